/*
 * Checks the player's cards and combos: what a new account owns, how points are added, taken and
 * spent, and which deck changes are accepted. Both handlers are shared static instances, so each
 * test begins with Init to replace whatever an earlier test left. Results are read in three
 * places: the stored data, the listeners on the handlers' events, and the requests recorded by
 * WireTap. Comparing them shows which changes are announced, which are sent and which are refused
 * in silence.
 */
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Tests.Data;

public sealed class CardAndComboTests : IDisposable
{
    private readonly WireTap _wire = new();
    private readonly CardDataHandler _cards = CardDataHandler.Instance;
    private readonly ComboDataHandler _combos = ComboDataHandler.Instance;

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_new_account_owns_twenty_cards_and_every_combo_even_after_another_account()
    {
        var unlocked = 0;
        ComboDataHandler.OnComboUnlocked.Listen(_ => unlocked++);
        // Stands for another account's leftovers, with other cards in the deck and card 35 at
        // level 4. None of it may survive Init.
        _cards.SetRaw([.. Enumerable.Range(30, 20).Select(i => (short)i)], [new(35, new CardSavableData(4, 9))]);
        _combos.SetRaw([9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9, 9], [9]);

        _cards.Init();
        _combos.Init();

        Assert.Equal(20, _cards.GetNumbersOfCollectedCards());
        Assert.All(_cards.GetCardSavablesDict().Values, c => Assert.Equal((0, 1), (c.level, c.point)));
        Assert.Equal(Enumerable.Range(0, 20).Select(i => (short)i), _cards.GetUsedCardList());
        Assert.Equal((CardClassType.Warrior, CardClassType.Executioner), (_cards.GetClassUsed(0), _cards.GetClassUsed(1)));
        Assert.Equal(Enumerable.Range(0, 31).Select(i => (short)i), _combos.GetCollectedCombo());
        Assert.Equal([0, 1, 2, 3, 4, 5], _combos.GetUsedComboList());
        Assert.Equal(31, unlocked);
        // Setting up an account raises the unlock event for each of its 31 combos but sends
        // nothing over the wire.
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void Taking_points_leaves_a_card_never_upgraded_at_least_one()
    {
        _cards.Init();
        var removed = new List<(short, int)>();
        CardDataHandler.OnRemoveCard.Listen((id, v) => removed.Add((id, v)));
        // Card 3 is at level 0 and has one point, so the point stays and no event is raised. Card
        // 4, put at level 1 below, may drop to 0.
        _cards.RemoveCard(3, 1);
        _cards.GetSavableData(4)!.level = 1;
        _cards.RemoveCard(4, 1);
        // Ids 150 and -1, the negative amount and the zero amount are ignored without an event.
        _cards.RemoveCard(150, 1);
        _cards.RemoveCard(-1, 1);
        _cards.RemoveCard(5, -1);
        _cards.RemoveCard(55, 0);
        Assert.Equal([(4, 1)], removed);
        Assert.Equal(1, _cards.GetSavableData(3)!.point);
        Assert.Equal(0, _cards.GetSavableData(4)!.point);
    }

    [Fact]
    public void Adding_a_card_not_owned_unlocks_it()
    {
        _cards.Init();
        var seen = new List<string>();
        CardDataHandler.OnCardUnlocked.Listen((id, n) => seen.Add("unlocked " + id + " " + n));
        CardDataHandler.OnAddCard.Listen((id, n) => seen.Add("added " + id + " " + n));
        // The first call unlocks the card with 3 points and the second adds 2, each raising its
        // own event. AddToCollectedCard then leaves the owned card alone, so the total stays at 5.
        _cards.AddCard(42, 3);
        _cards.AddCard(42, 2);
        _cards.AddToCollectedCard(42, 7);
        Assert.Equal(["unlocked 42 3", "added 42 2"], seen);
        Assert.Equal(5, _cards.GetSavableData(42)!.point);
    }

    [Fact]
    public void A_deck_slot_takes_a_whole_class_that_the_other_slot_lacks()
    {
        _cards.Init();
        // Warrior already fills slot 0, so slot 1 refuses it and nothing is sent.
        _cards.SetUsedClass(1, CardClassType.Warrior);
        Assert.Empty(_wire.Events);
        // A class brings ten cards, and slot 0 covers the first ten places: 30 to 39 replace 0 to
        // 9, while 10 to 19 stay.
        _cards.SetUsedClass(0, CardClassType.Marauder);
        Assert.Equal(Enumerable.Range(30, 10).Concat(Enumerable.Range(10, 10)).Select(i => (short)i), _cards.GetUsedCardList());
        Assert.Equal(["update_used_card_list"], _wire.Flagged);
        Assert.Equal(30, (int)_wire.Body("update_used_card_list")["usedCardList"]![0]!);
        Assert.True(_cards.IsUsedClass(CardClassType.Marauder));

        // Deck places run from 0 to 19, so 20 is refused. Card 39 already sits in place 9, so only
        // the last of these three calls changes the deck.
        _cards.AddToUsedCard(99, 20);
        _cards.AddToUsedCard(39, 9);
        _cards.AddToUsedCard(77, 19);
        Assert.Equal(77, _cards.GetUsedCardList()[19]);
        Assert.Equal(19, _cards.GetSlotBy(77));
        // The upgrade id fits eleven rows a card, for levels 0 to 10: 20 * 11 + 10 is 230, and 230
        // / 11 rounded down gives the card back.
        Assert.Equal((230, 20), (CardDataHandler.GetCardDataUpgradeId(20, 10), CardDataHandler.GetCardIdViaUpgradeId(230)));
    }

    [Fact]
    public void An_upgrade_spends_points_reads_the_next_level_and_stops_at_ten()
    {
        Varlen.Game.Tests.Tables.ShippedTables.EnsureLoaded();
        _cards.Init();
        _cards.AddCard(20, 50);
        var card = _cards.GetSavableData(20)!;
        // One level below the top, so that a single upgrade reaches the limit.
        card.level = 9;
        var info = new CardInfo { savableData = card, statistic = new CardData { id = 20 } };
        var upgraded = new List<short>();
        CardDataHandler.OnCardUpgrade.Listen(upgraded.Add);

        // The card has 50 points, so spending 60 is refused. Spending 30 leaves 20 and brings
        // level 10, after which even one point is refused.
        _cards.UpgradeCard(info, 60);
        _cards.UpgradeCard(info, 30);
        _cards.UpgradeCard(info, 1);

        // Row 230 belongs to card 20 at level 10, so the info object must now show the figures of
        // the level just reached.
        var row = Varlen.Game.Data.Tables.CardUpgradeSheet.Get(230);
        Assert.Equal((10, 20), (card.level, card.point));
        Assert.Equal((row.pointUpgrade, row.attackAccuracy, row.damageBonus), ((ushort)info.pointUpgrade, info.statistic.accuracy, info.statistic.damageBonus));
        Assert.Equal([20], upgraded);
        Assert.Equal(["update_collected_cards"], _wire.Flagged);
        Assert.Equal(20, (int)_wire.Body("update_collected_cards")["cardSavables"]!["20"]!["point"]!);
    }

    [Fact]
    public void A_combo_slot_is_reported_unless_refused()
    {
        _combos.Init();
        // The six slots run from 0 to 5, so 6 and -1 are refused, and combo 2 is already in slot
        // 2.
        _combos.AddToUsedCombo(7, 6);
        _combos.AddToUsedCombo(7, -1);
        _combos.AddToUsedCombo(2, 2);
        _combos.AddToUsedComboWithoutSending(9, 0);
        Assert.Empty(_wire.Events);
        // The whole list is sent, so this request also carries the 9 that was put in slot 0
        // without sending.
        _combos.AddToUsedCombo(30, 5);
        Assert.Equal(["update_used_combo_list"], _wire.Flagged);
        Assert.Equal("[9,1,2,3,4,30]", _wire.Body("update_used_combo_list")["usedComboList"]!.ToJsonString());

        var unlocked = 0;
        ComboDataHandler.OnComboUnlocked.Listen(_ => unlocked++);
        // A new account owns combos 0 to 30, so adding 5 again raises no unlock event.
        _combos.AddToCollectedCombo(5);
        Assert.Equal(0, unlocked);
        Assert.Equal(5, _combos.GetSlotBy(30));
    }
}
