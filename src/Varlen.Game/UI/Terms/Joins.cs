using Varlen.Engine.Localisation;

namespace Varlen.Game.UI.Terms;

/// <summary>
/// The marks that join pieces of a name or a title, as the player's language writes them: "Deck: Warrior"
/// and "Helmet (Good - Rare)" in English, "牌组：战士" and "头盔（精良·稀有）" in Chinese, "Deck : Guerrier"
/// in French. Every label that glues its pieces in code joins them here, so each screen writes them alike.
/// </summary>
public static class Joins
{
    /// <param name="Colon">Between a label and its value.</param>
    /// <param name="Open">Before an aside, with the space the language leaves before it.</param>
    /// <param name="Close">After an aside.</param>
    /// <param name="Pair">Between two pieces of equal weight.</param>
    public sealed record Marks(string Colon, string Open, string Close, string Pair);

    private static readonly Marks Latin = new(": ", " (", ")", " - ");

    // French keeps a no-break space before its colon, so the colon never starts a line; Chinese and
    // Japanese write full-width marks with no spaces and set pieces apart with their middle dot.
    private static readonly Dictionary<string, Marks> ByLanguage = new(StringComparer.OrdinalIgnoreCase)
    {
        ["fr"] = Latin with { Colon = "\u00A0: " },
        ["ja"] = new("：", "（", "）", "・"),
        ["zh-Hans"] = new("：", "（", "）", "·"),
        ["zh-Hant"] = new("：", "（", "）", "·"),
    };

    /// <summary>The marks of language <paramref name="code"/>; English's for one we do not know.</summary>
    public static Marks For(string? code) => code is not null && ByLanguage.TryGetValue(code, out var m) ? m : Latin;

    /// <summary>The marks of the language the player reads now.</summary>
    public static Marks Current => For(Localization.Current?.Code);

    /// <summary>"Deck: Warrior".</summary>
    public static string Labelled(string label, string value) => label + Current.Colon + value;

    /// <summary>"Farm (LV 3)".</summary>
    public static string Aside(string name, string aside) => name + Current.Open + aside + Current.Close;

    /// <summary>An aside in its own colour or style: "Helmet <paramref name="tag"/>(+3)", the tag after the
    /// space and before the bracket.</summary>
    public static string Aside(string name, string aside, string tag)
    {
        var marks = Current;
        var open = marks.Open.TrimStart();
        return name + marks.Open[..^open.Length] + tag + open + aside + marks.Close;
    }

    /// <summary>"Good - Rare".</summary>
    public static string Pair(string first, string second) => first + Current.Pair + second;

    /// <summary>The opening mark alone, for a format that sets its own spaces.</summary>
    public static string OpenMark => Current.Open.TrimStart();

    /// <summary>The pair mark with no space before it, for a format that sets its own spaces.</summary>
    public static string PairMark => Current.Pair.TrimStart();

    /// <summary>A room's short level label in a title, "LV 3".</summary>
    public static string RoomLevel(int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("room_level_x"), Numbers.Amount(level));

    /// <summary>A level written out, "Level 3".</summary>
    public static string Level(int level) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Localization.Get("level_x"), Numbers.Amount(level));
}
