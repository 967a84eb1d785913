/*
 * Fills the resource bar, a reward tile, the shop's resource pack and a card's progress label with
 * their longest realistic content and checks that nothing wraps or overflows. Each test puts the
 * text in place, runs frames so that layout can settle, and hands the label to AssertFits. The
 * expected strings are built with Numbers.Amount, the same grouping the player sees, so a change
 * in number format is measured here too.
 */
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.Deck;
using Varlen.Game.Shop.Packs;
using Varlen.Game.Tests.Shop;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Tests.Menu;

/// <summary>A late player's amounts run to millions and his cards to their top level: each must still show whole on one line of its label.</summary>
public sealed class LargeAmountsTests
{
    /// <summary>
    /// Checks the text first, so that a label which fits merely because it shows something else
    /// cannot pass. It then requires a single laid-out line no wider than its box, with half a unit
    /// allowed for rounding. Callers run frames beforehand.
    /// </summary>
    private static void AssertFits(Label label, string expected)
    {
        Assert.Equal(expected, label.Text);
        var layout = label.Layout;
        Assert.True(layout.Lines.Count == 1, $"'{label.Text}' broke into {layout.Lines.Count} lines");
        Assert.True(layout.Size.X <= layout.Box.X + 0.5f, $"'{label.Text}' is {layout.Size.X:0} wide in a box of {layout.Box.X:0}");
    }

    [Fact]
    public void The_resource_bar_shows_every_amount_up_to_the_wallets_caps_inside_its_pills()
    {
        using var world = new MenuWorld();
        var wallet = GameUnitDataHandler.Instance;
        // Writes the caps straight into the wallet, with an empty count for each ingot type, so
        // each counter faces the largest number it can be given.
        wallet.SetRaw(GameUnitDataHandler.GoldCap, GameUnitDataHandler.GemCap, GameUnitDataHandler.WoodCap, GameUnitDataHandler.StoneCap,
            GameUnitDataHandler.FoodCap, null, [.. new int[GameUnitDataHandler.IngotTypes]], 0, 0);
        // A credit of nothing lets each counter count to the wallet's amount, as after a restart's login.
        wallet.AddGold(0);
        wallet.AddGem(0);
        wallet.AddWood(0);
        wallet.AddStone(0);
        wallet.AddFood(0);
        world.Seconds(1);

        var counters = world.Canvas.GetComponentsInChildren<ResourceCounter>();
        Assert.Equal(5, counters.Count);
        // Keyed by concrete type because the counters are fetched through their shared base. The
        // lookup below uses GetType(), so a counter of a type not listed here fails the test with
        // a missing key.
        var caps = new Dictionary<Type, int>
        {
            [typeof(GoldUpdate)] = GameUnitDataHandler.GoldCap,
            [typeof(GemUpdate)] = GameUnitDataHandler.GemCap,
            [typeof(WoodUpdate)] = GameUnitDataHandler.WoodCap,
            [typeof(StoneUpdate)] = GameUnitDataHandler.StoneCap,
            [typeof(FoodUpdate)] = GameUnitDataHandler.FoodCap,
        };
        foreach (var counter in counters)
        {
            AssertFits(counter.Quantity!, Numbers.Amount(caps[counter.GetType()]));
            // The first figure stands clear of the resource's picture, which is drawn over the number.
            var box = counter.Quantity!.Node.GetComponent<UiRect>()!.CanvasBounds;
            var icon = counter.Node.Parent!.Find("Icon")!.GetComponent<UiRect>()!.CanvasBounds;
            // The number is taken as right-aligned, so its left edge is the box's right edge minus
            // the text width. A box at 100 that is 200 wide with text 120 wide starts at 300 - 120
            // = 180, and the icon must end at or before that.
            var textLeft = box.X + box.Z - counter.Quantity.Layout.Size.X;
            Assert.True(textLeft >= icon.X + icon.Z, $"'{counter.Quantity.Text}' starts at {textLeft:0}, under its picture that ends at {icon.X + icon.Z:0}");
        }
    }

    [Theory]
    [InlineData(11_198)]
    [InlineData(GameUnitDataHandler.GoldCreditLimit)]
    public void A_reward_tiles_count_stays_on_one_line_across_the_tile(int amount)
    {
        using var world = new MenuWorld();
        var tile = K.ItemTile().Under(world.Canvas);
        // The bare tile has no reward behind it, so the test writes the corner count itself and
        // switches its node on.
        tile.Widget.Corner.Text = "x" + Numbers.Amount(amount);
        tile.Widget.Corner.Node.SetActive(true);
        world.Frames(2);
        AssertFits(tile.Widget.Corner, "x" + Numbers.Amount(amount));
    }

    [Fact]
    public void The_resource_pack_of_the_top_rank_groups_each_amount_on_one_line_of_its_tile()
    {
        using var world = new MenuWorld();
        ShopPlay.OpenShop(world, ShopType.SpecialPack);
        var shop = ShopDataHandler.Instance;
        // The highest key of the pack table stands for the top rank. It has to be set before
        // Setup, which fills the panel's slots from the shop data.
        shop.GetShopPackData().resourceQuality = ShopResourcePackSheet.GetDictionary().Keys.Max();
        var pack = ShopPlay.Tab(ShopType.SpecialPack)._panels.Cast<SpecialPanel>().Single(p => p.type == SpecialPackPanelType.Resources);
        pack.Setup();
        world.Frames(2);

        // The order of wood, stone, food and gold must match the order of pack.slots, as the two
        // are compared by index.
        int[] amounts = [shop.GetWoodResourcePackQuantity(), shop.GetStoneResourcePackQuantity(), shop.GetFoodResourcePackQuantity(), shop.GetGoldResourcePackQuantity()];
        // Guards the test's purpose: if the table shrank until no amount had five digits, the fit
        // checks would prove little.
        Assert.Contains(amounts, a => a >= 10_000);
        for (var i = 0; i < amounts.Length; i++)
            AssertFits(pack.slots[i].quantityUI!, "x" + Numbers.Amount(amounts[i]));
    }

    [Fact]
    public void A_card_at_its_top_level_says_so_inside_its_progress_bar()
    {
        using var world = new MenuWorld();
        var card = CardViews.Tile<CardItemUI>(progress: true).Under(world.Canvas);
        var progress = card.Node.GetComponent<CardItemUI>()!.textLevelProgress!;
        // Sets the text by its term, so the check measures the translated string in the current
        // language and not a literal.
        progress.SetTerm("max_level");
        world.Frames(2);
        AssertFits(progress, Engine.Localisation.Localization.Get("max_level"));
    }
}
