namespace Varlen.Engine.Animation;

/// <summary>Kinds of animator parameter.</summary>
public enum ParameterType
{
    Float,
    Int,
    Bool,

    /// <summary>A bool that a transition using it clears when it fires.</summary>
    Trigger,
}

/// <summary>A named input of a controller with its starting value (bools and triggers as 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, ParameterType Type, float Default);

/// <summary>
/// A state machine of motions, shared by every animator that plays it: parameters, and layers of states
/// joined by transitions. Built in code; each animator keeps its own parameter values, playing states and
/// state behaviour instances.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = [];
    private readonly Dictionary<string, int> _parameterIndex = [];
    private readonly List<AnimatorLayer> _layers = [];
    private Dictionary<string, List<AnimatorState>>? _byOriginalClip;

    public AnimatorController(string name = "") => Name = name;

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorLayer> Layers => _layers;

    public AnimatorController Float(string name, float initial = 0f) => Add(name, ParameterType.Float, initial);

    public AnimatorController Int(string name, int initial = 0) => Add(name, ParameterType.Int, initial);

    public AnimatorController Bool(string name, bool initial = false) => Add(name, ParameterType.Bool, initial ? 1f : 0f);

    public AnimatorController Trigger(string name) => Add(name, ParameterType.Trigger, 0f);

    /// <summary>Index of a parameter, or -1.</summary>
    public int ParameterIndex(string name) => _parameterIndex.GetValueOrDefault(name, -1);

    /// <summary>Adds a layer. The first layer is the base and always plays at full weight; later ones
    /// override it by their weight, only on the bones of their mask when they have one.</summary>
    public AnimatorLayer AddLayer(string name, float weight = 1f, BoneMask? mask = null)
    {
        var layer = new AnimatorLayer(name, _layers.Count == 0 ? 1f : weight, mask);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The base layer, made on first ask.</summary>
    public AnimatorLayer Base => _layers.Count > 0 ? _layers[0] : AddLayer("Base");

    public int LayerIndex(string name) => _layers.FindIndex(l => l.Name == name);

    /// <summary>Every clip the states play, once each, in layer and state order.</summary>
    public IReadOnlyList<AnimationClip> Clips =>
        _layers.SelectMany(l => l.States).Select(s => s.Clip).OfType<AnimationClip>().Distinct().ToList();

    /// <summary>
    /// A copy of this controller (parameters, states, transitions, behaviours) whose clips can be swapped
    /// with <see cref="OverrideClip"/> without touching the original: one rig tried with other motions.
    /// </summary>
    public AnimatorController CreateOverride(string? name = null)
    {
        var copy = new AnimatorController(name ?? $"{Name} override");
        foreach (var p in _parameters)
            copy.Add(p.Name, p.Type, p.Default);
        copy._byOriginalClip = [];
        foreach (var layer in _layers)
        {
            var into = copy.AddLayer(layer.Name, layer.Weight, layer.Mask);
            var map = new Dictionary<AnimatorState, AnimatorState>();
            foreach (var s in layer.States)
            {
                var c = into.AddState(s.Name, s.Clip, s.Speed);
                c.Tag = s.Tag;
                foreach (var b in s.Behaviours)
                    c.AddBehaviour(b);
                map[s] = c;
                if (s.Clip is { } clip)
                {
                    if (!copy._byOriginalClip.TryGetValue(clip.Name, out var list))
                        copy._byOriginalClip[clip.Name] = list = [];
                    list.Add(c);
                }
            }
            into.DefaultState = layer.DefaultState is null ? null : map[layer.DefaultState];
            foreach (var s in layer.States)
            {
                foreach (var t in s.Transitions)
                    CopyTransition(t, map[s].To(map[t.Destination]));
            }
            foreach (var t in layer.AnyStateTransitions)
                CopyTransition(t, into.FromAny(map[t.Destination]));
        }
        return copy;
    }

    /// <summary>On a controller made by <see cref="CreateOverride"/>: plays <paramref name="clip"/> in every
    /// state that first played the clip named <paramref name="originalClip"/>; null puts the original back.
    /// Takes effect at once, also in animators playing those states.</summary>
    public bool OverrideClip(string originalClip, AnimationClip? clip)
    {
        if (_byOriginalClip is null || !_byOriginalClip.TryGetValue(originalClip, out var states))
            return false;
        foreach (var s in states)
            s.Clip = clip ?? s.OriginalClip;
        return true;
    }

    private static void CopyTransition(AnimatorTransition from, AnimatorTransition to)
    {
        foreach (var c in from.Conditions)
            to.When(c.Parameter, c.Mode, c.Threshold);
        to.HasExitTime = from.HasExitTime;
        to.ExitTime = from.ExitTime;
        to.Duration = from.Duration;
        to.Offset = from.Offset;
        to.CanTransitionToSelf = from.CanTransitionToSelf;
    }

    private AnimatorController Add(string name, ParameterType type, float initial)
    {
        if (_parameterIndex.ContainsKey(name))
            throw new InvalidOperationException($"Controller {Name} already has a parameter '{name}'");
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(new AnimatorParameter(name, type, initial));
        return this;
    }
}

/// <summary>The bones a layer may move: each named bone with everything below it.</summary>
public sealed class BoneMask
{
    public BoneMask(IEnumerable<string> bones) => Bones = new HashSet<string>(bones);

    public IReadOnlySet<string> Bones { get; }

    public static BoneMask Of(params string[] bones) => new(bones);
}

/// <summary>One layer of a controller: its states, the state it starts in, and transitions from any state.</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _anyState = [];

    internal AnimatorLayer(string name, float weight, BoneMask? mask)
    {
        Name = name;
        Weight = weight;
        Mask = mask;
    }

    public string Name { get; }

    /// <summary>Starting weight of the layer (the base layer's is always 1).</summary>
    public float Weight { get; }

    public BoneMask? Mask { get; }

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Where the layer starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked before the playing state's own, from whatever state plays.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (State(name) is not null)
            throw new InvalidOperationException($"Layer {Name} already has a state '{name}'");
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? State(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>A transition taken from any state of this layer.</summary>
    public AnimatorTransition FromAny(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }
}
