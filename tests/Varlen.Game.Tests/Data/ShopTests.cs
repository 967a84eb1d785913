/*
 * Tests ShopDataHandler: rolling packs and the market, the midnight reset, advert counters and
 * sharing chest rewards out to the wallet and cards. The constructor loads the tables, seeds the
 * Rng, initialises the level, wallet and card handlers, sets the clock to noon and then
 * initialises the shop. Rewards land in the shared handlers, so tests read those back, and events
 * are checked through the WireTap.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class ShopTests : IDisposable
{
    private readonly WireTap _wire;
    private readonly ShopDataHandler _shop;

    public ShopTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        Rng.SeedShared(17);
        InfoLevelDataHandler.Instance.Init();
        GameUnitDataHandler.Instance.Init();
        CardDataHandler.Instance.Init();
        TolmarDateTime.Instance.InitStarterTime((long)(new DateTime(2026, 12, 28, 12, 0, 0) - TolmarDateTime.EPOCH).TotalMilliseconds, 0);
        _shop = ShopDataHandler.Instance;
        _shop.Init();
        // Drops whatever the setup sent, so each test sees only its own events.
        _wire.Clear();
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void Packs_and_the_market_are_rolled_from_the_tables()
    {
        for (var roll = 0; roll < 20; roll++)
        {
            _shop.UpdatePackTab();
            foreach (var i in new[] { 0, 1 })
            {
                var count = _shop.GetItemCountInPack(i);
                Assert.InRange(count, 5, 6);
                Assert.InRange((int)_shop.GetEquipmentPackRarity(i), 2, 4);
                // The sixth item is optional, so index 5 is read only when the pack has it.
                if (count == 6)
                    Assert.InRange(_shop.GetItemFromPack(i, 5)!.id, 0, 9999);
                Assert.True(_shop.GetEquipPackTotalPrice(i) > 0);
            }
            // The card id divided by 10 is the class: 42 and 47 both give 4. All cards of a pack
            // must share it.
            var cardClass = _shop.GetShopPackData().cardPack.items[0].id / 10;
            Assert.All(_shop.GetShopPackData().cardPack.items, c => Assert.Equal(cardClass, c.id / 10));
        }
        Assert.Equal(4, _shop.GetItemCountInPack(3));
        // There is no pack 4, and the count is then -1, which callers can tell apart from an empty
        // pack.
        Assert.Equal(-1, _shop.GetItemCountInPack(4));
        Assert.Equal((3, 3, 3), (_shop.GetMoldCount(), _shop.GetIngotCount(), _shop.GetCardCount()));
        Assert.All(_shop.GetShopEquipmentData().cards, c => Assert.True(CardSheet.Get(c.id).available));
        // Rolling packs is silent; only ResetShop, tested below, reports to the server.
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void Midnight_renews_packs_and_market_but_not_the_advert_counters()
    {
        _shop.IncreaseChestAdsWatchedNumber(2);
        _shop.IncreaseChestAdsWatchedNumber(2);
        _shop.IncreaseChestAdsWatchedNumber(2);
        _shop.UpdateChestTab();
        // UpdateChestTab has run by now, and the three adverts watched are still counted.
        Assert.Equal((3, 35, 10, 5), (_shop.GetChestAdsWatchedNumber(2), _shop.GetChestAdsToUnlockNumber(2), _shop.GetChestAdsPerPeriodNumber(2), _shop.GetChestAdsRemains(2)));
        _shop.DecreaseChestAdsRemains(2);
        _shop.BoughtMoldEquipment(0);
        var market = _shop.GetShopEquipmentData();

        _shop.ResetShop();

        Assert.NotSame(market, _shop.GetShopEquipmentData());
        Assert.False(_shop.IsBoughtMoldEquipment(0));
        // Five remained and one was used. The reset renews the market but must not refill this to
        // 5.
        Assert.Equal(4, _shop.GetChestAdsRemains(2));
        Assert.Equal(["reset_shop"], _wire.Flagged);
        Assert.Equal(3, _wire.Body("reset_shop")["equipment"]!["molds"]!.AsArray().Count);
        // The market has three molds, so 3 and -1 lie just outside it and count as not bought.
        Assert.False(_shop.IsBoughtMoldEquipment(3));
        Assert.False(_shop.IsBoughtMoldEquipment(-1));
        Assert.Equal(0, _shop.GetChestAdsRemains(7));
    }

    [Fact]
    public void A_chest_total_is_split_over_distinct_picks_the_last_taking_the_rest()
    {
        var wallet = GameUnitDataHandler.Instance;
        // Two of the three ids are picked. The first gets 5 / 2 = 2 and the last takes the
        // remaining 3.
        ShopDataHandler.FindAndAddMold(5, 2, [40, 41, 42]);
        Assert.Equal([2, 3], wallet.ListMolds.Where(m => m.value > 0).Select(m => m.value).Order());
        wallet.Init();
        // Only whole molds are given: 1.5 adds one in all, and 0.8 below adds no entry.
        ShopDataHandler.FindAndAddMold(1.5f, 2, [40, 41]);
        Assert.Equal(1, wallet.ListMolds.Sum(m => m.value));
        wallet.Init();
        ShopDataHandler.FindAndAddMold(0.8f, 2, [40]);
        Assert.Empty(wallet.ListMolds);

        var cards = CardDataHandler.Instance;
        // Cards may already hold points after Init, so the test compares totals before and after.
        var before = cards.GetCardSavablesDict().Values.Sum(c => c.point);
        ShopDataHandler.FindAndAddCard(12, 5, [50, 51, 52, 53, 54, 55]);
        Assert.Equal(before + 12, cards.GetCardSavablesDict().Values.Sum(c => c.point));
        // Four picks get 12 / 5 = 2 points and the last gets 12 - 8 = 4. The sixth id was not
        // picked and has no saved data, so OfType drops its null.
        Assert.Equal([2, 2, 2, 2, 4], new short[] { 50, 51, 52, 53, 54, 55 }.Select(cards.GetSavableData).OfType<CardSavableData>().Select(c => c.point).Order());
    }

    /// <summary>
    /// No row matches these arguments, yet the call returns 350 instead of throwing or giving a
    /// marker such as -1.
    /// </summary>
    [Fact]
    public void An_armour_row_missing_for_a_quality_gives_the_made_up_id() =>
        Assert.Equal(350, ShopDataHandler.GetArmor(1, 3, Varlen.Game.Data.Types.Rarity.Common, 99));

    /// <summary>
    /// A whole number stays as it is, 0.4 is lifted to 1 so that a reward is never empty, and 2.25
    /// becomes 2 or 3 by chance.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 1, 1)]
    [InlineData(0.4f, 1, 1)]
    [InlineData(2.25f, 2, 3)]
    public void A_fractional_amount_rounds_up_by_chance(float x, int low, int high) =>
        Assert.InRange(ShopDataHandler.GetAmount(x), low, high);
}
