using Silk.NET.OpenGL;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// GL textures for the scene's textures. A picture is uploaded at the pixels-per-unit first asked for and
/// again when its version changes or a larger size is needed; a render texture is its target's resolved
/// colour. Textures unused for a while are freed.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int PeakWindowFrames = 60;

    /// <summary>A UI texture shown at under this share of the size it was drawn at is drawn again.</summary>
    private const float ShrinkBeforeRedraw = 0.6f;

    private sealed class Entry
    {
        public uint Handle;
        public int Version = -1;
        public float PixelsPerUnit;
        public bool Mipmapped;
        public int LastUsedFrame;

        // The largest scale asked for in this window of frames and in the one before: a texture drawn
        // at two sizes keeps the larger rather than flipping between them.
        public float PeakNow, PeakBefore;
        public int WindowStart;
    }

    private readonly GL _gl;
    private readonly Dictionary<int, Entry> _pictures = [];
    private readonly Dictionary<int, RenderTarget> _targets = [];
    private readonly List<int> _evict = [];
    private readonly int _maxSamples;
    private readonly Action<Entry> _deletePicture;
    private int _frame;

    public TextureCache(GL gl)
    {
        _gl = gl;
        _maxSamples = gl.GetInteger(GLEnum.MaxSamples);
        _deletePicture = e =>
        {
            if (e.Handle != 0)
                _gl.DeleteTexture(e.Handle);
        };
        White = Make(1, 1, [0xff, 0xff, 0xff, 0xff], smooth: false, repeat: false);
        Dot = MakeDot(32);
    }

    /// <summary>A white pixel for untextured draws.</summary>
    public uint White { get; }

    /// <summary>A soft round spot for particles without a texture.</summary>
    public uint Dot { get; }

    public int Uploads { get; private set; }

    public void BeginFrame() => _frame++;

    /// <summary>The samples the target behind <paramref name="texture"/> was made with; null when it has none yet.</summary>
    public int? SamplesOf(RenderTexture texture) =>
        _targets.TryGetValue(texture.Id, out var t) && t.Matches(texture) ? t.Asked : null;

    /// <summary>The target behind <paramref name="texture"/>, made with <paramref name="samples"/> (by default
    /// the texture's own count, or what the target was last made with).</summary>
    public RenderTarget Target(RenderTexture texture, int? samples = null)
    {
        _targets.TryGetValue(texture.Id, out var t);
        var current = t is not null && t.Matches(texture) ? t.Asked : texture.Samples;
        var wanted = Math.Clamp(samples ?? current, 1, Math.Max(1, _maxSamples));
        if (t is not null && (!t.Matches(texture) || t.Asked != wanted))
        {
            t.Dispose();
            _targets.Remove(texture.Id);
            t = null;
        }
        if (t is null)
        {
            t = new RenderTarget(_gl, texture, wanted);
            _targets[texture.Id] = t;
        }
        t.LastUsedFrame = _frame;
        return t;
    }

    /// <summary>The GL texture to sample for <paramref name="texture"/>, drawn at
    /// <paramref name="pixelsPerUnit"/> screen pixels per texture unit; the white pixel when it has none.
    /// UI textures are rasterised at the size they are shown and sampled plainly; textures on 3D surfaces
    /// are seen at any distance and get mipmaps (<paramref name="mipmapped"/>).</summary>
    public uint Get(Texture? texture, float pixelsPerUnit = 1f, bool mipmapped = false)
    {
        if (texture is null)
            return White;
        if (texture is RenderTexture rt)
            return Target(rt).Texture;
        if (!_pictures.TryGetValue(texture.Id, out var e))
        {
            e = new Entry();
            _pictures[texture.Id] = e;
        }
        e.LastUsedFrame = _frame;
        if (_frame - e.WindowStart >= PeakWindowFrames)
        {
            e.PeakBefore = e.PeakNow;
            e.PeakNow = 0;
            e.WindowStart = _frame;
        }
        e.PeakNow = Math.Max(e.PeakNow, Math.Max(pixelsPerUnit, 0.05f));
        var ppu = Math.Max(e.PeakNow, e.PeakBefore);
        if (e.Handle != 0 && e.Version == texture.Version && StillServes(e.PixelsPerUnit, ppu, e.Mipmapped))
            return e.Handle;
        var pixels = texture.Pixels(ppu);
        if (pixels is null)
            return e.Handle != 0 ? e.Handle : White;
        if (e.Handle == 0)
            e.Handle = _gl.GenTexture();
        Upload(e.Handle, pixels, texture.Smooth, texture.Repeat, mipmapped);
        e.Mipmapped = mipmapped;
        e.Version = texture.Version;
        e.PixelsPerUnit = ppu;
        Uploads++;
        return e.Handle;
    }

    /// <summary>Whether a picture rasterised at <paramref name="drawn"/> pixels per unit still serves at
    /// <paramref name="wanted"/>: it is drawn again sharper when shown larger, and smaller only when it shrank
    /// so much that plain sampling cannot hide it (mipmaps can).</summary>
    public static bool StillServes(float drawn, float wanted, bool mipmapped) =>
        wanted <= drawn + 1e-3f && (mipmapped || wanted >= drawn * ShrinkBeforeRedraw);

    /// <summary>An RGBA copy of <paramref name="bitmap"/> for GL to read, or null when it is RGBA already.</summary>
    public static SKBitmap? AsRgba(SKBitmap bitmap) => bitmap.ColorType == SKColorType.Rgba8888 ? null : bitmap.Copy(SKColorType.Rgba8888);

    private unsafe void Upload(uint handle, SKBitmap bitmap, bool smooth, bool repeat, bool mipmapped)
    {
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        using var rgba = AsRgba(bitmap);
        var src = rgba ?? bitmap;
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, src.RowBytes / 4);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)src.Width, (uint)src.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, (void*)src.GetPixels());
        _gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        if (mipmapped)
            _gl.GenerateMipmap(TextureTarget.Texture2D);
        Parameters(_gl, smooth, repeat, mipmapped);
    }

    /// <summary>Filtering and wrapping of the bound texture.</summary>
    public static void Parameters(GL gl, bool smooth, bool repeat, bool mipmaps)
    {
        var min = smooth ? (mipmaps ? TextureMinFilter.LinearMipmapLinear : TextureMinFilter.Linear) : TextureMinFilter.Nearest;
        var mag = smooth ? TextureMagFilter.Linear : TextureMagFilter.Nearest;
        var wrap = repeat ? TextureWrapMode.Repeat : TextureWrapMode.ClampToEdge;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)min);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)mag);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
    }

    private unsafe uint Make(int w, int h, byte[] rgba, bool smooth, bool repeat)
    {
        var handle = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        fixed (byte* p = rgba)
            _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        Parameters(_gl, smooth, repeat, mipmaps: false);
        return handle;
    }

    private uint MakeDot(int size)
    {
        var px = new byte[size * size * 4];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f) / size * 2f - 1f;
                var dy = (y + 0.5f) / size * 2f - 1f;
                var d = MathF.Sqrt(dx * dx + dy * dy);
                var a = Math.Clamp(1f - d, 0f, 1f);
                a = a * a * (3f - 2f * a);
                var b = (byte)MathF.Round(a * 255f);
                var i = (y * size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = px[i + 3] = b; // premultiplied white
            }
        }
        return Make(size, size, px, smooth: true, repeat: false);
    }

    /// <summary>Frees textures and targets nothing has used for a while.</summary>
    public void Evict()
    {
        Eviction.Sweep(_pictures, _evict, _frame, static (_, e, frame) => Eviction.Unused(e.LastUsedFrame, frame), _deletePicture);
        Eviction.Sweep(_targets, _evict, _frame, static (_, t, frame) => Eviction.Unused(t.LastUsedFrame, frame), static t => t.Dispose());
    }

    public void Dispose()
    {
        foreach (var e in _pictures.Values)
        {
            if (e.Handle != 0)
                _gl.DeleteTexture(e.Handle);
        }
        foreach (var t in _targets.Values)
            t.Dispose();
        _pictures.Clear();
        _targets.Clear();
        _gl.DeleteTexture(White);
        _gl.DeleteTexture(Dot);
    }
}
