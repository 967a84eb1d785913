using System.Globalization;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Settings.Languages;

/// <summary>
/// The device's own language as the number the first-start language is stored under ("lang_key"): Chinese 6,
/// English 10, French 14, German 15, Indonesian 20, Italian 21, Japanese 22, Korean 23, Polish 27, Portuguese 28,
/// Romanian 29, Russian 30, Spanish 34, Thai 36, Turkish 37, Vietnamese 39, Simplified Chinese 40, Traditional
/// Chinese 41, anything else 42.
/// </summary>
public static class DeviceLanguage
{
    public const int Chinese = 6;
    public const int English = 10;
    public const int French = 14;
    public const int German = 15;
    public const int Indonesian = 20;
    public const int Italian = 21;
    public const int Japanese = 22;
    public const int Korean = 23;
    public const int Polish = 27;
    public const int Portuguese = 28;
    public const int Romanian = 29;
    public const int Russian = 30;
    public const int Spanish = 34;
    public const int Thai = 36;
    public const int Turkish = 37;
    public const int Vietnamese = 39;
    public const int ChineseSimplified = 40;
    public const int ChineseTraditional = 41;
    public const int Unknown = 42;

    static DeviceLanguage() => Runtime.OnReset(() => Tag = null);

    /// <summary>The device's language tag ("de-DE", "zh-Hant"); null reads the system's. Tests set it.</summary>
    public static string? Tag { get; set; }

    /// <summary>The device's language as its number.</summary>
    public static int Current() => FromTag(Tag ?? CultureInfo.CurrentUICulture.Name);

    public static int FromTag(string tag)
    {
        var lower = tag.ToLowerInvariant().Replace('_', '-');
        var primary = lower.Split('-')[0];
        if (primary == "zh")
        {
            if (lower.Contains("hant", StringComparison.Ordinal) || lower.EndsWith("-tw", StringComparison.Ordinal) || lower.EndsWith("-hk", StringComparison.Ordinal) || lower.EndsWith("-mo", StringComparison.Ordinal))
                return ChineseTraditional;
            if (lower.Contains("hans", StringComparison.Ordinal) || lower.EndsWith("-cn", StringComparison.Ordinal) || lower.EndsWith("-sg", StringComparison.Ordinal))
                return ChineseSimplified;
            return Chinese;
        }
        return primary switch
        {
            "en" => English,
            "fr" => French,
            "de" => German,
            "id" or "in" => Indonesian,
            "it" => Italian,
            "ja" => Japanese,
            "ko" => Korean,
            "pl" => Polish,
            "pt" => Portuguese,
            "ro" => Romanian,
            "ru" => Russian,
            "es" => Spanish,
            "th" => Thai,
            "tr" => Turkish,
            "vi" => Vietnamese,
            _ => Unknown,
        };
    }
}
