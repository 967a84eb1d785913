/*
 * Builds the tavern page by having PageParts lay out the two tabs, the list and the market, then
 * adding five challenge rows to the list. Build then hands the rows to a TavernChallengeManager,
 * and gives that manager and the market to a TavernManagerHolder, which refreshes both at start
 * and on a day change. The rows hold no challenge data when built; their texts and accept buttons
 * are filled in by the manager.
 */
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

    private static readonly PageLook Look = new("challenge_points", GameIcons.ChallengePoint, PointTotals.Tavern, GameUnitDataHandler.OnChallengePointChanged,
        "tavern_challenges", "Challenges", "tavern_market", ShopArt.ChallengePointAsset);

    private static readonly RowLook Rows = new(RowHeight, 2, 20, 284, 616, 16, 64, ShopArt.ChallengePointAsset, "Reward", ButtonStyle.Gold, "AcceptChallenge");

    public static Node Build(Node page)
    {
        var parts = PageParts.Page<TavernMoldPanel, TavernIngotPanel, TavernCardPanel, TavernShopItemSlot, ShopPanelManager>(page, Look);
        var rows = new Challenge[5];
        // The array position is the challenge's index: the manager uses it to look up the data,
        // sets it as the row's ID and passes it on when the challenge is accepted, so the order
        // must stay as built.
        for (var i = 0; i < rows.Length; i++)
            rows[i] = Row(parts.List, i);
        // The manager sits on the node that the challenges tab switches, and its OnEnable fills
        // the rows again. The holder sits on the page itself.
        var manager = parts.ListScroll.Node.AddComponent(new TavernChallengeManager { challenges = rows });
        page.AddComponent(new TavernManagerHolder { tavernChallengeManager = manager, tavernShopPanel = parts.Market });
        page.AddComponent(new TavernTabManager
        {
            challengesBtn = parts.Tabs[0],
            menuBtn = parts.Tabs[1],
            challenges = parts.ListScroll.Node,
            menu = parts.MarketScroll.Node,
        });
        return page;
    }

    /// <summary>One challenge: the challenger's face and name, how it is won, what to wield, the points and accept.</summary>
    private static Challenge Row(Node list, int index)
    {
        var row = PageParts.Row(list, "Challenge" + index, Rows);
        var face = K.Image(null).Fill(16, 16, 16, 16).Under(row.Frame);
        // Declared ahead of the button because the tap handler captures the variable, not its
        // value; the row is assigned below, once its labels exist.
        Challenge? self = null;
        K.Button(K.Image(ShopArt.Icon(GameIcons.Info)).Fill(14, 14, 14, 14), ButtonStyle.Neutral, 88, 88, () => self?.OpenEnemyCrewInfoPopup())
            .Named("ChallengerInfo").At(Anchor.TopRight, new Vector2(0.5f, 0.5f), -14, -14).Under(row.Frame);
        var condition = PageParts.Line(row, "Condition", K.Dark(TextSize.Body, TextAlign.Left), -92, 616, 60);
        // What to wield runs the width of the row, above the points and the button.
        var requirement = PageParts.Line(row, "Requirement", K.Dark(TextSize.Body, TextAlign.Left) with { Color = Palette.Muted }, -144, 616, 84);
        self = row.Row.AddComponent(new Challenge
        {
            nameUI = row.Name,
            iconUI = face.Widget,
            conditionUI = condition,
            requirementUI = requirement,
            rewardUI = row.Points,
            acceptBtn = row.Button,
            acceptBtnText = row.ButtonText,
        });
        return self;
    }
}
