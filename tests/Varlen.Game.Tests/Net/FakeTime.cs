namespace Varlen.Game.Tests.Net;

/// <summary>A device clock set by hand, in a chosen time zone.</summary>
internal sealed class FakeTime(DateTimeOffset utcNow, TimeSpan offset) : TimeProvider
{
    public DateTimeOffset UtcNow = utcNow;

    public override DateTimeOffset GetUtcNow() => UtcNow;

    public override TimeZoneInfo LocalTimeZone { get; } = TimeZoneInfo.CreateCustomTimeZone("test", offset, "test", "test");
}
