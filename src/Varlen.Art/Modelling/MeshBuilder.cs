using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Modelling;

/// <summary>
/// Collects triangles for one mesh: positions, normals, vertex colours and up to two bone weights per
/// vertex. Shapes (lathe, extrusion, loft, boxes) add themselves through the partial files beside this one;
/// <see cref="Mirror"/>, <see cref="Append"/> and <see cref="TransformFrom"/> work on what is already there.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Color> _colors = [];
    private readonly List<Vector4> _boneIndices = [];
    private readonly List<Vector4> _boneWeights = [];
    private readonly List<int> _indices = [];
    private readonly List<Vector2> _uvs = [];
    private bool _hasUvs;

    /// <summary>Colour given to the vertices added from now on.</summary>
    public Color Paint { get; set; } = Color.White;

    /// <summary>Bone given to the vertices added from now on (index into the skeleton).</summary>
    public int Bone
    {
        get => _boneA;
        set
        {
            _boneA = value;
            _boneB = value;
            _blend = 0f;
        }
    }

    private int _boneA;
    private int _boneB;
    private float _blend;

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    /// <summary>Weights the next vertices between two bones; <paramref name="t"/> 0 is all <paramref name="a"/>.</summary>
    public void Blend(int a, int b, float t)
    {
        _boneA = a;
        _boneB = b;
        _blend = Math.Clamp(t, 0f, 1f);
    }

    /// <summary>A vertex with texture coordinates (only the cloak and decals use them).</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        var i = Vertex(position, normal);
        _uvs[i] = uv;
        _hasUvs = true;
        return i;
    }

    public int Vertex(Vector3 position, Vector3 normal)
    {
        _uvs.Add(Vector2.Zero);
        _positions.Add(position);
        _normals.Add(normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : Vector3.UnitY);
        _colors.Add(Paint);
        if (_boneA == _boneB || _blend <= 0f)
        {
            _boneIndices.Add(new Vector4(_boneA, 0, 0, 0));
            _boneWeights.Add(new Vector4(1, 0, 0, 0));
        }
        else if (_blend >= 1f)
        {
            _boneIndices.Add(new Vector4(_boneB, 0, 0, 0));
            _boneWeights.Add(new Vector4(1, 0, 0, 0));
        }
        else
        {
            _boneIndices.Add(new Vector4(_boneA, _boneB, 0, 0));
            _boneWeights.Add(new Vector4(1f - _blend, _blend, 0, 0));
        }
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    /// <summary>A flat triangle with its own three vertices, wound counter-clockwise seen from outside.</summary>
    public void FlatTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        Triangle(Vertex(a, n), Vertex(b, n), Vertex(c, n));
    }

    /// <summary>A mark to pass to <see cref="TransformFrom"/> or <see cref="Mirror"/>.</summary>
    public int Mark => _positions.Count;

    /// <summary>Moves every vertex added since <paramref name="mark"/> by <paramref name="m"/> (row-vector).</summary>
    public MeshBuilder TransformFrom(int mark, Matrix4x4 m)
    {
        for (var i = mark; i < _positions.Count; i++)
        {
            _positions[i] = Vector3.Transform(_positions[i], m);
            var n = Vector3.TransformNormal(_normals[i], m);
            _normals[i] = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        }
        return this;
    }

    /// <summary>Recolours the vertices added since <paramref name="mark"/>.</summary>
    public MeshBuilder PaintFrom(int mark, Color color)
    {
        for (var i = mark; i < _colors.Count; i++)
            _colors[i] = color;
        return this;
    }

    /// <summary>
    /// Copies everything added since <paramref name="mark"/> reflected through x = 0, with the winding
    /// flipped so it still faces out; <paramref name="mirrorBone"/> maps a left bone to its right twin.
    /// </summary>
    public MeshBuilder Mirror(int mark, Func<int, int>? mirrorBone = null)
    {
        var vertexEnd = _positions.Count;
        var firstIndex = _indices.FindIndex(i => i >= mark);
        if (firstIndex < 0)
            firstIndex = _indices.Count;
        var indexEnd = _indices.Count;
        var offset = vertexEnd - mark;
        for (var i = mark; i < vertexEnd; i++)
        {
            var p = _positions[i];
            var n = _normals[i];
            _positions.Add(p with { X = -p.X });
            _normals.Add(n with { X = -n.X });
            _colors.Add(_colors[i]);
            _uvs.Add(_uvs[i]);
            var bi = _boneIndices[i];
            if (mirrorBone is not null)
                bi = new Vector4(mirrorBone((int)bi.X), mirrorBone((int)bi.Y), bi.Z, bi.W);
            _boneIndices.Add(bi);
            _boneWeights.Add(_boneWeights[i]);
        }
        // Triangles are stored in threes; start from the first whole triangle that uses the marked vertices.
        firstIndex -= firstIndex % 3;
        for (var t = firstIndex; t + 2 < indexEnd; t += 3)
        {
            if (_indices[t] < mark)
                continue;
            _indices.Add(_indices[t] + offset);
            _indices.Add(_indices[t + 2] + offset);
            _indices.Add(_indices[t + 1] + offset);
        }
        return this;
    }

    /// <summary>Adds every vertex and triangle of <paramref name="other"/>.</summary>
    public MeshBuilder Append(MeshBuilder other)
    {
        var offset = _positions.Count;
        _positions.AddRange(other._positions);
        _normals.AddRange(other._normals);
        _colors.AddRange(other._colors);
        _uvs.AddRange(other._uvs);
        _hasUvs |= other._hasUvs;
        _boneIndices.AddRange(other._boneIndices);
        _boneWeights.AddRange(other._boneWeights);
        foreach (var i in other._indices)
            _indices.Add(i + offset);
        return this;
    }

    /// <summary>Merges several builders into one mesh-to-be.</summary>
    public static MeshBuilder Merge(params ReadOnlySpan<MeshBuilder> parts)
    {
        var all = new MeshBuilder();
        foreach (var p in parts)
            all.Append(p);
        return all;
    }

    /// <summary>The finished mesh. With <paramref name="bindPoses"/> it is skinned to those bones.</summary>
    public Mesh ToMesh(string name, Matrix4x4[]? bindPoses = null)
    {
        var mesh = new Mesh(name)
        {
            Positions = [.. _positions],
            Normals = [.. _normals],
            Colors = [.. _colors],
            Indices = [.. _indices],
            Uvs = _hasUvs ? [.. _uvs] : [],
        };
        if (bindPoses is not null)
        {
            mesh.BoneIndices = [.. _boneIndices];
            mesh.BoneWeights = [.. _boneWeights];
            mesh.BindPoses = bindPoses;
        }
        return mesh.Changed();
    }

    public ReadOnlySpan<Vector3> Positions => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_positions);
}
