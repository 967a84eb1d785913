using System.Globalization;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Store;

/// <summary>A gem pack as the store sells it: its id, the gems it holds and the price shown.</summary>
public sealed record StoreProduct(string Id, int Gems, decimal Price, string CurrencyCode)
{
    public string PriceText => CurrencyCode + " " + Price.ToString("0.00", CultureInfo.InvariantCulture);
}

/// <summary>What the store hands back for a bought product.</summary>
public sealed record StoreReceipt(string ProductId, string TransactionId, string PurchaseToken, string PurchaseState);

/// <summary>
/// The game's own store: it sells the gem packs at prices kept here and takes no payment. A purchase asks the
/// player in a dialog that says so; confirming completes it with a receipt, cancelling fails it. Receipts are
/// kept on the device.
/// </summary>
public static class TestStore
{
    /// <summary>The device key of the receipts issued so far, one transaction id per line.</summary>
    public const string ReceiptsKey = "test_store_receipts";

    public static readonly IReadOnlyList<StoreProduct> Products =
    [
        new("package_gem_00", 20, 0.99m, "USD"),
        new("package_gem_01", 110, 4.99m, "USD"),
        new("package_gem_02", 240, 9.99m, "USD"),
        new("package_gem_03", 520, 19.99m, "USD"),
        new("package_gem_04", 1120, 39.99m, "USD"),
        new("package_gem_05", 3000, 99.99m, "USD"),
    ];

    public static readonly Signal<StoreProduct, StoreReceipt> PurchaseCompleted = new();
    public static readonly Signal<string> PurchaseFailed = new();

    private static string? _pending;

    static TestStore() => Runtime.OnReset(static () => _pending = null);

    public static bool Initialized { get; private set; }

    public static void Initialize() => Initialized = true;

    public static StoreProduct? Find(string productId) => Products.FirstOrDefault(p => p.Id == productId);

    /// <summary>Opens the store's dialog for a product; a product the store does not sell fails at once.</summary>
    public static void Purchase(string productId)
    {
        if (Find(productId) is not { } product || VossikManager.Instance is not { } popups)
        {
            PurchaseFailed.Raise(productId);
            return;
        }
        _pending = productId;
        popups.OpenPopup(GameConst.POPUP_TEST_STORE);
        ShopArt.FindPopup<TestStorePopup>(GameConst.POPUP_TEST_STORE)?.Show(product);
    }

    /// <summary>Restored purchases: the test store has none to give back.</summary>
    public static void Restore()
    {
    }

    public static IReadOnlyList<string> Receipts()
    {
        var stored = DeviceStore.Current.GetString(ReceiptsKey);
        return stored.Length == 0 ? [] : stored.Split('\n');
    }

    internal static void Confirm()
    {
        if (_pending is not { } id || Find(id) is not { } product)
            return;
        _pending = null;
        var count = Receipts().Count + 1;
        var transaction = "TEST." + count.ToString("D6", CultureInfo.InvariantCulture);
        var token = Engine.Core.Rng.Shared.NextUInt().ToString("x8", CultureInfo.InvariantCulture);
        var receipt = new StoreReceipt(id, transaction, token, "Purchased");
        var all = Receipts().Append(transaction);
        DeviceStore.Current.SetString(ReceiptsKey, string.Join('\n', all));
        PurchaseCompleted.Raise(product, receipt);
    }

    internal static void Cancel()
    {
        if (_pending is not { } id)
            return;
        _pending = null;
        PurchaseFailed.Raise(id);
    }
}

/// <summary>The store's purchase dialog: the pack, its price, and a plain word that nothing is charged.</summary>
public sealed class TestStorePopup : Component
{
    public Label? productUI, priceUI;

    public void Show(StoreProduct product)
    {
        if (productUI is not null)
            productUI.Text = ShopArt.Format("test_store_product", Numbers.Amount(product.Gems));
        if (priceUI is not null)
            priceUI.Text = product.PriceText;
    }

    [PopupBuilder(GameConst.POPUP_TEST_STORE, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var popup = K.Dialog(GameConst.POPUP_TEST_STORE, "test_store", frame =>
        {
            var notice = K.Term("test_store_notice", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre) with { Wrap = true }).Height(130);
            var product = ShopArt.Text(TextSize.Large).Height(80);
            var price = ShopArt.Text(TextSize.Title).Height(90);
            var buttons = new Row(gap: Space.Wide, align: 0.5f)
            {
                K.Button("cancel", ButtonStyle.Danger, 360, onClick: () => Answer(false)).Named("StoreCancel"),
                K.Button("confirm", ButtonStyle.Confirm, 360, onClick: () => Answer(true)).Named("StoreConfirm"),
            };
            buttons.Height(Metrics.ButtonHeight);
            var body = new Column(gap: Space.Normal) { notice, product, price, (El)buttons };
            body.Node.AddComponent(new TestStorePopup { productUI = product.Widget, priceUI = price.Widget });
            // Closing the dialog any other way is a cancel.
            frame.Close.Widget.OnClick.AddBuilt(TestStore.Cancel);
            return body;
        }, width: 900, parent: parent);
        return popup;
    }

    private static void Answer(bool confirm)
    {
        VossikManager.Instance?.Back();
        if (confirm)
            TestStore.Confirm();
        else
            TestStore.Cancel();
    }
}
