/*
 * Checks the timing of tweens and sequences by stepping a World a known number of frames, sixty to
 * a second, and comparing values with what the elapsed time predicts. Run tweens a Box through a
 * getter and setter with linear easing, so its value is simply the share of time gone by; other
 * tweens act on a Node's transform. Frame counts add up through a test, because each call to
 * Frames carries on from the last. The final two tests measure allocated memory instead of values.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;

namespace Varlen.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>A plain value to tween through accessors, the way UI widgets hook in.</summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// The box is passed as the target as well, which is how Pause, Kill and IsTweening find its
    /// tweens later.
    /// </summary>
    private static Tweener<float> Run(Box box, float to, float duration) =>
        Tweening.To(box, () => box.Value, v => box.Value = v, to, duration).SetEase(Ease.Linear);

    [Fact]
    public void A_tween_moves_with_its_ease_completes_once_and_a_zero_duration_completes_on_its_first_frame()
    {
        using var world = new World();
        var node = new Node("n");
        var done = 0;
        node.TweenLocalPosition(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).OnComplete(() => done++);
        world.Frames(30);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        world.Frames(40);
        Assert.Equal(10f, node.LocalPosition.X);
        Assert.Equal(1, done);

        var box = new Box { Value = 1 };
        var instant = Run(box, 7, 0f).OnComplete(() => done++);
        world.Frames(1);
        Assert.Equal(7f, box.Value);
        Assert.True(instant.IsComplete);
        Assert.Equal(2, done);

        var eased = new Box();
        Tweening.To(eased, () => eased.Value, v => eased.Value = v, 1f, 1f).SetEase(Ease.InQuad);
        world.Frames(30);
        // InQuad squares the progress, so half the time gives 0.25.
        Assert.Equal(0.25f, eased.Value, 3);
    }

    [Fact]
    public void Delay_loops_and_yoyo()
    {
        using var world = new World();
        var box = new Box();
        var steps = 0;
        // The timeline is 30 frames of delay, then three loops of 30 that go forward, back and
        // forward, ending at 10 on frame 120. After 29 frames the delay is still running.
        var t = Run(box, 10, 0.5f).SetDelay(0.5f).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++);
        world.Frames(29);
        Assert.Equal(0f, box.Value);
        Assert.False(t.HasStarted);
        world.Frames(46); // 0.75 s in: back half way in the second loop
        Assert.Equal(5f, box.Value, 3);
        Assert.Equal(1, steps);
        world.Frames(60);
        Assert.Equal(10f, box.Value);
        Assert.True(t.IsComplete);
        Assert.Equal(3, steps);

        var endless = new Box();
        var forever = Run(endless, 1, 1f).SetLoops(-1);
        // After two and a half loops the value is half way; completing an endless tween then puts
        // it at its end value.
        world.Frames(150);
        Assert.Equal(0.5f, endless.Value, 3);
        forever.Complete();
        Assert.Equal(1f, endless.Value);
        Assert.True(forever.IsComplete);

        // A relative, incremental spin: a quarter turn every half second, on and on.
        var wheel = new Node("wheel");
        wheel.TweenLocalEulerAngles(new Vector3(0, 0, 90), 0.5f).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        var lifted = new Node("lifted") { LocalPosition = Vector3.One };
        lifted.TweenLocalPosition(new Vector3(0, 0.1f, 0), 0.5f).SetRelative();
        // 45 frames are one and a half loops of 90 degrees, 135 in all, because an incremental
        // loop starts where the last one ended. The lift is over after 30 frames.
        world.Frames(45);
        var expected = Maths.Angles.FromEuler(new Vector3(0, 0, 135));
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, wheel.LocalRotation)) > 0.9999f, wheel.LocalEuler.ToString());
        Assert.Equal(new Vector3(1, 1.1f, 1), lifted.LocalPosition);
    }

    [Fact]
    public void Sequences_append_join_insert_and_call_back_in_order()
    {
        using var world = new World();
        var a = new Box();
        var b = new Box();
        var log = new List<string>();
        // Join starts b together with a, and what is appended next waits for the longer of the
        // two. So a runs to 0.5 s, b to 1 s, the callback fires at 1 s and the last step runs from
        // 1 to 1.5 s.
        var seq = Tweening.Sequence()
            .Append(Run(a, 1, 0.5f).OnComplete(() => log.Add($"a@{Time.FrameCount}")))
            .Join(Run(b, 1, 1f))
            .AppendCallback(() => log.Add($"cb@{Time.FrameCount}"))
            .Append(Run(a, 3, 0.5f))
            .InsertCallback(0.25f, () => log.Add($"insert@{Time.FrameCount}"));
        seq.OnComplete(() => log.Add($"done@{Time.FrameCount}"));
        Assert.Equal(1.5f, seq.Duration, 4);
        var late = new Box();
        // Joined to an interval: starts with it, after the first tween.
        Tweening.Sequence().Append(Run(new Box(), 1, 0.25f)).AppendInterval(1f).Join(Run(late, 1, 0.5f));

        // In the second sequence, late starts at 0.25 s with the interval, so at 0.5 s it is half
        // way through.
        world.Frames(30);
        Assert.Equal(1f, a.Value, 3);
        Assert.Equal(0.5f, b.Value, 3);
        Assert.Equal(0.5f, late.Value, 3);
        world.Frames(60);
        Assert.Equal(3f, a.Value);
        Assert.Equal(1f, b.Value);
        Assert.Equal(["insert@15", "a@30", "cb@60", "done@90"], log);
    }

    [Fact]
    public void Looping_sequences_restart_from_or_play_back_to_their_start()
    {
        using var world = new World();
        var box = new Box();
        var calls = 0;
        Tweening.Sequence().Append(Run(box, 10, 1f)).AppendCallback(() => calls++).SetLoops(2, LoopType.Yoyo);
        // One and a half passes: out to 10 in the first second, half way back by 1.5 s.
        world.Frames(90);
        Assert.Equal(5f, box.Value, 3);
        world.Frames(30);
        Assert.Equal(0f, box.Value);

        var other = new Box();
        Tweening.Sequence().Append(Run(other, 10, 1f)).AppendCallback(() => calls++).SetLoops(2);
        // 1.25 s is a quarter into the second loop, which began again from 0.
        world.Frames(75);
        Assert.Equal(2.5f, other.Value, 3);
        world.Frames(45);
        Assert.Equal(10f, other.Value);
        Assert.Equal(3, calls); // the yoyo fires its end callback once at the turn, the restart at every loop's end

        // A sequence's delay is a pause at its start that every loop repeats; a looping step plays once.
        var paused = new Box();
        // Each loop lasts 1 s, half pause and half movement. At 0.75 s the tween is half done; at
        // 1.25 s the restart has put the value back to 0.
        Tweening.Sequence().Append(Run(paused, 10, 0.5f).SetLoops(-1)).SetDelay(0.5f).SetLoops(2);
        world.Frames(45);
        Assert.Equal(5f, paused.Value, 3);
        world.Frames(30); // 1.25 s: pausing again at the start of the second loop
        Assert.Equal(0f, paused.Value);
        world.Frames(30);
        Assert.Equal(5f, paused.Value, 3);
    }

    [Fact]
    public void Kill_or_complete_by_target_and_destroyed_targets_end_their_tweens()
    {
        using var world = new World();
        var box = new Box();
        var killed = 0;
        var completed = 0;
        Run(box, 10, 1f).OnKill(() => killed++).OnComplete(() => completed++);
        // This one is still waiting out its delay when the box is paused and killed, yet it counts
        // among the two reported. It has no callbacks, so each counter reaches just 1.
        Run(box, 10, 1f).SetDelay(5f);
        world.Frames(15);
        Assert.Equal(2, Tweening.Pause(box));
        world.Frames(30);
        Assert.Equal(2.5f, box.Value, 3); // held while paused
        Tweening.Resume(box);
        world.Frames(15);
        Assert.True(Tweening.IsTweening(box));
        Assert.Equal(2, Tweening.Kill(box, complete: true));
        Assert.Equal(10f, box.Value);
        Assert.Equal((1, 1), (killed, completed));
        Assert.False(Tweening.IsTweening(box));

        var node = new Node("n");
        var hidden = new Node("child", node);
        node.SetActive(false);
        var t = hidden.TweenLocalPosition(Vector3.One, 1f).SetEase(Ease.Linear).OnKill(() => killed++);
        var after = new Box();
        // The scale step takes the first second and after the next half, so the sequence is due to
        // end at 1.5 s, or frame 90; the checks at the end come after 92.
        var seq = Tweening.Sequence().Append(hidden.TweenScale(2f, 1f)).Append(Run(after, 1, 0.5f));
        world.Frames(30);
        Assert.Equal(0.5f, hidden.LocalPosition.X, 3); // hidden objects still tween
        node.Destroy();
        world.Frames(2);
        Assert.True(t.IsKilled);
        Assert.False(t.IsComplete);
        // One kill comes from the box above and one from this node, whose tween ends without
        // counting as complete.
        Assert.Equal(2, killed);
        world.Frames(60); // the sequence drops the dead object's tween and plays on
        Assert.True(seq.IsComplete);
        Assert.Equal(1f, after.Value);
        Assert.Equal(0, Runtime.Current.System<TweenSystem>().Count);
    }

    [Fact]
    public void Unscaled_tweens_run_while_the_game_is_paused()
    {
        using var world = new World();
        var scaled = new Box();
        var unscaled = new Box();
        Run(scaled, 1, 1f);
        Run(unscaled, 1, 1f).SetUnscaled();
        Time.TimeScale = 0f;
        world.Frames(30);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 3);
    }

    [Fact]
    public void Punches_and_shakes_return_to_where_they_started()
    {
        using var world = new World();
        var node = new Node("n") { LocalScale = Vector3.One };
        // With no vibrato or elasticity the scale rises to 1.1 and comes back without dipping
        // below 1. The 0.2 s are 12 frames, so the loop ends on the tween's last one.
        node.PunchScale(new Vector3(0.1f), 0.2f, vibrato: 0, elasticity: 0);
        var peak = 0f;
        for (var i = 0; i < 12; i++)
        {
            world.Frames(1);
            Assert.InRange(node.LocalScale.X, 1f, 1.1f + 1e-4f);
            peak = MathF.Max(peak, node.LocalScale.X);
        }
        Assert.Equal(1.1f, peak, 2);
        Assert.Equal(Vector3.One, node.LocalScale);

        var springy = new Node("s");
        // Elasticity 0.5 limits the swing back to half of 5, which is the 2.5 checked below.
        springy.PunchPosition(new Vector3(5, 0, 0), 0.5f, vibrato: 2, elasticity: 0.5f);
        var low = 0f;
        for (var i = 0; i < 30; i++)
        {
            world.Frames(1);
            low = MathF.Min(low, springy.LocalPosition.X);
        }
        Assert.InRange(low, -2.5f, -0.5f); // swings back past the start, at most half as far
        Assert.Equal(Vector3.Zero, springy.LocalPosition);

        var shaken = new Node("k") { LocalPosition = new Vector3(1, 2, 3) };
        shaken.ShakePosition(0.3f, new Vector3(0.5f), vibrato: 6, randomness: 90);
        for (var i = 0; i < 18; i++)
        {
            world.Frames(1);
            var off = shaken.LocalPosition - new Vector3(1, 2, 3);
            Assert.True(MathF.Abs(off.X) <= 0.5001f && MathF.Abs(off.Y) <= 0.5001f && MathF.Abs(off.Z) <= 0.5001f, off.ToString());
        }
        Assert.Equal(new Vector3(1, 2, 3), shaken.LocalPosition);
    }

    [Theory]
    [InlineData(0, 10, 0.5f, 5)]
    [InlineData(0, 3, 0.5f, 2)] // 1.5 rounds away from zero
    [InlineData(0, -3, 0.5f, -2)]
    [InlineData(100, 100, 0.3f, 100)]
    public void Whole_numbers_round_halves_away_from_zero(int from, int to, float at, int shown)
    {
        using var world = new World();
        var value = from;
        Tweening.To(null, () => value, v => value = v, to, 1f).SetEase(Ease.Linear);
        // Rounding comes before the cast because a float product such as 0.3 * 60 can land just
        // under a whole number, and cutting it off would lose a frame.
        world.Frames((int)MathF.Round(at * 60));
        Assert.Equal(shown, value);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        using var world = new World();
        var nodes = Enumerable.Range(0, 20).Select(i => new Node($"n{i}")).ToList();
        world.Frames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        // The world may allocate by itself, so an idle run with the same nodes gives the baseline.
        // The two frames before it keep first-frame costs out.
        world.Frames(30);
        var idle = GC.GetAllocatedBytesForCurrentThread() - before;

        foreach (var n in nodes)
        {
            // Ten-second tweens outlast the 32 frames that follow, so none of them ends inside the
            // measured stretch.
            n.TweenLocalPosition(Vector3.One, 10f);
            n.PunchScale(Vector3.One, 10f);
        }
        var seq = new Box();
        Tweening.Sequence().Append(Run(seq, 1, 5f)).Append(Run(seq, 0, 5f)).SetLoops(-1, LoopType.Yoyo);
        world.Frames(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(30);
        var busy = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(busy <= idle, $"{busy} bytes over 30 frames with tweens, {idle} without");
    }

    [Fact]
    public void Pausing_and_killing_a_targets_tweens_allocates_nothing()
    {
        using var world = new World();
        var others = Enumerable.Range(0, 10).Select(_ => new Box()).ToList();
        foreach (var o in others)
            Run(o, 1, 100f);
        var box = new Box();
        world.Frames(2);
        // A first Kill keeps its one-time costs out of the measured loop.
        Tweening.Kill(box);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The box has no tween, so each call finds nothing to match while ten others are running,
        // and those must be left alone.
        for (var i = 0; i < 20; i++)
        {
            Tweening.Pause(box);
            Tweening.Kill(box);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(others, o => Assert.True(Tweening.IsTweening(o)));
    }
}
