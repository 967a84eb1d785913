using System.Text;
using Varlen.Engine.Events;
using Varlen.Engine.Routines;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Core.Clock;

/// <summary>
/// The server-synchronised clock every timer is measured against. It is set from the server's time and
/// time-zone offset when a session opens, then advances by itself a quarter second of real time at a time,
/// raises <see cref="OnDayChange"/> when its calendar day changes and reports the new day to the server.
/// Timestamps anywhere in the player's state are its ticks: the server's wall-clock time, UTC plus its offset.
/// </summary>
public sealed class TolmarDateTime : PersistentSingleton<TolmarDateTime>
{
    /// <summary>Real seconds between two steps of the clock.</summary>
    public const float StepSeconds = 0.25f;

    /// <summary>Added to the ticks reported at a day change.</summary>
    public const long DayChangeStampOffset = 1000;

    public static readonly DateTime EPOCH = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Raised inside the clock's step when the calendar day of now changes, before the server is told.</summary>
    public static readonly Signal OnDayChange = new();

    private static readonly StringBuilder Text = new(16);

    /// <summary>Now: the server's wall-clock time in its time zone.</summary>
    public DateTime starterDateTime;
    /// <summary>The day of the month the clock last knew.</summary>
    public int staterDay;
    /// <summary>The clock advances; false when created and while frozen.</summary>
    public bool initialized;

    private WaitInstruction? quaterSecond;
    private Routine? _loop;

    /// <summary>Sets now from a new session and resumes the clock; the new day is taken as its own, so nothing is raised.</summary>
    public void InitStarterTime(long time, long timeZone)
    {
        starterDateTime = FromServer(time, timeZone);
        staterDay = starterDateTime.Day;
        initialized = true;
        if (_loop is not { IsRunning: true })
        {
            _loop = StartRoutine(TickLoop(), runWhileHidden: true);
            GameplayLogger.Ticks = GetNowInTicks;
        }
    }

    /// <summary>Re-synchronises now and resumes; the remembered day stays, so a later day is raised at the next step.</summary>
    public void UpdateTime(long time, long timeZone)
    {
        starterDateTime = FromServer(time, timeZone);
        initialized = true;
    }

    /// <summary>Stops now from advancing until the next synchronisation.</summary>
    public void FrozenTime() => initialized = false;

    public long GetNowInTicks() => starterDateTime.Ticks;

    /// <summary>Seconds from a timestamp in ticks to now; 0 for a timestamp in the future.</summary>
    public double TimePassedInSecond(long timestamp)
    {
        var passed = starterDateTime.Ticks - timestamp;
        return passed <= 0 ? 0 : passed / (double)TimeSpan.TicksPerSecond;
    }

    /// <summary>The date of <paramref name="ticks"/> has the remembered day and the month and year of now.</summary>
    public bool IsSameDay(long ticks)
    {
        var date = new DateTime(ticks);
        return date.Day == staterDay && date.Month == starterDateTime.Month && date.Year == starterDateTime.Year;
    }

    public int GetSecondLeftInDay() =>
        86400 - starterDateTime.Hour * 3600 - starterDateTime.Minute * 60 - starterDateTime.Second;

    public DayOfWeek GetCurrentDayOfWeek() => starterDateTime.DayOfWeek;

    /// <summary>A duration in ticks, in hours; 0 for none.</summary>
    public static double GetHourFromTimestamp(long time) => time <= 0 ? 0 : TimeSpan.FromTicks(time).TotalHours;

    /// <summary>A duration as hours:minutes:seconds, the hours at least two digits (four from 100 hours on).</summary>
    public static string SecondsFormatToString(double t)
    {
        var s = (int)t;
        Text.Clear();
        Pad(s / 3600, s >= 360000 ? 4 : 2);
        Text.Append(':');
        Pad(s / 60 % 60, 2);
        Text.Append(':');
        Pad(s % 60, 2);
        return Text.ToString();
    }

    private static void Pad(int value, int digits)
    {
        var start = Text.Length;
        Text.Append(value);
        while (Text.Length - start < digits)
            Text.Insert(start, '0');
    }

    // Milliseconds are whole on the wire; the day is read in the server's own time zone.
    private static DateTime FromServer(long time, long timeZone) =>
        EPOCH.AddTicks((time + timeZone) * TimeSpan.TicksPerMillisecond);

    private IEnumerator<object?> TickLoop()
    {
        // One wait object: real time, so a slowed game does not slow the clock, and each step carries the last
        // one's overshoot, so uneven frames do not make the clock drift.
        quaterSecond ??= Wait.Realtime(StepSeconds);
        while (true)
        {
            yield return quaterSecond;
            if (!initialized)
                continue;
            starterDateTime = starterDateTime.AddSeconds(StepSeconds);
            if (starterDateTime.Day == staterDay)
                continue;
            staterDay = starterDateTime.Day;
            OnDayChange.Raise();
            Sender.Send(new CSUpdateTimestamp(GetNowInTicks() + DayChangeStampOffset), false);
        }
    }
}
