using System.Reflection;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Loadout;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;
using Varlen.Playtest.Soak;

namespace Varlen.Game.Tests.UI;

/// <summary>Popups that open only deep inside a screen or on their own, reached the way a player reaches them.</summary>
public sealed class PopupReachTests
{
    [Fact]
    public void A_card_of_a_hired_mans_deck_opens_its_view_only_information_from_the_barracks()
    {
        using var game = HeadlessGame.Start(Accounts.MidGame);
        game.Click("Nav:menu_castle", 40);
        if (game.Named("Room:menu_barracks") is null)
            game.Click("RoomsToggle", 20);
        game.Click("Room:menu_barracks", 40);

        // A man of the battle crew chosen, then his own room, his deck, one of his classes and its first card.
        var man = CrewDataHandler.Instance.BattleCrew[0];
        game.Click(Taps.ManTile(man), 20);
        game.Click(Taps.Action("Info"), 40);
        game.OpenFirstClassDeck();
        game.Click(game.Shown<MercenaryCardItemUI>().Node, 40);

        Assert.True(game.IsShowing(GameConst.POPUP_MERCENARY_INFO_CARD));
        // His cards are his to look at only: no upgrade to press.
        var info = VossikManager.Instance!.FindPopup(GameConst.POPUP_MERCENARY_INFO_CARD)!.Node.GetComponentInChildren<PopupCardInfo>()!;
        Assert.False(info.btnUpgrade.Node.ActiveInHierarchy);
        game.Escape(20);
        Assert.False(game.IsShowing(GameConst.POPUP_MERCENARY_INFO_CARD));
        Assert.True(game.IsShowing(GameConst.POPUP_INFO_DECK));
    }

    [Fact]
    public void The_first_login_of_a_pre_registered_device_offers_the_gift_and_its_claim_is_kept()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        Assert.False(game.IsShowing(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION));
        // The store's pre-registration reward leaves its mark on this device; the next login finds it.
        DeviceStore.Current.SetInt(GameKey.FLAG_REGISTRATION_KEY, 1);
        game.Restart();
        game.Until(() => game.IsShowing(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION), what: "the gift");

        var gems = GameUnitDataHandler.Instance.Gem;
        game.ClickTerm("claim", 20);
        Assert.Equal(gems + 20, GameUnitDataHandler.Instance.Gem);
        game.Escape(20);
        game.Frames(30);

        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(60);
        Assert.False(game.IsShowing(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION));
        Assert.Equal(gems + 20, GameUnitDataHandler.Instance.Gem);
        game.AssertStoredMatchesClient();
    }

    [Fact]
    public void Every_popup_the_soak_leaves_to_tests_is_a_real_popup_with_a_real_test()
    {
        var popups = PopupCatalog.All.Select(p => p.Name).ToHashSet();
        var tests = typeof(PopupReachTests).Assembly.GetTypes()
            .SelectMany(t => t.GetMethods().Where(m => m.GetCustomAttributes<FactAttribute>().Any()).Select(m => t.Name + "." + m.Name))
            .ToHashSet();
        Assert.All(SoakRun.ReachedInTests, e =>
        {
            Assert.Contains(e.Key, popups);
            Assert.Contains(e.Value, tests);
        });
        Assert.All(SoakRun.OpenedByNoFlow, p => Assert.Contains(p, popups));
    }
}
