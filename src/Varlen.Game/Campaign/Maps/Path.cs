namespace Varlen.Game.Campaign.Maps;

/// <summary>The generator's working record of one column, from the boss (index 0) down to the bottom node.</summary>
public sealed class Path
{
    private readonly List<Point> _listPoints;
    private readonly bool _edgePath;
    private int _totalBridge;

    public Path()
        : this([], false)
    {
    }

    public Path(bool edgePath)
        : this([], edgePath)
    {
    }

    public Path(List<Point> points, bool edgePath)
    {
        _listPoints = points;
        _edgePath = edgePath;
    }

    public List<Point> ListPoints => _listPoints;

    public void InsertPoint(int index, Point point) => _listPoints.Insert(index, point);

    public void AddPointToLast(Point point) => _listPoints.Add(point);

    public int GetTotalPoints() => _listPoints.Count;

    public Point? GetPoint(int index) => index >= 0 && index < _listPoints.Count ? _listPoints[index] : null;

    public Point? GetLastPoint() => _listPoints.Count == 0 ? null : _listPoints[^1];

    public int GetLayerAt(int index) => _listPoints[index].y;

    public void CreateBridgeToNode(int index)
    {
        if (index >= 0 && index < _listPoints.Count)
            _totalBridge++;
    }

    /// <summary>An outer column takes one bridge, an inner column two.</summary>
    public bool ReachMaxBridge() => _totalBridge == (_edgePath ? 1 : 2);
}
