using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Routines;

namespace Varlen.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. Lifecycle: created (on first activation; for a whole scene
/// before any start), enabled, started (once, before its first update), update, late update, disabled,
/// destroyed (at the end of the frame).
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private List<IDisposable>? _owned;

    /// <summary>The scene object this component sits on.</summary>
    public Node Node { get; internal set; } = null!;

    internal bool Created;
    internal bool Started;
    internal bool EnabledCalled;
    internal bool Registered;

    /// <summary>True until the component (or its object) has actually been destroyed.</summary>
    public bool IsAlive { get; internal set; } = true;

    /// <summary>True once a destroy has been asked for; the destruction itself waits for the end of the frame.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Whether this component wants updates; turning it off disables it.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
                return;
            _enabled = value;
            Node.Runtime.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in its hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && IsAlive && Node.ActiveInHierarchy && EnabledCalled;

    public string Name => Node.Name;

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => Node.AddComponent<T>();

    /// <summary>The creation step; runs once, when the object is first active.</summary>
    protected virtual void OnCreate() { }

    internal void RunCreate() => OnCreate();

    protected virtual void OnEnable() { }

    internal void RunEnable() => OnEnable();

    protected virtual void OnStart() { }

    internal void RunStart() => OnStart();

    protected virtual void OnUpdate() { }

    internal void RunUpdate() => OnUpdate();

    protected virtual void OnLateUpdate() { }

    internal void RunLateUpdate() => OnLateUpdate();

    protected virtual void OnDisable() { }

    internal void RunDisable() => OnDisable();

    protected virtual void OnDestroy() { }

    internal void RunDestroy() => OnDestroy();

    /// <summary>Starts a step routine owned by this component. It stops when the component is destroyed,
    /// and, unless <paramref name="runWhileHidden"/>, when its object is hidden.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps, bool runWhileHidden = false) =>
        Node.Runtime.Routines.Start(steps, this, runWhileHidden);

    public Routine StartRoutine(System.Collections.IEnumerator steps, bool runWhileHidden = false) =>
        Node.Runtime.Routines.Start(steps, this, runWhileHidden);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Node.Runtime.Routines.StopOwnedBy(this);

    /// <summary>Runs <paramref name="action"/> after <paramref name="seconds"/> of scaled time, unless this component goes first.</summary>
    public Routine Invoke(Action action, float seconds) => StartRoutine(Delayed(action, seconds));

    private static IEnumerator<object?> Delayed(Action action, float seconds)
    {
        yield return Wait.Seconds(seconds);
        action();
    }

    /// <summary>Keeps <paramref name="subscription"/> until this component is destroyed.</summary>
    public void Own(IDisposable subscription) => (_owned ??= []).Add(subscription);

    internal void DropOwned()
    {
        if (_owned is null)
            return;
        foreach (var s in _owned)
            Guard.Run(s.Dispose, $"{GetType().Name}: dropping a subscription");
        _owned = null;
    }

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Node.Runtime.DestroyComponent(this);

    public override string ToString() => $"{GetType().Name} on {Node?.Path ?? "?"}";
}
