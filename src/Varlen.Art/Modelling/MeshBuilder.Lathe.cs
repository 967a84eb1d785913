using System.Numerics;

namespace Varlen.Art.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Turns a profile of (radius, height) points, bottom to top, round the y axis in
    /// <paramref name="segments"/> steps, with smooth normals along the profile. A profile that starts or
    /// ends off the axis is closed with a flat cap. <paramref name="scale"/> squashes the ring into an
    /// ellipse (x, z); <paramref name="place"/> then moves the whole solid.
    /// </summary>
    public MeshBuilder Lathe(ReadOnlySpan<Vector2> profile, int segments, Matrix4x4 place, Vector2? scale = null,
        bool caps = true)
    {
        var k = scale ?? Vector2.One;
        var mark = Mark;
        var rings = profile.Length;
        var first = Mark;
        for (var r = 0; r < rings; r++)
        {
            // Normal of the profile at this point: perpendicular to the neighbouring chords.
            var prev = profile[Math.Max(0, r - 1)];
            var next = profile[Math.Min(rings - 1, r + 1)];
            var d = next - prev;
            var n2 = new Vector2(d.Y, -d.X);
            for (var s = 0; s <= segments; s++)
            {
                var a = s / (float)segments * MathF.Tau;
                var (sin, cos) = MathF.SinCos(a);
                var p = new Vector3(cos * profile[r].X * k.X, profile[r].Y, sin * profile[r].X * k.Y);
                var n = new Vector3(cos * n2.X / k.X, n2.Y, sin * n2.X / k.Y);
                Vertex(p, n);
            }
        }
        var stride = segments + 1;
        for (var r = 0; r + 1 < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * stride + s;
                var b = a + stride;
                Quad(a, b, b + 1, a + 1);
            }
        }
        if (caps)
        {
            Cap(profile[0], -1f, segments, k);
            Cap(profile[rings - 1], 1f, segments, k);
        }
        return TransformFrom(mark, place);
    }

    private void Cap(Vector2 at, float facing, int segments, Vector2 k)
    {
        if (at.X < 1e-4f)
            return;
        var n = new Vector3(0, facing, 0);
        var centre = Vertex(new Vector3(0, at.Y, 0), n);
        var ring = Mark;
        for (var s = 0; s < segments; s++)
        {
            var (sin, cos) = MathF.SinCos(s / (float)segments * MathF.Tau);
            Vertex(new Vector3(cos * at.X * k.X, at.Y, sin * at.X * k.Y), n);
        }
        for (var s = 0; s < segments; s++)
        {
            var a = ring + s;
            var b = ring + (s + 1) % segments;
            if (facing > 0)
                Triangle(centre, b, a);
            else
                Triangle(centre, a, b);
        }
    }
}
