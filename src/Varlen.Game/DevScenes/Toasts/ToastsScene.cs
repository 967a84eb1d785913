/*
 * Lays out a page of refusal buttons and tip rows, then plays both kinds of message by itself.
 * Build adds the page, the toast layer, the tooltip and the demo node to one canvas. A button
 * press spawns a toast through WarningTextManager, while an info button only carries its text in a
 * TooltipTarget. The demo finds one of those buttons by its node path, so the names given while
 * building are part of how the scene works.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Terms;
using Varlen.Game.UI.Toasts;
using Column = Varlen.Game.UI.Kit.Column;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.DevScenes.Toasts;

/// <summary>A developer scene for refusals and tips: buttons that refuse with a warning toast, and info
/// buttons on both sides whose tooltips open toward the middle.</summary>
public static class ToastsScene
{
    public const string Name = "Toasts";

    public static void Build(Scene scene)
    {
        // Comes before the page is built, because the tip rows read and format their localized
        // texts during the build.
        GameContent.EnsureText();
        var ui = UI.Kit.Kit.SceneCanvas();
        var page = new El("Page", ui.Canvas.Node).Fill();
        page.Node.AddComponent(new Image { Sprite = Skin.White, Color = Color.Hex("#7a9a62") });

        var column = new Column(gap: Space.Wide, padding: Space.Edge, stretch: false, name: "Content")
        {
            UI.Kit.Kit.Term("dev_toasts", UI.Kit.Kit.Bright(TextSize.Huge)).Size(1000, 110),
            Refusal("not_enough_gold", ButtonStyle.Gold),
            Refusal("not_enough_gem", ButtonStyle.Confirm),
            Refusal("room_is_unlocking", ButtonStyle.Neutral),
            new Gap(700),
            new Row(gap: 0)
            {
                InfoRow("man_slash_tooltip", string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizedTerms.man_slash_tooltip, "12.5"), leftSide: true),
            }.Size(1000, 100),
            new Row(gap: 0)
            {
                InfoRow("man_crush_resist_tooltip", string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizedTerms.man_crush_resist_tooltip, "8"), leftSide: false),
            }.Size(1000, 100),
        };
        column.Fill();
        // Puts the column under the page, which gives the "Page/Content" part of the path that
        // Demo searches.
        column.Node.SetParent(page.Node);

        // Refusals rise through the empty band between the buttons and the tips, clear of both.
        var toasts = new El("Toasts", ui.Canvas.Node);
        toasts.Rect.Place(Anchor.Center, Vector2.Zero, new Vector2(0, -60));
        toasts.Node.AddComponent(new WarningTextManager { spawnPoint = toasts.Rect });

        UI.Kit.Kit.Tooltips(ui.Canvas.Node).Named("Tooltip");
        var demo = new Node("Demo", ui.Canvas.Node);
        demo.AddComponent<Demo>();
        // Stays after the other additions: a child added to the canvas later would come behind the
        // manager in sibling order.
        ui.Manager.Node.SetAsLastSibling();
    }

    /// <summary>
    /// The term serves twice, as the button's caption and as the key of the toast's text. Text and
    /// manager are looked up on the click, so the button can be made before the manager exists.
    /// </summary>
    private static El Refusal(string term, ButtonStyle style) =>
        UI.Kit.Kit.Button(term, style, 700, onClick: () => WarningTextManager.Instance.Spawn(Engine.Localisation.Localization.Get(term))).Named("Refuse:" + term);

    private static El InfoRow(string name, string tip, bool leftSide)
    {
        var row = new Row(gap: Space.Normal, name: "Info:" + name);
        var info = InfoButton(tip).Named("InfoButton");
        // The label reads as the tip does, its figure filled in.
        var label = UI.Kit.Kit.Text(tip, UI.Kit.Kit.Bright(TextSize.Body, leftSide ? Engine.Text.TextAlign.Left : Engine.Text.TextAlign.Right)).Size(860, 90);
        // The order of adding sets the side: button first puts it on the left, label first puts it
        // on the right, with the text aligned toward the button.
        if (leftSide)
        {
            row.Add(info);
            row.Add(label);
        }
        else
        {
            row.Add(label);
            row.Add(info);
        }
        return row.Size(1000, 100);
    }

    /// <summary>A round "i" that shows <paramref name="tip"/>.</summary>
    public static El InfoButton(string tip)
    {
        var el = new El("Info").Size(Metrics.SmallButtonHeight, Metrics.SmallButtonHeight);
        var image = el.Node.AddComponent(new Image { Sprite = GameIcons.Get(GameIcons.Info) });
        // The icon doubles as the button's target image, and a press depth of 0 keeps it from
        // sinking when pressed.
        el.Node.AddComponent(new Button { Target = image, PressDepth = 0 });
        el.Node.AddComponent(new TooltipTarget { tooltipText = tip });
        return el;
    }

    /// <summary>Keeps a tooltip open and a refusal floating, so a screenshot shows both.</summary>
    private sealed class Demo : Component
    {
        protected override void OnStart() => StartRoutine(Show());

        private IEnumerator<object?> Show()
        {
            // Gives the new scene two frames before the search and the first toast.
            yield return Wait.Frames(2);
            var target = Runtime.Current.Scenes.ActiveScene.FindNode("Canvas/Page/Content/Row/Info:man_slash_tooltip/InfoButton")?.GetComponent<TooltipTarget>();
            // If the path no longer matches a node, only the tooltip is left out; the toasts still
            // run.
            if (target is not null)
                TooltipManager.Instance?.ShowTooltip(target);
            // Endless by design, with a new toast every 0.35 seconds, so one is due at nearly any
            // moment a picture is taken.
            while (true)
            {
                WarningTextManager.Instance.Spawn(LocalizedTerms.not_enough_gold);
                yield return Wait.Seconds(0.35f);
            }
        }
    }
}
