using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Engine.Tests.UI;

/// <summary>What the UI system hands the renderer: which triangles can be left out and how they batch.</summary>
public class DrawListTests
{
    private static (Node Canvas, UiDrawList List) Canvas(World world)
    {
        world.Runtime.System<UiSystem>();
        var node = new Node("Canvas");
        node.AddComponent<UiRect>();
        var canvas = node.AddComponent(new UiCanvas());
        return (node, canvas.DrawList);
    }

    private static Image Page(Node parent, Vector2 offset, float alpha = 1f, bool opaque = true)
    {
        var n = new Node("Page", parent);
        n.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(UiCanvas.Width, UiCanvas.Height), offset);
        return n.AddComponent(new Image { Opaque = opaque, Alpha = alpha });
    }

    [Theory]
    [InlineData(0f, 1f, true, true)]
    [InlineData(0f, 1f, false, false)] // not promised opaque
    [InlineData(-240f, 1f, true, false)] // still sliding in: the bottom shows what is behind
    [InlineData(0f, 0.6f, true, false)] // fading in
    public void Only_a_settled_opaque_page_over_the_whole_canvas_hides_what_is_behind(float slide, float alpha, bool opaque, bool covers)
    {
        using var world = new World();
        var (canvas, list) = Canvas(world);
        var behind = new Node("Behind", canvas);
        behind.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(300, 300));
        behind.AddComponent<Image>();
        Page(canvas, new Vector2(0, slide), alpha, opaque);
        world.Frames(1);
        // The page's quad comes after the one behind it.
        Assert.Equal(covers ? 6 : -1, list.CoverIndex);
    }

    [Fact]
    public void A_cover_is_forgotten_when_the_page_closes()
    {
        using var world = new World();
        var (canvas, list) = Canvas(world);
        var page = Page(canvas, Vector2.Zero);
        world.Frames(1);
        Assert.Equal(0, list.CoverIndex);
        page.Node.SetActive(false);
        world.Frames(1);
        Assert.Equal(-1, list.CoverIndex);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(-300f, true)] // just below the mask: its ink may still reach in
    [InlineData(-3000f, false)] // far down the list
    public void Graphics_far_outside_their_mask_are_not_drawn_but_keep_their_place(float y, bool drawn)
    {
        using var world = new World();
        var (canvas, list) = Canvas(world);
        var view = new Node("View", canvas);
        view.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(600, 600));
        view.AddComponent<RectMask>();
        var tile = new Node("Tile", view);
        var rect = tile.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(200, 200), new Vector2(0, y));
        tile.AddComponent<Image>();
        world.Frames(1);
        Assert.Equal(drawn ? 6 : 0, list.Indices.Count);
        Assert.Equal(540 + 0f, rect.CanvasCenter.X);
    }

    // A list that rebuilds its rows destroys the old ones in the same frame; they are gone from that frame's
    // picture, so the renderer never asks their labels for pixels after the frame has freed them.
    [Fact]
    public void A_node_destroyed_during_a_frame_is_not_drawn_in_it()
    {
        using var world = new World();
        var (canvas, list) = Canvas(world);
        var row = new Node("Row", canvas);
        row.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(300, 100));
        row.AddComponent<Image>();
        world.Frames(1);
        Assert.Equal(6, list.Indices.Count);
        row.Destroy();
        world.Frames(1);
        Assert.Empty(list.Indices);
        Assert.False(row.IsAlive);
    }
}
