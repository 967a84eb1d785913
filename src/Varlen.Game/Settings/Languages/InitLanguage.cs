using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;

namespace Varlen.Game.Settings.Languages;

/// <summary>
/// Picks the language at start-up while the player has chosen none: the language stored at the first start
/// ("lang_key"), or at the very first start the device's language mapped to one of the game's and stored. Once a
/// language has been chosen in the list the translations keep that choice, and this leaves it alone.
/// </summary>
public sealed class InitLanguage : Component
{
    /// <summary>Stored codes from here on are read as English.</summary>
    public const int FirstInvalidCode = 43;

    protected override void OnCreate() => Apply();

    /// <summary>Applies the start-up language unless a choice is kept already.</summary>
    public static void Apply()
    {
        GameContent.EnsureText();
        if (Localization.HasStoredChoice)
            return;
        var store = DeviceStore.Current;
        int code;
        if (store.HasKey(GameKey.GAME_LANG_KEY))
        {
            code = store.GetInt(GameKey.GAME_LANG_KEY, DeviceLanguage.English);
        }
        else
        {
            code = GetConfiguredLanguage(DeviceLanguage.Current());
            store.SetInt(GameKey.GAME_LANG_KEY, code);
        }
        SetLanguage(GetValidLanguage(code));
    }

    /// <summary>The stored code for a device language: the game's own languages keep theirs, the rest read English.</summary>
    public static int GetConfiguredLanguage(int lang) => lang switch
    {
        DeviceLanguage.Chinese or DeviceLanguage.French or DeviceLanguage.German or DeviceLanguage.Indonesian
            or DeviceLanguage.Italian or DeviceLanguage.Japanese or DeviceLanguage.Korean or DeviceLanguage.Portuguese
            or DeviceLanguage.Russian or DeviceLanguage.Spanish or DeviceLanguage.Thai or DeviceLanguage.Turkish
            or DeviceLanguage.Vietnamese or DeviceLanguage.ChineseSimplified or DeviceLanguage.ChineseTraditional => lang,
        _ => DeviceLanguage.English,
    };

    public static int GetValidLanguage(int langAsInt) => langAsInt < FirstInvalidCode ? langAsInt : DeviceLanguage.English;

    /// <summary>The translation's name for a stored code; codes not in the list give English.</summary>
    public static string NameOf(int lang) => lang switch
    {
        DeviceLanguage.Chinese or DeviceLanguage.ChineseSimplified => "Chinese",
        DeviceLanguage.French => "French",
        DeviceLanguage.German => "German",
        DeviceLanguage.Indonesian => "Indonesian",
        DeviceLanguage.Italian => "Italian",
        DeviceLanguage.Japanese => "Japanese",
        DeviceLanguage.Korean => "Korean",
        DeviceLanguage.Portuguese => "Portuguese",
        DeviceLanguage.Russian => "Russian",
        DeviceLanguage.Spanish => "Spanish",
        DeviceLanguage.Thai => "Thai",
        DeviceLanguage.Turkish => "Turkish",
        DeviceLanguage.Vietnamese => "Vietnamese",
        DeviceLanguage.ChineseTraditional => LanguageNames.TraditionalChinese,
        _ => LanguageNames.English,
    };

    public static void SetLanguage(int lang) => SetLanguage(NameOf(lang));

    /// <summary>Makes the language current when there is a translation of it; otherwise nothing changes.</summary>
    public static void SetLanguage(string langName)
    {
        var name = LanguageNames.InTranslations(langName);
        if (!Localization.HasLanguage(name))
            return;
        Localization.SetLanguage(name);
    }
}
