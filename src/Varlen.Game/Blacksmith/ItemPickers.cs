/*
 * Lets the player pick an ingot, a mold or an equipment part for the blacksmith from a grid of
 * reused tiles. Enabling a picker runs SetupList, where Initial turns the player's holdings into
 * listKeyValue and _totalItemCount; CreateRow builds the rows and FillRow binds entries to their
 * tiles. A tapped tile marks itself and raises OnClickPartUI on BlacksmithOperationManager, and
 * the listening picker keeps that tile in _currentItem. The tile's select button reaches the
 * picker's Select through the same manager, and Select passes on the focused key before closing
 * the picker.
 */
using System.Globalization;
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Blacksmith;

/// <summary>
/// A scrolling grid of item tiles, five to a row and never fewer than twenty places. A tap focuses a tile;
/// its select button hands the item over and closes the picker.
/// </summary>
public abstract class AItemManagerUI : Component
{
    public RecyclingList? loopList;
    public string rowTemplateName = "ItemListRow";
    public int initialNumberOfSeats = 20;
    public Button? closeButton;
    public int itemPerRow = 5;
    public float tileSize = Metrics.Tile;
    /// <summary>
    /// Entries in grid order, so an entry's position decides its row and column. Closing the picker
    /// swaps in an empty list, and Initial fills it again on the next enable.
    /// </summary>
    public List<KeyValue> listKeyValue = [];

    /// <summary>
    /// The tile last handed over by Select, kept apart from the focused one so that OnDisable can
    /// take the mark off both.
    /// </summary>
    protected AItemUI? _thisItem;
    protected AItemUI? _currentItem;
    /// <summary>
    /// Set by Initial and left alone when listKeyValue is emptied on closing, so it can be larger
    /// than the list's own count.
    /// </summary>
    protected int _totalItemCount;
    protected bool _flagInitList;

    public AItemUI? CurrentItem => _currentItem;

    public int TotalItemCount => _totalItemCount;

    /// <summary>Grid rows the list shows: enough for every entry, and at least the initial seats.</summary>
    public int RowCount
    {
        // Integer division rounded up. With 5 per row, 12 entries are raised to 20 seats and give
        // 4 rows, while 23 entries give 4 full rows plus 1 for the remaining 3. itemPerRow must
        // not be zero.
        get
        {
            var seats = Math.Max(initialNumberOfSeats, _totalItemCount);
            return seats / itemPerRow + (seats % itemPerRow != 0 ? 1 : 0);
        }
    }

    protected override void OnEnable() => SetupList();

    protected override void OnStart() => closeButton?.OnClick.AddBuilt(CloseListPart);

    /// <summary>
    /// The focus must not outlive the visit: _currentItem points at a tile, and the next enable may
    /// bind that tile to another entry.
    /// </summary>
    protected override void OnDisable()
    {
        if (_currentItem is null)
            return;
        _currentItem.SetSelected(false);
        _thisItem?.SetSelected(false);
        _currentItem = null;
    }

    /// <summary>
    /// Initial has to run first, because RowCount reads the _totalItemCount it sets. Without a
    /// loopList the entries are still gathered, but no rows are laid out and _flagInitList keeps
    /// its value.
    /// </summary>
    public virtual void SetupList()
    {
        Initial();
        if (loopList is null)
            return;
        _flagInitList = true;
        loopList.Count = RowCount;
        loopList.Scroll.NormalizedPosition = new Vector2(0, 1);
        loopList.Refresh();
    }

    /// <summary>
    /// Rebuilds listKeyValue from nothing and sets _totalItemCount to match. It runs on every
    /// SetupList, so adding to the old entries instead would show them twice.
    /// </summary>
    protected abstract void Initial();

    /// <summary>Fills grid row <paramref name="index"/>, a row made by <see cref="CreateRow"/>.</summary>
    public abstract void OnGetItemByIndex(Node row, int index);

    /// <summary>Makes an empty grid row of tiles.</summary>
    public abstract Node CreateRow(int kind, Node parent);

    /// <summary>
    /// Fills grid row <paramref name="index"/> from the first <paramref name="count"/> entries: each tile shows its
    /// entry and stays focused when it holds the focused item (<paramref name="same"/> tells items of one key
    /// apart); the tiles past the last entry are let go and hidden.
    /// </summary>
    protected void FillRow<TTile>(Node row, int index, int count, Action<TTile, int> show, Func<TTile, TTile, bool>? same = null)
        where TTile : AItemUI
    {
        // A negative index, or a row node without an ItemListRowUI, is ignored and the row stays
        // as it was.
        if (index < 0 || row.GetComponent<ItemListRowUI>() is not { } holder)
            return;
        // OnClick reads this index back to know which row to scroll to, so it has to be renewed
        // each time the row is reused.
        holder.Index = index;
        for (var i = 0; i < holder.listItem.Length && i < itemPerRow; i++)
        {
            // The cast holds because CreateRow fills the holder only with what MakeTile returns,
            // which is a TTile. A row built with other tiles would throw here.
            var tile = (TTile)holder.listItem[i];
            // Position of this tile's entry in the flat list. In row 2 with 5 per row, the fourth
            // tile (i = 3) takes entry 2 * 5 + 3 = 13, so with 12 entries it falls into the hiding
            // branch below.
            var k = index * itemPerRow + i;
            if (k < count)
            {
                tile.Node.SetActive(true);
                show(tile, k);
                tile.SetSelected(_currentItem is TTile focused && focused.Key == tile.Key && (same is null || same(focused, tile)));
                if (tile.IsSelected)
                    _currentItem = tile;
            }
            else
            {
                // A hidden tile still carries its old key, so it must not stay the focused one, or
                // Select would hand that key over.
                if (_currentItem == tile)
                    _currentItem = null;
                tile.SetSelected(false);
                tile.Node.SetActive(false);
            }
        }
    }

    /// <summary>
    /// Keeps at most one tile focused: the former one loses its mark before the new one is stored.
    /// The new tile is not marked here, since it has already marked itself by the time it raises
    /// the signal. A null item changes nothing.
    /// </summary>
    public virtual void OnClick(AItemUI? item)
    {
        if (item is null)
            return;
        if (_currentItem is not null && _currentItem != item)
            _currentItem.SetSelected(false);
        _currentItem = item;
        if (loopList is not null && item.Node.Parent?.GetComponent<ItemListRowUI>() is { } row)
            loopList.ScrollTo(row.Index);
    }

    public abstract void Select();

    /// <summary>
    /// Empties the entries before going back. _totalItemCount is not reset here, which is why
    /// OnGetItemByIndex takes the smaller of the two counts.
    /// </summary>
    public virtual void CloseListPart()
    {
        listKeyValue = [];
        VossikManager.Instance?.Back();
    }
}

/// <summary>One tile of a picker grid.</summary>
public abstract class AItemUI : Component
{
    public UiRect? rect;
    public Image? background;
    public Image? icon;
    public Button? btnEquip;
    public Node? goSelected;

    protected bool _isSelected;
    protected short _key;

    public short Key => _key;

    public bool IsSelected => _isSelected;

    protected override void OnStart() => btnEquip?.OnClick.AddBuilt(OnClick);

    public abstract void SetSelected(bool select);

    /// <summary>
    /// Only marks the tile. Telling the picker about the tap is left to the override in
    /// BlacksmithItemUI.
    /// </summary>
    public virtual void OnClick() => SetSelected(true);
}

/// <summary>The tiles of one grid row, in order.</summary>
public sealed class ItemListRowUI : Component
{
    public AItemUI[] listItem = [];

    /// <summary>The grid row this holder shows now.</summary>
    public int Index { get; set; }
}

/// <summary>What the three blacksmith pickers share: a grid filled from key/value entries.</summary>
public abstract class BlacksmithItemManagerUI<TTile> : AItemManagerUI where TTile : BlacksmithItemUI
{
    /// <summary>
    /// Does not call the base method, whose one step, SetupList, is done here. The listener added
    /// here is taken off again in OnDisable, so a closed picker does not react to taps meant for
    /// another one on the shared signal.
    /// </summary>
    protected override void OnEnable()
    {
        SetupList();
        BlacksmithOperationManager.Instance?.OnClickPartUI.Listen(this, OnClick);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BlacksmithOperationManager.Instance?.OnClickPartUI.Unlisten(OnClick);
        listKeyValue = [];
    }

    /// <summary>
    /// Drops the focus while the picker stays open. Select then hands nothing over until another
    /// tile is tapped.
    /// </summary>
    public void CloseFocusItem()
    {
        _currentItem?.SetSelected(false);
        _currentItem = null;
    }

    /// <summary>
    /// The smaller count guards the index into listKeyValue. After closing, _totalItemCount may
    /// still be 12 while the list holds 0 entries; the count is then 0 and the row's tiles are
    /// hidden instead of reading past the end.
    /// </summary>
    public override void OnGetItemByIndex(Node row, int index) =>
        FillRow<TTile>(row, index, Math.Min(_totalItemCount, listKeyValue.Count), (tile, k) => Visualize(tile, listKeyValue[k]), SameItem);

    /// <summary>
    /// True by default, as the key alone identifies an ingot or a mold. The part picker narrows it
    /// by type.
    /// </summary>
    protected virtual bool SameItem(TTile a, TTile b) => true;

    protected abstract void Visualize(TTile tile, KeyValue entry);

    protected abstract TTile MakeTile(ItemTile tile, Button select);

    /// <summary>
    /// Builds the row with itemPerRow tiles in left-to-right order, the order FillRow relies on.
    /// Each select button hangs under the tile's Selection node, so it appears and vanishes with
    /// the focus without any code of its own.
    /// </summary>
    public override Node CreateRow(int kind, Node parent)
    {
        var row = new Row(gap: 16, name: rowTemplateName);
        row.Node.SetParent(parent);
        var holder = row.Node.AddComponent(new ItemListRowUI { listItem = new AItemUI[itemPerRow] });
        for (var i = 0; i < itemPerRow; i++)
        {
            var tile = Kit.ItemTile(tileSize).Under(row.Node);
            // The focused tile's buttons stay inside it, clear of the rows above and below and of the list's edge.
            var select = Kit.Button("ok", ButtonStyle.Gold, tileSize - 8, Metrics.MinTarget, textSize: TextSize.Small).Named("Select").At(Anchor.Bottom, new Vector2(0.5f, 0), 0, 2).Under(tile.Widget.Selection);
            holder.listItem[i] = MakeTile(tile.Widget, select.Widget);
        }
        return row.Node;
    }
}

/// <summary>A tile of a blacksmith picker: the select button shows on the focused tile only.</summary>
public abstract class BlacksmithItemUI : AItemUI
{
    public Label? quantity;
    public Button? selectButton;
    public ItemTile? tile;

    protected override void OnStart()
    {
        base.OnStart();
        selectButton?.OnClick.AddBuilt(OnClickSelectButton);
    }

    /// <summary>
    /// Does nothing when the state is unchanged, so goSelected is touched only on a real change.
    /// Code that needs the node brought in line regardless has to set it directly, as the part tile
    /// does.
    /// </summary>
    public override void SetSelected(bool select)
    {
        if (select == _isSelected)
            return;
        _isSelected = select;
        goSelected?.SetActive(select);
    }

    /// <summary>
    /// Marks the tile first and then raises the signal, on which the picker unmarks the former
    /// tile. With no manager or no listener the tile is marked but no picker records it.
    /// </summary>
    public override void OnClick()
    {
        SetSelected(true);
        var router = BlacksmithOperationManager.Instance;
        if (router is not null && router.OnClickPartUI.ListenerCount > 0)
            router.OnClickPartUI.Raise(this);
        // The parent is the grid row, so the whole row moves to the end of its siblings. Moving
        // the tile itself would break the match between the row's children and listItem.
        Node.Parent?.SetAsLastSibling();
    }

    protected abstract void OnClickSelectButton();

    /// <summary>
    /// Wires the fields to the parts of the ready-made tile. AddComponent comes last, so the
    /// buttons are already set when the component joins the node and OnStart hooks them up.
    /// </summary>
    internal static T Attach<T>(ItemTile tile, Button select, T ui) where T : BlacksmithItemUI
    {
        ui.tile = tile;
        ui.rect = tile.Node.GetComponent<UiRect>();
        ui.background = tile.Frame;
        ui.icon = tile.Icon;
        ui.btnEquip = tile.Button;
        ui.goSelected = tile.Selection;
        ui.quantity = tile.Corner;
        ui.selectButton = select;
        return tile.Node.AddComponent(ui);
    }

    protected void ShowCount(int count)
    {
        if (quantity is null)
            return;
        quantity.Text = "x" + count.ToString(CultureInfo.InvariantCulture);
        quantity.Node.SetActive(true);
    }
}

/// <summary>The ingot picker: every quality the wallet holds.</summary>
public sealed class BlacksmithIngotItemManagerUI : BlacksmithItemManagerUI<BlacksmithIngotItemUI>
{
    /// <summary>
    /// The position in ListIngots is the ingot's id, so a plain loop is used to keep it. Counts of
    /// { 0, 4, 0, 7 } give the entries (1, 4) and (3, 7) and a total of 2.
    /// </summary>
    protected override void Initial()
    {
        listKeyValue = [];
        var ingots = GameUnitDataHandler.Instance.ListIngots;
        for (var id = 0; id < ingots.Count; id++)
        {
            if (ingots[id] != 0)
                listKeyValue.Add(new KeyValue(id, ingots[id]));
        }
        _totalItemCount = listKeyValue.Count;
    }

    /// <summary>
    /// Only the key is passed on. The tile reads its count from the wallet itself rather than from
    /// the entry.
    /// </summary>
    protected override void Visualize(BlacksmithIngotItemUI tile, KeyValue entry) => tile.SetVisualize((short)entry.key);

    protected override BlacksmithIngotItemUI MakeTile(ItemTile tile, Button select) => BlacksmithItemUI.Attach(tile, select, new BlacksmithIngotItemUI());

    /// <summary>
    /// The key is handed over before closing, since OnDisable clears _currentItem. With nothing
    /// focused the picker just closes.
    /// </summary>
    public override void Select()
    {
        if (_currentItem is not null)
        {
            _thisItem = _currentItem;
            BlacksmithOperationManager.Instance?.OnIngotSelect(_currentItem.Key);
        }
        CloseListPart();
    }
}

public sealed class BlacksmithIngotItemUI : BlacksmithItemUI
{
    public static readonly Vector3 IconScale = new(0.7f, 0.7f, 0.7f);

    public void SetVisualize(short id)
    {
        _key = id;
        if (background is not null)
            background.Sprite = RewardPictures.RarityBackground(2);
        if (icon is not null)
        {
            icon.Sprite = RewardPictures.Ingot(id);
            icon.Node.SetActive(true);
            icon.Node.LocalScale = IconScale;
        }
        var ingots = GameUnitDataHandler.Instance.ListIngots;
        // An id beyond the end of the list counts as none held and shows "x0".
        ShowCount(id < ingots.Count ? ingots[id] : 0);
        tile?.Stars.Node.SetActive(false);
    }

    /// <summary>
    /// Goes to the picker registered with the manager, whose Select uses its own _currentItem
    /// rather than this tile. It matches because the button shows on the focused tile, which the
    /// tap has already stored there.
    /// </summary>
    protected override void OnClickSelectButton() => BlacksmithOperationManager.Instance?.ingotUIManager?.Select();
}

/// <summary>The mold picker: every mold the wallet holds, in stored order.</summary>
public sealed class BlacksmithMoldItemManagerUI : BlacksmithItemManagerUI<BlacksmithMoldItemUI>
{
    /// <summary>
    /// Each stored mold carries its own key, so unlike the ingots the position means nothing here.
    /// Molds with a count of zero are left out.
    /// </summary>
    protected override void Initial()
    {
        listKeyValue = [];
        foreach (var mold in GameUnitDataHandler.Instance.ListMolds)
        {
            if (mold.value != 0)
                listKeyValue.Add(new KeyValue(mold.key, mold.value));
        }
        _totalItemCount = listKeyValue.Count;
    }

    protected override void Visualize(BlacksmithMoldItemUI tile, KeyValue entry) => tile.SetVisualize((short)entry.key);

    protected override BlacksmithMoldItemUI MakeTile(ItemTile tile, Button select) => BlacksmithItemUI.Attach(tile, select, new BlacksmithMoldItemUI());

    public override void Select()
    {
        if (_currentItem is not null)
        {
            _thisItem = _currentItem;
            BlacksmithOperationManager.Instance?.OnMoldSelect(_currentItem.Key);
        }
        CloseListPart();
    }
}

public sealed class BlacksmithMoldItemUI : BlacksmithItemUI
{
    /// <summary>
    /// The id does double duty: it is the tile's key and the row number in CharacterPartSheet,
    /// which gives the rarity behind the icon.
    /// </summary>
    public void SetVisualize(short id)
    {
        _key = id;
        var row = CharacterPartSheet.Get(id);
        if (background is not null)
            background.Sprite = RewardPictures.RarityBackground(row.rarity);
        if (icon is not null)
        {
            // A mold passes a fixed 3 where a part's tile passes the rank of the part.
            icon.Sprite = RewardPictures.Part(id, 3);
            icon.Node.SetActive(true);
            icon.Node.LocalScale = Vector3.One;
        }
        ShowCount(GameUnitDataHandler.Instance.CountMold(id));
        tile?.Stars.Node.SetActive(false);
    }

    protected override void OnClickSelectButton() => BlacksmithOperationManager.Instance?.moldUIManager?.Select();
}

/// <summary>The part picker: what can be smithed (below the top level) or detached, and is not already at the forge.</summary>
public sealed class BlacksmithPartItemManagerUI : BlacksmithItemManagerUI<BlacksmithPartItemUI>
{
    public static readonly PartType[] TypeOrder = [PartType.Helmet, PartType.Chest, PartType.Weapon, PartType.Shield, PartType.Glove, PartType.Boot];

    /// <summary>The part type of each entry, so weapons and shields sharing a key number stay apart.</summary>
    private readonly List<PartType> _types = [];

    public IReadOnlyList<PartType> EntryTypes => _types;

    /// <summary>
    /// Fills listKeyValue and _types in step, one type for each entry, so both must be cleared and
    /// added to together. In Craft mode, which is also assumed when there is no manager, the list
    /// stays empty and the grid shows bare seats.
    /// </summary>
    protected override void Initial()
    {
        listKeyValue = [];
        _types.Clear();
        var mode = BlacksmithOperationManager.Instance?.OperationMode ?? BlackSmithOperationMode.Craft;
        if (mode != BlackSmithOperationMode.Craft)
        {
            var forge = BlacksmithDataHandler.Instance;
            foreach (var type in TypeOrder)
            {
                foreach (var part in CharacterPartDataHandler.Instance.SortPartByIdThenRankThenLevel(type))
                {
                    if (forge.IsKeyPartInBlackSmithOp(part.key, type))
                        continue;
                    // Smithing needs room for another level: a part one below MaxLevel is still
                    // listed, a part at MaxLevel is not. Detaching has no such limit.
                    if (mode == BlackSmithOperationMode.Smith && part.level > CharacterPartData.MaxLevel - 1)
                        continue;
                    listKeyValue.Add(new KeyValue(part.key, part.id));
                    _types.Add(type);
                }
            }
        }
        _totalItemCount = listKeyValue.Count;
    }

    /// <summary>
    /// The entry holds the part's key in key and its sheet id in value, so the two swap places in
    /// the call. The type is looked up in _types by the entry's position, and if there is none it
    /// comes from the sheet row of the id.
    /// </summary>
    protected override void Visualize(BlacksmithPartItemUI tile, KeyValue entry)
    {
        var k = listKeyValue.IndexOf(entry);
        tile.SetVisualize((short)entry.value, (short)entry.key, k >= 0 && k < _types.Count ? _types[k] : (PartType)CharacterPartSheet.Get((short)entry.value).partType);
    }

    /// <summary>
    /// Weapon 7 and shield 7 share a key but are different parts, so the type has to match too.
    /// </summary>
    protected override bool SameItem(BlacksmithPartItemUI a, BlacksmithPartItemUI b) => a.Type == b.Type;

    protected override BlacksmithPartItemUI MakeTile(ItemTile tile, Button select)
    {
        // A tick on the tile of a part some man wears.
        var worn = Kit.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Tick)).At(Anchor.BottomLeft, 8, 8).Size(48, 48).Named("Worn").Hidden().Under(tile.Node);
        // The focused tile also offers the part's card.
        var info = Kit.Button(Kit.Image((Sprite)Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Info)).Fill(8, 14, 8, 6), ButtonStyle.Neutral, 88, 88)
            .Named("Info").At(Anchor.TopLeft, new Vector2(0, 1), 2, -2).Under(tile.Selection);
        return BlacksmithItemUI.Attach(tile, select, new BlacksmithPartItemUI { equippedIcon = worn.Node, starObject = tile.Stars.Node, infoButton = info.Widget });
    }

    /// <summary>
    /// A part worn by a crew in battle is refused: the player gets a warning, nothing reaches the
    /// manager and _thisItem keeps its former value. The picker closes either way.
    /// </summary>
    public override void Select()
    {
        if (_currentItem is BlacksmithPartItemUI item)
        {
            if (CrewDataHandler.Instance.isKeyPartInBattle(item.Type, item.Key))
            {
                Log.Error("Cannot select a part equipped by a crew in battle! Please choose another part.");
                WarningTextManager.Instance?.Spawn(LocalizedTerms.part_equipped_in_battle);
            }
            else
            {
                _thisItem = item;
                BlacksmithOperationManager.Instance?.OnMaterialSelect(item.Type, item.Key);
            }
        }
        CloseListPart();
    }
}

/// <summary>
/// A tile for one part, which is addressed by type and key together; the id only selects the sheet
/// row for the background.
/// </summary>
public sealed class BlacksmithPartItemUI : BlacksmithItemUI
{
    public Node? starObject;
    public Node? equippedIcon;
    public Node? awayIcon;
    public Button? infoButton;

    private PartType _type;

    public PartType Type => _type;

    /// <summary>
    /// Read from the tick itself, so it is as fresh as the last SetVisualize.
    /// </summary>
    public bool Equipped => equippedIcon?.ActiveSelf ?? false;

    /// <summary>
    /// The part is looked up anew by type and key. If it no longer exists, the tile shows zero
    /// stars and no tick.
    /// </summary>
    public void SetVisualize(short id, short key, PartType type)
    {
        _key = key;
        _type = type;
        var row = CharacterPartSheet.Get(id);
        var part = CharacterPartDataHandler.Instance.GetCharacterPartData(_type, key);
        if (background is not null)
            background.Sprite = RewardPictures.RarityBackground(row.rarity);
        if (icon is not null && part is not null)
        {
            icon.Sprite = RewardPictures.Part(part.id, part.rank);
            icon.Node.SetActive(true);
        }
        if (tile is not null)
        {
            tile.Stars.Node.SetActive(true);
            tile.Stars.Set(part?.level ?? 0, CharacterPartData.MaxLevel);
        }
        equippedIcon?.SetActive(part is not null && CrewDataHandler.Instance.isKeyPartEquipped(_type, part.key));
        awayIcon?.SetActive(false);
        // SetSelected skips an unchanged state, so the node is set here to agree with _isSelected
        // each time the tile is filled.
        goSelected?.SetActive(_isSelected);
    }

    protected override void OnStart()
    {
        base.OnStart();
        infoButton?.OnClick.AddBuilt(OnClickInfoButton);
    }

    /// <summary>Shows the card of the part on this tile.</summary>
    public void OnClickInfoButton()
    {
        if (CharacterPartDataHandler.Instance.GetCharacterPartData(_type, _key) is not { } part)
            return;
        var ui = VossikManager.Instance;
        ui?.OpenPopup(GameConst.POPUP_SPECIFIC_EQUIP_INFO);
        // The popup is opened first and then looked up to be filled. Hidden children are searched
        // as well, so an inactive card is found too; if any link is missing, the fill is skipped.
        ui?.FindPopup(GameConst.POPUP_SPECIFIC_EQUIP_INFO)?.Node.GetComponentInChildren<SpecificEquipInfo>(includeHidden: true)?.SetInfo(_key, part);
    }

    protected override void OnClickSelectButton()
    {
        var router = BlacksmithOperationManager.Instance;
        if (Equipped && router?.OperationMode == BlackSmithOperationMode.Detach)
        {
            // A worn part is only handed over for detaching once the player says yes.
            var ui = VossikManager.Instance;
            ui?.OpenPopup(GameConst.POPUP_WARNING_EQUIP);
            AudioHandler.PlaySFX("Click");
            if (ui?.FindPopup(GameConst.POPUP_WARNING_EQUIP)?.Node.GetComponentInChildren<WarningEquipmentPopup>() is { } warning
                && CharacterPartDataHandler.Instance.GetCharacterPartData(_type, _key) is { } part)
            {
                warning.UpdateUI(part);
                warning.Setup(Warning.BeingUseWhenDetach);
                // The listener runs Select later, and only then is the part passed on. It looks up
                // partUIManager at that moment.
                warning.SetListener(() => router.partUIManager?.Select());
            }
            // Takes off the mark only. The picker's _currentItem is not touched by this call, and
            // that is what Select reads once the player agrees.
            SetSelected(false);
            return;
        }
        router?.partUIManager?.Select();
    }
}
