using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Blacksmith;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Loadout;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Blacksmith;

/// <summary>A new account with a built smithy at level 1, the server clock running, and the room a click away.</summary>
internal sealed class ForgeWorld : IDisposable
{
    public static readonly DateTime Start = new(2026, 3, 10, 9, 0, 0);

    private readonly LoadoutWorld _world = new();

    public ForgeWorld(short smithyLevel = 1)
    {
        GameUnitDataHandler.Instance.Init();
        BlacksmithDataHandler.Instance.Init();
        CastleDataHandler.Instance.Init();
        CastleDataHandler.Instance.SetCurrentLevel(ABlacksmithManager.BlacksmithRoom, smithyLevel);
        TolmarDateTime.Instance.starterDateTime = Start;
        Frames(2);
        Wire.Clear();
    }

    public Data.WireTap Wire => _world.Wire;

    public static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    public static BlacksmithOperationManager Router => BlacksmithOperationManager.Current!;

    public void Frames(int n = 1) => _world.Frames(n);

    public void Click(Node node) => _world.Click(node);

    /// <summary>Moves the server clock on, as if the game had run that long.</summary>
    public void Pass(double seconds)
    {
        TolmarDateTime.Instance.starterDateTime = TolmarDateTime.Instance.starterDateTime.AddSeconds(seconds);
        Frames(6);
    }

    public static Node Room => VossikManager.Instance!.FindPopup(BlacksmithRoomPopup.Name)!.Node;

    public void OpenRoom()
    {
        VossikManager.Instance!.OpenPopup(BlacksmithRoomPopup.Name);
        Frames(30);
    }

    public void Tab(BlackSmithOperationMode mode)
    {
        Click(Room.Find("Page/Body/Room/Tabs/Tab:" + TabTerm(mode))!);
        Frames(10);
    }

    public static string TabTerm(BlackSmithOperationMode mode) => "blacksmith_" + mode.ToString().ToLowerInvariant();

    /// <summary>The tile of slot <paramref name="index"/> on a mode's page.</summary>
    public static MainBlacksmithSlotDisplay Tile(BlackSmithOperationMode mode, int index) =>
        Room.Find("Page/Body/Room/Pages/Page:" + mode + "/Tiles/Slot" + (index + 1))!.GetComponent<MainBlacksmithSlotDisplay>()!;

    /// <summary>Taps a slot's tile, which opens that slot's panel, and returns the panel's manager.</summary>
    public T OpenSlot<T>(BlackSmithOperationMode mode, int index) where T : ABlacksmithManager
    {
        Click(Tile(mode, index).Node);
        Frames(30);
        return Panel<T>(mode, index);
    }

    public static T Panel<T>(BlackSmithOperationMode mode, int index) where T : ABlacksmithManager =>
        VossikManager.Instance!.FindPopup<BlacksmithSlotsPopup>(OperationSlotManager.PopupOf(mode))!.slots[index].GetComponent<T>()!;

    public static bool Visible(string popup) => VossikManager.Instance!.IsPopupVisible(popup);

    public void Back()
    {
        VossikManager.Instance!.Back();
        Frames(30);
    }

    /// <summary>Opens the picker of <paramref name="slot"/> by a tap and picks the tile that <paramref name="which"/> finds.</summary>
    public void Pick(ABlacksmithMaterialSlot slot, Func<BlacksmithItemUI, bool> which)
    {
        Click(slot.buttonSelected!.Node);
        Frames(30);
        var tile = Runtime.Current.FindAllActive<BlacksmithItemUI>().First(t => t.Node.ActiveInHierarchy && which(t));
        Click(tile.Node);
        Click(tile.selectButton!.Node);
        Frames(30);
    }

    public static Button ButtonWithTerm(string term) => LoadoutWorld.ButtonWithTerm(term);

    public void Dispose() => _world.Dispose();
}
