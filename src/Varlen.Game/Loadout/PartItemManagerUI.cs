using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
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

    public RecyclingList loopList = null!;

    public Button equipButton = null!;

    public Button unequipButton = null!;

    public Button? infoButton;

    public Label emptyHint = null!;

    private PartListOrder _order = new();
    private int _idMan;
    private PartType _currentType;
    private (PartType Type, int Key)? _selected;

    // List positions of the worn part, of the other hand's part and of the chosen part; -1 for none.
    private int _indexFirst = -1, _indexSecond = -1, _indexSelected = -1;

    public int IndexFirst => _indexFirst;

    // The tiles in view carrying the two worn marks, if they are in view.
    private PartItemUI? _equipItem, _secondEquipedItem;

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

    /// <summary>A tile was tapped: it becomes the chosen part, or lets go when it was chosen.</summary>
    public void OnClickPartItemUI(PartItemUI item) => OnClickTile(item);

    /// <summary>A tile's Equip: it is chosen and put on.</summary>
    public void OnClickEquipPartItemUI(PartItemUI item)
    {
        if (item.Part is { } p && (_selected is not { } s || s.Key != p.Key || s.Type != p.Type))
            OnClickTile(item);
        OnClickEquip();
    }

    /// <summary>A tile's Info: the slot's part beside it.</summary>
    public void OnClickInfoPartItemUI(PartItemUI item) => OnClickInfo();

    public int IndexSecond => _indexSecond;

    public PartListOrder Order => _order;

    public (PartType Type, int Key)? Selected => _selected;

    public ListedPart? SelectedPart => _selected is { } s ? _order.Parts.FirstOrDefault(p => p.Type == s.Type && p.Key == s.Key) is { Data: not null } p ? p : null : null;

    /// <summary>The chosen tile lets go.</summary>
    public void DeselecturrentItem()
    {
        _selected = null;
        _indexSelected = -1;
        loopList.Refresh();
        UpdateButtons();
    }

    /// <summary>The chosen tile folds its buttons: the preview of its numbers ends with it.</summary>
    public void CloseFocusItem()
    {
        if (_selected is null)
            return;
        DeselecturrentItem();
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
        _idMan = idMan;
        _currentType = type;
        _selected = null;
        Rebuild(keepScroll: false);
    }

    /// <summary>Works the order and marks out again from the keys and redraws the rows in view.</summary>
    public void Rebuild(bool keepScroll)
    {
        _order = PartListOrder.For(_idMan, _currentType);
        if (_selected is { } s && !_order.Parts.Any(p => p.Type == s.Type && p.Key == s.Key))
            _selected = null;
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
        UpdateButtons();
    }

    public Node CreateRow(int kind, Node parent)
    {
        var row = new Row(gap: 16, name: "PartListRow");
        row.Node.SetParent(parent);
        var tiles = new PartItemUI[ITEM_COUNT_PER_ROW];
        for (var i = 0; i < ITEM_COUNT_PER_ROW; i++)
        {
            var seat = i;
            var tile = K.ItemTile(Metrics.Tile).Under(row.Node);
            var worn = K.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Tick)).At(Anchor.BottomLeft, 8, 8).Size(56, 56).Named("Worn").Under(tile.Node);
            var other = K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.7f)).At(Anchor.Bottom, 0, 6).Size(150, 44).Named("WornByAnother").Under(tile.Node);
            K.Term("in_use", K.Bright(TextSize.Small)).Fill(4, 0, 4, 0).Under(other.Node);
            tiles[i] = tile.Node.AddComponent(new PartItemUI { Tile = tile.Widget, Worn = worn.Node, WornByAnother = other.Node, Seat = seat });
            tile.Widget.Button.OnClick.AddBuilt(tiles[i].OnClick);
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
            var p = index * ITEM_COUNT_PER_ROW + t.Seat;
            if (p >= _order.Parts.Count)
            {
                t.Bind(null, false, false, false);
                continue;
            }
            var part = _order.Parts[p];
            var sel = p == _indexSelected;
            var worn = p == _indexFirst || p == _indexSecond;
            if (p == _indexFirst)
                _equipItem = t;
            if (p == _indexSecond)
                _secondEquipedItem = t;
            t.Bind(part, worn, !worn && _order.UsedByOthers.Contains(part.Key), sel);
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

    public void OnClickTile(PartItemUI tile)
    {
        if (tile.Part is not { } part)
            return;
        if (part.Data.IsNewItem())
        {
            // Looked at once: the record is written back under its own key, and only this once.
            part.Data.MarkView();
            if (CharacterPartDataHandler.Instance.GetDictionary(part.Type)?.GetValueOrDefault(part.Key) is { } stored)
                Sender.Send(new CSUpdateSpecifyCharacterPart(part.Key, (int)part.Type, stored), false);
        }
        var same = _selected is { } s && s.Type == part.Type && s.Key == part.Key;
        _selected = same ? null : (part.Type, part.Key);
        _indexSelected = same ? -1 : _order.Parts.FindIndex(p => p.Key == part.Key && p.Type == part.Type);
        loopList.Refresh();
        UpdateButtons();
        var ui = EquipmentUI.Instance;
        if (ui is null)
            return;
        if (_selected is null || IsWornHere(part))
            ui.ClosePreviewChange();
        else
            ui.ShowPreviewChange(_idMan, _currentType, part.Data);
    }

    private void UpdateButtons()
    {
        var part = SelectedPart;
        var worn = part is { } p && IsWornHere(p);
        equipButton.Node.SetActive(part is not null && !worn);
        unequipButton.Node.SetActive(part is not null && worn);
        infoButton?.Node.SetActive(part is not null || EquipmentUI.Instance?.CurrentItem.Data is not null);
    }

    /// <summary>The Info button: the slot's part beside the chosen one; with neither, nothing opens.</summary>
    public void OnClickInfo()
    {
        var current = EquipmentUI.Instance?.CurrentItem.Data;
        var replacer = SelectedPart?.Data;
        if (current is null && replacer is null)
            return;
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_PREVIEW_EQUIPMENT);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_PREVIEW_EQUIPMENT)?.Node.GetComponentInChildren<PartInfo.PartItemInfoManagerUI>()
            ?.SetOpenListPart(current, replacer, false);
    }

    /// <summary>The Equip button: a part another man wears is asked about first.</summary>
    public void OnClickEquip()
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

    public void UnequipCurrentItem()
    {
        if (SelectedPart is not { } part || EquipmentUI.Instance is not { } ui)
            return;
        AudioHandler.PlaySFX("Click");
        ui.UnEquipCurrentItem(part.Key);
    }
}

/// <summary>One row of the part list: five tiles, left to right.</summary>
public sealed class PartListRowUI : Component
{
    public PartItemUI[] listPartItem = [];
}

/// <summary>One tile of the part list; which part it shows changes as the list scrolls.</summary>
public sealed class PartItemUI : Component
{
    public required ItemTile Tile { get; init; }

    public required Node Worn { get; init; }

    public required Node WornByAnother { get; init; }

    public int Seat { get; init; }

    public ListedPart? Part { get; private set; }

    private bool _isEquipped, _isEquipedByAnother;

    /// <summary>The worn mark and the mark of a part another man wears.</summary>
    public Node goMarker => Worn;

    public Node goMarkerByAnother => WornByAnother;

    public Node newItemMarker => Tile.NewMark.Node;

    public bool IsEquipped => _isEquipped;

    public bool IsEquipedByAnother => _isEquipedByAnother;

    /// <summary>A number unique to the part across the inventories: 10 to the power of its type, plus its key.</summary>
    public int KeyGen => Part is { } p ? (int)Math.Pow(10, (int)p.Type) + p.Key : -1;

    public void Bind(ListedPart? part, bool worn, bool byAnother, bool selected)
    {
        Part = part;
        if (part is not { } p)
        {
            Tile.SetEmpty();
            Tile.Selected = false;
            Tile.Button.Interactable = false;
            ActiveEquip(false);
            ActiveEquipByAnother(false);
            return;
        }
        Tile.Button.Interactable = true;
        PartTiles.Fill(Tile, p.Data);
        Tile.NewMark.Show(p.Data.IsNewItem());
        Tile.Selected = selected;
        ActiveEquip(worn);
        ActiveEquipByAnother(byAnother);
    }

    public void ActiveEquip(bool active)
    {
        _isEquipped = active;
        Worn.SetActive(active);
    }

    public void ActiveEquipByAnother(bool active)
    {
        _isEquipedByAnother = active;
        WornByAnother.SetActive(active);
    }

    /// <summary>The tile's own button: the equipment screen tells the list and closes the slot's buttons.</summary>
    public void OnClick()
    {
        if (Part is not null)
            EquipmentUI.Instance?.OnClickPartUI.Raise(this);
    }

    public void OnClickInfoButton() => EquipmentUI.Instance?.OnClickInfoButtonPartUI.Raise(this);

    public void OnClickEquipButton() => EquipmentUI.Instance?.OnClickEquipButtonPartUI.Raise(this);

    public void OnClickUnequipButton() => EquipmentUI.Instance?.partItemManagerUI.UnequipCurrentItem();
}
