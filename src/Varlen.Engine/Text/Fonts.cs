using System.Globalization;
using SkiaSharp;

namespace Varlen.Engine.Text;

/// <summary>
/// Picks the face for each character: Inter when it has the glyph, else a system face that does
/// (found through the platform's font manager and remembered). Han characters look different in
/// Chinese, Japanese and Korean, so their search carries a language.
/// </summary>
internal static class Fonts
{
    private static readonly Lock Sync = new();
    private static readonly Dictionary<(SKTypeface, bool), FontFace> Faces = [];
    private static readonly Dictionary<(int Codepoint, int Weight, bool Heavier, string Language), FontFace?> ByChar = [];
    private static readonly Dictionary<(int Weight, bool Heavier, string Language), List<FontFace>> Found = [];
    private static readonly Dictionary<(FontWeight, bool), FontFace> Primaries = [];

    /// <summary>Inter at <paramref name="weight"/>; <paramref name="heavier"/> emboldens it past Bold.</summary>
    public static FontFace Primary(FontWeight weight, bool heavier = false)
    {
        lock (Sync)
        {
            if (Primaries.TryGetValue((weight, heavier), out var face))
                return face;
            face = Face(InterFonts.Typeface(weight), heavier);
            Primaries[(weight, heavier)] = face;
            return face;
        }
    }

    /// <summary>The face to draw <paramref name="codepoint"/> with, or null when no font here has it.</summary>
    public static FontFace? For(int codepoint, FontWeight weight, bool heavier, string language)
    {
        var primary = Primary(weight, heavier);
        if (primary.Has(codepoint))
            return primary;
        lock (Sync)
        {
            var key = (codepoint, (int)weight, heavier, language);
            if (ByChar.TryGetValue(key, out var face))
                return face;
            face = Search(codepoint, weight, heavier, language);
            ByChar[key] = face;
            return face;
        }
    }

    private static FontFace? Search(int codepoint, FontWeight weight, bool heavier, string language)
    {
        var familyKey = ((int)weight, heavier, IsHan(codepoint) ? HanLanguage(language) : "");
        if (!Found.TryGetValue(familyKey, out var found))
            Found[familyKey] = found = [];
        foreach (var known in found)
        {
            if (known.Has(codepoint))
                return known;
        }
        var wanted = heavier ? 800 : (int)weight;
        string[] languages = familyKey.Item3.Length > 0 ? [familyKey.Item3] : [];
        var typeface = SKFontManager.Default.MatchCharacter(null, wanted, (int)SKFontStyleWidth.Normal, SKFontStyleSlant.Upright, languages, codepoint);
        if (typeface is null)
            return null;
        var face = Face(typeface, wanted >= 600 && typeface.FontWeight < 600);
        if (!face.Has(codepoint))
            return null;
        if (!found.Contains(face))
            found.Add(face);
        return face;
    }

    private static FontFace Face(SKTypeface typeface, bool fakeBold)
    {
        lock (Sync)
        {
            foreach (var (k, existing) in Faces)
            {
                if (k.Item2 == fakeBold && SameFace(k.Item1, typeface))
                    return existing;
            }
            var face = new FontFace(typeface, fakeBold);
            Faces[(typeface, fakeBold)] = face;
            return face;
        }
    }

    // The font manager hands out a new object per match, so faces are told apart by what they are.
    private static bool SameFace(SKTypeface a, SKTypeface b) =>
        ReferenceEquals(a, b) || (a.FamilyName == b.FamilyName && a.FontWeight == b.FontWeight
            && a.FontSlant == b.FontSlant && a.FontWidth == b.FontWidth && a.GlyphCount == b.GlyphCount);

    // Font matching knows Chinese by region ("zh-CN", "zh-TW") better than by script.
    private static string HanLanguage(string language) => language.ToLowerInvariant() switch
    {
        "zh" or "zh-hans" or "zh-sg" => "zh-CN",
        "zh-hant" or "zh-mo" => "zh-TW",
        _ => language,
    };

    public static bool IsHan(int c) =>
        c is (>= 0x4E00 and <= 0x9FFF) or (>= 0x3400 and <= 0x4DBF) or (>= 0x20000 and <= 0x2FA1F) or (>= 0xF900 and <= 0xFAFF)
            or (>= 0x3000 and <= 0x303F) or (>= 0xFF00 and <= 0xFFEF);

    /// <summary>The language to pick Han forms by when the style names none: kana means Japanese,
    /// Hangul Korean, else Simplified Chinese.</summary>
    public static string GuessLanguage(ReadOnlySpan<char> text)
    {
        foreach (var c in text)
        {
            if (c is >= '\u3040' and <= '\u30FF')
                return "ja";
            if (c is (>= '\uAC00' and <= '\uD7AF') or (>= '\u1100' and <= '\u11FF') or (>= '\u3130' and <= '\u318F'))
                return "ko";
        }
        return "zh-Hans";
    }

    /// <summary>True for characters that take no glyph of their own (controls, joiners, selectors).</summary>
    public static bool IsInvisible(int c) =>
        CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Control or UnicodeCategory.Format
            or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator
        || c is >= 0xFE00 and <= 0xFE0F;
}
