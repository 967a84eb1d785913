using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Loadout;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class CrewRoomTests
{
    private static int Hire(string name) =>
        Crew.AddManToCrew(new ManEquipmentData(2, name, false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), false);

    private static MercenaryContentUI OpenCrewRoom(LoadoutWorld w)
    {
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
        w.Frames(30);
        return Runtime.Current.FindActive<MercenaryContentUI>()!;
    }

    private static Node SeatOf(int id) => Runtime.Current.FindAllActive<CrewSeat>().Single(s => s.ManId == id).Tile.Node;

    [Fact]
    public void A_chosen_idle_man_goes_to_battle_by_clicks_and_nothing_stays_chosen_after_the_move()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        var odo = Hire("Odo");
        var room = OpenCrewRoom(w);
        // The first battle slot is free from the start and is stored at once.
        Assert.Equal(1, Crew.BattleCrewSlotsUnlocked);
        Assert.Equal([bram, odo], room.Idle);

        w.Click(SeatOf(odo));
        Assert.Equal(odo, room.Selected);
        Assert.True(room.toBattleButton.ActiveSelf);
        w.Click(ButtonWithTerm("to_battle").Node);
        Assert.Equal([odo], Crew.BattleCrew);
        Assert.Equal(-1, room.Selected);
        Assert.Equal([bram], room.Idle);
        Assert.Contains("update_battle_crew", w.Wire.Events);

        // Only one slot is open, so the next man cannot follow.
        w.Click(SeatOf(bram));
        Assert.False(room.toBattleButton.ActiveSelf);
    }

    [Fact]
    public void The_hero_room_opens_on_the_chosen_man_and_the_choice_lasts_only_while_the_crew_room_is_open()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        var room = OpenCrewRoom(w);
        w.Click(SeatOf(bram));
        w.Click(ButtonWithTerm("equipment").Node);
        w.Frames(30);
        var equipment = EquipmentUI.Instance!;
        Assert.Equal(bram, equipment.CurrentManId);
        Assert.Equal("Bram", equipment.soldierName.Text);
        Assert.True(equipment.disbandButton.ActiveSelf);

        // Back from the hero room, the same man is still chosen.
        VossikManager.Instance!.Back();
        w.Frames(30);
        Assert.Equal(bram, room.Selected);

        // Closing the crew room forgets him, and the hero room opens on the hero again.
        VossikManager.Instance.Back();
        w.Frames(30);
        Assert.Equal(-1, room.Selected);
        var hero = w.OpenRoom();
        Assert.Equal(CrewDataHandler.VarlenId, hero.CurrentManId);
        Assert.False(hero.disbandButton.ActiveSelf);
    }

    [Fact]
    public void An_idle_man_is_disbanded_from_the_hero_room_and_leaves_the_idle_list_at_once()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        var odo = Hire("Odo");
        var room = OpenCrewRoom(w);
        w.Click(SeatOf(bram));
        w.Click(ButtonWithTerm("equipment").Node);
        w.Frames(30);
        w.Wire.Clear();
        w.Click(EquipmentUI.Instance!.disbandButton);
        w.Frames(30);
        // Cancel keeps him.
        w.Click(ButtonWithTerm("cancel").Node);
        w.Frames(30);
        Assert.NotNull(Crew.GetManEquipmentData(bram));

        w.Click(EquipmentUI.Instance!.disbandButton);
        w.Frames(30);
        var warning = Runtime.Current.FindActive<MercenaryWarningPopup>()!;
        Assert.Equal(bram, warning.ManId);
        w.Click(warning.Node.GetComponentsInChildren<Engine.UI.Widgets.Button>().Single(b => b.Node.Find("Face/Label")?.GetComponent<Engine.UI.Widgets.Label>()?.Term == "disband").Node);
        w.Frames(30);
        Assert.Null(Crew.GetManEquipmentData(bram));
        Assert.Equal(["update_crew!"], w.Wire.Flagged);
        Assert.False(VossikManager.Instance!.IsPopupOnTop(GameConst.POPUP_VARLEN_ROOM));
        Assert.Equal([odo], room.Idle);
        Assert.Equal(-1, room.Selected);
    }
}
