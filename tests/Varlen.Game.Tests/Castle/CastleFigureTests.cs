/*
 * Drives wandering castle figures over small navigation floors and checks what they do frame by
 * frame. Walker builds a figure on a given floor and start point, and a MenuWorld, created first
 * in each test, moves time forward. The tests cover a fully walkable floor, a floor with no
 * walkable cell, and a grid baked from two planes with a gap between them. Each test puts its
 * floor at a different origin.
 */
using System.Numerics;
using Varlen.Engine.Navigation;
using Varlen.Engine.Scenes;
using Varlen.Game.Economy.Figures;
using Varlen.Game.Tests.Menu;
using Xunit;

namespace Varlen.Game.Tests.Castle;

public sealed class CastleFigureTests
{
    /// <summary>
    /// Speed, search radius, cooldown range and seed are the same for every walker, so the tests
    /// differ only in floor and start point.
    /// </summary>
    private static NavMeshAgentExtended Walker(INavSpace space, Vector3 at)
    {
        var node = new Node("Walker");
        node.Position = at;
        node.AddComponent(new NavAgent { Speed = 0.5f });
        node.AddComponent<FigureMotion>();
        return node.AddComponent(new NavMeshAgentExtended { space = space, searchRadius = 0.8f, minCooldown = 0.5f, maxCooldown = 1f, seed = 3 });
    }

    [Fact]
    public void A_figure_turns_walks_to_a_point_of_its_own_floor_and_rests_between_walks()
    {
        using var w = new MenuWorld();
        var origin = new Vector3(500, 0, 0);
        // Twenty by six cells of 0.1 give a floor of 2 by 0.6, and the marked area covers all of
        // it.
        var floor = new NavGrid(origin, 0.1f, 20, 6).Mark(origin, origin + new Vector3(2f, 0, 0.6f), true);
        var walker = Walker(floor, origin + new Vector3(1f, 0, 0.3f));
        var (turned, walked, rested) = (false, false, false);
        for (var i = 0; i < 60 * 30; i++)
        {
            w.Frames(1);
            turned |= walker.Rotating;
            walked |= walker.Moving;
            // Standing still counts as rest only once a walk has been seen, so the idle time
            // before the first walk cannot satisfy it.
            rested |= walked && !walker.Moving && !walker.Rotating;
            var p = walker.Node.Position;
            // Checked on every frame, with 0.01 of slack at the floor's edges.
            Assert.InRange(p.X, origin.X - 0.01f, origin.X + 2.01f);
            Assert.InRange(p.Z, origin.Z - 0.01f, origin.Z + 0.61f);
        }
        Assert.True(turned && walked && rested);
    }

    [Fact]
    public void A_figure_with_no_reachable_point_rests_instead_of_searching_for_ever()
    {
        using var w = new MenuWorld();
        var origin = new Vector3(600, 0, 0);
        // A floor with no walkable cell: every destination it draws is refused.
        var walker = Walker(new NavGrid(origin, 0.1f, 4, 4), origin);
        // Three seconds is several times the longest cooldown of 1 second, which leaves room for
        // repeated attempts.
        w.Seconds(3);
        Assert.False(walker.Moving);
        Assert.False(walker.Rotating);
    }

    [Fact]
    public void A_floor_baked_from_its_planes_walks_only_where_a_plane_lies_and_puts_the_planes_away()
    {
        using var w = new MenuWorld();
        var origin = new Vector3(700, 0, 0);
        var planes = new Node("Planes").AddComponent<NavMeshPlanesBuilder>();
        planes.AddPlane(origin, new Vector3(1f, 0, 0.4f));
        // The planes cover x from 0 to 1 and from 1.5 to 2, leaving a gap of 0.5.
        planes.AddPlane(origin + new Vector3(1.5f, 0, 0), new Vector3(0.5f, 0, 0.4f));
        var baker = planes.Node.AddComponent<NavMeshBaker>();
        var grid = baker.Bake(planes, 0.1f);
        Assert.Same(grid, baker.surface);
        // The grid spans both planes and the gap: 2 / 0.1 = 20 cells wide and 0.4 / 0.1 = 4 deep.
        Assert.Equal((20, 4), (grid.Width, grid.Depth));
        Assert.True(grid.IsWalkable(grid.CellOf(origin + new Vector3(0.55f, 0, 0.2f)).X, 2));
        // 1.25 lies in the gap, while 0.55 and 1.75 lie on the first and second plane.
        Assert.False(grid.IsWalkable(grid.CellOf(origin + new Vector3(1.25f, 0, 0.2f)).X, 2));
        Assert.True(grid.IsWalkable(grid.CellOf(origin + new Vector3(1.75f, 0, 0.2f)).X, 2));
        Assert.All(planes.Planes, p => Assert.False(p.Node.ActiveSelf));
        var walker = Walker(grid, origin + new Vector3(0.5f, 0, 0.2f));
        w.Seconds(20);
        Assert.True(grid.IsWalkable(grid.CellOf(walker.Node.Position).X, grid.CellOf(walker.Node.Position).Z));
    }
}
