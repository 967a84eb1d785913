using System.Numerics;

namespace Varlen.Engine.Rendering;

/// <summary>
/// Triangles with positions, normals, uvs and vertex colours, optionally skinned to up to four bones.
/// Built by code (the modelling kit in Varlen.Art); the renderer uploads it on first use and again when
/// <see cref="Version"/> changes.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    public Mesh(string name = "") => Name = name;

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public string Name { get; }

    public Vector3[] Positions { get; set; } = [];

    public Vector3[] Normals { get; set; } = [];

    public Vector2[] Uvs { get; set; } = [];

    /// <summary>Per-vertex colour, multiplied with the material's; white when empty.</summary>
    public Color[] Colors { get; set; } = [];

    /// <summary>Up to four bone indices per vertex, into the renderer's bone list.</summary>
    public Vector4[] BoneIndices { get; set; } = [];

    public Vector4[] BoneWeights { get; set; } = [];

    /// <summary>Mesh space to each bone's space at bind time (the inverse bind matrix), one per bone.</summary>
    public Matrix4x4[] BindPoses { get; set; } = [];

    public int[] Indices { get; set; } = [];

    public int Version { get; private set; }

    public bool IsSkinned => BoneWeights.Length == Positions.Length && BoneWeights.Length > 0;

    public int TriangleCount => Indices.Length / 3;

    /// <summary>Local bounds, refreshed by <see cref="Changed"/>.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Call after editing arrays: recomputes bounds and asks for a re-upload.</summary>
    public Mesh Changed()
    {
        Bounds = Bounds.Of(Positions);
        Version++;
        return this;
    }

    /// <summary>Smooth normals from the triangles, for meshes built without them.</summary>
    public Mesh RecalculateNormals()
    {
        var n = new Vector3[Positions.Length];
        for (var i = 0; i + 2 < Indices.Length; i += 3)
        {
            int a = Indices[i], b = Indices[i + 1], c = Indices[i + 2];
            var face = Vector3.Cross(Positions[b] - Positions[a], Positions[c] - Positions[a]);
            n[a] += face;
            n[b] += face;
            n[c] += face;
        }
        for (var i = 0; i < n.Length; i++)
            n[i] = n[i].LengthSquared() > 1e-12f ? Vector3.Normalize(n[i]) : Vector3.UnitY;
        Normals = n;
        return Changed();
    }
}

/// <summary>An axis-aligned box.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static Bounds Of(ReadOnlySpan<Vector3> points)
    {
        if (points.Length == 0)
            return new Bounds(Vector3.Zero, Vector3.Zero);
        Vector3 min = points[0], max = points[0];
        foreach (var p in points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new Bounds(min, max);
    }

    /// <summary>The box around this one after <paramref name="m"/>.</summary>
    public Bounds Transform(Matrix4x4 m)
    {
        Span<Vector3> corners =
        [
            new(Min.X, Min.Y, Min.Z), new(Max.X, Min.Y, Min.Z), new(Min.X, Max.Y, Min.Z), new(Max.X, Max.Y, Min.Z),
            new(Min.X, Min.Y, Max.Z), new(Max.X, Min.Y, Max.Z), new(Min.X, Max.Y, Max.Z), new(Max.X, Max.Y, Max.Z),
        ];
        for (var i = 0; i < 8; i++)
            corners[i] = Vector3.Transform(corners[i], m);
        return Of(corners);
    }

    public Bounds Encapsulate(Bounds b) => new(Vector3.Min(Min, b.Min), Vector3.Max(Max, b.Max));
}
