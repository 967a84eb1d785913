using System.Numerics;

namespace Varlen.Art.Modelling;

/// <summary>Flat outlines for extrusions: area, insetting and ear-clipping triangulation.</summary>
public static class Polygon
{
    /// <summary>Twice the signed area; positive for a counter-clockwise outline.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var a = 0f;
        for (var i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a;
    }

    /// <summary>The outline turned counter-clockwise when it was not.</summary>
    public static Vector2[] CounterClockwise(ReadOnlySpan<Vector2> p)
    {
        var copy = p.ToArray();
        if (SignedArea(copy) < 0)
            Array.Reverse(copy);
        return copy;
    }

    /// <summary>Moves each corner of a counter-clockwise outline inwards by <paramref name="d"/> (mitred,
    /// with the mitre capped so sharp tips do not shoot through).</summary>
    public static Vector2[] Inset(ReadOnlySpan<Vector2> p, float d)
    {
        var n = p.Length;
        var result = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var prev = p[(i + n - 1) % n];
            var next = p[(i + 1) % n];
            var e1 = Vector2.Normalize(p[i] - prev);
            var e2 = Vector2.Normalize(next - p[i]);
            var n1 = new Vector2(-e1.Y, e1.X);
            var n2 = new Vector2(-e2.Y, e2.X);
            var bis = n1 + n2;
            if (bis.LengthSquared() < 1e-8f)
                bis = n1;
            bis = Vector2.Normalize(bis);
            var cos = MathF.Max(Vector2.Dot(bis, n1), 0.35f);
            result[i] = p[i] + bis * (d / cos);
        }
        return result;
    }

    /// <summary>Ear clipping of a simple counter-clockwise outline; returns index triples.</summary>
    public static List<int> Triangulate(ReadOnlySpan<Vector2> p)
    {
        var result = new List<int>((p.Length - 2) * 3);
        var left = new List<int>(p.Length);
        for (var i = 0; i < p.Length; i++)
            left.Add(i);
        var guard = 0;
        while (left.Count > 3 && guard++ < 10000)
        {
            var clipped = false;
            for (var i = 0; i < left.Count; i++)
            {
                int ia = left[(i + left.Count - 1) % left.Count], ib = left[i], ic = left[(i + 1) % left.Count];
                Vector2 a = p[ia], b = p[ib], c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f)
                    continue;
                var inside = false;
                foreach (var j in left)
                {
                    if (j == ia || j == ib || j == ic)
                        continue;
                    if (InTriangle(p[j], a, b, c))
                    {
                        inside = true;
                        break;
                    }
                }
                if (inside)
                    continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                left.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped)
            {
                // Degenerate outline: fan what is left rather than loop for ever.
                for (var i = 1; i + 1 < left.Count; i++)
                    result.AddRange([left[0], left[i], left[i + 1]]);
                return result;
            }
        }
        if (left.Count == 3)
            result.AddRange([left[0], left[1], left[2]]);
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0 && Cross(c - b, p - b) >= 0 && Cross(a - c, p - c) >= 0;

    /// <summary>A circle or ellipse outline of <paramref name="segments"/> corners.</summary>
    public static Vector2[] Ellipse(float rx, float ry, int segments, float startAngle = 0f)
    {
        var p = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var (s, c) = MathF.SinCos(startAngle + i / (float)segments * MathF.Tau);
            p[i] = new Vector2(c * rx, s * ry);
        }
        return p;
    }

    /// <summary>A rectangle with corners cut by <paramref name="chamfer"/>, centred on the origin.</summary>
    public static Vector2[] ChamferedRect(float w, float h, float chamfer)
    {
        float x = w / 2, y = h / 2, c = MathF.Min(chamfer, MathF.Min(x, y) * 0.9f);
        return
        [
            new(-x + c, -y), new(x - c, -y), new(x, -y + c), new(x, y - c),
            new(x - c, y), new(-x + c, y), new(-x, y - c), new(-x, -y + c),
        ];
    }
}
