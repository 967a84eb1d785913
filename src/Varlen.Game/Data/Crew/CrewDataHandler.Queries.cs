/*
 * Answers lookups on the crew without changing it: who a man is, which men hold battle or room
 * places, and who wears a given inventory key. Place lists store man ids, which are then looked up
 * in the crew; wearer searches read slots through one helper that turns missing keys into -1. Init
 * or SetRaw must have filled the lists first. Results are the live records, so a caller's edits
 * reach the crew but are not reported to the server.
 */
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Crew;

public sealed partial class CrewDataHandler
{
    public ManEquipmentData? GetManEquipmentData(int idMan) => _crew.GetValueOrDefault(idMan);

    /// <summary>
    /// Throws when the hero is not in the crew, as before Init or SetRaw.
    /// </summary>
    public ManEquipmentData GetPlayerVarlenKeyData() => _crew[VarlenId];

    public int GetBattleCrewNumber() => _battleCrew.Count;

    public int GetIdManBattleCrew(int index) => index >= 0 && index < _battleCrew.Count ? _battleCrew[index] : -1;

    public ManEquipmentData? GetEquipmentKeyDataInBattleCrew(ushort index) =>
        index < _battleCrew.Count ? GetManEquipmentData(_battleCrew[index]) : null;

    public int GetIdManCastleRoomCrew(int index) => index >= 0 && index < _castleRoomsCrew.Count ? _castleRoomsCrew[index] : -1;

    /// <summary>
    /// Room value 3 has places 6 and 7, so its second slot reads index 7.
    /// </summary>
    public int GetIdManCastleRoomCrew(ResourceRoom room, bool isFirstSlot) =>
        GetIdManCastleRoomCrew((int)room * PlacesPerRoom + (isFirstSlot ? 0 : 1));

    /// <summary>
    /// A free place holds -1, which matches no man id and so gives null.
    /// </summary>
    public ManEquipmentData? GetEquipmentKeyDataCastleRoomCrew(ushort index) =>
        index < _castleRoomsCrew.Count ? GetManEquipmentData(_castleRoomsCrew[index]) : null;

    /// <summary>How many of a room's two places hold a mercenary.</summary>
    public short GetNumberOfVarlensInRoom(ResourceRoom room) =>
        (short)((GetIdManCastleRoomCrew(room, true) > 0 ? 1 : 0) + (GetIdManCastleRoomCrew(room, false) > 0 ? 1 : 0));

    public bool GetShowFace(int idMan) => GetManEquipmentData(idMan)?.showFace ?? false;

    public short GetVarlenFaceId(int idMan) => GetManEquipmentData(idMan)?.faceId ?? -1;

    /// <summary>The card class of one class slot of a mercenary's own deck.</summary>
    public CardClassType GetManSkillDeck(short slot, int manId)
    {
        if (!_crew.TryGetValue(manId, out var man))
        {
            Logger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "We don't have mercenary with Id = {0}", manId));
            return 0;
        }
        // The first card of each run of ten decides the class: slot 1 reads deck[10], and a card
        // id of 34 there gives class 3.
        return (CardClassType)(man.deck![slot * 10] / 10);
    }

    public int GetManIndexPart(int idMan, PartType type) => GetManEquipmentData(idMan)?.keys?.GetKeyAtType(type) ?? -1;

    /// <summary>
    /// Unlike GetManIndexPart, throws for an unknown man instead of giving -1.
    /// </summary>
    public int GetManEquipmentPartKey(int manId, PartType type) => _crew[manId].keys!.GetKeyAtType(type);

    /// <summary>The key in one slot of every other man, in crew order, empty slots included.</summary>
    public List<int> GetAllUsingPart(int manId, PartType type) =>
        [.. _crew.Where(m => m.Key != manId).Select(m => Key(m.Value, type))];

    /// <summary>
    /// Here ignore is a key, not a man id. The query runs when enumerated, so hiring or removing a
    /// man during the loop breaks it.
    /// </summary>
    public IEnumerable<int> GetListCrewKeyByType(PartType partType, int ignore) =>
        _crew.Values.Select(m => Key(m, partType)).Where(k => k != ignore);

    public IEnumerable<int> GetListCrewKeyByType(PartType partType, int ignore, int ignoreWeapon) =>
        _crew.Values.Select(m => Key(m, partType)).Where(k => k != ignore && k != ignoreWeapon);

    /// <summary>The first man whose slot holds the key; for a weapon, else the first who holds it in the off hand.</summary>
    public (int ManId, ManEquipmentData? Man) GetDataFromEquipmentKey(int key, PartType type)
    {
        foreach (var (id, man) in _crew)
        {
            if (Key(man, type) == key)
                return (id, man);
        }
        // A second pass, so that a main-hand wearer wins even over an earlier man with the key in
        // his off hand.
        if (type == PartType.Weapon)
        {
            foreach (var (id, man) in _crew)
            {
                if (Key(man, PartType.Shield) == key)
                    return (id, man);
            }
        }
        // 0 is also the hero's id, so only a null Man tells that nobody wears the part.
        return (0, null);
    }

    public short GetManFaceIdFromEquipmentKey(int key, PartType type) =>
        _crew.Values.FirstOrDefault(m => Key(m, type) == key)?.faceId ?? -1;

    public bool isKeyPartEquipped(PartType type, int key) =>
        _crew.Values.Any(m => Key(m, type) == key || (type == PartType.Weapon && Key(m, PartType.Shield) == key));

    /// <summary>True while a chapter fight is under way and a man of the battle crew wears the part.</summary>
    public bool isKeyPartInBattle(PartType type, int key)
    {
        if (!InfoLevelDataHandler.Instance.IsAnyBattling())
            return false;
        // AddManToBattleCrew refuses the hero, so a part worn by him alone is not found here.
        foreach (var id in _battleCrew)
        {
            if (_crew.TryGetValue(id, out var man)
                && (Key(man, type) == key || (type == PartType.Weapon && Key(man, PartType.Shield) == key)))
                return true;
        }
        return false;
    }

    /// <summary>
    /// An emptied slot also reads -1, so searching for -1 matches men with nothing there.
    /// </summary>
    private static int Key(ManEquipmentData man, PartType type) => man.keys?.GetKeyAtType(type) ?? -1;

    private static CharacterPartDataHandler Inventory => CharacterPartDataHandler.Instance;
}
