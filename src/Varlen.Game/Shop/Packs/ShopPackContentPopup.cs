using System.Text;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Scenes;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Packs;

/// <summary>What a chest may hold, as plain lines of chance, amount and kind; the chest tiles' info buttons open it.</summary>
public sealed class ShopPackContentPopup : Component
{
    public Label? textChance;

    public void UpdateUI(ShopItemType type)
    {
        if (textChance is null)
            return;
        var row = ShopChestConfigSheet.Get(InfoLevelDataHandler.Instance.GetPlayerRank());
        var text = new StringBuilder();
        switch (type)
        {
            case ShopItemType.MoldChest:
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
    }

    public void Close()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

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
        var text = K.Text("", K.Dark(TextSize.Body) with { Wrap = true, AutoSize = true, LineSpacing = 1.25f }).Height(360);
        text.Node.AddComponent(new ShopPackContentPopup { textChance = text.Widget });
        return new Column { text };
    }, width: 900, parent: parent);
}
