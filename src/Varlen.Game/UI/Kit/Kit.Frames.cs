using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.UI.Kit;

/// <summary>A scene's interface root: its canvas, the layer popups are made in, and the popup framework.</summary>
public sealed record SceneUi(UiCanvas Canvas, UiRect Popups, VossikBind Bind, VossikManager Manager);

/// <summary>The parts of a dialog a screen may still want to reach.</summary>
public sealed class DialogFrame
{
    public required Popup Popup { get; init; }

    public required UiRect Panel { get; init; }

    public required UiRect Body { get; init; }

    public required El<Engine.UI.Widgets.Label> Title { get; init; }

    public required El<Engine.UI.Widgets.Button> Close { get; init; }
}

public static partial class Kit
{
    /// <summary>Seconds a popup gets to animate out before it switches off.</summary>
    public const float PopupHideSeconds = 0.22f;

    /// <summary>
    /// A popup: the screen dims, a wooden frame with a ribbon title and a close cross springs in, and
    /// <paramref name="body"/> sits on its parchment. The frame is as tall as the body needs.
    /// </summary>
    public static Popup Dialog(string name, string titleTerm, Func<DialogFrame, El> body, float width = 960, Node? parent = null, params object?[] titleArgs)
    {
        var root = new El(name, parent).Fill();
        root.Node.AddComponent<CanvasGroup>();
        var popup = root.Node.AddComponent(new Popup { hidingTime = PopupHideSeconds });

        var dim = Panel(Skin.White, Palette.Ink.WithAlpha(0.62f), blocks: true).Named("Dim").Fill().Under(root.Node);
        var dimMotion = dim.Node.AddComponent(new UIElement { ShowingDuration = 0.18f, HidingDuration = 0.16f, ShowEase = MotionEase.OutCubic });

        var panel = new El("Panel", root.Node).At(Anchor.Center, 0, -20);
        panel.Rect.SizeDelta = new Vector2(width, 600);
        panel.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var panelMotion = panel.Node.AddComponent(new UIElement { ScaleFrom = 0.72f, ShowingDuration = 0.3f, HidingDuration = 0.16f, ShowEase = MotionEase.OutBack, HideEase = MotionEase.InBack });
        var column = panel.Node.AddComponent(new Engine.UI.Layout.Column { Padding = new Padding(34, 34, 96, 40), ExpandCross = true });
        panel.Node.AddComponent(new ContentSizeFitter { FitHeight = true });

        var parchment = new El("Parchment", panel.Node);
        parchment.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced, RaycastTarget = true });
        parchment.Node.AddComponent(new Engine.UI.Layout.Column { Padding = Padding.All(Space.Wide), Spacing = Space.Normal, ExpandCross = true });
        parchment.Node.AddComponent(new ContentSizeFitter { FitHeight = true });

        // The ribbon grows with a long title up to the close cross before its text shrinks.
        var title = Term(titleTerm, Bright(TextSize.Title), titleArgs);
        Ribbon(panel.Node, title, 130, Math.Min(width - 120, 620), width - 210).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -26);

        var close = CloseButton().At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -16, -16).Under(panel.Node);

        var frame = new DialogFrame { Popup = popup, Panel = panel.Rect, Body = parchment.Rect, Title = title, Close = close };
        var content = body(frame);
        content.Node.SetParent(parchment.Node);
        popup.uiElements.Add(dimMotion);
        popup.uiElements.Add(panelMotion);
        _ = column;
        root.Node.SetActive(false);
        return popup;
    }

    /// <summary>
    /// A ribbon banner holding <paramref name="title"/> on one line: it widens from <paramref name="minWidth"/>
    /// to <paramref name="maxWidth"/> as the text needs, so a long title or a longer translation is not squeezed.
    /// </summary>
    public static El Ribbon(Node parent, El<Engine.UI.Widgets.Label> title, float height, float minWidth, float maxWidth)
    {
        var ribbon = new El("Ribbon", parent).Size(minWidth, height);
        ribbon.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
        title.Widget.Style = title.Widget.Style with { Wrap = false };
        title.Fill(RibbonFit.Inset, 36 * height / 130, RibbonFit.Inset, 22 * height / 130).Under(ribbon.Node);
        ribbon.Node.AddComponent(new RibbonFit { Title = title.Widget, MinWidth = minWidth, MaxWidth = Math.Max(minWidth, maxWidth) });
        return ribbon;
    }

    /// <summary>
    /// A full-screen popup (a room, a shop): a wooden header with its title and close cross over a slate
    /// page that fills the rest; it slides up when opened.
    /// </summary>
    public static Popup FullScreen(string name, string titleTerm, Func<DialogFrame, El> body, Node? parent = null)
    {
        var root = new El(name, parent).Fill();
        root.Node.AddComponent<CanvasGroup>();
        var popup = root.Node.AddComponent(new Popup { hidingTime = PopupHideSeconds });

        // An ink backing under the slate's rounded corners makes the page opaque edge to edge, so once it
        // has slid in, nothing behind it is drawn at all.
        var page = new El("Page", root.Node).Fill();
        page.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.White, Color = Palette.Ink, Opaque = true, RaycastTarget = true });
        new El("Well", page.Node).Fill().Node.AddComponent(new Engine.UI.Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced, RaycastTarget = false });
        var motion = page.Node.AddComponent(new UIElement { MoveFrom = new Vector2(0, -240), ShowingDuration = 0.26f, HidingDuration = 0.16f, ShowEase = MotionEase.OutCubic });

        var header = new El("Header", page.Node).At(Anchor.Top, 0, 0);
        header.Rect.AnchorMin = new Vector2(0, 1);
        header.Rect.AnchorMax = new Vector2(1, 1);
        header.Rect.SizeDelta = new Vector2(0, 170);
        header.Node.AddComponent(new Engine.UI.Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var title = Term(titleTerm, Bright(TextSize.Title)).Fill(140, 20, 140, 20).Under(header.Node);
        var close = CloseButton().At(Anchor.Right, -30, 0).Under(header.Node);

        var content = new El("Body", page.Node).Fill(Space.Normal, Space.Normal, Space.Normal, 186);
        var frame = new DialogFrame { Popup = popup, Panel = page.Rect, Body = content.Rect, Title = title, Close = close };
        var inner = body(frame);
        inner.Node.SetParent(content.Node);
        if (inner.Node.GetComponent<LayoutElement>() is not { IgnoreLayout: true })
            inner.Fill();
        popup.uiElements.Add(motion);
        root.Node.SetActive(false);
        return popup;
    }

    /// <summary>A canvas for a scene's interface with its popup layer and the framework's manager.</summary>
    public static SceneUi SceneCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var runtime = Runtime.Current;
        runtime.System<Engine.UI.Events.UiInput>();
        runtime.System<UiSystem>();
        var canvasNode = new Node(name);
        canvasNode.AddComponent<UiRect>();
        var canvas = canvasNode.AddComponent(new UiCanvas { SortOrder = sortOrder });
        var popups = new El("Popups", canvasNode).Fill();
        var ui = new Node("PopupManager", canvasNode);
        ui.AddComponent<VossikPopupStack>();
        var manager = ui.AddComponent<VossikManager>();
        var bind = ui.AddComponent<VossikBind>();
        bind.storeParents = popups.Rect;
        return new SceneUi(canvas, popups.Rect, bind, manager);
    }
}
