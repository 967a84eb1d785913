/*
 * Turns a number into a Roman numeral and a card class index into its localised name, each from a
 * fixed table.
 */
using System.Text;
using Varlen.Engine.Localisation;

namespace Varlen.Game.Core;

public static partial class Helper
{
    /// <summary>
    /// The position is the class number, so reordering these terms renames classes.
    /// </summary>
    private static readonly string[] ClassTerms =
        ["warrior", "executioner", "gladiator", "marauder", "guardian", "juggernaut", "slayer", "crusader", "berserker", "kungfu"];

    private static readonly (int Value, string Numeral)[] Numerals =
        [(1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I")];

    /// <summary>The Roman numeral of a positive number; empty for 0 or less.</summary>
    public static string ToRoman(int number)
    {
        var sb = new StringBuilder();
        foreach (var (value, numeral) in Numerals)
        {
            // Larger values come first and a symbol may repeat: 14 takes X, then IV; 4000 gives
            // MMMM, as nothing caps it here.
            while (number >= value)
            {
                sb.Append(numeral);
                number -= value;
            }
        }
        return sb.ToString();
    }

    /// <summary>The localised name of a card class.</summary>
    public static string GetCardClassAsString(int cardClass) =>
        cardClass >= 0 && cardClass < ClassTerms.Length ? Localization.Get(ClassTerms[cardClass]) : "";
}
