using Varlen.Engine.Core;

namespace Varlen.Engine.Scenes;

/// <summary>
/// Loads and unloads the catalogue's scenes. Loads run at the start of a frame; an asynchronous load
/// builds over a few frames, holds at 0.9 until activation is allowed, then activates. Unloads finish
/// at the end of the frame. The persistent scene holds what survives every load and is never listed.
/// </summary>
public sealed class SceneDirector
{
    /// <summary>How far an asynchronous load gets per frame before its build.</summary>
    private const float ProgressPerFrame = 0.3f;

    /// <summary>The engine holds a load here until activation is allowed.</summary>
    public const float HeldProgress = 0.9f;

    private readonly Runtime _runtime;
    private readonly List<Scene> _loaded = [];
    private readonly List<SceneLoad> _pendingLoads = [];
    private readonly List<SceneUnload> _pendingUnloads = [];
    private long _loadCounter;
    private Scene? _active;

    internal SceneDirector(Runtime runtime) => _runtime = runtime;

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; private set; } = null!;

    /// <summary>Loaded scenes, oldest first, the persistent scene excluded. Includes scenes still held.</summary>
    public IReadOnlyList<Scene> Loaded => _loaded;

    /// <summary>The scene that new root objects go to; the persistent scene when no other is loaded.</summary>
    public Scene ActiveScene => _active ?? PersistentScene;

    /// <summary>Raised after a scene has been activated.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>Raised after a scene's objects have been destroyed.</summary>
    public event Action<Scene>? SceneUnloaded;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>When set, a scene loaded in place of the others is followed by <see cref="CompactMemory"/>:
    /// the program sets it, so the memory a finished fight or screen leaves is handed back at the next
    /// load, behind its loader, rather than kept by the collector for later. Tests leave it off.</summary>
    public bool CompactAfterLoads { get; set; }

    /// <summary>A full, compacting collection that also returns the free space to the system.</summary>
    public static void CompactMemory()
    {
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
    }

    internal void CreatePersistentScene()
    {
        PersistentScene = new Scene("Persistent", -1, _loadCounter++) { IsLoaded = true, IsActivated = true };
    }

    public bool IsLoaded(string name) => FindLoaded(name) is not null;

    public Scene? FindLoaded(string name)
    {
        foreach (var s in _loaded)
        {
            if (s.Name == name && !s.IsUnloading)
                return s;
        }
        return null;
    }

    /// <summary>True when a load of <paramref name="name"/> is queued or held.</summary>
    public bool IsLoading(string name) => _pendingLoads.Any(l => l.SceneName == name && !l.IsDone);

    /// <summary>Queues a load that completes within the next frame.</summary>
    public SceneLoad Load(string name, LoadMode mode = LoadMode.Single) => Queue(name, mode, immediate: true);

    public SceneLoad Load(int buildIndex, LoadMode mode = LoadMode.Single) =>
        Load(_runtime.Catalog.NameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex)), mode);

    /// <summary>Queues a load that builds over a few frames and waits for <see cref="SceneLoad.AllowActivation"/>.</summary>
    public SceneLoad LoadAsync(string name, LoadMode mode = LoadMode.Single) => Queue(name, mode, immediate: false);

    public SceneLoad LoadAsync(int buildIndex, LoadMode mode = LoadMode.Single) =>
        LoadAsync(_runtime.Catalog.NameAt(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex)), mode);

    private readonly HashSet<SceneLoad> _immediate = [];

    private SceneLoad Queue(string name, LoadMode mode, bool immediate)
    {
        var index = _runtime.Catalog.IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"No scene named '{name}' in the catalogue", nameof(name));
        var load = new SceneLoad(name, index, mode);
        _pendingLoads.Add(load);
        if (immediate)
            _immediate.Add(load);
        return load;
    }

    /// <summary>Starts unloading <paramref name="scene"/>; refused (null) for the only scene or one already going.</summary>
    public SceneUnload? Unload(Scene scene)
    {
        if (scene == PersistentScene || !_loaded.Contains(scene) || scene.IsUnloading)
            return null;
        if (_loaded.Count(s => !s.IsUnloading) <= 1)
        {
            Log.Warning($"The only scene, {scene.Name}, cannot be unloaded");
            return null;
        }
        scene.IsUnloading = true;
        var op = new SceneUnload(scene);
        _pendingUnloads.Add(op);
        return op;
    }

    public SceneUnload? Unload(string name) => FindLoaded(name) is { } scene ? Unload(scene) : null;

    public void SetActiveScene(Scene scene)
    {
        if (!scene.IsActivated || scene.IsUnloading || scene == PersistentScene || scene == _active)
            return;
        var old = ActiveScene;
        _active = scene;
        ActiveSceneChanged?.Invoke(old, scene);
    }

    /// <summary>Advances every queued load; runs at the start of each frame.</summary>
    internal void ProcessLoads()
    {
        if (_pendingLoads.Count == 0)
            return;
        foreach (var load in _pendingLoads.ToArray())
        {
            var immediate = _immediate.Contains(load);
            if (load.Scene is null)
            {
                if (!immediate && load.Progress < HeldProgress - 0.001f)
                {
                    load.Progress = Math.Min(HeldProgress, load.Progress + ProgressPerFrame);
                    if (load.Progress < HeldProgress - 0.001f)
                        continue;
                }
                Build(load);
                load.Progress = HeldProgress;
            }
            if (!immediate && !load.AllowActivation)
                continue;
            _pendingLoads.Remove(load);
            _immediate.Remove(load);
            Activate(load);
        }
    }

    private void Build(SceneLoad load)
    {
        var scene = new Scene(load.SceneName, load.BuildIndex, _loadCounter++) { IsLoaded = true };
        load.Scene = scene;
        _loaded.Add(scene);
        _runtime.BuildInto(scene, _runtime.Catalog.BuilderAt(load.BuildIndex));
    }

    private void Activate(SceneLoad load)
    {
        var scene = load.Scene!;
        if (load.Mode == LoadMode.Single)
        {
            foreach (var other in _loaded.ToArray())
            {
                if (other != scene)
                    DropNow(other);
            }
        }
        scene.IsActivated = true;
        // Every object of the scene is created and enabled before any of them starts.
        foreach (var root in scene.Roots.ToArray())
            _runtime.ActivateTree(root);
        _runtime.HierarchyVersion++;
        if (load.Mode == LoadMode.Single || _active is null || _active.IsUnloading)
            SetActiveScene(scene);
        SceneLoaded?.Invoke(scene);
        load.Complete();
        if (CompactAfterLoads && load.Mode == LoadMode.Single)
            CompactMemory();
    }

    /// <summary>Finishes the unloads asked for during the frame.</summary>
    internal void FinishUnloads()
    {
        if (_pendingUnloads.Count == 0)
            return;
        var ops = _pendingUnloads.ToArray();
        _pendingUnloads.Clear();
        foreach (var op in ops)
        {
            DropNow(op.Scene);
            op.Complete();
        }
    }

    private void DropNow(Scene scene)
    {
        scene.IsUnloading = true;
        foreach (var root in scene.Roots.ToArray())
            _runtime.DestroyNow(root);
        _loaded.Remove(scene);
        scene.IsLoaded = false;
        scene.IsActivated = false;
        _pendingUnloads.RemoveAll(u => u.Scene == scene && !u.IsDone);
        if (_active == scene)
        {
            _active = null;
            // The oldest scene left takes over.
            var next = _loaded.Where(s => s.IsActivated && !s.IsUnloading).OrderBy(s => s.LoadOrder).FirstOrDefault();
            if (next is not null)
                SetActiveScene(next);
        }
        SceneUnloaded?.Invoke(scene);
    }
}
