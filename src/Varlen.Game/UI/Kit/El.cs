using System.Collections;
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;

namespace Varlen.Game.UI.Kit;

/// <summary>
/// A UI object being built: a node with a rect, made at once and placed by the container it is added to.
/// Layouts nest these in initialisers, so a builder reads as what is on the screen.
/// </summary>
public class El
{
    public El(string name, Node? parent = null)
    {
        Node = new Node(name, parent);
        Rect = Node.AddComponent<UiRect>();
    }

    /// <summary>Wraps an object that already exists.</summary>
    public El(Node node)
    {
        Node = node;
        Rect = node.GetComponent<UiRect>() ?? node.AddComponent<UiRect>();
    }

    public Node Node { get; }

    public UiRect Rect { get; }

    /// <summary>Fixed size; also what a layout group gives it.</summary>
    public El Size(float width, float height)
    {
        Rect.SizeDelta = new Vector2(width, height);
        var le = Layout;
        le.PreferredWidth = width;
        le.PreferredHeight = height;
        return this;
    }

    public El Width(float width)
    {
        Rect.SizeDelta = Rect.SizeDelta with { X = width };
        Layout.PreferredWidth = width;
        return this;
    }

    public El Height(float height)
    {
        Rect.SizeDelta = Rect.SizeDelta with { Y = height };
        Layout.PreferredHeight = height;
        return this;
    }

    /// <summary>Takes a share of the spare room along its group's axis.</summary>
    public El Flex(float share = 1)
    {
        Layout.FlexibleWidth = share;
        Layout.FlexibleHeight = share;
        return this;
    }

    /// <summary>Stretches over its parent with insets (left, bottom, right, top); out of any layout group.</summary>
    public El Fill(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        Rect.Fill(left, bottom, right, top);
        Layout.IgnoreLayout = true;
        return this;
    }

    /// <summary>Pins it at an anchor of its parent (with the same pivot), offset in canvas units; out of any layout group.</summary>
    public El At(Vector2 anchor, float x = 0, float y = 0)
    {
        Rect.AnchorMin = anchor;
        Rect.AnchorMax = anchor;
        Rect.Pivot = anchor;
        Rect.AnchoredPosition = new Vector2(x, y);
        Layout.IgnoreLayout = true;
        return this;
    }

    /// <summary>Pins it with a separate pivot (e.g. a badge centred on a corner).</summary>
    public El At(Vector2 anchor, Vector2 pivot, float x = 0, float y = 0)
    {
        At(anchor, x, y);
        Rect.Pivot = pivot;
        return this;
    }

    public El Named(string name)
    {
        Node.Name = name;
        return this;
    }

    public El Hidden()
    {
        Node.SetActive(false);
        return this;
    }

    /// <summary>Adds behaviour (a screen's component) to this object.</summary>
    public El With<T>(T component) where T : Component
    {
        Node.AddComponent(component);
        return this;
    }

    /// <summary>Gives the rect out, for screens that move or size it.</summary>
    public El As(out UiRect rect)
    {
        rect = Rect;
        return this;
    }

    /// <summary>Gives the object out.</summary>
    public El As(out Node node)
    {
        node = Node;
        return this;
    }

    /// <summary>Puts this under <paramref name="parent"/> (at the end of its children).</summary>
    public El Under(Node parent)
    {
        Node.SetParent(parent);
        return this;
    }

    private LayoutElement Layout => Node.GetComponent<LayoutElement>() ?? Node.AddComponent<LayoutElement>();

    public static implicit operator Node(El el) => el.Node;
}

/// <summary>An element whose main part is a widget of type T (a label, a button, a tile).</summary>
public class El<T> : El where T : Component
{
    public El(string name, T widget, Node? parent = null)
        : base(name, parent) => Widget = Node.AddComponent(widget);

    public El(Node node, T widget)
        : base(node) => Widget = widget;

    public T Widget { get; }

    /// <summary>Gives the widget out so that a screen can be wired to it.</summary>
    public El<T> As(out T widget)
    {
        widget = Widget;
        return this;
    }

    /// <summary>Changes the widget in place.</summary>
    public El<T> Set(Action<T> change)
    {
        change(Widget);
        return this;
    }

    // The same shaping calls, keeping the widget's type so that As(out T) can follow them.
    public new El<T> Size(float width, float height) => Keep(base.Size(width, height));

    public new El<T> Width(float width) => Keep(base.Width(width));

    public new El<T> Height(float height) => Keep(base.Height(height));

    public new El<T> Flex(float share = 1) => Keep(base.Flex(share));

    public new El<T> Fill(float left = 0, float bottom = 0, float right = 0, float top = 0) => Keep(base.Fill(left, bottom, right, top));

    public new El<T> At(Vector2 anchor, float x = 0, float y = 0) => Keep(base.At(anchor, x, y));

    public new El<T> At(Vector2 anchor, Vector2 pivot, float x = 0, float y = 0) => Keep(base.At(anchor, pivot, x, y));

    public new El<T> Named(string name) => Keep(base.Named(name));

    public new El<T> Hidden() => Keep(base.Hidden());

    public new El<T> Under(Node parent) => Keep(base.Under(parent));

    public new El<T> With<TC>(TC component) where TC : Component => Keep(base.With(component));

    private El<T> Keep(El _) => this;
}

/// <summary>A container whose children are added in an initialiser.</summary>
public abstract class Container : El, IEnumerable<El>
{
    private readonly List<El> _children = [];

    protected Container(string name)
        : base(name) { }

    public void Add(El? child)
    {
        if (child is null)
            return;
        child.Node.SetParent(Node);
        _children.Add(child);
    }

    /// <summary>Adds several, for lists made in a loop.</summary>
    public void Add(IEnumerable<El> children)
    {
        foreach (var c in children)
            Add(c);
    }

    public IEnumerator<El> GetEnumerator() => _children.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}

/// <summary>Children top to bottom.</summary>
public sealed class Column : Container
{
    public Column(float gap = Space.Normal, float padding = 0, bool stretch = true, float align = 0.5f, string name = "Column")
        : base(name)
    {
        Group = Node.AddComponent(new Engine.UI.Layout.Column
        {
            Spacing = gap,
            Padding = Padding.All(padding),
            ExpandCross = stretch,
            ChildAlignment = new Vector2(align, 1f),
        });
    }

    public Engine.UI.Layout.Column Group { get; }

    /// <summary>Sizes itself to its children's height.</summary>
    public Column Fit()
    {
        Node.AddComponent(new ContentSizeFitter { FitHeight = true });
        return this;
    }
}

/// <summary>Children left to right.</summary>
public sealed class Row : Container
{
    public Row(float gap = Space.Normal, float padding = 0, bool stretch = false, float align = 0.5f, string name = "Row")
        : base(name)
    {
        Group = Node.AddComponent(new Engine.UI.Layout.Row
        {
            Spacing = gap,
            Padding = Padding.All(padding),
            ExpandCross = stretch,
            ChildAlignment = new Vector2(align, 0.5f),
        });
    }

    public Engine.UI.Layout.Row Group { get; }
}

/// <summary>Children on top of each other, each placed by itself (filling by default).</summary>
public sealed class Stack : Container
{
    public Stack(string name = "Stack")
        : base(name) { }
}

/// <summary>Children in a grid of equal cells.</summary>
public sealed class Cells : Container
{
    public Cells(float cell, float gap = Space.Normal, int columns = 0, string name = "Grid")
        : base(name)
    {
        Group = Node.AddComponent(new Grid { CellSize = new Vector2(cell, cell), CellSpacing = new Vector2(gap, gap), Columns = columns });
    }

    public Grid Group { get; }
}

/// <summary>Empty room in a row or column.</summary>
public sealed class Gap : El
{
    public Gap(float size = Space.Normal, bool flexible = false)
        : base("Gap")
    {
        Size(size, size);
        if (flexible)
            Flex();
    }
}
