using System.Text;

namespace Varlen.Engine.Text;

/// <summary>Asks whether this machine can draw a text, so a language is offered only where it shows.</summary>
public static class FontSupport
{
    /// <summary>True when Inter or a system font has a glyph for every visible character of
    /// <paramref name="sampleText"/> (such as a language's own name).</summary>
    public static bool CanShow(string sampleText, FontWeight weight = FontWeight.Bold)
    {
        var language = Fonts.GuessLanguage(sampleText);
        foreach (var rune in sampleText.EnumerateRunes())
        {
            if (Rune.IsWhiteSpace(rune) || Fonts.IsInvisible(rune.Value))
                continue;
            if (Fonts.For(rune.Value, weight, false, language) is null)
                return false;
        }
        return true;
    }
}
