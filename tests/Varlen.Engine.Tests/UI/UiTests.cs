/*
 * Drives canvas scaling, clicks, layout groups, nested scrolling and row recycling through a
 * running world. A typical test builds a node tree on a canvas, steps a frame so that layout gives
 * the rects their places, sends pointer input, and steps again before it asserts. Canvas
 * coordinates run 1080 by 1920 with y upwards, while window coordinates have y downwards, so
 * positions pass through UiSystem wherever the two meet. Host.Screen and Host.Input are static and
 * shared between tests.
 */
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tests.UI;

public class UiTests
{
    /// <summary>A canvas with the input and layout systems running.</summary>
    private static Node Canvas(World world, int sortOrder = 0)
    {
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        var node = new Node("Canvas");
        node.AddComponent<UiRect>();
        node.AddComponent(new UiCanvas { SortOrder = sortOrder });
        return node;
    }

    /// <summary>
    /// The Image gives the box a graphic for the pointer to hit. Boxes made later under the same
    /// parent lie on top of earlier ones.
    /// </summary>
    private static Node Box(string name, Node parent, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var n = new Node(name, parent);
        n.AddComponent<UiRect>().Place(anchor, size, offset);
        n.AddComponent<Image>();
        return n;
    }

    /// <summary>
    /// The scale is the smaller of the two window-to-canvas ratios, 0.5 in each row, so the picture
    /// is 540 by 960 and the spare space is split evenly: (1000 - 540) / 2 = 230 and (1200 - 960) /
    /// 2 = 120.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0)]
    [InlineData(1000, 960, 230, 0)]
    [InlineData(540, 1200, 0, 120)]
    public void The_canvas_is_letterboxed_into_the_window(int w, int h, float padX, float padY)
    {
        using var world = new World();
        Host.Screen.Resize(w, h);
        Assert.Equal(new Vector2(padX, padY), UiSystem.Offset);
        // The top left corner of the picture in the window maps to canvas height, not zero,
        // because the y axis flips.
        Assert.Equal(new Vector2(0, UiCanvas.Height), UiSystem.ScreenToCanvas(new Vector2(padX, padY)));
        var round = UiSystem.ScreenToCanvas(UiSystem.CanvasToScreen(new Vector2(300, 700)));
        Assert.Equal(300, round.X, 3);
        Assert.Equal(700, round.Y, 3);
        // The screen is static, so the 540 by 960 size is restored for later tests.
        Host.Screen.Resize(540, 960);
    }

    [Fact]
    public void A_click_fires_on_release_over_the_top_button_and_a_drag_cancels_it()
    {
        using var world = new World();
        var canvas = Canvas(world);
        // Both boxes cover the same area; the second sibling is on top and should take the press
        // alone.
        var under = Box("under", canvas, Anchor.Center, new(400, 200));
        var over = Box("over", canvas, Anchor.Center, new(400, 200));
        var underClicks = 0;
        var overClicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => underClicks++);
        var button = over.AddComponent<Button>();
        button.OnClick.AddListener(() => overClicks++);
        world.Frames(1);

        PointerScript.Click(over);
        world.Frames(1);
        Assert.Equal((0, 1), (underClicks, overClicks));

        // Pressed, then dragged off by more than the threshold: no click.
        var c = PointerScript.CenterOf(over);
        // The box is 200 high, so a release 300 above its centre also lands well outside its top
        // edge, 100 away.
        PointerScript.Drag(c, c + new Vector2(0, 300), 3, () => world.Frames(1));
        Assert.Equal(1, overClicks);

        // A button that is not interactable still covers what lies beneath: neither count moves,
        // so the click does not fall through to the lower button.
        button.Interactable = false;
        PointerScript.Click(over);
        world.Frames(1);
        Assert.Equal((0, 1), (underClicks, overClicks));
    }

    [Fact]
    public void Builder_listeners_survive_remove_all()
    {
        using var world = new World();
        var canvas = Canvas(world);
        var button = Box("b", canvas, Anchor.Center, new(200, 100)).AddComponent<Button>();
        var log = new List<string>();
        // The two ways of adding differ only in lifetime: RemoveAllListeners drops what
        // AddListener added and keeps what AddBuilt added.
        button.OnClick.AddBuilt(() => log.Add("built"));
        button.OnClick.AddListener(() => log.Add("runtime"));
        button.OnClick.RemoveAllListeners();
        button.Click();
        Assert.Equal(["built"], log);
    }

    [Fact]
    public void Higher_sort_order_takes_input_and_a_group_can_pass_it_through()
    {
        using var world = new World();
        var low = Canvas(world, 0);
        var high = Canvas(world, 5);
        var lowClicks = 0;
        var highClicks = 0;
        Box("a", low, Anchor.Center, new(300, 300)).AddComponent<Button>().OnClick.AddListener(() => lowClicks++);
        var top = Box("b", high, Anchor.Center, new(300, 300));
        top.AddComponent<Button>().OnClick.AddListener(() => highClicks++);
        world.Frames(1);
        // The centre of the canvas, where both boxes lie, so only the sort order decides which one
        // is hit.
        PointerScript.Click(new Vector2(540, 960));
        world.Frames(1);
        Assert.Equal((0, 1), (lowClicks, highClicks));

        // Nothing here adds a CanvasGroup explicitly; the lookup relies on the box's own
        // components having brought one along. With raycasts off, the same click reaches the lower
        // canvas.
        top.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        world.Frames(1);
        PointerScript.Click(new Vector2(540, 960));
        world.Frames(1);
        Assert.Equal((1, 1), (lowClicks, highClicks));
    }

    [Fact]
    public void Columns_stack_children_and_keep_their_arrangement_when_switched_off()
    {
        using var world = new World();
        var canvas = Canvas(world);
        var col = new Node("col", canvas);
        col.AddComponent<UiRect>().Place(Anchor.Top, new(600, 1000), pivot: Anchor.Top);
        var group = col.AddComponent(new Column { Spacing = 20, Padding = Padding.All(10) });
        var a = Box("a", col, Anchor.Center, new(200, 100));
        var b = Box("b", col, Anchor.Center, new(300, 150));
        world.Frames(1);
        var ra = a.GetComponent<UiRect>()!.CanvasBounds;
        var rb = b.GetComponent<UiRect>()!.CanvasBounds;
        // Y is the lower edge. From the canvas top at 1920, less 10 padding and 100 height, the
        // first box sits at 1810; the second follows at 1810 - 20 - 150 = 1640. Centred on 540,
        // the first box's left edge is 440.
        Assert.Equal(1920 - 10 - 100, ra.Y, 2);
        Assert.Equal(ra.Y - 20 - 150, rb.Y, 2);
        Assert.Equal(540 - 100, ra.X, 2);

        // With the column still on, a new first child 100 high plus 20 spacing would push the
        // second box down by 120. Switched off, the column must leave it exactly where it was.
        group.Enabled = false;
        var c = Box("c", col, Anchor.Center, new(100, 100));
        c.SetAsFirstSibling();
        world.Frames(1);
        Assert.Equal(rb, b.GetComponent<UiRect>()!.CanvasBounds);
    }

    [Fact]
    public void Masks_clip_hits_and_nested_scrolls_hand_cross_drags_to_the_pager()
    {
        using var world = new World();
        var canvas = Canvas(world);
        var pagerNode = new Node("pager", canvas);
        pagerNode.AddComponent<UiRect>().Fill();
        pagerNode.AddComponent<Image>();
        pagerNode.AddComponent<RectMask>();
        var content = new Node("content", pagerNode);
        var contentRect = content.AddComponent<UiRect>();
        // Anchored to the left edge and stretched vertically, with a width of three pages, so an x
        // of -1080 brings the second page into view.
        contentRect.AnchorMin = new(0, 0);
        contentRect.AnchorMax = new(0, 1);
        contentRect.Pivot = new(0, 1);
        contentRect.SizeDelta = new(3 * 1080, 0);
        content.AddComponent(new Row { ExpandCross = true });
        ScrollView? list = null;
        for (var i = 0; i < 3; i++)
        {
            var page = new Node($"page{i}", content);
            page.AddComponent<UiRect>();
            page.AddComponent(new LayoutElement { PreferredWidth = 1080 });
            page.AddComponent<Image>();
            page.AddComponent<RectMask>();
            var inner = new Node("inner", page);
            var innerRect = inner.AddComponent<UiRect>();
            innerRect.AnchorMin = new(0, 1);
            innerRect.AnchorMax = new(1, 1);
            innerRect.Pivot = new(0.5f, 1);
            // Taller than the 1920 canvas, so the first page has something to scroll. Only that
            // page gets a ScrollView.
            innerRect.SizeDelta = new(0, 5000);
            if (i == 0)
                list = page.AddComponent(new ScrollView { Content = innerRect });
        }
        var pager = pagerNode.AddComponent(new Pager { Content = contentRect });
        world.Frames(2);

        // Up-down drag scrolls the list; sideways flick turns the page.
        PointerScript.Drag(new(540, 600), new(540, 1100), 5, () => world.Frames(1));
        // The list starts at 1, its top; dragging up by 500 lowers the value. The pager must
        // ignore this drag although it encloses the list.
        Assert.True(list!.VerticalNormalized < 1f);
        Assert.Equal(0, pager.Page);
        PointerScript.Drag(new(900, 900), new(200, 900), 3, () => world.Frames(1));
        // The page turn is animated, so frames are run until the content has come to rest.
        world.Frames(30);
        Assert.Equal(1, pager.Page);
        Assert.Equal(-1080, contentRect.AnchoredPosition.X, 1);

        // The wheel over a page with no list of its own turns nothing: the pages stay square, not half of each.
        Host.Input.Scroll(UiSystem.CanvasToScreen(new(540, 900)), 3);
        world.Frames(30);
        Assert.Equal(1, pager.Page);
        Assert.Equal(-1080, contentRect.AnchoredPosition.X, 1);
    }

    [Fact]
    public void Recycling_list_makes_only_rows_in_view_with_mixed_heights()
    {
        using var world = new World();
        var canvas = Canvas(world);
        var view = new Node("view", canvas);
        view.AddComponent<UiRect>().Place(Anchor.Center, new(800, 1000));
        view.AddComponent<Image>();
        view.AddComponent<RectMask>();
        var content = new Node("content", view);
        var contentRect = content.AddComponent<UiRect>();
        var scroll = view.AddComponent(new ScrollView { Content = contentRect });
        // Remembers the last index bound to each row node. A reused node overwrites its entry, so
        // a stale binding would show up below.
        var bound = new Dictionary<Node, int>();
        var list = view.AddComponent(new RecyclingList
        {
            Scroll = scroll,
            KindOf = i => i % 5 == 0 ? 1 : 0,
            HeightOf = i => i % 5 == 0 ? 60 : 180,
            CreateRow = (kind, parent) => new Node($"row{kind}", parent),
            Bind = (row, i) => bound[row] = i,
            Count = 1000,
        });
        world.Frames(2);
        Assert.InRange(list.RowsMade, 5, 14);
        list.ScrollTo(500);
        world.Frames(2);
        // Jumping past hundreds of rows must not create them on the way, so the number made stays
        // small.
        Assert.InRange(list.RowsMade, 5, 30);
        Assert.NotNull(list.RowAt(500));
        Assert.Equal(500, bound[list.RowAt(500)!]);
        // Row 10 has scrolled far out of view, so no node stands for it any more.
        Assert.Null(list.RowAt(10));
    }
}
