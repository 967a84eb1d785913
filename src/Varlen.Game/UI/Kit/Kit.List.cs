using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Kit;

/// <summary>A list in a slate well that makes only the rows in view, and says how to fill it when empty.</summary>
public sealed class ListWell : Component
{
    public required RecyclingList List { get; set; }

    public required ScrollView Scroll { get; set; }

    public required Label Empty { get; set; }

    /// <summary>Shows <paramref name="count"/> rows (rebinding those in view) or the empty message.</summary>
    public void Show(int count)
    {
        List.Count = count;
        List.Refresh();
        Empty.Node.SetActive(count == 0);
    }
}

public static partial class Kit
{
    /// <summary>
    /// A scrolling list in a slate well. <paramref name="makeRow"/> builds a row of a kind under the list's
    /// content and <paramref name="bind"/> fills it for an index; <paramref name="emptyTerm"/> tells the
    /// player how to fill the list while it is empty.
    /// </summary>
    public static El<ListWell> List(Func<int, Node, Node> makeRow, Action<Node, int> bind, string emptyTerm,
        Func<int, float>? heightOf = null, Func<int, int>? kindOf = null, float spacing = Space.Normal)
    {
        var node = new Node("List");
        node.AddComponent<UiRect>();
        node.AddComponent(new Image { Sprite = Skin.Slate, Mode = ImageMode.Sliced });
        var viewport = new El("Viewport", node).Fill(14, 14, 14, 14);
        viewport.Node.AddComponent(new Image { Color = Engine.Rendering.Color.Clear });
        viewport.Node.AddComponent<RectMask>();
        var content = new El("Content", viewport.Node);
        var scroll = viewport.Node.AddComponent(new ScrollView { Content = content.Rect });
        var list = viewport.Node.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            CreateRow = makeRow,
            Bind = bind,
            Spacing = spacing,
            PaddingTop = Space.Normal,
            PaddingBottom = Space.Normal,
        });
        if (heightOf is not null)
            list.HeightOf = heightOf;
        if (kindOf is not null)
            list.KindOf = kindOf;
        var empty = Term(emptyTerm, Bright(TextSize.Body) with { Wrap = true }).Fill(60, 60, 60, 60).Under(node);
        var well = new ListWell { List = list, Scroll = scroll, Empty = empty.Widget };
        return new El<ListWell>(node, node.AddComponent(well));
    }
}
