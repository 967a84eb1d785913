namespace Varlen.Game.Net.Messages;

/// <summary>
/// Base of every request from the client to the game server. Its public fields, this one included, are the
/// JSON body; register each concrete request in the game's JSON context so it can be written.
/// </summary>
public abstract class CSMessage : IMessage
{
    /// <summary>Milliseconds since 1970 of the device's local wall clock, the local time read as if it were UTC.</summary>
    /// <remarks>Set when the message is made, so a message that waits in the backlog keeps the time it was made.</remarks>
    public long clientTime = NetClock.LocalMillis();

    public abstract string GetEvent();

    /// <summary>Emits the message at once, bypassing the backlog. Game code goes through <see cref="Sender.Send"/>.</summary>
    public void Send() => NetManager.Instance.Send(GetEvent(), this);
}
