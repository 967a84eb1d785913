/*
 * Lets a test move a connection between open and closed by hand and see what becomes of each
 * emitted event: sent, held or refused. Held events join Sent when GoOnline runs, ahead of
 * anything the Opened listeners emit.
 */
using Varlen.SocketIO;

namespace Varlen.Game.Tests.Net;

/// <summary>A link whose state the test sets by hand; it records what the game emits.</summary>
internal sealed class FakeLink : IEventConnection
{
    public readonly List<(string Event, string Body)> Sent = [];
    public readonly List<(string Event, string Body)> Held = [];
    public bool Refuse;

    /// <summary>After this many more packets the link refuses; negative never.</summary>
    public int RefuseAfterCount = -1;
    public bool Throw;
    public int Reopens;
    private bool everOpened;

    public bool IsOpen { get; private set; }

    public event Action<bool>? Opened;
    public event Action<string>? Closed;
    public event Action<string>? Error;
    public event Action<string, int>? Reconnection;
    public event Action<string, string?>? EventReceived;

    public void Open()
    {
    }

    public void GoOnline()
    {
        IsOpen = true;
        Sent.AddRange(Held);
        Held.Clear();
        // Taken before the listeners run. The first GoOnline raises Opened with false and no
        // Reconnection; later ones raise Opened with true, then Reconnection.
        var again = everOpened;
        Opened?.Invoke(again);
        everOpened = true;
        if (again)
            Reconnection?.Invoke(ReconnectEvents.Reconnect, 1);
    }

    public void GoOffline()
    {
        IsOpen = false;
        Closed?.Invoke("test");
    }

    public void Push(string eventName, string? body) => EventReceived?.Invoke(eventName, body);

    public bool Emit(string eventName, string jsonObject, bool holdWhileClosed)
    {
        if (Throw)
            throw new IOException("broken pipe");
        // With a count of 2, two calls pass and lower it to 0, and the third sets Refuse, which
        // then stays set. Calls made while closed use up the count too.
        if (RefuseAfterCount == 0)
            Refuse = true;
        else if (RefuseAfterCount > 0)
            RefuseAfterCount--;
        if (!IsOpen || Refuse)
        {
            if (!holdWhileClosed)
                return false;
            Held.Add((eventName, jsonObject));
            // A held event counts as accepted, so the caller sees the same result as for a sent
            // one.
            return true;
        }
        Sent.Add((eventName, jsonObject));
        return true;
    }

    public void Reopen() => Reopens++;

    public void Dispose()
    {
        _ = Error;
    }
}
