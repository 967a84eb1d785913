/*
 * Plays the menu and the title by clicks while the link is lost in three ways: dropped under an
 * open shop popup, taken over by a second login, and absent from the start because the server is
 * stopped. Each test waits for the notice or button it needs before going on, then checks what a
 * player could still do.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Offers;
using Varlen.Game.UI.Menu;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

/// <summary>The menu when the link drops with a popup open, or the account is opened elsewhere, played by clicks.</summary>
public sealed class LostLinkClickTests
{
    [Fact]
    public void The_lost_connection_notice_stands_over_an_open_popup_and_its_buy_waits_for_the_link()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        game.Click("Nav:menu_shop", 30);
        ShopPageManager.Instance.OpenTab((int)ShopType.Equipment);
        game.Frames(5);
        var tile = ((OfferPanel)ShopPanelManagerHolder.Instance.equipmentShopPanelManager!._panels[0]).slots[0];
        var wallet = GameUnitDataHandler.Instance;
        // The tile's price is added so that the buy can be afforded whatever the wallet held. With
        // 100 gold and a price of 50 the wallet stands at 150, must stay there while the link is
        // down, and ends at 100.
        wallet.AddGold((int)tile.ShopData!.cost);
        var gold = wallet.Gold;
        game.Click(tile.button!.Node, 10);
        Assert.True(game.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));

        game.Link.Drop();
        game.Until(() => game.Named("Disconnected") != null, what: "the lost-connection notice");
        // This click must neither take gold nor close the popup, so that the same buy can be made
        // once the link is back.
        game.Click(game.Named("ConfirmBuy")!, 10);
        Assert.Equal(gold, wallet.Gold);
        Assert.True(game.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));

        game.Link.Restore();
        game.Until(() => game.Named("Disconnected") == null, what: "the notice to go");
        // Leaves time for the session to open again before the second attempt.
        game.Seconds(2);
        game.Click("ConfirmBuy", 10);
        Assert.Equal(gold - (int)tile.ShopData.cost, wallet.Gold);
        game.Seconds(2);
        game.AssertStoredMatchesClient();
    }

    [Fact]
    public void Opened_on_another_device_the_menu_says_so_over_its_popups_and_its_quit_button_leaves()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        game.Click("Nav:menu_shop", 30);
        var accounts = Game.Net.Session.AccountManager.Instance;
        var elsewhere = new Varlen.Server.InMemoryLink(game.Server);
        elsewhere.Open();
        // The second link gives the same code and the same device id as this game, so the server
        // can tell the two apart only by their connections.
        elsewhere.Emit("cs_init_session", "{\"code\":" + accounts.Code + ",\"deviceId\":\"" + accounts.DeviceId + "\"}", false);
        game.Until(() => game.Named("OtherDevice") != null, what: "the other-device notice");

        var quits = 0;
        void Quit() => quits++;
        // QuitRequested belongs to the host and not to this game, so the listener is taken off in
        // the finally even when a check fails.
        Engine.Hosting.Host.QuitRequested += Quit;
        try
        {
            // Escape and the page bar are behind the notice; its own button is the way out.
            game.Escape();
            game.Click("Nav:menu_home", 10);
            Assert.NotNull(game.Named("OtherDevice"));
            Assert.Equal(0, quits);
            game.Click("Quit");
            Assert.Equal(1, quits);
        }
        finally
        {
            Engine.Hosting.Host.QuitRequested -= Quit;
        }
        elsewhere.Dispose();
    }

    [Fact]
    public void A_game_started_while_the_castle_does_not_answer_says_it_is_connecting_and_goes_on_when_it_does()
    {
        // A real socket is used here so that the server can be stopped and started apart from the
        // game.
        using var game = new HeadlessGame(new GameOptions { OverSocket = true, Scene = HeadlessGame.BootScene });
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null, what: "the login panel");
        game.StopServer();
        // No new game was begun, so the device has no account to log in with and the login panel
        // is what must return.
        game.Restart();
        game.Seconds(3);
        var boot = Engine.Scenes.Runtime.Current.FindActive<Game.Net.Boot.MainLoading>()!;
        Assert.Equal(Engine.Localisation.Localization.Get("boot_connecting"), boot.StatusText);
        Assert.True(boot.connectStatus!.Node.ActiveInHierarchy);
        // The new game button stays away until the server answers, since a click could not open a
        // session.
        Assert.Null(game.ButtonWithTerm("boot_new_game"));

        game.StartServer();
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null, what: "the login panel once the castle answers");
    }
}
