using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;
using static Varlen.Game.Tests.Loadout.Taps;

namespace Varlen.Game.Tests.Loadout;

/// <summary>A man flies into his battle slot, the room waits for him to land, and his figure joins the crew.</summary>
public class BattleCrewFlightTests
{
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
        Assert.True(Hub.battleCrewPreview!.Node.ActiveSelf);
        Assert.All(Hub.battleCrewPreview.crewPreview, f => Assert.False(f.Node.ActiveSelf));

        w.Click(ManTile(bram));
        var to = Hub.battleCrewController.slots[0].Node.GetComponent<UiRect>()!.CanvasCenter;
        Taps.Click(Plus(MercenaryManType.BattleMan)!, w.Frames, 1);
        Assert.True(Hub.IsMoving);
        Assert.Equal([bram], crew.BattleCrew);
        // The slot waits for the tile to land.
        Assert.NotNull(Plus(MercenaryManType.BattleMan));
        Assert.False(Hub.inputGroup!.BlocksRaycasts);

        // Taps in the air: choose Odo and send him after Bram into the second open slot.
        ClickEven(ManTile(odo), w);
        ClickEven(Plus(MercenaryManType.BattleMan), w);
        Assert.Null(Hub.SelectedData);

        w.Frames(40);
        Assert.False(Hub.IsMoving);
        var flyer = Hub.temporaryController!.temporaryItem.Node;
        Assert.False(flyer.ActiveSelf);
        Assert.True(Vector2.Distance(to, flyer.GetComponent<UiRect>()!.AnchoredPosition) < 1f);
        Assert.Equal([bram], crew.BattleCrew);
        Assert.Equal("Bram", Hub.battleCrewController.battleList[0].nameText.Text);
        Assert.True(Hub.inputGroup.BlocksRaycasts);
        var figures = Hub.battleCrewPreview!;
        Assert.True(figures.crewPreview[0].Node.ActiveSelf);
        Assert.False(figures.crewPreview[1].Node.ActiveSelf);
        Assert.Equal([bram], figures.CurrentCrew);
        w.AssertStored();

        w.Restart();
        Assert.Equal([bram], CrewDataHandler.Instance.BattleCrew);
        w.Open(GameConst.POPUP_MERCENARY_ROOM);
        Assert.True(Hub.battleCrewPreview!.crewPreview[0].Node.ActiveSelf);
        w.AssertStored();

        // Out of the crew, the figure goes.
        w.Click(ManTile(bram));
        w.Click(Plus(MercenaryManType.IdleMan)!);
        w.Frames(30);
        Assert.False(Hub.battleCrewPreview.crewPreview[0].Node.ActiveSelf);
        w.AssertStored();
    }

    /// <summary>A tap that may land on nothing: the room takes none while a tile is in the air.</summary>
    private static void ClickEven(Node? node, LoadoutNetWorld w)
    {
        if (node is not null)
            Engine.UI.Events.PointerScript.Click(node);
        w.Frames(1);
    }
}
