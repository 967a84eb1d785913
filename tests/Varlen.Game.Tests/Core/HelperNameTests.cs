/*
 * Checks Helper's small text and comparison functions: Roman numerals, names looked up from
 * localised terms, and list and vector equality. Most of the cases sit at the edges, where a
 * fallback or an unusual rule decides the result.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Tests.Core;

public class HelperNameTests
{
    [Theory]
    [InlineData(0, true, "I")]
    [InlineData(4000, false, "")]
    [InlineData(1994, false, "MCMXCIV")]
    [InlineData(3, true, "IV")]
    [InlineData(0, false, "")]
    public void Roman_numerals(int n, bool extra, string expected) => Assert.Equal(expected, Helper.ToRoman(n, extra));

    [Fact]
    public void Names_come_from_terms_with_their_fallbacks()
    {
        // The text has to be loaded and the language fixed first, since the expected names are
        // partly English literals.
        GameContent.EnsureText();
        Engine.Localisation.Localization.SetLanguage("English");
        // Rank 11 falls back to the plain word, while rank 5 is built from a term and a numeral.
        Assert.Equal("Rank", Helper.GetRankName(11));
        Assert.EndsWith(" II", Helper.GetRankName(5));
        Assert.StartsWith(Engine.Localisation.Localization.Get("varlen"), Helper.GetRankName(5));
        Assert.Equal("", Helper.GetQualityName(10));
        Assert.Equal("Resource", Helper.GetResourceName(ResourceType.VillagePoint));
        Assert.Equal(Engine.Localisation.Localization.Get("light_attack"), Helper.GetCardTypeAsString(0));
        Assert.Equal("Class", Helper.GetClassName((CardClassType)12));
    }

    [Fact]
    public void List_and_vector_tests()
    {
        // Two empty lists do not count as equal here, unlike in an ordinary sequence comparison.
        Assert.False(Helper.Is2ListEqualsInOrder(new List<int>(), new List<int>()));
        Assert.True(Helper.Is2ListEqualsInOrder([1, 2], new List<int> { 1, 2 }));
        Assert.False(Helper.Is2ListEqualsInOrder([1, 2], new List<int> { 2, 1 }));
        // Not a multiset test: duplicates are not counted.
        Assert.True(Helper.Is2ListEqualsIgnoreOrder([1, 1, 2], new List<int> { 1, 2, 2 }));
        // The flags pick the axes to compare: with x and z chosen, the difference between 2 and 9
        // in y is passed over. With no axis chosen, these differing vectors are still unequal.
        Assert.False(new System.Numerics.Vector3(1, 2, 3).EqualsExtension(new(1, 2, 4), false, false, false));
        Assert.True(new System.Numerics.Vector3(1, 2, 3).EqualsExtension(new(1, 9, 3), true, false, true));
    }
}
