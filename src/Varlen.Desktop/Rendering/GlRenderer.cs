using Silk.NET.OpenGL;
using SkiaSharp;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Draws one frame of the running game with OpenGL 3.3: every camera by depth into its render texture or
/// the letterboxed window, then every UI canvas by sort order. It only reads the scene.
/// </summary>
public sealed class GlRenderer : IDisposable
{
    /// <summary>What shows outside the canvas when the window is not 9:16.</summary>
    private static readonly Color Bars = Color.Hex("#120d0a");

    private readonly GL _gl;
    private readonly TextureCache _textures;
    private readonly SceneRenderer _scene;
    private readonly UiDrawer _ui;
    private readonly List<Engine.Rendering.Camera> _cameras = [];
    private int _frame;

    private const int MaxErrorsLogged = 5;
    private int _errorsLogged;

    public GlRenderer(GL gl)
    {
        _gl = gl;
        _textures = new TextureCache(gl);
        _scene = new SceneRenderer(gl, _textures, Stats);
        _ui = new UiDrawer(gl, _textures, Stats);
        _stretch = new ShaderProgram(gl, Shaders.SkyVertex, Shaders.StretchFragment, "stretch");
        _stretch.Use();
        _stretch.Set("uTexture", 0);
        _emptyVao = gl.GenVertexArray();
        Version = gl.GetStringS(StringName.Version) ?? "?";
        Device = gl.GetStringS(StringName.Renderer) ?? "?";
        Software = IsSoftware(Device);
        if (GraphicsMemoryMb(gl) is { } mb)
            Host.GraphicsMemoryMb = mb;
    }

    /// <summary>The graphics memory in megabytes where the driver says (two vendors' extensions); null
    /// otherwise, leaving the game's default.</summary>
    private static unsafe int? GraphicsMemoryMb(GL gl)
    {
        const GLEnum DedicatedVideoMemoryKb = (GLEnum)0x9047;
        const GLEnum FreeTextureMemoryKb = (GLEnum)0x87FC;
        var count = gl.GetInteger(GLEnum.NumExtensions);
        for (var i = 0; i < count; i++)
        {
            var name = gl.GetStringS(GLEnum.Extensions, (uint)i);
            if (name == "GL_NVX_gpu_memory_info")
                return Math.Max(1, gl.GetInteger(DedicatedVideoMemoryKb) / 1024);
            if (name == "GL_ATI_meminfo")
            {
                var info = stackalloc int[4];
                gl.GetInteger(FreeTextureMemoryKb, info);
                return Math.Max(1, info[0] / 1024);
            }
        }
        _ = gl.GetError();
        return null;
    }

    /// <summary>Counters of the last frame drawn.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>The driver's version and device strings.</summary>
    public string Version { get; }

    public string Device { get; }

    /// <summary>True when the device draws on the processor: every sample is shaded on its own there, so
    /// multisampling costs as much as drawing the picture that many times.</summary>
    public bool Software { get; }

    private static bool IsSoftware(string device) =>
        device.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) || device.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
        device.Contains("swrast", StringComparison.OrdinalIgnoreCase) || device.Contains("SwiftShader", StringComparison.OrdinalIgnoreCase) ||
        device.Contains("software", StringComparison.OrdinalIgnoreCase);

    public Letterbox Box { get; private set; }

    /// <summary>Draws the frame into the window's back buffer of <paramref name="width"/> by
    /// <paramref name="height"/> pixels. Render textures are drawn, resolved and marked on the way.</summary>
    public void Render(int width, int height)
    {
        Stats.Reset();
        _frame++;
        _textures.BeginFrame();
        _scene.BeginFrame();
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        Box = Letterbox.Of(width, height);

        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        _gl.Disable(EnableCap.ScissorTest);
        _gl.Viewport(0, 0, (uint)width, (uint)height);
        _gl.DepthMask(true);
        _gl.ColorMask(true, true, true, true);
        _gl.ClearColor(Bars.R, Bars.G, Bars.B, 1f);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);

        var scene = SceneTarget(width, height);
        if (scene is not null)
        {
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, scene.DrawFbo);
            _gl.Viewport(0, 0, (uint)scene.Width, (uint)scene.Height);
            _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        }

        // A copy: drawing reads the scene only, but a camera may still be switched off by a read-back.
        _cameras.Clear();
        _cameras.AddRange(Engine.Rendering.Camera.All);
        var firstCanvas = FirstShownCanvas();
        FindSampledTargets(firstCanvas);
        DrawRequested(scene);
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            // Under a page that hides the whole canvas the 3D view cannot be seen.
            if (camera.Target is null && firstCanvas >= 0)
            {
                Stats.Skipped();
                continue;
            }
            // A preview whose picture nothing shows this frame keeps its last one: a hidden shop tab's
            // turning pack would otherwise cost as much as the page in front.
            if (camera.Target is { ReadBack: null } unseen && !_sampled.Contains(unseen.Id))
            {
                Stats.Skipped();
                continue;
            }
            try
            {
                DrawCamera(camera, scene);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, $"drawing camera {camera.Node.Path}");
            }
        }

        if (scene is not null && firstCanvas < 0)
        {
            // The 3D view was drawn smaller; stretch it over the canvas, then draw the interface sharp on top.
            // Drawn as a triangle, since a multisampled window cannot take a blit.
            scene.Resolve();
            _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
            _gl.Viewport(Box.X, Box.Y, (uint)Box.Width, (uint)Box.Height);
            _gl.Disable(EnableCap.DepthTest);
            _gl.Disable(EnableCap.Blend);
            _stretch.Use();
            _gl.ActiveTexture(TextureUnit.Texture0);
            _gl.BindTexture(TextureTarget.Texture2D, scene.Texture);
            _gl.BindVertexArray(_emptyVao);
            _gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
            Stats.Draw(1);
        }

        _ui.Draw(Box, width, height, Math.Max(0, firstCanvas));
        if (Engine.Scenes.Runtime.HasCurrent && Engine.Scenes.Runtime.Current.GetSystem<ImmediateGui>() is { } overlay)
            _ui.DrawOverlay(overlay.DrawList, width, height);

        if (_frame % 60 == 0)
        {
            _textures.Evict();
            _scene.Evict();
            _ui.Evict();
        }
        var error = _gl.GetError();
        if (error != GLEnum.NoError && _errorsLogged < MaxErrorsLogged)
        {
            _errorsLogged++;
            Log.Warning($"GL error {error} in frame {_frame}" + (_errorsLogged == MaxErrorsLogged ? "; later ones are not logged" : ""));
        }
    }

    /// <summary>Cameras drawn by hand (a light's depth camera): once for each request since the last frame,
    /// before the others, which may sample what they drew.</summary>
    private void DrawRequested(RenderTarget? scene)
    {
        foreach (var camera in Engine.Rendering.Camera.ByHand)
        {
            var seen = _handled.GetValueOrDefault(camera);
            if (!camera.IsAlive || camera.RenderRequests == seen || !camera.Node.ActiveInHierarchy)
                continue;
            _handled[camera] = camera.RenderRequests;
            try
            {
                DrawCamera(camera, scene);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, $"drawing camera {camera.Node.Path}");
            }
        }
        if (_frame % 60 == 0)
        {
            foreach (var gone in _handled.Keys.Where(c => !c.IsAlive).ToList())
                _handled.Remove(gone);
        }
    }

    private readonly Dictionary<Engine.Rendering.Camera, int> _handled = [];

    /// <summary>Render textures something samples this frame: a batch of a shown canvas, the
    /// material of a drawable mesh, or a particle system. Cameras are drawn by depth, so a preview
    /// shown inside another preview is found through that one's meshes.</summary>
    private void FindSampledTargets(int firstCanvas)
    {
        _sampled.Clear();
        _shown.Clear();
        var canvases = UiCanvas.All;
        for (var i = Math.Max(0, firstCanvas); i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled)
                continue;
            var list = canvas.DrawList;
            var from = list.CoverIndex;
            foreach (var batch in list.Batches)
            {
                if (batch.Texture is RenderTexture rt && batch.IndexCount > 0 && batch.FirstIndex + batch.IndexCount > from)
                {
                    _sampled.Add(rt.Id);
                    var scale = ShownScale(list, batch, rt);
                    _shown[rt.Id] = Math.Max(scale, _shown.GetValueOrDefault(rt.Id));
                }
            }
        }
        // On a 3D surface a picture may come as close as the camera likes.
        foreach (var r in MeshRenderer.All)
        {
            if (r.Material?.Texture is RenderTexture rt && r.Visible && r.IsActiveAndEnabled)
            {
                _sampled.Add(rt.Id);
                _shown[rt.Id] = float.MaxValue;
            }
        }
        foreach (var p in ParticleRenderer.All)
        {
            if (p.Texture is RenderTexture rt && p.IsActiveAndEnabled)
            {
                _sampled.Add(rt.Id);
                _shown[rt.Id] = float.MaxValue;
            }
        }
    }

    private readonly HashSet<int> _sampled = [];

    // Window pixels per texel of each render texture the interface shows, at its largest showing.
    private readonly Dictionary<int, float> _shown = [];

    /// <summary>Window pixels per texel where <paramref name="batch"/> shows <paramref name="texture"/>, on
    /// the longer side of the corners' box.</summary>
    private float ShownScale(UiDrawList list, UiBatch batch, RenderTexture texture)
    {
        var vertices = list.Vertices;
        var indices = list.Indices;
        var min = new System.Numerics.Vector2(float.MaxValue);
        var max = new System.Numerics.Vector2(float.MinValue);
        var end = Math.Min(indices.Count, batch.FirstIndex + batch.IndexCount);
        for (var i = Math.Max(0, batch.FirstIndex); i < end; i++)
        {
            if ((uint)indices[i] >= (uint)vertices.Count)
                continue;
            var p = vertices[indices[i]].Position;
            min = System.Numerics.Vector2.Min(min, p);
            max = System.Numerics.Vector2.Max(max, p);
        }
        if (max.X < min.X)
            return 0f;
        var size = (max - min) * Box.Scale;
        return MathF.Max(size.X / Math.Max(1, texture.Width), size.Y / Math.Max(1, texture.Height));
    }

    /// <summary>A target shown at no more than this share of its size is smoothed by the shrinking itself.</summary>
    private const float SupersampledBelow = 0.8f;

    /// <summary>Back to the texture's own samples only once it is shown near its full size, so a popup
    /// growing in does not make the target over and over.</summary>
    private const float MultisampledAbove = 0.9f;

    /// <summary>
    /// The samples to draw <paramref name="texture"/> with. A software device shades each sample, so a
    /// picture the interface shows well below its size (already smoothed by the shrinking) is drawn with one;
    /// elsewhere, and for pictures read back or shown on 3D surfaces, the texture's own count.
    /// </summary>
    private int SamplesFor(RenderTexture texture)
    {
        if (!Software || texture.Samples <= 1 || texture.ReadBack is not null || !_shown.TryGetValue(texture.Id, out var scale))
            return texture.Samples;
        var single = _textures.SamplesOf(texture) == 1;
        return scale <= SupersampledBelow || (single && scale < MultisampledAbove) ? 1 : texture.Samples;
    }

    /// <summary>The index in <see cref="UiCanvas.All"/> of the topmost shown canvas that an opaque page
    /// covers whole, or -1 when the 3D view and every canvas show.</summary>
    private static int FirstShownCanvas()
    {
        var canvases = UiCanvas.All;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            if (canvases[i].IsActiveAndEnabled && canvases[i].DrawList.CoverIndex >= 0)
                return i;
        }
        return -1;
    }

    /// <summary>
    /// Where window cameras draw this frame: null for the window itself, or a smaller target when the game
    /// asked for a lower 3D resolution (<see cref="Host.SceneResolution"/>, given for the whole screen).
    /// It covers the canvas at the same shape, never larger than the window draws it.
    /// </summary>
    private RenderTarget? SceneTarget(int width, int height)
    {
        if (Host.SceneResolution is not { } wanted || wanted.Width <= 0 || wanted.Height <= 0)
            return null;
        var scale = MathF.Min(wanted.Width / (float)width, wanted.Height / (float)height);
        if (scale >= 0.999f)
            return null;
        var w = Math.Max(1, (int)MathF.Round(Box.Width * scale));
        var h = Math.Max(1, (int)MathF.Round(Box.Height * scale));
        if (_sceneTexture is null || _sceneTexture.Width != w || _sceneTexture.Height != h)
        {
            if (_sceneTexture is null)
                _sceneTexture = new RenderTexture(w, h, SceneSamples);
            else
                _sceneTexture.Resize(w, h, SceneSamples);
        }
        return _textures.Target(_sceneTexture);
    }

    /// <summary>Samples of the reduced 3D view, as the window's own would have.</summary>
    private const int SceneSamples = 4;

    private RenderTexture? _sceneTexture;
    private readonly ShaderProgram _stretch;
    private readonly uint _emptyVao;

    private void DrawCamera(Engine.Rendering.Camera camera, RenderTarget? scene)
    {
        var v = camera.Viewport;
        if (camera.Target is { } texture)
        {
            var target = _textures.Target(texture, SamplesFor(texture));
            var rect = Rect(0, 0, target.Width, target.Height, v);
            if (rect.W <= 0 || rect.H <= 0)
                return;
            _scene.Draw(camera, target.DrawFbo, rect, clearWhenClear: true);
            target.Resolve();
            texture.MarkDrawn();
            if (texture.ReadBack is { } readBack)
                readBack(Read(target.ResolveFbo, 0, 0, target.Width, target.Height));
        }
        else if (scene is not null)
        {
            var rect = Rect(0, 0, scene.Width, scene.Height, v);
            if (rect.W <= 0 || rect.H <= 0)
                return;
            _scene.Draw(camera, scene.DrawFbo, rect, clearWhenClear: false);
        }
        else
        {
            var rect = Rect(Box.X, Box.Y, Box.Width, Box.Height, v);
            if (rect.W <= 0 || rect.H <= 0)
                return;
            _scene.Draw(camera, 0, rect, clearWhenClear: false);
        }
    }

    private static (int X, int Y, int W, int H) Rect(int x, int y, int w, int h, System.Numerics.Vector4 v)
    {
        var x0 = x + (int)MathF.Round(w * Math.Clamp(v.X, 0f, 1f));
        var y0 = y + (int)MathF.Round(h * Math.Clamp(v.Y, 0f, 1f));
        var x1 = x + (int)MathF.Round(w * Math.Clamp(v.X + v.Z, 0f, 1f));
        var y1 = y + (int)MathF.Round(h * Math.Clamp(v.Y + v.W, 0f, 1f));
        return (x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>The window's back buffer as it is now, top row first; call after <see cref="Render"/> and
    /// before the swap. Opaque premultiplied RGBA.</summary>
    public SKBitmap Capture(int width, int height)
    {
        var bitmap = Read(0, 0, 0, width, height);
        // The window has no meaningful alpha: make it opaque.
        var span = bitmap.GetPixelSpan();
        unsafe
        {
            fixed (byte* p = span)
            {
                for (var i = 3; i < span.Length; i += 4)
                    p[i] = 255;
            }
        }
        return bitmap;
    }

    /// <summary>Reads a framebuffer into a bitmap and flips it, GL's rows running bottom up.</summary>
    private unsafe SKBitmap Read(uint framebuffer, int x, int y, int width, int height)
    {
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var rowBytes = width * 4;
        var raw = new byte[rowBytes * height];
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, framebuffer);
        if (framebuffer == 0)
            _gl.ReadBuffer(ReadBufferMode.Back);
        _gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = raw)
            _gl.ReadPixels(x, y, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        _gl.BindFramebuffer(FramebufferTarget.ReadFramebuffer, 0);
        var dst = (byte*)bitmap.GetPixels();
        var stride = bitmap.RowBytes;
        for (var row = 0; row < height; row++)
        {
            fixed (byte* src = &raw[(height - 1 - row) * rowBytes])
                System.Buffer.MemoryCopy(src, dst + row * stride, rowBytes, rowBytes);
        }
        bitmap.NotifyPixelsChanged();
        return bitmap;
    }

    public void Dispose()
    {
        _stretch.Dispose();
        _gl.DeleteVertexArray(_emptyVao);
        _ui.Dispose();
        _scene.Dispose();
        _textures.Dispose();
    }
}
