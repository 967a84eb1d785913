/*
 * Keeps a tree of named objects, each with a list of components and a local transform, and leaves
 * component lifecycles to the runtime the object was created under. Changes to activity, parent or
 * sibling order edit the tree first and bump the runtime's hierarchy version; if the effective
 * activity flipped, the runtime then walks the subtree and runs callbacks before the call returns.
 * World matrices are computed on demand from the parent chain and cached, and transform setters or
 * a new parent mark the subtree stale. Destroying only queues the object; at the end of the frame
 * the runtime tears it down and calls back to unlink it.
 */
using System.Numerics;

namespace Varlen.Engine.Scenes;

/// <summary>A scene object: a named place in a tree with a transform and components.</summary>
public sealed partial class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Node? _parent;
    private bool _activeSelf = true;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _world = Matrix4x4.Identity;
    /// <summary>
    /// A stale node has only stale descendants: reading a child's matrix refreshes its ancestors
    /// first, and marking a node goes down to its children. MarkWorldDirty relies on this to stop
    /// early, so new code that clears the flag must keep it true.
    /// </summary>
    private bool _worldDirty = true;

    /// <summary>Creates an object under <paramref name="parent"/>, or at the root of the scene being built
    /// (or else the active scene).</summary>
    public Node(string name = "", Node? parent = null)
    {
        Name = name;
        // Throws when no world has been booted, before the node is linked anywhere.
        Runtime = Runtime.Current;
        if (parent is not null)
        {
            Scene = parent.Scene;
            _parent = parent;
            parent._children.Add(this);
        }
        else
        {
            Scene = Runtime.SceneForNewRoots;
            Scene.AddRoot(this);
        }
    }

    public string Name { get; set; }

    public Runtime Runtime { get; }

    public Scene Scene { get; private set; }

    public Node? Parent => _parent;

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>A free label for grouping (pool names, ray layers).</summary>
    public string? Tag { get; set; }

    /// <summary>Render and ray layer, one bit each.</summary>
    public int Layer { get; set; }

    /// <summary>True until the object has actually been destroyed (at the end of the frame).</summary>
    public bool IsAlive { get; internal set; } = true;

    public bool IsDestroying { get; internal set; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself, under active parents, in an activated scene.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // One hidden ancestor is enough to make this false, even while the node's own flag is
            // true.
            for (var n = this; n is not null; n = n._parent)
            {
                if (!n._activeSelf)
                    return false;
            }
            return IsAlive && Scene.IsActivated;
        }
    }

    public int SiblingIndex
    {
        get => _parent is null ? Scene.RootList.IndexOf(this) : _parent._children.IndexOf(this);
        set
        {
            var list = _parent is null ? Scene.RootList : _parent._children;
            // Removal comes first, so the index is clamped to the shortened list. With A, B, C,
            // setting A to 5 leaves two entries, clamps to 2 and gives B, C, A.
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Runtime.HierarchyVersion++;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public string Path => _parent is null ? Name : $"{_parent.Path}/{Name}";

    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        // Effective activity is compared before and after: under a hidden parent the flag changes
        // but no component callback runs, and the new flag counts once the parent is shown.
        var was = ActiveInHierarchy;
        _activeSelf = active;
        Runtime.HierarchyVersion++;
        if (was != ActiveInHierarchy)
            Runtime.OnActivityChanged(this);
    }

    /// <summary>Moves this object under a new parent (or to the root of its scene) and keeps its local transform.</summary>
    public void SetParent(Node? parent)
    {
        if (parent == _parent)
            return;
        // Walks up from the new parent, starting with that parent itself, so parenting a node to
        // itself throws too. It runs before any change, so a refused move leaves the tree as it
        // was.
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"{Path} cannot be parented under its own child");
        }
        var was = ActiveInHierarchy;
        if (_parent is null)
            Scene.RemoveRoot(this);
        else
            _parent._children.Remove(this);
        // Must be set before MoveToScene, which uses it to tell a root from a child; with the old
        // null it would touch the root lists.
        _parent = parent;
        if (parent is null)
        {
            // Scene is unchanged here, so a detached child becomes a root of the scene its old
            // parent was in.
            Scene.AddRoot(this);
        }
        else
        {
            parent._children.Add(this);
            MoveToScene(parent.Scene);
        }
        MarkWorldDirty();
        Runtime.HierarchyVersion++;
        // Comes last because the callbacks it sets off can read or change the tree. A move between
        // two shown parents in activated scenes disables and enables nothing.
        if (was != ActiveInHierarchy)
            Runtime.OnActivityChanged(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene)
            return;
        // Only a root has an entry in a scene's root list, and it must leave the old list before
        // Scene is replaced. Children just take the new scene.
        if (_parent is null)
        {
            Scene.RemoveRoot(this);
            Scene = scene;
            scene.AddRoot(this);
        }
        else
        {
            Scene = scene;
        }
        foreach (var c in _children)
            c.MoveToScene(scene);
    }

    /// <summary>Keeps this root object across scene loads: it moves into the persistent scene.</summary>
    public void SurviveSceneLoads()
    {
        // Called on a child, this moves the whole tree it belongs to, siblings included.
        if (_parent is not null)
            Root.SurviveSceneLoads();
        else
            Runtime.MakePersistent(this);
    }

    public Node Root => _parent is null ? this : _parent.Root;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // Node and the list entry must be in place before the runtime is told: on an active object
        // the create and enable steps run inside that call and may use both. On a hidden object
        // they wait until it is shown.
        component.Node = this;
        _components.Add(component);
        Runtime.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            // The first match in the order of adding wins. A component already marked for
            // destruction is still found until it is really destroyed.
            if (c is T t && c.IsAlive)
                return t;
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        foreach (var child in _children)
        {
            // Depth first: a child's whole branch is searched before its next sibling, and hidden
            // branches are cut off by the check at the top of each call.
            var found = child.GetComponentInChildren<T>(includeHidden);
            if (found is not null)
                return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> into, bool includeHidden = false) where T : class
    {
        if (!includeHidden && !ActiveInHierarchy)
            return;
        foreach (var c in _components)
        {
            // Appends without clearing, so the caller must empty a reused list.
            if (c is T t && c.IsAlive)
                into.Add(t);
        }
        foreach (var child in _children)
            child.GetComponentsInChildren(into, includeHidden);
    }

    public List<T> GetComponentsInChildren<T>(bool includeHidden = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeHidden);
        return list;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this node, so its own components come before those of its ancestors, and
        // hidden nodes are searched too.
        for (var n = this; n is not null; n = n._parent)
        {
            var c = n.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names.</summary>
    public Node? Find(string path)
    {
        var node = this;
        foreach (var part in path.Split('/'))
        {
            Node? next = null;
            foreach (var c in node._children)
            {
                // The first living child with the name is taken and there is no going back: if two
                // children are named A and only the second holds B, "A/B" gives null.
                if (c.Name == part && c.IsAlive)
                {
                    next = c;
                    break;
                }
            }
            if (next is null)
                return null;
            node = next;
        }
        return node;
    }

    public Node? Child(int index) => index >= 0 && index < _children.Count ? _children[index] : null;

    /// <summary>Destroys this object, its children and their components at the end of the frame.</summary>
    public void Destroy() => Runtime.DestroyNode(this);

    /// <summary>
    /// Called by the runtime after the subtree's components are destroyed, and only for the top
    /// node of that subtree.
    /// </summary>
    internal void DetachDestroyed()
    {
        if (_parent is null)
            Scene.RemoveRoot(this);
        else
            _parent._children.Remove(this);
        _parent = null;
    }

    internal void RemoveComponentEntry(Component c) => _components.Remove(c);

    // --- transform -------------------------------------------------------------------------

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkWorldDirty();
        }
    }

    /// <summary>Local rotation as Euler angles in degrees (x pitch, y yaw, z roll).</summary>
    public Vector3 LocalEuler
    {
        get => Maths.Angles.ToEuler(_localRotation);
        set => LocalRotation = Maths.Angles.FromEuler(value);
    }

    /// <summary>
    /// Scale applies first, then rotation, then translation. With scale 2, no turn and position (5,
    /// 0, 0), the local point (1, 0, 0) lands on (7, 0, 0).
    /// </summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    /// <summary>Local to world (row vectors: world = local * WorldMatrix).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                _world = _parent is null ? LocalMatrix : LocalMatrix * _parent.WorldMatrix;
                _worldDirty = false;
            }
            return _world;
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.WorldMatrix, out var inv);
            // The parent's inverse turns the world point into a local one: under an unturned
            // parent at (10, 0, 0) with scale 2, setting (14, 0, 0) stores (2, 0, 0).
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        // The local turn first, then the parent's: the same order as the world matrix.
        get => _parent is null ? _localRotation : Quaternion.Concatenate(_localRotation, _parent.Rotation);
        // Undoes the parent's turn after the wanted one: for a world yaw of 90 degrees under a
        // parent yawed 30, the local yaw is 60.
        set => LocalRotation = _parent is null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(_parent.Rotation));
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inv);
        return Vector3.Transform(world, inv);
    }

    /// <summary>Turns the object so its forward (-z) looks at <paramref name="target"/>.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var dir = target - Position;
        // Within about 0.00001 units there is no usable direction to normalize, so the rotation
        // stays as it is.
        if (dir.LengthSquared() < 1e-10f)
            return;
        Rotation = Maths.Angles.LookRotation(Vector3.Normalize(dir), up ?? Vector3.UnitY);
    }

    private void MarkWorldDirty()
    {
        if (_worldDirty)
            return;
        _worldDirty = true;
        // Counts changes from fresh to stale, so several moves between two reads of the world
        // matrix add one.
        TransformVersion++;
        foreach (var c in _children)
            c.MarkWorldDirty();
    }

    /// <summary>Bumped whenever this object's world transform may have changed.</summary>
    public int TransformVersion { get; private set; }

    public override string ToString() => Path;
}
