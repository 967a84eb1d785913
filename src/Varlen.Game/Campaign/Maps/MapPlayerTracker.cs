using System.Text.Json;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Campaign.Maps;

/// <summary>
/// Turns taps on map nodes into the player's moves: shows what a node holds, enters it, extends the path,
/// hands the node's pre-rolled enemies to the chapter's fight, draws a mystery and claims a treasure.
/// </summary>
public class MapPlayerTracker : Component
{
    public MapManager? mapManager;
    public MapView? view;

    protected MapNode? _currentViewNode;

    public static MapPlayerTracker? Instance { get; private set; }

    static MapPlayerTracker() => Runtime.OnReset(static () => Instance = null);

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }

    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    private static PreviewDataHandler Previews => PreviewDataHandler.Instance;

    private Map? CurrentMap => mapManager?.CurrentMap;

    public MapNode? GetCurrentViewNode() => _currentViewNode;

    public bool CanStartWithCurrentNode() => _currentViewNode is { State: NodeStates.Standing or NodeStates.Attainable };

    public virtual void SelectNode(MapNode mapNode)
    {
        _currentViewNode = mapNode;
        if (CurrentMap is not { path.Count: > 0 })
        {
            PreviewNode(mapNode);
            return;
        }
        // The enemies of the node just won stay with the chapter until a new fight is really started, so a
        // look at the next node cannot undo the last one's completion.
        if (mapNode.State is NodeStates.Attainable or NodeStates.Standing)
            EnterNode(mapNode);
        else
            PreviewNode(mapNode);
    }

    private static void PreRoll(Node node, bool treasure)
    {
        if (Previews.IsExistNode(node))
            return;
        if (treasure)
            Previews.InitTreasurePreviewNode(node);
        else
            Previews.InitPreviewNode(node);
        Sender.Send(new CSInitPreviewNode(), false);
    }

    private static T? Open<T>(string name) where T : class
    {
        var manager = VossikManager.Instance;
        manager?.OpenPopup(name);
        return manager?.FindPopup<T>(name);
    }

    /// <summary>The stage popup of a fight node, made on first use.</summary>
    public PopupInfoLevel? infoLevel => VossikManager.Instance?.FindPopup<PopupInfoLevel>(GameConst.POPUP_INFO_LEVEL);

    public void PreviewNode(MapNode mapNode)
    {
        var node = mapNode.Node_;
        Log.Info("Preview node type: " + (NodeType)node.nodeType);
        switch ((NodeType)node.nodeType)
        {
            case NodeType.Mystery:
                Open<PreviewNodePopup>(GameConst.POPUP_PREVIEW_MYSTERY_NODE);
                break;
            case NodeType.Treasure:
                PreRoll(node, true);
                Open<TreasurePopup>(GameConst.POPUP_PREVIEW_TREASURE_NODE)?.SetReward(node);
                break;
            default:
                PreRoll(node, false);
                Open<PopupInfoLevel>(GameConst.POPUP_INFO_LEVEL)?.LoadPreview(node, Previews.GetEnemyCrewStats(node), Previews.GetVarlenCrewStats());
                break;
        }
    }

    public void EnterNode(MapNode mapNode)
    {
        var node = mapNode.Node_;
        var entered = mapManager?.IsPathContainsPoint(node.point) ?? false;
        switch ((NodeType)node.nodeType)
        {
            case NodeType.Mystery:
                if (entered)
                    ExploreTheMystery(mapNode);
                else
                    Open<PreviewNodePopup>(GameConst.POPUP_PREVIEW_MYSTERY_NODE);
                break;
            case NodeType.Treasure:
                PreRoll(node, true);
                Open<TreasurePopup>(GameConst.POPUP_PREVIEW_TREASURE_NODE)?.SetReward(node);
                break;
            case NodeType.GroupMercenary or NodeType.Varlen or NodeType.VarlenAndGroupMercenary or NodeType.Boss:
                PreRoll(node, false);
                var popup = Open<PopupInfoLevel>(GameConst.POPUP_INFO_LEVEL);
                if (entered)
                    popup?.LoadCrews(node);
                else
                    popup?.LoadCrews(node, Previews.GetEnemyCrewStats(node));
                break;
        }
    }

    /// <summary>Commits the move to the node last tapped; the popups' start buttons call it.</summary>
    public virtual void StartTracker()
    {
        if (_currentViewNode is not { } mapNode || CurrentMap is not { } map)
            return;
        var node = mapNode.Node_;
        var entered = map.path.Contains(node.point);
        if (map.path.Count == 0 && Levels.GetNumberVarlenCrewAtCurrent() == 0)
        {
            foreach (var man in Previews.GetVarlenCrewStats())
                Levels.AddVarlenAtCurrent(man);
            // The party is fixed at the first move whatever it is, so it must reach the server now.
            Levels.ForceSaveChapter();
            Sender.Send(new CSUpdateChapterData(), false);
        }
        switch ((NodeType)node.actualType)
        {
            case NodeType.Mystery:
                mapNode.SetState(NodeStates.Standing);
                ExploreTheMystery(mapNode);
                break;
            case NodeType.Treasure:
                mapNode.SetState(NodeStates.Completed);
                break;
            default:
                mapNode.SetState(NodeStates.Standing);
                // A new fight starts with the new node's enemies; the last node's dead stay until then.
                if (!entered)
                    Levels.ResetEnemyAtCurrent();
                if (Levels.GetNumberEnemyCrewAtCurrent() == 0)
                {
                    PreRoll(node, false);
                    foreach (var man in Previews.GetEnemyCrewStats(node) ?? [])
                        Levels.AddEnemyAtCurrent(Copy(man));
                    Levels.ForceSaveChapter();
                    Sender.Send(new CSUpdateChapterData(), false);
                }
                break;
        }
        if (!map.path.Contains(node.point))
        {
            map.path.Add(node.point);
            Levels.UpdateMaps();
            Sender.Send(new CSUpdateMaps(), false);
        }
        view?.SetAttainableNodes();
        view?.SetLineColors();
    }

    public void ExploreTheMystery(MapNode mapNode)
    {
        var node = mapNode.Node_;
        var drawnNow = false;
        if (node.actualType == (int)NodeType.Mystery)
        {
            var ratio = MysteryNodeRatioSheet.Get(Levels.CurrentChapter).ratio;
            var row = NodeSheet.Get(Helper.RandomInRatio(ratio));
            node.SetActualType(row.nodeType, row.groupValue);
            drawnNow = true;
            Levels.UpdateMaps();
            Sender.Send(new CSUpdateMaps(), false);
            if (node.actualType != (int)NodeType.Treasure)
                AddEnemy(mapNode);
        }
        switch ((NodeType)node.actualType)
        {
            case NodeType.GroupMercenary or NodeType.Varlen or NodeType.VarlenAndGroupMercenary:
                Open<PopupInfoLevel>(GameConst.POPUP_INFO_LEVEL)?.LoadCrews(node);
                break;
            case NodeType.Mystery or NodeType.Boss:
                Logger.LogError("DO NOT ENTER THIS NODE!");
                break;
            case NodeType.Treasure:
                if (CurrentMap is { } map && !map.path.Contains(node.point))
                {
                    map.path.Add(node.point);
                    Levels.UpdateMaps();
                    Sender.Send(new CSUpdateMaps(), false);
                }
                PreRoll(node, true);
                var treasure = Open<TreasurePopup>(GameConst.POPUP_PREVIEW_TREASURE_NODE);
                treasure?.SetReward(node);
                // The drawn treasure pays once, when it is drawn; reopening it only lets the player move on.
                if (drawnNow)
                    treasure?.ForceClaim();
                else
                    treasure?.MarkClaimed();
                break;
        }
    }

    public void AddEnemy(MapNode mapNode)
    {
        var node = mapNode.Node_;
        PreRoll(node, false);
        Levels.ResetEnemyAtCurrent();
        if (Previews.GetEnemyCrewStats(node) is { } crew)
        {
            foreach (var man in crew)
                Levels.AddEnemyAtCurrent(Copy(man));
        }
        Levels.ForceSaveChapter();
        Sender.Send(new CSUpdateChapterData(), false);
    }

    /// <summary>
    /// The running fight gets its own copy of a pre-rolled enemy: its wounds must not mark the node's preview,
    /// which the server keeps unhurt.
    /// </summary>
    private static ManStats Copy(ManStats man) =>
        JsonSerializer.Deserialize(JsonSerializer.Serialize(man, StateJsonContext.Default.ManStats), StateJsonContext.Default.ManStats)!;
}
