using System.Globalization;
using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Scroll;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// The crew room's hub: the battle crew, the idle men and the castle workers, one chosen man among them.
/// Choosing a man opens a "+" in each list he could move to; tapping it moves him there. The choice
/// belongs to the man's record, so it follows him as the lists scroll.
/// </summary>
public sealed class MercenaryContentUI : HumbleSingleton<MercenaryContentUI>, IPointerClickHandler
{
    public Node mercenaryRoom = null!;

    /// <summary>A man's tile was chosen: every list that could take him opens its "+".</summary>
    public readonly Signal<MercenaryItemUI> OnItemClick = new();

    public IdleCrewScrollController idleCrewScrollController = null!;

    public BattleCrewController battleCrewController = null!;

    public CastleCrewScrollController castleCrewScrollController = null!;

    /// <summary>The flying copy that carries a man from one list to another.</summary>
    public TemporaryController? temporaryController;

    /// <summary>The battle crew as 3D figures over their slots.</summary>
    public BattleCrewPreview? battleCrewPreview;

    /// <summary>Shuts the room's taps off while a tile is in the air.</summary>
    public CanvasGroup? inputGroup;

    private MercenaryItemUI? _itemSelected;
    private MercenaryUIData? _selectedData;

    /// <summary>The tile showing the chosen man, while he is in view.</summary>
    public MercenaryItemUI? ItemSelected => _itemSelected;

    /// <summary>The chosen man's record, wherever his tile has scrolled.</summary>
    public MercenaryUIData? SelectedData => _selectedData;

    /// <summary>A tile is flying: every tap waits until it has landed.</summary>
    public bool IsMoving => temporaryController?.IsFlying ?? false;

    public void RaiseItemClick(MercenaryItemUI item) => OnItemClick.Raise(item);

    public void SetCurrentItem(MercenaryItemUI? item)
    {
        if (_itemSelected is { } previous && previous != item)
            previous.Deselect();
        BreakingAddingModeWithoutData();
        _itemSelected = item;
        _selectedData = item?.UIData;
    }

    public void DeselecturrentItem() => SetCurrentItem(null);

    public void BreakingAddingMode()
    {
        BreakingAddingModeWithoutData();
        _itemSelected?.Deselect();
        _itemSelected = null;
        _selectedData = null;
    }

    public void BreakingAddingModeWithoutData()
    {
        castleCrewScrollController.BreakAddingMode();
        battleCrewController.BreakAddingMode();
        idleCrewScrollController.BreakAddingMode();
    }

    /// <summary>A list drew <paramref name="tile"/> again: it shows as chosen exactly when it shows the chosen man.</summary>
    public void Track(MercenaryItemUI tile)
    {
        if (_selectedData is not null && tile.UIData is { } data && data.SameMan(_selectedData) && tile.Node.ActiveSelf)
        {
            if (!tile.IsSelected)
                tile.ShowSelected();
            _itemSelected = tile;
        }
        else if (_itemSelected == tile)
            _itemSelected = null;
    }

    /// <summary>Takes the man of <paramref name="tile"/> (or the chosen man) out of the list he is in.</summary>
    public void RemoveItem(MercenaryItemUI? tile)
    {
        var data = tile?.UIData ?? _selectedData;
        if (data is null)
            return;
        tile?.Deselect();
        switch (data.Type)
        {
            case MercenaryManType.CastleMan:
                castleCrewScrollController.RemoveData(data);
                break;
            case MercenaryManType.BattleMan:
                battleCrewController.RemoveItem(tile ?? battleCrewController.battleList.FirstOrDefault(t => data.SameMan(t.UIData)));
                break;
            case MercenaryManType.IdleMan:
                tile?.ClosePopup();
                idleCrewScrollController.RemoveData(data);
                break;
        }
    }

    /// <summary>Sends a man's copy flying to <paramref name="to"/>; <paramref name="landed"/> runs when he is there.</summary>
    public void Fly(MercenaryUIData data, Vector2 to, Action landed)
    {
        var from = _itemSelected is { } tile && tile.Node.ActiveInHierarchy
            ? tile.avatarHolder.Node.GetComponent<UiRect>()!.CanvasCenter
            : to;
        AudioHandler.PlaySFX("Click");
        if (temporaryController is null)
        {
            landed();
            battleCrewPreview?.UpdateCrewNumber();
            return;
        }
        if (inputGroup is not null)
            inputGroup.BlocksRaycasts = false;
        temporaryController.OnCompleteAnim += () =>
        {
            if (inputGroup is not null)
                inputGroup.BlocksRaycasts = true;
            landed();
            battleCrewPreview?.UpdateCrewNumber();
        };
        temporaryController.SetTemporaryItemInfo(data, from, to);
        temporaryController.Move();
    }

    /// <summary>The chosen man's equipment, in the hero room.</summary>
    public void LoadPreview()
    {
        BreakingAddingModeWithoutData();
        OpenMercenaryInfoPopup();
    }

    public void OpenMercenaryInfoPopup() => VossikManager.Instance?.OpenPopup(GameConst.POPUP_VARLEN_ROOM);

    /// <summary>The hero room hides the crew room while it shows one of its men.</summary>
    public void ActiveMercenaryRoom(bool active)
    {
        mercenaryRoom.SetActive(active);
        battleCrewPreview?.Active(active);
    }

    public void SetSibling()
    {
        castleCrewScrollController.Node.SetAsLastSibling();
        battleCrewController.Node.SetAsLastSibling();
    }

    /// <summary>A tap beside every tile: nothing stays chosen.</summary>
    public void OnPointerClick(PointerEvent e)
    {
        if (IsMoving)
            return;
        SetCurrentItem(null);
        BreakingAddingMode();
    }

    /// <summary>The room closed: nothing stays chosen for the next visit.</summary>
    public void OnRoomClosed()
    {
        BreakingAddingMode();
        battleCrewPreview?.Active(false);
    }

    public void OnRoomOpened()
    {
        if (mercenaryRoom.ActiveSelf)
            battleCrewPreview?.Active(true);
    }
}

/// <summary>The crew room's frame: its title with the barracks' level, and the way back.</summary>
public sealed class MercenaryRoomManager : Component
{
    public Label title = null!;

    protected override void OnEnable()
    {
        if (title is null)
            return;
        var level = CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Mercenary);
        var name = Localization.Get("mercenary_room");
        title.SetPlain(level < 0 ? name : Joins.Aside(name, Joins.RoomLevel(level)));
    }

    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    protected override void OnDisable()
    {
        // Back on the castle with the hero: the castle may be dragged again. While the hero room shows
        // one of the men the castle stays still.
        if (CastleManager.Instance is { } castle && castle.CurrentIdMan == 0 && MenuScrollManager.Current?.IsCurrentPageEquals(MenuScrollManager.CastlePage) == true)
            castle.EnableDragger(true);
    }
}

/// <summary>An empty shop popup: any tap closes it.</summary>
public sealed class MercenaryShopPopup : Component, IPointerClickHandler
{
    public void Close() => VossikManager.Instance?.Back();

    public void OnPointerClick(PointerEvent e) => Close();
}

public static class MercenaryRoomPopup
{
    /// <summary>The battle crew panel: its title, the standing figures and the four slots.</summary>
    public const float BattleHeight = 700;

    /// <summary>Height of each of the two lists under it.</summary>
    public const float ListHeight = 470;

    [PopupBuilder(GameConst.POPUP_MERCENARY_ROOM, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_MERCENARY_ROOM, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        MercenaryContentUI? hub = null;
        var popup = K.FullScreen(GameConst.POPUP_MERCENARY_ROOM, "mercenary_room", frame =>
        {
            var body = new Stack("CrewRoom");
            body.Node.AddComponent(new Image { Color = Color.Clear });
            var room = new El("Content", body.Node).Fill();
            var content = body.Node.AddComponent(new MercenaryContentUI { mercenaryRoom = room.Node });
            hub = content;
            body.Node.AddComponent(new MercenaryRoomManager { title = frame.Title.Widget });

            content.battleCrewController = Battle(room.Node, content);
            content.idleCrewScrollController = List<IdleCrewScrollController>(room.Node, "IdleCrew", "idle_crew", "no_idle_hint", BattleHeight + 20);
            content.castleCrewScrollController = List<CastleCrewScrollController>(room.Node, "CastleCrew", "castle_workers", "no_workers_hint", BattleHeight + ListHeight + 40);
            content.inputGroup = body.Node.AddComponent<CanvasGroup>();
            return body;
        }, parent);
        var flyer = MercenaryItemUI.Build(popup.Node, "FlyingMan");
        flyer.avatarHolder.Button.Interactable = false;
        foreach (var graphic in flyer.Node.GetComponentsInChildren<Graphic>())
            graphic.RaycastTarget = false;
        flyer.Node.SetActive(false);
        var temporary = popup.Node.AddComponent(new TemporaryController { temporaryItem = flyer });
        hub!.temporaryController = temporary;
        hub.battleCrewController.temporaryController = temporary;
        hub.idleCrewScrollController.temporaryController = temporary;
        hub.castleCrewScrollController.temporaryController = temporary;
        popup.eventOpen.Listen(() => hub?.OnRoomOpened());
        popup.eventClose.Listen(() => hub?.OnRoomClosed());
        return popup;
    }

    private static BattleCrewController Battle(Node parent, MercenaryContentUI hub)
    {
        var battle = new El("BattleCrew", parent).At(Anchor.Top, 0, 0);
        battle.Rect.AnchorMin = new Vector2(0, 1);
        battle.Rect.AnchorMax = new Vector2(1, 1);
        battle.Rect.SizeDelta = new Vector2(0, BattleHeight);
        K.Panel(Skin.WoodFrame).Fill().Under(battle.Node);
        K.Term("battle_crew", K.Bright(TextSize.Large)).At(Anchor.Top, 0, -20).Size(800, 60).Under(battle.Node);
        var figures = new RenderTexture(1000, 360);
        hub.battleCrewPreview = BattleCrewPreview.Build(figures, BattleCrewController.MAXBattleSlot);
        var view = K.View(figures).At(Anchor.Top, 0, -84).Size(1000, 360).Under(battle.Node);
        hub.battleCrewPreview.view = view.Rect;
        hub.battleCrewPreview.slots = new UiRect?[BattleCrewController.MAXBattleSlot];
        var shelf = K.Panel(Skin.Row, Palette.Ink.WithAlpha(0.35f)).At(Anchor.Bottom, 0, 14).Size(4 * MercenaryItemUI.Width + 3 * 24 + 40, MercenaryItemUI.Height + 16).Named("Shelf").Hidden().Under(battle.Node);
        var slots = new Row(gap: 24, name: "Slots");
        slots.At(Anchor.Bottom, 0, 22).Size(4 * MercenaryItemUI.Width + 3 * 24, MercenaryItemUI.Height).Under(battle.Node);
        var controller = battle.Node.AddComponent(new BattleCrewController { listSupportHolder = shelf.Node });
        for (var k = 0; k < BattleCrewController.MAXBattleSlot; k++)
        {
            var frame = new Stack("Slot" + k);
            frame.Size(MercenaryItemUI.Width, MercenaryItemUI.Height).Under(slots.Node);
            K.Panel(Skin.EmptySlot).At(Anchor.Top, 0, 0).Size(MercenaryItemUI.TileSize, MercenaryItemUI.TileSize).Under(frame.Node);
            var tile = MercenaryItemUI.Build(frame.Node);
            var lockFace = new Stack("LockFace")
            {
                K.Panel(Skin.EmptySlot).Fill(),
                K.Image((Sprite)GameIcons.Get(GameIcons.Lock)).Fill(40, 40, 40, 40),
            };
            var slot = frame.Node.AddComponent(new MercenarySlot { item = tile });
            var lockButton = K.Button(lockFace, ButtonStyle.Neutral, MercenaryItemUI.TileSize, MercenaryItemUI.TileSize, slot.OpenUnlockPopup)
                .At(Anchor.Top, 0, 0).Named("Locked").Hidden().Under(frame.Node);
            slot.lockedSlot = lockButton.Node;
            controller.battleList[k] = tile;
            controller.slots[k] = slot;
            hub.battleCrewPreview.slots[k] = frame.Rect;
        }
        return controller;
    }

    private static T List<T>(Node parent, string name, string titleTerm, string hintTerm, float top) where T : CrewScrollController, new()
    {
        var box = new El(name, parent).At(Anchor.Top, 0, -top);
        box.Rect.AnchorMin = new Vector2(0, 1);
        box.Rect.AnchorMax = new Vector2(1, 1);
        box.Rect.SizeDelta = new Vector2(0, ListHeight);
        K.Panel(Skin.WoodFrame).Fill().Under(box.Node);
        K.Term(titleTerm, K.Bright(TextSize.Large)).At(Anchor.Top, 0, -14).Size(800, 56).Under(box.Node);
        var view = new El("View", box.Node).Fill(20, 16, 20, 80);
        view.Node.AddComponent<RectMask>();
        view.Node.AddComponent(new Image { Color = Color.Clear });
        var listContent = new El("Content", view.Node);
        listContent.Rect.AnchorMin = new Vector2(0, 1);
        listContent.Rect.AnchorMax = new Vector2(1, 1);
        listContent.Rect.Pivot = new Vector2(0.5f, 1);
        var scroll = view.Node.AddComponent(new ScrollView { Content = listContent.Rect });
        var list = box.Node.AddComponent(new T { initCount = 1 });
        list.scrollEnsureVisible = view.Node.AddComponent<ScrollRectEnsureVisible>();
        list.loopList = view.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            HeightOf = _ => MercenaryItemUI.Height + 10,
            Spacing = 14,
            PaddingTop = 16,
            PaddingBottom = 8,
            CreateRow = list.CreateRow,
            Bind = list.BindRow,
        });
        list.emptyHint = K.Term(hintTerm, K.Bright(TextSize.Body)).Fill(60, 30, 60, 90).Hidden().Under(box.Node).Widget;
        return list;
    }
}
