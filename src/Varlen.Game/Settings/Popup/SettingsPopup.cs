/*
 * Builds the settings dialog as a tab strip over two pages that fill one shared area. Build makes
 * each widget first, catching the labels and nodes it needs through out variables, then gathers
 * them into a Settings component that goes onto the dialog's body. From there control runs the
 * other way: a click on a value button or an account button calls a method on that Settings. Line
 * and Footer make the parts of the General page and hand back the labels that show its values.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using PopupBase = Varlen.Game.UI.Popups.Popup;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Settings.Popup;

/// <summary>The settings popup's layout: two tabs over a General and an Account page.</summary>
public static class SettingsPopup
{
    private const float Width = 900;
    /// <summary>
    /// Has to hold the whole General page: three lines of 136 and a footer of 110 + 48 come to 566,
    /// which leaves 74 for gaps and padding. A fourth line would need 702 and no longer fit.
    /// </summary>
    private const float PageHeight = 640;
    private const float ValueWidth = 330;
    private const float LineHeight = 136;
    private const float TileSize = 104;

    [PopupBuilder(GameConst.POPUP_SETTINGS, GameConst.MENU_SCENE)]
    public static PopupBase Build(Node parent)
    {
        // Declared before the widgets because their click handlers capture it, while the component
        // itself can only be made once the widgets exist. The handlers read the variable at click
        // time, so they see the finished component; the null checks cover the time before that.
        Settings? settings = null;
        var popup = K.Dialog(GameConst.POPUP_SETTINGS, "settings_title", _ =>
        {
            var tabs = K.Tabs(Width - 140, 96, "settings_general", "settings_account");
            var general = new Column(gap: Space.Normal, padding: Space.Tight, name: "General")
            {
                Line("settings_music", GameIcons.Music, out var music, () => settings?.ToggleMusic()),
                Line("settings_sound", GameIcons.Sound, out var sound, () => settings?.ToggleSound()),
                Line("settings_language", GameIcons.Language, out var language, () => settings?.ToggleLangue()),
                Footer(out var version),
            };
            general.Fill();
            // The two link buttons share a column of their own so that Settings receives them as
            // one node, goLogIn, apart from the sign-out button.
            var login = new Column(gap: Space.Normal, name: "LogIn")
            {
                K.Button("settings_link_profile", ButtonStyle.Confirm, 620, onClick: () => settings?.AndroidAuth()).Named("LinkProfile").As(out Node google),
                K.Button("settings_link_second", ButtonStyle.Neutral, 620, onClick: () => settings?.IOSAuth()).Named("LinkSecond").As(out Node apple),
            };
            login.Fit();
            // Both labels start without text and are handed to Settings; their fixed heights keep
            // their places in the column whatever text they hold.
            var account = new Column(gap: Space.Wide, name: "Account")
            {
                K.Text("", K.Dark(TextSize.Large, TextAlign.Centre)).Named("Id").Height(64).As(out Label id),
                K.Text("", K.Dark(TextSize.Body, TextAlign.Centre) with { Wrap = true }).Named("AccountInfo").Height(110).As(out Label info),
                (El)login,
                K.Button("settings_sign_out", ButtonStyle.Danger, 620, onClick: () => settings?.SignOut()).Named("SignOut").As(out Node signOut),
            };
            account.Fill();
            var pages = new Stack("Pages") { (El)general, (El)account };
            pages.Height(PageHeight);
            var body = new Column(gap: Space.Wide) { tabs, (El)pages };
            body.Fit();
            // Toggles are taken by position, in the order the terms were given to K.Tabs: 0 is
            // General and 1 is Account. Reordering the terms means reordering these too.
            settings = new Settings
            {
                generalBtn = tabs.Widget.Toggles[0],
                accountBtn = tabs.Widget.Toggles[1],
                goGeneral = general.Node,
                goAccount = account.Node,
                musicText = music,
                soundText = sound,
                languageText = language,
                verText = version,
                idText = id,
                accountInfoText = info,
                goLogIn = login.Node,
                goSignOutButton = signOut,
                goGoogleButton = google,
                goAppleButton = apple,
            };
            // The desktop has one sign-in service, the local profiles; the second platform's button stays hidden.
            apple.SetActive(false);
            return body.With(settings);
        }, width: Width, parent: parent);
        return popup;
    }

    /// <summary>A setting on its own band: its picture in a tile, its name, and a button on the right that shows its value.</summary>
    private static El Line(string term, string icon, out Label value, Action onClick)
    {
        // This label is both the out value and the face of the button made below, so writing to it
        // changes what the button shows.
        var text = K.Text("", K.Bright(TextSize.Large)).Fill(16, 8, 16, 12).As(out value);
        var line = new Stack("Line:" + term);
        line.Height(LineHeight);
        K.Panel(Skin.Row).Fill().Under(line.Node);
        // The 104 tile is centred in the 136 line, leaving 16 above and below. Sliced mode, set
        // next, keeps the tile's border from stretching with its size.
        var frame = K.Image(Skin.Tile(2), preserveAspect: false).Named("Frame").At(Anchor.Left, new Vector2(0, 0.5f), 14, 0).Size(TileSize, TileSize).Under(line.Node);
        frame.Widget.Mode = ImageMode.Sliced;
        K.Image((Sprite)GameIcons.Get(icon)).Named("Icon").Fill(12, 12, 12, 12).Under(frame.Node);
        // The name fills what the tile and button leave free. The tile ends at 14 + 104 = 118 and
        // the name starts at 136; the button takes 16 + 330 = 346 from the right and the name
        // stops at 358.
        K.Term(term, K.Dark(TextSize.Large, TextAlign.Left)).Named("Name").Fill(TileSize + 32, 0, ValueWidth + 28, 0).Under(line.Node);
        K.Button(text, ButtonStyle.Neutral, ValueWidth, Metrics.ButtonHeight, onClick).Named("Value")
            .At(Anchor.Right, new Vector2(1, 0.5f), -16, 0).Under(line.Node);
        return line;
    }

    /// <summary>The hero's shield over the version, closing the page.</summary>
    private static El Footer(out Label version)
    {
        var footer = new Column(gap: Space.Tight, name: "Footer");
        // Takes the ninth entry of StatNames, so the crest changes if that list is reordered, and
        // indexing fails if it becomes shorter.
        footer.Add(K.Image((Sprite)GameIcons.Get(GameIcons.StatNames[8])).Named("Crest").Height(110));
        footer.Add(K.Text("", K.Dark(TextSize.Body, TextAlign.Centre) with { Color = Palette.Muted }).Named("Version").Height(48).As(out version));
        footer.Fit();
        return footer;
    }
}
