/*
 * Builds one warning toast: a sliced background whose width is fitted to the label inside it, plus
 * a WarningText that holds both so it can set and fade them.
 */
using System.Numerics;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.UI.Kit;

namespace Varlen.Game.UI.Toasts;

/// <summary>The kit's warning toast: gold-trimmed dark pill with bright text, sized to its words.</summary>
public static class ToastTemplates
{
    public const float Height = 104;

    public const float MaxWidth = 900;

    public static readonly NodeTemplate Warning = new("WarningToast", parent =>
    {
        var root = new El("WarningToast", parent).At(Anchor.Center, 0, 0);
        root.Rect.SizeDelta = new Vector2(MaxWidth, Height);
        var bg = root.Node.AddComponent(new Image { Sprite = Skin.Toast, Mode = ImageMode.Sliced, RaycastTarget = false });
        root.Node.AddComponent(new Engine.UI.Layout.Row { Padding = new Padding(44, 44, 16, 16) });
        root.Node.AddComponent(new ContentSizeFitter { FitWidth = true, FitHeight = false });
        // Comes to 72 units: 104 less 16 of padding above and 16 below, so a change to that
        // padding must be matched here.
        var label = Kit.Kit.Text("", Kit.Kit.Bright(TextSize.Large) with { Color = Palette.GoldLight, AutoSize = false }).Height(Height - 32);
        label.Node.SetParent(root.Node);
        root.Node.AddComponent(new WarningText { text = label.Widget, bg = bg });
        // Handed over inactive, so a new toast stays hidden until it is activated.
        root.Node.SetActive(false);
        return root.Node;
    });
}
