using System.Numerics;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Puts the renderers of one pass into draws. A dressed man is a dozen or more skinned meshes on one
/// skeleton; those of his that would draw with the same settings in a pass (the same material and tint lit,
/// the same ink, or any caster into a depth map) are joined into one mesh and drawn in one call, posed by
/// the bones they share. Everything else draws on its own. Joined meshes are kept until their parts change.
/// </summary>
internal sealed class MeshBatches : IDisposable
{
    /// <summary>What the settings of a draw depend on.</summary>
    public enum Pass
    {
        /// <summary>Material and tint.</summary>
        Lit,

        /// <summary>Ink thickness, colour and fade.</summary>
        Ink,

        /// <summary>Only whether back faces count (into the shadow map).</summary>
        Shadow,

        /// <summary>Nothing (a depth camera's packed distance).</summary>
        Depth,
    }

    private readonly record struct Key(int Figure, int State, int Order);

    private sealed class Joined
    {
        public required GpuMesh Gpu;
        public int[] Ids = [];
        public int[] Versions = [];
        public int LastUsedFrame;
    }

    private readonly GL _gl;
    private readonly List<MeshRenderer> _sorted = [];
    private readonly List<(int Start, int Count)> _draws = [];
    private readonly List<Key> _keys = [];
    private readonly List<MeshRenderer> _source = [];
    private readonly Dictionary<Node, int> _figures = [];
    private readonly Dictionary<(Material, Color), int> _looks = [];
    private readonly Dictionary<(float, Color, float, bool), int> _inks = [];
    private readonly Dictionary<long, Joined> _joined = [];
    private readonly List<long> _evict = [];

    private static readonly Comparison<Key> ByFigureThenState = (a, b) =>
        a.Figure != b.Figure ? a.Figure.CompareTo(b.Figure) : a.State != b.State ? a.State.CompareTo(b.State) : a.Order.CompareTo(b.Order);

    public MeshBatches(GL gl) => _gl = gl;

    /// <summary>Draws made by the last <see cref="Group"/>.</summary>
    public int Count => _draws.Count;

    /// <summary>The renderers of draw <paramref name="i"/>: one, or the parts to join.</summary>
    public ReadOnlySpan<MeshRenderer> this[int i] =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_sorted).Slice(_draws[i].Start, _draws[i].Count);

    /// <summary>Sorts <paramref name="renderers"/> into draws for <paramref name="pass"/>: each figure's
    /// alike parts together, in the order their figures first appear.</summary>
    public void Group(List<MeshRenderer> renderers, Pass pass)
    {
        _keys.Clear();
        _figures.Clear();
        _looks.Clear();
        _inks.Clear();
        _source.Clear();
        _source.AddRange(renderers);
        for (var i = 0; i < _source.Count; i++)
        {
            var r = _source[i];
            // A rigid mesh is a figure of its own.
            var figure = Skinned(r) ? _figures.TryGetValue(r.Bones[0], out var f) ? f : _figures[r.Bones[0]] = i : i;
            var m = r.Material!;
            var state = pass switch
            {
                Pass.Lit => Ordinal(_looks, (m, r.Tint)),
                Pass.Ink => Ordinal(_inks, (m.Outline, m.OutlineColor, r.Tint.A, m.NoFog)),
                Pass.Shadow => m.DoubleSided ? 1 : 0,
                _ => 0,
            };
            _keys.Add(new Key(figure, state, i));
        }
        StableSort.Sort(_keys, ByFigureThenState);

        _sorted.Clear();
        _draws.Clear();
        for (var i = 0; i < _keys.Count; i++)
        {
            var key = _keys[i];
            var r = _source[key.Order];
            _sorted.Add(r);
            if (_draws.Count > 0 && i > 0 && _keys[i - 1].Figure == key.Figure && _keys[i - 1].State == key.State &&
                Skinned(r) && SameSkeleton(_sorted[_draws[^1].Start], r))
                _draws[^1] = (_draws[^1].Start, _draws[^1].Count + 1);
            else
                _draws.Add((_sorted.Count - 1, 1));
        }
    }

    private static int Ordinal<T>(Dictionary<T, int> seen, T key)
        where T : notnull
    {
        if (!seen.TryGetValue(key, out var n))
            seen[key] = n = seen.Count;
        return n;
    }

    /// <summary>Skinned to bones of its own: its pose comes from the bone palette, not its node.</summary>
    public static bool Skinned(MeshRenderer r) => r.Mesh!.IsSkinned && r.Bones.Length > 0 && r.Mesh.BindPoses.Length > 0;

    /// <summary>Posed by the very same bones at the same bind poses, so one palette serves both.</summary>
    private static bool SameSkeleton(MeshRenderer a, MeshRenderer b)
    {
        if (!ReferenceEquals(a.Mesh!.BindPoses, b.Mesh!.BindPoses) || a.Bones.Length != b.Bones.Length)
            return false;
        if (ReferenceEquals(a.Bones, b.Bones))
            return true;
        for (var i = 0; i < a.Bones.Length; i++)
        {
            if (!ReferenceEquals(a.Bones[i], b.Bones[i]))
                return false;
        }
        return true;
    }

    /// <summary>The joined mesh of <paramref name="parts"/>, made again only when a part's mesh changed.</summary>
    public GpuMesh Join(ReadOnlySpan<MeshRenderer> parts, int frame)
    {
        long hash = parts.Length;
        foreach (var r in parts)
            hash = hash * 1_000_003 + r.Mesh!.Id * 31L + r.Mesh.Version;
        if (!_joined.TryGetValue(hash, out var joined))
        {
            joined = new Joined { Gpu = new GpuMesh(_gl) };
            _joined[hash] = joined;
        }
        joined.LastUsedFrame = frame;
        if (!Holds(joined, parts))
        {
            joined.Gpu.Upload(Combine(parts));
            joined.Ids = new int[parts.Length];
            joined.Versions = new int[parts.Length];
            for (var i = 0; i < parts.Length; i++)
            {
                joined.Ids[i] = parts[i].Mesh!.Id;
                joined.Versions[i] = parts[i].Mesh!.Version;
            }
        }
        return joined.Gpu;
    }

    private static bool Holds(Joined joined, ReadOnlySpan<MeshRenderer> parts)
    {
        if (joined.Ids.Length != parts.Length)
            return false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (joined.Ids[i] != parts[i].Mesh!.Id || joined.Versions[i] != parts[i].Mesh!.Version)
                return false;
        }
        return true;
    }

    /// <summary>The parts' meshes one after another, each triangle's corners moved past the meshes before
    /// it. Corners a mesh lacks get the defaults a mesh of its own would draw with.</summary>
    private static Mesh Combine(ReadOnlySpan<MeshRenderer> parts)
    {
        var vertices = 0;
        var indices = 0;
        foreach (var r in parts)
        {
            vertices += r.Mesh!.Positions.Length;
            indices += r.Mesh.Indices.Length / 3 * 3;
        }
        var positions = new Vector3[vertices];
        var normals = new Vector3[vertices];
        var uvs = new Vector2[vertices];
        var colors = new Color[vertices];
        var bones = new Vector4[vertices];
        var weights = new Vector4[vertices];
        var tris = new List<int>(indices);
        var at = 0;
        foreach (var r in parts)
        {
            var mesh = r.Mesh!;
            var n = mesh.Positions.Length;
            var hasBones = mesh.BoneIndices.Length == n;
            for (var i = 0; i < n; i++)
            {
                positions[at + i] = mesh.Positions[i];
                normals[at + i] = i < mesh.Normals.Length ? mesh.Normals[i] : Vector3.UnitY;
                uvs[at + i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : default;
                colors[at + i] = i < mesh.Colors.Length ? mesh.Colors[i] : Color.White;
                bones[at + i] = hasBones ? mesh.BoneIndices[i] : default;
                weights[at + i] = hasBones ? mesh.BoneWeights[i] : new Vector4(1, 0, 0, 0);
            }
            var ix = mesh.Indices;
            for (var t = 0; t + 2 < ix.Length; t += 3)
            {
                // A corner past the mesh's own would read another part's; such triangles are dropped.
                if ((uint)ix[t] < (uint)n && (uint)ix[t + 1] < (uint)n && (uint)ix[t + 2] < (uint)n)
                {
                    tris.Add(at + ix[t]);
                    tris.Add(at + ix[t + 1]);
                    tris.Add(at + ix[t + 2]);
                }
            }
            at += n;
        }
        return new Mesh("joined")
        {
            Positions = positions,
            Normals = normals,
            Uvs = uvs,
            Colors = colors,
            BoneIndices = bones,
            BoneWeights = weights,
            BindPoses = parts[0].Mesh!.BindPoses,
            Indices = [.. tris],
        }.Changed();
    }

    /// <summary>Frees joined meshes nothing has drawn for a while.</summary>
    public void Evict(int frame)
    {
        Eviction.Sweep(_joined, _evict, frame, static (_, j, now) => Eviction.Unused(j.LastUsedFrame, now), static j => j.Gpu.Dispose());
    }

    public void Dispose()
    {
        foreach (var j in _joined.Values)
            j.Gpu.Dispose();
        _joined.Clear();
    }
}
