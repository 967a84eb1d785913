namespace Varlen.SocketIO;

/// <summary>The server side's timings and limits.</summary>
public sealed record SocketIoServerOptions
{
    public TimeSpan PingInterval { get; init; } = TimeSpan.FromSeconds(25);

    /// <summary>How long a pong may take before the client counts as gone.</summary>
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromSeconds(20);

    /// <summary>How long a client may take to join the namespace after the socket opened.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromSeconds(45);

    /// <summary>Largest packet read, in bytes; larger ones are dropped unread.</summary>
    public int MaxPayload { get; init; } = 4 * 1024 * 1024;

    /// <summary>Deepest JSON nesting accepted in a packet.</summary>
    public int MaxDepth { get; init; } = 64;
}
