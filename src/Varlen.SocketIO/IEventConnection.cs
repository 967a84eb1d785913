namespace Varlen.SocketIO;

/// <summary>
/// One event link to a server: a reconnecting Socket.IO client, or an in-memory pipe in tests. Every event
/// carries one JSON object. Events may be raised on any thread.
/// </summary>
public interface IEventConnection : IDisposable
{
    /// <summary>True while the link is open; safe to read from any thread.</summary>
    bool IsOpen { get; }

    /// <summary>Opens the link; from then on it reconnects by itself until disposed.</summary>
    void Open();

    /// <summary>Writes one event whose single argument is <paramref name="jsonObject"/>.</summary>
    /// <param name="holdWhileClosed">Keep the packet and send it when the link opens, instead of refusing it.</param>
    /// <returns>False when the packet neither reached an open link nor was held.</returns>
    bool Emit(string eventName, string jsonObject, bool holdWhileClosed);

    /// <summary>Drops the current link and reconnects with the usual delays.</summary>
    void Reopen();

    /// <summary>The link opened; the flag is true for every open after the first.</summary>
    event Action<bool>? Opened;

    /// <summary>An open link was lost; the argument is the reason.</summary>
    event Action<string>? Closed;

    /// <summary>An attempt failed or the link misbehaved.</summary>
    event Action<string>? Error;

    /// <summary>The reconnection's progress, named as in <see cref="ReconnectEvents"/>, with the attempt it concerns.
    /// "reconnect" follows the <see cref="Opened"/> of a link that came back.</summary>
    event Action<string, int>? Reconnection;

    /// <summary>A server event: its name and the JSON text of its first argument (null when it had none).</summary>
    event Action<string, string?>? EventReceived;
}
