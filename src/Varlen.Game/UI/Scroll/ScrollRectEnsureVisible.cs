using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Scroll;

/// <summary>
/// Works out the scroll position that brings an item of a list into view: centred, or near the top.
/// Sits next to the scroll view it serves. Where the content fits on an axis, that axis stays put.
/// </summary>
public sealed class ScrollRectEnsureVisible : Component
{
    private UiRect? _maskTransform;
    private ScrollView? _mScrollRect;
    private UiRect? _mScrollTransform;
    private UiRect? _mContent;

    private void Take()
    {
        if (_mScrollRect is not null)
            return;
        _mScrollRect = Node.GetComponent<ScrollView>() ?? throw new InvalidOperationException($"{Node.Path} has no scroll view");
        _mScrollTransform = Node.GetComponent<UiRect>();
        _maskTransform = _mScrollRect.Viewport;
        _mContent = _mScrollRect.Content;
    }

    /// <summary>The position that centres <paramref name="target"/>.</summary>
    public Vector2 GetNormalizedPosition(UiRect target)
    {
        Take();
        return Normalized(GetWidgetWorldPoint(target), _mScrollTransform!);
    }

    /// <summary>The same, measuring the item's point in the space of <paramref name="anchor"/>.</summary>
    public Vector2 GetNormalizedPosition(UiRect target, UiRect anchor)
    {
        Take();
        return Normalized(GetWidgetWorldPoint(target), anchor);
    }

    /// <summary>The position that puts <paramref name="target"/> near the top, moved by <paramref name="offset"/> units.</summary>
    public Vector2 GetNormalizedPositionForItemOnTop(UiRect target, int offset)
    {
        Take();
        return Normalized(GetWidgetWorldPointOnTop(target, offset), _mScrollTransform!);
    }

    public void ForceScrollNormalizedToTarget(UiRect target)
    {
        var n = GetNormalizedPosition(target);
        var view = _mScrollRect!;
        var now = view.NormalizedPosition;
        view.NormalizedPosition = new Vector2(view.Horizontal ? n.X : now.X, view.Vertical ? n.Y : now.Y);
    }

    /// <summary>The item's centre in canvas units.</summary>
    public Vector2 GetWidgetWorldPoint(UiRect target) => target.CanvasCenter;

    /// <summary>The item's point for putting it on top: its top edge, less half the viewport, plus the offset.</summary>
    public Vector2 GetWidgetWorldPointOnTop(UiRect target, int offset)
    {
        Take();
        var r = target.Rect;
        var mask = _maskTransform!;
        var y = r.Y + (target.Pivot.Y + 0.5f) * r.W - 0.5f * mask.Pivot.Y * mask.Rect.W + offset;
        return Vector2.Transform(new Vector2(r.X + r.Z / 2, y), target.ToCanvas);
    }

    /// <summary>A canvas point in <paramref name="target"/>'s local space.</summary>
    public Vector2 GetWorldPointInWidget(UiRect target, Vector2 point) => target.ToLocal(point);

    private Vector2 Normalized(Vector2 itemCanvas, UiRect space)
    {
        var view = _mScrollRect!;
        var m = GetWorldPointInWidget(_mScrollTransform!, _maskTransform!.CanvasCenter);
        var t = GetWorldPointInWidget(space, itemCanvas);
        var d = m - t;
        var content = _mContent!.Rect;
        var own = _mScrollTransform!.Rect;
        var spanX = content.Z - own.Z;
        var spanY = content.W - own.W;
        var now = view.NormalizedPosition;
        // Content that fits cannot scroll: that axis keeps its position.
        var x = view.Horizontal && spanX > 0 ? Math.Clamp(now.X - d.X / spanX, 0, 1) : now.X;
        var y = view.Vertical && spanY > 0 ? Math.Clamp(now.Y - d.Y / spanY, 0, 1) : now.Y;
        return new Vector2(x, y);
    }
}
