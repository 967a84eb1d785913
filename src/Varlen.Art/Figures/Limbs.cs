using System.Numerics;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Figures;

/// <summary>
/// The man's body shapes, lofted along his bones with weights that blend across the joints. Armour uses
/// the same shapes a size bigger, so every piece sits over the body it covers. Sided shapes are built on
/// the left and mirrored.
/// </summary>
public static class Limbs
{
    /// <summary>Ring heights and half sizes of the torso, bottom to top: broad shoulders, thick chest.</summary>
    private static readonly (float Y, float W, float D)[] TorsoRings =
    [
        (0.80f, 0.40f, 0.27f), (0.92f, 0.40f, 0.26f), (1.04f, 0.46f, 0.29f), (1.16f, 0.56f, 0.32f),
        (1.27f, 0.62f, 0.30f), (1.335f, 0.46f, 0.24f), (1.37f, 0.20f, 0.17f),
    ];

    /// <summary>The torso from the belt to the neck, <paramref name="grow"/> thicker all round.</summary>
    public static void Torso(MeshBuilder b, float grow, Color paint, float bottom = 0.80f, int segments = 12,
        float flare = 0f, float top = 2f)
    {
        var rings = new List<Ring>();
        foreach (var (y, w, d) in TorsoRings)
        {
            if (y < bottom - 1e-4f || y > top + 1e-4f)
                continue;
            rings.Add(TorsoRing(y, w + grow * 2, d + grow * 2, paint));
        }
        if (bottom < 0.80f)
        {
            // A skirt below the belt (mail and tassets): wider towards the hem.
            var hem = TorsoRing(bottom, 0.44f + grow * 2 + flare, 0.32f + grow * 2 + flare * 0.8f, paint);
            rings.Insert(0, hem);
        }
        b.Loft([.. rings], segments);
    }

    private static Ring TorsoRing(float y, float w, float d, Color paint)
    {
        var ring = new Ring(new Vector3(0, y, 0.0f), w, d) { Paint = paint };
        var hips = B(ManBones.Hips);
        var spine = B(ManBones.Spine);
        var chest = B(ManBones.Chest);
        return y switch
        {
            < 0.88f => ring.On(hips),
            < 1.00f => ring.Between(hips, spine, (y - 0.88f) / 0.12f),
            < 1.10f => ring.Between(spine, chest, (y - 1.00f) / 0.10f),
            _ => ring.On(chest),
        };
    }

    /// <summary>Shoulder ball and upper arm down to the elbow.</summary>
    public static void UpperArm(MeshBuilder b, float radius, Color paint, int segments = 8)
    {
        var mark = b.Mark;
        var shoulder = At(ManBones.UpperArm + ManBones.Left);
        var elbow = At(ManBones.LowerArm + ManBones.Left);
        var up = B(ManBones.UpperArm + ManBones.Left);
        var low = B(ManBones.LowerArm + ManBones.Left);
        b.Paint = paint;
        b.Bone = up;
        b.Ball(new Vector3(radius * 1.25f, radius * 1.2f, radius * 1.2f), 6, Move(shoulder + new Vector3(-0.01f, 0.01f, 0)));
        var mid = Vector3.Lerp(shoulder, elbow, 0.5f);
        b.Loft(
            [
                new Ring(shoulder, radius * 2.2f, radius * 2.2f).On(up),
                new Ring(mid, radius * 2.1f, radius * 2f).On(up),
                new Ring(elbow, radius * 1.8f, radius * 1.8f).Between(up, low, 0.5f),
            ], segments);
        b.MirrorToRight(mark);
    }

    /// <summary>Forearm from the elbow to the wrist.</summary>
    public static void Forearm(MeshBuilder b, float elbowRadius, float wristRadius, Color paint, int segments = 8,
        float wristFlare = 0f)
    {
        var mark = b.Mark;
        var elbow = At(ManBones.LowerArm + ManBones.Left);
        var wrist = At(ManBones.Hand + ManBones.Left);
        var low = B(ManBones.LowerArm + ManBones.Left);
        var hand = B(ManBones.Hand + ManBones.Left);
        b.Paint = paint;
        b.Loft(
            [
                new Ring(elbow + new Vector3(0, 0.02f, 0), elbowRadius * 2, elbowRadius * 2).Between(low, low, 0),
                new Ring(Vector3.Lerp(elbow, wrist, 0.45f), elbowRadius * 2.1f, elbowRadius * 1.9f).On(low),
                new Ring(wrist + new Vector3(0, 0.03f, 0), (wristRadius + wristFlare) * 2, (wristRadius + wristFlare) * 2).Between(low, hand, 0.4f),
            ], segments);
        b.MirrorToRight(mark);
    }

    /// <summary>A big closed fist round the grip anchor, with a thumb over the fingers.</summary>
    public static void Fist(MeshBuilder b, float size, Color paint, Color? knuckles = null)
    {
        var mark = b.Mark;
        var hand = B(ManBones.Hand + ManBones.Left);
        var grip = At(ManBones.Weapon + ManBones.Left);
        b.Bone = hand;
        b.Paint = paint;
        // Palm and fingers wrap the handle (which runs along z through the grip point).
        b.Block(new Vector3(0.115f, 0.13f, 0.12f) * size, 0.028f * size, Move(grip + new Vector3(0.012f, 0.01f, -0.005f)));
        b.Paint = knuckles ?? paint;
        b.Block(new Vector3(0.05f, 0.115f, 0.11f) * size, 0.02f * size, Move(grip + new Vector3(-0.045f * size, -0.005f, 0.0f)), square: true);
        b.Paint = paint;
        b.Ball(new Vector3(0.032f, 0.045f, 0.032f) * size, 5, Move(grip + new Vector3(-0.035f * size, 0.045f * size, 0.06f * size)));
        b.MirrorToRight(mark);
    }

    /// <summary>Thigh from the hip to the knee.</summary>
    public static void Thigh(MeshBuilder b, float radius, Color paint, int segments = 10)
    {
        var mark = b.Mark;
        var hip = At(ManBones.UpperLeg + ManBones.Left);
        var knee = At(ManBones.LowerLeg + ManBones.Left);
        var up = B(ManBones.UpperLeg + ManBones.Left);
        var low = B(ManBones.LowerLeg + ManBones.Left);
        b.Paint = paint;
        b.Loft(
            [
                new Ring(hip + new Vector3(0, 0.06f, 0), radius * 2.1f, radius * 2.1f).Between(B(ManBones.Hips), up, 0.5f),
                new Ring(Vector3.Lerp(hip, knee, 0.4f), radius * 2.1f, radius * 2.05f).On(up),
                new Ring(knee, radius * 1.6f, radius * 1.65f).Between(up, low, 0.5f),
            ], segments);
        b.MirrorToRight(mark);
    }

    /// <summary>Shin from the knee to the ankle.</summary>
    public static void Shin(MeshBuilder b, float kneeRadius, float ankleRadius, Color paint, int segments = 8,
        float top = 0f)
    {
        var mark = b.Mark;
        var knee = At(ManBones.LowerLeg + ManBones.Left);
        var ankle = At(ManBones.Foot + ManBones.Left);
        var low = B(ManBones.LowerLeg + ManBones.Left);
        var foot = B(ManBones.Foot + ManBones.Left);
        b.Paint = paint;
        b.Loft(
            [
                new Ring(knee + new Vector3(0, 0.03f + top, 0), kneeRadius * 2, kneeRadius * 2).Between(B(ManBones.UpperLeg + ManBones.Left), low, 0.6f),
                new Ring(Vector3.Lerp(knee, ankle, 0.35f), kneeRadius * 2.05f, kneeRadius * 2.1f).On(low),
                new Ring(ankle + new Vector3(0, 0.02f, 0), ankleRadius * 2, ankleRadius * 2).Between(low, foot, 0.5f),
            ], segments);
        b.MirrorToRight(mark);
    }

    /// <summary>A big boot-shaped foot: heel, instep and a rounded toe on the ground.</summary>
    public static void Foot(MeshBuilder b, float size, Color paint, Color sole, float toePoint = 0f)
    {
        var mark = b.Mark;
        var ankle = At(ManBones.Foot + ManBones.Left);
        var foot = B(ManBones.Foot + ManBones.Left);
        var toe = B(ManBones.Toe + ManBones.Left);
        b.Paint = paint;
        var x = ankle.X;
        var w = 0.15f * size;
        b.Loft(
            [
                new Ring(new Vector3(x, 0.065f, -0.08f * size), 0.001f, 0.001f).On(foot),
                new Ring(new Vector3(x, 0.07f, -0.065f * size), w * 0.85f, 0.11f * size).On(foot),
                new Ring(new Vector3(x, 0.075f, 0.02f), w, 0.14f * size).On(foot),
                new Ring(new Vector3(x, 0.065f, 0.12f * size), w * 1.02f, 0.11f * size).Between(foot, toe, 0.7f),
                new Ring(new Vector3(x, 0.055f, (0.19f + toePoint) * size), w * (0.8f - toePoint), 0.08f * size).On(toe),
                new Ring(new Vector3(x, 0.05f, (0.215f + toePoint * 1.6f) * size), 0.001f, 0.001f).On(toe),
            ], 8, Vector3.UnitX);
        b.Paint = sole;
        b.Bone = foot;
        b.Block(new Vector3(w * 1.05f, 0.035f, 0.29f * size), 0.01f, Move(x, 0.0175f, 0.055f * size));
        b.MirrorToRight(mark);
    }
}
