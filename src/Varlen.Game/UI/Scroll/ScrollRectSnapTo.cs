using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Scroll;

/// <summary>Jumps a list so that one item sits at the scroll view's pivot, moved by <see cref="offset"/>.</summary>
public sealed class ScrollRectSnapTo : Component
{
    public ScrollView? scrollRect;

    public Vector2 offset = new(0, 1);

    public void SnapTo(UiRect target)
    {
        var view = scrollRect ?? Node.GetComponent<ScrollView>();
        if (view is null)
            return;
        UiSystem.Current.Refresh();
        var own = view.Node.GetComponent<UiRect>()!;
        var content = view.Content;
        // Both points measured from the scroll view's pivot, as the content's anchored position is.
        var p = PivotOf(target) - PivotOf(own);
        var c = content.AnchoredPosition;
        content.AnchoredPosition = new Vector2(view.Horizontal ? c.X - p.X + offset.X : c.X, view.Vertical ? c.Y - p.Y + offset.Y : c.Y);
        view.StopMovement();
    }

    private static Vector2 PivotOf(UiRect rect)
    {
        var r = rect.Rect;
        return Vector2.Transform(new Vector2(r.X + r.Z * rect.Pivot.X, r.Y + r.W * rect.Pivot.Y), rect.ToCanvas);
    }
}
