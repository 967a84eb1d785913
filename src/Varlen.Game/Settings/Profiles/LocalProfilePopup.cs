/*
 * Lays out the profile dialog and connects it to a LocalProfilePicker, which holds the behaviour.
 * Build makes an empty scrolling list and a name field, then gives the picker two callbacks:
 * makeRow turns a profile into a button, and sizeView fits the window to the number of profiles.
 * The picker runs both each time it is enabled, so the rows are made then and not here. Clicks on
 * a row or on the create button go back to the picker's Choose and Create.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Net.Boot;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Settings.Profiles;

/// <summary>The local profile picker's layout: the kept profiles, then a name field and a button to make one.</summary>
public static class LocalProfilePopup
{
    private const float Width = 900;
    /// <summary>
    /// Caps what can be typed; the picker trims the name afterwards, so a kept name can be shorter.
    /// </summary>
    private const int NameLimit = 20;

    /// <summary>Profiles shown at once; more scroll.</summary>
    public const int VisibleRows = 5;

    /// <summary>
    /// Registered for the menu and the boot scene alike, so changes to the layout show in both.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_LOCAL_PROFILE, GameConst.MENU_SCENE)]
    [PopupBuilder(GameConst.POPUP_LOCAL_PROFILE, Scenes.Boot.BootScene.Name)]
    public static UI.Popups.Popup Build(Node parent)
    {
        // Captured by the click handlers below and assigned after the widgets they belong to,
        // since the picker needs those widgets to be built.
        LocalProfilePicker? picker = null;
        return K.Dialog(GameConst.POPUP_LOCAL_PROFILE, "profile_title", _ =>
        {
            var list = new Column(gap: Space.Normal, name: "Profiles").Fit();
            // Many profiles scroll in a window of a few rows, so the name field and Create stay on the screen.
            var view = new El("ProfileView").Size(Width - 200, 0);
            view.Node.AddComponent<RectMask>();
            list.Node.SetParent(view.Node);
            // Anchored along the window's top edge with a top pivot, the list takes the window's
            // width and grows downwards as rows are added, so the first profile stays at the top.
            list.Rect.AnchorMin = new Vector2(0, 1);
            list.Rect.AnchorMax = new Vector2(1, 1);
            list.Rect.Pivot = new Vector2(0.5f, 1);
            list.Rect.SizeDelta = Vector2.Zero;
            list.Rect.AnchoredPosition = Vector2.Zero;
            var scroll = view.Node.AddComponent(new ScrollView { Content = list.Rect });
            var field = NameField(out var text);
            var body = new Column(gap: Space.Wide)
            {
                K.Term("profile_pick", K.Dark(TextSize.Body, TextAlign.Centre) with { Wrap = true }).Height(96),
                view,
                new Row(gap: Space.Normal)
                {
                    field,
                    K.Button("profile_create", ButtonStyle.Confirm, 240, onClick: () => picker?.Create()).Named("Create"),
                }.Height(Metrics.ButtonHeight),
            }.Fit();
            picker = new LocalProfilePicker
            {
                list = list.Node,
                nameField = text,
                sizeView = count =>
                {
                    // Three profiles give three button heights and two gaps; eight are cut to five
                    // rows, with four gaps. Zero is handled apart because rows - 1 would otherwise
                    // subtract a gap and make the height negative.
                    var rows = Math.Min(count, VisibleRows);
                    view.Height(rows == 0 ? 0 : rows * Metrics.ButtonHeight + (rows - 1) * Space.Normal);
                    scroll.NormalizedPosition = new Vector2(0, 1);
                },
                makeRow = profile =>
                {
                    // A profile's name is typed by the player, so it is shown as plain text and
                    // not looked up as a term.
                    var label = K.PlainText(profile.name, K.Bright(TextSize.Large)).Fill(16, 8, 16, 12);
                    return K.Button(label, ButtonStyle.Neutral, Width - 200, Metrics.ButtonHeight, () => picker?.Choose(profile)).Named("Profile:" + profile.name);
                },
            };
            return body.With(picker);
        }, width: Width, parent: parent);
    }

    private static El NameField(out TextField field)
    {
        var box = new Stack("NameField");
        box.Size(500, Metrics.ButtonHeight);
        box.Add(K.Panel(Skin.Parchment, blocks: true).Fill());
        // The typed text and the hint use the same insets, so they cover the same area of the box.
        var text = K.Text("", K.Dark(TextSize.Large)).Fill(24, 10, 24, 10);
        box.Add(text);
        var hint = K.Term("profile_name_hint", K.Dark(TextSize.Body) with { Color = Palette.Muted }).Fill(24, 10, 24, 10);
        box.Add(hint);
        // The caret is a child of the text label, so it is placed relative to the text and not to
        // the box.
        var caret = K.Panel(Skin.White, Palette.TextOnParchment).Named("Caret").Under(text.Node);
        field = box.Node.AddComponent(new TextField { TextLabel = text.Widget, Placeholder = hint.Widget, Caret = caret.Rect, CharacterLimit = NameLimit });
        return box;
    }
}
