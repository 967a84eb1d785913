/*
 * Sells chests for gems, from the price on each tile to the credited contents. Setup wires every
 * tile's button to OpenConfirmationPopup, and that popup's buy button calls back into BuyItem with
 * the same index. BuyItem takes the gems, lets ShopDataHandler roll the contents and sends a
 * report of the new holdings. While the roll runs, ChestRewards listens to the credit events and
 * queues a reward page for each, before the notification popup is opened.
 */
using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Rewards;

namespace Varlen.Game.Shop.Chests;

/// <summary>
/// The chests for gems: molds, ingots and cards on one panel, the ultimate chest on another. Prices and contents
/// follow the player's rank at each tap; the confirmation lists the chances first.
/// </summary>
public sealed class ChestPanel : ABasePanel
{
    /// <summary>How many distinct molds and cards a chest's amount is shared over.</summary>
    public const int MoldPicks = 2, CardPicks = 5, UltimateCardPicks = 3;

    /// <summary>
    /// Decides the title, the tile types, the price table and the roll, so it has to be set before
    /// Setup runs.
    /// </summary>
    public bool ultimateChest;

    protected override void OnStart() => Localization.LanguageChanged.Listen(this, SetName);

    public override void Setup()
    {
        Populate(3);
        SetSlots();
        SetName();
    }

    public void SetName()
    {
        if (nameUI is not null)
            nameUI.Text = ShopArt.Term(ultimateChest ? "ultimate_chest" : "chest");
    }

    public void SetSlots()
    {
        for (var i = 0; i < slots.Length; i++)
        {
            ActivateButton(i, true);
            // The ultimate panel gives each tile the same type, while the ordinary panel goes by
            // position; a tile past the third gets no type and so no price.
            ShopItemType? type = ultimateChest ? ShopItemType.UltimateChest : i switch
            {
                0 => ShopItemType.MoldChest,
                1 => ShopItemType.IngotChest,
                2 => ShopItemType.CardChest,
                _ => null,
            };
            if (type is { } t)
                slots[i].SetSlot(this, t);
            // The chests open for gems only; the advert button never wakes.
            slots[i].adButton?.Node.SetActive(false);
        }
    }

    public void ActivateButton(int index, bool state)
    {
        if (Tile(index) is not { button: { } button })
            return;
        // Old listeners go first because Setup can run again, and a second handler would open the
        // popup twice for one tap.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(() => OpenConfirmationPopup(index));
        button.Node.SetActive(true);
        button.Interactable = state;
    }

    /// <summary>
    /// The cost handed to the popup is the tile's text, for display only; BuyItem looks the price
    /// up again by rank.
    /// </summary>
    public void OpenConfirmationPopup(int index)
    {
        ShopArt.OpenPopup(GameConst.POPUP_SHOP_CHEST_CONF);
        if (ShopArt.FindPopup<ChestsConfirmationPopup>(GameConst.POPUP_SHOP_CHEST_CONF) is { } popup && Tile(index) is { } tile)
            popup.SetUpPopup(this, ultimateChest, index, tile.nameUI?.Text ?? "", tile.iconUI?.Sprite, tile.costUI?.Text ?? "");
    }

    public void BuyItem(int index)
    {
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        var chests = ShopChestConfigSheet.Get(rank);
        // Pairs that name no chest, such as (true, 1) or (false, 3), give null and end the
        // purchase before any gems are touched.
        int? price = (ultimateChest, index) switch
        {
            (true, 0) => UltimateChestConfigSheet.Get(rank).price,
            (false, 0) => chests.moldPrice,
            (false, 1) => chests.ingotPrice,
            (false, 2) => chests.cardPrice,
            _ => null,
        };
        if (price is not { } cost)
            return;
        var wallet = GameUnitDataHandler.Instance;
        if (!wallet.EnoughGemCheck(cost))
        {
            ShopArt.Refuse("not_enough_gem");
            return;
        }
        // The gems go before the roll, so the reports built below carry the reduced balance.
        wallet.MinusGem(cost);
        var cards = CardDataHandler.Instance;
        CSMessage report;
        using (ChestRewards.Record())
        {
            // An index without a price has already returned, so the default branch is reached by
            // the ultimate chest alone.
            switch (ultimateChest ? 3 : index)
            {
                case 0:
                    BuyRandomMold();
                    // Built after the roll, because the message has to carry the holdings with the
                    // new molds in them; the other cases keep the same order.
                    report = new CSOpenMoldChest(wallet.Gem, wallet.ListMolds);
                    break;
                case 1:
                    BuyRandomIngot();
                    report = new CSOpenIngotChest(wallet.Gem, wallet.ListIngots);
                    break;
                case 2:
                    BuyRandomCard();
                    report = new CSOpenCardChest(wallet.Gem, cards.GetCardSavablesDict());
                    break;
                default:
                    BuyUltimateChest();
                    report = new CSOpenUltimateChest(wallet.Gem, wallet.ListMolds, wallet.ListIngots, cards.GetCardSavablesDict());
                    break;
            }
        }
        Sender.Send(report, true);
        // Opened after the recording has ended, when the reward pages are already queued.
        ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
        NotificationManager.Instance.DisplayPartBundleOrChest(false);
    }

    public void BuyRandomMold() => ShopDataHandler.Instance.GetRandomMoldFromChest();

    public void BuyRandomIngot() => ShopDataHandler.Instance.GetRandomIngotFromChest();

    public void BuyRandomCard() => ShopDataHandler.Instance.GetRandomCardFromChest();

    public void BuyUltimateChest() => ShopDataHandler.Instance.GetUltimateChestRandoms();
}

/// <summary>Queues one reward page for every credit a chest's roll makes, while the roll runs.</summary>
internal static class ChestRewards
{
    /// <summary>
    /// Start it before the roll and dispose it straight after: a listener left behind would turn
    /// later, unrelated credits into reward pages.
    /// </summary>
    public static IDisposable Record()
    {
        var obtained = ShopArt.Term("obtained");
        var notifications = NotificationManager.Instance;
        // Serves both card events, so an added card and a newly unlocked one get the same kind of
        // page.
        void Card(short id, int n) => notifications.AddToNotiQueue(new CardData { id = id }, n, obtained);
        IDisposable[] all =
        [
            GameUnitDataHandler.OnMoldChanged.Listen((id, n) => notifications.AddToNotiQueue(ResourceType.WeaponMold, n, obtained, id)),
            GameUnitDataHandler.OnIngotChanged.Listen((id, n) => notifications.AddToNotiQueue(ResourceType.Ingot, n, obtained, id)),
            CardDataHandler.OnAddCard.Listen(Card),
            CardDataHandler.OnCardUnlocked.Listen(Card),
        ];
        return new Both(all);
    }

    /// <summary>
    /// Joins the subscriptions into one handle, so a single using ends them together, even when the
    /// roll throws.
    /// </summary>
    private sealed class Both(IDisposable[] all) : IDisposable
    {
        public void Dispose()
        {
            foreach (var d in all)
                d.Dispose();
        }
    }
}
