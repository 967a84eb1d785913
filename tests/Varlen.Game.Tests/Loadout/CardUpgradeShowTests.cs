/*
 * Checks how a bonus line shows its gain, first on a hand-built node and then through the running
 * game. One test wires a BonusItem from bare nodes in a CoreWorld, hides it before its show can
 * begin and reads the text left behind. The other starts a headless game, walks from the castle
 * menu to a card's info popup, raises the card and reads the line drawn there.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Loadout;

public sealed class CardUpgradeShowTests
{
    [Fact]
    public void A_bonus_line_closed_before_its_show_starts_keeps_the_new_value_and_logs_nothing()
    {
        using var world = new CoreWorld();
        var line = new Node("Bonus");
        line.AddComponent<UiRect>();
        Label Text(string name)
        {
            var n = new Node(name, line);
            n.AddComponent<UiRect>();
            return n.AddComponent<Label>();
        }
        var icon = new Node("Icon", line);
        icon.AddComponent<UiRect>();
        var bonus = line.AddComponent(new BonusItem { icon = icon.AddComponent<Image>(), titleText = Text("Title"), valueText = Text("Value") });
        world.Frames(2);

        bonus.DoAnim(10, 25);
        world.Frames(3);
        line.SetActive(false);
        world.Frames(60);
        Assert.Empty(world.ExpectErrors());
        // The text leads with the new value, and the coloured part is the difference: 25 - 10 =
        // 15.
        Assert.Equal("25% <color=#05FE00> + 15%", bonus.valueText.Text);
    }

    [Fact]
    public void Raising_a_card_from_the_hero_room_shows_the_bonus_gain_in_colour_and_not_as_markup()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        var cards = CardDataHandler.Instance;
        foreach (var id in cards.GetUsedCardList().Where(cards.IsExistInCollectionCards).ToList())
            cards.AddCard(id, 20);
        game.Click("Nav:menu_castle", 40);
        // The toggle is pressed only when the room button is not found, since pressing it on an
        // open list could close it.
        if (game.Named("Room:menu_hall") is null)
            game.Click("RoomsToggle", 20);
        game.Click("Room:menu_hall", 40);
        game.OpenFirstClassDeck();
        game.Click(game.Shown<CardItemUI>().Node, 40);
        Assert.True(game.IsShowing(GameConst.POPUP_INFO_CARD));
        var info = VossikManager.Instance!.FindPopup(GameConst.POPUP_INFO_CARD)!.Node.GetComponentInChildren<PopupCardInfo>()!;
        game.Click(info.btnUpgrade.Node, 20);
        game.Seconds(5);

        var line = game.Shown<BonusItem>();
        Assert.Contains("<color=", line.valueText.Text, StringComparison.Ordinal);
        // Finding the tag in the string is not enough: with Rich off the same string would be
        // drawn with its markup visible.
        Assert.True(line.valueText.Style.Rich, "the gain's colour tag is printed as text");
    }
}
