/*
 * Draws reusable icon pieces by sending fixed path data and colours to an IconPen. The methods
 * keep no state of their own; within each one the order of calls is the stacking order, since
 * later shapes paint over earlier ones. Small fittings pass a thinner ink than the default 5 so
 * the outline doesn't swallow them. Optional hues default to null and are resolved inside the
 * method, because a Hue can't be a constant default value. Star and Burst compute their path text,
 * using F to write the numbers.
 */
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

/// <summary>Pieces several icons share: blades, shields, helmets, chests, coins. Each is drawn upright at
/// the origin in about a 100-unit box; icons place and turn them.</summary>
public static class Parts
{
    /// <summary>
    /// Blade and centre line come first so that the grip, guard and pommel cover their lower ends;
    /// the guard goes over the grip to hide the joint.
    /// </summary>
    public static void Sword(IconPen p, Hue? blade = null)
    {
        p.Shape("M0 -62L11 -46V20H-11V-46Z", blade ?? Steel);
        p.Line("M0 -50V16", SteelLine, 3);
        p.Box(-5, 28, 10, 22, 3, "#6b4428", 4);
        p.Box(-27, 18, 54, 12, 6, Gold, 4);
        p.Circle(0, 54, 8, Gold, 4);
    }

    public static void Dagger(IconPen p)
    {
        p.Shape("M0 -48L9 -34V10H-9V-34Z", Steel);
        p.Line("M0 -38V6", SteelLine, 3);
        p.Box(-4, 18, 8, 20, 3, "#6b4428", 4);
        p.Shape("M-20 8H20L16 18H-16Z", Gold, 4);
        p.Circle(0, 42, 6, Gold, 4);
    }

    public static void Axe(IconPen p, float width = 1f)
    {
        p.Box(-5, -55, 10, 115, 4, "#8a5a33", 4);
        p.At(0, 0, 1, 0, q =>
        {
            // The stretch applies to the head alone: Restore ends it before the highlight is
            // drawn, and the handle is already down. The head's ink is stretched sideways with it.
            // Save and Restore must stay paired, or the scale would leak into later drawing.
            q.Canvas.Save();
            q.Canvas.Scale(width, 1);
            q.Shape("M-12 -44H8Q26 -46 36 -62Q56 -28 36 4Q26 -14 8 -16H-12Z", Steel);
            q.Canvas.Restore();
        });
        p.Line("M30 -48Q42 -28 32 -6", White, 3, 0.7f);
    }

    public static void Hammer(IconPen p)
    {
        p.Box(-5, -30, 10, 88, 4, "#8a5a33", 4);
        p.Box(-30, -52, 60, 30, 6, DarkSteel);
        p.Line("M-22 -44H22", White, 3, 0.5f);
    }

    public static void Spear(IconPen p)
    {
        p.Box(-4, -30, 8, 90, 3, "#8a5a33", 4);
        p.Shape("M0 -62Q14 -42 8 -28H-8Q-14 -42 0 -62Z", Steel);
        p.Box(-8, -30, 16, 8, 3, Gold, 3);
    }

    /// <summary>The heater shield with the hero's chevron.</summary>
    public static void Shield(IconPen p, Hue face, string chevron = "#ffe08a", Hue? rim = null) =>
        // Drawn a little smaller and higher so its top and point stay inside the icon with their ink.
        p.At(0, -2, 0.86f, q =>
        {
            // Dividing the ink by the scale cancels the shrink: 5 / 0.86 is about 5.81, which
            // lands as 5 again. The point at y 56 ends at 56 * 0.86 - 2 = 46.2, or 48.7 with half
            // the ink, inside the 50 limit.
            q.Shape("M-40 -46Q0 -58 40 -46V-4Q38 36 0 56Q-38 36 -40 -4Z", rim ?? Steel, IconPen.Ink / 0.86f);
            // The face has no ink and sits inside the rim shape, so what stays visible around it
            // is the rim.
            q.Shape("M-31 -39Q0 -48 31 -39V-4Q29 29 0 45Q-29 29 -31 -4Z", face, 0);
            if (chevron.Length > 0)
                q.Spot("M-31 4L0 -20L31 4L27 19L0 -2L-27 19Z", chevron);
        });

    /// <summary>A plain heater shield face to put an emblem on.</summary>
    public static void PlainShield(IconPen p, Hue face, Hue? rim = null) =>
        p.At(0, -2, 0.86f, q =>
        {
            q.Shape("M-40 -46Q0 -58 40 -46V-4Q38 36 0 56Q-38 36 -40 -4Z", rim ?? Steel, IconPen.Ink / 0.86f);
            q.Shape("M-31 -39Q0 -48 31 -39V-4Q29 29 0 45Q-29 29 -31 -4Z", face, 0);
        });

    public static void Helmet(IconPen p, Hue? metal = null)
    {
        p.Shape("M-40 44V-8Q-38 -50 0 -54Q38 -50 40 -8V44L0 54Z", metal ?? Steel);
        // Ink here is the colour string from Hues, not the outline width IconPen.Ink.
        p.Spot("M-32 -8H32V4H7V36H-7V4H-32Z", Ink);
        p.Shape("M-6 -53H6V-14H-6Z", Gold, 3);
        foreach (var x in new[] { -28f, -19f, 19f, 28f })
            p.Dot(x, 26, 2.5f, Ink);
    }

    public static void Boot(IconPen p, Hue? leather = null)
    {
        p.Shape("M-30 -50H14L12 12L44 28Q52 36 48 48H-30Z", leather ?? Leather);
        p.Box(-34, -52, 52, 20, 4, "#c99a66", 4);
        p.Box(-32, 42, 82, 10, 3, "#3b2616", 4);
    }

    public static void Fist(IconPen p)
    {
        p.Box(-34, -30, 68, 56, 16, Skin);
        p.Line("M-17 -28V-4M0 -28V-4M17 -28V-4M-32 4H6", Ink, 4);
        p.Box(-24, 26, 48, 22, 4, "#6b4428", 4);
    }

    public static void Cuirass(IconPen p, Hue? metal = null)
    {
        p.Shape("M-26 -44Q0 -34 26 -44L44 -30L36 -6L30 40Q0 52 -30 40L-36 -6L-44 -30Z", metal ?? Steel);
        p.Line("M0 -36V42", SteelLine, 3);
        p.Line("M-24 -10Q0 0 24 -10", SteelLine, 3);
        p.Line("M-20 -32Q0 -26 20 -32", White, 3, 0.6f);
    }

    /// <summary>The wooden chest of the bottom bar, in <paramref name="body"/> with gold bands.</summary>
    public static void Chest(IconPen p, Hue? lid = null, Hue? body = null, Hue? bands = null)
    {
        p.Shape("M-46 -4Q-46 -40 -16 -40H16Q46 -40 46 -4Z", lid ?? Hue.Of("#b57a44", "#7d4c26"));
        p.Box(-46, -4, 92, 46, 4, body ?? Hue.Of("#96602f", "#5f391b"));
        // The bands span y -37 to 41, over both lid and body, so they must follow those two; the
        // clasp then straddles the seam at y -4.
        p.Box(-32, -37, 11, 78, 1, bands ?? Gold, 3);
        p.Box(21, -37, 11, 78, 1, bands ?? Gold, 3);
        p.Box(-9, -12, 18, 24, 4, bands ?? Gold, 3);
    }

    /// <summary>A chest already taken: its lid swung up from the hinge at its left, the dark, empty inside showing under it.</summary>
    public static void OpenedChest(IconPen p) => p.At(0, 10, 0.8f, q =>
    {
        q.Shape("M-46 -4L46 -4L36 -47Z", Hue.Solid(Hole));
        // Moves the origin to the hinge, so the lid turns about its lower left corner; the
        // negative angle swings it anticlockwise. Its far corner (92, 0) lands near (35, -47),
        // which is where the dark triangle above has its tip. Change the angle and that triangle
        // together.
        q.At(-46, -4, 1, -28, lid =>
        {
            lid.Shape("M0 0Q0 -36 30 -36H62Q92 -36 92 0Z", Hue.Of("#b57a44", "#7d4c26"));
            lid.Box(14, -33, 11, 33, 1, Gold, 3);
            lid.Box(67, -33, 11, 33, 1, Gold, 3);
        });
        // Drawn after the lid and the dark inside, so the body's front covers their lower edges.
        q.Box(-46, -4, 92, 46, 4, Hue.Of("#96602f", "#5f391b"));
        q.Box(-32, -4, 11, 45, 1, Gold, 3);
        q.Box(21, -4, 11, 45, 1, Gold, 3);
        q.Box(-9, -4, 18, 16, 4, Gold, 3);
    });

    public static void Coin(IconPen p)
    {
        p.Circle(0, 0, 44, Gold);
        p.Ring(0, 0, 31, GoldDeep, 5);
        p.Spot("M-17 12L-20 -13L-8 -2L0 -17L8 -2L20 -13L17 12Z", GoldDeep);
    }

    public static void Star(IconPen p, Hue fill, float r = 40)
    {
        var d = new System.Text.StringBuilder();
        for (var i = 0; i < 10; i++)
        {
            // Starts at -90 degrees, which is straight up because y points down, and steps 36
            // degrees. With r = 40, point 0 is at (0, -40) and point 1, an inner one at radius 18,
            // at about (10.58, -14.56).
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            var rr = i % 2 == 0 ? r : r * 0.45f;
            d.Append(i == 0 ? 'M' : 'L').Append(F(MathF.Cos(a) * rr)).Append(' ').Append(F(MathF.Sin(a) * rr));
        }
        d.Append('Z');
        p.Shape(d.ToString(), fill);
    }

    /// <summary>A spiky burst behind a blow (critical hits, parries).</summary>
    public static void Burst(IconPen p, string color, float r = 46, int spikes = 8)
    {
        var d = new System.Text.StringBuilder();
        for (var i = 0; i < spikes * 2; i++)
        {
            // Two points per spike, tip then notch, starting at the right: 8 spikes give 16 points
            // 22.5 degrees apart, at radii 46 and 25.3 by default.
            var a = i * MathF.PI / spikes;
            var rr = i % 2 == 0 ? r : r * 0.55f;
            d.Append(i == 0 ? 'M' : 'L').Append(F(MathF.Cos(a) * rr)).Append(' ').Append(F(MathF.Sin(a) * rr));
        }
        d.Append('Z');
        p.Shape(d.ToString(), color, 3);
    }

    public static void Medal(IconPen p, Hue face)
    {
        p.Circle(0, 0, 46, Gold, 5);
        p.Circle(0, 0, 36, face, 4);
    }

    /// <summary>
    /// Path data needs a point as the decimal mark; under a culture that writes commas, 10.58 would
    /// read as two numbers. Keeps at most two decimals.
    /// </summary>
    public static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
