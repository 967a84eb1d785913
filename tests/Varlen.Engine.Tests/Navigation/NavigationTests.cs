/*
 * Checks path finding over a walkable grid and over a graph of waypoints, and the agent that walks
 * such paths. The grid and graph tests call the planners directly and reuse one path object, which
 * a new calculation overwrites. The agent test registers the grid with the navigation service,
 * then steps a world's frames and compares the figure's position with speed times time.
 */
using System.Numerics;
using Varlen.Engine.Navigation;
using Varlen.Engine.Scenes;
using Nav = Varlen.Engine.Navigation.Navigation;

namespace Varlen.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>A 10 x 10 m floor at height 2 with a wall along x = 5 from z = 0 to z = 8.</summary>
    private static NavGrid Floor()
    {
        // Cells are 1 m wide, so x and z run from 0 to 10. The wall fills the cells with x index 5
        // and z index 0 to 7, which leaves a 2 m gap at the far end.
        var grid = new NavGrid(new Vector3(0, 2, 0), 1f, 10, 10);
        return grid.Mark(new Vector3(5, 0, 0), new Vector3(6, 0, 8), walkable: false);
    }

    /// <summary>
    /// Samples 21 points on each stretch, both ends included, so a corner cut through the wall is
    /// noticed and not only a corner inside it.
    /// </summary>
    private static void AssertWalkable(NavGrid grid, NavPath path)
    {
        for (var i = 1; i < path.Corners.Count; i++)
        {
            for (var s = 0; s <= 20; s++)
            {
                var p = Vector3.Lerp(path.Corners[i - 1], path.Corners[i], s / 20f);
                var (x, z) = grid.CellOf(p);
                // A point on the outer edge, such as x = 10, falls in cell 10, one past the last,
                // so it is counted with cell 9.
                Assert.True(grid.IsWalkable(Math.Min(x, 9), Math.Min(z, 9)), $"{p} is in a wall");
            }
        }
    }

    [Fact]
    public void Grid_paths_go_round_walls_and_keep_only_real_turns()
    {
        var grid = Floor();
        var path = new NavPath();

        Assert.True(grid.CalculatePath(new Vector3(1, 2, 1), new Vector3(1, 2, 9), path));
        Assert.Equal(2, path.Corners.Count); // straight: start and end

        Assert.True(grid.CalculatePath(new Vector3(2, 2.3f, 2), new Vector3(8, 2, 2), path));
        Assert.Equal(new Vector3(2, 2, 2), path.Corners[0]); // put onto the floor
        Assert.InRange(path.Corners.Count, 3, 5);
        Assert.All(path.Corners.Skip(1).SkipLast(1), c => Assert.True(c.Z >= 8f, $"{c} turns before the wall's end"));
        AssertWalkable(grid, path);
        // The shortest way bends at (5, 8) and (6, 8): 6.71 + 1 + 6.32 = 14.03 m. The upper bound
        // leaves room for a slightly longer route.
        Assert.InRange(path.Length, 14f, 16.5f);

        Assert.True(grid.CalculatePath(new Vector3(3, 2, 3), new Vector3(3, 2, 3), path));
        Assert.Single(path.Corners);

        grid.Mark(new Vector3(0, 0, 8), new Vector3(10, 0, 10), walkable: false); // seal the gap
        Assert.False(grid.CalculatePath(new Vector3(2, 2, 2), new Vector3(8, 2, 2), path));
        // The path held a corner from the call before, so this also shows that a failed search
        // empties it.
        Assert.Empty(path.Corners);
        Assert.False(grid.CalculatePath(new Vector3(2, 9, 2), new Vector3(3, 2, 2), path)); // far above the floor
    }

    [Fact]
    public void Sampling_finds_the_nearest_walkable_point_within_reach()
    {
        var grid = Floor();
        // The point is inside the wall, 0.4 m from its near face and 0.6 m from the far one, so
        // the near face wins, at floor height.
        Assert.True(grid.SamplePosition(new Vector3(5.4f, 2.5f, 3), 1f, out var hit));
        Assert.Equal(new Vector3(5, 2, 3), hit);
        // The floor ends at x = 10, which is 10 m away: out of reach for 2 m, within reach for 11
        // m.
        Assert.False(grid.SamplePosition(new Vector3(20, 2, 3), 2f, out _));
        Assert.True(grid.SamplePosition(new Vector3(20, 2, 3), 11f, out hit));
        Assert.Equal(new Vector3(10, 2, 3), hit);
    }

    [Fact]
    public void Waypoint_paths_follow_the_lanes()
    {
        var graph = new NavGraph().Chain(new(0, 0, 0), new(10, 0, 0), new(10, 0, 10));
        graph.Add(new Vector3(50, 0, 50)); // a lone waypoint, reachable from nowhere
        var path = new NavPath();
        Assert.True(graph.CalculatePath(new Vector3(2, 0, 1), new Vector3(11, 0, 8), path));
        // Both ends are moved to the closest point on a lane, and the waypoint between them
        // becomes the only turn.
        Assert.Equal([new(2, 0, 0), new(10, 0, 0), new(10, 0, 8)], path.Corners);
        Assert.True(graph.CalculatePath(new Vector3(2, 0, 0), new Vector3(6, 0, 0), path));
        Assert.Equal(2, path.Corners.Count);
        // The goal lies closest to the lone waypoint, to which no lane leads.
        Assert.False(graph.CalculatePath(new Vector3(2, 0, 0), new Vector3(49, 0, 49), path));
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, was {actual}");

    [Fact]
    public void Agents_walk_at_their_speed_face_the_way_and_arrive_once()
    {
        using var world = new World();
        Nav.Add(Floor());
        var figure = new Node("figure") { Position = new Vector3(2, 2, 2) };
        var agent = figure.AddComponent(new NavAgent { Speed = 2f, AngularSpeed = 10000f });
        var arrivals = 0;
        agent.Arrived.Listen(_ => arrivals++);
        Assert.True(agent.SetDestination(new Vector3(2, 2, 7)));
        world.Frames(30);
        // Half a second at 2 m/s is 1 m, from z = 2 to z = 3, which leaves 4 m. The huge turning
        // speed lets the figure face its way well before this check.
        Near(new Vector3(2, 2, 3), figure.Position);
        Assert.True(Vector3.Dot(figure.Forward, Vector3.UnitZ) > 0.99f);
        Assert.Equal(4f, agent.RemainingDistance, 3);

        agent.IsStopped = true;
        world.Frames(30);
        Near(new Vector3(2, 2, 3), figure.Position);
        agent.IsStopped = false;
        figure.SetActive(false);
        world.Frames(30);
        Near(new Vector3(2, 2, 3), figure.Position);
        figure.SetActive(true);
        // Neither the stop nor the time spent inactive drops the path. 150 frames allow 5 m for
        // the 4 m left, and the spare frames show that arrival is reported once.
        world.Frames(150);
        Near(new Vector3(2, 2, 7), figure.Position);
        Assert.Equal(1, arrivals);
        Assert.False(agent.HasPath);

        // Round the wall, placing the figure by hand from where the agent says it is.
        agent.UpdatePosition = false;
        Assert.True(agent.SetDestination(new Vector3(8, 2, 2)));
        // Ten seconds cover 20 m, more than the roughly 10.5 m round the wall. The figure stays
        // put while the agent's own position travels.
        world.Frames(600);
        Near(new Vector3(2, 2, 7), figure.Position);
        Assert.Equal(8f, agent.NextPosition.X, 3);
        Assert.Equal(2, arrivals);
        Assert.False(agent.SetDestination(new Vector3(40, 2, 40)));
    }
}
