/*
 * Builds the arena screen and switches between its three tabs. Build makes the tab bar and the
 * three tab contents, stores them in an ArenaPopup and attaches it to the popup's node; OnStart
 * then ties each tab button to the method that shows or hides its content. Fight, reroll and
 * league buttons all pass through Gated, which greys them below FightRank and sends their clicks
 * to the requirement popup. When the popup closes, the menu's main view is restored through
 * MenuScrollManager. The small components at the end carry references to widgets and have no
 * behaviour of their own.
 */
using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Scenes;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Popups;
using Varlen.Game.UI.Rewards;
using Varlen.Game.UI.Sound;
using Varlen.Game.UI.Terms;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.UI.Menu;

/// <summary>The arena screen: duel, team and top-league tabs. Its fights open from a rank on, as coming soon.</summary>
public sealed class ArenaPopup : Component
{
    /// <summary>
    /// Build fills these before the component is attached to the popup's node, so OnStart finds
    /// them set.
    /// </summary>
    public BasicMenuBottomBar? menuBottom;
    public BasicBottomBarButton? buttonDuel, buttonTeam, buttonTopLeague;
    public Node? goDuel, goTeam, goTopleague;

    protected override void OnStart()
    {
        buttonDuel?.AddValidCondition(ActiveDuel);
        buttonTeam?.AddValidCondition(ActiveTeam);
        buttonTopLeague?.AddValidCondition(ActiveTopLeague);
        // The bar chose its first tab before these were bound: show it.
        if (menuBottom is { CurrentItem: 0 })
            ActiveDuel(true);
    }

    /// <summary>
    /// As a tab condition this returns true for both values of active, so it switches the content
    /// without refusing the change.
    /// </summary>
    public bool ActiveDuel(bool active) => Show(goDuel, active);

    public bool ActiveTeam(bool active) => Show(goTeam, active);

    public bool ActiveTopLeague(bool active) => Show(goTopleague, active);

    /// <summary>
    /// A null content is skipped and the result is still true.
    /// </summary>
    private static bool Show(Node? content, bool active)
    {
        content?.SetActive(active);
        return true;
    }

    /// <summary>
    /// Only asks the popup manager to go back; showing the main view again is left to the close
    /// listener set in Build.
    /// </summary>
    public void OnClickBack()
    {
        AudioHandler.PlaySFX("Click");
        VossikManager.Instance?.Back();
    }

    /// <summary>The rank from which the arena's fights open.</summary>
    public const short FightRank = 3;

    /// <summary>
    /// The attribute ties this builder to the popup name that BattleArena.OpenArena uses, and to
    /// the menu scene.
    /// </summary>
    [PopupBuilder(GameConst.POPUP_ARENA, GameConst.MENU_SCENE)]
    public static Popup Build(Node parent)
    {
        // Made ahead of the tree so that the lambda below can capture it and fill its fields.
        var arena = new ArenaPopup();
        var popup = K.FullScreen(GameConst.POPUP_ARENA, "menu_arena", frame =>
        {
            var body = new Stack("Arena");
            var tabs = new El("Tabs", body.Node);
            // Both anchors sit on the top edge and the pivot is at the top, so the strip spans the
            // full width and hangs 96 down from it.
            tabs.Rect.AnchorMin = new Vector2(0, 1);
            tabs.Rect.AnchorMax = new Vector2(1, 1);
            tabs.Rect.Pivot = new Vector2(0.5f, 1);
            tabs.Rect.SizeDelta = new Vector2(0, 96);
            tabs.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Tight, ExpandCross = true });
            var holder = new El("Contents", body.Node).Fill(0, 0, 0, 110);
            // Terms, buttons and contents share one order: 0 duel, 1 team, 2 top league. The
            // assignments after the loop and the index passed to the bar rely on it, so reorder
            // them together.
            string[] terms = ["menu_duel", "menu_team", "menu_top_league"];
            var bar = new BasicMenuBottomBar();
            var buttons = new BasicBottomBarButton[3];
            // All three tabs are built at once; switching later only toggles their nodes.
            var contents = new[] { DuelTab(holder.Node), TeamTab(holder.Node), LeagueTab(holder.Node) };
            for (var i = 0; i < 3; i++)
            {
                // A for loop has one variable for all its rounds, so a lambda capturing i itself
                // would pass 3 from every tab once the loop is over.
                var index = i;
                var node = new Node("Tab:" + terms[i], tabs.Node);
                node.AddComponent<UiRect>();
                // An equal flexible width of 1 lets the three tabs share the strip evenly.
                node.AddComponent(new Engine.UI.Layout.LayoutElement { FlexibleWidth = 1 });
                K.Panel(Skin.Tab(false)).Fill().Under(node);
                K.Term(terms[i], K.Bright(TextSize.Body)).Fill(8, 4, 8, 4).Under(node);
                // The selected look lies over the plain one and carries its own dark label, so
                // toggling this single node changes both panel and text.
                var on = K.Panel(Skin.Tab(true)).Named("On").Fill().Under(node);
                K.Term(terms[i], K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Fill(8, 4, 8, 4).Under(on.Node);
                on.Node.SetActive(false);
                // The transparent image is the button's target, which leaves the tab's look to the
                // panels.
                var hit = node.AddComponent(new Image { Color = Color.Clear });
                node.AddComponent(new Button { Target = hit, PressDepth = 0, ClickSound = "" }).OnClick.AddBuilt(() => bar.ButtonOnClick(index));
                buttons[i] = node.AddComponent(new BasicBottomBarButton { selectedObject = on.Node, selectedScale = 1, selectedYMove = 0 });
                // Only the duel content starts visible, matching the tab 0 case that OnStart
                // handles.
                contents[i].SetActive(i == 0);
            }
            // Set before the bar joins the tree, so the bar already has its buttons when its own
            // start-up runs.
            bar.bottomBarButtons = buttons;
            tabs.Node.AddComponent(bar);
            arena.menuBottom = bar;
            (arena.buttonDuel, arena.buttonTeam, arena.buttonTopLeague) = (buttons[0], buttons[1], buttons[2]);
            (arena.goDuel, arena.goTeam, arena.goTopleague) = (contents[0], contents[1], contents[2]);
            return body;
        }, parent: parent);
        popup.Node.AddComponent(arena);
        // Leaving the arena gives the menu back its main view.
        popup.eventClose.Listen(popup, () => MenuScrollManager.Current?.battleArena?.ReactiveMenu());
        return popup;
    }

    /// <summary>
    /// Negative ids fall back to icon 0, so Face(-1) gives the same picture as Face(0).
    /// </summary>
    private static Sprite? Face(int faceId) => MenuScene.Pic(ArtCatalogues.Essential.GetFaceIcon((short)Math.Max(0, faceId)));

    /// <summary>A man's portrait in a blue tile, at the left of a row.</summary>
    private static El<Image> Portrait(Node row, int faceId, float size)
    {
        var frame = K.Image(Skin.Tile(2), preserveAspect: false).Named("Frame").At(Anchor.Left, new Vector2(0, 0.5f), 26, 0).Size(size, size).Under(row);
        // Slicing keeps the tile's border from being stretched with the frame's size.
        frame.Widget.Mode = ImageMode.Sliced;
        // Returns the inner image, not the frame, so the caller can change the face later. Inset
        // by 10 on each side, a portrait of size 180 shows a face of 160.
        return K.Image(Face(faceId)).Named("Face").Fill(10, 10, 10, 10).Under(frame.Node);
    }

    /// <summary>Crossed swords on a gold-trimmed line between the player and his challengers.</summary>
    private static void Versus(Node tab, float y)
    {
        // In the duel tab this band of 120 starts at -246 and ends at -366, between the player's
        // panel, which ends at -230, and the first challenger at -380.
        var line = new El("Versus", tab).At(Anchor.Top, 0, y).Size(1000, 120);
        K.Panel(Skin.Rounded(4), Palette.GoldDark).Named("Rule").At(Anchor.Center, 0, 0).Size(820, 8).Under(line.Node);
        K.Image(GameIcons.Get(GameIcons.Battle)).Named("Swords").At(Anchor.Center, 0, 0).Size(116, 116).Under(line.Node);
    }

    /// <summary>
    /// Shares its name with the DuelTab component; after "new" the compiler looks for a type, so
    /// the class is meant there.
    /// </summary>
    private static Node DuelTab(Node parent)
    {
        var tab = new El("Duel", parent).Fill();
        // Read once per build: it sets the player's rank text, the challengers' ranks and part of
        // the name seed.
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        var player = new Stack("Player") { K.Panel(Skin.Parchment).Fill() };
        player.At(Anchor.Top, 0, 0).Size(1000, 230).Under(tab.Node);
        var face = Portrait(player.Node, 0, 180);
        var name = K.Term("varlen", K.Dark(TextSize.Title)).At(Anchor.TopLeft, Anchor.TopLeft, 236, -36).Size(420, 70).Under(player.Node);
        var rankText = K.Text(TermComingSoon.GetRankName(rank), K.Dark(TextSize.Body) with { Color = Palette.WoodLight }).At(Anchor.TopLeft, Anchor.TopLeft, 236, -116).Size(420, 56).Under(player.Node);
        // The duel points toward the next reward, behind a star.
        var progress = K.Bar(Palette.GoldDark, 260, 44).At(Anchor.Right, new Vector2(1, 0.5f), -30, 0).Under(player.Node);
        progress.Widget.Set(0, 10);
        K.Image(GameIcons.Get(GameIcons.Star)).Named("PointsIcon").At(Anchor.Right, new Vector2(1, 0.5f), -270, 0).Size(76, 76).Under(player.Node);
        Versus(tab.Node, -246);
        tab.Node.AddComponent(new PlayerInfoUI { imageVarlenFace = face.Widget, textVarlenName = name.Widget, textVarlenRank = rankText.Widget });
        var opponents = new List<OpponentInfoUI>();
        // The challengers go by names of their own, the same each time this player looks, none of his men's.
        var names = new Rng(Net.Session.AccountManager.Instance.Code * 31 + rank);
        // ToList makes a separate list, so the names added below don't reach the crew's data. As
        // the rank is part of the seed above, a rank-up starts another sequence: code 100 gives
        // 3103 at rank 3 and 3104 at rank 4.
        var taken = Data.Crew.CrewDataHandler.Instance.ManNames().ToList();
        for (var i = 0; i < 3; i++)
        {
            var opponentName = Data.Generators.NameGenerator.GetName(taken, names);
            // Marks the name as used for the next draw, so the challengers differ from one another
            // as well.
            taken.Add(opponentName);
            var row = new Stack("Opponent" + i) { K.Panel(Skin.Parchment).Fill() };
            // Rows are 246 high and 270 apart, leaving a gap of 24: they start at -380, -650 and
            // -920.
            row.At(Anchor.Top, 0, -380 - i * 270).Size(1000, 246).Under(tab.Node);
            // Face ids 1 to 3, since 0 is the player's own portrait.
            var oface = Portrait(row.Node, i + 1, 180);
            var oname = K.Text(opponentName, K.Dark(TextSize.Large)).At(Anchor.TopLeft, Anchor.TopLeft, 236, -34).Size(400, 60).Under(row.Node);
            // Challengers rank from the player's own rank upward, capped at 10: a player of rank 9
            // meets 9, 10 and 10.
            var orank = K.Text(TermComingSoon.GetRankName((short)Math.Min(10, rank + i)), K.Dark(TextSize.Body) with { Color = Palette.WoodLight }).At(Anchor.TopLeft, Anchor.TopLeft, 236, -100).Size(400, 50).Under(row.Node);
            // Both stakes keep to one line each, with the longer words of other languages, left of the fight button.
            var win = K.Term("menu_win_points", K.Dark(TextSize.Small) with { Color = Palette.Positive, Wrap = false }, 10 + i * 2).At(Anchor.TopLeft, Anchor.TopLeft, 236, -160).Size(200, 44).Under(row.Node);
            // The loss is 6 in each row, while the win grows by row: 10, 12, 14. This label runs
            // from 446 to 696, after the win label's end at 436 and before the fight button's left
            // edge at 710.
            var lose = K.Term("menu_lose_points", K.Dark(TextSize.Small) with { Color = Palette.Negative, Wrap = false }, 6).At(Anchor.TopLeft, Anchor.TopLeft, 446, -160).Size(250, 44).Under(row.Node);
            var fight = Gated(K.Button("menu_fight", ButtonStyle.Confirm, 260).Named("Fight" + i).At(Anchor.Right, new Vector2(1, 0.5f), -30, 0).Under(row.Node));
            opponents.Add(row.Node.AddComponent(new OpponentInfoUI { imageFace = oface.Widget, textName = oname.Widget, textRank = orank.Widget, textPreviewWinPoint = win.Widget, textPreviewLoosePoint = lose.Widget, buttonFight = fight }));
        }
        var reroll = Gated(K.Button("menu_reroll", ButtonStyle.Gold, 360).Named("Reroll").At(Anchor.Bottom, 0, 40).Under(tab.Node));
        // GetComponent finds the PlayerInfoUI added to this node above, so that one has to be
        // attached first.
        tab.Node.AddComponent(new DuelTab { playerInfoUI = tab.Node.GetComponent<PlayerInfoUI>(), opponentUIs = [.. opponents], rewardProgress = progress.Node.AddComponent(new RewardProgress { imageProgress = progress.Widget.Fill }), buttonReroll = reroll });
        return tab.Node;
    }

    /// <summary>A button that opens only from <see cref="FightRank"/> on; below it, it shows greyed.</summary>
    private static Button Gated(El<Button> button)
    {
        // The button's node must carry an Image, because the greying below and the lock's
        // brightening both work on it.
        var image = button.Node.GetComponent<Image>()!;
        // The lock listens for rank-ups and turns the image white once the rank is reached, so a
        // rise from 2 to 3 brightens an open arena without a rebuild.
        var gate = button.Node.AddComponent(new RequirementLock { rankRequirement = FightRank, buttonImage = image });
        if (InfoLevelDataHandler.Instance.GetPlayerRank() < FightRank)
            image.Color = new Color(0.55f, 0.55f, 0.55f, 1f);
        // Grey is only a colour: the button still takes clicks, and they lead to the requirement
        // popup.
        button.Widget.OnClick.AddBuilt(gate.OpenPopup);
        return button.Widget;
    }

    /// <summary>
    /// Shows a flag and the coming-soon text in place of opponents.
    /// </summary>
    private static Node TeamTab(Node parent)
    {
        var tab = new El("Team", parent).Fill();
        var box = new Column(gap: Space.Normal)
        {
            K.Image(GameIcons.Get(GameIcons.Flag)).Size(220, 220),
            K.Term("menu_coming_soon", K.Bright(TextSize.Title)).Height(90),
        };
        box.At(Anchor.Center, 0, 100).Size(900, 340).Under(tab.Node);
        tab.Node.AddComponent(new OpponentProfilePopup());
        return tab.Node;
    }

    /// <summary>
    /// Lists five sample ranks, 10, 8, 6, 4 and 2, as places #1 to #5, in rows 170 apart.
    /// </summary>
    private static Node LeagueTab(Node parent)
    {
        var tab = new El("TopLeague", parent).Fill();
        var items = new List<RankItemUI>();
        for (var i = 0; i < 5; i++)
        {
            var row = new Stack("League" + i) { K.Panel(Skin.Parchment).Fill() };
            row.At(Anchor.Top, 0, -i * 170).Size(1000, 150).Under(tab.Node);
            var icon = K.Image(MenuScene.Pic(GameIcons.RankOf(10 - i * 2))).At(Anchor.Left, new Vector2(0, 0.5f), 24, 0).Size(120, 120).Under(row.Node);
            var type = K.Text(TermComingSoon.GetRankName((short)(10 - i * 2)), K.Dark(TextSize.Large)).At(Anchor.Left, new Vector2(0, 0.5f), 170, 0).Size(560, 60).Under(row.Node);
            var place = K.Text("#" + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), K.Dark(TextSize.Title, Engine.Text.TextAlign.Right)).At(Anchor.Right, new Vector2(1, 0.5f), -30, 0).Size(200, 80).Under(row.Node);
            items.Add(row.Node.AddComponent(new RankItemUI { textRankType = type.Widget, textRank = place.Widget, imageHolder = row.Node.GetComponent<Image>(), imageRank = icon.Widget }));
        }
        var gate = Gated(K.Button("menu_top_league", ButtonStyle.Gold, 440).Named("JoinLeague").At(Anchor.Bottom, 0, 40).Under(tab.Node));
        // The button needn't be kept, as Gated has already wired its click and its lock.
        _ = gate;
        tab.Node.AddComponent(new OpponentProfilePopup { rankItemUis = [.. items] });
        return tab.Node;
    }
}

/// <summary>The duel tab's parts, for the arena's rules to fill.</summary>
public sealed class DuelTab : Component
{
    public PlayerInfoUI? playerInfoUI;
    /// <summary>
    /// Holds the three challengers from top to bottom; empty by default, so a loop over it needs no
    /// null check.
    /// </summary>
    public OpponentInfoUI[] opponentUIs = [];
    public RewardProgress? rewardProgress;
    public Button? buttonReroll;
}

public sealed class PlayerInfoUI : Component
{
    public Image? imageVarlenFace;
    public Label? textVarlenName, textVarlenRank;
}

public sealed class OpponentInfoUI : Component
{
    public Image? imageFace;
    public Label? textName, textRank, textPreviewWinPoint, textPreviewLoosePoint;
    /// <summary>
    /// The button returned by Gated, which already has the lock's click listener.
    /// </summary>
    public Button? buttonFight;
}

public sealed class OpponentProfilePopup : Component
{
    public Node? opponentCrew, playerCrew;
    public Image? imageOpponentFace;
    public Label? textOpponentName;
    /// <summary>
    /// Filled with the five league rows on the top-league tab and left empty on the team tab.
    /// </summary>
    public RankItemUI[] rankItemUis = [];
}

public sealed class RankItemUI : Component
{
    public Label? textRankType, textRank;
    public Image? imageHolder, imageRank;
}
