/*
 * Fills one offer tile for the different kinds of goods and opens the matching info popup when the
 * tile is tapped. Methods that show an item start with ResetSlot, then write name, picture, frame
 * and amount, and add an info listener that remembers the item. Chest prices and resource bundles
 * only write their figures over the existing tile. The panel and index stored by SetParent travel
 * on to the info popup, so its buy button can reach the panel. Prices, currency and the mold,
 * ingot and card clicks are virtual, so a derived tile can sell under other terms.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout.ItemInfo;
using Varlen.Game.Shop.Offers;
using Varlen.Game.Shop.Resources;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Shop.Frame;

/// <summary>
/// One offer tile of the shop or a market: its picture on a rarity or resource frame, name, amount and price on
/// the buy button, and an info button that opens the item's popup (with a buy button for daily offers).
/// </summary>
public class ShopItemSlot : Component
{
    /// <summary>
    /// A tile may lack any of these widgets, so each use checks for null and passes over the
    /// missing one.
    /// </summary>
    public Label? nameUI;
    public Image? iconUI;
    public Image? backgroundUI;
    public Label? quantityUI;
    public Button? infoBtn;
    public Button? button;
    public Label? costUI;
    public Button? adButton;
    public Label? adButtonUI, adQuantityUI;
    public Image? adFillImage;
    public Node? moldIcon;
    public Label? rarityText;

    /// <summary>
    /// Describes the daily offer on the tile; ResetSlot clears it and only the daily SetSlot fills
    /// it, so it is null for packs.
    /// </summary>
    private ShopItemData? _shopData;
    /// <summary>
    /// Panel and index stay null and 0 until SetParent runs; the info popups need both to buy the
    /// right offer.
    /// </summary>
    protected ABasePanel? _parrent;
    protected short _index;

    public ShopItemData? ShopData => _shopData;

    public ABasePanel? Parent => _parrent;

    public short Index => _index;

    /// <summary>A daily offer: a mold, an ingot or a card of the shop's market, priced in gold.</summary>
    public virtual void SetSlot(ABasePanel panel, EquipmentShopItem data, ShopItemType type)
    {
        // Stays at -1 for a type the switch does not handle; such a call leaves the widgets alone
        // but still records the offer at the end.
        var cost = -1f;
        switch (type)
        {
            case ShopItemType.Mold:
                ResetSlot(true);
                // Has to follow ResetSlot, which hides the mark again.
                moldIcon?.SetActive(true);
                // The tile's mold mark and colour already say what it is: the name keeps to the part and its rarity.
                SetName(Helper.GetPartShortName(data.id) + "\n" + Helper.GetRarityAsString(CharacterPartSheet.Get(data.id).rarity));
                // The scale of 1 overrides the 0.75 that ResetSlot(true) has just set.
                SetIcon(CharacterPartDataHandler.Instance.GetImage(data.id, 3), 1f);
                SetBackground(CharacterPartSheet.Get(data.id).rarity);
                SetQuantity("x" + data.quantity);
                cost = MoldPrice(data);
                break;
            case ShopItemType.Ingot:
                // With false here and no scale given to SetIcon, the icon keeps the scale the tile
                // already has.
                ResetSlot(false);
                SetName(Helper.GetQualityName(data.id));
                SetIcon(IngotDataHandler.Instance.GetImage(data.id) ?? Art.Icons.GameIcons.IngotOf(data.id), null);
                // Two grades share a colour: grades 6 and 7 both give 3, and grade 9 gives 4.
                // Clamping before the cast matters, since a negative number would wrap to a large
                // ushort.
                SetBackground((ushort)Math.Clamp(data.id / 2, 0, 4));
                SetQuantity("x" + data.quantity);
                cost = IngotPrice(data);
                break;
            case ShopItemType.Card:
                ResetSlot(false);
                var rarity = CardSheet.Get(data.id).rarity;
                SetName(Helper.GetCardLocalizedName(data.id));
                SetIcon(CardDataHandler.Instance.GetImageCard(data.id) ?? Art.Icons.GameIcons.ClassOf(CardSheet.Get(data.id).cardClass), null);
                SetBackground(rarity, CardDataHandler.Instance.GetCardTypeBackground((Rarity)rarity));
                if (rarityText is not null)
                {
                    // ResetSlot hides the rarity text, so it is switched on again for cards, the
                    // one kind that shows it.
                    rarityText.Node.SetActive(true);
                    rarityText.Text = Helper.GetRarityAsString(rarity);
                    rarityText.Style = rarityText.Style with { Color = Palette.RarityIndex(rarity) };
                }
                SetQuantity("x" + data.quantity);
                cost = CardPrice(data);
                break;
        }
        if (type is ShopItemType.Mold or ShopItemType.Ingot or ShopItemType.Card)
        {
            SetCost(panel, cost);
            if (infoBtn is not null)
            {
                // The listener keeps this copy of the id, so the popup shows the item that was put
                // on the tile. ResetSlot has removed the earlier listeners, so one tap opens one
                // popup.
                var id = (int)data.id;
                infoBtn.OnClick.AddListener(type switch
                {
                    ShopItemType.Mold => () => OnMoldClickInfo(id),
                    ShopItemType.Ingot => () => OnIngotClickInfo(id),
                    _ => () => OnCardClickInfo(id),
                });
            }
        }
        // Recorded last, because ResetSlot at the start of each case sets the record to null.
        _shopData = new ShopItemData { type = type, id = data.id, amount = data.quantity, costType = OfferCostType, cost = cost };
    }

    /// <summary>A resource of the resource pack: its amount and picture, no price.</summary>
    public void SetSlot(ABasePanel? panel, int amount, ShopItemType type)
    {
        _ = panel;
        // A type outside the four below leaves the tile blank, with just its background.
        ResetSlot(true);
        (string Icon, ItemType Item)? what = type switch
        {
            ShopItemType.Gold => ("goldIconRaw", ItemType.Gold),
            ShopItemType.Food => ("foodIconRaw", ItemType.Food),
            ShopItemType.Wood => ("woodIconRaw", ItemType.Wood),
            ShopItemType.Stone => ("stoneIconRaw", ItemType.Stone),
            _ => null,
        };
        if (what is { } w)
        {
            SetQuantity("x" + Numbers.Amount(amount));
            // The stored picture is preferred and the general icon of the same resource stands in
            // when there is none. The scale of 0.5 replaces the 0.75 from the reset.
            SetIcon(ResourceIconDataHandler.Instance.GetImage(w.Icon) ?? Art.Icons.GameIcons.Find(ResourceIconName(type)), 0.5f);
            infoBtn?.OnClick.AddListener(() => OnResourceClickInfo(w.Item));
        }
        if (backgroundUI is not null)
            backgroundUI.Sprite = ShopArt.Sprite(ResourceIconDataHandler.Instance.GetImage("resourceBG")) ?? Skin.Tile(0);
    }

    /// <summary>The price of a chest at the player's rank.</summary>
    public void SetSlot(ABasePanel panel, ShopItemType type)
    {
        // The text is fixed at the rank of this call, while ChestPanel.BuyItem reads the rank
        // anew; set the tile again after a rank change to keep the two alike.
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        int? price = type switch
        {
            ShopItemType.MoldChest => ShopChestConfigSheet.Get(rank).moldPrice,
            ShopItemType.IngotChest => ShopChestConfigSheet.Get(rank).ingotPrice,
            ShopItemType.CardChest => ShopChestConfigSheet.Get(rank).cardPrice,
            ShopItemType.UltimateChest => UltimateChestConfigSheet.Get(rank).price,
            _ => null,
        };
        if (price is { } p)
            SetCost(panel, p);
    }

    /// <summary>A gem, gold, food, wood or stone bundle: "<sprite=0> amount" and its price.</summary>
    public void SetSlotResources(ABasePanel panel, int amount, int cost)
    {
        // The tag draws from the sprite set on the quantity label, which this method does not
        // touch, so the label must already hold the right currency picture. Nothing is reset
        // either, so name and icon stay as they are.
        SetQuantity("<sprite=0> " + Numbers.Amount(amount));
        SetCost(panel, cost);
    }

    /// <summary>One card of the card pack, named as its row stores it.</summary>
    public void SetCardSlot(PackItem data)
    {
        ResetSlot(true);
        var id = (short)data.id;
        var row = CardSheet.Get(id);
        SetName(row.name);
        SetQuantity("x" + data.quantity);
        SetIcon(CardDataHandler.Instance.GetImageCard(id) ?? Art.Icons.GameIcons.ClassOf(row.cardClass), 1f);
        SetBackground(row.rarity, CardDataHandler.Instance.GetCardTypeBackground((Rarity)row.rarity));
        // No price is written here; OnCardClickInfo offers the card for sale only while the tile's
        // cost label is visible.
        infoBtn?.OnClick.AddListener(() => OnCardClickInfo(id));
    }

    /// <summary>One part of an equipment pack.</summary>
    public void SetEquipSlot(int id, short rarity, short quality)
    {
        ResetSlot(true);
        var part = (short)id;
        SetName(CharacterPartSheet.Get(part).name);
        SetBackground((ushort)rarity, RarityDataHandler.Instance.GetBackground((ushort)rarity));
        // The quality picks the part's picture, with the icon of its slot as the fallback. No
        // scale is given, so the 0.75 from the reset stands.
        SetIcon(CharacterPartDataHandler.Instance.GetImage(part, quality) ?? Art.Icons.GameIcons.SlotOf(CharacterPartSheet.Get(part).partType), null);
        infoBtn?.OnClick.AddListener(() => OnPartClickInfo(id, rarity, quality));
    }

    /// <summary>
    /// Call it before the player can tap the tile. Without a panel, Offer falls back to a buyer
    /// that does nothing, and a wrong index would name another tile's offer.
    /// </summary>
    public void SetParent(ABasePanel basePanel, short index)
    {
        _parrent = basePanel;
        _index = index;
    }

    /// <summary>The price on the buy button; gem packs are sold for money and show the number alone.</summary>
    public void SetCost(ABasePanel panel, float cost)
    {
        if (costUI is null)
            return;
        // The label is also a signal: OnCardClickInfo takes a visible cost label to mean that the
        // card is for sale.
        costUI.Node.SetActive(true);
        // Both forms print a whole price such as 5 without decimals, while 4.99 keeps them.
        costUI.Text = panel is GemPanel ? ShopArt.Number(cost) : ShopArt.Price(cost);
    }

    /// <summary>
    /// Writes the bare amount without a sprite tag, unlike the overload that takes a panel.
    /// </summary>
    public void SetCost(CostType type, int cost)
    {
        _ = type;
        if (costUI is null)
            return;
        costUI.Node.SetActive(true);
        costUI.Text = Numbers.Amount(cost);
    }

    /// <summary>
    /// Must run before a listener is added, since it removes those on the info button. Background,
    /// cost label and buy button are left alone, so callers that need them changed do it
    /// themselves. With scale true the icon goes to 0.75, which holds unless SetIcon is given a
    /// scale of its own.
    /// </summary>
    public void ResetSlot(bool scale)
    {
        _shopData = null;
        if (nameUI is not null)
            nameUI.Text = "";
        if (quantityUI is not null)
            quantityUI.Text = "";
        if (iconUI is not null)
        {
            iconUI.Sprite = null;
            if (scale)
                iconUI.Node.LocalScale = new Vector3(0.75f);
        }
        moldIcon?.SetActive(false);
        rarityText?.Node.SetActive(false);
        infoBtn?.OnClick.RemoveAllListeners();
    }

    /// <summary>
    /// Passes no buy details, as parts of a pack are not sold one by one from here.
    /// </summary>
    public void OnPartClickInfo(int id, short rarity, short quality)
    {
        if (Info<SimpleEquipInfo>(GameConst.POPUP_SIMPLE_EQUIP_INFO) is { } info)
            info.SetInfo((short)id, rarity, quality);
    }

    public virtual void OnCardClickInfo(int id)
    {
        if (Info<SimpleCardInfo>(GameConst.POPUP_SIMPLE_CARD_INFO) is not { } info)
            return;
        info.SetInfo(CardInfoData((short)id));
        // A card in a pack has no visible price and opens for reading only; a daily card passes on
        // its panel, price text and index.
        if (costUI is { Node.ActiveInHierarchy: true })
            info.SetBuyInfo(Offer<SkillCardPanel>(), costUI.Text, _index);
    }

    public virtual void OnMoldClickInfo(int id)
    {
        if (Info<SimpleMoldInfo>(GameConst.POPUP_SIMPLE_MOLD_INFO) is not { } info)
            return;
        info.SetInfo((short)id, CharacterPartSheet.Get((short)id).rarity);
        // Buy details go along in every case; when the owner is not a MoldPanel, Offer supplies
        // the idle buyer. A missing cost label gives an empty price text.
        info.SetBuyInfo(Offer<MoldPanel>(), costUI?.Text ?? "", _index);
    }

    public virtual void OnIngotClickInfo(int id)
    {
        if (Info<SimpleIngotInfo>(GameConst.POPUP_SIMPLE_INGOT_INFO) is not { } info)
            return;
        info.SetInfo(IngotDataHandler.Instance.GetImage(id), (short)id);
        // Works as for molds, but only an IngotPanel is accepted as the buyer.
        info.SetBuyInfo(Offer<IngotPanel>(), costUI?.Text ?? "", _index);
    }

    public void OnResourceClickInfo(ItemType type)
    {
        if (Info<SimpleResourceInfo>(GameConst.POPUP_SIMPLE_RESOURCE_INFO) is not { } info)
            return;
        // These keys match those in the resource SetSlot, which passes only these four types; add
        // a new resource in both places.
        var icon = type switch
        {
            ItemType.Gold => "goldIconRaw",
            ItemType.Wood => "woodIconRaw",
            ItemType.Stone => "stoneIconRaw",
            ItemType.Food => "foodIconRaw",
            _ => null,
        };
        if (icon is not null)
        {
            var icons = ResourceIconDataHandler.Instance;
            info.SetInfo(type, icons.GetImage("resourceBG"), icons.GetImage(icon));
        }
    }

    /// <summary>What a bought tile's offer records it was paid in.</summary>
    protected virtual CostType OfferCostType => CostType.Gold;

    /// <summary>
    /// The three price hooks and OfferCostType belong together: the price and currency are stored
    /// side by side in the shop data, so an override of one usually needs the other.
    /// </summary>
    protected virtual float MoldPrice(EquipmentShopItem data) => ShopDataHandler.GetMoldPrice(data.id, data.quantity);

    protected virtual float IngotPrice(EquipmentShopItem data) => ShopDataHandler.GetIngotPrice(data.id, data.quantity);

    protected virtual float CardPrice(EquipmentShopItem data) => ShopDataHandler.GetCardPrice(data.id, data.quantity);

    /// <summary>The owning panel as the buyer of the info popup, when it is of the tile's kind; an idle buyer otherwise.</summary>
    protected IOfferPanel Offer<T>()
        where T : class, IOfferPanel => _parrent as T as IOfferPanel ?? NoOffer.Instance;

    /// <summary>
    /// Opens the popup first and then looks for it, so a null result means there is nothing to fill
    /// and callers must check. The click sound plays only if the popup was found. Hidden nodes are
    /// searched too, so the component is found even while inactive.
    /// </summary>
    protected static T? Info<T>(string popup)
        where T : Component
    {
        ShopArt.OpenPopup(popup);
        if (UI.Popups.VossikManager.Instance?.FindPopup(popup) is not { } found)
            return null;
        AudioHandler.PlaySFX("Click");
        return found.Node.GetComponentInChildren<T>(includeHidden: true);
    }

    /// <summary>A card's figures at level 0, for its information popup.</summary>
    public static CardData CardInfoData(short id)
    {
        var row = CardSheet.Get(id);
        // The upgrade table is keyed by card and level together; a card without a level 0 row
        // shows 0 for accuracy and damage bonus.
        var upgrade = CardUpgradeSheet.dictionary.GetValueOrDefault(CardDataHandler.GetCardDataUpgradeId(id, 0));
        return new CardData
        {
            id = id,
            attackType = (AttackType)row.attackType,
            classType = (CardClassType)row.cardClass,
            rarity = (Rarity)row.rarity,
            accuracy = upgrade?.attackAccuracy ?? 0,
            damageBonus = upgrade?.damageBonus ?? 0,
        };
    }

    private void SetName(string text)
    {
        if (nameUI is not null)
            nameUI.Text = text;
    }

    private void SetQuantity(string text)
    {
        if (quantityUI is not null)
            quantityUI.Text = text;
    }

    /// <summary>
    /// A null picture clears the icon, while a null scale leaves the current scale alone.
    /// </summary>
    private void SetIcon(Picture? picture, float? scale)
    {
        if (iconUI is null)
            return;
        iconUI.Sprite = ShopArt.Sprite(picture);
        if (scale is { } s)
            iconUI.Node.LocalScale = new Vector3(s);
    }

    private void SetBackground(ushort rarity, Picture? picture = null)
    {
        // Rarities above 4 share the last frame, so an unexpected value still gives a valid tile.
        if (backgroundUI is not null)
            backgroundUI.Sprite = Skin.Tile(Math.Clamp((int)rarity, 0, 4));
        _ = picture;
    }

    /// <summary>
    /// Called only for the four resources, so the default branch stands for gold.
    /// </summary>
    private static string ResourceIconName(ShopItemType type) => type switch
    {
        ShopItemType.Food => Art.Icons.GameIcons.Food,
        ShopItemType.Wood => Art.Icons.GameIcons.Wood,
        ShopItemType.Stone => Art.Icons.GameIcons.Stone,
        _ => Art.Icons.GameIcons.Gold,
    };

    /// <summary>A buyer that buys nothing: the info popup of a tile outside a sale panel.</summary>
    private sealed class NoOffer : IOfferPanel
    {
        /// <summary>
        /// It holds no state, so one shared instance serves every tile.
        /// </summary>
        public static readonly NoOffer Instance = new();

        public OfferCurrency Currency => OfferCurrency.Gold;

        /// <summary>
        /// Empty so that the popup's buy button can call it like any other buyer, with no null
        /// check and no purchase.
        /// </summary>
        public void BuyItem(int index)
        {
        }
    }
}
