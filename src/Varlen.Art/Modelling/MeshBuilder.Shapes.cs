using System.Numerics;

namespace Varlen.Art.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>A bevelled block <paramref name="size"/> big, centred at <paramref name="place"/>'s origin.</summary>
    public MeshBuilder Block(Vector3 size, float bevel, Matrix4x4 place, bool square = false)
    {
        // Small blocks (studs, brows, buckles) keep square corners: the bevel on the faces is enough at that size.
        var small = square || MathF.Max(size.X, size.Y) < 0.08f;
        Vector2[] outline = small
            ? [new(-size.X / 2, -size.Y / 2), new(size.X / 2, -size.Y / 2), new(size.X / 2, size.Y / 2), new(-size.X / 2, size.Y / 2)]
            : Polygon.ChamferedRect(size.X, size.Y, bevel);
        return Extrude(outline, size.Z, bevel, place);
    }

    /// <summary>A low ball squashed to <paramref name="radii"/>: a lathe of a half circle.</summary>
    public MeshBuilder Ball(Vector3 radii, int segments, Matrix4x4 place)
    {
        var rings = Math.Max(3, segments / 2);
        var profile = new Vector2[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var a = -MathF.PI / 2 + i / (float)rings * MathF.PI;
            profile[i] = new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y);
        }
        profile[0].X = 0;
        profile[rings].X = 0;
        return Lathe(profile, segments, place, new Vector2(1f, radii.Z / radii.X), caps: false);
    }

    /// <summary>A tapering cylinder along y from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public MeshBuilder Rod(Vector3 from, Vector3 to, float r0, float r1, int segments)
    {
        ReadOnlySpan<Ring> rings = [new Ring(from, r0 * 2, r0 * 2), new Ring(to, r1 * 2, r1 * 2)];
        var bone = (Bone: _boneA, B: _boneB, T: _blend);
        var result = Loft(rings, segments);
        Blend(bone.Bone, bone.B, bone.T);
        return result;
    }
}
