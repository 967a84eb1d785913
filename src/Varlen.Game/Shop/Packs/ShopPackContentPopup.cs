/*
 * Shows what a chest can yield at the player's rank. Build creates three sections, a title and a
 * hidden text label, and hands them to the component. UpdateUI then has to be called with a chest
 * type: it reads the rank's row of odds, writes them as text and passes the row to Show, which
 * fills and reveals the matching sections.
 */
using System.Text;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Chests;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Packs;

/// <summary>
/// What a chest may hold, shown as the shop's item tiles of chance, amount and kind (the royal chest shows all
/// three kinds); the chest tiles' info buttons open it. <see cref="textChance"/> keeps the same odds as lines
/// of text.
/// </summary>
public sealed class ShopPackContentPopup : Component
{
    /// <summary>
    /// Required although Build keeps it hidden: without it UpdateUI returns before it reaches Show,
    /// and the title and tiles stay unfilled.
    /// </summary>
    public Label? textChance;

    /// <summary>The popup's ribbon, named for the chest shown.</summary>
    public Label? title;

    public Node? mold, ingot, card;
    public ChestSmallItemList? moldList, ingotList, cardList;

    public void UpdateUI(ShopItemType type)
    {
        if (textChance is null)
            return;
        var row = ShopChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        var text = new StringBuilder();
        switch (type)
        {
            case ShopItemType.MoldChest:
                // A position in the ratio array is itself the rarity number (for ingots, the
                // quality number), and the amount array runs parallel to it. Reordering either
                // column in the sheet would pair odds with the wrong name.
                Lines(text, row.moldRatio, row.moldAmount, k => Helper.GetRarityAsString((ushort)k), " Mold");
                break;
            case ShopItemType.IngotChest:
                Lines(text, row.ingotRatio, row.ingotAmount, k => Helper.GetQualityName((short)k), " Ingot");
                break;
            case ShopItemType.CardChest:
                Lines(text, row.cardRatio, row.cardAmount, k => Helper.GetRarityAsString((ushort)k), " Skill Card");
                break;
            case ShopItemType.UltimateChest:
                text.Append(string.Join("\n", "   Ultimate Chest includes: ", "     Mold Chest's content", "     Ingot Chest's content", "     Card Chest's content"));
                break;
        }
        textChance.Text = text.ToString();
        Show(row, type);
    }

    private void Show(ShopChestConfigSheet row, ShopItemType type)
    {
        // An unknown type gets the general chest title and all three sections hidden, rather than
        // an error.
        var (term, molds, ingots, cards) = type switch
        {
            ShopItemType.MoldChest => ("mold_chest", true, false, false),
            ShopItemType.IngotChest => ("ingot_chest", false, true, false),
            ShopItemType.CardChest => ("card_chest", false, false, true),
            ShopItemType.UltimateChest => ("ultimate_chest", true, true, true),
            _ => ("chest", false, false, false),
        };
        title?.SetTerm(term);
        // The ultimate chest must be tested first: its `molds` flag is also true, so the next
        // branch would otherwise catch it and fill only the mold list, from the ordinary chest
        // row. Its odds come from a sheet of its own, looked up by the same rank.
        if (type == ShopItemType.UltimateChest)
        {
            var royal = UltimateChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
            moldList?.SetMoldInfo(royal);
            ingotList?.SetIngotInfo(royal);
            cardList?.SetCardInfo(royal);
        }
        else if (molds)
            moldList?.SetMoldInfo(row);
        else if (ingots)
            ingotList?.SetIngotInfo(row);
        else if (cards)
            cardList?.SetCardInfo(row);
        // Visibility is set on every call, so a section left open by the previous chest is hidden
        // again. Its list keeps the old tiles until it is next filled.
        mold?.SetActive(molds);
        ingot?.SetActive(ingots);
        card?.SetActive(cards);
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    /// <summary>
    /// Adds one line per non-zero weight, printing the weight directly as a percentage with no
    /// scaling. With weights 70, 0, 30 and amounts 5, 2, the first line offers 5 at 70%, the second
    /// entry is skipped, and the third offers 0 at 30% because the amounts have run out.
    /// </summary>
    private static void Lines(StringBuilder text, ushort[] weights, float[] amounts, Func<int, string> name, string kind)
    {
        for (var k = 0; k < weights.Length; k++)
        {
            if (weights[k] == 0)
                continue;
            text.Append(weights[k]).Append("% to get ").Append(ShopArt.Number(k < amounts.Length ? amounts[k] : 0)).Append(' ')
                .Append(name(k)).Append(kind).Append('\n');
        }
    }

    [PopupBuilder(GameConst.POPUP_SHOP_CHEST_INFO, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent) => K.Dialog(GameConst.POPUP_SHOP_CHEST_INFO, "chest", frame =>
    {
        var moldSection = ChestOdds.Section("mold", GameIcons.WeaponMold, out var moldList);
        var ingotSection = ChestOdds.Section("ingot", GameIcons.Ingot, out var ingotList);
        var cardSection = ChestOdds.Section("card", GameIcons.Card, out var cardList);
        // The same odds as text, for whatever reads the popup rather than looks at it; the tiles say it in the
        // player's language.
        var text = K.Text("", K.Dark(TextSize.Body) with { Wrap = true }).Named("Chances").Height(0);
        // Leaving the layout and being inactive keep the label from taking up room or a gap in the
        // column below.
        text.Node.AddComponent(new Engine.UI.Layout.LayoutElement { IgnoreLayout = true });
        text.Node.SetActive(false);
        var body = new Column(gap: Space.Normal) { (El)moldSection, (El)ingotSection, (El)cardSection, text };
        body.Node.AddComponent(new ShopPackContentPopup
        {
            textChance = text.Widget,
            title = frame.Title.Widget,
            mold = moldSection.Node,
            ingot = ingotSection.Node,
            card = cardSection.Node,
            moldList = moldList,
            ingotList = ingotList,
            cardList = cardList,
        });
        return body;
    }, width: 1000, parent: parent);
}
