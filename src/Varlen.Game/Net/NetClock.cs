namespace Varlen.Game.Net;

/// <summary>The device's own clock as the network layer sees it; injected so tests and replays control it.</summary>
public static class NetClock
{
    /// <summary>The device's time source. Tests swap in a fake one.</summary>
    public static TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Whole milliseconds between 1970-01-01 00:00 and the device's local date and time, read as if it were UTC
    /// (the device's time-zone offset is therefore included). A fraction of a millisecond is dropped.</summary>
    public static long LocalMillis()
    {
        var local = Time.GetLocalNow().DateTime;
        return (local.Ticks - DateTime.UnixEpoch.Ticks) / TimeSpan.TicksPerMillisecond;
    }
}
