namespace Varlen.Game.Data.Quests;

/// <summary>The six kinds of village quest; a day has five of them.</summary>
public enum VillageQuestType : short
{
    ResourceExchange = 0,
    GoldCharity = 1,
    DefeatBandit = 2,
    DefeatLeader = 3,
    EquipmentSupply = 4,
    LibrarySupply = 5,
}

/// <summary>Which of the two quest markets an operation means.</summary>
public enum QuestMode
{
    TavernChallenge = 0,
    VillageQuest = 1,
}

/// <summary>The day's five village quests.</summary>
public sealed class VillageQuestData
{
    public List<VillageQuest> quests = [];

    public void Init() => quests = [];

    /// <summary>Appends a quest of the kind with what it asks for rolled.</summary>
    public void AddQuest(short id, short questType) => quests.Add(new VillageQuest(id, questType));
}
