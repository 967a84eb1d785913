/*
 * Checks the castle: rooms, their upgrades, what they produce, and the blacksmith's tables.
 * CheckCastle is the entry and calls CheckBlacksmith last; Production and CheckDurations hold the
 * rules that several tables share. For a producing room the main question is whether its best
 * cycle, with two workers of the highest bonus, still stays within the limit for what it pays.
 */
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    private const int RoomTypes = 12, RoomLevels = 11;

    /// <summary>The most two workers can add to a cycle, in percent of its base amount.</summary>
    private int MaxWorkerBonus => 2 * MercenaryStatsSheet.dictionary.Values.Select(m => (int)m.productionBonus).DefaultIfEmpty(0).Max();

    private void CheckCastle()
    {
        RequireUshortKeys<CastleRoomSheet>(RoomTypes, "room type");
        var rooms = CastleRoomSheet.dictionary.Values.ToList();
        // Position and id must agree, because the rules below compare neighbours and treat i as
        // the room type.
        for (var i = 0; i < rooms.Count; i++)
        {
            // A new castle builds the rooms of the first keys that need level 0, and the hero's and crew's rooms must be among them.
            Check(rooms[i], "id", rooms[i].id == i, "rooms are listed by type");
            if (i <= 2)
                Check(rooms[i], "requireConstructionLevel", rooms[i].requireConstructionLevel == 0, "the first three rooms stand from the start");
            if (i > 0)
                Check(rooms[i], "requireConstructionLevel", rooms[i].requireConstructionLevel >= rooms[i - 1].requireConstructionLevel,
                    "requirements never fall with the room type");
        }

        // 12 rooms of 11 levels make keys 0 to 131; key 60 is room 5 at level 5.
        RequireKeys<ushort, CastleRoomUpgradeSheet>(Enumerable.Range(0, RoomTypes * RoomLevels), k => (ushort)k, "room × 11 + level");
        foreach (var up in CastleRoomUpgradeSheet.dictionary.Values)
        {
            Check(up, "roomId", up.roomId == up.id / RoomLevels && up.level == up.id % RoomLevels, $"key {up.id} is room {up.id / RoomLevels} at level {up.id % RoomLevels}");
            Check(up, "timeInHour", up.timeInHour > 0, "must be above 0");
        }

        RequireShortKeys<VarlenRoomSheet>(RoomLevels, "level");
        // Read once here, since each access scans the whole mercenary table.
        var bonus = MaxWorkerBonus;
        foreach (var room in new ushort[] { 4, 5, 6, 7 })
        {
            for (var level = 0; level < RoomLevels; level++)
            {
                // Found by its columns, not its key, so the table's own numbering does not matter
                // here; a missing pair is reported and skipped.
                var row = NormalResourceRoomSheet.dictionary.Values.FirstOrDefault(r => r.roomId == room && r.level == level);
                if (row is null)
                {
                    ReportTable<NormalResourceRoomSheet>($"no row for room {room} at level {level}");
                    continue;
                }

                var limit = room == 5 ? GoldLimit : OtherLimit;
                // The 1 on top leaves room for rounding up: 150 with a bonus of 30 gives 195 + 1 =
                // 196.
                var most = row.amount * (100 + bonus) / 100 + 1;
                Check(row, "amount", row.amount > 0 && most <= limit, $"with two workers a cycle pays up to {most}, limit {limit}");
                Check(row, "timeInHour", row.timeInHour > 0, "must be above 0");
            }
        }

        RequireUshortKeys<WeaponWorkshopSheet>(RoomLevels, "level");
        foreach (var row in WeaponWorkshopSheet.dictionary.Values)
        {
            AtMost(row, "typeRatio", row.typeRatio, WeaponMappingSheet.dictionary.Count, "the weapon mapping");
            Production(row, row.amount, "rarityRatio", row.rarityRatio, Rarities, bonus);
        }

        RequireUshortKeys<ArmorWorkshopSheet>(RoomLevels, "level");
        foreach (var row in ArmorWorkshopSheet.dictionary.Values)
        {
            AtMost(row, "armorTypeRatio", row.armorTypeRatio, SetCount, "the armour sets");
            AtMost(row, "partTypeRatio", row.partTypeRatio, 4, "the pieces of a set");
            Production(row, row.amount, "rarityRatio", row.rarityRatio, Rarities, bonus);
        }

        RequireUshortKeys<TrainingRoomSheet>(RoomLevels, "level");
        foreach (var row in TrainingRoomSheet.dictionary.Values)
            Production(row, row.amount, "cardRatio", row.cardRatio, Rarities, bonus);
        RequireUshortKeys<FurnaceRoomSheet>(RoomLevels, "level");
        foreach (var row in FurnaceRoomSheet.dictionary.Values)
            Production(row, row.amount, "ingotRatio", row.ingotRatio, Qualities, bonus);

        CheckBlacksmith();
    }

    /// <summary>
    /// Shared by the weapon, armour, training and furnace tables. The ratio and amount columns are
    /// parallel, one entry per kind; amount is measured against the ratio's real length, so a
    /// mismatch between the two shows even when the number of kinds is wrong.
    /// </summary>
    private void Production<TRow>(TRow row, float[] amount, string ratioColumn, ushort[] ratio, int kinds, int bonus)
        where TRow : notnull
    {
        Length(row, ratioColumn, ratio, kinds);
        Length(row, "amount", amount, ratio.Length);
        Percentages(row, ratioColumn, ratio);
        // The largest amount is taken whatever its weight: 40 with a bonus of 30 gives 52 + 1 =
        // 53. An empty list counts as 0, since Max would throw on it.
        var most = amount.DefaultIfEmpty(0).Max() * (100 + bonus) / 100 + 1;
        Check(row, "amount", most <= MaterialLimit, $"with two workers a cycle pays up to {most}, limit {MaterialLimit}");
        // TRow exposes no such member, so the column is read by name. It must stay a public float
        // field called timeInHour: after a rename or a change to a property GetField returns null,
        // and another number type fails the unboxing cast.
        Check(row, "timeInHour", (float)row.GetType().GetField("timeInHour")!.GetValue(row)! > 0, "must be above 0");
    }

    private void CheckBlacksmith()
    {
        // CheckDurations knows its rows only as sheets, so each call passes a function that picks
        // out the three columns it needs.
        CheckDurations<CraftingSheet>(r => (r.rarity, r.quality, r.times));
        CheckDurations<SmithingSheet>(r => (r.rarity, r.quality, r.times));
        CheckDurations<DetachingSheet>(r => (r.rarity, r.quality, r.times));
        foreach (var row in SmithingSheet.dictionary.Values)
            Length(row, "goldsRequire", row.goldsRequire, 6);

        RequireShortKeys<BlackSmithConfigSheet>(1, "row");
        foreach (var row in BlackSmithConfigSheet.dictionary.Values)
        {
            Length(row, "ingotsRequires", row.ingotsRequires, 6);
            Length(row, "detachRarityBasePercents", row.detachRarityBasePercents, Rarities);
            Length(row, "detachRarityIncreasePercents", row.detachRarityIncreasePercents, Rarities);
            Length(row, "detachRarityGemRequires", row.detachRarityGemRequires, Rarities);
            Length(row, "detachQualityBasePercents", row.detachQualityBasePercents, Qualities);
            Length(row, "detachQualityIncreasePercents", row.detachQualityIncreasePercents, Qualities);
            Length(row, "detachQualityGemRequires", row.detachQualityGemRequires, Qualities);
            // One entry per room level, 0 to 10, unlike the detach lists above, which go by rarity
            // or quality.
            Length(row, "timeRedution", row.timeRedution, RoomLevels);
            Check(row, "timeRedution", row.timeRedution.All(t => t is >= 0 and < 100), "a reduction of 100 % or more makes work free");
        }
    }

    private void CheckDurations<TRow>(Func<TRow, (ushort rarity, short quality, int[] times)> of)
        where TRow : Sheet<short, TRow>
    {
        var rows = Sheet<short, TRow>.dictionary.Values.ToList();
        for (var r = 0; r < Rarities; r++)
        {
            // All pairs are tried, so adding a quality or rarity asks for new rows in each of the
            // three duration tables.
            for (var q = 0; q < Qualities; q++)
            {
                if (!rows.Any(row => of(row).rarity == r && of(row).quality == q))
                    ReportTable<TRow>($"no row for rarity {r}, quality {q}");
            }
        }

        foreach (var row in rows)
        {
            Length(row, "times", of(row).times, 6);
            Check(row, "times", of(row).times.All(t => t > 0), "every part takes some time");
        }
    }
}
