/*
 * Claims the free treasure five times in the shop tour scene and checks each gain against the
 * wallet, then that the day's claims are used up in the data, on the button and in the queued
 * messages.
 */
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Shop.Resources;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Shop;

public sealed class FreeTreasureTests
{
    [Fact]
    public void Each_claim_draws_no_more_than_the_wallet_takes_reports_the_totals_and_the_fifth_is_the_last()
    {
        ShippedTables.EnsureLoaded();
        using var world = new CoreWorld(Game.Scenes.GameScenes.Catalog());
        world.Runtime.Scenes.Load(Game.DevScenes.ShopTour.ShopTourScenes.FreeTreasureName);
        world.Frames(5);
        var panel = world.Runtime.Scenes.ActiveScene!.Roots.Select(r => r.GetComponentInChildren<FreePanel>()).First(p => p is not null)!;
        var wallet = GameUnitDataHandler.Instance;
        for (var claim = 0; claim < 5; claim++)
        {
            var (gem, gold) = (wallet.Gem, wallet.Gold);
            panel.WatchAd();
            var (dGem, dGold) = (wallet.Gem - gem, wallet.Gold - gold);
            // One claim raises gems or gold, never both; both may stay unchanged.
            Assert.True(dGem == 0 || dGold == 0);
            Assert.InRange(dGem, 0, GameUnitDataHandler.GemCreditLimit);
            Assert.InRange(dGold, 0, 9_999);
        }
        Assert.Equal(0, ShopDataHandler.Instance.GetFreeTreasureAdsRemains());
        Assert.False(panel._watchBtn!.Interactable);
        Assert.Equal("WATCHED", panel._buttonText!.Text);
        Assert.Equal(5, Sender.BacklogMessages.Count(m => m.GetEvent() == "open_free_ads_treasure"));
        var gems = wallet.Gem;
        // Calls the handler directly, past the disabled button, so the handler itself must refuse
        // a sixth claim.
        panel.WatchAd();
        Assert.Equal(gems, wallet.Gem);
    }
}
