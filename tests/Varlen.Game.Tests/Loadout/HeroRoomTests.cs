/*
 * Plays the hero's equipment room by taps and reads the results from the slots, the list of parts,
 * the stats panel, the crew data and the sent messages. A tap on a slot fills the list, a tap on a
 * part chooses it and previews its effect on the stats, and the button on its card puts it on or
 * takes it off. Being chosen and having an open card are separate states, and both belong to the
 * part and not to the tile that happens to show it. Several tests therefore look a tile up again
 * by type and key after the list has changed.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class HeroRoomTests
{
    [Fact]
    public void A_player_puts_a_second_weapon_in_the_off_hand_and_takes_it_off_again_by_clicks()
    {
        using var w = new LoadoutWorld();
        var dagger = Own(PartType.Weapon, Dagger);
        var shield = Key(PartType.Shield);
        var room = w.OpenRoom();
        Assert.Equal(PartType.Weapon, room.CurrentType);

        // The shield slot's list offers weapons as well as shields, since a one-handed weapon can
        // go into the off hand. That is how the dagger below can be reached from here.
        w.Click(SlotOf(PartType.Shield));
        Assert.Equal(PartType.Shield, room.CurrentType);
        // The man's shield first, then his main weapon, then the rest.
        var listed = room.partItemManagerUI.Order.Parts;
        Assert.Equal((PartType.Shield, shield), (listed[0].Type, listed[0].Key));
        Assert.Equal((PartType.Weapon, Key(PartType.Weapon)), (listed[1].Type, listed[1].Key));

        var tile = TileOf(PartType.Weapon, dagger);
        Assert.True(tile.Tile.NewMark.Node.ActiveSelf);
        w.Click(tile.Node);
        // Tapping a new part is enough to clear its mark; it need not be put on.
        Assert.False(TileOf(PartType.Weapon, dagger).Tile.NewMark.Node.ActiveSelf);
        // A dagger is weaker than the shield it would replace.
        Assert.Contains("<sprite=1>", room.stats.TextOf(Stat.Power));
        w.Click(ButtonWithTerm("equip").Node);
        Assert.Equal(dagger, Key(PartType.Shield));
        // Dagger is the id of the kind of part, while dagger is the key of the single piece owned.
        // Slots in the room are indexed by part type.
        Assert.Equal(Dagger, room.listHolder[(int)PartType.Shield].Data!.id);
        Assert.True(TileOf(PartType.Weapon, dagger).Worn.ActiveSelf);
        // The message names the slot that was filled, 3 for the shield slot, although the part
        // itself is a weapon.
        Assert.Contains(w.Wire.Bodies("character_equip"), b => (int)b["partType"]! == 3 && (int)b["key"]! == dagger);

        // The card folded as the dagger went on; tapped again it offers Unequip.
        Assert.False(TileOf(PartType.Weapon, dagger).IsFocused);
        w.Click(TileOf(PartType.Weapon, dagger).Node);
        w.Click(ButtonWithTerm("unequip").Node);
        Assert.Equal(-1, Key(PartType.Shield));
        // The slot on screen has to follow the crew data: with key -1 it holds no part data at
        // all.
        Assert.Null(room.listHolder[(int)PartType.Shield].Data);
    }

    [Fact]
    public void Five_hundred_parts_scroll_through_a_few_rows_and_the_chosen_part_stays_chosen()
    {
        using var w = new LoadoutWorld();
        for (var i = 0; i < 500; i++)
            Own(PartType.Helmet, LeatherHelmet, (short)(i % 10));
        var room = w.OpenRoom();
        w.Click(SlotOf(PartType.Helmet));
        var list = room.partItemManagerUI;
        // The 500 helmets and the one the man wears make 501, which at five to a row fills 100
        // rows and starts one more.
        Assert.Equal(101, list.loopList.Count);
        // Index 0 is the helmet being worn, which is listed first, so index 1 is the first one
        // that can be newly chosen.
        var first = list.Order.Parts[1];
        w.Click(TileOf(PartType.Helmet, first.Key).Node);
        Assert.Equal((PartType.Helmet, first.Key), list.Selected);
        var view = list.loopList.Node;
        void Scroll(int steps) => Taps.Scroll(view, steps, w.Frames);
        // Rows are made while the first screenful scrolls into view, then only reused.
        Scroll(8);
        var made = list.loopList.RowsMade;
        // The upper bound is the point of the test: 101 rows are shown with at most eight row
        // objects.
        Assert.InRange(made, 2, 8);
        Scroll(60);
        // Position 1 is the top of the list. This proves that the list really moved, without which
        // an unchanged row count would mean nothing.
        Assert.True(list.loopList.Scroll.NormalizedPosition.Y < 0.9f);
        Assert.Equal(made, list.loopList.RowsMade);
        // No tile in view claims the choice: it belongs to the part, which is off screen.
        Assert.DoesNotContain(Engine.Scenes.Runtime.Current.FindAllActive<PartItemUI>(), t => t.Tile.Selected);
        Assert.Equal((PartType.Helmet, first.Key), list.Selected);
        // Jumps straight to the top; the few frames after it let the rows take on the parts that
        // now belong there.
        list.loopList.Scroll.NormalizedPosition = new System.Numerics.Vector2(0, 1);
        w.Frames(3);
        // Back in view, whichever tile now shows it, the part still has its card open.
        var back = TileOf(PartType.Helmet, first.Key);
        Assert.True(back.Tile.Selected);
        Assert.True(back.IsFocused && back.popupBackground.ActiveSelf && back.equipButton.Node.ActiveSelf);
    }

    [Fact]
    public void A_tapped_part_rises_over_its_own_card_brought_into_view_and_a_second_tap_folds_it()
    {
        using var w = new LoadoutWorld();
        // Together with the worn helmet this makes enough rows that the last one must be scrolled
        // to.
        for (var i = 0; i < 24; i++)
            Own(PartType.Helmet, LeatherHelmet, (short)(i % 10));
        var room = w.OpenRoom();
        w.Click(SlotOf(PartType.Helmet));
        var list = room.partItemManagerUI;
        // Parts out of view have no tile, so the list is scrolled down before the last part's tile
        // is looked up.
        Taps.Scroll(list.loopList.Node, 20, w.Frames);
        // The text without any preview, kept to show later that folding a card also takes the
        // preview away.
        var power = room.stats.TextOf(Stat.Power);
        var last = list.Order.Parts[^1];
        var tile = TileOf(PartType.Helmet, last.Key);
        w.Click(tile.Node);
        // The card opens and the list shifts over several frames, and the bounds below are
        // meaningful once that has settled.
        w.Frames(20);
        Assert.True(tile.IsFocused);
        Assert.True(tile.popupBackground.ActiveSelf && tile.infoButton.Node.ActiveSelf && tile.equipButton.Node.ActiveSelf);
        // The part is not worn, so its card offers Equip and hides Unequip.
        Assert.False(tile.unequipButton.Node.ActiveSelf);
        Assert.Equal(PartItemUI.FocusScale, tile.holder.LocalScale.X);
        Assert.Contains("<sprite=", room.stats.TextOf(Stat.Power));
        // The last row rose so that the whole card, down to its lowest button, is in view.
        static System.Numerics.Vector4 Box(Node n) => n.GetComponent<Engine.UI.UiRect>()!.CanvasBounds;
        // In these bounds Y is an edge and W the height, so Y and Y + W are the limits between
        // which the button and the tile must lie.
        var view = Box(list.loopList.Node);
        var button = Box(tile.equipButton.Node);
        Assert.InRange(button.Y, view.Y, view.Y + view.W);
        Assert.InRange(Box(tile.Tile.Node).Y + Box(tile.Tile.Node).W, view.Y, view.Y + view.W);

        // Another part takes the focus; the first folds its card.
        var other = TileOf(PartType.Helmet, list.Order.Parts[^2].Key);
        w.Click(other.Node);
        // One card is open at a time: the tap that opens the second must close the first without a
        // tap of its own.
        Assert.False(tile.IsFocused || tile.popupBackground.ActiveSelf);
        Assert.True(other.IsFocused);
        w.Click(other.Node);
        w.Frames(3);
        Assert.False(other.IsFocused || other.popupBackground.ActiveSelf);
        // The same text as before the first tap, so no previewed change is left behind in the
        // stats.
        Assert.Equal(power, room.stats.TextOf(Stat.Power));

        // A tap on the room beside the tiles folds an open card as well.
        w.Click(other.Node);
        Assert.True(other.IsFocused);
        w.Click(room.Node.Find("Stage")!);
        Assert.False(other.IsFocused || list.IsFocused);
        Assert.Equal(power, room.stats.TextOf(Stat.Power));
    }

    [Fact]
    public void A_part_another_man_wears_is_asked_about_then_taken_from_him_and_a_new_question_forgets_the_old_answer()
    {
        using var w = new LoadoutWorld();
        var dagger = Own(PartType.Weapon, Dagger);
        // The third place in EquipmentKey is the weapon slot, so Bram starts out wearing the
        // dagger and his other slots are empty.
        var bram = Crew.AddManToCrew(new Game.Data.Crew.ManEquipmentData(2, "Bram", false, new Game.Data.Crew.EquipmentKey(-1, -1, dagger, -1, -1, -1)), false);
        var room = w.OpenRoom();
        var tile = TileOf(PartType.Weapon, dagger);
        Assert.True(tile.WornByAnother.ActiveSelf);
        w.Click(tile.Node);
        w.Click(ButtonWithTerm("equip").Node);
        w.Frames(30);
        var warning = Engine.Scenes.Runtime.Current.FindActive<WarningEquipmentPopup>()!;
        Assert.Equal("Bram", warning.nameText.Text);
        // Nothing changes before the player agrees.
        Assert.Equal(dagger, Key(PartType.Weapon, bram));
        // The card in the room has a button with the same term, so the search stays inside the
        // warning; across the whole screen Single could meet two matches and throw.
        w.Click(warning.Node.GetComponentsInChildren<Engine.UI.Widgets.Button>().Single(b => b.Node.Find("Face/Label")?.GetComponent<Engine.UI.Widgets.Label>()?.Term == "equip").Node);
        w.Frames(30);
        Assert.Equal(dagger, Key(PartType.Weapon));
        // The dagger is moved, not copied: Bram's slot is emptied as the hero's is filled.
        Assert.Equal(-1, Key(PartType.Weapon, bram));
        Assert.False(TileOf(PartType.Weapon, dagger).WornByAnother.ActiveSelf);
        Assert.True(TileOf(PartType.Weapon, dagger).Worn.ActiveSelf);
        Assert.Equal(0, room.CurrentManId);

        var ran = 0;
        // The order matters here. The listener is set first, and Setup for another question must
        // drop it, or agreeing to the new question would carry out the old action. The count
        // staying at 0 shows that it was dropped.
        warning.SetListener(() => ran++);
        warning.Setup(Warning.BeingUseWhenDetach);
        Engine.UI.Widgets.Label text = warning.warningText;
        Assert.Equal("warning_equipment_being_used", text.Term);
        warning.OnEquipButton();
        Assert.Equal(0, ran);
    }

    [Fact]
    public void With_the_helmet_off_the_toggle_does_nothing_and_a_new_helmet_counts_its_whole_power()
    {
        using var w = new LoadoutWorld();
        var helmet = Key(PartType.Helmet);
        var room = w.OpenRoom();
        w.Click(SlotOf(PartType.Helmet));
        w.Click(TileOf(PartType.Helmet, helmet).Node);
        w.Click(ButtonWithTerm("unequip").Node);
        Assert.Equal(-1, Key(PartType.Helmet));
        // Show-face is already on with the helmet off, and the tap below must not send a change to
        // it.
        Assert.True(Crew.GetShowFace(0));
        // Clears the messages from taking the helmet off, so that an empty list proves the toggle
        // itself sent nothing.
        w.Wire.Clear();
        w.Click(room.onHelmet.Parent!.Parent!);
        Assert.Empty(w.Wire.Events);

        // Nothing worn: the change is the candidate's own power.
        var part = Inventory.GetCharacterPartData(PartType.Helmet, helmet)!;
        // The expected value takes the part's power from its id, rank and level, applies the man's
        // deck multiplier and rounds last. Rounding before multiplying could give another number.
        var power = (float)Game.Core.Helper.Rounding(Game.Core.Helper.GetPartPower(part.id, part.rank, part.level) * Crew.GetManSkillDeckMultiplier(0));
        Assert.Equal(power, EquipmentStats.PowerChange(room.Preview, 0, PartType.Helmet, part));
        // It stays chosen after coming off, its card folded; a tap opens the card and the preview again.
        Assert.Equal((PartType.Helmet, helmet), room.partItemManagerUI.Selected);
        Assert.False(room.partItemManagerUI.IsFocused);
        w.Click(TileOf(PartType.Helmet, helmet).Node);
        Assert.EndsWith("<sprite=0>", room.stats.TextOf(Stat.Power));
        Assert.True(ButtonWithTerm("equip").Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_second_tap_on_the_chosen_slot_unfolds_its_info_and_an_empty_slot_has_none()
    {
        using var w = new LoadoutWorld();
        var room = w.OpenRoom();
        var weapon = room.listHolder[(int)PartType.Weapon];
        // The weapon slot is chosen as the room opens, though with its buttons folded, so the
        // first tap on it below already counts as the second.
        Assert.True(weapon.IsSelected);
        Assert.False(weapon.buttons!.ActiveSelf);
        w.Click(SlotOf(PartType.Weapon));
        Assert.True(weapon.buttons.ActiveSelf);
        w.Click(weapon.buttons);
        w.Frames(30);
        Assert.True(Game.UI.Popups.VossikManager.Instance!.IsPopupVisible(Game.Core.GameConst.POPUP_PREVIEW_EQUIPMENT));
        // Opening the preview also folds the buttons, so they are not left open when the player
        // comes back.
        Assert.False(weapon.buttons.ActiveSelf);
        Game.UI.Popups.VossikManager.Instance.Back();
        w.Frames(30);

        // Nothing worn there: choosing it twice unfolds nothing.
        var helmet = room.listHolder[(int)PartType.Helmet];
        // Takes off the helmet directly in the crew data, where -1 means nothing worn, since the
        // way it comes off does not matter here.
        if (Key(PartType.Helmet) >= 0)
            Crew.SetManIndexPart(0, PartType.Helmet, -1);
        w.Click(SlotOf(PartType.Helmet));
        // The first tap chooses the slot and this one would unfold the info if there were a part
        // to show.
        w.Click(SlotOf(PartType.Helmet));
        Assert.True(helmet.IsSelected);
        Assert.False(helmet.buttons!.ActiveSelf);
        // The pale outline of a helmet stands in the empty slot alone, not over the weapon worn beside it.
        Assert.True(helmet.emptyOutline!.ActiveInHierarchy);
        Assert.False(weapon.emptyOutline!.ActiveInHierarchy);
    }

    /// <summary>
    /// Four warnings share three rows: both quest warnings use QuestButtons.
    /// </summary>
    [Theory]
    [InlineData(Warning.BeingUseByAnotherWhenEquip, "EquipButtons")]
    [InlineData(Warning.BeingUseWhenDetach, "DetachButtons")]
    [InlineData(Warning.BeingUseWhenSupplyQuest, "QuestButtons")]
    [InlineData(Warning.BeingForgeWhenSupplyQuest, "QuestButtons")]
    public void Each_warning_shows_its_own_row_of_buttons(Warning warning, string row)
    {
        using var w = new LoadoutWorld();
        Game.UI.Popups.VossikManager.Instance!.OpenPopup(Game.Core.GameConst.POPUP_WARNING_EQUIP);
        w.Frames(30);
        var popup = Engine.Scenes.Runtime.Current.FindActive<WarningEquipmentPopup>()!;
        popup.Setup(warning);
        Node[] rows = [popup.goEquipSetting, popup.goDeTachSetting, popup.goQuestSetting];
        // Compares the names of all rows that are active, so a second row left showing fails the
        // test as surely as a missing one.
        Assert.Equal([row], rows.Where(r => r.ActiveSelf).Select(r => r.Name));
    }
}
