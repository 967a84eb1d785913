using System.Globalization;
using Varlen.Engine.Core;
using Varlen.Engine.Localisation;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Store;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Shop.Resources;

/// <summary>The six gem packs, sold through the store for money; the store credits the gems, the panel celebrates.</summary>
public sealed class GemPanel : ABasePanel
{
    public int[] _quantityArray = [20, 110, 240, 520, 1120, 3000];

    /// <summary>The store's price of each pack, shown under its gems.</summary>
    public Label?[] priceUI = [];

    protected override void OnStart() => Localization.LanguageChanged.Listen(this, SetName);

    public override void Setup()
    {
        Populate(6);
        SetSlots();
        SetName();
    }

    public void SetSlots()
    {
        for (var k = 0; k < 6; k++)
        {
            if (!Shown(k))
                continue;
            ActivateButton(k, true);
            slots[k].SetSlotResources(this, _quantityArray[k], 0);
            // The button shows the store's price; the cost label keeps the bare 0 the money price stands for.
            slots[k].costUI?.Node.SetActive(false);
            if (k < priceUI.Length && priceUI[k] is { } price && TestStore.Find(ProductId(k)) is { } product)
                price.Text = product.PriceText;
        }
    }

    public void SetName()
    {
        if (nameUI is not null)
            nameUI.Text = ShopArt.Term("gem");
    }

    public void ActivateButton(int index, bool state)
    {
        if (Tile(index) is not { button: { } button })
            return;
        button.OnClick.RemoveAllListeners();
        if (state)
            button.OnClick.AddListener(() => BuyItem(index));
        button.Interactable = state;
    }

    public static string ProductId(int k) => "package_gem_0" + k.ToString(CultureInfo.InvariantCulture);

    public void BuyItem(int index) => IAPController.Instance.Purchase(ProductId(index), OnBuySucceeded);

    public void OnBuySucceeded(string productId)
    {
        if (!int.TryParse(productId.Split('_')[^1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var k) || k < 0 || k >= _quantityArray.Length)
            k = 0;
        AudioHandler.PlaySFX("BasicResourceCollect");
        if (Tile(k) is { } tile)
            ResourceFlyingManager.Instance.SpawnFlyResources(_quantityArray[k], tile.Node.Position, ResourceType.Gem);
    }
}

/// <summary>
/// The free treasure: a few claims of gems or gold each rebuild of its counter, with no advert. It is a developer
/// panel; only the developer scene carries it. A claim draws no more than the wallet can take at once, and the
/// new totals are reported.
/// </summary>
public sealed class FreePanel : ABasePanel
{
    public Button? _watchBtn;
    public Label? _buttonText;

    /// <summary>The largest gold and gem amounts a claim may draw: what one credit of each can hold.</summary>
    public const int MaxGold = GameUnitDataHandler.GoldCreditLimit, MaxGem = GameUnitDataHandler.GemCreditLimit, Drawn = 10_000;

    public override void Setup()
    {
        ActivateButton(true);
        SetName();
    }

    public void SetName()
    {
        if (nameUI is not null)
            nameUI.Text = "Free Treasure";
    }

    public void ActivateButton(bool state)
    {
        if (_watchBtn is null)
            return;
        _watchBtn.OnClick.RemoveAllListeners();
        if (state)
            _watchBtn.OnClick.AddListener(WatchAd);
        if (_buttonText is not null)
            _buttonText.Text = state ? "WATCH AD" : "WATCHED";
        _watchBtn.Interactable = state;
    }

    public void WatchAd()
    {
        var shop = ShopDataHandler.Instance;
        if (shop.GetFreeTreasureAdsRemains() <= 0)
            return;
        shop.DecreasereeTreasureAdsRemains();
        if (shop.GetFreeTreasureAdsRemains() <= 0)
            ActivateButton(false);
        var gem = Helper.RandomIntegerInRange(0, 2, false) == 1;
        var amount = Helper.RandomIntegerInRange(0, Math.Min(Drawn, (gem ? MaxGem : MaxGold) + 1), false);
        var wallet = GameUnitDataHandler.Instance;
        if (gem)
            wallet.AddGem(amount);
        else
            wallet.AddGold(amount);
        NotificationManager.Instance.AddToNotiQueue(gem ? ResourceType.Gem : ResourceType.Gold, amount, ShopArt.Term("obtained"), 0);
        Log.Debug(amount.ToString(CultureInfo.InvariantCulture) + (gem ? " gem gained" : " gold gained"));
        Sender.Send(new CSOpenFreeAdsTreasure(wallet.Gold, wallet.Gem), false);
        ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
        NotificationManager.Instance.Display();
    }
}
