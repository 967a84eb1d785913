using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>Rotation helpers for bone chains.</summary>
public static class RigMath
{
    /// <summary>The node's rotation in world space: its own turn applied first, then each parent's.</summary>
    public static Quaternion WorldRotation(Node node)
    {
        var q = node.LocalRotation;
        for (var p = node.Parent; p is not null; p = p.Parent)
            q = p.LocalRotation * q;
        return q;
    }

    /// <summary>The shortest turn taking direction <paramref name="a"/> onto <paramref name="b"/>.</summary>
    public static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        a = Vector3.Normalize(a);
        b = Vector3.Normalize(b);
        var d = Vector3.Dot(a, b);
        if (d > 0.99999f)
            return Quaternion.Identity;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
            axis = MathF.Abs(a.X) < 0.9f ? Vector3.Cross(a, Vector3.UnitX) : Vector3.Cross(a, Vector3.UnitY);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(d, -1f, 1f)));
    }
}
