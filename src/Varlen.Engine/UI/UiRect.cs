using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI;

/// <summary>
/// Where a UI object sits in its parent: anchors (0..1 of the parent), pivot, offset and size, like a
/// layout box. Scale and a roll about the pivot come from the object's own transform. Positions are
/// canvas units, y up.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => Set(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => Set(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    /// <summary>Offset of the pivot from the anchors' reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => Set(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => Set(ref _sizeDelta, value);
    }

    /// <summary>Sets the size along the anchors' span (the size itself when anchors meet).</summary>
    public Vector2 Size
    {
        get => new(Rect.Z, Rect.W);
        set
        {
            var span = ParentSize * (_anchorMax - _anchorMin);
            SizeDelta = value - span;
        }
    }

    /// <summary>Stretches over the whole parent with the given insets (left, bottom, right, top).</summary>
    public UiRect Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _pivot = new(0.5f, 0.5f);
        _sizeDelta = new(-(left + right), -(bottom + top));
        _anchoredPosition = new((left - right) / 2f, (bottom - top) / 2f);
        return this;
    }

    /// <summary>Anchors and pivots at one point of the parent (0..1 each) with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null)
    {
        _anchorMin = anchor;
        _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _sizeDelta = size;
        _anchoredPosition = offset;
        return this;
    }

    // --- computed by the UI system -----------------------------------------------------------

    /// <summary>This box in its parent's local space: x, y (bottom left), width, height.</summary>
    public Vector4 Rect { get; internal set; }

    /// <summary>From this object's local space (the space of <see cref="Rect"/>) to canvas units.</summary>
    public Matrix3x2 ToCanvas { get; internal set; } = Matrix3x2.Identity;

    /// <summary>The canvas this rect was last laid out under.</summary>
    public UiCanvas? Canvas { get; internal set; }

    internal Vector2 ParentSize { get; set; } = new(UiCanvas.Width, UiCanvas.Height);

    /// <summary>Preferred size from content (labels, layout groups), computed bottom-up; negative = none.</summary>
    internal Vector2 Preferred { get; set; } = new(-1, -1);

    /// <summary>Corners in canvas units: bottom left, bottom right, top right, top left.</summary>
    public void Corners(Span<Vector2> four)
    {
        var r = Rect;
        four[0] = Vector2.Transform(new Vector2(r.X, r.Y), ToCanvas);
        four[1] = Vector2.Transform(new Vector2(r.X + r.Z, r.Y), ToCanvas);
        four[2] = Vector2.Transform(new Vector2(r.X + r.Z, r.Y + r.W), ToCanvas);
        four[3] = Vector2.Transform(new Vector2(r.X, r.Y + r.W), ToCanvas);
    }

    /// <summary>Centre in canvas units.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(new Vector2(Rect.X + Rect.Z / 2, Rect.Y + Rect.W / 2), ToCanvas);

    /// <summary>Axis-aligned bounds in canvas units (x, y, w, h).</summary>
    public Vector4 CanvasBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            Corners(c);
            var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
            var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
            return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>True when a canvas point lies inside this box.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        if (!Matrix3x2.Invert(ToCanvas, out var inv))
            return false;
        var p = Vector2.Transform(canvasPoint, inv);
        var r = Rect;
        return p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;
    }

    /// <summary>A canvas point in this box's local space.</summary>
    public Vector2 ToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(ToCanvas, out var inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    private static void Set(ref Vector2 field, Vector2 value) => field = value;

    /// <summary>Computes <see cref="Rect"/> inside a parent box of <paramref name="parent"/>.</summary>
    internal void Resolve(Vector4 parent)
    {
        ParentSize = new(parent.Z, parent.W);
        var a0 = new Vector2(parent.X + parent.Z * _anchorMin.X, parent.Y + parent.W * _anchorMin.Y);
        var a1 = new Vector2(parent.X + parent.Z * _anchorMax.X, parent.Y + parent.W * _anchorMax.Y);
        var size = a1 - a0 + _sizeDelta;
        var pivotPos = a0 + (a1 - a0) * _pivot + _anchoredPosition;
        Rect = new Vector4(pivotPos.X - size.X * _pivot.X, pivotPos.Y - size.Y * _pivot.Y, size.X, size.Y);
    }

    /// <summary>The pivot point in parent space.</summary>
    internal Vector2 PivotPoint => new(Rect.X + Rect.Z * _pivot.X, Rect.Y + Rect.W * _pivot.Y);
}

/// <summary>Shorthands for anchors.</summary>
public static class Anchor
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);
}
