/*
 * Plays the crew room through clicks on men, plus buttons and popups, and checks the crew data,
 * the lists and the messages on the wire. Hire adds men to the crew, OpenCrewRoom shows the room,
 * and the tests then choose a man and move him, look him up in the hero room or disband him. The
 * choice is kept in Hub.SelectedData, which decides which plus buttons show and whom the hero room
 * opens on. Crew and Hub are reached statically, so a test makes its LoadoutWorld before it
 * touches either.
 */
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Crew;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;
using static Varlen.Game.Tests.Loadout.Taps;

namespace Varlen.Game.Tests.Loadout;

public class CrewRoomTests
{
    /// <summary>
    /// Returns the id the crew gives the man, by which the tests find his tile and compare the
    /// lists.
    /// </summary>
    private static int Hire(string name) =>
        Crew.AddManToCrew(new ManEquipmentData(2, name, false, new EquipmentKey(-1, -1, -1, -1, -1, -1)), false);

    /// <summary>
    /// Asks the popup manager directly and lets thirty frames pass, so the lists are filled before
    /// a test looks for a tile.
    /// </summary>
    private static void OpenCrewRoom(LoadoutWorld w)
    {
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
        w.Frames(30);
    }

    /// <summary>
    /// Reads the list's records and not its tiles, so men scrolled out of view are counted too, in
    /// list order.
    /// </summary>
    private static List<int> Ids(CrewScrollController list) => [.. list.Records.Select(r => r.Id)];

    [Fact]
    public void Choosing_a_man_opens_the_other_lists_plus_and_the_battle_plus_takes_him_with_nothing_left_chosen()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        var odo = Hire("Odo");
        OpenCrewRoom(w);
        // The first battle slot is free from the start and is stored at once; the hero is never listed.
        Assert.Equal(1, Crew.BattleCrewSlotsUnlocked);
        Assert.Equal([bram, odo], Ids(Hub.idleCrewScrollController));
        Assert.Null(Plus(MercenaryManType.BattleMan));

        w.Click(ManTile(odo));
        Assert.Equal(odo, Hub.SelectedData!.Id);
        Assert.NotNull(Plus(MercenaryManType.BattleMan));
        Assert.NotNull(Plus(MercenaryManType.CastleMan));
        // Odo is idle already, so his own list offers him no plus.
        Assert.Null(Plus(MercenaryManType.IdleMan));

        // The same man again: nobody is chosen and every "+" goes.
        w.Click(ManTile(odo));
        Assert.Null(Hub.SelectedData);
        Assert.Null(Plus(MercenaryManType.BattleMan));
        Assert.Null(Plus(MercenaryManType.CastleMan));

        w.Click(ManTile(odo));
        w.Click(Plus(MercenaryManType.BattleMan)!);
        w.Frames(30);
        Assert.Equal([odo], Crew.BattleCrew);
        Assert.Equal([bram], Ids(Hub.idleCrewScrollController));
        Assert.Null(Hub.SelectedData);
        Assert.Null(Plus(MercenaryManType.CastleMan));
        Assert.Contains("update_battle_crew", w.Wire.Events);

        // One slot only: the next man finds the second slot locked, and its lock offers to open it.
        w.Click(ManTile(bram));
        Assert.Null(Plus(MercenaryManType.BattleMan));
        var locked = Hub.battleCrewController.slots[1];
        Assert.True(locked.IsLocked && locked.lockedSlot.ActiveInHierarchy);
        w.Click(locked.lockedSlot);
        w.Frames(30);
        Assert.True(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_BATTLE_SLOT));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Each_battle_man_stands_over_the_middle_of_his_own_slot(int men)
    {
        using var w = new LoadoutWorld();
        for (var k = 0; k < men; k++)
        {
            // A slot is opened ahead of each man, so the crew does not outgrow its open slots
            // while it is filled.
            Crew.UnlockBattleSlot();
            Crew.AddManToBattleCrew(Hire("Man" + k));
        }
        OpenCrewRoom(w);
        w.Frames(30);
        var preview = Hub.battleCrewPreview!;
        var camera = preview.Node.GetComponentsInChildren<Varlen.Engine.Rendering.Camera>(includeHidden: true).Single();
        var view = preview.view!;
        for (var k = 0; k < men; k++)
        {
            var figure = preview.crewPreview[k].Node;
            Assert.True(figure.ActiveInHierarchy);
            // Where the figure's feet fall across the picture, against where its slot's middle stands under it.
            var drawn = camera.WorldToViewport(figure.Position, view.Rect.Z / view.Rect.W).X;
            // Turns the slot's middle into the same kind of share. With a picture that starts at
            // 100 and is 400 wide, a slot centred at 300 gives (300 - 100) / 400 = 0.5.
            var slot = (preview.slots[k]!.CanvasCenter.X - view.CanvasBounds.X) / view.CanvasBounds.Z;
            // Both values are shares, so the tolerance is two hundredths of the picture's width: 8
            // units on a width of 400.
            Assert.InRange(drawn - slot, -0.02f, 0.02f);
        }
    }

    [Fact]
    public void A_chosen_battle_mans_buttons_are_full_touch_size_inside_his_face_and_apart()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        OpenCrewRoom(w);
        w.Click(ManTile(bram));
        w.Click(Plus(MercenaryManType.BattleMan)!);
        w.Frames(30);
        // The move into the battle crew cleared the choice, so Bram has to be tapped again before
        // his buttons show.
        w.Click(ManTile(bram));
        w.Frames(10);

        var face = Hub.ItemSelected!.avatarHolder.Node.GetComponent<Varlen.Engine.UI.UiRect>()!.CanvasBounds;
        var shown = new[] { "Info", "Move", "Upgrade" }.Select(Action).Where(n => n.ActiveInHierarchy)
            .Select(n => n.GetComponent<Varlen.Engine.UI.UiRect>()!.CanvasBounds).ToList();
        // Hidden buttons were filtered out above, so without this count a missing button would
        // slip through the loops below unchecked.
        Assert.Equal(3, shown.Count);
        foreach (var b in shown)
        {
            // In these bounds X and Y are the near corner and Z and W the width and height. The
            // half unit of slack here and in the next check allows for rounding in the layout.
            Assert.True(b.Z >= Varlen.Game.UI.Kit.Metrics.MinTarget - 0.5f && b.W >= Varlen.Game.UI.Kit.Metrics.MinTarget - 0.5f, $"a {b.Z}x{b.W} button is under touch size");
            Assert.True(b.X >= face.X - 0.5f && b.Y >= face.Y - 0.5f && b.X + b.Z <= face.X + face.Z + 0.5f && b.Y + b.W <= face.Y + face.W + 0.5f, $"a button {b} leaves the face {face}");
        }
        for (var i = 0; i < shown.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no button with itself: 0 with 1, 0
            // with 2, then 1 with 2.
            for (var j = i + 1; j < shown.Count; j++)
            {
                var (a, b) = (shown[i], shown[j]);
                // Two rectangles overlap only when their spans cross on both axes. The comparisons
                // are strict, so buttons that merely touch pass, as when one ends at 50 and the
                // next begins at 50.
                Assert.False(a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W, $"buttons {a} and {b} overlap");
            }
        }
    }

    [Fact]
    public void The_hero_room_opens_on_the_chosen_man_and_the_choice_ends_with_it_and_with_the_crew_room()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        OpenCrewRoom(w);
        w.Click(ManTile(bram));
        w.Click(Action("Info"));
        w.Frames(30);
        var equipment = EquipmentUI.Instance!;
        Assert.Equal(bram, equipment.CurrentManId);
        Assert.Equal("Bram", equipment.soldierName.Text);
        Assert.True(equipment.disbandButton.ActiveSelf);
        // The hero room only hides the crew room; the man stays chosen while he is shown.
        Assert.False(Hub.mercenaryRoom.ActiveSelf);
        Assert.Equal(bram, Hub.SelectedData!.Id);

        VossikManager.Instance!.Back();
        w.Frames(30);
        Assert.True(Hub.mercenaryRoom.ActiveSelf);
        Assert.Null(Hub.SelectedData);

        // Closing the crew room forgets him too, and the hero room opens on the hero again.
        w.Click(ManTile(bram));
        VossikManager.Instance.Back();
        w.Frames(30);
        Assert.Null(Hub.SelectedData);
        var hero = w.OpenRoom();
        Assert.Equal(CrewDataHandler.VarlenId, hero.CurrentManId);
        Assert.False(hero.disbandButton.ActiveSelf);
    }

    [Fact]
    public void A_battle_man_is_never_offered_for_disband_and_an_idle_man_leaves_the_idle_list_at_once()
    {
        using var w = new LoadoutWorld();
        var bram = Hire("Bram");
        var odo = Hire("Odo");
        var cole = Hire("Cole");
        // Cole joins the battle crew in the data before the room opens, so the room is built with
        // him already in a slot.
        Crew.AddManToBattleCrew(cole);
        OpenCrewRoom(w);
        w.Click(ManTile(cole));
        w.Click(Action("Info"));
        w.Frames(30);
        Assert.Equal(cole, EquipmentUI.Instance!.CurrentManId);
        Assert.False(EquipmentUI.Instance.disbandButton.ActiveSelf);
        VossikManager.Instance!.Back();
        w.Frames(30);

        w.Click(ManTile(bram));
        w.Click(Action("Info"));
        w.Frames(30);
        // Cleared just before the first press of disband, so the flagged list checked at the end
        // covers the cancelled try as well as the real one. A single update_crew! there also shows
        // that cancelling sent nothing flagged.
        w.Wire.Clear();
        w.Click(EquipmentUI.Instance.disbandButton);
        w.Frames(30);
        var warning = Engine.Scenes.Runtime.Current.FindActive<MercenaryWarningPopup>()!;
        Assert.Equal(bram, warning.ManId);
        // Cancel keeps him.
        w.Click(warning.cancelButton!.Node);
        w.Frames(30);
        Assert.NotNull(Crew.GetManEquipmentData(bram));

        w.Click(EquipmentUI.Instance.disbandButton);
        w.Frames(30);
        // The popup found at the first press is used again here, so the test leans on the second
        // press showing the same object and not a new one.
        w.Click(warning.disbandButton!.Node);
        w.Frames(30);
        Assert.Null(Crew.GetManEquipmentData(bram));
        Assert.Equal(["update_crew!"], w.Wire.Flagged);
        Assert.False(VossikManager.Instance.IsPopupOnTop(GameConst.POPUP_VARLEN_ROOM));
        Assert.Equal([odo], Ids(Hub.idleCrewScrollController));
        Assert.Equal([cole], Crew.BattleCrew);
        Assert.Null(Hub.SelectedData);
    }

    [Fact]
    public void A_man_leaving_the_middle_of_the_battle_crew_closes_the_gap_and_lands_in_the_idle_plus()
    {
        using var w = new LoadoutWorld();
        int[] men = [Hire("Ada"), Hire("Bram"), Hire("Cole")];
        Crew.UnlockBattleSlot();
        Crew.UnlockBattleSlot();
        foreach (var id in men)
            Crew.AddManToBattleCrew(id);
        OpenCrewRoom(w);
        var battle = Hub.battleCrewController;
        w.Click(ManTile(men[1]));
        // A battle man may go to the idle men or to work, not into the battle crew again.
        Assert.Null(Plus(MercenaryManType.BattleMan));
        var plus = Plus(MercenaryManType.IdleMan)!;
        w.Click(plus);
        // He is out of the battle crew at once; his tile lands in the place of the "+".
        Assert.Equal([men[0], men[2]], Crew.BattleCrew);
        Assert.True(Hub.IsMoving);
        w.Frames(30);
        Assert.False(Hub.IsMoving);
        // The battle list keeps hidden tiles, so only active ones are compared. Ada followed by
        // Cole shows that Cole moved up into the second place, and the slot at index 2 is then
        // hidden.
        Assert.Equal([men[0], men[2]], battle.battleList.Where(t => t.Node.ActiveSelf).Select(t => t.UIData!.Id));
        Assert.False(battle.slots[2].Node.ActiveSelf);
        Assert.Equal([men[1]], Ids(Hub.idleCrewScrollController));
        Assert.NotNull(ManTile(men[1]));
        Assert.Null(Hub.SelectedData);
    }

    [Fact]
    public void Every_free_slot_the_rank_has_earned_is_stored_at_the_first_visit()
    {
        using var w = new LoadoutWorld();
        Hire("Bram");
        // Rank 5 earns three slots; the new account has stored fewer.
        InfoLevelDataHandler.Instance.SetRaw(0, 5, [.. Enumerable.Range(0, 6).Select(_ => new InfoLevelData())], [.. Enumerable.Range(0, 6).Select(_ => new Map())]);
        // Guards the set-up: had the account already stored its earned slots, opening the room
        // would have nothing to store and the checks below would prove nothing.
        Assert.True(Crew.BattleCrewSlotsUnlocked < 2);
        OpenCrewRoom(w);
        Assert.Equal(3, Crew.BattleCrewSlotsUnlocked);
        Assert.Equal(3, Hub.battleCrewController.UnlockedSlots);
        Assert.Equal(3, (int)w.Wire.Body("update_battle_crew_slots")["battleCrewSlotsUnlocked"]!);
        VossikManager.Instance!.Back();
        w.Frames(30);
        OpenCrewRoom(w);
        // The wire is not cleared between the visits, so a single event means that the second
        // opening, with nothing new to store, sent no message.
        Assert.Single(w.Wire.Events, e => e == "update_battle_crew_slots");
    }

    [Fact]
    public void The_two_men_a_skipped_first_chapter_leaves_in_the_battle_crew_each_have_an_open_slot()
    {
        using var w = new LoadoutWorld();
        // Skipping the first chapter puts two men in the battle crew of an account with one stored slot.
        Game.Tutorial.AccountMatter.AddResource();
        Assert.Equal(2, Crew.BattleCrew.Count);
        Assert.True(Crew.BattleCrewSlotsUnlocked < 2);
        // Drops whatever the skip itself sent, so the slot message read below can only come from
        // opening the room.
        w.Wire.Clear();
        OpenCrewRoom(w);
        var battle = Hub.battleCrewController;
        foreach (var id in Crew.BattleCrew)
            Assert.NotNull(ManTile(id));
        // Only the first two slots are looked at, because those are the ones the two men hold;
        // later ones may stay locked.
        Assert.DoesNotContain(battle.slots.Take(2), s => s.IsLocked);
        // The slots they hold are stored as open, so either may leave and come back without paying.
        Assert.Equal(2, Crew.BattleCrewSlotsUnlocked);
        Assert.Equal(2, (int)w.Wire.Body("update_battle_crew_slots")["battleCrewSlotsUnlocked"]!);
    }

    [Fact]
    public void Forty_idle_men_scroll_through_a_few_rows_and_the_chosen_man_stays_chosen()
    {
        using var w = new LoadoutWorld();
        var men = Enumerable.Range(0, 40).Select(i => Hire("Man" + i)).ToList();
        OpenCrewRoom(w);
        var idle = Hub.idleCrewScrollController;
        // A row holds four men, so forty fill exactly ten rows.
        Assert.Equal(10, idle.RowCount);
        w.Click(ManTile(men[1]));
        Assert.Equal(men[1], Hub.SelectedData!.Id);
        // Rows are made while the first screenful scrolls into view, then only reused.
        Taps.Scroll(idle.loopList.Node, 15, w.Frames);
        var made = idle.loopList.RowsMade;
        // The list has ten rows of men but makes at most six row objects. The number is kept, so
        // that the longer scroll below can show that no more are made.
        Assert.InRange(made, 2, 6);
        Taps.Scroll(idle.loopList.Node, 40, w.Frames);
        // A Y of 1 is the top of the list, so a value under 0.5 proves the scroll went past the
        // middle. Had it not moved, the chosen man would still be in view and the next checks
        // would not test what they claim.
        Assert.True(idle.loopList.Scroll.NormalizedPosition.Y < 0.5f);
        // No tile in view claims the choice: it belongs to the man, who is off screen.
        Assert.Equal(made, idle.loopList.RowsMade);
        Assert.DoesNotContain(Engine.Scenes.Runtime.Current.FindAllActive<MercenaryItemUI>(), t => t.IsSelected);
        Assert.Equal(men[1], Hub.SelectedData!.Id);
        idle.loopList.Scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        w.Frames(3);
        // The flying tile is a MercenaryItemUI too and may still carry a man's data, so it is left
        // out by name; otherwise Single could meet the same man twice.
        Assert.True(Engine.Scenes.Runtime.Current.FindAllActive<MercenaryItemUI>().Single(t => t.UIData?.Id == men[1] && t.Node.Name != "FlyingMan").IsSelected);
    }

    [Fact]
    public void An_empty_list_keeps_one_row_and_the_fifth_idle_man_starts_a_second()
    {
        using var w = new LoadoutWorld();
        OpenCrewRoom(w);
        Assert.Equal(1, Hub.idleCrewScrollController.RowCount);
        Assert.True(Hub.idleCrewScrollController.emptyHint!.Node.ActiveSelf);
        // The men are hired while the room is closed, so the new row count is read from a fresh
        // opening.
        VossikManager.Instance!.Back();
        w.Frames(30);
        for (var i = 0; i < 5; i++)
            Hire("Man" + i);
        OpenCrewRoom(w);
        // At four to a row, five men need a second row for the last one.
        Assert.Equal(2, Hub.idleCrewScrollController.RowCount);
        Assert.False(Hub.idleCrewScrollController.emptyHint!.Node.ActiveSelf);
    }
}
