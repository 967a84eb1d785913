using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Castle rooms, workers, harvests and the caravan, and the daily quests of the tavern and the village.

/// <summary>"begin_upgrade_room": a room's build or upgrade began at these ticks.</summary>
public sealed class CSBeginUpgradeRoom(short roomId, long upgradeTimestamp) : CSMessage
{
    public short roomId = roomId;
    public long upgradeTimestamp = upgradeTimestamp;
    public bool upgrading = true;

    public override string GetEvent() => "begin_upgrade_room";
}

/// <summary>"end_upgrade_room": a room reached a level; the gem total covers a finish bought with gems.</summary>
public sealed class CSEndUpgradeRoom(int gem, short roomId, short currentLevel) : CSMessage
{
    public int gem = gem;
    public short roomId = roomId;
    public short currentLevel = currentLevel;
    public bool upgrading;

    public override string GetEvent() => "end_upgrade_room";
}

/// <summary>"unlock_room": a room opened, with the gem total after paying for it.</summary>
public sealed class CSUnlockRoom(int gem, short roomId) : CSMessage
{
    public int gem = gem;
    public short roomId = roomId;

    public override string GetEvent() => "unlock_room";
}

/// <summary>"begin_harvest_room": a room's production run began at these ticks.</summary>
public sealed class CSBeginHarvestRoom(short roomId, long harvestTimestamp) : CSMessage
{
    public short roomId = roomId;
    public long harvestTimestamp = harvestTimestamp;
    public bool harvesting = true;

    public override string GetEvent() => "begin_harvest_room";
}

/// <summary>"end_harvest_room": a room's production run ended, with the gem total after it.</summary>
public sealed class CSEndHarvestRoom(int gem, short roomId) : CSMessage
{
    public int gem = gem;
    public short roomId = roomId;
    public bool harvesting;

    public override string GetEvent() => "end_harvest_room";
}

/// <summary>"begin_caravan": the caravan left at these ticks with these slots.</summary>
public sealed class CSBeginCaravan(long sendingTimestamp, IEnumerable<KeyValuePair<short, ExchangeCaravanItem>> exchangeSlots) : CSMessage
{
    public bool isInTown = true;
    public long sendingTimestamp = sendingTimestamp;
    public OrderedDictionary<short, ExchangeCaravanItem> exchangeSlots = new(exchangeSlots);

    public override string GetEvent() => "begin_caravan";
}

/// <summary>"end_caravan": the caravan is home; the wallet's gems, molds and ingots after its goods were taken in.</summary>
public sealed class CSEndCaravan(int gem, IEnumerable<StoredKeyValue> molds, IEnumerable<int> ingots) : CSMessage
{
    public int gem = gem;
    public List<KeyValue> listMolds = [.. molds.Select(m => new KeyValue(m.key, m.value))];
    public List<int> listIngots = [.. ingots];
    public bool isInTown;

    public override string GetEvent() => "end_caravan";
}

/// <summary>"update_worker": a room's whole worker record, man id to the ticks he began working there (-1 gone).</summary>
public sealed class CSUpdateWorker(short roomId, IEnumerable<KeyValuePair<int, long>> workers) : CSMessage
{
    public short roomId = roomId;
    public OrderedDictionary<int, long> workers = new(workers);

    public override string GetEvent() => "update_worker";
}

/// <summary>"done_harvesting_stats": what a finished harvest made and how much.</summary>
public sealed class CSSetDoneHarvestingStats(short roomId, short idDone, int doneQuantity) : CSMessage
{
    public short roomId = roomId;
    public short idDone = idDone;
    public int doneQuantity = doneQuantity;

    public override string GetEvent() => "done_harvesting_stats";
}

/// <summary>"reset_quest": the day's quests and both markets, the quest handler's own records.</summary>
public sealed class CSResetQuest : CSMessage
{
    public short markedRank = QuestDataHandler.Instance.GetMarkedRank();
    public TavernChallengeData tavernChallenge = QuestDataHandler.Instance.GetAllChallengesData();
    public ShopEquipmentData tavernMarket = QuestDataHandler.Instance.GetTavernMarket();
    public VillageQuestData villageQuest = QuestDataHandler.Instance.GetAllVillageQuestsData();
    public ShopEquipmentData villageMarket = QuestDataHandler.Instance.GetVillageMarket();

    public override string GetEvent() => "reset_quest";
}

/// <summary>"complete_tavern_challenge": the position of the challenge won.</summary>
public sealed class CSCompleteTavernChallenge(int index) : CSMessage
{
    public int index = index;

    public override string GetEvent() => "complete_tavern_challenge";
}

/// <summary>"update_village_quest_progress": a quest's progress after one more step.</summary>
public sealed class CSUpdateVillageQuestProgress(short key, short value, bool complete) : CSMessage
{
    public int key = key;
    public short value = value;
    public bool complete = complete;

    public override string GetEvent() => "update_village_quest_progress";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateWorker : SCHookReply
{
    public override string GetEvent() => "update_worker";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCSetDoneHarvestingStats : SCHookReply
{
    public override string GetEvent() => "done_harvesting_stats";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCResetQuest : SCSilentReply
{
    public override string GetEvent() => "reset_quest";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCCompleteTavernChallenge : SCHookReply
{
    public override string GetEvent() => "complete_tavern_challenge";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateVillageQuestProgress : SCHookReply
{
    public override string GetEvent() => "update_village_quest_progress";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginUpgradeRoom : SCHookReply
{
    public override string GetEvent() => "begin_upgrade_room";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndUpgradeRoom : SCHookReply
{
    public override string GetEvent() => "end_upgrade_room";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginHarvestRoom : SCHookReply
{
    public override string GetEvent() => "begin_harvest_room";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBeginCaravan : SCHookReply
{
    public override string GetEvent() => "begin_caravan";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndCaravan : SCHookReply
{
    public override string GetEvent() => "end_caravan";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUnlockRoom : SCHookReply
{
    public override string GetEvent() => "unlock_room";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCEndHarvestRoom : SCHookReply
{
    public override string GetEvent() => "end_harvest_room";
}
