/*
 * Registers the icons of resources, molds, ingots, cards and chests, with lookups from an ingot
 * type or mold rarity to its picture. AddResources is the first family the static constructor
 * calls, so these names open the catalogue. Shapes that recur are drawn by DrawIngot, DrawMold and
 * Crown, which paint around the pen's current origin and leave placing and scaling to the caller
 * through At. The production tokens go one step further and run another icon's stored recipe
 * inside their own.
 */
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>
    /// Gold, Gem, Wood and Stone hide the hues of the same names inside this class, which is why
    /// the recipes write Hues.Gold for the colour and Gold for the key.
    /// </summary>
    public const string Gold = "gold";
    public const string Gem = "gem";
    public const string Food = "food";
    public const string Wood = "wood";
    public const string Stone = "stone";
    public const string ChallengePoint = "challengePoint";
    public const string VillagePoint = "villagePoint";
    public const string WeaponMold = "weaponMold";
    public const string ArmourMold = "armourMold";
    public const string Card = "card";
    public const string Ingot = "ingot";
    public const string Chest = "chest";
    public const string ChestOpened = "chestOpened";
    public const string MoldChest = "moldChest";
    public const string IngotChest = "ingotChest";
    public const string CardChest = "cardChest";
    public const string UltimateChest = "ultimateChest";
    public const string ResourceBackground = "resourceBG";

    /// <summary>Ingot icons by ingot type: copper, perfect copper, iron, ... perfect gold.</summary>
    public static readonly string[] IngotNames =
        ["ingotCopper", "ingotPerfectCopper", "ingotIron", "ingotPerfectIron", "ingotSteel", "ingotPerfectSteel", "ingotSilver", "ingotPerfectSilver", "ingotGold", "ingotPerfectGold"];

    /// <summary>
    /// Plain and perfect grades alternate, so type 3 is perfect iron. A type outside the table
    /// gives null.
    /// </summary>
    public static Picture? IngotOf(int type) => Indexed(IngotNames, type);

    /// <summary>Mold icons by rarity: common, uncommon, rare, epic, legendary.</summary>
    public static readonly string[] MoldNames = ["moldCommon", "moldUncommon", "moldRare", "moldEpic", "moldLegendary"];

    /// <summary>
    /// Rarity 4 gives the legendary mold; a negative number, or 5 and above, gives null.
    /// </summary>
    public static Picture? MoldOf(int rarity) => Indexed(MoldNames, rarity);

    private static void AddResources()
    {
        Add(Gold, Parts.Coin);
        Add(Gem, p =>
        {
            p.Shape("M-26 -34H26L46 -8L0 46L-46 -8Z", Hues.Gem);
            p.Line("M-46 -8H46M-26 -34L-16 -8L0 46L16 -8L26 -34M-16 -8L0 -34L16 -8", "#ffd0de", 3, 0.8f);
        });
        Add(Food, p =>
        {
            // The ink goes under the knuckles and the bone colour over them, so the shaft joins
            // them without a line between. The meat comes last and hides the shaft's upper end.
            p.Line("M8 10L34 34", Ink, 22);
            p.Circle(40, 30, 11, Bone);
            p.Circle(30, 42, 11, Bone);
            p.Line("M8 10L34 34", Bone, 12);
            p.Shape("M-34 -34Q-6 -54 14 -22Q26 0 16 16Q0 26 -22 14Q-54 -6 -34 -34Z", Meat);
            p.Line("M-30 -28Q-14 -40 0 -28", White, 4, 0.5f);
        });
        Add(Wood, p =>
        {
            // The three centres are about 44 apart and the radius is 24, so the logs overlap a
            // little; the top one is drawn last and rests on the other two.
            foreach (var (x, y) in new[] { (-22f, 20f), (22f, 20f), (0f, -18f) })
            {
                p.Circle(x, y, 24, "#8a5a33");
                p.Dot(x, y, 16, "#e6bd82");
                p.Ring(x, y, 7, "#b5834a", 3);
            }
        });
        Add(Stone, p =>
        {
            p.Shape("M-44 30L-34 -14L-6 -38L30 -24L46 14L30 38Z", Hues.Stone);
            p.Line("M-34 -14L2 -4L30 -24M2 -4L8 36", "#5d656f", 3);
        });
        Add(ChallengePoint, p =>
        {
            Parts.Medal(p, Red);
            p.At(0, 2, 0.5f, 40, q => Parts.Sword(q));
            p.At(0, 2, 0.5f, -40, q => Parts.Sword(q));
        });
        Add(VillagePoint, p =>
        {
            Parts.Medal(p, Green);
            p.Shape("M-20 2L0 -18L20 2V22H-20Z", Parchment, 4);
            // The roof is filled without an outline, and the next line inks only its two slopes,
            // so no ink runs along the eaves.
            p.Shape("M-26 4L0 -24L26 4", "#c0392b", 0);
            p.Line("M-26 4L0 -24L26 4", Ink, 5);
            p.Box(-6, 8, 12, 14, 2, "#6b4428", 3);
        });
        Add(WeaponMold, p =>
        {
            p.Box(-44, -34, 88, 68, 10, Clay);
            // The quarter turn lays the sword along the block: its 114 units shrink to 82, which
            // fits the width of 88 but not the height of 68. The shift of -4 centres it, since the
            // path reaches further towards the tip than the pommel.
            p.At(-4, 0, 0.72f, 90, q => q.Spot("M0 -62L13 -46V18H30V30H6V52H-6V30H-30V18H-13V-46Z", Hole));
            p.Line("M-36 -26H36", White, 3, 0.35f);
        });
        Add(ArmourMold, p =>
        {
            p.Box(-44, -40, 88, 80, 10, Hue.Of("#a8a08a", "#7a705a"));
            p.At(0, 2, 0.68f, q => q.Spot("M-26 -44Q0 -34 26 -44L44 -30L36 -6L30 40Q0 52 -30 40L-36 -6L-44 -30Z", Hole));
            p.Line("M-36 -32H36", White, 3, 0.35f);
        });
        for (var i = 0; i < MoldNames.Length; i++)
        {
            // The recipe runs after the loop has ended, when i is already 5 and past the end of
            // DrawMold's tables, so it needs its own copy.
            var rarity = i;
            Add(MoldNames[rarity], p => DrawMold(p, rarity));
        }
        Add(Card, p =>
        {
            p.At(6, 2, 1, 10, q => q.Box(-28, -40, 56, 80, 8, Parchment, 4));
            p.At(-4, 0, 1, -6, q =>
            {
                q.Box(-30, -42, 60, 84, 8, Blue);
                q.Box(-22, -34, 44, 68, 5, Hue.Of("#2f6fc0", "#1b4a88"), 3);
                // The emblem is nested inside the front card's own At, so it tilts with the card.
                q.At(0, 0, 0.42f, r => Parts.Shield(r, Hue.Solid("#2f6fc0")));
            });
        });
        Add(Ingot, p => DrawIngot(p, Hues.Gold, false));
        for (var i = 0; i < IngotNames.Length; i++)
        {
            // Two names share each metal, so Metal needs an entry for every pair: i 3 takes
            // Metal[1] and is perfect. The lookup happens here, not when drawing, so a table that
            // is too short fails in the static constructor.
            var metal = Metal[i / 2];
            var perfect = i % 2 == 1;
            Add(IngotNames[i], p => DrawIngot(p, metal, perfect));
        }
        Add(Chest, p => Parts.Chest(p));
        Add(ChestOpened, p => Parts.OpenedChest(p));
        // The shop's chests carry their load on the lid: drawn smaller and lower, the load stays inside the icon.
        void AddLoaded(string name, Action<IconPen> draw) => Add(name, p => p.At(0, 7, 0.86f, draw));
        AddLoaded(MoldChest, p =>
        {
            Parts.Chest(p, Hue.Of("#a8a08a", "#7a705a"), Hue.Of("#8f8670", "#5f5746"), Steel);
            p.At(0, -34, 0.36f, 90, q => q.Spot("M0 -62L11 -46V20H-11V-46Z", Hole));
        });
        AddLoaded(IngotChest, p =>
        {
            Parts.Chest(p, null, null, Hues.Stone);
            p.At(0, -40, 0.5f, q => DrawIngot(q, Hues.Gold, false));
        });
        AddLoaded(CardChest, p =>
        {
            // The cards come before the chest, which then covers their lower parts so that they
            // stick out from behind it; the other loads are drawn over their chests.
            p.At(-8, -32, 0.55f, -16, q => q.Box(-28, -40, 56, 80, 8, Blue));
            p.At(12, -34, 0.55f, 14, q => q.Box(-28, -40, 56, 80, 8, Purple));
            Parts.Chest(p, Hue.Of("#4c8fd6", "#1b4a88"), Hue.Of("#2f6fc0", "#173c70"), Hues.Gold);
        });
        AddLoaded(UltimateChest, p =>
        {
            Parts.Chest(p, Purple, Hue.Of("#8d4fcf", "#4a1f80"), Hues.Gold);
            // The crown's tip lands at y -63, beyond the canvas edge at -50, but AddLoaded's scale
            // and shift bring it to about -47.
            p.At(0, -46, 0.5f, q => Crown(q));
        });
        Add(ResourceBackground, p =>
        {
            p.Circle(0, 0, 46, Hues.Slate, 4);
            p.Ring(0, 0, 40, "#e8b54f", 4);
        });

        // Production tokens: the resource on a parchment disc, as the rooms show what they make.
        foreach (var (token, raw) in new[] { ("woodProduct", Wood), ("stoneProduct", Stone), ("goldProduct", Gold), ("foodProduct", Food), ("moldProduct", WeaponMold), ("cardProduct", Card), ("ingotProduct", Ingot) })
            Add(token, p =>
            {
                p.Circle(0, 0, 47, Parchment, 4);
                p.Ring(0, 0, 40, "#c9a66b", 3);
                // The raw recipe is looked up and run at drawing time on the same pen, so it need
                // only be registered by then, and its strokes are scaled as vectors. A factor of
                // 0.66 brings the edge from 50 to 33, inside the ring at 40.
                p.At(0, 0, 0.66f, q => Recipes[raw](q));
            });
    }

    /// <summary>
    /// Draws the front face and then the top face above their shared edge at y -14; only the star
    /// tells a perfect ingot from a plain one.
    /// </summary>
    private static void DrawIngot(IconPen p, Hue metal, bool perfect)
    {
        p.Shape("M-46 18L-32 -14H32L46 18Z", metal);
        // Using the hue's first colour at both ends makes the top face flat and sets it off from
        // the shaded front.
        p.Shape("M-32 -14L-22 -28H22L32 -14Z", new Hue(metal.From, metal.From), 4);
        p.Line("M-26 4H26", White, 3, 0.45f);
        if (perfect)
            // The grade star sits at the top left, clear of the info button a shop tile puts at its top right.
            p.At(-30, -30, 0.42f, q => Parts.Star(q, Hue.Solid("#fff6c4")));
    }

    /// <summary>Each grade of mold is cast in a finer block round a finer piece: a clay hammer mold, a sandstone
    /// sword, a stone axe, an iron-bound shield and a bronze great sword set with a gem.</summary>
    private static void DrawMold(IconPen p, int rarity)
    {
        // Rarity indexes this table and hollows directly, so both need one entry per name in
        // MoldNames. A missing entry would fail only when that mold is drawn.
        Hue[] blocks =
        [
            Clay, Hue.Of("#d9c08a", "#a3844f"), Hue.Of("#b7bec7", "#6d7580"), Hue.Of("#8e96a3", "#474d5a"), Hue.Of("#e9b866", "#a4631f"),
        ];
        // Each path is used twice, filled as the hollow and then stroked as the glint, so every
        // part of it must be closed.
        string[] hollows =
        [
            // Hammer: a square head on a haft.
            "M-5 -12H5V42H-5ZM-24 -40H24V-12H-24Z",
            // Arming sword.
            "M0 -46L10 -34V14H26V23H6V42H-6V23H-26V14H-10V-34Z",
            // Axe: haft and a bearded head.
            "M-4 -40H4V42H-4ZM4 -36Q30 -42 36 -18Q38 2 28 12Q18 -2 4 -2Z",
            // Heater shield.
            "M-30 -34H30V-2Q30 26 0 40Q-30 26 -30 -2Z",
            // Great sword with a wide guard.
            "M0 -46L9 -36V8H32V17H6V42H-6V17H-32V8H-9V-36Z",
        ];
        p.Box(-46, -42, 92, 84, 10, blocks[rarity]);
        if (rarity >= 3)
        {
            // Bands down both sides, iron on the epic mold and gold on the legendary.
            var band = rarity == 4 ? Hues.Gold : DarkSteel;
            // The bands cover x -46 to -32 and 32 to 46. The hollows stay between them: the great
            // sword's guard, the widest at 32, shrinks to about 27.
            p.Box(-46, -42, 14, 84, 4, band, 4);
            p.Box(32, -42, 14, 84, 4, band, 4);
        }
        p.At(0, 0, 0.85f, q => q.Spot(hollows[rarity], Hole));
        // A warm glint of the last cast along the hollow's edge.
        p.At(0, 0, 0.85f, q => q.Line(hollows[rarity], "#ff9a3c", 3.5f, 0.7f));
        // Drawn after the bands, because the rivets at x -39 and 39 sit on the middle of them.
        if (rarity >= 1)
        {
            // Rivets in the corners of the finer blocks.
            foreach (var (x, y) in new[] { (-39f, -35f), (39f, -35f), (-39f, 35f), (39f, 35f) })
            {
                p.Dot(x, y, 4.5f, Ink);
                p.Dot(x, y, 2.5f, "#e8e2d0");
            }
        }
        if (rarity == 4)
            p.At(0, -42, 1, q => q.Shape("M0 -8L8 0L0 8L-8 0Z", Hues.Gem, 3));
        // The highlight spans x -36 to 36 and would run onto the bands, so only the three grades
        // without bands get it.
        if (rarity < 3)
            p.Line("M-36 -32H36", White, 3, 0.35f);
    }

    /// <summary>
    /// Shared by the boss sign, the lord and king ranks and the ultimate chest. It spans about 44
    /// units either side of the origin and y -34 to 36, which callers need when choosing a scale
    /// and offset.
    /// </summary>
    internal static void Crown(IconPen p)
    {
        p.Shape("M-40 30L-44 -22L-20 0L0 -34L20 0L44 -22L40 30Z", Hues.Gold);
        p.Box(-40, 22, 80, 14, 3, Hues.Gold, 4);
        p.Dot(0, 10, 6, "#e53935");
        p.Dot(-22, 14, 4, "#58aef5");
        p.Dot(22, 14, 4, "#58aef5");
    }
}
