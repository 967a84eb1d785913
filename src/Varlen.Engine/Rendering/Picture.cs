using SkiaSharp;

namespace Varlen.Engine.Rendering;

/// <summary>
/// A 2D image made by code: a size and a recipe that draws it with Skia. It is rasterised on first use
/// at the scale the screen needs and cached per scale, so icons stay crisp at any window size.
/// Pixels are premultiplied RGBA.
/// </summary>
public sealed class Picture : Texture, IDisposable
{
    private readonly Action<SKCanvas, float, float>? _recipe;
    private readonly Dictionary<int, SKBitmap> _rasters = [];
    private SKBitmap? _fixed;

    /// <summary>A picture drawn by <paramref name="recipe"/> on a canvas of <paramref name="width"/> by
    /// <paramref name="height"/> units (the canvas is scaled for larger rasters).</summary>
    public Picture(int width, int height, Action<SKCanvas, float, float> recipe, string name = "")
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        _recipe = recipe;
        Name = name;
    }

    /// <summary>A picture over fixed pixels (a render of a model, a baked atlas).</summary>
    public Picture(SKBitmap pixels, string name = "")
    {
        _fixed = pixels;
        Width = pixels.Width;
        Height = pixels.Height;
        Name = name;
    }

    public string Name { get; }

    public override int Width { get; }

    public override int Height { get; }

    /// <summary>True when drawn from a recipe and so resolution free.</summary>
    public bool IsVector => _recipe is not null;

    /// <summary>The pixels at <paramref name="scale"/> (rounded to quarter steps so a resize does not
    /// re-rasterise on every pixel).</summary>
    public override SKBitmap? Pixels(float pixelsPerUnit) => Raster(pixelsPerUnit);

    public SKBitmap Raster(float scale = 1f)
    {
        if (_fixed is not null)
            return _fixed;
        var step = Math.Clamp((int)MathF.Ceiling(scale * 4f), 1, 64);
        lock (_rasters)
        {
            if (_rasters.TryGetValue(step, out var cached))
                return cached;
            var s = step / 4f;
            var w = Math.Max(1, (int)MathF.Ceiling(Width * s));
            var h = Math.Max(1, (int)MathF.Ceiling(Height * s));
            // Skia draws several times faster in the platform's own byte order; swizzle once at the end.
            using var native = new SKBitmap(new SKImageInfo(w, h, SKImageInfo.PlatformColorType, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(native))
            {
                canvas.Clear(SKColors.Transparent);
                canvas.Scale(w / (float)Width, h / (float)Height);
                _recipe!(canvas, Width, Height);
            }
            var bitmap = native.ColorType == SKColorType.Rgba8888 ? native.Copy() : native.Copy(SKColorType.Rgba8888);
            _rasters[step] = bitmap;
            return bitmap;
        }
    }

    /// <summary>Replaces fixed pixels (a re-rendered preview); bumps the version.</summary>
    public void SetPixels(SKBitmap pixels)
    {
        if (_fixed is not null && _fixed != pixels)
            _fixed.Dispose();
        _fixed = pixels;
        Version++;
    }

    public void Dispose()
    {
        lock (_rasters)
        {
            foreach (var b in _rasters.Values)
                b.Dispose();
            _rasters.Clear();
        }
        _fixed?.Dispose();
        _fixed = null;
    }

    public override string ToString() => $"Picture {Name} {Width}x{Height}";
}
