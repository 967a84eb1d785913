namespace Varlen.Game.Data.Tables;

/// <summary>The hero's health and armour-and-parry bonus at each rank.</summary>
public sealed class PlayerSheet : Sheet<short, PlayerSheet>
{
    public short id;
    public short rank;
    public int health;
    public short bonusArmorandParry;
    public string rankName = "";

    public override short Key => id;
}

/// <summary>A mercenary's four upgrade tracks at one level, with the cost of reaching it.</summary>
public sealed class MercenaryStatsSheet : Sheet<short, MercenaryStatsSheet>
{
    public short rank;
    public int health;
    public int upgradeHealthCost;
    public short bonusArmorAndParry;
    public int upgradesArmorAndParryCost;
    public short deckLevel;
    public int upgradeDeckCost;
    public short productionBonus;
    public int upgradeProductionBonusCost;

    public override short Key => rank;
}

/// <summary>A chapter's boss; only the size of its escort is read, the boss itself is generated.</summary>
public sealed class BossSheet : Sheet<short, BossSheet>
{
    public short id;
    public short groupMercenaryValue;
    public int health;
    public int idWeaponR;
    public int idWeaponL;
    public int idHelmet;
    public int idChest;
    public int idGlove;
    public int idBoot;
    public ushort[] deck = [];
    public ushort[] combos = [];
    public ushort favCombo;
    public ushort[] favCards = [];

    public override short Key => id;
}

/// <summary>What one kind of enemy gets in one chapter: its power budget and the configuration rows to draw from.</summary>
public abstract class EnemyChapterConfigSheet<TSelf> : Sheet<short, TSelf>, IEnemyChapterConfig
    where TSelf : EnemyChapterConfigSheet<TSelf>
{
    public short id;
    public int equipmentPower;
    public short deckPower;
    public ushort[] weaponIdSet = [];
    public ushort[] weaponIdRatio = [];
    public ushort[] armorIdSet = [];
    public ushort[] armorIdRatio = [];
    public ushort[] deckIdSet = [];
    public ushort[] deckIdRatio = [];

    public override short Key => id;

    int IEnemyChapterConfig.EquipmentPower => equipmentPower;
    short IEnemyChapterConfig.DeckPower => deckPower;
    ushort[] IEnemyChapterConfig.WeaponIdSet => weaponIdSet;
    ushort[] IEnemyChapterConfig.WeaponIdRatio => weaponIdRatio;
    ushort[] IEnemyChapterConfig.ArmorIdSet => armorIdSet;
    ushort[] IEnemyChapterConfig.ArmorIdRatio => armorIdRatio;
    ushort[] IEnemyChapterConfig.DeckIdSet => deckIdSet;
    ushort[] IEnemyChapterConfig.DeckIdRatio => deckIdRatio;
}

/// <summary>Chapter configuration of the Varlen-type enemies.</summary>
public sealed class EVarlenChapterConfigSheet : EnemyChapterConfigSheet<EVarlenChapterConfigSheet>;

/// <summary>Chapter configuration of the enemy mercenaries.</summary>
public sealed class EMercenaryChapterConfigSheet : EnemyChapterConfigSheet<EMercenaryChapterConfigSheet>;

/// <summary>Chapter configuration of the bosses.</summary>
public sealed class EBossChapterConfigSheet : EnemyChapterConfigSheet<EBossChapterConfigSheet>;

/// <summary>Weights of an enemy's weapon style, weapons, shield and armour set.</summary>
public abstract class EnemyEquipConfigSheet<TSelf> : Sheet<short, TSelf>, IEnemyEquipConfig
    where TSelf : EnemyEquipConfigSheet<TSelf>
{
    public short id;
    public ushort[] ratio = [];
    public ushort[] greatWeaponRatio = [];
    public ushort[] dualRWeaponRatio = [];
    public ushort[] dualLWeaponRatio = [];
    public ushort[] oneWeaponRatio = [];
    public ushort[] shieldRatio = [];
    public ushort[] setRatio = [];

    public override short Key => id;

    ushort[] IEnemyEquipConfig.Ratio => ratio;
    ushort[] IEnemyEquipConfig.GreatWeaponRatio => greatWeaponRatio;
    ushort[] IEnemyEquipConfig.DualRWeaponRatio => dualRWeaponRatio;
    ushort[] IEnemyEquipConfig.DualLWeaponRatio => dualLWeaponRatio;
    ushort[] IEnemyEquipConfig.OneWeaponRatio => oneWeaponRatio;
    ushort[] IEnemyEquipConfig.ShieldRatio => shieldRatio;
    ushort[] IEnemyEquipConfig.SetRatio => setRatio;
}

/// <summary>Equipment weights of the enemy mercenaries.</summary>
public sealed class EMercenaryEquipConfigSheet : EnemyEquipConfigSheet<EMercenaryEquipConfigSheet>;

/// <summary>Equipment weights of the Varlen-type enemies.</summary>
public sealed class EVarlenEquipConfigSheet : EnemyEquipConfigSheet<EVarlenEquipConfigSheet>;

/// <summary>Equipment weights of the bosses.</summary>
public sealed class EBossEquipConfigSheet : EnemyEquipConfigSheet<EBossEquipConfigSheet>;

/// <summary>Weights over the card classes of an enemy deck's first and second class.</summary>
public abstract class EnemyDeckConfigSheet<TSelf> : Sheet<short, TSelf>, IEnemyDeckConfig
    where TSelf : EnemyDeckConfigSheet<TSelf>
{
    public short id;
    public ushort[] firstRatio = [];
    public ushort[] secondRatio = [];

    public override short Key => id;

    ushort[] IEnemyDeckConfig.FirstRatio => firstRatio;
    ushort[] IEnemyDeckConfig.SecondRatio => secondRatio;
}

/// <summary>Deck weights of the enemy mercenaries.</summary>
public sealed class EMercenaryDeckConfigSheet : EnemyDeckConfigSheet<EMercenaryDeckConfigSheet>;

/// <summary>Deck weights of the Varlen-type enemies.</summary>
public sealed class EVarlenDeckConfigSheet : EnemyDeckConfigSheet<EVarlenDeckConfigSheet>;

/// <summary>Deck weights of the bosses.</summary>
public sealed class EBossDeckConfigSheet : EnemyDeckConfigSheet<EBossDeckConfigSheet>;

/// <summary>A template of the mercenaries for sale: first class and the weights of everything he carries.</summary>
public sealed class BuyMercenarySheet : Sheet<ushort, BuyMercenarySheet>
{
    public ushort id;
    public string biography = "";
    public ushort firstClass;
    public ushort[] rarity = [];
    public ushort[] rarityRatio = [];
    public ushort[] quality = [];
    public ushort[] qualityRatio = [];
    public ushort[] equipStyleRatio = [];
    public ushort[] greatWeaponRatio = [];
    public ushort[] oneRatio = [];
    public ushort[] shieldRatio = [];
    public ushort[] dualRatio = [];
    public ushort[] helmetRatio = [];
    public ushort[] chestRatio = [];
    public ushort[] gloveRatio = [];
    public ushort[] bootRatio = [];

    public override ushort Key => id;
}

/// <summary>Battle-crew slots freed by hero rank, and the gem price of the next one.</summary>
public sealed class MercenarySlotUnlockSheet : Sheet<short, MercenarySlotUnlockSheet>
{
    public short varlenRank;
    public int unlockSlot;
    public int gem;

    public override short Key => varlenRank;
}

/// <summary>Gold paid for a victory in a chapter, by the kind of enemy beaten.</summary>
public sealed class MatchGoldSheet : Sheet<short, MatchGoldSheet>
{
    public short chapter;
    public int mercenary;
    public int varlen;
    public int boss;

    public override short Key => chapter;
}
