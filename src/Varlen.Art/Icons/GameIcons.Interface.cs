/*
 * Registers the small signs of the interface as drawing recipes, each under a text constant that
 * Find and Get accept. AddInterface is the last family the static constructor calls, and it only
 * stores delegates through Add; a recipe runs later, when the Picture built by Find is drawn. By
 * then the pen's origin is the canvas centre, so coordinates lie roughly between -50 and 50 with y
 * growing downward. Later strokes cover earlier ones, so the order of calls inside a recipe is
 * part of the picture.
 */
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>
    /// The text is the key in Recipes, so it must be unique across all the families: Add throws on
    /// a second use, and since it runs inside the static constructor, that makes the whole class
    /// unusable.
    /// </summary>
    public const string Lock = "lock";
    public const string Unlock = "unlock";
    public const string Tick = "tick";
    public const string Cross = "cross";
    public const string Plus = "plus";
    public const string ArrowUp = "arrowUp";
    public const string ArrowDown = "arrowDown";
    public const string ArrowLeft = "arrowLeft";
    public const string ArrowRight = "arrowRight";
    public const string Clock = "clock";
    public const string Hourglass = "hourglass";
    public const string Settings = "settings";
    public const string Info = "info";
    public const string Mystery = "mystery";
    public const string Star = "star";
    public const string StarEmpty = "starEmpty";
    public const string Castle = "castle";
    public const string Battle = "battle";
    public const string MapPin = "mapPin";
    public const string Boss = "boss";
    public const string Pause = "pause";
    public const string Speed = "speed";
    public const string Flag = "flag";
    public const string Scroll = "scroll";
    public const string Advert = "advert";
    public const string Caravan = "caravan";
    public const string Quests = "quests";
    public const string Music = "music";
    public const string Sound = "sound";
    public const string Language = "language";

    /// <summary>
    /// Hues is spelled out for Gold and Wood because this class has string constants of those
    /// names, and its own members win over the static import: a bare Gold here would be the text
    /// "gold".
    /// </summary>
    private static void AddInterface()
    {
        Add(Music, p =>
        {
            // Two beamed notes.
            p.Line("M-16 26V-30M30 16V-40", Ink, 13);
            // The same path drawn wide in ink and then narrower in colour gives an outlined
            // stroke: 13 against 5 leaves 4 units of ink on either side. The two paths must be
            // changed together.
            p.Line("M-16 26V-30M30 16V-40", Hues.GoldDeep, 5);
            p.Shape("M-20 -34L34 -46V-30L-20 -18Z", Hues.Gold, 4);
            // The heads come after the stems to hide their lower ends: the left stem stops at
            // (-16, 26), inside the ellipse around (-28, 28).
            p.Ellipse(-28, 28, 16, 12, Hues.Gold);
            p.Ellipse(18, 18, 16, 12, Hues.Gold);
            p.Dot(-32, 24, 4, White, 0.6f);
            p.Dot(14, 14, 4, White, 0.6f);
        });
        Add(Sound, p =>
        {
            // A horn-mouthed speaker and the sound going out of it.
            p.Line("M14 -20Q24 0 14 20M24 -34Q42 0 24 34", Ink, 12);
            p.Line("M14 -20Q24 0 14 20M24 -34Q42 0 24 34", "#8cc8fa", 5);
            p.Shape("M-42 -14H-24L2 -38V38L-24 14H-42Z", Hues.Steel);
            p.Line("M-24 -14V14", SteelLine, 3);
        });
        Add(Language, p =>
        {
            // The world: sea, two lands and the lines of the map.
            p.Circle(0, 0, 44, Blue);
            p.Spot("M-30 -24Q-14 -36 -4 -26Q-8 -12 -22 -8Q-18 8 -30 14Q-40 -2 -30 -24Z", "#7fd05a");
            p.Spot("M8 -8Q26 -16 34 2Q30 22 14 32Q8 18 14 8Q4 2 8 -8Z", "#7fd05a");
            p.Line("M0 -44Q-22 0 0 44Q22 0 0 -44M-44 0H44M-38 -22H38M-38 22H38", "#e8f4ff", 2.5f, 0.6f);
            // The map lines run out to the rim, for example to (38, 22), about 44 from the centre,
            // so the rim is inked again over their ends.
            p.Ring(0, 0, 44, Ink, 5);
        });
        Add(Lock, p =>
        {
            // The shackle's legs reach y -8, past the body's top edge at -12, so the body drawn
            // next hides their open ends.
            p.Line("M-20 -8V-22Q-20 -44 0 -44Q20 -44 20 -22V-8", Ink, 16);
            p.Line("M-20 -8V-22Q-20 -44 0 -44Q20 -44 20 -22V-8", "#b8bec6", 7);
            p.Box(-34, -12, 68, 56, 10, Hues.Gold);
            p.Spot("M-6 24L-4 8A8 8 0 1 1 4 8L6 24Z", Hole);
        });
        Add(Unlock, p =>
        {
            // Body and keyhole are those of Lock moved 6 units left. The leg at x 6 still enters
            // the body, which ends at x 28, while the other stops in the open at (44, -30).
            p.Line("M6 -8V-28Q6 -48 26 -48Q44 -48 44 -30", Ink, 16);
            p.Line("M6 -8V-28Q6 -48 26 -48Q44 -48 44 -30", "#b8bec6", 7);
            p.Box(-40, -12, 68, 56, 10, Green);
            p.Spot("M-12 24L-10 8A8 8 0 1 1 -2 8L0 24Z", Hole);
        });
        Add(Tick, p =>
        {
            p.Line("M-34 2L-10 26L36 -28", Ink, 24);
            p.Line("M-34 2L-10 26L36 -28", "#7bd84f", 13);
        });
        Add(Cross, p =>
        {
            // Both bars share one path, so all the ink lies under all the colour; drawn bar by
            // bar, the second bar's ink would cut across the first.
            p.Line("M-28 -28L28 28M28 -28L-28 28", Ink, 24);
            p.Line("M-28 -28L28 28M28 -28L-28 28", "#ff6f5c", 13);
        });
        Add(Plus, p =>
        {
            p.Box(-40, -40, 80, 80, 18, Green);
            p.Line("M0 -22V22M-22 0H22", Ink, 16);
            p.Line("M0 -22V22M-22 0H22", White, 8);
        });
        // One upward arrow serves all four directions, turned clockwise by the given degrees: 90
        // carries the tip from (0, -44) to (44, 0). Each call has its own name, degrees and hue,
        // which its recipe keeps.
        void Arrow(string name, float degrees, Hue hue) => Add(name, p => p.At(0, 0, 1, degrees, q => q.Shape("M0 -44L38 0H14V40H-14V0H-38Z", hue)));
        Arrow(ArrowUp, 0, Green);
        Arrow(ArrowDown, 180, Red);
        Arrow(ArrowLeft, -90, Hues.Gold);
        Arrow(ArrowRight, 90, Hues.Gold);
        Add(Clock, p =>
        {
            p.Circle(0, 0, 44, Hues.Gold);
            p.Circle(0, 0, 34, Parchment, 4);
            // One mark at twelve o'clock is turned about the centre for the other three quarters.
            foreach (var a in new[] { 0, 90, 180, 270 })
                p.At(0, 0, 1, a, q => q.Line("M0 -28V-22", Ink, 4));
            // The long hand points straight up and the short one to (14, 8), about 120 degrees
            // clockwise from the top, so the clock reads four.
            p.Line("M0 0V-22M0 0L14 8", Ink, 5);
            p.Dot(0, 0, 4, Ink);
        });
        Add(Hourglass, p =>
        {
            p.Box(-30, -48, 60, 10, 4, Hues.Wood, 4);
            p.Box(-30, 38, 60, 10, 4, Hues.Wood, 4);
            p.Shape("M-22 -38H22Q22 -12 4 0Q22 12 22 38H-22Q-22 12 -4 0Q-22 -12 -22 -38Z", Hue.Of("#e8f4ff", "#b8d4ee"));
            p.Spot("M-14 -26H14Q10 -12 0 -6Q-10 -12 -14 -26Z", "#e8b54f");
            // The heap's curve rises only halfway to its control point at y 14, so its top is at
            // 25 and clear of the neck at 0.
            p.Spot("M-16 36Q0 14 16 36Z", "#e8b54f");
        });
        Add(Settings, p =>
        {
            // The gear's outline is computed as path text: 16 steps of 22.5 degrees, even ones at
            // radius 44 for the eight teeth and odd ones at 32 for the gaps between them.
            var d = new System.Text.StringBuilder();
            for (var i = 0; i < 16; i++)
            {
                // Each step spans 0.16 radians either side of its middle, which leaves about 0.07
                // radians to the next step for the sloping flank of a tooth.
                var a0 = i * MathF.PI / 8 - 0.16f;
                var a1 = i * MathF.PI / 8 + 0.16f;
                var r = i % 2 == 0 ? 44 : 32;
                // Only the first point moves the pen, the rest draw lines. Step 0 runs from about
                // (43.4, -7) to (43.4, 7), the flat top of the tooth on the right.
                d.Append(i == 0 ? 'M' : 'L').Append(Parts.F(MathF.Cos(a0) * r)).Append(' ').Append(Parts.F(MathF.Sin(a0) * r));
                d.Append('L').Append(Parts.F(MathF.Cos(a1) * r)).Append(' ').Append(Parts.F(MathF.Sin(a1) * r));
            }
            // Closing the path draws the last flank, from the gap of step 15 back to the first
            // tooth.
            d.Append('Z');
            p.Shape(d.ToString(), Hue.Sideways("#dfe5ec", "#7d8794"));
            p.Circle(0, 0, 14, Hues.Slate, 5);
        });
        Add(Info, p =>
        {
            p.Circle(0, 0, 44, Blue);
            p.Dot(0, -22, 7, White);
            p.Box(-7, -8, 14, 38, 5, White, 0);
        });
        Add(Mystery, p =>
        {
            p.Circle(0, 0, 44, Purple);
            p.Line("M-14 -16Q-14 -32 0 -32Q16 -32 16 -18Q16 -8 4 -2Q0 2 0 10", Ink, 15);
            p.Line("M-14 -16Q-14 -32 0 -32Q16 -32 16 -18Q16 -8 4 -2Q0 2 0 10", White, 8);
            p.Circle(0, 26, 6, White, 4);
        });
        Add(Star, p => Parts.Star(p, Hue.Of("#ffe36b", "#f0a020"), 46));
        // Same shape and size as Star, with only the hue changed, so swapping the two in a rating
        // doesn't shift anything.
        Add(StarEmpty, p => Parts.Star(p, Hue.Of("#5a6474", "#3a4250"), 46));
        Add(Castle, p =>
        {
            p.Shape("M-32 52V-14L-42 -24V-50H-24V-38H-10V-50H10V-38H24V-50H42V-24L32 -14V52Z", Hue.Sideways("#d9d2c2", "#948a78"));
            p.Shape("M-13 52V26Q0 6 13 26V52Z", "#6b4428", 4);
            p.Box(-5, -16, 10, 18, 5, Ink, 0);
        });
        Add(Battle, p =>
        {
            p.At(0, 0, 0.8f, 40, q => Parts.Sword(q));
            p.At(0, 0, 0.8f, -40, q => Parts.Sword(q, Hue.Sideways("#fff6c4", "#d8962b")));
        });
        Add(MapPin, p =>
        {
            p.Shape("M0 48Q-36 6 -36 -14Q-36 -46 0 -46Q36 -46 36 -14Q36 6 0 48Z", Red);
            p.Circle(0, -14, 14, White, 4);
        });
        Add(Boss, p =>
        {
            p.Shape("M0 -36Q38 -36 38 -2Q38 14 24 20V38H-24V20Q-38 14 -38 -2Q-38 -36 0 -36Z", Bone);
            p.Ellipse(-14, 0, 10, 11, Ink, 0);
            p.Ellipse(14, 0, 10, 11, Ink, 0);
            p.Spot("M0 12L-6 22H6Z", Ink);
            p.Line("M-12 28V38M0 28V38M12 28V38", Ink, 3);
            // Crown is drawn around its own centre; at this scale its band ends near y -23, below
            // the skull's top at -36, so it sits on the head.
            p.At(0, -38, 0.42f, Crown);
        });
        Add(Pause, p =>
        {
            p.Box(-28, -36, 20, 72, 6, White);
            p.Box(8, -36, 20, 72, 6, White);
        });
        Add(Speed, p =>
        {
            p.Shape("M-42 -32L0 0L-42 32Z", Hues.Gold);
            p.Shape("M0 -32L42 0L0 32Z", Hues.Gold);
        });
        Add(Flag, p =>
        {
            p.Box(-32, -48, 7, 98, 3, "#8a5a33", 4);
            p.Shape("M-26 -44Q0 -54 22 -44Q36 -38 44 -42V2Q30 8 18 0Q0 -8 -26 0Z", Red);
        });
        Add(Scroll, p =>
        {
            p.Shape("M-30 -40H34V36Q34 46 24 46H-40Q-30 46 -30 36Z", Parchment);
            // The roll is drawn after the sheet and spans y -48 to -34, which hides the sheet's
            // top edge at -40.
            p.Box(-40, -48, 80, 14, 7, Hue.Of("#e4cd9c", "#c9a66b"), 4);
            p.Line("M-18 -18H22M-18 -2H22M-18 14H10", "#8a6a44", 4);
        });
        // A covered wagon: the canvas hood on hoops over a plank bed, two spoked wheels.
        Add(Caravan, p =>
        {
            p.Shape("M-40 8V-14Q-40 -46 -10 -46H10Q40 -46 40 -14V8Z", Hue.Of("#fbf1d8", "#d8c090"));
            p.Line("M-14 -44Q-22 -20 -20 8M14 -44Q22 -20 20 8", "#b89a66", 4);
            // The bed starts at y 4 and covers the lower edge of the hood and hoops at 8; the
            // wheels follow and overlap the bed.
            p.Box(-48, 4, 96, 20, 4, Hues.Wood);
            p.Line("M48 16L58 24", Ink, 6);
            foreach (var x in new[] { -26f, 26f })
            {
                p.Circle(x, 30, 17, Hue.Solid("#8a5a33"));
                // For x 26 this gives "M14 30H38M26 18V42", a cross of spokes inside the wheel's
                // radius of 17. Whole-number centres keep the text free of a decimal separator,
                // which interpolation takes from the current culture.
                p.Line($"M{x - 12} 30H{x + 12}M{x} 18V42", "#5a3a1e", 3);
                p.Circle(x, 30, 5, Hues.Gold, 3);
            }
        });
        // The village's notice board: a parchment with a red seal pinned to a post, a mark of something asked.
        Add(Quests, p =>
        {
            p.Box(-6, 10, 12, 42, 3, "#8a5a33", 4);
            p.Box(-44, -44, 88, 62, 6, Hues.Wood);
            p.Shape("M-30 -36H30V10H-30Z", Parchment, 4);
            p.Line("M-20 -24H8M-20 -12H14M-20 0H2", "#8a6a44", 4);
            p.Circle(18, 2, 9, Red, 3);
            // Bar and dot form an exclamation mark, drawn last so that it lies over the board's
            // right-hand corner.
            p.Box(24, -58, 12, 30, 5, Hues.Gold, 4);
            p.Circle(30, -18, 6, Hues.Gold, 4);
        });
        Add(Advert, p =>
        {
            p.Box(-44, -32, 88, 64, 12, Hue.Of("#4a4f5c", "#22262e"));
            p.Shape("M-12 -18L20 0L-12 18Z", Green, 4);
        });
    }
}
