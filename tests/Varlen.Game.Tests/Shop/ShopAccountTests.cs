/*
 * Plays the shop through its real buttons against a game server whose clock the test sets. One
 * test buys from several tabs and completes a village quest, restarts to see that it was all kept,
 * then moves to the next day and restarts again to see it renewed. The other lets midnight pass
 * during play. The small helpers wrap taps, popups, tabs and restarts with the frames they need,
 * and stored and client state are compared at the end of each stage.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.Chests;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Offers;
using Varlen.Game.Shop.Packs;
using Varlen.Game.Shop.Resources;
using Varlen.Game.Shop.Village;
using Varlen.Game.Tests.Net;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Shop;

/// <summary>A finished-tutorial account against the real server: what is bought and done stays so across a restart, and midnight renews the day.</summary>
public sealed class ShopAccountTests
{
    private static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    private static ShopDataHandler ShopData => ShopDataHandler.Instance;

    private static QuestDataHandler Quests => QuestDataHandler.Instance;

    /// <summary>
    /// Brings the node into view first and gives the layout two frames, then clicks that very node;
    /// this suits slots that share a name with others.
    /// </summary>
    private static void Tap(HeadlessGame game, Node node, int frames = 30)
    {
        ShopPlay.Reveal(node);
        game.Frames(2);
        PointerScript.Click(node);
        game.Frames(frames);
    }

    private static void Press(HeadlessGame game, string name)
    {
        // Waits before clicking, because the named button usually sits in a popup that the
        // preceding tap has only just opened.
        game.Frames(25);
        game.Click(name, 30);
    }

    private static void PutAway(HeadlessGame game)
    {
        // Clears every stacked popup at once so that none covers the next tap.
        VossikManager.Instance?.ClearAllPopUpStack();
        game.Frames(30);
    }

    private static void Shop(HeadlessGame game, ShopType tab)
    {
        // The menu must be on the shop page before one of its tabs is opened.
        MenuScrollManager.Current!.GoToShopInstantly();
        ShopPageManager.Instance.OpenTab((int)tab);
        game.Frames(10);
    }

    private static void Restart(HeadlessGame game)
    {
        game.Restart();
        // Menu objects exist only once the menu scene is back, so callers may look them up after
        // this returns.
        game.Until(() => game.IsIn(GameConst.MENU_SCENE), what: "the main menu");
        game.Frames(10);
    }

    [Fact]
    public void Every_kind_of_offer_and_a_quest_stay_bought_after_a_restart_and_the_next_day_brings_new_ones()
    {
        // Starts at 18:00, so the eight hours added later lead to 02:00 on the next day.
        var time = new FakeTime(new DateTimeOffset(2026, 12, 29, 18, 0, 0, TimeSpan.Zero), TimeSpan.Zero);
        using var game = HeadlessGame.Start(Accounts.AfterTutorial, serverTime: time);
        var holder = ShopPanelManagerHolder.Instance;

        // Gems from the test store, then gold, food, wood and stone for gems.
        Shop(game, ShopType.GemGold);
        var gems = (GemPanel)holder.goldgemShopPanelManager!._panels[0];
        Tap(game, gems.slots[5].button!.Node);
        Press(game, "StoreConfirm");
        Assert.True(Wallet.Gem >= 3000);
        // The server keeps the purchase's record, with the price as the store showed it.
        game.Until(() => game.Server.Store.Purchases(game.Code).Count > 0, what: "the purchase record");
        var record = Assert.Single(game.Server.Store.Purchases(game.Code));
        Assert.Equal(("package_gem_05", "USD 99.99", "Purchased"), (record.ProductId, record.Price, record.Where));
        // Skips the gem panel at index 0, used above; the rest are bundles paid for with the gems
        // just bought.
        foreach (var panel in holder.goldgemShopPanelManager._panels.Skip(1).Cast<BundlePanel>())
        {
            Tap(game, panel.slots[2].button!.Node, 10);
            Tap(game, panel.slots[2].button!.Node, 10);
        }

        Shop(game, ShopType.Equipment);
        foreach (var panel in holder.equipmentShopPanelManager!._panels.Cast<OfferPanel>())
        {
            Tap(game, panel.slots[0].button!.Node);
            Press(game, "ConfirmBuy");
            PutAway(game);
        }
        Assert.True(ShopData.IsBoughtMoldEquipment(0) && ShopData.IsBoughtIngotEquipment(0) && ShopData.IsBoughtCardEquipment(0));

        Shop(game, ShopType.SpecialPack);
        var card = (SpecialPanel)holder.specialShopPanelManager!._panels[2];
        Tap(game, card._buyBtn!.Node);
        Press(game, "ConfirmBuy");
        PutAway(game);
        Assert.True(ShopData.IsBoughtCardPack());

        Shop(game, ShopType.Chest);
        var chests = (ChestPanel)holder.chestShopPanelManager!._panels[0];
        // The chest's content is not fixed here, so only the total number of molds is compared
        // before and after.
        var molds = Wallet.ListMolds.Sum(m => m.value);
        Tap(game, chests.slots[0].button!.Node);
        Press(game, "BuyChest");
        PutAway(game);
        Assert.True(Wallet.ListMolds.Sum(m => m.value) > molds);

        // A paying village quest: gold for charity, or a resource the bundles brought.
        MenuScrollManager.Current!.battleArena!.OpenAdventure();
        game.Frames(30);
        game.Click("ChapterTab:village_tab", 20);
        // Takes the first quest of either paying kind, and fails at once if the village offers
        // neither.
        var row = VillageModeUI.Instance!.quests.First(q => q.Quest!.QuestType() is VillageQuestType.GoldCharity or VillageQuestType.ResourceExchange);
        Tap(game, row.buttonAccept!.Node);
        var quest = row.Quest!.id;
        Assert.True(Quests.IsCompletedVillageQuest(quest));
        // Taken after the last purchase, as the values the restart must bring back. Requiring
        // points above zero keeps that comparison from passing on an empty account.
        var (gem, gold, points) = (Wallet.Gem, Wallet.Gold, Wallet.VillagePoint);
        Assert.True(points > 0);
        game.Frames(30);

        Restart(game);
        Assert.Equal((gem, gold, points), (Wallet.Gem, Wallet.Gold, Wallet.VillagePoint));
        Assert.True(ShopData.IsBoughtMoldEquipment(0) && ShopData.IsBoughtCardPack());
        Assert.True(Quests.IsCompletedVillageQuest(quest));
        Shop(game, ShopType.Equipment);
        // The restart builds the menu anew, so the holder is fetched again instead of using the
        // panels from before.
        holder = ShopPanelManagerHolder.Instance;
        Assert.Equal(ShopPlay.Term("bought"), holder.equipmentShopPanelManager!._panels[0].slots[0].costUI!.Text);
        game.AssertStoredMatchesClient();

        // Past midnight the next start rolls a new day.
        time.UtcNow = time.UtcNow.AddHours(8);
        Restart(game);
        // Fails if either purchase still counts as bought.
        Assert.False(ShopData.IsBoughtMoldEquipment(0) || ShopData.IsBoughtCardPack());
        Assert.DoesNotContain(Quests.GetAllVillageQuestsData().quests, q => q.completed);
        game.AssertStoredMatchesClient();
    }

    [Fact]
    public void Midnight_while_playing_renews_the_offers_also_on_a_tab_not_shown_and_the_server_agrees()
    {
        // Ten minutes before midnight: the fifteen added later make it 00:05 on the next day.
        var time = new FakeTime(new DateTimeOffset(2026, 12, 29, 23, 50, 0, TimeSpan.Zero), TimeSpan.Zero);
        using var game = HeadlessGame.Start(Accounts.AfterTutorial, serverTime: time);
        var holder = ShopPanelManagerHolder.Instance;
        Wallet.AddGold(5_000);
        // The gold was added on the client alone, so the server is told the new total before
        // anything is bought with it.
        Sender(new Game.Net.Messages.CSUpdateGold(Wallet.Gold));
        Shop(game, ShopType.Equipment);
        var mold = holder.equipmentShopPanelManager!._panels[0];
        Tap(game, mold.slots[0].button!.Node);
        Press(game, "ConfirmBuy");
        PutAway(game);
        Assert.Equal(ShopPlay.Term("bought"), mold.slots[0].costUI!.Text);
        Shop(game, ShopType.GemGold);
        // Makes sure the equipment tab is really hidden when midnight passes, which is the case
        // under test.
        Assert.False(mold.Node.ActiveInHierarchy);

        time.UtcNow = time.UtcNow.AddMinutes(15);
        // The client keeps its own clock, so it is moved by the same fifteen minutes as the
        // server's; otherwise the two would disagree about the day.
        var clock = TolmarDateTime.Instance;
        clock.starterDateTime = clock.starterDateTime.AddMinutes(15);
        game.Seconds(2);
        Shop(game, ShopType.Equipment);
        Assert.False(ShopData.IsBoughtMoldEquipment(0));
        // This is the same slot as before midnight, with no restart in between, so its label must
        // have been redrawn.
        Assert.NotEqual(ShopPlay.Term("bought"), mold.slots[0].costUI!.Text);
        game.Frames(30);
        game.AssertStoredMatchesClient();
    }

    private static void Sender(Game.Net.Messages.CSMessage message) => Game.Net.Sender.Send(message, false);
}
