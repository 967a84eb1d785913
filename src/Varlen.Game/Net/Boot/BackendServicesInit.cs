using System.Collections;
using Varlen.Engine.Routines;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Net.Boot;

/// <summary>
/// Starts the backend services once per process: reads the game server's address from the remote configuration,
/// falling back to the built-in endpoint, opens the connection and starts push messaging.
/// </summary>
public sealed class BackendServicesInit : PKSDK_PersistentSingleton<BackendServicesInit>
{
    /// <summary>The configuration service; the desktop program sets it from its command line and settings file.</summary>
    public static IRemoteConfiguration? RemoteConfiguration { get; set; }

    /// <summary>What the dependency check found; unavailable until it has answered.</summary>
    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsLosingDuplicate)
            return;
        if (RemoteConfiguration is not { } backend)
        {
            ConnectWithoutBackend();
            return;
        }
        var check = backend.CheckAndFixDependenciesAsync();
        WhenDone(check, () =>
        {
            dependencyStatus = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
            if (dependencyStatus == DependencyStatus.Available)
                InitializeBackend();
            else
                ConnectWithoutBackend();
        });
    }

    private void ConnectWithoutBackend()
    {
        NetLog.Debug("Could not resolve all backend dependencies: " + dependencyStatus);
        NetSessionHost.Instance.StartConnectServer(null);
    }

    private void InitializeBackend()
    {
        SetDefaultConfig();
        FetchDataAsync();
        Services.Push.PushTokens.Start(this);
    }

    /// <summary>Without a fetched value the game talks to the built-in endpoint.</summary>
    public static void SetDefaultConfig() =>
        RemoteConfiguration?.SetDefaults(new Dictionary<string, string> { [LocalRemoteConfiguration.ServerUriKey] = NetSessionHost.URI });

    /// <summary>Asks the configuration afresh (no cached values) and goes on in <see cref="FetchComplete"/>.</summary>
    public Task FetchDataAsync()
    {
        NetLog.Debug("Fetching data...");
        var fetch = RemoteConfiguration!.FetchAsync(TimeSpan.Zero);
        WhenDone(fetch, () => FetchComplete(fetch));
        return fetch;
    }

    /// <summary>Connects to the fetched address after a successful fetch, to the built-in endpoint after any other.</summary>
    public void FetchComplete(Task fetch)
    {
        NetLog.Debug(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        var backend = RemoteConfiguration!;
        switch (backend.LastFetchStatus)
        {
            case FetchStatus.Success:
                backend.Activate();
                GetDataAsync();
                return;
            case FetchStatus.Throttled:
                NetLog.Debug("Fetch throttled");
                break;
            case FetchStatus.Failed:
                NetLog.Debug("Fetch failed for unknown reason");
                break;
            default:
                NetLog.Debug("Latest Fetch call still pending.");
                break;
        }
        NetSessionHost.Instance.StartConnectServer(null);
    }

    /// <summary>Reads "server_uri" and connects; an empty value means the built-in endpoint.</summary>
    public static void GetDataAsync()
    {
        var uri = RemoteConfiguration!.GetString(LocalRemoteConfiguration.ServerUriKey);
        NetLog.Debug("Server URI Remote: " + uri);
        NetSessionHost.Instance.StartConnectServer(uri);
    }

    // A service that answers at once goes on at once, so the connection opens in the same frame as before.
    private void WhenDone(Task task, Action next)
    {
        if (task.IsCompleted)
            next();
        else
            StartRoutine(AfterTask(task, next), runWhileHidden: true);
    }

    private static IEnumerator AfterTask(Task task, Action next)
    {
        yield return Wait.Until(() => task.IsCompleted);
        next();
    }
}
