/*
 * Drives iterator-based routines through a World and checks when they step, wait, nest, fail and
 * stop. Each test creates its World first, because nodes are then made without being handed one.
 * It starts an iterator, advances with world.Frames or Runtime.Step, and reads what the iterator
 * wrote into a shared list. Routines start either through a Host component, which then owns them
 * and can take them down with it, or through world.Runtime.Routines with no owner.
 */
using System.Collections;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests.Routines;

public class RoutineTests
{
    private sealed class Host : Component;

    /// <summary>
    /// Records the frame before yielding, so the list length equals the steps taken so far. One
    /// further step after the last entry is needed to leave the loop and finish.
    /// </summary>
    private static IEnumerator Ticks(List<int> frames, int count)
    {
        for (var i = 0; i < count; i++)
        {
            frames.Add(Time.FrameCount);
            yield return null;
        }
    }

    [Fact]
    public void First_step_runs_at_once_then_one_step_per_frame()
    {
        using var world = new World();
        var host = new Node("h").AddComponent<Host>();
        var frames = new List<int>();
        host.StartRoutine(Ticks(frames, 3));
        // StartRoutine runs the body up to its first yield before returning, so frame 0 is
        // recorded although no frame has been run.
        Assert.Equal([0], frames);
        // Two of these frames record 1 and 2; the third only resumes past the last yield and adds
        // nothing.
        world.Frames(3);
        Assert.Equal([0, 1, 2], frames);
    }

    /// <summary>
    /// The wait and the clock are passed in so one body serves both scaled and real time. The time
    /// is read after the wait has resumed, so each entry is the moment a wait ended, not when it
    /// began.
    /// </summary>
    private static IEnumerator Chain(List<double> at, Func<float, WaitInstruction> wait, int count, Func<double> now)
    {
        for (var i = 0; i < count; i++)
        {
            yield return wait(0.11f);
            at.Add(now());
        }
    }

    [Fact]
    public void Timed_waits_carry_their_overshoot_so_chains_keep_their_total()
    {
        using var world = new World();
        var host = new Node("h").AddComponent<Host>();
        var scaled = new List<double>();
        host.StartRoutine(Chain(scaled, Wait.Seconds, 10, () => world.Runtime.Time.Time));
        world.Frames(70);
        // Ten waits of 0.11 s end within a frame of 1.1 s, not ten frames late.
        Assert.Equal(10, scaled.Count);
        // The lower bound rejects a chain that ends early. The upper bound allows one frame, since
        // a wait can only end on a frame, and 1e-6 absorbs the rounding of 0.11f.
        Assert.InRange(scaled[^1], 1.1 - 1e-6, 1.1 + GameTime.FrameSeconds + 1e-6);
    }

    [Fact]
    public void Realtime_waits_ignore_the_time_scale_and_follow_the_clock()
    {
        using var world = new World();
        var host = new Node("h").AddComponent<Host>();
        // With scaled time standing still, only waits measured on the real clock can end.
        Time.TimeScale = 0f;
        var real = new List<double>();
        host.StartRoutine(Chain(real, Wait.Realtime, 3, () => world.Clock.Seconds));
        // Uneven frames: the real clock jumps by 0.05 s per frame.
        for (var i = 0; i < 8; i++)
        {
            // The clock moves before the step so that the step sees the new time. Waits due at
            // 0.11, 0.22 and 0.33 s end on the steps at 0.15, 0.25 and 0.35. Without carried
            // overshoot they would end at 0.15, 0.30 and 0.45, and the third would miss the 0.40 s
            // run here.
            world.Clock.Advance(0.05);
            world.Runtime.Step();
        }
        Assert.Equal(3, real.Count);
        Assert.InRange(real[^1], 0.33, 0.38 + 1e-9);
    }

    [Fact]
    public void Routines_stop_with_their_owner_unless_they_run_while_hidden()
    {
        using var world = new World();
        var node = new Node("h");
        var host = node.AddComponent<Host>();
        var a = new List<int>();
        var b = new List<int>();
        var plain = host.StartRoutine(Ticks(a, 100));
        var hidden = host.StartRoutine(Ticks(b, 100), runWhileHidden: true);
        node.SetActive(false);
        world.Frames(3);
        Assert.False(plain.IsRunning);
        Assert.True(hidden.IsRunning);
        // One entry comes from the start itself and three from the frames run while the node was
        // hidden.
        Assert.Equal(4, b.Count);

        // runWhileHidden protects a routine from hiding, not from the loss of its owner. A frame
        // is run before the check because destruction completes at the end of a frame.
        node.Destroy();
        world.Frames(1);
        Assert.False(hidden.IsRunning);
    }

    private static IEnumerator Outer(List<string> log, Routine? inner)
    {
        log.Add("outer.begin");
        yield return Inner(log);
        log.Add("outer.after-nested");
        // The log holds four entries when this wait begins, so it stays closed until the test adds
        // a fifth.
        yield return Wait.Until(() => log.Count > 4);
        log.Add("outer.end");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return Wait.Frames(2);
        log.Add("inner.end");
    }

    [Fact]
    public void Nested_sequences_and_conditions()
    {
        using var world = new World();
        var log = new List<string>();
        var r = world.Runtime.Routines.Start(Outer(log, null));
        world.Frames(2);
        // Start logs the first two entries at once, and the inner wait takes both frames. The
        // outer routine resumes in the same frame its nested one ends, so nesting costs no extra
        // frame.
        Assert.Equal(["outer.begin", "inner", "inner.end", "outer.after-nested"], log);
        log.Add("poke");
        world.Frames(1);
        Assert.False(r.IsRunning);
        Assert.Equal("outer.end", log[^1]);
    }

    private static IEnumerator Throws()
    {
        // Start runs the first step at once, so this yield delays the exception to a later frame,
        // after the test has attached its Ended handler.
        yield return null;
        throw new InvalidOperationException("bad step");
    }

    [Fact]
    public void A_throwing_routine_ends_and_is_logged()
    {
        using var world = new World();
        var ended = false;
        var r = world.Runtime.Routines.Start(Throws());
        r.Ended += () => ended = true;
        world.Frames(2);
        Assert.False(r.IsRunning);
        Assert.True(ended);
        Assert.Single(world.ExpectErrors());
    }

    [Fact]
    public void Hiding_and_showing_a_busy_screen_allocates_nothing_and_still_stops_its_routines()
    {
        using var world = new World();
        var screen = new Node("screen");
        var rows = Enumerable.Range(0, 10).Select(i => new Node($"row{i}", screen).AddComponent<Host>()).ToList();
        // Routines elsewhere keep the scheduler's list long.
        var others = Enumerable.Range(0, 30).Select(_ => new Node("other").AddComponent<Host>().StartRoutine(Ticks([], 10_000))).ToList();
        world.Frames(2);
        // Unmeasured rounds first, so one-time costs such as compiling methods or growing lists
        // don't fall inside the measurement.
        for (var i = 0; i < 3; i++)
        {
            screen.SetActive(false);
            screen.SetActive(true);
        }

        // The counter covers the current thread only, so allocations made by other threads don't
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            screen.SetActive(false);
            screen.SetActive(true);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        var stopped = rows[3].StartRoutine(Ticks([], 10_000));
        var kept = rows[4].StartRoutine(Ticks([], 10_000), runWhileHidden: true);
        screen.SetActive(false);
        // Checked with no frame in between: hiding an ancestor stops the routine immediately.
        Assert.False(stopped.IsRunning);
        Assert.True(kept.IsRunning);
        Assert.All(others, o => Assert.True(o.IsRunning));
    }

    [Fact]
    public void A_routine_its_owner_starts_as_another_is_stopped_runs_on()
    {
        using var world = new World();
        var host = new Node("h").AddComponent<Host>();
        Routine? next = null;
        var first = host.StartRoutine(Ticks([], 100));
        // Starts a routine from inside the stop itself, while StopAllRoutines is still at work.
        // The sweep must end only what was running when it was called, or the new routine would
        // die at birth.
        first.Ended += () => next = host.StartRoutine(Ticks([], 100));
        host.StopAllRoutines();
        Assert.False(first.IsRunning);
        Assert.True(next!.IsRunning);
    }
}
