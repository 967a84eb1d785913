using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout;

/// <summary>
/// The crew room: the men who fight beside the hero in their four battle slots, and every idle man in a
/// reused grid. The chosen man is remembered by his id, so the choice follows him wherever he is shown.
/// </summary>
public sealed class MercenaryContentUI : Component
{
    public const int ItemPerRow = 4;
    public const int MAXBattleSlot = 4;

    public ItemTile[] battleTiles = new ItemTile[MAXBattleSlot];

    public Label[] battleNames = new Label[MAXBattleSlot];

    public RecyclingList loopList = null!;

    public Label emptyHint = null!;

    public Node equipmentButton = null!;

    public Node toBattleButton = null!;

    public Node toIdleButton = null!;

    public Node? upgradeButton;

    public Node? toCastleButton;

    public ToggleGroup? lists;

    /// <summary>The flying copy that carries a man into his battle slot.</summary>
    public TemporaryController? temporaryController;

    /// <summary>The battle crew as 3D figures over their slots.</summary>
    public BattleCrewPreview? battleCrewPreview;

    /// <summary>Shuts the room's taps off while a tile is in the air.</summary>
    public CanvasGroup? inputGroup;

    private int _pendingSlot = -1;

    private readonly List<int> _idle = [];
    private readonly List<int> _workers = [];
    private bool _showWorkers;
    private int _selected = -1;
    private int _unlockedSlot;

    /// <summary>The chosen man's id, or -1.</summary>
    public int Selected => _selected;

    public IReadOnlyList<int> Idle => _idle;

    /// <summary>The castle workers, room by room.</summary>
    public IReadOnlyList<int> Workers => _workers;

    /// <summary>Which list the lower grid shows: the idle men or the castle workers.</summary>
    public void ShowWorkers(bool workers)
    {
        _showWorkers = workers;
        Refresh();
    }

    private List<int> Shown => _showWorkers ? _workers : _idle;

    /// <summary>The battle crew is out on the open campaign run, so it cannot be changed now.</summary>
    private static bool OnRun(int id) =>
        CrewDataHandler.Instance.BattleCrew.Contains(id) && InfoLevelDataHandler.Instance.IsAnyBattling();

    private static bool Warn(string popup)
    {
        VossikManager.Instance?.OpenPopup(popup);
        return true;
    }

    public int UnlockedSlots => _unlockedSlot;

    /// <summary>A tile is flying: every tap waits until it has landed.</summary>
    public bool IsMoving => temporaryController?.IsFlying ?? false;

    protected override void OnEnable()
    {
        // Also enabled while the room is still being put together.
        if (loopList is not null)
            Refresh();
    }

    /// <summary>The room closed: nothing stays chosen for the next visit.</summary>
    public void OnRoomClosed()
    {
        _selected = -1;
        battleCrewPreview?.Active(false);
    }

    public void OnRoomOpened() => battleCrewPreview?.Active(true);

    /// <summary>Battle slots the hero's rank entitles him to: one at first, more from the unlock table.</summary>
    public static int EntitledSlots()
    {
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        if (rank <= 0)
            return 1;
        var last = MercenarySlotUnlockSheet.dictionary.Values.LastOrDefault(r => r.varlenRank <= rank && r.unlockSlot > 0);
        return Math.Max(1, last?.unlockSlot ?? 1);
    }

    public void Refresh()
    {
        var crew = CrewDataHandler.Instance;
        _unlockedSlot = Crew.BattleCrewController.AutoUnlockFreeSlot();
        _idle.Clear();
        foreach (var id in crew.Crew.Keys)
        {
            if (id != CrewDataHandler.VarlenId && !crew.BattleCrew.Contains(id) && !crew.CastleRoomsCrew.Contains(id))
                _idle.Add(id);
        }
        _workers.Clear();
        foreach (var id in crew.CastleRoomsCrew)
        {
            if (id > 0 && crew.GetManEquipmentData(id) is not null && !_workers.Contains(id))
                _workers.Add(id);
        }
        if (_selected >= 0 && crew.GetManEquipmentData(_selected) is null)
            _selected = -1;
        for (var k = 0; k < MAXBattleSlot; k++)
        {
            var id = crew.GetIdManBattleCrew(k);
            var tile = battleTiles[k];
            if (id > 0 && k != _pendingSlot)
                ShowMan(tile, battleNames[k], id);
            else
            {
                tile.SetEmpty();
                tile.Icon.Sprite = (Sprite)GameIcons.Get(k < _unlockedSlot || k == _pendingSlot ? GameIcons.Plus : GameIcons.Lock);
                tile.Icon.Node.SetActive(true);
                tile.Selected = false;
                battleNames[k].SetTerm(k < _unlockedSlot || k == _pendingSlot ? "free_slot" : "locked");
            }
        }
        loopList.Count = (Shown.Count + ItemPerRow - 1) / ItemPerRow;
        loopList.Refresh();
        emptyHint.Node.SetActive(Shown.Count == 0);
        emptyHint.SetTerm(_showWorkers ? "no_workers_hint" : "no_idle_hint");
        UpdateButtons();
        if (!IsMoving)
            battleCrewPreview?.UpdateCrewNumber();
    }

    private void ShowMan(ItemTile tile, Label name, int id)
    {
        var man = CrewDataHandler.Instance.GetManEquipmentData(id)!;
        var face = CrewDataHandler.Instance.GetFaceIcon(man.faceId);
        tile.Set(face is null ? null : (Sprite)face, 0);
        tile.Selected = id == _selected;
        name.SetPlain(man.name ?? "");
    }

    public Node CreateRow(int kind, Node parent)
    {
        var row = new Row(gap: 24, name: "CrewRow");
        row.Node.SetParent(parent);
        for (var i = 0; i < ItemPerRow; i++)
        {
            var seat = i;
            var box = new Stack("Man");
            box.Size(220, 260).Under(row.Node);
            var tile = K.ItemTile(200).At(Anchor.Top, 0, 0).Under(box.Node);
            var name = K.PlainText("", K.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 0).Size(220, 50).Under(box.Node);
            var room = K.Image(null).At(Anchor.TopRight, Anchor.TopRight, 0, 0).Size(70, 70).Hidden().Under(box.Node);
            var seatUi = box.Node.AddComponent(new CrewSeat { Tile = tile.Widget, ManName = name.Widget, Seat = seat, Room = room.Widget });
            tile.Widget.Button.OnClick.AddBuilt(() => Select(seatUi.ManId));
        }
        return row.Node;
    }

    public void BindRow(Node row, int index)
    {
        foreach (var seat in row.GetComponentsInChildren<CrewSeat>())
        {
            var p = index * ItemPerRow + seat.Seat;
            var shown = Shown;
            if (p >= shown.Count)
            {
                seat.ManId = -1;
                seat.Tile.SetEmpty();
                seat.Tile.Selected = false;
                seat.Tile.Button.Interactable = false;
                seat.ManName.SetPlain("");
                seat.Room?.Node.SetActive(false);
                continue;
            }
            seat.ManId = shown[p];
            seat.Tile.Button.Interactable = true;
            ShowMan(seat.Tile, seat.ManName, shown[p]);
            if (seat.Room is { } room)
            {
                var at = CrewDataHandler.Instance.CastleRoomsCrew.IndexOf(shown[p]);
                var icon = at >= 0 ? Art.Icons.GameIcons.RoomOf(at / 2 + 4) : null;
                room.Sprite = icon is null ? null : (Sprite)icon;
                room.Node.SetActive(icon is not null);
            }
        }
    }

    public void SelectBattleSlot(int k)
    {
        if (IsMoving)
            return;
        var id = CrewDataHandler.Instance.GetIdManBattleCrew(k);
        if (id > 0)
        {
            Select(id);
            return;
        }
        // An open slot takes the chosen idle man; a locked one offers to open.
        if (k < _unlockedSlot && _selected > 0 && !CrewDataHandler.Instance.BattleCrew.Contains(_selected))
            ToBattle();
        else if (k >= _unlockedSlot)
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_BATTLE_SLOT);
    }

    /// <summary>Nothing stays chosen.</summary>
    public void Deselect()
    {
        if (IsMoving)
            return;
        _selected = -1;
        Refresh();
    }

    /// <summary>Opens the upgrades of the chosen man.</summary>
    public void OpenUpgradeMercenaryPopup()
    {
        if (IsMoving)
            return;
        if (_selected <= 0 || (OnRun(_selected) && Warn(GameConst.MERCENARY_ON_ADVENTURE_POPUP)))
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_UPGRADE_MERCENARY);
    }

    /// <summary>Sends the chosen man to work: the room picker says where.</summary>
    public void OpenPopupCastleMembers()
    {
        if (IsMoving)
            return;
        if (_selected <= 0 || (OnRun(_selected) && Warn(GameConst.CREW_ON_ADVENTURE_POPUP)))
            return;
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_CASTLE_ROOM_MEMBERS);
    }

    /// <summary>The picked room takes the chosen man; a battle man leaves the battle crew for it.</summary>
    public void AddSelectedItem(ResourceRoom room)
    {
        if (IsMoving)
            return;
        if (_selected <= 0)
        {
            Core.Stores.Logger.Log("Item selected = null");
            return;
        }
        if (!CrewDataHandler.Instance.AddManToCastleRoomCrew(room, _selected))
        {
            Core.Stores.Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Can't add man with id = {0} to castle crew", _selected));
            return;
        }
        AudioHandler.PlaySFX("Click");
        _selected = -1;
        Refresh();
    }

    public void Select(int id)
    {
        if (id < 0 || IsMoving)
            return;
        _selected = _selected == id ? -1 : id;
        Refresh();
    }

    private void UpdateButtons()
    {
        var crew = CrewDataHandler.Instance;
        var inBattle = _selected > 0 && crew.BattleCrew.Contains(_selected);
        var idle = _selected > 0 && _idle.Contains(_selected);
        var worker = _selected > 0 && _workers.Contains(_selected);
        toCastleButton?.SetActive((idle || inBattle) && !worker);
        equipmentButton.SetActive(_selected > 0);
        upgradeButton?.SetActive(_selected > 0);
        toBattleButton.SetActive((idle || worker) && crew.BattleCrew.Count < _unlockedSlot);
        toIdleButton.SetActive(inBattle || worker);
    }

    /// <summary>Opens the hero room on the chosen man; an idle man may be disbanded from there.</summary>
    public void OpenEquipment()
    {
        if (IsMoving)
            return;
        if (_selected <= 0 || (OnRun(_selected) && Warn(GameConst.MERCENARY_ON_ADVENTURE_POPUP)))
            return;
        VarlenRoomManager.ManToShow = _selected;
        VarlenRoomManager.CanBeDisband = _idle.Contains(_selected);
        VossikManager.Instance?.OpenPopup(GameConst.POPUP_VARLEN_ROOM);
    }

    public void ToBattle()
    {
        if (IsMoving || _selected <= 0 || CrewDataHandler.Instance.BattleCrew.Count >= _unlockedSlot)
            return;
        if (InfoLevelDataHandler.Instance.IsAnyBattling() && Warn(GameConst.CREW_ON_ADVENTURE_POPUP))
            return;
        if (_workers.Contains(_selected))
            CrewDataHandler.Instance.RemoveManFromCastleRoomCrew(CrewDataHandler.Instance.GetManRoom(_selected), _selected);
        var id = _selected;
        var from = SeatOf(id);
        var added = CrewDataHandler.Instance.AddManToBattleCrew(id);
        if (added)
            AudioHandler.PlaySFX("Click");
        // After a move nothing stays chosen, so no screen acts on a man who moved.
        _selected = -1;
        var slot = CrewDataHandler.Instance.BattleCrew.IndexOf(id);
        if (added && from is not null && temporaryController is not null && slot >= 0 && slot < MAXBattleSlot)
        {
            _pendingSlot = slot;
            temporaryController.OnCompleteAnim += Landed;
            var face = CrewDataHandler.Instance.GetFaceIcon(CrewDataHandler.Instance.GetManEquipmentData(id)!.faceId);
            temporaryController.Fly(from, battleTiles[slot], face is null ? null : (Sprite)face);
            if (inputGroup is not null)
                inputGroup.BlocksRaycasts = false;
        }
        Refresh();
    }

    private void Landed()
    {
        _pendingSlot = -1;
        if (inputGroup is not null)
            inputGroup.BlocksRaycasts = true;
        Refresh();
    }

    /// <summary>The grid tile now showing man <paramref name="id"/>, if he is scrolled into view.</summary>
    private ItemTile? SeatOf(int id)
    {
        foreach (var seat in loopList.Node.GetComponentsInChildren<CrewSeat>())
        {
            if (seat.ManId == id && seat.Node.ActiveInHierarchy)
                return seat.Tile;
        }
        return null;
    }

    public void ToIdle()
    {
        if (IsMoving)
            return;
        if (_selected <= 0 || (OnRun(_selected) && Warn(GameConst.CREW_ON_ADVENTURE_POPUP)))
            return;
        CrewDataHandler.Instance.RemoveManFromActiveCrew(_selected);
        _selected = -1;
        Refresh();
    }
}

/// <summary>One seat of the idle grid; which man it shows changes as the grid scrolls.</summary>
public sealed class CrewSeat : Component
{
    public required ItemTile Tile { get; init; }

    public required Label ManName { get; init; }

    /// <summary>The room a castle worker works in.</summary>
    public Image? Room { get; init; }

    public int Seat { get; init; }

    public int ManId { get; set; } = -1;
}

public static class MercenaryRoomPopup
{
    /// <summary>The battle crew panel: its title, the standing figures and the four slots.</summary>
    public const float BattleHeight = 800;

    [PopupBuilder(GameConst.POPUP_MERCENARY_ROOM, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_MERCENARY_ROOM, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        MercenaryContentUI? hub = null;
        var popup = K.FullScreen(GameConst.POPUP_MERCENARY_ROOM, "crew_room", frame =>
        {
            var body = new Stack("CrewRoom");
            var content = body.Node.AddComponent<MercenaryContentUI>();
            hub = content;

            var battle = new El("BattleCrew", body.Node).At(Anchor.Top, 0, 0);
            battle.Rect.AnchorMin = new Vector2(0, 1);
            battle.Rect.AnchorMax = new Vector2(1, 1);
            battle.Rect.SizeDelta = new Vector2(0, BattleHeight);
            K.Panel(Skin.WoodFrame).Fill().Under(battle.Node);
            K.Term("battle_crew", K.Bright(TextSize.Large)).At(Anchor.Top, 0, -20).Size(800, 60).Under(battle.Node);
            var slots = new Row(gap: 24, name: "Slots");
            var figures = new RenderTexture(1000, 440);
            content.battleCrewPreview = BattleCrewPreview.Build(figures, MercenaryContentUI.MAXBattleSlot);
            K.View(figures).At(Anchor.Top, 0, -84).Size(1000, 440).Under(battle.Node);
            slots.At(Anchor.Bottom, 0, 30).Size(4 * 220 + 3 * 24, 270).Under(battle.Node);
            for (var k = 0; k < MercenaryContentUI.MAXBattleSlot; k++)
            {
                var slot = k;
                var box = new Stack("Slot" + k);
                box.Size(220, 270);
                var tile = K.ItemTile(200, () => content.SelectBattleSlot(slot)).At(Anchor.Top, 0, 0).Under(box.Node);
                var name = K.Text("", K.Bright(TextSize.Small)).At(Anchor.Bottom, 0, 0).Size(220, 50).Under(box.Node);
                content.battleTiles[k] = tile.Widget;
                content.battleNames[k] = name.Widget;
                slots.Add((El)box);
            }

            var idleBox = new El("IdleCrew", body.Node).Fill(0, Metrics.ButtonHeight + 24, 0, BattleHeight + 20);
            K.Panel(Skin.Slate).Fill().Under(idleBox.Node);
            var lists = K.Tabs(700, 72, "idle_crew", "castle_workers").At(Anchor.Top, 0, -8).Under(idleBox.Node);
            lists.Widget.Toggles[1].ValueChanged.Listen(on => content.ShowWorkers(on));
            content.lists = lists.Widget;
            var view = new El("View", idleBox.Node).Fill(20, 10, 20, 84);
            view.Node.AddComponent<RectMask>();
            view.Node.AddComponent(new Image { Color = Engine.Rendering.Color.Clear });
            var listContent = new El("Content", view.Node);
            listContent.Rect.AnchorMin = new Vector2(0, 1);
            listContent.Rect.AnchorMax = new Vector2(1, 1);
            listContent.Rect.Pivot = new Vector2(0.5f, 1);
            var scroll = view.Node.AddComponent(new ScrollView { Content = listContent.Rect });
            content.loopList = view.Node.AddComponent(new RecyclingList
            {
                Scroll = scroll,
                HeightOf = _ => 260,
                Spacing = 16,
                PaddingTop = 8,
                CreateRow = content.CreateRow,
                Bind = content.BindRow,
            });
            content.emptyHint = K.Term("no_idle_hint", K.Bright(TextSize.Body)).Fill(60, 40, 60, 120).Under(idleBox.Node).Widget;

            var equipment = K.Button("equipment", ButtonStyle.Gold, 210, onClick: content.OpenEquipment, textSize: TextSize.Body);
            var upgrade = K.Button("upgrade", ButtonStyle.Gold, 210, onClick: content.OpenUpgradeMercenaryPopup, textSize: TextSize.Body);
            var toBattle = K.Button("to_battle", ButtonStyle.Confirm, 240, onClick: content.ToBattle, textSize: TextSize.Body);
            var toIdle = K.Button("to_idle", ButtonStyle.Neutral, 240, onClick: content.ToIdle, textSize: TextSize.Body);
            var toCastle = K.Button("to_castle", ButtonStyle.Neutral, 240, onClick: content.OpenPopupCastleMembers, textSize: TextSize.Body);
            var actions = new Row(gap: Space.Tight, name: "Actions");
            actions.Group.ChildAlignment = new Vector2(0.5f, 0.5f);
            actions.Add(new El(equipment.Node));
            actions.Add(new El(upgrade.Node));
            actions.Add(new El(toBattle.Node));
            actions.Add(new El(toIdle.Node));
            actions.Add(new El(toCastle.Node));
            actions.At(Anchor.Bottom, 0, 4).Size(1000, Metrics.ButtonHeight).Under(body.Node);
            content.equipmentButton = equipment.Node;
            content.upgradeButton = upgrade.Node;
            content.toBattleButton = toBattle.Node;
            content.toIdleButton = toIdle.Node;
            content.toCastleButton = toCastle.Node;
            content.inputGroup = body.Node.AddComponent<CanvasGroup>();
            return body;
        }, parent);
        var flyer = K.ItemTile(200).Hidden().Named("FlyingMan").Under(popup.Node);
        flyer.Widget.Button.Interactable = false;
        hub!.temporaryController = popup.Node.AddComponent(new TemporaryController { temporaryItem = flyer.Widget });
        popup.eventOpen.Listen(() => hub?.OnRoomOpened());
        popup.eventClose.Listen(() => hub?.OnRoomClosed());
        return popup;
    }
}
