namespace Varlen.Playtest.Harness;

/// <summary>A server clock moved by hand, for days that pass and midnights crossed in a run.</summary>
public sealed class SettableTime(DateTimeOffset utcNow) : TimeProvider
{
    public DateTimeOffset UtcNow { get; set; } = utcNow;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
}
