namespace Varlen.Game.Net.Messages;

/// <summary>
/// Base of every message from the game server. A new object is filled from each packet, then
/// <see cref="OnData"/> runs on the main thread. Each concrete class needs a parameterless constructor and
/// an entry in the game's JSON context; the class that names an event first is its one handler.
/// </summary>
public abstract class SCMessage : IMessage
{
    public const int SUCCESS = 0;
    public const int ERROR = 1;
    public const string MESSAGE_SUCCESS = "Success";
    public const string MESSAGE_ERROR = "Error";

    public int status;
    public string? message;

    /// <summary>Server time in milliseconds since 1970-01-01 UTC; only the clock-setting replies read it.</summary>
    public long timeServer;
    public string? localTimeString;

    public override string ToString() => GetType().FullName + ": " + message;

    public abstract string GetEvent();

    /// <summary>The message's effect, run after it has been filled from the packet.</summary>
    public abstract void OnData();
}

/// <summary>A reply with no fields of its own that only hides the busy overlay.</summary>
public abstract class SCHookReply : SCMessage
{
    public override void OnData() => Sender.RaiseResponse();
}

/// <summary>A reply with no fields of its own that does nothing on arrival.</summary>
public abstract class SCSilentReply : SCMessage
{
    public override void OnData()
    {
    }
}
