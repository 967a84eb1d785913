namespace Varlen.Game.Data.Shop;

/// <summary>Advert counters of the mold (0), ingot (1) and card (2) chests.</summary>
public sealed class ShopChestData
{
    public AdsWatchableShopItem moldChest = new();
    public AdsWatchableShopItem ingotChest = new();
    public AdsWatchableShopItem cardChest = new();

    public void Init()
    {
        moldChest = new AdsWatchableShopItem();
        ingotChest = new AdsWatchableShopItem();
        cardChest = new AdsWatchableShopItem();
    }

    public AdsWatchableShopItem? Get(int whichChest) => whichChest switch
    {
        0 => moldChest,
        1 => ingotChest,
        2 => cardChest,
        _ => null,
    };
}

/// <summary>Advert counter of the free treasure of the gold and gem tab.</summary>
public sealed class ShopGemGoldData
{
    public AdsWatchableShopItem freeTreasure = new();

    public void Init() => freeTreasure = new AdsWatchableShopItem();
}

/// <summary>Adverts watched towards a free opening, how many it takes, the period's allowance and what is left of it.</summary>
public sealed class AdsWatchableShopItem
{
    public short numberAdsWatched;
    public short numberAdsToUnlock;
    /// <summary>Stored and reported; no rule reads it.</summary>
    public short numberAdsPerPeriod;
    public short numberAdsRemainsPerPeriod;

    public AdsWatchableShopItem()
    {
    }

    public AdsWatchableShopItem(short watched, short toUnlock, short perPeriod, short remains)
    {
        numberAdsWatched = watched;
        numberAdsToUnlock = toUnlock;
        numberAdsPerPeriod = perPeriod;
        numberAdsRemainsPerPeriod = remains;
    }
}
