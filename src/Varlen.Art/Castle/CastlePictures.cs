using SkiaSharp;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Castle;

/// <summary>
/// The construction yard's two painted pages: the tower rising under its scaffolding, and the masons at work
/// on the curtain wall. Both are drawn on a canvas of <see cref="Width"/> by <see cref="Height"/> units, the
/// size they are shown at, in the icons' outlined style.
/// </summary>
public static class CastlePictures
{
    public const int Width = 760, Height = 700;

    /// <summary>Outline of the pictures' shapes, in canvas units (the icons' ink at the size icons are shown).</summary>
    private const float InkWidth = 6f;

    private const float GroundY = 600;

    private static Picture? _tower, _masons;

    public static Picture Tower => _tower ??= Make("castle-tower", DrawTower);

    public static Picture Masons => _masons ??= Make("castle-masons", DrawMasons);

    private static Picture Make(string name, Action<IconPen> draw) => new(Width, Height, (c, w, h) =>
    {
        c.Save();
        c.Scale(w / Width, h / Height);
        c.ClipRect(new SKRect(0, 0, Width, Height));
        draw(new IconPen(c));
        c.Restore();
    }, name);

    private static readonly Hue Sky = Hue.Of("#7fbbea", "#e3f1f4");
    private static readonly Hue FarHills = Hue.Of("#a9c99a", "#86ad78");
    private static readonly Hue Grass = Hue.Of("#8fd94f", "#4f9a2c");
    private static readonly Hue Wall = Hue.Of("#d6d0c4", "#a39a8c");
    private static readonly Hue Roof = Hue.Of("#e0604c", "#9e2f22");
    private static readonly Hue Window = Hue.Of("#ffe7a0", "#f0a646");
    private static readonly Hue Fresh = Hue.Of("#f2ead8", "#cdbfa4");
    private const string Joint = "#8a8174";

    private static void Landscape(IconPen p)
    {
        p.Box(0, 0, Width, Height, 0, Sky, 0);
        Cloud(p, 120, 110, 1f);
        Cloud(p, 610, 70, 0.8f);
        Cloud(p, 660, 250, 0.6f);
        p.Shape("M-20 560Q120 450 260 520Q400 440 560 510Q680 460 780 500V720H-20Z", FarHills, 0);
        p.Line("M-20 560Q120 450 260 520Q400 440 560 510Q680 460 780 500", Ink, 3, 0.35f);
        p.Shape($"M-20 {F(GroundY)}Q380 570 780 {F(GroundY)}V720H-20Z", Grass, InkWidth);
        // Tufts on the meadow.
        foreach (var (x, y) in new[] { (60f, 650f), (170f, 630f), (640f, 640f), (720f, 670f), (300f, 680f) })
            p.Line($"M{F(x - 8)} {F(y)}L{F(x - 4)} {F(y - 12)}M{F(x)} {F(y)}V{F(y - 16)}M{F(x + 8)} {F(y)}L{F(x + 4)} {F(y - 12)}", "#3f7a22", 3);
    }

    private static void Cloud(IconPen p, float x, float y, float s)
    {
        p.At(x, y, s, q =>
        {
            q.Dot(-46, 8, 30, White, 0.9f);
            q.Dot(0, -8, 42, White, 0.95f);
            q.Dot(44, 6, 32, White, 0.9f);
            q.Box(-70, 8, 140, 30, 15, White, 0);
        });
    }

    // ---- the tower under construction ---------------------------------------------------------------

    private static void DrawTower(IconPen p)
    {
        Landscape(p);
        CurtainWall(p, 40, 250, 470);
        CurtainWall(p, 530, 720, 470);

        const float left = 262, right = 498, top = 196, floor = 68;
        p.Box(left, top, right - left, GroundY - top + 10, 4, Wall, InkWidth);
        // Shade on the tower's right side: it is lit from the left.
        p.Spot($"M{F(right - 50)} {F(top + 3)}H{F(right - 3)}V{F(GroundY + 6)}H{F(right - 50)}Z", "#7d766b", 0.35f);
        for (var i = 1; i * floor + top < GroundY - 20; i++)
        {
            var y = top + i * floor;
            p.Line($"M{F(left)} {F(y)}H{F(right)}", Joint, 3);
            var shift = i % 2 == 0 ? 0 : 30;
            for (var x = left + 40 + shift; x < right - 10; x += 60)
                p.Line($"M{F(x)} {F(y - floor)}V{F(y - floor / 2)}M{F(x - 30)} {F(y - floor / 2)}V{F(y)}", Joint, 2, 0.55f);
            p.Line($"M{F(left)} {F(y - floor / 2)}H{F(right)}", Joint, 2, 0.55f);
        }
        // Windows lit from inside, one storey of rooms after another.
        for (var i = 0; i < 4; i++)
        {
            var y = top + 18 + i * floor;
            ArchWindow(p, 312, y, 34, 44);
            ArchWindow(p, 414, y, 34, 44);
        }
        Banner(p, 380, top + 24);
        // The gate.
        p.Shape($"M342 {F(GroundY + 8)}V540Q342 506 380 506Q418 506 418 540V{F(GroundY + 8)}Z", DarkWood, InkWidth);
        p.Line($"M342 556H418M342 584H418M380 510V{F(GroundY + 6)}", "#3a2414", 4);

        // Parapet and the red cone of the roof.
        p.Box(left - 16, top - 30, right - left + 32, 36, 4, Wall, InkWidth);
        for (var x = left - 16; x < right + 10; x += 44)
            p.Box(x, top - 56, 26, 30, 3, Wall, InkWidth);
        p.Shape($"M{F(left + 4)} {F(top - 56)}L380 40L{F(right - 4)} {F(top - 56)}Z", Roof, InkWidth);
        p.Line($"M380 48L342 {F(top - 60)}M380 48L418 {F(top - 60)}", "#7d2218", 3, 0.6f);
        p.Line("M380 40V8", Ink, 5);
        p.Shape("M382 8L430 20L382 32Z", Blue, 4);

        Scaffolding(p, right + 4, 300);
        Crane(p);
    }

    private static void CurtainWall(IconPen p, float from, float to, float top)
    {
        p.Box(from, top, to - from, GroundY - top + 10, 2, Wall, InkWidth);
        for (var x = from + 6; x < to - 20; x += 42)
            p.Box(x, top - 26, 24, 28, 3, Wall, InkWidth);
        for (var y = top + 40; y < GroundY; y += 40)
            p.Line($"M{F(from + 4)} {F(y)}H{F(to - 4)}", Joint, 2, 0.55f);
    }

    private static void ArchWindow(IconPen p, float x, float y, float w, float h)
    {
        var r = w / 2;
        p.Shape($"M{F(x)} {F(y + h)}V{F(y + r)}Q{F(x)} {F(y)} {F(x + r)} {F(y)}Q{F(x + w)} {F(y)} {F(x + w)} {F(y + r)}V{F(y + h)}Z", Window, 5);
        p.Line($"M{F(x + r)} {F(y + 4)}V{F(y + h - 2)}", "#a86a2a", 3, 0.8f);
    }

    /// <summary>Varlen's blue banner with the gold chevron, hung under the parapet.</summary>
    private static void Banner(IconPen p, float x, float y)
    {
        p.Shape($"M{F(x - 26)} {F(y)}H{F(x + 26)}V{F(y + 112)}L{F(x)} {F(y + 92)}L{F(x - 26)} {F(y + 112)}Z", Blue, 5);
        p.Spot($"M{F(x - 20)} {F(y + 56)}L{F(x)} {F(y + 38)}L{F(x + 20)} {F(y + 56)}V{F(y + 68)}L{F(x)} {F(y + 50)}L{F(x - 20)} {F(y + 68)}Z", "#ffe08a");
        p.Box(x - 32, y - 6, 64, 10, 4, Gold, 4);
    }

    /// <summary>Poles, planks and braces against the tower's right side, and the stones waiting on them.</summary>
    private static void Scaffolding(IconPen p, float x, float top)
    {
        float[] poles = [x + 18, x + 96];
        foreach (var px in poles)
            p.Box(px - 6, top - 20, 12, GroundY - top + 26, 4, Hues.Wood, 4);
        for (var y = top + 20; y < GroundY - 30; y += 96)
        {
            p.Line($"M{F(poles[0])} {F(y + 10)}L{F(poles[1])} {F(y + 86)}", "#6b4428", 7);
            p.Box(x - 6, y, 132, 14, 3, Hue.Of("#d9a766", "#a8733c"), 4);
        }
        // Blocks on the top plank, ready to go up.
        p.Box(x + 40, top - 4, 36, 24, 3, Fresh, 4);
        p.Box(x + 62, top - 26, 30, 22, 3, Fresh, 4);
        // A mortar tub at the foot.
        p.Shape($"M{F(x + 10)} {F(GroundY - 36)}H{F(x + 90)}L{F(x + 82)} {F(GroundY + 8)}H{F(x + 18)}Z", Hues.Wood, 5);
        p.Ellipse(x + 50, GroundY - 36, 40, 8, Hue.Solid("#cfc6b6"), 4);
    }

    /// <summary>A hoist on top of the scaffolding: its mast, the boom, the rope and a stone swinging up.</summary>
    private static void Crane(IconPen p)
    {
        p.Box(598, 150, 12, 136, 3, Hues.Wood, 4);
        p.Line("M604 158L724 128", Ink, 14);
        p.Line("M604 158L724 128", "#a8733c", 8);
        p.Line("M604 214L680 140", "#6b4428", 5);
        p.Line("M718 130V300", "#5a4632", 3);
        p.Line("M706 300L718 286L730 300", "#5a4632", 3);
        p.Box(692, 300, 52, 34, 4, Fresh, 5);
    }

    // ---- masons mending the wall --------------------------------------------------------------------

    private static void DrawMasons(IconPen p)
    {
        Landscape(p);
        const float top = 250;
        // A stretch of the curtain wall with a tower end on the left.
        p.Box(-10, top, Width + 20, GroundY - top + 10, 0, Wall, InkWidth);
        for (var x = 10f; x < Width; x += 58)
            p.Box(x, top - 36, 34, 38, 3, Wall, InkWidth);
        for (var row = 0; row < 7; row++)
        {
            var y = top + 10 + row * 50;
            p.Line($"M0 {F(y)}H{F(Width)}", Joint, 3, 0.8f);
            for (var x = (row % 2 == 0 ? 40f : 80f); x < Width; x += 90)
                p.Line($"M{F(x)} {F(y)}V{F(Math.Min(y + 50, GroundY))}", Joint, 3, 0.8f);
        }
        // The patch being mended: a dark gap, a fresh block already set and one going in.
        p.Box(530, top + 60, 90, 50, 2, Hue.Solid(Hole), 4);
        p.Box(440, top + 60, 90, 50, 3, Fresh, 4);
        p.Line("M446 318H524", White, 3, 0.6f);

        // A plank on two trestles for the mason who sets the stones.
        p.Box(250, 440, 260, 16, 3, Hue.Of("#d9a766", "#a8733c"), 5);
        Trestle(p, 280, 456);
        Trestle(p, 480, 456);
        p.Box(266, 408, 64, 32, 3, Fresh, 4);

        // A ladder against the wall.
        p.Line("M610 600L660 240M680 600L730 240", Ink, 14);
        p.Line("M610 600L660 240M680 600L730 240", "#b57a44", 8);
        for (var i = 1; i < 8; i++)
        {
            var t = i / 8f;
            var (ax, ay) = (610 + 50 * t, 600 - 360 * t);
            p.Line($"M{F(ax)} {F(ay)}H{F(ax + 70)}", "#7d4c26", 6);
        }

        Mason(p, 380, 440, 1f, hammerUp: true, beard: "#6b4428", tunic: "#6f9a4a", shade: "#456d2c");
        Mason(p, 150, 640, 1.15f, hammerUp: false, beard: null, tunic: "#58aef5", shade: "#2361b3");

        // Tools and stones on the grass.
        p.Box(520, 600, 64, 40, 4, Fresh, 5);
        p.Box(560, 580, 50, 32, 4, Fresh, 5);
        p.Shape("M20 610H100L92 660H28Z", Hues.Wood, 5);
        p.Ellipse(60, 610, 40, 8, Hue.Solid("#cfc6b6"), 4);
        p.At(300, 640, 0.6f, -70, Parts.Hammer);
    }

    private static void Trestle(IconPen p, float x, float y)
    {
        p.Line($"M{F(x - 26)} {F(GroundY + 4)}L{F(x)} {F(y)}L{F(x + 26)} {F(GroundY + 4)}", Ink, 14);
        p.Line($"M{F(x - 26)} {F(GroundY + 4)}L{F(x)} {F(y)}L{F(x + 26)} {F(GroundY + 4)}", "#8a5a33", 8);
    }

    /// <summary>A mason standing with his feet at (x, y): cap, apron and belt, a hammer raised or a stone carried.</summary>
    private static void Mason(IconPen p, float x, float y, float scale, bool hammerUp, string? beard, string tunic, string shade)
    {
        var body = Hue.Of(tunic, shade);
        p.At(x, y, scale, q =>
        {
            // Legs and boots.
            q.Box(-24, -64, 20, 58, 5, Hues.Leather, 5);
            q.Box(4, -64, 20, 58, 5, Hues.Leather, 5);
            q.Ellipse(-16, -4, 18, 9, Hue.Solid("#3a2414"), 4);
            q.Ellipse(16, -4, 18, 9, Hue.Solid("#3a2414"), 4);
            // The arm behind the body.
            if (hammerUp)
                Limb(q, "M-28 -120L-52 -90L-40 -66", tunic);
            q.Shape("M-34 -132Q0 -146 34 -132L42 -58H-42Z", body, 5);
            q.Shape("M-20 -114H20L26 -52H-26Z", Hue.Of("#f3e4c2", "#d8c090"), 4);
            q.Box(-42, -82, 84, 12, 4, Hues.Leather, 4);
            q.Box(-6, -84, 12, 16, 2, Gold, 3);
            // Head: face, nose, eyes, beard and a cloth cap.
            q.Circle(0, -162, 28, Skin, 5);
            q.Circle(10, -158, 7, Skin, 3);
            q.Dot(-4, -168, 3.5f, Ink);
            q.Dot(18, -168, 3.5f, Ink);
            q.Line("M-10 -178L0 -176M14 -178L24 -176", Ink, 3);
            if (beard is not null)
                q.Shape("M-24 -154Q-18 -126 2 -124Q24 -126 28 -154Q14 -144 2 -146Q-12 -144 -24 -154Z", beard, 4);
            q.Shape("M-30 -170Q-28 -200 2 -200Q30 -198 30 -172Q0 -180 -30 -170Z", Hue.Of("#c0392b", "#8f2a1e"), 5);
            if (hammerUp)
            {
                // The hammer drawn back over the shoulder, about to strike the block.
                Limb(q, "M28 -124L50 -158L42 -190", tunic);
                q.At(46, -206, 0.8f, 60, Parts.Hammer);
                q.Circle(42, -194, 10, Skin, 4);
            }
            else
            {
                // Carrying a stone in both hands.
                Limb(q, "M28 -124L48 -96L30 -82", tunic);
                q.Box(-40, -112, 80, 48, 4, Fresh, 5);
                q.Line("M-34 -104H30", White, 3, 0.6f);
                q.Circle(30, -82, 10, Skin, 4);
                q.Circle(-36, -80, 10, Skin, 4);
            }
        });
    }

    /// <summary>An arm as a thick outlined stroke along a path.</summary>
    private static void Limb(IconPen p, string path, string sleeve)
    {
        p.Line(path, Ink, 24);
        p.Line(path, sleeve, 14);
    }

    private static string F(float v) => Parts.F(v);
}
