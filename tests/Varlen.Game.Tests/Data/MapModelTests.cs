/*
 * Tests the campaign map's building blocks: points, nodes joined by edges, the map itself and the
 * paths used to lay it out. Points compare by column and layer and ignore their third value, and
 * the edge lists rely on this to avoid duplicates and to find an edge for removal.
 */
using System.Numerics;
using Varlen.Game.Campaign.Maps;
using Path = Varlen.Game.Campaign.Maps.Path;

namespace Varlen.Game.Tests.Data;

public class MapModelTests
{
    [Fact]
    public void Points_are_equal_by_column_and_layer_only()
    {
        var a = new Point(2, 5, 7);
        var b = new Point(2, 5, 1000);
        Assert.Equal(a, b);
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
        Assert.NotEqual(a, new Point(5, 2, 7));
        Assert.False(a.Equals(null));
        Assert.Contains(new Point(2, 5, 0), new List<Point> { a });
        // Pins the hash formula, column times 397 combined by exclusive or with the layer, here
        // -1191 ^ 4 = -1187. A negative column must work too.
        Assert.Equal((-3 * 397) ^ 4, new Point(-3, 4, 0).GetHashCode());
        Assert.Equal("(2, 5)", a.ToString());
    }

    [Fact]
    public void An_edge_is_listed_once_and_removed_by_coordinates()
    {
        var node = new Node(NodeType.Varlen, 0, new Point(0, 0, 1), Vector2.Zero);
        node.AddOutgoing(new Point(0, 1, 1));
        // Equal to the edge already listed, as only the third value differs, so it is not added
        // again.
        node.AddOutgoing(new Point(0, 1, 9));
        Assert.Single(node.outgoing);
        node.RemoveOutgoing(new Point(0, 1, 0));
        Assert.False(node.HasConnections());
        Assert.Equal(node.nodeType, node.actualType);
    }

    [Fact]
    public void A_reset_map_reads_as_not_generated()
    {
        var boss = new Node(NodeType.Boss, 2, new Point(0, 3, Point.BossPower), Vector2.Zero);
        boss.AddIncoming(new Point(0, 2, 1));
        var map = new Map([boss], 4, 2);
        map.path.Add(boss.point);
        Assert.True(map.IsBossLastPoint());
        Assert.Same(boss, map.GetBossNode());

        // Must be taken before Reset. The copy has its own node list, which survives the reset,
        // but the nodes in it are the same objects.
        var copy = new Map(map);
        map.Reset();

        Assert.Equal(0, map.GetTotalNodes());
        Assert.Null(map.GetLastNodeStanding());
        Assert.False(map.IsBossLastPoint());
        Assert.Same(boss, copy.nodes[0]);
    }

    /// <summary>
    /// The limit depends on the edgePath flag. Bridges are counted per call, so a second one to the
    /// same column 0 fills the inner path.
    /// </summary>
    [Fact]
    public void A_column_takes_one_bridge_at_the_edge_and_two_inside()
    {
        var edge = new Path([new Point(0, 2, 0), new Point(0, 1, 0)], edgePath: true);
        var inner = new Path(edgePath: false);
        inner.AddPointToLast(new Point(1, 1, 0));
        edge.CreateBridgeToNode(1);
        edge.CreateBridgeToNode(2);
        inner.CreateBridgeToNode(0);
        Assert.True(edge.ReachMaxBridge());
        Assert.False(inner.ReachMaxBridge());
        inner.CreateBridgeToNode(0);
        Assert.True(inner.ReachMaxBridge());
        Assert.Null(edge.GetPoint(-1));
        // The argument is an index into the path, not a layer: the second point of the edge path
        // lies on layer 1.
        Assert.Equal(1, edge.GetLayerAt(1));
    }
}
