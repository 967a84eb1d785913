using System.Numerics;
using Varlen.Engine.Rendering;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>A profile point of a turned shape: radius, height and the colour of the band that starts here.</summary>
public readonly record struct Ring(float Radius, float Height, Color Color);

/// <summary>The few shapes the render check needs, made inline: turned solids, boxes and a skinned strip.
/// The game's real models come from the art kit; these only exercise the renderer.</summary>
public static class TestShapes
{
    /// <summary>Turns a profile about the y axis. The profile runs from the bottom centre outwards, up and
    /// back in, so the solid lies on its left and every face looks outward. Each band between two rings gets its own vertices, so
    /// creases stay sharp while the round stays smooth.</summary>
    public static Mesh Lathe(string name, int segments, params Ring[] profile)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var col = new List<Color>();
        var idx = new List<int>();
        for (var b = 0; b + 1 < profile.Length; b++)
        {
            var a = profile[b];
            var c = profile[b + 1];
            var dr = c.Radius - a.Radius;
            var dy = c.Height - a.Height;
            if (MathF.Abs(dr) < 1e-6f && MathF.Abs(dy) < 1e-6f)
                continue;
            // Outward normal of the profile line, in (radius, height).
            var n2 = Vector2.Normalize(new Vector2(dy, -dr));
            var start = pos.Count;
            for (var s = 0; s <= segments; s++)
            {
                var t = s / (float)segments * MathF.Tau;
                var (sin, cos) = MathF.SinCos(t);
                pos.Add(new Vector3(cos * a.Radius, a.Height, sin * a.Radius));
                pos.Add(new Vector3(cos * c.Radius, c.Height, sin * c.Radius));
                var n = Vector3.Normalize(new Vector3(cos * n2.X, n2.Y, sin * n2.X));
                nrm.Add(n);
                nrm.Add(n);
                col.Add(a.Color);
                col.Add(a.Color);
            }
            for (var s = 0; s < segments; s++)
            {
                var i = start + s * 2;
                // Wound counter-clockwise seen from outside.
                idx.AddRange([i, i + 1, i + 3, i, i + 3, i + 2]);
            }
        }
        return new Mesh(name) { Positions = [.. pos], Normals = [.. nrm], Colors = [.. col], Indices = [.. idx] }.Changed();
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Mesh Box(string name, Vector3 size, Color color, Vector3 center = default)
    {
        var h = size / 2;
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var idx = new List<int>();
        ReadOnlySpan<(Vector3 N, Vector3 U, Vector3 V)> faces =
        [
            (Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY), (-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ), (-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY), (-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            var s = pos.Count;
            var c = center + n * h;
            var hu = u * h;
            var hv = v * h;
            pos.AddRange([c - hu - hv, c + hu - hv, c + hu + hv, c - hu + hv]);
            nrm.AddRange([n, n, n, n]);
            idx.AddRange([s, s + 1, s + 2, s, s + 2, s + 3]);
        }
        return new Mesh(name)
        {
            Positions = [.. pos],
            Normals = [.. nrm],
            Colors = Enumerable.Repeat(color, pos.Count).ToArray(),
            Indices = [.. idx],
        }.Changed();
    }

    /// <summary>A flag strip along +x, <paramref name="columns"/> quads long, skinned to one bone per
    /// column edge; bone i sits at x = i * length / columns.</summary>
    public static Mesh Pennant(float length, float height, int columns, Color color)
    {
        var pos = new List<Vector3>();
        var nrm = new List<Vector3>();
        var bones = new List<Vector4>();
        var weights = new List<Vector4>();
        var idx = new List<int>();
        for (var i = 0; i <= columns; i++)
        {
            var x = i * length / columns;
            // Tapers to a point.
            var half = height / 2 * (1f - i / (float)(columns + 1));
            pos.Add(new Vector3(x, half, 0));
            pos.Add(new Vector3(x, -half, 0));
            nrm.Add(Vector3.UnitZ);
            nrm.Add(Vector3.UnitZ);
            bones.Add(new Vector4(i, 0, 0, 0));
            bones.Add(new Vector4(i, 0, 0, 0));
            weights.Add(new Vector4(1, 0, 0, 0));
            weights.Add(new Vector4(1, 0, 0, 0));
        }
        for (var i = 0; i < columns; i++)
        {
            var s = i * 2;
            idx.AddRange([s, s + 1, s + 3, s, s + 3, s + 2]);
        }
        var bind = new Matrix4x4[columns + 1];
        for (var i = 0; i <= columns; i++)
            bind[i] = Matrix4x4.CreateTranslation(-i * length / columns, 0, 0);
        return new Mesh("pennant")
        {
            Positions = [.. pos],
            Normals = [.. nrm],
            Colors = Enumerable.Repeat(color, pos.Count).ToArray(),
            BoneIndices = [.. bones],
            BoneWeights = [.. weights],
            BindPoses = bind,
            Indices = [.. idx],
        }.Changed();
    }
}
