using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.UI.Toasts;

/// <summary>
/// The one tooltip of the small info buttons: a box that opens from the tapped button toward the middle of
/// the screen, and closes on the next press anywhere or on Escape.
/// </summary>
public sealed class TooltipManager : HumbleSingleton<TooltipManager>
{
    /// <summary>The box that opens to the left of its anchor, and its text.</summary>
    public Node? leftTool;

    public Label? leftText;

    /// <summary>The box that opens to the right.</summary>
    public Node? rightTool;

    public Label? rightText;

    /// <summary>How far the shown box grows for an instant when it opens, and how fast it settles.</summary>
    public const float PunchScale = 0.1f;

    public const float PunchSeconds = 0.2f;

    protected override void OnStart()
    {
        var input = UiInput.Current;
        input.Pressed.Listen(this, _ => HideTooltip());
        input.Back.Listen(this, HideTooltip);
    }

    public void ShowTooltip(TooltipTarget target)
    {
        HideTooltip();
        var targetRect = target.Node.GetComponent<UiRect>();
        if (targetRect is null)
            return;
        var here = Node.GetComponent<UiRect>()!;
        here.AnchorMin = here.AnchorMax = Vector2.Zero;
        here.AnchoredPosition = PivotOnCanvas(targetRect);
        var (box, label) = OnLeftSideOfScreen(targetRect) ? (rightTool, rightText) : (leftTool, leftText);
        if (box is null)
            return;
        if (label is not null)
            label.Text = target.TooltipText;
        box.SetActive(true);
        box.KillTweens();
        box.LocalScale = Vector3.One;
        box.PunchScale(new Vector3(PunchScale), PunchSeconds, vibrato: 0, elasticity: 0);
    }

    public void HideTooltip()
    {
        leftTool?.SetActive(false);
        rightTool?.SetActive(false);
    }

    /// <summary>True when the object's point lies left of the middle of the screen (in whole units).</summary>
    public static bool OnLeftSideOfScreen(UiRect rect) => PivotOnCanvas(rect).X < (int)UiCanvas.Width / 2;

    public bool IsShowing => leftTool is { ActiveSelf: true } || rightTool is { ActiveSelf: true };

    private static Vector2 PivotOnCanvas(UiRect rect)
    {
        var r = rect.Rect;
        var local = new Vector2(r.X + r.Z * rect.Pivot.X, r.Y + r.W * rect.Pivot.Y);
        return Vector2.Transform(local, rect.ToCanvas);
    }
}
