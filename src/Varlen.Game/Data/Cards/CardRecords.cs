using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Cards;

/// <summary>One card's statistics at one level, as the battle and the card screens use them.</summary>
public sealed class CardData
{
    public short id;
    public ushort accuracy;
    public float damageBonus;
    public AttackType attackType;
    public CardClassType classType;
    public Rarity rarity;
}

/// <summary>A card as a card screen shows it: the points its next level needs, its statistics and the owned record.</summary>
public sealed class CardInfo
{
    public int pointUpgrade;
    public CardData statistic = new();
    /// <summary>The owned record itself, or a fresh level-0 record for a card not owned.</summary>
    public CardSavableData savableData = new();
}

/// <summary>One entry of a card list on screen.</summary>
public sealed class CardUIData
{
    public CardInfo info = new();
    public ItemUIStatus status;
    /// <summary>Deck position.</summary>
    public short slot;

    public short IdCard => info.statistic.id;
}
