/*
 * Models the lower-leg armour by adding geometry to the material builders of an ItemBuild. Build
 * picks the base shapes and tints by armour set, then adds gilding by rarity. Details are placed
 * from the left leg's bones and copied across with MirrorToRight, so the mark must be read before
 * the first piece is added.
 */
using System.Numerics;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>Shins and feet: tall folded leather boots, mail chausses over shoes, or plate greaves with
/// knee cops and pointed sabatons.</summary>
internal static class Boots
{
    public static void Build(ArmourSet set, ItemBuild k)
    {
        switch (set)
        {
            case ArmourSet.Leather:
                Limbs.Shin(k.Trim, 0.09f, 0.08f, Palette.Leather);
                Fold(k.Trim, 0.105f, Palette.LeatherLight);
                Limbs.Foot(k.Trim, 1.12f, Palette.Leather, Palette.LeatherDark);
                break;
            case ArmourSet.Chain:
                Limbs.Shin(k.Metal, 0.088f, 0.075f, Color.White.Darken(0.12f));
                Knee(k.Trim, 0.07f, Palette.LeatherDark);
                Limbs.Foot(k.Trim, 1.1f, Palette.LeatherDark, Palette.Ink);
                break;
            // Plate lands here, as does any set value without its own case.
            default:
                Limbs.Shin(k.Metal, 0.1f, 0.085f, Color.White);
                Knee(k.Metal, 0.085f, Color.White);
                Limbs.Foot(k.Metal, 1.2f, Color.White, Color.White.Darken(0.3f), toePoint: 0.05f);
                break;
        }
        if (k.Rarity >= 2)
        {
            var mark = k.Gild.Mark;
            var knee = At(ManBones.LowerLeg + ManBones.Left);
            k.Gild.Bone = B(ManBones.LowerLeg + ManBones.Left);
            k.GemAt(Move(knee + new Vector3(0, -0.01f, 0.1f)), 0.022f);
            // Nested tiers: rarity 4 keeps the knee gem and gains an ankle band.
            if (k.Rarity >= 4)
            {
                var ankle = At(ManBones.Foot + ManBones.Left);
                // Equal rings 0.03 apart in height make a straight band, left open so the leg
                // passes through.
                k.Gild.Loft([new Ring(ankle + new Vector3(0, 0.06f, 0), 0.2f, 0.2f), new Ring(ankle + new Vector3(0, 0.09f, 0), 0.2f, 0.2f)], 10, caps: false);
            }
            k.Gild.MirrorToRight(mark);
        }
    }

    private static void Fold(MeshBuilder b, float r, Color paint)
    {
        var mark = b.Mark;
        var knee = At(ManBones.LowerLeg + ManBones.Left);
        b.Paint = paint;
        b.Bone = B(ManBones.LowerLeg + ManBones.Left);
        // The top ring is wider than the lower one, so the leather flares at the knee: r = 0.105
        // gives 0.21 below and about 0.226 by 0.231 above.
        b.Loft([new Ring(knee + new Vector3(0, -0.09f, 0), r * 2, r * 2), new Ring(knee + new Vector3(0, 0.0f, 0), r * 2.15f, r * 2.2f)], 10);
        b.MirrorToRight(mark);
    }

    private static void Knee(MeshBuilder b, float r, Color paint)
    {
        var mark = b.Mark;
        var knee = At(ManBones.LowerLeg + ManBones.Left);
        b.Paint = paint;
        b.Bone = B(ManBones.LowerLeg + ManBones.Left);
        // Pushed 0.06 forward of the joint so the cop sits on the front of the knee.
        b.Ball(new Vector3(r, r * 1.1f, r * 0.8f), 8, Move(knee + new Vector3(0, 0.0f, 0.06f)));
        b.MirrorToRight(mark);
    }
}
