using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// The scrolling grid of parts that fit the chosen slot, five to a row. Rows are made only for what is in
/// view and reused; the chosen part is remembered by its key, so it stays chosen wherever it scrolls.
/// </summary>
public sealed class PartItemManagerUI : Component
{
    public const int ITEM_COUNT_PER_ROW = 5;

    public int initialNumberOfSeats = 20;

    /// <summary>How far below the top a tapped row comes to rest, canvas units, and how long it takes.</summary>
    public const int FocusRowOffset = 50;
    public const float FocusScrollSeconds = 0.2f;

    public RecyclingList loopList = null!;

    public Label emptyHint = null!;

    private PartListOrder _order = new();
    private int _idMan;
    private PartType _currentType;
    private (PartType Type, int Key)? _selected;

    // The chosen part has its card open; it belongs to the part, whichever tile shows it.
    private bool _focused;

    // List positions of the worn part, of the other hand's part and of the chosen part; -1 for none.
    private int _indexFirst = -1, _indexSecond = -1, _indexSelected = -1;

    public int IndexFirst => _indexFirst;

    // The tiles carrying the two worn marks and the tile showing the chosen part, if they are in view.
    private PartItemUI? _equipItem, _secondEquipedItem, _currentItem;

    /// <summary>The parts listed, in the list's order.</summary>
    public IReadOnlyList<ListedPart> _listPartData => _order.Parts;

    public PartItemUI? EquipItem => _equipItem;

    public PartItemUI? SecondEquipedItem => _secondEquipedItem;

    protected override void OnEnable()
    {
        if (EquipmentUI.Instance is not { } ui)
            return;
        ui.OnClickPartUI.Listen(this, OnClickPartItemUI);
        ui.OnClickEquipButtonPartUI.Listen(this, OnClickEquipPartItemUI);
        ui.OnClickInfoButtonPartUI.Listen(this, OnClickInfoPartItemUI);
    }

    protected override void OnDisable()
    {
        if (EquipmentUI.Instance is not { } ui)
            return;
        ui.OnClickPartUI.Unlisten(OnClickPartItemUI);
        ui.OnClickEquipButtonPartUI.Unlisten(OnClickEquipPartItemUI);
        ui.OnClickInfoButtonPartUI.Unlisten(OnClickInfoPartItemUI);
    }

    /// <summary>A tile was tapped: its part becomes the chosen one, and its row scrolls up to the top.</summary>
    public void OnClickPartItemUI(PartItemUI item)
    {
        if (item.Part is not { } part)
            return;
        if (!IsChosen(item))
        {
            var previous = _currentItem;
            if (previous is not null && previous != item)
            {
                previous.SetSelected(false);
                previous.ClosePopup();
            }
            CloseFocusItem();
        }
        _selected = (part.Type, part.Key);
        _indexSelected = _order.Parts.FindIndex(p => p.Key == part.Key && p.Type == part.Type);
        _currentItem = item;
        ScrollToTop(item);
    }

    /// <summary>A tile's Equip: only the chosen tile's counts; its card folds and the part goes on.</summary>
    public void OnClickEquipPartItemUI(PartItemUI item)
    {
        if (!IsChosen(item))
            return;
        item.ClosePopup();
        EquipOrAsk();
    }

    /// <summary>A tile's Info: the slot's part beside the chosen one.</summary>
    public void OnClickInfoPartItemUI(PartItemUI item)
    {
        if (!IsChosen(item) || item.Part is not { } part)
            return;
        item.ClosePopup();
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_PREVIEW_EQUIPMENT);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_PREVIEW_EQUIPMENT)?.Node.GetComponentInChildren<PartInfo.PartItemInfoManagerUI>()
            ?.SetOpenListPart(EquipmentUI.Instance?.CurrentItem.Data, part.Data, false);
    }

    /// <summary>The tile shows the chosen part.</summary>
    private bool IsChosen(PartItemUI item) =>
        item.Part is { } p && _selected is { } s && s.Type == p.Type && s.Key == p.Key;

    /// <summary>A tile opened or folded its card: the chosen part keeps that as it scrolls.</summary>
    public void OnTileFocused(PartItemUI item, bool focused)
    {
        if (IsChosen(item))
            _focused = focused;
    }

    public bool IsFocused => _focused;

    /// <summary>The tapped tile's row glides up to a little below the top, as far as the list allows, so its card shows whole.</summary>
    private void ScrollToTop(PartItemUI item)
    {
        if (item.Node.GetComponentInParent<PartListRowUI>()?.Node.GetComponent<UiRect>() is not { } row)
            return;
        var view = loopList.Scroll;
        var range = view.Range.Y;
        if (range <= 0)
            return;
        // Rows stand at their distance from the content's top, downwards.
        var top = -row.AnchoredPosition.Y - FocusRowOffset;
        var to = 1 - Math.Clamp(top / range, 0, 1);
        Tweening.Kill(view);
        view.TweenVerticalNormalized(to, FocusScrollSeconds);
    }

    public int IndexSecond => _indexSecond;

    public PartListOrder Order => _order;

    public (PartType Type, int Key)? Selected => _selected;

    public ListedPart? SelectedPart => _selected is { } s ? _order.Parts.FirstOrDefault(p => p.Type == s.Type && p.Key == s.Key) is { Data: not null } p ? p : null : null;

    /// <summary>The chosen part lets go, its card folded.</summary>
    public void DeselecturrentItem()
    {
        CloseFocusItem();
        _currentItem?.SetSelected(false);
        _currentItem = null;
        _selected = null;
        _indexSelected = -1;
    }

    /// <summary>The chosen part folds its card: the preview of its numbers ends with it. It stays chosen.</summary>
    public void CloseFocusItem()
    {
        if (_currentItem is { IsFocused: true } tile && IsChosen(tile))
            tile.ClosePopup();
        if (!_focused)
            return;
        _focused = false;
        EquipmentUI.Instance?.ClosePreviewChange();
    }

    /// <summary>Back on the equipment tab: the list is drawn again from the keys.</summary>
    public void Reactive()
    {
        if (loopList is not null)
            Rebuild(keepScroll: true);
    }

    public void ReSetupListPart(int idMan, PartType type)
    {
        DeselecturrentItem();
        _idMan = idMan;
        _currentType = type;
        Rebuild(keepScroll: false);
    }

    /// <summary>Works the order and marks out again from the keys and redraws the rows in view.</summary>
    public void Rebuild(bool keepScroll)
    {
        _order = PartListOrder.For(_idMan, _currentType);
        if (_selected is { } s && !_order.Parts.Any(p => p.Type == s.Type && p.Key == s.Key))
        {
            _selected = null;
            _focused = false;
        }
        // The marks are placed again from the keys, so they agree with what the man wears whatever
        // moved them since: a hand swap, a two-hander, or a part taken from another man.
        _indexFirst = _order.Parts.FindIndex(p => p.Key == _order.Own && IsWornHere(p));
        _indexSecond = _order.Parts.FindIndex(p => p.Key == _order.Second && IsWornHere(p));
        _indexSelected = _selected is { } c ? _order.Parts.FindIndex(p => p.Type == c.Type && p.Key == c.Key) : -1;
        var seats = Math.Max(initialNumberOfSeats, _order.Parts.Count);
        loopList.Count = (seats + ITEM_COUNT_PER_ROW - 1) / ITEM_COUNT_PER_ROW;
        loopList.Refresh();
        if (!keepScroll)
            loopList.Scroll.NormalizedPosition = new Vector2(0, 1);
        emptyHint.Node.SetActive(_order.Parts.Count == 0);
    }

    /// <summary>Room under a tile for its card's two buttons, canvas units.</summary>
    public const float PopupButtonHeight = 88, PopupGap = 10;

    /// <summary>How far a focused tile's card reaches below the tile.</summary>
    public const float PopupReach = 2 * (PopupButtonHeight + PopupGap) + 12;

    public Node CreateRow(int kind, Node parent)
    {
        var row = new Row(gap: 16, name: "PartListRow");
        row.Node.SetParent(parent);
        var tiles = new PartItemUI[ITEM_COUNT_PER_ROW];
        for (var i = 0; i < ITEM_COUNT_PER_ROW; i++)
        {
            var seat = new El("Part" + i).Size(Metrics.Tile, Metrics.Tile);
            row.Add(seat);
            var holder = new El("Holder", seat.Node).Fill();
            var card = K.Panel(Skin.Parchment, blocks: true).At(Anchor.Top, 0, 8).Size(Metrics.Tile + 8, Metrics.Tile + 8 + PopupReach)
                .Named("PopupBackground").Hidden().Under(holder.Node);
            var tile = K.ItemTile(Metrics.Tile).Fill().Under(holder.Node);
            tile.Widget.Button.ClickSound = "";
            var worn = K.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Tick)).At(Anchor.BottomLeft, 8, 8).Size(56, 56).Named("Worn").Under(tile.Node);
            var other = K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.7f)).At(Anchor.Bottom, 0, 6).Size(150, 44).Named("WornByAnother").Under(tile.Node);
            K.Term("in_use", K.Bright(TextSize.Small)).Fill(4, 0, 4, 0).Under(other.Node);
            El<Button> Action(string term, ButtonStyle style, int place) =>
                K.Button(term, style, Metrics.Tile - 8, PopupButtonHeight, textSize: TextSize.Small)
                    .At(Anchor.Bottom, new Vector2(0.5f, 1), 0, -PopupGap - place * (PopupButtonHeight + PopupGap)).Named(term).Hidden().Under(holder.Node);
            var info = Action("info", ButtonStyle.Neutral, 0);
            var equip = Action("equip", ButtonStyle.Confirm, 1);
            var unequip = Action("unequip", ButtonStyle.Danger, 1);
            var ui = seat.Node.AddComponent(new PartItemUI
            {
                Tile = tile.Widget,
                Worn = worn.Node,
                WornByAnother = other.Node,
                holder = holder.Node,
                popupBackground = card.Node,
                infoButton = info.Widget,
                equipButton = equip.Widget,
                unequipButton = unequip.Widget,
                Seat = i,
                list = this,
            });
            tile.Widget.Button.OnClick.AddBuilt(ui.OnClick);
            info.Widget.OnClick.AddBuilt(ui.OnClickInfoButton);
            equip.Widget.OnClick.AddBuilt(ui.OnClickEquipButton);
            unequip.Widget.OnClick.AddBuilt(ui.OnClickUnequipButton);
            tiles[i] = ui;
        }
        row.Node.AddComponent(new PartListRowUI { listPartItem = tiles });
        return row.Node;
    }

    public void BindRow(Node row, int index)
    {
        if (row.GetComponent<PartListRowUI>() is not { } rowUi)
            return;
        foreach (var t in rowUi.listPartItem)
        {
            if (t == _equipItem)
                _equipItem = null;
            if (t == _secondEquipedItem)
                _secondEquipedItem = null;
            if (t == _currentItem)
                _currentItem = null;
            var p = index * ITEM_COUNT_PER_ROW + t.Seat;
            if (p >= _order.Parts.Count)
            {
                t.Bind(null, false, false, false, false);
                continue;
            }
            var part = _order.Parts[p];
            var sel = p == _indexSelected;
            var worn = p == _indexFirst || p == _indexSecond;
            if (p == _indexFirst)
                _equipItem = t;
            if (p == _indexSecond)
                _secondEquipedItem = t;
            if (sel)
                _currentItem = t;
            t.Bind(part, worn, !worn && _order.UsedByOthers.Contains(part.Key), sel, _focused);
        }
    }

    private bool IsWornHere(ListedPart part)
    {
        if (!_order.IsWorn(part.Key))
            return false;
        // Weapons and shields share keys only across the two dictionaries' own numbering, never a value.
        if (_currentType != PartType.Shield)
            return true;
        var inv = CharacterPartDataHandler.Instance;
        return part.Key == _order.Second ? part.Type == PartType.Weapon
            : part.Type == (inv.IsShieldKeyExistInWeapon(part.Key) ? PartType.Weapon : PartType.Shield);
    }

    /// <summary>Equip: a part another man wears is asked about first.</summary>
    private void EquipOrAsk()
    {
        if (SelectedPart is not { } part)
            return;
        if (!_order.UsedByOthers.Contains(part.Key))
        {
            EquipCurrentItem();
            return;
        }
        var ui = VossikManager.Instance;
        ui?.OpenPopup(GameConst.POPUP_WARNING_EQUIP);
        if (ui?.FindPopup(GameConst.POPUP_WARNING_EQUIP)?.Node.GetComponentInChildren<WarningEquipmentPopup>() is not { } warning)
            return;
        warning.UpdateUI(part.Data);
        warning.Setup(Warning.BeingUseByAnotherWhenEquip);
        warning.SetListener(() => EquipCurrentItem());
    }

    /// <summary>Puts the chosen part on; a part another man wears is taken off him afterwards.</summary>
    public bool EquipCurrentItem()
    {
        if (SelectedPart is not { } part || EquipmentUI.Instance is not { } ui)
            return false;
        if (_currentType == PartType.Helmet)
            CrewDataHandler.Instance.SetShowFace(_idMan, false);
        var byAnother = _order.UsedByOthers.Contains(part.Key);
        var w = CrewDataHandler.Instance.GetManIndexPart(_idMan, PartType.Weapon);
        var wTwo = w >= 0 && EquipRules.IsTwoHanded(CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, w));
        if (!ui.OnEquip(_idMan, _currentType, part.Data.id, part.Key))
        {
            Core.Stores.Logger.Log("Invalid");
            return false;
        }
        MoveMarksAfterEquip(part, w, wTwo);
        EquipmentUI.PlayEquipSfx(part.Type);
        if (byAnother)
            CrewDataHandler.Instance.UnequipFromOwned(part.Key, _currentType, _idMan, part.Data.id);
        ui.stats.RevertUI();
        ui.AfterChange();
        return true;
    }

    private void MoveMarksAfterEquip(ListedPart part, int w, bool wTwo)
    {
        if (_currentType != PartType.Shield)
        {
            UpdateFirstEquipItemIndex();
            return;
        }
        if (EquipRules.IsTwoHanded(part.Data))
        {
            UpdateFirstEquipItemIndex();
            _indexSecond = -1;
        }
        else if (part.Type == PartType.Weapon && (w < 0 || wTwo))
        {
            // The weapon went to the main hand.
            UpdateSecondItemIndex();
            if (wTwo)
                _indexFirst = -1;
        }
        else
            UpdateFirstEquipItemIndex();
    }

    // Mark moves of the equip and unequip rules; the rebuild that follows places them from the keys.

    /// <summary>The worn part is off: no first mark.</summary>
    public void RemoveCurrentItem() => _indexFirst = -1;

    /// <summary>The off-hand weapon is off: no second mark.</summary>
    public void RemoveWeaponFromLeftHand() => _indexSecond = -1;

    /// <summary>In the Weapon list the off-hand weapon moved to the main hand: the first mark takes its place.</summary>
    public void ApplyWeaponFromLeftHandToRightHandOnWeapon() => _indexFirst = _indexSecond;

    /// <summary>In the Shield list the off-hand weapon moved to the main hand: the second mark takes the first's place.</summary>
    public void ApplyWeaponFromLeftHandToRightHandOnShield() => _indexSecond = _indexFirst;

    /// <summary>The chosen part went on: it carries the first mark.</summary>
    public void UpdateFirstEquipItemIndex() => _indexFirst = _indexSelected;

    /// <summary>The chosen part went into the other hand: it carries the second mark.</summary>
    public void UpdateSecondItemIndex() => _indexSecond = _indexSelected;
}

/// <summary>One row of the part list: five tiles, left to right.</summary>
public sealed class PartListRowUI : Component
{
    public PartItemUI[] listPartItem = [];
}
