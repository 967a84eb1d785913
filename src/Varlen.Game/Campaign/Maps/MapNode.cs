using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.UI.Sound;
using SceneNode = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Campaign.Maps;

/// <summary>A tappable node of the map: its medallion and icon, the marker over the node the player stands on.</summary>
public class MapNode : Component, IPointerClickHandler
{
    /// <summary>Canvas units the marker rises and falls over the node the player stands on, and its lowest gap above the medallion.</summary>
    public const float MarkerBounce = 22f, MarkerGap = 6f;

    /// <summary>How much larger the boss's medallion pops up than the others.</summary>
    public const float BossScale = 1.5f;

    public Image? visual;
    public Sprite? visitedSprite;
    public SceneNode? goStandingAnchor;
    protected Image? _icon;
    private Node _node = new();
    private NodeStates _state;
    private bool _changed;
    private float _markerY, _bounce;

    /// <summary>The map record this object shows.</summary>
    public Node Node_ => _node;

    public NodeStates State => _state;

    public UiRect Rect => Node.GetComponent<UiRect>()!;

    /// <summary>The node's icon of its kind.</summary>
    public Image? Icon => _icon;

    public void SetUp(Node node, NodeBlueprint blueprint)
    {
        _node = node;
        var boss = node.nodeType == (int)NodeType.Boss;
        visual = Node.AddComponent(new Image { Sprite = MapArt.Medallion(boss), RaycastTarget = true });
        visitedSprite = MapArt.Medallion(boss, visited: true);
        var icon = new SceneNode("Icon", Node);
        icon.AddComponent<UiRect>().Fill(24, 26, 24, 18);
        _icon = icon.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(blueprint.sprite)), PreserveAspect = true, RaycastTarget = false });
        if (node.nodeType == (int)NodeType.GroupMercenary && node.groupValue > 1)
            AddCount(node.groupValue);
        goStandingAnchor = new SceneNode("Standing", Node);
        // The marker is as large over the boss as over any node, and keeps as close to his medallion, so it
        // stays on the map under the chapter's title.
        var scale = boss ? 1 / BossScale : 1;
        _markerY = MarkerGap * scale;
        _bounce = MarkerBounce * scale;
        goStandingAnchor.AddComponent<UiRect>().Place(Anchor.Top, new Vector2(84, 84), new Vector2(0, _markerY), new Vector2(0.5f, 0));
        goStandingAnchor.LocalScale = new Vector3(scale, scale, 1);
        goStandingAnchor.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.MapPin)), PreserveAspect = true, RaycastTarget = false });
        goStandingAnchor.SetActive(false);
        OnSetUp(icon);
        Node.LocalScale = Vector3.Zero;
        _state = node.point.y == 0 ? NodeStates.Attainable : NodeStates.Locked;
        _changed = true;
        UpdateStateVisual();
        StartRoutine(ShowOff((node.point.y + 1) * 0.1f, boss), runWhileHidden: true);
    }

    /// <summary>A kind of node adds its own pieces here.</summary>
    protected virtual void OnSetUp(SceneNode icon)
    {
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

    /// <summary>Nodes pop up layer by layer; the boss one and a half times larger.</summary>
    public IEnumerator<object?> ShowOff(float showTime, bool isBossNode)
    {
        yield return Wait.Seconds(showTime);
        Node.TweenScale(isBossNode ? BossScale : 1f, 0.3f).SetEase(Ease.OutBack).SetLink(this);
    }

    /// <summary>Sets the state; the look follows at the next <see cref="UpdateStateVisual"/>.</summary>
    public void SetState(NodeStates state)
    {
        _changed = _state != state;
        _state = state;
    }

    private static Color Locked => MapView.Instance?.lockedColor ?? new Color(0.5f, 0.5f, 0.5f, 1);

    private static Color Visited => MapView.Instance?.visitedColor ?? Color.White;

    public virtual void UpdateStateVisual()
    {
        if (!_changed || visual is null)
            return;
        _changed = false;
        Tweening.Kill(visual);
        if (_icon is not null)
            Tweening.Kill(_icon);
        switch (_state)
        {
            case NodeStates.Locked:
                Tint(Locked);
                HideMarker();
                break;
            case NodeStates.Completed or NodeStates.Visited:
                Tint(Visited);
                if (visitedSprite is not null)
                    visual.Sprite = visitedSprite;
                HideMarker();
                break;
            case NodeStates.Standing:
                Tint(Visited);
                if (goStandingAnchor is { ActiveSelf: false } marker)
                {
                    marker.SetActive(true);
                    var rect = marker.GetComponent<UiRect>()!;
                    Tweening.Kill(rect);
                    rect.AnchoredPosition = rect.AnchoredPosition with { Y = _markerY };
                    rect.TweenAnchoredY(_markerY + _bounce, 0.75f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetLink(this);
                }
                break;
            case NodeStates.Attainable:
                // Pulses between grey and full colour: the nodes the player may enter next.
                Tint(Locked);
                visual.TweenColor(Visited, 0.5f).SetLoops(-1, LoopType.Yoyo).SetLink(this);
                _icon?.TweenColor(Visited, 0.5f).SetLoops(-1, LoopType.Yoyo).SetLink(this);
                break;
        }
    }

    private void Tint(Color c)
    {
        visual!.Color = c;
        if (_icon is not null)
            _icon.Color = c;
    }

    private void HideMarker()
    {
        if (goStandingAnchor is null)
            return;
        Tweening.Kill(goStandingAnchor.GetComponent<UiRect>()!);
        goStandingAnchor.SetActive(false);
    }

    public void OnPointerClick(PointerEvent e)
    {
        AudioHandler.PlaySFX("Click");
        if (_state is NodeStates.Locked or NodeStates.Standing or NodeStates.Attainable)
            MapPlayerTracker.Instance?.SelectNode(this);
    }
}

/// <summary>
/// A treasure node: its closed chest stands on it until the treasure is taken; then an opened, dimmed chest
/// takes its place, so a claimed treasure reads as spent at a glance.
/// </summary>
public sealed class TreasureMapNode : MapNode
{
    /// <summary>The tint of the opened chest: a step darker than a node still to visit.</summary>
    public static readonly Color Claimed = new(0.78f, 0.74f, 0.7f, 1f);

    public SceneNode? goTreasureVis;
    public SceneNode? goOpenedVis;

    protected override void OnSetUp(SceneNode icon)
    {
        goTreasureVis = icon;
        goOpenedVis = new SceneNode("Opened", Node);
        goOpenedVis.AddComponent<UiRect>().Fill(24, 26, 24, 18);
        goOpenedVis.AddComponent(new Image { Sprite = new Sprite(Art.Icons.GameIcons.Get(Art.Icons.GameIcons.ChestOpened)), PreserveAspect = true, RaycastTarget = false, Color = Claimed });
        goOpenedVis.SetActive(false);
    }

    public override void UpdateStateVisual()
    {
        base.UpdateStateVisual();
        var claimed = State is NodeStates.Completed or NodeStates.Visited;
        if (claimed)
            goTreasureVis?.SetActive(false);
        goOpenedVis?.SetActive(claimed);
    }
}
