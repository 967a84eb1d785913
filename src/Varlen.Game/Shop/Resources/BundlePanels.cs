/*
 * Sells gold, food, wood and stone for gems, in bundles whose amounts and costs come from the shop
 * table. Setup fills the tiles and wires each button to BuyItem, which checks the gems, takes
 * them, credits the resource and sends the new totals. Quantities and costs are matched by index,
 * so every quantity needs a cost at the same place.
 */
using Varlen.Engine.Localisation;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Shop.Resources;

/// <summary>
/// Three bundles of one resource for gems, from the rank's row; a tap buys at once, as often as the gems last.
/// The price is read again at the tap, so it is always the one the rank sets now.
/// </summary>
public abstract class BundlePanel(string titleTerm, ResourceType resource, Func<GemGoldShopSheet, int[]> quantitiesOf, Func<GemGoldShopSheet, int[]> costsOf)
    : ABasePanel
{
    protected string TitleTerm => titleTerm;

    protected ResourceType Resource => resource;

    protected static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    /// <summary>
    /// Looked up anew on each access, so callers keep it in a local to take quantity and cost from
    /// one row.
    /// </summary>
    private static GemGoldShopSheet Row => GemGoldShopSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());

    protected override void OnStart() => Localization.LanguageChanged.Listen(this, SetName);

    public override void Setup()
    {
        Populate(3);
        SetSlots();
        SetName();
    }

    public void SetSlots()
    {
        var row = Row;
        var quantities = quantitiesOf(row);
        // The row decides how many bundles are tried; Shown must pass before slots is indexed.
        for (var k = 0; k < quantities.Length; k++)
        {
            if (!Shown(k))
                continue;
            ActivateButton(k, true);
            slots[k].SetSlotResources(this, quantities[k], costsOf(row)[k]);
        }
    }

    public void SetName()
    {
        if (nameUI is not null)
            nameUI.Text = ShopArt.Term(TitleTerm);
    }

    public void ActivateButton(int index, bool state)
    {
        if (Tile(index) is not { button: { } button } tile)
            return;
        // SetSlots may run again on the same button; without clearing, one tap would then buy
        // twice.
        button.OnClick.RemoveAllListeners();
        if (state)
        {
            button.OnClick.AddListener(() => BuyItem(index));
            button.Node.SetActive(true);
        }
        else if (tile.costUI is not null)
        {
            tile.costUI.Text = ShopArt.Term("bought");
        }
        button.Interactable = state;
    }

    public void BuyItem(int index)
    {
        var row = Row;
        var quantities = quantitiesOf(row);
        // The row may differ from the one the tile was filled from: with three quantities, index 3
        // returns and spends nothing.
        if (index < 0 || index >= quantities.Length)
            return;
        var (amount, cost) = (quantities[index], costsOf(row)[index]);
        if (!Wallet.EnoughGemCheck(cost))
        {
            ShopArt.Refuse("not_enough_gem");
            return;
        }
        // Gems go first because Grant reports the gem total: 100 gems less a cost of 30 must go
        // out as 70.
        Wallet.MinusGem(cost);
        Grant(amount);
        // The tile only gives the animation its starting point; without one the purchase still
        // stands.
        if (Tile(index) is { } tile)
            ResourceFlyingManager.Instance.SpawnFlyResources(amount, tile.Node.Position, Resource);
        AudioHandler.PlaySFX("BasicResourceCollect");
    }

    /// <summary>Credits the bundle and reports the new totals: gold with its own purchase message, the rest as totals after the gems.</summary>
    private void Grant(int amount)
    {
        // A new resource needs its own case: the gems are already spent here, and an unmatched one
        // credits and sends nothing.
        switch (resource)
        {
            case ResourceType.Gold:
                Wallet.AddGold(amount);
                Send(new CSBuyGold(Wallet.Gem, Wallet.Gold));
                break;
            case ResourceType.Food:
                Wallet.AddFood(amount);
                ReportWithGems(new CSUpdateFood(Wallet.Food));
                break;
            case ResourceType.Wood:
                Wallet.AddWood(amount);
                ReportWithGems(new CSUpdateWood(Wallet.Wood));
                break;
            case ResourceType.Stone:
                Wallet.AddStone(amount);
                ReportWithGems(new CSUpdateStone(Wallet.Stone));
                break;
        }
    }

    private static void ReportWithGems(CSMessage total)
    {
        Send(new CSUpdateGem(Wallet.Gem));
        Send(total);
    }

    protected static void Send(CSMessage message) => Sender.Send(message, true);
}

/// <summary>
/// The quantity column comes before the cost column; both selectors have the same type, so the
/// compiler accepts them swapped.
/// </summary>
public sealed class GoldPanel() : BundlePanel("gold", ResourceType.Gold, r => r.goldQuantity, r => r.goldCost);

public sealed class FoodPanel() : BundlePanel("food", ResourceType.Food, r => r.foodQuantity, r => r.foodCost);

public sealed class WoodPanel() : BundlePanel("wood", ResourceType.Wood, r => r.woodQuantity, r => r.woodCost);

public sealed class StonePanel() : BundlePanel("stone", ResourceType.Stone, r => r.stoneQuantity, r => r.stoneCost);
