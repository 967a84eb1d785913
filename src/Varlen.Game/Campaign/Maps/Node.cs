using System.Numerics;

namespace Varlen.Game.Campaign.Maps;

/// <summary>One node of a chapter map with its upward edges and drawing offset.</summary>
/// <remarks>
/// A column edge is listed on both ends; a bridge to a neighbouring column only in the lower node's
/// <see cref="outgoing"/>. Neither list holds two points with the same column and layer.
/// </remarks>
public sealed class Node
{
    public Point point = new();
    public List<Point> incoming = [];
    public List<Point> outgoing = [];
    public float offsetX;
    public float offsetY;
    /// <summary>The kind given at generation; never changes.</summary>
    public int nodeType;
    /// <summary>The kind that is played: a mystery node takes the drawn kind when it is entered.</summary>
    public int actualType;
    /// <summary>How many mercenaries fight here (beside the leader, where there is one).</summary>
    public short groupValue;

    public Node()
    {
    }

    public Node(NodeType nodeType, short groupValue, Point point, Vector2 offset)
    {
        this.nodeType = (int)nodeType;
        actualType = (int)nodeType;
        this.groupValue = groupValue;
        this.point = point;
        offsetX = offset.X;
        offsetY = offset.Y;
    }

    public void SetActualType(int type, short groupValue)
    {
        actualType = type;
        this.groupValue = groupValue;
    }

    public void AddIncoming(Point p) => AddOnce(incoming, p);

    public void AddOutgoing(Point p) => AddOnce(outgoing, p);

    public void RemoveIncoming(Point p) => incoming.RemoveAll(q => q.Equals(p));

    public void RemoveOutgoing(Point p) => outgoing.RemoveAll(q => q.Equals(p));

    public bool HasConnections() => incoming.Count > 0 || outgoing.Count > 0;

    private static void AddOnce(List<Point> list, Point p)
    {
        if (!list.Contains(p))
            list.Add(p);
    }
}
