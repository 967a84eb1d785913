/*
 * Draws the combat statistic icons and finds them by stat number, along with two extra signs for
 * damage and deflection. Recipes are registered under literal positions in StatNames, so
 * reordering that table would silently give stats each other's pictures. The three resists go
 * through ResistShield, which puts a small sign of the attack on a common blue shield.
 */
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>Icons of the fifteen combat statistics, in the order of the game's stat list: thrust, slash,
    /// crush, their three resists, power, attack, block, critical, parry, health, armour, evade, damage reduction.</summary>
    public static readonly string[] StatNames =
    [
        "statThrust", "statSlash", "statCrush", "statThrustResist", "statSlashResist", "statCrushResist", "statPower",
        "statAttack", "statBlock", "statCritical", "statParry", "statHealth", "statArmour", "statEvade", "statDamageReduction",
    ];

    /// <summary>
    /// Damage and Deflect are not in StatNames, so StatOf can't reach them; they are found by name
    /// through Find or Get.
    /// </summary>
    public const string Damage = "statDamage";
    public const string Deflect = "statDeflect";

    /// <summary>
    /// Stat 11 gives the health icon; a number outside 0 to 14 gives null.
    /// </summary>
    public static Picture? StatOf(int stat) => Indexed(StatNames, stat);

    private static void AddStats()
    {
        Add(StatNames[0], p => p.At(0, 0, 0.85f, 40, Parts.Spear));
        Add(StatNames[1], p =>
        {
            // The sweep of the cut is drawn first so that the sword lies over it.
            p.Shape("M-44 10Q-20 -40 36 -42Q0 -30 -30 18Z", White, 3);
            p.At(6, 6, 0.72f, 40, q => Parts.Sword(q));
        });
        Add(StatNames[2], p => p.At(0, 4, 0.85f, 30, Parts.Hammer));
        // Each resist sits three places after its attack, and this one repeats the spear of thrust
        // at the same angle and about half the size.
        Add(StatNames[3], p => ResistShield(p, q => q.At(0, 4, 0.42f, 40, Parts.Spear)));
        Add(StatNames[4], p => ResistShield(p, q => q.Shape("M-20 12Q-8 -20 22 -22Q2 -12 -12 18Z", White, 3)));
        Add(StatNames[5], p => ResistShield(p, q => q.At(0, 4, 0.42f, 30, Parts.Hammer)));
        Add(StatNames[6], p =>
        {
            p.Circle(0, 0, 44, Red);
            p.Shape("M-24 4L0 -22L24 4V18L0 -6L-24 18Z", Hues.Gold, 4);
            p.Shape("M-24 26L0 0L24 26V38L0 14L-24 38Z", Hues.Gold, 4);
        });
        Add(StatNames[7], p =>
        {
            p.At(0, 0, 0.72f, 40, q => Parts.Sword(q));
            p.At(0, 0, 0.72f, -40, q => Parts.Sword(q));
        });
        Add(StatNames[8], p => Parts.Shield(p, Hue.Solid("#2f6fc0")));
        Add(StatNames[9], p =>
        {
            Parts.Burst(p, "#ffd65c", 48, 9);
            p.At(0, 0, 0.66f, 20, q => Parts.Axe(q));
        });
        Add(StatNames[10], p =>
        {
            p.At(-4, 6, 0.72f, -20, q => Parts.Sword(q));
            p.At(24, -26, 0.42f, q => Parts.Burst(q, "#fff6c4", 40, 7));
            p.Line("M22 -12Q34 -2 38 14M10 -26Q22 -36 40 -34", White, 4, 0.9f);
        });
        Add(StatNames[11], p =>
        {
            p.Shape("M0 42Q-46 12 -44 -14Q-42 -40 -18 -40Q-4 -40 0 -24Q4 -40 18 -40Q42 -40 44 -14Q46 12 0 42Z", Red);
            p.Line("M-28 -22Q-26 -30 -18 -30", White, 5, 0.7f);
        });
        Add(StatNames[12], p => Parts.Cuirass(p));
        Add(StatNames[13], p =>
        {
            // The veins are drawn inside the same At as the leaf so that they tilt with it, while
            // the speed lines below stay level.
            p.At(0, 0, 1, 35, q =>
            {
                q.Shape("M0 -50Q26 -20 14 24Q8 40 0 50Q-8 40 -14 24Q-26 -20 0 -50Z", Green);
                q.Line("M0 -34V50M0 -10L-10 -18M0 6L-10 -2M0 -2L10 -12M0 14L10 4", "#2d6242", 3);
            });
            p.Line("M-44 8H-26M-40 22H-20M-36 36H-18", White, 4, 0.85f);
        });
        Add(StatNames[14], p =>
        {
            Parts.PlainShield(p, Hue.Of("#8a96a6", "#4f5b6b"));
            // The arrow points down, its tip at y 28, to show damage being lowered.
            p.Shape("M-8 -26H8V2H20L0 28L-20 2H-8Z", Red, 4);
        });
        Add(Damage, p => p.At(0, 0, 1, 0, Parts.Dagger));
        Add(Deflect, p =>
        {
            // At 0.8 the shield's radius is about 35, so the bolt's corner at (18, -14), about 33
            // from the shield's centre, strikes just inside the rim.
            p.At(-8, 6, 0.8f, q =>
            {
                q.Circle(0, 0, 44, Hues.Wood);
                q.Ring(0, 0, 30, "#5f391b", 4);
                q.Circle(0, 0, 12, Steel, 4);
            });
            p.Line("M46 -44L18 -14L40 4", Ink, 11);
            p.Line("M46 -44L18 -14L40 4", "#ffe08a", 5);
        });
    }

    /// <summary>
    /// The sign is drawn second, on the same untransformed pen, so it lies over the shield and must
    /// bring its own scale and offset to fit.
    /// </summary>
    private static void ResistShield(IconPen p, Action<IconPen> sign)
    {
        Parts.PlainShield(p, Hue.Of("#4c8fd6", "#1b4a88"), Hue.Sideways("#d8dee6", "#7f8a99"));
        sign(p);
    }
}
