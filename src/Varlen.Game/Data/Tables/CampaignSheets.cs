namespace Varlen.Game.Data.Tables;

/// <summary>The map generation of a chapter: column lengths, power budget (hundredths) and treasure mark.</summary>
public sealed class ChapterPathSheet : Sheet<short, ChapterPathSheet>
{
    public short id;
    public ushort pathMinNode;
    public ushort pathMaxNode;
    public ushort chestMark;
    public ushort pathPower;

    public override short Key => id;
}

/// <summary>What a mystery node can turn into.</summary>
public sealed class NodeSheet : Sheet<ushort, NodeSheet>
{
    public ushort id;
    public ushort nodeType;
    public short groupValue;

    public override ushort Key => id;
}

/// <summary>Weights over the <see cref="NodeSheet"/> keys for a mystery node of a chapter.</summary>
public sealed class MysteryNodeRatioSheet : Sheet<short, MysteryNodeRatioSheet>
{
    public short id;
    public ushort[] ratio = [];

    public override short Key => id;
}

/// <summary>The reward budget of a node of one type and group size in one chapter.</summary>
public sealed class RewardSheet : Sheet<ushort, RewardSheet>
{
    public ushort id;
    public ushort nodeType;
    public ushort groupValue;
    public ushort chapter;
    public int resourcePointA;
    public int resourcePointB;
    public int cardPoint;
    public int ingotPoint;
    public int moldPoint;
    public int equipmentPoint;

    public override ushort Key => id;
}

/// <summary>How a chapter spends reward points: weights over each reward's kinds and the points one unit costs.</summary>
public sealed class RewardRatioSheet : Sheet<short, RewardRatioSheet>
{
    public short id;
    public ushort[] resourceRatio = [];
    public ushort[] resourcePoint = [];
    public ushort[] cardRarityRatio = [];
    public ushort[] cardRarityPoint = [];
    public ushort[] ingotRatio = [];
    public ushort[] ingotPoint = [];
    public ushort[] moldRarityRatio = [];
    public ushort[] moldRarityPoint = [];
    public ushort[] partRatio = [];
    public ushort[] weaponRatio = [];
    public ushort[] armorTypeRatio = [];
    public ushort[] armorPartRatio = [];
    public ushort[] equipmentRarityRatio = [];
    public ushort[] equipmentRarityPoint = [];
    public ushort[] equipmentQualityRatio = [];

    public override short Key => id;
}

/// <summary>The food paid to start a chapter.</summary>
public sealed class FoodConsumeSheet : Sheet<short, FoodConsumeSheet>
{
    public short chapter;
    public int foodConsumed;

    public override short Key => chapter;
}

/// <summary>One node of the scripted first chapter: its enemy and its rewards.</summary>
public sealed class TutorialMapSheet : Sheet<short, TutorialMapSheet>
{
    public short nodeId;
    public ushort nodeType;
    public short groupValue;
    public short[] equipIds = [];
    public short[] equipQualities = [];
    public int health;
    public int armor;
    public short rewardAType;
    public int rewardAValue;
    public short rewardBType;
    public int rewardBValue;
    public short rewardCardRarirty;
    public int rewardCardAmount;
    public short rewardXType;
    public short rewardXId;
    public ushort rewardXRarity;
    public short rewardXQuality;

    public override short Key => nodeId;
}

/// <summary>The player's crew in the first chapter: row 0 the hero, then each mercenary in the order he joins.</summary>
public sealed class TutorialPlayerSheet : Sheet<short, TutorialPlayerSheet>
{
    public short id;
    public short[] equipIds = [];
    public short[] equipQualities = [];
    public int health;
    public int armor;

    public override short Key => id;
}

/// <summary>The scripted damage of every hit in a first-chapter battle.</summary>
public sealed class TutorialDamageSheet : Sheet<short, TutorialDamageSheet>
{
    public short nodeId;
    public int[] userDamages = [];
    public int[] enemyDamages = [];

    public override short Key => nodeId;
}
