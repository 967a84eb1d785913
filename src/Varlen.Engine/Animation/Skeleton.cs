using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Animation;

/// <summary>
/// The bones an animator moves: the nodes below its root, found by name (or slash path) when a clip
/// first names them. Keeps each bone's rest pose, which stands in for channels a clip leaves out.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, int> _byName = [];
    private readonly Dictionary<AnimationClip, int[]> _clipBones = [];
    private readonly List<Node> _bones = [];
    private readonly List<BonePose> _rest = [];

    public Skeleton(Node root) => Root = root;

    public Node Root { get; }

    public IReadOnlyList<Node> Bones => _bones;

    /// <summary>Rest pose of bone <paramref name="index"/>, as it stood when first bound.</summary>
    public BonePose Rest(int index) => _rest[index];

    /// <summary>Bone index for a name or path, or -1 when there is no such node below the root.</summary>
    public int Resolve(string bone)
    {
        if (_byName.TryGetValue(bone, out var known))
            return known;
        var node = bone.Contains('/') ? Root.Find(bone) : (Root.Name == bone ? Root : FindByName(Root, bone));
        var index = -1;
        if (node is not null)
        {
            index = _bones.IndexOf(node);
            if (index < 0)
            {
                index = _bones.Count;
                _bones.Add(node);
                _rest.Add(new BonePose(node.LocalPosition, node.LocalRotation, node.LocalScale));
            }
        }
        _byName[bone] = index;
        return index;
    }

    /// <summary>Bone index per track of <paramref name="clip"/> (-1 for tracks naming no node); cached.</summary>
    public int[] BonesOf(AnimationClip clip)
    {
        if (_clipBones.TryGetValue(clip, out var map) && map.Length == clip.Tracks.Count)
            return map;
        map = new int[clip.Tracks.Count];
        for (var i = 0; i < map.Length; i++)
            map[i] = Resolve(clip.Tracks[i].Bone);
        _clipBones[clip] = map;
        return map;
    }

    /// <summary>Forgets every binding, for a rig whose bones were replaced; rest poses are read again.</summary>
    public void Rebind()
    {
        _byName.Clear();
        _clipBones.Clear();
        _bones.Clear();
        _rest.Clear();
    }

    /// <summary>True when bone <paramref name="index"/> or one of its parents up to the root is named in <paramref name="names"/>.</summary>
    internal bool InSubtree(int index, IReadOnlySet<string> names)
    {
        for (var n = _bones[index]; n is not null; n = n.Parent)
        {
            if (names.Contains(n.Name))
                return true;
            if (n == Root)
                break;
        }
        return false;
    }

    private static Node? FindByName(Node node, string name)
    {
        // Breadth first, so the shallowest bone of that name wins.
        var queue = new Queue<Node>();
        queue.Enqueue(node);
        while (queue.Count > 0)
        {
            var n = queue.Dequeue();
            foreach (var c in n.Children)
            {
                if (c.Name == name && c.IsAlive)
                    return c;
                queue.Enqueue(c);
            }
        }
        return null;
    }
}

/// <summary>A local position, rotation and scale.</summary>
public readonly record struct BonePose(Vector3 Position, Quaternion Rotation, Vector3 Scale)
{
    public static readonly BonePose Identity = new(Vector3.Zero, Quaternion.Identity, Vector3.One);
}
