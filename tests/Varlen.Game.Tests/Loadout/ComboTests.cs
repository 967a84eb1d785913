/*
 * Drives the combo tab of the deck room and checks the six used slots, the list of other combos
 * and the data handler against each other. OpenCombos opens the room and switches to the tab,
 * ListTile finds a tile by its place in the list, and the tests then swap, cancel or auto-assign
 * by clicks. The tests that change the slots this way end in AssertStored. A table of chance bands
 * and a check of the list's layout with locked combos complete the set.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.Combos;

namespace Varlen.Game.Tests.Loadout;

public class ComboTests
{
    /// <summary>
    /// Single makes the lookup throw when no active toggle has the name or when two do, so a click
    /// cannot land on the wrong tab.
    /// </summary>
    private static Node Tab(string term) =>
        Runtime.Current.FindAllActive<Engine.UI.Widgets.Toggle>().Single(t => t.Node.Name == "Tab:" + term).Node;

    private static ComboDeckUI OpenCombos(LoadoutNetWorld w)
    {
        w.Open(GameConst.POPUP_VARLEN_ROOM);
        w.Click(Tab("combo_deck"));
        w.Frames(10);
        return Runtime.Current.FindActive<ComboDeckUI>()!;
    }

    /// <summary>
    /// Finds a row by the record in its first tile, not by its place on screen. Rows hold six
    /// tiles, so row 1 begins at record 6. This holds only while no gap or separator comes before
    /// the row, and a row scrolled out of view makes Single throw.
    /// </summary>
    private static ComboItemUI ListTile(int row, int column) =>
        Runtime.Current.FindAllActive<ComboRowUI>().Single(r => r.Node.Name == "ComboRow" && r.listCardItem[0].Data == Runtime.Current.FindActive<ComboDeckUI>()!.scrollController.Records[row * 6]).listCardItem[column];

    [Fact]
    public void Use_on_a_collection_combo_then_a_slot_swaps_them_and_the_slots_are_stored()
    {
        using var w = new LoadoutNetWorld();
        var deck = OpenCombos(w);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (short)i), deck.deck.slots.Select(s => s.GetSlotComboId()));
        // Of the 31 combos found, the six in the slots are not listed, which leaves 25.
        Assert.Equal(25, deck.scrollController.Records.Count);
        Assert.Equal("Found 31/31", deck.foundText.Text);

        var tile = ListTile(0, 4);
        var picked = tile.GetComboId();
        w.Click(tile.Node);
        Assert.True(tile.IsFocused);
        w.Click(tile.equipButton.Node);
        w.Frames(20);
        Assert.True(deck.replacementDeck.IsShowing);
        Assert.True(deck.deck.slots[2].IsWiggling);
        Assert.Equal(picked, deck.replacementDeck.Combo.GetComboId());
        w.Frames(30);
        w.Click(deck.deck.slots[2].Card!.Node);
        w.Frames(30);
        Assert.Equal(picked, ComboDataHandler.Instance.GetUsedComboList()[2]);
        Assert.Equal(picked, deck.deck.slots[2].GetSlotComboId());
        // The old slot combo now sits where the picked one was listed.
        Assert.Equal(2, deck.scrollController.Records[4].comboId);
        Assert.False(deck.deck.slots[2].IsWiggling);
        Assert.Equal(1, w.World.Link.Emitted.Count(e => e == "update_used_combo_list"));
        w.AssertStored();
    }

    [Fact]
    public void Tapping_the_waiting_combo_leaves_everything_as_it_was_and_auto_assign_ranks_by_chance_and_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var deck = OpenCombos(w);
        var tile = ListTile(1, 0);
        w.Click(tile.Node);
        w.Click(tile.equipButton.Node);
        w.Frames(30);
        w.Click(deck.replacementDeck.Combo.Node);
        w.Frames(30);
        Assert.False(deck.replacementDeck.IsShowing);
        Assert.Equal(Enumerable.Range(0, 6).Select(i => (short)i), ComboDataHandler.Instance.GetUsedComboList());

        w.Click(LoadoutNetWorld.ButtonWithTerm("auto_assign").Node);
        w.Frames(10);
        var used = CardDataHandler.Instance.GetUsedCardList();
        // The expected ranking is worked out again with the game's own rule. OrderByDescending is
        // stable, so combos of equal chance stay in id order, and auto-assign has to break ties
        // the same way. The first six fill the slots and the other 25 make up the list in the same
        // order.
        var expected = Enumerable.Range(0, 31).Select(i => (short)i).OrderByDescending(i => Rule.CalculateComboChance(used, i)).ToList();
        Assert.Equal(expected.Take(6), ComboDataHandler.Instance.GetUsedComboList());
        Assert.Equal(expected.Skip(6), deck.scrollController.Records.Select(r => r.comboId));
        Assert.All(deck.scrollController.Records, r => Assert.Equal(ItemUIStatus.Normal, r.status));
        w.AssertStored();
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(-1f, 0)]
    [InlineData(0.2f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(1f, 3)]
    [InlineData(1.7f, 4)]
    [InlineData(2f, 5)]
    public void Chances_fall_in_their_bands(float chance, int band) => Assert.Equal(band, ChanceBands.Band(chance));

    [Fact]
    public void Locked_combos_follow_a_separator_after_a_short_row_and_collecting_fills_the_gap_first()
    {
        using var w = new LoadoutNetWorld();
        // 20 collected in the list, 5 still to find: a gap of four, the separator in row 4.
        var collected = Enumerable.Range(0, 26).Select(i => (short)i).ToList();
        // Slots take six of the 26 collected, so 20 are listed: three full rows and two tiles in
        // row 3, which leaves the gap of four. The separator is row 4 and the five locked combos
        // fill row 5, six rows in all.
        ComboDataHandler.Instance.SetRaw([0, 1, 2, 3, 4, 5], collected);
        var deck = OpenCombos(w);
        var list = deck.scrollController;
        Assert.Equal((4, 4), (list.Gap, list.IndexToBeFound));
        Assert.Equal(6, list.RowCount);
        var row3 = list.loopList.RowAt(3)!.GetComponent<ComboRowUI>()!;
        Assert.Equal(2, row3.listCardItem.Count(t => t.Node.ActiveSelf));
        Assert.Null(list.loopList.RowAt(4)!.GetComponent<ComboRowUI>());
        var row5 = list.loopList.RowAt(5)!.GetComponent<ComboRowUI>()!;
        Assert.Equal(5, row5.listCardItem.Count(t => t.Node.ActiveSelf));
        Assert.All(row5.listCardItem.Where(t => t.Node.ActiveSelf), t => Assert.Equal(ItemUIStatus.Locked, t.Status));

        // A collected record leaves the locked group; the gap closes by one.
        var first = list.Records.First(r => r.status == ItemUIStatus.Locked);
        first.status = ItemUIStatus.New;
        ComboDataHandler.Instance.AddToCollectedCombo(first.comboId);
        w.Frames(6);
        // Now 21 are listed, three full rows and three tiles, so the gap falls to three while the
        // separator keeps row 4.
        Assert.Equal((3, 4), (list.Gap, list.IndexToBeFound));
        Assert.Equal(3, list.loopList.RowAt(3)!.GetComponent<ComboRowUI>()!.listCardItem.Count(t => t.Node.ActiveSelf));
    }
}
