namespace Varlen.SocketIO;

/// <summary>The names under which a connection reports its reconnection, as Socket.IO clients call them.</summary>
public static class ReconnectEvents
{
    /// <summary>A lost link is open again; the argument is the attempt that succeeded.</summary>
    public const string Reconnect = "reconnect";

    /// <summary>An attempt is about to dial; the argument counts the attempts since the loss.</summary>
    public const string ReconnectAttempt = "reconnect_attempt";

    /// <summary>Raised with each attempt, right after <see cref="ReconnectAttempt"/>.</summary>
    public const string Reconnecting = "reconnecting";

    /// <summary>The attempts allowed are used up; the link stays closed.</summary>
    public const string ReconnectFailed = "reconnect_failed";
}
