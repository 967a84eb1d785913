/*
 * Checks that whole amounts and stat values are written with the separators of the chosen
 * language, such as a non-breaking space between thousands in French and Russian.
 */
using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Loadout;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Tests.UI;

public sealed class NumbersTests
{
    [Theory]
    [InlineData("English", "12,450", "1,234,567", "28.8")]
    [InlineData("German", "12.450", "1.234.567", "28,8")]
    [InlineData("French", "12\u00A0450", "1\u00A0234\u00A0567", "28,8")]
    [InlineData("Russian", "12\u00A0450", "1\u00A0234\u00A0567", "28,8")]
    [InlineData("Japanese", "12,450", "1,234,567", "28.8")]
    [InlineData("Turkish", "12.450", "1.234.567", "28,8")]
    public void Amounts_and_stats_read_the_way_the_players_language_writes_them(string language, string amount, string large, string stat)
    {
        using var world = new CoreWorld();
        GameContent.EnsureText();
        Localization.SetLanguage(language);
        try
        {
            // 950 is too short for a separator and reads the same everywhere. 28.8f keeps its
            // tenth while -3.4f reads "-3", and a large stat is grouped like an amount.
            Assert.Equal(
                (amount, large, "950", stat, "-3", amount),
                (Numbers.Amount(12450), Numbers.Amount(1234567), Numbers.Amount(950), StatText.Show(28.8f), StatText.Show(-3.4f), StatText.Show(12450f)));
        }
        finally
        {
            // Restores the static language for the tests that follow, even after a failure.
            Localization.SetLanguage(Localization.Fallback);
        }
    }
}
