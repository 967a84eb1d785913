/*
 * Works out how long a blacksmith job takes and how many busy slots have run that long. A duration
 * starts from the part's sheet row and the timing row matching its rarity and quality; BaseTime
 * picks the seconds and Reduction scales them by the castle room's level. The completed counts
 * share one comparison against the server clock. Durations are not stored, so a new room level
 * also changes jobs already running.
 */
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Blacksmith;

public sealed partial class BlacksmithDataHandler
{
    /// <summary>The castle room whose level shortens the blacksmith's work.</summary>
    public const short BlacksmithRoom = (short)RoomType.Blacksmith;

    /// <summary>Seconds a craft takes, shortened by the blacksmith room's level.</summary>
    public float GetCraftingTakenTime(short moldId, short ingotId)
    {
        var part = CharacterPartSheet.Get(moldId);
        // First throws when no row has this rarity and ingot quality, so the sheet must cover each
        // pair in use.
        var row = CraftingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == ingotId);
        return Reduction() * BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
    }

    /// <summary>Seconds smithing takes: the base time, plus a share per level that the room's level shortens.</summary>
    public float GetSmithTakenTime(CharacterPartData partData)
    {
        var part = CharacterPartSheet.Get(partData.id);
        var row = SmithingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == partData.rank);
        var time = BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
        // With a base of 100, 10 per cent per level, level 5 and a factor of 0.8, this gives 100 +
        // 0.8 * 50 = 140; the base itself is not shortened.
        return time + Reduction() * (time * (Config().smithingTimeIncreasePercent * partData.level / 100f));
    }

    public float GetDetachTakenTime(CharacterPartData partData)
    {
        var part = CharacterPartSheet.Get(partData.id);
        var row = DetachingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == partData.rank);
        return Reduction() * BaseTime(part, row.oneHandedWeaponTime, row.twoHandedWeaponTime, row.times);
    }

    /// <summary>
    /// A cleared slot has mold id -1, so the busy flag is tested before the duration lookup.
    /// </summary>
    public short GetCraftNumberCompleted() =>
        GetNumberCompleted(Crafts.Where(s => s.crafting).Select(s => (GetCraftingTakenTime(s.moldId, s.ingotId), s.timestamp)));

    public short GetSmithNumberCompleted() =>
        GetNumberCompleted(Smiths.Where(s => s.smithing && s.part is not null).Select(s => (GetSmithTakenTime(s.part!), s.timestamp)));

    public short GetDetachNumberCompleted() =>
        GetNumberCompleted(Detaches.Where(s => s.detaching && s.part is not null).Select(s => (GetDetachTakenTime(s.part!), s.timestamp)));

    /// <summary>How many of a queue's busy slots have run their full time by the server clock.</summary>
    private static short GetNumberCompleted(IEnumerable<(float Duration, long Start)> slots)
    {
        var clock = TolmarDateTime.Instance;
        // A slot whose elapsed time exactly equals its duration counts as finished.
        return (short)slots.Count(s => s.Duration <= clock.TimePassedInSecond(s.Start));
    }

    /// <summary>
    /// Weapons choose between two columns by grip; other parts use their type value as the index
    /// into times.
    /// </summary>
    private static float BaseTime(CharacterPartSheet part, int oneHanded, int twoHanded, int[] times) =>
        part.partType == (ushort)PartType.Weapon ? (part.twoHanded ? twoHanded : oneHanded) : times[part.partType];

    private static BlackSmithConfigSheet Config() => BlackSmithConfigSheet.Get(0);

    /// <summary>
    /// A table entry of 25 gives a factor of 0.75. The level indexes the array directly, so it
    /// needs an entry for each level reached.
    /// </summary>
    private static float Reduction()
    {
        var level = CastleDataHandler.Instance.GetCurrentLevel(BlacksmithRoom);
        return (100f - Config().timeRedution[level]) / 100f;
    }

    private static bool Matches(CharacterPartData part, PartType type) => CharacterPartSheet.Get(part.id).partType == (ushort)type;
}
