using System.Numerics;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Modelling;

/// <summary>Short hands for modelling on the man's skeleton.</summary>
public static class Sculpt
{
    public static Skeleton Rig => Skeleton.Man;

    public static int B(string name) => Skeleton.Man[name];

    /// <summary>Rest position of a bone in figure space.</summary>
    public static Vector3 At(string name) => Skeleton.Man.RestPosition(Skeleton.Man[name]);

    public static Matrix4x4 Move(Vector3 p) => Matrix4x4.CreateTranslation(p);

    public static Matrix4x4 Move(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    public static Matrix4x4 Scale(float x, float y, float z) => Matrix4x4.CreateScale(x, y, z);

    public static Matrix4x4 TurnX(float degrees) => Matrix4x4.CreateRotationX(degrees * MathF.PI / 180f);

    public static Matrix4x4 TurnY(float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);

    public static Matrix4x4 TurnZ(float degrees) => Matrix4x4.CreateRotationZ(degrees * MathF.PI / 180f);

    /// <summary>A turn about <paramref name="pivot"/> instead of the origin.</summary>
    public static Matrix4x4 About(Vector3 pivot, Matrix4x4 turn) =>
        Matrix4x4.CreateTranslation(-pivot) * turn * Matrix4x4.CreateTranslation(pivot);

    /// <summary>A bone's rest frame: local geometry modelled at the bone lands where the bone is.</summary>
    public static Matrix4x4 Frame(string bone) => Skeleton.Man.RestWorld(Skeleton.Man[bone]);

    /// <summary>A finished skinned mesh on the man's skeleton.</summary>
    public static Mesh Skinned(this MeshBuilder b, string name) => b.ToMesh(name, Skeleton.Man.BindPoses);

    /// <summary>Copies the left half built since <paramref name="mark"/> onto the right side.</summary>
    public static MeshBuilder MirrorToRight(this MeshBuilder b, int mark) => b.Mirror(mark, Skeleton.Man.Twin);

    public static Vector2 P(float x, float y) => new(x, y);

    public static Color Shade(Color c, float k) => k >= 0 ? c.Lighten(k) : c.Darken(-k);
}
