namespace Varlen.Engine.Core;

/// <summary>A clock that only moves forward, in seconds. The desktop reads the machine's; tests step it.</summary>
public interface IMonotonicClock
{
    double Seconds { get; }
}

/// <summary>A monotonic clock that moves only when told to; drives headless runs and replays.</summary>
public sealed class ManualClock : IMonotonicClock
{
    public double Seconds { get; private set; }

    public void Advance(double seconds)
    {
        if (seconds > 0)
            Seconds += seconds;
    }
}

/// <summary>The machine's monotonic clock.</summary>
public sealed class SystemClock : IMonotonicClock
{
    private readonly long _start = System.Diagnostics.Stopwatch.GetTimestamp();

    public double Seconds => System.Diagnostics.Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
