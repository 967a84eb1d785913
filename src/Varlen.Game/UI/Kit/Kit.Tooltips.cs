using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.UI.Kit;

public static partial class Kit
{
    /// <summary>Width of a tooltip box on the canvas.</summary>
    public const float TooltipWidth = 560;

    /// <summary>
    /// The scene's tooltip: two dark boxes, one opening left of the tapped info button and one right, over
    /// everything under <paramref name="canvas"/>. Info buttons with a <see cref="TooltipTarget"/> open it.
    /// </summary>
    public static El<TooltipManager> Tooltips(Node canvas)
    {
        var root = new El("Tooltip", canvas);
        root.Rect.AnchorMin = root.Rect.AnchorMax = Vector2.Zero;
        root.Rect.SizeDelta = Vector2.Zero;
        var (left, leftText) = TooltipBox("Left", new Vector2(1, 0), new Vector2(-24, 36), root.Node);
        var (right, rightText) = TooltipBox("Right", new Vector2(0, 0), new Vector2(24, 36), root.Node);
        var manager = new TooltipManager { leftTool = left, leftText = leftText, rightTool = right, rightText = rightText };
        return new El<TooltipManager>(root.Node, root.Node.AddComponent(manager));
    }

    private static (Node Box, Label Text) TooltipBox(string name, Vector2 pivot, Vector2 offset, Node parent)
    {
        var box = new El(name, parent).At(Anchor.Center, pivot, offset.X, offset.Y);
        box.Rect.SizeDelta = new Vector2(TooltipWidth, 120);
        box.Node.AddComponent(new Image { Sprite = Skin.Toast, Mode = ImageMode.Sliced, RaycastTarget = false });
        box.Node.AddComponent(new Engine.UI.Layout.Column { Padding = new Padding(30, 30, 24, 24), ExpandCross = true });
        box.Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        var text = Text("", Bright(TextSize.Body, Engine.Text.TextAlign.Left) with { AutoSize = false, Wrap = true });
        text.Node.SetParent(box.Node);
        box.Node.SetActive(false);
        return (box.Node, text.Widget);
    }
}
