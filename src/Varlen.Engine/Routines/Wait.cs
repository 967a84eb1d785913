namespace Varlen.Engine.Routines;

/// <summary>What a routine yields to pause. <c>yield return null</c> waits one frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called when the routine yields this.</summary>
    internal virtual void Begin(RoutineScheduler scheduler, Routine routine) { }

    /// <summary>True when the routine may go on. Checked once a frame after the one it was yielded in.</summary>
    internal abstract bool Done(RoutineScheduler scheduler, Routine routine);
}

/// <summary>Ready-made waits.</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="count"/> frames (at least one).</summary>
    public static WaitInstruction Frames(int count) => new FramesWait(Math.Max(1, count));

    /// <summary>Waits seconds of scaled game time; a slowed game waits longer.</summary>
    public static WaitInstruction Seconds(float seconds) => new TimedWait(seconds, realtime: false);

    /// <summary>Waits seconds of the monotonic real clock, whatever the time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new TimedWait(seconds, realtime: true);

    /// <summary>Waits until <paramref name="condition"/> holds; checked once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Waits while <paramref name="condition"/> holds.</summary>
    public static WaitInstruction While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Waits until the end of the current frame's routine pass, i.e. the next frame.</summary>
    public static WaitInstruction NextFrame { get; } = new FramesWait(1);

    private sealed class FramesWait(int count) : WaitInstruction
    {
        internal override void Begin(RoutineScheduler scheduler, Routine routine) =>
            routine.WakeFrame = scheduler.Frame + count;

        internal override bool Done(RoutineScheduler scheduler, Routine routine) => scheduler.Frame >= routine.WakeFrame;
    }

    private sealed class TimedWait(float seconds, bool realtime) : WaitInstruction
    {
        internal override void Begin(RoutineScheduler scheduler, Routine routine)
        {
            // The last timed wait overshot by some fraction of a frame; take it off this one so that a chain of
            // waits keeps to its total instead of drifting by a frame each.
            var now = realtime ? scheduler.RealNow : scheduler.ScaledNow;
            var carry = realtime ? routine.RealCarry : routine.ScaledCarry;
            routine.WakeTime = now + Math.Max(0, seconds) - carry;
            routine.WaitRealtime = realtime;
        }

        internal override bool Done(RoutineScheduler scheduler, Routine routine)
        {
            var now = realtime ? scheduler.RealNow : scheduler.ScaledNow;
            if (now + 1e-6 < routine.WakeTime)
                return false;
            var over = Math.Max(0, now - routine.WakeTime);
            if (realtime)
                routine.RealCarry = over;
            else
                routine.ScaledCarry = over;
            return true;
        }
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : WaitInstruction
    {
        internal override bool Done(RoutineScheduler scheduler, Routine routine) => condition() == expected;
    }
}
