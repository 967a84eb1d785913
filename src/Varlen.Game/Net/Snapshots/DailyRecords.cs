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
        QuestDataHandler.Instance.Init();
        InitWithCurrent();
    }

    public void InitWithCurrent()
    {
        var quests = QuestDataHandler.Instance;
        markedRank = quests.GetMarkedRank();
        tavernChallenge = quests.GetAllChallengesData();
        tavernMarket = quests.GetTavernMarket();
        villageQuest = quests.GetAllVillageQuestsData();
        villageMarket = quests.GetVillageMarket();
    }

    public void SetRaw() => QuestDataHandler.Instance.SetRaw(markedRank, tavernChallenge ?? new TavernChallengeData(), tavernMarket ?? new ShopEquipmentData(),
        villageQuest ?? new VillageQuestData(), villageMarket ?? new ShopEquipmentData());

    /// <summary>A start on another day: quests and markets made anew; the handler reports them itself.</summary>
    public void ResetQuests() => QuestDataHandler.Instance.ResetQuests();
}
