/*
 * Runs the reward popup from queue to close. Callers first add pages, which also builds up totals,
 * then call one Display method; Prepare fixes the page count and decides on a summary. An opening
 * routine or Display starts NextNotiCo, which plays the reveal and has NextNotiDisplay take one
 * page off the queue and wire the collect buttons to the next round. When the queue runs dry,
 * PossibleBackCheck closes the popup, or the summary is shown first and its buttons close it. The
 * queue, the totals and _displaySummary together decide which of these happens.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.UI.Rewards;

/// <summary>
/// The reward popup: queued pages shown one by one with a rarity sound and burst and a page counter,
/// collect and collect-all buttons, a summary of totals after two or more pages, and its own close. It
/// never changes the player's state: callers have already applied what it shows.
/// </summary>
public sealed class NotificationPopup : Component
{
    public Button? successPanel, failPanel;
    public Pager? snap;
    public Label? quantityProgress;
    public Button? bigCollectBtn, smallCollectBtn, collectAllBtn;
    public NotificationOpeningSequence? openingSequence;
    public Node? partNoti, cardNoti, resourceNoti, summaryNoti;
    public Label? partTitleUI, cardTitleUI, resourceTitleUI;
    public PartSlot? partSlot;
    public CardSlot? cardSlot;
    public ResourceSlot? resourceSlot;
    public Node? partParticleSystem, cardParticleSystem, resourceParticleSystem;
    public SummarySlot[] summarySlot = [];

    public Color common = Rgba(186, 164, 141, 120);
    public Color uncommon = Rgba(255, 157, 96, 130);
    public Color rare = Rgba(122, 129, 255, 140);
    public Color epic = Rgba(202, 96, 255, 160);
    public Color legendary = Rgba(255, 231, 79, 190);

    /// <summary>
    /// Turns channels of 0 to 255 into the 0 to 1 range, so 255 becomes 1.
    /// </summary>
    private static Color Rgba(int r, int g, int b, int a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    private readonly Queue<NotificationData> _notiQueue = new();
    /// <summary>
    /// How many times the next close steps back; it returns to 1 after each close.
    /// </summary>
    private int _backQuantity = 1;
    /// <summary>
    /// Page count taken when a display starts, kept because the queue shrinks as pages are shown.
    /// </summary>
    private int _totalNotifToDisplay;
    private bool _displaySummary;
    /// <summary>
    /// For each card id, the points held before each addition, oldest first. The card page starts
    /// its display from the front value.
    /// </summary>
    private Dictionary<short, Queue<int>> _addedCardsQueue = [];
    private List<CharacterPartData> _totalPartsAdded = [];
    private OrderedDictionary<short, int> _totalMoldsAdded = [];
    private OrderedDictionary<short, int> _totalIngotsAdded = [];
    private OrderedDictionary<short, int> _totalCardsAdded = [];
    private OrderedDictionary<ResourceType, int> _totalResourcesAdded = [];
    private bool _started;

    public int Queued => _notiQueue.Count;

    public bool SummaryPending => _displaySummary;

    public IReadOnlyDictionary<ResourceType, int> ResourceTotals => _totalResourcesAdded;

    /// <summary>
    /// The menu stays locked against scrolling while the popup is enabled. The one-time block keeps
    /// collectAllBtn from gaining another listener on each reopening.
    /// </summary>
    protected override void OnEnable()
    {
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = true;
        if (!_started)
        {
            _started = true;
            openingSequence?.ResetFX();
            collectAllBtn?.OnClick.AddBuilt(DisplaySummary);
        }
    }

    protected override void OnDisable()
    {
        // Pages not yet shown are dropped, so they cannot turn up at the next opening.
        _notiQueue.Clear();
        if (MenuScrollManager.Current is { } menu)
            menu.forceLock = false;
    }

    // --- queueing -------------------------------------------------------------------------------

    public void AddToNotiQueue(CharacterPartData data, int newAmount, string newTitle)
    {
        _notiQueue.Enqueue(new NotificationData { title = newTitle, partData = data, amount = newAmount });
        _totalPartsAdded.Add(data);
    }

    public void AddToNotiQueue(CardData data, int newAmount, string newTitle)
    {
        // The stored points already include this gain, since callers apply it first. With 30
        // points after a gain of 10, the start is 20. A card with no record gets an empty one, and
        // so a page of its own.
        var record = CardDataHandler.Instance.GetSavableData(data.id) ?? new CardSavableData();
        if (!_addedCardsQueue.TryGetValue(data.id, out var starts))
            _addedCardsQueue[data.id] = starts = new Queue<int>();
        starts.Enqueue(record.point - newAmount);
        // A record already waiting is not queued again; a repeat adds a start value and raises the
        // total.
        if (!_notiQueue.Any(n => ReferenceEquals(n.cardIcardSavableData, record)))
            _notiQueue.Enqueue(new NotificationData { title = newTitle, cardIcardSavableData = record, id = data.id, amount = newAmount });
        _totalCardsAdded[data.id] = _totalCardsAdded.GetValueOrDefault(data.id) + newAmount;
    }

    public void AddToNotiQueue(ResourceType type, int newAmount, string newTitle, short id)
    {
        // Every type gets a page, but types outside the cases below add nothing to the totals.
        _notiQueue.Enqueue(new NotificationData { title = newTitle, resourceType = type, id = id, amount = newAmount });
        switch (type)
        {
            case ResourceType.Wood or ResourceType.Stone or ResourceType.Gold or ResourceType.Food:
                _totalResourcesAdded[type] = _totalResourcesAdded.GetValueOrDefault(type) + newAmount;
                break;
            // Both mold kinds share one total per id.
            case ResourceType.WeaponMold or ResourceType.ArmourMold:
                _totalMoldsAdded[id] = _totalMoldsAdded.GetValueOrDefault(id) + newAmount;
                break;
            case ResourceType.Ingot:
                _totalIngotsAdded[id] = _totalIngotsAdded.GetValueOrDefault(id) + newAmount;
                break;
        }
    }

    public void AddFailToNotiQueue() => _notiQueue.Enqueue(new NotificationData { fail = true });

    /// <summary>
    /// Set this before the popup closes to make that close leave more than one popup.
    /// </summary>
    public void NextBackStack(int numberOfBack) => _backQuantity = numberOfBack;

    public void ResetFX() => openingSequence?.ResetFX();

    // --- displays -------------------------------------------------------------------------------

    private void Prepare()
    {
        successPanel?.Node.SetActive(true);
        openingSequence?.Node.SetActive(true);
        if (quantityProgress is not null)
            quantityProgress.Node.SetActive(false);
        openingSequence?.ResetFX();
        // Taken before any page leaves the queue, so pages have to be added before a Display
        // method is called.
        _totalNotifToDisplay = _notiQueue.Count;
        if (_notiQueue.Count >= 2)
        {
            // Filled now, while the totals are complete, though it is shown after the last page or
            // on collect all.
            FillSummary();
            _displaySummary = true;
        }
        else
        {
            // Empty totals also keep a single page from raising OnNotificationComplete when the
            // popup closes.
            ClearTotals();
            _displaySummary = false;
        }
        ShowCollectButtons(false);
    }

    public void Display()
    {
        Prepare();
        openingSequence?.ResetAnim();
        StartRoutine(NextNotiCo(false));
    }

    public void DisplayPartBundleOrChest(bool ultimateChest)
    {
        Prepare();
        PrepareOpening();
        // Peeked and not dequeued: the first page picks the opening and must still be there for
        // NextNotiDisplay.
        if (_notiQueue.TryPeek(out var first))
        {
            switch (first.Kind)
            {
                case NotificationKind.Part:
                    openingSequence?.SetAnim(ultimateChest ? NotificationAnimType.UltimateChest : NotificationAnimType.MoldChest);
                    break;
                case NotificationKind.Fail:
                    // A failure has no opening, so its page appears at once.
                    NextNotiDisplay();
                    return;
                default:
                    // An ultimate chest wins over the reward's own kind; otherwise cards, molds
                    // and ingots choose their chest.
                    if (ultimateChest)
                        openingSequence?.SetAnim(NotificationAnimType.UltimateChest);
                    else if (first.Kind == NotificationKind.Card)
                        openingSequence?.SetAnim(NotificationAnimType.CardChest);
                    else if (first.resourceType is ResourceType.WeaponMold or ResourceType.ArmourMold)
                        openingSequence?.SetAnim(NotificationAnimType.MoldChest);
                    else if (first.resourceType == ResourceType.Ingot)
                        openingSequence?.SetAnim(NotificationAnimType.IngotChest);
                    break;
            }
        }
        StartRoutine(FirstChestNotiCo());
    }

    public void DisplayCardBundle()
    {
        Prepare();
        PrepareOpening();
        // When the first page is not a card, or its id is not in the sheet, the book keeps the
        // emblem it has.
        if (_notiQueue.TryPeek(out var first) && first.Kind == NotificationKind.Card && CardSheet.dictionary.TryGetValue(first.id, out var row))
            openingSequence?.SetBookClass(row.cardClass);
        openingSequence?.SetAnim(NotificationAnimType.CardBundle);
        StartRoutine(FirstBookNotiCo());
    }

    public void DisplayResourceBundle()
    {
        Prepare();
        PrepareOpening();
        openingSequence?.SetAnim(NotificationAnimType.ResourceBundle);
        StartRoutine(FirstResourceNotiCo());
    }

    /// <summary>
    /// Goes straight to the next queued page without Prepare, so the page count and the summary
    /// choice stay as they were.
    /// </summary>
    public void DisplayFail() => NextNotiDisplay();

    private void PrepareOpening()
    {
        HidePages();
        // Hides the reveal card so it does not show during the opening; NextNotiCo switches it on
        // again.
        openingSequence?.card?.SetActive(false);
        if (successPanel is not null)
            successPanel.Interactable = true;
    }

    // --- openings -------------------------------------------------------------------------------

    private float Delay(Func<NotificationOpeningSequence, float> of, float fallback) => openingSequence is null ? fallback : of(openingSequence);

    private IEnumerator FirstChestNotiCo()
    {
        // Read up front, before the page routine starts taking pages off the queue.
        var rarity = FirstRarity();
        StartOpening();
        yield return Wait.Seconds(Delay(o => o.openFXDelay, 0.5f));
        openingSequence?.PlayChestBurst(rarity);
        // The time already waited is taken off, so pages start 1.45 seconds after the opening: 0.5
        // before the burst and 0.95 after it.
        yield return Wait.Seconds(Delay(o => o.chestDelay, 1.45f) - Delay(o => o.openFXDelay, 0.5f));
        if (successPanel is not null)
            successPanel.Interactable = true;
        // Runs alongside this routine, so the reveal begins while the chest is still in view. The
        // chest goes after half of cardDelay, about 0.68 seconds later, and the page content
        // arrives after the full 1.35.
        StartRoutine(NextNotiCo(true));
        yield return Wait.Seconds(Delay(o => o.cardDelay, 1.35f) * 0.5f);
        openingSequence?.ResetAnim();
    }

    // A resource bundle opens like a chest.
    private IEnumerator FirstResourceNotiCo() => FirstChestNotiCo();

    private IEnumerator FirstBookNotiCo()
    {
        var rarity = FirstRarity();
        StartOpening();
        yield return Wait.Seconds(Delay(o => o.openFXDelay, 0.5f));
        // Rarities outside 0 to 4 open the book without its bursts.
        if (rarity is >= 0 and <= 4 && openingSequence is { } o)
        {
            // Both delays count from here, half a second in, so with the default timings the
            // bursts play at about 1.0 and 2.5 seconds.
            Tweening.Delayed(o, o.bookStartOpenFXDelay, () => o.bookStartOpenFX?.Play());
            Tweening.Delayed(o, o.bookOpenedFXDelay, () => o.bookOpenedFX?.Play());
        }
        // The page routine starts at 1.93 seconds, and the book is hidden 0.3 of cardDelay later,
        // at about 2.3.
        yield return Wait.Seconds(Delay(o => o.bookDelay, 1.93f) - Delay(o => o.openFXDelay, 0.5f));
        if (successPanel is not null)
            successPanel.Interactable = true;
        StartRoutine(NextNotiCo(true));
        yield return Wait.Seconds(Delay(o => o.cardDelay, 1.35f) * 0.3f);
        openingSequence?.ResetAnim();
    }

    private void StartOpening()
    {
        // Stays locked until the opening's wait is over; the routine that called this unlocks it.
        if (successPanel is not null)
            successPanel.Interactable = false;
        quantityProgress?.Node.SetActive(false);
        AudioHandler.PlaySFX("ChestOpen");
    }

    // --- pages ----------------------------------------------------------------------------------

    private void HidePages()
    {
        partNoti?.SetActive(false);
        cardNoti?.SetActive(false);
        resourceNoti?.SetActive(false);
        summaryNoti?.SetActive(false);
    }

    /// <summary>
    /// Each page adds Next again, so without this one press would start several rounds, and a press
    /// during the reveal would skip ahead. The collect-all listener is left alone because it is
    /// added just once.
    /// </summary>
    private void ClearClicks()
    {
        bigCollectBtn?.OnClick.RemoveAllListeners();
        smallCollectBtn?.OnClick.RemoveAllListeners();
        failPanel?.OnClick.RemoveAllListeners();
    }

    private IEnumerator NextNotiCo(bool first)
    {
        HidePages();
        ClearClicks();
        // Tried first: with no pages and no summary left, this closes the popup and the round ends
        // here.
        if (PossibleBackCheck())
            yield break;
        // The pages are used up but the summary is still due, so NextNotiDisplay shows it without
        // a reveal.
        if (_displaySummary && _notiQueue.Count == 0)
        {
            NextNotiDisplay();
            yield break;
        }
        successPanel?.Node.SetActive(true);
        failPanel?.Node.SetActive(false);
        if (openingSequence?.card is { } reveal)
        {
            // Switching it off and on restarts its animation for this page.
            reveal.SetActive(false);
            reveal.SetActive(true);
        }
        // The page stays queued through the reveal. Both the button choice and the counter below
        // rely on its still being counted.
        var rarity = _notiQueue.TryPeek(out var next) ? RarityOf(next) : 0;
        AudioHandler.PlaySFX(RaritySounds[Math.Clamp(rarity, 0, 4)]);
        var cardDelay = Delay(o => o.cardDelay, 1.35f);
        if (first)
        {
            // The opening has already played its burst, so the first page just waits out the
            // reveal.
            yield return Wait.Seconds(cardDelay);
            UpdateCounter();
        }
        else
        {
            var reg = Delay(o => o.regOpenFXDelay, 0.2f);
            yield return Wait.Seconds(reg);
            openingSequence?.PlayRegularBurst(rarity);
            UpdateCounter();
            // Waits the rest of the reveal: 0.2 before the burst and 1.15 after it add up to the
            // same 1.35 seconds.
            yield return Wait.Seconds(cardDelay - reg);
        }
        // The coming page is still in the queue, so more than one means others follow it. The last
        // page gets the big collect button.
        ShowCollectButtons(_notiQueue.Count > 1);
        NextNotiDisplay();
    }

    private static readonly string[] RaritySounds = ["BuyCommon", "BuyUncommon", "BuyRare", "BuyEpic", "BuyLegendary"];

    // While more pages follow, the small collect and collect-all stand in for the big collect, so one
    // "Collect" shows at a time.
    private void ShowCollectButtons(bool on)
    {
        collectAllBtn?.Node.SetActive(on);
        smallCollectBtn?.Node.SetActive(on);
        bigCollectBtn?.Node.SetActive(!on);
    }

    private void UpdateCounter()
    {
        if (quantityProgress is null)
            return;
        quantityProgress.Node.SetActive(true);
        // A punch still running is stopped and the scale put back, so quick page turns do not
        // leave the counter at an odd size.
        Tweening.Kill(quantityProgress.Node);
        quantityProgress.Node.LocalScale = Vector3.One;
        quantityProgress.Node.PunchScale(Vector3.One, 0.4f, 0, 0);
        // Runs before the page is dequeued. Of 3 pages, the first sees 3 queued and gives 1, and
        // the last sees 1 and gives 3.
        var n = _totalNotifToDisplay - _notiQueue.Count + 1;
        quantityProgress.Text = n.ToString(CultureInfo.InvariantCulture) + " / " + _totalNotifToDisplay.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The page counter's text, "n / total".</summary>
    public string CounterText => quantityProgress?.Text ?? "";

    private void NextNotiDisplay()
    {
        // Shows the summary if one is due; otherwise an empty queue changes nothing.
        if (_notiQueue.Count == 0)
        {
            if (_displaySummary)
                DisplaySummary();
            return;
        }
        // Castle dragging goes off while a page is up; PossibleBackCheck turns it back on.
        Menu.BattleArena.EnableCastleDragger?.Invoke(false);
        var page = _notiQueue.Dequeue();
        switch (page.Kind)
        {
            case NotificationKind.Part:
                Frame(success: true);
                if (partTitleUI is not null)
                    partTitleUI.Text = page.title;
                partNoti?.SetActive(true);
                partSlot?.UpdateUI(page.partData!, page.amount);
                Colour(partParticleSystem, PartRarity(page.partData!.id));
                break;
            case NotificationKind.Card:
                Frame(success: true);
                if (cardTitleUI is not null)
                    cardTitleUI.Text = page.title;
                cardNoti?.SetActive(true);
                // Uses the start value saved when the card was queued, since the record's points
                // may have grown through later gains. Without one, the start is worked out from
                // the points and the page's amount.
                var start = _addedCardsQueue.TryGetValue(page.id, out var q) && q.Count > 0 ? q.Dequeue() : page.cardIcardSavableData!.point - page.amount;
                cardSlot?.UpdateUI(page.id, page.cardIcardSavableData!, start, page.amount);
                Colour(cardParticleSystem, CardRarity(page.id));
                break;
            case NotificationKind.Fail:
                Frame(success: false);
                break;
            default:
                Frame(success: true);
                if (resourceTitleUI is not null)
                    resourceTitleUI.Text = page.title;
                resourceNoti?.SetActive(true);
                resourceSlot?.UpdateUI(page.resourceType, page.amount, page.id);
                // Molds take their part's colour. Other resources use the legendary colour here,
                // although RarityOf gives them 0 for the sound and burst.
                Colour(resourceParticleSystem, page.resourceType is ResourceType.WeaponMold or ResourceType.ArmourMold ? PartRarity(page.id) : 4);
                break;
        }
        // Wired last, so a press can move on once the page is in place. The fail panel itself acts
        // as the button on a failure page.
        bigCollectBtn?.OnClick.AddListener(Next);
        smallCollectBtn?.OnClick.AddListener(Next);
        failPanel?.OnClick.AddListener(Next);
    }

    private void Next() => StartRoutine(NextNotiCo(false));

    /// <summary>
    /// Clears effects and hides all pages, so it must run before the caller switches its own page
    /// on. A failure page has no node beyond failPanel.
    /// </summary>
    private void Frame(bool success)
    {
        successPanel?.Node.SetActive(success);
        failPanel?.Node.SetActive(!success);
        openingSequence?.ResetFX();
        HidePages();
    }

    private void Colour(Node? particles, int rarity)
    {
        if (particles is null)
            return;
        // A rarity outside 0 to 4 falls back to white.
        var c = rarity switch { 0 => common, 1 => uncommon, 2 => rare, 3 => epic, 4 => legendary, _ => Color.White };
        foreach (var e in particles.GetComponentsInChildren<ParticleEmitter>(includeHidden: true))
        {
            // Takes just the hue from the rarity colour; the emitter keeps its own opacity.
            e.StartColor = new Color(c.R, c.G, c.B, e.StartColor.A);
            e.Play();
        }
    }

    // --- summary and close ----------------------------------------------------------------------

    private void FillSummary()
    {
        // Slots left over from an earlier summary are emptied first, since fewer rewards may be
        // shown this time.
        foreach (var s in summarySlot)
            s.ResetDisplays();
        var i = 0;
        // Gives the next free slot, or null once they run out, and the calls below then skip the
        // entry. Parts come first and plain resources last, so the latter are cut when space is
        // short.
        SummarySlot? Next() => i < summarySlot.Length ? summarySlot[i++] : null;
        foreach (var part in _totalPartsAdded)
            Next()?.SetPart(part, 1);
        // The totals do not record which mold kind an id came from, so all are passed as
        // ArmourMold.
        foreach (var (id, total) in _totalMoldsAdded)
            Next()?.SetResource(ResourceType.ArmourMold, total, id);
        foreach (var (id, total) in _totalIngotsAdded)
            Next()?.SetResource(ResourceType.Ingot, total, id);
        foreach (var (id, total) in _totalCardsAdded)
            Next()?.SetCard(id, total);
        // These totals are kept by type, so there is no reward id to pass.
        foreach (var (type, total) in _totalResourcesAdded)
            Next()?.SetResource(type, total, -1);
    }

    /// <summary>
    /// Reached after the last page or straight from collect all, which skips the remaining pages.
    /// </summary>
    public void DisplaySummary()
    {
        HidePages();
        openingSequence?.bgFX?.Node.SetActive(false);
        openingSequence?.card?.SetActive(false);
        _notiQueue.Clear();
        ShowCollectButtons(false);
        quantityProgress?.Node.SetActive(false);
        summaryNoti?.SetActive(true);
        // The queue and this flag must both be cleared, or PossibleBackCheck would refuse to close
        // and the buttons set below would do nothing.
        _displaySummary = false;
        bigCollectBtn?.OnClick.RemoveAllListeners();
        smallCollectBtn?.OnClick.RemoveAllListeners();
        bigCollectBtn?.OnClick.AddListener(() => PossibleBackCheck());
        smallCollectBtn?.OnClick.AddListener(() => PossibleBackCheck());
    }

    /// <summary>
    /// Replaces the collections and does not empty them, so a ResourceTotals reference taken
    /// earlier keeps its contents.
    /// </summary>
    private void ClearTotals()
    {
        _totalPartsAdded = [];
        _totalMoldsAdded = [];
        _totalIngotsAdded = [];
        _totalCardsAdded = [];
        _totalResourcesAdded = [];
    }

    /// <summary>
    /// Closes the popup and returns true, or returns false and changes nothing while pages or a
    /// summary remain.
    /// </summary>
    public bool PossibleBackCheck()
    {
        if (_notiQueue.Count > 0 || _displaySummary)
            return false;
        for (var i = 0; i < _backQuantity; i++)
        {
            // Raised before the totals are cleared, so listeners can still read ResourceTotals.
            // Clearing them in the first pass keeps later passes from raising it again: with
            // _backQuantity at 2, there are two Back calls but one signal.
            if (_totalResourcesAdded.Count > 0)
                NotificationManager.OnNotificationComplete.Raise();
            ClearTotals();
            _addedCardsQueue = [];
            VossikManager.Instance?.Back();
        }
        // Checked after stepping back, so the popups just closed are not counted. Dragging returns
        // on the castle page when no popup remains, and a missing stack counts as none.
        if (snap?.Page == MenuScrollManager.CastlePage && (VossikPopupStack.Instance?.GetTotalPopupRemain() ?? 0) == 0)
            Menu.BattleArena.EnableCastleDragger?.Invoke(true);
        _backQuantity = 1;
        // Hidden until Prepare switches it on for the next display.
        openingSequence?.Node.SetActive(false);
        return true;
    }

    // --- rarities -------------------------------------------------------------------------------

    private static int PartRarity(short id) => CharacterPartSheet.Get(id).rarity;

    private static int CardRarity(short id) => CardSheet.Get(id).rarity;

    /// <summary>
    /// Cards and parts take their sheet's rarity, and a mold takes that of the part with its id.
    /// Failures, ingots and plain resources count as 0, the common sound and burst.
    /// </summary>
    private static int RarityOf(NotificationData page) => page.Kind switch
    {
        NotificationKind.Part => PartRarity(page.partData!.id),
        NotificationKind.Card => CardRarity(page.id),
        NotificationKind.Resource when page.resourceType is ResourceType.WeaponMold or ResourceType.ArmourMold => PartRarity(page.id),
        _ => 0,
    };

    /// <summary>
    /// An empty queue counts as rarity 0, so an opening can still run.
    /// </summary>
    private int FirstRarity() => _notiQueue.TryPeek(out var first) ? RarityOf(first) : 0;
}
