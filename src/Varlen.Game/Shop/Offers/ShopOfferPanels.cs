/*
 * Sells the shop's own mold, ingot and card offers of the day for gold. ShopOfferPanel holds the
 * payment, and each sealed panel ties the steps of OfferPanel to one list in ShopDataHandler. A
 * purchase runs through BuyItem in the base class, which calls Pay, credits the item, marks the
 * offer and then calls Report.
 */
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Confirm;
using Varlen.Game.Shop.Frame;

namespace Varlen.Game.Shop.Offers;

/// <summary>The equipment tab's panels: the shop's own market of the day, paid in gold.</summary>
public abstract class ShopOfferPanel : OfferPanel
{
    protected static ShopDataHandler Shop => ShopDataHandler.Instance;

    protected static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    public override OfferCurrency Currency => OfferCurrency.Gold;

    /// <summary>
    /// Checks the gold before taking it. A false result makes BuyItem return at once, so nothing is
    /// credited or marked on a refusal.
    /// </summary>
    protected override bool Pay(int cost)
    {
        if (!Wallet.EnoughGoldCheck(cost))
        {
            ShopArt.Refuse("not_enough_gold");
            return false;
        }
        Wallet.MinusGold(cost);
        return true;
    }
}

public sealed class MoldPanel : ShopOfferPanel
{
    protected override OfferKind Kind => OfferKind.Mold;

    protected override int Count => Shop.GetMoldCount();

    protected override EquipmentShopItem Offer(int k) => Shop.GetMoldData(k);

    protected override bool IsBought(int k) => Shop.IsBoughtMoldEquipment(k);

    protected override void MarkBought(int k) => Shop.BoughtMoldEquipment(k);

    /// <summary>
    /// Runs after the gold is taken and the mold added, so both values sent are the new totals, not
    /// the change.
    /// </summary>
    protected override void Report(int k) => Send(new CSBuyMold(k, Wallet.Gold, Wallet.ListMolds));

    /// <summary>
    /// Written out in each panel so that `this` has the panel's own type when the compiler picks
    /// the SetUpPopup overload.
    /// </summary>
    protected override void Confirm(BasicConfirmationPopup popup, int k, string title, string cost) => popup.SetUpPopup(this, k, title, cost);
}

public sealed class IngotPanel : ShopOfferPanel
{
    protected override OfferKind Kind => OfferKind.Ingot;

    protected override int Count => Shop.GetIngotCount();

    protected override EquipmentShopItem Offer(int k) => Shop.GetIngotData(k);

    protected override bool IsBought(int k) => Shop.IsBoughtIngotEquipment(k);

    protected override void MarkBought(int k) => Shop.BoughtIngotEquipment(k);

    protected override void Report(int k) => Send(new CSBuyIngot(k, Wallet.Gold, Wallet.ListIngots));

    protected override void Confirm(BasicConfirmationPopup popup, int k, string title, string cost) => popup.SetUpPopup(this, k, title, cost);
}

public sealed class SkillCardPanel : ShopOfferPanel
{
    protected override OfferKind Kind => OfferKind.Card;

    protected override int Count => Shop.GetCardCount();

    protected override EquipmentShopItem Offer(int k) => Shop.GetCardData(k);

    protected override bool IsBought(int k) => Shop.IsBoughtCardEquipment(k);

    protected override void MarkBought(int k) => Shop.BoughtCardEquipment(k);

    /// <summary>
    /// The cards are held by CardDataHandler, so their totals are read there and only the gold
    /// comes from the wallet.
    /// </summary>
    protected override void Report(int k) => Send(new CSBuyCard(k, Wallet.Gold, CardDataHandler.Instance.GetCardSavablesDict()));

    protected override void Confirm(BasicConfirmationPopup popup, int k, string title, string cost) => popup.SetUpPopup(this, k, title, cost);
}
