/*
 * Draws the card icons for classes, attack types, rarities and empty equipment slots, and looks
 * them up by number. The public name arrays tie it together: AddClasses hands each name to Add
 * with a drawing action, and the lookup methods pass a number and the matching array to Indexed.
 * Names, drawings and colours live in parallel arrays matched only by position, so a change of
 * order in one must be made in its partners.
 */
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>Card class emblems by class: warrior, executioner, gladiator, marauder, guardian,
    /// juggernaut, slayer, crusader, berserker, brawler.</summary>
    public static readonly string[] ClassNames =
        ["classWarrior", "classExecutioner", "classGladiator", "classMarauder", "classGuardian", "classJuggernaut", "classSlayer", "classCrusader", "classBerserker", "classBrawler"];

    /// <summary>The same emblems on a medallion in the class's colour, for detail panels.</summary>
    public static readonly string[] ClassMedalNames = [.. ClassNames.Select(n => n + "Medal")];

    /// <summary>The colour each class is dressed in.</summary>
    public static readonly Hue[] ClassHues =
    [
        Hue.Of("#6cb8f7", "#2b6fc4"), Hue.Of("#8a7a9a", "#3e3350"), Hue.Of("#ffb35c", "#c2581a"), Hue.Of("#c9a15a", "#6b4a1e"),
        Hue.Of("#7fd05a", "#2d7a2a"), Hue.Of("#9aa3ae", "#3f4652"), Hue.Of("#6b5a5a", "#2a1d1d"), Hue.Of("#fff3df", "#c9b690"),
        Hue.Of("#f47b63", "#a32a1e"), Hue.Of("#f0c060", "#b0701c"),
    ];

    /// <summary>Attack types: light attack, heavy attack, kick, punch.</summary>
    public static readonly string[] AttackNames = ["attackLight", "attackHeavy", "attackKick", "attackPunch"];

    /// <summary>Rarity jewels, common to legendary, with one to five pips.</summary>
    public static readonly string[] RarityNames = ["rarityCommon", "rarityUncommon", "rarityRare", "rarityEpic", "rarityLegendary"];

    /// <summary>Card frames in the rarity colours, behind a card's picture.</summary>
    public static readonly string[] RarityFrameNames = [.. RarityNames.Select(n => n + "Frame")];

    /// <summary>Empty equipment slots by part type: helmet, chest, weapon, shield, gloves, boots.</summary>
    public static readonly string[] SlotNames = ["slotHelmet", "slotChest", "slotWeapon", "slotShield", "slotGloves", "slotBoots"];

    /// <summary>
    /// The result is nullable here and in the lookups below, so callers have to handle getting no
    /// picture.
    /// </summary>
    public static Picture? ClassOf(int cardClass) => Indexed(ClassNames, cardClass);

    public static Picture? ClassMedalOf(int cardClass) => Indexed(ClassMedalNames, cardClass);

    public static Picture? AttackOf(int attackType) => Indexed(AttackNames, attackType);

    /// <summary>
    /// Gives the jewel; RarityFrameOf gives the card frame for the same number, as the frame names
    /// are derived from the jewel names in the same order.
    /// </summary>
    public static Picture? RarityOf(int rarity) => Indexed(RarityNames, rarity);

    public static Picture? RarityFrameOf(int rarity) => Indexed(RarityFrameNames, rarity);

    public static Picture? SlotOf(int partType) => Indexed(SlotNames, partType);

    /// <summary>
    /// One drawing per class, in the order of ClassNames. Each is used twice, alone and on the
    /// class medallion, so it should keep to the area round the origin and not count on a
    /// particular background. Outlines are SVG path data: "M-4 -46H10" starts at (-4, -46) and runs
    /// level to x = 10. Shapes are laid down in call order, so what belongs in front comes last.
    /// </summary>
    private static readonly Action<IconPen>[] ClassEmblems =
    [
        p =>
        {
            p.At(10, -2, 0.8f, 35, q => Parts.Sword(q));
            p.At(-14, 12, 0.55f, q => Parts.Shield(q, Hue.Solid("#2f6fc0")));
        },
        p =>
        {
            p.Box(-5, -50, 10, 104, 4, "#5f391b", 4);
            p.Shape("M-4 -46H10Q46 -56 46 -22Q46 10 10 0H-4Z", DarkSteel);
            p.Line("M40 -40Q48 -22 40 -6", White, 3, 0.6f);
            p.Shape("M-4 -46H-16Q-24 -34 -16 -22H-4Z", DarkSteel, 4);
        },
        p =>
        {
            p.Box(-4, -20, 8, 74, 3, "#8a5a33", 4);
            p.Shape("M-30 -56V-20Q-30 -6 0 -6Q30 -6 30 -20V-56L22 -40V-20H8V-60L0 -44L-8 -60V-20H-22V-40Z", Hues.Gold);
        },
        p =>
        {
            p.Shape("M-14 -40Q0 -30 14 -40L20 -30Q10 -22 34 2Q50 40 0 46Q-50 40 -34 2Q-10 -22 -20 -30Z", Hue.Of("#c9a15a", "#8a6332"));
            p.Line("M-16 -26Q0 -20 16 -26", "#5f391b", 5);
            p.At(-30, 34, 0.3f, Parts.Coin);
            p.At(0, 38, 0.3f, Parts.Coin);
            p.At(28, 32, 0.3f, Parts.Coin);
        },
        p =>
        {
            p.Shape("M-36 -48H36V20Q36 40 0 52Q-36 40 -36 20Z", Steel);
            // The green field is set 8 units inside the steel at the top and sides (28 against 36,
            // -40 against -48), which leaves the steel showing as a rim.
            p.Shape("M-28 -40H28V18Q28 32 0 42Q-28 32 -28 18Z", Green, 0);
            p.Line("M0 -40V40M-28 -4H28", "#ffe08a", 6);
        },
        p =>
        {
            p.Shape("M-38 46V-24Q-38 -50 0 -52Q38 -50 38 -24V46Z", DarkSteel);
            p.Spot("M-30 -10H30V0H-30Z", Ink);
            p.Spot("M-3 0H3V30H-3Z", Ink);
            // Rivets come in mirrored pairs: two pairs at x = -30 and 30 beside the face slit, and
            // one at -18 and 18 on the brow.
            foreach (var (x, y) in new[] { (-30f, 16f), (-30f, 34f), (30f, 16f), (30f, 34f), (-18f, -36f), (18f, -36f) })
                p.Dot(x, y, 3.5f, "#e8ecf0");
        },
        p =>
        {
            // Drawn before the skull so that the skull covers the dagger's middle and only its
            // ends show.
            p.At(0, 0, 0.8f, -30, Parts.Dagger);
            p.Shape("M0 -40Q34 -40 34 -8Q34 8 22 14V30H-22V14Q-34 8 -34 -8Q-34 -40 0 -40Z", Bone);
            p.Ellipse(-13, -6, 9, 10, Ink, 0);
            p.Ellipse(13, -6, 9, 10, Ink, 0);
            p.Spot("M0 6L-5 16H5Z", Ink);
            p.Line("M-12 22V30M0 22V30M12 22V30", Ink, 3);
        },
        p =>
        {
            Parts.PlainShield(p, Hue.Solid("#fff3df"), Hues.Gold);
            p.Spot("M-7 -38H7V-10H29V4H7V42H-7V4H-29V-10H-7Z", "#c0392b");
        },
        p =>
        {
            // Horns go down before the helmet. Their inner corners, at x = -26 and 26, fall inside
            // its outline, so the helmet hides where they join.
            p.Shape("M-34 -4Q-58 -20 -48 -52Q-40 -30 -26 -26Z", Bone);
            p.Shape("M34 -4Q58 -20 48 -52Q40 -30 26 -26Z", Bone);
            p.Shape("M-34 40V-4Q-34 -40 0 -42Q34 -40 34 -4V40Z", Steel);
            p.Shape("M-6 -4H6V34H-6Z", DarkSteel, 3);
            p.Ellipse(-16, 8, 7, 5, "#e53935", 3);
            p.Ellipse(16, 8, 7, 5, "#e53935", 3);
        },
        p =>
        {
            p.Line("M-46 -30L-30 -20M-48 -6H-32M-46 18L-30 10", "#ffd65c", 5);
            p.At(6, 0, 1, Parts.Fist);
            p.Box(-28, -10, 56, 8, 3, "#e53935", 3);
        },
    ];

    /// <summary>
    /// Colours only the pips under a jewel. The jewel itself and the card frame take Hues.Rarity,
    /// so both lists must follow the order of RarityNames.
    /// </summary>
    private static readonly string[] RarityColours = ["#a9b1ba", "#7fd05a", "#58aef5", "#bf7df0", "#ffc04d"];

    /// <summary>
    /// Registers each picture under its name. The class loop runs over ClassNames, so a new class
    /// also needs an entry in ClassEmblems and ClassHues or the indexing throws; its medallion name
    /// follows by itself.
    /// </summary>
    private static void AddClasses()
    {
        for (var i = 0; i < ClassNames.Length; i++)
        {
            // Copied into locals because the medallion's lambda may run after the loop has moved
            // on. A lambda that captured i would see its latest value, which is 10 once the loop
            // ends.
            var emblem = ClassEmblems[i];
            var hue = ClassHues[i];
            Add(ClassNames[i], emblem);
            Add(ClassMedalNames[i], p =>
            {
                // The medallion is the background, so it has to be drawn before the emblem.
                Parts.Medal(p, hue);
                p.At(0, 2, 0.62f, emblem);
            });
        }

        Add(AttackNames[0], p => p.At(0, 0, 0.9f, 40, q => Parts.Sword(q)));
        Add(AttackNames[1], p => p.At(-4, 4, 0.85f, 25, q => Parts.Axe(q, 1.35f)));
        Add(AttackNames[2], p => p.At(-6, 0, 0.85f, q => Parts.Boot(q)));
        Add(AttackNames[3], p => p.At(0, -4, 1.05f, Parts.Fist));

        for (var i = 0; i < RarityNames.Length; i++)
        {
            var hue = Hues.Rarity[i];
            // Rarity counts from zero but pips from one: common shows one, legendary five.
            var pips = i + 1;
            var colour = RarityColours[i];
            Add(RarityNames[i], p =>
            {
                p.Shape("M0 -42L34 -18V10L0 30L-34 10V-18Z", hue);
                p.Line("M-34 -18L0 -4L34 -18M0 -4V30", White, 3, 0.6f);
                // Centres the row of pips under the jewel, 15 units apart: two pips land at -7.5
                // and 7.5, three at -15, 0 and 15. The division must stay in floating point, as
                // whole numbers would push even counts off centre.
                for (var k = 0; k < pips; k++)
                    p.Circle((k - (pips - 1) / 2f) * 15, 42, 5.5f, Hue.Solid(colour), 3);
            });
            Add(RarityFrameNames[i], p =>
            {
                // The three boxes nest: the rarity-coloured border spans -44 to 44 across, the
                // picture field -36 to 36 and down to y = 22, and the caption strip fills y = 28
                // to 42. The border has to come first or it would cover the other two.
                p.Box(-44, -48, 88, 96, 12, hue, 5);
                p.Box(-36, -40, 72, 62, 7, Hues.Slate, 4);
                p.Box(-36, 28, 72, 14, 4, Parchment, 3);
            });
        }

        // Outlines in the order of SlotNames. The lambdas read Ghost when they draw, not when this
        // array is made.
        Action<IconPen>[] slots =
        [
            p => Parts.Helmet(p, Ghost),
            p => p.Shape("M-24 -44Q0 -32 24 -44L46 -26L34 -10L30 42H-30L-34 -10L-46 -26Z", Ghost),
            p => p.At(0, 0, 0.9f, 40, q => q.Shape("M0 -62L11 -46V20H27V30H5V54H-5V30H-27V20H-11V-46Z", Ghost)),
            p => p.Shape("M-40 -46Q0 -58 40 -46V-4Q38 36 0 56Q-38 36 -40 -4Z", Ghost),
            p => p.Shape("M-26 46V8L-40 -8Q-46 -18 -36 -20L-24 -8V-40Q-24 -48 -16 -48Q-10 -48 -10 -40V-46Q-10 -54 -2 -54Q6 -54 6 -46V-42Q6 -50 14 -50Q22 -50 22 -42V-34Q22 -40 28 -40Q36 -40 36 -32V10L26 46Z", Ghost),
            p => p.Shape("M-30 -50H14L12 12L44 28Q52 36 48 48H-30Z", Ghost),
        ];
        // Bounded by the names, so a name without an outline throws, while a surplus outline would
        // go unregistered without any error.
        for (var i = 0; i < SlotNames.Length; i++)
            Add(SlotNames[i], slots[i]);
    }

    /// <summary>The pale fill of an empty slot's outline.</summary>
    private static readonly Hue Ghost = Hue.Of("#5a6474", "#3a4250");
}
