/*
 * Draws one crew tile and turns taps on it into calls on the hub, MercenaryContentUI.Instance. A
 * list binds the tile with InitData for a man or InitPending for a placeholder, and both clear the
 * choice left by the record before. A tap on the face runs OnClickSelf and OnSelect, which mark
 * the tile, tell the hub and then call the list's callback; the other buttons go through the hub
 * or open a popup. These tap handlers do nothing while the hub is moving. MercenaryRowUI holds the
 * tiles of one grid row, and MercenarySlot pairs a tile with a lock.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Crew;

/// <summary>
/// One man's tile in the crew room: his face and name, the room he works in, and while he is chosen his
/// Info, Move and Upgrade buttons. The same tile turns into a list's "+" when that list can take the
/// chosen man, and is hidden where a list has nothing to show.
/// </summary>
public sealed class MercenaryItemUI : Component
{
    /// <summary>What a list does with a tapped tile of its own.</summary>
    public delegate void OnClick(MercenaryItemUI item);

    /// <summary>How far a chosen tile drops below its resting place, in canvas units.</summary>
    public const float FocusDrop = 10f;

    public Node content = null!;
    public ItemTile avatarHolder = null!;
    public Label nameText = null!;
    public Image workingRoom = null!;
    public Button addSlotButton = null!;
    public Node holder = null!;
    public Button infoButton = null!;
    public Button moveButton = null!;
    public Button upgradeButton = null!;

    private MercenaryUIData? _uiData;
    /// <summary>
    /// Focus means the content is dropped and the buttons are out; selection is the mark on the
    /// face. They can differ: Info and Move call ClosePopup, which ends the focus but leaves the
    /// tile selected.
    /// </summary>
    private bool _isFocused;
    private bool _isSelected;
    private OnClick? _onclick;

    public MercenaryUIData? UIData => _uiData;

    public bool IsFocused => _isFocused;

    public bool IsSelected => _isSelected;

    private static MercenaryContentUI? Hub => MercenaryContentUI.Instance;

    public void SetOnClickAction(OnClick? action) => _onclick = action;

    /// <summary>Shows the list's "+" for <paramref name="data"/>, a placeholder.</summary>
    public void InitPending(MercenaryUIData data)
    {
        // The placeholder's type is what the "+" handler reads later to know which list is asking
        // for a man.
        _uiData = data;
        ResetFocus();
        OpenAddingSlot();
    }

    /// <summary>Shows the man of <paramref name="data"/>.</summary>
    public void InitData(MercenaryUIData data)
    {
        _uiData = data;
        ResetFocus();
        // A reused tile may still show the last man's room, so the badge goes out first and comes
        // back below only if this record has a room with an icon.
        workingRoom.Node.SetActive(false);
        CloseAddingSlot();
        var man = data.EquipmentData;
        var face = man is null ? null : CrewDataHandler.Instance.GetFaceIcon(man.faceId);
        avatarHolder.Set(face is null ? null : (Sprite)face, 0);
        nameText.SetPlain(man?.name ?? "");
        if (data.ResourceRoom != ResourceRoom.None && CrewDataHandler.Instance.GetRoomIconImage((ushort)data.ResourceRoom) is { } icon)
        {
            workingRoom.Sprite = (Sprite)icon;
            workingRoom.Node.SetActive(true);
        }
    }

    /// <summary>A tile rebound to another record starts unchosen and at rest.</summary>
    private void ResetFocus()
    {
        _isSelected = false;
        avatarHolder.Selected = false;
        if (_isFocused)
            ClosePopup();
    }

    public void OpenAddingSlot()
    {
        avatarHolder.Node.SetActive(false);
        nameText.Node.SetActive(false);
        workingRoom.Node.SetActive(false);
        addSlotButton.Node.SetActive(true);
    }

    /// <summary>
    /// Leaves the room badge as it is; InitData settles that after this call.
    /// </summary>
    public void CloseAddingSlot()
    {
        addSlotButton.Node.SetActive(false);
        avatarHolder.Node.SetActive(true);
        nameText.Node.SetActive(true);
    }

    /// <summary>
    /// Blanks the tile's contents but leaves its own node active, whereas Disable switches the node
    /// off.
    /// </summary>
    public void Hide()
    {
        avatarHolder.Node.SetActive(false);
        nameText.Node.SetActive(false);
        workingRoom.Node.SetActive(false);
        addSlotButton.Node.SetActive(false);
    }

    public void Disable()
    {
        if (addSlotButton.Node.ActiveSelf)
            addSlotButton.Node.SetActive(false);
        Node.SetActive(false);
    }

    public void Active()
    {
        if (addSlotButton.Node.ActiveSelf)
            addSlotButton.Node.SetActive(false);
        Node.SetActive(true);
    }

    /// <summary>Under a battle slot's lock the tile keeps its "+" face.</summary>
    public void Lock(bool locked)
    {
        if (locked)
            OpenAddingSlot();
        else
            CloseAddingSlot();
    }

    /// <summary>
    /// Sets the scale outright, so repeated opening and closing can't compound it. The drop in
    /// position is relative and relies on the focus guards instead.
    /// </summary>
    public void ScaleContent(float f) => content.LocalScale = new Vector3(f, f, f);

    public void SetFocused(bool focused) => SetFocused(focused, true);

    /// <summary>
    /// Changes the flag, the buttons and the sound; the drop and the scale belong to OpenPopup and
    /// ClosePopup. Move needs no line here because it sits under holder and follows it.
    /// </summary>
    private void SetFocused(bool focused, bool sound)
    {
        if (focused == _isFocused)
            return;
        _isFocused = focused;
        if (sound)
            AudioHandler.PlaySFX("Click");
        infoButton.Node.SetActive(focused);
        upgradeButton.Node.SetActive(focused);
        holder.SetActive(focused);
    }

    /// <summary>The chosen tile drops a little, grows and gives a small bounce.</summary>
    public void OpenPopup() => OpenPopup(true);

    /// <summary>
    /// One flag governs both the click sound and the bounce, so ShowSelected can reopen a redrawn
    /// tile quietly.
    /// </summary>
    private void OpenPopup(bool bounce)
    {
        // Without this guard a second opening would drop the content another 10 units, while
        // closing lifts it only once.
        if (_isFocused)
            return;
        content.LocalPosition -= new Vector3(0, FocusDrop, 0);
        ScaleContent(1.1f);
        SetFocused(true, bounce);
        Tweening.Complete(content);
        if (bounce)
            content.PunchScale(new Vector3(0.08f, 0.08f, 0.08f), 0.2f, 2, 1);
    }

    public void ClosePopup()
    {
        if (!_isFocused)
            return;
        // Ends a bounce that is still running before the scale is set, so it can't go on writing
        // over the new value.
        Tweening.Complete(content);
        content.LocalPosition += new Vector3(0, FocusDrop, 0);
        ScaleContent(1.05f);
        SetFocused(false, false);
    }

    /// <summary>
    /// Clears the tile's own state and doesn't tell the hub. On a tile without focus ClosePopup
    /// does nothing, so BindRow can call this for each empty place.
    /// </summary>
    public void Deselect()
    {
        _isSelected = false;
        avatarHolder.Selected = false;
        ClosePopup();
    }

    public void OnDeSelect()
    {
    }

    /// <summary>Shows the tile as the chosen one without raising anything (a list redrew it).</summary>
    public void ShowSelected()
    {
        // InitData and InitPending clear this mark, so the call has to come after the tile is
        // bound.
        _isSelected = true;
        avatarHolder.Selected = true;
        OpenPopup(false);
    }

    public void OnClickSelf()
    {
        if (Hub is { IsMoving: true })
            return;
        // False covers a placeholder, a missing hub and a tap that undoes the choice; the row then
        // keeps its place and the list doesn't scroll.
        if (!OnSelect())
            return;
        // The chosen tile draws over its neighbours.
        var row = Node.Parent;
        // A tile outside any MercenaryRowUI ends the climb with null: nothing is reordered, but
        // the callback still runs.
        while (row is not null && row.GetComponent<MercenaryRowUI>() is null)
            row = row.Parent;
        row?.SetAsLastSibling();
        // In the scrolling lists BindRow sets this to MoveScrollToItem, which brings the tile's
        // row to the top.
        _onclick?.Invoke(this);
    }

    /// <summary>
    /// Returns true only when this tap made the tile the chosen one.
    /// </summary>
    private bool OnSelect()
    {
        var hub = Hub;
        if (_uiData is null || _uiData.IsNullableEquipment() || hub is null)
            return false;
        if (_isSelected)
        {
            // A second tap on the chosen tile leaves the hub with no current item.
            hub.SetCurrentItem(null);
            return false;
        }
        _isSelected = true;
        avatarHolder.Selected = true;
        OpenPopup();
        // The current item is set before the click is raised, so that listeners find it in place.
        // The idle list, for one, opens its "+" for a battle man or a worker and ignores its own
        // men.
        hub.SetCurrentItem(this);
        hub.RaiseItemClick(this);
        return true;
    }

    /// <summary>A battle man while a campaign run is open: he is out on it and stays as he is.</summary>
    private bool OnRun => _uiData?.Type == MercenaryManType.BattleMan && InfoLevelDataHandler.Instance.IsAnyBattling();

    public void OnClickInfoButton()
    {
        if (Hub is { IsMoving: true })
            return;
        // Closed before the run check, so a man out on a run loses his buttons though only a
        // notice opens; Move checks first and leaves them out.
        ClosePopup();
        if (OnRun)
        {
            VossikManager.Instance?.OpenPopup(GameConst.MERCENARY_ON_ADVENTURE_POPUP);
            return;
        }
        Hub?.LoadPreview();
    }

    public void OnClickMoveButton()
    {
        if (Hub is { IsMoving: true })
            return;
        if (OnRun)
        {
            VossikManager.Instance?.OpenPopup(GameConst.CREW_ON_ADVENTURE_POPUP);
            return;
        }
        ClosePopup();
        // Repeats the click for a tile already chosen. A list whose "+" is still open ignores it,
        // since OpenAddingMode returns early.
        Hub?.RaiseItemClick(this);
    }

    public void OnClickUpgrade()
    {
        if (Hub is { IsMoving: true })
            return;
        if (OnRun)
        {
            VossikManager.Instance?.OpenPopup(GameConst.MERCENARY_ON_ADVENTURE_POPUP);
            return;
        }
        OpenUpgradeMercenaryPopup();
    }

    public void OnClickAddingSlotButton()
    {
        var hub = Hub;
        if (_uiData is null || hub is null || hub.IsMoving)
            return;
        if (_uiData.Type == MercenaryManType.BattleMan && InfoLevelDataHandler.Instance.IsAnyBattling())
        {
            VossikManager.Instance?.OpenPopup(GameConst.CREW_ON_ADVENTURE_POPUP);
            return;
        }
        // The type names the list that takes the man. A worker needs a room first, so that case
        // only opens the room popup, while the other two take the chosen man at once. None has no
        // case and does nothing.
        switch (_uiData.Type)
        {
            case MercenaryManType.CastleMan:
                OpenPopupCastleMembers();
                break;
            case MercenaryManType.BattleMan:
                hub.battleCrewController.AddSelectedItem();
                break;
            case MercenaryManType.IdleMan:
                hub.idleCrewScrollController.AddUIData();
                break;
        }
    }

    public void OpenPopupCastleMembers()
    {
        Logger.Log("Open Room Members Popup");
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_CASTLE_ROOM_MEMBERS);
    }

    /// <summary>
    /// No man is passed: the popup reads the hub's SelectedData when it opens.
    /// </summary>
    public void OpenUpgradeMercenaryPopup() => VossikManager.Instance?.OpenPopup(GameConst.POPUP_UPGRADE_MERCENARY);

    /// <summary>A tile: the face in its frame, the name under it, the room badge and the chosen man's buttons.</summary>
    public static MercenaryItemUI Build(Node parent, string name = "Man")
    {
        // Of the 262 units of height the face takes the top 200 and the name the bottom 50, which
        // leaves 12 between them.
        var box = new Stack(name);
        box.Size(Width, Height).Under(parent);
        var content = new El("Content", box.Node).Fill();
        var face = K.ItemTile(TileSize).At(Anchor.Top, 0, 0).Under(content.Node);
        var label = K.PlainText("", K.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 0).Size(Width, 50).Under(content.Node);
        var room = K.Image(null).At(Anchor.TopRight, Anchor.TopRight, 0, 0).Size(70, 70).Hidden().Under(content.Node);
        var plus = K.Panel(Skin.EmptySlot).At(Anchor.Top, 0, 0).Size(TileSize, TileSize).Named("Plus").Hidden().Under(content.Node);
        plus.Node.GetComponent<Image>()!.RaycastTarget = true;
        K.Image((Sprite)GameIcons.Get(GameIcons.Plus)).Fill(TileSize * 0.22f, TileSize * 0.22f, TileSize * 0.22f, TileSize * 0.22f).Under(plus.Node);
        var plusButton = plus.Node.AddComponent(new Button { Target = plus.Node.GetComponent<Image>(), PressDepth = 0 });
        var holder = new Row(gap: 6, name: "Holder");
        holder.Group.ChildAlignment = new Vector2(0.5f, 0.5f);
        // The chosen man's buttons sit inside his face tile at full touch size: move and upgrade along its foot, info in its top corner.
        holder.At(Anchor.Top, 0, -(TileSize - ButtonSize - 2)).Size(Width, ButtonSize).Hidden().Under(content.Node);
        // The tile has to exist before its three buttons, because their handlers are its own
        // methods.
        var tile = box.Node.AddComponent(new MercenaryItemUI
        {
            content = content.Node,
            avatarHolder = face.Widget,
            nameText = label.Widget,
            workingRoom = room.Widget,
            addSlotButton = plusButton,
            holder = holder.Node,
        });
        // The offset runs from the holder's top left to the button's bottom left. Across, (220 -
        // 200) / 2 + 2 = 12 is 2 units inside the face's edge. Upward, the holder starts TileSize
        // - ButtonSize - 2 below the face's top, so this lift leaves the button's top 2 units
        // below that edge.
        tile.infoButton = K.Button(K.Image((Sprite)GameIcons.Get(GameIcons.Info)).Fill(12, 12, 12, 12), ButtonStyle.Neutral, ButtonSize, ButtonSize, tile.OnClickInfoButton)
            .Named("Info").At(Anchor.TopLeft, new Vector2(0, 0), (Width - TileSize) / 2 + 2, TileSize - 2 * ButtonSize - 4).Under(holder.Node).Widget;
        tile.moveButton = IconButton(holder, GameIcons.ArrowRight, ButtonStyle.Confirm, "Move", tile.OnClickMoveButton);
        tile.upgradeButton = IconButton(holder, GameIcons.ArrowUp, ButtonStyle.Gold, "Upgrade", tile.OnClickUpgrade);
        // Has to match the unfocused start: SetFocused returns early when nothing changes, so it
        // wouldn't hide them.
        tile.infoButton.Node.SetActive(false);
        tile.upgradeButton.Node.SetActive(false);
        // SetFocused plays the click when the tile opens; a sound on the button as well would
        // double it.
        face.Widget.Button.ClickSound = null;
        face.Widget.Button.OnClick.AddBuilt(tile.OnClickSelf);
        plusButton.OnClick.AddBuilt(tile.OnClickAddingSlotButton);
        return tile;
    }

    public const float Width = 220, Height = 262, TileSize = 200, ButtonSize = Metrics.MinTarget;

    private static Button IconButton(Row holder, string icon, ButtonStyle style, string name, Action onClick)
    {
        var button = K.Button(K.Image((Sprite)GameIcons.Get(icon)).Fill(12, 12, 12, 12), style, ButtonSize, ButtonSize, onClick).Named(name);
        holder.Add(button);
        return button.Widget;
    }
}

/// <summary>One row of a crew list: four tiles.</summary>
public sealed class MercenaryRowUI : Component
{
    /// <summary>
    /// The index is the column: BindRow shows record row * 4 + column here, so row 2, column 1
    /// holds record 9, counting from 0.
    /// </summary>
    public MercenaryItemUI[] soldierItemUis = [];

    public static Node Build(Node parent)
    {
        var row = new Row(gap: 24, name: "MercenaryRowUI");
        row.Node.SetParent(parent);
        var tiles = new MercenaryItemUI[CrewScrollController.ItemPerRow];
        for (var i = 0; i < tiles.Length; i++)
            tiles[i] = MercenaryItemUI.Build(row.Node);
        row.Node.AddComponent(new MercenaryRowUI { soldierItemUis = tiles });
        return row.Node;
    }
}

/// <summary>One battle slot's frame: a tile, and over it a lock that offers to open the slot.</summary>
public sealed class MercenarySlot : Component
{
    public MercenaryItemUI item = null!;
    public Node lockedSlot = null!;
    public bool isLocked;

    public bool IsLocked => isLocked;

    /// <summary>
    /// Stores the flag without redrawing; Lock also changes the tile and the overlay.
    /// </summary>
    public void Init(bool locked) => isLocked = locked;

    public void Lock(bool locked)
    {
        isLocked = locked;
        // Unlocking this way brings back the face and name, while Active shows the "+".
        item.Lock(locked);
        lockedSlot.SetActive(locked);
    }

    /// <summary>Opened: the tile shows "+" and the lock goes.</summary>
    public void Active()
    {
        isLocked = false;
        // The node may have been switched off by Disable, and the "+" would then stay unseen.
        item.Node.SetActive(true);
        item.OpenAddingSlot();
        lockedSlot.SetActive(false);
    }

    /// <summary>
    /// Only opens the offer; the lock itself isn't touched here.
    /// </summary>
    public void OpenUnlockPopup()
    {
        if (MercenaryContentUI.Instance is { IsMoving: true })
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_BATTLE_SLOT);
    }
}
