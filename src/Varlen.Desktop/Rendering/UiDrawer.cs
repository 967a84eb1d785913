using System.Numerics;
using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Draws every UI canvas over the 3D view, lowest sort order first: one draw per batch of the canvas's
/// draw list, premultiplied alpha, clipped by scissor to the batch's rect and the letterbox. A canvas's
/// vertices go up only when its draw list was rebuilt.
/// </summary>
internal sealed class UiDrawer : IDisposable
{
    private sealed class CanvasBuffers
    {
        public uint Vao, Vbo, Ebo;
        public int Version = -1;
        public int LastUsedFrame;
    }

    private const int FramesBeforeEviction = 600;

    private readonly GL _gl;
    private readonly TextureCache _textures;
    private readonly RenderStats _stats;
    private readonly ParticleDrawer _particles;
    private readonly ShaderProgram _program;
    private readonly Dictionary<UiCanvas, CanvasBuffers> _buffers = [];
    private readonly List<UiCanvas> _evict = [];
    private int _frame;
    private readonly List<ParticleRenderer> _canvasParticles = [];

    public UiDrawer(GL gl, TextureCache textures, RenderStats stats)
    {
        _gl = gl;
        _textures = textures;
        _stats = stats;
        _particles = new ParticleDrawer(gl, textures, stats);
        _program = new ShaderProgram(gl, Shaders.UiVertex, Shaders.UiFragment, "ui");
        _program.Use();
        _program.Set("uTexture", 0);
    }

    /// <param name="firstCanvas">Canvases before this one in sort order are hidden by an opaque page.</param>
    public void Draw(Letterbox box, int windowWidth, int windowHeight, int firstCanvas)
    {
        _frame++;
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Viewport(0, 0, (uint)windowWidth, (uint)windowHeight);
        _gl.Disable(EnableCap.DepthTest);
        _gl.Disable(EnableCap.CullFace);
        _gl.DepthMask(false);
        _gl.Enable(EnableCap.Blend);
        _gl.Enable(EnableCap.ScissorTest);
        // UI edges are smoothed by their pictures' own alpha; per-sample work buys nothing here.
        _gl.Disable(EnableCap.Multisample);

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
            DrawList(canvas, box, new Vector4(sx, sy, ox, oy));
            foreach (var p in _canvasParticles)
            {
                if (p.Node.GetComponentInParent<UiCanvas>() != canvas)
                    continue;
                _gl.Scissor(box.X, box.Y, (uint)box.Width, (uint)box.Height);
                _particles.DrawCanvas(p, canvasToClip);
            }
        }

        _gl.Disable(EnableCap.ScissorTest);
        _gl.Disable(EnableCap.Blend);
        _gl.Enable(EnableCap.Multisample);
        _gl.DepthMask(true);
    }

    private unsafe void DrawList(UiCanvas canvas, Letterbox box, Vector4 canvasToClip)
    {
        var list = canvas.DrawList;
        if (list.Batches.Count == 0 || list.Indices.Count == 0)
            return;
        var b = Buffers(canvas);
        _gl.BindVertexArray(b.Vao);
        if (b.Version != list.Version)
        {
            _gl.BindBuffer(BufferTargetARB.ArrayBuffer, b.Vbo);
            _gl.BufferData<UiVertex>(BufferTargetARB.ArrayBuffer, CollectionsMarshal.AsSpan(list.Vertices), BufferUsageARB.DynamicDraw);
            _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, b.Ebo);
            _gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, CollectionsMarshal.AsSpan(list.Indices), BufferUsageARB.DynamicDraw);
            b.Version = list.Version;
        }

        _program.Use();
        _program.Set("uCanvasToClip", canvasToClip);
        _gl.ActiveTexture(TextureUnit.Texture0);
        var count = list.Indices.Count;
        var cover = list.CoverIndex;
        foreach (var whole in list.Batches)
        {
            var batch = whole;
            if (batch.IndexCount <= 0 || batch.FirstIndex < 0 || batch.FirstIndex + batch.IndexCount > count)
                continue;
            // What an opaque page hides is not drawn.
            if (batch.FirstIndex < cover)
            {
                var end = batch.FirstIndex + batch.IndexCount;
                if (end <= cover)
                    continue;
                batch = batch with { FirstIndex = cover, IndexCount = end - cover };
            }
            if (!Scissor(batch.Clip, box))
                continue;
            // The batch's hint is already window pixels per texture unit.
            _gl.BindTexture(TextureTarget.Texture2D, _textures.Get(batch.Texture, batch.PixelsPerUnit));
            _program.Set("uFlipV", batch.Texture is RenderTexture);
            _program.Set("uAdditive", batch.Additive);
            if (batch.Additive)
                _gl.BlendFunc(BlendingFactor.One, BlendingFactor.One);
            else
                _gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
            _gl.DrawElements(PrimitiveType.Triangles, (uint)batch.IndexCount, DrawElementsType.UnsignedInt, (void*)(batch.FirstIndex * sizeof(int)));
            _stats.Draw(batch.IndexCount / 3);
            _stats.Ui(batch.IndexCount / 3);
        }
        _gl.BindVertexArray(0);
    }

    /// <summary>Sets the scissor to a clip rect in canvas units, inside the letterbox; false when nothing is left.</summary>
    private bool Scissor(Vector4 clip, Letterbox box)
    {
        var x0 = Math.Max(box.X, box.X + clip.X * box.Scale);
        var y0 = Math.Max(box.Y, box.Y + clip.Y * box.Scale);
        var x1 = Math.Min(box.X + box.Width, box.X + (clip.X + clip.Z) * box.Scale);
        var y1 = Math.Min(box.Y + box.Height, box.Y + (clip.Y + clip.W) * box.Scale);
        var ix = (int)MathF.Floor(x0);
        var iy = (int)MathF.Floor(y0);
        var iw = (int)MathF.Ceiling(x1) - ix;
        var ih = (int)MathF.Ceiling(y1) - iy;
        if (iw <= 0 || ih <= 0)
            return false;
        _gl.Scissor(ix, iy, (uint)iw, (uint)ih);
        return true;
    }

    private unsafe CanvasBuffers Buffers(UiCanvas canvas)
    {
        if (_buffers.TryGetValue(canvas, out var b))
        {
            b.LastUsedFrame = _frame;
            return b;
        }
        b = new CanvasBuffers { Vao = _gl.GenVertexArray(), Vbo = _gl.GenBuffer(), Ebo = _gl.GenBuffer() };
        _gl.BindVertexArray(b.Vao);
        _gl.BindBuffer(BufferTargetARB.ArrayBuffer, b.Vbo);
        var stride = (uint)sizeof(UiVertex);
        _gl.EnableVertexAttribArray(0);
        _gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        _gl.EnableVertexAttribArray(1);
        _gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)8);
        _gl.EnableVertexAttribArray(2);
        _gl.VertexAttribPointer(2, 4, VertexAttribPointerType.UnsignedByte, true, stride, (void*)16);
        _gl.EnableVertexAttribArray(3);
        _gl.VertexAttribPointer(3, 1, VertexAttribPointerType.Float, false, stride, (void*)20);
        _gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, b.Ebo);
        _gl.BindVertexArray(0);
        b.LastUsedFrame = _frame;
        _buffers.Add(canvas, b);
        return b;
    }

    /// <summary>Frees the buffers of canvases that are gone or long hidden.</summary>
    public void Evict()
    {
        _evict.Clear();
        foreach (var (canvas, b) in _buffers)
        {
            if (!canvas.IsAlive || _frame - b.LastUsedFrame > FramesBeforeEviction)
                _evict.Add(canvas);
        }
        foreach (var canvas in _evict)
        {
            Delete(_buffers[canvas]);
            _buffers.Remove(canvas);
        }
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
        _program.Dispose();
        _particles.Dispose();
    }
}
