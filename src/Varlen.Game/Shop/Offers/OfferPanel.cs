using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Net;
using Varlen.Game.Shop.Confirm;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Shop.Offers;

/// <summary>Which of a market's three lists a panel sells.</summary>
public enum OfferKind
{
    Mold,
    Ingot,
    Card,
}

/// <summary>
/// A panel of the day's mold, ingot or card offers, each bought once: the shop's for gold and the two markets'
/// for their points. A tap asks first; the purchase credits the item, marks the offer and reports both.
/// </summary>
public abstract class OfferPanel : ABasePanel, IOfferPanel
{
    protected abstract OfferKind Kind { get; }

    public abstract OfferCurrency Currency { get; }

    protected abstract int Count { get; }

    /// <summary>Whether the panel re-fills itself when the language changes (the village's manager does it instead).</summary>
    protected virtual bool FollowsLanguage => true;

    protected abstract EquipmentShopItem Offer(int k);

    protected abstract bool IsBought(int k);

    protected abstract void MarkBought(int k);

    /// <summary>Checks and takes the price, or shows the currency's refusal and takes nothing.</summary>
    protected abstract bool Pay(int cost);

    /// <summary>Reports the purchase of offer <paramref name="k"/> with the new totals.</summary>
    protected abstract void Report(int k);

    protected abstract void Confirm(BasicConfirmationPopup popup, int k, string title, string cost);

    protected override void OnStart()
    {
        if (FollowsLanguage)
            Localization.LanguageChanged.Listen(this, Setup);
    }

    public override void Setup()
    {
        Populate(Count);
        SetSlots();
        SetName();
    }

    public void SetSlots()
    {
        for (var k = 0; k < Count; k++)
        {
            if (!Shown(k))
                continue;
            var tile = slots[k];
            tile.SetSlot(this, Offer(k), Type);
            tile.SetParent(this, (short)k);
            ActivateButton(k, !IsBought(k));
        }
    }

    public void SetName()
    {
        if (nameUI is not null)
            nameUI.Text = ShopArt.Term(Kind switch { OfferKind.Mold => "mold", OfferKind.Ingot => "ingot", _ => "card" });
    }

    /// <summary>An open offer asks before it buys; a bought one reads "bought" with both buttons dead.</summary>
    public void ActivateButton(int index, bool state)
    {
        if (Tile(index) is not { button: { } button } tile)
            return;
        button.OnClick.RemoveAllListeners();
        if (state)
        {
            button.OnClick.AddListener(() => OpenConfirmationPopup(index));
            button.Node.SetActive(true);
        }
        else if (tile.costUI is not null)
        {
            tile.costUI.Text = ShopArt.Term("bought");
        }
        button.Interactable = state;
        if (tile.infoBtn is not null)
            tile.infoBtn.Interactable = state;
    }

    public void OpenConfirmationPopup(int index)
    {
        ShopArt.OpenPopup(Core.GameConst.POPUP_SHOP_BASIC_CONF);
        if (ShopArt.FindPopup<BasicConfirmationPopup>(Core.GameConst.POPUP_SHOP_BASIC_CONF) is { } popup && Tile(index) is { } tile)
            Confirm(popup, index, ConfirmTitle(tile), tile.costUI?.Text ?? "");
    }

    /// <summary>
    /// What the question names: the tile's own name, except for an ingot, whose tile shows only its quality
    /// beside its picture ("Gold"); the question names the ingot ("Gold Ingot") so it is not read as gold.
    /// </summary>
    private string ConfirmTitle(ShopItemSlot tile) => Kind == OfferKind.Ingot && tile.ShopData is { } offer
        ? Helper.GetQualityName(offer.id) + " " + LocalizedTerms.ingot
        : tile.nameUI?.Text ?? "";

    public void BuyItem(int index)
    {
        if (Tile(index)?.ShopData is not { } offer || IsBought(index))
            return;
        if (!Pay((int)offer.cost))
            return;
        var notifications = NotificationManager.Instance;
        var obtained = ShopArt.Term("obtained");
        var wallet = GameUnitDataHandler.Instance;
        switch (Kind)
        {
            case OfferKind.Mold:
                wallet.AddMold(offer.id, offer.amount);
                MarkBought(index);
                notifications.AddToNotiQueue(ResourceType.WeaponMold, offer.amount, obtained, offer.id);
                break;
            case OfferKind.Ingot:
                wallet.AddIngots(offer.id, offer.amount);
                MarkBought(index);
                notifications.AddToNotiQueue(ResourceType.Ingot, offer.amount, obtained, offer.id);
                break;
            default:
                MarkBought(index);
                CardDataHandler.Instance.AddCard(offer.id, offer.amount);
                notifications.AddToNotiQueue(new CardData { id = offer.id }, offer.amount, obtained);
                break;
        }
        Report(index);
        ActivateButton(index, false);
        ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
        notifications.Display();
    }

    private ShopItemType Type => Kind switch
    {
        OfferKind.Mold => ShopItemType.Mold,
        OfferKind.Ingot => ShopItemType.Ingot,
        _ => ShopItemType.Card,
    };

    protected static void Send(Net.Messages.CSMessage message) => Sender.Send(message, true);
}
