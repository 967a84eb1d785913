using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.Text;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Shop.ChapterTabs;
using Varlen.Game.Shop.Frame;
using Varlen.Game.Shop.Markets;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Tavern;

/// <summary>The tavern page of the chapter screen: the challenge points, the day's five challenges and the market.</summary>
public static class TavernScreen
{
    public const float RowHeight = 370;

    private static readonly TileLook MarketTile = new() { CostSprites = ShopArt.ChallengePointAsset };

    public static Node Build(Node page)
    {
        ScreenParts.Points(page, "challenge_points", GameIcons.ChallengePoint, PointTotals.Tavern, GameUnitDataHandler.OnChallengePointChanged);
        var buttons = ScreenParts.Tabs(page, "tavern_challenges", "tavern_market", out _);
        var challengeList = ScreenParts.List(page, "Challenges", out var challengeScroll);
        var rows = new Challenge[5];
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(challengeList, i);
        var manager = challengeScroll.Node.AddComponent(new TavernChallengeManager { challenges = rows });
        var marketList = ScreenParts.List(page, "Market", out var marketScroll);
        var market = marketScroll.Node.AddComponent(new ShopPanelManager
        {
            _panels =
            [
                ShopPage.OfferPanel<TavernMoldPanel, TavernShopItemSlot>(marketList, "Molds", MarketTile),
                ShopPage.OfferPanel<TavernIngotPanel, TavernShopItemSlot>(marketList, "Ingots", MarketTile),
                ShopPage.OfferPanel<TavernCardPanel, TavernShopItemSlot>(marketList, "Cards", MarketTile with { Rarity = true }),
            ],
        });
        marketScroll.Node.SetActive(false);
        page.AddComponent(new TavernManagerHolder { tavernChallengeManager = manager, tavernShopPanel = market });
        page.AddComponent(new TavernTabManager
        {
            challengesBtn = buttons[0],
            menuBtn = buttons[1],
            challenges = challengeScroll.Node,
            menu = marketScroll.Node,
        });
        return page;
    }

    /// <summary>One challenge: the challenger's face and name, how it is won, what to wield, the points and accept.</summary>
    private static Challenge Row(Node list, int index)
    {
        var row = new Stack("Challenge" + index);
        row.Node.SetParent(list);
        row.Node.AddComponent(new LayoutElement { PreferredWidth = ShopTiles.PanelWidth, PreferredHeight = RowHeight });
        K.Panel(Skin.WoodFrame).Fill().Under(row.Node);
        K.Panel(Skin.Parchment).Fill(14, 14, 14, 14).Under(row.Node);
        var frame = K.Image(Skin.Tile(2), preserveAspect: false).At(Anchor.Left, new Vector2(0, 0.5f), 34, 20).Size(200, 200).Under(row.Node);
        frame.Widget.Mode = ImageMode.Sliced;
        var face = K.Image(null).Fill(16, 16, 16, 16).Under(frame.Node);
        Challenge? self = null;
        K.Button(K.Image(ShopArt.Icon(GameIcons.Info)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 88, 88, () => self?.OpenEnemyCrewInfoPopup())
            .Named("ChallengerInfo").At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -14, -14).Under(frame.Node);
        var name = K.Text("", K.Dark(TextSize.Large, TextAlign.Left)).At(Anchor.TopLeft, Anchor.TopLeft, 284, -28).Size(616, 60).Under(row.Node);
        var condition = K.Text("", K.Dark(TextSize.Body, TextAlign.Left) with { Wrap = true }).Named("Condition").At(Anchor.TopLeft, Anchor.TopLeft, 284, -92).Size(616, 60).Under(row.Node);
        // What to wield runs the width of the row, above the points and the button.
        var requirement = K.Text("", K.Dark(TextSize.Body, TextAlign.Left) with { Color = Palette.Muted, Wrap = true }).Named("Requirement").At(Anchor.TopLeft, Anchor.TopLeft, 284, -144).Size(616, 84).Under(row.Node);
        var reward = ShopArt.Text(TextSize.Large, TextAlign.Left, sprites: ShopArt.ChallengePointAsset).Named("Reward").At(Anchor.BottomLeft, Anchor.BottomLeft, 284, 16).Size(260, 64).Under(row.Node);
        var label = K.Text("", K.Bright(TextSize.Large));
        var accept = K.Button(label.Fill(12, 8, 12, 12), ButtonStyle.Gold, 330, 110).Named("AcceptChallenge").At(Anchor.BottomRight, Anchor.BottomRight, -30, 26).Under(row.Node);
        self = row.Node.AddComponent(new Challenge
        {
            nameUI = name.Widget,
            iconUI = face.Widget,
            conditionUI = condition.Widget,
            requirementUI = requirement.Widget,
            rewardUI = reward.Widget,
            acceptBtn = accept.Widget,
            acceptBtnText = label.Widget,
        });
        return self;
    }
}
