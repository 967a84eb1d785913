/*
 * Turns a logo number into a vector shape and paints it on a Skia canvas. Draw wraps the number
 * into range, has Path build the outline scaled to the target rectangle, then paints an optional
 * ink stroke and the fill. Shapes are given in fractions of the rectangle, from 0 at the left and
 * top to 1 at the right and bottom, so one recipe serves cloak cloth and picker pictures alike.
 */
using SkiaSharp;

namespace Varlen.Art.Pictures;

/// <summary>The ten heraldic logos a cloak can carry, drawn as filled shapes in one colour.</summary>
public static class Logos
{
    /// <summary>
    /// Must match the cases in Path and the entries in Names; a case added beyond it would not be
    /// reached, because Draw wraps by this number.
    /// </summary>
    public const int Count = 10;

    public static readonly string[] Names =
    [
        "Chevron", "Double chevron", "Cross", "Saltire", "Star", "Sun", "Crescent", "Tower", "Sword", "Crown",
    ];

    /// <summary>Draws logo <paramref name="logo"/> filling <paramref name="r"/>.</summary>
    public static void Draw(SKCanvas c, int logo, SKRect r, SKColor color, SKColor? ink = null)
    {
        // C# remainders keep the sign, so Count is added and the remainder taken again: -1 gives
        // 9, and 13 gives 3.
        using var path = Path(((logo % Count) + Count) % Count, r);
        using var fill = new SKPaint { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };
        if (ink is { } outline)
        {
            // Stroked before the fill, which then covers the inner half of the line. On a
            // rectangle 100 wide the stroke is 5, of which about 2.5 shows outside the shape.
            using var stroke = new SKPaint { Color = outline, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r.Width * 0.05f, StrokeJoin = SKStrokeJoin.Round };
            c.DrawPath(path, stroke);
        }
        c.DrawPath(path, fill);
    }

    private static SKPath Path(int logo, SKRect r)
    {
        using var p = new SKPathBuilder();
        float X(float u) => r.Left + u * r.Width;
        float Y(float v) => r.Top + v * r.Height;
        // Adds one closed outline to the shared builder, so a logo may call it several times. It
        // reads the first point unconditionally and therefore needs at least one.
        void Poly(params (float U, float V)[] pts)
        {
            p.MoveTo(X(pts[0].U), Y(pts[0].V));
            for (var i = 1; i < pts.Length; i++)
                p.LineTo(X(pts[i].U), Y(pts[i].V));
            p.Close();
        }
        switch (logo)
        {
            case 0:
                Poly((0.1f, 0.62f), (0.5f, 0.28f), (0.9f, 0.62f), (0.9f, 0.8f), (0.5f, 0.46f), (0.1f, 0.8f));
                break;
            case 1:
                Poly((0.1f, 0.48f), (0.5f, 0.16f), (0.9f, 0.48f), (0.9f, 0.63f), (0.5f, 0.31f), (0.1f, 0.63f));
                // The first chevron moved down by 0.3.
                Poly((0.1f, 0.78f), (0.5f, 0.46f), (0.9f, 0.78f), (0.9f, 0.93f), (0.5f, 0.61f), (0.1f, 0.93f));
                break;
            case 2:
                Poly((0.4f, 0.08f), (0.6f, 0.08f), (0.6f, 0.38f), (0.9f, 0.38f), (0.9f, 0.58f), (0.6f, 0.58f),
                    (0.6f, 0.92f), (0.4f, 0.92f), (0.4f, 0.58f), (0.1f, 0.58f), (0.1f, 0.38f), (0.4f, 0.38f));
                break;
            case 3:
                Poly((0.1f, 0.22f), (0.22f, 0.1f), (0.5f, 0.38f), (0.78f, 0.1f), (0.9f, 0.22f), (0.62f, 0.5f),
                    (0.9f, 0.78f), (0.78f, 0.9f), (0.5f, 0.62f), (0.22f, 0.9f), (0.1f, 0.78f), (0.38f, 0.5f));
                break;
            case 4:
                {
                    var pts = new (float, float)[10];
                    for (var i = 0; i < 10; i++)
                    {
                        // Ten corners 36 degrees apart, starting straight up because y grows
                        // downward. Even corners are the tips at 0.42 and odd ones the notches at
                        // 0.18, so the top tip lies at 0.53 - 0.42 = 0.11.
                        var a = -MathF.PI / 2 + i * MathF.PI / 5;
                        var rad = i % 2 == 0 ? 0.42f : 0.18f;
                        pts[i] = (0.5f + MathF.Cos(a) * rad, 0.53f + MathF.Sin(a) * rad);
                    }
                    Poly(pts);
                    break;
                }
            case 5:
                {
                    // The radius follows the width alone, so the disc stays round in a rectangle
                    // that is not square, while the polygon rays would stretch.
                    p.AddCircle(X(0.5f), Y(0.5f), r.Width * 0.2f, SKPathDirection.Clockwise);
                    for (var i = 0; i < 8; i++)
                    {
                        var a = i * MathF.PI / 4;
                        var (s, co) = MathF.SinCos(a);
                        // Each ray's base corners lie 0.22 radians either side of its tip, at 0.26
                        // from the centre, which leaves a gap around the disc of radius 0.2.
                        var (s2, c2) = MathF.SinCos(a + 0.22f);
                        var (s3, c3) = MathF.SinCos(a - 0.22f);
                        Poly((0.5f + co * 0.44f, 0.5f + s * 0.44f), (0.5f + c2 * 0.26f, 0.5f + s2 * 0.26f), (0.5f + c3 * 0.26f, 0.5f + s3 * 0.26f));
                    }
                    break;
                }
            case 6:
                {
                    using var ob = new SKPathBuilder();
                    ob.AddCircle(X(0.5f), Y(0.5f), r.Width * 0.4f, SKPathDirection.Clockwise);
                    using var outer = ob.Detach();
                    using var ib = new SKPathBuilder();
                    // The cutting circle sits up and to the right by about 0.16. Since 0.16 + 0.34
                    // exceeds the outer radius of 0.4, it breaks through that edge and leaves a
                    // crescent open at the upper right.
                    ib.AddCircle(X(0.64f), Y(0.42f), r.Width * 0.34f, SKPathDirection.Clockwise);
                    using var inner = ib.Detach();
                    using var moon = outer.Op(inner, SKPathOp.Difference);
                    // Op gives null when the path operation fails; the logo is then an empty path
                    // and nothing is painted.
                    if (moon is not null)
                        p.AddPath(moon, SKPathAddMode.Append);
                    break;
                }
            case 7:
                Poly((0.22f, 0.92f), (0.22f, 0.3f), (0.14f, 0.3f), (0.14f, 0.1f), (0.28f, 0.1f), (0.28f, 0.18f),
                    (0.43f, 0.18f), (0.43f, 0.1f), (0.57f, 0.1f), (0.57f, 0.18f), (0.72f, 0.18f), (0.72f, 0.1f),
                    (0.86f, 0.1f), (0.86f, 0.3f), (0.78f, 0.3f), (0.78f, 0.92f), (0.6f, 0.92f), (0.6f, 0.7f),
                    (0.5f, 0.6f), (0.4f, 0.7f), (0.4f, 0.92f));
                break;
            case 8:
                Poly((0.5f, 0.04f), (0.58f, 0.14f), (0.58f, 0.62f), (0.78f, 0.62f), (0.78f, 0.7f), (0.56f, 0.7f),
                    (0.56f, 0.84f), (0.62f, 0.9f), (0.5f, 0.97f), (0.38f, 0.9f), (0.44f, 0.84f), (0.44f, 0.7f),
                    (0.22f, 0.7f), (0.22f, 0.62f), (0.42f, 0.62f), (0.42f, 0.14f));
                break;
            // Reached only by 9, as Draw passes 0 to 9. The crown and its base band are separate
            // outlines with a gap from 0.78 to 0.84.
            default:
                Poly((0.12f, 0.78f), (0.1f, 0.3f), (0.3f, 0.5f), (0.5f, 0.2f), (0.7f, 0.5f), (0.9f, 0.3f), (0.88f, 0.78f));
                Poly((0.12f, 0.84f), (0.88f, 0.84f), (0.88f, 0.92f), (0.12f, 0.92f));
                break;
        }
        return p.Detach();
    }
}
