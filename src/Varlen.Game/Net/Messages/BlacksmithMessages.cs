using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// The blacksmith's reports: a slot starts, a detach chance is raised, a slot delivers its result.

/// <summary>"begin_crafting": a craft slot starts on a mold and an ingot quality; the materials are already taken.</summary>
public sealed class CSBeginCrafting(int slotIndex, short moldId, short ingotId, long timestamp) : CSMessage
{
    public int slotIndex = slotIndex;
    public short moldId = moldId;
    public short ingotId = ingotId;
    /// <summary>Server-clock ticks at the start.</summary>
    public long timestamp = timestamp;
    public bool crafting = true;

    public override string GetEvent() => "begin_crafting";
}

/// <summary>"end_crafting": the new part delivered, with the whole inventory of its part type.</summary>
public sealed class CSEndCrafting(int gem, int slotIndex, int partType, IEnumerable<KeyValuePair<int, CharacterPartData>> part) : CSMessage
{
    public int gem = gem;
    public int slotIndex = slotIndex;
    public int partType = partType;
    public OrderedDictionary<int, CharacterPartData> part = new(part);
    public bool crafting;

    public override string GetEvent() => "end_crafting";
}

/// <summary>"begin_smithing": a smith slot starts on a part, as it is before the level it will gain.</summary>
public sealed class CSBeginSmithing(int slotIndex, CharacterPartData part, long timestamp) : CSMessage
{
    public int slotIndex = slotIndex;
    public CharacterPartData part = part;
    public long timestamp = timestamp;
    public bool smithing = true;

    public override string GetEvent() => "begin_smithing";
}

/// <summary>"end_smithing": the part one level up, with the whole inventory of its part type.</summary>
public sealed class CSEndSmithing(int gem, int slotIndex, int partType, IEnumerable<KeyValuePair<int, CharacterPartData>> part) : CSMessage
{
    public int gem = gem;
    public int slotIndex = slotIndex;
    public int partType = partType;
    public OrderedDictionary<int, CharacterPartData> part = new(part);
    public bool smithing;

    public override string GetEvent() => "end_smithing";
}

/// <summary>"begin_detaching": a part given up to a detach slot with the chances, in per cent, of its mold and ingot.</summary>
/// <remarks>The running flag of this message is named <c>smithing</c> on the wire.</remarks>
public sealed class CSBeginDetaching(int slotIndex, CharacterPartData part, float moldOutPercent, float ingotOutPercent, long timestamp) : CSMessage
{
    public int slotIndex = slotIndex;
    public CharacterPartData part = part;
    public float moldOutPercent = moldOutPercent;
    public float ingotOutPercent = ingotOutPercent;
    public long timestamp = timestamp;
    public bool smithing = true;

    public override string GetEvent() => "begin_detaching";
}

/// <summary>"update_detaching": a detach chance raised for gems, with the gem total after paying.</summary>
public sealed class CSUpdateDetaching(int gem, int slotIndex, float moldOutPercent, float ingotOutPercent) : CSMessage
{
    public int gem = gem;
    public int slotIndex = slotIndex;
    public float moldOutPercent = moldOutPercent;
    public float ingotOutPercent = ingotOutPercent;

    public override string GetEvent() => "update_detaching";
}

/// <summary>"end_detaching": what a detach gave back, as the whole mold and ingot lists; the slot's chances go to 0.</summary>
public sealed class CSEndDetaching(int gem, int slotIndex, IEnumerable<StoredKeyValue> molds, IEnumerable<int> ingots) : CSMessage
{
    public int gem = gem;
    public int slotIndex = slotIndex;
    public List<KeyValue> listMolds = [.. molds.Select(m => new KeyValue(m.key, m.value))];
    public List<int> listIngots = [.. ingots];
    public float moldOutPercent;
    public float ingotOutPercent;
    public bool detaching;

    public override string GetEvent() => "end_detaching";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginCrafting : SCHookReply
{
    public override string GetEvent() => "begin_crafting";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndCrafting : SCHookReply
{
    public override string GetEvent() => "end_crafting";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginSmithing : SCHookReply
{
    public override string GetEvent() => "begin_smithing";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndSmithing : SCHookReply
{
    public override string GetEvent() => "end_smithing";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginDetaching : SCHookReply
{
    public override string GetEvent() => "begin_detaching";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateDetaching : SCHookReply
{
    public override string GetEvent() => "update_detaching";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndDetaching : SCHookReply
{
    public override string GetEvent() => "end_detaching";
}

/// <summary>"add_new_craft_slot": one more crafting slot.</summary>
public sealed class CSAddNewCraftSlot : CSMessage
{
    public override string GetEvent() => "add_new_craft_slot";
}

/// <summary>"add_new_smith_slot": one more smithing slot.</summary>
public sealed class CSAddNewSmithSlot : CSMessage
{
    public override string GetEvent() => "add_new_smith_slot";
}

/// <summary>"add_new_detach_slot": one more detaching slot.</summary>
public sealed class CSAddNewDetachSlot : CSMessage
{
    public override string GetEvent() => "add_new_detach_slot";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCAddNewCraftSlot : SCHookReply
{
    public override string GetEvent() => "add_new_craft_slot";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCAddNewSmithSlot : SCHookReply
{
    public override string GetEvent() => "add_new_smith_slot";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCAddNewDetachSlot : SCHookReply
{
    public override string GetEvent() => "add_new_detach_slot";
}
