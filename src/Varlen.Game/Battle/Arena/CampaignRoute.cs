/*
 * Wires a campaign fight's selection screen and builds the panels shown when a fight or the whole
 * node ends. Attach runs once the arena and its HUD stand: it puts the selection on the sheet
 * first, then builds the two node-end panels, then the two fight-end panels that point to them,
 * and last the GameplayUI that ties these to the battle and the pause. Each panel is laid out
 * before its behaviour exists, so button handlers reach it through a local that is filled in at
 * the end.
 */
using Varlen.Art.Icons;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Results;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.UI.Kit;
using static Varlen.Game.Battle.Arena.ResultLayouts;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Battle.Arena;

/// <summary>A campaign node's fights: the chapter's crews, and the panels of each fight's end and the node's end.</summary>
public sealed class CampaignRoute : ArenaRoute
{
    /// <summary>
    /// ArenaScene.Build copies this into the battle before the pause layer is laid out, so the
    /// leave hint there is the ordinary one and not the tavern's.
    /// </summary>
    public override Flow.BattleScene Kind => Flow.BattleScene.Adventure;

    /// <summary>
    /// Meant for one call per scene: every call adds the components, panels and click handlers
    /// again.
    /// </summary>
    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        // The camera, crews and battle are set here and the shared HUD pieces inside AddSelection,
        // which only then adds the component to the sheet, so it joins its node with these fields
        // filled.
        var selection = AddSelection(parts, new TeamSelection { cam = parts.Camera, enemyCrew = s.Enemies, varlenCrew = s.Party, battle = parts.Battle });
        BindCrewInfo(parts, selection);
        s.Start.OnClick.AddListener(selection.StartBattle);

        var panels = parts.Panels;
        // The node-end panels come first because the fight-end panels take their nodes. GameplayUI
        // gets no reference to them, only to the fight-end pair.
        var greatVictory = GreatVictory(panels);
        var greatDefeat = GreatDefeat(panels);
        var victory = Victory(panels, greatVictory, selection);
        var defeat = Defeat(panels, greatDefeat, selection);
        var ui = parts.Canvas.AddComponent(new GameplayUI
        {
            battle = parts.Battle,
            selection = selection,
            pauseButton = parts.PauseButton,
            goPausePanel = parts.Pause.Node,
            victoryPanel = victory,
            defeatedPanel = defeat,
        });
        // Bound last, since the handler belongs to the GameplayUI made just above.
        parts.PauseButton.OnClick.AddBuilt(ui.Pause);
    }

    private static VictoryPanel Victory(Node parent, Node greatVictory, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Victory", "battle_victory", 840);
        // The handlers below capture this variable, not its present null. A click before it is
        // assigned does nothing; afterwards it reaches the panel. The panel can't be made first,
        // as its initializer needs the finished labels and buttons.
        VictoryPanel? self = null;
        var gold = new El("Gold", body).Size(460, 140).At(Anchor.Top, 0, -70);
        Icon(GameIcons.Gold, 110).At(new System.Numerics.Vector2(0, 0.5f), new System.Numerics.Vector2(0, 0.5f), 30, 0).Under(gold.Node);
        // The left inset of 150 clears the icon, which starts at 30 and is 110 wide, so ends at
        // 140.
        var goldText = K.Text("0", K.Dark(TextSize.Huge, Engine.Text.TextAlign.Centre)).Fill(150, 0, 30, 0).Under(gold.Node).Widget;
        K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).As(out Label bonusText).Size(500, 70).At(Anchor.Top, 0, -220).Under(body);
        bonusText.Sprites = new[] { GameIcons.Find(GameIcons.Gold)! };
        var ads = K.Button(K.Text("", K.Bright(TextSize.Body)).Fill(14, 10, 14, 6).As(out Label adsText), ButtonStyle.Gold, 560, 110, () => self?.WatchRewardAds())
            .Named("WatchVictoryAds").At(Anchor.Top, 0, -310).Under(body);
        K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Title).Named("VictoryNext").At(Anchor.Bottom, 0, 40).Under(body);
        // The day's quest line sits clear of the video button above and the next button below.
        var quest = Shop.Village.SimpleVillageQuestItem.Build(body);
        // The video button starts 310 down and is 110 high, so it ends at 420; 446 leaves 26 below
        // it. Moving or resizing that button means moving this too.
        quest.Node.GetComponent<UiRect>()!.AnchoredPosition = new System.Numerics.Vector2(0, -446);
        self = root.AddComponent(new VictoryPanel
        {
            greatVictoryPanel = greatVictory,
            selection = selection,
            goldText = goldText,
            goldBonusText = bonusText,
            adsMultiplierText = adsText,
            goWatchAdsButton = ads.Node,
            previewQuestItem = quest,
        });
        return self;
    }

    /// <summary>
    /// Same late binding as in Victory: the rematch and give-up buttons call the panel created at
    /// the end.
    /// </summary>
    private static DefeatedPanel Defeat(Node parent, Node greatDefeat, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Defeat", "battle_defeat", 820, lost: true);
        DefeatedPanel? self = null;
        K.Term("battle_rematch_offer", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 80).At(Anchor.Top, 0, -40).Under(body);
        var clock = new El("Countdown", body).Size(170, 170).At(Anchor.Top, 0, -140);
        new El("Ring", clock).Fill().With(new Image { Sprite = Skin.SelectionRing, Color = Palette.GoldDark, RaycastTarget = false });
        var counter = K.Text("10", K.Dark(TextSize.Huge, Engine.Text.TextAlign.Centre)).Fill(10, 16, 10, 10).Under(clock.Node);
        var row = new Row(gap: Space.Wide, name: "Rematch")
        {
            K.Button(K.Text("", K.Bright(TextSize.Large)).As(out Label gem).Fill(16, 12, 16, 8), ButtonStyle.Gold, 330, 120, () => self?.CostGem()).Named("RematchGems"),
            K.Button(Icon(GameIcons.Advert, 84), ButtonStyle.Neutral, 200, 120, () => self?.WatchRewardAds()).Named("RematchAds"),
        };
        // The countdown ends 310 down (140 plus its height of 170), which leaves 30 above this
        // row.
        row.Size(780, 130).At(Anchor.Top, 0, -340).Under(body);
        K.Button("battle_give_up", ButtonStyle.Danger, 460, 120, () => self?.Next(), TextSize.Large).Named("DefeatNext").At(Anchor.Bottom, 0, 40).Under(body);
        gem.Sprites = new[] { GameIcons.Find(GameIcons.Gem)! };
        self = root.AddComponent(new DefeatedPanel { greatDefeatedPanel = greatDefeat, selection = selection, gemText = gem, counterText = counter.Widget });
        return self;
    }

    /// <summary>
    /// Holds two views in one frame, the rewards and then the blessing. It returns the root node,
    /// not the behaviour, because Victory only needs something to point to.
    /// </summary>
    private static Node GreatVictory(Node parent)
    {
        var (root, body) = Frame(parent, "Great Victory", "battle_great_victory", 980);
        GreatVictoryPanel? self = null;
        var rewardView = RewardView(body, out var manager);
        // The extra reward shows where its video button stood: the button goes once the reward is given.
        var extra = new El("Extra Reward", rewardView).Size(Metrics.Tile, Metrics.Tile).At(Anchor.Top, 0, -360);
        var ads = K.Button(new Row(gap: Space.Tight) { Icon(GameIcons.Advert, 70), K.Term("battle_extra_reward", K.Bright(TextSize.Body)).Size(400, 70) }.Fill(16, 10, 16, 4), ButtonStyle.Gold, 560, 110, () => self?.WatchRewardAds())
            .Named("WatchExtraAds").At(Anchor.Top, 0, -390).Under(rewardView);
        // This closes the rewards and does not call Next; that call is left to the blessing view's
        // handler below. The button, the video button and the extra reward are children of the
        // reward view, so they show and hide with it.
        var next = K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.CloseResourceReward(), TextSize.Title).Named("RewardsNext").At(Anchor.Bottom, 0, 40).Under(rewardView);
        var blessing = BlessingView(body, -360, () => self?.Next());
        self = root.AddComponent(new GreatVictoryPanel
        {
            rewardManager = manager,
            goContinueButton = next.Node,
            chargeManager = blessing.Charges,
            selectText = blessing.Select,
            goCloseButton = blessing.Confirm,
            goWatchAdsButton = ads.Node,
            extraRewardTransform = extra.Node,
            varlenCrew = blessing.Party,
            chosenFx = blessing.Fx,
            rewardView = rewardView,
            blessingView = blessing.View,
        });
        return root;
    }

    private static Node GreatDefeat(Node parent)
    {
        var (root, body) = Frame(parent, "Great Defeat", "battle_great_defeat", 760, lost: true);
        GreatDefeatedPanel? self = null;
        K.Term("battle_all_fallen", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 120).At(Anchor.Top, 0, -40).Under(body);
        var strip = CrewUI.Build(out var party, "FallenCrew");
        // Uses the same height as the crew strips on the selection sheet: one portrait plus 40.
        strip.Size(800, CrewUI.Portrait + 40).At(Anchor.Top, 0, -210).Under(body);
        var close = K.Button("battle_back_to_map", ButtonStyle.Neutral, 600, 130, () => self?.Next(), TextSize.Large).Named("DefeatClose").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new GreatDefeatedPanel { goCloseButton = close.Node, varlenCrew = party });
        return root;
    }
}
