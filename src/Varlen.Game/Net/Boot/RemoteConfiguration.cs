using System.Text.Json;

namespace Varlen.Game.Net.Boot;

/// <summary>How a fetch of the remote configuration ended.</summary>
public enum FetchStatus
{
    Success,
    Throttled,
    Failed,
    Pending,
}

/// <summary>Where the game reads "server_uri" from before it connects.</summary>
public interface IRemoteConfiguration
{
    /// <summary>Fetches the configuration, always asking afresh; null while the service is unavailable.</summary>
    (FetchStatus Status, string? ServerUri)? Fetch();
}

/// <summary>
/// The desktop's remote configuration: the address given on the command line, else "server_uri" of a settings
/// file, else none (the built-in endpoint is used).
/// </summary>
public sealed class LocalRemoteConfiguration(string? commandLineUri, string? settingsFile) : IRemoteConfiguration
{
    public const string ServerUriKey = "server_uri";

    public (FetchStatus Status, string? ServerUri)? Fetch()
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
