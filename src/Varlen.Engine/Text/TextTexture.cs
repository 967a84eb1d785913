using SkiaSharp;
using Varlen.Engine.Rendering;

namespace Varlen.Engine.Text;

/// <summary>
/// A laid-out text drawn to pixels: shadow, ink outline, fill with each run's colour, and inline
/// sprites. It covers the ink of the text, which may reach past the box: <see cref="Left"/> and
/// <see cref="Top"/> place its top left corner relative to the box's (canvas units, y down). The
/// pixels are made at the scale asked for and kept until the layout, the revealed count or the scale
/// changes; a returned bitmap stays valid until the next call. Once disposed it has no pixels and draws
/// nothing: a label destroyed at the end of a frame frees its texture while that frame is still being drawn.
/// </summary>
public sealed class TextTexture : Texture, IDisposable
{
    private readonly Lock _sync = new();
    private readonly SKFont _font = new() { Subpixel = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
    private ushort[] _ids = new ushort[64];
    private SKPoint[] _points = new SKPoint[64];
    private TextLayout _layout;
    private int _visible = int.MaxValue;
    private SKBitmap? _bitmap;
    private SKBitmap? _scratch;
    private float _bitmapScale;
    private int _bitmapVersion = -1;
    private bool _disposed;

    public TextTexture(TextLayout layout)
    {
        _layout = layout;
        Measure();
    }

    public TextLayout Layout
    {
        get => _layout;
        set
        {
            if (ReferenceEquals(value, _layout))
                return;
            lock (_sync)
            {
                _layout = value;
                Measure();
                Version++;
            }
        }
    }

    /// <summary>How many characters are drawn, for a typewriter (see <see cref="TextLayout.CharacterCount"/>).</summary>
    public int VisibleCharacters
    {
        get => _visible;
        set
        {
            value = Math.Max(0, value);
            if (value == _visible)
                return;
            var shownBefore = Math.Min(_visible, _layout.CharacterCount);
            _visible = value;
            if (Math.Min(value, _layout.CharacterCount) != shownBefore)
                Version++;
        }
    }

    public override int Width => Right - Left;

    public override int Height => Bottom - Top;

    public int Left { get; private set; }

    public int Top { get; private set; }

    private int Right { get; set; }

    private int Bottom { get; set; }

    /// <summary>Times the pixels were drawn (for tests and the frame budget).</summary>
    public int Rasterised { get; private set; }

    public override SKBitmap? Pixels(float pixelsPerUnit)
    {
        pixelsPerUnit = Math.Clamp(pixelsPerUnit, 0.05f, 16f);
        lock (_sync)
        {
            if (_disposed)
                return null;
            if (_bitmap is not null && _bitmapVersion == Version && _bitmapScale == pixelsPerUnit)
                return _bitmap;
            var w = Math.Max(1, (int)MathF.Ceiling(Width * pixelsPerUnit));
            var h = Math.Max(1, (int)MathF.Ceiling(Height * pixelsPerUnit));
            if (_bitmap is null || _bitmap.Width != w || _bitmap.Height != h)
            {
                _bitmap?.Dispose();
                _scratch?.Dispose();
                _bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
                _scratch = new SKBitmap(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            }
            // Skia draws several times faster in the platform's own byte order; one swizzle after is cheap.
            using (var canvas = new SKCanvas(_scratch))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / (float)Width, h / (float)Height);
                canvas.Translate(-Left, -Top);
                Draw(canvas, pixelsPerUnit);
            }
            using (var from = _scratch!.PeekPixels())
            using (var to = _bitmap.PeekPixels())
                from.ReadPixels(to);
            _bitmap.NotifyPixelsChanged();
            _bitmapScale = pixelsPerUnit;
            _bitmapVersion = Version;
            Rasterised++;
            return _bitmap;
        }
    }

    /// <summary>Draws the text onto <paramref name="canvas"/> in box units (for pictures that hold text).</summary>
    public void Draw(SKCanvas canvas, float pixelsPerUnit)
    {
        lock (_sync)
        {
            if (!_disposed)
                DrawLocked(canvas, pixelsPerUnit);
        }
    }

    private void DrawLocked(SKCanvas canvas, float pixelsPerUnit)
    {
        var layout = _layout;
        var style = layout.Style;
        canvas.Save();
        if (layout.ClipsToBox)
            canvas.ClipRect(new SKRect(0, -1e5f, layout.Box.X, 1e5f));
        using var paint = new SKPaint { IsAntialias = true };
        if (style.Shadow is { } shadow && shadow.Color.A > 0)
        {
            canvas.Save();
            canvas.Translate(shadow.Offset.X, shadow.Offset.Y);
            paint.Color = ToSk(shadow.Color);
            using var blur = shadow.Blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, shadow.Blur / 2) : null;
            paint.MaskFilter = blur;
            // One pass, so a see-through shadow is not darker where outline and fill would overlap.
            if (style.OutlineWidth > 0)
                Stroke(paint, style.OutlineWidth).Style = SKPaintStyle.StrokeAndFill;
            Glyphs(canvas, paint, false);
            paint.Style = SKPaintStyle.Fill;
            paint.MaskFilter = null;
            canvas.Restore();
        }
        if (style.OutlineWidth > 0 && style.OutlineColor.A > 0)
        {
            paint.Color = ToSk(style.OutlineColor);
            Glyphs(canvas, Stroke(paint, style.OutlineWidth), false);
            paint.Style = SKPaintStyle.Fill;
        }
        Glyphs(canvas, paint, true);
        Sprites(canvas, layout, pixelsPerUnit);
        canvas.Restore();
    }

    private static SKPaint Stroke(SKPaint paint, float width)
    {
        paint.Style = SKPaintStyle.Stroke;
        paint.StrokeWidth = width * 2;
        paint.StrokeJoin = SKStrokeJoin.Round;
        return paint;
    }

    // One blob per run of glyphs sharing a face and size (and a colour when coloured).
    private void Glyphs(SKCanvas canvas, SKPaint paint, bool coloured)
    {
        var glyphs = _layout.Glyphs;
        var visible = _visible;
        var i = 0;
        while (i < glyphs.Length)
        {
            if (glyphs[i].Ordinal >= visible)
            {
                i++;
                continue;
            }
            var first = glyphs[i];
            var count = 0;
            while (i + count < glyphs.Length)
            {
                var g = glyphs[i + count];
                if (g.Ordinal >= visible || g.Face != first.Face || g.Size != first.Size || (coloured && g.Color != first.Color))
                    break;
                if (count == _ids.Length)
                {
                    Array.Resize(ref _ids, count * 2);
                    Array.Resize(ref _points, count * 2);
                }
                _ids[count] = g.Id;
                _points[count] = new SKPoint(g.X, g.Y);
                count++;
            }
            _font.Typeface = first.Face.Typeface;
            _font.Size = first.Size;
            _font.Embolden = first.Face.FakeBold;
            using (var builder = new SKTextBlobBuilder())
            {
                builder.AddPositionedRun(_ids.AsSpan(0, count), _font, _points.AsSpan(0, count));
                using var blob = builder.Build();
                if (coloured)
                    paint.Color = ToSk(first.Color);
                if (blob is not null)
                    canvas.DrawText(blob, 0, 0, paint);
            }
            i += count;
        }
    }

    private void Sprites(SKCanvas canvas, TextLayout layout, float pixelsPerUnit)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        foreach (var s in layout.Sprites)
        {
            if (s.Ordinal >= _visible)
                continue;
            var bitmap = s.Picture.Raster(s.Width * pixelsPerUnit / Math.Max(1, s.Picture.Width));
            canvas.DrawBitmap(bitmap, new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height), sampling, paint);
        }
    }

    // The texture covers every glyph's ink, the outline and shadow around it, and the sprites.
    private void Measure()
    {
        if (_disposed)
            return;
        var layout = _layout;
        var style = layout.Style;
        var ink = SKRect.Empty;
        var glyphs = layout.Glyphs;
        Span<SKRect> bounds = stackalloc SKRect[1];
        Span<float> widths = stackalloc float[1];
        foreach (var g in glyphs)
        {
            _font.Typeface = g.Face.Typeface;
            _font.Size = g.Size;
            _font.Embolden = g.Face.FakeBold;
            _ids[0] = g.Id;
            _font.GetGlyphWidths(_ids.AsSpan(0, 1), widths, bounds, null);
            var r = bounds[0];
            if (r.IsEmpty)
                continue;
            r.Offset(g.X, g.Y);
            ink = ink.IsEmpty ? r : SKRect.Union(ink, r);
        }
        foreach (var s in layout.Sprites)
        {
            var r = new SKRect(s.X, s.Y, s.X + s.Width, s.Y + s.Height);
            ink = ink.IsEmpty ? r : SKRect.Union(ink, r);
        }
        if (ink.IsEmpty)
            ink = new SKRect(0, 0, 1, 1);
        // Room for the outline and for one pixel of smoothing at half scale (the smallest window).
        var pad = Math.Max(0, style.OutlineWidth) + 3;
        ink.Inflate(pad, pad);
        if (style.Shadow is { } shadow)
        {
            var shifted = ink;
            shifted.Offset(shadow.Offset.X, shadow.Offset.Y);
            shifted.Inflate(shadow.Blur * 1.5f, shadow.Blur * 1.5f);
            ink = SKRect.Union(ink, shifted);
        }
        if (layout.ClipsToBox)
        {
            ink.Left = Math.Max(ink.Left, 0);
            ink.Right = Math.Min(ink.Right, layout.Box.X);
        }
        Left = (int)MathF.Floor(ink.Left);
        Top = (int)MathF.Floor(ink.Top);
        Right = Math.Max(Left + 1, (int)MathF.Ceiling(ink.Right));
        Bottom = Math.Max(Top + 1, (int)MathF.Ceiling(ink.Bottom));
    }

    private static SKColor ToSk(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    private static byte Byte(float f) => (byte)Math.Clamp((int)MathF.Round(f * 255f), 0, 255);

    public void Dispose()
    {
        lock (_sync)
        {
            if (_disposed)
                return;
            _disposed = true;
            _bitmap?.Dispose();
            _scratch?.Dispose();
            _bitmap = null;
            _scratch = null;
            _font.Dispose();
        }
    }
}
