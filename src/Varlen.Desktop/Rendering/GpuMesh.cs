/*
 * Copies a Mesh into GL buffers that one vertex array can draw. The constructor only creates the
 * three GL objects; Upload fills them and sets IndexCount and Version. Nothing here compares
 * versions, so each Upload call rebuilds everything, and the decision to call it lies with the
 * user of the class. The attribute offsets in Upload and the Vertex struct describe the same bytes
 * and must change together.
 */
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>One mesh on the GPU: an interleaved vertex buffer and an index buffer, rebuilt when the
/// mesh's version moves on.</summary>
internal sealed class GpuMesh : IDisposable
{
    /// <summary>
    /// Sequential layout keeps the fields in this order, at byte offsets 0, 12, 24, 32, 36 and 52,
    /// which Upload passes to GL as literals.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public System.Numerics.Vector3 Position;
        public System.Numerics.Vector3 Normal;
        public System.Numerics.Vector2 Uv;
        public uint Color;
        public System.Numerics.Vector4 Bones;
        public System.Numerics.Vector4 Weights;
    }

    private readonly GL _gl;

    public GpuMesh(GL gl)
    {
        _gl = gl;
        Vao = gl.GenVertexArray();
        Vbo = gl.GenBuffer();
        Ebo = gl.GenBuffer();
    }

    public uint Vao { get; }

    private uint Vbo { get; }

    private uint Ebo { get; }

    /// <summary>
    /// Stays at -1 until the first Upload, then holds the version of the mesh last copied.
    /// </summary>
    public int Version { get; private set; } = -1;

    public int IndexCount { get; private set; }

    public int LastUsedFrame { get; set; }

    public unsafe void Upload(Mesh mesh)
    {
        var n = mesh.Positions.Length;
        var verts = new Vertex[n];
        // Without one bone entry per vertex the mesh counts as rigid, and each vertex puts its
        // full weight on the first slot, bone index 0.
        var skinned = mesh.IsSkinned && mesh.BoneIndices.Length == n;
        for (var i = 0; i < n; i++)
        {
            verts[i] = new Vertex
            {
                Position = mesh.Positions[i],
                Normal = i < mesh.Normals.Length ? mesh.Normals[i] : System.Numerics.Vector3.UnitY,
                Uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : default,
                Color = i < mesh.Colors.Length ? mesh.Colors[i].Pack() : 0xffffffffu,
                Bones = skinned ? mesh.BoneIndices[i] : default,
                Weights = skinned ? mesh.BoneWeights[i] : new(1, 0, 0, 0),
            };
        }
        // Indices past the vertex array would read garbage; drop those triangles.
        var indices = mesh.Indices;
        // The cast to uint turns a negative index into a huge one, so a single comparison rejects
        // both ends: -1 becomes 4294967295.
        if (indices.Any(ix => (uint)ix >= (uint)n))
        {
            var kept = new List<int>(indices.Length);
            for (var t = 0; t + 2 < indices.Length; t += 3)
            {
                if ((uint)indices[t] < (uint)n && (uint)indices[t + 1] < (uint)n && (uint)indices[t + 2] < (uint)n)
                    kept.AddRange([indices[t], indices[t + 1], indices[t + 2]]);
            }
            indices = [.. kept];
        }

        // The vertex array must be bound first, because it records the element buffer binding and
        // the attribute pointers that follow.
        _gl.BindVertexArray(Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, Vbo);
        _gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, verts, BufferUsageARB.StaticDraw);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, Ebo);
        _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, indices, BufferUsageARB.StaticDraw);
        var stride = (uint)sizeof(Vertex);
        Attribute(0, 3, VertexAttribPointerType.Float, false, stride, 0);
        Attribute(1, 3, VertexAttribPointerType.Float, false, stride, 12);
        Attribute(2, 2, VertexAttribPointerType.Float, false, stride, 24);
        // Normalised, so the four packed bytes reach the shader as 0 to 1 rather than 0 to 255.
        Attribute(3, 4, VertexAttribPointerType.UnsignedByte, true, stride, 32);
        Attribute(4, 4, VertexAttribPointerType.Float, false, stride, 36);
        Attribute(5, 4, VertexAttribPointerType.Float, false, stride, 52);
        _gl.BindVertexArray(0);
        // Rounds down to whole triangles: 8 indices give 6.
        IndexCount = indices.Length / 3 * 3;
        Version = mesh.Version;
    }

    private unsafe void Attribute(uint index, int size, VertexAttribPointerType type, bool normalised, uint stride, int offset)
    {
        _gl.EnableVertexAttribArray(index);
        _gl.VertexAttribPointer(index, size, type, normalised, stride, (void*)offset);
    }

    public void Dispose()
    {
        _gl.DeleteVertexArray(Vao);
        _gl.DeleteBuffer(Vbo);
        _gl.DeleteBuffer(Ebo);
    }
}
