/*
 * Checks that the colour of the added chance in the detach panel's raise text can be told from
 * both golds of its button. The colour is read out of the text's own tag, and Difference measures
 * its distance to each gold after Lab has converted both.
 */
using System.Text.RegularExpressions;
using Varlen.Engine.Rendering;
using Varlen.Game.Blacksmith;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.Tests.Blacksmith;

public sealed partial class RaiseButtonTests
{
    /// <summary>Colour difference (CIE 1976) under which two fills read as one at the raise's text size.</summary>
    private const double Distinct = 50;

    /// <summary>
    /// Group 1 holds the colour with its # sign, ready for Color.Hex.
    /// </summary>
    [GeneratedRegex("<color=(#[0-9a-fA-F]{6})>")]
    private static partial Regex ColourTag();

    [Fact]
    public void The_chance_a_raise_adds_stands_off_the_gold_of_its_button()
    {
        var text = DetachManager.RaiseText(9.5f, 5);
        Assert.StartsWith("<color=", text, StringComparison.Ordinal);
        Assert.Contains("(+9.5%)", text, StringComparison.Ordinal);
        Assert.EndsWith("5 <sprite=0>", text, StringComparison.Ordinal);
        var colour = Color.Hex(ColourTag().Match(text).Groups[1].Value);
        var (light, dark) = ButtonColors.Of(ButtonStyle.Gold);
        Assert.True(Difference(colour, light) >= Distinct, $"{Difference(colour, light):0} from the button's light gold");
        Assert.True(Difference(colour, dark) >= Distinct, $"{Difference(colour, dark):0} from the button's dark gold");
        // The yellow it had before melted into the button.
        Assert.True(Difference(Color.Hex("#ffff00"), light) < Distinct);
    }

    /// <summary>
    /// The straight-line distance between two colours in Lab, 0 for equal ones.
    /// </summary>
    private static double Difference(Color a, Color b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return Math.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    /// <summary>
    /// Goes from sRGB through linear light and XYZ, scaled to the D65 white, to CIE Lab. White
    /// gives y = 1 and so L = 116 - 16 = 100.
    /// </summary>
    private static (double L, double A, double B) Lab(Color c)
    {
        static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : (24389.0 / 27 * t + 16) / 116;
        var (r, g, b) = (Linear(c.R), Linear(c.G), Linear(c.B));
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
