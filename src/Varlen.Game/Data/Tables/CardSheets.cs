namespace Varlen.Game.Data.Tables;

/// <summary>The card catalogue: id = class × 10 + number.</summary>
public sealed class CardSheet : Sheet<short, CardSheet>
{
    public short id;
    public string name = "";
    public string description = "";
    public short cardClass;
    public ushort rarity;
    public ushort attackType;
    public bool available;

    public override short Key => id;
}

/// <summary>A card at one level: key = card id × 11 + level.</summary>
public sealed class CardUpgradeSheet : Sheet<short, CardUpgradeSheet>
{
    public short id;
    public short cardId;
    public ushort level;
    public ushort pointUpgrade;
    public ushort attackAccuracy;
    public float damageBonus;

    public override short Key => id;
}

/// <summary>The bonuses of one of the 31 combos.</summary>
public sealed class ComboSheet : Sheet<short, ComboSheet>
{
    public short id;
    public string name = "";
    public string description = "";
    public short damageBonus;
    public short accuracyBonus;
    public short opponentAccuracyReduce;
    public short opponentDamageReduce;

    public override short Key => id;
}

/// <summary>Combo popularity settings; kept with the data, read by nothing.</summary>
public sealed class ComboConfigSheet : Sheet<ushort, ComboConfigSheet>
{
    public ushort id;
    public ushort popularityFirst;
    public ushort[] amountFirst = [];
    public ushort[] popularitySecond = [];
    public ushort[] amountSecond = [];
    public ushort[] chance = [];

    public override ushort Key => id;
}

/// <summary>The passive effect that a card class charges in battle: how long it lasts and how strong it is.</summary>
public sealed class ClassChargeSheet : Sheet<short, ClassChargeSheet>
{
    public short id;
    public ushort turnRemains;
    public float percent;

    public override short Key => id;
}
