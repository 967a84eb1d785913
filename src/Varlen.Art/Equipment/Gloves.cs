/*
 * Models the forearm and hand armour into the material builders of an ItemBuild. Build lays down
 * forearm and fist for the chosen set, adds that set's studs, cuff or elbow cop, and finishes with
 * gilded bands from rarity 2. The helpers work from the left arm's joints, bind their pieces to
 * its bones and mirror what follows their mark.
 */
using System.Numerics;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>Forearms and fists: leather bracers and gloves, mail mittens with cuffs, or plate gauntlets
/// with flared cuffs and an elbow cop.</summary>
internal static class Gloves
{
    public static void Build(ArmourSet set, ItemBuild k)
    {
        switch (set)
        {
            case ArmourSet.Leather:
                Limbs.Forearm(k.Trim, 0.066f, 0.058f, Palette.Leather, 8, 0.01f);
                Limbs.Fist(k.Trim, 1.1f, Palette.LeatherLight, Palette.Leather);
                Studs(k, 0.072f);
                break;
            case ArmourSet.Chain:
                Limbs.Forearm(k.Metal, 0.07f, 0.062f, Color.White.Darken(0.12f));
                Cuff(k.Trim, 0.085f, 0.07f, Palette.LeatherDark);
                Limbs.Fist(k.Metal, 1.14f, Color.White.Darken(0.08f), Color.White.Darken(0.2f));
                break;
            default:
                Limbs.Forearm(k.Metal, 0.072f, 0.065f, Color.White);
                Cuff(k.Metal, 0.1f, 0.095f, Color.White);
                Limbs.Fist(k.Metal, 1.2f, Color.White, Color.White.Darken(0.15f));
                Cop(k);
                break;
        }
        if (k.Rarity >= 2)
            Bands(k);
    }

    /// <summary>A flared cuff round the wrist.</summary>
    private static void Cuff(MeshBuilder b, float r0, float length, Color paint)
    {
        var mark = b.Mark;
        var wrist = At(ManBones.Hand + ManBones.Left);
        b.Paint = paint;
        // Bound to both forearm and hand, because the cuff spans the wrist and has to follow
        // either bone as it bends.
        b.Blend(B(ManBones.LowerArm + ManBones.Left), B(ManBones.Hand + ManBones.Left), 0.3f);
        // Ring widths grow from 1.6 to 2.2 times r0 going up the arm; plate's 0.1 flares from 0.16
        // to 0.22. The ends stay open for the arm.
        b.Loft(
            [
                new Ring(wrist + new Vector3(-0.005f, 0.02f, 0), r0 * 1.6f, r0 * 1.6f),
                new Ring(wrist + new Vector3(-0.01f, 0.02f + length, 0), r0 * 2.2f, r0 * 2.2f),
            ], 10, caps: false);
        b.MirrorToRight(mark);
    }

    private static void Cop(ItemBuild k)
    {
        var mark = k.Metal.Mark;
        var elbow = At(ManBones.LowerArm + ManBones.Left);
        k.Metal.Bone = B(ManBones.LowerArm + ManBones.Left);
        k.Metal.Paint = Color.White;
        k.Metal.Ball(new Vector3(0.07f, 0.07f, 0.06f), 8, Move(elbow + new Vector3(0.0f, 0.01f, -0.03f)));
        // The turn comes first in the product, so the plate rotates about its own origin before
        // moving to the outer side of the elbow.
        k.Metal.Extrude([P(0, 0.05f), P(0.09f, 0.0f), P(0, -0.05f), P(-0.02f, 0)], 0.02f, 0.006f, TurnY(90) * Move(elbow + new Vector3(0.06f, 0.0f, -0.02f)));
        k.Metal.MirrorToRight(mark);
    }

    private static void Studs(ItemBuild k, float r)
    {
        var mark = k.Metal.Mark;
        var elbow = At(ManBones.LowerArm + ManBones.Left);
        var wrist = At(ManBones.Hand + ManBones.Left);
        k.Metal.Bone = B(ManBones.LowerArm + ManBones.Left);
        // Steps 1 to 3 give a quarter, half and three quarters of the forearm, keeping studs off
        // both joints.
        for (var i = 1; i < 4; i++)
        {
            var p = Vector3.Lerp(elbow, wrist, i / 4f);
            // The 0.6 and 0.8 factors form a unit direction, outward and forward, so each stud
            // sits exactly r from the bone line: 0.0432 and 0.0576 for r = 0.072.
            k.Metal.Ball(new Vector3(0.016f), 4, Move(p + new Vector3(r * 0.6f, 0, r * 0.8f)));
        }
        k.Metal.MirrorToRight(mark);
    }

    private static void Bands(ItemBuild k)
    {
        var mark = k.Gild.Mark;
        var elbow = At(ManBones.LowerArm + ManBones.Left);
        var wrist = At(ManBones.Hand + ManBones.Left);
        k.Gild.Bone = B(ManBones.LowerArm + ManBones.Left);
        var p = Vector3.Lerp(elbow, wrist, 0.55f);
        // Build calls this only from rarity 2; ranks 2 and 3 share a band 0.156 wide, and rank 4
        // widens it to 0.164.
        var r = k.Rarity >= 4 ? 0.082f : 0.078f;
        k.Gild.Loft([new Ring(p, r * 2, r * 2), new Ring(p + new Vector3(0.003f, -0.025f, 0), r * 2, r * 2)], 10, caps: false);
        if (k.Rarity >= 3)
            k.Gild.Ball(new Vector3(0.022f), 4, Move(p + new Vector3(0.03f, -0.012f, 0.07f)));
        k.Gild.MirrorToRight(mark);
    }
}
