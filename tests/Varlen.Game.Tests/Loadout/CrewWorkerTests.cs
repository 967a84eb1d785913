/*
 * Takes an idle man to work in a castle room by taps alone, on the client and server pair that
 * LoadoutNetWorld sets up. Rooms and crew are prepared before the popup opens, through the data
 * handlers and a sent message. The checks then go from the crew data to the two scroll lists and
 * last to the stored account, before and after a restart.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using static Varlen.Game.Tests.Loadout.Taps;

namespace Varlen.Game.Tests.Loadout;

public class CrewWorkerTests
{
    [Fact]
    public void An_idle_man_goes_to_work_in_a_built_room_by_clicks_shows_in_the_workers_list_and_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var id = CrewDataHandler.Instance.AddManToCrew(new ManEquipmentData(4, "Hild", false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), true);
        // The kitchen is built, the gold mine not yet.
        const ResourceRoom built = ResourceRoom.Kitchen;
        // Level 0 already counts as built; the -1 written to the gold mine below is what makes a
        // room unbuilt.
        CastleDataHandler.Instance.SetCurrentLevel((short)RoomType.Kitchen, 0);
        // As a finished step leaves it: no longer upgrading.
        CastleDataHandler.Instance.RemoveUpgradeTimeStamp((short)RoomType.Kitchen);
        // The kitchen was set directly in the client's data, so the server has to be told too, or
        // AssertStored would find two different accounts.
        Sender.Send(new CSEndUpgradeRoom(GameUnitDataHandler.Instance.Gem, (short)RoomType.Kitchen, 0), false);
        if (CastleRoomPopup.IsRoomUnlock(ResourceRoom.GoldMine))
            CastleDataHandler.Instance.SetCurrentLevel((short)RoomType.GoldMine, -1);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        w.Click(ManTile(id));
        w.Click(Plus(MercenaryManType.CastleMan)!);
        w.Frames(30);
        var picker = Runtime.Current.FindActive<CastleRoomPopup>()!;
        // A room not built yet takes nobody.
        w.Click(picker.roomButtons[(int)ResourceRoom.GoldMine].Node);
        // IndexOf gives -1 when the id stands in no room. The picker also has to stay usable after
        // this refused tap, since the next tap goes to it.
        Assert.Equal(-1, CrewDataHandler.Instance.CastleRoomsCrew.IndexOf(id));
        w.Click(picker.roomButtons[(int)built].Node);
        w.Frames(30);
        Assert.Equal(built, CrewDataHandler.Instance.GetManRoom(id));
        Assert.DoesNotContain(Hub.idleCrewScrollController.Records, r => r.Id == id);
        var worker = Assert.Single(Hub.castleCrewScrollController.Records);
        Assert.Equal((id, built), (worker.Id, worker.ResourceRoom));
        Assert.NotNull(ManTile(id));
        Assert.Null(Hub.SelectedData);
        w.AssertStored();

        w.Restart();
        Assert.Equal(built, CrewDataHandler.Instance.GetManRoom(id));
        w.AssertStored();
    }
}
