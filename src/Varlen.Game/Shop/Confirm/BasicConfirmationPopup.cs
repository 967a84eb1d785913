/*
 * Asks the player to confirm a single purchase and runs it on the panel that asked. The panel
 * calls the SetUpPopup overload for its type, which picks the currency picture and wraps the
 * panel's buy method in a delegate. Bind then writes the texts and attaches that delegate to the
 * buy button. BuyPopups closes this popup and the item popups that can sell, whichever of them are
 * open.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Markets;
using Varlen.Game.Shop.Offers;
using Varlen.Game.Shop.Packs;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Confirm;

/// <summary>
/// The question in front of every one-time purchase: "get this?" with its price. Its buy button closes the
/// popup and then buys on the panel that opened it.
/// </summary>
public sealed class BasicConfirmationPopup : Component
{
    public Label? titleUI;
    public Label? costUI;
    /// <summary>
    /// ShopArt builds a new sprite set at each read of these properties, so the popup keeps its own
    /// copies for use by Bind.
    /// </summary>
    public SpriteSet goldAsset = ShopArt.GoldAsset;
    public SpriteSet gemAsset = ShopArt.GemAsset;
    public SpriteSet villagePointAsset = ShopArt.VillagePointAsset;
    public SpriteSet challengePointAsset = ShopArt.ChallengePointAsset;
    public Button? buyBtn;
    public Button? backBtn;

    protected override void OnStart() => backBtn?.OnClick.AddListener(() => VossikManager.Instance?.Back());

    public void SetUpPopup(MoldPanel panel, int index, string title, string cost) => Bind(title, cost, goldAsset, () => panel.BuyItem(index));

    public void SetUpPopup(IngotPanel panel, int index, string title, string cost) => Bind(title, cost, goldAsset, () => panel.BuyItem(index));

    public void SetUpPopup(SkillCardPanel panel, int index, string title, string cost) => Bind(title, cost, goldAsset, () => panel.BuyItem(index));

    // The market prices are paid in points, and show the points' own picture.
    public void SetUpPopup(MarketOfferPanel panel, int index, string title, string cost) =>
        Bind(title, cost, panel.Currency == Loadout.ItemInfo.OfferCurrency.ChallengePoint ? challengePointAsset : villagePointAsset, () => panel.BuyItem(index));

    /// <summary>
    /// A pack panel sells one thing, so there is no index to carry and BuyPack is passed as it is.
    /// </summary>
    public void SetUpPopup(SpecialPanel panel, string title, string cost) => Bind(title, cost, gemAsset, panel.BuyPack);

    public void ClosePopUp() => VossikManager.Instance?.Back();

    /// <summary>
    /// The cost text carries only a sprite tag, so the sprite set given here decides which currency
    /// the player sees; text and set have to be passed as a pair.
    /// </summary>
    private void Bind(string title, string cost, SpriteSet sprites, Action buy)
    {
        if (titleUI is not null)
            titleUI.Text = ShopArt.Format("get_x", title);
        if (costUI is not null)
        {
            costUI.Text = cost;
            costUI.Sprites = sprites;
        }
        if (buyBtn is null)
            return;
        // Without this, a popup used for a second offer would still buy the first one as well.
        buyBtn.OnClick.RemoveAllListeners();
        buyBtn.OnClick.AddListener(() =>
        {
            // Back names no target, so it runs before the purchase, while this question is still
            // the popup to close.
            VossikManager.Instance?.Back();
            buy();
        });
    }

    [PopupBuilder(GameConst.POPUP_SHOP_BASIC_CONF, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        BasicConfirmationPopup? self = null;
        var popup = K.Dialog(GameConst.POPUP_SHOP_BASIC_CONF, "confirm", frame =>
        {
            var title = ShopArt.Text(TextSize.Large).Height(130);
            // Wrapping lets a long item name run on within the title's height instead of staying
            // on one line.
            title.Widget.Style = title.Widget.Style with { Wrap = true };
            var cost = ShopArt.Text(TextSize.Title).Height(90);
            var buttons = new Row(gap: Space.Wide, align: 0.5f)
            {
                K.Button("cancel", ButtonStyle.Danger, 360).Named("Cancel").As(out Button back),
                K.Button("buy", ButtonStyle.Confirm, 360).Named("ConfirmBuy").As(out Button buy),
            };
            buttons.Height(Metrics.ButtonHeight);
            var body = new Column(gap: Space.Normal) { title, cost, (El)buttons };
            // The buy button has no listener at this point; it gets one when a panel calls
            // SetUpPopup.
            self = body.Node.AddComponent(new BasicConfirmationPopup { titleUI = title.Widget, costUI = cost.Widget, buyBtn = buy, backBtn = back });
            return body;
        }, width: 900, parent: parent);
        return popup;
    }
}

/// <summary>The popups that sell one offer; a day change closes them so nothing buys the next day's offer.</summary>
public static class BuyPopups
{
    /// <summary>
    /// Holds the basic question and the mold, ingot and card popups that ShopItemSlot hands buy
    /// details to. A new popup that can sell a daily offer has to be added here, or it would stay
    /// open over the day change.
    /// </summary>
    public static readonly string[] Names =
    [
        GameConst.POPUP_SHOP_BASIC_CONF, GameConst.POPUP_SIMPLE_MOLD_INFO, GameConst.POPUP_SIMPLE_INGOT_INFO, GameConst.POPUP_SIMPLE_CARD_INFO,
    ];

    public static void CloseAll()
    {
        if (VossikManager.Instance is not { } manager)
            return;
        // Popups are closed by reference, so the order in which they were opened does not matter;
        // the pattern skips those that are not found and those already hidden.
        foreach (var name in Names)
        {
            if (manager.FindPopup(name) is { Visible: true } popup)
                manager.ClosePopup(popup);
        }
    }
}
