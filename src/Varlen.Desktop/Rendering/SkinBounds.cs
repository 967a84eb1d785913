using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Boxes around skinned meshes as their bones pose them this frame, so men outside a view (those of the
/// castle's other floors) are skipped like any other mesh. Each corner is a weighted mix of points its bones
/// carry, each within the mesh's reach of its bone: a box around every bone, grown by that reach, holds the
/// whole posed mesh.
/// </summary>
internal sealed class SkinBounds
{
    /// <summary>How far a mesh's corners lie from the bones that carry them, at most, in bind space; or
    /// unknown when some corner is not a plain mix of bones the renderer has.</summary>
    private readonly record struct Reach(int Version, float Radius, int Bones);

    private readonly Dictionary<int, Reach> _reach = [];

    /// <summary>The posed box of <paramref name="r"/>'s mesh, grown by <paramref name="grow"/>; false when
    /// no safe box is known and the mesh must be taken as seen.</summary>
    public bool TryBox(MeshRenderer r, float grow, out Bounds box)
    {
        box = default;
        var mesh = r.Mesh!;
        if (!_reach.TryGetValue(mesh.Id, out var reach) || reach.Version != mesh.Version)
            _reach[mesh.Id] = reach = Measure(mesh);
        var bones = Math.Min(Math.Min(r.Bones.Length, mesh.BindPoses.Length), Shaders.MaxBones);
        if (reach.Radius < 0 || reach.Bones > bones)
            return false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < bones; i++)
        {
            var m = r.Bones[i].WorldMatrix;
            // The rows' combined length bounds how far the bone can stretch a point.
            var stretch = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 +
                                     m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);
            var around = new Vector3(reach.Radius * stretch);
            min = Vector3.Min(min, m.Translation - around);
            max = Vector3.Max(max, m.Translation + around);
        }
        if (bones == 0 || !float.IsFinite(min.X + min.Y + min.Z + max.X + max.Y + max.Z))
            return false;
        box = new Bounds(min - new Vector3(grow), max + new Vector3(grow));
        return true;
    }

    private static Reach Measure(Mesh mesh)
    {
        var n = mesh.Positions.Length;
        if (mesh.BoneIndices.Length != n || mesh.BoneWeights.Length != n)
            return new Reach(mesh.Version, -1, 0);
        var radius = 0f;
        var used = 0;
        for (var v = 0; v < n; v++)
        {
            var w = mesh.BoneWeights[v];
            var ix = mesh.BoneIndices[v];
            // Weights that do not add up to one pull a corner towards the world's origin: no box holds that.
            if (MathF.Abs(w.X + w.Y + w.Z + w.W - 1f) > 1e-3f || w.X < 0 || w.Y < 0 || w.Z < 0 || w.W < 0)
                return new Reach(mesh.Version, -1, 0);
            for (var k = 0; k < 4; k++)
            {
                var weight = k switch { 0 => w.X, 1 => w.Y, 2 => w.Z, _ => w.W };
                if (weight <= 0)
                    continue;
                var bone = (int)(k switch { 0 => ix.X, 1 => ix.Y, 2 => ix.Z, _ => ix.W });
                if (bone < 0 || bone >= mesh.BindPoses.Length)
                    return new Reach(mesh.Version, -1, 0);
                used = Math.Max(used, bone + 1);
                radius = MathF.Max(radius, Vector3.Transform(mesh.Positions[v], mesh.BindPoses[bone]).Length());
            }
        }
        return new Reach(mesh.Version, float.IsFinite(radius) ? radius : -1, used);
    }

    /// <summary>Forgets meshes <paramref name="kept"/> no longer holds.</summary>
    public void Forget(Func<int, bool> kept, List<int> scratch)
    {
        scratch.Clear();
        foreach (var id in _reach.Keys)
        {
            if (!kept(id))
                scratch.Add(id);
        }
        foreach (var id in scratch)
            _reach.Remove(id);
        scratch.Clear();
    }
}
