using System.Globalization;
using Varlen.Engine.Core;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Services.Logs;

namespace Varlen.Game.Shop.Store;

/// <summary>
/// Sells the gem packs through the store: starts a purchase, takes the store's completion and its receipt,
/// credits the gems and reports them, and hands the product back to the screen that asked.
/// </summary>
public sealed class IAPController : PersistentSingleton<IAPController>
{
    /// <summary>The product id of the pre-registration reward, which carries no gems here.</summary>
    public const string PreRegistrationProduct = "package_gem_00_pre_registration";

    public static readonly IReadOnlyDictionary<string, int> GemsOf = new Dictionary<string, int>
    {
        ["package_gem_00"] = 20,
        ["package_gem_01"] = 110,
        ["package_gem_02"] = 240,
        ["package_gem_03"] = 520,
        ["package_gem_04"] = 1120,
        ["package_gem_05"] = 3000,
    };

    public Action<string>? OnPurchaseSucceed;
    public bool isPurchasing;

    protected override void OnStart()
    {
        if (!TestStore.Initialized)
            TestStore.Initialize();
        TestStore.PurchaseCompleted.Listen(this, OnPurchaseCompleted);
        TestStore.PurchaseFailed.Listen(this, OnPurchaseFailed);
    }

    public void Purchase(string productId, Action<string>? callback)
    {
        OnPurchaseSucceed = callback;
        isPurchasing = true;
        TestStore.Purchase(productId);
    }

    public void RestoreIAP() => TestStore.Restore();

    public void OnPurchaseCompleted(StoreProduct product, StoreReceipt receipt) => ReadReceipt(product, receipt);

    /// <summary>A cancelled or failed purchase changes nothing.</summary>
    public void OnPurchaseFailed(string productId) => _ = productId;

    public void ReadReceipt(StoreProduct product, StoreReceipt? receipt)
    {
        if (receipt is null)
            return;
        HandleWhenPurchaseSuccess(receipt.ProductId, receipt);
        _ = product;
    }

    public void HandleWhenPurchaseSuccess(string productID, StoreReceipt receipt)
    {
        // The record of the purchase, with the price as the store showed it.
        var product = TestStore.Find(productID);
        LogManager.LogInApp(productID, receipt.TransactionId, receipt.PurchaseToken, product?.CurrencyCode ?? "USD",
            product?.PriceText ?? "", receipt.PurchaseState, 0);
        if (GemsOf.TryGetValue(productID, out var gems))
        {
            var wallet = GameUnitDataHandler.Instance;
            wallet.AddGem(gems);
            Sender.Send(new CSUpdateGem(wallet.Gem), true);
            OnPurchaseSucceed?.Invoke(productID);
        }
        else if (productID == PreRegistrationProduct)
        {
            PlayerDataCache.Instance.FlagRegistration();
        }
        if (isPurchasing)
        {
            PurchaseEventLog.TrackAttributionPurchase(productID);
            PurchaseEventLog.TrackSocialPurchase(productID);
        }
        isPurchasing = false;
    }
}

/// <summary>The revenue of a purchase as the outside services are told it: 70 % of the shown price, in its currency.</summary>
public static class PurchaseEventLog
{
    /// <summary>The share of the price the store passes on.</summary>
    public const decimal RevenueShare = 0.7m;

    public static float GetLocalizedPrice(string sku) => TestStore.Find(sku) is { } p ? (float)(p.Price * RevenueShare) : 0f;

    public static string GetCurrencyCode(string sku) => TestStore.Find(sku)?.CurrencyCode ?? "USD";

    // The desktop game has no attribution or social network to tell; the event goes to the debug log.
    public static void TrackAttributionPurchase(string sku) =>
        Log.Debug("[store] af_purchase af_revenue=" + GetLocalizedPrice(sku).ToString(CultureInfo.InvariantCulture)
            + " af_content_id=" + sku + " af_currency=" + GetCurrencyCode(sku) + " af_quantity=1");

    public static void TrackSocialCompleteLevel(int level, string mode) =>
        Log.Debug("[store] fb_mobile_level_achieved fb_level=" + level.ToString(CultureInfo.InvariantCulture) + " fb_description=" + mode);

    public static void LogCompleteViewVideo() => Log.Debug("[store] CompleteViewVideo 1");

    public static void TrackSocialPurchase(string sku) =>
        Log.Debug("[store] purchase " + GetLocalizedPrice(sku).ToString(CultureInfo.InvariantCulture) + " " + GetCurrencyCode(sku) + " mygame_packagename=" + sku);
}
