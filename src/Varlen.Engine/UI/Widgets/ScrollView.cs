using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// A clipped viewport over a larger content box, dragged with inertia and a rubber edge, or scrolled
/// by the wheel. A drag across its axis goes to the scroll view or pager around it.
/// Normalised positions: x 0 is the left end, y 1 is the top.
/// </summary>
public class ScrollView : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler, IPointerDownHandler
{
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _lastNormalized = new(0, 1);

    /// <summary>The moving box; its top left is pinned to the viewport's top left.</summary>
    public required UiRect Content { get; set; }

    public bool Vertical { get; set; } = true;

    public bool Horizontal { get; set; }

    public bool Inertia { get; set; } = true;

    /// <summary>Share of velocity kept per second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Seconds to spring back from past the edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    /// <summary>Canvas units per wheel step.</summary>
    public float WheelStep { get; set; } = 120f;

    public Signal<Vector2> ValueChanged { get; } = new();

    public bool IsDragging => _dragging;

    public UiRect Viewport => Node.GetComponent<UiRect>()!;

    /// <summary>How far the content can travel on each axis (0 when it fits).</summary>
    public Vector2 Range
    {
        get
        {
            var view = Viewport.Rect;
            var content = Content.Rect;
            return new Vector2(Math.Max(0, content.Z - view.Z), Math.Max(0, content.W - view.W));
        }
    }

    /// <summary>Scroll position; setting it stops any motion. Where the content fits, it stays as it was.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = Range;
            var pos = Content.AnchoredPosition;
            var x = range.X > 0 ? Math.Clamp(-pos.X / range.X, 0, 1) : _lastNormalized.X;
            var y = range.Y > 0 ? Math.Clamp(1 - pos.Y / range.Y, 0, 1) : _lastNormalized.Y;
            return new Vector2(x, y);
        }
        set
        {
            _velocity = Vector2.Zero;
            var range = Range;
            var pos = Content.AnchoredPosition;
            if (range.X > 0)
                pos.X = -Math.Clamp(value.X, 0, 1) * range.X;
            if (range.Y > 0)
                pos.Y = (1 - Math.Clamp(value.Y, 0, 1)) * range.Y;
            _lastNormalized = value;
            SetContent(pos);
        }
    }

    public float VerticalNormalized
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    public float HorizontalNormalized
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public void OnPointerDown(PointerEvent e) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEvent e)
    {
        var d = e.Position - e.PressPosition;
        var across = Vertical && !Horizontal ? MathF.Abs(d.X) > MathF.Abs(d.Y) : Horizontal && !Vertical && MathF.Abs(d.Y) > MathF.Abs(d.X);
        if (across)
        {
            e.PassToParent();
            return;
        }
        _dragging = true;
        _velocity = Vector2.Zero;
    }

    public virtual void OnDrag(PointerEvent e)
    {
        if (!_dragging)
            return;
        var delta = Mask(e.Delta);
        var pos = Content.AnchoredPosition;
        var over = Overshoot(pos);
        // Past the edge the content follows at a fraction, as if on a rubber band.
        if (over.X != 0)
            delta.X *= 0.35f;
        if (over.Y != 0)
            delta.Y *= 0.35f;
        SetContent(pos + delta);
        var dt = Math.Max(Time.UnscaledDeltaTime, 1e-3f);
        _velocity = Vector2.Lerp(_velocity, delta / dt, 0.5f);
    }

    public virtual void OnEndDrag(PointerEvent e)
    {
        _dragging = false;
        if (!Inertia)
            _velocity = Vector2.Zero;
    }

    public virtual void OnScroll(PointerEvent e)
    {
        var pos = Content.AnchoredPosition;
        if (Vertical)
            pos.Y -= e.Wheel * WheelStep;
        else if (Horizontal)
            pos.X += e.Wheel * WheelStep;
        _velocity = Vector2.Zero;
        SetContent(Clamp(pos));
    }

    protected override void OnUpdate()
    {
        if (_dragging)
            return;
        var dt = Time.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        var over = Overshoot(pos);
        if (over != Vector2.Zero)
        {
            // Spring back to the edge.
            var k = Math.Min(1f, dt / Math.Max(1e-3f, Elasticity));
            SetContent(pos - over * k);
            _velocity = Vector2.Zero;
            return;
        }
        if (_velocity.LengthSquared() < 1f)
        {
            _velocity = Vector2.Zero;
            return;
        }
        _velocity *= MathF.Pow(DecelerationRate, dt);
        SetContent(Clamp(pos + _velocity * dt));
        if (Overshoot(pos + _velocity * dt) != Vector2.Zero)
            _velocity = Vector2.Zero;
    }

    private Vector2 Mask(Vector2 d) => new(Horizontal ? d.X : 0, Vertical ? d.Y : 0);

    /// <summary>How far past the allowed travel the content is (signed).</summary>
    private Vector2 Overshoot(Vector2 pos)
    {
        var range = Range;
        var ox = pos.X > 0 ? pos.X : pos.X < -range.X ? pos.X + range.X : 0;
        var oy = pos.Y < 0 ? pos.Y : pos.Y > range.Y ? pos.Y - range.Y : 0;
        return new Vector2(Horizontal ? ox : 0, Vertical ? oy : 0);
    }

    private Vector2 Clamp(Vector2 pos)
    {
        var range = Range;
        return new Vector2(Horizontal ? Math.Clamp(pos.X, -range.X, 0) : pos.X, Vertical ? Math.Clamp(pos.Y, 0, range.Y) : pos.Y);
    }

    protected void SetContent(Vector2 pos)
    {
        if (pos == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = pos;
        var n = NormalizedPosition;
        if (Range.X > 0)
            _lastNormalized.X = n.X;
        if (Range.Y > 0)
            _lastNormalized.Y = n.Y;
        ValueChanged.Raise(n);
    }

    /// <summary>Brings a child of the content into view (list jumps).</summary>
    public void ScrollIntoView(UiRect child)
    {
        var view = Viewport.Rect;
        var pos = Content.AnchoredPosition;
        var childTop = Content.Rect.W - (child.Rect.Y + child.Rect.W);
        if (childTop < pos.Y)
            pos.Y = childTop;
        else if (childTop + child.Rect.W > pos.Y + view.W)
            pos.Y = childTop + child.Rect.W - view.W;
        _velocity = Vector2.Zero;
        SetContent(Clamp(pos));
    }
}
