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
public abstract class BundlePanel : ABasePanel
{
    protected abstract string TitleTerm { get; }

    protected abstract ResourceType Resource { get; }

    protected abstract int[] Quantities(GemGoldShopSheet row);

    protected abstract int[] Costs(GemGoldShopSheet row);

    /// <summary>Credits the bundle and reports the new totals.</summary>
    protected abstract void Grant(int amount);

    protected static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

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
        var quantities = Quantities(row);
        for (var k = 0; k < quantities.Length; k++)
        {
            if (!Shown(k))
                continue;
            ActivateButton(k, true);
            slots[k].SetSlotResources(this, quantities[k], Costs(row)[k]);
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
        var quantities = Quantities(row);
        if (index < 0 || index >= quantities.Length)
            return;
        var (amount, cost) = (quantities[index], Costs(row)[index]);
        if (!Wallet.EnoughGemCheck(cost))
        {
            ShopArt.Refuse("not_enough_gem");
            return;
        }
        Wallet.MinusGem(cost);
        Grant(amount);
        if (Tile(index) is { } tile)
            ResourceFlyingManager.Instance.SpawnFlyResources(amount, tile.Node.Position, Resource);
        AudioHandler.PlaySFX("BasicResourceCollect");
    }

    protected static void Send(CSMessage message) => Sender.Send(message, true);
}

public sealed class GoldPanel : BundlePanel
{
    protected override string TitleTerm => "gold";

    protected override ResourceType Resource => ResourceType.Gold;

    protected override int[] Quantities(GemGoldShopSheet row) => row.goldQuantity;

    protected override int[] Costs(GemGoldShopSheet row) => row.goldCost;

    protected override void Grant(int amount)
    {
        Wallet.AddGold(amount);
        Send(new CSBuyGold(Wallet.Gem, Wallet.Gold));
    }
}

public sealed class FoodPanel : BundlePanel
{
    protected override string TitleTerm => "food";

    protected override ResourceType Resource => ResourceType.Food;

    protected override int[] Quantities(GemGoldShopSheet row) => row.foodQuantity;

    protected override int[] Costs(GemGoldShopSheet row) => row.foodCost;

    protected override void Grant(int amount)
    {
        Wallet.AddFood(amount);
        Send(new CSUpdateGem(Wallet.Gem));
        Send(new CSUpdateFood(Wallet.Food));
    }
}

public sealed class WoodPanel : BundlePanel
{
    protected override string TitleTerm => "wood";

    protected override ResourceType Resource => ResourceType.Wood;

    protected override int[] Quantities(GemGoldShopSheet row) => row.woodQuantity;

    protected override int[] Costs(GemGoldShopSheet row) => row.woodCost;

    protected override void Grant(int amount)
    {
        Wallet.AddWood(amount);
        Send(new CSUpdateGem(Wallet.Gem));
        Send(new CSUpdateWood(Wallet.Wood));
    }
}

public sealed class StonePanel : BundlePanel
{
    protected override string TitleTerm => "stone";

    protected override ResourceType Resource => ResourceType.Stone;

    protected override int[] Quantities(GemGoldShopSheet row) => row.stoneQuantity;

    protected override int[] Costs(GemGoldShopSheet row) => row.stoneCost;

    protected override void Grant(int amount)
    {
        Wallet.AddStone(amount);
        Send(new CSUpdateGem(Wallet.Gem));
        Send(new CSUpdateStone(Wallet.Stone));
    }
}
