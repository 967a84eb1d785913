using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Snapshots;

/// <summary>The daily shop: packs, market, chests and the free treasure.</summary>
public sealed class NetworkShopData
{
    public ShopPackData? packData;
    public ShopEquipmentData? equipmentData;
    public ShopChestData? chestData;
    public ShopGemGoldData? gemgoldData;

    /// <summary>A new account's shop. The upload carries the handler's own chest and free-treasure records, so the
    /// advert counters the server keeps are the ones the player sees.</summary>
    public void Init()
    {
        ShopDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var shop = ShopDataHandler.Instance;
        packData = shop.GetShopPackData();
        equipmentData = shop.GetShopEquipmentData();
        chestData = shop.GetShopChestData();
        gemgoldData = shop.GetShopGemGoldData();
    }

    public void SetRaw() => ShopDataHandler.Instance.RawInit(packData ?? new ShopPackData(), equipmentData ?? new ShopEquipmentData(),
        chestData ?? new ShopChestData(), gemgoldData ?? new ShopGemGoldData());

    /// <summary>A start on another day: every tab made anew and the packs and market reported; the downloaded shop is dropped.</summary>
    public void ResetShop()
    {
        var shop = ShopDataHandler.Instance;
        shop.UpdateAllTabs();
        Sender.Send(new CSResetShop(shop.GetShopPackData(), shop.GetShopEquipmentData()), important: false);
    }
}

/// <summary>Tavern challenges, village quests and both markets.</summary>
public sealed class NetworkQuestData
{
    public short markedRank;
    public TavernChallengeData? tavernChallenge;
    public ShopEquipmentData? tavernMarket;
    public VillageQuestData? villageQuest;
    public ShopEquipmentData? villageMarket;

    public void Init()
    {
        tavernChallenge = new TavernChallengeData();
        tavernChallenge.Init();
        tavernMarket = new ShopEquipmentData();
        tavernMarket.Init();
        villageQuest = new VillageQuestData();
        villageQuest.Init();
        villageMarket = new ShopEquipmentData();
        villageMarket.Init();
    }

    public void InitWithCurrent() => Init();

    public void SetRaw()
    {
    }

    public void ResetQuests()
    {
    }
}
