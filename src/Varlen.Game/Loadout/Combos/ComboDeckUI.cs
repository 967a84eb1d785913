/*
 * Runs the combo tabs of the hero and of a mercenary. The hero's tab splits the combos of the
 * sheet once between slot tiles and a scrolling list, and remembers one selected tile. Placing
 * goes from that selection through ActiveReplacement, which locks the scroll, to
 * DeActiveReplacement, which commits or cancels; the selected tile must stay remembered in
 * between, since it receives the combo pushed out. The mercenary's tab only fills its slots from
 * the man's record, guarded by a flag that has to be reset before other combos can be shown.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Loadout.Combos;

/// <summary>
/// The hero's combo tab: six slots over the combos in no slot, each with the chance his deck has of
/// dealing it. Use on a collected combo starts placing it; a tapped slot then takes it and hands its old
/// combo to the list in its place. Auto-assign fills the slots with the six likeliest.
/// </summary>
public sealed class ComboDeckUI : HumbleSingleton<ComboDeckUI>, IPointerClickHandler
{
    public Func<ComboItemUI> template = null!;
    public ComboScrollController scrollController = null!;
    public SimplerDeckUI deck = null!;
    public Node collectionContent = null!;
    public Label foundText = null!;
    public SimplerReplacementDeckUI replacementDeck = null!;
    public UiRect topThreshold = null!;
    public UiRect bottomThreshold = null!;
    public ScrollView scroll = null!;
    public ScrollRectEnsureVisible? scrollEnsureVisible;

    /// <summary>
    /// The enlarged tile, or the list tile whose combo is being placed. Closing its popup does not
    /// clear this; DeselectCurrentCombo does.
    /// </summary>
    private ComboItemUI? _currentCombo;
    private bool _loaded;

    public ComboItemUI? CurrentCombo => _currentCombo;

    protected override void OnStart()
    {
        Load();
        ComboDataHandler.OnComboUnlocked.Listen(this, OnUnlockCombo);
        // The texts are composed from localised terms, so both the list and the slots must be
        // redrawn in the new language.
        Localization.LanguageChanged.Listen(this, () =>
        {
            scrollController.Refresh();
            deck.Refresh();
        });
    }

    private void Load()
    {
        // A second run would add each combo to the list and the slots again.
        if (_loaded)
            return;
        _loaded = true;
        LoadCombos();
        scrollController.SortLocked();
        scrollController.AddEndDragAction(DeselectCurrentCombo);
        // The list is set up one frame later, after its data has been added and sorted.
        StartRoutine(InitListComboUI(1));
    }

    protected override void OnEnable()
    {
        // Enabling can come before the label is assigned, hence the null check.
        if (foundText is not null)
            ShowFound();
    }

    protected override void OnDisable()
    {
        if (deck is not null)
            Normalize();
    }

    /// <summary>
    /// With 12 combos collected the term is filled with "12/31"; the total is a literal and does
    /// not follow the sheet.
    /// </summary>
    private void ShowFound() => foundText.SetTerm("found_x",
        ComboDataHandler.Instance.GetNumbersOfCollectedCombos().ToString(CultureInfo.InvariantCulture) + "/31");

    private IEnumerator<object?> InitListComboUI(ushort frameNum)
    {
        yield return Wait.Frames(frameNum);
        scrollController.Init();
    }

    public void LoadCombos()
    {
        var combos = ComboDataHandler.Instance;
        foreach (var id in ComboSheet.dictionary.Keys)
        {
            // A negative slot means the combo is in none of the six and belongs to the list.
            var slot = (short)combos.GetSlotBy(id);
            if (slot < 0)
            {
                scrollController.AddData(new ComboUIData
                {
                    comboId = id,
                    status = combos.IsExistInCollectionCombos(id) ? ItemUIStatus.Normal : ItemUIStatus.Locked,
                    slot = -1,
                });
                continue;
            }
            var tile = template();
            tile.Node.SetParent(collectionContent);
            tile.SetInfo(id, ItemUIStatus.Used, slot);
            deck.AddComboToSlot(slot, tile, false);
        }
    }

    public void SetCurrentCombo(ComboItemUI card)
    {
        // Compared before deselecting, because that clears _currentCombo. Tapping the selected
        // tile again therefore only closes it.
        var same = card == _currentCombo;
        DeselectCurrentCombo();
        if (same)
            return;
        _currentCombo = card;
        card.OpenPopup();
        var y = card.rect.CanvasCenter.Y;
        var top = topThreshold.CanvasCenter.Y;
        var bottom = bottomThreshold.CanvasCenter.Y;
        // Only a tile inside a collection row can be scrolled to; slot tiles lie outside the rows
        // and stop here.
        if (scrollEnsureVisible is null || !scroll.Node.ActiveInHierarchy || card.Node.GetComponentInParent<ComboRowUI>() is null)
            return;
        // A tile whose centre lies between the two markers needs no scrolling; one beyond a marker
        // is brought to that marker.
        UiRect? marker = y < bottom ? bottomThreshold : y > top ? topThreshold : null;
        if (marker is null)
            return;
        var target = scrollEnsureVisible.GetNormalizedPosition(card.rect, marker).Y;
        // An earlier scroll still running would fight the new one over the same position.
        Tweening.Kill(scroll);
        scroll.TweenVerticalNormalized(Math.Clamp(target, 0, 1), 0.2f);
    }

    public void DeselectCurrentCombo()
    {
        _currentCombo?.OnDeselect();
        _currentCombo = null;
    }

    /// <summary>
    /// Called by a tile's Use button. The list goes back to its start position and is locked there
    /// until DeActiveReplacement or Reset frees it.
    /// </summary>
    public void ActiveReplacement(short comboId, ushort indexInRow)
    {
        replacementDeck.Active();
        replacementDeck.AddCombo(comboId, indexInRow);
        deck.OnReplaceableMode();
        scroll.NormalizedPosition = new Vector2(0, 1);
        scroll.Vertical = false;
    }

    /// <summary>
    /// Ends a placing. Slot 2 with true puts the chosen combo into slot 2; -1 with false only
    /// restores the cards and the scroll.
    /// </summary>
    public void DeActiveReplacement(short slot, bool replaceSuccess)
    {
        scroll.Vertical = true;
        deck.SetCardsBackOrigin();
        if (replaceSuccess && slot is >= 0 and < 6)
        {
            // The new tile and both ids are read first, while the replacement deck still holds its
            // combo and the slot its old one.
            var tile = replacementDeck.CreateSampleCard(template, slot);
            var newId = replacementDeck.Combo.GetComboId();
            var oldId = deck.slots[slot].GetSlotComboId();
            ComboDataHandler.Instance.AddToUsedCombo(newId, slot);
            // The chosen list tile's record is the list entry, so the old slot combo takes its place.
            if (_currentCombo is not null && oldId >= 0)
                _currentCombo.SetInfo(oldId, ItemUIStatus.Normal, -1);
            // The old tile has to go before the new one is added to the same slot.
            deck.DestroyComboInSlot(slot);
            deck.AddComboToSlot(slot, tile, true, OnCompleteActionReplace);
        }
        // Comes last, because the steps above still read the combo from the replacement deck.
        replacementDeck.DeActive(replaceSuccess);
    }

    public void OnCompleteActionReplace() => _currentCombo?.Node.ShakeScale(0.1f, 0.1f, 1, 0, true);

    public void Normalize()
    {
        // The scroll position is restored in either case; selection and placing are reset only
        // while the tab is active.
        scroll.NormalizedPosition = new Vector2(0, 1);
        if (Node.ActiveInHierarchy)
            Reset();
    }

    private void Reset()
    {
        scroll.Vertical = true;
        DeselectCurrentCombo();
        // A placing still under way is cancelled, so the slots keep their combos.
        if (replacementDeck.IsShowing)
        {
            deck.SetCardsBackOrigin();
            replacementDeck.DeActive(false);
        }
    }

    /// <summary>
    /// A click that reaches the tab itself drops the selection and any placing.
    /// </summary>
    public void OnPointerClick(PointerEvent e) => Reset();

    /// <summary>The six combos the hero's deck is likeliest to deal go into the six slots.</summary>
    public void AutoAssignHighest()
    {
        AudioHandler.PlaySFX("Click");
        DeselectCurrentCombo();
        var used = CardDataHandler.Instance.GetUsedCardList();
        // A stable order: equal chances keep the lower id first.
        var ranked = Enumerable.Range(0, ComboDataHandler.ComboCount)
            .Select(id => (Id: (short)id, Chance: Rule.CalculateComboChance(used, (short)id)))
            .OrderByDescending(x => x.Chance)
            .Select(x => x.Id)
            .ToList();
        var combos = ComboDataHandler.Instance;
        // The slots are recorded locally one by one, without sending, so that a single message can
        // carry the finished list.
        for (short k = 0; k < 6; k++)
        {
            deck.SetComboInfoToSlot(ranked[k], k);
            combos.AddToUsedComboWithoutSending(ranked[k], k);
        }
        Sender.Send(new CSUpdateUsedComboList(combos.GetUsedComboList()), true);
        // The list entries are rewritten in place with the rest of the ranking: entry 0 takes the
        // seventh likeliest, ranked[6], entry 1 takes ranked[7], and so on.
        for (var n = 0; n < ranked.Count - 6; n++)
            scrollController.UpdateList(n, ranked[n + 6]);
        scrollController.RefreshData();
    }

    public void OnUnlockCombo(short id) => ShowFound();
}

/// <summary>A mercenary's six combos, read only, with the chances of his own deck.</summary>
public sealed class MercenaryComboDeckUI : HumbleSingleton<MercenaryComboDeckUI>, IPointerClickHandler
{
    public Func<MercenaryComboItemUI> template = null!;
    public SimplerDeckUI deck = null!;

    private MercenaryComboItemUI? _currentItem;
    /// <summary>
    /// True once combos are shown. LoadCombos then does nothing until ResetInitFlag, which a
    /// language change also calls.
    /// </summary>
    private bool _initFlag;

    public bool Loaded => _initFlag;

    protected override void OnStart() => Localization.LanguageChanged.Listen(this, ResetInitFlag);

    public void LoadCombos(Data.Crew.ManEquipmentData? data)
    {
        // Missing data returns before the flag is set, so a later call can still fill the slots.
        if (_initFlag || data?.combos is not { } combos)
            return;
        _initFlag = true;
        // Stops at the shorter of the two, the man's combos or the deck's slots.
        for (short k = 0; k < combos.Count && k < deck.slots.Length; k++)
        {
            // A slot filled earlier keeps its tile and only changes its combo.
            if (deck.IsExistComboInSlot(k))
            {
                deck.SetComboInfoToSlot(combos[k], k);
                continue;
            }
            var tile = template();
            tile.SetInfo(combos[k], ItemUIStatus.View, k);
            deck.AddComboToSlot(k, tile, false);
            // Written again after the deck has taken the tile, so View is the last status set
            // here.
            tile.SetState(ItemUIStatus.View);
        }
    }

    public void ResetInitFlag() => _initFlag = false;

    public void SetSelectedCombo(MercenaryComboItemUI item)
    {
        // As on the hero's tab, a second tap on the selected tile only closes it.
        var same = item == _currentItem;
        DeselectedCombo();
        if (same)
            return;
        _currentItem = item;
        item.OpenPopup();
    }

    public void DeselectedCombo()
    {
        _currentItem?.OnDeselect();
        _currentItem = null;
    }

    public void OnPointerClick(PointerEvent e) => DeselectedCombo();
}
