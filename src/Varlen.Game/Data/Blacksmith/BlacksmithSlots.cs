using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Data.Blacksmith;

/// <summary>A crafting slot: the mold (the id of the part it makes) and ingot type in use.</summary>
public sealed class CraftingSlot
{
    public bool isUnlock = true;
    public long timestamp;
    public short moldId = -1;
    public short ingotId = -1;
    public bool crafting;

    public void Clear()
    {
        timestamp = 0;
        moldId = -1;
        ingotId = -1;
        crafting = false;
    }
}

/// <summary>A smithing slot: the part being raised a level.</summary>
public sealed class SmithingSlot
{
    public bool isUnlock = true;
    public long timestamp;
    public CharacterPartData? part;
    public bool smithing;

    public void Clear()
    {
        timestamp = 0;
        part = null;
        smithing = false;
    }
}

/// <summary>A detaching slot: the part being broken down and the chances, in per cent, of getting its mold and ingots back.</summary>
public sealed class DetachingSlot
{
    public bool isUnlock = true;
    public long timestamp;
    public CharacterPartData? part;
    public float moldOutPercent;
    public float ingotOutPercent;
    public bool detaching;

    public void Clear()
    {
        timestamp = 0;
        part = null;
        moldOutPercent = 0;
        ingotOutPercent = 0;
        detaching = false;
    }
}
