/*
 * Drives the shop's tabs through simulated clicks and checks what a player and the server would
 * see: wallet balances, tile texts, popups and queued network messages. Each test builds its own
 * MenuWorld, opens one tab with the ShopPlay helpers, and reaches panels by their position in the
 * tab's _panels list, casting to the expected type. Wallet, shop and language state sit behind
 * static members, so a test first brings the balance to a known figure and often funds it with the
 * exact price, which makes a final zero prove the charge. Tests that change the language put it
 * back in a finally block.
 */
using Varlen.Engine.Localisation;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Net;
using Varlen.Game.Shop.Chests;
using Varlen.Game.Shop.Offers;
using Varlen.Game.Shop.Packs;
using Varlen.Game.Shop.Resources;
using Varlen.Game.Shop.Store;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using static Varlen.Game.Tests.Shop.ShopPlay;

namespace Varlen.Game.Tests.Shop;

public sealed class ShopTabTests
{
    private static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    /// <summary>
    /// Reads the event names off the send backlog afresh on each call. The list is cumulative, so a
    /// test that wants to show that nothing was sent must compare counts or look for a particular
    /// name.
    /// </summary>
    private static List<string> Sent() => Sender.BacklogMessages.ConvertAll(m => m.GetEvent());

    /// <summary>
    /// Brings a currency to zero by handing its whole current total to the matching Minus method.
    /// The total comes in as a delegate so that it is read at the time of the call.
    /// </summary>
    private static void Empty(Func<int> total, Action<int> take)
    {
        // With nothing left to take, the wallet method is not called at all, so it never receives
        // a zero amount.
        if (total() > 0)
            take(total());
    }

    /// <summary>
    /// Gold and food bundles have no confirmation step: the tap itself buys. The costs in the sheet
    /// row are gems, and the quantities are what the tile pays out.
    /// </summary>
    [Fact]
    public void Bundles_buy_at_a_tap_as_often_as_the_gems_last_and_a_short_purse_buys_nothing()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.GemGold);
        var gold = (GoldPanel)Tab(ShopType.GemGold)._panels[1];
        var food = (FoodPanel)Tab(ShopType.GemGold)._panels[2];
        var row = GemGoldShopSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        Empty(() => Wallet.Gem, Wallet.MinusGem);
        // Gold and message count are held as one pair, so the refused tap below fails the test if
        // it either pays out or queues a message.
        var before = (Wallet.Gold, Sent().Count);

        Tap(w, gold.slots[0].button!.Node);
        Assert.Contains(Term("not_enough_gem"), Toasts(w));
        Assert.Equal(before, (Wallet.Gold, Sent().Count));

        // Funds exactly two of gold bundle 0 and one of food bundle 1. After the three taps a
        // balance of zero shows that each tap charged once, at its own price.
        Wallet.AddGem((2 * row.goldCost[0]) + row.foodCost[1]);
        Tap(w, gold.slots[0].button!.Node);
        Tap(w, gold.slots[0].button!.Node);
        Tap(w, food.slots[1].button!.Node);
        Assert.Equal(0, Wallet.Gem);
        Assert.Equal(before.Gold + (2 * row.goldQuantity[0]), Wallet.Gold);
        Assert.Equal(2, Sent().Count(e => e == "buy_gold"));
        Assert.Contains("update_food", Sent());
    }

    /// <summary>
    /// A real-money pack goes through a popup that can be cancelled or confirmed. The test takes
    /// both ways on the same slot, so the second purchase also shows that a cancel leaves the store
    /// usable.
    /// </summary>
    [Fact]
    public void A_gem_pack_goes_through_the_test_store_which_asks_first_and_charges_nothing()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.GemGold);
        var gems = (GemPanel)Tab(ShopType.GemGold)._panels[0];
        var start = Wallet.Gem;

        Tap(w, gems.slots[3].button!.Node);
        Assert.True(w.IsShowing(GameConst.POPUP_TEST_STORE));
        Press(w, "StoreCancel");
        Assert.Equal(start, Wallet.Gem);
        // The success handler must still be attached after a cancel, because the confirmed
        // purchase that follows relies on it to grant the gems.
        Assert.False(IAPController.Instance.OnPurchaseSucceed is null);

        Tap(w, gems.slots[3].button!.Node);
        Press(w, "StoreConfirm");
        Assert.Equal(start + 520, Wallet.Gem);
        Assert.Contains("update_gem", Sent());
        // Two attempts but one receipt: the cancelled one must leave none behind.
        Assert.Single(TestStore.Receipts());
        Assert.False(IAPController.Instance.isPurchasing);
    }

    [Fact]
    public void Gem_and_gold_bundle_amounts_are_grouped_the_way_the_players_language_groups_them()
    {
        using var w = new MenuWorld();
        var hud = w.Canvas.GetComponentInChildren<Varlen.Game.UI.Hud.GoldUpdate>()!;
        // Moves the balance to exactly 12345 from either side, since the wallet has separate
        // methods for adding and taking. The figure has five digits so that a group separator must
        // appear.
        if (Wallet.Gold > 12345)
            Wallet.MinusGold(Wallet.Gold - 12345);
        else
            Wallet.AddGold(12345 - Wallet.Gold);
        w.Seconds(1f);
        Assert.Equal("12,345", hud.Quantity!.Text);
        Localization.SetLanguage("German");
        try
        {
            // The bar on screen regroups at the switch.
            Assert.Equal("12.345", hud.Quantity.Text);
            // The shop is opened after the switch, so the tile texts are checked as German from
            // the moment the player arrives.
            OpenShop(w, ShopType.GemGold);
            var gems = (GemPanel)Tab(ShopType.GemGold)._panels[0];
            var gold = (GoldPanel)Tab(ShopType.GemGold)._panels[1];
            Assert.Equal("<sprite=0> 1.120", gems.slots[4].quantityUI!.Text);
            Assert.Equal("<sprite=0> 3.000", gems.slots[5].quantityUI!.Text);
            var row = GemGoldShopSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
            // The expected text is built without German culture data: format with invariant
            // commas, then swap them for dots, so 3000 becomes "3,000" and then "3.000".
            Assert.Equal("<sprite=0> " + row.goldQuantity[2].ToString("N0", System.Globalization.CultureInfo.InvariantCulture).Replace(',', '.'), gold.slots[2].quantityUI!.Text);
        }
        finally
        {
            // The language is static and would outlast this world, so it is restored even when an
            // assertion above throws. Otherwise later tests would compare against German text.
            Localization.SetLanguage(Localization.Fallback);
        }
    }

    /// <summary>
    /// Checks the sentence made by joining a translated phrase and a bundle's amount. The popup is
    /// opened and filled directly, with the tile's own texts, because tapping a gold bundle buys
    /// without asking.
    /// </summary>
    [Theory]
    [InlineData(Localization.Fallback)]
    [InlineData("German")]
    [InlineData("Japanese")]
    public void A_bundles_question_names_its_amount_with_one_space_around_it_in_every_language(string language)
    {
        using var w = new MenuWorld();
        Localization.SetLanguage(language);
        try
        {
            OpenShop(w, ShopType.GemGold);
            var gold = (GoldPanel)Tab(ShopType.GemGold)._panels[1];
            var tile = gold.slots[0];
            VossikManager.Instance!.OpenPopup(ResourcesConfirmationPopup.PopupName);
            w.Frames(5);
            var popup = VossikManager.Instance.FindPopup<ResourcesConfirmationPopup>(ResourcesConfirmationPopup.PopupName)!;
            popup.SetUpPopup(gold, Varlen.Game.Data.Types.ResourceType.Gold, 0, "", null, tile.quantityUI!.Text, tile.costUI!.Text);

            // Strips the ten characters of the icon tag and then the space after it, so
            // "<sprite=0> 1.120" leaves "1.120", the part that must turn up in the question.
            var amount = tile.quantityUI.Text["<sprite=0>".Length..].Trim();
            var text = popup.quantityUI.Text;
            Assert.Contains(amount, text, StringComparison.Ordinal);
            // A double space would appear if both the phrase and the amount brought their own, and
            // the trim check below catches a stray one at either end.
            Assert.DoesNotContain("  ", text, StringComparison.Ordinal);
            Assert.Equal(text.Trim(), text);
        }
        finally
        {
            Localization.SetLanguage(Localization.Fallback);
        }
    }

    /// <summary>
    /// Positions in the equipment tab's _panels list. The test sells from whichever panel it finds
    /// there and picks its checks by the panel's type, so a new offer panel needs an index here and
    /// a case in the switch.
    /// </summary>
    public static TheoryData<int> OfferPanels => [0, 1, 2];

    /// <summary>
    /// Slot 1 is used throughout, which is why the bought flags are asked for index 1. The first
    /// attempt has no gold: the question still opens, and the refusal comes only on confirming.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferPanels))]
    public void A_daily_offer_asks_then_sells_once_for_gold(int panelIndex)
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.Equipment);
        var panel = (OfferPanel)Tab(ShopType.Equipment)._panels[panelIndex];
        var tile = panel.slots[1];
        var offer = tile.ShopData!;
        Empty(() => Wallet.Gold, Wallet.MinusGold);

        Tap(w, tile.button!.Node);
        Press(w, "ConfirmBuy");
        Assert.Contains(Term("not_enough_gold"), Toasts(w));
        Assert.DoesNotContain(Sent(), e => e.StartsWith("buy_", StringComparison.Ordinal));

        Wallet.AddGold((int)offer.cost);
        // All three counts are taken before the type of the panel matters. A mold or card id may
        // lie beyond the ingot list, so the index is capped: id 25 would read entry 9, a value
        // that only the ingot case uses. A card with no saved data counts as 0 points.
        var (molds, ingots, cards) = (Wallet.CountMold(offer.id), Wallet.ListIngots[Math.Min((int)offer.id, 9)], CardDataHandler.Instance.GetSavableData(offer.id)?.point ?? 0);
        Tap(w, tile.button!.Node);
        Assert.True(w.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));
        Press(w, "ConfirmBuy");
        Assert.Equal(0, Wallet.Gold);
        switch (panel)
        {
            case MoldPanel:
                Assert.Equal(molds + offer.amount, Wallet.CountMold(offer.id));
                Assert.True(ShopDataHandler.Instance.IsBoughtMoldEquipment(1));
                break;
            case IngotPanel:
                Assert.Equal(ingots + offer.amount, Wallet.ListIngots[offer.id]);
                Assert.True(ShopDataHandler.Instance.IsBoughtIngotEquipment(1));
                break;
            default:
                Assert.Equal(cards + offer.amount, CardDataHandler.Instance.GetSavableData(offer.id)!.point);
                Assert.True(ShopDataHandler.Instance.IsBoughtCardEquipment(1));
                break;
        }
        Assert.Equal(Term("bought"), tile.costUI!.Text);
        Assert.False(tile.button.Interactable);
        Assert.False(tile.infoBtn!.Interactable);
        // The name test covers all three kinds of offer, so one match means the sale was reported
        // once and under one kind only.
        Assert.Single(Sent(), e => e is "buy_mold" or "buy_ingot" or "buy_card");
    }

    /// <summary>
    /// Buys the four packs in panel order, after one refused attempt with an empty purse. The order
    /// matters, because the last assertion compares the sent messages as a sequence.
    /// </summary>
    [Fact]
    public void Each_special_pack_sells_once_for_gems_and_reads_bought_after()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.SpecialPack);
        var shop = ShopDataHandler.Instance;
        var panels = Tab(ShopType.SpecialPack)._panels.Cast<SpecialPanel>().ToList();
        Empty(() => Wallet.Gem, Wallet.MinusGem);
        var parts = PartCount();
        Tap(w, panels[0]._buyBtn!.Node);
        Press(w, "ConfirmBuy");
        Assert.Contains(Term("not_enough_gem"), Toasts(w));
        Assert.False(shop.IsBoughtEquipmentPack(0));

        // The sum of all four sale prices. Ending at zero gems then shows that every pack was
        // charged at its reduced price.
        var price = shop.GetEquipPackTotalPriceSale(0) + shop.GetEquipPackTotalPriceSale(1) + shop.GetCardPackPriceSale() + shop.GetResourcePackPriceSale();
        Wallet.AddGem(price);
        var wood = Wallet.Wood;
        foreach (var panel in panels)
        {
            // Clears whatever the previous step left open, first the refused question and later
            // the reward pages, so that the next tap starts from the shop itself.
            CloseAll(w);
            Tap(w, panel._buyBtn!.Node);
            Press(w, "ConfirmBuy", 40);
            Assert.False(panel._buyBtn.Interactable);
            Assert.Equal(Term("bought"), panel._costUI!.Text);
        }
        Assert.Equal(0, Wallet.Gem);
        Assert.True(shop.IsBoughtEquipmentPack(0) && shop.IsBoughtEquipmentPack(1) && shop.IsBoughtCardPack() && shop.isBoughtResourcePack());
        // Both equipment packs must deliver in full: if they hold 3 and 4 items, the count of
        // owned parts has to rise by 7.
        Assert.Equal(parts + shop.GetItemCountInPack(0) + shop.GetItemCountInPack(1), PartCount());
        Assert.Equal(wood + shop.GetWoodResourcePackQuantity(), Wallet.Wood);
        Assert.Equal(["buy_equipment_pack", "buy_equipment_pack", "buy_card_pack", "buy_resource_pack"], Sent().Where(e => e.StartsWith("buy_", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Adds up the entries of the parts dictionary for every part type. A type without a dictionary
    /// counts as 0, so the sum also works for a player who owns nothing of that type.
    /// </summary>
    private static int PartCount() =>
        Enum.GetValues<Game.Data.Types.PartType>().Sum(t => Game.Data.Equipment.CharacterPartDataHandler.Instance.GetDictionary(t)?.Count ?? 0);

    /// <summary>
    /// Opens an ingot chest, then the ultimate chest, then tries a mold chest. The purse covers
    /// just the first two, so the third is refused for lack of gems.
    /// </summary>
    [Fact]
    public void A_chest_lists_only_the_chances_it_can_draw_then_opens_for_gems()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.Chest);
        var chests = (ChestPanel)Tab(ShopType.Chest)._panels[0];
        var ultimate = (ChestPanel)Tab(ShopType.Chest)._panels[1];
        var row = ShopChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        Empty(() => Wallet.Gem, Wallet.MinusGem);
        Wallet.AddGem(row.ingotPrice + UltimateChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank()).price);
        var gems = Wallet.Gem;

        Tap(w, chests.slots[1].button!.Node);
        var popup = VossikManager.Instance!.FindPopup(GameConst.POPUP_SHOP_CHEST_CONF)!.Node.GetComponentInChildren<ChestsConfirmationPopup>(true)!;
        // Items in the list can be switched off while staying in it, so only the active ones count
        // as shown.
        var lines = popup.ingotList!.items.Where(i => i.Node.ActiveSelf).ToList();
        Assert.Equal(row.ingotRatio.Count(r => r > 0), lines.Count);
        // Chances of zero are left out: ratios of 0, 70 and 30 would give two lines, the first
        // reading "70%".
        Assert.Equal(row.ingotRatio.First(r => r > 0) + "%", lines[0].textRatio!.Text);
        Assert.False(popup.mold!.ActiveSelf);
        var ingots = Wallet.ListIngots.Sum();
        Press(w, "BuyChest", 40);
        Assert.Equal(gems - row.ingotPrice, Wallet.Gem);
        // The draw decides which grade comes out and how many, so only growth of the total is
        // checked.
        Assert.True(Wallet.ListIngots.Sum() > ingots);
        Assert.Contains("open_ingot_chest", Sent());

        CloseAll(w);
        Tap(w, ultimate.slots[0].button!.Node);
        // The component found for the ingot chest is read again here: the same popup is refilled,
        // and sections hidden for one chest must come back for another.
        Assert.True(popup.mold.ActiveSelf && popup.ingot!.ActiveSelf && popup.card!.ActiveSelf);
        Press(w, "BuyChest", 40);
        Assert.Equal(0, Wallet.Gem);
        Assert.Contains("open_ultimate_chest", Sent());
        CloseAll(w);

        Tap(w, chests.slots[0].button!.Node);
        Press(w, "BuyChest");
        Assert.Contains(Term("not_enough_gem"), Toasts(w));
        Assert.DoesNotContain("open_mold_chest", Sent());
    }

    /// <summary>
    /// Compares three places that must agree on the ultimate chest's ingot amounts: the information
    /// popup, the buy question and the actual payout.
    /// </summary>
    [Fact]
    public void The_royal_chest_at_the_top_rank_shows_the_whole_amounts_it_pays_and_pays_one_of_them()
    {
        using var w = new MenuWorld();
        const short King = 10;
        // Sets the rank before the shop opens, so the tiles and popups are filled from the top
        // rank's row. Level data and maps are each given one entry per rank.
        InfoLevelDataHandler.Instance.SetRaw(King - 1, King, [.. Enumerable.Range(0, King).Select(_ => new InfoLevelData())],
            [.. Enumerable.Range(0, King).Select(_ => new Game.Campaign.Maps.Map())]);
        var royal = UltimateChestConfigSheet.Get(King);
        // Grades that can really be drawn. With ratios 0, 0, 40 and 60 this keeps indexes 2 and 3,
        // and only their amounts are expected on screen.
        var drawable = Enumerable.Range(0, royal.ingotAmount.Length).Where(k => royal.ingotRatio[k] > 0).ToList();
        var expected = drawable.Select(k => "x" + Game.UI.Terms.Numbers.Amount((int)royal.ingotAmount[k])).ToList();
        OpenShop(w, ShopType.Chest);
        var ultimate = (ChestPanel)Tab(ShopType.Chest)._panels[1];
        static List<string> Amounts(ChestSmallItemList list) => [.. list.items.Where(i => i.Node.ActiveSelf).Select(i => i.textQuantity!.Text)];

        Tap(w, ultimate.slots[0].infoBtn!.Node, 30);
        var info = VossikManager.Instance!.FindPopup(GameConst.POPUP_SHOP_CHEST_INFO)!.Node.GetComponentInChildren<ShopPackContentPopup>(true)!;
        Assert.Equal(expected, Amounts(info.ingotList!));
        CloseAll(w);

        Wallet.AddGem(royal.price);
        Tap(w, ultimate.slots[0].button!.Node);
        var popup = VossikManager.Instance.FindPopup(GameConst.POPUP_SHOP_CHEST_CONF)!.Node.GetComponentInChildren<ChestsConfirmationPopup>(true)!;
        Assert.Equal(expected, Amounts(popup.ingotList!));
        var before = Wallet.ListIngots.ToList();
        Press(w, "BuyChest", 40);
        // Finds the grade whose count changed and by how much. Single throws if no grade or more
        // than one changed, so it also proves that the chest paid out exactly one kind.
        var gained = Enumerable.Range(0, before.Count).Where(k => Wallet.ListIngots[k] != before[k]).Select(k => (k, Wallet.ListIngots[k] - before[k])).Single();
        Assert.Contains(gained.k, drawable);
        Assert.Equal((int)royal.ingotAmount[gained.k], gained.Item2);
    }

    /// <summary>
    /// Reads the information popup for a mold chest and then for the ultimate chest. It checks the
    /// icon tiles and the text of odds separately, since both describe the same chances.
    /// </summary>
    [Fact]
    public void A_chests_information_shows_a_tile_for_each_chance_in_the_players_language_and_keeps_its_lines_of_odds()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.Chest);
        var chests = (ChestPanel)Tab(ShopType.Chest)._panels[0];
        var ultimate = (ChestPanel)Tab(ShopType.Chest)._panels[1];
        var row = ShopChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        static List<ChestSmallItem> Shown(ChestSmallItemList list) => [.. list.items.Where(i => i.Node.ActiveSelf)];

        Tap(w, chests.slots[0].infoBtn!.Node, 30);
        Assert.True(w.IsShowing(GameConst.POPUP_SHOP_CHEST_INFO));
        var info = VossikManager.Instance!.FindPopup(GameConst.POPUP_SHOP_CHEST_INFO)!.Node.GetComponentInChildren<ShopPackContentPopup>(true)!;
        Assert.Equal(Term("mold_chest"), info.title!.Text);
        Assert.True(info.mold!.ActiveSelf);
        Assert.False(info.ingot!.ActiveSelf || info.card!.ActiveSelf);
        // The index of the first chance above zero is also the rarity number, so it gives both the
        // name and the percentage expected on the first tile.
        var first = Array.FindIndex(row.moldRatio, r => r > 0);
        var tiles = Shown(info.moldList!);
        Assert.Equal(row.moldRatio.Count(r => r > 0), tiles.Count);
        Assert.Equal((Helper.GetRarityAsString((ushort)first), row.moldRatio[first] + "%"), (tiles[0].textTitle!.Text, tiles[0].textRatio!.Text));
        Assert.StartsWith(row.moldRatio[first] + "% to get ", info.textChance!.Text, StringComparison.Ordinal);
        Assert.Contains(" Mold\n", info.textChance.Text, StringComparison.Ordinal);
        // Each grade of mold shows its own picture.
        Assert.Equal(tiles.Count, tiles.Select(t => t.smallIcon!.Sprite).Distinct().Count());
        CloseAll(w);

        Tap(w, ultimate.slots[0].infoBtn!.Node, 30);
        Assert.Equal(Term("ultimate_chest"), info.title.Text);
        Assert.True(info.mold.ActiveSelf && info.ingot.ActiveSelf && info.card.ActiveSelf);
        Assert.Equal(row.ingotRatio.Count(r => r > 0), Shown(info.ingotList!).Count);
        Assert.Equal(row.cardRatio.Count(r => r > 0), Shown(info.cardList!).Count);
        Assert.StartsWith("   Ultimate Chest includes: \n", info.textChance.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Leaves slot 0 bought and slot 1's question open, so that the change of day has both a bought
    /// tile to reset and a popup to close.
    /// </summary>
    [Fact]
    public void Midnight_closes_an_open_buy_question_and_refills_the_daily_tabs()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.Equipment);
        var mold = (MoldPanel)Tab(ShopType.Equipment)._panels[0];
        Wallet.AddGold(100_000);
        Tap(w, mold.slots[0].button!.Node);
        Press(w, "ConfirmBuy");
        Assert.Equal(Term("bought"), mold.slots[0].costUI!.Text);
        CloseAll(w);
        Tap(w, mold.slots[1].button!.Node);
        w.Frames(25);
        Assert.True(w.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));

        // Raises the day change directly instead of moving the clock, then lets frames pass for
        // the popup to close and the tiles to refill.
        TolmarDateTime.OnDayChange.Raise();
        w.Frames(30);
        Assert.False(w.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));
        Assert.False(ShopDataHandler.Instance.IsBoughtMoldEquipment(0));
        Assert.NotEqual(Term("bought"), mold.slots[0].costUI!.Text);
        Assert.True(mold.slots[0].button!.Interactable);
        Assert.Contains("reset_shop", Sent());
    }

    [Fact]
    public void A_rank_up_refills_the_bundle_prices_so_a_tap_charges_what_the_tile_shows()
    {
        using var w = new MenuWorld();
        OpenShop(w, ShopType.GemGold);
        var gold = (GoldPanel)Tab(ShopType.GemGold)._panels[1];
        var levels = InfoLevelDataHandler.Instance;
        // Plants a text the shop would not write, so the last assertion passes only if the rank-up
        // refilled the tile, even if both ranks had the same price.
        gold.slots[0].costUI!.Text = "stale";
        // The reached chapter is moved on before the event is raised, so listeners that look up
        // the rank already find the new one.
        levels.SetReachedChapter();
        InfoLevelDataHandler.OnRankUp.Raise(levels.GetPlayerRank());
        w.Frames(3);
        Assert.Equal(GemGoldShopSheet.Get(levels.GetPlayerRank()).goldCost[0] + " <sprite=0>", gold.slots[0].costUI!.Text);
    }
}
