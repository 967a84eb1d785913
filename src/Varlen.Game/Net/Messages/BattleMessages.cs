using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Reports of a campaign fight and of the rewards a node pays: the fighters chosen, what they have left, the
// blessing given, and the materials and parts won.

/// <summary>"battle_current_index_crew": the two men who fight next in a chapter.</summary>
public sealed class CSSetBattleCurrentIndexCrew(short currentChapter, short currentEnemyIndex, short currentVarlenIndex) : CSMessage
{
    public short currentChapter = currentChapter;
    public short currentEnemyIndex = currentEnemyIndex;
    public short currentVarlenIndex = currentVarlenIndex;

    public override string GetEvent() => "battle_current_index_crew";
}

/// <summary>"end_battle_stats": the health and armour both fighters kept, in percent (0 to 100).</summary>
public sealed class CSEndBattleStats(float enemyHealth, float enemyArmor, float varlenHealth, float varlenArmor) : CSMessage
{
    public float enemyHealthRemainsPercent = enemyHealth;
    public float enemyArmorRemainsPercent = enemyArmor;
    public float varlenHealthRemainsPercent = varlenHealth;
    public float varlenArmorRemainsPercent = varlenArmor;

    public override string GetEvent() => "end_battle_stats";
}

/// <summary>"add_charges_to_varlen": a party member's whole charge list after a blessing.</summary>
public sealed class CSAddChargesToVarlen(short varlenId, IEnumerable<short> charges) : CSMessage
{
    public short varlenId = varlenId;
    public List<short> charges = [.. charges];

    public override string GetEvent() => "add_charges_to_varlen";
}

/// <summary>"update_list_ingots": the ingots of every type.</summary>
public sealed class CSUpdateListIngots(IEnumerable<int> listIngots) : CSMessage
{
    public List<int> listIngots = [.. listIngots];

    public override string GetEvent() => "update_list_ingots";
}

/// <summary>"update_list_molds": every mold held, by id.</summary>
public sealed class CSUpdateListMolds(IEnumerable<StoredKeyValue> listMolds) : CSMessage
{
    public List<StoredKeyValue> listMolds = [.. listMolds];

    public override string GetEvent() => "update_list_molds";
}

/// <summary>"update_character_part": the whole inventory of one part type.</summary>
public sealed class CSUpdateCharacterPart(int partType, IEnumerable<KeyValuePair<int, CharacterPartData>> part) : CSMessage
{
    public int partType = partType;
    public OrderedDictionary<int, CharacterPartData> part = new(part);

    public override string GetEvent() => "update_character_part";
}

public sealed class SCSetBattleCurrentIndexCrew : SCHookReply
{
    public override string GetEvent() => "battle_current_index_crew";
}

public sealed class SCEndBattleStats : SCHookReply
{
    public override string GetEvent() => "end_battle_stats";
}

public sealed class SCAddChargesToVarlen : SCHookReply
{
    public override string GetEvent() => "add_charges_to_varlen";
}

public sealed class SCUpdateListIngots : SCHookReply
{
    public override string GetEvent() => "update_list_ingots";
}

public sealed class SCUpdateListMolds : SCHookReply
{
    public override string GetEvent() => "update_list_molds";
}

public sealed class SCUpdateCharacterPart : SCHookReply
{
    public override string GetEvent() => "update_character_part";
}
