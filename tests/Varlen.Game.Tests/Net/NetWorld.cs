using System.Text.Json.Nodes;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Snapshots;
using Varlen.Game.Tests.Tables;
using Varlen.Server;
using Varlen.SocketIO;

namespace Varlen.Game.Tests.Net;

/// <summary>
/// The game joined to the real server logic through an in-memory link: deterministic, one frame at a time.
/// <see cref="Restart"/> drops every static of the game and boots again against the same server and device.
/// </summary>
public sealed class NetWorld : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("varlen-net-").FullName;
    private readonly List<string> errors = [];

    private readonly bool bootScene;
    private readonly Func<SceneCatalog>? scenes;
    private readonly bool overSocket;
    private readonly GameServer? server;
    private EmbeddedServer? embedded;
    private readonly int port;

    /// <param name="bootScene">Start from the boot scene, whose components log in and download as the game does.</param>
    /// <param name="overSocket">Talk to a real server over a loopback WebSocket instead of the in-memory link.</param>
    /// <param name="scenes">The game's own scenes to run against the server, in place of empty menus.</param>
    public NetWorld(TimeProvider? serverTime = null, bool bootScene = false, bool overSocket = false, Func<SceneCatalog>? scenes = null)
    {
        this.scenes = scenes;
        this.bootScene = bootScene;
        this.overSocket = overSocket;
        Log.ClearSinks();
        Log.Line += OnLine;
        ShippedTables.EnsureLoaded();
        Device = new DeviceStore();
        if (overSocket)
        {
            embedded = EmbeddedServer.StartAsync(dataDir, 0, time: serverTime).GetAwaiter().GetResult();
            port = embedded.Uri.Port;
        }
        else
        {
            server = new GameServer(new AccountStore(dataDir), serverTime);
        }
        Boot();
    }

    public const string BootScene = "Boot";

    public GameServer Server => embedded?.Logic ?? server!;

    /// <summary>Stops the real server, as a crash of its machine would.</summary>
    public void StopServer()
    {
        embedded!.DisposeAsync().AsTask().GetAwaiter().GetResult();
        embedded = null;
    }

    /// <summary>Starts the real server again on the same port and data.</summary>
    public void StartServer() => embedded = EmbeddedServer.StartAsync(dataDir, port).GetAwaiter().GetResult();

    private string Endpoint => overSocket ? "http://127.0.0.1:" + port + "/varlen/" : "http://127.0.0.1:1/varlen/";

    /// <summary>The boot scene's login flow and loading road, when started from the boot scene.</summary>
    public AuthFlow? Auth { get; private set; }

    public MainLoading? Loading { get; private set; }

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

    public DeviceStore Device { get; }

    public ManualClock Clock { get; private set; } = new();

    public InMemoryLink Link { get; private set; } = null!;

    /// <summary>Every link made so far, oldest first (one per boot).</summary>
    public List<InMemoryLink> Links { get; } = [];

    private void Boot()
    {
        DeviceStore.Current = Device;
        Clock = new ManualClock();
        var catalog = scenes?.Invoke() ?? new SceneCatalog()
            .Add(BootScene, BuildBoot)
            .Add(GameConst.RE_LOGIN_SCENE, BuildBoot)
            .Add(GameConst.MENU_SCENE, _ => { })
            .Add(GameConst.MENU_TUTORIAL_SCENE, _ => { })
            .Add(GameConst.MENU_LOAD_SCENE, _ => { });
        Runtime.Boot(Clock, catalog);
        NetManager.ConnectionFactory = uri =>
        {
            if (overSocket)
                return new SocketIoClient(new Uri(uri), new SocketIoClientOptions { ReconnectionDelay = TimeSpan.FromMilliseconds(100), ReconnectionDelayMax = TimeSpan.FromMilliseconds(300) });
            Link = new InMemoryLink(Server);
            Links.Add(Link);
            return Link;
        };
        NetSessionHost.EmbeddedServer = true;
        if (bootScene)
        {
            BackendServicesInit.RemoteConfiguration = new LocalRemoteConfiguration(Endpoint, null);
            Runtime.Current.Scenes.Load(BootScene);
        }
        else
        {
            NetSessionHost.Instance.StartConnectServer(Endpoint);
        }
        Frames(1);
    }

    /// <summary>Quits the game (its statics with it) and starts it again on the same device and server.</summary>
    public void Restart()
    {
        NetManager.Close();
        Runtime.Current.Shutdown();
        Boot();
    }

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(GameTime.FrameSeconds);
            Runtime.Current.Step();
        }
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds, at most <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = 600)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frames();
            if (overSocket)
                Thread.Sleep(2);
        }
        Assert.True(condition(), "condition not reached in " + maxFrames + " frames");
    }

    public JsonObject Stored(int code) => JsonNode.Parse(Server.Snapshot(code) ?? "{}")!.AsObject();

    /// <summary>The client's own view of the whole account, as it would upload it now.</summary>
    public static JsonObject ClientSnapshot()
    {
        var data = new AccountNetworkData();
        data.InitWithCurrentData();
        return JsonNode.Parse(NetJson.Write(data))!.AsObject();
    }

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            errors.Add(text);
    }

    public void Dispose()
    {
        NetManager.Close();
        Runtime.Current.Shutdown();
        NetManager.ConnectionFactory = null;
        if (embedded != null)
            embedded.DisposeAsync().AsTask().GetAwaiter().GetResult();
        else
            server!.Dispose();
        Log.Line -= OnLine;
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        Assert.True(errors.Count == 0, "Unexpected error lines:\n" + string.Join("\n", errors));
    }
}
