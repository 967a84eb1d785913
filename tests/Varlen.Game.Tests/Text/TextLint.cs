using System.Text.RegularExpressions;
using Varlen.Engine.Localisation;

namespace Varlen.Game.Tests.Text;

/// <summary>Checks the translations against English: every term present, and the same placeholders in each;
/// that Thai marks its words, since lines break only at those marks; and that Chinese and Japanese
/// write their punctuation full-width.</summary>
internal static partial class TextLint
{
    /// <summary>Longer than any one Thai word of ours (the longest are 12 characters).</summary>
    public const int LongestThaiWord = 15;

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

    [GeneratedRegex(@"[\u0E00-\u0E7F]+")]
    private static partial Regex ThaiRun();

    /// <summary>A half-width mark touching a Chinese or Japanese character, where those languages
    /// write "，。：；！？（）" (Japanese "、" for the comma).</summary>
    [GeneratedRegex(@"(?<=[\u3000-\u30FF\u3400-\u9FFF\uFF00-\uFFEF])[,.:;!?()]|[,.:;!?()](?=[\u3000-\u30FF\u3400-\u9FFF\uFF00-\uFFEF])")]
    private static partial Regex HalfWidthMark();

    private static readonly string[] FullWidthLanguages = ["ja.txt", "zh-Hans.txt", "zh-Hant.txt"];

    public static string EnglishFile(string folder) => Path.Combine(folder, "en.txt");

    public static IEnumerable<string> Translations(string folder) =>
        Directory.GetFiles(folder, "*.txt").Where(f => Path.GetFileName(f) != "en.txt").Order(StringComparer.Ordinal);

    /// <summary>Terms of English the translation lacks, each with its file.</summary>
    public static List<string> Missing(string folder)
    {
        var english = TermFile.Read(EnglishFile(folder)).Terms;
        var found = new List<string>();
        foreach (var file in Translations(folder))
        {
            var terms = TermFile.Read(file).Terms;
            found.AddRange(english.Keys.Where(k => !terms.ContainsKey(k)).Select(k => $"{Path.GetFileName(file)}: {k} is missing"));
        }
        return found;
    }

    /// <summary>Terms whose placeholders differ from English's, and terms English does not have.</summary>
    public static List<string> Mismatched(string folder)
    {
        var english = TermFile.Read(EnglishFile(folder)).Terms;
        var found = new List<string>();
        foreach (var file in Translations(folder))
        {
            foreach (var (key, text) in TermFile.Read(file).Terms)
            {
                if (!english.TryGetValue(key, out var source))
                {
                    found.Add($"{Path.GetFileName(file)}: {key} is not an English term");
                    continue;
                }
                var want = string.Join(",", Placeholder().Matches(source).Select(m => m.Value).Order(StringComparer.Ordinal));
                var have = string.Join(",", Placeholder().Matches(text).Select(m => m.Value).Order(StringComparer.Ordinal));
                if (want != have)
                    found.Add($"{Path.GetFileName(file)}: {key} has [{have}] where English has [{want}]");
            }
        }
        return found;
    }

    /// <summary>Thai texts with a run of letters too long to be one word: their word boundaries need marking
    /// with zero-width spaces (U+200B), or such a text breaks at one of them alone.</summary>
    public static List<string> UnmarkedThai(string folder)
    {
        var found = new List<string>();
        foreach (var file in Translations(folder))
        {
            foreach (var (key, text) in TermFile.Read(file).Terms)
            {
                var run = ThaiRun().Matches(text).Select(m => m.Value).FirstOrDefault(r => r.Length > LongestThaiWord);
                if (run is not null)
                    found.Add($"{Path.GetFileName(file)}: {key} has \"{run}\" without a word mark (U+200B)");
            }
        }
        return found;
    }

    /// <summary>Chinese and Japanese texts with a half-width punctuation mark beside their own script.</summary>
    public static List<string> HalfWidthPunctuation(string folder)
    {
        var found = new List<string>();
        foreach (var file in Translations(folder).Where(f => FullWidthLanguages.Contains(Path.GetFileName(f))))
        {
            foreach (var (key, text) in TermFile.Read(file).Terms)
            {
                var mark = HalfWidthMark().Match(text);
                if (mark.Success)
                    found.Add($"{Path.GetFileName(file)}: {key} has a half-width \"{mark.Value}\"");
            }
        }
        return found;
    }
}
