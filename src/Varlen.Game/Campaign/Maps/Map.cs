namespace Varlen.Game.Campaign.Maps;

/// <summary>One chapter's map: its nodes bottom to top, the points the player has entered, and its size.</summary>
/// <remarks>A map with no nodes is a chapter that is open but not generated yet.</remarks>
public sealed class Map
{
    /// <summary>Nodes with at least one edge, by layer from the bottom, then by column from the left.</summary>
    public List<Node> nodes = [];
    /// <summary>The points entered, in order; the last is where the player stands.</summary>
    public List<Point> path = [];
    /// <summary>Layers, the boss layer included.</summary>
    public short maxHeight;
    /// <summary>Columns.</summary>
    public short noPaths;

    public Map()
    {
    }

    /// <summary>Takes the node list itself.</summary>
    public Map(List<Node> nodes, int maxHeight, int noPaths)
    {
        this.nodes = nodes;
        this.maxHeight = (short)maxHeight;
        this.noPaths = (short)noPaths;
    }

    /// <summary>New lists holding the same nodes and points as the source.</summary>
    public Map(Map clone)
    {
        nodes = [.. clone.nodes];
        path = [.. clone.path];
        maxHeight = clone.maxHeight;
        noPaths = clone.noPaths;
    }

    /// <summary>Empties the map, so the chapter reads as not generated.</summary>
    public void Reset()
    {
        nodes.Clear();
        path.Clear();
        maxHeight = 0;
        noPaths = 0;
    }

    public int GetTotalNodes() => nodes.Count;

    public Node? GetNode(Point point) => nodes.Find(n => n.point.Equals(point));

    public Node? GetBossNode() => nodes.Find(n => n.nodeType == (int)NodeType.Boss);

    public Point? GetLastPointStanding() => path.Count == 0 ? null : path[^1];

    public Node? GetLastNodeStanding()
    {
        var last = GetLastPointStanding();
        return last is null ? null : GetNode(last);
    }

    public bool IsBossLastPoint() => GetLastNodeStanding()?.nodeType == (int)NodeType.Boss;
}
