/*
 * Checks the rules that correct stored account data before the client uses it. One test pushes a
 * crew snapshot into CrewDataHandler, and the other validates card decks directly and watches the
 * link for the report of a correction.
 */
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Snapshots;

namespace Varlen.Game.Tests.Net;

public sealed class SnapshotRuleTests
{
    /// <summary>
    /// Values outside the range move to its nearest end: 0 becomes 1 and 6 becomes 4, while 4 stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 4)]
    [InlineData(6, 4)]
    public void The_battle_crew_slot_count_reaches_the_crew_within_one_to_four(short stored, short expected)
    {
        using var world = new NetWorld();
        var crew = new NetworkCrewData { crew = [], battleCrew = [], castleRoomsCrew = [], battleCrewSlotsUnlocked = stored };
        crew.SetRaw();
        Assert.Equal(expected, CrewDataHandler.Instance.BattleCrewSlotsUnlocked);
    }

    [Fact]
    public void A_deck_of_three_classes_goes_back_to_the_first_twenty_cards_and_is_reported_once()
    {
        using var world = new NetWorld();
        // Takes the id of the first card in the sheet with the given class, so the test does not
        // depend on particular card ids.
        short IdOfClass(int cardClass) => CardSheet.GetDictionary().First(p => p.Value.cardClass == cardClass).Key;
        var twoClasses = new NetworkCardData { usedCardList = [IdOfClass(0), IdOfClass(1)] };
        twoClasses.ValidateUsedCardDeck();
        Assert.Equal(2, twoClasses.usedCardList!.Count);
        var empty = new NetworkCardData { usedCardList = [] };
        empty.ValidateUsedCardDeck();
        Assert.Empty(empty.usedCardList!);
        // Frames run before the check so that a report wrongly queued by either accepted deck has
        // had time to leave.
        world.Frames();
        Assert.DoesNotContain("update_used_card_list", world.Link.Emitted);

        var threeClasses = new NetworkCardData { usedCardList = [IdOfClass(0), IdOfClass(1), IdOfClass(2)] };
        threeClasses.ValidateUsedCardDeck();
        // The whole deck is replaced by ids 0 to 19 in order; the offending card is not simply
        // taken out.
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (short)i), threeClasses.usedCardList!);
        world.Frames();
        Assert.Single(world.Link.Emitted, e => e == "update_used_card_list");
    }
}
