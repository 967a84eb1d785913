namespace Varlen.Game.Data.Cards;

/// <summary>An owned card: its level (0 to 10) and the upgrade points it holds.</summary>
public sealed class CardSavableData
{
    public short level;
    /// <summary>Each further copy adds points; an upgrade spends them.</summary>
    public int point;

    public CardSavableData()
    {
    }

    public CardSavableData(short level, int point)
    {
        this.level = level;
        this.point = point;
    }
}
