/*
 * Runs one special pack of the day, with `type` choosing between two equipment sets, a class's
 * cards and a heap of resources. Setup fills the tiles, name, icon and prices from ShopDataHandler
 * and then sets the buy button. A tap opens the confirmation popup, and BuyPack takes the gems,
 * credits the contents, reports the purchase and queues the notifications. Two small components
 * serve the previews: one shows a card class's emblem, the other turns a camera's picture into a
 * still.
 */
using System.Numerics;
using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Shop.Confirm;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Hud;
using Varlen.Game.UI.Preview;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Shop.Packs;

/// <summary>
/// One special pack of the day, sold once for gems at its sale price beside the full one: an equipment set shown
/// on the hero in 3D, a class's cards, or a heap of resources.
/// </summary>
public sealed class SpecialPanel : ABasePanel
{
    /// <summary>
    /// Must be set before OnStart and Setup run, since both branch on it.
    /// </summary>
    public SpecialPackPanelType type;
    public Image? _icon;
    public Label? _costUI;
    public Label? _preSaleCostUI;
    public Button? _buyBtn;
    public SimplePreview? previewModel0;
    public SimpleCardPreview? previewCard;
    public Node? previewResource;

    private static ShopDataHandler Shop => ShopDataHandler.Instance;

    /// <summary>
    /// The enum value doubles as the pack's index in ShopDataHandler. The card code also uses a
    /// literal 2 for the same pack, so the enum's order must not change.
    /// </summary>
    private int Pack => (int)type;

    /// <summary>
    /// The card and resource previews are switched by hand together with the panel, while the hero
    /// model is reloaded each time the panel is enabled.
    /// </summary>
    protected override void OnEnable()
    {
        previewModel0?.Reload();
        previewCard?.Node.SetActive(true);
        previewResource?.SetActive(true);
    }

    protected override void OnDisable()
    {
        previewCard?.Node.SetActive(false);
        previewResource?.SetActive(false);
    }

    protected override void OnStart()
    {
        _buyBtn?.OnClick.AddListener(OpenConfirmationPopup);
        // Only the resource panel listens; if the others did too, each would launch its own flight
        // of the same amounts.
        if (type == SpecialPackPanelType.Resources)
            NotificationManager.OnNotificationComplete.Listen(this, SpawnFlyingResources);
        // A language change renews only the name and, on a bought pack, the button's label; the
        // tiles are not refilled.
        Localization.LanguageChanged.Listen(this, SetName);
    }

    /// <summary>
    /// The order matters. Populate has to prepare the tiles before SetSlots uses them, and
    /// ActivateButton must come last because on a bought pack it replaces the price written by
    /// SetCost and hides the full price shown by SetPreSaleCost.
    /// </summary>
    public override void Setup()
    {
        Populate(Shop.GetItemCountInPack(Pack));
        SetSlots();
        SetName();
        SetIcon();
        SetCost();
        SetPreSaleCost();
        ActivateButton(!IsBought);
    }

    private bool IsBought => type switch
    {
        SpecialPackPanelType.Equipment0 => Shop.IsBoughtEquipmentPack(0),
        SpecialPackPanelType.Equipment1 => Shop.IsBoughtEquipmentPack(1),
        SpecialPackPanelType.Card => Shop.IsBoughtCardPack(),
        _ => Shop.isBoughtResourcePack(),
    };

    /// <summary>
    /// Both the label and BuyPack read the price from here, so the amount shown and the amount
    /// charged share one source.
    /// </summary>
    private int SalePrice => type switch
    {
        SpecialPackPanelType.Equipment0 or SpecialPackPanelType.Equipment1 => Shop.GetEquipPackTotalPriceSale(Pack),
        SpecialPackPanelType.Card => Shop.GetCardPackPriceSale(),
        _ => Shop.GetResourcePackPriceSale(),
    };

    private int FullPrice => type switch
    {
        SpecialPackPanelType.Equipment0 or SpecialPackPanelType.Equipment1 => Shop.GetEquipPackTotalPrice(Pack),
        SpecialPackPanelType.Card => Shop.GetCardPackPrice(),
        _ => Shop.GetResourcePackPrice(),
    };

    public void SetSlots()
    {
        var count = Shop.GetItemCountInPack(Pack);
        switch (type)
        {
            case SpecialPackPanelType.Equipment0 or SpecialPackPanelType.Equipment1:
                {
                    var quality = Shop.GetEquipmentPackQuality(Pack);
                    var rarity = (short)Shop.GetEquipmentPackRarity(Pack);
                    for (var j = 0; j < count; j++)
                    {
                        if (Shop.GetItemFromPack(Pack, j) is not { } item)
                            continue;
                        // Only the tile depends on being shown. The model part below is loaded
                        // either way, so the hero wears the whole set even if some tiles are
                        // hidden.
                        if (Shown(j))
                        {
                            HideBuy(slots[j]);
                            slots[j].SetEquipSlot(item.id, rarity, quality);
                        }
                        // The item's position in the pack is passed as the part type, so the pack
                        // must list its parts in part-type order.
                        previewModel0?.LoadPartByType(j, (short)item.id, quality);
                    }
                    // With fewer than six items, the type after the last one is given id -1
                    // instead of a part from the pack: a pack of five passes type 5 with -1.
                    if (count < 6)
                        previewModel0?.LoadPartByType(count, -1, quality);
                    previewModel0?.SetCloakAsVarlen();
                    break;
                }
            case SpecialPackPanelType.Card:
                for (var j = 0; j < count; j++)
                {
                    if (!Shown(j) || Shop.GetItemFromPack(2, j) is not { } card)
                        continue;
                    HideBuy(slots[j]);
                    slots[j].SetCardSlot(card);
                }
                previewCard?.SetBookPreview(CardClass);
                break;
            default:
                int[] amounts = [Shop.GetWoodResourcePackQuantity(), Shop.GetStoneResourcePackQuantity(), Shop.GetFoodResourcePackQuantity(), Shop.GetGoldResourcePackQuantity()];
                ShopItemType[] kinds = [ShopItemType.Wood, ShopItemType.Stone, ShopItemType.Food, ShopItemType.Gold];
                // Amounts go to the active tiles in order, not to fixed positions. If the second
                // of the four tiles is inactive, the third tile shows stone and the fourth food.
                var shown = slots.Take(4).Where(s => s.Node.ActiveSelf).ToList();
                for (var j = 0; j < shown.Count; j++)
                {
                    HideBuy(shown[j]);
                    // No panel is passed, since these tiles only display an amount and cannot be
                    // bought singly.
                    shown[j].SetSlot(null, amounts[j], kinds[j]);
                }
                break;
        }
    }

    public void SetName()
    {
        if (nameUI is not null)
        {
            nameUI.Text = type switch
            {
                SpecialPackPanelType.Equipment0 or SpecialPackPanelType.Equipment1 => GetEquipmentPackName(),
                SpecialPackPanelType.Card => GetCardPackName(),
                _ => ShopArt.Term("resources_pack"),
            };
        }
        // A dead buy button is the sign of a bought pack, so after a language change the word is
        // written again in the new language.
        if (_buyBtn is { Interactable: false } && _costUI is not null)
            _costUI.Text = ShopArt.Term("bought");
    }

    public string GetEquipmentPackName() =>
        Joins.Aside(ShopArt.Term("equipment_pack"),
            Joins.Pair(Helper.GetQualityName(Shop.GetEquipmentPackQuality(Pack)), Helper.GetRarityAsString((ushort)Shop.GetEquipmentPackRarity(Pack))));

    /// <summary>
    /// The strings are lookup keys for ShopArt.Term, not display text, so they must match the term
    /// table letter for letter. A class outside 0 to 9, including the -1 of a pack with no first
    /// card, gets the general name.
    /// </summary>
    public string GetCardPackName() => ShopArt.Term(CardClass switch
    {
        0 => "warrior_card_pack",
        1 => "executioner_card_pack",
        2 => "gladitor_card_pack",
        3 => "marauder_card_pack",
        4 => "guardian_card_pack",
        5 => "juggernaut_card_pack",
        6 => "slayer_card_pack",
        7 => "crusader_card_pack",
        8 => "berserker_card_pack",
        9 => "kungfu_card_pack",
        _ => "skill_card_pack",
    });

    public void SetIcon()
    {
        // The handler's own class icon is preferred, and the built-in one steps in when it returns
        // null. The other pack types keep the icon they were built with.
        if (type == SpecialPackPanelType.Card && _icon is not null)
            _icon.Sprite = ShopArt.Sprite(CardDataHandler.Instance.GetCardClassTypeDetailIcon((CardClassType)CardClass) ?? Art.Icons.GameIcons.ClassOf(CardClass));
    }

    public void SetCost()
    {
        if (_costUI is null)
            return;
        _costUI.Text = ShopArt.Price(SalePrice);
        _costUI.Node.GetComponent<UiRect>()?.Fill(12, 8, 12, 12);
    }

    public void SetPreSaleCost()
    {
        if (_preSaleCostUI is null)
            return;
        // ActivateButton hides this label on a bought pack, so it has to be shown again when a new
        // pack arrives.
        _preSaleCostUI.Node.SetActive(true);
        _preSaleCostUI.Text = ShopArt.Price(FullPrice);
    }

    /// <summary>
    /// Passing true only enables the button and does not bring back the price text, which is why
    /// Setup calls SetCost beforehand.
    /// </summary>
    public void ActivateButton(bool state)
    {
        if (!state)
        {
            if (_costUI is not null)
                _costUI.Text = ShopArt.Term("bought");
            _preSaleCostUI?.Node.SetActive(false);
        }
        if (_buyBtn is not null)
            _buyBtn.Interactable = state;
    }

    public void OpenConfirmationPopup()
    {
        ShopArt.OpenPopup(GameConst.POPUP_SHOP_BASIC_CONF);
        if (ShopArt.FindPopup<BasicConfirmationPopup>(GameConst.POPUP_SHOP_BASIC_CONF) is { } popup)
            popup.SetUpPopup(this, nameUI?.Text ?? "", _costUI?.Text ?? "");
    }

    /// <summary>
    /// IsBought is tested again because the confirmation popup may outlast the moment it was
    /// opened. The price is read once, so the check and the deduction use the same number, and a
    /// refusal returns before any gems are taken.
    /// </summary>
    public void BuyPack()
    {
        if (IsBought)
            return;
        var wallet = GameUnitDataHandler.Instance;
        var price = SalePrice;
        if (!wallet.EnoughGemCheck(price))
        {
            ShopArt.Refuse("not_enough_gem");
            return;
        }
        wallet.MinusGem(price);
        var notifications = NotificationManager.Instance;
        var obtained = ShopArt.Term("obtained");
        switch (type)
        {
            case SpecialPackPanelType.Equipment0 or SpecialPackPanelType.Equipment1:
                {
                    var parts = CharacterPartDataHandler.Instance;
                    var quality = Shop.GetEquipmentPackQuality(Pack);
                    for (var j = 0; j < Shop.GetItemCountInPack(Pack); j++)
                    {
                        if (Shop.GetItemFromPack(Pack, j) is not { } item)
                            continue;
                        var id = (short)item.id;
                        CharacterPartData? last = null;
                        // Adds the part once per unit of quantity, but keeps only the last result,
                        // which stands for the whole stack in one notification. A quantity of 3
                        // gives three parts and one entry showing 3; a quantity of 0 gives
                        // neither.
                        for (var q = 0; q < item.quantity; q++)
                            last = parts.AddPartByIdBonus((PartType)CharacterPartSheet.Get(id).partType, id, quality);
                        Shop.BoughtEquipmentPack(Pack);
                        if (last is not null)
                            notifications.AddToNotiQueue(last, item.quantity, obtained);
                    }
                    // Sent after the loop, with the pack's number and the gems left; the parts
                    // themselves are not in the message.
                    Sender.Send(new CSBuyEquipPack(Pack, wallet.Gem), true);
                    ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
                    notifications.DisplayPartBundleOrChest(false);
                    break;
                }
            case SpecialPackPanelType.Card:
                for (var j = 0; j < Shop.GetItemCountInPack(2); j++)
                {
                    if (Shop.GetItemFromPack(2, j) is not { } card)
                        continue;
                    CardDataHandler.Instance.AddCard((short)card.id, card.quantity);
                    Shop.BoughtCardPack();
                    notifications.AddToNotiQueue(new CardData { id = (short)card.id }, card.quantity, obtained);
                }
                // The card totals are read after the loop, so they include every card just added.
                Sender.Send(new CSBuyCardPack(wallet.Gem, CardDataHandler.Instance.GetCardSavablesDict()), true);
                ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
                notifications.DisplayCardBundle();
                break;
            default:
                // The amounts are read once, so the wallet and the notifications agree.
                var (wood, stone, food, gold) = (Shop.GetWoodResourcePackQuantity(), Shop.GetStoneResourcePackQuantity(), Shop.GetFoodResourcePackQuantity(), Shop.GetGoldResourcePackQuantity());
                wallet.AddWood(wood);
                wallet.AddStone(stone);
                wallet.AddFood(food);
                wallet.AddGold(gold);
                Shop.BoughtResourcePack();
                // Carries the new balances rather than the amounts gained, so it has to follow the
                // four Add calls.
                Sender.Send(new CSBuyResourcePack(wallet.Gem, wallet.Wood, wallet.Stone, wallet.Food, wallet.Gold), true);
                notifications.AddToNotiQueue(ResourceType.Wood, wood, obtained, 0);
                notifications.AddToNotiQueue(ResourceType.Stone, stone, obtained, 0);
                notifications.AddToNotiQueue(ResourceType.Food, food, obtained, 0);
                notifications.AddToNotiQueue(ResourceType.Gold, gold, obtained, 0);
                ShopArt.OpenPopup(GameConst.POPUP_NOTIFICATION);
                notifications.DisplayResourceBundle();
                break;
        }
        // Reached after each kind of purchase; it writes "bought" over the price and disables the
        // button without a full Setup.
        ActivateButton(false);
    }

    /// <summary>Flies the resource pack's four amounts from its four tiles; every resource popup's close does it.</summary>
    public void SpawnFlyingResources()
    {
        (int Amount, ResourceType Type)[] flights =
        [
            (Shop.GetWoodResourcePackQuantity(), ResourceType.Wood), (Shop.GetStoneResourcePackQuantity(), ResourceType.Stone),
            (Shop.GetFoodResourcePackQuantity(), ResourceType.Food), (Shop.GetGoldResourcePackQuantity(), ResourceType.Gold),
        ];
        // Stops at the shorter of the two arrays, so with three tiles the gold does not fly.
        // Amounts and tiles are paired by position: wood, stone, food, gold.
        for (var j = 0; j < flights.Length && j < slots.Length; j++)
            ResourceFlyingManager.Instance.SpawnFlyResources(flights[j].Amount, slots[j].Node.Position, flights[j].Type);
    }

    /// <summary>
    /// The first card decides the class for the whole pack. Without one the result is -1, which
    /// leads to the general pack name and no emblem.
    /// </summary>
    private short CardClass => Shop.GetItemFromPack(2, 0) is { } first ? CardSheet.Get((short)first.id).cardClass : (short)-1;

    /// <summary>
    /// A pack is sold only as a whole, so the buy button on each tile is both hidden and disabled.
    /// </summary>
    private static void HideBuy(ShopItemSlot tile)
    {
        if (tile.button is null)
            return;
        tile.button.Node.SetActive(false);
        tile.button.Interactable = false;
    }
}

/// <summary>The card pack's picture: the emblem of its class, one of ten.</summary>
public sealed class SimpleCardPreview : Component
{
    public Node[] cardClassIcons = [];

    /// <summary>
    /// The class number is the index into the icons, so class 3 shows only the fourth. A number
    /// outside the array, such as -1, hides them all.
    /// </summary>
    public void SetBookPreview(short cardClass)
    {
        for (var k = 0; k < cardClassIcons.Length; k++)
            cardClassIcons[k].SetActive(k == cardClass);
    }
}

/// <summary>A still of a pack's preview: its camera draws once into a texture that a picture then shows.</summary>
public sealed class ShopPackPreviewCapture : Component
{
    public Engine.Rendering.Camera? captureCam;
    public RawImage? image;
    public SimplePreview? preview;

    /// <summary>
    /// The delay gives the camera time to draw the preview before its picture is taken over as a
    /// still.
    /// </summary>
    public void Capture() => Invoke(WaitAndCapture, 0.1f);

    public void WaitAndCapture()
    {
        if (captureCam?.Target is not { } target)
            return;
        target.MarkDrawn();
        if (image is not null)
            image.Texture = target;
        // Turning the camera's node off stops further drawing, so the texture keeps the picture
        // now on show.
        captureCam.Node.SetActive(false);
    }

    public void SetupPartPreview(int type, short partId, short rank) => preview?.LoadPartByType(type, partId, rank);
}
