/*
 * Tests the scrolling helpers on lists built in code, then the icon catalogues. List gives a
 * viewport 1000 units tall over a column of 100-unit rows, and the tests ask a helper for a
 * position, refresh the layout and compare canvas coordinates. A normalized position of 1 is the
 * top of the list and 0 its end. The swipe test builds its own pager with a nested list in each
 * page, and runs frames because dragging and settling take time.
 */
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Scroll;

namespace Varlen.Game.Tests.UI;

public class ScrollHelperTests
{
    /// <summary>
    /// Thirty rows of 100 make 3000 units of content; less the viewport's 1000, that leaves 2000 to
    /// scroll, the divisor in the expected values below.
    /// </summary>
    private const int Rows = 30;
    private const float RowHeight = 100;

    /// <summary>A 1000-unit-tall list of thirty 100-unit rows, scrolled to the top.</summary>
    private static (CoreWorld World, ScrollView View, ScrollRectEnsureVisible Helper, List<UiRect> Rows) List(int rows = Rows)
    {
        // The world is handed to the caller, who must dispose of it; the tests do so with a using
        // declaration right after unpacking.
        var world = new CoreWorld();
        world.Runtime.System<UiInput>();
        var ui = world.Runtime.System<UiSystem>();
        Host.Screen.Resize(540, 960);
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var viewNode = new Node("List", canvas);
        // A viewport hung from its top edge, as the game's lists are.
        viewNode.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(1080, 1000), pivot: new Vector2(0.5f, 1f));
        viewNode.AddComponent<Image>();
        viewNode.AddComponent<RectMask>();
        var content = new Node("Content", viewNode);
        var contentRect = content.AddComponent<UiRect>();
        // Anchored to both top corners, the content is as wide as the viewport and grows downward
        // from its top edge; SizeDelta then sets only the height.
        contentRect.AnchorMin = new(0, 1);
        contentRect.AnchorMax = new(1, 1);
        contentRect.Pivot = new(0.5f, 1);
        contentRect.SizeDelta = new(0, rows * RowHeight);
        content.AddComponent(new Column { ExpandCross = true });
        var list = new List<UiRect>();
        for (var i = 0; i < rows; i++)
        {
            var row = new Node("Row" + i, content);
            list.Add(row.AddComponent<UiRect>());
            row.AddComponent(new LayoutElement { PreferredHeight = RowHeight });
        }
        var view = viewNode.AddComponent(new ScrollView { Content = contentRect });
        var helper = viewNode.AddComponent<ScrollRectEnsureVisible>();
        // Lays the rows out at once, so their positions can be read without running a frame.
        ui.Refresh();
        return (world, view, helper, list);
    }

    [Fact]
    public void An_item_is_brought_to_the_middle_and_one_already_there_leaves_the_list_alone()
    {
        var (world, view, helper, rows) = List();
        using var _ = world;
        // Rows 4 and 5 meet at the middle of a list scrolled to the top: row 5 is half a row low.
        Assert.Equal(1f - 50f / 2000f, helper.GetNormalizedPosition(rows[5]).Y, 3);
        // Row 4 has its middle at 450, above the viewport's middle at 500, so centring it would
        // mean scrolling 50 above the top; the result is held at 1.
        Assert.Equal(1f, helper.GetNormalizedPosition(rows[4]).Y, 3);
        // Row 14 spans 1400 to 1500, so its middle, 1450, lies 500 below the scroll offset of 950.
        // The helper must then return the position the list already has.
        view.VerticalNormalized = 0.525f; // scrolled 950 of 2000: row 14 centred
        UiSystem.Current.Refresh();
        Assert.Equal(0.525f, helper.GetNormalizedPosition(rows[14]).Y, 3);
        Assert.Equal(0f, helper.GetNormalizedPosition(rows[14]).X);

        // Row 20 has its middle at 2050, which needs an offset of 1550 of 2000, or a position of
        // 0.225. Row 29 would need 2450, beyond the 2000 there is, so its position is held at 0.
        helper.ForceScrollNormalizedToTarget(rows[20]);
        UiSystem.Current.Refresh();
        Assert.Equal(view.Viewport.CanvasCenter.Y, rows[20].CanvasCenter.Y, 1);
        // The last row cannot reach the middle: the list stops at its end.
        Assert.Equal(0f, helper.GetNormalizedPosition(rows[^1]).Y, 3);
    }

    [Fact]
    public void A_list_that_fits_keeps_its_position()
    {
        // Five rows make 500 units in a viewport of 1000, so there is nothing to scroll and the
        // helper gives back the current position.
        var (world, view, helper, rows) = List(rows: 5);
        using var _ = world;
        Assert.Equal(view.NormalizedPosition, helper.GetNormalizedPosition(rows[4]));
    }

    [Fact]
    public void An_item_on_top_lands_half_a_row_under_the_top_of_the_list_moved_by_the_offset()
    {
        var (world, view, helper, rows) = List();
        using var _ = world;
        // Row 10 starts at 1000 and has to end up 50 + 15 = 65 below the viewport's top, so the
        // offset is 935 and the position 1 - 935 / 2000 = 0.5325.
        view.VerticalNormalized = helper.GetNormalizedPositionForItemOnTop(rows[10], 15).Y;
        UiSystem.Current.Refresh();
        var top = view.Viewport.CanvasBounds;
        var row = rows[10].CanvasBounds;
        // CanvasBounds holds the lower edge in Y and the height in W, so their sum is the top
        // edge; lower on the screen means a smaller value.
        Assert.Equal(top.Y + top.W - RowHeight / 2 - 15, row.Y + row.W, 1);
    }

    [Fact]
    public void Snapping_puts_the_item_at_the_list_pivot_plus_the_offset()
    {
        var (world, view, _, rows) = List();
        using var __ = world;
        // The viewport's pivot is on its top edge, so with an offset of 1 the row's top lands one
        // unit above that edge.
        var snap = view.Node.AddComponent(new ScrollRectSnapTo { scrollRect = view, offset = new Vector2(0, 1) });
        snap.SnapTo(rows[12]);
        UiSystem.Current.Refresh();
        // A list row hangs from its top edge, which is its position.
        var top = view.Viewport.CanvasBounds;
        Assert.Equal(top.Y + top.W + 1, rows[12].CanvasBounds.Y + rows[12].CanvasBounds.W, 1);
    }

    [Fact]
    public void A_sideways_swipe_on_a_nested_list_turns_the_page_and_an_upward_one_scrolls_it()
    {
        using var world = new CoreWorld();
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        Host.Screen.Resize(540, 960);
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var pagerNode = new Node("Pages", canvas);
        pagerNode.AddComponent<UiRect>().Fill();
        pagerNode.AddComponent<Image>();
        var pages = new Node("Content", pagerNode);
        var pagesRect = pages.AddComponent<UiRect>();
        // The page strip is as tall as the pager and runs rightward from its left edge, two pages
        // of 1080 wide.
        pagesRect.AnchorMin = new(0, 0);
        pagesRect.AnchorMax = new(0, 1);
        pagesRect.Pivot = new(0, 1);
        pagesRect.SizeDelta = new(2 * 1080, 0);
        pages.AddComponent(new Row { ExpandCross = true });
        ScrollRectNested? list = null;
        // Made before the pages, because each nested list needs it as parentScrollRect and
        // horizontalSnap.
        var pager = pagerNode.AddComponent(new Pager { Content = pagesRect });
        for (var i = 0; i < 2; i++)
        {
            var page = new Node("Page" + i, pages);
            page.AddComponent<UiRect>();
            page.AddComponent(new LayoutElement { PreferredWidth = 1080 });
            page.AddComponent<Image>();
            var inner = new Node("Inner", page);
            var innerRect = inner.AddComponent<UiRect>();
            innerRect.AnchorMin = new(0, 1);
            innerRect.AnchorMax = new(1, 1);
            innerRect.Pivot = new(0.5f, 1);
            // Far taller than the page, so that the inner list has room to scroll.
            innerRect.SizeDelta = new(0, 6000);
            var nested = page.AddComponent(new ScrollRectNested { Content = innerRect, parentScrollRect = pager, horizontalSnap = pager });
            // Keeps the first page's list, the one both drags land on.
            list ??= nested;
        }
        world.Frames(2);

        // Moves 700 to the left and only 60 up, so the swipe counts as sideways and goes to the
        // pager. The small upward part must not move the list, which stays at 1.
        PointerScript.Drag(new(900, 900), new(200, 960), 4, () => world.Frames(1));
        world.Frames(30);
        Assert.Equal(1, pager.Page);
        Assert.Equal(1f, list!.VerticalNormalized);
        // Passing the drag on to the parent must end with the drag, or the next one would start
        // out going to the pager.
        Assert.False(list.RoutesToParent);

        pager.GoTo(0, instant: true);
        world.Frames(2);
        // Moves 600 up and only 20 sideways, so this time the list scrolls away from its top and
        // the pager stays on page 0.
        PointerScript.Drag(new(540, 600), new(560, 1200), 4, () => world.Frames(1));
        Assert.True(list.VerticalNormalized < 1f);
        Assert.Equal(0, pager.Page);
    }

    [Fact]
    public void Icon_catalogues_find_by_exact_name_and_ingot_type_and_return_none_outside()
    {
        using var world = new CoreWorld();
        Assert.NotNull(ResourceIconDataHandler.Instance.GetImage("resourceBG"));
        // Names are matched by case: the same word with a capital T finds nothing.
        Assert.NotNull(ResourceIconDataHandler.Instance.GetImage("trainingRoomIcon"));
        Assert.Null(ResourceIconDataHandler.Instance.GetImage("TrainingRoomIcon"));
        Assert.NotNull(StatDataHandler.Instance.GetIcon("D. Reduction"));
        Assert.Null(StatDataHandler.Instance.GetIcon("Luck"));
        var ingots = IngotDataHandler.Instance;
        Assert.NotNull(ingots.GetImage(0));
        // Ingot types run from 0 to 9; the neighbours on either side, -1 and 10, give null.
        Assert.NotNull(ingots.GetImage(9));
        Assert.Null(ingots.GetImage(-1));
        Assert.Null(ingots.GetImage(10));
        // A new HomelandAnimation has been given no animators, so even index 0 gives null.
        Assert.Null(new HomelandAnimation().GetIdleAnimatorAt(0));
        // Every name the screens ask for resolves to a picture.
        Assert.All(IconCatalogues.ResourceNames, n => Assert.NotNull(ResourceIconDataHandler.Instance.GetImage(n.Name)));
        Assert.All(IconCatalogues.StatNames, n => Assert.NotNull(StatDataHandler.Instance.GetIcon(n.Name)));
        var cards = IconCatalogues.CardImages();
        Assert.NotNull(cards.GetCardClassTypeFlatIcon(Varlen.Game.Data.Types.CardClassType.KungfuMaster));
        Assert.NotNull(cards.GetCardAttackTypeHolderImage(Varlen.Game.Data.Types.AttackType.Punch));
        Assert.NotNull(cards.GetCardTypeBackground(Varlen.Game.Data.Types.Rarity.Legendary));
        // One icon is expected per RoomType value, so a new room type needs an icon as well.
        Assert.Equal(Enum.GetValues<Varlen.Game.Data.Types.RoomType>().Length, IconCatalogues.RoomIcons().Length);
    }
}
