using System.Collections;
using Varlen.Engine.Routines;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Net;

/// <summary>
/// Hosts the connection for the whole process: creates the send backlog, opens the connection once, and after
/// each reconnection sends the backlog when a second has passed and the session is open again.
/// </summary>
public sealed class NetSessionHost : PKSDK_PersistentSingleton<NetSessionHost>
{
    /// <summary>The built-in endpoint; the host part is a setting (<see cref="DefaultHost"/>).</summary>
    public static string URI => "http://" + DefaultHost + ":10443/varlen/";

    /// <summary>The host of the built-in endpoint.</summary>
    public static string DefaultHost { get; set; } = "127.0.0.1";

    /// <summary>True when the address handed over is the server started inside this program.</summary>
    public static bool EmbeddedServer { get; set; }

    private const float BacklogDelaySeconds = 1f;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsLosingDuplicate)
            return;
        Sender.Init();
    }

    protected override void OnStart()
    {
        if (IsLosingDuplicate)
            return;
        NetManager.OnReconnected.Listen(this, SendBacklogMessages);
    }

    /// <summary>Opens the connection to <paramref name="uri"/>, or to the built-in endpoint when it is empty.</summary>
    public void StartConnectServer(string? uri)
    {
        if (string.IsNullOrEmpty(uri))
            uri = URI;
        AccountKeys.UseServer(uri, EmbeddedServer);
        AccountManager.Instance.DeviceId = AccountKeys.DeviceSecret();
        NetManager.Instance.Start(uri);
    }

    /// <summary>Starts the resend that follows a reconnection.</summary>
    public void SendBacklogMessages() => StartRoutine(SendBacklogRoutine(), runWhileHidden: true);

    private static IEnumerator SendBacklogRoutine()
    {
        yield return Wait.Realtime(BacklogDelaySeconds);
        // The server must have the session before the messages that belong to it.
        yield return Wait.Until(() => !NetSession.Reopening || !NetManager.Instance.IsOnline());
        if (Sender.BacklogMessages.Count == 0)
            yield break;
        Sender.SendBacklog();
    }
}
