using Varlen.Engine.Localisation;

namespace Varlen.Game.Settings.Languages;

/// <summary>
/// The names of the game's languages: the English name the translations know each one by, and the name shown
/// to the player in the language's own script.
/// </summary>
public static class LanguageNames
{
    public const string English = "English (United States)";
    public const string TraditionalChinese = "Chinese (Traditional)";

    // Spelled so: the translation of Brazilian Portuguese is known by this name.
    public const string PortugueseBrazil = "Porturgese (Brazil)";

    private static readonly Dictionary<string, string> Native = new(StringComparer.Ordinal)
    {
        [English] = "English",
        ["Russian"] = "Русский",
        ["Korean"] = "한국어",
        ["Japanese"] = "日本語",
        ["Chinese"] = "简体中文",
        [TraditionalChinese] = "繁體中文",
        ["Spanish"] = "Espanol",
        ["German"] = "Deutsch",
        ["Portuguese"] = "Português",
        [PortugueseBrazil] = "Português do Brasil",
        ["French"] = "Français",
        ["Italian"] = "Italiano",
        ["Indonesian"] = "Bahasa Indonesia",
        ["Thai"] = "ภาษาไทย",
        ["Turkish"] = "Türkçe",
        ["Vietnamese"] = "Tiếng Việt",
    };

    /// <summary>The English name of a language of the list.</summary>
    public static string Of(Language language) => language switch
    {
        Language.UnitedStatesEnglish => English,
        Language.TraditionalChinese => TraditionalChinese,
        Language.PortugueseBrazil => PortugueseBrazil,
        _ => language.ToString(),
    };

    /// <summary>The name shown for a language's English name; a name not in the list is shown unchanged.</summary>
    public static string Shown(string name) => Native.GetValueOrDefault(name, name);

    /// <summary>The translations keep English as their fallback under a shorter name; both mean the same language.</summary>
    public static string InTranslations(string name) => name == English && !Localization.HasLanguage(English) ? Localization.Fallback : name;

    /// <summary>The list's name of the language now in use.</summary>
    public static string Current()
    {
        var current = Localization.CurrentLanguage ?? Localization.Fallback;
        return current == Localization.Fallback ? English : current;
    }
}
