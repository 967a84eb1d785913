/*
 * Paints a dawn landscape with a castle and keeps it as one Picture, created on the first read of
 * the property. Paint is handed to the Picture as its drawing callback and works from back to
 * front: sky, sun glow, far hills, castle, two nearer ridges and a strip of ground. Later shapes
 * cover earlier ones, so the order of calls sets the depth. Vertical positions scale with the
 * height, but castle sizes and hill amplitudes are fixed units that suit the 540 by 960 canvas.
 */
using SkiaSharp;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Backdrops;

/// <summary>The painted view behind the loading bar: a dawn sky over hills and a castle on its crag.</summary>
public static class LoadingBackdrop
{
    private static Picture? _picture;

    public static Picture Picture => _picture ??= new Picture(540, 960, Paint, "loading-backdrop");

    /// <summary>
    /// SKColor.Parse throws on a malformed string, so a mistyped colour shows up only when the
    /// painting code runs.
    /// </summary>
    private static SKColor C(string hex) => SKColor.Parse(hex);

    private static void Paint(SKCanvas c, float w, float h)
    {
        // The last colour sits at 0.7 h, but the far hills cover everything below 0.58 h, so the
        // sky is seen only part of the way towards it.
        using (var sky = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h * 0.7f), [C("#4f7fb8"), C("#9fb9d6"), C("#f6d7a4")], [0, 0.55f, 1], SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, sky);
        // The glow fades to zero alpha exactly at the circle's radius, so no rim shows.
        using (var sun = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.72f, h * 0.52f), w * 0.5f, [new SKColor(255, 236, 180, 200), new SKColor(255, 236, 180, 0)], SKShaderTileMode.Clamp) })
            c.DrawCircle(w * 0.72f, h * 0.52f, w * 0.5f, sun);
        Hills(c, w, h, h * 0.58f, 40, C("#8fa6bf"), 3);
        Castle(c, w, h);
        Hills(c, w, h, h * 0.68f, 55, C("#6f9a55"), 5);
        Hills(c, w, h, h * 0.78f, 35, C("#557f3f"), 7);
        // The gradient starts at 0.8 h and the strip at 0.84 h, so its top edge is already a fifth
        // of the way to the darker green.
        using var ground = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, h * 0.8f), new SKPoint(0, h), [C("#4a6e37"), C("#2e4424")], SKShaderTileMode.Clamp) };
        c.DrawRect(0, h * 0.84f, w, h * 0.16f, ground);
    }

    /// <summary>
    /// Fills from a wavy ridge down to the bottom edge, hiding whatever was painted there. The seed
    /// sets both phase and wavelength, so each ridge differs yet comes out the same on every run.
    /// </summary>
    private static void Hills(SKCanvas c, float w, float h, float baseY, float amp, SKColor color, int seed)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(0, h);
        // The extra 1 keeps the last point at the right edge despite rounding in the summed steps.
        // The width must be above zero, since a zero step would never end the loop.
        for (var x = 0f; x <= w + 1; x += w / 48f)
        {
            // The two factors multiply to between 0.06 and 1, so the ridge stays above baseY by at
            // most amp: with baseY 652.8 and amp 55 it lies between about 598 and 650.
            var y = baseY - amp * (0.55f + 0.45f * MathF.Sin(x / w * MathF.PI * (1.3f + seed * 0.21f) + seed)) * (0.8f + 0.2f * MathF.Sin(x * 0.05f + seed));
            b.LineTo(x, y);
        }
        b.LineTo(w, h);
        b.Close();
        using var path = b.Detach();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        c.DrawPath(path, paint);
        using var ink = new SKPaint { IsAntialias = true, Color = new SKColor(28, 20, 16, 90), Style = SKPaintStyle.Stroke, StrokeWidth = 2 };
        c.DrawPath(path, ink);
    }

    private static void Castle(SKCanvas c, float w, float h)
    {
        var stone = C("#c9c1b4");
        var shade = C("#9c9284");
        var roof = C("#c8453a");
        using var ink = new SKPaint { IsAntialias = true, Color = C("#1c1410"), Style = SKPaintStyle.Stroke, StrokeWidth = 3, StrokeJoin = SKStrokeJoin.Round };
        using var wall = new SKPaint { IsAntialias = true, Color = stone };
        using var dark = new SKPaint { IsAntialias = true, Color = shade };
        using var red = new SKPaint { IsAntialias = true, Color = roof };
        var baseY = h * 0.63f;
        var cx = w * 0.5f;
        // Curtain wall with crenels.
        var wallRect = new SKRect(cx - 120, baseY - 70, cx + 120, baseY);
        c.DrawRect(wallRect, wall);
        c.DrawRect(wallRect, ink);
        // Twelve merlons, 12 wide with gaps of 8, fit the 240 wide wall.
        for (var x = wallRect.Left; x < wallRect.Right - 4; x += 20)
        {
            var merlon = new SKRect(x, wallRect.Top - 12, x + 12, wallRect.Top);
            c.DrawRect(merlon, wall);
            c.DrawRect(merlon, ink);
        }
        // Each entry is left edge, width and height. The side towers mirror each other about cx
        // and stick out 10 past the wall.
        foreach (var (tx, tw, th) in new[] { (cx - 130f, 46f, 150f), (cx + 84f, 46f, 150f), (cx - 30f, 60f, 210f) })
        {
            var tower = new SKRect(tx, baseY - th, tx + tw, baseY);
            c.DrawRect(tower, wall);
            // Shades the right 35 percent, and comes before the outline so the ink stays on top.
            c.DrawRect(new SKRect(tx + tw * 0.65f, baseY - th, tx + tw, baseY), dark);
            c.DrawRect(tower, ink);
            using var b = new SKPathBuilder();
            b.MoveTo(tx - 8, baseY - th);
            // The roof height follows the width, 55.2 for a 46 wide tower and 72 for the 60 wide
            // one, with eaves 8 beyond each side.
            b.LineTo(tx + tw / 2, baseY - th - tw * 1.2f);
            b.LineTo(tx + tw + 8, baseY - th);
            b.Close();
            using var cone = b.Detach();
            c.DrawPath(cone, red);
            c.DrawPath(cone, ink);
            var window = new SKRect(tx + tw / 2 - 5, baseY - th + 30, tx + tw / 2 + 5, baseY - th + 50);
            using var glass = new SKPaint { IsAntialias = true, Color = C("#3b2616") };
            c.DrawRoundRect(window, 4, 4, glass);
        }
        // Drawn after the towers because it sits on the foot of the middle one, which would
        // otherwise cover it.
        var gate = new SKRect(cx - 22, baseY - 46, cx + 22, baseY);
        using var door = new SKPaint { IsAntialias = true, Color = C("#5a3a22") };
        c.DrawRoundRect(gate, 18, 18, door);
        c.DrawRoundRect(gate, 18, 18, ink);
    }
}
