using System.Collections;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Routines;

/// <summary>Runs the world's routines once a frame, after the updates.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _snapshot = [];

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    internal long Frame => _runtime.Time.FrameCount;

    internal double ScaledNow => _runtime.Time.Time;

    internal double RealNow => _runtime.Time.RealTime;

    public int Count => _running.Count;

    /// <summary>Starts a routine; its first step runs at once, up to its first yield.</summary>
    public Routine Start(IEnumerator steps, Component? owner = null, bool runWhileHidden = false)
    {
        var routine = new Routine(steps, owner, runWhileHidden);
        if (owner is not null && (!owner.IsAlive || owner.IsDestroying))
        {
            routine.Stop();
            return routine;
        }
        if (owner is not null && !runWhileHidden && !owner.Node.ActiveInHierarchy)
        {
            Core.Log.Error($"A routine cannot start on hidden {owner}");
            routine.Stop();
            return routine;
        }
        if (routine.Step(this))
            _running.Add(routine);
        return routine;
    }

    public Routine Start(IEnumerator<object?> steps, Component? owner = null, bool runWhileHidden = false) =>
        Start((IEnumerator)steps, owner, runWhileHidden);

    internal void Tick()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning)
                continue;
            if (!r.Ready(this))
                continue;
            r.Step(this);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    // Stopping only marks a routine (the next tick drops it), and what a stopped routine's end starts is
    // added behind the ones there were: walking those by index needs no copy, so hiding a screen allocates
    // nothing here, and a routine started meanwhile runs on as before.
    public void StopOwnedBy(Component owner)
    {
        var count = _running.Count;
        for (var i = 0; i < count && i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Owner == owner)
                r.Stop();
        }
    }

    /// <summary>Stops the owner's routines that do not run while hidden.</summary>
    internal void StopHiddenOwnedBy(Component owner)
    {
        var count = _running.Count;
        for (var i = 0; i < count && i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.Owner == owner && !r.RunWhileHidden)
                r.Stop();
        }
    }

    public void StopAll()
    {
        foreach (var r in _running.ToArray())
            r.Stop();
        _running.Clear();
    }
}
