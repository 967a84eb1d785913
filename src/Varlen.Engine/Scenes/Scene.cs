namespace Varlen.Engine.Scenes;

/// <summary>A loaded set of root objects; scenes are built in code by their builders.</summary>
public sealed class Scene
{
    internal readonly List<Node> RootList = [];

    internal Scene(string name, int buildIndex, long loadOrder)
    {
        Name = name;
        BuildIndex = buildIndex;
        LoadOrder = loadOrder;
    }

    public string Name { get; }

    /// <summary>Position in the scene catalogue; -1 for the persistent scene.</summary>
    public int BuildIndex { get; }

    /// <summary>Rises with each load; the oldest loaded scene has the smallest.</summary>
    public long LoadOrder { get; }

    /// <summary>Its objects exist (it may still wait for activation).</summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>Its components have been created and run.</summary>
    public bool IsActivated { get; internal set; }

    public bool IsUnloading { get; internal set; }

    public IReadOnlyList<Node> Roots => RootList;

    internal void AddRoot(Node node) => RootList.Add(node);

    internal void RemoveRoot(Node node) => RootList.Remove(node);

    /// <summary>The first active component of type T in this scene.</summary>
    public T? Find<T>() where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.GetComponentInChildren<T>();
            if (found is not null)
                return found;
        }
        return null;
    }

    public Node? FindNode(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var root in RootList)
        {
            if (root.Name != head || !root.IsAlive)
                continue;
            if (slash < 0)
                return root;
            var found = root.Find(path[(slash + 1)..]);
            if (found is not null)
                return found;
        }
        return null;
    }

    public override string ToString() => Name;
}
