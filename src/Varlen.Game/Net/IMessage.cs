namespace Varlen.Game.Net;

/// <summary>Anything that travels to or from the game server under an event name.</summary>
public interface IMessage
{
    /// <summary>The event name on the wire.</summary>
    string GetEvent();
}
