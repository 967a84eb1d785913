using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.ChapterTabs;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Markets;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Village;

/// <summary>The village page of the chapter screen: the village points, the quests and the market.</summary>
public static class VillageScreen
{
    public const float RowHeight = 320;

    private static readonly TileLook MarketTile = new() { CostSprites = ShopArt.VillagePointAsset };

    public static Node Build(Node page)
    {
        ScreenParts.Points(page, "village_points", GameIcons.VillagePoint, PointTotals.Village, GameUnitDataHandler.OnVillagePointChanged);
        var buttons = ScreenParts.Tabs(page, "village_quests", "village_market", out _);
        var questList = ScreenParts.List(page, "Quests", out var questScroll);
        var rows = new VillageItemUI[5];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(questList, i);
        var marketList = ScreenParts.List(page, "Market", out var marketScroll);
        var market = marketScroll.Node.AddComponent(new VillageShopPanelManager
        {
            _panels =
            [
                ShopPage.OfferPanel<VillageMoldPanel, VillageShopItemSlot>(marketList, "Molds", MarketTile),
                ShopPage.OfferPanel<VillageIngotPanel, VillageShopItemSlot>(marketList, "Ingots", MarketTile),
                ShopPage.OfferPanel<VillageCardPanel, VillageShopItemSlot>(marketList, "Cards", MarketTile with { Rarity = true }),
            ],
        });
        _ = market;
        marketScroll.Node.SetActive(false);
        page.AddComponent(new VillageModeUI
        {
            goTabMission = questScroll.Node,
            goTabMarket = marketScroll.Node,
            btnMission = buttons[0],
            btnMarket = buttons[1],
            quests = rows,
        });
        return page;
    }

    /// <summary>One quest: its picture, name, what it asks and why, its prize and its button.</summary>
    private static VillageItemUI Row(Node list, int index)
    {
        var row = new Stack("Quest" + index);
        row.Node.SetParent(list);
        row.Node.AddComponent(new LayoutElement { PreferredWidth = ShopTiles.PanelWidth, PreferredHeight = RowHeight });
        K.Panel(Skin.WoodFrame).Fill().Under(row.Node);
        K.Panel(Skin.Parchment).Fill(14, 14, 14, 14).Under(row.Node);
        var frame = K.Image(Skin.Tile(1), preserveAspect: false).At(Anchor.Left, new Vector2(0, 0.5f), 34, 10).Size(200, 200).Under(row.Node);
        frame.Widget.Mode = ImageMode.Sliced;
        var icon = K.Image(null).Fill(26, 26, 26, 26).Under(frame.Node);
        var done = K.Image(ShopArt.Icon(GameIcons.Tick)).Named("Ready").At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -10, -10).Size(80, 80).Under(frame.Node);
        done.Node.SetActive(false);
        var name = K.Text("", K.Dark(TextSize.Large, TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, 260, -28).Size(640, 60).Under(row.Node);
        var content = K.Text("", K.Dark(TextSize.Body, TextAlign.Left) with { Wrap = true }).At(Anchor.TopLeft, Anchor.TopLeft, 260, -88).Size(640, 60).Under(row.Node);
        // What the quest is for sits left of the button, above the prize; two lines at most.
        var description = K.Text("", K.Dark(TextSize.Small, TextAlign.Left) with { Color = Palette.Muted, Wrap = true }).At(Anchor.TopLeft, Anchor.TopLeft, 260, -150).Size(320, 80).Under(row.Node);
        var prize = ShopArt.Text(TextSize.Large, TextAlign.Left, sprites: ShopArt.VillagePointAsset).Named("Prize").At(Anchor.BottomLeft, Anchor.BottomLeft, 260, 18).Size(260, 66).Under(row.Node);
        var label = K.Text("", K.Bright(TextSize.Large));
        var button = K.Button(label.Fill(12, 8, 12, 12), ButtonStyle.Confirm, 330, 110).Named("QuestButton").At(Anchor.BottomRight, Anchor.BottomRight, -30, 26).Under(row.Node);
        return row.Node.AddComponent(new VillageItemUI
        {
            icon = icon.Widget,
            completedMarker = done.Node,
            textMissionName = name.Widget,
            textContent = content.Widget,
            textDescription = description.Widget,
            textButton = label.Widget,
            textPrize = prize.Widget,
            buttonAccept = button.Widget,
        });
    }
}
