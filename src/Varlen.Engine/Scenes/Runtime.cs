using Varlen.Engine.Core;
using Varlen.Engine.Routines;

namespace Varlen.Engine.Scenes;

/// <summary>Which part of a frame a frame system runs in.</summary>
public enum FramePhase
{
    /// <summary>Before components update: input dispatch.</summary>
    Input,

    /// <summary>After components and routines update: tweens, animators.</summary>
    Update,

    /// <summary>After late update: layout, particles, cameras.</summary>
    Late,
}

/// <summary>A system that runs once a frame in a given phase (tweens, animators, UI layout).</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }

    /// <summary>Lower runs first within a phase.</summary>
    int Order { get; }

    void Tick(GameTime time);
}

/// <summary>
/// One running game world: its scenes, components, routines, time and frame systems. One per process;
/// booting a new one drops every static of the old (see <see cref="OnReset"/>).
/// </summary>
public sealed class Runtime
{
    private static Runtime? _current;
    private static readonly List<Action> StaticResets = [];

    private readonly List<Component> _live = [];
    private readonly List<Component> _startQueue = [];
    private readonly List<Node> _destroyNodes = [];
    private readonly List<Component> _destroyComponents = [];
    private readonly List<IFrameSystem> _systems = [];
    private readonly Dictionary<Type, Action> _perType = [];
    private Scene? _buildingScene;
    private bool _livePruneNeeded;
    private double _accumulated;

    private Runtime(IMonotonicClock clock)
    {
        Time = new GameTime(clock);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneDirector(this);
    }

    /// <summary>The running world. Booting makes a new one.</summary>
    public static Runtime Current => _current ?? throw new InvalidOperationException("No game runtime has been booted");

    public static bool HasCurrent => _current is not null;

    /// <summary>Starts a fresh world on <paramref name="clock"/>, first dropping all static state of the last one.</summary>
    public static Runtime Boot(IMonotonicClock clock, SceneCatalog catalog)
    {
        if (_current is not null)
            _current.Shutdown();
        foreach (var reset in StaticResets.ToArray())
            Guard.Run(reset, "static reset");
        _current = new Runtime(clock) { Catalog = catalog };
        _current.Scenes.CreatePersistentScene();
        return _current;
    }

    /// <summary>Registers a reset that runs whenever a new world boots, so statics never leak between runs.</summary>
    public static void OnReset(Action reset)
    {
        if (!StaticResets.Contains(reset))
            StaticResets.Add(reset);
    }

    public GameTime Time { get; }

    public RoutineScheduler Routines { get; }

    public SceneDirector Scenes { get; }

    public SceneCatalog Catalog { get; private set; } = new();

    /// <summary>Bumped on any change of parents, order or activity; layout and hit testing cache on it.</summary>
    public int HierarchyVersion { get; internal set; }

    /// <summary>True after shutdown; nothing runs any more.</summary>
    public bool IsShutDown { get; private set; }

    internal Scene SceneForNewRoots => _buildingScene ?? Scenes.ActiveScene;

    /// <summary>Adds a frame system once; a second add of the same instance is ignored.</summary>
    public void AddSystem(IFrameSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        // Stable: equal orders keep their insertion order.
        var ordered = _systems.OrderBy(s => s.Phase).ThenBy(s => s.Order).ToList();
        _systems.Clear();
        _systems.AddRange(ordered);
    }

    public T? GetSystem<T>() where T : class, IFrameSystem
    {
        foreach (var s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Gets the system of type T, adding it first when missing.</summary>
    public T System<T>() where T : class, IFrameSystem, new()
    {
        var found = GetSystem<T>();
        if (found is not null)
            return found;
        var made = new T();
        AddSystem(made);
        return made;
    }

    /// <summary>Catches up <paramref name="realSeconds"/> of real time in fixed frames; returns the frames run.</summary>
    public int Advance(double realSeconds)
    {
        _accumulated += Math.Min(Math.Max(realSeconds, 0), GameTime.MaxCatchUpSeconds);
        var frames = 0;
        while (_accumulated >= GameTime.FrameSeconds - 1e-9)
        {
            _accumulated -= GameTime.FrameSeconds;
            Step();
            frames++;
        }
        return frames;
    }

    /// <summary>Runs exactly one frame.</summary>
    public void Step()
    {
        if (IsShutDown)
            return;
        Time.BeginFrame();
        Scenes.ProcessLoads();
        RunSystems(FramePhase.Input);
        RunStarts();
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c.EnabledCalled && c.Started && Overrides(c, "OnUpdate"))
                Call(c, static c => c.RunUpdate(), "update");
        }
        Routines.Tick();
        RunSystems(FramePhase.Update);
        RunStarts();
        for (var i = 0; i < _live.Count; i++)
        {
            var c = _live[i];
            if (c.EnabledCalled && c.Started && Overrides(c, "OnLateUpdate"))
                Call(c, static c => c.RunLateUpdate(), "late update");
        }
        RunSystems(FramePhase.Late);
        EndOfFrame();
    }

    private void RunSystems(FramePhase phase)
    {
        for (var i = 0; i < _systems.Count; i++)
        {
            var s = _systems[i];
            if (s.Phase != phase)
                continue;
            try
            {
                s.Tick(Time);
            }
            catch (Exception e)
            {
                Log.Exception(e, s.GetType().Name);
            }
        }
    }

    private void RunStarts()
    {
        // Starts may enable more components; those start in the same pass.
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Started || !c.EnabledCalled || !c.IsAlive)
                continue;
            c.Started = true;
            Call(c, static c => c.RunStart(), "start");
        }
        _startQueue.RemoveAll(c => c.Started || !c.IsAlive);
    }

    private void EndOfFrame()
    {
        // Destruction may queue more destruction; keep going until the queues are dry.
        while (_destroyNodes.Count > 0 || _destroyComponents.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                var comps = _destroyComponents.ToArray();
                _destroyComponents.Clear();
                foreach (var c in comps)
                    FinishDestroy(c, detach: true);
            }
            if (_destroyNodes.Count > 0)
            {
                var nodes = _destroyNodes.ToArray();
                _destroyNodes.Clear();
                foreach (var n in nodes)
                    FinishDestroy(n);
            }
        }
        Scenes.FinishUnloads();
        if (_livePruneNeeded)
        {
            _live.RemoveAll(static c =>
            {
                if (c.EnabledCalled && c.IsAlive)
                    return false;
                c.Registered = false;
                return true;
            });
            _livePruneNeeded = false;
        }
    }

    // --- lifecycle plumbing -----------------------------------------------------------------

    internal void OnComponentAdded(Component c)
    {
        if (c.Node.ActiveInHierarchy)
        {
            Create(c);
            if (c.Enabled && c.IsAlive && !c.IsDestroying && c.Node.ActiveInHierarchy)
                EnableCall(c);
        }
    }

    internal void RefreshComponent(Component c)
    {
        if (!c.IsAlive || !c.Node.ActiveInHierarchy)
            return;
        if (!c.Created)
            Create(c);
        if (c.Enabled && !c.EnabledCalled)
            EnableCall(c);
        else if (!c.Enabled && c.EnabledCalled)
            DisableCall(c);
    }

    /// <summary>Activates or deactivates the subtree after its effective activity changed.</summary>
    internal void OnActivityChanged(Node node)
    {
        if (node.ActiveInHierarchy)
            ActivateTree(node);
        else
            DeactivateTree(node);
    }

    internal void ActivateTree(Node node)
    {
        if (!node.ActiveSelf || !node.IsAlive)
            return;
        // Callbacks may add or remove components and children: walk what was there when it began.
        var components = Snapshot(node.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var c = components[i];
                if (!c.IsAlive || !node.ActiveInHierarchy)
                    continue;
                if (!c.Created)
                    Create(c);
                if (c.Enabled && !c.EnabledCalled && c.IsAlive && node.ActiveInHierarchy)
                    EnableCall(c);
            }
        }
        finally
        {
            Release(components, componentCount);
        }
        var children = Snapshot(node.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
                ActivateTree(children[i]);
        }
        finally
        {
            Release(children, childCount);
        }
    }

    private void DeactivateTree(Node node)
    {
        var components = Snapshot(node.Components, out var componentCount);
        try
        {
            for (var i = 0; i < componentCount; i++)
            {
                var c = components[i];
                if (c.EnabledCalled)
                    DisableCall(c);
                Routines.StopHiddenOwnedBy(c);
            }
        }
        finally
        {
            Release(components, componentCount);
        }
        var children = Snapshot(node.Children, out var childCount);
        try
        {
            for (var i = 0; i < childCount; i++)
            {
                if (children[i].ActiveSelf)
                    DeactivateTree(children[i]);
            }
        }
        finally
        {
            Release(children, childCount);
        }
    }

    /// <summary>A copy of <paramref name="items"/> in a pooled array, so showing and hiding allocate nothing;
    /// give it back with <see cref="Release{T}"/>.</summary>
    private static T[] Snapshot<T>(IReadOnlyList<T> items, out int count)
    {
        count = items.Count;
        if (count == 0)
            return [];
        var copy = global::System.Buffers.ArrayPool<T>.Shared.Rent(count);
        for (var i = 0; i < count; i++)
            copy[i] = items[i];
        return copy;
    }

    private static void Release<T>(T[] copy, int count)
    {
        if (copy.Length == 0)
            return;
        // The pool must not keep the scene alive.
        Array.Clear(copy, 0, count);
        global::System.Buffers.ArrayPool<T>.Shared.Return(copy);
    }

    private void Create(Component c)
    {
        c.Created = true;
        Call(c, static c => c.RunCreate(), "create");
    }

    private void EnableCall(Component c)
    {
        c.EnabledCalled = true;
        if (!c.Registered)
        {
            c.Registered = true;
            _live.Add(c);
        }
        if (!c.Started)
            _startQueue.Add(c);
        Call(c, static c => c.RunEnable(), "enable");
    }

    private void DisableCall(Component c)
    {
        c.EnabledCalled = false;
        // Stays in the live list until the end of the frame, so a quick re-enable never lists it twice.
        _livePruneNeeded = true;
        Call(c, static c => c.RunDisable(), "disable");
    }

    internal void DestroyNode(Node node)
    {
        if (node.IsDestroying || !node.IsAlive)
            return;
        MarkDestroying(node);
        _destroyNodes.Add(node);
    }

    private static void MarkDestroying(Node node)
    {
        node.IsDestroying = true;
        foreach (var c in node.Components)
            c.IsDestroying = true;
        foreach (var child in node.Children)
            MarkDestroying(child);
    }

    internal void DestroyComponent(Component c)
    {
        if (c.IsDestroying || !c.IsAlive)
            return;
        c.IsDestroying = true;
        _destroyComponents.Add(c);
    }

    /// <summary>Destroys at once; for scene unloads and shutdown, which happen between frames.</summary>
    internal void DestroyNow(Node node)
    {
        MarkDestroying(node);
        FinishDestroy(node);
    }

    private void FinishDestroy(Node node)
    {
        if (!node.IsAlive)
            return;
        var wasActive = node.ActiveInHierarchy;
        if (wasActive)
            DeactivateTree(node);
        DestroyTree(node);
        node.DetachDestroyed();
        HierarchyVersion++;
    }

    private void DestroyTree(Node node)
    {
        foreach (var child in node.Children.ToArray())
            DestroyTree(child);
        foreach (var c in node.Components.ToArray())
            FinishDestroy(c, detach: false);
        node.IsAlive = false;
    }

    private void FinishDestroy(Component c, bool detach)
    {
        if (!c.IsAlive)
            return;
        if (c.EnabledCalled)
            DisableCall(c);
        Routines.StopOwnedBy(c);
        if (c.Created)
            Call(c, static c => c.RunDestroy(), "destroy");
        c.IsAlive = false;
        c.DropOwned();
        if (detach)
            c.Node.RemoveComponentEntry(c);
    }

    private static void Call(Component c, Action<Component> step, string what)
    {
        try
        {
            step(c);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{c.GetType().Name} {what} ({c.Node.Path})");
        }
    }

    private static readonly Dictionary<(Type, string), bool> OverrideCache = [];

    private static bool Overrides(Component c, string method)
    {
        var type = c.GetType();
        if (OverrideCache.TryGetValue((type, method), out var yes))
            return yes;
        var m = type.GetMethod(method, global::System.Reflection.BindingFlags.Instance | global::System.Reflection.BindingFlags.NonPublic | global::System.Reflection.BindingFlags.Public);
        yes = m is not null && m.DeclaringType != typeof(Component);
        OverrideCache[(type, method)] = yes;
        return yes;
    }

    internal void MakePersistent(Node root) => root.MoveToScene(Scenes.PersistentScene);

    /// <summary>Runs <paramref name="build"/> with new root objects going into <paramref name="scene"/>.</summary>
    internal void BuildInto(Scene scene, Action<Scene> build)
    {
        var previous = _buildingScene;
        _buildingScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            // A broken scene builder leaves what it made so far; the error fails any test.
            Log.Exception(e, $"building scene {scene.Name}");
        }
        finally
        {
            _buildingScene = previous;
        }
    }

    /// <summary>Destroys every scene; used when a test or the program ends.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
            return;
        foreach (var scene in Scenes.Loaded.Reverse().ToArray())
        {
            foreach (var root in scene.Roots.ToArray())
                DestroyNow(root);
        }
        IsShutDown = true;
        if (_current == this)
            _current = null;
    }

    /// <summary>Every component alive, for searches by type.</summary>
    internal IReadOnlyList<Component> LiveComponents => _live;

    /// <summary>Finds the first active, enabled component of type T in any loaded scene.</summary>
    public T? FindActive<T>() where T : class
    {
        foreach (var c in _live)
        {
            if (c is T t && c.EnabledCalled && c.IsAlive && !c.IsDestroying)
                return t;
        }
        return null;
    }

    /// <summary>Finds a component of type T on an active object of any loaded scene, including one whose
    /// creation step has not run yet (a scene being activated).</summary>
    public T? FindInLoadedScenes<T>() where T : class
    {
        var found = FindActive<T>();
        if (found is not null)
            return found;
        foreach (var scene in Scenes.Loaded.Append(Scenes.PersistentScene))
        {
            if (!scene.IsActivated)
                continue;
            foreach (var root in scene.Roots)
            {
                var c = Search<T>(root);
                if (c is not null)
                    return c;
            }
        }
        return null;
    }

    private static T? Search<T>(Node node) where T : class
    {
        if (!node.ActiveSelf || !node.IsAlive || node.IsDestroying)
            return null;
        foreach (var c in node.Components)
        {
            if (c is T t && c.Enabled && c.IsAlive && !c.IsDestroying)
                return t;
        }
        foreach (var child in node.Children)
        {
            var found = Search<T>(child);
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>Finds every active, enabled component of type T.</summary>
    public List<T> FindAllActive<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _live)
        {
            if (c is T t && c.EnabledCalled && c.IsAlive && !c.IsDestroying)
                list.Add(t);
        }
        return list;
    }

    internal Dictionary<Type, Action> PerType => _perType;
}
