using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;

namespace Varlen.Game.Tests.Loadout;

/// <summary>A man flies into his battle slot, the room waits for him to land, and his figure joins the crew.</summary>
public class BattleCrewFlightTests
{
    private static Node SeatOf(int id) => Runtime.Current.FindAllActive<CrewSeat>().Single(s => s.ManId == id).Tile.Node;

    [Fact]
    public void A_man_flies_into_the_battle_crew_taps_in_the_air_change_nothing_and_his_figure_stands_after_a_restart()
    {
        using var w = new LoadoutNetWorld();
        var crew = CrewDataHandler.Instance;
        var bram = crew.AddManToCrew(new ManEquipmentData(2, "Bram", false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), true);
        var odo = crew.AddManToCrew(new ManEquipmentData(3, "Odo", false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), true);
        // Two open slots, so a second man could follow if a tap in the air got through.
        crew.UnlockBattleSlot();
        Game.Net.Sender.Send(new Game.Net.Messages.CSUpdateBattleCrewSlots(Game.Data.Wallet.GameUnitDataHandler.Instance.Gem, (short)crew.BattleCrewSlotsUnlocked), false);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        var room = Runtime.Current.FindActive<MercenaryContentUI>()!;
        var figures = room.battleCrewPreview!;
        Assert.True(figures.Node.ActiveSelf);
        Assert.All(figures.crewPreview, f => Assert.False(f.Node.ActiveSelf));

        w.Click(SeatOf(bram));
        var to = room.battleTiles[0].Node.GetComponent<UiRect>()!.CanvasCenter;
        PointerScriptClick(LoadoutNetWorld.ButtonWithTerm("to_battle").Node, w);
        Assert.True(room.IsMoving);
        Assert.Equal([bram], crew.BattleCrew);
        // The slot waits for the tile to land.
        Assert.Equal("free_slot", room.battleNames[0].Term);

        // Taps in the air: choose Odo and send him too.
        room.Select(odo);
        room.ToBattle();
        room.SelectBattleSlot(1);
        Assert.Equal(-1, room.Selected);
        Assert.False(room.inputGroup!.BlocksRaycasts);

        w.Frames(40);
        Assert.False(room.IsMoving);
        var flyer = room.temporaryController!.temporaryItem.Node;
        Assert.False(flyer.ActiveSelf);
        Assert.True(Vector2.Distance(to, flyer.GetComponent<UiRect>()!.AnchoredPosition) < 1f);
        Assert.Equal([bram], crew.BattleCrew);
        Assert.Equal("Bram", room.battleNames[0].Text);
        Assert.True(room.inputGroup.BlocksRaycasts);
        Assert.True(figures.crewPreview[0].Node.ActiveSelf);
        Assert.False(figures.crewPreview[1].Node.ActiveSelf);
        Assert.Equal([bram], figures.CurrentCrew);
        w.AssertStored();

        w.Restart();
        Assert.Equal([bram], CrewDataHandler.Instance.BattleCrew);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        var again = Runtime.Current.FindActive<MercenaryContentUI>()!;
        Assert.True(again.battleCrewPreview!.crewPreview[0].Node.ActiveSelf);
        w.AssertStored();

        // Out of the crew, the figure goes.
        w.Click(again.battleTiles[0].Node);
        w.Click(LoadoutNetWorld.ButtonWithTerm("to_idle").Node);
        Assert.False(again.battleCrewPreview.crewPreview[0].Node.ActiveSelf);
        w.AssertStored();
    }

    /// <summary>Clicks without waiting, so the test can act while the tile is in the air.</summary>
    private static void PointerScriptClick(Node node, LoadoutNetWorld w)
    {
        Engine.UI.Events.PointerScript.Click(node);
        w.Frames(1);
    }
}
