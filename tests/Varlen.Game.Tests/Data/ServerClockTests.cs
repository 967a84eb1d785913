/*
 * Tests TolmarDateTime, the game's copy of the server clock. InitStarterTime sets it from server
 * milliseconds and a zone offset, after which played frames move it on in steps of a quarter of a
 * second. A day change is raised from a step, not from the call that sets the time, so tests set
 * the time, play frames and then read the counter. FrozenTime stops the steps until UpdateTime
 * sets the clock again.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core.Clock;

namespace Varlen.Game.Tests.Data;

public sealed class ServerClockTests : IDisposable
{
    private readonly WireTap _wire = new();
    private readonly TolmarDateTime _clock = TolmarDateTime.Instance;
    private int _dayChanges;

    public ServerClockTests() => TolmarDateTime.OnDayChange.Listen(() => _dayChanges++);

    public void Dispose() => _wire.Dispose();

    /// <summary>
    /// Integer division drops anything below a millisecond.
    /// </summary>
    private static long Millis(DateTime serverTime) => (serverTime.Ticks - TolmarDateTime.EPOCH.Ticks) / TimeSpan.TicksPerMillisecond;

    /// <summary>
    /// The seconds are rounded to whole ticks, because a value such as 59.8 has no exact form as a
    /// double and a plain cast could lose a tick.
    /// </summary>
    private static DateTime At(int hour, int minute, double second) =>
        new DateTime(2026, 12, 28, hour, minute, 0).AddTicks((long)Math.Round(second * TimeSpan.TicksPerSecond));

    [Fact]
    public void A_session_opened_just_before_midnight_changes_the_day_on_the_first_step()
    {
        // The server sends UTC and its offset; the clock reads the day in the server's zone.
        _clock.InitStarterTime(Millis(At(21, 59, 59.8)), 2 * 3600 * 1000);
        Assert.Equal(0, _dayChanges);

        // Sixteen frames last about 0.27 seconds, enough for one step: 23:59:59.8 plus 0.25 is 50
        // milliseconds past midnight.
        _wire.Frames(16);

        Assert.Equal(1, _dayChanges);
        Assert.Equal(["update_timestamp"], _wire.Flagged);
        var expected = new DateTime(2026, 12, 29, 0, 0, 0, 50).Ticks + 1000;
        Assert.Equal(expected, (long)_wire.Body("update_timestamp")["lastUpdateTimestamp"]!);
        // Slightly less than a full day remains, yet the result is 86400 and not 86399.
        Assert.Equal(86400, _clock.GetSecondLeftInDay());
    }

    [Fact]
    public void Reopened_sessions_keep_one_step_loop_at_real_speed()
    {
        _clock.InitStarterTime(Millis(At(10, 0, 0)), 0);
        _wire.Frames(30);
        // Opening the session again must replace the running step loop. With two loops, the 60
        // frames below would move the clock by two seconds instead of one.
        _clock.InitStarterTime(Millis(At(10, 0, 0)), 0);
        _wire.Frames(60);
        Assert.Equal(At(10, 0, 1), _clock.starterDateTime);
        Assert.Equal(0, _dayChanges);
    }

    [Fact]
    public void A_frozen_clock_shows_no_progress_until_the_server_sets_it_again()
    {
        _clock.InitStarterTime(Millis(At(23, 0, 0)), 0);
        var start = _clock.GetNowInTicks();
        _clock.FrozenTime();
        _wire.Frames(120);
        Assert.Equal(0, _clock.TimePassedInSecond(start));

        // Paused over midnight: the re-synchronised day is raised at the next step, not at once.
        _clock.UpdateTime(Millis(new DateTime(2026, 12, 29, 0, 10, 0)), 0);
        Assert.Equal(0, _dayChanges);
        _wire.Frames(15);
        Assert.Equal(1, _dayChanges);
        // From 23:00 to 00:10 is 70 minutes, and the 15 frames after the update add one step of
        // 0.25 seconds.
        Assert.Equal(70 * 60 + 0.25, _clock.TimePassedInSecond(start));
        // A start time that lies in the future counts as zero seconds passed, not as a negative
        // number.
        Assert.Equal(0, _clock.TimePassedInSecond(_clock.GetNowInTicks() + 1));
    }

    [Fact]
    public void Ten_minutes_of_uneven_frames_keep_to_real_time()
    {
        _clock.InitStarterTime(Millis(At(12, 0, 0)), 0);
        var start = _clock.GetNowInTicks();
        // A generator of its own with a fixed seed, so the frame lengths repeat and do not depend
        // on the shared Rng.
        var rng = new Rng(5);
        var real = 0.0;
        var longest = 0.0;
        while (real < 600)
        {
            // Mostly short frames, now and then a hitch longer than a step of the clock.
            var frame = rng.Range(0f, 1f) < 0.01f ? rng.Range(0.25f, 0.4f) : rng.Range(0.004f, 0.09f);
            longest = Math.Max(longest, frame);
            real += frame;
            _wire.Play(frame);
            var behind = real - _clock.TimePassedInSecond(start);
            // Time that has not yet filled a step is still owed, so the clock may trail by a step
            // plus the longest frame. It must not run ahead; the tiny negative bound only absorbs
            // floating-point error.
            Assert.InRange(behind, -1e-6, TolmarDateTime.StepSeconds + longest);
        }
    }

    [Fact]
    public void Days_and_seconds_left()
    {
        _clock.InitStarterTime(Millis(At(23, 59, 59)), 0);
        Assert.Equal(1, _clock.GetSecondLeftInDay());
        Assert.True(_clock.IsSameDay(new DateTime(2026, 12, 28, 3, 0, 0).Ticks));
        // The day number is 28 here too, so comparing the day of the month alone would wrongly
        // give true.
        Assert.False(_clock.IsSameDay(new DateTime(2026, 11, 28, 3, 0, 0).Ticks));
        Assert.Equal(DayOfWeek.Monday, _clock.GetCurrentDayOfWeek());
        Assert.Equal(2, TolmarDateTime.GetHourFromTimestamp(TimeSpan.FromHours(2).Ticks));
        Assert.Equal(0, TolmarDateTime.GetHourFromTimestamp(-5));
    }

    [Fact]
    public void The_countdown_shows_the_time_left_in_the_server_day()
    {
        _clock.InitStarterTime(Millis(At(22, 58, 30)), 0);
        var node = new Varlen.Engine.Scenes.Node("Countdown");
        var label = node.AddComponent<Varlen.Engine.UI.Widgets.Label>();
        node.AddComponent(new DailyResetCountDownDisplay { text = label });
        // Two frames let the label fill in but are too short for a step, so the clock still reads
        // 22:58:30, which is 1:01:30 before midnight.
        _wire.Frames(2);
        Assert.Equal("01:01:30", label.Text);
    }

    /// <summary>
    /// Fractions are cut off, so 359999.9 stays at 99:59:59. From 100 hours on, the hours are
    /// padded to four digits, and 10000 hours simply take five.
    /// </summary>
    [Theory]
    [InlineData(59, "00:00:59")]
    [InlineData(3661, "01:01:01")]
    [InlineData(359999.9, "99:59:59")]
    [InlineData(360000, "0100:00:00")]
    [InlineData(36000000, "10000:00:00")]
    public void Durations_show_as_hours_minutes_seconds(double seconds, string text) =>
        Assert.Equal(text, TolmarDateTime.SecondsFormatToString(seconds));
}
