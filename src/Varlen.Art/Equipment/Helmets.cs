using System.Numerics;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>
/// Helmets, on the head bone: a leather cap with ear flaps that leaves the face and beard free, a mail
/// coif under a nasal helm, and a great helm that hides the whole head. A plume rises from epic.
/// </summary>
internal static class Helmets
{
    private static readonly Vector3 C = Faces.HeadCentre;

    public static void Build(ArmourSet set, ItemBuild k)
    {
        k.OnBone(B(ManBones.Head));
        switch (set)
        {
            case ArmourSet.Leather: Leather(k); break;
            case ArmourSet.Chain: Chain(k); break;
            default: Plate(k); break;
        }
        if (k.Rarity >= 3)
            Plume(k, set == ArmourSet.Plate ? 1.90f : 1.86f, set == ArmourSet.Plate ? 1.2f : 0.9f);
    }

    private static void Leather(ItemBuild k)
    {
        k.Trim.Paint = Palette.Leather;
        // The rim sits above the brows, so the eyes look out from under it.
        k.Trim.Lathe([P(0.192f, 1.665f), P(0.2f, 1.72f), P(0.182f, 1.785f), P(0.13f, 1.84f), P(0.06f, 1.862f), P(0, 1.866f)], 14,
            About(C, TurnX(-10)), new Vector2(1f, 1.06f));
        // Ear flaps and a brow band riveted in the quality metal.
        var mark = k.Trim.Mark;
        k.Trim.Paint = Palette.LeatherDark;
        k.Trim.Extrude([P(-0.07f, 0.06f), P(0.07f, 0.06f), P(0.06f, -0.08f), P(0.0f, -0.12f), P(-0.05f, -0.08f)], 0.03f, 0.01f,
            TurnY(90) * Move(0.19f, 1.60f, -0.01f));
        k.Trim.MirrorToRight(mark);
        k.Metal.Lathe([P(0.2f, 1.705f), P(0.203f, 1.74f)], 14, About(C, TurnX(-10)), new Vector2(1f, 1.06f));
        for (var i = 0; i < 6; i++)
        {
            var a = MathF.PI * (0.2f + i * 0.12f);
            k.Fitting.Ball(new Vector3(0.014f), 4, Move(MathF.Cos(a) * 0.203f, 1.7225f, MathF.Sin(a) * 0.213f) * About(C, TurnX(-10)));
        }
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 1.7225f, 0.218f) * About(C, TurnX(-10)), 0.022f);
        if (k.Rarity >= 4)
            Circlet(k, 1.75f);
    }

    private static void Chain(ItemBuild k)
    {
        // The coif: mail over the neck and shoulders, down the cheeks and round the back; the face stays open.
        k.Metal.Paint = Palette.White.Darken(0.12f);
        k.Metal.Lathe([P(0.27f, 1.32f), P(0.23f, 1.39f), P(0.2f, 1.47f), P(0.19f, 1.50f)], 12, Move(0, 0, -0.02f), new Vector2(1f, 1.05f), caps: false);
        var mark = k.Metal.Mark;
        k.Metal.Extrude([P(-0.1f, -0.11f), P(0.07f, -0.13f), P(0.1f, 0.1f), P(-0.12f, 0.12f)], 0.04f, 0.012f, TurnY(90) * Move(0.185f, 1.58f, -0.02f));
        k.Metal.MirrorToRight(mark);
        k.Metal.Ball(new Vector3(0.19f, 0.2f, 0.12f), 10, Move(0, 1.6f, -0.09f));
        // A conical helm with a nasal over it.
        k.Metal.Paint = Palette.White;
        k.Metal.Lathe([P(0.208f, 1.69f), P(0.205f, 1.74f), P(0.16f, 1.82f), P(0.06f, 1.90f), P(0, 1.93f)], 12, Move(0, 0, -0.005f), new Vector2(1f, 1.05f));
        k.Fitting.Lathe([P(0.212f, 1.685f), P(0.212f, 1.72f)], 12, Move(0, 0, -0.005f), new Vector2(1f, 1.05f));
        k.Metal.Block(new Vector3(0.035f, 0.14f, 0.02f), 0.008f, Move(0, 1.64f, 0.215f));
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 1.705f, 0.222f), 0.02f);
        if (k.Rarity >= 4)
            Circlet(k, 1.74f);
    }

    private static void Plate(ItemBuild k)
    {
        // The great helm: a flat-topped pot with a cross-shaped sight and breathing holes.
        var s = k.Grow(1f, 0.02f);
        k.Metal.Lathe(
            [P(0.215f * s, 1.40f), P(0.225f * s, 1.44f), P(0.225f * s, 1.62f), P(0.215f * s, 1.76f), P(0.17f * s, 1.845f), P(0.09f * s, 1.87f), P(0, 1.875f)],
            14, Move(0, 0, 0.01f), new Vector2(1f, 1.05f));
        k.Trim.Paint = Palette.Ink;
        k.Trim.Block(new Vector3(0.31f, 0.035f, 0.05f), 0.008f, Move(0, 1.64f, 0.222f));
        k.Trim.Block(new Vector3(0.04f, 0.13f, 0.05f), 0.008f, Move(0, 1.58f, 0.226f));
        var mark = k.Trim.Mark;
        for (var i = 0; i < 2; i++)
            k.Trim.Ball(new Vector3(0.01f), 4, Move(0.08f, 1.55f - i * 0.035f, 0.222f));
        k.Trim.MirrorToRight(mark);
        // A ridge down the front and a band round the brow.
        k.Fitting.Block(new Vector3(0.03f, 0.24f, 0.03f), 0.01f, Move(0, 1.74f, 0.215f) * Matrix4x4.Identity);
        k.Fitting.Lathe([P(0.232f * s, 1.68f), P(0.232f * s, 1.71f)], 14, Move(0, 0, 0.01f), new Vector2(1f, 1.05f));
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 1.695f, 0.245f), 0.022f);
        if (k.Rarity >= 4)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                // Gilded wings on the temples.
                k.Gild.Extrude([P(0, 0), P(0.16f, 0.1f), P(0.1f, 0.0f), P(0.14f, -0.05f), P(0, -0.04f)], 0.02f, 0.006f,
                    TurnY(side > 0 ? 0 : 180) * Move(side * 0.21f, 1.74f, -0.02f));
            }
        }
    }

    private static void Plume(ItemBuild k, float top, float size)
    {
        k.Trim.Paint = k.Gem;
        k.Trim.Loft(
            [
                new Ring(new Vector3(0, top - 0.04f, 0.02f), 0.06f * size, 0.06f * size),
                new Ring(new Vector3(0, top + 0.08f * size, -0.03f), 0.10f * size, 0.16f * size),
                new Ring(new Vector3(0, top + 0.10f * size, -0.16f * size), 0.08f * size, 0.14f * size),
                new Ring(new Vector3(0, top + 0.02f * size, -0.28f * size), 0.05f * size, 0.08f * size),
                new Ring(new Vector3(0, top - 0.10f * size, -0.34f * size), 0.005f, 0.005f),
            ], 8, Vector3.UnitX);
        k.Fitting.Rod(new Vector3(0, top - 0.06f, 0.02f), new Vector3(0, top, 0.02f), 0.03f, 0.025f, 8);
    }

    private static void Circlet(ItemBuild k, float y)
    {
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.PI * (0.25f + i * 0.125f);
            k.Gild.Loft(
                [
                    new Ring(new Vector3(MathF.Cos(a) * 0.205f, y, MathF.Sin(a) * 0.215f), 0.045f, 0.02f),
                    new Ring(new Vector3(MathF.Cos(a) * 0.2f, y + 0.07f, MathF.Sin(a) * 0.21f), 0.004f, 0.004f),
                ], 4);
        }
        k.GemAt(Move(0, y + 0.02f, 0.225f), 0.02f);
    }
}
