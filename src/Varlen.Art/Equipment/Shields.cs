/*
 * Shapes a shield by adding simple solids to the builders of one ItemBuild, so nothing is returned
 * and the result is what the builders hold afterwards. Build picks the method for the item, which
 * lays down the body and then adds decoration by rarity. ItemModels.Build sets the bone before
 * calling in and moves the finished shape to the forearm afterwards, so coordinates here stay
 * local. Paint is state on a builder that lasts until it is next set, so set it before the shapes
 * it colours.
 */
using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>
/// The three shields in shield space (face towards +z, top towards +y, centred on the arm straps): a
/// round wooden shield with a boss, a metal-faced kite shield and a tall planked tower shield.
/// </summary>
internal static class Shields
{
    public static void Build(Item item, ItemBuild k)
    {
        switch (item)
        {
            case Item.RoundShield: Round(k); break;
            case Item.KiteShield: Kite(k); break;
            default: Tower(k); break;
        }
    }

    private static void Round(ItemBuild k)
    {
        // Each rarity step adds 3%: 0.31 on a common shield, 0.31 * 1.12 = 0.347 on a legendary
        // one. Board, rim, boss and studs take their radii from r, so they keep fitting together.
        var r = k.Grow(0.31f, 0.03f);
        k.Trim.Paint = Palette.Wood;
        k.Trim.Extrude(Polygon.Ellipse(r * 0.92f, r * 0.92f, 16), 0.05f, 0.015f, Matrix4x4.Identity);
        // Planks painted across the face.
        k.Trim.Paint = Palette.WoodDark;
        // The root is the half-height of a unit circle at x, so the strips shorten with the curve:
        // 1.6r long in the middle, about 1.39r at x = 0.5.
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0f, 0.5f])
            k.Trim.Block(new Vector3(0.012f, r * 1.6f * MathF.Sqrt(1 - x * x), 0.01f), 0.003f, Move(x * r * 0.9f, 0, 0.026f), square: true);
        // Rim and boss in the quality metal.
        k.Metal.Lathe([P(r * 0.9f, -0.035f), P(r, -0.03f), P(r * 1.02f, 0.0f), P(r, 0.03f), P(r * 0.9f, 0.035f)], 16, TurnX(90), caps: false);
        k.Metal.Lathe([P(r * 0.3f, 0.0f), P(r * 0.3f, 0.03f), P(r * 0.24f, 0.08f), P(r * 0.1f, 0.11f), P(0, 0.115f)], 10, TurnX(90));
        Studs(k, r * 0.96f, k.Rarity >= 4 ? 8 : k.Rarity >= 1 ? 6 : 0, 0.03f);
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 0, 0.11f), 0.03f);
        if (k.Rarity >= 3)
            Emblem(k, r * 0.62f, 0.03f);
    }

    private static void Kite(ItemBuild k)
    {
        var s = k.Grow(1f, 0.03f);
        Vector2[] outline =
        [
            P(0, -0.42f * s), P(0.13f * s, -0.22f * s), P(0.21f * s, 0.0f), P(0.23f * s, 0.16f * s), P(0.2f * s, 0.24f * s),
            P(0, 0.27f * s), P(-0.2f * s, 0.24f * s), P(-0.23f * s, 0.16f * s), P(-0.21f * s, 0.0f), P(-0.13f * s, -0.22f * s),
        ];
        k.Metal.Extrude(outline, 0.05f, 0.02f, Matrix4x4.Identity);
        // The painted field inside the rim.
        k.Trim.Paint = Palette.Cloth;
        // The inset is a fixed 0.035, so the metal border keeps its width as the shield grows.
        // Field, chevron and emblem sit at depths 0.024, 0.03 and 0.038, so each shows in front of
        // the one before.
        k.Trim.Extrude(Polygon.Inset(Polygon.CounterClockwise(outline), 0.035f), 0.012f, 0.004f, Move(0, 0, 0.024f));
        k.Trim.Paint = Palette.Linen;
        k.Trim.Extrude([P(-0.17f, -0.02f), P(0, 0.12f), P(0.17f, -0.02f), P(0.17f, -0.09f), P(0, 0.05f), P(-0.17f, -0.09f)], 0.012f, 0.004f, Move(0, 0, 0.03f));
        Studs(k, 0f, 0, 0f);
        if (k.Rarity >= 1)
        {
            // Beads follow the outline's own corners, pulled in by a tenth, because Studs can only
            // walk a circle.
            foreach (var p in outline)
                k.Gild.Ball(new Vector3(0.018f), 4, Move(p.X * 0.9f, p.Y * 0.9f, 0.03f));
        }
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 0.17f, 0.03f), 0.028f);
        if (k.Rarity >= 3)
            Emblem(k, 0.16f, 0.038f);
        if (k.Rarity >= 4)
            Crown(k, 0.27f * s);
    }

    private static void Tower(ItemBuild k)
    {
        var s = k.Grow(1f, 0.03f);
        var w = 0.44f * s;
        var h = 0.80f * s;
        k.Trim.Paint = Palette.Wood;
        k.Trim.Extrude(Polygon.ChamferedRect(w, h, 0.06f), 0.06f, 0.018f, Matrix4x4.Identity);
        k.Trim.Paint = Palette.WoodDark;
        // Three lines at -w/4, 0 and w/4 divide the face into four planks.
        for (var i = 1; i < 4; i++)
            k.Trim.Block(new Vector3(0.012f, h * 0.9f, 0.01f), 0.003f, Move(-w / 2 + i * w / 4, 0, 0.031f), square: true);
        // An iron frame and two bands.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
        {
            // The frame is 0.075 deep against the board's 0.06, so it stands out at front and
            // back.
            k.Metal.Block(new Vector3(0.04f, h + 0.02f, 0.075f), 0.012f, Move(side * w / 2, 0, 0), square: true);
            k.Metal.Block(new Vector3(w + 0.02f, 0.04f, 0.075f), 0.012f, Move(0, side * h / 2, 0), square: true);
        }
        foreach (var y in (ReadOnlySpan<float>)[-0.22f, 0.22f])
            k.Metal.Block(new Vector3(w, 0.05f, 0.07f), 0.01f, Move(0, y * s, 0), square: true);
        k.Metal.Ball(new Vector3(0.07f, 0.07f, 0.05f), 8, Move(0, 0, 0.03f));
        if (k.Rarity >= 1)
        {
            foreach (var x in (ReadOnlySpan<float>)[-1f, 1f])
            {
                foreach (var y in (ReadOnlySpan<float>)[-0.22f, 0.22f])
                    k.Gild.Ball(new Vector3(0.018f), 4, Move(x * w * 0.4f, y * s, 0.04f));
            }
        }
        if (k.Rarity >= 2)
            k.GemAt(Move(0, 0, 0.08f), 0.03f);
        // Raised by 0.28 * s to keep the chevron clear of the boss in the middle.
        if (k.Rarity >= 3)
            Emblem(k, 0.16f, 0.04f, 0.28f * s);
        if (k.Rarity >= 4)
            Crown(k, h / 2 + 0.01f);
    }

    private static void Studs(ItemBuild k, float radius, int count, float z)
    {
        for (var i = 0; i < count; i++)
        {
            // The cast matters: integer division would give 0 for each i and stack the studs at
            // one angle. A count of 0 never gets here.
            var a = i / (float)count * MathF.Tau;
            k.Fitting.Ball(new Vector3(0.02f), 4, Move(MathF.Cos(a) * radius, MathF.Sin(a) * radius, z));
        }
    }

    /// <summary>A gilded chevron across the face.</summary>
    private static void Emblem(ItemBuild k, float half, float z, float y = 0f)
    {
        // The shift of -0.3 * half roughly centres the chevron on y. With half = 0.16 the peak is
        // at 0.112 - 0.048 = 0.064 and the arm ends reach down to -0.148.
        k.Gild.Extrude([P(-half, -0.03f), P(0, half * 0.7f), P(half, -0.03f), P(half, -0.1f), P(0, half * 0.7f - 0.08f), P(-half, -0.1f)],
            0.014f, 0.004f, Move(0, y - half * 0.3f, z));
    }

    private static void Crown(ItemBuild k, float top)
    {
        // The base starts 0.02 below top, so the crown overlaps the shield's edge instead of
        // floating above it.
        k.Gild.Extrude([P(-0.1f, 0), P(0.1f, 0), P(0.11f, 0.08f), P(0.05f, 0.04f), P(0, 0.1f), P(-0.05f, 0.04f), P(-0.11f, 0.08f)],
            0.03f, 0.008f, Move(0, top - 0.02f, 0.01f));
        k.GemAt(Move(0, top + 0.03f, 0.03f), 0.018f);
    }
}
