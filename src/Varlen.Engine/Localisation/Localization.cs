using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;

namespace Varlen.Engine.Localisation;

/// <summary>One language the game is translated into.</summary>
/// <param name="Name">English name, as the language list shows it ("English", "German").</param>
/// <param name="Code">Tag such as "en", "de", "zh-Hans".</param>
public sealed record Language(string Name, string Code);

/// <summary>
/// The game's translations: one text file per language with one term per line, the current language
/// (kept in the device store once chosen), a change event and term lookup. A term missing in a language
/// falls back to English, then to the term's own key.
/// </summary>
public static class Localization
{
    /// <summary>Device-store key of the chosen language.</summary>
    public const string ChoiceKey = "localization.language";

    public const string Fallback = "English";

    private static readonly Dictionary<string, Dictionary<string, string>> Tables = new(StringComparer.Ordinal);
    private static readonly List<Language> LanguageList = [];
    private static string? _current;

    static Localization() => Runtime.OnReset(static () => LanguageChanged.Clear());

    /// <summary>Raised after the current language changed.</summary>
    public static Signal LanguageChanged { get; } = new();

    public static IReadOnlyList<Language> Languages => LanguageList;

    /// <summary>The current language's English name, or null while none has been chosen or loaded.</summary>
    public static string? CurrentLanguage => _current;

    public static Language? Current => LanguageList.FirstOrDefault(l => l.Name == _current);

    public static bool HasLanguage(string name) => LanguageList.Any(l => l.Name == name);

    /// <summary>True when a language was chosen and kept before.</summary>
    public static bool HasStoredChoice => DeviceStore.Current.HasKey(ChoiceKey);

    /// <summary>Loads every language file from a folder (files named by language code, e.g. "en.txt").</summary>
    public static void LoadFolder(string folder)
    {
        Tables.Clear();
        LanguageList.Clear();
        if (!Directory.Exists(folder))
        {
            Log.Warning($"No translations found in {folder}");
            return;
        }
        foreach (var file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            var (language, terms) = TermFile.Read(file);
            Add(language, terms);
        }
        // English first, the rest by name, as the language list shows them.
        LanguageList.Sort((a, b) => a.Name == Fallback ? -1 : b.Name == Fallback ? 1 : string.CompareOrdinal(a.Name, b.Name));
        var stored = DeviceStore.Current.GetString(ChoiceKey, "");
        _current = HasLanguage(stored) ? stored : HasLanguage(Fallback) ? Fallback : LanguageList.FirstOrDefault()?.Name;
    }

    /// <summary>Adds or replaces one language's terms (tests, tools).</summary>
    public static void Add(Language language, IReadOnlyDictionary<string, string> terms)
    {
        LanguageList.RemoveAll(l => l.Name == language.Name);
        LanguageList.Add(language);
        Tables[language.Name] = new Dictionary<string, string>(terms, StringComparer.Ordinal);
        _current ??= language.Name;
    }

    /// <summary>Switches the language, keeps the choice and tells every listener; an unknown name is ignored.</summary>
    public static void SetLanguage(string name)
    {
        if (!HasLanguage(name))
        {
            Log.Warning($"No language named {name}");
            return;
        }
        DeviceStore.Current.SetString(ChoiceKey, name);
        if (_current == name)
            return;
        _current = name;
        LanguageChanged.Raise();
    }

    /// <summary>The text of a term in the current language.</summary>
    public static string Get(string term) => TryGet(term, out var text) ? text : term;

    public static bool TryGet(string term, out string text)
    {
        if (_current is not null && Tables.TryGetValue(_current, out var table) && table.TryGetValue(term, out var found))
        {
            text = found;
            return true;
        }
        if (Tables.TryGetValue(Fallback, out var english) && english.TryGetValue(term, out found))
        {
            text = found;
            return true;
        }
        text = term;
        return false;
    }

    /// <summary>Every term of a language, for the lint.</summary>
    public static IReadOnlyDictionary<string, string> TermsOf(string languageName) =>
        Tables.TryGetValue(languageName, out var t) ? t : new Dictionary<string, string>();
}

/// <summary>
/// Reads a translation file: a header line "language: Name (code)", then "term = text" per line, with
/// "\n" for a line break inside a text; blank lines and lines starting with '#' are skipped.
/// </summary>
public static class TermFile
{
    public static (Language Language, Dictionary<string, string> Terms) Read(string path)
    {
        var terms = new Dictionary<string, string>(StringComparer.Ordinal);
        Language? language = null;
        var lineNo = 0;
        foreach (var raw in File.ReadLines(path))
        {
            lineNo++;
            var line = raw.TrimEnd('\r');
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            if (language is null)
            {
                language = Header(line) ?? throw new FormatException($"{path}:{lineNo}: expected 'language: Name (code)'");
                continue;
            }
            var eq = line.IndexOf(" = ", StringComparison.Ordinal);
            if (eq <= 0)
                throw new FormatException($"{path}:{lineNo}: expected 'term = text'");
            var key = line[..eq].Trim();
            if (!terms.TryAdd(key, line[(eq + 3)..].Replace("\\n", "\n", StringComparison.Ordinal)))
                throw new FormatException($"{path}:{lineNo}: term '{key}' appears twice");
        }
        return (language ?? throw new FormatException($"{path}: empty translation file"), terms);
    }

    private static Language? Header(string line)
    {
        const string prefix = "language:";
        if (!line.StartsWith(prefix, StringComparison.Ordinal))
            return null;
        var rest = line[prefix.Length..].Trim();
        var open = rest.LastIndexOf('(');
        var close = rest.LastIndexOf(')');
        if (open <= 0 || close < open)
            return null;
        return new Language(rest[..open].Trim(), rest[(open + 1)..close].Trim());
    }
}
