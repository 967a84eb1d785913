using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Net.Boot;

/// <summary>
/// Starts the backend services once per process: reads the game server's address from the remote configuration,
/// falling back to the built-in endpoint, and opens the connection.
/// </summary>
public sealed class BackendServicesInit : PKSDK_PersistentSingleton<BackendServicesInit>
{
    /// <summary>The configuration source; the desktop program sets it from its command line and settings file.</summary>
    public static IRemoteConfiguration? RemoteConfiguration { get; set; }

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsLosingDuplicate)
            return;
        var fetched = RemoteConfiguration?.Fetch();
        if (fetched == null)
        {
            NetLog.Debug("Backend unavailable");
            NetSessionHost.Instance.StartConnectServer(null);
            return;
        }
        var (status, uri) = fetched.Value;
        NetLog.Debug(status switch
        {
            FetchStatus.Success => "Fetch completed successfully!",
            FetchStatus.Throttled => "Fetch throttled",
            FetchStatus.Pending => "Latest Fetch call still pending.",
            _ => "Fetch failed for unknown reason",
        });
        // Only a successful fetch names the server; an empty value means the built-in endpoint.
        NetSessionHost.Instance.StartConnectServer(status == FetchStatus.Success ? uri : null);
        Services.Push.PushTokens.Start(this);
    }
}
