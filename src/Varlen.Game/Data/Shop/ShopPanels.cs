using Varlen.Engine.Rendering;

namespace Varlen.Game.Data.Shop;

/// <summary>What a shop tile offers.</summary>
public enum ShopItemType
{
    Gold = 0, Gem = 1, Food = 2, Wood = 3, Stone = 4, Mold = 5, Ingot = 6, Part = 7, MoldChest = 8, IngotChest = 9,
    Card = 10, UltimateChest = 11, CardChest = 12,
}

/// <summary>What a price is paid in; Real is real money.</summary>
public enum CostType
{
    Gold = 0, Gem = 1, Real = 2, ChallengePoint = 3, VillagePoint = 4,
}

/// <summary>The kinds of shop panel.</summary>
public enum ChestShopPanelType { Chest = 0, Ultimate = 1 }

public enum EquipmentShopPanelType { Mold = 0, Ingot = 1, Card = 2 }

public enum GoldGemShopPanelType { Gold = 0, Gem = 1, Free = 2 }

public enum SpecialPackPanelType { Equipment0 = 0, Equipment1 = 1, Card = 2, Resources = 3 }

/// <summary>The offer of one shop or market tile.</summary>
public sealed class ShopItemData
{
    public ShopItemType type;
    /// <summary>Part id, ingot type or card id.</summary>
    public short id;
    /// <summary>Quality or rank.</summary>
    public short rank;
    public int amount;
    public bool hasCost;
    public CostType costType;
    public float cost;
}

/// <summary>A shop panel as laid out for the editor: its name, kind and tiles. Nothing reads these at run time.</summary>
public abstract class ShopPanelData<TKind>
    where TKind : struct, Enum
{
    public string name = "";
    public TKind type;
    public ShopItemData[] items = [];
}

/// <summary>The panels of the shop as laid out for the editor.</summary>
public sealed class ChestShopPanelData : ShopPanelData<ChestShopPanelType>;

public sealed class EquipmentShopPanelData : ShopPanelData<EquipmentShopPanelType>;

public sealed class GoldGemShopPanelData : ShopPanelData<GoldGemShopPanelType>;

public sealed class SpecialPackPanelData : ShopPanelData<SpecialPackPanelType>
{
    public Picture? icon;
    public float cost;
}

/// <summary>The lists of panels of each tab.</summary>
public sealed class ChestShopPanelDataSheet
{
    public List<ChestShopPanelData> chestShopPanelList = [];
}

public sealed class EquipmentShopPanelDataSheet
{
    public List<EquipmentShopPanelData> equipmentShopPanelList = [];
}

public sealed class GoldGemShopPanelDataSheet
{
    public List<GoldGemShopPanelData> goldGemShopPanelList = [];
}

public sealed class SpecialPackPanelDataSheet
{
    public List<SpecialPackPanelData> specialPackPanelList = [];
}
