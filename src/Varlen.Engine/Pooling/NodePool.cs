using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;

namespace Varlen.Engine.Pooling;

/// <summary>A recipe for an object that pools make more of: <c>build</c> makes one under the parent it is
/// given (a hidden one, so nothing on it wakes before it is spawned) and returns it.</summary>
public sealed class NodeTemplate(string name, Func<Node, Node> build)
{
    public string Name { get; } = name;

    internal Node Build(Node parent) => build(parent);

    public override string ToString() => Name;
}

/// <summary>Told by a pool when its object is handed out and when it comes back, to reset itself.</summary>
public interface IPoolable
{
    void OnSpawn();

    void OnDespawn();
}

/// <summary>
/// Objects made from templates and recycled instead of destroyed, found by pool name. Free objects wait
/// hidden under the pool's own object, which lives across scene loads; an object spawned without a
/// parent goes into the active scene and dies with it (the pool then forgets it).
/// </summary>
public sealed class NodePool
{
    private static readonly Dictionary<string, NodePool> Registry = [];

    private readonly Dictionary<NodeTemplate, Stack<Node>> _free = [];
    private readonly Dictionary<Node, NodeTemplate> _owner = [];
    private readonly HashSet<Node> _isFree = [];
    private readonly Dictionary<NodeTemplate, (Quaternion Rotation, Vector3 Scale)> _rest = [];
    private readonly List<IPoolable> _hooks = [];
    private Node? _root;

    static NodePool() => Runtime.OnReset(Registry.Clear);

    private NodePool(string name) => Name = name;

    public string Name { get; }

    /// <summary>The pool of that name, made on first ask.</summary>
    public static NodePool Named(string name)
    {
        if (!Registry.TryGetValue(name, out var pool))
            Registry[name] = pool = new NodePool(name);
        return pool;
    }

    /// <summary>Objects of this pool now out in the scenes.</summary>
    public int SpawnedCount
    {
        get
        {
            Prune();
            return _owner.Count - _isFree.Count;
        }
    }

    public int FreeCount(NodeTemplate template) => _free.TryGetValue(template, out var s) ? s.Count(n => n.IsAlive) : 0;

    public bool Owns(Node node) => _owner.ContainsKey(node) && node.IsAlive;

    private Node Root
    {
        get
        {
            if (_root is { IsAlive: true })
                return _root;
            _root = new Node($"[pool] {Name}");
            _root.SurviveSceneLoads();
            _root.SetActive(false);
            return _root;
        }
    }

    /// <summary>Takes an object of <paramref name="template"/> under <paramref name="parent"/> at local
    /// zero with the template's rotation and scale.</summary>
    public Node Spawn(NodeTemplate template, Node? parent = null)
    {
        var node = Take(template);
        Place(node, parent);
        var rest = _rest[template];
        node.LocalPosition = Vector3.Zero;
        node.LocalRotation = rest.Rotation;
        node.LocalScale = rest.Scale;
        return Show(node);
    }

    /// <summary>Takes an object at a world position and rotation, under <paramref name="parent"/> when given.</summary>
    public Node Spawn(NodeTemplate template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        var node = Take(template);
        Place(node, parent);
        node.LocalScale = _rest[template].Scale;
        node.Position = position;
        node.Rotation = rotation;
        return Show(node);
    }

    /// <summary>Makes free objects ahead of need.</summary>
    public void Prewarm(NodeTemplate template, int count)
    {
        while (FreeCount(template) < count)
        {
            var node = Build(template);
            Hide(node, template);
        }
    }

    /// <summary>Hands an object back. One this pool did not make is destroyed (with a warning); one already
    /// back is left alone.</summary>
    public void Despawn(Node node)
    {
        if (!node.IsAlive || _isFree.Contains(node))
            return;
        if (!_owner.TryGetValue(node, out var template))
        {
            Log.Warning($"{node.Path} is not from pool {Name}; destroyed instead");
            node.Destroy();
            return;
        }
        Hooks(node, spawn: false);
        Tweening.Kill(node);
        Hide(node, template);
    }

    /// <summary>Brings back every object of this pool that is out.</summary>
    public void DespawnAll()
    {
        foreach (var node in _owner.Keys.Where(n => !_isFree.Contains(n)).ToArray())
            Despawn(node);
    }

    private Node Take(NodeTemplate template)
    {
        if (_free.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var node = stack.Pop();
                _isFree.Remove(node);
                if (node.IsAlive)
                    return node;
                _owner.Remove(node);
            }
        }
        Prune();
        return Build(template);
    }

    private Node Build(NodeTemplate template)
    {
        var node = template.Build(Root);
        _owner[node] = template;
        if (!_rest.ContainsKey(template))
            _rest[template] = (node.LocalRotation, node.LocalScale);
        return node;
    }

    private void Place(Node node, Node? parent)
    {
        node.SetActive(false);
        if (parent is not null)
        {
            node.SetParent(parent);
            return;
        }
        node.SetParent(null);
        node.MoveToScene(node.Runtime.Scenes.ActiveScene);
    }

    private Node Show(Node node)
    {
        node.SetActive(true);
        Hooks(node, spawn: true);
        return node;
    }

    private void Hide(Node node, NodeTemplate template)
    {
        node.SetActive(false);
        node.SetParent(Root);
        if (!_free.TryGetValue(template, out var stack))
            _free[template] = stack = new Stack<Node>();
        stack.Push(node);
        _isFree.Add(node);
    }

    private void Hooks(Node node, bool spawn)
    {
        _hooks.Clear();
        node.GetComponentsInChildren(_hooks, includeHidden: true);
        foreach (var h in _hooks)
            Guard.Run(spawn ? h.OnSpawn : h.OnDespawn, $"pool {Name} {(spawn ? "spawn" : "despawn")} hook");
    }

    /// <summary>Forgets objects destroyed with their scenes.</summary>
    private void Prune()
    {
        List<Node>? dead = null;
        foreach (var n in _owner.Keys)
        {
            if (!n.IsAlive)
                (dead ??= []).Add(n);
        }
        if (dead is null)
            return;
        foreach (var n in dead)
        {
            _owner.Remove(n);
            _isFree.Remove(n);
        }
    }
}
