namespace Varlen.SocketIO;

/// <summary>The server's view of one connected client: it can be sent events and be let go.</summary>
public interface ISocketPeer
{
    /// <summary>Unique for the life of the server.</summary>
    string Id { get; }

    /// <summary>True until the client has gone or been let go.</summary>
    bool IsConnected { get; }

    /// <summary>Queues one event whose single argument is <paramref name="jsonObject"/>; dropped once disconnected.</summary>
    void Emit(string eventName, string jsonObject);

    /// <summary>Ends the connection after what was queued has left.</summary>
    void Disconnect();
}

/// <summary>What a server does with its clients' events. Calls for one peer never overlap and keep their order.</summary>
public interface ISocketHandler
{
    void OnConnected(ISocketPeer peer);

    /// <summary>One event; <paramref name="argument"/> is the JSON text of its first argument, or null.</summary>
    void OnEvent(ISocketPeer peer, string eventName, string? argument);

    void OnDisconnected(ISocketPeer peer);
}
