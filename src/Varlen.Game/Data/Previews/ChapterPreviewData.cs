using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Previews;

/// <summary>The pre-rolled previews of one chapter's nodes, keyed by column × 100 + layer.</summary>
public sealed class ChapterPreviewData
{
    public OrderedDictionary<int, NodePreviewData> chapter = [];

    public bool Exist(int key) => chapter.ContainsKey(key);

    /// <summary>Stores a node's preview once; a preview already stored is never replaced.</summary>
    public void AddNode(int key, List<ManStats>? enemyStats, Rewards rewards) =>
        chapter.TryAdd(key, new NodePreviewData(enemyStats, rewards));

    public void Clear() => chapter.Clear();

    public List<ManStats>? GetEnemyStats(int key) => chapter.TryGetValue(key, out var node) ? node.enemyStats : null;

    public Rewards? GetRewards(int key) => chapter.TryGetValue(key, out var node) ? node.rewards : null;
}

/// <summary>What waits at one node: the enemy crew in fighting order (none for a treasure) and the rewards.</summary>
public sealed class NodePreviewData
{
    public List<ManStats>? enemyStats = [];
    public Rewards rewards = new();

    public NodePreviewData()
    {
    }

    public NodePreviewData(List<ManStats>? enemyStats, Rewards rewards)
    {
        this.enemyStats = enemyStats;
        this.rewards = rewards;
    }
}
