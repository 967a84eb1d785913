using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tweens;

/// <summary>How a looping tween starts each new loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start.</summary>
    Restart,

    /// <summary>Plays back to the start, then forward again.</summary>
    Yoyo,

    /// <summary>Each loop goes on from where the last ended by the same change (an endless spin).</summary>
    Incremental,
}

/// <summary>
/// A change over time: a value tween or a sequence of them. It runs on hidden targets, ends (killed, not
/// completed) once its target object or component is destroyed, and a zero duration completes on its
/// first frame. Settings are chained with the extensions of <see cref="TweenSettings"/>.
/// </summary>
public abstract class Tween
{
    private double _elapsed;
    private double _lastRender = -1;
    private int _lastLoop;

    internal Action? StartHandler, UpdateHandler, StepHandler, CompleteHandler, KillHandler;
    internal Func<float, float>? CustomEase;

    /// <summary>What kill and complete by target find it by.</summary>
    public object? Target { get; internal set; }

    /// <summary>The object or component whose destruction ends the tween; the target when that is one.</summary>
    public object? Link { get; internal set; }

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops for ever (counted once inside a sequence).</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>Runs on real frame time, ignoring the game's time scale.</summary>
    public bool Unscaled { get; internal set; }

    public bool IsPaused { get; private set; }

    public bool HasStarted { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsKilled { get; private set; }

    /// <summary>Still going: neither complete nor killed.</summary>
    public bool IsActive => !IsComplete && !IsKilled;

    public int CompletedLoops { get; private set; }

    /// <summary>The sequence this tween plays in, if any.</summary>
    public Sequence? Parent { get; internal set; }

    internal bool Infinite => Loops < 0 && Parent is null;

    /// <summary>Seconds from the start of the delay to the end of the last loop (an endless loop counts once).</summary>
    public double TotalDuration => Delay + (double)Duration * Math.Max(1, Loops);

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Ends the tween at once; with <paramref name="complete"/>, first jumps it to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (IsKilled)
            return;
        if (complete)
            Complete();
        if (IsKilled)
            return;
        IsKilled = true;
        Call(KillHandler);
    }

    /// <summary>Jumps to the end and completes (an endless loop ends its current loop). Inside a sequence, the sequence decides.</summary>
    public void Complete()
    {
        if (IsKilled || IsComplete || Parent is not null)
            return;
        if (Infinite)
        {
            var loop = Duration > 0f ? (int)Math.Floor(Math.Max(0, _elapsed - Delay) / Duration) : 0;
            Loops = loop + 1;
        }
        _elapsed = TotalDuration;
        Render(_elapsed);
    }

    /// <summary>Moves on by frame seconds; the tween system's step.</summary>
    internal void Advance(double seconds)
    {
        if (IsPaused || !IsActive)
            return;
        _elapsed += seconds;
        Render(_elapsed);
    }

    internal bool LinkAlive => Link switch
    {
        Node n => n.IsAlive,
        Component c => c.IsAlive,
        _ => true,
    };

    /// <summary>Shows the tween at <paramref name="time"/> seconds of its own timeline, delay included.</summary>
    internal void Render(double time)
    {
        if (time == _lastRender && (HasStarted || time < Delay))
            return;
        _lastRender = time;
        if (time < Delay)
        {
            // Only a sequence winds a started tween back before its delay: show its start.
            if (HasStarted && Parent is not null)
                Show(0, 0f);
            return;
        }
        if (!HasStarted)
        {
            HasStarted = true;
            Begin();
            Call(StartHandler);
            if (IsKilled)
                return;
        }
        var position = time - Delay;
        var loops = Math.Max(1, Loops);
        int loop;
        float fraction;
        bool finished;
        if (Duration <= 0f)
        {
            finished = true;
            loop = Infinite ? 0 : loops - 1;
            fraction = 1f;
        }
        else if (!Infinite && position >= (double)Duration * loops)
        {
            finished = true;
            loop = loops - 1;
            fraction = 1f;
        }
        else
        {
            finished = false;
            loop = (int)Math.Floor(position / Duration);
            fraction = (float)((position - (double)loop * Duration) / Duration);
        }
        if (loop > _lastLoop)
        {
            WrapLoop(_lastLoop);
            for (var i = _lastLoop; i < loop && !IsKilled; i++)
            {
                CompletedLoops = i + 1;
                Call(StepHandler);
            }
            if (IsKilled)
                return;
        }
        _lastLoop = loop;
        Loop = loop;
        Show(loop, fraction);
        if (IsKilled)
            return;
        Call(UpdateHandler);
        if (finished && !IsComplete && !IsKilled)
        {
            IsComplete = true;
            CompletedLoops = loops;
            Call(StepHandler);
            Call(CompleteHandler);
        }
        else if (!finished && Parent is not null)
        {
            // Wound back by its sequence: it may complete again.
            IsComplete = false;
        }
    }

    private void Show(int loop, float fraction)
    {
        var backwards = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var p = backwards ? 1f - fraction : fraction;
        var eased = CustomEase is { } custom ? custom(p) : Easing.Evaluate(Ease, p);
        Apply(eased, p);
    }

    /// <summary>The loop being shown, from 0.</summary>
    protected int Loop { get; private set; }

    /// <summary>Called once, when the delay is over: read start values here.</summary>
    protected virtual void Begin() { }

    /// <summary>Shows progress <paramref name="eased"/> (after the ease; <paramref name="linear"/> before it).</summary>
    protected abstract void Apply(float eased, float linear);

    /// <summary>Called when a new loop begins, before it is shown, with the loop that ended.</summary>
    protected virtual void WrapLoop(int endedLoop) { }

    private void Call(Action? handler)
    {
        if (handler is not null)
            Guard.Run(handler, "tween callback");
    }
}
