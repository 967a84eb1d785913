/*
 * Opens the chapter map through the menu's own buttons and reads back what is on show: node
 * states, scales, trail dots and the scroll position. Both tests get their view from Bought and
 * then step the world by frames or seconds, so each assertion belongs to a certain moment of the
 * pop-up or the drag. Adding or removing a step shifts the moments checked after it.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Tests.Menu;

namespace Varlen.Game.Tests.Campaign;

/// <summary>The chapter map as the player sees it: node states, the trails' dots, the boss's size, dragging.</summary>
public sealed class MapViewTests
{
    /// <summary>
    /// The seed is set before Play so that the same map comes up on each run, and the instance is
    /// read only after the clicks have opened the map.
    /// </summary>
    private static MapView Bought(MenuWorld world)
    {
        Rng.SeedShared(3);
        world.Click("Adventure", 20);
        world.Click("Play", 10);
        return MapView.Instance!;
    }

    [Fact]
    public void A_fresh_map_pulses_its_first_layer_and_pops_up_with_its_trails_layer_by_layer()
    {
        using var world = new MenuWorld();
        var view = Bought(world);
        var map = InfoLevelDataHandler.Instance.GetCurrentMap()!;
        Assert.Equal(map.nodes.Count, view.Nodes.Count);
        // States are settled before the pop-up animation has run: layer 0 can be entered at once
        // and all higher layers are locked.
        Assert.All(view.Nodes, n => Assert.Equal(n.Node_.point.y == 0 ? NodeStates.Attainable : NodeStates.Locked, n.State));
        Assert.All(view.Lines, l => Assert.Equal(view.lineLockedColor, l.lr.Color));
        Assert.All(view.Nodes.Where(n => n.Node_.nodeType == (int)NodeType.Treasure), n => Assert.IsType<TreasureMapNode>(n));

        // At the start nothing stands; the first layer's nodes and the trails into them come first.
        world.Frames(1);
        var boss = view.Nodes.Single(n => n.Node_.nodeType == (int)NodeType.Boss);
        Assert.All(view.Lines, l => Assert.DoesNotContain(l.lr.Dots, d => d.Node.ActiveSelf));
        Assert.Equal(0f, boss.Node.LocalScale.X);
        world.Seconds(0.5f);
        var low = view.Lines.First(l => l.to.Node_.point.y == 1);
        Assert.Contains(low.lr.Dots, d => d.Node.ActiveSelf);
        Assert.True(boss.Node_.point.y >= view.Nodes.Max(n => n.Node_.point.y));
        world.Seconds(2);
        // By now about two and a half seconds have passed and the pop-up has come to rest, the
        // boss at one and a half times the scale of another node.
        Assert.Equal(1.5f, boss.Node.LocalScale.X, 2);
        Assert.Equal(1f, view.Nodes.First(n => n != boss).Node.LocalScale.X, 2);
        // Dots keep one size whatever the trail's length: a longer trail has more of them.
        var lines = view.Lines.OrderBy(l => l.lr.Length).ToList();
        // Compares the longest trail with the shortest; equal counts pass, since two trails may
        // differ by less than one dot.
        Assert.True(lines[^1].lr.Dots.Count(d => d.Node.ActiveSelf) >= lines[0].lr.Dots.Count(d => d.Node.ActiveSelf));
        Assert.All(view.Lines, l => Assert.InRange(l.lr.Dots.Count(d => d.Node.ActiveSelf), 1, 40));
    }

    [Fact]
    public void The_map_drags_only_up_and_down_and_springs_back_inside_its_limits()
    {
        using var world = new MenuWorld();
        var view = Bought(world);
        world.Seconds(1);
        // The nodes' common parent carries both the scroll and the rect, so its anchored position
        // tells how far the whole map has moved.
        var parent = view.Nodes[0].Node.Parent!;
        var scroll = parent.GetComponent<ScrollNonUI>()!;
        var rect = parent.GetComponent<UiRect>()!;
        var start = rect.AnchoredPosition;
        Assert.True(scroll.freezeX);
        var ground = parent.Find("Ground")!;
        var from = PointerScript.CenterOf(ground) + new Vector2(300, 0);
        Host.Input.PointerDown(UiSystem.CanvasToScreen(from));
        world.Frames(1);
        for (var i = 1; i <= 6; i++)
        {
            // Six steps of 40 across and 60 up, with a frame after each so the move is processed.
            // The sideways 240 must leave X exactly where it was.
            Host.Input.PointerMove(UiSystem.CanvasToScreen(from + new Vector2(40 * i, 60 * i)));
            world.Frames(1);
        }
        Assert.True(scroll.dragging);
        Assert.Equal(start.X, rect.AnchoredPosition.X);
        // The pointer rose 360 in all; asking for more than 100 proves the drag without fixing its
        // exact ratio.
        Assert.True(rect.AnchoredPosition.Y > start.Y + 100);
        Host.Input.PointerUp(UiSystem.CanvasToScreen(from + new Vector2(240, 360)));
        world.Seconds(0.6f);
        Assert.False(scroll.dragging);
        // The map may have been pulled past its limits, so the check waits 0.6 seconds after the
        // release and allows 0.01 for the end of the spring.
        Assert.InRange(rect.AnchoredPosition.Y, scroll.yConstraints.min - 0.01f, scroll.yConstraints.max + 0.01f);
    }
}
