namespace Varlen.Game.Data.Tables;

/// <summary>When a room can be built: the construction level it needs. One row per room type.</summary>
public sealed class CastleRoomSheet : Sheet<ushort, CastleRoomSheet>
{
    public ushort id;
    public ushort requireConstructionLevel;

    public override ushort Key => id;
}

/// <summary>Cost and duration of bringing a room to a level; key = room type × 11 + level.</summary>
public sealed class CastleRoomUpgradeSheet : Sheet<ushort, CastleRoomUpgradeSheet>
{
    public ushort id;
    public ushort roomId;
    public ushort level;
    public int gold;
    public int wood;
    public int stone;
    public float timeInHour;

    public override ushort Key => id;
}

/// <summary>The damage bonus of the hero's and the mercenaries' rooms at a level.</summary>
public sealed class VarlenRoomSheet : Sheet<short, VarlenRoomSheet>
{
    public short level;
    public short bonusDamage;

    public override short Key => level;
}

/// <summary>One production cycle of a kitchen, gold mine, wood or stone room at a level.</summary>
public sealed class NormalResourceRoomSheet : Sheet<ushort, NormalResourceRoomSheet>
{
    public ushort id;
    public ushort roomId;
    public ushort level;
    public float timeInHour;
    public int amount;

    public override ushort Key => id;
}

/// <summary>The weapon workshop at a level: which weapon's molds, how many, of which rarity.</summary>
public sealed class WeaponWorkshopSheet : Sheet<ushort, WeaponWorkshopSheet>
{
    public ushort id;
    public float timeInHour;
    public ushort[] typeRatio = [];
    public float[] amount = [];
    public ushort[] rarityRatio = [];
    public short increaseValue;

    public override ushort Key => id;
}

/// <summary>The armour workshop at a level: which set and piece, how many molds, of which rarity.</summary>
public sealed class ArmorWorkshopSheet : Sheet<ushort, ArmorWorkshopSheet>
{
    public ushort id;
    public float timeInHour;
    public ushort[] armorTypeRatio = [];
    public ushort[] partTypeRatio = [];
    public float[] amount = [];
    public ushort[] rarityRatio = [];
    public short increaseValue;

    public override ushort Key => id;
}

/// <summary>The training room at a level: cards per cycle by rarity.</summary>
public sealed class TrainingRoomSheet : Sheet<ushort, TrainingRoomSheet>
{
    public ushort id;
    public float timeInHour;
    public float[] amount = [];
    public ushort[] cardRatio = [];
    public short increaseValue;

    public override ushort Key => id;
}

/// <summary>The furnace at a level: ingots per cycle by kind.</summary>
public sealed class FurnaceRoomSheet : Sheet<ushort, FurnaceRoomSheet>
{
    public ushort id;
    public float timeInHour;
    public float[] amount = [];
    public ushort[] ingotRatio = [];
    public short increaseValue;

    public override ushort Key => id;
}

/// <summary>Crafting durations in seconds for a part rarity and ingot kind.</summary>
public sealed class CraftingSheet : Sheet<short, CraftingSheet>
{
    public short id;
    public ushort rarity;
    public short quality;
    public int[] times = [];
    public int oneHandedWeaponTime;
    public int twoHandedWeaponTime;

    public override short Key => id;
}

/// <summary>Smithing durations in seconds and gold costs for a part rarity and quality.</summary>
public sealed class SmithingSheet : Sheet<short, SmithingSheet>
{
    public short id;
    public ushort rarity;
    public short quality;
    public int[] times = [];
    public int[] goldsRequire = [];
    public int oneHandedWeaponTime;
    public int oneHandedWeaponGold;
    public int twoHandedWeaponTime;
    public int twoHandedWeaponGold;

    public override short Key => id;
}

/// <summary>Detaching durations in seconds for a part rarity and quality.</summary>
public sealed class DetachingSheet : Sheet<short, DetachingSheet>
{
    public short id;
    public ushort rarity;
    public short quality;
    public int[] times = [];
    public int oneHandedWeaponTime;
    public int twoHandedWeaponTime;

    public override short Key => id;
}

/// <summary>The blacksmith's ingot needs, level surcharges, detach chances and time reductions; row 0 is read.</summary>
public sealed class BlackSmithConfigSheet : Sheet<short, BlackSmithConfigSheet>
{
    public short id;
    public short[] ingotsRequires = [];
    public short oneHandedWeaponIngotRequire;
    public short twoHandedWeaponIngotRequire;
    public short smithingGoldIncreasePercent;
    public short smithingTimeIncreasePercent;
    public float[] detachRarityBasePercents = [];
    public float[] detachRarityIncreasePercents = [];
    public short[] detachRarityGemRequires = [];
    public float[] detachQualityBasePercents = [];
    public float[] detachQualityIncreasePercents = [];
    public short[] detachQualityGemRequires = [];
    public short[] timeRedution = [];

    public override short Key => id;
}
