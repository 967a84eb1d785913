/*
 * Models each weapon by adding solids to an ItemBuild, working up the y axis from butt to tip.
 * Build picks a method per item, and these share Grip, Haft, Pommel, Guard and Blade, with heights
 * chosen so that neighbouring parts meet or overlap. The flail alone needs a second call,
 * FlailChainAndHead, since its chain and head hang on bones of their own. ItemModels.Build sets
 * the bones first and applies one grip frame to all the builders last, so everything here must
 * stay in the same grip space.
 */
using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>
/// The ten weapons, modelled in grip space: the fist at the origin, the handle along +y, edges and heads
/// towards -z (up and forward when the weapon is raised). Oversized on purpose: a sword is as long as the
/// man's leg, a great hammer's head as big as his chest. Two-handed grips leave room for the second fist
/// below the first.
/// </summary>
internal static class Weapons
{
    /// <summary>Where the second hand holds a two-handed weapon, in grip space.</summary>
    public static float SecondHand(Item item) => item switch
    {
        Item.GreatSword => -0.15f,
        Item.GreatAxe or Item.GreatHammer => -0.28f,
        Item.Spear or Item.Polearm => -0.42f,
        _ => 0f,
    };

    /// <summary>
    /// Only adds the parts that move with the fist. For a flail the caller must also call
    /// FlailChainAndHead with two further builders.
    /// </summary>
    public static void Build(Item item, ItemBuild k)
    {
        switch (item)
        {
            case Item.Dagger: Dagger(k); break;
            case Item.Sword: Sword(k); break;
            case Item.Flail: Flail(k); break;
            // One method makes both axes: size scales the head, and doubleBit swaps the back spike
            // for a second bit and lengthens the haft.
            case Item.Axe: Axe(k, 0.74f, 1f, doubleBit: false); break;
            case Item.Hammer: Hammer(k, 0.66f, 1f); break;
            case Item.Spear: Spear(k); break;
            case Item.Polearm: Polearm(k); break;
            case Item.GreatSword: GreatSword(k); break;
            case Item.GreatAxe: Axe(k, 1.16f, 1.55f, doubleBit: true); break;
            // The great hammer lands here, and Hammer tells it from the small one by its size of
            // 1.75.
            default: Hammer(k, 1.08f, 1.75f); break;
        }
    }

    /// <summary>A flat blade from <paramref name="from"/> along +y, with a point and an optional fuller.</summary>
    private static void Blade(ItemBuild k, float from, float length, float width, float thick, float tip, bool fuller)
    {
        // Callers pass a width already grown by rarity but a fixed length, so a rarer blade is
        // broader, not longer: a sword goes from 0.11 to 0.11 * 1.16 = 0.128.
        var w = width / 2;
        Vector2[] outline =
        [
            P(-w * 0.9f, 0), P(w * 0.9f, 0), P(w, length * 0.35f), P(w * 0.96f, length - tip), P(0, length),
            P(-w * 0.96f, length - tip), P(-w, length * 0.35f),
        ];
        // TurnY(90) swings the outline's x to -z and its thickness to x, so the edges face
        // forwards and back. The same turn recurs for the other flat parts, and it makes gems face
        // +x.
        k.Metal.Extrude(outline, thick, thick * 0.42f, TurnY(90) * Move(0, from, 0));
        // The fuller flag has no effect below rarity 3; the blade then stays plain.
        if (fuller && k.Rarity >= 3)
        {
            // A gilded inlay down the middle of both faces.
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            {
                // The strip covers about 10% to 65% of the length. Its centre lies just under the
                // face, so part of its 0.01 thickness stands out: on a sword it reaches 0.0194
                // where the face is at 0.015.
                k.Gild.Block(new Vector3(w * 0.45f, length * 0.55f, 0.01f), 0.004f,
                    TurnY(90) * Move(side * thick * 0.48f, from + length * 0.38f, 0));
            }
        }
    }

    private static void Grip(ItemBuild k, float from, float to, float radius)
    {
        k.Trim.Paint = Palette.LeatherDark;
        k.Trim.Rod(new Vector3(0, from, 0), new Vector3(0, to, 0), radius, radius, 6);
        k.Trim.Paint = Palette.Leather;
        // Raised wraps every 0.07, each 0.02 high; the limit of to - 0.02 keeps the last one on
        // the grip. From -0.07 to 0.07 this gives two, starting at -0.03 and 0.04.
        for (var y = from + 0.04f; y < to - 0.02f; y += 0.07f)
            k.Trim.Loft([new Ring(new Vector3(0, y, 0), radius * 2.36f, radius * 2.36f), new Ring(new Vector3(0, y + 0.02f, 0), radius * 2.36f, radius * 2.36f)], 6, caps: false);
    }

    private static void Haft(ItemBuild k, float from, float to, float radius)
    {
        k.Trim.Paint = Palette.Wood;
        k.Trim.Loft(
            [
                new Ring(new Vector3(0, from, 0), radius * 2.2f, radius * 2.2f),
                new Ring(new Vector3(0, from + 0.05f, 0), radius * 2f, radius * 2f),
                new Ring(new Vector3(0, to, 0), radius * 2.1f, radius * 2.1f),
            ], 8);
        k.Trim.Paint = Palette.LeatherDark;
        // The wrap stays around the origin, where the first fist closes, whatever the haft's
        // length. It assumes that from lies below -0.09.
        k.Trim.Rod(new Vector3(0, -0.09f, 0), new Vector3(0, 0.09f, 0), radius * 1.25f, radius * 1.25f, 8);
        k.Fitting.Rod(new Vector3(0, from - 0.015f, 0), new Vector3(0, from + 0.035f, 0), radius * 1.35f, radius * 1.2f, 8);
    }

    private static void Pommel(ItemBuild k, float y, float size)
    {
        k.Fitting.Ball(new Vector3(size, size * 0.9f, size), 8, Move(0, y, 0));
        // GemAt sets the gild paint back to gold when done, so fittings added after it do not take
        // the gem's colour.
        if (k.Rarity >= 2)
            k.GemAt(TurnY(90) * Move(size * 0.85f, y, 0), size * 0.45f);
    }

    private static void Guard(ItemBuild k, float y, float span, float height)
    {
        // Grows 8% per rarity step, twice the default rate: a sword's 0.28 span becomes 0.37 on a
        // legendary one.
        var s = k.Grow(span, 0.08f);
        Vector2[] outline =
        [
            P(-s / 2, -height * 0.4f), P(-s * 0.1f, -height / 2), P(s * 0.1f, -height / 2), P(s / 2, -height * 0.4f),
            P(s / 2 + height * 0.3f, height * 0.6f), P(s * 0.1f, height / 2), P(-s * 0.1f, height / 2), P(-s / 2 - height * 0.3f, height * 0.6f),
        ];
        k.Fitting.Extrude(outline, height * 0.9f, height * 0.25f, TurnY(90) * Move(0, y, 0));
        if (k.Rarity >= 2)
            k.GemAt(TurnY(90) * Move(height * 0.42f, y, 0), height * 0.3f);
        if (k.Rarity >= 4)
        {
            // The outline's x lies along z after the turn, so the balls are offset in z to sit on
            // the two flared tips.
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                k.Gild.Ball(new Vector3(height * 0.45f), 6, Move(0, y + height * 0.55f, side * (s / 2 + height * 0.3f)));
        }
    }

    private static void Dagger(ItemBuild k)
    {
        Grip(k, -0.07f, 0.07f, 0.028f);
        Pommel(k, -0.095f, 0.04f);
        Guard(k, 0.085f, 0.18f, 0.04f);
        // The blade starts at 0.10, inside the guard, which is centred on 0.085 and reaches 0.105
        // at its middle. This hides the blade's flat base.
        Blade(k, 0.10f, 0.40f, k.Grow(0.095f), 0.028f, 0.14f, fuller: true);
    }

    private static void Sword(ItemBuild k)
    {
        Grip(k, -0.075f, 0.075f, 0.028f);
        Pommel(k, -0.105f, 0.045f);
        Guard(k, 0.09f, 0.28f, 0.045f);
        Blade(k, 0.11f, 0.84f, k.Grow(0.11f), 0.03f, 0.16f, fuller: true);
    }

    private static void GreatSword(ItemBuild k)
    {
        // The grip reaches down to -0.24 because SecondHand puts the other fist at -0.15; change
        // the two together.
        Grip(k, -0.24f, 0.08f, 0.032f);
        Pommel(k, -0.28f, 0.055f);
        Guard(k, 0.10f, 0.46f, 0.055f);
        // A ricasso, then the long blade.
        k.Metal.Block(new Vector3(0.035f, 0.10f, 0.10f), 0.012f, Move(0, 0.18f, 0));
        Blade(k, 0.22f, 1.18f, k.Grow(0.15f), 0.036f, 0.22f, fuller: true);
    }

    private static void Flail(ItemBuild k)
    {
        Grip(k, -0.08f, 0.30f, 0.032f);
        Pommel(k, -0.11f, 0.045f);
        k.Fitting.Rod(new Vector3(0, 0.30f, 0), new Vector3(0, 0.38f, 0), 0.045f, 0.035f, 8);
        // The chain's first link is centred at 0.43 and reaches down to 0.385, so it meets this
        // knob. Moving the knob means moving the chain.
        k.Fitting.Ball(new Vector3(0.03f), 6, Move(0, 0.40f, 0));
    }

    /// <summary>The flail's chain (on the chain bone) and spiked head (on the head bone), in grip space.</summary>
    public static void FlailChainAndHead(ItemBuild chain, ItemBuild head)
    {
        for (var i = 0; i < 4; i++)
        {
            // Links are 0.09 tall but only 0.075 apart, so neighbours overlap by 0.015, and
            // alternate quarter turns make them look threaded through each other.
            var y = 0.43f + i * 0.075f;
            var turn = i % 2 == 0 ? Matrix4x4.Identity : TurnY(90);
            chain.Metal.Extrude(Polygon.Ellipse(0.028f, 0.045f, 6), 0.016f, 0f, turn * Move(0, y, 0));
        }
        var r = head.Grow(0.11f, 0.05f);
        // The centre rises with the radius so that the ball's underside, at 0.72 - 0.4r, stays
        // below the last link's top at 0.70 at each rarity.
        var c = new Vector3(0, 0.72f + r * 0.6f, 0);
        head.Metal.Ball(new Vector3(r), 8, Move(c));
        var spikes = head.Rarity >= 3 ? 14 : 10;
        for (var i = 0; i < spikes; i++)
        {
            // Spikes spread over the ball on a spiral so they read from every side.
            var t = (i + 0.5f) / spikes;
            // Equal steps in t give equal steps in height, which spreads the spikes evenly over
            // the sphere. With 10 spikes the heights run 0.9, 0.7 and so on to -0.9; the half step
            // in t keeps them off the poles.
            var polar = MathF.Acos(1 - 2 * t);
            // 2.4 radians is about 137.5 degrees, so successive spikes land on different sides
            // rather than in rows.
            var az = i * 2.4f;
            var dir = new Vector3(MathF.Sin(polar) * MathF.Cos(az), MathF.Cos(polar), MathF.Sin(polar) * MathF.Sin(az));
            // Each spike starts at 0.85r, inside the ball, which hides its open base, and comes to
            // a point at 1.5r.
            head.Fitting.Loft(
                [
                    new Ring(c + dir * r * 0.85f, r * 0.42f, r * 0.42f),
                    new Ring(c + dir * r * 1.5f, 0.002f, 0.002f),
                ], 4, caps: false);
        }
        if (head.Rarity >= 2)
            head.GemAt(Move(c + new Vector3(0, 0, r * 0.95f)), r * 0.28f);
    }

    private static void Axe(ItemBuild k, float length, float size, bool doubleBit)
    {
        // The two-handed haft runs to -0.34 to leave room for the second fist at -0.28. The square
        // root thickens it more slowly than the head grows: size 1.55 gives 1.24 times the radius.
        Haft(k, doubleBit ? -0.34f : -0.13f, length, 0.03f * MathF.Sqrt(size));
        // Uses size, not the grown s, so the head stays at the same height at each rarity while
        // its bit gets larger.
        var top = length - 0.1f * size;
        var s = k.Grow(size, 0.05f);
        Vector2[] bit =
        [
            P(0.0f, -0.06f * s), P(0.10f * s, -0.09f * s), P(0.20f * s, -0.20f * s), P(0.26f * s, -0.12f * s),
            P(0.28f * s, 0.02f * s), P(0.26f * s, 0.14f * s), P(0.20f * s, 0.2f * s), P(0.11f * s, 0.08f * s), P(0, 0.06f * s),
        ];
        foreach (var side in doubleBit ? (ReadOnlySpan<float>)[1f, -1f] : [1f])
        {
            // The bit lies in the y-z plane, its edge towards -z (or +z for the second bit).
            var place = TurnY(side > 0 ? 90 : -90) * Move(0, top, 0);
            k.Metal.Extrude(bit, 0.035f * size, 0.012f * size, place);
            // The inlay is 0.04 * size thick against the bit's 0.035 * size, so one piece shows on
            // both faces.
            if (k.Rarity >= 3)
                k.Gild.Extrude([P(0.02f * s, -0.02f * s), P(0.16f * s, -0.05f * s), P(0.17f * s, 0.06f * s), P(0.02f * s, 0.03f * s)], 0.04f * size, 0.006f, place);
        }
        if (!doubleBit)
        {
            // A back spike balances the head.
            k.Metal.Loft(
                [
                    new Ring(new Vector3(0, top, 0.03f), 0.05f * s, 0.05f * s),
                    new Ring(new Vector3(0, top - 0.02f, 0.14f * s), 0.005f, 0.005f),
                ], 6, Vector3.UnitX);
        }
        k.Fitting.Block(new Vector3(0.07f * size, 0.14f * size, 0.08f * size), 0.015f, Move(0, top, 0));
        if (k.Rarity >= 2)
            k.GemAt(TurnY(90) * Move(0.04f * size, top, 0), 0.022f * size);
        k.Metal.Loft(
            [
                new Ring(new Vector3(0, length - 0.02f, 0), 0.05f, 0.05f),
                new Ring(new Vector3(0, length + 0.07f * size, 0), 0.004f, 0.004f),
            ], 6);
    }

    private static void Hammer(ItemBuild k, float length, float size)
    {
        // A size over 1.2 marks the two-handed hammer here and for the back spike below; the
        // callers pass 1 and 1.75.
        Haft(k, size > 1.2f ? -0.34f : -0.13f, length, 0.03f * MathF.Sqrt(size));
        var top = length - 0.06f * size;
        var s = k.Grow(size, 0.05f);
        // A squared head with bevelled faces, crosswise to the haft.
        k.Metal.Block(new Vector3(0.13f * s, 0.13f * s, 0.24f * s), 0.028f * s, Move(0, top, 0));
        // The bands are 0.15 * s square around a head of 0.13 * s, so they stand out by 0.01 * s
        // on each side.
        foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
            k.Fitting.Block(new Vector3(0.15f * s, 0.15f * s, 0.03f * s), 0.012f * s, Move(0, top, side * 0.09f * s));
        if (size > 1.2f)
        {
            // The great hammer's back spike.
            k.Metal.Loft(
                [
                    new Ring(new Vector3(0, top, 0.11f * s), 0.08f * s, 0.08f * s),
                    new Ring(new Vector3(0, top - 0.03f, 0.25f * s), 0.005f, 0.005f),
                ], 6, Vector3.UnitX);
        }
        // The base sits 0.005 * s below the top of the head, so no gap shows under the spike.
        k.Metal.Loft(
            [
                new Ring(new Vector3(0, top + 0.06f * s, 0), 0.06f * s, 0.06f * s),
                new Ring(new Vector3(0, top + 0.16f * s, 0), 0.005f, 0.005f),
            ], 6);
        // The offset must scale with s like the head, whose side face is at 0.065 * s; a fixed
        // offset would bury the gem as the head grows.
        if (k.Rarity >= 2)
            k.GemAt(TurnY(90) * Move(0.066f * s, top, 0), 0.024f * s);
    }

    private static void Spear(ItemBuild k)
    {
        // The butt is far below the origin because SecondHand puts the other fist at -0.42.
        Haft(k, -0.62f, 1.22f, 0.028f);
        var s = k.Grow(1f, 0.06f);
        // The socket covers the joint: the haft ends at 1.22 and the leaf begins at 1.27, both
        // within 1.20 to 1.28.
        k.Fitting.Rod(new Vector3(0, 1.20f, 0), new Vector3(0, 1.28f, 0), 0.036f, 0.03f, 8);
        // Only the widths and the tip grow with rarity. The shoulders stay at 0.13 while the tip
        // goes from 0.40 to 0.496.
        Vector2[] leaf = [P(-0.05f * s, 0), P(0.05f * s, 0), P(0.085f * s, 0.13f), P(0.0f, 0.40f * s), P(-0.085f * s, 0.13f)];
        k.Metal.Extrude(leaf, 0.035f, 0.014f, TurnY(90) * Move(0, 1.27f, 0));
        if (k.Rarity >= 3)
        {
            foreach (var side in (ReadOnlySpan<float>)[1f, -1f])
                k.Gild.Extrude([P(-0.03f, 0), P(0.0f, -0.07f), P(0.03f, 0)], 0.02f, 0.005f, TurnY(90) * Move(0, 1.23f, side * 0.03f));
        }
        if (k.Rarity >= 2)
        {
            // A pennant behind the head shows rank from afar.
            k.Trim.Paint = k.Gem;
            // Must come after Haft, which sets its own trim paint; the pennant leaves the gem
            // colour set on Trim. It hangs from 1.18 down to 1.06, below the leaf.
            k.Trim.Extrude([P(0, 0), P(0.22f, -0.03f), P(0.14f, -0.07f), P(0.22f, -0.12f), P(0, -0.12f)], 0.01f, 0.003f, TurnY(90) * Move(0, 1.18f, 0.01f));
        }
    }

    private static void Polearm(ItemBuild k)
    {
        Haft(k, -0.62f, 1.34f, 0.03f);
        var s = k.Grow(1f, 0.05f);
        var top = 1.22f;
        // Heights near the haft are fixed so that the root still fits the 0.2 tall socket block;
        // the outer edge grows with s.
        Vector2[] axe =
        [
            P(0, -0.08f), P(0.08f * s, -0.10f), P(0.22f * s, -0.18f * s), P(0.26f * s, 0.0f), P(0.22f * s, 0.17f * s),
            P(0.08f * s, 0.10f), P(0, 0.08f),
        ];
        k.Metal.Extrude(axe, 0.032f, 0.012f, TurnY(90) * Move(0, top, 0));
        // Back hook and top spike.
        k.Metal.Extrude([P(0, -0.03f), P(0.14f * s, 0.02f), P(0.17f * s, 0.09f * s), P(0.08f, 0.03f), P(0, 0.03f)], 0.03f, 0.01f,
            TurnY(-90) * Move(0, top, 0));
        // Starts at 1.30, below the haft's end at 1.34, so the spike overlaps the wood.
        k.Metal.Extrude([P(-0.035f, 0), P(0.035f, 0), P(0.0f, 0.36f * s)], 0.03f, 0.012f, TurnY(90) * Move(0, top + 0.08f, 0));
        k.Fitting.Block(new Vector3(0.075f, 0.2f, 0.075f), 0.015f, Move(0, top, 0));
        if (k.Rarity >= 2)
            k.GemAt(TurnY(90) * Move(0.04f, top, 0), 0.024f);
        // Slightly thicker than the axe blade, 0.036 against 0.032, so the gold shows on both
        // faces.
        if (k.Rarity >= 3)
            k.Gild.Extrude([P(0.03f, -0.05f), P(0.17f * s, -0.08f), P(0.18f * s, 0.08f), P(0.03f, 0.05f)], 0.036f, 0.006f, TurnY(90) * Move(0, top, 0));
    }
}
