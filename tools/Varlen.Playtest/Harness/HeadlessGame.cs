using System.Numerics;
using System.Text.Json.Nodes;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Snapshots;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Popups;
using Varlen.Server;
using Varlen.SocketIO;

namespace Varlen.Playtest.Harness;

/// <summary>How a <see cref="HeadlessGame"/> starts.</summary>
public sealed record GameOptions
{
    /// <summary>The seed of the shared random source at every boot.</summary>
    public int Seed { get; init; } = Rng.DefaultSeed;

    /// <summary>The scenes the game knows; the game's own list when none is given.</summary>
    public Func<SceneCatalog>? Scenes { get; init; }

    /// <summary>The scene the game opens with; none opens nothing and only connects.</summary>
    public string? Scene { get; init; }

    /// <summary>The server's clock; the real one when none is given.</summary>
    public TimeProvider? ServerTime { get; init; }

    /// <summary>Talk to a real server over a loopback WebSocket instead of the in-memory link.</summary>
    public bool OverSocket { get; init; }

    /// <summary>The window's size in pixels, which the canvas is letterboxed into.</summary>
    public (int Width, int Height) Screen { get; init; } = (540, 960);

    /// <summary>Runs at every boot before the first scene loads: the place to put stand-ins for the outside world,
    /// since a boot resets the game's statics.</summary>
    public Action? AtBoot { get; init; }

    /// <summary>Error lines are the caller's to read (a tour lists them) rather than a failure at the end.</summary>
    public bool ErrorsAreReported { get; init; }
}

/// <summary>
/// The whole game in this process with no window: seeded, on a clock that moves only when told, clicked through
/// the real hit testing, and joined to the real server logic through an in-memory link (or a loopback socket).
/// <see cref="Restart"/> drops every static of the game and boots again against the same server and device.
/// An exception or an error line fails the run when the game is disposed.
/// </summary>
public class HeadlessGame : IDisposable
{
    /// <summary>The longest a wait runs before it gives up: a minute of game time.</summary>
    public const int DefaultMaxFrames = 60 * 60;

    private const string NoServer = "http://127.0.0.1:1/varlen/";

    private static readonly Lazy<SerializableSet> Tables = new(() => SerializableSet.FromFolder(Deserializer.ShippedFolder));
    private static readonly Lock TablesGate = new();

    private readonly string _dataDir = Directory.CreateTempSubdirectory("varlen-game-").FullName;
    private readonly List<string> _errors = [];
    private readonly GameServer? _server;
    private readonly int _port;
    private EmbeddedServer? _embedded;
    private bool _disposed;

    public HeadlessGame(GameOptions? options = null)
    {
        Options = options ?? new GameOptions();
        Log.ClearSinks();
        Log.Line += OnLine;
        EnsureTables();
        GameContent.EnsureText();
        Device = new DeviceStore();
        if (Options.OverSocket)
        {
            _embedded = EmbeddedServer.StartAsync(_dataDir, 0, time: Options.ServerTime).GetAwaiter().GetResult();
            _port = _embedded.Uri.Port;
        }
        else
        {
            _server = new GameServer(new AccountStore(_dataDir), Options.ServerTime);
        }
        Boot();
    }

    /// <summary>Starts the game on <paramref name="account"/>: signed in with it and standing in its menu.</summary>
    public static HeadlessGame Start(Account account, int seed = Rng.DefaultSeed, TimeProvider? serverTime = null)
    {
        var game = new HeadlessGame(new GameOptions { Seed = seed, Scene = BootScene, ServerTime = serverTime });
        try
        {
            account.Prepare(game);
            return game;
        }
        catch
        {
            game.Dispose();
            throw;
        }
    }

    public const string BootScene = Varlen.Game.Scenes.Boot.BootScene.Name;

    public GameOptions Options { get; }

    public GameServer Server => _embedded?.Logic ?? _server!;

    public DeviceStore Device { get; }

    public ManualClock Clock { get; private set; } = new();

    public Runtime Runtime => Runtime.Current;

    /// <summary>The link of the current boot (in-memory only).</summary>
    public InMemoryLink Link { get; private set; } = null!;

    /// <summary>Every link made so far, oldest first (one per boot).</summary>
    public List<InMemoryLink> Links { get; } = [];

    /// <summary>The address the game connects to.</summary>
    protected string Endpoint => Options.OverSocket ? "http://127.0.0.1:" + _port + "/varlen/" : NoServer;

    /// <summary>The scenes this game knows; the game's own list unless a test brings a smaller one.</summary>
    protected virtual SceneCatalog Catalog() => Options.Scenes?.Invoke() ?? GameScenes.Catalog();

    /// <summary>Makes sure the static tables hold the shipped data.</summary>
    public static void EnsureTables()
    {
        lock (TablesGate)
            Deserializer.EnsureFilled(() => Tables.Value);
    }

    private void Boot()
    {
        DeviceStore.Current = Device;
        Clock = new ManualClock();
        Runtime.Boot(Clock, Catalog());
        Rng.SeedShared(Options.Seed);
        if (Host.Headless)
            Host.Screen.Resize(Options.Screen.Width, Options.Screen.Height);
        Runtime.System<UiInput>();
        Runtime.System<UiSystem>();
        NetManager.ConnectionFactory = uri =>
        {
            if (Options.OverSocket)
                return new SocketIoClient(new Uri(uri), new SocketIoClientOptions { ReconnectionDelay = TimeSpan.FromMilliseconds(100), ReconnectionDelayMax = TimeSpan.FromMilliseconds(300) });
            Link = new InMemoryLink(Server);
            Links.Add(Link);
            return Link;
        };
        NetSessionHost.EmbeddedServer = true;
        BackendServicesInit.RemoteConfiguration = new LocalRemoteConfiguration(Endpoint, null);
        Options.AtBoot?.Invoke();
        if (Options.Scene is { } scene)
            Runtime.Scenes.Load(scene);
        else
            NetSessionHost.Instance.StartConnectServer(Endpoint);
        Frames(1);
    }

    /// <summary>Quits the game (its statics with it) and starts it again on the same device and server.</summary>
    public void Restart()
    {
        NetManager.Close();
        Runtime.Shutdown();
        Boot();
    }

    /// <summary>Stops the real server, as a crash of its machine would.</summary>
    public void StopServer()
    {
        _embedded!.DisposeAsync().AsTask().GetAwaiter().GetResult();
        _embedded = null;
    }

    /// <summary>Starts the real server again on the same port and data.</summary>
    public void StartServer() => _embedded = EmbeddedServer.StartAsync(_dataDir, _port).GetAwaiter().GetResult();

    public void Frames(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(GameTime.FrameSeconds);
            Runtime.Step();
        }
    }

    /// <summary>Lets <paramref name="seconds"/> of game time pass, a frame at a time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Ceiling(seconds * 60));

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxFrames"/>.</summary>
    public void Until(Func<bool> condition, int maxFrames = DefaultMaxFrames, string? what = null)
    {
        for (var i = 0; i < maxFrames && !condition(); i++)
        {
            Frames();
            if (Options.OverSocket)
                Thread.Sleep(2);
        }
        if (!condition())
            throw new HarnessFailure((what ?? "condition") + " not reached in " + maxFrames + " frames");
    }

    // What a player sees and touches.

    /// <summary>The first showing object of that name in any loaded scene, searched depth first.</summary>
    public Node? Named(string name)
    {
        foreach (var scene in Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (Shown(root, name) is { } hit)
                    return hit;
            }
        }
        return null;
    }

    /// <summary>The first showing object named <paramref name="name"/> at or below <paramref name="node"/>, searched depth first.</summary>
    public static Node? Shown(Node node, string name)
    {
        if (!node.ActiveInHierarchy)
            return null;
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            if (Shown(child, name) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> that is showing.</summary>
    public T Shown<T>() where T : Component => Runtime.FindAllActive<T>().First(c => c.Node.ActiveInHierarchy);

    /// <summary>Opens a room's Card Deck tab and, by a tap on its first class, that class's deck.</summary>
    public void OpenFirstClassDeck()
    {
        ClickTerm("card_deck", 40);
        Click(Shown<Varlen.Game.Loadout.Deck.ClassSlotUI>().Node, 40);
        if (!IsShowing(GameConst.POPUP_INFO_DECK))
            throw new HarnessFailure("The class's deck did not open");
    }

    /// <summary>The showing button whose label is the text of <paramref name="term"/>.</summary>
    public Button? ButtonWithTerm(string term) =>
        Runtime.FindAllActive<Button>().FirstOrDefault(b => b.Node.ActiveInHierarchy && b.Node.GetComponentInChildren<Label>()?.Term == term);

    /// <summary>Clicks the named object where it shows, as a pointer would, and lets a few frames run.</summary>
    public void Click(string name, int frames = 3) =>
        Click(Named(name) ?? throw new HarnessFailure("Nothing named " + name + " is showing"), frames);

    public void Click(Node node, int frames = 3)
    {
        PointerScript.Click(node);
        Frames(frames);
    }

    /// <summary>Clicks a point of the 1080x1920 canvas.</summary>
    public void Click(Vector2 canvas, int frames = 3)
    {
        PointerScript.Click(canvas);
        Frames(frames);
    }

    /// <summary>Clicks the showing button labelled with the text of <paramref name="term"/>.</summary>
    public void ClickTerm(string term, int frames = 3) =>
        Click((ButtonWithTerm(term) ?? throw new HarnessFailure("No button says " + term)).Node, frames);

    public void Drag(Vector2 from, Vector2 to, int steps = 4) => PointerScript.Drag(from, to, steps, () => Frames());

    public void Escape(int frames = 3)
    {
        Host.Input.KeyDown(Key.Escape);
        Frames(frames);
    }

    /// <summary>True once a scene of that name has been activated.</summary>
    public bool IsIn(string scene) => Runtime.Scenes.Loaded.Any(s => s.Name == scene && s.IsActivated);

    public bool IsShowing(string popup) => VossikManager.Instance?.IsPopupVisible(popup) == true;

    // The account on both sides.

    public int Code => Game.Net.Session.AccountManager.Instance.Code;

    /// <summary>The account as the server stores it.</summary>
    public JsonObject Stored(int code) => JsonNode.Parse(Server.Snapshot(code) ?? "{}")!.AsObject();

    /// <summary>The client's own view of the whole account, as it would upload it now.</summary>
    public static JsonObject ClientSnapshot()
    {
        var data = new AccountNetworkData();
        data.InitWithCurrentData();
        return JsonNode.Parse(NetJson.Write(data))!.AsObject();
    }

    /// <summary>Fails when the server's copy of the signed-in account differs from the client's own, naming each place.</summary>
    public void AssertStoredMatchesClient()
    {
        var differences = AccountComparison.Differences(Stored(Code), ClientSnapshot());
        if (differences.Count > 0)
            throw new HarnessFailure("The stored account differs from the client's:\n" + string.Join("\n", differences));
    }

    // Error lines.

    private void OnLine(LogLevel level, string text)
    {
        if (level == LogLevel.Error)
            _errors.Add(text);
    }

    /// <summary>Takes the error lines seen so far, so they do not fail the run.</summary>
    public List<string> ExpectErrors()
    {
        var copy = _errors.ToList();
        _errors.Clear();
        return copy;
    }

    public void Dispose()
    {
        if (_disposed)
            return;
        _disposed = true;
        GC.SuppressFinalize(this);
        NetManager.Close();
        if (Runtime.HasCurrent)
            Runtime.Current.Shutdown();
        NetManager.ConnectionFactory = null;
        if (_embedded != null)
            _embedded.DisposeAsync().AsTask().GetAwaiter().GetResult();
        else
            _server?.Dispose();
        Log.Line -= OnLine;
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
        if (_errors.Count > 0 && !Options.ErrorsAreReported)
            throw new HarnessFailure("Unexpected error lines:\n" + string.Join("\n", _errors));
    }
}

/// <summary>A run that did not go as the script expected.</summary>
public sealed class HarnessFailure(string message) : Exception(message);
