namespace Varlen.Engine.Scenes;

/// <summary>How a load treats the scenes already there.</summary>
public enum LoadMode
{
    /// <summary>Unloads every other scene; the new one becomes active.</summary>
    Single,

    /// <summary>Adds the scene beside the others; the active scene stays as it is.</summary>
    Additive,
}

/// <summary>A scene load in flight. Its progress stops at 0.9 while activation is held.</summary>
public sealed class SceneLoad
{
    internal SceneLoad(string name, int buildIndex, LoadMode mode)
    {
        SceneName = name;
        BuildIndex = buildIndex;
        Mode = mode;
    }

    public string SceneName { get; }

    public int BuildIndex { get; }

    public LoadMode Mode { get; }

    /// <summary>0 to 0.9 while loading; 1 once activated.</summary>
    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>When false the load waits at 0.9 until it is set.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>The scene once its objects exist.</summary>
    public Scene? Scene { get; internal set; }

    /// <summary>Raised once the scene is active and running.</summary>
    public event Action<SceneLoad>? Completed;

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
        var done = Completed;
        Completed = null;
        done?.Invoke(this);
    }
}

/// <summary>A scene unload in flight; it finishes at the end of the frame.</summary>
public sealed class SceneUnload
{
    internal SceneUnload(Scene scene) => Scene = scene;

    public Scene Scene { get; }

    public bool IsDone { get; internal set; }

    public event Action<SceneUnload>? Completed;

    internal void Complete()
    {
        IsDone = true;
        var done = Completed;
        Completed = null;
        done?.Invoke(this);
    }
}
