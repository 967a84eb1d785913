using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Shop.Store;

namespace Varlen.Game.UI.Terms;

/// <summary>A price label of a store product: when it starts it shows the store's own price text for
/// <see cref="_productId"/>, in the store's currency. It reads the price once.</summary>
public sealed class LocalizedPrice : Component
{
    /// <summary>The store's product id, such as "package_gem_00".</summary>
    public string _productId = "";

    protected override void OnStart()
    {
        if (Node.GetComponent<Label>() is { } text && TestStore.Find(_productId) is { } product)
            text.Text = product.PriceText;
    }
}
