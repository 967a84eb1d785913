using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Layout;

/// <summary>
/// Arranges its active children. When switched off it stops arranging and the children keep their
/// last place and size.
/// </summary>
public abstract class LayoutGroup : Component
{
    public Padding Padding { get; set; }

    public float Spacing { get; set; }

    /// <summary>Where children sit when there is room to spare (0..1 on each axis, y up).</summary>
    public Vector2 ChildAlignment { get; set; } = new(0.5f, 1f);

    /// <summary>Children take their preferred size along the main axis (otherwise keep their own).</summary>
    public bool ControlChildWidth { get; set; } = true;

    public bool ControlChildHeight { get; set; } = true;

    /// <summary>Children stretch to fill the cross axis.</summary>
    public bool ExpandCross { get; set; }

    /// <summary>Reverses the order (bottom-up columns, right-to-left rows).</summary>
    public bool Reverse { get; set; }

    /// <summary>Preferred size of the whole group from its children.</summary>
    public abstract Vector2 Measure(List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children);

    /// <summary>Sets each child's anchors, pivot, position and size inside <paramref name="box"/> (local space, w/h).</summary>
    public abstract void Arrange(Vector2 box, List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children);

    protected static void Put(UiRect rect, Vector2 box, float x, float yTop, Vector2 size)
    {
        // Children are pinned to the group's top left so that the group's own size can change freely.
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(x, -yTop);
    }
}

/// <summary>Stacks children left to right (a row).</summary>
public sealed class Row : LayoutGroup
{
    public Row() => ChildAlignment = new Vector2(0f, 0.5f);

    public override Vector2 Measure(List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        float w = 0, h = 0;
        foreach (var c in children)
        {
            w += c.Size.X;
            h = Math.Max(h, c.Size.Y);
        }
        w += Math.Max(0, children.Count - 1) * Spacing;
        return new Vector2(w, h) + Padding.Total;
    }

    public override void Arrange(Vector2 box, List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        var inner = box - Padding.Total;
        var used = Measure(children) - Padding.Total;
        var spare = inner.X - used.X;
        var flex = children.Sum(c => c.Flexible.X);
        var x = Padding.Left + (flex > 0 ? 0 : Math.Max(0, spare) * ChildAlignment.X);
        var n = children.Count;
        for (var k = 0; k < n; k++)
        {
            var c = children[Reverse ? n - 1 - k : k];
            var w = ControlChildWidth ? c.Size.X + (flex > 0 && spare > 0 ? spare * c.Flexible.X / flex : 0) : c.Rect.Rect.Z;
            var h = ExpandCross ? inner.Y : ControlChildHeight ? c.Size.Y : c.Rect.Rect.W;
            var y = Padding.Top + (inner.Y - h) * (1 - ChildAlignment.Y);
            Put(c.Rect, box, x, y, new Vector2(w, h));
            x += w + Spacing;
        }
    }
}

/// <summary>Stacks children top to bottom (a column).</summary>
public sealed class Column : LayoutGroup
{
    public override Vector2 Measure(List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        float w = 0, h = 0;
        foreach (var c in children)
        {
            h += c.Size.Y;
            w = Math.Max(w, c.Size.X);
        }
        h += Math.Max(0, children.Count - 1) * Spacing;
        return new Vector2(w, h) + Padding.Total;
    }

    public override void Arrange(Vector2 box, List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        var inner = box - Padding.Total;
        var used = Measure(children) - Padding.Total;
        var spare = inner.Y - used.Y;
        var flex = children.Sum(c => c.Flexible.Y);
        var y = Padding.Top + (flex > 0 ? 0 : Math.Max(0, spare) * (1 - ChildAlignment.Y));
        var n = children.Count;
        for (var k = 0; k < n; k++)
        {
            var c = children[Reverse ? n - 1 - k : k];
            var h = ControlChildHeight ? c.Size.Y + (flex > 0 && spare > 0 ? spare * c.Flexible.Y / flex : 0) : c.Rect.Rect.W;
            var w = ExpandCross ? inner.X : ControlChildWidth ? c.Size.X : c.Rect.Rect.Z;
            var x = Padding.Left + (inner.X - w) * ChildAlignment.X;
            Put(c.Rect, box, x, y, new Vector2(w, h));
            y += h + Spacing;
        }
    }
}

/// <summary>Lays children out in rows of fixed cells.</summary>
public sealed class Grid : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(200, 200);

    public Vector2 CellSpacing { get; set; } = new(16, 16);

    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int Columns { get; set; }

    public int ColumnsFor(float width)
    {
        if (Columns > 0)
            return Columns;
        var inner = width - Padding.Left - Padding.Right;
        return Math.Max(1, (int)((inner + CellSpacing.X) / (CellSize.X + CellSpacing.X)));
    }

    public override Vector2 Measure(List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        var cols = Columns > 0 ? Columns : Math.Max(1, children.Count);
        return MeasureFor(children.Count, cols);
    }

    public Vector2 MeasureFor(int count, int cols)
    {
        var rows = (count + cols - 1) / Math.Max(1, cols);
        var used = Math.Min(count, cols);
        return new Vector2(
            used * CellSize.X + Math.Max(0, used - 1) * CellSpacing.X,
            rows * CellSize.Y + Math.Max(0, rows - 1) * CellSpacing.Y) + Padding.Total;
    }

    public override void Arrange(Vector2 box, List<(UiRect Rect, Vector2 Size, Vector2 Flexible)> children)
    {
        var cols = ColumnsFor(box.X);
        var rowWidth = Math.Min(cols, children.Count) * (CellSize.X + CellSpacing.X) - CellSpacing.X;
        var x0 = Padding.Left + Math.Max(0, box.X - Padding.Left - Padding.Right - rowWidth) * ChildAlignment.X;
        for (var i = 0; i < children.Count; i++)
        {
            var col = i % cols;
            var row = i / cols;
            Put(children[i].Rect, box, x0 + col * (CellSize.X + CellSpacing.X), Padding.Top + row * (CellSize.Y + CellSpacing.Y), CellSize);
        }
    }
}
