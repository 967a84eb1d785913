/*
 * Plays the village page of the chapter screen through simulated taps and checks what quests and
 * market purchases do to the wallet, the quest data, the texts on screen and the queued messages.
 * The quest tests start at Village, which swaps in a chosen list of quests and opens the page, and
 * then tap a row found by Row. Paying quests finish on that tap, while equipment and library
 * quests open a picker popup and finish on its submit button. Expected prices and rewards come
 * from the sheets at the quests' rank, so a change of balance in the sheets does not break the
 * tests. The wallet, quest, card and part handlers are singletons that the tests and the screen
 * share, and each test creates its MenuWorld before touching them.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Shop.HandIn;
using Varlen.Game.Shop.Markets;
using Varlen.Game.Shop.Village;
using Varlen.Game.Tests.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using static Varlen.Game.Tests.Shop.ShopPlay;

namespace Varlen.Game.Tests.Shop;

public sealed class VillageTests
{
    private static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    private static QuestDataHandler Quests => QuestDataHandler.Instance;

    /// <summary>
    /// Builds a new list from the whole backlog at each call, so a count covers everything queued
    /// since the backlog was last emptied, not just the latest tap.
    /// </summary>
    private static List<string> Sent() => Sender.BacklogMessages.ConvertAll(m => m.GetEvent());

    /// <summary>The menu with the chapter screen open on the village, the day's quests replaced by <paramref name="kinds"/>.</summary>
    private static MenuWorld Village(params (VillageQuestType Kind, short Value, bool TwoHanded)[] kinds)
    {
        var w = new MenuWorld();
        var data = new VillageQuestData();
        // The id is the position in the argument list, and the tests rely on row i showing quest
        // i.
        for (short i = 0; i < kinds.Length; i++)
            data.quests.Add(new VillageQuest { id = i, questType = (short)kinds[i].Kind, value = kinds[i].Value, isTwoHanded = kinds[i].TwoHanded });
        // SetRaw takes all the quest data at once, so the parts that should stay are read back and
        // passed in again. It runs before the clicks so that the page opens on the chosen quests.
        Quests.SetRaw(Quests.GetMarkedRank(), Quests.GetAllChallengesData(), Quests.GetTavernMarket(), data, Quests.GetVillageMarket());
        w.Click("Adventure", 20);
        w.Click("ChapterTab:village_tab", 10);
        VillageModeUI.Instance!.UpdateUI();
        w.Frames(3);
        return w;
    }

    /// <summary>
    /// Works only once the page is open, and reads the live instance at each call instead of
    /// keeping a row.
    /// </summary>
    private static VillageItemUI Row(int i) => VillageModeUI.Instance!.quests[i];

    /// <summary>
    /// Looked up at each use, so it follows the marked rank if a test changes it.
    /// </summary>
    private static VDefeatBanditSheet Bandits => VDefeatBanditSheet.Get(Quests.GetMarkedRank());

    /// <summary>
    /// Three quests are listed but only the first two are tapped. The wood quest is tried once with
    /// an empty purse and once with exactly its price.
    /// </summary>
    [Fact]
    public void Paying_quests_take_their_resource_once_and_a_short_purse_is_refused_with_its_toast()
    {
        using var w = Village((VillageQuestType.ResourceExchange, 0, false), (VillageQuestType.GoldCharity, 0, false),
            (VillageQuestType.ResourceExchange, 3, false));
        // Index 0 of the amounts is the wood price, which goes with a quest value of 0.
        var wood = VExchangeResourceSheet.Get(Quests.GetMarkedRank()).amount[0];
        var charity = VGoldCharitySheet.Get(Quests.GetMarkedRank());
        // Wood must be at zero for the refusal below.
        if (Wallet.Wood > 0)
            Wallet.MinusWood(Wallet.Wood);
        Tap(w, Row(0).buttonAccept!.Node);
        Assert.Contains(Term("not_enough_wood"), Toasts(w));
        Assert.False(Quests.GetVillageQuestById(0)!.completed);
        // Besides showing that the refusal paid nothing, this pins the starting balance at 0,
        // which lets the later check compare the balance with the two rewards directly.
        Assert.Equal(0, Wallet.VillagePoint);

        // Adds exactly the price, so a single correct charge leaves 0 wood.
        Wallet.AddWood(wood);
        Wallet.AddGold(charity.amount);
        // Read after the top-up, because the wallet may already hold gold of its own.
        var gold = Wallet.Gold;
        Tap(w, Row(0).buttonAccept!.Node);
        Tap(w, Row(1).buttonAccept!.Node);
        Assert.Equal(0, Wallet.Wood);
        Assert.Equal(gold - charity.amount, Wallet.Gold);
        Assert.True(Quests.GetVillageQuestById(0)!.completed && Quests.GetVillageQuestById(1)!.completed);
        Assert.Equal(VExchangeResourceSheet.Get(Quests.GetMarkedRank()).villagePoint + charity.villagePoint, Wallet.VillagePoint);
        Assert.Equal(Term("completed"), Row(0).textButton!.Text);
        Assert.False(Row(0).buttonAccept!.Interactable);
        // Two messages for three taps: the refused one must not have reported a completion.
        Assert.Equal(2, Sent().Count(e => e == "complete_village_quest"));
        Assert.Contains("update_village_point", Sent());

        // A redraw reads the quest data again, so this shows that the completed state is stored
        // and not just painted on the row by the tap.
        VillageModeUI.Instance!.UpdateUI();
        Assert.Equal(Term("completed"), Row(0).textButton!.Text);
        Assert.False(Row(0).buttonAccept!.Interactable);
    }

    [Fact]
    public void At_the_top_rank_the_paying_quests_group_their_thousands()
    {
        using var w = Village((VillageQuestType.ResourceExchange, 0, false), (VillageQuestType.ResourceExchange, 3, false), (VillageQuestType.GoldCharity, 0, false));
        // The highest rank in the sheet is where amounts are expected to reach four digits.
        var rank = VExchangeResourceSheet.GetDictionary().Keys.Max();
        // Only the rank changes here; the quests set by Village are passed back in. The open page
        // shows the new amounts after the UpdateUI that follows.
        Quests.SetRaw(rank, Quests.GetAllChallengesData(), Quests.GetTavernMarket(), Quests.GetAllVillageQuestsData(), Quests.GetVillageMarket());
        VillageModeUI.Instance!.UpdateUI();
        w.Frames(3);

        var amounts = VExchangeResourceSheet.Get(rank).amount;
        // Guards the test itself: if no amount reached 1,000, the text checks below would pass
        // without any grouping taking place.
        Assert.Contains(amounts, a => a >= 1_000);
        Assert.Equal(Numbers.Amount(amounts[0]) + " " + Helper.GetResourceName(ResourceType.Wood), Row(0).textContent!.Text);
        // Row 1 holds quest value 3, yet its price is at index 2 and its resource is food, so a
        // quest value must not be used directly as an index into the amounts.
        Assert.Equal(Numbers.Amount(amounts[2]) + " " + Helper.GetResourceName(ResourceType.Food), Row(1).textContent!.Text);
        // Only the amount and the space after it are compared; the wording that follows is left
        // open.
        Assert.StartsWith(Numbers.Amount(VGoldCharitySheet.Get(rank).amount) + " ", Row(2).textContent!.Text);
    }

    /// <summary>
    /// Walks one bandit quest through its whole life: first kill, one short of the requirement,
    /// full, one kill too many, and claimed. The leader quest beside it must stay untouched.
    /// </summary>
    [Fact]
    public void Bandit_kills_count_to_the_requirement_and_no_further_and_open_the_claim()
    {
        using var w = Village((VillageQuestType.DefeatBandit, 0, false), (VillageQuestType.DefeatLeader, 0, false));
        var needed = Bandits.banditAmount;
        // A won campaign fight reports its kill through the victory panel's quest line, which shows the count.
        var line = SimpleVillageQuestItem.Build(new Varlen.Engine.Scenes.Node("Victory"));
        // UpdateUI does more than draw: it counts one kill, taking the quest value from 0 to 1.
        // The argument false sends the kill to the bandit quest and not to the leader quest.
        line.UpdateUI(false);
        Assert.True(line.Node.ActiveSelf);
        Assert.Equal("1/" + needed, line.textContent!.Text);
        Assert.Equal(1, Quests.GetVillageQuestById(0)!.value);
        // Starts at 1 because one kill is already counted, and stops one short of the requirement.
        // If 5 were needed, i would run over 1, 2 and 3 and the value would reach 4.
        for (var i = 1; i < needed - 1; i++)
            Assert.True(SimpleVillageQuestItem.Count(false));
        VillageModeUI.Instance!.UpdateUI();
        Assert.Equal((needed - 1) + "/" + needed, Row(0).textContent!.Text);
        Assert.False(Row(0).buttonAccept!.Interactable);

        // Count returns true while a kill still adds to the quest. This call reaches the
        // requirement, so the next one returns false and the value stays where it is.
        Assert.True(SimpleVillageQuestItem.Count(false));
        Assert.False(SimpleVillageQuestItem.Count(false));
        Assert.Equal(needed, Quests.GetVillageQuestById(0)!.value);
        Assert.Equal(0, Quests.GetVillageQuestById(1)!.value);
        VillageModeUI.Instance.UpdateUI();
        Assert.True(Row(0).buttonAccept!.Interactable);
        // The marker shows only between reaching the requirement and claiming the reward; after
        // the tap below it must be gone.
        Assert.True(Row(0).completedMarker!.ActiveSelf);

        Tap(w, Row(0).buttonAccept!.Node);
        Assert.True(Quests.GetVillageQuestById(0)!.completed);
        // Compares with the whole balance, which works because the wallet holds no village points
        // before the claim.
        Assert.Equal(Bandits.villagePoint, Wallet.VillagePoint);
        Assert.False(Row(0).completedMarker!.ActiveSelf);
        Assert.False(Row(0).buttonAccept!.Interactable);
    }

    /// <summary>A helmet worn on the head, and a one-handed weapon carried in the off hand.</summary>
    public static TheoryData<PartType, PartType> WornParts => new() { { PartType.Helmet, PartType.Helmet }, { PartType.Weapon, PartType.Shield } };

    [Theory]
    [MemberData(nameof(WornParts))]
    public void Parts_are_handed_in_by_picking_exactly_the_amount_and_a_worn_one_is_refused(PartType type, PartType wornIn)
    {
        // For an equipment quest the value carries the part type.
        using var w = Village((VillageQuestType.EquipmentSupply, (short)type, false));
        var row = VEquipmentSupplySheet.Get(Quests.GetMarkedRank());
        var need = VillageItemUI.SupplyAmount(row, type, twoHanded: false);
        // Picks a part the quest accepts: the right type, at least the required rarity, and
        // one-handed like the quest. First throws if the sheet has no such part.
        var id = CharacterPartSheet.dictionary.Values.First(p => p.partType == (short)type && p.rarity >= row.rarity && !p.twoHanded).id;
        var parts = CharacterPartDataHandler.Instance;
        // One copy more than needed, so that one can be worn and exactly enough are left to hand
        // in. ToList is essential, because a lazy query would add new parts each time it was
        // enumerated.
        var keys = Enumerable.Range(0, need + 1).Select(_ => parts.AddPartById(type, id, row.quality)).ToList();
        // The slot can differ from the part's own type: in the second case a weapon sits in the
        // shield slot and must still count as worn.
        CrewDataHandler.Instance.SetManIndexPart(0, wornIn, keys[0]);

        Tap(w, Row(0).buttonAccept!.Node);
        w.Frames(25);
        var picker = VossikManager.Instance!.FindPopup(GameConst.POPUP_QUEST_MISSION_RESOURCE)!.Node.GetComponentInChildren<QuestRequireItemManager>(true)!;
        Assert.Equal(need, picker.AmountToComplete);
        // The worn part is still listed; it is refused only when it is tapped.
        Assert.Contains(picker.Parts, p => p.key == keys[0]);
        var tiles = TilesOf(w);
        // Each part shows as a whole tile, not squeezed to nothing by its row.
        Assert.All(tiles, t => Assert.Equal(QuestItemListPopup.TileSize, t.Node.GetComponent<Engine.UI.UiRect>()!.CanvasBounds.Z, 1f));
        Tap(w, tiles.First(t => t.Data!.key == keys[0]).Node, 30);
        Assert.True(w.IsShowing(GameConst.POPUP_WARNING_EQUIP));
        w.Escape(25);
        // The refused tap must leave the selection empty, or the loop below would end one above
        // the amount.
        Assert.Equal(0, picker.CurrentAmount);

        foreach (var key in keys.Skip(1))
            Tap(w, tiles.First(t => t.Data!.key == key).Node);
        Assert.Equal(need, picker.CurrentAmount);
        Assert.True(picker.buttonSubmit!.Interactable);
        var points = Wallet.VillagePoint;
        Tap(w, picker.buttonSubmit.Node, 30);
        Assert.True(Quests.GetVillageQuestById(0)!.completed);
        Assert.Equal(points + row.villagePoint, Wallet.VillagePoint);
        // Of all the keys, only the worn one still finds a part, so the handed-in copies are
        // really gone from the collection.
        Assert.Equal([keys[0]], keys.Where(k => parts.GetCharacterPartData(type, k) is not null));
        Assert.Contains("update_character_part", Sent());
    }

    /// <summary>
    /// Walks the scene from its roots, parents before children, and returns the filled tiles in
    /// that order.
    /// </summary>
    private static List<PartQuestItemUI> TilesOf(MenuWorld w)
    {
        var found = new List<PartQuestItemUI>();
        void Walk(Node n)
        {
            // Skips the whole branch under an inactive node, so tiles on hidden screens are not
            // returned.
            if (!n.ActiveInHierarchy)
                return;
            // A tile without data is an empty slot; leaving it out lets callers read Data and its
            // key directly.
            if (n.GetComponent<PartQuestItemUI>() is { Data: not null } t)
                found.Add(t);
            foreach (var c in n.Children)
                Walk(c);
        }
        foreach (var r in w.Scene.Roots)
            Walk(r);
        return found;
    }

    /// <summary>
    /// One case for each kind of thing the picker lists, parts and cards. The short is the quest
    /// value: a part type for equipment, 0 for the library.
    /// </summary>
    public static TheoryData<VillageQuestType, short> HandInKinds => new() { { VillageQuestType.EquipmentSupply, (short)PartType.Shield }, { VillageQuestType.LibrarySupply, 0 } };

    // The picker always lays out its five rows; they fit the well, so the wheel cannot push the first row
    // half out of sight over empty rows below.
    [Theory]
    [MemberData(nameof(HandInKinds))]
    public void The_hand_in_list_s_five_rows_fit_its_well_and_the_wheel_leaves_them_in_place(VillageQuestType kind, short value)
    {
        using var w = Village((kind, value, false));
        // Both a part and a card are added in either case, so the picker has something to list
        // whichever quest is open.
        CharacterPartDataHandler.Instance.AddPartById(PartType.Shield, 50, 0);
        CardDataHandler.Instance.AddCard(CardSheet.dictionary.Values.First(c => c.available).id, 3);
        Tap(w, Row(0).buttonAccept!.Node);
        w.Frames(25);
        var picker = VossikManager.Instance!.FindPopup(GameConst.POPUP_QUEST_MISSION_RESOURCE)!.Node.GetComponentInChildren<QuestRequireItemManager>(true)!;
        var scroll = picker.ensureVisible!;
        // The input takes screen coordinates, so the centre of the list is converted first; the
        // wheel has to turn over the list to reach it.
        Engine.Hosting.Host.Input.Scroll(Engine.UI.UiSystem.CanvasToScreen(scroll.Viewport.CanvasCenter), -5);
        w.Frames(30);
        // A range of 0 means the content is no taller than its viewport, and the position below
        // confirms that the wheel moved nothing.
        Assert.Equal(0, scroll.Range.Y);
        Assert.Equal(0, scroll.Content.AnchoredPosition.Y);
        // The list stays clear of the count and the button under it.
        Assert.True(scroll.Viewport.CanvasBounds.Y > picker.buttonSubmit!.Node.GetComponent<Engine.UI.UiRect>()!.CanvasBounds.Y + picker.buttonSubmit.Node.GetComponent<Engine.UI.UiRect>()!.CanvasBounds.W);
    }

    [Fact]
    public void Card_copies_are_chosen_by_their_buttons_and_only_the_spare_ones_go()
    {
        using var w = Village((VillageQuestType.LibrarySupply, 0, false));
        var need = VLibrarySupplySheet.Get(Quests.GetMarkedRank()).amount[0];
        var cards = CardDataHandler.Instance;
        // Takes a card that is not in the collection yet, so the number of copies is exactly what
        // the next line adds.
        var card = CardSheet.dictionary.Values.First(c => c.available && !cards.IsExistInCollectionCards(c.id)).id;
        // One copy stays with the player, so need + 1 copies leave exactly need to spare.
        cards.AddCard(card, need + 1);

        Tap(w, Row(0).buttonAccept!.Node);
        w.Frames(25);
        var picker = VossikManager.Instance!.FindPopup(GameConst.POPUP_QUEST_MISSION_RESOURCE)!.Node.GetComponentInChildren<QuestRequireItemManager>(true)!;
        Assert.Contains(card, picker.Cards);
        var item = RowOf(w, card);
        Tap(w, item.Node.Find("Content/Buttons/More")!);
        Assert.Equal(1, picker.CurrentAmount);
        Tap(w, item.Node.Find("Content/Buttons/Clear")!);
        Assert.Equal(0, picker.CurrentAmount);
        // All stops at the amount the quest asks for, which here equals the spare copies.
        Tap(w, item.Node.Find("Content/Buttons/All")!);
        Assert.Equal(need, picker.CurrentAmount);
        Assert.True(picker.buttonSubmit!.Interactable);
        // One copy short locks the submit button again, so the next tap puts it back before
        // submitting.
        Tap(w, item.Node.Find("Content/Buttons/Less")!);
        Assert.False(picker.buttonSubmit.Interactable);
        Tap(w, item.Node.Find("Content/Buttons/More")!);

        // A submit on the next day only says the quest is over.
        var clock = TolmarDateTime.Instance;
        // Moves the clock one day ahead to make the open quest out of date, and back again below.
        // The selection survives the refused submit, since the second submit succeeds without
        // choosing anew.
        clock.starterDateTime = clock.starterDateTime.AddDays(1);
        Tap(w, picker.buttonSubmit.Node, 10);
        Assert.True(picker.goQuestExpiredPanel!.ActiveSelf);
        Assert.False(Quests.GetVillageQuestById(0)!.completed);
        clock.starterDateTime = clock.starterDateTime.AddDays(-1);
        Tap(w, w.Named("ExpiredOk")!, 5);

        Tap(w, picker.buttonSubmit.Node, 30);
        Assert.True(Quests.GetVillageQuestById(0)!.completed);
        // The sum comes to 1: the copy that was not spare is still there.
        Assert.Equal(need + 1 - need, cards.GetSavableData(card)!.point);
        Assert.Contains("update_collected_cards", Sent());
    }

    /// <summary>
    /// Finds the first active row for the card and then stops searching. If the card is not shown
    /// it returns null despite its type, and the caller fails on its next use of the row.
    /// </summary>
    private static CardQuestItemUI RowOf(MenuWorld w, short card)
    {
        CardQuestItemUI? found = null;
        void Walk(Node n)
        {
            if (!n.ActiveInHierarchy || found is not null)
                return;
            if (n.GetComponent<CardQuestItemUI>() is { } c && c.CardId == card)
                found = c;
            foreach (var ch in n.Children)
                Walk(ch);
        }
        foreach (var r in w.Scene.Roots)
            Walk(r);
        return found!;
    }

    [Fact]
    public void The_village_market_sells_for_village_points_and_leaves_the_tavern_market_alone()
    {
        using var w = Village((VillageQuestType.GoldCharity, 0, false));
        w.Click("Tab:village_market", 10);
        var market = w.Named("Market")!.GetComponent<VillageShopPanelManager>()!;
        // Panel 0 holds the molds, and its first slot is the offer bought below.
        var mold = (VillageMoldPanel)market._panels[0];
        var tile = mold.slots[0];
        var cost = (int)tile.ShopData!.cost;
        // The first try is made with no village points, so a positive price has to be refused.
        Tap(w, tile.button!.Node);
        Press(w, "ConfirmBuy");
        // An offer that costs nothing cannot be short of points, so the refusal is checked only
        // for a positive price.
        if (cost > 0)
        {
            Assert.Contains(Term("not_enough_village_point"), Toasts(w));
            Assert.False(Quests.IsBoughtMoldEquipment(QuestMode.VillageQuest, 0));
        }
        // Gives exactly the price, so the balance must end at 0.
        Wallet.AddVillagePoint(cost);
        // Counted beforehand, because the wallet may already hold this mold.
        var molds = Wallet.CountMold(tile.ShopData.id);
        Tap(w, tile.button!.Node);
        Press(w, "ConfirmBuy");
        Assert.Equal(0, Wallet.VillagePoint);
        Assert.Equal(molds + tile.ShopData.amount, Wallet.CountMold(tile.ShopData.id));
        Assert.True(Quests.IsBoughtMoldEquipment(QuestMode.VillageQuest, 0));
        // Bought offers are recorded per market: slot 0 is taken in the village while slot 0 of
        // the tavern stays open.
        Assert.False(Quests.IsBoughtMoldEquipment(QuestMode.TavernChallenge, 0));
        Assert.Equal(Term("bought"), tile.costUI!.Text);
        Assert.Contains("buy_quest_mold", Sent());
    }

    /// <summary>
    /// Page, market tab and panel index, covering the first three panels of both markets.
    /// </summary>
    public static TheoryData<string, string, int> MarketOffers => new()
    {
        { "tavern", "tavern_market", 0 }, { "tavern", "tavern_market", 1 }, { "tavern", "tavern_market", 2 },
        { "village", "village_market", 0 }, { "village", "village_market", 1 }, { "village", "village_market", 2 },
    };

    [Theory]
    [MemberData(nameof(MarketOffers))]
    public void A_market_confirmation_shows_the_price_in_the_market_s_own_points(string page, string marketTab, int panel)
    {
        using var w = new MenuWorld();
        w.Click("Adventure", 20);
        w.Click("ChapterTab:" + page + "_tab", 10);
        w.Click("Tab:" + marketTab, 10);
        // The tavern's panels are reached through its holder, the village's by searching for the
        // active manager, which works only after the tab clicks above.
        IReadOnlyList<Game.Shop.Frame.ABasePanel> panels = page == "tavern"
            ? Game.Shop.Tavern.TavernManagerHolder.Instance.tavernShopPanel!._panels
            : Runtime.Current.FindActive<VillageShopPanelManager>()!._panels;
        Tap(w, panels[panel].slots[0].button!.Node, 25);
        var popup = Game.Shop.Frame.ShopArt.FindPopup<Game.Shop.Confirm.BasicConfirmationPopup>(GameConst.POPUP_SHOP_BASIC_CONF)!;
        Assert.True(w.IsShowing(GameConst.POPUP_SHOP_BASIC_CONF));
        // Compares the sprite asset by reference, so a price with the right number but the other
        // market's icon still fails.
        Assert.Same(page == "tavern" ? popup.challengePointAsset : popup.villagePointAsset, popup.costUI!.Sprites);
        Assert.Equal(panels[panel].slots[0].costUI!.Text, popup.costUI.Text);
        // The question names what is bought: an ingot tile reads only its quality ("Gold"), the question the ingot.
        var offer = panels[panel].slots[0];
        // Panel 1 holds the ingots, whose name has to be put together from the quality and the
        // word for ingot.
        var named = panel == 1 ? Helper.GetQualityName(offer.ShopData!.id) + " " + Term("ingot") : offer.nameUI!.Text;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, Term("get_x"), named), popup.titleUI!.Text);
    }
}
