/*
 * Pins the combo rules against the shipped card tables: which four attack types form a combo, in
 * which orders, and how likely a 20-card deck is to draw one. The constructor fills the static
 * tables and then builds the rules, so the tests and Deck can read both.
 */
using Varlen.Game.Battle.Rules;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

[Collection(StaticTableCollection.Name)]
public sealed class RuleTests
{
    public RuleTests()
    {
        ShippedTables.EnsureLoaded();
        Rule.InitRule();
    }

    [Fact]
    public void Every_order_of_a_hand_forms_the_same_combo_and_single_types_form_none()
    {
        for (short id = 0; id < Rule.Count; id++)
        {
            // Each digit of the rule number is an attack type plus one, so 1234 becomes the types
            // 0, 1, 2, 3.
            var types = Rule.GetRule(id).ToString(System.Globalization.CultureInfo.InvariantCulture).Select(d => (ushort)(d - '1')).ToArray();
            Assert.Equal(id, Rule.GetRule(types));
            Assert.Equal(id, Rule.GetRule(types.Reverse().ToArray()));
            Assert.Equal(id, Rule.GetRule([types[2], types[0], types[3], types[1]]));
        }

        for (ushort t = 0; t < 4; t++)
            Assert.Equal(-1, Rule.GetRule([t, t, t, t]));
        // Ids past either end give -1 instead of throwing.
        Assert.Equal(-1, Rule.GetRule(31));
        Assert.Equal(-1, Rule.GetRule(-1));
        Assert.Equal(1234, Rule.GetRule(13));
    }

    [Theory]
    [InlineData(5, 5, 5, 13, 0.5375)] // 5·5·5·5 / (17·18·19·20)
    [InlineData(10, 10, 0, 0, 7.7399)] // 10·9·10·10 / (17·18·19·20)
    [InlineData(10, 10, 0, 13, 0.0)]
    [InlineData(0, 10, 5, 15, 0.0)] // no light card
    public void The_combo_chance_counts_the_deck_by_attack_type(int light, int heavy, int kick, short combo, double expected)
    {
        var deck = Deck(light, heavy, kick);
        // Chances are percentages: 625 / 116280 is 0.005375, expected as 0.5375.
        Assert.Equal(expected, Rule.CalculateComboChance(deck, combo), 0.001);
        Assert.Equal(0f, Rule.CalculateComboChance(deck, 31));
    }

    /// <summary>A deck of shipped cards with the given numbers of light, heavy and kick cards; punches fill it to 20.</summary>
    internal static List<short> Deck(int light, int heavy, int kick)
    {
        var byType = CardSheet.dictionary.Values.GroupBy(c => c.attackType).ToDictionary(g => g.Key, g => g.Select(c => c.id).ToList());
        // Take stops quietly when a type runs short, so asking for more cards than the sheet holds
        // gives a deck under 20.
        return [.. byType[0].Take(light), .. byType[1].Take(heavy), .. byType[2].Take(kick), .. byType[3].Take(20 - light - heavy - kick)];
    }
}
