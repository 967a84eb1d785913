using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Modelling;

/// <summary>One cross-section of a loft: where it sits, how wide it is across (x) and deep (z) in its own
/// frame, and which bones carry it.</summary>
public readonly record struct Ring(Vector3 Center, float Width, float Depth)
{
    public int BoneA { get; init; } = -1;

    public int BoneB { get; init; } = -1;

    public float Blend { get; init; }

    /// <summary>Vertex colour of this ring; the builder's paint when null.</summary>
    public Color? Paint { get; init; }

    /// <summary>Turns the section about the path, in radians.</summary>
    public float Twist { get; init; }

    public Ring On(int bone) => this with { BoneA = bone, BoneB = bone, Blend = 0 };

    public Ring Between(int a, int b, float t) => this with { BoneA = a, BoneB = b, Blend = t };
}

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Skins a tube through <paramref name="rings"/>: each ring is an ellipse (or <paramref name="shape"/>,
    /// a closed outline of unit size) facing along the path. <paramref name="side"/> is the direction that
    /// the rings' width runs along where the path allows. The ends are capped unless their ring is a point.
    /// </summary>
    public MeshBuilder Loft(ReadOnlySpan<Ring> rings, int segments, Vector3? side = null, Vector2[]? shape = null,
        bool caps = true)
    {
        var across = side ?? Vector3.UnitX;
        var count = shape?.Length ?? segments;
        var first = Mark;
        var frames = new (Vector3 T, Vector3 X, Vector3 Z)[rings.Length];
        for (var r = 0; r < rings.Length; r++)
        {
            var prev = rings[Math.Max(0, r - 1)].Center;
            var next = rings[Math.Min(rings.Length - 1, r + 1)].Center;
            var t = next - prev;
            t = t.LengthSquared() > 1e-10f ? Vector3.Normalize(t) : Vector3.UnitY;
            var z = Vector3.Cross(across, t);
            if (z.LengthSquared() < 1e-6f)
                z = Vector3.Cross(Vector3.UnitZ, t);
            z = Vector3.Normalize(z);
            var x = Vector3.Normalize(Vector3.Cross(t, z));
            if (rings[r].Twist != 0)
            {
                var q = Quaternion.CreateFromAxisAngle(t, rings[r].Twist);
                x = Vector3.Transform(x, q);
                z = Vector3.Transform(z, q);
            }
            frames[r] = (t, x, z);
        }

        for (var r = 0; r < rings.Length; r++)
        {
            var ring = rings[r];
            SetRingBones(ring);
            var (t, x, z) = frames[r];
            // Slope of the surface along the path, so normals lean where the tube widens or narrows.
            var prev = rings[Math.Max(0, r - 1)];
            var next = rings[Math.Min(rings.Length - 1, r + 1)];
            var len = Vector3.Distance(prev.Center, next.Center);
            var slopeX = len > 1e-5f ? (prev.Width - next.Width) * 0.5f / len : 0f;
            var slopeZ = len > 1e-5f ? (prev.Depth - next.Depth) * 0.5f / len : 0f;
            for (var s = 0; s <= count; s++)
            {
                Vector2 u;
                if (shape is not null)
                {
                    u = shape[s % count];
                }
                else
                {
                    var (sin, cos) = MathF.SinCos(s / (float)count * MathF.Tau);
                    u = new Vector2(cos, sin);
                }
                var p = ring.Center + x * (u.X * ring.Width * 0.5f) + z * (u.Y * ring.Depth * 0.5f);
                var nx = ring.Width > 1e-5f ? u.X / ring.Width : 0f;
                var nz = ring.Depth > 1e-5f ? u.Y / ring.Depth : 0f;
                var radial = x * nx + z * nz;
                var n = radial.LengthSquared() > 1e-12f ? Vector3.Normalize(radial) : t;
                n += t * (MathF.Abs(u.X) * slopeX + MathF.Abs(u.Y) * slopeZ);
                Vertex(p, n);
            }
        }
        var stride = count + 1;
        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var s = 0; s < count; s++)
            {
                var a = first + r * stride + s;
                var b = a + stride;
                Quad(a, b, b + 1, a + 1);
            }
        }
        if (caps)
        {
            LoftCap(rings[0], frames[0], -1f, count, shape);
            LoftCap(rings[^1], frames[^1], 1f, count, shape);
        }
        return this;
    }

    private void SetRingBones(Ring ring)
    {
        if (ring.BoneA >= 0)
            Blend(ring.BoneA, ring.BoneB < 0 ? ring.BoneA : ring.BoneB, ring.Blend);
        if (ring.Paint is { } c)
            Paint = c;
    }

    private void LoftCap(Ring ring, (Vector3 T, Vector3 X, Vector3 Z) f, float facing, int count, Vector2[]? shape)
    {
        if (ring.Width < 1e-4f && ring.Depth < 1e-4f)
            return;
        SetRingBones(ring);
        var n = f.T * facing;
        var centre = Vertex(ring.Center, n);
        var start = Mark;
        for (var s = 0; s < count; s++)
        {
            Vector2 u;
            if (shape is not null)
            {
                u = shape[s];
            }
            else
            {
                var (sin, cos) = MathF.SinCos(s / (float)count * MathF.Tau);
                u = new Vector2(cos, sin);
            }
            Vertex(ring.Center + f.X * (u.X * ring.Width * 0.5f) + f.Z * (u.Y * ring.Depth * 0.5f), n);
        }
        for (var s = 0; s < count; s++)
        {
            var a = start + s;
            var b = start + (s + 1) % count;
            if (facing > 0)
                Triangle(centre, b, a);
            else
                Triangle(centre, a, b);
        }
    }
}
