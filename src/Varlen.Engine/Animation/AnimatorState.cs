namespace Varlen.Engine.Animation;

/// <summary>A state of a layer: a clip played at a speed, its behaviours and the ways out of it.</summary>
public sealed class AnimatorState
{
    /// <summary>Normalised time runs over this many seconds in a state with no clip.</summary>
    public const float EmptyLength = 1f;

    private readonly List<AnimatorTransition> _transitions = [];
    private readonly List<StateBehaviour> _behaviours = [];

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        OriginalClip = clip;
        Speed = speed;
    }

    /// <summary>The clip the state was made with, before any override.</summary>
    public AnimationClip? OriginalClip { get; }

    public string Name { get; }

    public AnimationClip? Clip { get; set; }

    public float Speed { get; set; }

    /// <summary>A free label for grouping states in queries.</summary>
    public string? Tag { get; set; }

    /// <summary>Seconds of the clip at speed 1.</summary>
    public float ClipLength => Clip is { Length: > 0f } c ? c.Length : EmptyLength;

    public bool Loop => Clip?.Loop ?? false;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Templates; each animator playing the controller gets its own copy of each.</summary>
    public IReadOnlyList<StateBehaviour> Behaviours => _behaviours;

    public AnimatorTransition To(AnimatorState destination)
    {
        var t = new AnimatorTransition(destination);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState AddBehaviour(StateBehaviour behaviour)
    {
        _behaviours.Add(behaviour);
        return this;
    }

    public override string ToString() => Name;
}

/// <summary>How a condition compares its parameter.</summary>
public enum ConditionMode
{
    /// <summary>The bool or trigger is set.</summary>
    If,

    /// <summary>The bool is clear.</summary>
    IfNot,
    Greater,
    Less,
    Equal,
    NotEqual,
}

/// <summary>One test of a transition against a parameter.</summary>
public sealed record Condition(string Parameter, ConditionMode Mode, float Threshold = 0f)
{
    public bool Holds(float value) => Mode switch
    {
        ConditionMode.If => value != 0f,
        ConditionMode.IfNot => value == 0f,
        ConditionMode.Greater => value > Threshold,
        ConditionMode.Less => value < Threshold,
        ConditionMode.Equal => value == Threshold,
        ConditionMode.NotEqual => value != Threshold,
        _ => false,
    };
}

/// <summary>
/// A way from one state to another: taken when all conditions hold and, with an exit time, once the
/// source has played that far (normalised). Without either it is never taken. Fades over
/// <see cref="Duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<Condition> _conditions = [];

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<Condition> Conditions => _conditions;

    public bool HasExitTime { get; set; }

    /// <summary>Normalised time of the source from which the transition may be taken. Below 1 on a
    /// looping clip it counts within every loop.</summary>
    public float ExitTime { get; set; }

    /// <summary>Cross-fade seconds; 0 switches at once.</summary>
    public float Duration { get; set; }

    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }

    /// <summary>For any-state transitions: whether one may restart the state already playing.</summary>
    public bool CanTransitionToSelf { get; set; }

    public AnimatorTransition When(string parameter, ConditionMode mode, float threshold = 0f)
    {
        _conditions.Add(new Condition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Taken when the bool or trigger is set.</summary>
    public AnimatorTransition When(string parameter) => When(parameter, ConditionMode.If);

    public AnimatorTransition WhenNot(string parameter) => When(parameter, ConditionMode.IfNot);

    public AnimatorTransition WhenEquals(string parameter, float value) => When(parameter, ConditionMode.Equal, value);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        HasExitTime = true;
        ExitTime = normalizedTime;
        return this;
    }

    public AnimatorTransition Fade(float seconds)
    {
        Duration = Math.Max(0f, seconds);
        return this;
    }

    public AnimatorTransition StartAt(float normalizedTime)
    {
        Offset = normalizedTime;
        return this;
    }

    public AnimatorTransition AllowSelf(bool allow = true)
    {
        CanTransitionToSelf = allow;
        return this;
    }
}
