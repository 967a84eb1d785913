using System.Globalization;
using Varlen.Engine.Localisation;

namespace Varlen.Game.UI.Terms;

/// <summary>
/// Numbers as the player's language writes them: thousands grouped ("12,450", "12.450", "12 450") and its
/// decimal mark ("28.8", "28,8"). Amounts, prices and stats that the player reads go through here, so every
/// screen groups alike. The marks are ours, not the platform's, so each machine shows the same.
/// </summary>
public static class Numbers
{
    // Grouping mark and decimal mark by language tag; French and Russian group with a no-break space so
    // an amount never breaks across lines.
    private static readonly Dictionary<string, (string Group, string Decimal)> Marks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["en"] = (",", "."),
        ["de"] = (".", ","),
        ["es"] = (".", ","),
        ["fr"] = ("\u00A0", ","),
        ["id"] = (".", ","),
        ["it"] = (".", ","),
        ["ja"] = (",", "."),
        ["ko"] = (",", "."),
        ["pt"] = (".", ","),
        ["pt-BR"] = (".", ","),
        ["ru"] = ("\u00A0", ","),
        ["th"] = (",", "."),
        ["tr"] = (".", ","),
        ["vi"] = (".", ","),
        ["zh-Hans"] = (",", "."),
        ["zh-Hant"] = (",", "."),
    };

    private static readonly Dictionary<string, NumberFormatInfo> Formats = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>The marks of language <paramref name="code"/>; English's for a language we do not know.</summary>
    public static NumberFormatInfo For(string? code)
    {
        code ??= "en";
        lock (Formats)
        {
            if (Formats.TryGetValue(code, out var format))
                return format;
            var (group, mark) = Marks.TryGetValue(code, out var m) ? m : Marks["en"];
            format = (NumberFormatInfo)CultureInfo.InvariantCulture.NumberFormat.Clone();
            format.NumberGroupSeparator = group;
            format.NumberDecimalSeparator = mark;
            format.PercentGroupSeparator = group;
            format.PercentDecimalSeparator = mark;
            Formats[code] = format = NumberFormatInfo.ReadOnly(format);
            return format;
        }
    }

    /// <summary>The marks of the language the player reads now.</summary>
    public static NumberFormatInfo Current => For(Localization.Current?.Code);

    /// <summary>A whole amount, grouped by thousands: 12,450 in English, 12.450 in German.</summary>
    public static string Amount(long value) => value.ToString("N0", Current);

    /// <summary>A number with <paramref name="format"/> (such as "F1") and the language's decimal mark.</summary>
    public static string Decimal(float value, string format) => value.ToString(format, Current);

    /// <summary>A number as short as it goes ("2.05", "0.5"), with the language's decimal mark.</summary>
    public static string Decimal(float value) => value.ToString(Current);
}
