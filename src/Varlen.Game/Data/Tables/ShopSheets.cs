namespace Varlen.Game.Data.Tables;

/// <summary>Added to the hero's rank, by day of the week, to give a daily pack's quality (rows 0 to 3).</summary>
public sealed class ShopPackQualityConfigSheet : Sheet<short, ShopPackQualityConfigSheet>
{
    public short id;
    public short[] additionalQualities = [];

    public override short Key => id;
}

/// <summary>Contents and prices of the resource pack at a quality.</summary>
public sealed class ShopResourcePackSheet : Sheet<short, ShopResourcePackSheet>
{
    public short rank;
    public int wood;
    public int stone;
    public int food;
    public int gold;
    public int priceSale;
    public int price;

    public override short Key => rank;
}

/// <summary>Prices of an equipment pack at a quality, by the rarity of its parts.</summary>
public sealed class ShopEquipmentPackSheet : Sheet<short, ShopEquipmentPackSheet>
{
    public short rank;
    public int[] priceSale = [];
    public int[] price = [];

    public override short Key => rank;
}

/// <summary>Size and prices of the card pack at a quality.</summary>
public sealed class ShopCardPackSheet : Sheet<short, ShopCardPackSheet>
{
    public short rank;
    public int amount;
    public int priceSale;
    public int price;

    public override short Key => rank;
}

/// <summary>Gold price of one mold of a part.</summary>
public sealed class ShopPriceMoldSheet : Sheet<short, ShopPriceMoldSheet>
{
    public short partId;
    public int price;

    public override short Key => partId;
}

/// <summary>Gold price of one ingot of a kind.</summary>
public sealed class ShopPriceIngotSheet : Sheet<short, ShopPriceIngotSheet>
{
    public short partId;
    public int price;

    public override short Key => partId;
}

/// <summary>Gold price of one card of a rarity.</summary>
public sealed class ShopPriceCardSheet : Sheet<short, ShopPriceCardSheet>
{
    public short id;
    public int price;

    public override short Key => id;
}

/// <summary>The mold, ingot and card chests at a hero rank: content weights, amounts and gem prices.</summary>
public sealed class ShopChestConfigSheet : Sheet<short, ShopChestConfigSheet>
{
    public short level;
    public ushort[] moldRatio = [];
    public float[] moldAmount = [];
    public short moldPrice;
    public ushort[] ingotRatio = [];
    public float[] ingotAmount = [];
    public short ingotPrice;
    public ushort[] cardRatio = [];
    public float[] cardAmount = [];
    public short cardPrice;

    public override short Key => level;
}

/// <summary>The chest that holds molds, ingots and cards at a hero rank.</summary>
public sealed class UltimateChestConfigSheet : Sheet<short, UltimateChestConfigSheet>
{
    public short level;
    public ushort[] moldRatio = [];
    public float[] moldAmount = [];
    public ushort[] ingotRatio = [];
    public float[] ingotAmount = [];
    public ushort[] cardRatio = [];
    public float[] cardAmount = [];
    public short price;

    public override short Key => level;
}

/// <summary>The daily weapon mold offer at a hero rank.</summary>
public sealed class ShopWeaponSheet : Sheet<short, ShopWeaponSheet>
{
    public short id;
    public float[] amount = [];
    public ushort[] rarityRatio = [];

    public override short Key => id;
}

/// <summary>The daily armour mold offer at a hero rank.</summary>
public sealed class ShopArmorSheet : Sheet<short, ShopArmorSheet>
{
    public short id;
    public ushort[] armorTypeRatio = [];
    public ushort[] partTypeRatio = [];
    public float[] amount = [];
    public ushort[] rarityRatio = [];

    public override short Key => id;
}

/// <summary>The daily ingot offer at a hero rank.</summary>
public sealed class ShopIngotSheet : Sheet<short, ShopIngotSheet>
{
    public short id;
    public float[] amount = [];
    public ushort[] ingotRatio = [];

    public override short Key => id;
}

/// <summary>The daily card offer at a hero rank.</summary>
public sealed class ShopCardSheet : Sheet<short, ShopCardSheet>
{
    public short id;
    public float[] amount = [];
    public ushort[] cardRatio = [];

    public override short Key => id;
}

/// <summary>The gem exchange at a hero rank: slot i gives quantity[i] of a resource for cost[i] gems.</summary>
public sealed class GemGoldShopSheet : Sheet<short, GemGoldShopSheet>
{
    public short rankVarlen;
    public int[] goldQuantity = [];
    public int[] goldCost = [];
    public int[] woodQuantity = [];
    public int[] woodCost = [];
    public int[] stoneQuantity = [];
    public int[] stoneCost = [];
    public int[] foodQuantity = [];
    public int[] foodCost = [];

    public override short Key => rankVarlen;
}
