using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Castle;

public sealed partial class CastleDataHandler
{
    protected override void OnStart() => StartRoutine(FollowDayChange(), runWhileHidden: true);

    private IEnumerator<object?> FollowDayChange()
    {
        TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
        yield break;
    }

    /// <summary>
    /// A new account: the construction room at level 1, the rooms that need no construction level at 0, the
    /// rest not built; the caravan at home and two fresh offers.
    /// </summary>
    public void Init()
    {
        var rows = CastleRoomSheet.GetDictionary().Count;
        var free = CastleRoomSheet.GetDictionary().Values.Count(r => r.requireConstructionLevel == 0);
        _castleRoomsData = new CatsleRoomData();
        for (short key = 0; key < rows; key++)
            _castleRoomsData.rooms.Add(key, new RoomData(key == 0 ? (short)1 : key < free ? (short)0 : (short)-1));
        _caravanData = new CaravanData { isInTown = false, sendingTimestamp = -1 };
        _mercenaryTrade = new MercenaryTradeData();
        ResetMercenaryTrade();
    }

    /// <summary>Rolls both offers anew, bought ones too; sends nothing.</summary>
    public void ResetMercenaryTrade()
    {
        _mercenaryTrade ??= new MercenaryTradeData();
        _mercenaryTrade.mercenary_00 = Roll();
        _mercenaryTrade.mercenary_01 = Roll(_mercenaryTrade.mercenary_00.manData?.name);
    }

    /// <summary>The day changed: new offers, reported to the server.</summary>
    public void OnDayChange()
    {
        ResetMercenaryTrade();
        Sender.Send(new CSResetMercenaryTrade(), false);
    }

    private static MercenaryTrade Roll(string? otherOffer = null)
    {
        var man = MercenaryGenerator.GetMercenary(out var idSheet, [otherOffer]);
        return new MercenaryTrade(idSheet, man);
    }
}
