/*
 * Turns a row of ChapterPathSheet into a Map through GetMap, whose steps hand their work on in two
 * fields. GeneratePaths fills _paths with columns as top-down lists of points, and GenerateNodes
 * lays a full grid of nodes over them in _nodes. CreateBridges and SetUpConnections then link
 * cells of that grid, so it must exist first. Cells left without a link are padding, and GetMap
 * drops them. Layer 0 is the bottom row and the boss takes the top one.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Campaign.Maps;

/// <summary>
/// Builds a chapter's map: a few columns whose node kinds follow from small powers that add up to the chapter's
/// budget, a treasure in each column once its running power reaches the chest mark, one bridge between
/// neighbouring columns and a boss above them all. Also places every node on screen.
/// </summary>
public sealed class MapGenerator
{
    /// <summary>Half the height of the map's view, in map units; sets the spacing of the layers.</summary>
    public float orthographicSize = 8f;

    /// <summary>The part of the view's height, in pixels, that the device keeps for itself.</summary>
    public float unsafeHeight;

    private MapConfig? _config;
    private List<Path> _paths = [];
    /// <summary>
    /// Indexed by layer, then column. GetMap clears it before each build because GenerateNodes only
    /// appends.
    /// </summary>
    private readonly List<List<Node>> _nodes = [];

    public Map? GetMap(short chapterNumber, MapConfig? conf)
    {
        if (conf is null)
        {
            Logger.LogWarning("Config was null in MapGenerator.Generate()");
            return null;
        }
        _config = conf;
        _nodes.Clear();
        var row = ChapterPathSheet.Get(chapterNumber);
        // The sheet holds both values in hundredths. The power loses its fraction and the mark
        // keeps it: 1050 gives 10, 250 gives 2.5.
        GeneratePaths(row.pathMinNode, row.pathMaxNode, (ushort)(row.pathPower / 100), row.chestMark / 100f);
        GenerateNodes();
        CreateBridges();
        SetUpConnections();
        var nodes = new List<Node>();
        foreach (var layer in _nodes)
            nodes.AddRange(layer.Where(n => n.HasConnections()));
        var height = _paths.Count == 0 ? 0 : _paths.Max(p => p.GetTotalPoints());
        return new Map(nodes, height, _paths.Count);
    }

    /// <summary>
    /// Each column draws its own length, from minNode to maxNode inclusive, but all get the same
    /// totalPower. Reads _config, so GetMap must have set it.
    /// </summary>
    public void GeneratePaths(ushort minNode, ushort maxNode, ushort totalPower, float chestMark)
    {
        _paths = [];
        var count = _config!.numOfPreBossNodes.GetValue();
        var lists = new List<List<short>>();
        for (var c = 0; c < count; c++)
        {
            var length = Rng.Shared.Range(minNode, maxNode + 1);
            lists.Add(GenerateListNodePower(length, totalPower));
        }
        Shuffle(lists, chestMark);
        var bossX = GetFinalNodeX((ushort)count);
        // Measured after Shuffle, because a chest makes its column one longer. Columns of 5 and 6
        // put the boss on layer 6, and the shorter one jumps to him from layer 4.
        var bossLayer = lists.Count == 0 ? 0 : lists.Max(l => l.Count);
        for (short c = 0; c < count; c++)
        {
            var path = Path(c, lists[c], 0, (ushort)count);
            if (path is null)
                continue;
            path.InsertPoint(0, new Point(bossX, (short)bossLayer, Point.BossPower));
            _paths.Add(path);
        }
    }

    /// <summary>
    /// Gives about two thirds of the nodes about two thirds of the power, and the other nodes the
    /// rest. Length 6 with total 10 gives 4 nodes sharing 6, then 2 nodes sharing 4.
    /// </summary>
    public static List<short> GenerateListNodePower(int length, ushort total)
    {
        var list = new List<short>();
        var part = (ushort)(int)(length * 0.67f);
        var share = (ushort)(int)(total * 0.67f);
        GetNextValue(list, part, share);
        GetNextValue(list, (ushort)(length - part), (ushort)(total - share));
        return list;
    }

    /// <summary>
    /// Adds the average first, then random draws, then whatever is left, so the values sum to
    /// remains. With part 4 and remains 6 the average is 1; draws of 2 and 1 bring the sum to 4,
    /// and the last value is 2.
    /// </summary>
    public static void GetNextValue(List<short> list, ushort part, ushort remains)
    {
        var avg = part == 0 ? 0 : remains / part;
        list.Add((short)avg);
        var sum = avg;
        while (true)
        {
            part--;
            if (part == 1)
            {
                list.Add((short)(remains - sum));
                return;
            }
            // Reached when part came in as 1: the average was already the whole amount.
            if (part == 0)
                return;
            // The upper bound is exclusive, so a draw runs from 1 to one above the average.
            var e = Rng.Shared.Range(1, avg + 2);
            if ((short)(sum + e) < remains)
            {
                list.Add((short)e);
                sum += e;
            }
            else
            {
                list.Add((short)(e - 1));
                sum += e - 1;
            }
        }
    }

    /// <summary>
    /// The chest goes in after the shuffle, since its place depends on the order. Powers 2, 1, 3
    /// with mark 3 become 2, 1, 0, 3; a column that never reaches the mark gets none.
    /// </summary>
    public static void Shuffle(List<List<short>> lists, float chestMark)
    {
        foreach (var list in lists)
            ShufflingExtension.Shuffle(list);
        foreach (var list in lists)
        {
            var sum = 0;
            for (var j = 0; j < list.Count; j++)
            {
                sum += list[j];
                if (sum >= chestMark)
                {
                    list.Insert(j + 1, 0);
                    // Without this the inserted 0 would pass the same test, and the loop would go
                    // on inserting.
                    break;
                }
            }
        }
    }

    /// <summary>
    /// Width 3 gives column 1; width 4 has no middle, so it gives 1 or 2 with equal chance.
    /// </summary>
    public static short GetFinalNodeX(ushort gridWidth)
    {
        if (gridWidth % 2 == 1)
            return (short)(gridWidth / 2);
        return Rng.Shared.Range(0, 2) == 0 ? (short)(gridWidth / 2) : (short)(gridWidth / 2 - 1);
    }

    public static Path? Path(short col, List<short> powers, short toY, ushort width)
    {
        if (powers.Count - 1 == toY)
        {
            Logger.LogError("Points are on same layers, return");
            return null;
        }
        var path = new Path(col == 0 || col == width - 1);
        // Top-down order matters: GenerateNodes and SetUpConnections both read the list that way.
        for (var y = powers.Count - 1; y >= toY; y--)
            path.AddPointToLast(new Point(col, (short)y, powers[y]));
        return path;
    }

    public void GenerateNodes()
    {
        var height = _paths.Count == 0 ? 0 : _paths.Max(p => p.GetTotalPoints());
        if (height <= 0)
            return;
        var width = _paths.Count;
        for (var i = 0; i < height; i++)
        {
            var layer = new List<Node>();
            for (var j = 0; j < width; j++)
            {
                var points = _paths[j].ListPoints;
                // Layers count from the bottom but points from the top, so with 7 points layer 0
                // reads index 6.
                var index = points.Count - 1 - i;
                // The whole top row gets boss power, though the paths link only the cell in the
                // boss's column. Layers beyond a shorter column's points get -1.
                short value = i == height - 1 ? Point.BossPower : index >= 0 && index < points.Count ? points[index].power : (short)-1;
                var kind = GetNodeTypeValue(value, out var group);
                var offsetX = width % 2 == 1 ? Rng.Shared.Range(-0.5f, 0.5f) : Rng.Shared.Range(-1f, 1f);
                // The bottom row, the boss's row and the one below it stay level.
                var offsetY = i > 0 && i < height - 2 ? Rng.Shared.Range(-0.25f, 0.25f) : 0f;
                layer.Add(new Node(kind, group, new Point((short)j, (short)i, value), new Vector2(offsetX, offsetY)));
            }
            _nodes.Add(layer);
        }
    }

    public static NodeType GetNodeTypeValue(short power, out short groupValue)
    {
        switch (power)
        {
            case 0:
                groupValue = 0;
                return NodeType.Treasure;
            case 1:
                groupValue = 1;
                return NodeType.GroupMercenary;
            case 2:
                if (Rng.Shared.Range(0f, 1f) < 0.5f)
                {
                    groupValue = 2;
                    return NodeType.GroupMercenary;
                }
                groupValue = 0;
                return NodeType.Mystery;
            case 3:
                if (Rng.Shared.Range(0f, 1f) < 0.5f)
                {
                    groupValue = 0;
                    return NodeType.Varlen;
                }
                groupValue = 3;
                return NodeType.GroupMercenary;
            case 4:
            case 5:
            case 6:
                // The group takes what exceeds 3, so power 5 gives a group of 2.
                groupValue = (short)(power - 3);
                return NodeType.VarlenAndGroupMercenary;
            case Point.BossPower:
                groupValue = BossSheet.Get(InfoLevelDataHandler.Instance.CurrentChapter).groupMercenaryValue;
                return NodeType.Boss;
            default:
                groupValue = 1;
                return NodeType.GroupMercenary;
        }
    }

    public void CreateBridges()
    {
        // The right column of one bridge is the left column of the next, so its used layer is
        // avoided there. The starting -1 excludes nothing.
        short ignore = -1;
        for (var i = 0; i + 1 < _paths.Count; i++)
        {
            var left = _paths[i];
            var right = _paths[i + 1];
            var m = Math.Min(left.GetTotalPoints(), right.GetTotalPoints());
            var index = AttemptRandom(ignore, 2, (short)(m - 1));
            var rightCount = right.GetTotalPoints();
            int partner;
            // The right end lies one layer up or down. With 6 points on the right, layer 3 leads
            // to 2 or 4, layer 2 to 3, and layer 4 only to 3, as index 5 is the boss.
            if (index >= 3 && index + 1 < rightCount - 1)
                partner = Rng.Shared.Range(0f, 1f) < 0.5f ? index - 1 : index + 1;
            else
                partner = index + 1 < rightCount - 1 ? index + 1 : index - 1;
            var a = GetNode((short)i, index);
            var b = GetNode((short)(i + 1), (short)partner);
            if (a is not null && b is not null)
            {
                // The lower end gets the outgoing link, so a bridge leads upwards as the paths do.
                if (partner > index)
                    a.AddOutgoing(b.point);
                else
                    b.AddOutgoing(a.point);
            }
            left.CreateBridgeToNode(index);
            right.CreateBridgeToNode(partner);
            ignore = (short)partner;
        }
    }

    /// <summary>A layer in [min, max) other than <paramref name="ignore"/>; 2 after fifteen failed redraws.</summary>
    public static short AttemptRandom(short ignore, short min, short max)
    {
        var value = Rng.Shared.Range(min, max);
        for (var redraws = 0; value == ignore; redraws++)
        {
            // Ends the search when the range holds only the ignored layer, so the result can still
            // equal ignore.
            if (redraws == 15)
                return 2;
            value = Rng.Shared.Range(min, max);
        }
        return (short)value;
    }

    public void SetUpConnections()
    {
        // Links neighbours in the list, not adjacent layers, which is how a short column reaches
        // the boss directly.
        foreach (var path in _paths)
        {
            var points = path.ListPoints;
            for (var t = 0; t < points.Count; t++)
            {
                var node = GetNode(points[t]);
                if (node is null)
                    continue;
                if (t > 0 && GetNode(points[t - 1]) is { } above)
                {
                    above.AddIncoming(node.point);
                    node.AddOutgoing(above.point);
                }
                if (t < points.Count - 1 && GetNode(points[t + 1]) is { } below)
                {
                    node.AddIncoming(below.point);
                    below.AddOutgoing(node.point);
                }
            }
        }
    }

    public Node? GetNode(Point p) => GetNode(p.x, p.y);

    public Node? GetNode(short x, short y) =>
        y >= 0 && y < _nodes.Count && x >= 0 && x < _nodes[y].Count ? _nodes[y][x] : null;

    /// <summary>Where a node stands in the map's own space: columns spread about 0, the boss in the middle.</summary>
    public Vector2 GetNodePosition(short height, short numberOfPaths, Point point, float nodeOffsetX, float nodeOffsetY, bool tutorial)
    {
        // Three paths stand at -3, 0 and 3. With two, column 1 would fall on 0, so it is shifted
        // to give -2 and 2.
        float x = point.y == height - 1 ? 0 : numberOfPaths * (point.x - 1) + (numberOfPaths % 2 == 0 && point.x == 1 ? numberOfPaths : 0);
        // Keeps a map of height 1 from dividing by zero.
        var steps = Math.Max(1, height - 1);
        if (tutorial)
            return new Vector2(x, 11.68f / steps * point.y);
        // At the default size, height 6 and 100 unsafe pixels give (16 - 7.5 - 1) / 5 = 1.5 units
        // per layer.
        var step = (2 * orthographicSize - 7.5f + unsafeHeight / -100f) / steps;
        return new Vector2(x + nodeOffsetX, step * point.y + nodeOffsetY);
    }
}
