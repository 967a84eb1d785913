using System.Text.RegularExpressions;
using Varlen.Engine.Localisation;

namespace Varlen.Game.Tests.Text;

/// <summary>Checks the translations against English: every term present, and the same placeholders in each.</summary>
internal static partial class TextLint
{
    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex Placeholder();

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
}
