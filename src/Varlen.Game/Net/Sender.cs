using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Net;

/// <summary>
/// The one gate for game messages: sends at once when online, otherwise keeps the message in an in-memory
/// backlog that leaves after the next reconnection, once the session is open again.
/// </summary>
public static class Sender
{
    static Sender() => Runtime.OnReset(ResetForRestart);

    /// <summary>Requests waiting to be sent, oldest first. Kept in memory only.</summary>
    public static List<CSMessage> BacklogMessages { get; private set; } = [];

    /// <summary>Raised after an important message has been handed to the connection (shows the busy overlay).</summary>
    public static readonly Signal OnSendImportantMessage = new();

    /// <summary>Raised by the replies that hide the busy overlay.</summary>
    public static readonly Signal OnReceiveResponseMessage = new();

    /// <summary>Creates the empty backlog. Called once, when the network host is created.</summary>
    public static void Init() => BacklogMessages = [];

    /// <summary>Empties the backlog.</summary>
    public static void ClearLoggedMessages() => BacklogMessages.Clear();

    internal static void ResetForRestart() => BacklogMessages = [];

    /// <summary>Sends a game message now, or queues it while offline or while older messages still wait.</summary>
    /// <param name="important">Show the busy overlay until a reply arrives.</param>
    public static void Send(CSMessage message, bool important)
    {
        var net = NetManager.Instance;
        if (message is CSInitSession init)
        {
            SendSession(net, init, important);
            return;
        }
        // A newer total must not overtake older ones and then be overwritten by them.
        if (!net.IsOnline() || BacklogMessages.Count > 0)
        {
            BacklogMessages.Add(message);
            return;
        }
        if (!net.TryEmit(message.GetEvent(), message, holdWhileClosed: false))
        {
            BacklogMessages.Add(message);
            return;
        }
        if (important)
            OnSendImportantMessage.Raise();
    }

    // A session opening never waits in the backlog: the server needs the session before the messages. Once a
    // session has been opened, the session layer re-opens it by itself after each reconnection, so a request from
    // a screen only waits for that reply.
    private static void SendSession(NetManager net, CSInitSession message, bool important)
    {
        if (NetSession.HasOpened)
        {
            if (!net.IsOnline())
                return;
        }
        else if (!net.TryEmit(message.GetEvent(), message, holdWhileClosed: true))
        {
            return;
        }
        if (important)
            OnSendImportantMessage.Raise();
    }

    /// <summary>Takes the whole backlog and sends it in order. A message that meets a closed link goes back to the
    /// front with everything behind it, each kept once.</summary>
    public static void SendBacklog()
    {
        if (BacklogMessages.Count == 0)
            return;
        var net = NetManager.Instance;
        var taken = BacklogMessages;
        BacklogMessages = [];
        for (var i = 0; i < taken.Count; i++)
        {
            if (!net.IsOnline() || !net.TryEmit(taken[i].GetEvent(), taken[i], holdWhileClosed: false))
            {
                var rest = taken.GetRange(i, taken.Count - i);
                rest.AddRange(BacklogMessages);
                BacklogMessages = rest;
                return;
            }
        }
        NetLog.Debug("Backlog messages was sent");
    }

    /// <summary>Called by the replies that hide the busy overlay.</summary>
    public static void RaiseResponse() => OnReceiveResponseMessage.Raise();
}
