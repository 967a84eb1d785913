using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Shop;

/// <summary>
/// The daily shop: two equipment packs, a card pack and a resource pack, a market of molds, ingots and cards,
/// and the advert counters of the chests and the free treasure. It rolls all of it from the shop tables at the
/// player's rank and the server's weekday, and opens chests into the wallet and the cards. The shop screens mark
/// and report purchases; this handler reports only the daily renewal.
/// </summary>
public sealed partial class ShopDataHandler : PersistentSingleton<ShopDataHandler>
{
    private ShopPackData _pack = new();
    private ShopEquipmentData _equipment = new();
    private ShopChestData _chest = new();
    private ShopGemGoldData _gemGold = new();

    protected override void OnStart() => StartRoutine(FollowDayChange(), runWhileHidden: true);

    private IEnumerator<object?> FollowDayChange()
    {
        TolmarDateTime.OnDayChange.Listen(this, ResetShop);
        yield break;
    }

    /// <summary>A new account: every tab rolled.</summary>
    public void Init() => UpdateAllTabs();

    /// <summary>A start on another day: every tab rolled; the advert counters keep only the adverts watched.</summary>
    public void UpdateAllTabs()
    {
        UpdatePackTab();
        UpdateEquipmentTab();
        UpdateChestTab();
        UpdateGoldGemTab();
    }

    /// <summary>Midnight: new packs and a new market, reported. The advert counters wait for the next start on another day.</summary>
    public void ResetShop()
    {
        UpdatePackTab();
        UpdateEquipmentTab();
        Sender.Send(new CSResetShop(_pack, _equipment), false);
    }

    /// <summary>Takes the server's records as they are.</summary>
    public void RawInit(ShopPackData pack, ShopEquipmentData equipment, ShopChestData chest, ShopGemGoldData gemGold)
    {
        _pack = pack;
        _equipment = equipment;
        _chest = chest;
        _gemGold = gemGold;
    }

    public ShopPackData GetShopPackData() => _pack;

    public ShopEquipmentData GetShopEquipmentData() => _equipment;

    public ShopChestData GetShopChestData() => _chest;

    public ShopGemGoldData GetShopGemGoldData() => _gemGold;

    /// <summary>New counters that carry over the adverts watched so far.</summary>
    public void UpdateChestTab() => _chest = new ShopChestData
    {
        moldChest = new AdsWatchableShopItem(_chest?.moldChest?.numberAdsWatched ?? 0, 20, 10, 5),
        ingotChest = new AdsWatchableShopItem(_chest?.ingotChest?.numberAdsWatched ?? 0, 20, 10, 5),
        cardChest = new AdsWatchableShopItem(_chest?.cardChest?.numberAdsWatched ?? 0, 35, 10, 5),
    };

    public void UpdateGoldGemTab() => _gemGold = new ShopGemGoldData
    {
        freeTreasure = new AdsWatchableShopItem(_gemGold?.freeTreasure?.numberAdsWatched ?? 0, 1, 10, 5),
    };

    // Special packs: 0 and 1 the equipment packs, 2 the card pack, 3 the resource pack.
    public int GetItemCountInPack(int packIndex) => packIndex switch
    {
        0 or 1 or 2 => Pack(packIndex)!.items.Count,
        3 => 4,
        _ => -1,
    };

    /// <summary>A pack item named by its part id (equipment packs) or as stored (card pack).</summary>
    public PackItem? GetItemFromPack(int packIndex, int itemIndex)
    {
        if (packIndex == 2)
            return _pack.cardPack.items[itemIndex];
        if (EquipPack(packIndex) is not { } pack)
            return null;
        var item = pack.items[itemIndex];
        var partId = itemIndex switch
        {
            < 4 => CharacterPartSheet.Get(ArmorUpgradeSheet.Get((short)item.id).armorId).id,
            4 => CharacterPartSheet.Get(WeaponUpgradeSheet.Get((short)item.id).weaponId).id,
            _ => (short)(item.id / 100 % 10_000),
        };
        return new PackItem(partId, item.quantity);
    }

    public short GetEquipmentPackQuality(int i) => EquipPack(i)?.quality ?? 0;

    /// <summary>The rarity of an equipment pack: that of its helmet.</summary>
    public Rarity GetEquipmentPackRarity(int i) =>
        EquipPack(i) is { } pack ? (Rarity)CharacterPartSheet.Get(ArmorUpgradeSheet.Get((short)pack.items[0].id).armorId).rarity : 0;

    public int GetEquipPackTotalPriceSale(int i) =>
        EquipPack(i) is { } pack ? ShopEquipmentPackSheet.Get(pack.quality).priceSale[(int)GetEquipmentPackRarity(i)] : 0;

    public int GetEquipPackTotalPrice(int i) =>
        EquipPack(i) is { } pack ? ShopEquipmentPackSheet.Get(pack.quality).price[(int)GetEquipmentPackRarity(i)] : 0;

    public int GetEquipPackItemPrice(int i, int itemIndex) => GetEquipPackTotalPriceSale(i);

    public short GetCardPackQuality() => _pack.cardPack.quality;

    public int GetCardPackPriceSale() => ShopCardPackSheet.Get(_pack.cardPack.quality).priceSale;

    public int GetCardPackPrice() => ShopCardPackSheet.Get(_pack.cardPack.quality).price;

    public short GetResourceQuality() => _pack.resourceQuality;

    public int GetResourcePackPriceSale() => ResourcePack.priceSale;

    public int GetResourcePackPrice() => ResourcePack.price;

    public int GetWoodResourcePackQuantity() => ResourcePack.wood;

    public int GetStoneResourcePackQuantity() => ResourcePack.stone;

    public int GetFoodResourcePackQuantity() => ResourcePack.food;

    public int GetGoldResourcePackQuantity() => ResourcePack.gold;

    public void BoughtEquipmentPack(int i)
    {
        if (EquipPack(i) is { } pack)
            pack.buyStatus = 1;
    }

    public bool IsBoughtEquipmentPack(int i) => EquipPack(i)?.buyStatus == 1;

    public void BoughtCardPack() => _pack.cardPack.buyStatus = 1;

    public bool IsBoughtCardPack() => _pack.cardPack.buyStatus == 1;

    public void BoughtResourcePack() => _pack.resourceBuyStatus = 1;

    public bool isBoughtResourcePack() => _pack.resourceBuyStatus == 1;

    // Market offers, 0 to 2 in each list.
    public int GetMoldCount() => _equipment.molds.Count;

    public int GetIngotCount() => _equipment.ingots.Count;

    public int GetCardCount() => _equipment.cards.Count;

    public EquipmentShopItem GetMoldData(int i) => _equipment.molds[i];

    public EquipmentShopItem GetIngotData(int i) => _equipment.ingots[i];

    public EquipmentShopItem GetCardData(int i) => _equipment.cards[i];

    /// <summary>Gold for <paramref name="amount"/> molds of a part.</summary>
    public static int GetMoldPrice(short id, int amount) => amount * ShopPriceMoldSheet.Get(id).price;

    public static int GetIngotPrice(short id, int amount) => amount * ShopPriceIngotSheet.Get(id).price;

    /// <summary>Gold for copies of a card, priced by its rarity.</summary>
    public static int GetCardPrice(short id, int amount) => amount * ShopPriceCardSheet.Get((short)CardSheet.Get(id).rarity).price;

    public void BoughtMoldEquipment(int i) => Buy(_equipment.molds, i);

    public void BoughtIngotEquipment(int i) => Buy(_equipment.ingots, i);

    public void BoughtCardEquipment(int i) => Buy(_equipment.cards, i);

    public bool IsBoughtMoldEquipment(int i) => IsBought(_equipment.molds, i);

    public bool IsBoughtIngotEquipment(int i) => IsBought(_equipment.ingots, i);

    public bool IsBoughtCardEquipment(int i) => IsBought(_equipment.cards, i);

    // Chests: 0 mold, 1 ingot, 2 card.
    public void IncreaseChestAdsWatchedNumber(int whichChest)
    {
        if (_chest.Get(whichChest) is { } chest)
            chest.numberAdsWatched++;
    }

    public void ResetChestAdsWatchedNumber(int whichChest)
    {
        if (_chest.Get(whichChest) is { } chest)
            chest.numberAdsWatched = 0;
    }

    public void DecreaseChestAdsRemains(int whichChest)
    {
        if (_chest.Get(whichChest) is { } chest)
            chest.numberAdsRemainsPerPeriod--;
    }

    public short GetChestAdsWatchedNumber(int whichChest) => _chest.Get(whichChest)?.numberAdsWatched ?? 0;

    public short GetChestAdsToUnlockNumber(int whichChest) => _chest.Get(whichChest)?.numberAdsToUnlock ?? 0;

    public short GetChestAdsPerPeriodNumber(int whichChest) => _chest.Get(whichChest)?.numberAdsPerPeriod ?? 0;

    public short GetChestAdsRemains(int whichChest) => _chest.Get(whichChest)?.numberAdsRemainsPerPeriod ?? 0;

    public void IncreaseFreeTreasureAdsWatchedNumber() => _gemGold.freeTreasure.numberAdsWatched++;

    public void DecreasereeTreasureAdsRemains() => _gemGold.freeTreasure.numberAdsRemainsPerPeriod--;

    public short GetFreeTreasureAdsWatchedNumber() => _gemGold.freeTreasure.numberAdsWatched;

    public short GetFreeTreasureAdsToUnlockNumber() => _gemGold.freeTreasure.numberAdsToUnlock;

    public short GetFreeTreasureAdsRemains() => _gemGold.freeTreasure.numberAdsRemainsPerPeriod;

    private ShopResourcePackSheet ResourcePack => ShopResourcePackSheet.Get(_pack.resourceQuality);

    private PackData? EquipPack(int i) => i switch
    {
        0 => _pack.equipPack_00,
        1 => _pack.equipPack_01,
        _ => null,
    };

    private PackData? Pack(int i) => i == 2 ? _pack.cardPack : EquipPack(i);

    private static void Buy(List<EquipmentShopItem> offers, int i)
    {
        if (i >= 0 && i < offers.Count)
            offers[i].buyStatus = 1;
    }

    private static bool IsBought(List<EquipmentShopItem> offers, int i) => i >= 0 && i < offers.Count && offers[i].buyStatus == 1;
}
