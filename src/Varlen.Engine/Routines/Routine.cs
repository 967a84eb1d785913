using System.Collections;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Routines;

/// <summary>A running step routine: a handle to stop it and to wait for it.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _frames = new();

    internal Routine(IEnumerator steps, Component? owner, bool runWhileHidden)
    {
        _frames.Push(steps);
        Owner = owner;
        RunWhileHidden = runWhileHidden;
    }

    /// <summary>The component it dies with; null for a free routine.</summary>
    public Component? Owner { get; }

    /// <summary>Keeps running while the owner's object is hidden.</summary>
    public bool RunWhileHidden { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>Raised once when it ends, by finishing or by being stopped.</summary>
    public event Action? Ended;

    internal object? Current;
    internal long WakeFrame;
    internal double WakeTime;
    internal bool WaitRealtime;
    internal double ScaledCarry;
    internal double RealCarry;
    internal long YieldFrame;

    /// <summary>Stops it before its next step; a stopped routine never runs again.</summary>
    public void Stop()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Current = null;
        while (_frames.Count > 0)
            (_frames.Pop() as IDisposable)?.Dispose();
        var ended = Ended;
        Ended = null;
        ended?.Invoke();
    }

    internal bool Step(RoutineScheduler scheduler)
    {
        while (IsRunning && _frames.Count > 0)
        {
            var top = _frames.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Core.Log.Exception(e, $"routine of {Owner?.ToString() ?? "the game"}");
                Stop();
                return false;
            }
            if (!IsRunning)
                return false;
            if (!moved)
            {
                _frames.Pop();
                (top as IDisposable)?.Dispose();
                continue;
            }
            var yielded = top.Current;
            // A nested sequence runs inside this routine, as one more level of the same stack.
            if (yielded is IEnumerator nested)
            {
                _frames.Push(nested);
                continue;
            }
            Current = yielded;
            YieldFrame = scheduler.Frame;
            if (yielded is WaitInstruction wait)
                wait.Begin(scheduler, this);
            return true;
        }
        if (IsRunning)
        {
            IsRunning = false;
            var ended = Ended;
            Ended = null;
            ended?.Invoke();
        }
        return false;
    }

    internal bool Ready(RoutineScheduler scheduler) => Current switch
    {
        null => scheduler.Frame > YieldFrame,
        WaitInstruction wait => scheduler.Frame > YieldFrame && wait.Done(scheduler, this),
        Routine other => !other.IsRunning,
        Task task => task.IsCompleted,
        _ => scheduler.Frame > YieldFrame,
    };
}
