/*
 * Turns particles into textured quads on the CPU and draws them with one GL call per particle
 * renderer. Draw handles the world: it filters the renderers, sorts them far to near and derives
 * the facing axes from the view matrix. DrawCanvas handles a single renderer with fixed axes. Both
 * set the program's matrix and GL state before DrawOne, which builds the vertices in a shared
 * array, uploads them and draws. The index buffer is also shared and grows only when a renderer
 * needs more quads than before.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>Draws particles as quads facing the camera, stretched along their velocity when asked,
/// blended additively or by alpha. Quads are rebuilt on the CPU each frame into one streaming buffer.</summary>
internal sealed class ParticleDrawer : IDisposable
{
    /// <summary>
    /// Laid out as 24 bytes with offsets 0, 12 and 20, which the constructor repeats in its
    /// attribute pointers.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct Vertex
    {
        public Vector3 Position;
        public Vector2 Uv;
        public uint Color;
    }

    private readonly GL _gl;
    private readonly TextureCache _textures;
    private readonly RenderStats _stats;
    private readonly ShaderProgram _program;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private readonly List<(ParticleRenderer Renderer, float Distance)> _sorted = [];
    /// <summary>
    /// The operands are swapped to sort in descending order, so nearer renderers blend over farther
    /// ones.
    /// </summary>
    private static readonly Comparison<(ParticleRenderer Renderer, float Distance)> FarFirst = (a, b) => b.Distance.CompareTo(a.Distance);

    private Vertex[] _vertices = new Vertex[4 * 256];
    /// <summary>
    /// Number of quads the index buffer covers, zero until the first draw.
    /// </summary>
    private int _capacity;

    /// <summary>
    /// The attribute pointers are recorded in the vertex array against the buffer bound here, so
    /// later draws only refill that buffer. The sampler is set once to unit 0, the unit DrawOne
    /// binds its texture to.
    /// </summary>
    public unsafe ParticleDrawer(GL gl, TextureCache textures, RenderStats stats)
    {
        _gl = gl;
        _textures = textures;
        _stats = stats;
        _program = new ShaderProgram(gl, Shaders.ParticleVertex, Shaders.ParticleFragment, "particles");
        _vao = gl.GenVertexArray();
        _vbo = gl.GenBuffer();
        _ebo = gl.GenBuffer();
        gl.BindVertexArray(_vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vbo);
        var stride = (uint)sizeof(Vertex);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)12);
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)20);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _ebo);
        gl.BindVertexArray(0);
        _program.Use();
        _program.Set("uTexture", 0);
    }

    /// <summary>World-space particles seen by <paramref name="camera"/>; those inside a UI canvas are
    /// drawn with their canvas instead.</summary>
    public void Draw(Camera camera, Matrix4x4 view, Matrix4x4 viewProj)
    {
        _sorted.Clear();
        var camPos = camera.Node.Position;
        foreach (var p in ParticleRenderer.All)
        {
            // The layer is wrapped to 0 to 31 to pick a mask bit, so layer 33 tests bit 1.
            if (p.Count <= 0 || !p.IsActiveAndEnabled || (camera.CullingMask & (1 << (p.Node.Layer & 31))) == 0)
                continue;
            if (p.Node.GetComponentInParent<UiCanvas>() is not null)
                continue;
            // Squared distance gives the same order without a square root. It is measured to the
            // node, so particles within one renderer keep their array order.
            _sorted.Add((p, Vector3.DistanceSquared(camPos, p.Node.Position)));
        }
        if (_sorted.Count == 0)
            return;
        StableSort.Sort(_sorted, FarFirst);
        // The inverse of the view is the camera's world matrix, whose first two rows are its right
        // and up axes. Up crossed with right then points away from the viewer, into the scene.
        Matrix4x4.Invert(view, out var camWorld);
        var right = Vector3.Normalize(new Vector3(camWorld.M11, camWorld.M12, camWorld.M13));
        var up = Vector3.Normalize(new Vector3(camWorld.M21, camWorld.M22, camWorld.M23));
        var forward = Vector3.Cross(up, right);

        _program.Use();
        _program.Set("uViewProj", viewProj);
        _gl.Enable(EnableCap.Blend);
        _gl.Enable(EnableCap.DepthTest);
        // Depth is tested but not written: solid things in front still hide particles, while
        // overlapping quads do not cut each other out. Writing is turned back on at the end, since
        // a depth clear also obeys this mask.
        _gl.DepthMask(false);
        // Stretched quads wind the opposite way to rotated ones, so culling would drop one of the
        // two kinds.
        _gl.Disable(EnableCap.CullFace);
        // Soft round sprites need no multisampled edges.
        _gl.Disable(EnableCap.Multisample);
        foreach (var (p, _) in _sorted)
            DrawOne(p, right, up, forward, p.WorldSpace ? null : p.Node.WorldMatrix);
        _gl.Enable(EnableCap.Multisample);
        _gl.DepthMask(true);
    }

    /// <summary>Particles under a canvas, in canvas units with y up; <paramref name="canvasToClip"/> maps
    /// canvas units to clip space.</summary>
    public void DrawCanvas(ParticleRenderer p, Matrix4x4 canvasToClip)
    {
        if (p.Count <= 0)
            return;
        _program.Use();
        _program.Set("uViewProj", canvasToClip);
        _gl.Enable(EnableCap.Blend);
        _gl.Disable(EnableCap.DepthTest);
        // The axes lie flat in the canvas plane, and null leaves positions as they are, in canvas
        // units.
        DrawOne(p, Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ, null);
    }

    /// <summary>
    /// Expects the program in use with its matrix set. A null local means positions and velocities
    /// are already in the space that matrix takes.
    /// </summary>
    private unsafe void DrawOne(ParticleRenderer p, Vector3 right, Vector3 up, Vector3 forward, Matrix4x4? local)
    {
        var count = Math.Min(p.Count, p.Particles.Length);
        // Grows to twice the need, so 300 particles replace the initial 1024 vertices with 2400.
        // Old contents can go because each call refills the array from the start.
        if (_vertices.Length < count * 4)
            _vertices = new Vertex[count * 4 * 2];
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            ref readonly var q = ref p.Particles[i];
            // Invisible particles take no vertices, so n, not count, decides how much is uploaded
            // and drawn.
            if (q.Size <= 0 || q.Color.A <= 0.001f)
                continue;
            var pos = local is { } m ? Vector3.Transform(q.Position, m) : q.Position;
            // TransformNormal leaves out the translation, which must not alter a velocity.
            var vel = local is { } m2 ? Vector3.TransformNormal(q.Velocity, m2) : q.Velocity;
            var half = q.Size * 0.5f;
            Vector3 ax, ay;
            // Stretched along the velocity as the camera sees it.
            var planar = vel - forward * Vector3.Dot(vel, forward);
            // A velocity straight along the view has no visible direction, and normalising it
            // would give NaN, so such a particle falls back to its rotation.
            if (q.Stretch > 0 && planar.LengthSquared() > 1e-8f)
            {
                var dir = Vector3.Normalize(planar);
                // Size 2, stretch 0.5 and visible speed 4 give 1 + 1 = 2, a quad 4 long and still
                // 2 wide.
                ay = dir * (half + q.Stretch * planar.Length() * 0.5f);
                ax = Vector3.Normalize(Vector3.Cross(dir, forward)) * half;
            }
            else
            {
                // Rotation is in radians and turns the quad counterclockwise on screen; zero lines
                // it up with right and up.
                var (sin, cos) = MathF.SinCos(q.Rotation);
                ax = (right * cos + up * sin) * half;
                ay = (up * cos - right * sin) * half;
            }
            var c = q.Color.Pack();
            // Corners run bottom left, bottom right, top right, top left as ax and ay point, the
            // order the index pattern relies on. V is 1 at the bottom.
            _vertices[n++] = new Vertex { Position = pos - ax - ay, Uv = new(0, 1), Color = c };
            _vertices[n++] = new Vertex { Position = pos + ax - ay, Uv = new(1, 1), Color = c };
            _vertices[n++] = new Vertex { Position = pos + ax + ay, Uv = new(1, 0), Color = c };
            _vertices[n++] = new Vertex { Position = pos - ax + ay, Uv = new(0, 0), Color = c };
        }
        if (n == 0)
            return;
        var quads = n / 4;
        _gl.BindVertexArray(_vao);
        // Must follow the vertex array bind, because the element buffer binding made inside is
        // stored in that vertex array.
        EnsureIndices(quads);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vbo);
        _gl.BufferData<Vertex>(BufferTargetARB.ArrayBuffer, _vertices.AsSpan(0, n), BufferUsageARB.StreamDraw);
        _program.Set("uAdditive", p.Additive);
        // Additive light sums the same in whatever order it is drawn. The other mode scales only
        // the background by alpha, so it takes the source colour as already multiplied.
        if (p.Additive)
            _gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
        else
            _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.ActiveTexture(TextureUnit.Texture0);
        _gl.BindTexture(TextureTarget.Texture2D, p.Texture is null ? _textures.Dot : _textures.Get(p.Texture, 1f));
        _gl.DrawElements(PrimitiveType.Triangles, (uint)(quads * 6), DrawElementsType.UnsignedInt, null);
        _stats.Draw(quads * 2);
        _stats.Particle(quads);
        _gl.BindVertexArray(0);
    }

    /// <summary>
    /// The index pattern never depends on particle data, so it is rewritten only on growth.
    /// Capacity at least doubles: going from 100 to 120 quads makes room for 200.
    /// </summary>
    private void EnsureIndices(int quads)
    {
        if (quads <= _capacity)
            return;
        _capacity = Math.Max(quads, _capacity * 2);
        var idx = new int[_capacity * 6];
        for (var q = 0; q < _capacity; q++)
        {
            // Two triangles share the diagonal from the first corner to the third; quad 1 gets 4,
            // 5, 6 and 4, 6, 7.
            var b = q * 4;
            idx[q * 6] = b;
            idx[q * 6 + 1] = b + 1;
            idx[q * 6 + 2] = b + 2;
            idx[q * 6 + 3] = b;
            idx[q * 6 + 4] = b + 2;
            idx[q * 6 + 5] = b + 3;
        }
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _ebo);
        _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, idx, BufferUsageARB.StaticDraw);
    }

    /// <summary>
    /// Frees only what the constructor created; the texture cache and stats were handed in and are
    /// left alone.
    /// </summary>
    public void Dispose()
    {
        _program.Dispose();
        _gl.DeleteVertexArray(_vao);
        _gl.DeleteBuffer(_vbo);
        _gl.DeleteBuffer(_ebo);
    }
}
