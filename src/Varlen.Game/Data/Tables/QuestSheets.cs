namespace Varlen.Game.Data.Tables;

/// <summary>The tavern challenges of a hero rank: conditions, requirements and the challenger's strength.</summary>
public sealed class TavernSheet : Sheet<short, TavernSheet>
{
    public short rank;
    public ushort[] conditionRatio = [];
    public ushort[] requirementRatio = [];
    public ushort[] greateWeaponRatio = [];
    public ushort[] dualWeaponRatio = [];
    public ushort[] shieldRatio = [];
    public ushort[] generalRatio = [];
    public short quality;
    public short rarity;
    public short healthLevel;
    public short armorAndParryLevel;
    public short deckPower;
    public int challengePoint;

    public override short Key => rank;
}

/// <summary>Village quest: hand in wood, stone or food.</summary>
public sealed class VExchangeResourceSheet : Sheet<short, VExchangeResourceSheet>
{
    public short rank;
    public ushort[] resourceRatio = [];
    public int[] amount = [];
    public int villagePoint;

    public override short Key => rank;
}

/// <summary>Village quest: give gold to the poor.</summary>
public sealed class VGoldCharitySheet : Sheet<short, VGoldCharitySheet>
{
    public short rank;
    public int amount;
    public int villagePoint;

    public override short Key => rank;
}

/// <summary>Village quest: defeat bandits, or their leaders.</summary>
public sealed class VDefeatBanditSheet : Sheet<short, VDefeatBanditSheet>
{
    public short rank;
    public short banditAmount;
    public short banditLeaderAmount;
    public int villagePoint;

    public override short Key => rank;
}

/// <summary>Village quest: hand in equipment of a quality and rarity.</summary>
public sealed class VEquipmentSupplySheet : Sheet<short, VEquipmentSupplySheet>
{
    public short rank;
    public short quality;
    public short rarity;
    public ushort[] partRatio = [];
    public int[] amount = [];
    public int[] weaponAmount = [];
    public int villagePoint;

    public override short Key => rank;
}

/// <summary>Village quest: hand in cards to the library.</summary>
public sealed class VLibrarySupplySheet : Sheet<short, VLibrarySupplySheet>
{
    public short rank;
    public ushort[] rarityRatio = [];
    public int[] amount = [];
    public int villagePoint;

    public override short Key => rank;
}
