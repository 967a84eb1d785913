using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Settings.Languages;

/// <summary>
/// The language list: one button per language. A choice applies at once and is kept by the translations for the
/// next start; the language stored at the first start stays as it was.
/// </summary>
public sealed class LanguageSetting : Component
{
    /// <summary>Each language's button face, by the translation's name, to mark the one in use.</summary>
    public Dictionary<string, Image> faces { get; } = [];

    protected override void OnEnable()
    {
        foreach (var (name, face) in faces)
            face.Sprite = Skin.Button(name == Localization.CurrentLanguage ? ButtonStyle.Gold : ButtonStyle.Neutral);
    }

    public void SetOnClick(int id)
    {
        var name = LanguageNames.InTranslations(GetLanguageName(id));
        if (!Localization.HasLanguage(name))
            return;
        Localization.SetLanguage(name);
        VossikManager.Instance?.FindPopup(GameConst.POPUP_SETTINGS)?.Node.GetComponentInChildren<Popup.Settings>(includeHidden: true)?.CheckLanguageSetting();
        VossikManager.Instance?.Back();
    }

    public void Close() => VossikManager.Instance?.Back();

    public static string GetLanguageName(int id) => LanguageNames.Of((Language)id);

    /// <summary>True when the game has the language and this machine has a font that draws its name.</summary>
    public static bool IsOffered(Language language)
    {
        var name = LanguageNames.Of(language);
        return Localization.HasLanguage(LanguageNames.InTranslations(name)) && FontSupport.CanShow(LanguageNames.Shown(name));
    }
}
