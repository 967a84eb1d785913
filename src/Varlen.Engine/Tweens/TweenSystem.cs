using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tweens;

/// <summary>Plays every running tween once a frame, after the animators, so a tween on a bone wins.</summary>
public sealed class TweenSystem : IFrameSystem
{
    private readonly List<Tween> _running = [];
    private readonly List<Tween> _added = [];
    private bool _ticking;

    public FramePhase Phase => FramePhase.Update;

    public int Order => 10;

    /// <summary>The source of shake directions; seeded, so a replay shakes the same way.</summary>
    public Rng Random { get; } = new(0x7733);

    /// <summary>Tweens running, sequences counted once.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _running)
                n += Running(t) ? 1 : 0;
            foreach (var t in _added)
                n += Running(t) ? 1 : 0;
            return n;
        }
    }

    internal T Add<T>(T tween) where T : Tween
    {
        (_ticking ? _added : _running).Add(tween);
        return tween;
    }

    public void Tick(GameTime time)
    {
        _ticking = true;
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                var t = _running[i];
                if (!Live(t))
                    continue;
                if (!t.LinkAlive)
                {
                    t.Kill();
                    continue;
                }
                t.Advance(t.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }
        }
        finally
        {
            _ticking = false;
        }
        _running.RemoveAll(static t => !Live(t));
        _running.AddRange(_added);
        _added.Clear();
    }

    /// <summary>Kills every tween whose target is <paramref name="target"/>; with <paramref name="complete"/>
    /// they first jump to their ends. Returns how many.</summary>
    public int Kill(object target, bool complete = false) => Each(target, complete ? 2 : 1);

    /// <summary>Completes every tween whose target is <paramref name="target"/>.</summary>
    public int Complete(object target) => Each(target, 0);

    /// <summary>Holds (or with <paramref name="paused"/> false, lets go on) every tween of <paramref name="target"/>.</summary>
    public int Pause(object target, bool paused = true)
    {
        var n = 0;
        for (var i = 0; i < _running.Count + _added.Count; i++)
        {
            var t = i < _running.Count ? _running[i] : _added[i - _running.Count];
            if (!Running(t) || !Equals(t.Target, target))
                continue;
            n++;
            if (paused)
                t.Pause();
            else
                t.Play();
        }
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var t in _running)
        {
            if (Running(t) && Equals(t.Target, target))
                return true;
        }
        foreach (var t in _added)
        {
            if (Running(t) && Equals(t.Target, target))
                return true;
        }
        return false;
    }

    public void KillAll(bool complete = false)
    {
        foreach (var t in _running.ToArray())
            t.Kill(complete);
        foreach (var t in _added.ToArray())
            t.Kill(complete);
    }

    private int Each(object target, int what)
    {
        var total = _running.Count + _added.Count;
        if (total == 0)
            return 0;
        // Callbacks may start or kill tweens meanwhile, so act on those that matched beforehand. The copy is
        // pooled: lists kill their rows' tweens as they scroll, every frame.
        var matched = System.Buffers.ArrayPool<Tween>.Shared.Rent(total);
        var n = 0;
        try
        {
            for (var i = 0; i < total; i++)
            {
                var t = i < _running.Count ? _running[i] : _added[i - _running.Count];
                if (Live(t) && Equals(t.Target, target))
                    matched[n++] = t;
            }
            for (var i = 0; i < n; i++)
            {
                if (what == 0)
                    matched[i].Complete();
                else
                    matched[i].Kill(complete: what == 2);
            }
        }
        finally
        {
            Array.Clear(matched, 0, n);
            System.Buffers.ArrayPool<Tween>.Shared.Return(matched);
        }
        return n;
    }

    private static bool Live(Tween t) => t.IsActive && t.Parent is null;

    /// <summary>Live and not bound to a destroyed object (those end on the next frame).</summary>
    private static bool Running(Tween t) => Live(t) && t.LinkAlive;
}
