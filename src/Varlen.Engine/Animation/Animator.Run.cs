using Varlen.Engine.Core;

namespace Varlen.Engine.Animation;

// The state machine: entering, fading, leaving and the frame advance.
public sealed partial class Animator
{
    /// <summary>Most loops of one clip whose events fire in one advance; more is a clip far too short for its speed.</summary>
    private const int MaxEventLoopsPerStep = 4;

    private sealed class LayerRun(AnimatorLayer layer)
    {
        public readonly AnimatorLayer Layer = layer;
        public float Weight = layer.Weight;
        public Slot? Current;
        public Slot? Next;
        public float FadeDuration;
        public float FadeElapsed;

        /// <summary>Bumped whenever the playing states change, so a callback that switches states ends the pass it came from.</summary>
        public int Version;
    }

    /// <summary>One playing of a state: seconds into it (unwrapped) and whether its exit has been told.</summary>
    private sealed class Slot(AnimatorState state, double time)
    {
        public readonly AnimatorState State = state;

        // Double, so sixty frames of a one-second loop add up to a whole loop.
        public double Time = time;
        public double PreviousTime = time;
        public bool EventsFromStart = true;
        public bool Exited;

        /// <summary>Entered inside the current advance; it moves from the next one.</summary>
        public bool Fresh;
    }

    private void StartLayers()
    {
        if (_controller is null)
            return;
        var version = _controllerVersion;
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            run.Weight = i == 0 ? 1f : run.Layer.Weight;
            if (run.Current is null && run.Layer.DefaultState is { } state)
                Begin(run, i, state, 0f, 0f);
            if (version != _controllerVersion || !IsActiveAndEnabled)
                return;
        }
    }

    /// <summary>Ends every playing state; each exit is told once.</summary>
    private void StopLayers()
    {
        for (var i = 0; i < _layers.Length; i++)
        {
            var run = _layers[i];
            var current = run.Current;
            var next = run.Next;
            run.Current = null;
            run.Next = null;
            run.Version++;
            Exit(current, i);
            Exit(next, i);
        }
    }

    private void Begin(LayerRun run, int layer, AnimatorState state, float seconds, float normalizedTime)
    {
        var version = ++run.Version;
        var slot = new Slot(state, normalizedTime * state.ClipLength) { Fresh = _running };
        if (seconds <= 0f || run.Current is null)
        {
            var current = run.Current;
            var next = run.Next;
            run.Current = slot;
            run.Next = null;
            Exit(current, layer);
            if (run.Version != version)
                return;
            Exit(next, layer);
            if (run.Version != version)
                return;
            Enter(slot, layer);
            return;
        }
        if (run.Next is not null)
        {
            // A fade cut short: the state it came from is dropped, the one it was heading to fades out.
            var dropped = run.Current;
            run.Current = run.Next;
            run.Next = null;
            Exit(dropped, layer);
            if (run.Version != version)
                return;
        }
        run.Next = slot;
        run.FadeDuration = seconds;
        run.FadeElapsed = 0f;
        // Fading into itself: the old playing only lends its pose, so it is done before the new one starts.
        if (run.Current!.State == state)
        {
            Exit(run.Current, layer);
            if (run.Version != version)
                return;
        }
        Enter(slot, layer);
    }

    private void Enter(Slot slot, int layer) => Tell(slot, layer, entering: true);

    private void Exit(Slot? slot, int layer)
    {
        if (slot is null || slot.Exited)
            return;
        slot.Exited = true;
        Tell(slot, layer, entering: false);
    }

    /// <summary>Tells each behaviour of the slot's state that it is entered or left; one that throws is logged
    /// and the others still hear it.</summary>
    private void Tell(Slot slot, int layer, bool entering)
    {
        var behaviours = BehavioursOf(slot.State);
        if (behaviours.Length == 0)
            return;
        var info = Info(slot);
        foreach (var b in behaviours)
        {
            try
            {
                if (entering)
                    b.OnStateEnter(this, info, layer);
                else
                    b.OnStateExit(this, info, layer);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name} {(entering ? "entering" : "leaving")} {slot.State.Name} ({Node.Path})");
            }
        }
    }

    private StateBehaviour[] BehavioursOf(AnimatorState state)
    {
        if (state.Behaviours.Count == 0)
            return [];
        if (!_behaviours.TryGetValue(state, out var own))
        {
            own = new StateBehaviour[state.Behaviours.Count];
            for (var i = 0; i < own.Length; i++)
                own[i] = state.Behaviours[i].Copy();
            _behaviours[state] = own;
        }
        return own;
    }

    /// <summary>The copy of a state's behaviour that this animator runs, or null.</summary>
    public T? GetBehaviour<T>(string state, int layer = 0) where T : StateBehaviour
    {
        var s = Layer(layer)?.Layer.State(state);
        if (s is null)
            return null;
        foreach (var b in BehavioursOf(s))
        {
            if (b is T t)
                return t;
        }
        return null;
    }

    /// <summary>Moves every layer on by <paramref name="seconds"/> of frame time and poses the bones.
    /// The animation system calls it each frame; previews may call it directly.</summary>
    public void Advance(float seconds)
    {
        if (_controller is null || !IsActiveAndEnabled)
            return;
        DeltaTime = seconds;
        var dt = seconds * Speed;
        var version = _controllerVersion;
        _running = true;
        try
        {
            for (var i = 0; i < _layers.Length; i++)
            {
                AdvanceLayer(_layers[i], i, dt);
                if (version != _controllerVersion || !IsActiveAndEnabled)
                    return;
            }
        }
        finally
        {
            _running = false;
            foreach (var run in _layers)
            {
                run.Current?.Fresh = false;
                run.Next?.Fresh = false;
            }
        }
        Pose();
    }

    private void AdvanceLayer(LayerRun run, int layer, float dt)
    {
        var version = run.Version;
        if (!Move(run.Current, layer, dt) || run.Version != version)
            return;
        if (!Move(run.Next, layer, dt) || run.Version != version)
            return;
        if (run.Next is not null)
        {
            run.FadeElapsed += Math.Abs(dt);
            if (run.FadeElapsed >= run.FadeDuration)
            {
                var done = run.Current;
                run.Current = run.Next;
                run.Next = null;
                version = ++run.Version;
                Exit(done, layer);
                if (run.Version != version)
                    return;
            }
        }
        TryTransitions(run, layer);
    }

    /// <summary>Advances one playing: time, clip events, behaviour updates. False when the animator went away meanwhile.</summary>
    private bool Move(Slot? slot, int layer, float dt)
    {
        if (slot is null || slot.Fresh)
            return true;
        slot.PreviousTime = slot.Time;
        slot.Time += dt * slot.State.Speed;
        var controllerVersion = _controllerVersion;
        if (slot.State.Clip is { Events.Count: > 0 } clip && slot.Time > slot.PreviousTime)
            FireEvents(slot, clip);
        slot.EventsFromStart = false;
        if (controllerVersion != _controllerVersion || !IsActiveAndEnabled)
            return false;
        if (slot.Exited)
            return true;
        var behaviours = BehavioursOf(slot.State);
        if (behaviours.Length == 0)
            return true;
        var info = Info(slot);
        foreach (var b in behaviours)
        {
            try
            {
                b.OnStateUpdate(this, info, layer);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{b.GetType().Name} updating {slot.State.Name} ({Node.Path})");
            }
            if (controllerVersion != _controllerVersion || !IsActiveAndEnabled)
                return false;
        }
        return true;
    }

    private void FireEvents(Slot slot, AnimationClip clip)
    {
        double length = slot.State.ClipLength;
        var from = slot.PreviousTime / length;
        var to = slot.Time / length;
        var events = clip.Events;
        if (!clip.Loop)
        {
            to = Math.Min(to, 1.0);
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                if ((e.NormalizedTime > from || (slot.EventsFromStart && e.NormalizedTime == from)) && e.NormalizedTime <= to)
                    ClipEvent.Raise(e);
            }
            return;
        }
        var firstLoop = Math.Floor(from);
        var lastLoop = Math.Min(Math.Floor(to), firstLoop + MaxEventLoopsPerStep);
        for (var k = firstLoop; k <= lastLoop; k++)
        {
            for (var i = 0; i < events.Count; i++)
            {
                var e = events[i];
                var at = k + e.NormalizedTime;
                if ((at > from || (slot.EventsFromStart && at == from)) && at <= to)
                    ClipEvent.Raise(e);
            }
        }
    }

    private void TryTransitions(LayerRun run, int layer)
    {
        var from = run.Next ?? run.Current;
        if (from is null)
            return;
        // Index loops: these lists are seen through interfaces, whose enumerators would be boxed every frame.
        var any = run.Layer.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (!t.CanTransitionToSelf && (t.Destination == run.Current?.State || t.Destination == run.Next?.State))
                continue;
            if (Ready(t, from))
            {
                Take(run, layer, t);
                return;
            }
        }
        var own = from.State.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            var t = own[i];
            if (Ready(t, from))
            {
                Take(run, layer, t);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t, Slot from)
    {
        if (t.Conditions.Count == 0 && !t.HasExitTime)
            return false;
        if (t.HasExitTime)
        {
            double length = from.State.ClipLength;
            var now = from.Time / length;
            if (from.State.Loop && t.ExitTime < 1f)
            {
                var before = from.PreviousTime / length;
                var wrapped = Math.Floor(now) > Math.Floor(before);
                if (!wrapped && now - Math.Floor(now) < t.ExitTime)
                    return false;
            }
            else if (now < t.ExitTime)
            {
                return false;
            }
        }
        for (var i = 0; i < t.Conditions.Count; i++)
        {
            var c = t.Conditions[i];
            if (!c.Holds(Value(c.Parameter)))
                return false;
        }
        return true;
    }

    private void Take(LayerRun run, int layer, AnimatorTransition t)
    {
        // Triggers are spent by the transition that reads them.
        for (var k = 0; k < t.Conditions.Count; k++)
        {
            var c = t.Conditions[k];
            var i = _controller!.ParameterIndex(c.Parameter);
            if (i >= 0 && i < _values.Length && _controller.Parameters[i].Type == ParameterType.Trigger)
                _values[i] = 0f;
        }
        Begin(run, layer, t.Destination, t.Duration, t.Offset);
    }
}
