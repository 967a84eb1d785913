using System.Numerics;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>
/// Body armour over the torso and upper arms. Leather is a close jerkin with a cross strap; mail hangs to
/// mid-thigh under a tabard; plate is a barrel cuirass with huge pauldrons and tassets, the widest outline.
/// </summary>
internal static class Chests
{
    public static void Build(ArmourSet set, ItemBuild k)
    {
        switch (set)
        {
            case ArmourSet.Leather: Leather(k); break;
            case ArmourSet.Chain: Chain(k); break;
            default: Plate(k); break;
        }
    }

    private static void Leather(ItemBuild k)
    {
        Limbs.Torso(k.Trim, 0.012f, Palette.Leather, 0.74f, 12, 0.02f);
        Limbs.UpperArm(k.Trim, 0.07f, Body.SkinTone);
        ShoulderCaps(k.Trim, 0.085f, Palette.LeatherDark, layers: 1);
        // A strap from the right shoulder to the left hip, buckled in the quality metal.
        k.Trim.Paint = Palette.LeatherDark;
        k.Trim.Bone = B(ManBones.Chest);
        k.Trim.Block(new Vector3(0.07f, 0.62f, 0.035f), 0.012f, TurnZ(38) * Move(0.0f, 1.08f, 0.175f));
        k.Metal.Bone = B(ManBones.Chest);
        k.Metal.Block(new Vector3(0.07f, 0.06f, 0.03f), 0.012f, Move(0.02f, 1.10f, 0.195f));
        Body.Belt(k.Trim, 0.015f);
        Collar(k.Trim, Palette.LeatherDark);
        Decor(k, 0.17f);
    }

    private static void Chain(ItemBuild k)
    {
        // The hauberk in mail, to the thighs, with mail sleeves to the elbow.
        var mail = Color.White.Darken(0.1f);
        Limbs.Torso(k.Metal, 0.018f, mail, 0.52f, 12, 0.1f);
        Limbs.UpperArm(k.Metal, 0.078f, mail);
        MailRows(k.Metal);
        // The tabard over it, split at the hem.
        Tabard(k, 0.168f, 1f);
        Body.Belt(k.Trim, 0.03f);
        Collar(k.Trim, Palette.LeatherDark);
        Decor(k, 0.19f);
    }

    private static void Plate(ItemBuild k)
    {
        Limbs.Torso(k.Metal, 0.035f, Color.White, 0.80f, 12);
        // Mail below the cuirass and tassets over it.
        Limbs.Torso(k.Trim, 0.01f, Palette.Trousers, 0.62f, 10, 0.06f, top: 0.92f);
        Limbs.UpperArm(k.Metal, 0.08f, Color.White);
        ShoulderCaps(k.Metal, 0.13f, Color.White, layers: 2);
        var hips = B(ManBones.Hips);
        k.Metal.Bone = hips;
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            k.Metal.Bone = hips;
            k.Metal.Extrude([P(-0.1f, 0), P(0.1f, 0), P(0.11f, -0.16f), P(-0.09f, -0.18f)], 0.03f, 0.01f,
                TurnY(side * 18) * Move(side * 0.1f, 0.80f, 0.16f));
        }
        // A surcoat over the cuirass, shorter than the mail's tabard so the tassets show.
        Tabard(k, 0.2f, 0.78f);
        // A keel down the breastplate.
        k.Fitting.Bone = B(ManBones.Chest);
        k.Fitting.Block(new Vector3(0.04f, 0.34f, 0.04f), 0.012f, Move(0, 1.12f, 0.205f));
        Body.Belt(k.Trim, 0.045f);
        Decor(k, 0.215f);
    }

    /// <summary>Front and back panels of cloth in the man's colour, hanging from the chest.</summary>
    private static void Tabard(ItemBuild k, float depth, float length)
    {
        var b = k.Tabard;
        b.Paint = Color.White;
        var hem = -0.48f * length;
        foreach (var z in (ReadOnlySpan<float>)[1f, -1f])
        {
            b.Blend(B(ManBones.Spine), B(ManBones.Chest), 0.5f);
            b.Extrude([P(-0.17f, hem), P(0.17f, hem), P(0.19f, 0.05f), P(0.15f, 0.18f), P(0.06f, 0.2f), P(0, 0.12f), P(-0.06f, 0.2f), P(-0.15f, 0.18f), P(-0.19f, 0.05f)],
                0.02f, 0.006f, Move(0, 1.10f, z * depth));
        }
    }

    /// <summary>Layered domes over the shoulders; plate gets three lames, leather one.</summary>
    private static void ShoulderCaps(MeshBuilder b, float size, Color paint, int layers)
    {
        var mark = b.Mark;
        var up = B(ManBones.UpperArm + ManBones.Left);
        var at = At(ManBones.UpperArm + ManBones.Left);
        b.Bone = up;
        for (var i = 0; i < layers; i++)
        {
            b.Paint = i % 2 == 0 ? paint : Shade(paint, -0.12f);
            var r = size * (1.15f - i * 0.12f);
            var y = at.Y + 0.05f - i * 0.055f;
            b.Lathe([P(r, -r * 0.25f), P(r * 0.97f, 0.0f), P(r * 0.8f, r * 0.45f), P(r * 0.45f, r * 0.75f), P(0, r * 0.82f)], 8,
                TurnZ(-25) * Move(at.X + 0.02f, y, at.Z), new Vector2(1f, 1.05f));
        }
        b.MirrorToRight(mark);
    }

    private static void MailRows(MeshBuilder b)
    {
        // Dark rings of mail every few fingers, so mail reads as mail beside plate.
        b.Paint = Color.White.Darken(0.35f);
        for (var y = 0.6f; y < 1.26f; y += 0.15f)
        {
            var w = y > 1.0f ? 0.52f + (y - 1f) * 0.5f : 0.46f + (0.8f - MathF.Min(y, 0.8f)) * 0.2f;
            b.Bone = y < 0.9f ? B(ManBones.Hips) : B(ManBones.Chest);
            b.Loft(
                [
                    new Ring(new Vector3(0, y, 0), w, w * 0.68f),
                    new Ring(new Vector3(0, y + 0.012f, 0), w, w * 0.68f),
                ], 12, caps: false);
        }
    }

    private static void Collar(MeshBuilder b, Color paint)
    {
        b.Paint = paint;
        b.Bone = B(ManBones.Chest);
        b.Loft(
            [
                new Ring(new Vector3(0, 1.31f, -0.005f), 0.32f, 0.24f),
                new Ring(new Vector3(0, 1.37f, -0.01f), 0.25f, 0.2f),
            ], 10);
    }

    /// <summary>Rivets from uncommon, a gem-set brooch from rare, a gilded chevron from epic, gold
    /// edging from legendary.</summary>
    private static void Decor(ItemBuild k, float front)
    {
        k.Gild.Bone = B(ManBones.Chest);
        if (k.Rarity >= 1)
        {
            for (var i = 0; i < 3; i++)
                k.Gild.Ball(new Vector3(0.016f), 4, Move(-0.12f + i * 0.12f, 1.24f, front - 0.01f));
        }
        if (k.Rarity >= 2)
            k.GemAt(Move(-0.1f, 1.2f, front + 0.01f), 0.026f);
        if (k.Rarity >= 3)
        {
            k.Gild.Extrude([P(-0.13f, -0.03f), P(0, 0.07f), P(0.13f, -0.03f), P(0.13f, -0.08f), P(0, 0.02f), P(-0.13f, -0.08f)], 0.02f, 0.006f,
                Move(0, 1.06f, front + 0.004f));
        }
        if (k.Rarity >= 4)
        {
            k.Gild.Bone = B(ManBones.Hips);
            k.Gild.Loft(
                [
                    new Ring(new Vector3(0, 0.80f, 0), 0.44f + front * 0.35f, 0.31f + front * 0.3f),
                    new Ring(new Vector3(0, 0.83f, 0), 0.44f + front * 0.35f, 0.31f + front * 0.3f),
                ], 12, caps: false);
        }
    }
}
