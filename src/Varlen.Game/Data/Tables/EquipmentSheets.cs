namespace Varlen.Game.Data.Tables;

/// <summary>The part catalogue: one row per part id; an item's five rarities have consecutive ids.</summary>
public sealed class CharacterPartSheet : Sheet<short, CharacterPartSheet>
{
    public short id;
    public string name = "";
    public string fileName = "";
    public string description = "";
    public ushort partType;
    public short weaponKind;
    public ushort idPrefab;
    public short animationCategory;
    public bool twoHanded;
    public ushort rarity;

    public override short Key => id;
}

/// <summary>Weapon stats of one weapon part at one quality.</summary>
public sealed class WeaponUpgradeSheet : Sheet<short, WeaponUpgradeSheet>
{
    public short id;
    public short weaponId;
    public short quality;
    public int minDamage;
    public int maxDamage;
    public float blockChance;
    public float critical;
    public float slash;
    public float thrust;
    public float crush;

    public override short Key => id;
}

/// <summary>Shield stats of one shield part at one quality; walked, never fetched by key.</summary>
public sealed class ShieldUpgradeSheet : Sheet<short, ShieldUpgradeSheet>
{
    public short id;
    public short shieldId;
    public short quality;
    public int minDamage;
    public int maxDamage;
    public float blockChance;
    public float parry;
    public float slash;
    public float thrust;
    public float crush;

    public override short Key => id;
}

/// <summary>Armour stats of one armour part at one quality; key = piece × 150 + set × 50 + rarity × 10 + quality.</summary>
public sealed class ArmorUpgradeSheet : Sheet<short, ArmorUpgradeSheet>
{
    public short id;
    public short armorId;
    public short quality;
    public int armor;
    public float evade;
    public float damageReduction;
    public float slashResist;
    public float thrustResist;
    public float crushResist;

    public override short Key => id;
}

/// <summary>Base power rating of each part type at one quality.</summary>
public sealed class EquipmentPowerSheet : Sheet<short, EquipmentPowerSheet>
{
    public short quality;
    public short[] basePower = [];

    public override short Key => quality;
}

/// <summary>The enemy generator's base power per slot; only row 0 is read.</summary>
public sealed class SetBasePowerSheet : Sheet<ushort, SetBasePowerSheet>
{
    public ushort id;
    public ushort oneHandedBasePower;
    public ushort twoHandedBasePower;
    public ushort shieldBasePower;
    public ushort helmetBasePower;
    public ushort armorBasePower;
    public ushort gloveBasePower;
    public ushort bootBasePower;

    public override ushort Key => id;
}

/// <summary>Power factors of the enemy generator: row q gives quality q's factor, rows 0 to 4 also rarity r's.</summary>
public sealed class QualityRarityConfigSheet : Sheet<ushort, QualityRarityConfigSheet>
{
    public ushort id;
    public float qualityMultiplier;
    public float rarityMultiplier;

    public override ushort Key => id;
}

/// <summary>One weapon or shield item and how it is held; rows of one style are indexed by position.</summary>
public sealed class WeaponMappingSheet : Sheet<ushort, WeaponMappingSheet>
{
    public ushort id;
    public ushort baseId;
    public ushort weaponEquipStyle;

    public override ushort Key => id;
}

/// <summary>One armour item and its set; each set lists helmet, chest, glove and boot in that order.</summary>
public sealed class ArmourMappingSheet : Sheet<ushort, ArmourMappingSheet>
{
    public ushort id;
    public ushort baseId;
    public ushort armourType;
    public ushort partType;

    public override ushort Key => id;
}

/// <summary>A random trait of a part type with its value range per rarity; key = part type × 5 + index.</summary>
public sealed class RarityTraitsSheet : Sheet<ushort, RarityTraitsSheet>
{
    public ushort id;
    public ushort partType;
    public ushort property;
    public ushort minCommon;
    public ushort maxCommon;
    public ushort minUnCommon;
    public ushort maxUnCommon;
    public ushort minRare;
    public ushort maxRare;
    public ushort minEpic;
    public ushort maxEpic;
    public ushort minLegendary;
    public ushort maxLegendary;

    public override ushort Key => id;
}

/// <summary>Base gold price of a mold; kept with the data, read by nothing.</summary>
public sealed class MoldSheet : Sheet<short, MoldSheet>
{
    public short partId;
    public int baseGoldRequire;

    public override short Key => partId;
}
