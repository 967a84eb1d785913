using Varlen.Engine.Events;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Crew;

/// <summary>
/// Every man the player owns (the hero is man 0, mercenaries from 1 up), the battle crew, the castle-room
/// workers (places 2r and 2r + 1 belong to <see cref="ResourceRoom"/> r) and the number of battle slots opened.
/// A man is in at most one of the battle crew and the room places. Each change is applied, announced and then
/// reported to the server.
/// </summary>
public sealed partial class CrewDataHandler : PersistentSingleton<CrewDataHandler>
{
    /// <summary>The hero's man id.</summary>
    public const int VarlenId = 0;

    /// <summary>Two worker places for each <see cref="ResourceRoom"/> value, None included.</summary>
    public const int PlacesPerRoom = 2;
    public const int RoomPlaceCount = PlacesPerRoom * 9;

    /// <summary>Offset from a <see cref="ResourceRoom"/> to the castle's room id.</summary>
    public const short CastleRoomOffset = 4;

    public static readonly Signal<int> OnAddManToCrew = new();
    public static readonly Signal<int> OnAddManToBattleCrew = new();
    public static readonly Signal<ResourceRoom> OnAddManToCastleRoomCrew = new();
    public static readonly Signal<ResourceRoom> OnRemoveManToCastleRoomCrew = new();
    /// <summary>Man id and new name.</summary>
    public static readonly Signal<int, string> OnChangeVarlenName = new();
    /// <summary>Man id and new face id.</summary>
    public static readonly Signal<int, short> OnChangeVarlenFace = new();

    private OrderedDictionary<int, ManEquipmentData> _crew = [];
    private List<int> _battleCrew = [];
    private List<int> _castleRoomsCrew = [];
    private short _battleCrewSlotsUnlocked;

    /// <summary>Faces, room icons and cloak colours; set with the handler's scene object.</summary>
    public EssentialIcon? _essential;

    public OrderedDictionary<int, ManEquipmentData> Crew => _crew;

    /// <summary>The names the player's men go by; a new man is named apart from them.</summary>
    public IEnumerable<string?> ManNames() => _crew.Values.Select(m => m.name);

    public List<int> BattleCrew => _battleCrew;

    public List<int> CastleRoomsCrew => _castleRoomsCrew;

    public short BattleCrewSlotsUnlocked => _battleCrewSlotsUnlocked;

    /// <summary>A new account: only the hero, in his starting parts, no battle crew, every room place free.</summary>
    public void Init()
    {
        _crew = new() { [VarlenId] = new ManEquipmentData(0, "Varlen", false, new EquipmentKey(0, 0, 0, 1, 0, 0)) };
        _battleCrew = [];
        _castleRoomsCrew = [.. Enumerable.Repeat(-1, RoomPlaceCount)];
        // A new account after a sign-out must not keep the last account's slots.
        _battleCrewSlotsUnlocked = 0;
    }

    /// <summary>Takes the server's copy; the records received become the handler's own.</summary>
    public void SetRaw(IEnumerable<KeyValuePair<int, ManEquipmentData>> crew, List<int> battleCrew, List<int> castleRoomsCrew, short battleCrewSlotsUnlocked)
    {
        _crew = new(crew);
        _battleCrew = [.. battleCrew];
        _castleRoomsCrew = [.. castleRoomsCrew];
        _battleCrewSlotsUnlocked = battleCrewSlotsUnlocked;
    }

    /// <summary>Hires a man under the largest id + 1 and reports the crew.</summary>
    public int AddManToCrew(ManEquipmentData manData, bool important)
    {
        var id = _crew.Keys.DefaultIfEmpty(-1).Max() + 1;
        _crew.Add(id, manData);
        OnAddManToCrew.Raise(id);
        Sender.Send(new CSUpdateCrew(_crew), important);
        return id;
    }

    /// <summary>Disbands an idle mercenary; his parts stay in the inventory.</summary>
    public bool RemoveManFromCrew(int idMan)
    {
        if (idMan <= 0 || !_crew.Remove(idMan))
            return false;
        Sender.Send(new CSUpdateCrew(_crew), true);
        return true;
    }

    public bool AddManToBattleCrew(int idMan)
    {
        if (idMan == VarlenId || !_crew.ContainsKey(idMan) || _battleCrew.Contains(idMan))
            return false;
        if (_castleRoomsCrew.Contains(idMan))
            RemoveManFromCastleRoomCrew(GetManRoom(idMan), idMan);
        _battleCrew.Add(idMan);
        OnAddManToBattleCrew.Raise(idMan);
        Sender.Send(new CSUpdateBattleCrew(_battleCrew), true);
        return true;
    }

    public bool RemoveManFromBattleCrew(int idMan)
    {
        if (idMan <= 0 || !_battleCrew.Remove(idMan))
            return false;
        Sender.Send(new CSUpdateBattleCrew(_battleCrew), true);
        return true;
    }

    /// <summary>Puts a man to work in a room: its first free place. A room with both places taken refuses him.</summary>
    public bool AddManToCastleRoomCrew(ResourceRoom room, int idMan)
    {
        if (idMan == VarlenId || !_crew.ContainsKey(idMan) || _castleRoomsCrew.Contains(idMan))
            return false;
        var first = (int)room * PlacesPerRoom;
        var place = _castleRoomsCrew[first] == -1 ? first : _castleRoomsCrew[first + 1] == -1 ? first + 1 : -1;
        if (place < 0)
            return false;
        if (_battleCrew.Contains(idMan))
            RemoveManFromBattleCrew(idMan);
        _castleRoomsCrew[place] = idMan;
        CastleDataHandler.Instance.AddWorkerToRoom((short)((short)room + CastleRoomOffset), idMan);
        OnAddManToCastleRoomCrew.Raise(room);
        Sender.Send(new CSUpdateCastleRoomsCrew(_castleRoomsCrew), false);
        return true;
    }

    public bool RemoveManFromCastleRoomCrew(ResourceRoom room, int idMan)
    {
        if (idMan <= 0 || !_castleRoomsCrew.Contains(idMan))
            return false;
        var first = (int)room * PlacesPerRoom;
        if (first < _castleRoomsCrew.Count && _castleRoomsCrew[first] == idMan)
        {
            _castleRoomsCrew[first] = -1;
        }
        else if (first + 1 < _castleRoomsCrew.Count && _castleRoomsCrew[first + 1] == idMan)
        {
            _castleRoomsCrew[first + 1] = -1;
        }
        else
        {
            for (var i = 0; i < _castleRoomsCrew.Count; i++)
            {
                if (_castleRoomsCrew[i] == idMan)
                    _castleRoomsCrew[i] = -1;
            }
        }
        CastleDataHandler.Instance.RemoveWorkerFromRoom((short)((short)room + CastleRoomOffset), idMan);
        OnRemoveManToCastleRoomCrew.Raise(room);
        Sender.Send(new CSUpdateCastleRoomsCrew(_castleRoomsCrew), false);
        return true;
    }

    public bool RemoveManFromActiveCrew(int id) =>
        _battleCrew.Contains(id) ? RemoveManFromBattleCrew(id) : RemoveManFromCastleRoomCrew(GetManRoom(id), id);

    /// <summary>Opens one more battle slot; the crew room reports it with the gems paid.</summary>
    public void UnlockBattleSlot() => _battleCrewSlotsUnlocked++;

    /// <summary>The room of the first place holding the man; asked only for men who hold one.</summary>
    public ResourceRoom GetManRoom(int id) => (ResourceRoom)(_castleRoomsCrew.IndexOf(id) / PlacesPerRoom);
}
