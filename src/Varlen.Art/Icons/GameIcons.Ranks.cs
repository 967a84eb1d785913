/*
 * Draws the eleven rank insignia and finds them by rank number. Rank 0 is a round wooden shield
 * and rank 10 a crown, while the nine between come from two nested loops: the tier picks colours
 * and weapons, the step the number of chevrons.
 */
using Varlen.Engine.Rendering;
using static Varlen.Art.Icons.Hues;

namespace Varlen.Art.Icons;

public static partial class GameIcons
{
    /// <summary>Rank insignia 0 to 10: page, squire I-III, varlen I-III, lord I-III, king.</summary>
    public static readonly string[] RankNames = [.. Enumerable.Range(0, 11).Select(r => "rank" + r)];

    /// <summary>
    /// A rank outside 0 to 10 gives null instead of an exception.
    /// </summary>
    public static Picture? RankOf(int rank) => Indexed(RankNames, rank);

    private static void AddRanks()
    {
        Add(RankNames[0], p =>
        {
            p.Circle(0, 0, 42, Hues.Wood);
            p.Ring(0, 0, 28, "#5f391b", 4);
            p.Circle(0, 0, 10, Steel, 4);
        });
        for (var tier = 0; tier < 3; tier++)
        {
            for (var step = 1; step <= 3; step++)
            {
                var (metal, face) = tier switch
                {
                    0 => (Copper, Hue.Of("#8a5a33", "#5f391b")),
                    1 => (Steel, Hue.Of("#4c8fd6", "#1b4a88")),
                    _ => (Hues.Gold, Hue.Of("#c0392b", "#7a1f16")),
                };
                // The recipes run long after the loops end, when tier would be 3 and step 4 for
                // all of them, so each keeps its own copies.
                var chevrons = step;
                var t = tier;
                // Tier 0 step 1 gives rank 1, and tier 2 step 3 gives rank 9.
                Add(RankNames[tier * 3 + step], p =>
                {
                    if (t == 1)
                        p.At(0, 0, 0.9f, q => Parts.Sword(q));
                    if (t == 2)
                    {
                        p.At(-6, 0, 0.9f, 35, q => Parts.Sword(q));
                        p.At(6, 0, 0.9f, -35, q => Parts.Sword(q));
                    }
                    p.At(0, 4, 0.86f, q => Parts.PlainShield(q, face, metal));
                    for (var k = 0; k < chevrons; k++)
                    {
                        // Chevrons are 16 apart, and each extra one lowers the stack by 6 to keep
                        // it near the shield's middle: one sits at 14, two at 20 and 4, three at
                        // 26, 10 and -6.
                        var y = 14 - k * 16 + (chevrons - 1) * 6;
                        p.Shape($"M-22 {y + 6}L0 {y - 10}L22 {y + 6}V{y + 16}L0 {y}L-22 {y + 16}Z", metal, 3);
                    }
                    if (t == 2)
                        p.At(0, -44, 0.34f, Crown);
                });
            }
        }
        Add(RankNames[10], p =>
        {
            p.At(0, 4, 1.05f, Crown);
            p.At(0, -40, 0.22f, q => Parts.Star(q, Hue.Solid("#fff6c4")));
        });
    }
}
