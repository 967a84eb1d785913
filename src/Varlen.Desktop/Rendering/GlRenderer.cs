using Silk.NET.OpenGL;
using SkiaSharp;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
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
        Version = gl.GetStringS(StringName.Version) ?? "?";
        Device = gl.GetStringS(StringName.Renderer) ?? "?";
    }

    /// <summary>Counters of the last frame drawn.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>The driver's version and device strings.</summary>
    public string Version { get; }

    public string Device { get; }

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

        // A copy: drawing reads the scene only, but a camera may still be switched off by a read-back.
        _cameras.Clear();
        _cameras.AddRange(Engine.Rendering.Camera.All);
        foreach (var camera in _cameras)
        {
            if (!camera.IsActiveAndEnabled)
                continue;
            try
            {
                DrawCamera(camera);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Exception(e, $"drawing camera {camera.Node.Path}");
            }
        }

        _ui.Draw(Box, width, height);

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

    private void DrawCamera(Engine.Rendering.Camera camera)
    {
        var v = camera.Viewport;
        if (camera.Target is { } texture)
        {
            var target = _textures.Target(texture);
            var rect = Rect(0, 0, target.Width, target.Height, v);
            if (rect.W <= 0 || rect.H <= 0)
                return;
            _scene.Draw(camera, target.DrawFbo, rect, clearWhenClear: true);
            target.Resolve();
            texture.MarkDrawn();
            if (texture.ReadBack is { } readBack)
                readBack(Read(target.ResolveFbo, 0, 0, target.Width, target.Height));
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
        _ui.Dispose();
        _scene.Dispose();
        _textures.Dispose();
    }
}
