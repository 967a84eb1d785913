/*
 * Holds the village page's state: its quest rows, its two tabs and the id of the chosen quest.
 * UpdateUI pairs the day's quests with the rows at start, on a language change and shortly after a
 * day change. It also stands between the hand-in picker and its tiles, passing each tile's call to
 * whatever handler is attached.
 */
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Quests;
using Varlen.Game.Shop.HandIn;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Shop.Village;

/// <summary>
/// The village: the day's five quests and the village market, on two tabs. The hand-in picker's tiles speak to
/// the picker through the events here.
/// </summary>
public sealed class VillageModeUI : HumbleSingleton<VillageModeUI>
{
    public delegate bool ChooseItem(AQuestMissionRequireItem item);

    public delegate bool CardAmount(short cardId);

    public delegate short SupplyAll(short cardId);

    /// <summary>
    /// The delegates that return a value are plain fields, called for their answer; if several
    /// handlers are combined, the last one's result is returned.
    /// </summary>
    public ChooseItem? onChooseQuestRequireItem;
    public event Action<AQuestMissionRequireItem>? OnRemoveQuestRequireItem;
    public CardAmount? onIncreseAmountItem, onDecreaseAmountItem;
    public SupplyAll? onSupplyAllCard;

    public static event Action<CardQuestItemUI>? OnRegistItem;
    public static event Action<short>? OnClearSupply;

    public Node? goTabMission, goTabMarket;
    public BasicBottomBarButton? btnMission, btnMarket;
    public VillageItemUI[] quests = [];

    /// <summary>
    /// Written by a row's SetAccepted; 0 until a quest has been chosen.
    /// </summary>
    private short _chosenQuestId;
    private VillageQuestData? _questsData;

    public short ChosenQuestId => _chosenQuestId;

    protected override void OnStart()
    {
        UpdateUI();
        TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
        Localization.LanguageChanged.Listen(this, UpdateUI);
        btnMission?.AddValidCondition(OpenQuestTab);
        btnMarket?.AddValidCondition(OpenMarketTab);
    }

    /// <summary>
    /// Static events outlive the screen, so their subscribers are dropped on reset; otherwise
    /// handlers from before it would still be called.
    /// </summary>
    static VillageModeUI() => Runtime.OnReset(static () =>
    {
        OnRegistItem = null;
        OnClearSupply = null;
    });

    public void Init() => UpdateUI();

    public void UpdateUI()
    {
        _questsData = QuestDataHandler.Instance.GetAllVillageQuestsData();
        // Pairs by position and stops at the shorter side: with 5 rows and 3 quests, rows 0 to 2
        // are refreshed and the rest stay as they were.
        for (var i = 0; i < quests.Length && i < _questsData.quests.Count; i++)
            quests[i].UpdateUI(_questsData.quests[i]);
    }

    public void OnDayChange() => StartRoutine(WaitAndUpdate(), runWhileHidden: true);

    private IEnumerator<object?> WaitAndUpdate()
    {
        // The quest data rolls over on the same day signal, so reading it at once could show the
        // old day's quests.
        for (var i = 0; i < 3; i++)
            yield return Wait.Frames(1);
        UpdateUI();
    }

    public void SetChoosenQuestId(short questId) => _chosenQuestId = questId;

    /// <summary>
    /// Called with the tab's new state; returning true accepts the change in either direction.
    /// </summary>
    public bool OpenQuestTab(bool active)
    {
        goTabMission?.SetActive(active);
        return true;
    }

    public bool OpenMarketTab(bool active)
    {
        goTabMarket?.SetActive(active);
        return true;
    }

    // The tiles raise these; the picker answers.
    public bool Choose(AQuestMissionRequireItem item) => onChooseQuestRequireItem?.Invoke(item) ?? false;

    public void Remove(AQuestMissionRequireItem item) => OnRemoveQuestRequireItem?.Invoke(item);

    public bool Increase(short cardId) => onIncreseAmountItem?.Invoke(cardId) ?? false;

    public bool Decrease(short cardId) => onDecreaseAmountItem?.Invoke(cardId) ?? false;

    /// <summary>
    /// With no handler attached the answer is 0, as it is false for the yes-or-no calls above.
    /// </summary>
    public short All(short cardId) => onSupplyAllCard?.Invoke(cardId) ?? 0;

    public static void Regist(CardQuestItemUI item) => OnRegistItem?.Invoke(item);

    public static void Clear(short cardId) => OnClearSupply?.Invoke(cardId);
}
