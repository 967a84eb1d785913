using System.Runtime.InteropServices;
using Silk.NET.OpenGL;
using SkiaSharp;
using Varlen.Engine.Rendering;
using Texture = Varlen.Engine.Rendering.Texture;

namespace Varlen.Desktop.Rendering;

/// <summary>
/// Shared GL pages that hold the interface's small pictures and texts side by side, so a screen of
/// icons, frames and labels draws in a few calls instead of one per picture. Each picture sits in its
/// own rectangle with its edge pixels repeated around it, so smooth sampling at an edge looks as it
/// would on a texture of its own. A page that fills up is emptied and refilled by what is shown.
/// </summary>
internal sealed class UiAtlas : IDisposable
{
    /// <summary>Texels on a page's side.</summary>
    public const int PageSize = 2048;

    /// <summary>Pictures larger than this on a side keep a texture of their own.</summary>
    public const int MaxItem = 512;

    private const int MaxPages = 3;

    /// <summary>Edge pixels repeated around each picture.</summary>
    private const int Pad = 2;

    private sealed class Page(uint handle)
    {
        public readonly uint Handle = handle;
        public readonly List<(int Y, int Height, int X)> Shelves = [];
        public int Top;
        public int Generation;

        public void Clear()
        {
            Shelves.Clear();
            Top = 0;
            Generation++;
        }
    }

    private sealed class Entry
    {
        public Page? Page;
        public int Generation;
        public int X, Y, W, H;
        public int Version = -1;
        public float PixelsPerUnit;
        public int LastUsedFrame;
    }

    private readonly GL _gl;
    private readonly List<Page> _pages = [];
    private readonly Dictionary<int, Entry> _entries = [];
    private readonly List<int> _evict = [];
    private byte[] _scratch = [];
    private int _frame;
    private bool _overflowed;

    public UiAtlas(GL gl) => _gl = gl;

    /// <summary>Bumped whenever a placement may have moved: vertices mapped before must be mapped again.</summary>
    public int Epoch { get; private set; }

    /// <summary>Pictures put on a page so far (for the bench).</summary>
    public int Uploads { get; private set; }

    public int Pages => _pages.Count;

    /// <summary>Call once a frame before any <see cref="TryPlace"/>. After a frame that ran out of room
    /// every page is emptied, and what is shown is packed again without what has gone.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (!_overflowed)
            return;
        _overflowed = false;
        foreach (var p in _pages)
            p.Clear();
        Epoch++;
    }

    /// <summary>True when <paramref name="texture"/> can live on a page.</summary>
    public static bool Fits(Texture texture) => texture is not RenderTexture && texture.Smooth && !texture.Repeat;

    /// <summary>
    /// Puts <paramref name="texture"/>, rasterised at <paramref name="pixelsPerUnit"/>, on a page and gives
    /// the page and where its 0..1 texture space lies there (u0, v0, width, height); false when it is too
    /// large or there is no room this frame.
    /// </summary>
    public bool TryPlace(Texture texture, float pixelsPerUnit, out uint page, out System.Numerics.Vector4 area)
    {
        page = 0;
        area = default;
        if (!_entries.TryGetValue(texture.Id, out var e))
        {
            e = new Entry();
            _entries[texture.Id] = e;
        }
        e.LastUsedFrame = _frame;
        pixelsPerUnit = Math.Max(pixelsPerUnit, 0.05f);
        var placed = e.Page is not null && e.Generation == e.Page.Generation;
        var keep = placed && e.Version == texture.Version && TextureCache.StillServes(e.PixelsPerUnit, pixelsPerUnit, mipmapped: false);
        if (!keep)
        {
            var w = (int)MathF.Ceiling(texture.Width * pixelsPerUnit);
            var h = (int)MathF.Ceiling(texture.Height * pixelsPerUnit);
            if (w > MaxItem || h > MaxItem)
                return false;
            var pixels = texture.Pixels(pixelsPerUnit);
            if (pixels is null || pixels.Width > MaxItem || pixels.Height > MaxItem)
                return false;
            // A redraw of the same size goes back where it was.
            if (!placed || pixels.Width != e.W || pixels.Height != e.H)
            {
                if (!Allocate(pixels.Width + 2 * Pad, pixels.Height + 2 * Pad, out var p, out var x, out var y))
                {
                    _overflowed = true;
                    e.Page = null;
                    return false;
                }
                (e.Page, e.Generation, e.X, e.Y, e.W, e.H) = (p, p.Generation, x, y, pixels.Width, pixels.Height);
                Epoch++;
            }
            Upload(e, pixels);
            e.Version = texture.Version;
            e.PixelsPerUnit = pixelsPerUnit;
        }
        page = e.Page!.Handle;
        area = new System.Numerics.Vector4((e.X + Pad) / (float)PageSize, (e.Y + Pad) / (float)PageSize, e.W / (float)PageSize, e.H / (float)PageSize);
        return true;
    }

    private bool Allocate(int w, int h, out Page page, out int x, out int y)
    {
        foreach (var p in _pages)
        {
            if (Allocate(p, w, h, out x, out y))
            {
                page = p;
                return true;
            }
        }
        if (_pages.Count < MaxPages)
        {
            page = NewPage();
            return Allocate(page, w, h, out x, out y);
        }
        page = null!;
        x = y = 0;
        return false;
    }

    // Shelves: rows of pictures of about one height, opened from the top down.
    private static bool Allocate(Page p, int w, int h, out int x, out int y)
    {
        var best = -1;
        for (var i = 0; i < p.Shelves.Count; i++)
        {
            var s = p.Shelves[i];
            if (s.Height >= h && s.Height <= h + h / 3 + 4 && s.X + w <= PageSize && (best < 0 || s.Height < p.Shelves[best].Height))
                best = i;
        }
        if (best >= 0)
        {
            var s = p.Shelves[best];
            x = s.X;
            y = s.Y;
            p.Shelves[best] = s with { X = s.X + w };
            return true;
        }
        // Round new shelves up a little so near heights share them.
        var height = Math.Min(PageSize, (h + 7) & ~7);
        if (p.Top + height > PageSize || w > PageSize)
        {
            x = y = 0;
            return false;
        }
        p.Shelves.Add((p.Top, height, w));
        x = 0;
        y = p.Top;
        p.Top += height;
        return true;
    }

    private unsafe Page NewPage()
    {
        var handle = _gl.GenTexture();
        _gl.BindTexture(TextureTarget.Texture2D, handle);
        _gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, PageSize, PageSize, 0, PixelFormat.Rgba, PixelType.UnsignedByte, null);
        TextureCache.Parameters(_gl, smooth: true, repeat: false, mipmaps: false);
        var page = new Page(handle);
        _pages.Add(page);
        return page;
    }

    /// <summary>Copies the pixels in with their edge rows and columns repeated <see cref="Pad"/> times.</summary>
    private unsafe void Upload(Entry e, SKBitmap bitmap)
    {
        using var converted = TextureCache.AsRgba(bitmap);
        var src = converted ?? bitmap;
        int w = src.Width, h = src.Height, pw = w + 2 * Pad, ph = h + 2 * Pad;
        if (_scratch.Length < pw * ph * 4)
            _scratch = new byte[Math.Max(pw * ph * 4, _scratch.Length * 2)];
        var from = new ReadOnlySpan<uint>((void*)src.GetPixels(), src.RowBytes / 4 * h);
        var to = MemoryMarshal.Cast<byte, uint>(_scratch.AsSpan(0, pw * ph * 4));
        var stride = src.RowBytes / 4;
        for (var row = 0; row < ph; row++)
        {
            var sy = Math.Clamp(row - Pad, 0, h - 1);
            var line = from.Slice(sy * stride, w);
            var dst = to.Slice(row * pw, pw);
            line.CopyTo(dst.Slice(Pad));
            dst.Slice(0, Pad).Fill(line[0]);
            dst.Slice(Pad + w).Fill(line[w - 1]);
        }
        _gl.BindTexture(TextureTarget.Texture2D, e.Page!.Handle);
        _gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        fixed (byte* p = _scratch)
            _gl.TexSubImage2D(TextureTarget.Texture2D, 0, e.X, e.Y, (uint)pw, (uint)ph, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        Uploads++;
    }

    /// <summary>Forgets pictures not shown for a while; their room comes back when their page is emptied.</summary>
    public void Evict()
    {
        Eviction.Sweep(_entries, _evict, _frame, static (_, e, frame) => Eviction.Unused(e.LastUsedFrame, frame));
    }

    public void Dispose()
    {
        foreach (var p in _pages)
            _gl.DeleteTexture(p.Handle);
        _pages.Clear();
        _entries.Clear();
    }
}
