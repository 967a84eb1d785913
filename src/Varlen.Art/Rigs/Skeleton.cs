using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>One bone of a skeleton at rest: its parent and its local place.</summary>
public sealed record BoneDef(string Name, int Parent, Vector3 Position, Quaternion Rotation);

/// <summary>
/// The named skeleton every man shares. Meshes are modelled in figure space at the rest pose (feet on
/// y = 0, facing +z, the man's right hand at -x) and skinned to these bones by index; figures build the
/// same bones as nodes so any part can be bound to any figure by name. Anchors (weapons, flail chain,
/// impact, block, text) are bones too, so they follow the pose.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, int> _byName = [];
    private readonly Matrix4x4[] _restWorld;

    private Skeleton(List<BoneDef> bones)
    {
        Bones = bones;
        _restWorld = new Matrix4x4[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            _byName[bones[i].Name] = i;
            var local = Matrix4x4.CreateFromQuaternion(bones[i].Rotation) * Matrix4x4.CreateTranslation(bones[i].Position);
            _restWorld[i] = bones[i].Parent < 0 ? local : local * _restWorld[bones[i].Parent];
        }
        BindPoses = new Matrix4x4[bones.Count];
        for (var i = 0; i < bones.Count; i++)
        {
            Matrix4x4.Invert(_restWorld[i], out var inv);
            BindPoses[i] = inv;
        }
        Names = [.. bones.Select(b => b.Name)];
    }

    /// <summary>The man's skeleton.</summary>
    public static Skeleton Man { get; } = BuildMan();

    public IReadOnlyList<BoneDef> Bones { get; }

    public string[] Names { get; }

    /// <summary>Figure space to bone space at rest, one per bone: the meshes' bind poses.</summary>
    public Matrix4x4[] BindPoses { get; }

    public int Count => Bones.Count;

    public int this[string name] => _byName.TryGetValue(name, out var i) ? i : throw new KeyNotFoundException(name);

    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>Bone space to figure space at rest.</summary>
    public Matrix4x4 RestWorld(int bone) => _restWorld[bone];

    public Vector3 RestPosition(int bone) => _restWorld[bone].Translation;

    /// <summary>The twin of a left or right bone ("UpperArm.L" and "UpperArm.R"); itself otherwise.</summary>
    public int Twin(int bone)
    {
        var name = Bones[bone].Name;
        if (name.EndsWith(".L", StringComparison.Ordinal))
            return _byName[name[..^2] + ".R"];
        if (name.EndsWith(".R", StringComparison.Ordinal))
            return _byName[name[..^2] + ".L"];
        return bone;
    }

    /// <summary>Builds the bones as nodes under <paramref name="parent"/> at rest; returns the root bone.</summary>
    public Node Build(Node parent)
    {
        var nodes = new Node[Bones.Count];
        for (var i = 0; i < Bones.Count; i++)
        {
            var b = Bones[i];
            nodes[i] = new Node(b.Name, b.Parent < 0 ? parent : nodes[b.Parent])
            {
                LocalPosition = b.Position,
                LocalRotation = b.Rotation,
            };
        }
        return nodes[0];
    }

    private static Skeleton BuildMan()
    {
        var list = new List<BoneDef>();
        var world = new Dictionary<string, Vector3>();

        void Add(string name, string? parent, Vector3 at, Quaternion? rotation = null)
        {
            var p = parent is null ? -1 : list.FindIndex(b => b.Name == parent);
            // Rest positions are given in figure space; only anchors turn, and nothing hangs below them.
            var local = parent is null ? at : at - world[parent];
            if (parent is not null)
            {
                var chainRotation = ChainRotation(list, p);
                local = Vector3.Transform(local, Quaternion.Inverse(chainRotation));
            }
            list.Add(new BoneDef(name, p, local, rotation ?? Quaternion.Identity));
            world[name] = at;
        }

        var grip = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2);
        Add(ManBones.Root, null, Vector3.Zero);
        Add(ManBones.Hips, ManBones.Root, new(0, 0.80f, 0));
        Add(ManBones.Spine, ManBones.Hips, new(0, 0.96f, 0));
        Add(ManBones.Chest, ManBones.Spine, new(0, 1.12f, 0));
        Add(ManBones.Neck, ManBones.Chest, new(0, 1.34f, 0));
        Add(ManBones.Head, ManBones.Neck, new(0, 1.42f, 0));
        Add(ManBones.Text, ManBones.Head, new(0, 2.02f, 0));
        Add(ManBones.Impact, ManBones.Chest, new(0, 1.12f, 0.22f));
        Add(ManBones.Cloak, ManBones.Chest, new(0, 1.30f, -0.18f));
        Add(ManBones.Cloak1, ManBones.Cloak, new(0, 0.98f, -0.23f));
        Add(ManBones.Cloak2, ManBones.Cloak1, new(0, 0.62f, -0.26f));
        foreach (var (s, x) in (ReadOnlySpan<(string, float)>)[(".L", 1f), (".R", -1f)])
        {
            Add(ManBones.Shoulder + s, ManBones.Chest, new(0.12f * x, 1.30f, 0));
            Add(ManBones.UpperArm + s, ManBones.Shoulder + s, new(0.31f * x, 1.28f, 0));
            Add(ManBones.LowerArm + s, ManBones.UpperArm + s, new(0.38f * x, 1.00f, 0.01f));
            Add(ManBones.Hand + s, ManBones.LowerArm + s, new(0.43f * x, 0.76f, 0.03f));
            Add(ManBones.Weapon + s, ManBones.Hand + s, new(0.445f * x, 0.69f, 0.05f), grip);
            Add(ManBones.FlailChain + s, ManBones.Weapon + s, new(0.445f * x, 0.69f, 0.05f + 0.40f), grip);
            Add(ManBones.FlailHead + s, ManBones.FlailChain + s, new(0.445f * x, 0.69f, 0.05f + 0.72f), grip);
            Add(ManBones.UpperLeg + s, ManBones.Hips, new(0.12f * x, 0.78f, 0));
            Add(ManBones.LowerLeg + s, ManBones.UpperLeg + s, new(0.13f * x, 0.43f, 0.01f));
            Add(ManBones.Foot + s, ManBones.LowerLeg + s, new(0.14f * x, 0.10f, -0.01f));
            Add(ManBones.Toe + s, ManBones.Foot + s, new(0.14f * x, 0.03f, 0.14f));
        }
        Add(ManBones.Block, ManBones.LowerArm + ".L", new(0.50f, 0.90f, 0.10f));
        return new Skeleton(list);
    }

    private static Quaternion ChainRotation(List<BoneDef> list, int index)
    {
        var q = Quaternion.Identity;
        for (var i = index; i >= 0; i = list[i].Parent)
            q = list[i].Rotation * q;
        return q;
    }
}
