namespace Varlen.Engine.Core;

/// <summary>Frame time of the running game. Frames are fixed at 60 a second; scaled time follows <see cref="TimeScale"/>.</summary>
public sealed class GameTime
{
    /// <summary>Length of one update, in seconds.</summary>
    public const float FrameSeconds = 1f / 60f;

    /// <summary>The most real time one advance catches up; the rest is dropped.</summary>
    public const float MaxCatchUpSeconds = 0.25f;

    private readonly IMonotonicClock _clock;

    public GameTime(IMonotonicClock clock) => _clock = clock;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the start.</summary>
    public double Time { get; private set; }

    public double UnscaledTime { get; private set; }

    /// <summary>Seconds of the monotonic real clock.</summary>
    public double RealTime => _clock.Seconds;

    public int FrameCount { get; private set; }

    public IMonotonicClock Clock => _clock;

    internal void BeginFrame()
    {
        FrameCount++;
        UnscaledDeltaTime = FrameSeconds;
        DeltaTime = FrameSeconds * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
    }
}

/// <summary>Static view of the current runtime's <see cref="GameTime"/>.</summary>
public static class Time
{
    private static GameTime T => Scenes.Runtime.Current.Time;

    public static float DeltaTime => T.DeltaTime;

    public static float UnscaledDeltaTime => T.UnscaledDeltaTime;

    public static float TimeSinceStart => (float)T.Time;

    public static float UnscaledTimeSinceStart => (float)T.UnscaledTime;

    public static double RealTime => T.RealTime;

    public static int FrameCount => T.FrameCount;

    public static float TimeScale
    {
        get => T.TimeScale;
        set => T.TimeScale = value;
    }
}
