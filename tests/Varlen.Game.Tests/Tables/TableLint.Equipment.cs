/*
 * Checks parts, weapon, shield and armour values, powers, mappings and rarity traits.
 * CheckEquipment is the entry: it goes through the part table first, then calls CheckWeaponStats,
 * CheckArmourStats and CheckTraits. The numbering carries much of the meaning: a part id is item ×
 * 5 + rarity, items 0 to 9 are weapons, 10 to 12 shields and 13 to 24 armour, four pieces per set.
 * ItemPartType turns an item into its part type, so a new numbering has to be carried into it and
 * into the key formulas.
 */
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    /// <summary>Part types of the 25 items by index: ten weapons, three shields, then helmet, chest, gloves, boots per set.</summary>
    private static ushort ItemPartType(int item) =>
        item < 10 ? (ushort)2 : item < 13 ? (ushort)3 : new ushort[] { 0, 1, 4, 5 }[(item - 13) % 4];

    /// <summary>
    /// Ids of rarity 0 for each style, item × 5: style 0 holds items 5 to 9, style 1 items 0 to 4,
    /// style 2 the shields 10 to 12. The order counts, as the lists are compared entry by entry.
    /// </summary>
    private static readonly int[][] StyleBases = [[25, 30, 35, 40, 45], [0, 5, 10, 15, 20], [50, 55, 60]];

    private void CheckEquipment()
    {
        RequireShortKeys<CharacterPartSheet>(125, "part id");
        foreach (var part in CharacterPartSheet.dictionary.Values)
        {
            // Id 67 is item 13 at rarity 2, a helmet of the first set.
            var item = part.id / 5;
            Within(part, "id", part.id, 0, 124);
            Check(part, "rarity", part.rarity == part.id % 5, $"is {part.rarity}, but id {part.id} is rarity {part.id % 5} of its item");
            // Ids above 124 belong to no item, so their type is not judged; Within has already
            // checked the id.
            if (item < 25)
                Check(part, "partType", part.partType == ItemPartType(item), $"is {part.partType}, item {item} is part type {ItemPartType(item)}");
            // The pattern binds tighter than ==, so this compares twoHanded with "item is 5 to 9"
            // and catches a wrong flag in both directions.
            Check(part, "twoHanded", part.twoHanded == item is >= 5 and <= 9, "only the spear, polearm and great weapons are two-handed");
            if (part.twoHanded)
                Check(part, "animationCategory", part.animationCategory is 2 or 3 or 4 or 11,
                    $"{part.animationCategory} is not a two-handed animation set (long sword, big hammer, spear, polearm)");
            if (part.partType == 2)
                Check(part, "weaponKind", part.weaponKind == item, $"is {part.weaponKind}, item {item} is weapon kind {item}");
        }

        CheckWeaponStats();
        CheckArmourStats();

        RequireShortKeys<EquipmentPowerSheet>(Qualities, "quality");
        foreach (var row in EquipmentPowerSheet.dictionary.Values)
        {
            Length(row, "basePower", row.basePower, 6);
            Check(row, "basePower", row.basePower.All(p => p > 0), "every part type needs a power");
        }

        RequireUshortKeys<SetBasePowerSheet>(1, "row");
        RequireUshortKeys<QualityRarityConfigSheet>(Qualities, "quality");
        foreach (var row in QualityRarityConfigSheet.dictionary.Values)
        {
            // One table serves two scales: the key is a quality for qualityMultiplier and a rarity
            // for rarityMultiplier, so rows past the last rarity need no second value.
            Check(row, "qualityMultiplier", row.qualityMultiplier > 0, "must be above 0");
            if (row.id < Rarities)
                Check(row, "rarityMultiplier", row.rarityMultiplier > 0, "must be above 0 for a rarity");
        }

        RequireUshortKeys<WeaponMappingSheet>(13, "weapon mapping");
        for (var style = 0; style < 3; style++)
        {
            var rows = Mapping.WeaponsOfStyle(style);
            var bases = rows.Select(r => (int)r.baseId).ToArray();
            if (!bases.SequenceEqual(StyleBases[style]))
                ReportTable<WeaponMappingSheet>($"style {style} lists base ids {string.Join(", ", bases)}, expected {string.Join(", ", StyleBases[style])}");
        }

        for (var set = 0; set < 3; set++)
        {
            var rows = Mapping.ArmourOfSet(set);
            if (rows.Count < 4)
            {
                ReportTable<ArmourMappingSheet>($"armour set {set} has {rows.Count} rows, needs helmet, chest, glove and boot");
                continue;
            }

            ushort[] order = [0, 1, 4, 5];
            for (var piece = 0; piece < 4; piece++)
            {
                var row = rows[piece];
                Check(row, "partType", row.partType == order[piece], $"is {row.partType}; set rows go helmet, chest, glove, boot");
                var part = CharacterPartSheet.dictionary.GetValueOrDefault((short)row.baseId);
                Check(row, "baseId", part is not null && part.partType == row.partType && part.rarity == 0,
                    $"{row.baseId} is not the Common make of a part of type {row.partType}");
            }
        }

        CheckTraits();
        RequireShortKeys<MoldSheet>(125, "part id");
    }

    private void CheckWeaponStats()
    {
        // Keyed by part and quality. Grouping first lets a repeated pair keep its first row, where
        // ToDictionary alone would throw.
        var weapons = WeaponUpgradeSheet.dictionary.Values.GroupBy(w => (w.weaponId, w.quality)).ToDictionary(g => g.Key, g => g.First());
        var shields = ShieldUpgradeSheet.dictionary.Values.GroupBy(w => (w.shieldId, w.quality)).ToDictionary(g => g.Key, g => g.First());
        foreach (var part in CharacterPartSheet.dictionary.Values.Where(p => p.partType is 2 or 3))
        {
            for (short q = 0; q < Qualities; q++)
            {
                var found = part.partType == 2 ? weapons.ContainsKey((part.id, q)) : shields.ContainsKey((part.id, q));
                if (!found)
                    Report(part, "id", $"has no {(part.partType == 2 ? "WeaponUpgrade" : "ShieldUpgrade")} row at quality {q}");
            }
        }

        foreach (var row in WeaponUpgradeSheet.dictionary.Values)
        {
            var part = CharacterPartSheet.dictionary.GetValueOrDefault(row.weaponId);
            Check(row, "weaponId", part?.partType == 2, $"{row.weaponId} is not a weapon part");
            Within(row, "quality", row.quality, 0, 9);
            Check(row, "maxDamage", row.maxDamage >= row.minDamage && row.minDamage > 0, "needs 0 < minDamage <= maxDamage");
            // The quality 0 row is the reference for the split. Without one the default of three
            // zeros is used, which no split totalling 100 can equal, so the row is reported.
            var first = weapons.GetValueOrDefault((row.weaponId, (short)0));
            CheckSplit(row, row.slash, row.thrust, row.crush, first is null ? default : (first.slash, first.thrust, first.crush));
        }

        foreach (var row in ShieldUpgradeSheet.dictionary.Values)
        {
            var part = CharacterPartSheet.dictionary.GetValueOrDefault(row.shieldId);
            Check(row, "shieldId", part?.partType == 3, $"{row.shieldId} is not a shield part");
            Check(row, "minDamage", row.minDamage > 0 && row.maxDamage >= row.minDamage, "a shield needs damage above 0, or it counts as no shield");
            var first = shields.GetValueOrDefault((row.shieldId, (short)0));
            CheckSplit(row, row.slash, row.thrust, row.crush, first is null ? default : (first.slash, first.thrust, first.crush));
        }
    }

    /// <summary>
    /// The total may be off by less than 0.01 to allow for float sums, but the comparison with
    /// copper, the quality 0 split, is exact.
    /// </summary>
    private void CheckSplit<TRow>(TRow row, float slash, float thrust, float crush, (float, float, float) copper)
        where TRow : notnull
    {
        Check(row, "slash", Math.Abs(slash + thrust + crush - 100) < 0.01f, $"slash, thrust and crush total {slash + thrust + crush}, not 100");
        Check(row, "slash", (slash, thrust, crush) == copper, "the damage split must stay the same across qualities");
    }

    private void CheckArmourStats()
    {
        foreach (var row in ArmorUpgradeSheet.dictionary.Values)
        {
            var part = CharacterPartSheet.dictionary.GetValueOrDefault(row.armorId);
            // Without an armour part the key below has no meaning, so the row's other checks are
            // skipped too.
            if (part is null || part.partType is 2 or 3)
            {
                Report(row, "armorId", $"{row.armorId} is not an armour part");
                continue;
            }

            var piece = Array.IndexOf(new ushort[] { 0, 1, 4, 5 }, part.partType);
            // Armour starts at item 13 with four items per set: item 18 gives (18 - 13) / 4 = 1,
            // the second set.
            var set = (part.id / 5 - 13) / 4;
            // Part 92 at quality 3 is item 18, rarity 2, a chest and so piece 1: 150 + 50 + 20 + 3
            // = 223. The factors leave room for ten qualities per rarity, five rarities per set
            // and three sets per piece.
            var key = piece * 150 + set * 50 + part.rarity * 10 + row.quality;
            Check(row, "id", row.id == key, $"is {row.id}; piece × 150 + set × 50 + rarity × 10 + quality gives {key}");
            Check(row, "armor", row.armor > 0, "must be above 0");
            foreach (var (column, value) in new[] { ("evade", row.evade), ("damageReduction", row.damageReduction),
                         ("slashResist", row.slashResist), ("thrustResist", row.thrustResist), ("crushResist", row.crushResist) })
                Check(row, column, value is >= 0 and < 25, $"{value} % for one piece is out of bounds");
        }

        // The reverse direction: the loop above judges rows that exist, this one finds parts that
        // lack a row.
        foreach (var part in CharacterPartSheet.dictionary.Values.Where(p => p.partType is not (2 or 3)))
        {
            for (var q = 0; q < Qualities; q++)
            {
                if (Mapping.ArmourRowKey(part.id, q) is null)
                    Report(part, "id", $"has no ArmorUpgrade row at quality {q}");
            }
        }
    }

    /// <summary>
    /// A property may list several part types, each with its own lowest rarity. Property 5 appears
    /// on part type 3 from rarity 2 up.
    /// </summary>
    private static readonly Dictionary<ushort, (int part, int rarity)[]> TraitGate = new()
    {
        // property: which part types may carry it (-1 any) and the lowest rarity that shows it
        [0] = [(2, 0), (3, 0)],
        [1] = [(2, 1), (3, 1)],
        [2] = [(2, 2)],
        [3] = [(-1, 3)],
        [4] = [(-1, 3)],
        [5] = [(3, 2)],
        [6] = [(0, 0), (1, 0), (4, 0), (5, 0)],
        [7] = [(0, 1), (1, 1), (4, 1), (5, 1)],
        [8] = [(0, 2), (1, 2), (4, 2), (5, 2)],
        [9] = [(-1, 4)],
    };

    private void CheckTraits()
    {
        foreach (var row in RarityTraitsSheet.dictionary.Values)
        {
            // Five rows per part type: row 17 belongs to part type 3.
            if (row.id < 30)
                Check(row, "partType", row.partType == row.id / 5, $"is {row.partType}; rows 0 to 29 are part type × 5 + index");
            else
                Check(row, "partType", row.partType is 100 or <= 5, "must be a part type or 100 for two-handed weapons");
            if (!TraitGate.TryGetValue(row.property, out var gate))
            {
                Report(row, "property", $"{row.property} is no trait");
                continue;
            }

            // Two-handed weapons have their own trait rows under 100 but obey the gate of weapons,
            // part type 2.
            var type = row.partType == 100 ? 2 : row.partType;
            Check(row, "property", gate.Any(g => g.part == -1 || g.part == type), $"trait {row.property} never applies to part type {row.partType}");
            ushort[] mins = [row.minCommon, row.minUnCommon, row.minRare, row.minEpic, row.minLegendary];
            ushort[] maxes = [row.maxCommon, row.maxUnCommon, row.maxRare, row.maxEpic, row.maxLegendary];
            string[] names = ["Common", "UnCommon", "Rare", "Epic", "Legendary"];
            // With no matching gate the result is 5, above every rarity, so all ranges must be 0
            // to 0. Property 7 on part type 4 gives 1: its Common range must be 0 to 0, while the
            // others just need min <= max.
            var lowest = gate.Where(g => g.part == -1 || g.part == type).Select(g => g.rarity).DefaultIfEmpty(5).Min();
            for (var r = 0; r < Rarities; r++)
            {
                Check(row, "min" + names[r], mins[r] <= maxes[r], $"{mins[r]} is above max{names[r]} {maxes[r]}");
                if (r < lowest)
                    Check(row, "max" + names[r], maxes[r] == 0, $"the trait does not apply at {names[r]}, the range must be 0 to 0");
            }
        }

        // Rows for part type 100 have to sit above key 29, as the lower keys are bound to part
        // types 0 to 5.
        RequireUshortKeys<RarityTraitsSheet>(30, "trait key");
        if (!RarityTraitsSheet.dictionary.Values.Any(t => t.partType == 100))
            ReportTable<RarityTraitsSheet>("no traits of two-handed weapons (part type 100)");
    }
}
