namespace Varlen.Game.Data.Quests;

/// <summary>
/// One village quest. <see cref="value"/> is what the kind asks for (a resource, a part type or a card rarity),
/// or for the bandit kinds how many have been defeated so far.
/// </summary>
public sealed partial class VillageQuest
{
    /// <summary>Position in the day's list, 0 to 4.</summary>
    public short id;
    public short questType;
    public short value;
    /// <summary>A weapon supply quest that asks for a great weapon.</summary>
    public bool isTwoHanded;
    /// <summary>Claimed or handed in.</summary>
    public bool completed;

    public VillageQuest()
    {
    }

    public short GetPartType() => value;

    public short CardRarity() => value;

    public short GetResourceType() => value;

    public VillageQuestType QuestType() => (VillageQuestType)questType;

    public void SetComplete() => completed = true;
}
