/*
 * Covers the card deck screen: putting a class into a slot, a class with a missing card, levelling
 * up a card, and a man hired under a used id. The first three tests run on LoadoutNetWorld, and
 * two of them end by comparing the client's account with the stored one. The last runs on
 * LoadoutWorld, because it is about what the screen shows and stores nothing on a server.
 * Throughout, a class owns ten card ids in a row starting at its number times ten, so class 3 has
 * ids 30 to 39.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Loadout;

public class DeckTests
{
    /// <summary>
    /// Single throws unless exactly one active toggle has this name, so the popup with the tabs
    /// must be open before this is called.
    /// </summary>
    private static Node Tab(string term) =>
        Runtime.Current.FindAllActive<Engine.UI.Widgets.Toggle>().Single(t => t.Node.Name == "Tab:" + term).Node;

    [Fact]
    public void The_hero_puts_a_fully_owned_class_into_his_second_slot_by_clicks_and_it_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var cards = CardDataHandler.Instance;
        // Every gladiator card owned, one of them ready to level up.
        for (short id = 20; id < 30; id++)
            cards.AddToCollectedCard(id, id == 20 ? 1000 : 1);
        // The cards were added in the client's own data. Sending the whole collection gives the
        // server the same cards before the class is put to use.
        Sender.Send(new CSUpdateCollectedCards(cards.GetCardSavablesDict()), false);
        w.Open(GameConst.POPUP_VARLEN_ROOM);
        w.Click(Tab("card_deck"));
        var deck = Runtime.Current.FindActive<SkillDeck>()!;
        Assert.Equal(CardClassType.Warrior, deck.classSlots[0].classItem.ClassType);
        Assert.Equal(CardClassType.Executioner, deck.classSlots[1].classItem.ClassType);

        w.Click(deck.classItems[(int)CardClassType.Gladiator].Node);
        w.Frames(30);
        var popup = Runtime.Current.FindActive<SkillDeckInfoPopup>()!;
        Assert.False(popup.ExistLockedCard);
        Assert.Equal(20, popup.cardArr[0].GetCardId());
        // Card 20 was given 1000 copies and the others one, so it is the one that bounces as ready
        // to level up.
        Assert.True(popup.cardArr[0].IsBouncing);
        w.Click(LoadoutNetWorld.ButtonWithTerm("use").Node);
        w.Frames(30);
        Assert.True(deck.InEditMode);
        // The same slot tap means two things: in edit mode it places the chosen class, otherwise
        // it opens the info popup of the class in that slot, as the next test uses it.
        w.Click(deck.classSlots[1].Node);
        w.Frames(30);
        Assert.False(deck.InEditMode);
        Assert.Equal(CardClassType.Gladiator, cards.GetClassUsed(1));
        // The used list holds ten ids per slot, first slot first. Skipping ten leaves the second
        // slot's cards, which must be 20 to 29 in order.
        Assert.Equal(Enumerable.Range(20, 10).Select(i => (short)i), cards.GetUsedCardList().Skip(10));
        w.AssertStored();

        w.Restart();
        Assert.Equal(CardClassType.Gladiator, CardDataHandler.Instance.GetClassUsed(1));
        w.AssertStored();
    }

    [Fact]
    public void A_class_with_a_missing_card_puts_it_last_and_cannot_be_used_and_a_card_in_use_offers_no_use()
    {
        using var w = new LoadoutNetWorld();
        var cards = CardDataHandler.Instance;
        // The loop stops before 39, so nine of the class's ten cards are owned and one missing
        // card is enough to lock the class.
        for (short id = 30; id < 39; id++)
            cards.AddToCollectedCard(id, 1);
        w.Open(GameConst.POPUP_VARLEN_ROOM);
        w.Click(Tab("card_deck"));
        var deck = Runtime.Current.FindActive<SkillDeck>()!;
        w.Click(deck.classItems[3].Node);
        w.Frames(30);
        var popup = Runtime.Current.FindActive<SkillDeckInfoPopup>()!;
        Assert.True(popup.ExistLockedCard);
        Assert.Equal(39, popup.cardArr[9].GetCardId());
        Assert.Equal(ItemUIStatus.Locked, popup.cardArr[9].Status);
        w.Click(LoadoutNetWorld.ButtonWithTerm("use").Node);
        // The button is still on screen and can be tapped, but with a locked card the tap must not
        // start edit mode.
        Assert.False(deck.InEditMode);
        // The info popup has to be closed first so that the tap below reaches the deck's slot.
        VossikManager.Instance!.Back();
        w.Frames(30);

        w.Click(deck.classSlots[0].Node);
        w.Frames(30);
        // The popup found earlier is read again after reopening, so these checks rely on the same
        // popup object being set up anew for the class in use.
        Assert.True(popup.goInUse.ActiveSelf);
        Assert.False(popup.buttonUse.Node.ActiveSelf);
    }

    [Fact]
    public void A_ready_card_levels_up_from_its_popup_the_show_ignores_taps_until_done_and_the_level_is_stored()
    {
        using var w = new LoadoutNetWorld();
        var cards = CardDataHandler.Instance;
        // Card 0 belongs to the Warrior, the class in the first slot, so that slot's popup shows
        // its tile.
        cards.AddCard(0, 1000);
        Sender.Send(new CSUpdateCollectedCards(cards.GetCardSavablesDict()), false);
        w.Open(GameConst.POPUP_VARLEN_ROOM);
        w.Click(Tab("card_deck"));
        var deck = Runtime.Current.FindActive<SkillDeck>()!;
        w.Click(deck.classSlots[0].Node);
        w.Frames(30);
        var deckPopup = Runtime.Current.FindActive<SkillDeckInfoPopup>()!;
        var tile = deckPopup.cardArr.First(t => t.GetCardId() == 0);
        w.Click(tile.Node);
        w.Frames(30);
        var info = Runtime.Current.FindAllActive<PopupCardInfo>().Single();
        Assert.True(info.btnUpgrade.Interactable);
        w.Click(info.btnUpgrade.Node);
        // The new level is in the data as soon as the button is tapped; the panel that follows
        // merely shows it. That is why this is checked before any frames run for the show.
        Assert.Equal(1, cards.GetSavableData(0)!.level);
        var panel = info.upgradeCardPanel!;
        Assert.True(panel.Node.ActiveSelf);
        // This tap comes while the show is still running and must leave the panel open. The same
        // tap after UpgradeDone closes it.
        w.Click(panel.Node);
        Assert.True(panel.Node.ActiveSelf);
        w.Frames(120);
        Assert.True(panel.UpgradeDone);
        w.Click(panel.Node);
        Assert.False(panel.Node.ActiveSelf);
        // The tile behind shows the new level too.
        Assert.Equal(1, tile.GetCardInfo()!.savableData.level);
        w.AssertStored();
    }

    [Fact]
    public void A_man_disbanded_and_another_hired_under_his_id_shows_the_new_man_s_classes()
    {
        using var w = new LoadoutWorld();
        // Builds a man's twenty used cards, first slot then second. With class numbers 3 and 5 it
        // gives 30 to 39 followed by 50 to 59.
        static short[] Deck(CardClassType a, CardClassType b) =>
            [.. Enumerable.Range(0, 10).Select(i => (short)((int)a * 10 + i)), .. Enumerable.Range(0, 10).Select(i => (short)((int)b * 10 + i))];
        int Hire(string name, short[] deck) => LoadoutWorld.Crew.AddManToCrew(
            new Game.Data.Crew.ManEquipmentData(2, name, false, new Game.Data.Crew.EquipmentKey(-1, -1, -1, -1, -1, -1), deck, [], 0, null), false);
        void ShowDeckOf(int id)
        {
            VossikManager.Instance!.OpenPopup(GameConst.POPUP_MERCENARY_ROOM);
            w.Frames(30);
            w.Click(Taps.ManTile(id));
            w.Click(Taps.Action("Info"));
            w.Frames(30);
            w.Click(Tab("card_deck"));
        }
        // Empties the popup stack so that the next ShowDeckOf opens the room again and the deck
        // has to be filled for the man chosen then.
        void CloseAll()
        {
            VossikManager.Instance!.ClearAllPopUpStack();
            w.Frames(30);
        }

        var bram = Hire("Bram", Deck(CardClassType.Slayer, CardClassType.Crusader));
        ShowDeckOf(bram);
        var deck = Runtime.Current.FindActive<SkillDeck>()!;
        Assert.Equal(CardClassType.Slayer, deck.classSlots[0].classItem.ClassType);
        CloseAll();

        Assert.True(LoadoutWorld.Crew.RemoveManFromCrew(bram));
        var odo = Hire("Odo", Deck(CardClassType.Berserker, CardClassType.Guardian));
        // The case depends on the id being given out again. With a new id, a screen that remembers
        // the last man by id would pass unnoticed.
        Assert.Equal(bram, odo);
        ShowDeckOf(odo);
        // The deck object from Bram's visit is kept on purpose: it must now show Odo's classes
        // although the id it is given has not changed.
        Assert.Equal(CardClassType.Berserker, deck.classSlots[0].classItem.ClassType);
        Assert.Equal(CardClassType.Guardian, deck.classSlots[1].classItem.ClassType);
    }
}
