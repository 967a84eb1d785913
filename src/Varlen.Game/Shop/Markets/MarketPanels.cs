/*
 * Sells the day's mold, ingot and card offers in the tavern and village markets, two variants of
 * the same code told apart by a QuestMode. The mode selects the point balance, the offers and the
 * bought flags, and OfferPanel drives the rest: it fills the tiles, asks for confirmation, then
 * calls Pay, MarkBought and Report. The item slots supply the prices in points and connect each
 * info popup to the market panel that sells the item. The village manager refills its panels after
 * a day change or a language change.
 */
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Confirm;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Offers;

namespace Varlen.Game.Shop.Markets;

/// <summary>
/// A panel of the tavern or village market: the shop's daily offers at a quarter of the gold price, paid in
/// challenge points (market 0) or village points (market 1).
/// </summary>
public abstract class MarketOfferPanel(QuestMode mode) : OfferPanel
{
    protected QuestMode Mode => mode;

    protected static QuestDataHandler Quests => QuestDataHandler.Instance;

    protected static GameUnitDataHandler Wallet => GameUnitDataHandler.Instance;

    /// <summary>
    /// Only TavernChallenge maps to challenge points; any other mode falls through to village
    /// points. Pay makes the same split, so the two must change together or a panel would name one
    /// currency and take the other.
    /// </summary>
    public override OfferCurrency Currency => Mode == QuestMode.TavernChallenge ? OfferCurrency.ChallengePoint : OfferCurrency.VillagePoint;

    // The village's manager refills its panels on a language change.
    protected override bool FollowsLanguage => Mode == QuestMode.TavernChallenge;

    /// <summary>
    /// This number goes into the purchase messages to say which market sold the offer, so the
    /// numeric values of QuestMode are part of the message format.
    /// </summary>
    protected int Market => (int)Mode;

    /// <summary>
    /// `this` is typed as MarketOfferPanel here, so the SetUpPopup overload is settled at compile
    /// time and is the same for both markets.
    /// </summary>
    protected override void Confirm(BasicConfirmationPopup popup, int k, string title, string cost) => popup.SetUpPopup(this, k, title, cost);

    /// <summary>
    /// The balance is checked before anything is deducted. On false, BuyItem stops before it
    /// credits the item, marks the offer or sends a report, so a refusal leaves no trace but the
    /// message shown.
    /// </summary>
    protected override bool Pay(int cost)
    {
        var tavern = Mode == QuestMode.TavernChallenge;
        if (tavern ? !Wallet.EnoughChallengePointCheck(cost) : !Wallet.EnoughVillagePointCheck(cost))
        {
            ShopArt.Refuse(tavern ? "not_enough_challenge_point" : "not_enough_village_point");
            return false;
        }
        if (tavern)
            Wallet.MinusChallengePoint(cost);
        else
            Wallet.MinusVillagePoint(cost);
        return true;
    }
}

/// <summary>The mold list of a market.</summary>
public abstract class MarketMoldPanel(QuestMode mode) : MarketOfferPanel(mode)
{
    protected override OfferKind Kind => OfferKind.Mold;

    /// <summary>
    /// The count takes no mode, so both markets list the same number of molds, while the offers and
    /// their bought flags are looked up per mode.
    /// </summary>
    protected override int Count => Quests.GetMoldCount();

    protected override EquipmentShopItem Offer(int k) => Quests.GetMoldData(Mode, k);

    protected override bool IsBought(int k) => Quests.IsBoughtMoldEquipment(Mode, k);

    protected override void MarkBought(int k) => Quests.BoughtMoldEquipment(Mode, k);

    /// <summary>
    /// BuyItem calls this after Pay and AddMold, so the totals read here already include the
    /// purchase. Both point balances are sent, whichever one paid.
    /// </summary>
    protected override void Report(int k) => Send(new CSBuyQuestMold(Market, k, Wallet.ChallengePoint, Wallet.VillagePoint, Wallet.ListMolds));
}

/// <summary>The ingot list of a market.</summary>
public abstract class MarketIngotPanel(QuestMode mode) : MarketOfferPanel(mode)
{
    protected override OfferKind Kind => OfferKind.Ingot;

    protected override int Count => Quests.GetIngotCount();

    protected override EquipmentShopItem Offer(int k) => Quests.GetIngotData(Mode, k);

    protected override bool IsBought(int k) => Quests.IsBoughtIngotEquipment(Mode, k);

    protected override void MarkBought(int k) => Quests.BoughtIngotEquipment(Mode, k);

    protected override void Report(int k) => Send(new CSBuyQuestIngot(Market, k, Wallet.ChallengePoint, Wallet.VillagePoint, Wallet.ListIngots));
}

/// <summary>The card list of a market.</summary>
public abstract class MarketCardPanel(QuestMode mode) : MarketOfferPanel(mode)
{
    protected override OfferKind Kind => OfferKind.Card;

    protected override int Count => Quests.GetCardCount();

    protected override EquipmentShopItem Offer(int k) => Quests.GetCardData(Mode, k);

    protected override bool IsBought(int k) => Quests.IsBoughtCardEquipment(Mode, k);

    protected override void MarkBought(int k) => Quests.BoughtCardEquipment(Mode, k);

    /// <summary>
    /// Card totals come from CardDataHandler rather than the wallet, and BuyItem has added the new
    /// card by the time they are read.
    /// </summary>
    protected override void Report(int k) =>
        Send(new CSBuyQuestCard(Market, k, Wallet.ChallengePoint, Wallet.VillagePoint, CardDataHandler.Instance.GetCardSavablesDict()));
}

/// <summary>
/// Each sealed panel only fixes the mode and keeps a parameterless constructor, so the panel can be
/// created from its type alone.
/// </summary>
public sealed class TavernMoldPanel() : MarketMoldPanel(QuestMode.TavernChallenge);

public sealed class TavernIngotPanel() : MarketIngotPanel(QuestMode.TavernChallenge);

public sealed class TavernCardPanel() : MarketCardPanel(QuestMode.TavernChallenge);

public sealed class VillageMoldPanel() : MarketMoldPanel(QuestMode.VillageQuest);

public sealed class VillageIngotPanel() : MarketIngotPanel(QuestMode.VillageQuest);

public sealed class VillageCardPanel() : MarketCardPanel(QuestMode.VillageQuest);

/// <summary>A market tile: the quarter price in points, and the info popups bought through the market's own panels.</summary>
public abstract class MarketItemSlot(CostType costType) : ShopItemSlot
{
    protected override CostType OfferCostType => costType;

    /// <summary>
    /// The three price overrides work from the item's id and quantity through static
    /// QuestDataHandler methods, so they need no mode: both markets price an item alike.
    /// </summary>
    protected override float MoldPrice(EquipmentShopItem data) => QuestDataHandler.GetMoldPrice(data.id, data.quantity);

    protected override float IngotPrice(EquipmentShopItem data) => QuestDataHandler.GetIngotPrice(data.id, data.quantity);

    protected override float CardPrice(EquipmentShopItem data) => QuestDataHandler.GetCardPrice(data.id, data.quantity);

    public override void SetSlot(ABasePanel panel, EquipmentShopItem data, ShopItemType type) => base.SetSlot(panel, data, type);

    /// <summary>
    /// Asking for the abstract MarketCardPanel lets one method serve both markets. The popup gets
    /// the price as the tile's label shows it, or empty text if there is no label, plus the tile's
    /// index to identify the offer.
    /// </summary>
    public override void OnCardClickInfo(int id)
    {
        if (Info<SimpleCardInfo>(Core.GameConst.POPUP_SIMPLE_CARD_INFO) is not { } info)
            return;
        info.SetInfo(CardInfoData((short)id));
        info.SetBuyInfo(Offer<MarketCardPanel>(), costUI?.Text ?? "", _index);
    }

    public override void OnMoldClickInfo(int id)
    {
        if (Info<SimpleMoldInfo>(Core.GameConst.POPUP_SIMPLE_MOLD_INFO) is not { } info)
            return;
        // The mold's id is also a key into CharacterPartSheet, which is where its rarity comes
        // from.
        info.SetInfo((short)id, Data.Tables.CharacterPartSheet.Get((short)id).rarity);
        info.SetBuyInfo(Offer<MarketMoldPanel>(), costUI?.Text ?? "", _index);
    }

    public override void OnIngotClickInfo(int id)
    {
        if (Info<SimpleIngotInfo>(Core.GameConst.POPUP_SIMPLE_INGOT_INFO) is not { } info)
            return;
        info.SetInfo(UI.Icons.IngotDataHandler.Instance.GetImage(id), (short)id);
        info.SetBuyInfo(Offer<MarketIngotPanel>(), costUI?.Text ?? "", _index);
    }
}

public sealed class TavernShopItemSlot() : MarketItemSlot(CostType.ChallengePoint);

public sealed class VillageShopItemSlot() : MarketItemSlot(CostType.VillagePoint);

/// <summary>The village market's panel list: filled when made, again after midnight and at every language change.</summary>
public sealed class VillageShopPanelManager : ShopPanelManager
{
    protected override void OnCreate()
    {
        base.OnCreate();
        // The village panels return false from FollowsLanguage, so the language listener added
        // here is what refills them; dropping it would leave their tiles in the old language.
        Core.Clock.TolmarDateTime.OnDayChange.Listen(this, OnDayChange);
        Engine.Localisation.Localization.LanguageChanged.Listen(this, Populate);
    }

    /// <summary>
    /// Popups are closed first because they refer to an offer by index, and after the refill that
    /// index may mean another item. The routine runs while hidden too, so a closed market is also
    /// brought up to date.
    /// </summary>
    public void OnDayChange()
    {
        BuyPopups.CloseAll();
        StartRoutine(WaitAndUpdateUI(), runWhileHidden: true);
    }

    private IEnumerator<object?> WaitAndUpdateUI()
    {
        // Three one-frame waits put the refill outside the day-change event itself, so the event's
        // other listeners get their turn before the offers are read.
        for (var i = 0; i < 3; i++)
            yield return Engine.Routines.Wait.Frames(1);
        Populate();
    }
}
