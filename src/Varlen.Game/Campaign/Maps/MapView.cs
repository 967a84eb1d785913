using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.UI.Sound;
using SceneNode = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Campaign.Maps;

/// <summary>The front of the chapter map: the map shown and the generator that makes new ones.</summary>
public sealed class MapManager : Component
{
    public MapGenerator generator = new();
    public MapConfig config = MapConfigs.Campaign();
    public MapView? view;

    public Map? CurrentMap { get; private set; }

    public void LoadMap(Map? map)
    {
        if (map is null)
            return;
        CurrentMap = map;
        view?.ShowMap(map);
    }

    public void GenerateNewMap(short chapterNumber)
    {
        CurrentMap = generator.GetMap(chapterNumber, config);
        view?.ShowMap(CurrentMap);
    }

    public bool IsPathContainsPoint(Point p) => CurrentMap?.path.Contains(p) ?? false;

    public void AddPoint(Point p) => CurrentMap?.path.Add(p);

    public int GetPointCount() => CurrentMap?.path.Count ?? 0;

    public void ClearMap() => view?.ClearMap();
}

/// <summary>The campaign's map configuration: two or three columns, one picture per kind of node.</summary>
public static class MapConfigs
{
    public static MapConfig Campaign() => new()
    {
        numOfPreBossNodes = new IntMinMax { min = 2, max = 3 },
        nodeBlueprints =
        [
            new NodeBlueprint { nodeType = NodeType.GroupMercenary, sprite = "battle" },
            new NodeBlueprint { nodeType = NodeType.Varlen, sprite = "battle" },
            new NodeBlueprint { nodeType = NodeType.VarlenAndGroupMercenary, sprite = "battle" },
            new NodeBlueprint { nodeType = NodeType.Mystery, sprite = "mystery" },
            new NodeBlueprint { nodeType = NodeType.Treasure, sprite = "chest" },
            new NodeBlueprint { nodeType = NodeType.Boss, sprite = "boss" },
        ],
        oneManGroup = new NodeBlueprint { nodeType = NodeType.GroupMercenary, sprite = "battle" },
    };
}

/// <summary>
/// Draws the current map inside its area: the illustrated ground, one medallion per node, dotted trails
/// along the edges; derives every node's state from the path whenever the map is shown or the player moves.
/// </summary>
public class MapView : Component
{
    /// <summary>
    /// Canvas units of one map unit across and up, and where the first layer stands. The outer columns keep a
    /// medallion's width inside the frame; the top layer leaves room above the boss for the marker over him.
    /// </summary>
    public const float UnitX = 120f, UnitY = 120f, Bottom = 110f;

    /// <summary>Canvas units kept between two medallions of one column.</summary>
    public const float NodeGap = 12f;

    public const float Width = 1020f, Height = 1380f;

    public MapManager? mapManager;
    public MapConfig mapConfig = MapConfigs.Campaign();
    public int linePointsCount = 10;
    public float offsetFromNodes = 0.5f;
    public Color visitedColor = Color.White;
    public Color lockedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color lineVisitedColor = Color.White;
    public Color lineLockedColor = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>Makes an ordinary node's object under the map parent.</summary>
    public Func<SceneNode, MapNode> nodeTemplate = parent => new SceneNode("Node", parent).AddComponent(new MapNode());

    /// <summary>Makes a treasure node's object: its closed chest goes once the treasure is taken.</summary>
    public Func<SceneNode, MapNode> treasureNodeTemplate = parent => new SceneNode("Treasure", parent).AddComponent(new TreasureMapNode());

    /// <summary>Makes an edge's object: a dotted line whose dots come with the nodes of its upper end.</summary>
    public Func<SceneNode, MapLine> lineTemplate = parent =>
    {
        var line = new SceneNode("Line", parent);
        line.AddComponent<UiRect>().Place(Anchor.BottomLeft, Vector2.Zero, Vector2.Zero, Anchor.BottomLeft);
        line.AddComponent<DottedLineRenderer>();
        return line.AddComponent(new MapLine());
    };

    /// <summary>Where the map's root object is attached; the view's own object when not set.</summary>
    public SceneNode? parent;
    /// <summary>The chapter whose ground is drawn.</summary>
    public int chapter;

    protected SceneNode? _mapParent;
    private readonly List<MapNode> _mapNodes = [];
    private readonly List<LineConnection> _lineConnections = [];

    public static MapView? Instance { get; private set; }

    static MapView() => Runtime.OnReset(static () => Instance = null);

    public IReadOnlyList<MapNode> Nodes => _mapNodes;

    public IReadOnlyList<LineConnection> Lines => _lineConnections;

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    protected MapGenerator Generator => mapManager?.generator ?? new MapGenerator();

    public void ShowMap(Map? m)
    {
        if (m is null)
        {
            Log.Warning("Map was null in MapView.ShowMap()");
            return;
        }
        ClearMap();
        CreateMapParent();
        var art = new SceneNode("Ground", _mapParent);
        art.AddComponent<UiRect>().Fill();
        art.AddComponent(new Image { Sprite = new Sprite(MapArt.Background(m, chapter, Width, Height, n => Place(m, n))), RaycastTarget = true });
        CreateNodes(m.nodes, m.maxHeight, m.noPaths, m.GetLastPointStanding());
        DrawLines();
        // Trails under the medallions.
        foreach (var node in _mapNodes)
            node.Node.SetAsLastSibling();
        SetAttainableNodes();
        SetLineColors();
    }

    /// <summary>No map yet: the chapter's land behind shows through, with a word on how to set out.</summary>
    public void ShowEmpty(int chapterNumber)
    {
        ClearMap();
        chapter = chapterNumber;
        CreateMapParent();
        var hint = new SceneNode("Hint", _mapParent);
        hint.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(760, 200));
        hint.AddComponent(new Image { Sprite = UI.Kit.Skin.Parchment, Mode = ImageMode.Sliced, RaycastTarget = false });
        var text = new SceneNode("Text", hint);
        text.AddComponent<UiRect>().Fill(30, 20, 30, 20);
        text.AddComponent(new Engine.UI.Widgets.Label { Style = UI.Kit.Kit.Dark(UI.Kit.TextSize.Large, Engine.Text.TextAlign.Centre) }).SetTerm("adventure_set_out");
    }

    public void ClearMap()
    {
        _mapParent?.Destroy();
        _mapParent = null;
        _mapNodes.Clear();
        _lineConnections.Clear();
    }

    public virtual void CreateMapParent()
    {
        _mapParent = new SceneNode("MapParent", parent ?? Node);
        _mapParent.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(Width, Height));
        // The map is dragged up and down; what overflows its area can be brought into view and it springs back.
        var area = (parent ?? Node).GetComponent<UiRect>()?.Size.Y ?? Height;
        var spare = area > 0 ? MathF.Max(0, (Height - area) / 2) : 0;
        _mapParent.AddComponent(new ScrollNonUI { freezeX = true, yConstraints = new FloatMinMax { min = -spare, max = spare } });
    }

    public void CreateNodes(IEnumerable<Node> nodes, short height, short noPaths, Point? lastPoint)
    {
        foreach (var n in nodes)
            _mapNodes.Add(CreateMapNode(n, height, noPaths, lastPoint));
    }

    /// <summary>Where a node's centre stands inside the map area, in canvas units from its bottom-left.</summary>
    public virtual Vector2 Place(Map m, Node node)
    {
        // A tall map's layers stand close: its nodes keep less of their sway up and down, so none overlap.
        var p = Generator.GetNodePosition(m.maxHeight, m.noPaths, node.point, node.offsetX, node.offsetY * Sway(m.maxHeight), false);
        return new Vector2(Width / 2 + p.X * UnitX, Bottom + p.Y * UnitY);
    }

    /// <summary>Canvas units between two layers of a map of <paramref name="height"/> layers.</summary>
    public float LayerGap(short height) =>
        (Generator.GetNodePosition(height, 2, new Point(0, 1, 0), 0, 0, false).Y - Generator.GetNodePosition(height, 2, new Point(0, 0, 0), 0, 0, false).Y) * UnitY;

    /// <summary>Canvas units across a medallion on a map of <paramref name="height"/> layers: smaller only where the layers crowd.</summary>
    public float NodeSizeFor(short height) => MathF.Min(NodeSize, LayerGap(height) - NodeGap);

    /// <summary>How much of a node's drawn sway up and down fits between the layers, from 0 to 1.</summary>
    private float Sway(short height) => Math.Clamp((LayerGap(height) - NodeSizeFor(height) - NodeGap) / (2 * MaxSway * UnitY), 0f, 1f);

    /// <summary>The largest sway up or down a node is drawn with, in map units.</summary>
    private const float MaxSway = 0.25f;

    public virtual MapNode CreateMapNode(Node node, short height, short noPaths, Point? lastPoint)
    {
        var mapNode = (node.nodeType == (int)NodeType.Treasure ? treasureNodeTemplate : nodeTemplate)(_mapParent!);
        mapNode.Node.Name = "Node " + node.point;
        var size = NodeSizeFor(height);
        var at = Place(new Map { maxHeight = height, noPaths = noPaths }, node);
        mapNode.Node.AddComponent<UiRect>().Place(Anchor.BottomLeft, new Vector2(size, size), at, Anchor.Center);
        mapNode.SetUp(node, GetBlueprint((NodeType)node.nodeType, node.groupValue));
        if (lastPoint is not null && lastPoint.Equals(node.point))
            mapNode.SetState(NodeStates.Standing);
        return mapNode;
    }

    /// <summary>Canvas units across a node's medallion; the boss's pops up half as large again.</summary>
    public const float NodeSize = 118f;

    public void DrawLines()
    {
        foreach (var from in _mapNodes)
        {
            foreach (var point in from.Node_.outgoing)
            {
                if (GetMapNode(point) is { } to)
                    AddLineConnection(from, to);
            }
        }
    }

    public void AddLineConnection(MapNode from, MapNode to)
    {
        var line = lineTemplate(_mapParent!);
        var f = from.Rect.AnchoredPosition;
        var t = to.Rect.AnchoredPosition;
        // The gap is in map units, as the nodes' places are.
        var gap = offsetFromNodes * UnitX * 0.9f;
        var s = f + Vector2.Normalize(t - f) * gap;
        var e = t + Vector2.Normalize(f - t) * gap;
        line.Node.GetComponent<UiRect>()!.AnchoredPosition = s;
        line.positions = new Vector2[linePointsCount];
        for (var k = 0; k < linePointsCount; k++)
            line.positions[k] = (e - s) * k / (linePointsCount - 1);
        line.Color = lineLockedColor;
        line.GetComponent<DottedLineRenderer>()?.ScaleMaterial(to.Node_.point.y);
        _lineConnections.Add(new LineConnection(line, from, to));
    }

    public void SetAttainableNodes()
    {
        var map = mapManager?.CurrentMap;
        if (map is null || map.path.Count == 0)
            return;
        foreach (var n in _mapNodes)
        {
            if (n.State is not (NodeStates.Completed or NodeStates.Standing))
                n.SetState(NodeStates.Locked);
        }
        for (var i = 0; i < map.path.Count - 1; i++)
            GetMapNode(map.path[i])?.SetState(NodeStates.Visited);
        var last = GetMapNode(map.path[^1]);
        // A claimed treasure is finished the moment it is entered, whatever else happened since.
        if (last is not null && last.State != NodeStates.Completed && last.Node_.actualType == (int)NodeType.Treasure)
            last.SetState(NodeStates.Completed);
        if (last is { State: NodeStates.Completed })
        {
            foreach (var o in last.Node_.outgoing)
                GetMapNode(o)?.SetState(NodeStates.Attainable);
        }
        foreach (var n in _mapNodes)
            n.UpdateStateVisual();
    }

    public void SetLineColors()
    {
        foreach (var l in _lineConnections)
            l.SetColor(lineLockedColor);
        var map = mapManager?.CurrentMap;
        if (map is null || map.path.Count == 0)
            return;
        var last = map.GetNode(map.path[^1]);
        if (last is not null)
        {
            foreach (var o in last.outgoing)
                _lineConnections.Find(l => l.from.Node_.point.Equals(last.point) && l.to.Node_.point.Equals(o))?.SetColor(lineVisitedColor);
        }
        for (var i = 0; i + 1 < map.path.Count; i++)
        {
            var (a, b) = (map.path[i], map.path[i + 1]);
            _lineConnections.Find(l => l.from.Node_.point.Equals(a) && l.to.Node_.point.Equals(b))?.SetColor(lineVisitedColor);
        }
    }

    public MapNode? GetMapNode(Point p) => _mapNodes.Find(n => n.Node_.point.Equals(p));

    public NodeBlueprint GetBlueprint(NodeType type, short groupValue)
    {
        if (type == NodeType.GroupMercenary && groupValue == 1)
            return mapConfig.oneManGroup;
        return mapConfig.nodeBlueprints.First(b => b.nodeType == type);
    }
}
