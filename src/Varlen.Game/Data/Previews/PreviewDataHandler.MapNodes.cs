/*
 * Forwards the map node's Node_ to the Node overloads, so both forms reach the same stored
 * preview.
 */
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Previews;

// The same questions asked of a node as the map shows it.
public sealed partial class PreviewDataHandler
{
    public static int GetKey(MapNode mapNode) => GetKey(mapNode.Node_);

    public bool IsExistNode(MapNode mapNode) => IsExistNode(mapNode.Node_);

    /// <summary>
    /// A repeat call rolls again, but the first stored preview stays.
    /// </summary>
    public void InitPreviewNode(MapNode mapNode) => InitPreviewNode(mapNode.Node_);

    public void InitTreasurePreviewNode(MapNode mapNode) => InitTreasurePreviewNode(mapNode.Node_);

    /// <summary>
    /// Null for an unrolled node and for a treasure; IsExistNode tells them apart.
    /// </summary>
    public List<ManStats>? GetEnemyCrewStats(MapNode mapNode) => GetEnemyCrewStats(mapNode.Node_);

    public Rewards? GetRewards(MapNode mapNode) => GetRewards(mapNode.Node_);
}
