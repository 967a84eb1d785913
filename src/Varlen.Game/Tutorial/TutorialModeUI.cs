using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Campaign;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;
using Node = Varlen.Engine.Scenes.Node;

namespace Varlen.Game.Tutorial;

/// <summary>
/// The adventure screen of the first chapter: the tutorial's one-column map instead of a bought run. It
/// charges nothing, sends nothing, and completes the node just won; the first mercenary joins on the way.
/// </summary>
public sealed class TutorialModeUI : CampaignModeUI
{
    protected override void OnStart()
    {
        goPlayBtn?.SetActive(false);
        goAbandonBtn?.SetActive(false);
        chapterText?.SetTerm("tutorial_chapter");
        var tutorial = TutorialManager.Instance;
        map?.LoadMap(tutorial.Map);
        if (tutorial.IsValidateToAddMercenary())
            tutorial.AddAMercenaryToVarlenCrew();
        CheckEnemyCrew(tutorial.Map);
    }

    /// <summary>Completes the node the player stands on once its enemy has fallen, which opens the next one.</summary>
    public new void CheckEnemyCrew(Map m)
    {
        if (!TutorialManager.Instance.IsEnemyClearedAtCurrent() || m.path.Count == 0)
            return;
        if (map?.view?.GetMapNode(m.path[^1]) is not { State: NodeStates.Standing } node)
            return;
        node.SetState(NodeStates.Completed);
        map.view.SetAttainableNodes();
        map.view.SetLineColors();
    }

    public override void GotoNextEmptyChapter()
    {
        goAbandonBtn?.SetActive(false);
        map?.ClearMap();
        goPlayBtn?.SetActive(true);
        LoadChapterInfo();
    }

    public override void LoadLastSelected()
    {
    }

    public override void GenerateChapter()
    {
    }

    public override void AbandonMap()
    {
    }

    public override void NextChapter() => AudioHandler.PlaySFX("Click");

    public override void PreviousChapter() => AudioHandler.PlaySFX("Click");

    /// <summary>The first chapter's screen, shown in the tutorial's menu in place of the campaign's.</summary>
    [PopupBuilder(GameConst.POPUP_LEVEL_SELECTOR, GameConst.MENU_TUTORIAL_SCENE)]
    public static new Popup Build(Node parent)
    {
        TutorialModeUI? self = null;
        AccountMatter? skipPanel = null;
        var popup = K.FullScreen(GameConst.POPUP_LEVEL_SELECTOR, "tutorial_chapter", frame =>
        {
            var body = new Stack("Tutorial");
            var mapArea = new El("MapArea").Fill(0, 150, 0, 20).Under(body.Node);
            // The road's frame comes first, so the map parent is the map root's second child.
            // It hugs the map, whose ground draws its own frame, so no bare wood shows above and below.
            new El("Frame", mapArea.Node).At(Anchor.Center, 0, 0).Size(MapView.Width + 16, MapView.Height + 16).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced, RaycastTarget = false });
            var manager = mapArea.Node.AddComponent(new MapManager());
            var view = mapArea.Node.AddComponent(new MapViewTutorial { mapManager = manager, chapter = 1 });
            manager.view = view;
            mapArea.Node.AddComponent(new TutorialMapTracker { mapManager = manager, view = view });

            var skip = K.Button("tutorial_skip", ButtonStyle.Neutral, 360, Metrics.ButtonHeight, () => skipPanel?.Node.SetActive(true))
                .Named("SkipTutorial").At(Anchor.Bottom, 0, 24).Under(body.Node);
            skipPanel = SkipPanel(body.Node);
            // Whatever the narrator asks for, the way out of the tutorial stays open.
            Narrator.TapGate.AlwaysAllow(skip.Node);
            Narrator.TapGate.AlwaysAllow(skipPanel.Node);
            self = body.Node.AddComponent(new TutorialModeUI { map = manager, chapterText = frame.Title.Widget });
            // In the first chapter the way back to the menu is the narrator's; the cross only shows the chapter's frame.
            frame.Close.Node.SetActive(false);
            return body;
        }, parent: parent);
        return popup;
    }

    private static AccountMatter SkipPanel(Node parent)
    {
        var shade = new El("SkipPanel", parent).Fill();
        shade.Node.AddComponent(new Image { Sprite = Skin.White, Color = Palette.Ink.WithAlpha(0.6f), RaycastTarget = true });
        var matter = shade.Node.AddComponent<AccountMatter>();
        var card = new Column(gap: Space.Normal, padding: Space.Wide)
        {
            K.Term("tutorial_skip_title", K.Dark(TextSize.Title, Engine.Text.TextAlign.Centre)).Height(80),
            K.Term("tutorial_skip_ask", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Height(170),
            (El)new Row(gap: Space.Normal)
            {
                K.Button("tutorial_skip_no", ButtonStyle.Danger, 330, Metrics.ButtonHeight, matter.Close).Named("SkipNo"),
                K.Button("tutorial_skip_yes", ButtonStyle.Confirm, 330, Metrics.ButtonHeight, matter.SkipTutorial).Named("SkipYes"),
            },
        };
        var panel = K.Panel(Skin.Parchment).Named("Card").At(Anchor.Center, 0, 0).Size(820, 520).Under(shade.Node);
        card.Fill().Under(panel.Node);
        shade.Node.SetActive(false);
        return matter;
    }
}

/// <summary>Taps on the first chapter's nodes: choosing an open node enters it at once and rolls its enemy and rewards.</summary>
public sealed class TutorialMapTracker : MapPlayerTracker
{
    public override void SelectNode(MapNode mapNode)
    {
        if (mapNode.State == NodeStates.Locked)
            return;
        _currentViewNode = mapNode;
        var point = mapNode.Node_.point;
        if (mapNode.State == NodeStates.Attainable && mapManager is not null && !mapManager.IsPathContainsPoint(point))
        {
            mapManager.AddPoint(point);
            TutorialManager.Instance.InitNode(mapNode.Node_);
            mapNode.SetState(NodeStates.Standing);
            view?.SetAttainableNodes();
            view?.SetLineColors();
        }
        EnterNode(mapNode);
    }

    public new void EnterNode(MapNode mapNode)
    {
        var node = mapNode.Node_;
        Log.Info("Entering node type: " + (NodeType)node.nodeType);
        if ((NodeType)node.nodeType is not (NodeType.GroupMercenary or NodeType.Varlen or NodeType.VarlenAndGroupMercenary or NodeType.Boss))
            return;
        var tutorial = TutorialManager.Instance;
        var manager = VossikManager.Instance;
        manager?.OpenPopup(GameConst.POPUP_INFO_LEVEL);
        manager?.FindPopup<Campaign.Popups.PopupInfoLevel>(GameConst.POPUP_INFO_LEVEL)?
            .LoadTutorialPreview(node.point.y, tutorial.GetCurrentEnemyStats(), tutorial.GetCurrentVarlenStats(), tutorial.GetCurrentRewards());
    }

    /// <summary>The path already holds the node: it joined when it was chosen.</summary>
    public override void StartTracker()
    {
    }
}

/// <summary>The first chapter's map: one road of nodes up to the boss, spaced evenly, no random offsets.</summary>
public sealed class MapViewTutorial : MapView
{
    // The tutorial's map space is 11.68 units high; the view spreads it from the first layer up to where the
    // campaign's boss stands, which leaves room for the marker over the boss.
    private const float TutorialSpan = 11.68f;
    private const float TopLayer = Bottom + 8.5f * UnitY;
    private const float SideStep = 170f;

    public override void CreateMapParent()
    {
        _mapParent = new Node("MapParent", Node);
        _mapParent.AddComponent<UiRect>().Place(Anchor.Center, new System.Numerics.Vector2(Width, Height));
    }

    public override System.Numerics.Vector2 Place(Map m, Campaign.Maps.Node node)
    {
        var p = Generator.GetNodePosition(m.maxHeight, m.noPaths, node.point, 0, 0, true);
        return new System.Numerics.Vector2(Width / 2 + p.X * SideStep, Bottom + p.Y / TutorialSpan * (TopLayer - Bottom));
    }

    public override MapNode CreateMapNode(Campaign.Maps.Node node, short height, short noPaths, Point? lastPoint)
    {
        var obj = new Node("Node " + node.point, _mapParent);
        var rect = obj.AddComponent<UiRect>();
        // The boss's node pops up half as large again.
        var size = 130f;
        var at = Place(new Map { maxHeight = height, noPaths = noPaths }, node);
        rect.Place(Anchor.BottomLeft, new System.Numerics.Vector2(size, size), at, Anchor.Center);
        var mapNode = obj.AddComponent(new MapNode());
        mapNode.SetUp(node, GetBlueprint((NodeType)node.nodeType, node.groupValue));
        if (lastPoint is not null && lastPoint.Equals(node.point))
            mapNode.SetState(NodeStates.Standing);
        return mapNode;
    }
}
