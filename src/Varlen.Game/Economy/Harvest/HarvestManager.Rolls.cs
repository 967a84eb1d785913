using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Economy.Harvest;

public sealed partial class HarvestManager
{
    /// <summary>Tries an advanced room makes at a result reaching one whole item.</summary>
    public const int RollTries = 10;

    /// <summary>Hours of a simple room's run when its level has no row.</summary>
    private const float MissingRowHours = 4f;

    private NormalResourceRoomSheet? SimpleRow(ushort level) =>
        NormalResourceRoomSheet.dictionary.Values.FirstOrDefault(r => r.roomId == _roomId && r.level == level);

    private float? RunHours(ushort level) => resourceType switch
    {
        ResourceType.WeaponMold => WeaponWorkshopSheet.dictionary.GetValueOrDefault(level)?.timeInHour,
        ResourceType.ArmourMold => ArmorWorkshopSheet.dictionary.GetValueOrDefault(level)?.timeInHour,
        ResourceType.Card => TrainingRoomSheet.dictionary.GetValueOrDefault(level)?.timeInHour,
        ResourceType.Ingot => FurnaceRoomSheet.dictionary.GetValueOrDefault(level)?.timeInHour,
        _ => SimpleRow(level)?.timeInHour,
    };

    private ResourceRoom WorkRoom => GetAccordinglyResourceRoom(resourceType);

    private (int First, int Second) Workers()
    {
        var crew = CrewDataHandler.Instance;
        return (crew.GetIdManCastleRoomCrew(WorkRoom, true), crew.GetIdManCastleRoomCrew(WorkRoom, false));
    }

    /// <summary>The simple amount of a run with the workers' share.</summary>
    public int FindExpectedSimpleResourceQuantity() => FindExpectedSimpleResourceQuantity(out _, out _);

    /// <summary>The simple amount; <paramref name="bonus"/> is what the workers add, <paramref name="numbOfMer"/> the men at work.</summary>
    public int FindExpectedSimpleResourceQuantity(out int bonus, out int numbOfMer)
    {
        bonus = 0;
        numbOfMer = 0;
        if (GetAccordinglyRoom(resourceType) == RoomType.Construction)
            return 0;
        var row = SimpleRow(_level);
        var a = row?.amount ?? 0;
        var hours = row?.timeInHour ?? MissingRowHours;
        var (first, second) = Workers();
        numbOfMer = (first >= 0 ? 1 : 0) + (second >= 0 ? 1 : 0);
        var total = (int)MathF.Ceiling(a + GetExpectedBonus(_roomId, first, a, hours) + GetExpectedBonus(_roomId, second, a, hours));
        bonus = total - a;
        return total;
    }

    /// <summary>What one worker adds to <paramref name="amount"/>: his production bonus, weighed by his share of the run.</summary>
    public float GetExpectedBonus(short roomId, int idMan, float amount, float time)
    {
        if (roomId < 0 || idMan <= 0 || amount <= 0)
            return 0;
        var p = GetProductionBonus(idMan);
        if (p <= 0)
            return 0;
        return p / 100f * amount * GetWorkingRate(Rooms.GetWorkerTimestamp(roomId, idMan), time);
    }

    /// <summary>The share of a run of <paramref name="totalTime"/> hours that a man assigned at <paramref name="timestamp"/> works.</summary>
    public float GetWorkingRate(long timestamp, float totalTime)
    {
        if (timestamp < 0)
            return 0;
        var start = Rooms.GetHarvestTimeStamp(_roomId);
        if (start >= timestamp)
            return 1;
        var h = (float)TolmarDateTime.GetHourFromTimestamp(timestamp - start);
        return h >= totalTime ? 0 : (totalTime - h) / totalTime;
    }

    /// <summary>A man's production bonus in percent at his production level.</summary>
    public static short GetProductionBonus(int idMan)
    {
        if (idMan < 0)
            return 0;
        var level = CrewDataHandler.Instance.GetManProductionLevel(idMan);
        return MercenaryStatsSheet.dictionary.GetValueOrDefault(level)?.productionBonus ?? 0;
    }

    /// <summary>Rolls what a finished run made; <paramref name="idDone"/> is the rarity or quality of an advanced room, else −1.</summary>
    public int GetExpectedAmount(out short idDone)
    {
        idDone = -1;
        if (IsSimple(resourceType))
            return FindExpectedSimpleResourceQuantity();
        if (resourceType is not (ResourceType.WeaponMold or ResourceType.ArmourMold or ResourceType.Card or ResourceType.Ingot))
            return 0;
        var (first, second) = Workers();
        idDone = AttemptGetIndex(GetAccordinglyRoom(resourceType), _level, first, second, out var amount);
        return amount;
    }

    private static (ushort[] Ratio, float[] Amount, float Hours)? AdvancedRow(RoomType room, ushort level)
    {
        switch (room)
        {
            case RoomType.Furnace:
                var f = FurnaceRoomSheet.Get(level);
                return (f.ingotRatio, f.amount, f.timeInHour);
            case RoomType.ArmourWorkshop:
                var a = ArmorWorkshopSheet.Get(level);
                return (a.rarityRatio, a.amount, a.timeInHour);
            case RoomType.WeaponWorkshop:
                var w = WeaponWorkshopSheet.Get(level);
                return (w.rarityRatio, w.amount, w.timeInHour);
            case RoomType.Training:
                var t = TrainingRoomSheet.Get(level);
                return (t.cardRatio, t.amount, t.timeInHour);
            default:
                return null;
        }
    }

    /// <summary>
    /// The advanced roll: a rarity by the row's ratio and its amount with the workers' share; up to ten tries to reach one
    /// whole item, else index 0 with one. A fraction rounds up by its own chance.
    /// </summary>
    public short AttemptGetIndex(RoomType room, ushort level, int firstMercenaryId, int secondMercenaryId, out int amount)
    {
        amount = 1;
        if (AdvancedRow(room, level) is not { } row)
            return 0;
        for (var i = 0; i < RollTries; i++)
        {
            var index = Helper.RandomInRatio(row.Ratio);
            var a = index < row.Amount.Length ? row.Amount[index] : 0f;
            var total = a + GetExpectedBonus((short)room, firstMercenaryId, a, row.Hours) + GetExpectedBonus((short)room, secondMercenaryId, a, row.Hours);
            if (total < 1)
                continue;
            amount = GetAmount(total);
            return (short)index;
        }
        return 0;
    }

    /// <summary>One for a total up to one; else its whole part, plus one by the chance of its fraction.</summary>
    public static int GetAmount(float amountAsFloat)
    {
        if (amountAsFloat <= 1)
            return 1;
        var whole = (int)MathF.Truncate(amountAsFloat);
        var fraction = amountAsFloat - whole;
        return fraction > 0 && fraction >= Helper.RandomFloatInRange(0, 1) ? whole + 1 : whole;
    }

    public static (int Min, int Max) GetMinMaxAmount(float amountAsFloat, float amountAsFloatBonus) =>
        ((int)MathF.Truncate(amountAsFloat), (int)MathF.Truncate(amountAsFloatBonus) + 1);

    /// <summary>The amount range of each rarity of an advanced room at its level, the workers' full bonus included.</summary>
    public (int Min, int Max)[] GetMinMaxAdvancedResourceAmount()
    {
        if (AdvancedRow(GetAccordinglyRoom(resourceType), _level) is not { } row)
            return [];
        var (first, second) = Workers();
        var bonus = (GetProductionBonus(first) + GetProductionBonus(second)) / 100f;
        return [.. row.Amount.Select(a => ((int)MathF.Truncate(a), (int)MathF.Truncate(a + bonus * a) + 1))];
    }

    /// <summary>The chance of each rarity or quality, as the table gives it.</summary>
    public ushort[] GetRatio() => AdvancedRow(GetAccordinglyRoom(resourceType), _level)?.Ratio ?? [];

    /// <summary>The mold a workshop run of rarity index <paramref name="idDone"/> makes.</summary>
    private short MoldOf(short idDone)
    {
        if (resourceType == ResourceType.WeaponMold)
        {
            var row = WeaponWorkshopSheet.Get(_level);
            var t = Helper.RandomInRatio(row.typeRatio);
            return CharacterPartSheet.Get((short)(WeaponMappingSheet.Get(t).baseId + idDone)).id;
        }
        var armour = ArmorWorkshopSheet.Get(_level);
        var k = Helper.RandomInRatio(armour.armorTypeRatio);
        var j = Helper.RandomInRatio(armour.partTypeRatio);
        var mapping = ArmourMappingSheet.dictionary.Values.Where(m => m.armourType == k).ElementAt(j);
        return CharacterPartSheet.Get((short)(mapping.baseId + idDone)).id;
    }

    /// <summary>A card of rarity <paramref name="rarity"/> that the game offers, drawn evenly.</summary>
    private static short CardOf(short rarity)
    {
        var cards = CardSheet.dictionary.Values.Where(c => c.available && c.rarity == rarity).ToList();
        return cards[Helper.RandomIntegerInRange(0, cards.Count, false)].id;
    }
}
