using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Chests;

/// <summary>
/// What a chest may hold, as rows of the shop's item tiles: one row a rarity or ingot grade, two rows abreast,
/// each with its tile in that colour, its name, its chance and its amount. The buy question and the chest
/// information both show these.
/// </summary>
public static class ChestOdds
{
    public const int Columns = 2;
    public const float RowWidth = 434, RowHeight = 84, TileSize = 76, Figures = 104;

    /// <summary>A heading and up to ten rows (ingots have ten grades), two abreast.</summary>
    public static Column Section(string term, string iconName, out ChestSmallItemList list)
    {
        var grid = new Cells(0, Space.Tight, columns: Columns, name: "Lines");
        grid.Group.CellSize = new Vector2(RowWidth, RowHeight);
        var items = new ChestSmallItem[10];
        for (var i = 0; i < items.Length; i++)
        {
            var line = new Stack("Line" + i);
            K.Panel(Skin.Row).Fill().Under(line.Node);
            var frame = K.Image(Skin.Tile(0), preserveAspect: false).Named("Frame").At(Anchor.Left, new Vector2(0, 0.5f), 4, 0).Size(TileSize, TileSize).Under(line.Node);
            frame.Widget.Mode = ImageMode.Sliced;
            var icon = K.Image(ShopArt.Icon(iconName)).Named("Icon").Fill(10, 10, 10, 10).Under(frame.Node);
            // The name has the middle of the row: a grade such as "Perfect Copper" breaks between its words.
            var name = ShopArt.Text(TextSize.Small, TextAlign.Left).Named("Name").Fill(TileSize + 16, 2, Figures + 8, 2).Under(line.Node);
            name.Widget.Style = name.Widget.Style with { LineSpacing = 0.9f };
            var ratio = ShopArt.Text(TextSize.Body, TextAlign.Right).Named("Chance").At(Anchor.TopRight, Anchor.TopRight, -10, -2).Size(Figures, 44).Under(line.Node);
            ratio.Widget.Style = ratio.Widget.Style with { Wrap = false };
            var quantity = ShopArt.Text(TextSize.Small, TextAlign.Right).Named("Amount").At(Anchor.BottomRight, Anchor.BottomRight, -10, 2).Size(Figures, 40).Under(line.Node);
            quantity.Widget.Style = quantity.Widget.Style with { Wrap = false, Color = Palette.WoodLight };
            items[i] = line.Node.AddComponent(new ChestSmallItem
            {
                textTitle = name.Widget,
                textQuantity = quantity.Widget,
                textRatio = ratio.Widget,
                smallIcon = icon.Widget,
                frame = frame.Widget,
            });
            grid.Add((El)line);
            line.Node.SetActive(false);
        }
        list = grid.Node.AddComponent(new ChestSmallItemList { items = items });
        var heading = K.Term(term, K.Dark(TextSize.Body)).Height(50);
        return new Column(gap: Space.Tight, name: "Section:" + term) { heading, (El)grid };
    }
}
