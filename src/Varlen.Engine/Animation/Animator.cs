using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the bones below <see cref="Root"/>. Advances with the
/// fixed frame (no window needed), so anything timed by clip progress runs the same headless. Hiding the
/// object stops it; showing it again starts every layer afresh from its default state, keeping the
/// parameter values.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private Node? _root;
    private Skeleton? _skeleton;
    private float[] _values = [];
    private LayerRun[] _layers = [];
    private readonly Dictionary<AnimatorState, StateBehaviour[]> _behaviours = [];
    private readonly HashSet<string> _warned = [];
    private int _controllerVersion;
    private bool _running;

    /// <summary>The state machine played; assigning another one ends every playing state (their
    /// behaviours exit), resets the parameters to the new controller's and starts its default states.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (value == _controller)
                return;
            StopLayers();
            _controller = value;
            _controllerVersion++;
            _behaviours.Clear();
            _warned.Clear();
            _values = value is null ? [] : value.Parameters.Select(p => p.Default).ToArray();
            _layers = value is null ? [] : value.Layers.Select(l => new LayerRun(l)).ToArray();
            if (IsActiveAndEnabled)
                StartLayers();
        }
    }

    /// <summary>The node whose descendants are the bones; this object's own by default.</summary>
    public Node Root
    {
        get => _root ?? Node;
        set
        {
            _root = value;
            _skeleton = null;
        }
    }

    public Skeleton Skeleton => _skeleton ??= new Skeleton(Root);

    /// <summary>Playback speed of every layer (1 is normal).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Advance with real frame time, ignoring the game's time scale.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>Seconds of the last advance (before <see cref="Speed"/>), for behaviours that keep their own clocks.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Raised when a playing clip passes one of its events.</summary>
    public Signal<AnimationEvent> ClipEvent { get; } = new();

    public int LayerCount => _layers.Length;

    public int GetLayerIndex(string name) => _controller?.LayerIndex(name) ?? -1;

    public float GetLayerWeight(int layer) => Layer(layer)?.Weight ?? 0f;

    /// <summary>Sets a layer's weight (the base layer always plays at full weight).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Layer(layer) is { } run && layer > 0)
            run.Weight = Math.Clamp(weight, 0f, 1f);
    }

    /// <summary>Forgets the bone bindings, for a rig whose bones were replaced.</summary>
    public void Rebind() => _skeleton?.Rebind();

    protected override void OnEnable()
    {
        Node.Runtime.System<AnimationSystem>().Add(this);
        StartLayers();
    }

    protected override void OnDisable()
    {
        Node.Runtime.GetSystem<AnimationSystem>()?.Remove(this);
        StopLayers();
    }

    protected override void OnDestroy() => StopLayers();

    // --- parameters ---------------------------------------------------------------------------

    public bool HasParameter(string name) => _controller?.ParameterIndex(name) >= 0;

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    private void Set(string name, float value)
    {
        var i = Index(name);
        if (i >= 0)
            _values[i] = value;
    }

    private float Get(string name)
    {
        var i = Index(name);
        return i >= 0 ? _values[i] : 0f;
    }

    private int Index(string name)
    {
        var i = _controller?.ParameterIndex(name) ?? -1;
        if (i < 0 && _warned.Add(name))
            Log.Warning($"Animator on {Node.Path}: no parameter '{name}' in controller {_controller?.Name ?? "(none)"}");
        if (i >= _values.Length)
        {
            // A parameter added to the controller after it was assigned.
            var grown = _controller!.Parameters.Select(p => p.Default).ToArray();
            _values.CopyTo(grown, 0);
            _values = grown;
        }
        return i;
    }

    private float Value(string name)
    {
        var i = _controller?.ParameterIndex(name) ?? -1;
        return i >= 0 && i < _values.Length ? _values[i] : 0f;
    }

    // --- playing ------------------------------------------------------------------------------

    /// <summary>Switches a layer to <paramref name="state"/> at once, from <paramref name="normalizedTime"/>.
    /// Ignored while hidden: a shown animator starts again from its default states.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f) => Switch(state, layer, 0f, normalizedTime);

    /// <summary>Fades a layer to <paramref name="state"/> over <paramref name="seconds"/>; a fade already
    /// running is cut short (its source exits) and the new one starts from where it was heading.</summary>
    public void CrossFade(string state, float seconds, int layer = 0, float normalizedTime = 0f) =>
        Switch(state, layer, seconds, normalizedTime);

    private void Switch(string stateName, int layer, float seconds, float normalizedTime)
    {
        var run = Layer(layer);
        var state = run?.Layer.State(stateName);
        if (run is null || state is null)
        {
            Log.Warning($"Animator on {Node.Path}: no state '{stateName}' on layer {layer} of {_controller?.Name ?? "(no controller)"}");
            return;
        }
        if (!IsActiveAndEnabled)
            return;
        Begin(run, layer, state, seconds, normalizedTime);
    }

    public AnimatorStateInfo GetCurrentState(int layer = 0) => Info(Layer(layer)?.Current);

    /// <summary>The state being faded to, or an invalid info when no fade runs.</summary>
    public AnimatorStateInfo GetNextState(int layer = 0) => Info(Layer(layer)?.Next);

    public bool IsInTransition(int layer = 0) => Layer(layer)?.Next is not null;

    /// <summary>True when the layer plays <paramref name="state"/> or is fading to it.</summary>
    public bool IsPlaying(string state, int layer = 0)
    {
        var run = Layer(layer);
        return run?.Current?.State.Name == state || run?.Next?.State.Name == state;
    }

    /// <summary>Fraction of the fade done on a layer, 0 when none runs.</summary>
    public float TransitionProgress(int layer = 0) =>
        Layer(layer) is { Next: not null } run && run.FadeDuration > 0f ? Math.Clamp(run.FadeElapsed / run.FadeDuration, 0f, 1f) : 0f;

    private LayerRun? Layer(int layer) => layer >= 0 && layer < _layers.Length ? _layers[layer] : null;

    private AnimatorStateInfo Info(Slot? slot) =>
        slot is null ? default : new AnimatorStateInfo(slot.State, (float)(slot.Time / slot.State.ClipLength), slot.State.Speed * Speed);
}
