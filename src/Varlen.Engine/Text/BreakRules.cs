using System.Text;

namespace Varlen.Engine.Text;

/// <summary>
/// Where a line may break. Words break at spaces. Chinese, Japanese and Thai have no spaces between
/// words and no dictionary here, so they break between any two characters, keeping closing
/// punctuation off the start of a line and opening punctuation off its end. Our Thai texts mark their
/// word boundaries with zero-width spaces; a text that has them breaks Thai only there.
/// </summary>
internal static class BreakRules
{
    private const string NoBreakBefore = ")]},.;:!?%'\"…‥、。，．：；！？）］｝〕〉》」』】〙〗〟’”ｰ～ー・ゝゞヽヾぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ々〻";
    private const string NoBreakAfter = "([{（［｛〔〈《「『【〘〖〝‘“";

    /// <summary>A space that lines may break after; no-break spaces are not.</summary>
    public static bool IsSpace(char c) =>
        c is not ('\n' or '\u00A0' or '\u202F' or '\u2007') && (char.IsWhiteSpace(c) || c == WordMark);

    /// <summary>Scripts written without spaces between words.</summary>
    public static bool BreaksAnywhere(int c) =>
        Fonts.IsHan(c) || c is (>= 0x3040 and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF)
            or (>= 0x0E00 and <= 0x0EFF) or (>= 0x1780 and <= 0x17FF) or (>= 0x1000 and <= 0x109F);

    /// <summary>The mark between two words of a script written without spaces: a place to break that
    /// takes no room.</summary>
    public const char WordMark = '\u200B';

    public static bool IsThai(int c) => c is >= 0x0E00 and <= 0x0E7F;

    /// <summary>Katakana letters and the long-vowel mark, without the middle dot that parts words.</summary>
    public static bool IsKatakana(int c) => c is (>= 0x30A1 and <= 0x30FA) or (>= 0x30FC and <= 0x30FF) or (>= 0x31F0 and <= 0x31FF);

    /// <summary>May a line break between the grapheme that starts at <paramref name="previous"/> and
    /// the one that starts at <paramref name="at"/>? <paramref name="marked"/> says the text marks its
    /// Thai words, so Thai breaks at those marks (and spaces) alone.</summary>
    public static bool CanBreakBefore(string text, int previous, int at, bool marked)
    {
        var c = text[at];
        var before = text[at - 1];
        if (IsSpace(c) || before == '\n')
            return false;
        if (IsSpace(before))
            return true;
        if (NoBreakBefore.Contains(c) || NoBreakAfter.Contains(text[previous]))
            return false;
        // Thai vowels written before their consonant stay with it, and those after stay with theirs,
        // so lines break near syllables.
        if (before is >= '\u0E40' and <= '\u0E44' || c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' or '\u0E46' or '\u0E2F')
            return false;
        var here = CodepointAt(text, at);
        var there = CodepointAt(text, previous);
        if (marked && (IsThai(here) || IsThai(there)))
            return false;
        // A word written in katakana (a borrowed word, a name) stays whole; the dot between two such words
        // is a place to break.
        if (IsKatakana(here) && IsKatakana(there))
            return false;
        if (BreaksAnywhere(here) || BreaksAnywhere(there))
            return true;
        // A hyphen inside a word, as in long compounds.
        return before is '-' or '\u2010' && previous > 0 && char.IsLetter(text[previous - 1]) && char.IsLetter(c);
    }

    public static int CodepointAt(string text, int index) =>
        Rune.TryGetRuneAt(text, index, out var rune) ? rune.Value : text[index];
}
