namespace Varlen.Engine.Animation;

/// <summary>
/// Code that rides on an animator state: told when the state is entered, on every frame it plays
/// (from the frame after entry), and when it stops playing. The exit comes exactly once per entry:
/// at the end of a fade away from it, at once when something else is played or cross-faded over it,
/// and when the animator is hidden, destroyed or given another controller.
/// </summary>
/// <remarks>A behaviour added to a state is a template: each animator gets its own copy (field by field),
/// which lives as long as that animator keeps the controller.</remarks>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) { }

    /// <summary>The copy an animator keeps; override when a field must not be shared between copies.</summary>
    protected internal virtual StateBehaviour Copy() => (StateBehaviour)MemberwiseClone();
}

/// <summary>What a layer is playing, as seen at one moment.</summary>
public readonly record struct AnimatorStateInfo(AnimatorState? State, float NormalizedTime, float Speed)
{
    public string Name => State?.Name ?? "";

    public string? Tag => State?.Tag;

    public bool IsValid => State is not null;

    public bool Loop => State?.Loop ?? false;

    /// <summary>Seconds of the clip at speed 1.</summary>
    public float ClipLength => State?.ClipLength ?? 0f;

    /// <summary>Seconds one run of the state takes at its current speed.</summary>
    public float Length => Speed == 0f ? ClipLength : ClipLength / MathF.Abs(Speed);

    public bool IsName(string name) => State?.Name == name;
}
