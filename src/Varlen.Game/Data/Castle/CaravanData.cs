namespace Varlen.Game.Data.Castle;

/// <summary>The caravan: whether a trip is under way, when it left, and what was put into each slot.</summary>
public sealed class CaravanData
{
    /// <summary>True while a trip is under way (the name says the opposite; the server keeps it so).</summary>
    public bool isInTown;
    public long sendingTimestamp = -1;
    public OrderedDictionary<short, ExchangeCaravanItem> exchangeSlots = [];
}

/// <summary>Molds of one id, or ingots of one type, put into a caravan slot.</summary>
public sealed class ExchangeCaravanItem
{
    public short id;
    public int quantity;
    public bool isIngot;

    public ExchangeCaravanItem()
    {
    }

    public ExchangeCaravanItem(short id, int quantity, bool isIngot)
    {
        this.id = id;
        this.quantity = quantity;
        this.isIngot = isIngot;
    }
}
