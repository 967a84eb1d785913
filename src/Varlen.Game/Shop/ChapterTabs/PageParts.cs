using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Menu;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.ChapterTabs;

/// <summary>What a chapter page counts and names: its points, its first tab and list, and its market tab.</summary>
public sealed record PageLook(string PointsTerm, string PointsIcon, Func<int> Points, Signal<int> PointsChanged, string FirstTab, string FirstList, string MarketTab, SpriteSet MarketPoints);

/// <summary>The pieces of a chapter page that its screen wires: the two tabs, the first list and both scrolls.</summary>
public sealed record ChapterPage(BasicBottomBarButton[] Tabs, Node List, ScrollView ListScroll, ScrollView MarketScroll, ShopPanelManager Market);

/// <summary>
/// How a page's rows stand: their height, the picture frame's rarity and height, the text column's left edge and
/// width, where the points sit, and the button's style and name.
/// </summary>
public sealed record RowLook(float Height, int FrameRarity, float FrameY, float TextX, float TextWidth, float PointsY, float PointsHeight,
    SpriteSet Points, string PointsName, ButtonStyle Style, string ButtonName);

/// <summary>The pieces of one row of a chapter page's list that every row has.</summary>
public sealed record RowParts(Node Row, Node Frame, Label Name, Label Points, Label ButtonText, Button Button, RowLook Look);

/// <summary>The shape the village and tavern pages share: the head, the tabs, the lists, the market and the rows.</summary>
public static class PageParts
{
    /// <summary>
    /// The points counter, the two tabs, the first tab's list and the market tab's list with the day's molds,
    /// ingots and cards in the market's points; the market waits hidden until its tab is chosen.
    /// </summary>
    public static ChapterPage Page<TMold, TIngot, TCard, TSlot, TMarket>(Node page, PageLook look)
        where TMold : ABasePanel, new()
        where TIngot : ABasePanel, new()
        where TCard : ABasePanel, new()
        where TSlot : ShopItemSlot, new()
        where TMarket : ShopPanelManager, new()
    {
        ScreenParts.Points(page, look.PointsTerm, look.PointsIcon, look.Points, look.PointsChanged);
        var tabs = ScreenParts.Tabs(page, look.FirstTab, look.MarketTab, out _);
        var list = ScreenParts.List(page, look.FirstList, out var listScroll);
        var marketList = ScreenParts.List(page, "Market", out var marketScroll);
        var tile = new TileLook { CostSprites = look.MarketPoints };
        var market = marketScroll.Node.AddComponent(new TMarket
        {
            _panels =
            [
                ShopPage.OfferPanel<TMold, TSlot>(marketList, "Molds", tile),
                ShopPage.OfferPanel<TIngot, TSlot>(marketList, "Ingots", tile),
                ShopPage.OfferPanel<TCard, TSlot>(marketList, "Cards", tile with { Rarity = true }),
            ],
        });
        marketScroll.Node.SetActive(false);
        return new ChapterPage(tabs, list, listScroll, marketScroll, market);
    }

    /// <summary>
    /// A row on parchment in a wooden frame: a picture frame at the left, the name at the top, the points it pays at
    /// the bottom and its button at the bottom right. The screen adds what its rows say besides.
    /// </summary>
    public static RowParts Row(Node list, string name, RowLook look)
    {
        var row = new Stack(name);
        row.Node.SetParent(list);
        row.Node.AddComponent(new LayoutElement { PreferredWidth = ShopTiles.PanelWidth, PreferredHeight = look.Height });
        K.Panel(Skin.WoodFrame).Fill().Under(row.Node);
        K.Panel(Skin.Parchment).Fill(14, 14, 14, 14).Under(row.Node);
        var frame = K.Image(Skin.Tile(look.FrameRarity), preserveAspect: false).At(Anchor.Left, new Vector2(0, 0.5f), 34, look.FrameY).Size(200, 200).Under(row.Node);
        frame.Widget.Mode = ImageMode.Sliced;
        var title = K.Text("", K.Dark(TextSize.Large, TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, look.TextX, -28).Size(look.TextWidth, 60).Under(row.Node);
        var paid = ShopArt.Text(TextSize.Large, TextAlign.Left, sprites: look.Points).Named(look.PointsName)
            .At(Anchor.BottomLeft, Anchor.BottomLeft, look.TextX, look.PointsY).Size(260, look.PointsHeight).Under(row.Node);
        var label = K.Text("", K.Bright(TextSize.Large));
        var button = K.Button(label.Fill(12, 8, 12, 12), look.Style, 330, 110).Named(look.ButtonName).At(Anchor.BottomRight, Anchor.BottomRight, -30, 26).Under(row.Node);
        return new RowParts(row.Node, frame.Node, title.Widget, paid.Widget, label.Widget, button.Widget, look);
    }

    /// <summary>A wrapped text of a row between its name and its points, in the row's text column.</summary>
    public static Label Line(RowParts row, string? name, TextStyle style, float top, float width, float height)
    {
        var text = K.Text("", style with { Wrap = true });
        if (name is not null)
            text.Named(name);
        return text.At(Anchor.TopLeft, Anchor.TopLeft, row.Look.TextX, top).Size(width, height).Under(row.Row).Widget;
    }
}
