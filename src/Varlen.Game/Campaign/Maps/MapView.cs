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

/// <summary>One drawn edge: its dots and its two ends.</summary>
public sealed class LineConnection(List<Image> dots, MapNode from, MapNode to)
{
    public List<Image> lr = dots;
    public MapNode from = from;
    public MapNode to = to;

    public void SetColor(Color color)
    {
        foreach (var dot in lr)
            dot.Color = color with { A = dot.Color.A };
    }
}

/// <summary>
/// Draws the current map inside its area: the illustrated ground, one medallion per node, dotted trails
/// along the edges; derives every node's state from the path whenever the map is shown or the player moves.
/// </summary>
public class MapView : Component
{
    /// <summary>Canvas units of one map unit across and up.</summary>
    public const float UnitX = 138f, UnitY = 132f, Bottom = 130f;

    public const float Width = 1020f, Height = 1380f;

    public MapManager? mapManager;
    public MapConfig mapConfig = MapConfigs.Campaign();
    public int linePointsCount = 10;
    public float offsetFromNodes = 0.5f;
    public Color visitedColor = Color.White;
    public Color lockedColor = new(0.5f, 0.5f, 0.5f, 1f);
    public Color lineVisitedColor = Color.White;
    public Color lineLockedColor = new(0.5f, 0.5f, 0.5f, 1f);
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
        art.AddComponent(new Image { Sprite = new Sprite(MapArt.Background(m, chapter, Width, Height, n => Place(m, n))), RaycastTarget = false });
        CreateNodes(m.nodes, m.maxHeight, m.noPaths, m.GetLastPointStanding());
        DrawLines();
        // Trails under the medallions.
        foreach (var node in _mapNodes)
            node.Node.SetAsLastSibling();
        SetAttainableNodes();
        SetLineColors();
    }

    /// <summary>The chapter's land with no map on it yet, and a word on how to set out.</summary>
    public void ShowEmpty(int chapterNumber)
    {
        ClearMap();
        chapter = chapterNumber;
        CreateMapParent();
        var art = new SceneNode("Ground", _mapParent);
        art.AddComponent<UiRect>().Fill();
        art.AddComponent(new Image { Sprite = new Sprite(MapArt.Background(new Map(), chapter, Width, Height, _ => Vector2.Zero)), RaycastTarget = false });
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
        _mapParent = new SceneNode("MapParent", Node);
        _mapParent.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(Width, Height));
    }

    public void CreateNodes(IEnumerable<Node> nodes, short height, short noPaths, Point? lastPoint)
    {
        foreach (var n in nodes)
            _mapNodes.Add(CreateMapNode(n, height, noPaths, lastPoint));
    }

    /// <summary>Where a node's centre stands inside the map area, in canvas units from its bottom-left.</summary>
    public virtual Vector2 Place(Map m, Node node)
    {
        var p = Generator.GetNodePosition(m.maxHeight, m.noPaths, node.point, node.offsetX, node.offsetY, false);
        return new Vector2(Width / 2 + p.X * UnitX, Bottom + p.Y * UnitY);
    }

    public virtual MapNode CreateMapNode(Node node, short height, short noPaths, Point? lastPoint)
    {
        var boss = node.nodeType == (int)NodeType.Boss;
        var obj = new SceneNode("Node " + node.point, _mapParent);
        var rect = obj.AddComponent<UiRect>();
        var size = boss ? 160f : 118f;
        var p = Generator.GetNodePosition(height, noPaths, node.point, node.offsetX, node.offsetY, false);
        rect.Place(Anchor.BottomLeft, new Vector2(size, size), new Vector2(Width / 2 + p.X * UnitX, Bottom + p.Y * UnitY), Anchor.Center);
        var mapNode = obj.AddComponent(new MapNode());
        mapNode.SetUp(node, GetBlueprint((NodeType)node.nodeType, node.groupValue));
        if (lastPoint is not null && lastPoint.Equals(node.point))
            mapNode.SetState(NodeStates.Standing);
        return mapNode;
    }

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
        var f = from.Rect.AnchoredPosition;
        var t = to.Rect.AnchoredPosition;
        var gap = offsetFromNodes * UnitX * 0.9f;
        var dir = Vector2.Normalize(t - f);
        var s = f + dir * gap;
        var e = t - dir * gap;
        var dots = new List<Image>();
        var line = new SceneNode("Line", _mapParent);
        line.AddComponent<UiRect>().Fill();
        for (var k = 0; k < linePointsCount; k++)
        {
            var at = s + (e - s) * k / (linePointsCount - 1);
            var dot = new SceneNode("Dot", line);
            dot.AddComponent<UiRect>().Place(Anchor.BottomLeft, new Vector2(20, 20), at, Anchor.Center);
            dots.Add(dot.AddComponent(new Image { Sprite = Dot, Color = lineLockedColor, RaycastTarget = false }));
        }
        _lineConnections.Add(new LineConnection(dots, from, to));
    }

    private static Sprite? _dot;

    private static Sprite Dot => _dot ??= new Sprite(new Picture(32, 32, (c, w, h) =>
    {
        using var ink = new SkiaSharp.SKPaint { Color = new SkiaSharp.SKColor(0x1c, 0x14, 0x10), IsAntialias = true };
        c.DrawCircle(w / 2, h / 2, w / 2, ink);
        using var fill = new SkiaSharp.SKPaint { Color = SkiaSharp.SKColors.White, IsAntialias = true };
        c.DrawCircle(w / 2, h / 2, w / 2 - 5, fill);
    }, "map-dot"));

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

/// <summary>A tappable node of the map: its medallion and icon, the marker over the node the player stands on.</summary>
public sealed class MapNode : Component, IPointerClickHandler
{
    private Node _node = new();
    private NodeStates _state;
    private bool _changed;
    private Image? _visual;
    private Image? _icon;
    private SceneNode? _marker;
    private SceneNode? _tick;
    private float _showAt;
    private float _age;
    private bool _boss;

    /// <summary>The map record this object shows.</summary>
    public Node Node_ => _node;

    public NodeStates State => _state;

    public UiRect Rect => Node.GetComponent<UiRect>()!;

    public void SetUp(Node node, NodeBlueprint blueprint)
    {
        _node = node;
        _boss = node.nodeType == (int)NodeType.Boss;
        _visual = Node.AddComponent(new Image { Sprite = MapArt.Medallion(_boss), RaycastTarget = true });
        var icon = new SceneNode("Icon", Node);
        icon.AddComponent<UiRect>().Fill(24, 26, 24, 18);
        _icon = icon.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(blueprint.sprite)), PreserveAspect = true, RaycastTarget = false });
        if (node.nodeType == (int)NodeType.GroupMercenary && node.groupValue > 1)
            AddCount(node.groupValue);
        _tick = new SceneNode("Done", Node);
        _tick.AddComponent<UiRect>().Place(Anchor.BottomRight, new Vector2(56, 56), new Vector2(-4, 4), new Vector2(1, 0));
        _tick.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.Tick)), RaycastTarget = false });
        _tick.SetActive(false);
        _marker = new SceneNode("Standing", Node);
        _marker.AddComponent<UiRect>().Place(Anchor.Top, new Vector2(84, 84), new Vector2(0, 60), new Vector2(0.5f, 0));
        _marker.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.MapPin)), PreserveAspect = true, RaycastTarget = false });
        _marker.SetActive(false);
        Node.LocalScale = Vector3.Zero;
        _state = node.point.y == 0 ? NodeStates.Attainable : NodeStates.Locked;
        _changed = true;
        UpdateStateVisual();
        _showAt = (node.point.y + 1) * 0.1f;
    }

    private void AddCount(short count)
    {
        var badge = new SceneNode("Count", Node);
        badge.AddComponent<UiRect>().Place(Anchor.TopRight, new Vector2(50, 50), new Vector2(2, -2), new Vector2(1, 1));
        badge.AddComponent(new Image { Sprite = UI.Kit.Skin.RedDot, RaycastTarget = false });
        var text = new SceneNode("Text", badge);
        text.AddComponent<UiRect>().Fill();
        text.AddComponent(new Engine.UI.Widgets.Label { Style = UI.Kit.Kit.Bright(UI.Kit.TextSize.Small) }).SetPlain("x" + count.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void SetState(NodeStates state)
    {
        _changed = _state != state;
        _state = state;
    }

    public void UpdateStateVisual()
    {
        if (!_changed || _visual is null)
            return;
        _changed = false;
        var tint = _state is NodeStates.Locked ? MapView.Instance?.lockedColor ?? new Color(0.5f, 0.5f, 0.5f, 1) : MapView.Instance?.visitedColor ?? Color.White;
        _visual.Color = tint;
        if (_icon is not null)
            _icon.Color = tint;
        _tick?.SetActive(_state is NodeStates.Completed or NodeStates.Visited);
        _marker?.SetActive(_state == NodeStates.Standing);
    }

    protected override void OnUpdate()
    {
        _age += Time.DeltaTime;
        var grow = Math.Clamp((_age - _showAt) / 0.3f, 0, 1);
        var scale = (_boss ? 1.15f : 1f) * OutBack(grow);
        if (_state == NodeStates.Attainable && _visual is not null)
        {
            // Pulses between grey and full colour: the nodes the player may enter next.
            var t = 0.5f + 0.5f * MathF.Sin(_age * MathF.PI * 2);
            var c = Color.Lerp(MapView.Instance?.lockedColor ?? new Color(0.5f, 0.5f, 0.5f, 1), Color.White, t);
            _visual.Color = c;
            if (_icon is not null)
                _icon.Color = c;
            scale *= 1f + 0.06f * t;
        }
        Node.LocalScale = new Vector3(scale, scale, 1);
        if (_marker is { } m && _state == NodeStates.Standing)
        {
            var bounce = 0.5f - 0.5f * MathF.Cos(_age * MathF.PI / 0.75f);
            m.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, 50 + 26 * bounce);
        }
    }

    private static float OutBack(float t)
    {
        const float c1 = 1.70158f, c3 = c1 + 1;
        return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2);
    }

    public void OnPointerClick(PointerEvent e)
    {
        AudioHandler.PlaySFX("Click");
        if (_state is NodeStates.Locked or NodeStates.Standing or NodeStates.Attainable)
            MapPlayerTracker.Instance?.SelectNode(this);
    }
}
