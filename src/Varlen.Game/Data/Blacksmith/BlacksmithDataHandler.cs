using Varlen.Engine.Events;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Blacksmith;

/// <summary>
/// The blacksmith's slots: three queues (crafting, smithing, detaching) of up to three timed slots. The
/// blacksmith screens run the operations and report them; this handler stores the slots, says how long an
/// operation takes and how many have finished.
/// </summary>
public sealed partial class BlacksmithDataHandler : PersistentSingleton<BlacksmithDataHandler>
{
    /// <summary>Raised by the blacksmith screens right after an operation started: the slot index.</summary>
    public static readonly Signal<short> OnStartCraft = new();
    public static readonly Signal<short> OnStartSmith = new();
    public static readonly Signal<short> OnStartDetach = new();

    private BlacksmithData _blacksmithSlots = new();

    private List<CraftingSlot> Crafts => _blacksmithSlots.craftingData.slots;

    private List<SmithingSlot> Smiths => _blacksmithSlots.smithingData.slots;

    private List<DetachingSlot> Detaches => _blacksmithSlots.detachingData.slots;

    /// <summary>A new account: three idle slots in each queue.</summary>
    public void Init()
    {
        _blacksmithSlots = new BlacksmithData();
        for (var i = 0; i < SlotQueue<CraftingSlot>.MaxSlots; i++)
            AddBlacksmithSlots();
    }

    /// <summary>Keeps the server's record itself.</summary>
    public void SetRaw(BlacksmithData blacksmithData) => _blacksmithSlots = blacksmithData;

    public BlacksmithData GetBlacksmithData() => _blacksmithSlots;

    /// <summary>One more idle slot in each queue that has fewer than three.</summary>
    public void AddBlacksmithSlots()
    {
        _blacksmithSlots.craftingData.AddNewSlot();
        _blacksmithSlots.smithingData.AddNewSlot();
        _blacksmithSlots.detachingData.AddNewSlot();
    }

    public int GetNumberUnlockedCraftSlot() => Crafts.Count;

    public int GetNumberUnlockedSmithSlot() => Smiths.Count;

    public int GetNumberUnlockedDetachSlot() => Detaches.Count;

    public bool IsSlotCrafting(int slotIndex) => _blacksmithSlots.craftingData.At(slotIndex)?.crafting ?? false;

    public bool IsSlotSmithing(int slotIndex) => _blacksmithSlots.smithingData.At(slotIndex)?.smithing ?? false;

    public bool IsSlotDetaching(int slotIndex) => _blacksmithSlots.detachingData.At(slotIndex)?.detaching ?? false;

    public long GetCraftTimeStamp(int slotIndex) => Crafts[slotIndex].timestamp;

    public long GetSmithTimeStamp(int slotIndex) => Smiths[slotIndex].timestamp;

    public long GetDetachTimeStamp(int slotIndex) => Detaches[slotIndex].timestamp;

    public void AddCraftTimeStamp(int slotIndex, short moldId, short ingotId, long time)
    {
        if (_blacksmithSlots.craftingData.At(slotIndex) is not { } slot)
            return;
        slot.moldId = moldId;
        slot.ingotId = ingotId;
        slot.timestamp = time;
        slot.crafting = true;
    }

    public void AddSmithTimeStamp(int slotIndex, CharacterPartData part, long time)
    {
        if (_blacksmithSlots.smithingData.At(slotIndex) is not { } slot)
            return;
        slot.part = part;
        slot.timestamp = time;
        slot.smithing = true;
    }

    public void AddDetachTimeStamp(int slotIndex, CharacterPartData part, float moldOutPercent, float ingotOutPercent, long time)
    {
        if (_blacksmithSlots.detachingData.At(slotIndex) is not { } slot)
            return;
        slot.part = part;
        slot.moldOutPercent = moldOutPercent;
        slot.ingotOutPercent = ingotOutPercent;
        slot.timestamp = time;
        slot.detaching = true;
    }

    public void RemoveCraftTimeStamp(int slotIndex) => _blacksmithSlots.craftingData.At(slotIndex)?.Clear();

    public void RemoveSmithTimeStamp(int slotIndex) => _blacksmithSlots.smithingData.At(slotIndex)?.Clear();

    public void RemoveDetachTimeStamp(int slotIndex) => _blacksmithSlots.detachingData.At(slotIndex)?.Clear();

    public short GetCraftMoldId(int slotIndex) => Crafts[slotIndex].moldId;

    public short GetCraftIngotId(int slotIndex) => Crafts[slotIndex].ingotId;

    public CharacterPartData? GetSmithPartData(int slotIndex) => Smiths[slotIndex].part;

    public CharacterPartData? GetDetachsPartData(int slotIndex) => Detaches[slotIndex].part;

    public float GetDetachMoldChance(int slotIndex) => _blacksmithSlots.detachingData.At(slotIndex)?.moldOutPercent ?? 0;

    public float GetDetachIngotChance(int slotIndex) => _blacksmithSlots.detachingData.At(slotIndex)?.ingotOutPercent ?? 0;

    public void SeteDetachMoldChance(int slotIndex, float chance) => Detaches[slotIndex].moldOutPercent = chance;

    public void SetDetachIngotChance(int slotIndex, float chance) => Detaches[slotIndex].ingotOutPercent = chance;

    /// <summary>A busy smithing or detaching slot holds this part. Keys are numbered per part type, so the type must match too.</summary>
    public bool IsKeyPartInBlackSmithOp(int key, PartType type) => IsKeyPartInDetachOp(key, type) || IsKeyPartInSmithOp(key, type);

    public bool IsKeyPartInDetachOp(int key, PartType type) =>
        Detaches.Take(3).Any(s => s.detaching && s.part is { } p && p.key == key && Matches(p, type));

    public bool IsKeyPartInSmithOp(int key, PartType type) =>
        Smiths.Take(3).Any(s => s.smithing && s.part is { } p && p.key == key && Matches(p, type));

    /// <summary>A busy smithing slot holds a part with this key and part id.</summary>
    public bool IsItemExistInSmith(int key, short id) => Smiths.Any(s => s.smithing && s.part is { } p && p.key == key && p.id == id);
}
