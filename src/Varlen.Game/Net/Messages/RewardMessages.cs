using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Two reward reports that the server understands and no screen sends: a boss reward's changed totals and
// collections, and a list of reward sets.

/// <summary>"great_victory_reward": the totals and collections a boss reward changed.</summary>
public sealed class CSGreatVictoryReward : CSMessage
{
    public int resourceAType;
    public int resourceA;
    public int resourceBType;
    public int resourceB;
    public OrderedDictionary<short, CardSavableData> cardSavables;
    public List<KeyValue> listMolds;
    public List<int> listIngots;
    public int partType;
    public OrderedDictionary<int, CharacterPartData> part;

    public CSGreatVictoryReward(int resourceAType, int resourceA, int resourceBType, int resourceB,
        IEnumerable<KeyValuePair<short, CardSavableData>> cardSavables, IEnumerable<KeyValue> listMolds,
        IEnumerable<int> listIngots, int partType, IEnumerable<KeyValuePair<int, CharacterPartData>> part)
    {
        this.resourceAType = resourceAType;
        this.resourceA = resourceA;
        this.resourceBType = resourceBType;
        this.resourceB = resourceB;
        this.cardSavables = new(cardSavables);
        this.listMolds = [.. listMolds];
        this.listIngots = [.. listIngots];
        this.partType = partType;
        this.part = new(part);
    }

    public override string GetEvent() => ExtEvents.GREAT_VICTORY_REWARD;
}

/// <summary>"update_level_rewards": a list of reward sets.</summary>
public sealed class CSUpdateLevelRewards(IEnumerable<Rewards> listRewards) : CSMessage
{
    public List<Rewards> listRewards = [.. listRewards];

    public override string GetEvent() => ExtEvents.UPDATE_LEVEL_REWARDS;
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCGreatVictoryReward : SCHookReply
{
    public override string GetEvent() => ExtEvents.GREAT_VICTORY_REWARD;
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateLevelRewards : SCHookReply
{
    public override string GetEvent() => ExtEvents.UPDATE_LEVEL_REWARDS;
}
