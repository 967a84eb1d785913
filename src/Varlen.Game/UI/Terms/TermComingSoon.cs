using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Terms;

/// <summary>"Varlen must reach Squire II to unlock this": a rank requirement that follows the language.</summary>
public sealed class TermComingSoon : Component
{
    public Label? text;

    public short requireRank;

    /// <summary>The name shown for a rank outside the ladder.</summary>
    public const string UnknownRank = "Rank";

    protected override void OnStart()
    {
        SetText();
        Localization.LanguageChanged.Listen(this, SetText);
    }

    public void SetText()
    {
        if (text is not null)
            text.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizedTerms.requires_varlen_rank_to_unlock, GetRankName(requireRank));
    }

    /// <summary>Page, Squire I to III, Varlen I to III, Lord I to III, King.</summary>
    public static string GetRankName(short rank) => rank switch
    {
        0 => LocalizedTerms.page,
        >= 1 and <= 3 => LocalizedTerms.squire + Numeral(rank - 1),
        >= 4 and <= 6 => LocalizedTerms.varlen + Numeral(rank - 4),
        >= 7 and <= 9 => LocalizedTerms.lord + Numeral(rank - 7),
        10 => LocalizedTerms.king,
        _ => UnknownRank,
    };

    private static string Numeral(int step) => step switch { 0 => " I", 1 => " II", _ => " III" };
}
