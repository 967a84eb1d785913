/*
 * Sets up a playable account for the hero room tests and gives them short ways to reach it. The
 * constructor loads tables and text, initialises the data handlers, builds the menu interface and
 * empties the wire last, so a test sees only its own traffic. A test then adds parts with Own,
 * calls OpenRoom and aims Click at nodes found by TileOf, SlotOf or ButtonWithTerm. The handlers
 * are shared singletons, while frames and clicks run through this instance's WireTap.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Data;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

/// <summary>A new account with the shipped tables, the main menu's popups and the wire tapped.</summary>
internal sealed class LoadoutWorld : IDisposable
{
    // Part ids of the shipped catalogue.
    public const short Dagger = 0, Sword = 5, Flail = 10, GreatSword = 35, RoundShield = 50, KiteShield = 55, LeatherHelmet = 65;

    public LoadoutWorld()
    {
        ShippedTables.EnsureLoaded();
        Wire = new WireTap();
        GameContent.EnsureText();
        CrewDataHandler.Instance.Init();
        CharacterPartDataHandler.Instance.Init();
        InfoLevelDataHandler.Instance.Init();
        MenuInterface();
        Frames(2);
        // Two frames have run by now, so whatever the start-up put on the wire is not counted in a
        // test.
        Wire.Clear();
    }

    /// <summary>The main menu's interface and its popups, as the menu scene makes them.</summary>
    public static void MenuInterface()
    {
        var ui = Game.UI.Kit.Kit.SceneCanvas();
        PopupCatalog.Register(ui.Bind, GameConst.MENU_SCENE);
        ui.Popups.Node.SetAsLastSibling();
        ui.Manager.Node.SetAsLastSibling();
    }

    public WireTap Wire { get; }

    public static CharacterPartDataHandler Inventory => CharacterPartDataHandler.Instance;

    public static CrewDataHandler Crew => CrewDataHandler.Instance;

    /// <summary>
    /// Returns the inventory key from AddPart, not the part id: TileOf and SetManIndexPart take
    /// this key.
    /// </summary>
    public static int Own(PartType type, short id, short rank = 0) => Inventory.AddPart(type, new CharacterPartData(id, rank, null));

    /// <summary>
    /// The key the man wears in that slot, or -1 when it is empty.
    /// </summary>
    public static int Key(PartType type, int idMan = 0) => Crew.GetManIndexPart(idMan, type);

    public void Frames(int n = 1) => Wire.Frames(n);

    public EquipmentUI OpenRoom()
    {
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_VARLEN_ROOM);
        Frames(30);
        return EquipmentUI.Instance!;
    }

    public void Click(Node node) => Taps.Click(node, Frames);

    /// <summary>The list tile now showing the part of <paramref name="key"/> of <paramref name="type"/>.</summary>
    public static PartItemUI TileOf(PartType type, int key) =>
        Runtime.Current.FindAllActive<PartItemUI>().Single(t => t.Part is { } p && p.Type == type && p.Key == key);

    public static Node SlotOf(PartType type) => EquipmentUI.Instance!.listHolder[(int)type].tile.Node;

    /// <summary>
    /// Matches the label's term rather than its displayed text, and throws unless exactly one
    /// active button carries it.
    /// </summary>
    public static Button ButtonWithTerm(string term) =>
        Runtime.Current.FindAllActive<Button>().Single(b => b.Node.Find("Face/Label")?.GetComponent<Label>()?.Term == term);

    public void Dispose() => Wire.Dispose();
}
