using SkiaSharp;

namespace Varlen.Art.Icons;

/// <summary>A fill for icon shapes: a top-to-bottom (or left-to-right) gradient over the shape's bounds.</summary>
public readonly record struct Hue(SKColor From, SKColor To, bool Across = false)
{
    public static Hue Of(string from, string to) => new(SKColor.Parse(from), SKColor.Parse(to));

    public static Hue Sideways(string from, string to) => new(SKColor.Parse(from), SKColor.Parse(to), true);

    public static Hue Solid(string color) => new(SKColor.Parse(color), SKColor.Parse(color));

    public static implicit operator Hue(string solid) => Solid(solid);
}

/// <summary>
/// Draws an icon on a 100-unit square centred on the origin with y pointing down, the way the design
/// sketch is written. Every filled shape gets the ink outline unless told otherwise.
/// </summary>
public sealed class IconPen(SKCanvas canvas)
{
    /// <summary>Outline width in icon units: two pixels at 40 pixels across.</summary>
    public const float Ink = 5f;

    public static readonly SKColor InkColor = SKColor.Parse("#1c1410");

    public SKCanvas Canvas => canvas;

    public void Shape(string svgPath, Hue fill, float ink = Ink)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        Draw(path, fill, ink);
    }

    public void Circle(float x, float y, float r, Hue fill, float ink = Ink)
    {
        using var b = new SKPathBuilder();
        b.AddCircle(x, y, r, SKPathDirection.Clockwise);
        using var path = b.Detach();
        Draw(path, fill, ink);
    }

    public void Ellipse(float x, float y, float rx, float ry, Hue fill, float ink = Ink)
    {
        using var b = new SKPathBuilder();
        b.AddOval(new SKRect(x - rx, y - ry, x + rx, y + ry), SKPathDirection.Clockwise);
        using var path = b.Detach();
        Draw(path, fill, ink);
    }

    public void Box(float x, float y, float w, float h, float r, Hue fill, float ink = Ink)
    {
        using var b = new SKPathBuilder();
        b.AddRoundRect(new SKRect(x, y, x + w, y + h), r, r, SKPathDirection.Clockwise);
        using var path = b.Detach();
        Draw(path, fill, ink);
    }

    /// <summary>A stroke with round ends, for details drawn over fills (facets, rims, motion lines).</summary>
    public void Line(string svgPath, string color, float width, float alpha = 1f)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        using var paint = StrokePaint(SKColor.Parse(color).WithAlpha((byte)(alpha * 255)), width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>A fill without outline (shines, shadows, holes).</summary>
    public void Spot(string svgPath, string color, float alpha = 1f)
    {
        using var path = SKPath.ParseSvgPathData(svgPath);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse(color).WithAlpha((byte)(alpha * 255)) };
        canvas.DrawPath(path, paint);
    }

    public void Dot(float x, float y, float r, string color, float alpha = 1f)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColor.Parse(color).WithAlpha((byte)(alpha * 255)) };
        canvas.DrawCircle(x, y, r, paint);
    }

    public void Ring(float x, float y, float r, string color, float width)
    {
        using var paint = StrokePaint(SKColor.Parse(color), width);
        canvas.DrawCircle(x, y, r, paint);
    }

    /// <summary>Draws <paramref name="draw"/> moved, scaled and turned (degrees, clockwise).</summary>
    public void At(float x, float y, float scale, float degrees, Action<IconPen> draw)
    {
        canvas.Save();
        canvas.Translate(x, y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        draw(this);
        canvas.Restore();
    }

    public void At(float x, float y, float scale, Action<IconPen> draw) => At(x, y, scale, 0, draw);

    /// <summary>Mirrors left to right about the origin.</summary>
    public void Mirrored(Action<IconPen> draw)
    {
        canvas.Save();
        canvas.Scale(-1, 1);
        draw(this);
        canvas.Restore();
    }

    private void Draw(SKPath path, Hue fill, float ink)
    {
        var b = path.Bounds;
        using var shader = fill.From == fill.To
            ? null
            : SKShader.CreateLinearGradient(new SKPoint(b.Left, b.Top), fill.Across ? new SKPoint(b.Right, b.Top) : new SKPoint(b.Left, b.Bottom),
                [fill.From, fill.To], SKShaderTileMode.Clamp);
        using (var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill, Color = fill.From, Shader = shader })
            canvas.DrawPath(path, paint);
        if (ink > 0)
        {
            using var stroke = StrokePaint(InkColor, ink);
            canvas.DrawPath(path, stroke);
        }
    }

    private static SKPaint StrokePaint(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        Color = color,
        StrokeWidth = width,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };
}
