using System.Numerics;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Results;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.UI.Kit;
using Column = Varlen.Game.UI.Kit.Column;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Battle.Arena;

/// <summary>A campaign node's fights: the chapter's crews, and the panels of each fight's end and the node's end.</summary>
public sealed class CampaignRoute : ArenaRoute
{
    public override Flow.BattleScene Kind => Flow.BattleScene.Adventure;

    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        var selection = s.Screen.AddComponent(new TeamSelection
        {
            cam = parts.Camera,
            pauseButton = parts.PauseButton,
            enemyCrew = s.Enemies,
            varlenCrew = s.Party,
            profile = parts.Profile,
            goBossMaker = s.BossMarker,
            enemyEffectBar = parts.OpponentEffects,
            varlenEffectBar = parts.PlayerEffects,
            skipManager = parts.Skip,
            battle = parts.Battle,
            infoCrew = s.Info,
        });
        s.PlayerInfo.OnClick.AddBuilt(selection.OpenPlayerInfoCrew);
        s.EnemyInfo.OnClick.AddBuilt(selection.OpenEnemyInfoCrew);
        s.Start.OnClick.AddListener(selection.StartBattle);
        parts.Canvas.AddComponent(new TeamInfo { _selection = selection });

        var panels = parts.Panels;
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
        parts.PauseButton.OnClick.AddBuilt(ui.Pause);
    }

    /// <summary>A result panel: the dimmed stage, a wooden frame with its ribbon title and a parchment body.</summary>
    private static (Node Root, Node Body) Frame(Node parent, string name, string titleTerm, float height, ButtonStyle ribbon = ButtonStyle.Gold)
    {
        var root = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.55f), blocks: true).Named(name).Fill().Under(parent);
        var box = new El("Frame", root).Size(900, height).At(Anchor.Center, 0, 80).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var body = new El("Parchment", box).Fill(30, 30, 30, 96).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var band = new El("Ribbon", box).Size(660, 140).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -16)
            .With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false, Color = ribbon == ButtonStyle.Danger ? Color.Hex("#8a8a8a") : Color.White });
        K.Term(titleTerm, K.Bright(TextSize.Huge * 0.8f)).Fill(110, 38, 110, 22).Under(band.Node);
        root.Node.SetActive(false);
        return (root.Node, body.Node);
    }

    private static El Icon(string name, float size) => K.Image(BattleArt.Sprite(GameIcons.Find(name))).Size(size, size);

    private static VictoryPanel Victory(Node parent, Node greatVictory, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Victory", "battle_victory", 760);
        VictoryPanel? self = null;
        var gold = new El("Gold", body).Size(460, 140).At(Anchor.Top, 0, -70);
        Icon(GameIcons.Gold, 110).At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), 30, 0).Under(gold.Node);
        var goldText = K.Text("0", K.Dark(TextSize.Huge, Engine.Text.TextAlign.Centre)).Fill(150, 0, 30, 0).Under(gold.Node).Widget;
        var bonus = K.Text("", K.Dark(TextSize.Large)).As(out Label bonusText).Size(500, 70).At(Anchor.Top, 0, -220).Under(body);
        bonusText.Sprites = new[] { GameIcons.Find(GameIcons.Gold)! };
        var ads = K.Button(K.Text("", K.Bright(TextSize.Body)).Fill(14, 10, 14, 6).As(out Label adsText), ButtonStyle.Gold, 560, 110, () => self?.WatchRewardAds())
            .Named("WatchVictoryAds").At(Anchor.Top, 0, -310).Under(body);
        K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Title).Named("VictoryNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new VictoryPanel
        {
            greatVictoryPanel = greatVictory,
            selection = selection,
            goldText = goldText,
            goldBonusText = bonusText,
            adsMultiplierText = adsText,
            goWatchAdsButton = ads.Node,
        });
        _ = bonus;
        return self;
    }

    private static DefeatedPanel Defeat(Node parent, Node greatDefeat, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Defeat", "battle_defeat", 820, ButtonStyle.Danger);
        DefeatedPanel? self = null;
        K.Term("battle_rematch_offer", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 80).At(Anchor.Top, 0, -40).Under(body);
        var clock = new El("Countdown", body).Size(170, 170).At(Anchor.Top, 0, -140);
        new El("Ring", clock).Fill().With(new Image { Sprite = Skin.SelectionRing, Color = Palette.GoldDark, RaycastTarget = false });
        var counter = K.Text("10", K.Dark(TextSize.Huge)).Fill(10, 16, 10, 10).Under(clock.Node);
        var row = new Row(gap: Space.Wide, name: "Rematch")
        {
            K.Button(K.Text("", K.Bright(TextSize.Large)).As(out Label gem).Fill(16, 12, 16, 8), ButtonStyle.Gold, 330, 120, () => self?.CostGem()).Named("RematchGems"),
            K.Button(Icon(GameIcons.Advert, 84), ButtonStyle.Neutral, 200, 120, () => self?.WatchRewardAds()).Named("RematchAds"),
        };
        row.Size(780, 130).At(Anchor.Top, 0, -340).Under(body);
        K.Button("battle_give_up", ButtonStyle.Danger, 460, 120, () => self?.Next(), TextSize.Large).Named("DefeatNext").At(Anchor.Bottom, 0, 40).Under(body);
        gem.Sprites = new[] { GameIcons.Find(GameIcons.Gem)! };
        self = root.AddComponent(new DefeatedPanel { greatDefeatedPanel = greatDefeat, selection = selection, gemText = gem, counterText = counter.Widget });
        return self;
    }

    private static Node GreatVictory(Node parent)
    {
        var (root, body) = Frame(parent, "Great Victory", "battle_great_victory", 960);
        GreatVictoryPanel? self = null;
        var rewardView = new El("Rewards", body).Fill();
        K.Term("adventure_rewards", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(700, 70).At(Anchor.Top, 0, -40).Under(rewardView.Node);
        var rewards = RewardUIManager.Build(out var manager);
        rewards.Size(760, Metrics.Tile).At(Anchor.Top, 0, -140).Under(rewardView.Node);
        var extra = new El("Extra Reward", rewardView).Size(Metrics.Tile, Metrics.Tile).At(Anchor.Top, 0, -350);
        var ads = K.Button(new Row(gap: Space.Tight) { Icon(GameIcons.Advert, 70), K.Term("battle_extra_reward", K.Bright(TextSize.Body)).Size(300, 70) }, ButtonStyle.Gold, 460, 110, () => self?.WatchRewardAds())
            .Named("WatchExtraAds").At(Anchor.Top, 0, -520).Under(rewardView.Node);
        var next = K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.CloseResourceReward(), TextSize.Title).Named("RewardsNext").At(Anchor.Bottom, 0, 40).Under(rewardView.Node);

        var blessingView = new El("Blessing", body).Fill();
        K.Term("battle_blessing", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(760, 70).At(Anchor.Top, 0, -30).Under(blessingView.Node);
        var charges = Charges(blessingView.Node, out var chargeManager);
        charges.At(Anchor.Top, 0, -110);
        var select = K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 80).At(Anchor.Top, 0, -380).Under(blessingView.Node);
        var strip = CrewUI.Build(out var party, "BlessedCrew");
        strip.Size(800, CrewUI.Portrait + 40).At(Anchor.Top, 0, -460).Under(blessingView.Node);
        var fx = new El("Chosen", blessingView).Size(260, 260).At(Anchor.Center, 0, 0).With(new Image { Sprite = Skin.Glow, Color = Palette.GoldLight.WithAlpha(0.8f), RaycastTarget = false });
        fx.Node.AddComponent(new Scenery.AutoDisableObject { timeDisable = 1f, go = fx.Node });
        fx.Node.SetActive(false);
        var confirm = K.Button("battle_bless", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Title).Named("Bless").At(Anchor.Bottom, 0, 40).Under(blessingView.Node);

        self = root.AddComponent(new GreatVictoryPanel
        {
            rewardManager = manager,
            goContinueButton = next.Node,
            chargeManager = chargeManager,
            selectText = select.Widget,
            goCloseButton = confirm.Node,
            goWatchAdsButton = ads.Node,
            extraRewardTransform = extra.Node,
            varlenCrew = party,
            chosenFx = fx.Node,
            rewardView = rewardView.Node,
            blessingView = blessingView.Node,
        });
        return root;
    }

    private static El Charges(Node parent, out ChargeUIManager manager)
    {
        var row = new El("Charges", parent).Size(820, 280);
        var group = row.Node.AddComponent(new Engine.UI.Layout.Row { Spacing = Space.Normal, ChildAlignment = new Vector2(0.5f, 0.5f) });
        var items = new List<ChargeUI>();
        for (var i = 0; i < 4; i++)
        {
            var item = new El("Charge " + i, row).Size(200, 260);
            new El("Back", item).Size(170, 170).At(Anchor.Top, 0, 0).With(new Image { Sprite = Skin.Rounded(40), Color = Palette.SlateLight, RaycastTarget = false });
            var icon = new Image { PreserveAspect = true, RaycastTarget = false };
            new El("Icon", item).Size(140, 140).At(Anchor.Top, 0, -15).With(icon);
            var text = K.Text("", K.Dark(TextSize.Small, Engine.Text.TextAlign.Centre)).Size(200, 80).At(Anchor.Bottom, 0, 0).Under(item.Node);
            items.Add(item.Node.AddComponent(new ChargeUI { icon = icon, numberText = text.Widget }));
            item.Node.SetActive(false);
        }
        manager = row.Node.AddComponent(new ChargeUIManager { layout = group, charges = [.. items] });
        return row;
    }

    private static Node GreatDefeat(Node parent)
    {
        var (root, body) = Frame(parent, "Great Defeat", "battle_great_defeat", 760, ButtonStyle.Danger);
        GreatDefeatedPanel? self = null;
        K.Term("battle_all_fallen", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 120).At(Anchor.Top, 0, -40).Under(body);
        var strip = CrewUI.Build(out var party, "FallenCrew");
        strip.Size(800, CrewUI.Portrait + 40).At(Anchor.Top, 0, -190).Under(body);
        var close = K.Button("battle_back_to_map", ButtonStyle.Neutral, 460, 130, () => self?.Next(), TextSize.Large).Named("DefeatClose").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new GreatDefeatedPanel { goCloseButton = close.Node, varlenCrew = party });
        return root;
    }
}
