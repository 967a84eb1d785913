namespace Varlen.Game.Data.Shop;

/// <summary>A market of the day: mold, ingot and card offers. The shop, the tavern and the village each have one.</summary>
public sealed class ShopEquipmentData
{
    /// <summary>Offer id = the part id the mold makes.</summary>
    public List<EquipmentShopItem> molds = [];
    /// <summary>Offer id = the ingot type.</summary>
    public List<EquipmentShopItem> ingots = [];
    /// <summary>Offer id = the card id.</summary>
    public List<EquipmentShopItem> cards = [];

    public void Init()
    {
        molds = [];
        ingots = [];
        cards = [];
    }

    public void AddMold(short id, int buyStatus, int amount) => molds.Add(new EquipmentShopItem(id, buyStatus, amount));

    public void AddIngot(short id, int buyStatus, int amount) => ingots.Add(new EquipmentShopItem(id, buyStatus, amount));

    public void AddCard(short id, int buyStatus, int amount) => cards.Add(new EquipmentShopItem(id, buyStatus, amount));
}

/// <summary>One market offer, bought once (<see cref="buyStatus"/> 1).</summary>
public sealed class EquipmentShopItem
{
    public short id;
    public int buyStatus;
    public int quantity;

    public EquipmentShopItem()
    {
    }

    public EquipmentShopItem(short id, int buyStatus, int quantity)
    {
        this.id = id;
        this.buyStatus = buyStatus;
        this.quantity = quantity;
    }
}
