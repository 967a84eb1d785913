/*
 * Shows the eight resource rooms as buttons and sends the man chosen in the crew room to the one
 * tapped. Build makes the cells and stores them by ResourceRoom value, and that index links
 * button, name, lock state and worker places throughout. Each enabling refreshes the greying and
 * the worker marks from the castle and crew data, while the click listeners are added once, in
 * OnStart. A tap on a built room with a free place is handed to the castle crew controller, which
 * does the move.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using GameIcons = Varlen.Art.Icons.GameIcons;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Loadout.Crew;

/// <summary>One resource room in the picker: greyed while it is not built.</summary>
public sealed class CastleRoomUIItem : Component
{
    public CanvasGroup[] grayItems = [];
    public Label nameText = null!;
    public Image[] roomMembersList = new Image[2];

    private ItemUIStatus _status = ItemUIStatus.Normal;

    public ItemUIStatus Status => _status;

    /// <summary>
    /// Sets the status along with the look, and OnClickRoom reads that status to refuse a tap, so
    /// greying a room by other means would leave it clickable.
    /// </summary>
    public void ChangeGray(bool enableGray)
    {
        foreach (var g in grayItems)
            g.Grey = enableGray;
        nameText.TextColor = enableGray ? Color.Hex("#A6A6A6") : Palette.TextOnParchment;
        _status = enableGray ? ItemUIStatus.Locked : ItemUIStatus.Normal;
    }
}

/// <summary>The room picker: the chosen man goes to work in the tapped resource room.</summary>
public sealed class CastleRoomPopup : Component
{
    /// <summary>
    /// The index is the ResourceRoom value, so the order must match the enum.
    /// </summary>
    public CastleRoomUIItem[] roomButtons = new CastleRoomUIItem[8];
    public Sprite filledSlot = null!, unfilledSlot = null!;

    private CastleCrewScrollController? _castleCrewScrollController;

    protected override void OnStart()
    {
        AddRoomClickListener();
        // Stays null if the crew screen does not exist yet; OnClickRoom then looks it up again at
        // the tap.
        _castleCrewScrollController = MercenaryContentUI.Instance?.castleCrewScrollController;
    }

    /// <summary>Button i picks resource room i.</summary>
    public void AddRoomClickListener()
    {
        for (var i = 0; i < roomButtons.Length; i++)
        {
            // Copied inside the loop so each listener keeps its own room. Capturing i itself would
            // give all of them its final value.
            var room = (ResourceRoom)i;
            roomButtons[i].Node.GetComponent<Button>()?.OnClick.AddBuilt(() => OnClickRoom(room));
        }
    }

    protected override void OnEnable()
    {
        // The array starts out full of nulls, so an enabling before the cells are stored has
        // nothing to refresh.
        if (roomButtons[0] is null)
            return;
        SetupRoom();
        InitRoomMembers();
    }

    /// <summary>
    /// Castle levels are looked up four places above the room's own value: room 0 asks for 4 and
    /// room 7 for 11. Level 0 already counts as built; only a negative level is locked.
    /// </summary>
    public static bool IsRoomUnlock(ResourceRoom room) =>
        CastleDataHandler.Instance.GetCurrentLevel((short)(GetRoomId(room) + 4)) >= 0;

    public static int GetRoomId(ResourceRoom room) => (int)room;

    public void SetupRoom()
    {
        for (var i = 0; i < roomButtons.Length; i++)
            roomButtons[i].ChangeGray(!IsRoomUnlock((ResourceRoom)i));
    }

    public void InitRoomMembers()
    {
        // One flat list holds two places per room, so room 3 owns entries 6 and 7. An entry of
        // zero or less, or one past the end of the list, is drawn as unfilled.
        var places = CrewDataHandler.Instance.CastleRoomsCrew;
        for (var i = 0; i < roomButtons.Length; i++)
        {
            for (var k = 0; k < 2; k++)
            {
                var at = i * 2 + k;
                roomButtons[i].roomMembersList[k].Sprite = at < places.Count && places[at] > 0 ? filledSlot : unfilledSlot;
            }
        }
    }

    public void OnClickRoom(ResourceRoom room)
    {
        var item = roomButtons[(int)room];
        if (item.Status == ItemUIStatus.Locked)
            return;
        // A full room closes the picker without moving anyone.
        if (CastleCrewScrollController.IsCastleRoomFull(room))
        {
            Close();
            return;
        }
        (_castleCrewScrollController ?? MercenaryContentUI.Instance?.castleCrewScrollController)?.AddSelectedItem(room);
        VossikManager.Instance?.Back();
    }

    public void Close() => VossikManager.Instance?.Back();

    /// <summary>
    /// Name terms in ResourceRoom order, read by the same index as the buttons; reordering them
    /// would mislabel the rooms.
    /// </summary>
    private static readonly string[] RoomTerms = ["kitchen_room", "goldmine_room", "wood_room", "stone_room", "furnace_room", "armor_workshop_room", "weapon_workshop_room", "training_room"];

    [PopupBuilder(GameConst.POPUP_CASTLE_ROOM_MEMBERS, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_CASTLE_ROOM_MEMBERS, LoadoutScene.Name)]
    public static Popup Build(Node parent)
    {
        // Created before the dialog so that the frame callback can fill roomButtons, and attached
        // to the node only after the dialog is built.
        var popup = new CastleRoomPopup { filledSlot = (Sprite)GameIcons.Get(GameIcons.Tick), unfilledSlot = Skin.EmptySlot };
        var built = K.Dialog(GameConst.POPUP_CASTLE_ROOM_MEMBERS, "castle_workers", frame =>
        {
            var grid = new Cells(0, 0, 2, "Rooms");
            grid.Group.CellSize = new Vector2(400, 150);
            grid.Group.CellSpacing = new Vector2(16, 12);
            for (var i = 0; i < 8; i++)
            {
                var room = (ResourceRoom)i;
                var cell = new Stack("Room:" + room);
                var group = cell.Node.AddComponent<CanvasGroup>();
                K.Panel(Skin.Row).Fill().Under(cell.Node);
                // Uses the same offset of four as IsRoomUnlock; a room without an icon gets an
                // empty image.
                K.Image(GameIcons.RoomOf(i + 4) is { } p ? (Sprite)p : null).At(Anchor.Left, new Vector2(0, 0.5f), 10, 0).Size(110, 110).Under(cell.Node);
                var name = K.Term(RoomTerms[i], K.Dark(TextSize.Small)).At(Anchor.TopLeft, Anchor.TopLeft, 130, -10).Size(260, 60).Under(cell.Node);
                var members = new Image[2];
                for (var k = 0; k < 2; k++)
                    members[k] = K.Image(Skin.EmptySlot).At(Anchor.BottomLeft, Anchor.BottomLeft, 130 + k * 70, 10).Size(60, 60).Under(cell.Node).Widget;
                // A transparent image over the cell serves as the button's target. The button must
                // sit on the same node as CastleRoomUIItem, because AddRoomClickListener looks for
                // it there.
                var hit = cell.Node.AddComponent(new Image { Color = Color.Clear });
                cell.Node.AddComponent(new Button { Target = hit, PressDepth = 0 });
                popup.roomButtons[i] = cell.Node.AddComponent(new CastleRoomUIItem { grayItems = [group], nameText = name.Widget, roomMembersList = members });
                grid.Add((El)cell);
            }
            // Eight cells in two columns make four rows, each 150 high plus 12 of spacing, which
            // gives 162.
            return grid.Height(4 * 162);
        }, parent: parent);
        built.Node.AddComponent(popup);
        return built;
    }
}
