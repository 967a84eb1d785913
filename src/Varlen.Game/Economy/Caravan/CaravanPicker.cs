using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Economy.Caravan;

/// <summary>The picker's tabs: what a slot can be set to.</summary>
public enum CaravanSelectionMode
{
    Ingot = 0,
    WeaponMold = 1,
    ShieldMold = 2,
    ArmourMold = 3,
}

/// <summary>
/// An exchange slot of the caravan, and also the picker's input slot: the item it shows, its picture on its
/// rarity's colour and, where it has one, a count against how many a slot takes: the picker's input slot counts
/// the free stock of what it shows, an exchange slot the stock of the input its target is made from.
/// </summary>
public sealed class CaravanSlot : Component
{
    public required ItemTile tile;
    public Label? quantityText;
    public Label? nameText;
    public Node? moldIcon;
    public Node? ingotName;
    public Button? buttonSelected;

    /// <summary>An exchange slot shows its target but counts the input the trip takes for it (one step below).</summary>
    public bool countsInput;

    /// <summary>What an empty slot shows: that a tap fills it.</summary>
    public Node? emptyMark;
    public CaravanManager? manager;
    private bool _empty = true;
    private short _id;
    private short _itemId;
    private bool _isIngot;

    public bool Empty
    {
        get => _empty;
        set => _empty = value;
    }

    public short ID
    {
        get => _id;
        set => _id = value;
    }

    public short ItemId => _itemId;

    public bool IsIngot => _isIngot;

    protected override void OnCreate()
    {
        buttonSelected?.OnClick.AddBuilt(OpenList);
        ResetUI();
    }

    protected override void OnDisable() => ResetSlot();

    public void SetEditable(bool editable)
    {
        if (buttonSelected is not null)
            buttonSelected.Interactable = editable;
        emptyMark?.SetActive(editable && _empty);
    }

    public void OnSelect(short id, bool isIngot)
    {
        _isIngot = isIngot;
        _itemId = id;
        if (isIngot)
            UpdateUIIngot();
        else
            UpdateUIMold();
        emptyMark?.SetActive(false);
        _empty = false;
    }

    public void OpenList()
    {
        var m = manager ?? (CaravanManager.Exists ? CaravanManager.Instance : null);
        m?.OpenList(_id, _itemId, _isIngot);
        UI.Menu.MenuLinks.OpenPopup(GameConst.POPUP_CARAVAN_SELECTION);
    }

    public void ResetSlot()
    {
        _empty = true;
        ResetUI();
    }

    private void UpdateUIIngot()
    {
        moldIcon?.SetActive(false);
        ingotName?.SetActive(true);
        UpdateImageUIIngot();
        UpdateQuantityUI();
        UpdateNameUI();
    }

    private void UpdateImageUIIngot() => tile.Set(IngotDataHandler.Instance.GetImage(_itemId).ToSprite(), 2);

    private void UpdateUIMold()
    {
        moldIcon?.SetActive(true);
        ingotName?.SetActive(false);
        var row = UpdateImageUIMold();
        UpdateQuantityUI();
        nameText?.SetPlain(row is null ? "" : Helper.GetRarityAsString(row.rarity));
    }

    /// <summary>The part's picture on its rarity's colour; the part's row, when the table has it.</summary>
    private CharacterPartSheet? UpdateImageUIMold()
    {
        var rarity = CharacterPartSheet.dictionary.TryGetValue(_itemId, out var row) ? row.rarity : 0;
        tile.Set(CharacterPartDataHandler.Instance.GetImage(_itemId, 3).ToSprite(), rarity);
        return row;
    }

    /// <summary>
    /// Stock against what a slot takes: "3 / 4". The picker's slot shows the free stock of its item; an exchange
    /// slot shows how many of its input the player has, its own reservation included.
    /// </summary>
    public void UpdateQuantityUI()
    {
        if (quantityText is null)
            return;
        var wallet = GameUnitDataHandler.Instance;
        var need = _isIngot ? CaravanManager.IngotsPerTarget : CaravanManager.MoldsPerTarget;
        var id = countsInput ? CaravanManager.CalculateRequiredItemId(_itemId) : _itemId;
        var owned = _isIngot ? (id >= 0 && id < wallet.ListIngots.Count ? wallet.ListIngots[id] : 0) : wallet.CountMold(id);
        var reserved = !countsInput && CaravanManager.Exists ? CaravanManager.Instance.GetRequiredItemQuantity(id, _isIngot) : 0;
        quantityText.SetPlain(Numbers.Amount(Math.Max(0, owned - reserved)) + " / " + Numbers.Amount(need));
    }

    private void UpdateNameUI() => nameText?.SetPlain(Helper.GetQualityName(_itemId));

    public void ResetUI()
    {
        moldIcon?.SetActive(false);
        ingotName?.SetActive(false);
        tile.SetEmpty();
        emptyMark?.SetActive(true);
        ResetQuantityUI();
        nameText?.SetPlain("");
    }

    private void ResetQuantityUI() => quantityText?.SetPlain("");
}

/// <summary>
/// The caravan's picker: four tabs of targets, the input the chosen one consumes with the free stock of it, and
/// confirm. Leaving without confirming puts the edited slot's reservation back, however the picker is left.
/// </summary>
public sealed class CaravanSelectionManager : Component
{
    public required Toggle ingotBtn;
    public required Toggle weaponBtn;
    public required Toggle shieldBtn;
    public required Toggle armourBtn;
    public required Node ingotList;
    public required Node weaponList;
    public required Node shieldList;
    public required Node armourList;
    public required CaravanSlot requiredSlot;
    private short _slotIndex;
    private short _id;
    private bool _isIngot;
    private bool _confirmed;

    public short SlotIndex => _slotIndex;

    protected override void OnStart()
    {
        ingotBtn.ValueChanged.Listen(this, on => { if (on) Tab(ingotList); });
        weaponBtn.ValueChanged.Listen(this, on => { if (on) Tab(weaponList); });
        shieldBtn.ValueChanged.Listen(this, on => { if (on) Tab(shieldList); });
        armourBtn.ValueChanged.Listen(this, on => { if (on) Tab(armourList); });
    }

    private void Tab(Node list)
    {
        ActiveIngot(list == ingotList);
        ActiveWeapon(list == weaponList);
        ActiveShield(list == shieldList);
        ActiveArmour(list == armourList);
    }

    public bool ActiveIngot(bool on) => Show(ingotList, on);

    public bool ActiveWeapon(bool on) => Show(weaponList, on);

    public bool ActiveShield(bool on) => Show(shieldList, on);

    public bool ActiveArmour(bool on) => Show(armourList, on);

    private bool Show(Node list, bool on)
    {
        list.SetActive(on);
        ResetDisplay();
        return true;
    }

    protected override void OnEnable()
    {
        _confirmed = false;
        ResetDisplay();
    }

    public void ResetDisplay() => requiredSlot.ResetSlot();

    /// <summary>A target went into the edited slot: its new reservation replaces the old one.</summary>
    public void Confirmed() => _confirmed = true;

    /// <summary>The back button: the same as leaving by Escape.</summary>
    public void Close() => VossikManager.Instance?.Back();

    protected override void OnDisable()
    {
        // Opening the picker freed the slot's reservation; leaving with no new target must not keep it freed.
        if (!_confirmed && CastleDataHandler.Instance.IsCaravanSlotSelected(_slotIndex) && CaravanManager.Exists)
            CaravanManager.Instance.AddToRequiredItemsOf(_id, _isIngot);
        _confirmed = true;
        foreach (var list in Lists())
            list.CloseFocusItem();
    }

    private IEnumerable<CaravanItemManagerUI> Lists() =>
        new[] { ingotList, weaponList, shieldList, armourList }.Select(n => n.GetComponent<CaravanItemManagerUI>()).OfType<CaravanItemManagerUI>();

    public void Display(short slotIndex, short id, bool isIngot)
    {
        if (id > 0)
            requiredSlot.OnSelect(id, isIngot);
    }

    public void ApplyData(short slotIndex, short id, bool isIngot)
    {
        _slotIndex = slotIndex;
        _id = id;
        _isIngot = isIngot;
        _confirmed = false;
    }
}

/// <summary>One tab's grid of targets, rows of five.</summary>
public sealed class CaravanItemManagerUI : AItemManagerUI
{
    public CaravanSelectionMode mode;
    public List<int> displayList = [];
    private short _requiredId = -1;

    public short RequiredId => _requiredId;

    private bool IsIngot => mode == CaravanSelectionMode.Ingot;

    // In this picker the close button confirms the choice.
    protected override void OnStart() => closeButton?.OnClick.AddBuilt(Select);

    protected override void OnEnable()
    {
        base.OnEnable();
        if (CaravanManager.Exists)
            CaravanManager.Instance.OnClickItemUI.Listen(this, OnClick);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        displayList = [];
        if (CaravanManager.Exists)
            CaravanManager.Instance.OnClickItemUI.Unlisten(OnClick);
    }

    protected override void Initial()
    {
        displayList = mode switch
        {
            CaravanSelectionMode.Ingot => [.. Enumerable.Range(1, 9)],
            CaravanSelectionMode.WeaponMold => Molds(p => p.partType == (ushort)PartType.Weapon),
            CaravanSelectionMode.ShieldMold => Molds(p => p.partType == (ushort)PartType.Shield),
            _ => Molds(p => p.partType != (ushort)PartType.Weapon && p.partType != (ushort)PartType.Shield),
        };
        _totalItemCount = displayList.Count;
    }

    private static List<int> Molds(Func<CharacterPartSheet, bool> kind) =>
        [.. CharacterPartSheet.dictionary.Values.Where(p => p.rarity != 0 && kind(p)).Select(p => (int)p.id)];

    public override void OnGetItemByIndex(Node row, int index) =>
        FillRow<CaravanItemUI>(row, index, _totalItemCount, (tile, k) => tile.SetVisualize((short)displayList[k], IsIngot));

    public override Node CreateRow(int kind, Node parent)
    {
        var row = new Row(gap: 16, name: rowTemplateName);
        row.Node.SetParent(parent);
        var holder = row.Node.AddComponent(new ItemListRowUI { listItem = new AItemUI[itemPerRow] });
        for (var i = 0; i < itemPerRow; i++)
        {
            var tile = Kit.ItemTile(tileSize).Under(row.Node);
            var mold = Kit.Image(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.WeaponMold)).Size(54, 54).At(Anchor.BottomLeft, 8, 8).Under(tile.Node);
            mold.Node.GetComponent<Image>()!.RaycastTarget = false;
            holder.listItem[i] = tile.Node.AddComponent(new CaravanItemUI
            {
                tile = tile.Widget,
                rect = tile.Rect,
                background = tile.Widget.Frame,
                icon = tile.Widget.Icon,
                btnEquip = tile.Widget.Button,
                goSelected = tile.Widget.Selection,
                moldIcon = mold.Node,
            });
        }
        return row.Node;
    }

    public override void OnClick(AItemUI? item)
    {
        base.OnClick(item);
        if (item is null)
            return;
        _requiredId = (short)(item.Key - 1);
        if (CaravanManager.Exists)
            CaravanManager.Instance.DisplayRequiredItem(_requiredId, IsIngot);
    }

    /// <summary>Puts the chosen target into the slot when the free stock covers its input.</summary>
    public override void Select()
    {
        if (_currentItem is null)
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.no_selection);
            return;
        }
        if (!CaravanManager.Exists)
            return;
        var caravan = CaravanManager.Instance;
        var wallet = GameUnitDataHandler.Instance;
        var r = _requiredId;
        var key = _currentItem.Key;
        var free = IsIngot
            ? (r >= 0 && r < wallet.ListIngots.Count ? wallet.ListIngots[r] : 0) - caravan.GetRequiredItemQuantity(r, true) - CaravanManager.IngotsPerTarget
            : wallet.CountMold(r) - caravan.GetRequiredItemQuantity(r, false) - CaravanManager.MoldsPerTarget;
        if (free < 0)
        {
            WarningTextManager.Instance?.Spawn(LocalizedTerms.not_enough_materials);
            Logger.LogWarning("Not enough materials");
            return;
        }
        caravan.AddToRequiredItemsOf(key, IsIngot);
        if (IsIngot)
            caravan.OnIngotSelect(key);
        else
            caravan.OnMoldSelect(key);
        caravan.selectionManager?.Confirmed();
        CloseListPart();
    }

    public override void CloseListPart()
    {
        displayList = [];
        _requiredId = -1;
        base.CloseListPart();
    }

    public void CloseFocusItem()
    {
        _currentItem?.SetSelected(false);
        _currentItem = null;
    }
}

/// <summary>A target's tile in the picker.</summary>
public sealed class CaravanItemUI : AItemUI
{
    public required ItemTile tile;
    public Node? moldIcon;

    public void SetVisualize(short id, bool isIngot)
    {
        _key = id;
        if (id < 0)
        {
            Logger.LogError("Invalid: Key is negative");
            return;
        }
        moldIcon?.SetActive(!isIngot);
        if (isIngot)
            tile.Set(IngotDataHandler.Instance.GetImage(id).ToSprite(), 2);
        else
        {
            var rarity = CharacterPartSheet.dictionary.TryGetValue(id, out var row) ? row.rarity : 0;
            tile.Set(CharacterPartDataHandler.Instance.GetImage(id, 3).ToSprite(), rarity);
        }
        if (goSelected is not null)
        {
            goSelected.LocalPosition = System.Numerics.Vector3.Zero;
            goSelected.LocalScale = System.Numerics.Vector3.One;
            goSelected.SetActive(_isSelected);
        }
    }

    public override void SetSelected(bool select)
    {
        if (select == _isSelected)
            return;
        _isSelected = select;
        goSelected?.SetActive(select);
    }

    public override void OnClick()
    {
        base.OnClick();
        if (CaravanManager.Exists && CaravanManager.Instance.OnClickItemUI.ListenerCount > 0)
            CaravanManager.Instance.OnClickItemUI.Raise(this);
        Node.Parent?.SetAsLastSibling();
    }
}
