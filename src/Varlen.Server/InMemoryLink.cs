using Varlen.SocketIO;

namespace Varlen.Server;

/// <summary>
/// A client link straight into a <see cref="GameServer"/>, with no socket: requests are handled as they are emitted
/// and answers arrive through <see cref="IEventConnection.EventReceived"/> at once, so tests run the same server logic
/// deterministically. <see cref="Drop"/> and <see cref="Restore"/> play a lost and a returning connection.
/// </summary>
public sealed class InMemoryLink : IEventConnection
{
    private static long nextId;
    private readonly GameServer server;
    private readonly List<(string Event, string Body)> held = [];
    private Peer? peer;
    private bool everOpened;
    private bool wanted;

    public InMemoryLink(GameServer server) => this.server = server;

    public bool IsOpen => peer != null;

    /// <summary>When set, the connection is lost as the server answers the next request, so that answer never arrives.</summary>
    public bool LoseNextAnswer { get; set; }

    /// <summary>Every event the client emitted, in order.</summary>
    public List<string> Emitted { get; } = [];

    public event Action<bool>? Opened;
    public event Action<string>? Closed;
    public event Action<string>? Error;
    public event Action<string, int>? Reconnection;
    public event Action<string, string?>? EventReceived;

    public void Open()
    {
        wanted = true;
        Restore();
    }

    /// <summary>Loses the connection, as a dead network would.</summary>
    public void Drop()
    {
        var gone = peer;
        if (gone == null)
            return;
        peer = null;
        gone.Connected = false;
        server.OnDisconnected(gone);
        Closed?.Invoke("transport close");
    }

    /// <summary>Connects again (the client's reconnection succeeding).</summary>
    public void Restore()
    {
        if (peer != null || !wanted)
            return;
        if (everOpened)
        {
            Reconnection?.Invoke(ReconnectEvents.ReconnectAttempt, 1);
            Reconnection?.Invoke(ReconnectEvents.Reconnecting, 1);
        }
        peer = new Peer(this, "mem-" + Interlocked.Increment(ref nextId));
        server.OnConnected(peer);
        var first = !everOpened;
        everOpened = true;
        var queued = held.ToList();
        held.Clear();
        foreach (var (name, body) in queued)
            Deliver(name, body);
        Opened?.Invoke(!first);
        if (!first)
            Reconnection?.Invoke(ReconnectEvents.Reconnect, 1);
    }

    public bool Emit(string eventName, string jsonObject, bool holdWhileClosed)
    {
        if (peer == null)
        {
            if (holdWhileClosed)
                held.Add((eventName, jsonObject));
            return holdWhileClosed;
        }
        Deliver(eventName, jsonObject);
        return true;
    }

    public void Reopen()
    {
        Drop();
        Restore();
    }

    public void Dispose()
    {
        wanted = false;
        Drop();
        _ = Error;
    }

    private void Deliver(string eventName, string body)
    {
        Emitted.Add(eventName);
        server.OnEvent(peer!, eventName, body);
    }

    private sealed class Peer(InMemoryLink link, string id) : ISocketPeer
    {
        public bool Connected = true;

        public string Id => id;

        public bool IsConnected => Connected;

        public void Emit(string eventName, string jsonObject)
        {
            if (!Connected)
                return;
            if (link.LoseNextAnswer)
            {
                link.LoseNextAnswer = false;
                link.Drop();
                return;
            }
            link.EventReceived?.Invoke(eventName, jsonObject);
        }

        public void Disconnect() => link.Drop();
    }
}
