/*
 * Builds the language dialog by walking the Language enum in order, skipping languages that are
 * not offered and adding a button for each of the rest. The buttons and the LanguageSetting
 * component share one instance, which handles the clicks and marks the language in use.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Settings.Languages;

/// <summary>The language list's layout: each language this machine can draw, by its own name, two to a row.</summary>
public static class LanguageSettingPopup
{
    private const float ButtonWidth = 400;

    [PopupBuilder(GameConst.POPUP_LANGUAGE_SETTING, GameConst.MENU_SCENE)]
    public static UI.Popups.Popup Build(Node parent)
    {
        // Created before the dialog so that the click handlers can capture it; column.With
        // attaches it at the end.
        var list = new LanguageSetting();
        return K.Dialog(GameConst.POPUP_LANGUAGE_SETTING, "settings_language", _ =>
        {
            var column = new Column(gap: Space.Normal);
            Row? row = null;
            foreach (var language in Enum.GetValues<Language>())
            {
                if (!LanguageSetting.IsOffered(language))
                    continue;
                // A row is made only when a button needs it, so skipped languages leave neither
                // gaps nor empty rows.
                if (row is null)
                {
                    row = new Row(gap: Space.Normal);
                    row.Height(Metrics.SmallButtonHeight);
                    column.Add((El)row);
                }
                var id = (int)language;
                var name = LanguageNames.Of(language);
                var label = K.PlainText(LanguageNames.Shown(name), K.Bright(TextSize.Body)).Fill(12, 16, 12, 6);
                var button = K.Button(label, ButtonStyle.Neutral, ButtonWidth, Metrics.SmallButtonHeight, () => list.SetOnClick(id)).Named("Language:" + language);
                // Keyed by the translations' name because OnEnable compares the keys with
                // Localization.CurrentLanguage.
                list.faces[LanguageNames.InTranslations(name)] = button.Node.GetComponent<Engine.UI.Image>()!;
                row.Add(button);
                // A full row is closed; with 5 languages offered, the third row holds one button.
                if (row.Count() == 2)
                    row = null;
            }
            column.Fit();
            return column.With(list);
        }, width: 2 * ButtonWidth + 160, parent: parent);
    }
}
