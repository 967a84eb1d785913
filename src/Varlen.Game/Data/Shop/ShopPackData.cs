namespace Varlen.Game.Data.Shop;

/// <summary>The special-pack tab of the day: two equipment packs, a card pack and a resource pack.</summary>
public sealed class ShopPackData
{
    public PackData cardPack = new();
    /// <summary>Row key (0 to 9) of the resource pack.</summary>
    public short resourceQuality;
    /// <summary>1 once the resource pack was bought today.</summary>
    public int resourceBuyStatus;
    public PackData equipPack_00 = new();
    public PackData equipPack_01 = new();

    public void Init()
    {
        cardPack = new PackData();
        equipPack_00 = new PackData();
        equipPack_01 = new PackData();
    }
}

/// <summary>One pack: bought flag, quality and its contents in their fixed order.</summary>
/// <remarks>
/// An equipment pack holds helmet, chest, gloves and boots (armour upgrade rows), the main weapon (a weapon
/// upgrade row) and, for a one-handed loadout, the packed off-hand; a card pack one item per card of its class.
/// </remarks>
public sealed class PackData
{
    public int buyStatus;
    public short quality;
    public List<PackItem> items = [];

    public void Init()
    {
        buyStatus = 0;
        quality = 0;
        items = [];
    }

    public void SetQuality(short quality) => this.quality = quality;

    public void AddPackItem(int id, int quantity) => items.Add(new PackItem(id, quantity));
}

/// <summary>One item of a pack: an id and how many.</summary>
public sealed class PackItem
{
    public int id;
    public int quantity;

    public PackItem()
    {
    }

    public PackItem(int id, int quantity)
    {
        this.id = id;
        this.quantity = quantity;
    }
}
