using Varlen.Engine.Events;
using Varlen.Game.Core.Clock;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Castle;

/// <summary>
/// The castle: its rooms (levels, timers, workers, waiting production), the caravan and the two mercenaries
/// offered each day. It reports workers, finished harvests and the daily offers itself; the screens that run
/// the timers report those.
/// </summary>
public sealed partial class CastleDataHandler : PersistentSingleton<CastleDataHandler>
{
    /// <summary>A caravan trip, in seconds.</summary>
    public const int CaravanTripSeconds = 28_800;

    /// <summary>An offer was bought: its index.</summary>
    public static readonly Signal<short> OnBuyMercenary = new();

    private CatsleRoomData _castleRoomsData = new();
    private CaravanData _caravanData = new();
    private MercenaryTradeData _mercenaryTrade = new();

    /// <summary>Keeps the server's records themselves.</summary>
    public void SetRaw(CatsleRoomData catsleRoomData, CaravanData caravan)
    {
        _castleRoomsData = catsleRoomData;
        _caravanData = caravan;
    }

    public void SetRawTrade(MercenaryTradeData mercenaryTrade) => _mercenaryTrade = mercenaryTrade;

    public CatsleRoomData GetCatsleRoomData() => _castleRoomsData;

    public CaravanData GetCaravanData() => _caravanData;

    public MercenaryTradeData GetMercenaryTrade() => _mercenaryTrade;

    // Room timers and levels: the room must exist.
    public void AddUpgradeTimeStamp(short id, long time)
    {
        var room = _castleRoomsData.rooms[id];
        room.upgradeTimestamp = time;
        room.upgrading = true;
    }

    public void RemoveUpgradeTimeStamp(short id)
    {
        var room = _castleRoomsData.rooms[id];
        room.upgradeTimestamp = -1;
        room.upgrading = false;
    }

    public void AddHarvestTimeStamp(short id, long time)
    {
        var room = _castleRoomsData.rooms[id];
        room.harvestTimestamp = time;
        room.harvesting = true;
    }

    public void RemoveHarvestTimeStamp(short id)
    {
        var room = _castleRoomsData.rooms[id];
        room.harvestTimestamp = -1;
        room.harvesting = false;
    }

    public bool IsUpgrading(short id) => _castleRoomsData.rooms[id].upgrading;

    public bool IsHarvesting(short id) => _castleRoomsData.rooms[id].harvesting;

    public long GetUpgradeTimeStamp(short id) => _castleRoomsData.rooms[id].upgradeTimestamp;

    public long GetHarvestTimeStamp(short id) => _castleRoomsData.rooms[id].harvestTimestamp;

    public short GetCurrentLevel(short id) => _castleRoomsData.rooms[id].currentLevel;

    public void SetCurrentLevel(short id, short level) => _castleRoomsData.rooms[id].currentLevel = level;

    /// <summary>Stamps a worker with now (again, if he was listed) and reports the room's workers.</summary>
    public void AddWorkerToRoom(short roomId, int idMan)
    {
        if (!_castleRoomsData.rooms.TryGetValue(roomId, out var room))
            return;
        room.workers[idMan] = TolmarDateTime.Instance.GetNowInTicks();
        Sender.Send(new CSUpdateWorker(roomId, room.workers), true);
    }

    /// <summary>Marks a worker gone (his entry stays) and reports the room's workers, also when he never worked there.</summary>
    public void RemoveWorkerFromRoom(short roomId, int idMan)
    {
        if (!_castleRoomsData.rooms.TryGetValue(roomId, out var room))
            return;
        if (room.workers.ContainsKey(idMan))
            room.workers[idMan] = -1;
        Sender.Send(new CSUpdateWorker(roomId, room.workers), true);
    }

    public OrderedDictionary<int, long>? GetWorkersFromRoom(short roomId) =>
        _castleRoomsData.rooms.TryGetValue(roomId, out var room) ? room.workers : null;

    public long GetWorkerTimestamp(short roomId, int idMan) =>
        _castleRoomsData.rooms.TryGetValue(roomId, out var room) && room.workers.TryGetValue(idMan, out var time) ? time : -1;

    public void SetDone(short roomId, short idDone, int doneQuantity)
    {
        if (!_castleRoomsData.rooms.TryGetValue(roomId, out var room))
            return;
        room.idDone = idDone;
        room.doneQuantity = doneQuantity;
        Sender.Send(new CSSetDoneHarvestingStats(roomId, idDone, doneQuantity), false);
    }

    public void ResetDone(short roomId)
    {
        var room = _castleRoomsData.rooms[roomId];
        room.idDone = -1;
        room.doneQuantity = 0;
    }

    public short GetIdDone(short roomId) => _castleRoomsData.rooms.TryGetValue(roomId, out var room) ? room.idDone : (short)-1;

    public int GetDoneQuantity(short roomId) => _castleRoomsData.rooms.TryGetValue(roomId, out var room) ? room.doneQuantity : 0;
}
