using System.Text.Json.Nodes;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

/// <summary>
/// The headless game with a bare boot scene of the network components and empty menu scenes, for the tests of
/// the connection itself. Without <c>bootScene</c> it only connects; the test logs in by hand.
/// </summary>
public sealed class NetWorld : HeadlessGame
{
    /// <param name="bootScene">Start from the boot scene, whose components log in and download as the game does.</param>
    /// <param name="overSocket">Talk to a real server over a loopback WebSocket instead of the in-memory link.</param>
    /// <param name="scenes">The game's own scenes to run against the server, in place of empty menus.</param>
    /// <param name="atBoot">Runs at each boot before the first scene, to put stand-ins in place.</param>
    public NetWorld(TimeProvider? serverTime = null, bool bootScene = false, bool overSocket = false, Func<SceneCatalog>? scenes = null, Action? atBoot = null)
        : base(new GameOptions { ServerTime = serverTime, OverSocket = overSocket, Scene = bootScene ? BootScene : null, Scenes = scenes, AtBoot = atBoot })
    {
    }

    public new const string BootScene = "Boot";

    /// <summary>The boot scene's login flow and loading road, when started from the boot scene.</summary>
    public AuthFlow? Auth { get; private set; }

    public MainLoading? Loading { get; private set; }

    protected override SceneCatalog Catalog() => Options.Scenes?.Invoke() ?? new SceneCatalog()
        .Add(BootScene, BuildBoot)
        .Add(GameConst.RE_LOGIN_SCENE, BuildBoot)
        .Add(GameConst.MENU_SCENE, _ => { })
        .Add(GameConst.MENU_TUTORIAL_SCENE, _ => { })
        .Add(GameConst.MENU_LOAD_SCENE, _ => { });

    private void BuildBoot(Scene scene)
    {
        var services = new Node("Services");
        services.AddComponent<NetSessionHost>();
        services.AddComponent<BackendServicesInit>();
        var root = new Node("Boot");
        Loading = root.AddComponent<MainLoading>();
        Auth = root.AddComponent<AuthFlow>();
        Auth.loading = Loading;
        Auth.goLogIn = new Node("LogIn", root);
        Auth.goLogIn.SetActive(false);
        Auth.goDisconnected = new Node("Disconnected", root);
        Auth.goDisconnected.SetActive(false);
        Auth.goOtherDeviceConnected = new Node("OtherDevice", root);
        Auth.goOtherDeviceConnected.SetActive(false);
        Auth.goWarn = new Node("Warn", root);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600) => base.Until(condition, maxFrames);

    /// <summary>The client's own view of the whole account, as it would upload it now.</summary>
    public static new JsonObject ClientSnapshot() => HeadlessGame.ClientSnapshot();

    /// <summary>A new game by hand: a session opened with no code makes a new account; gives its code.</summary>
    public int NewGame() => OpenSession(code: 0);

    /// <summary>Once online, opens a session for <paramref name="code"/>, or for the code the client holds; gives the
    /// account's code as the server answered it.</summary>
    public int OpenSession(int? code = null)
    {
        var sessions = 0;
        NetManager.OnInitSession.Listen(() => sessions++);
        Until(() => NetManager.Instance.IsOnline());
        if (code is { } c)
            AccountManager.Instance.Code = c;
        Sender.Send(new CSInitSession(), important: true);
        Until(() => sessions == 1);
        return AccountManager.Instance.Code;
    }

    /// <summary>Downloads the account's essentials, then the hero's things, as the loading road asks for them.</summary>
    public void Download()
    {
        var steps = new List<int>();
        NetManager.OnLoadData.Listen(steps.Add);
        Sender.Send(new CSGetEssentialData(), false);
        Until(() => steps.Contains(0));
        Sender.Send(new CSGetVarlenStuff(), false);
        Until(() => steps.Contains(1));
    }

    /// <summary>Signs in with the guest code kept on this device, as the next start does.</summary>
    public void LogIn()
    {
        var sessions = 0;
        NetManager.OnInitSession.Listen(() => sessions++);
        AccountManager.Instance.Code = AccountKeys.LoadGuestCode();
        new CSInitSession().Send();
        Until(() => sessions == 1);
    }
}
