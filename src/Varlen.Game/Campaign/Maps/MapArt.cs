/*
 * Paints the campaign map's backdrop and the discs behind its node icons with SkiaSharp, as
 * callbacks handed to Picture. Background turns the map's edges into roads, runs a river through
 * the middle of each road that needs a bridge, and paints in layers from the ground to the frame.
 * Map positions are y up and are flipped when drawn, so Vector2 values are y up and SKPoint values
 * y down. One seeded Rng passes through the layers in turn. Medallion is separate from that path
 * and keeps its sprites in a static cache.
 */
using System.Numerics;
using SkiaSharp;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.UI;

namespace Varlen.Game.Campaign.Maps;

/// <summary>
/// The chapter map's illustration, drawn by code: meadow, woods, mountains behind the boss, rivers
/// between the columns crossed by plank bridges, dirt roads along every edge; and the node medallions.
/// </summary>
public static class MapArt
{
    private static readonly SKColor Ink = new(0x1c, 0x14, 0x10);

    /// <summary>
    /// The caller owns the paint and must dispose it; the same holds for Stroke and for the path
    /// from Poly.
    /// </summary>
    private static SKPaint Fill(SKColor c) => new() { Color = c, IsAntialias = true, Style = SKPaintStyle.Fill };

    /// <summary>
    /// Round caps run half the width past each end, so roads that meet at a node join without a
    /// notch.
    /// </summary>
    private static SKPaint Stroke(SKColor c, float w) => new()
    {
        Color = c,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = w,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    /// <summary>The ground of one chapter: each chapter has its own tint.</summary>
    private static (SKColor Light, SKColor Dark) Ground(int chapter) => (chapter % 5) switch
    {
        0 => (new SKColor(0x9c, 0xc8, 0x62), new SKColor(0x6f, 0x9e, 0x44)),
        1 => (new SKColor(0xc9, 0xc2, 0x6a), new SKColor(0x93, 0x8f, 0x45)),
        2 => (new SKColor(0x8f, 0xb9, 0x8a), new SKColor(0x5b, 0x86, 0x5d)),
        3 => (new SKColor(0xd6, 0xb5, 0x7c), new SKColor(0xa8, 0x82, 0x4f)),
        _ => (new SKColor(0xb8, 0xc9, 0xd2), new SKColor(0x82, 0x98, 0xa6)),
    };

    /// <summary>
    /// The map's background for <paramref name="map"/> whose node centres (canvas units, origin bottom-left
    /// of a <paramref name="width"/> by <paramref name="height"/> area) are given by <paramref name="place"/>.
    /// </summary>
    /// <summary>A chapter's land with no map on it: its ground, hills and woods.</summary>
    public static Picture Ground(int chapter, float width, float height) => Background(new Map(), chapter, width, height, _ => Vector2.Zero);

    /// <summary>
    /// Calls place once per node before the Picture is made, while the callback reads the map's
    /// nodes and edges when it runs. No two nodes may share a point, or ToDictionary throws. An
    /// empty map is allowed and gives land without roads, rivers or bridges.
    /// </summary>
    public static Picture Background(Map map, int chapter, float width, float height, Func<Node, Vector2> place)
    {
        // Ties the scenery to the chapter and to the nodes in their list order. With chapter 2 and
        // no nodes the seed is 19; one node at (1, 0) with offsetX 0.25 makes it 19 * 31 + 7 + 0 +
        // 25 = 621.
        var seed = map.nodes.Aggregate(17 + chapter, (h, n) => h * 31 + n.point.x * 7 + n.point.y * 13 + (int)(n.offsetX * 100));
        var centres = map.nodes.ToDictionary(n => (n.point.x, n.point.y), place);
        return new Picture((int)width, (int)height, (c, w, h) =>
        {
            // One factor, taken from the width, scales both axes, so all that follows is written
            // in canvas units whatever the pixel size.
            var k = w / width;
            c.Scale(k, k);
            // Canvas space is y up; the picture is y down.
            SKPoint P(Vector2 v) => new(v.X, height - v.Y);
            // Made inside the callback so that each run starts again from the same seed. Patches,
            // mountains, rivers and woods draw from it in turn, so an added or removed draw
            // changes everything random after it.
            var rng = new Rng(seed);
            var (light, dark) = Ground(chapter);

            // The picture's top is dark and blends to light by 35% of the way down, which puts the
            // darker ground behind the mountains.
            using (var ground = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height), [dark, light, light], [0f, 0.35f, 1f], SKShaderTileMode.Clamp),
            })
                c.DrawRect(0, 0, width, height, ground);

            // Soft meadow patches.
            using (var patch = Fill(light.WithAlpha(120)))
            {
                for (var i = 0; i < 22; i++)
                    c.DrawOval(rng.Range(0f, width), rng.Range(height * 0.2f, height), rng.Range(60f, 160f), rng.Range(24f, 60f), patch);
            }

            var boss = map.GetBossNode();
            // Only the Y of this point is used: it sets the foot of the mountains, the head of the
            // rivers and the upper limit of the woods. Without a boss it lies 120 below the top
            // edge.
            var bossAt = boss is null ? new Vector2(width / 2, height - 120) : centres[(boss.point.x, boss.point.y)];
            Mountains(c, width, height, bossAt, rng);

            var roads = new List<(Vector2 A, Vector2 B, bool Bridge)>();
            foreach (var n in map.nodes)
            {
                foreach (var o in n.outgoing)
                {
                    // An edge whose target has no node is left out, since there is no centre to
                    // draw to.
                    if (!centres.TryGetValue((o.x, o.y), out var to))
                        continue;
                    var isBoss = boss is not null && o.Equals(boss.point);
                    // A bridge is needed where a road changes column. Roads into the boss are
                    // excepted, as they come together from the columns and would each bring a
                    // river with them.
                    roads.Add((centres[(n.point.x, n.point.y)], to, o.x != n.point.x && !isBoss));
                }
            }

            // A river between each pair of columns runs down from the hills and under its bridge.
            var rivers = new List<IReadOnlyList<Vector2>>();
            foreach (var bridge in roads.Where(r => r.Bridge))
            {
                // The river starts 150 below the boss and is steered through the road's midpoint,
                // where the bridge is drawn later.
                var course = RiverCourse((bridge.A + bridge.B) / 2, bossAt.Y - 150);
                rivers.Add(course);
                River(c, height, course, rng);
            }

            using (var edge = Stroke(new SKColor(0x8a, 0x63, 0x3a), 40))
            using (var dirt = Stroke(new SKColor(0xe2, 0xc4, 0x8e), 30))
            {
                // All the dark edges go down before any dirt, so no edge line cuts across another
                // road at a junction. Widths 40 and 30 leave 5 of edge showing on each side.
                foreach (var (a, b, _) in roads)
                    c.DrawLine(P(a), P(b), edge);
                foreach (var (a, b, _) in roads)
                    c.DrawLine(P(a), P(b), dirt);
            }
            // Both ends are flipped before subtracting, so the direction is already in the
            // picture's y-down space.
            foreach (var bridge in roads.Where(r => r.Bridge))
                Bridge(c, P((bridge.A + bridge.B) / 2), P(bridge.B) - P(bridge.A));

            // Woods: trees kept clear of the roads, the rivers and the nodes.
            var spots = TreeSpots(centres.Values, [.. roads.Select(r => (r.A, r.B))], rivers, width, bossAt.Y - 40f, rng);
            // The highest feet are drawn first, so trees lower on the map overlap those behind
            // them.
            foreach (var s in spots.OrderByDescending(s => s.Y))
                Tree(c, P(s), rng.Range(0.8f, 1.25f), rng.Range(0, 3));

            // A worn parchment edge frames the map.
            using var frame = Stroke(new SKColor(0x6b, 0x44, 0x28), 14);
            // The inset of 7 is half the stroke of 14, so the frame's outer side lies exactly on
            // the picture's border.
            c.DrawRoundRect(7, 7, width - 14, height - 14, 26, 26, frame);
            using var ink = Stroke(Ink, 4);
            c.DrawRoundRect(14, 14, width - 28, height - 28, 22, 22, ink);
        }, "chapter-map");
    }

    private static SKPath Poly(params SKPoint[] points)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(points[0]);
        foreach (var p in points.Skip(1))
            b.LineTo(p);
        b.Close();
        return b.Detach();
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // The clamp keeps the nearest point on the segment, and the small floor avoids dividing by
        // zero when both ends coincide. For a (0, 0), b (10, 0) and p (14, 3), t is 1.4 clamped to
        // 1, and the distance is 5.
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-3f, ab.LengthSquared()), 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }

    private static void Mountains(SKCanvas c, float width, float height, Vector2 boss, Rng rng)
    {
        // The foot line in y-down space, 70 below the boss's centre; peaks of 170 to 260 therefore
        // rise 100 to 190 above that centre.
        var baseY = height - boss.Y + 70;
        using var rock = Fill(new SKColor(0x8d, 0x93, 0x9e));
        using var shade = Fill(new SKColor(0x6c, 0x71, 0x7d));
        using var snow = Fill(new SKColor(0xf4, 0xf6, 0xf8));
        using var ink = Stroke(Ink, 5);
        for (var i = 0; i < 7; i++)
        {
            // Seven even slots, each peak shifted by up to 30: a width of 1400 centres them near
            // 100, 300, 500 and so on.
            var cx = width * (i + 0.5f) / 7 + rng.Range(-30f, 30f);
            var peak = rng.Range(170f, 260f);
            var half = rng.Range(110f, 160f);
            using var path = Poly(new(cx - half, baseY), new(cx, baseY - peak), new(cx + half, baseY));
            c.DrawPath(path, rock);
            using var side = Poly(new(cx, baseY - peak), new(cx + half, baseY), new(cx + half * 0.2f, baseY));
            c.DrawPath(side, shade);
            // At 0.68 of the height the slope is 0.32 of the half-width from the middle, so the
            // cap's outer corners lie on the mountain's sides.
            using var cap = Poly(new(cx - half * 0.32f, baseY - peak * 0.68f), new(cx, baseY - peak), new(cx + half * 0.32f, baseY - peak * 0.68f),
                new(cx + half * 0.1f, baseY - peak * 0.74f), new(cx - half * 0.08f, baseY - peak * 0.66f));
            c.DrawPath(cap, snow);
            c.DrawPath(path, ink);
        }
    }

    /// <summary>Half the width of a drawn road, a river with its banks, and the most a tree spreads to each side and rises above its foot.</summary>
    public const float RoadHalfWidth = 20, RiverHalfWidth = 35, TreeHalfWidth = 38, TreeHeight = 118, NodeRadius = 70;

    /// <summary>
    /// Where the woods stand (the foot of each tree, canvas units, y up): every tree's whole crown clear of the
    /// roads, the rivers and the node medallions, and apart from the others.
    /// </summary>
    public static List<Vector2> TreeSpots(IEnumerable<Vector2> nodes, IReadOnlyList<(Vector2 A, Vector2 B)> roads, IReadOnlyList<IReadOnlyList<Vector2>> rivers,
        float width, float topY, Rng rng)
    {
        var centres = nodes.ToList();
        var spots = new List<Vector2>();
        // Tries random spots and drops those that fail a test. The limit of 600 ends the search on
        // a crowded map, which then gets fewer than 34 trees.
        for (var tries = 0; tries < 600 && spots.Count < 34; tries++)
        {
            var at = new Vector2(rng.Range(30f, width - 30f), rng.Range(30f, topY));
            // The trunk and crown, foot to top.
            var crown = Enumerable.Range(0, 5).Select(k => at + new Vector2(0, TreeHeight * k / 4f)).ToArray();
            // The five crown points stand 29.5 apart from foot to top, and each must be 70 + 38 =
            // 108 from a node's centre. The road and river tests work likewise with 58 and 73.
            if (crown.Any(p => centres.Any(v => Vector2.Distance(v, p) < NodeRadius + TreeHalfWidth)))
                continue;
            if (crown.Any(p => roads.Any(r => DistanceToSegment(p, r.A, r.B) < RoadHalfWidth + TreeHalfWidth)))
                continue;
            if (crown.Any(p => rivers.Any(course => Enumerable.Range(1, course.Count - 1).Any(i => DistanceToSegment(p, course[i - 1], course[i]) < RiverHalfWidth + TreeHalfWidth))))
                continue;
            // This measures foot to foot, so neighbouring crowns may still overlap.
            if (spots.Any(s => Vector2.Distance(s, at) < 50))
                continue;
            spots.Add(at);
        }
        return spots;
    }

    /// <summary>The river's course (canvas units, y up) from the hills at <paramref name="topY"/> down off the map, through its bridge.</summary>
    public static IReadOnlyList<Vector2> RiverCourse(Vector2 through, float topY)
    {
        var pts = new List<Vector2>();
        // A topY below -40 gives an empty course, while River and TreeSpots need at least one
        // point. The last point lies between -40 and 20, from where the bank's round cap of 35
        // reaches past the lower edge.
        for (var y = topY; y >= -40; y -= 60)
        {
            // The sway fades to nothing at the bridge, so the river passes under its middle, and
            // reaches its full 34 at 200 or more away. At 50 away it is at most 8.5.
            var sway = MathF.Sin((y + through.X) * 0.012f) * 34 * Math.Clamp(Math.Abs(y - through.Y) / 200f, 0, 1);
            pts.Add(new Vector2(through.X + sway, y));
        }
        return pts;
    }

    private static void River(SKCanvas c, float height, IReadOnlyList<Vector2> course, Rng rng)
    {
        var pts = course.Select(p => new SKPoint(p.X, height - p.Y)).ToList();
        using var b = new SKPathBuilder();
        b.MoveTo(pts[0]);
        for (var i = 1; i < pts.Count; i++)
        {
            var mid = new SKPoint((pts[i - 1].X + pts[i].X) / 2, (pts[i - 1].Y + pts[i].Y) / 2);
            // Each sample is the control point and the curve ends at the midpoint to the next one,
            // which rounds the bends. The LineTo after the loop covers the last half step.
            b.QuadTo(pts[i - 1], mid);
        }
        b.LineTo(pts[^1]);
        using var path = b.Detach();
        using var bank = Stroke(new SKColor(0x3e, 0x6e, 0x8f), 70);
        using var water = Stroke(new SKColor(0x5f, 0xae, 0xdf), 56);
        using var shine = Stroke(new SKColor(0xb8, 0xe2, 0xf7, 150), 8);
        shine.PathEffect = SKPathEffect.CreateDash([30, 60], rng.Range(0f, 60f));
        c.DrawPath(path, bank);
        c.DrawPath(path, water);
        c.DrawPath(path, shine);
        using var pond = Fill(new SKColor(0x5f, 0xae, 0xdf));
        using var ink = Stroke(new SKColor(0x3e, 0x6e, 0x8f), 7);
        // The size gives radii, so the pond at the river's head is 112 by 60.
        c.DrawOval(pts[0], new SKSize(56, 30), pond);
        c.DrawOval(pts[0], new SKSize(56, 30), ink);
    }

    private static void Bridge(SKCanvas c, SKPoint at, SKPoint along)
    {
        var angle = MathF.Atan2(along.Y, along.X) * 180 / MathF.PI;
        c.Save();
        // Moving before turning makes the bridge rotate about its own centre, with local x along
        // the road.
        c.Translate(at);
        c.RotateDegrees(angle);
        using var rail = Fill(new SKColor(0x6b, 0x44, 0x28));
        using var plank = Fill(new SKColor(0xb0, 0x7a, 0x45));
        using var ink = Stroke(Ink, 4);
        var rect = new SKRect(-62, -30, 62, 30);
        c.DrawRoundRect(rect, 6, 6, plank);
        using (var seam = Stroke(new SKColor(0x7a, 0x50, 0x2c), 3))
        {
            for (var x = -48f; x <= 48; x += 16)
                c.DrawLine(x, -28, x, 28, seam);
        }
        c.DrawRoundRect(rect, 6, 6, ink);
        // The rails span 28 to 40 from the centre line, so they cover the deck's long sides at 30
        // and stay clear of the road, which ends at 20.
        foreach (var y in new[] { -34f, 34f })
        {
            var r = new SKRect(-68, y - 6, 68, y + 6);
            c.DrawRoundRect(r, 5, 5, rail);
            c.DrawRoundRect(r, 5, 5, ink);
        }
        // Drops the move and turn; without it everything drawn later would be displaced.
        c.Restore();
    }

    /// <summary>
    /// The foot is at the given point and up is minus y. Kind 0 is a fir, 1 a darker oak and any
    /// other value a lighter oak.
    /// </summary>
    private static void Tree(SKCanvas c, SKPoint at, float scale, int kind)
    {
        using var trunk = Fill(new SKColor(0x6b, 0x44, 0x28));
        using var ink = Stroke(Ink, 4);
        using var shadow = Fill(new SKColor(0, 0, 0, 50));
        c.DrawOval(at.X, at.Y + 4, 26 * scale, 9 * scale, shadow);
        var tr = new SKRect(at.X - 6 * scale, at.Y - 26 * scale, at.X + 6 * scale, at.Y + 2);
        c.DrawRect(tr, trunk);
        c.DrawRect(tr, ink);
        if (kind == 0)
        {
            // A fir: three stacked triangles.
            using var green = Fill(new SKColor(0x3f, 0x7a, 0x3a));
            using var lit = Fill(new SKColor(0x58, 0x99, 0x48));
            // Tiers start 20, 40 and 60 above the foot and are 34 tall, so the tip is at 94, or
            // 117.5 at scale 1.25. The widest half is then 37.5. TreeHeight and TreeHalfWidth
            // allow for this and must grow if the tiers or the scale do.
            for (var i = 0; i < 3; i++)
            {
                var y = at.Y - 20 * scale - i * 20 * scale;
                var half = (30 - i * 6) * scale;
                using var p = Poly(new(at.X - half, y), new(at.X, y - 34 * scale), new(at.X + half, y));
                c.DrawPath(p, green);
                using var l = Poly(new(at.X - half, y), new(at.X, y - 34 * scale), new(at.X - half * 0.1f, y));
                c.DrawPath(l, lit);
                c.DrawPath(p, ink);
            }
        }
        else
        {
            // A round oak with a highlight.
            var green = kind == 1 ? new SKColor(0x4f, 0x8f, 0x3c) : new SKColor(0x6a, 0x9c, 0x3a);
            using var leaf = Fill(green);
            using var lit = Fill(new SKColor(0xa6, 0xd0, 0x6a, 160));
            var cy = at.Y - 44 * scale;
            using var outline = Stroke(Ink, 8);
            // All three circles are inked first and then filled, so the fill hides the inner arcs
            // and leaves one outline, 4 wide, around the whole crown.
            foreach (var paint in new[] { outline, leaf })
            {
                c.DrawCircle(at.X - 12 * scale, cy + 6 * scale, 20 * scale, paint);
                c.DrawCircle(at.X + 12 * scale, cy + 6 * scale, 20 * scale, paint);
                c.DrawCircle(at.X, cy - 8 * scale, 24 * scale, paint);
            }
            c.DrawCircle(at.X - 8 * scale, cy - 14 * scale, 9 * scale, lit);
        }
    }

    /// <summary>
    /// Holds at most four sprites, one for each pair of flags, and never drops them. Callers share
    /// the instance, so changing one changes it for every node that uses it.
    /// </summary>
    private static readonly Dictionary<string, Sprite> Medals = [];

    /// <summary>
    /// A round medallion behind a node's icon: ink ring, gold rim, parchment face; red for the boss. A visited
    /// node's is worn to bronze and carries a green tick.
    /// </summary>
    public static Sprite Medallion(bool boss, bool visited = false)
    {
        var key = (boss ? "boss" : "node") + (visited ? "-visited" : "");
        if (Medals.TryGetValue(key, out var s))
            return s;
        s = new Sprite(new Picture(160, 160, (c, w, h) =>
        {
            var r = w / 2;
            using var shadow = Fill(new SKColor(0, 0, 0, 70));
            c.DrawOval(r, h * 0.9f, r * 0.8f, r * 0.14f, shadow);
            using var ink = Fill(Ink);
            // Discs of 0.86, 0.78 and 0.64 of the radius go down largest first, each leaving a
            // ring of the one beneath: at 160 pixels, 6.4 of ink and 11.2 of rim.
            c.DrawCircle(r, r * 0.94f, r * 0.86f, ink);
            using var rim = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), visited ? [new SKColor(0xd9, 0xa8, 0x72), new SKColor(0x8c, 0x5a, 0x2e)] : [new SKColor(0xff, 0xe0, 0x8a), new SKColor(0xd8, 0x96, 0x2b)], SKShaderTileMode.Clamp),
            };
            c.DrawCircle(r, r * 0.94f, r * 0.78f, rim);
            var face = boss ? new[] { new SKColor(0xe8, 0x5a, 0x48), new SKColor(0x9a, 0x26, 0x1c) } : new[] { new SKColor(0xf6, 0xe9, 0xc9), new SKColor(0xe4, 0xcd, 0x9c) };
            using var inner = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h), face, SKShaderTileMode.Clamp),
            };
            c.DrawCircle(r, r * 0.94f, r * 0.64f, inner);
            using var gloss = Fill(new SKColor(255, 255, 255, 70));
            c.DrawOval(r, r * 0.6f, r * 0.46f, r * 0.2f, gloss);
            if (!visited)
                return;
            // The tick sits on a green seal at the lower right.
            var (tx, ty, tr) = (w * 0.78f, h * 0.74f, w * 0.17f);
            // At 160 pixels the seal's centre is (124.8, 118.4) and its radius 27.2; with 5 more
            // of ink it ends at 157, just inside the picture.
            c.DrawCircle(tx, ty, tr + 5, ink);
            using var seal = Fill(new SKColor(0x4c, 0x9a, 0x3c));
            c.DrawCircle(tx, ty, tr, seal);
            using var tick = Stroke(SKColors.White, w * 0.05f);
            using var mark = new SKPathBuilder();
            mark.MoveTo(tx - tr * 0.5f, ty);
            mark.LineTo(tx - tr * 0.1f, ty + tr * 0.4f);
            mark.LineTo(tx + tr * 0.55f, ty - tr * 0.4f);
            using var path = mark.Detach();
            c.DrawPath(path, tick);
        }, "node-" + key));
        Medals[key] = s;
        return s;
    }
}
