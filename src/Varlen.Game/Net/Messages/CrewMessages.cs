using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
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

/// <summary>"update_specify_character_part": one owned part, written back under its key (a part first looked at).</summary>
public sealed class CSUpdateSpecifyCharacterPart(int key, int partType, CharacterPartData part) : CSMessage
{
    public int key = key;
    public int partType = partType;
    public CharacterPartData part = part;

    public override string GetEvent() => "update_specify_character_part";
}

/// <summary>"update_battle_crew_slots": the gem total and the number of battle slots now open.</summary>
public sealed class CSUpdateBattleCrewSlots(int gem, short battleCrewSlotsUnlocked) : CSMessage
{
    public int gem = gem;
    public short battleCrewSlotsUnlocked = battleCrewSlotsUnlocked;

    public override string GetEvent() => "update_battle_crew_slots";
}

/// <summary>"add_man_parts": the whole inventory of all six part types, after a man brought his own parts.</summary>
public sealed class CSAddManParts : CSMessage
{
    public OrderedDictionary<int, CharacterPartData> listHelmet = Copy(PartType.Helmet);
    public OrderedDictionary<int, CharacterPartData> listChest = Copy(PartType.Chest);
    public OrderedDictionary<int, CharacterPartData> listWeapon = Copy(PartType.Weapon);
    public OrderedDictionary<int, CharacterPartData> listShield = Copy(PartType.Shield);
    public OrderedDictionary<int, CharacterPartData> listGlove = Copy(PartType.Glove);
    public OrderedDictionary<int, CharacterPartData> listBoot = Copy(PartType.Boot);

    private static OrderedDictionary<int, CharacterPartData> Copy(PartType type) =>
        new(CharacterPartDataHandler.Instance.GetDictionary(type) ?? []);

    public override string GetEvent() => "add_man_parts";
}

/// <summary>"buy_mercenary": which of the two daily offers was bought.</summary>
public sealed class CSBuyMercenary(short index) : CSMessage
{
    public short index = index;

    public override string GetEvent() => "buy_mercenary";
}

/// <summary>"update_varlen_name": a man's new name.</summary>
public sealed class CSUpdateVarlenName(int varlenId, string newName) : CSMessage
{
    public int varlenId = varlenId;
    public string newName = newName;

    public override string GetEvent() => "update_varlen_name";
}

/// <summary>"update_varlen_face": a man's new face.</summary>
public sealed class CSUpdateVarlenFace(int varlenId, short faceId) : CSMessage
{
    public int varlenId = varlenId;
    public short faceId = faceId;

    public override string GetEvent() => "update_varlen_face";
}

/// <summary>"change_color": the hero's cloak colour.</summary>
public sealed class CSChangeColor(byte colorIndex) : CSMessage
{
    public byte colorIndex = colorIndex;

    public override string GetEvent() => "change_color";
}

/// <summary>"change_logo": the logo on the hero's cloak.</summary>
public sealed class CSChangeLogo(byte logoIndex) : CSMessage
{
    public byte logoIndex = logoIndex;

    public override string GetEvent() => "change_logo";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateSpecifyCharacterPart : SCHookReply
{
    public override string GetEvent() => "update_specify_character_part";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateBattleCrewSlots : SCHookReply
{
    public override string GetEvent() => "update_battle_crew_slots";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCAddManParts : SCHookReply
{
    public override string GetEvent() => "add_man_parts";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCBuyMercenary : SCHookReply
{
    public override string GetEvent() => "buy_mercenary";
}

/// <summary>The server's answer to the same event; it hides the busy overlay.</summary>
public sealed class SCUpdateVarlenName : SCHookReply
{
    public override string GetEvent() => "update_varlen_name";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCUpdateVarlenFace : SCSilentReply
{
    public override string GetEvent() => "update_varlen_face";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCChangeColor : SCSilentReply
{
    public override string GetEvent() => "change_color";
}

/// <summary>The server's answer to the same event; it changes nothing.</summary>
public sealed class SCChangeLogo : SCSilentReply
{
    public override string GetEvent() => "change_logo";
}
