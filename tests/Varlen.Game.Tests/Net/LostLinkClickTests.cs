using Varlen.Game.Core;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Offers;
using Varlen.Game.UI.Menu;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

/// <summary>The menu when the link drops with a popup open, played by clicks.</summary>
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
        wallet.AddGold((int)tile.ShopData!.cost);
        var gold = wallet.Gold;
        game.Click(tile.button!.Node, 10);
        Assert.True(game.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));

        game.Link.Drop();
        game.Until(() => game.Named("Disconnected") != null, what: "the lost-connection notice");
        game.Click(game.Named("ConfirmBuy")!, 10);
        Assert.Equal(gold, wallet.Gold);
        Assert.True(game.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));

        game.Link.Restore();
        game.Until(() => game.Named("Disconnected") == null, what: "the notice to go");
        game.Seconds(2);
        game.Click("ConfirmBuy", 10);
        Assert.Equal(gold - (int)tile.ShopData.cost, wallet.Gold);
        game.Seconds(2);
        game.AssertStoredMatchesClient();
    }
}
