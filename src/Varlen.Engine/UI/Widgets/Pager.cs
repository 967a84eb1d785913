using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.UI.Events;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// Pages side by side that snap: a swipe moves one page, a slow drag settles on the nearest. Each child
/// of the content is one page as wide as the viewport.
/// </summary>
public class Pager : ScrollView
{
    private int _page;
    private float? _target;
    private float _dragStartX;
    private float _lastVelocity;

    public Pager()
    {
        Horizontal = true;
        Vertical = false;
        Inertia = false;
    }

    /// <summary>Canvas units per second above which a release flips the page.</summary>
    public float FlickSpeed { get; set; } = 900f;

    /// <summary>Seconds to settle on a page.</summary>
    public float SnapTime { get; set; } = 0.22f;

    public Signal<int> PageChanged { get; } = new();

    public int Page => _page;

    public int PageCount => Content.Node.Children.Count(c => c.ActiveSelf);

    private float PageWidth => Math.Max(1, Viewport.Rect.Z);

    public override void OnBeginDrag(PointerEvent e)
    {
        base.OnBeginDrag(e);
        _target = null;
        _dragStartX = Content.AnchoredPosition.X;
    }

    public override void OnDrag(PointerEvent e)
    {
        base.OnDrag(e);
        var dt = Math.Max(Time.UnscaledDeltaTime, 1e-3f);
        _lastVelocity += (e.Delta.X / dt - _lastVelocity) * 0.5f;
    }

    public override void OnEndDrag(PointerEvent e)
    {
        base.OnEndDrag(e);
        var moved = Content.AnchoredPosition.X - _dragStartX;
        var page = (int)MathF.Round(-Content.AnchoredPosition.X / PageWidth);
        if (MathF.Abs(_lastVelocity) > FlickSpeed && MathF.Abs(moved) > 20f)
            page = _page + (_lastVelocity < 0 ? 1 : -1);
        _lastVelocity = 0;
        GoTo(page);
    }

    /// <summary>
    /// Pages turn by a swipe or by whoever calls <see cref="GoTo"/>; the wheel, which a page's own lists take
    /// first, turns none, since a wheel step would leave the pages half turned.
    /// </summary>
    public override void OnScroll(PointerEvent e)
    {
    }

    /// <summary>Moves to a page, sliding unless <paramref name="instant"/>.</summary>
    public void GoTo(int page, bool instant = false)
    {
        page = Math.Clamp(page, 0, Math.Max(0, PageCount - 1));
        var x = -page * PageWidth;
        if (instant)
        {
            _target = null;
            SetContent(Content.AnchoredPosition with { X = x });
        }
        else
        {
            _target = x;
        }
        if (page != _page)
        {
            _page = page;
            PageChanged.Raise(page);
        }
    }

    protected override void OnUpdate()
    {
        if (IsDragging || _target is not { } t)
            return;
        var pos = Content.AnchoredPosition;
        var k = Math.Min(1f, Time.UnscaledDeltaTime / Math.Max(1e-3f, SnapTime / 4f));
        var x = pos.X + (t - pos.X) * k;
        if (MathF.Abs(t - x) < 0.5f)
        {
            x = t;
            _target = null;
        }
        SetContent(pos with { X = x });
    }
}
