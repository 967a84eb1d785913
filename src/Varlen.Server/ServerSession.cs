using Varlen.SocketIO;

namespace Varlen.Server;

/// <summary>What the server knows of one connection: which account it opened, with which device secret.</summary>
internal sealed class ServerSession(ISocketPeer peer)
{
    public ISocketPeer Peer { get; } = peer;

    /// <summary>The account this connection opened; 0 before a session.</summary>
    public int Code { get; set; }

    /// <summary>The hash of the device secret the session was opened with, if any.</summary>
    public string? SecretHash { get; set; }

    /// <summary>The same account was opened elsewhere later; this connection may write nothing more.</summary>
    public bool Superseded { get; set; }
}
