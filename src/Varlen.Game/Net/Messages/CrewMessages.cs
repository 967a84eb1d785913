using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Net.Messages;

// Crew, mercenary-offer and day-stamp reports.

/// <summary>"update_crew": every man of the crew by man id, the handler's own records.</summary>
public sealed class CSUpdateCrew(IEnumerable<KeyValuePair<int, ManEquipmentData>> crew) : CSMessage
{
    public OrderedDictionary<int, ManEquipmentData> crew = new(crew);

    public override string GetEvent() => "update_crew";
}

/// <summary>"update_battle_crew": the man ids of the battle crew in order.</summary>
public sealed class CSUpdateBattleCrew(IEnumerable<int> battleCrew) : CSMessage
{
    public List<int> battleCrew = [.. battleCrew];

    public override string GetEvent() => "update_battle_crew";
}

/// <summary>"update_castle_rooms_crew": the man id of every room-worker place (-1 free).</summary>
public sealed class CSUpdateCastleRoomsCrew(IEnumerable<int> castleRoomsCrew) : CSMessage
{
    public List<int> castleRoomsCrew = [.. castleRoomsCrew];

    public override string GetEvent() => "update_castle_rooms_crew";
}

/// <summary>"character_equip": the part key now in one slot of a man.</summary>
public sealed class CSCharacterEquip(int idMan, int partType, int key) : CSMessage
{
    public int idMan = idMan;
    public int partType = partType;
    public int key = key;

    public override string GetEvent() => "character_equip";
}

/// <summary>"character_show_face": whether a man's face is shown instead of his helmet.</summary>
public sealed class CSSetShowFace(int idMan, bool showFace) : CSMessage
{
    public int idMan = idMan;
    public bool showFace = showFace;

    public override string GetEvent() => "character_show_face";
}

/// <summary>"upgrade_mercenary_level": a man's four levels after an upgrade, with the gold total (man 0 is the hero).</summary>
public sealed class CSUpgradeMercenaryLevel : CSMessage
{
    public int gold = GameUnitDataHandler.Instance.Gold;
    public int mercenaryId;
    public short healthLevel;
    public short armorBonusLevel;
    public short deckPowerLevel;
    public short productionBonusLevel;

    public CSUpgradeMercenaryLevel(int mercenaryId, ManLevel level)
    {
        this.mercenaryId = mercenaryId;
        healthLevel = level.healthLevel;
        armorBonusLevel = level.armorBonusLevel;
        deckPowerLevel = level.deckPowerLevel;
        productionBonusLevel = level.productionBonusLevel;
    }

    public CSUpgradeMercenaryLevel(int mercenaryId, short healthLevel, short armorBonusLevel)
    {
        this.mercenaryId = mercenaryId;
        this.healthLevel = healthLevel;
        this.armorBonusLevel = armorBonusLevel;
    }

    public override string GetEvent() => "upgrade_mercenary_level";
}

/// <summary>"reset_mercenary_trade": the two offers of the day, the castle's own records.</summary>
public sealed class CSResetMercenaryTrade : CSMessage
{
    public MercenaryTrade? mercenary_00 = CastleDataHandler.Instance.GetMercenary(0);
    public MercenaryTrade? mercenary_01 = CastleDataHandler.Instance.GetMercenary(1);

    public override string GetEvent() => "reset_mercenary_trade";
}

/// <summary>"update_timestamp": server-clock ticks of the day the daily content was last made.</summary>
public sealed class CSUpdateTimestamp(long lastUpdateTimestamp) : CSMessage
{
    public long lastUpdateTimestamp = lastUpdateTimestamp;

    public override string GetEvent() => "update_timestamp";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateCrew : SCHookReply
{
    public override string GetEvent() => "update_crew";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateBattleCrew : SCHookReply
{
    public override string GetEvent() => "update_battle_crew";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateCastleRoomsCrew : SCHookReply
{
    public override string GetEvent() => "update_castle_rooms_crew";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCCharacterEquip : SCHookReply
{
    public override string GetEvent() => "character_equip";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCSetShowFace : SCHookReply
{
    public override string GetEvent() => "character_show_face";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpgradeMercenaryLevel : SCHookReply
{
    public override string GetEvent() => "upgrade_mercenary_level";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCResetMercenaryTrade : SCSilentReply
{
    public override string GetEvent() => "reset_mercenary_trade";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCUpdateTimestamp : SCSilentReply
{
    public override string GetEvent() => "update_timestamp";
}
