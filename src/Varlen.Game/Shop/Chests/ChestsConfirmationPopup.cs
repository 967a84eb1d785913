/*
 * Shows a chest's possible contents with their odds and starts the purchase once the player
 * agrees. Build lays out three sections, each with a ChestSmallItemList whose rows start hidden.
 * For each chest, ChestPanel calls SetUpPopup, which fills the lists from the config sheet of the
 * player's rank, shows the matching sections and binds the buy button to that panel and index. The
 * lists turn parallel arrays of weights and amounts into rows, and each ChestSmallItem only writes
 * what it is given to its widgets.
 */
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Icons;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Terms;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Chests;

/// <summary>
/// Asks before a chest is bought and lists what it may hold: each possible rarity or ingot grade with its amount
/// and its chance. The ultimate chest lists the three ordinary chests' contents.
/// </summary>
public sealed class ChestsConfirmationPopup : Component
{
    public Node? mold, ingot, card;
    public Label? titleUI, costUI;
    public Image? iconUI;
    public Button? buyBtn, backBtn;
    /// <summary>
    /// Each list sits inside the section node of the same name; lists are filled and sections
    /// switched on separately, so SetUpPopup must keep the two in step.
    /// </summary>
    public ChestSmallItemList? cardList, ingotList, moldList;
    public Node? goChestFX, goUltimateChestFX;

    /// <summary>
    /// Closing is the same for every chest, so it is bound once here, while SetUpPopup binds the
    /// buy button afresh each time.
    /// </summary>
    protected override void OnStart() => backBtn?.OnClick.AddListener(ClosePopup);

    public void SetUpPopup(ChestPanel panel, bool ultimate, int index, string name, Sprite? icon, string cost)
    {
        _ = name;
        var sheet = ShopChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        // The indexes must mean the same as in ChestPanel.SetSlots and BuyItem. For example
        // (false, 1) gives "ingot_chest" with only the ingot flag set, so one section is filled
        // and shown; an ordinary index other than 0 or 1 is taken as the card chest.
        var (title, molds, ingots, cards) = (ultimate, index) switch
        {
            (true, _) => ("ultimate_chest", true, true, true),
            (_, 0) => ("mold_chest", true, false, false),
            (_, 1) => ("ingot_chest", false, true, false),
            _ => ("card_chest", false, false, true),
        };
        if (titleUI is not null)
            titleUI.Text = ShopArt.Term(title);
        // The ultimate chest fills all three lists, an ordinary one just its own. The lists passed
        // over keep their earlier rows, which stay out of sight because their sections are
        // switched off below.
        if (ultimate)
        {
            var royal = UltimateChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
            moldList?.SetMoldInfo(royal);
            ingotList?.SetIngotInfo(royal);
            cardList?.SetCardInfo(royal);
        }
        else if (molds)
            moldList?.SetMoldInfo(sheet);
        else if (ingots)
            ingotList?.SetIngotInfo(sheet);
        else if (cards)
            cardList?.SetCardInfo(sheet);
        mold?.SetActive(molds);
        ingot?.SetActive(ingots);
        card?.SetActive(cards);
        EnableFX(!ultimate);
        if (costUI is not null)
            costUI.Text = cost;
        if (iconUI is not null)
            iconUI.Sprite = icon;
        if (buyBtn is null)
            return;
        // The popup can be set up for one chest after another, so the earlier purchase must be
        // dropped or one tap would buy both.
        buyBtn.OnClick.RemoveAllListeners();
        // Closing is added ahead of buying because BuyItem opens the notification popup, and a
        // Back after that could close the wrong one.
        buyBtn.OnClick.AddListener(() => VossikManager.Instance?.Back());
        buyBtn.OnClick.AddListener(() => panel.BuyItem(index));
    }

    /// <summary>
    /// One flag drives both glows in opposite directions, so exactly one of them is switched on.
    /// </summary>
    public void EnableFX(bool isChest)
    {
        goChestFX?.SetActive(isChest);
        goUltimateChestFX?.SetActive(!isChest);
    }

    public void ClosePopup() => VossikManager.Instance?.Back();

    /// <summary>
    /// The component goes on the dialog's body, where ShopArt.FindPopup reaches it by searching the
    /// popup's children. Until SetUpPopup has run, the buy button has no listener and the rows are
    /// hidden.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_SHOP_CHEST_CONF, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        var popup = K.Dialog(GameConst.POPUP_SHOP_CHEST_CONF, "chest", frame =>
        {
            var head = new Stack("Head").Height(170);
            var glow = K.Image(Skin.Glow, Palette.GoldLight.WithAlpha(0.6f)).Named("ChestFX").At(Anchor.Center, 0, 0).Size(220, 220).Under(head.Node);
            var ultimateGlow = K.Image(Skin.Glow, Color.Hex("#bf7df0").WithAlpha(0.7f)).Named("UltimateFX").At(Anchor.Center, 0, 0).Size(250, 250).Under(head.Node);
            var icon = K.Image(ShopArt.Icon(GameIcons.Chest)).At(Anchor.Center, 0, 0).Size(160, 160).Under(head.Node);
            var title = ShopArt.Text(TextSize.Title);
            title.Height(70);
            // Section returns the column to lay out and, through its out parameter, the list that
            // fills it; the component needs both.
            var moldSection = ChestOdds.Section("mold", GameIcons.WeaponMold, out var moldList);
            var ingotSection = ChestOdds.Section("ingot", GameIcons.Ingot, out var ingotList);
            var cardSection = ChestOdds.Section("card", GameIcons.Card, out var cardList);
            // The cost arrives as text with an inline sprite tag, so the label needs the gem
            // picture attached here to resolve it.
            var cost = ShopArt.Text(TextSize.Large, bright: true, sprites: ShopArt.GemAsset).Fill(12, 8, 12, 12);
            var buy = K.Button(cost, ButtonStyle.Gold, 420, Metrics.ButtonHeight).Named("BuyChest");
            var back = K.Button("cancel", ButtonStyle.Danger, 300).Named("Cancel");
            var buttons = new Row(gap: Space.Wide, align: 0.5f) { back, buy };
            buttons.Height(Metrics.ButtonHeight);
            var body = new Column(gap: Space.Tight) { (El)head, title, (El)moldSection, (El)ingotSection, (El)cardSection, (El)buttons };
            body.Node.AddComponent(new ChestsConfirmationPopup
            {
                mold = moldSection.Node,
                ingot = ingotSection.Node,
                card = cardSection.Node,
                titleUI = title.Widget,
                costUI = cost.Widget,
                iconUI = icon.Widget,
                buyBtn = buy.Widget,
                backBtn = back.Widget,
                moldList = moldList,
                ingotList = ingotList,
                cardList = cardList,
                goChestFX = glow.Node,
                goUltimateChestFX = ultimateGlow.Node,
            });
            return body;
        }, width: 1000, parent: parent);
        return popup;
    }
}

/// <summary>The tiles of one chest's contents.</summary>
public sealed class ChestSmallItemList : Component
{
    /// <summary>
    /// Rows in display order; their number caps how many entries Fill can show.
    /// </summary>
    public ChestSmallItem[] items = [];

    public void SetMoldInfo(ShopChestConfigSheet sheet) => SetMoldInfo(sheet.moldRatio, sheet.moldAmount);

    public void SetIngotInfo(ShopChestConfigSheet sheet) => SetIngotInfo(sheet.ingotRatio, sheet.ingotAmount);

    public void SetCardInfo(ShopChestConfigSheet sheet) => SetCardInfo(sheet.cardRatio, sheet.cardAmount);

    // The royal chest rolls from its own, larger amounts, so its lists show those.
    public void SetMoldInfo(UltimateChestConfigSheet sheet) => SetMoldInfo(sheet.moldRatio, sheet.moldAmount);

    public void SetIngotInfo(UltimateChestConfigSheet sheet) => SetIngotInfo(sheet.ingotRatio, sheet.ingotAmount);

    public void SetCardInfo(UltimateChestConfigSheet sheet) => SetCardInfo(sheet.cardRatio, sheet.cardAmount);

    /// <summary>
    /// The array index is the rarity itself, so it picks the name, the picture and the frame
    /// colour; a rarity without its own mold picture falls back to the general mold icon.
    /// </summary>
    private void SetMoldInfo(ushort[] ratio, float[] amounts) =>
        Fill(ratio, amounts, k => Helper.GetRarityAsString((ushort)k), k => ShopArt.Sprite(Art.Icons.GameIcons.MoldOf(k)) ?? ShopArt.Icon(Art.Icons.GameIcons.WeaponMold), k => k);

    // Ingot grades go two to a colour, as the shop's ingot tiles show them.
    private void SetIngotInfo(ushort[] ratio, float[] amounts) =>
        Fill(ratio, amounts, k => Helper.GetQualityName((short)k), k => ShopArt.Sprite(IngotDataHandler.Instance.GetImage(k) ?? Art.Icons.GameIcons.IngotOf((short)k)), k => k / 2);

    /// <summary>
    /// Cards share one icon at every rarity, so only the name and the frame colour tell the rows
    /// apart.
    /// </summary>
    private void SetCardInfo(ushort[] ratio, float[] amounts) =>
        Fill(ratio, amounts, k => Helper.GetRarityAsString((ushort)k), _ => ShopArt.Icon(Art.Icons.GameIcons.Card), k => k);

    // Every weight that can be drawn gets the next tile; tiles left over are hidden, not left with old odds.
    private void Fill(ushort[] weights, float[] amounts, Func<int, string> title, Func<int, Sprite?> icon, Func<int, int> colour)
    {
        // Two counters run apart: k walks the table and line the tiles, so skipped weights leave
        // no gap. With weights 70, 0, 30 and amounts 12.6, 5, 3.2, the first tile shows x12 at
        // 70%, the second x3 at 30% under the title of k = 2, and the other tiles are hidden. The
        // weight is printed as a percentage as it stands, without dividing by the total.
        var line = 0;
        for (var k = 0; k < weights.Length && line < items.Length; k++)
        {
            if (weights[k] == 0)
                continue;
            var item = items[line++];
            item.Node.SetActive(true);
            // A chest credits the whole part of its amount (the rank's growth leaves fractions in the table).
            item.SetText(title(k), "x" + Numbers.Amount((int)(k < amounts.Length ? amounts[k] : 0)), weights[k] + "%", icon(k));
            // There are five frame colours, 0 to 4, so a higher index keeps the last one.
            if (item.frame is not null)
                item.frame.Sprite = Skin.Tile(Math.Clamp(colour(k), 0, 4));
        }
        for (; line < items.Length; line++)
            items[line].Node.SetActive(false);
    }
}

/// <summary>One tile of a chest's contents: what, how many, how likely.</summary>
public sealed class ChestSmallItem : Component
{
    public Label? textQuantity, textTitle, textRatio;
    public Image? smallIcon;

    /// <summary>The tile's frame, in the colour of the rarity or grade.</summary>
    public Image? frame;

    /// <summary>
    /// The texts are overwritten at each call, but a null icon leaves the tile's previous picture
    /// in place.
    /// </summary>
    public void SetText(string title, string quantity, string ratio, Sprite? icon)
    {
        if (textTitle is not null)
            textTitle.Text = title;
        if (textQuantity is not null)
            textQuantity.Text = quantity;
        if (textRatio is not null)
            textRatio.Text = ratio;
        if (icon is not null && smallIcon is not null)
            smallIcon.Sprite = icon;
    }
}
