using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Resources;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Economy.Harvest;

/// <summary>
/// A question before buying a bundle of the shop: its name, what it gives and its price. The shop's bundles buy on
/// one tap, so no screen asks it yet; it stands ready for one that wants to ask first.
/// </summary>
public sealed class ResourcesConfirmationPopup : Component
{
    public const string PopupName = "ResourcesConfirmationPopup";

    /// <summary>Length of the sprite tag an offer tile puts before its amount.</summary>
    private const int SpriteTagLength = 10;

    public required Label titleUI;
    public required Label quantityUI;
    public required Label costUI;
    public required Image iconUI;
    public required Button buyBtn;
    public required Button backBtn;

    /// <summary>Fills the question for offer <paramref name="index"/> of <paramref name="panel"/>.</summary>
    public void SetUpPopup(ABasePanel panel, ResourceType type, int index, string name, Picture? icon, string quantity, string cost)
    {
        titleUI.SetPlain(string.Format(CultureInfo.InvariantCulture, Localization.Get("confirm_get_x"), name));
        // The tile writes its amount after its picture and a space; the question puts its own space before it.
        var amount = quantity.Length > SpriteTagLength ? quantity[SpriteTagLength..].Trim() : "";
        quantityUI.SetPlain(string.Format(CultureInfo.InvariantCulture, Localization.Get("confirm_and_get_x"), amount, Core.Helper.GetResourceName(type)));
        costUI.Text = cost;
        iconUI.Sprite = icon.ToSprite();
        buyBtn.OnClick.RemoveAllListeners();
        buyBtn.OnClick.AddListener(() => VossikManager.Instance?.Back());
        Action<int>? buy = panel switch
        {
            GemPanel gem => gem.BuyItem,
            GoldPanel gold => gold.BuyItem,
            FoodPanel food => food.BuyItem,
            WoodPanel wood => wood.BuyItem,
            StonePanel stone => stone.BuyItem,
            _ => null,
        };
        if (buy is not null)
            buyBtn.OnClick.AddListener(() => buy(index));
    }

    [PopupBuilder(PopupName, Core.GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        ResourcesConfirmationPopup? made = null;
        var popup = K.Dialog(PopupName, "confirm", frame =>
        {
            var title = K.Text("", K.Dark(TextSize.Large, TextAlign.Centre)).Size(800, 70);
            var icon = K.Image(null).Size(200, 200);
            var quantity = K.Text("", K.Dark(TextSize.Body, TextAlign.Centre)).Size(800, 60);
            var buy = K.Button(K.Text("", K.Bright(TextSize.Large)).Fill(16, 8, 16, 12).As(out Label cost), ButtonStyle.Gold, 420, Metrics.ButtonHeight).Named("Buy");
            // Bundles are priced in gems; the price keeps the offer tile's gem picture.
            cost.Sprites = Varlen.Game.Shop.Frame.ShopArt.GemAsset;
            made = new ResourcesConfirmationPopup
            {
                titleUI = title.Widget,
                quantityUI = quantity.Widget,
                costUI = cost,
                iconUI = icon.Widget,
                buyBtn = buy.Widget,
                backBtn = frame.Close.Widget,
            };
            return new Column(gap: Space.Normal) { title, icon, quantity, buy };
        }, width: 900, parent: parent);
        popup.Node.AddComponent(made!);
        return popup;
    }
}
