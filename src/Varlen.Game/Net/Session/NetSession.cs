using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Net.Session;

/// <summary>
/// What the client knows of its session with the server. Once one has been opened, every reconnection re-opens it
/// first, whatever the scene, and downloads that got no answer are asked for again once it is open.
/// </summary>
public static class NetSession
{
    private static readonly OrderedDictionary<string, CSMessage> unanswered = [];

    static NetSession() => Runtime.OnReset(Reset);

    /// <summary>The server refused the login (a code with the wrong secret, or none): the boot shows the login panel.</summary>
    public static readonly Signal OnLoginFailed = new();

    /// <summary>True once the server has opened a session in this process (an account logged in, or a new one uploaded).</summary>
    public static bool HasOpened { get; private set; }

    /// <summary>True from a reconnection until the server has re-opened the session; the backlog waits for it.</summary>
    public static bool Reopening { get; private set; }

    /// <summary>Loads the first scene of the menu road again after an account switch; the desktop or a test may replace it.</summary>
    public static Action ReloadFromStart { get; set; } = () => Runtime.Current.Scenes.Load(GameConst.MENU_LOAD_SCENE);

    /// <summary>The downloads sent and not yet answered, by event name.</summary>
    public static IEnumerable<string> Unanswered => unanswered.Keys;

    private static void Reset()
    {
        HasOpened = false;
        Reopening = false;
        unanswered.Clear();
        ReloadFromStart = () => Runtime.Current.Scenes.Load(GameConst.MENU_LOAD_SCENE);
    }

    /// <summary>A request has left: downloads are remembered until answered.</summary>
    internal static void NoteSent(CSMessage message)
    {
        if (message is IDownloadRequest)
            unanswered[message.GetEvent()] = message;
    }

    internal static void Answered(string eventName) => unanswered.Remove(eventName);

    /// <summary>The link is back. A session opened before is re-opened at once, ahead of anything else; a copy that
    /// lost its account to another device stays out.</summary>
    internal static void OnLinkBack(NetManager net)
    {
        if (!HasOpened || net.OtherDeviceConnected)
            return;
        Reopening = true;
        var request = new CSInitSession();
        net.TryEmit(request.GetEvent(), request, holdWhileClosed: true);
    }

    /// <summary>The server opened (or re-opened) the session.</summary>
    internal static void Opened()
    {
        HasOpened = true;
        if (!Reopening)
            return;
        Reopening = false;
        foreach (var request in unanswered.Values.ToList())
            Sender.Send(request, important: false);
    }

    /// <summary>The player signed out: the next login opens a session afresh, and the downloads of the old account
    /// are not asked for again.</summary>
    public static void SignedOut()
    {
        HasOpened = false;
        Reopening = false;
        unanswered.Clear();
    }

    /// <summary>The server refused the login.</summary>
    internal static void Failed()
    {
        Reopening = false;
        if (!HasOpened)
            OnLoginFailed.Raise();
    }
}

/// <summary>A download that the session asks for again after a reconnection, until its reply has come.</summary>
public interface IDownloadRequest;
