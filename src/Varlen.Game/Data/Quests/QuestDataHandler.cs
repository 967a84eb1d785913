using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Data.Quests;

/// <summary>
/// The day's quests: five tavern challenges, five village quests, and the tavern and village markets, all rolled
/// at the rank the player had at the last reset and renewed once per server day.
/// </summary>
public sealed partial class QuestDataHandler : PersistentSingleton<QuestDataHandler>
{
    /// <summary>The time limit of a timed challenge, in seconds.</summary>
    public const float ChallengeSeconds = 45;

    private short _currentChallengeIndex;
    private short _markedRank;
    private TavernChallengeData _tavernChallenge = new();
    private ShopEquipmentData _tavernMarket = new();
    private VillageQuestData _villageQuests = new();
    private ShopEquipmentData _villageMarket = new();
    private long _questStartTime;

    protected override void OnStart() => StartRoutine(FollowDayChange(), runWhileHidden: true);

    private IEnumerator<object?> FollowDayChange()
    {
        TolmarDateTime.OnDayChange.Listen(this, ResetAll);
        yield break;
    }

    /// <summary>A new account: everything rolled at rank 0.</summary>
    public void Init()
    {
        _markedRank = 0;
        RollAll();
    }

    /// <summary>A new day: everything rolled at the player's rank now, and reported.</summary>
    public void ResetAll()
    {
        _markedRank = InfoLevelDataHandler.Instance.GetPlayerRank();
        RollAll();
        Sender.Send(new CSResetQuest(), false);
    }

    /// <summary>A start on another day.</summary>
    public void ResetQuests() => ResetAll();

    public void SetRaw(short markedRank, TavernChallengeData tavern, ShopEquipmentData tavernMarket, VillageQuestData village, ShopEquipmentData villageMarket)
    {
        _markedRank = markedRank;
        _tavernChallenge = tavern;
        _tavernMarket = tavernMarket;
        _villageQuests = village;
        _villageMarket = villageMarket;
    }

    public short GetMarkedRank() => _markedRank;

    public TavernChallengeData GetAllChallengesData() => _tavernChallenge;

    public ShopEquipmentData GetTavernMarket() => _tavernMarket;

    public VillageQuestData GetAllVillageQuestsData() => _villageQuests;

    public ShopEquipmentData GetVillageMarket() => _villageMarket;

    /// <summary>Remembers when a challenge or supply quest was accepted.</summary>
    public void StartQuest() => _questStartTime = TolmarDateTime.Instance.GetNowInTicks();

    /// <summary>The quest was accepted on the server clock's current day.</summary>
    public bool IsQuestTimeValid()
    {
        var start = new DateTime(_questStartTime);
        var now = TolmarDateTime.Instance.starterDateTime;
        return start.Day == now.Day && start.Month == now.Month && start.Year == now.Year;
    }

    // Village quests.
    public bool IsExistVillageQuest(VillageQuestType type) => GetVillageQuestByType(type) is not null;

    public VillageQuest? GetVillageQuestByType(VillageQuestType type) => _villageQuests.quests.Find(q => q.QuestType() == type);

    public VillageQuest? GetVillageQuestById(short id) => _villageQuests.quests.Find(q => q.id == id);

    public bool IsCompletedVillageQuest(short i) => i >= 0 && i < _villageQuests.quests.Count && _villageQuests.quests[i].completed;

    public void CompleteVillageQuest(short i)
    {
        if (i >= 0 && i < _villageQuests.quests.Count)
            _villageQuests.quests[i].SetComplete();
    }

    public void UpdateClearBanditQuest() => Defeated(VillageQuestType.DefeatBandit);

    public void UpdateClearBanditLeaderQuest() => Defeated(VillageQuestType.DefeatLeader);

    /// <summary>The village badge: bandit quests not yet claimed whose count has been reached.</summary>
    public short GetCanClaimQuest()
    {
        var row = VDefeatBanditSheet.Get(_markedRank);
        return (short)_villageQuests.quests.Count(q => !q.completed
            && ((q.QuestType() == VillageQuestType.DefeatBandit && q.value >= row.banditAmount)
                || (q.QuestType() == VillageQuestType.DefeatLeader && q.value >= row.banditLeaderAmount)));
    }

    /// <summary>Recounts the village badges of the menu, when the menu is there.</summary>
    public void TestClaimed() => NotifyManager.Current?.NotifyAll(Notify.VillageQuest);

    /// <summary>The tavern badge never shows a count.</summary>
    public short GetCanClaimedChallenge() => 0;

    // Markets: priced at a quarter of the shop's gold price, in challenge or village points.
    public ShopEquipmentData GetShopEquipmentData(QuestMode mode) => mode == QuestMode.TavernChallenge ? _tavernMarket : _villageMarket;

    public EquipmentShopItem GetMoldData(QuestMode mode, int i) => GetShopEquipmentData(mode).molds[i];

    public EquipmentShopItem GetIngotData(QuestMode mode, int i) => GetShopEquipmentData(mode).ingots[i];

    public EquipmentShopItem GetCardData(QuestMode mode, int i) => GetShopEquipmentData(mode).cards[i];

    public int GetMoldCount() => _tavernMarket.molds.Count;

    public int GetIngotCount() => _tavernMarket.ingots.Count;

    public int GetCardCount() => _tavernMarket.cards.Count;

    public static int GetMoldPrice(short id, int amount) => ShopDataHandler.GetMoldPrice(id, amount) / 4;

    public static int GetIngotPrice(short id, int amount) => ShopDataHandler.GetIngotPrice(id, amount) / 4;

    public static int GetCardPrice(short id, int amount) => ShopDataHandler.GetCardPrice(id, amount) / 4;

    public void BoughtMoldEquipment(QuestMode mode, int i) => Buy(GetShopEquipmentData(mode).molds, i);

    public void BoughtIngotEquipment(QuestMode mode, int i) => Buy(GetShopEquipmentData(mode).ingots, i);

    public void BoughtCardEquipment(QuestMode mode, int i) => Buy(GetShopEquipmentData(mode).cards, i);

    public bool IsBoughtMoldEquipment(QuestMode mode, int i) => IsBought(GetShopEquipmentData(mode).molds, i);

    public bool IsBoughtIngotEquipment(QuestMode mode, int i) => IsBought(GetShopEquipmentData(mode).ingots, i);

    public bool IsBoughtCardEquipment(QuestMode mode, int i) => IsBought(GetShopEquipmentData(mode).cards, i);

    public static int GetAmount(float x) => ShopDataHandler.GetAmount(x);

    private void RollAll()
    {
        UpdateTavern();
        GenerateVillageQuests();
        UpdateVillageShopTab();
    }

    /// <summary>The tavern's challenges, then its market.</summary>
    private void UpdateTavern()
    {
        UpdateChallenges();
        UpdateTavernShopTab();
    }

    /// <summary>A new tavern market, rolled as the shop's at the marked rank.</summary>
    public void UpdateTavernShopTab()
    {
        _tavernMarket = new ShopEquipmentData();
        _tavernMarket.Init();
        UpdateMolds(QuestMode.TavernChallenge);
        UpdateIngots(QuestMode.TavernChallenge);
        UpdateCards(QuestMode.TavernChallenge);
    }

    public void UpdateVillageShopTab()
    {
        _villageMarket = new ShopEquipmentData();
        _villageMarket.Init();
        UpdateMolds(QuestMode.VillageQuest);
        UpdateIngots(QuestMode.VillageQuest);
        UpdateCards(QuestMode.VillageQuest);
    }

    public void UpdateMolds(QuestMode mode) => Market.UpdateMolds(GetShopEquipmentData(mode), _markedRank);

    public void UpdateIngots(QuestMode mode) => Market.UpdateIngots(GetShopEquipmentData(mode), _markedRank);

    public void UpdateCards(QuestMode mode) => Market.UpdateCards(GetShopEquipmentData(mode), _markedRank);

    /// <summary>0 an armour mold, 1 a weapon mold; the markets share the shop's odds.</summary>
    public static int RandomizeMoldType() => Market.RandomizeMoldType();

    public static int RandomizeWeaponId(Rarity rarity) => Market.RandomizeWeaponId((int)rarity);

    public static short AttempGetIndex(ResourceType kind, int rank, out int amount) => Market.AttempGetIndex(kind, rank, out amount);

    /// <summary>Five quests of five different kinds; one kind rests each day.</summary>
    private void GenerateVillageQuests()
    {
        _villageQuests = new VillageQuestData();
        var pool = new List<short> { 0, 1, 2, 3, 4, 5 };
        for (short id = 0; id < 5; id++)
        {
            var at = Core.Helper.RandomIntegerInRange(0, pool.Count, false);
            _villageQuests.AddQuest(id, pool[at]);
            pool.RemoveAt(at);
        }
    }

    private void Defeated(VillageQuestType type)
    {
        foreach (var quest in _villageQuests.quests)
        {
            if (quest.QuestType() == type)
                quest.UpdateDefeated();
        }
    }

    private static void Buy(List<EquipmentShopItem> offers, int i)
    {
        if (i >= 0 && i < offers.Count)
            offers[i].buyStatus = 1;
    }

    private static bool IsBought(List<EquipmentShopItem> offers, int i) => i >= 0 && i < offers.Count && offers[i].buyStatus == 1;
}
