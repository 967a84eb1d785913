using System.Text.Json;

namespace Varlen.Game.Net.Boot;

/// <summary>Whether the backend services can run on this machine.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableOther,
}

/// <summary>How the last fetch of the remote configuration ended.</summary>
public enum FetchStatus
{
    Success,
    Throttled,
    Failed,
    Pending,
}

/// <summary>
/// The remote configuration the game reads "server_uri" from before it connects: defaults, a fetch, and the
/// fetched values once activated.
/// </summary>
public interface IRemoteConfiguration
{
    /// <summary>Checks, and repairs where it can, what the service needs on this machine.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>The values read while nothing has been fetched and activated.</summary>
    void SetDefaults(IReadOnlyDictionary<string, string> defaults);

    /// <summary>Fetches the values; values younger than <paramref name="cacheExpiration"/> are kept (zero asks afresh).</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    FetchStatus LastFetchStatus { get; }

    /// <summary>Makes the last fetched values the ones read.</summary>
    void Activate();

    /// <summary>The activated value of a key, else its default, else empty.</summary>
    string GetString(string key);
}

/// <summary>
/// The desktop's remote configuration. Nothing is asked of any remote service: a fetch reads the address given on
/// the command line (the embedded server's own when none was given), else "server_uri" of the settings file in the
/// data folder. With neither, the fetch fails and the built-in endpoint is used.
/// </summary>
public sealed class LocalRemoteConfiguration(string? commandLineUri, string? settingsFile) : IRemoteConfiguration
{
    public const string ServerUriKey = "server_uri";

    private readonly Dictionary<string, string> defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> active = new(StringComparer.Ordinal);
    private Dictionary<string, string>? fetched;

    public FetchStatus LastFetchStatus { get; private set; } = FetchStatus.Pending;

    // Runs in process on every machine: there is nothing to be missing.
    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(DependencyStatus.Available);

    public void SetDefaults(IReadOnlyDictionary<string, string> values)
    {
        defaults.Clear();
        foreach (var (key, value) in values)
            defaults[key] = value;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        var (status, uri) = Read();
        LastFetchStatus = status;
        fetched = status == FetchStatus.Success ? new(StringComparer.Ordinal) : null;
        if (fetched != null && uri != null)
            fetched[ServerUriKey] = uri;
        return Task.CompletedTask;
    }

    public void Activate()
    {
        if (fetched == null)
            return;
        active.Clear();
        foreach (var (key, value) in fetched)
            active[key] = value;
    }

    public string GetString(string key) => active.GetValueOrDefault(key) ?? defaults.GetValueOrDefault(key) ?? "";

    private (FetchStatus Status, string? ServerUri) Read()
    {
        if (!string.IsNullOrWhiteSpace(commandLineUri))
            return (FetchStatus.Success, commandLineUri);
        if (settingsFile == null || !File.Exists(settingsFile))
            return (FetchStatus.Failed, null);
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(settingsFile));
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty(ServerUriKey, out var value) && value.ValueKind == JsonValueKind.String
                ? (FetchStatus.Success, value.GetString())
                : (FetchStatus.Success, null);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            return (FetchStatus.Failed, null);
        }
    }
}
