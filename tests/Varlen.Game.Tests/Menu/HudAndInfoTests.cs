/*
 * Exercises what the menu tells the player: gem prices, flying resource icons, the gold counter,
 * and the card, mold, rank and arena popups. Pure calculations run as theories on plain numbers.
 * The other tests build a MenuWorld, change the game data or click a node by name, let frames run,
 * and then read the widgets. The frames between an action and its assertion matter, because popups
 * and counters need time to react. Panel takes the shop's place, so a purchase can be observed
 * from inside its own callback.
 */
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Menu;

public sealed class HudAndInfoTests
{
    /// <summary>
    /// A started block of 1800 seconds is charged whole: 1800 costs 1, 1800.5 costs 2, 3601 costs 3
    /// and a full day is 86400 / 1800 = 48. Zero, negative and NaN durations still cost the minimum
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(1800, 1)]
    [InlineData(1800.5, 2)]
    [InlineData(3601, 3)]
    [InlineData(86400, 48)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(double.NaN, 1)]
    public void Finishing_now_costs_a_gem_per_started_half_hour(double seconds, int gems) =>
        Assert.Equal(gems, InstantGemCostCalculator.CalculateGemCost(seconds));

    /// <summary>
    /// The cap is 20 icons, reached by 5000 gold and by 10000 gems. The scale depends on the
    /// resource, since 7 wood already gives 2 icons while 250 gold gives 3. Zero and negative
    /// amounts give none, and neither do 50 ingots.
    /// </summary>
    [Theory]
    [InlineData(250, ResourceType.Gold, 3)]
    [InlineData(5000, ResourceType.Gold, 20)]
    [InlineData(7, ResourceType.Wood, 2)]
    [InlineData(10000, ResourceType.Gem, 20)]
    [InlineData(0, ResourceType.Gold, 0)]
    [InlineData(-3, ResourceType.Food, 0)]
    [InlineData(50, ResourceType.Ingot, 0)]
    public void Flying_icons_grow_with_the_amount_up_to_a_cap(int amount, ResourceType type, int icons)
    {
        using var world = new MenuWorld();
        Assert.Equal(icons, ResourceFlyingManager.Instance.GetNumberOfIconsSpawn(amount, type));
    }

    [Fact]
    public void A_gold_gain_counts_once_the_icons_arrive_and_a_loss_in_between_counts_at_once()
    {
        using var world = new MenuWorld();
        var counter = world.Canvas.GetComponentInChildren<GoldUpdate>()!;
        var wallet = GameUnitDataHandler.Instance;
        var start = wallet.Gold;
        wallet.AddGold(250);
        // The wallet was credited one line earlier, yet the counter has to hold its old value
        // until these icons land: unchanged after 0.4 seconds, moved on by 0.7.
        ResourceFlyingManager.Instance.SpawnFlyResources(250, new System.Numerics.Vector3(540, 900, 0), ResourceType.Gold);
        world.Seconds(0.4f);
        Assert.Equal(start, counter.Old);
        world.Seconds(0.3f);
        Assert.Equal(start + 250, counter.Old);
        // The label is read half a second after Old has taken the new total, which leaves its
        // digits time to finish counting.
        world.Seconds(0.5f);
        Assert.Equal((start + 250).ToString("N0", System.Globalization.CultureInfo.InvariantCulture), counter.Quantity!.Text);

        // No icons are spawned for this second gain, and the loss comes six frames into it. Both
        // must end up in the counter: 250 + 100 - 30 = 320 above the start.
        wallet.AddGold(100);
        world.Frames(6);
        wallet.MinusGold(30);
        world.Seconds(1f);
        Assert.Equal(start + 320, counter.Old);
        // Icons that have landed must be back in their pool, so none may still count as spawned.
        Assert.Equal(0, Engine.Pooling.NodePool.Named(ResourceFlyingManager.PoolName).SpawnedCount);
    }

    [Fact]
    public void A_price_widget_keeps_its_text_for_zero_and_shows_a_question_mark_for_unknown()
    {
        using var world = new MenuWorld();
        var label = new Label { Text = "editor" };
        var node = new Engine.Scenes.Node("Price");
        node.AddComponent(label);
        var price = node.AddComponent(new TimeAsPrice { _text = label });
        // Zero leaves the label's existing text alone, -1 stands for an unknown price and shows
        // the question mark, and a positive number is printed before the sprite tag.
        price.SetPrice(0);
        Assert.Equal("editor", price.GetPriceText());
        price.SetPrice(-1);
        Assert.Equal("? <sprite=0>", price.GetPriceText());
        price.SetPrice(12);
        Assert.Equal("12 <sprite=0>", price.GetPriceText());
    }

    [Fact]
    public void The_card_popup_shows_stars_gained_since_it_was_last_drawn()
    {
        using var world = new MenuWorld();
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_SIMPLE_CARD_INFO);
        var info = VossikManager.Instance.FindPopup<SimpleCardInfo>(GameConst.POPUP_SIMPLE_CARD_INFO)!;
        var cards = CardDataHandler.Instance;
        // The card has to be owned before its saved record is read below, and the first SetInfo
        // fixes the level that the later gain is measured from.
        cards.AddCard(1, 1);
        info.SetInfo(SimpleCardInfo.FromId(1));
        var before = info.ShownLevel;
        // The level is raised directly in the saved record, so the popup hears nothing of it until
        // SetInfo is called again.
        cards.GetSavableData(1)!.level = (short)(before + 2);
        info.SetInfo(SimpleCardInfo.FromId(1));
        Assert.Equal(before + 2, info.ShownLevel);
        Assert.Equal(before + 2, info.stars.Count(s => s.Sprite == Varlen.Game.UI.Kit.Skin.Star(true)));
    }

    /// <summary>
    /// Records each index bought and whether the mold popup was still visible at the moment of
    /// purchase, an order that could not be told from the state after the click.
    /// </summary>
    private sealed class Panel : IOfferPanel
    {
        public List<int> Bought { get; } = [];

        /// <summary>
        /// Starts as true so that the test's Assert.False also fails when BuyItem has not run.
        /// </summary>
        public bool PopupOpenWhenBought { get; private set; } = true;

        public OfferCurrency Currency => OfferCurrency.VillagePoint;

        public void BuyItem(int index)
        {
            PopupOpenWhenBought = VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_SIMPLE_MOLD_INFO);
            Bought.Add(index);
        }
    }

    [Fact]
    public void Buying_from_a_popup_closes_it_first_and_a_later_fill_only_closes()
    {
        using var world = new MenuWorld();
        var manager = VossikManager.Instance!;
        manager.OpenPopup(GameConst.POPUP_SIMPLE_MOLD_INFO);
        world.Frames(20);
        var info = manager.FindPopup<SimpleMoldInfo>(GameConst.POPUP_SIMPLE_MOLD_INFO)!;
        var panel = new Panel();
        // SetInfo comes before SetBuyInfo because a fill without an offer turns the button into a
        // plain OK, as the second half of this test shows.
        info.SetInfo(8, 0);
        info.SetBuyInfo(panel, "120 <sprite=0>", 2);
        Assert.Equal("villagePoint", info.PriceAsset);
        Assert.Equal("120 <sprite=0>", info.textPrice!.Text);
        world.Click(info.buttonBuy!.Node.Name, 20);
        Assert.Equal([2], panel.Bought);
        Assert.False(panel.PopupOpenWhenBought);
        Assert.False(manager.IsPopupVisible(GameConst.POPUP_SIMPLE_MOLD_INFO));

        manager.OpenPopup(GameConst.POPUP_SIMPLE_MOLD_INFO);
        world.Frames(20);
        // Filling the popup again without SetBuyInfo must drop the earlier offer. Otherwise this
        // click would buy index 2 a second time.
        info.SetInfo(8, 0);
        Assert.Equal(Varlen.Game.UI.Terms.LocalizedTerms.ok, info.textPrice.Text);
        world.Click(info.buttonBuy.Node.Name, 20);
        Assert.Single(panel.Bought);
        Assert.False(manager.IsPopupVisible(GameConst.POPUP_SIMPLE_MOLD_INFO));
    }

    /// <summary>
    /// The bounds are factors on the value: 10 with 0.9 and 1.2 gives 9.0% - 12.0%. Equal ends
    /// collapse into one figure, and a half goes to the even digit, so 0.25 becomes 0.2 while 0.75
    /// becomes 0.8.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, 1f, "0.2%")]
    [InlineData(0.75f, 1f, 1f, "0.8%")]
    [InlineData(10f, 0.9f, 1.2f, "9.0% - 12.0%")]
    public void Range_lines_round_halves_to_even_and_merge_equal_ends(float v, float lo, float hi, string text) =>
        Assert.Equal(text, SimpleEquipInfo.RangeText(v, (lo, hi)));

    /// <summary>
    /// The position is the rank divided by the last row's index: with 11 rows, rank 5 gives 5 / 10
    /// = 0.5. The comparison is to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0, 11, 0f)]
    [InlineData(5, 11, 0.5f)]
    [InlineData(10, 11, 1f)]
    public void The_rank_list_rests_on_the_heros_rank(int rank, int rows, float at) =>
        Assert.Equal(at, InfoVarlenRankPopup.ScrollFor(rank, rows), 3);

    [Fact]
    public void The_profile_opens_the_rank_list_with_the_hero_marked_at_the_bottom()
    {
        using var world = new MenuWorld();
        world.Click("Profile", 40);
        Assert.True(world.IsShowing(GameConst.POPUP_INFO_VARLEN_RANK));
        var items = world.Canvas.GetComponentsInChildren<InfoVarlenRankItem>().Where(i => i.Node.ActiveInHierarchy).ToList();
        Assert.NotEmpty(items);
        // Exactly one visible row may carry the marker, and Assert.Single hands that row back for
        // the text checks.
        var here = items.Where(i => i.marker!.ActiveSelf).ToList();
        var mine = Assert.Single(here);
        Assert.Equal(Varlen.Game.UI.Terms.LocalizedTerms.you_are_here, mine.requireChapter!.Text);
        Assert.Equal(Varlen.Game.UI.Terms.LocalizedTerms.page, mine.rankName!.Text);
        Assert.Contains(items, i => i.requireChapter!.Text.Contains(" I ", StringComparison.Ordinal));
        world.Escape(20);
        Assert.False(world.IsShowing(GameConst.POPUP_INFO_VARLEN_RANK));
    }

    [Fact]
    public void The_arena_replaces_the_main_view_and_its_fights_ask_for_a_rank()
    {
        using var world = new MenuWorld();
        world.Click("Arena", 30);
        Assert.True(world.IsShowing(GameConst.POPUP_ARENA));
        Assert.False(world.Canvas.Find("MainViewPort")!.ActiveSelf);
        // The duel's challengers are named, each differently.
        var names = world.Runtime.FindAllActive<OpponentInfoUI>().Select(o => o.textName!.Text).ToList();
        Assert.Equal(3, names.Count);
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(names, n => Assert.Contains(n, Varlen.Game.Data.Generators.NameGenerator.Names));
        world.Click("Fight0", 30);
        Assert.True(world.IsShowing(GameConst.POPUP_REQUIREMENT));
        // The first Escape closes the requirement popup and the second the arena beneath it, after
        // which the main view must be back and Escape unlocked.
        world.Escape(30);
        world.Escape(30);
        Assert.False(world.IsShowing(GameConst.POPUP_ARENA));
        Assert.True(world.Canvas.Find("MainViewPort")!.ActiveSelf);
        Assert.False(world.Menu.lockEscapeButton);
    }
}
