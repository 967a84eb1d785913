using Varlen.Engine.Scenes;

namespace Varlen.Game.Services.Analytics;

/// <summary>One analytics or attribution event: its name and its named values.</summary>
public sealed record AnalyticsEvent(string Name, IReadOnlyDictionary<string, string> Values);

/// <summary>
/// Where the game's analytics, attribution and social events go on this build: a list kept in memory on this
/// machine, which tests and the developer scenes read. Nothing is sent anywhere.
/// </summary>
public static class Analytics
{
    private static readonly List<AnalyticsEvent> events = [];
    private static readonly Dictionary<string, string> userProperties = new(StringComparer.Ordinal);

    static Analytics() => Runtime.OnReset(() =>
    {
        events.Clear();
        userProperties.Clear();
    });

    public static IReadOnlyList<AnalyticsEvent> Events => events;

    public static IReadOnlyDictionary<string, string> UserProperties => userProperties;

    /// <summary>An install-attribution event with string values.</summary>
    public static void TrackEvent(string name, IReadOnlyDictionary<string, string>? values = null) =>
        events.Add(new AnalyticsEvent(name, values ?? new Dictionary<string, string>()));

    /// <summary>The analytics user property <paramref name="name"/>.</summary>
    public static void SetUserProperty(string name, string value) => userProperties[name] = value;
}
