namespace Varlen.Game.Data.Blacksmith;

/// <summary>The blacksmith's three queues. Slot timestamps are ticks of the server clock; 0 marks an idle slot.</summary>
public sealed class BlacksmithData
{
    public CraftingData craftingData = new();
    public SmithingData smithingData = new();
    public DetachingData detachingData = new();
}

/// <summary>A queue of up to <see cref="MaxSlots"/> timed slots; every slot in the list is usable.</summary>
public abstract class SlotQueue<TSlot>
    where TSlot : new()
{
    public const int MaxSlots = 3;

    public List<TSlot> slots = [];

    /// <summary>Adds one idle slot; false when the queue is full.</summary>
    public bool AddNewSlot()
    {
        if (slots.Count >= MaxSlots)
            return false;
        slots.Add(new TSlot());
        return true;
    }

    public TSlot? At(int index) => index >= 0 && index < slots.Count ? slots[index] : default;
}

/// <summary>The crafting queue.</summary>
public sealed class CraftingData : SlotQueue<CraftingSlot>
{
}

/// <summary>The smithing queue.</summary>
public sealed class SmithingData : SlotQueue<SmithingSlot>
{
}

/// <summary>The detaching queue.</summary>
public sealed class DetachingData : SlotQueue<DetachingSlot>
{
}
