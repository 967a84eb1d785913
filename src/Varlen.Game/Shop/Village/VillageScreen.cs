/*
 * Builds the village page: PageParts lays out the tabs, the quest list and the market, and Build
 * adds five quest rows and a VillageModeUI that ties them together. The rows start without quest
 * data; VillageModeUI fills them when it starts, and each VillageItemUI then handles its own
 * button.
 */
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

    private static readonly PageLook Look = new("village_points", GameIcons.VillagePoint, PointTotals.Village, GameUnitDataHandler.OnVillagePointChanged,
        "village_quests", "Quests", "village_market", ShopArt.VillagePointAsset);

    private static readonly RowLook Rows = new(RowHeight, 1, 10, 260, 640, 18, 66, ShopArt.VillagePointAsset, "Prize", ButtonStyle.Confirm, "QuestButton");

    public static Node Build(Node page)
    {
        var parts = PageParts.Page<VillageMoldPanel, VillageIngotPanel, VillageCardPanel, VillageShopItemSlot, VillageShopPanelManager>(page, Look);
        var rows = new VillageItemUI[5];
        // VillageModeUI gives the quest at each position to the row at the same position, so the
        // array order is the order on screen.
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(parts.List, i);
        // The scroll nodes are handed over as the tab contents, so switching a tab shows or hides
        // the whole list or market.
        page.AddComponent(new VillageModeUI
        {
            goTabMission = parts.ListScroll.Node,
            goTabMarket = parts.MarketScroll.Node,
            btnMission = parts.Tabs[0],
            btnMarket = parts.Tabs[1],
            quests = rows,
        });
        return page;
    }

    /// <summary>One quest: its picture, name, what it asks and why, its prize and its button.</summary>
    private static VillageItemUI Row(Node list, int index)
    {
        var row = PageParts.Row(list, "Quest" + index, Rows);
        var icon = K.Image(null).Fill(26, 26, 26, 26).Under(row.Frame);
        var done = K.Image(ShopArt.Icon(GameIcons.Tick)).Named("Ready").At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -10, -10).Size(80, 80).Under(row.Frame);
        // Hidden from the start; VillageItemUI shows it when a bandit quest can be claimed.
        done.Node.SetActive(false);
        var content = PageParts.Line(row, null, K.Dark(TextSize.Body, TextAlign.Left), -88, 640, 60);
        // What the quest is for sits left of the button, above the prize; two lines at most.
        var description = PageParts.Line(row, null, K.Dark(TextSize.Small, TextAlign.Left) with { Color = Palette.Muted }, -150, 320, 80);
        // The name, points and button come from the shared row, the rest is made above. The points
        // label doubles as the place where the flying points start.
        return row.Row.AddComponent(new VillageItemUI
        {
            icon = icon.Widget,
            completedMarker = done.Node,
            textMissionName = row.Name,
            textContent = content,
            textDescription = description,
            textButton = row.ButtonText,
            textPrize = row.Points,
            buttonAccept = row.Button,
        });
    }
}
