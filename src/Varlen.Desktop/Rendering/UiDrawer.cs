using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Draws every UI canvas over the 3D view, lowest sort order first, premultiplied alpha. Small pictures
/// and texts share the atlas's pages, and each corner carries its own clip rect and blend, so a run of
/// batches that differ only in picture, mask or blend is one draw call. Large pictures and render
/// textures keep their own textures and calls.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    /// <summary>One corner as the GPU reads it: the draw list's vertex with the picture's place on its
    /// page applied, and the batch's clip in window pixels (x0, y0, x1, y1).</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct GpuVertex
    {
        public Vector2 Position;
        public Vector2 Uv;
        public uint Color;

        /// <summary>Grey amount, plus 2 for an additive batch.</summary>
        public float Mode;

        public Vector4 Clip;
    }

    private sealed class CanvasBuffers
    {
        public uint Vao, Vbo, Ebo;
        public int LastUsedFrame;
    }

    private readonly record struct DrawCall(uint Texture, int FirstIndex, int IndexCount);

    private readonly GL _gl;
    private readonly TextureCache _textures;
    private readonly UiAtlas _atlas;
    private readonly RenderStats _stats;
    private readonly ParticleDrawer _particles;
    private readonly ShaderProgram _program;
    private readonly Dictionary<UiCanvas, CanvasBuffers> _buffers = [];
    private readonly List<UiCanvas> _evict = [];
    private readonly Action<CanvasBuffers> _delete;
    private readonly List<ParticleRenderer> _canvasParticles = [];
    private readonly Dictionary<int, float> _sizes = [];
    private readonly List<DrawCall> _draws = [];
    private CanvasBuffers? _overlay;
    private GpuVertex[] _vertices = new GpuVertex[1024];
    private int[] _indices = new int[1536];
    private int[] _remap = new int[1024];
    private int[] _stamp = new int[1024];
    private int _batchStamp;
    private int _frame;

    public UiDrawer(GL gl, TextureCache textures, RenderStats stats)
    {
        _gl = gl;
        _textures = textures;
        _atlas = new UiAtlas(gl);
        _stats = stats;
        _particles = new ParticleDrawer(gl, textures, stats);
        _program = new ShaderProgram(gl, Shaders.UiVertex, Shaders.UiFragment, "ui");
        _delete = Delete;
        _program.Use();
        _program.Set("uTexture", 0);
    }

    /// <summary>The shared pages of small pictures and texts.</summary>
    public UiAtlas Atlas => _atlas;

    /// <param name="firstCanvas">Canvases before this one in sort order are hidden by an opaque page.</param>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, int firstCanvas)
    {
        _frame++;
        _atlas.BeginFrame();
        BeginWindowPass(windowWidth, windowHeight);
        // Masks are cut per corner in the shader; the scissor keeps only the letterbox.
        _gl.Enable(EnableCap.ScissorTest);

        var sx = 2f * box.Scale / windowWidth;
        var sy = 2f * box.Scale / windowHeight;
        var ox = 2f * box.X / windowWidth - 1f;
        var oy = 2f * box.Y / windowHeight - 1f;
        var canvasToClip = new Matrix4x4(sx, 0, 0, 0, 0, sy, 0, 0, 0, 0, 1, 0, ox, oy, 0, 1);

        _canvasParticles.Clear();
        foreach (var p in ParticleRenderer.All)
        {
            if (p.Count > 0 && p.IsActiveAndEnabled && p.Node.GetComponentInParent<UiCanvas>() is not null)
                _canvasParticles.Add(p);
        }

        var canvases = UiCanvas.All;
        for (var c = firstCanvas; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled)
                continue;
            _gl.Scissor(box.X, box.Y, (uint)box.Width, (uint)box.Height);
            DrawList(canvas, box, new Vector4(sx, sy, ox, oy));
            foreach (var p in _canvasParticles)
            {
                if (p.Node.GetComponentInParent<UiCanvas>() != canvas)
                    continue;
                _particles.DrawCanvas(p, canvasToClip);
            }
        }

        _gl.Disable(EnableCap.ScissorTest);
        EndWindowPass();
    }

    /// <summary>Flat, blended drawing straight into the window. UI edges are smoothed by their pictures' own
    /// alpha, so per-sample work buys nothing here.</summary>
    private void BeginWindowPass(int windowWidth, int windowHeight)
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.DepthMask(false);
        _gl.Enable(EnableCap.Blend);
        _gl.Disable(EnableCap.Multisample);
    }

    private void EndWindowPass()
    {
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.Multisample);
        _gl.DepthMask(true);
    }

    /// <summary>The developer overlay over everything, in window pixels: the whole window is its box.</summary>
    public void DrawOverlay(UiDrawList list, int windowWidth, int windowHeight)
    {
        if (list.Batches.Count == 0)
            return;
        BeginWindowPass(windowWidth, windowHeight);
        var window = new Letterbox(0, 0, windowWidth, windowHeight, 1f);
        DrawList(list, null, window, new Vector4(2f / windowWidth, 2f / windowHeight, -1f, -1f));
        EndWindowPass();
    }

    private void DrawList(UiCanvas canvas, Letterbox box, Vector4 canvasToClip) => DrawList(canvas.DrawList, canvas, box, canvasToClip);

    private unsafe void DrawList(UiDrawList list, UiCanvas? canvas, Letterbox box, Vector4 canvasToClip)
    {
        if (list.Batches.Count == 0 || list.Indices.Count == 0)
            return;
        var indexCount = Build(list, box);
        if (indexCount == 0)
            return;
        var b = canvas is null ? _overlay ??= NewBuffers() : Buffers(canvas);
        _gl.BindVertexArray(b.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, b.Vbo);
        _gl.BufferData<GpuVertex>(BufferTargetARB.ArrayBuffer, _vertices.AsSpan(0, _vertexCount), BufferUsageARB.StreamDraw);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, b.Ebo);
        _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, _indices.AsSpan(0, indexCount), BufferUsageARB.StreamDraw);

        _program.Use();
        _program.Set("uCanvasToClip", canvasToClip);
        _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        _gl.ActiveTexture(TextureUnit.Texture0);
        foreach (var d in _draws)
        {
            _gl.BindTexture(TextureTarget.Texture2D, d.Texture);
            _gl.DrawElements(PrimitiveType.Triangles, (uint)d.IndexCount, DrawElementsType.UnsignedInt, (void*)(d.FirstIndex * sizeof(int)));
            _stats.Draw(d.IndexCount / 3);
            _stats.Ui(d.IndexCount / 3);
        }
        _gl.BindVertexArray(0);
    }

    private int _vertexCount;

    /// <summary>
    /// Turns the canvas's batches into GPU corners and draw calls: each batch's picture is placed (on a
    /// page or its own texture), its corners take the picture's place and the batch's clip, and
    /// neighbouring batches on the same texture join. Returns the index count.
    /// </summary>
    private int Build(UiDrawList list, Letterbox box)
    {
        _draws.Clear();
        _vertexCount = 0;
        var indexCount = 0;
        var count = list.Indices.Count;
        var cover = list.CoverIndex;
        var sourceVertices = list.Vertices;
        var sourceIndices = list.Indices;
        if (_remap.Length < sourceVertices.Count)
        {
            _remap = new int[sourceVertices.Count * 2];
            _stamp = new int[sourceVertices.Count * 2];
        }

        // The largest size each picture is shown at in this canvas, so one drawn twice is rasterised once.
        _sizes.Clear();
        foreach (var batch in list.Batches)
        {
            if (batch.Texture is { } t && UiAtlas.Fits(t))
                _sizes[t.Id] = _sizes.TryGetValue(t.Id, out var s) ? Math.Max(s, batch.PixelsPerUnit) : batch.PixelsPerUnit;
        }

        foreach (var whole in list.Batches)
        {
            var first = whole.FirstIndex;
            var end = whole.FirstIndex + whole.IndexCount;
            if (whole.IndexCount <= 0 || first < 0 || end > count)
                continue;
            // What an opaque page hides is not drawn.
            first = Math.Max(first, cover);
            if (first >= end)
                continue;
            if (!Clip(whole.Clip, box, out var clip))
                continue;

            uint texture;
            var area = new Vector4(0, 0, 1, 1);
            var flip = false;
            if (whole.Texture is null)
            {
                texture = _textures.White;
            }
            else if (UiAtlas.Fits(whole.Texture) && _atlas.TryPlace(whole.Texture, _sizes[whole.Texture.Id], out var page, out area))
            {
                texture = page;
            }
            else
            {
                // The batch's hint is already window pixels per texture unit.
                texture = _textures.Get(whole.Texture, whole.PixelsPerUnit);
                area = new Vector4(0, 0, 1, 1);
                flip = whole.Texture is RenderTexture;
            }
            var mode = whole.Additive ? 2f : 0f;

            // Corners are copied once per batch; a corner two batches share is copied for each.
            _batchStamp++;
            EnsureIndices(indexCount + (end - first));
            var startIndex = indexCount;
            for (var i = first; i < end; i++)
            {
                var v = sourceIndices[i];
                if ((uint)v >= (uint)sourceVertices.Count)
                    continue;
                if (_stamp[v] != _batchStamp)
                {
                    _stamp[v] = _batchStamp;
                    _remap[v] = _vertexCount;
                    EnsureVertices(_vertexCount + 1);
                    var src = sourceVertices[v];
                    var uv = src.Uv;
                    if (flip)
                        uv.Y = 1f - uv.Y;
                    _vertices[_vertexCount++] = new GpuVertex
                    {
                        Position = src.Position,
                        Uv = new Vector2(area.X + uv.X * area.Z, area.Y + uv.Y * area.W),
                        Color = src.Color,
                        Mode = mode + Math.Clamp(src.Grey, 0f, 1f),
                        Clip = clip,
                    };
                }
                _indices[indexCount++] = _remap[v];
            }
            var added = indexCount - startIndex;
            if (added == 0)
                continue;
            if (_draws.Count > 0 && _draws[^1].Texture == texture && _draws[^1].FirstIndex + _draws[^1].IndexCount == startIndex)
                _draws[^1] = _draws[^1] with { IndexCount = _draws[^1].IndexCount + added };
            else
                _draws.Add(new DrawCall(texture, startIndex, added));
        }
        return indexCount;
    }

    /// <summary>A clip rect in canvas units as whole window pixels (x0, y0, x1, y1) inside the
    /// letterbox, as a scissor would cut it; false when nothing is left.</summary>
    private static bool Clip(Vector4 clip, Letterbox box, out Vector4 pixels)
    {
        var x0 = Math.Max(box.X, box.X + clip.X * box.Scale);
        var y0 = Math.Max(box.Y, box.Y + clip.Y * box.Scale);
        var x1 = Math.Min(box.X + box.Width, box.X + (clip.X + clip.Z) * box.Scale);
        var y1 = Math.Min(box.Y + box.Height, box.Y + (clip.Y + clip.W) * box.Scale);
        pixels = new Vector4(MathF.Floor(x0), MathF.Floor(y0), MathF.Ceiling(x1), MathF.Ceiling(y1));
        return pixels.Z > pixels.X && pixels.W > pixels.Y;
    }

    private void EnsureVertices(int n)
    {
        if (_vertices.Length < n)
            Array.Resize(ref _vertices, Math.Max(n, _vertices.Length * 2));
    }

    private void EnsureIndices(int n)
    {
        if (_indices.Length < n)
            Array.Resize(ref _indices, Math.Max(n, _indices.Length * 2));
    }

    private CanvasBuffers Buffers(UiCanvas canvas)
    {
        if (_buffers.TryGetValue(canvas, out var b))
        {
            b.LastUsedFrame = _frame;
            return b;
        }
        b = NewBuffers();
        _buffers.Add(canvas, b);
        return b;
    }

    private unsafe CanvasBuffers NewBuffers()
    {
        var b = new CanvasBuffers { Vao = _gl.GenVertexArray(), Vbo = _gl.GenBuffer(), Ebo = _gl.GenBuffer() };
        _gl.BindVertexArray(b.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, b.Vbo);
        var stride = (uint)sizeof(GpuVertex);
        _gl.EnableVertexAttribArray(0);
        _gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        _gl.EnableVertexAttribArray(1);
        _gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        _gl.EnableVertexAttribArray(2);
        _gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        _gl.EnableVertexAttribArray(3);
        _gl.VertexAttribPointer(3, 1, VertexAttribPointerType.Float, false, stride, (void*)20);
        _gl.EnableVertexAttribArray(4);
        _gl.VertexAttribPointer(4, 4, VertexAttribPointerType.Float, false, stride, (void*)24);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, b.Ebo);
        _gl.BindVertexArray(0);
        b.LastUsedFrame = _frame;
        return b;
    }

    /// <summary>Frees the buffers of canvases that are gone or long hidden, and forgets pictures long unshown.</summary>
    public void Evict()
    {
        _atlas.Evict();
        Eviction.Sweep(_buffers, _evict, _frame, static (canvas, b, frame) => !canvas.IsAlive || Eviction.Unused(b.LastUsedFrame, frame), _delete);
    }

    private void Delete(CanvasBuffers b)
    {
        _gl.DeleteVertexArray(b.Vao);
        _gl.DeleteBuffer(b.Vbo);
        _gl.DeleteBuffer(b.Ebo);
    }

    public void Dispose()
    {
        foreach (var b in _buffers.Values)
            Delete(b);
        _buffers.Clear();
        if (_overlay is not null)
            Delete(_overlay);
        _program.Dispose();
        _particles.Dispose();
        _atlas.Dispose();
    }
}
