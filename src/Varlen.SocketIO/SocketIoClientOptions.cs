namespace Varlen.SocketIO;

/// <summary>How the client connects and reconnects. The defaults are the game's.</summary>
public sealed record SocketIoClientOptions
{
    /// <summary>Attempts after a loss before giving up; effectively never.</summary>
    public int ReconnectionAttempts { get; init; } = int.MaxValue;

    public TimeSpan ReconnectionDelay { get; init; } = TimeSpan.FromMilliseconds(1000);

    public TimeSpan ReconnectionDelayMax { get; init; } = TimeSpan.FromMilliseconds(5000);

    /// <summary>Each delay is moved up or down by up to this fraction of itself, so clients do not return in step.</summary>
    public double RandomizationFactor { get; init; } = 0.5;

    /// <summary>How long one attempt may take, handshake included.</summary>
    public TimeSpan ConnectTimeout { get; init; } = TimeSpan.FromMilliseconds(20000);

    /// <summary>Seed of the delay jitter; tests fix it.</summary>
    public int JitterSeed { get; init; } = Environment.ProcessId;

    /// <summary>How long closing waits for packets already handed over to leave.</summary>
    public TimeSpan FlushTimeout { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The delay before reconnection attempt <paramref name="attempt"/> (1 for the first): doubling from the
    /// first delay up to the longest, then moved by the randomisation.</summary>
    public TimeSpan DelayFor(int attempt, Random random)
    {
        var baseMs = ReconnectionDelay.TotalMilliseconds * Math.Pow(2, Math.Clamp(attempt - 1, 0, 30));
        baseMs = Math.Min(baseMs, ReconnectionDelayMax.TotalMilliseconds);
        var swing = (random.NextDouble() * 2 - 1) * RandomizationFactor * baseMs;
        return TimeSpan.FromMilliseconds(Math.Clamp(baseMs + swing, 0, ReconnectionDelayMax.TotalMilliseconds));
    }
}
