/*
 * Draws campaign maps from MapGenerator and checks their graph, their power budgets and where
 * MapView places their nodes. The constructor prepares the tables and level data that the
 * generator and the chapter sheet are read from, and Dispose ends the world held for the case.
 * Tests that depend on random draws seed the shared Rng first, so a failing seed can be replayed.
 * Whole maps are checked for shape and for screen layout, while the tests between them pin the
 * static helpers with small inputs whose results can be worked out by hand.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Campaign;

public sealed class MapGeneratorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, and field initialisers run before the
    /// constructor body, so each case gets its own world and that world stands before the tables
    /// are loaded.
    /// </summary>
    private readonly Core.CoreWorld _world = new();

    public void Dispose() => _world.Dispose();

    public MapGeneratorTests()
    {
        ShippedTables.EnsureLoaded();
        InfoLevelDataHandler.Instance.Init();
    }

    /// <summary>
    /// The default bounds, 2 and 3, agree with the number of columns the shape test accepts, so
    /// changing them means looking at that range too.
    /// </summary>
    internal static MapConfig Config(ushort min = 2, ushort max = 3) => new() { numOfPreBossNodes = new IntMinMax { min = min, max = max } };

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(5, 4)]
    [InlineData(8, 9)]
    [InlineData(12, 9)]
    [InlineData(13, 5)]
    public void Every_generated_map_keeps_the_shape_the_other_screens_rely_on(int seed, short chapter)
    {
        Rng.SeedShared(seed);
        // A hundredth of the chapter's pathPower is the budget that the nodes of each column must
        // add up to at the end of this test.
        var total = ChapterPathSheet.Get(chapter).pathPower / 100;
        var map = new MapGenerator().GetMap(chapter, Config())!;
        Assert.Empty(map.path);
        Assert.InRange((int)map.noPaths, 2, 3);
        var boss = Assert.Single(map.nodes, n => n.nodeType == (int)NodeType.Boss);
        Assert.Equal(map.maxHeight - 1, boss.point.y);
        Assert.Empty(boss.outgoing);
        // The top of each column leads into the boss, so a map of three columns gives it exactly
        // three incoming edges.
        Assert.Equal(map.noPaths, boss.incoming.Count);

        // Sorted bottom to top, left to right; every edge leads upward onto a node of the map.
        Assert.Equal(map.nodes.OrderBy(n => n.point.y).ThenBy(n => n.point.x).ToList(), map.nodes);
        foreach (var node in map.nodes)
        {
            foreach (var up in node.outgoing)
            {
                var target = map.GetNode(up);
                Assert.NotNull(target);
                Assert.True(up.y > node.point.y, $"{node.point} -> {up}");
            }
        }

        // One bridge per neighbouring pair, listed only on its lower end.
        var bridges = map.nodes.SelectMany(n => n.outgoing.Where(o => o.x != n.point.x && o.y != map.maxHeight - 1).Select(o => (from: n, to: o))).ToList();
        // Three columns need two bridges, two columns one. Edges into the boss can change column
        // as well, so the query above drops targets on the top layer to keep them out of this
        // count.
        Assert.Equal(map.noPaths - 1, bridges.Count);
        foreach (var (from, to) in bridges)
        {
            Assert.Equal(1, Math.Abs(to.x - from.point.x));
            Assert.DoesNotContain(map.GetNode(to)!.incoming, p => p.Equals(from.point));
        }

        // Every column reaches the boss from layer 0, and a whole column's powers add up to the chapter budget.
        for (short x = 0; x < map.noPaths; x++)
        {
            var column = map.nodes.Where(n => n.point.x == x && n.nodeType != (int)NodeType.Boss).OrderBy(n => n.point.y).ToList();
            Assert.Equal(0, column[0].point.y);
            // The heights must run 0, 1, 2 and so on without a gap or a repeat. The boss was
            // filtered out above, as it belongs to no single column and would upset both this run
            // and the power sum.
            Assert.Equal(Enumerable.Range(0, column.Count), column.Select(n => (int)n.point.y));
            Assert.Contains(column[^1].outgoing, p => p.Equals(boss.point));
            Assert.Equal(total, column.Sum(n => n.point.power));
        }
    }

    [Fact]
    public void A_missing_configuration_gives_no_map() => Assert.Null(new MapGenerator().GetMap(0, null));

    /// <summary>
    /// One node takes the whole budget and two take half each. No seed is set here, because these
    /// splits must not depend on a draw.
    /// </summary>
    [Theory]
    [InlineData(1, 20, new short[] { 20 })]
    [InlineData(2, 20, new short[] { 10, 10 })]
    public void Splitting_a_budget_over_few_nodes_is_fixed(int n, int total, short[] expected)
    {
        var list = new List<short>();
        MapGenerator.GetNextValue(list, (ushort)n, (ushort)total);
        Assert.Equal(expected, list);
    }

    [Fact]
    public void Longer_splits_add_up_and_a_column_keeps_two_thirds_of_its_budget_low()
    {
        for (var seed = 0; seed < 40; seed++)
        {
            Rng.SeedShared(seed);
            var list = MapGenerator.GenerateListNodePower(5, 20);
            Assert.Equal(5, list.Count);
            // Two thirds of 20 is 13.33, kept as 13 for the first three nodes; the last two share
            // the remaining 7, so rounding loses nothing of the budget.
            Assert.Equal(13, list.Take(3).Sum(v => v));
            Assert.Equal(7, list.Skip(3).Sum(v => v));
        }
        // With two nodes each share falls to a single node, which leaves nothing to draw, so the
        // result is the same under whatever seed the loop left behind.
        Assert.Equal([13, 7], MapGenerator.GenerateListNodePower(2, 20));
    }

    [Fact]
    public void The_treasure_follows_the_first_value_that_reaches_the_mark()
    {
        var lists = new List<List<short>> { new() { 5 }, new() { 3 } };
        // The 5 equals the mark, so reaching it is enough, and a 0 is put in after it; the list
        // holding only 3 never gets there and stays as it was. A power of 0 is what the next test
        // maps to a treasure.
        MapGenerator.Shuffle(lists, 5f);
        Assert.Equal([5, 0], lists[0]);
        Assert.Equal([3], lists[1]);
    }

    /// <summary>
    /// The powers -3 and 999 give the same kind and group as 1, so a value outside the expected
    /// range still yields a fight instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(0, NodeType.Treasure, 0)]
    [InlineData(1, NodeType.GroupMercenary, 1)]
    [InlineData(4, NodeType.VarlenAndGroupMercenary, 1)]
    [InlineData(6, NodeType.VarlenAndGroupMercenary, 3)]
    [InlineData(7, NodeType.GroupMercenary, 1)]
    [InlineData(-3, NodeType.GroupMercenary, 1)]
    [InlineData(999, NodeType.GroupMercenary, 1)]
    public void Node_kinds_follow_their_power(short power, NodeType kind, short group)
    {
        Assert.Equal(kind, MapGenerator.GetNodeTypeValue(power, out var g));
        Assert.Equal(group, g);
    }

    [Theory]
    [InlineData(2, 0, -2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 0, -3)]
    [InlineData(3, 1, 0)]
    [InlineData(3, 2, 3)]
    public void Columns_stand_symmetrically_about_the_boss(short paths, short x, float expected)
    {
        var gen = new MapGenerator();
        Assert.Equal(new Vector2(expected, 0), gen.GetNodePosition(6, paths, new Point(x, 0, 1), 0, 0, false));
        // With a height of 6 the boss stands on layer 5, where x must be 0 whichever column is
        // passed in.
        Assert.Equal(0f, gen.GetNodePosition(6, paths, new Point(x, 5, 1000), 0, 0, false).X);
        Assert.Equal(11.68f, gen.GetNodePosition(6, paths, new Point(x, 5, 1000), 0.3f, 0.2f, true).Y, 3);
    }

    [Fact]
    public void A_redrawn_bridge_layer_falls_back_after_fifteen_tries()
    {
        // Both calls must return their second argument with no seed set. In the first it equals
        // the first argument, so a repeat is accepted in the end and the redrawing cannot go on
        // for ever.
        Assert.Equal(2, MapGenerator.AttemptRandom(2, 2, 3));
        Assert.Equal(3, MapGenerator.AttemptRandom(2, 3, 4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(9)]
    public void Every_chapters_medallions_stand_inside_the_map_frame_and_apart(short chapter)
    {
        // The frame is drawn a little inside the map's edge, and the chapter's title overlaps its top.
        const float Frame = 20, UnderTitle = 30;
        // One view serves all the seeds, because the size and the places are worked out from the
        // map handed in with each call.
        var view = new MapView();
        for (var seed = 1; seed <= 40; seed++)
        {
            Rng.SeedShared(seed);
            var map = new MapGenerator().GetMap(chapter, Config())!;
            var size = view.NodeSizeFor(map.maxHeight);
            Assert.True(size >= 88, "a medallion stays a comfortable target");
            var at = map.nodes.ConvertAll(n => (node: n, p: view.Place(map, n)));
            foreach (var (node, p) in at)
            {
                // The boss is drawn larger by BossScale, so its half width grows with it and it
                // needs more room to the frame than the other nodes.
                var half = size / 2 * (node.nodeType == (int)NodeType.Boss ? MapNode.BossScale : 1);
                Assert.InRange(p.X - half, Frame, MapView.Width - Frame);
                Assert.InRange(p.X + half, Frame, MapView.Width - Frame);
                Assert.True(p.Y - half >= Frame, $"seed {seed}: {node.point} under the frame");
                // The marker over the node the player stands on stays under the title too.
                Assert.True(p.Y + half + MapNode.MarkerGap + 84 + MapNode.MarkerBounce <= MapView.Height - UnderTitle, $"seed {seed}: {node.point} under the title");
            }
            for (var i = 0; i < at.Count; i++)
            {
                // Starting at i + 1 takes each pair once. Centres a full size apart leave two
                // circles of that diameter touching at most.
                for (var j = i + 1; j < at.Count; j++)
                    Assert.True(Vector2.Distance(at[i].p, at[j].p) >= size, $"seed {seed}: {at[i].node.point} and {at[j].node.point} overlap");
            }
        }
    }
}
