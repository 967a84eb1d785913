/*
 * Draws the castle room icons and finds them by room type. AddRooms keeps its recipes in an array
 * whose order matches RoomNames, and a closing loop pairs the two by position and registers them.
 * Weapons, armour and hammers come from Parts, placed and turned with At, while the buildings and
 * furnishings are drawn here.
 */
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>Castle room icons by room type: construction, Varlen's hall, barracks, blacksmith, kitchen,
    /// gold mine, lumber mill, quarry, furnace, armour workshop, weapon workshop, training yard.</summary>
    public static readonly string[] RoomNames =
    [
        "constructionRoomIcon", "varlenRoomIcon", "mercenaryRoomIcon", "blacksmithRoomIcon", "kitchenRoomIcon", "goldmineRoomIcon",
        "woodenRoomIcon", "stoneRoomIcon", "furnaceRoomIcon", "armourWorkshopRoomIcon", "weaponWorkshopRoomIcon", "trainingRoomIcon",
    ];

    /// <summary>
    /// Room type 0 is the construction site and 11 the training yard; a number outside the table
    /// gives null.
    /// </summary>
    public static Picture? RoomOf(int roomType) => Indexed(RoomNames, roomType);

    private static void AddRooms()
    {
        // Position is the only link to RoomNames, so a room must be inserted at the same index in
        // both. With fewer recipes than names the loop below fails in the static constructor; a
        // surplus recipe would go unregistered.
        Action<IconPen>[] rooms =
        [
            p =>
            {
                p.Box(-44, 4, 88, 40, 3, Hue.Of("#d0704a", "#8f3a22"));
                // The upright joints are at -16 and 16 in the upper course and at -30, 0 and 30 in
                // the lower, so the bricks are staggered.
                p.Line("M-44 24H44M-16 4V24M16 4V24M0 24V44M-30 24V44M30 24V44", "#5a2416", 3);
                p.At(12, -16, 0.6f, -40, Parts.Hammer);
            },
            p =>
            {
                p.Box(-34, -48, 6, 98, 3, "#8a5a33", 4);
                p.Shape("M-28 -44H40L30 -18L40 8H-28Z", Hue.Solid("#2f6fc0"));
                p.Spot("M-20 -14L6 -30L32 -14V-6L6 -22L-20 -6Z", "#ffe08a");
                p.Circle(-31, -50, 6, Hues.Gold, 3);
            },
            p =>
            {
                p.Shape("M0 -44L44 36H-44Z", Hue.Of("#f6e9c9", "#d8c090"));
                p.Spot("M0 -44L-15 36H-29Z", "#c0392b");
                p.Spot("M0 -44L15 36H29Z", "#c0392b");
                // The red stripes reach the tent's peak and hem and paint over its outline, so the
                // outline is drawn again on top.
                p.Line("M0 -44L44 36H-44Z", Ink, 5);
                p.Spot("M0 -6L-10 36H10Z", Hole);
                p.Line("M0 -44V-56", Ink, 4);
                p.Shape("M0 -58L16 -52L0 -46Z", "#c0392b", 3);
            },
            p =>
            {
                p.Shape("M-44 -24H30Q46 -24 46 -14Q36 -12 26 -6V8H14V20H26V34H-26V20H-14V8H-30Q-44 0 -44 -24Z", DarkSteel);
                p.Line("M-40 -18H30", White, 3, 0.5f);
            },
            p =>
            {
                p.Line("M-14 -26Q-22 -36 -14 -46M2 -28Q-6 -38 2 -48M18 -26Q10 -36 18 -46", White, 4, 0.85f);
                p.Shape("M-44 -16H44Q44 30 20 40H-20Q-44 30 -44 -16Z", Hue.Of("#4a4f5c", "#22262e"));
                // The ellipse is as wide as the pot's straight top edge and centred on it at y
                // -16, which turns that edge into a round mouth.
                p.Ellipse(0, -16, 44, 8, Hue.Solid("#c86a2e"));
                p.Line("M-30 42L-36 50M30 42L36 50", Ink, 6);
            },
            p =>
            {
                // Haft and head share one At, so the pick turns as a whole; the nuggets stay
                // outside it and upright.
                p.At(-8, -6, 0.8f, -30, q =>
                {
                    q.Box(-4, -30, 8, 84, 3, "#8a5a33", 4);
                    q.Shape("M-46 -30Q0 -58 46 -30Q0 -42 -46 -30Z", Steel);
                });
                p.Shape("M4 44L10 22L28 14L44 26L40 44Z", Hues.Gold, 4);
                p.Shape("M-40 44L-34 30L-18 28L-12 44Z", Hues.Gold, 4);
            },
            p =>
            {
                p.Shape("M-40 -6V40Q0 50 40 40V-6Z", Hues.Wood);
                // The ellipse gives the stump's flat top edge a round cut face, and the axe comes
                // last so that it stands in front.
                p.Ellipse(0, -6, 40, 12, Hue.Solid("#e6bd82"));
                p.Ring(0, -6, 22, "#b5834a", 3);
                p.At(14, -22, 0.7f, 30, q => Parts.Axe(q));
            },
            p =>
            {
                p.Box(-44, 10, 42, 32, 4, Hues.Stone);
                p.Box(2, 10, 42, 32, 4, Hue.Of("#b8bec6", "#6f7781"));
                // The upper block spans x -22 to 22 and rests at y 10 on both lower ones, bridging
                // the gap of 4 units between them.
                p.Box(-22, -24, 44, 34, 4, Hue.Of("#d4d9de", "#8a929c"));
                p.At(24, -30, 0.6f, 45, q =>
                {
                    q.Box(-4, -20, 8, 60, 3, "#8a5a33", 4);
                    q.Shape("M-6 -44H6V-20H-6Z", Steel, 4);
                });
            },
            p =>
            {
                p.Shape("M-40 46V-10Q-40 -40 0 -44Q40 -40 40 -10V46Z", Hue.Of("#d0704a", "#8f3a22"));
                p.Line("M-40 -4H40M-40 14H40M-40 32H40M-20 -4V14M20 -4V14M0 14V32", "#5a2416", 3);
                // The mouth is painted over the brick joints to hide them, and the flame then goes
                // inside it without an outline.
                p.Shape("M-20 46V10Q0 -14 20 10V46Z", Hole, 4);
                p.Shape("M-12 46Q-18 30 -6 18Q-4 30 2 24Q4 12 0 4Q20 18 12 46Z", Flame, 0);
            },
            p =>
            {
                p.At(-4, 4, 0.85f, q => Parts.Cuirass(q));
                // The tool is drawn last and at half size, so it lies over the product; the weapon
                // workshop repeats this arrangement with a sword.
                p.At(26, 22, 0.5f, -40, Parts.Hammer);
            },
            p =>
            {
                p.At(-6, 0, 0.85f, -35, q => Parts.Sword(q));
                p.At(22, 20, 0.5f, 30, Parts.Hammer);
            },
            p =>
            {
                p.Circle(-2, 2, 44, White);
                p.Circle(-2, 2, 32, Red, 0);
                p.Circle(-2, 2, 20, White, 0);
                p.Circle(-2, 2, 9, Red, 0);
                p.Ring(-2, 2, 44, Ink, 5);
                // The arrow's shaft ends at (-2, 2), the shared centre of the rings, so moving the
                // target means moving this point too.
                p.Line("M-2 2L40 -40", Ink, 8);
                p.Line("M-2 2L40 -40", "#8a5a33", 4);
                p.Shape("M34 -50L48 -48L46 -34L40 -40Z", "#c0392b", 3);
            },
        ];
        for (var i = 0; i < RoomNames.Length; i++)
            Add(RoomNames[i], rooms[i]);
    }
}
