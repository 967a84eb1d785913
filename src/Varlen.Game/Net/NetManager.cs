using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Net.Messages;
using Varlen.SocketIO;

namespace Varlen.Game.Net;

/// <summary>
/// The one connection to the game server: opens it, emits requests, and hands server messages and
/// connection changes to the game on the main thread (<see cref="Pump"/>, run once a frame).
/// </summary>
public sealed class NetManager
{
    private static NetManager? instance;

    static NetManager() => Runtime.OnReset(ResetForRestart);

    /// <summary>The one manager, created on first use.</summary>
    public static NetManager Instance => instance ??= new NetManager();

    /// <summary>Makes the link for an endpoint: the Socket.IO client in the game, an in-memory pipe in tests.</summary>
    public static Func<string, IEventConnection>? ConnectionFactory { get; set; } = static uri => new SocketIoClient(new Uri(uri));

    public static readonly Signal OnInitSession = new();
    public static readonly Signal OnDisconnected = new();
    public static readonly Signal OnReconnected = new();
    public static readonly Signal OnOtherDeviceConnected = new();

    /// <summary>A download reply has filled the handlers: 0 essential data, 1 hero data, 2 preview data.</summary>
    public static readonly Signal<int> OnLoadData = new();

    /// <summary>The server asks for a newer version: the newest version text and the store link.</summary>
    public static readonly Signal<string, string> OnForceUpdate = new();

    private readonly ConcurrentQueue<Action> inbox = new();
    private readonly Dictionary<string, Type> handlers = new(StringComparer.Ordinal);

    // What the main thread has seen of the link: a socket that opened on its own thread counts as online only
    // once its event has been pumped, so nothing overtakes the reconnection's own first steps.
    private bool online;

    /// <summary>The link; absent until <see cref="Start"/>.</summary>
    public IEventConnection? manager;

    /// <summary>Registers the connection-event handlers on a new link; set by <see cref="Start"/>.</summary>
    public Action<IEventConnection>? onStartListening;

    /// <summary>The endpoint the connection was started with.</summary>
    public string uri = "";

    /// <summary>Set by "login_other_device"; stays set for the rest of the process.</summary>
    public bool OtherDeviceConnected;

    private NetManager() => LoadEvents(typeof(SCMessage).Assembly);

    /// <summary>Closes the connection when the program ends, after letting what was already sent leave.</summary>
    public static void Close()
    {
        instance?.manager?.Dispose();
        if (instance != null)
            instance.manager = null;
    }

    /// <summary>Drops the network layer's state, so a test can boot the game again in the same process.</summary>
    public static void ResetForRestart()
    {
        instance?.manager?.Dispose();
        instance = null;
        Sender.ResetForRestart();
    }

    /// <summary>Opens the connection to <paramref name="uri"/>. Called once per process; later calls are ignored.</summary>
    public void Start(string uri)
    {
        if (manager != null)
            return;
        this.uri = uri;
        onStartListening = link =>
        {
            link.Opened += again => inbox.Enqueue(() => HandleOpened(again));
            link.Closed += _ => inbox.Enqueue(HandleClosed);
            link.Error += _ => inbox.Enqueue(() => NetLog.Debug("OnError"));
            link.Reconnection += (name, _) => inbox.Enqueue(() => HandleReconnection(name));
        };
        var connection = (ConnectionFactory ?? (static u => new SocketIoClient(new Uri(u))))(uri);
        onStartListening(connection);
        connection.EventReceived += (name, body) => inbox.Enqueue(() => Dispatch(name, body));
        manager = connection;
        if (Runtime.HasCurrent)
            Runtime.Current.AddSystem(new NetPump(this));
        connection.Open();
    }

    /// <summary>True when the link exists and is open, as the main thread has seen it. The one test of being online.</summary>
    public bool IsOnline() => manager != null && online && manager.IsOpen;

    /// <summary>Emits one request directly. Dropped while offline, except a session opening, which the link holds
    /// until it opens.</summary>
    public void Send(string eventName, CSMessage message) =>
        TryEmit(eventName, message, holdWhileClosed: message is Session.CSInitSession);

    /// <summary>Emits one request; false when it did not reach an open link. A link that throws or refuses a
    /// packet while it looked open is stale, so it is reopened rather than left until the ping notices.</summary>
    internal bool TryEmit(string eventName, CSMessage message, bool holdWhileClosed)
    {
        // Bodies are not logged: session messages carry the device secret.
        NetLog.Debug("Send " + message.GetType().Name);
        if (manager == null)
            return false;
        if (!holdWhileClosed && !IsOnline())
        {
            NetLog.Debug("A message was dropped while offline");
            return false;
        }
        try
        {
            if (manager.Emit(eventName, NetJson.Write(message), holdWhileClosed))
            {
                Session.NetSession.NoteSent(message);
                return true;
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            NetLog.Debug("Send --- Exception: " + e.GetType().Name);
        }
        manager.Reopen();
        return false;
    }

    /// <summary>Runs, on the calling main thread, every connection event and server message that has arrived, in order.</summary>
    public void Pump()
    {
        while (inbox.TryDequeue(out var action))
        {
            try
            {
                action();
            }
            catch (Exception e)
            {
                // One bad handler must not stop the messages behind it.
                Varlen.Engine.Core.Log.Exception(e, "server message");
            }
        }
    }

    /// <summary>Binds a server event name to the message class that handles it; the first class for a name wins.</summary>
    public void Register(Type messageType)
    {
        if (!typeof(SCMessage).IsAssignableFrom(messageType) || messageType.IsAbstract)
            throw new ArgumentException(messageType + " is not a concrete server message.", nameof(messageType));
        var probe = (SCMessage)Activator.CreateInstance(messageType)!;
        handlers.TryAdd(probe.GetEvent(), messageType);
    }

    /// <summary>Registers every server message class of an assembly, in the order the runtime lists them.</summary>
    public void LoadEvents(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            if (type.IsSubclassOf(typeof(SCMessage)) && !type.IsAbstract && type.GetConstructor(Type.EmptyTypes) != null)
                Register(type);
        }
    }

    /// <summary>The handler class of an event, if any.</summary>
    public Type? HandlerOf(string eventName) => handlers.GetValueOrDefault(eventName);

    /// <summary>Fills a new object of the event's class from the body and runs it. Unknown events and bodies that
    /// do not fit their class are dropped; the link goes on.</summary>
    public void Dispatch(string eventName, string? body)
    {
        if (!handlers.TryGetValue(eventName, out var type))
            return;
        SCMessage? message;
        try
        {
            message = (SCMessage?)NetJson.Read(body ?? "{}", type);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            NetLog.Debug("Unreadable " + eventName);
            return;
        }
        if (message == null)
            return;
        NetLog.Debug("Receive " + type.Name);
        message.OnData();
    }

    private void HandleOpened(bool again)
    {
        online = true;
        if (!again)
            NetLog.Debug("Connected");
    }

    private void HandleReconnection(string name)
    {
        switch (name)
        {
            case ReconnectEvents.Reconnect:
                NetLog.Debug("Reconnected");
                // The session is re-opened before anything else can be sent.
                Session.NetSession.OnLinkBack(this);
                OnReconnected.Raise();
                break;
            case ReconnectEvents.Reconnecting:
                NetLog.Debug("Reconnecting");
                break;
            case ReconnectEvents.ReconnectAttempt:
                NetLog.Debug("ReconnectAttempt");
                break;
            case ReconnectEvents.ReconnectFailed:
                NetLog.Debug("ReconnectFailed");
                break;
        }
    }

    private void HandleClosed()
    {
        if (!online)
            return;
        online = false;
        NetLog.Debug("OnDisconnect");
        OnDisconnected.Raise();
    }

    /// <summary>"login_other_device": the account was opened elsewhere; this copy may write nothing more.</summary>
    public void SetOtherDeviceConnected()
    {
        OtherDeviceConnected = true;
        OnOtherDeviceConnected.Raise();
    }

    private sealed class NetPump(NetManager net) : IFrameSystem
    {
        public FramePhase Phase => FramePhase.Input;

        public int Order => -100;

        public void Tick(Varlen.Engine.Core.GameTime time)
        {
            if (instance == net)
                net.Pump();
        }
    }
}
