using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Art.Icons;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Cards;
using Varlen.Game.Battle.Charges;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// The first chapter's fights: the training yard, scripted damage, the tutorial's crews, its own result
/// panels, no pause and no skip, and the narrator over it all.
/// </summary>
public sealed class TutorialRoute : ArenaRoute
{
    public override BattleScene Kind => BattleScene.Adventure;

    public override BattleManager CreateBattle() => new TutorialBattleManager();

    public override Character CreateFighter(bool left) => new TutorialCharacter(left);

    public override Deck CreateDeck() => new TutorialDeck();

    /// <summary>The tutorial's battle scene.</summary>
    public static void Build(Scene scene) => ArenaScene.Build(scene, Arenas.TutorialArena, new TutorialRoute());

    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        var selection = s.Screen.AddComponent(new TutorialTeamSelection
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
        });
        // Bound by the builder: the narrator's forced tap keeps it.
        s.Start.OnClick.AddBuilt(selection.StartBattle);
        parts.Canvas.AddComponent(new TeamInfo { _selection = selection });
        parts.PauseButton.Node.SetActive(false);
        parts.Stack.tutorialPass = true;

        var panels = parts.Panels;
        var greatVictory = GreatVictory(panels);
        var victory = Victory(panels, greatVictory, selection);
        var defeat = Defeat(panels, selection);
        parts.Canvas.AddComponent(new TutorialGameplayUI
        {
            battle = parts.Battle,
            selection = selection,
            pauseButton = parts.PauseButton,
            goPausePanel = parts.Pause.Node,
            victoryPanel = victory,
            defeatedPanel = defeat,
        });
        TutorialLessons.Battle(NarratorOverlay.Build(speechOnTop: true));
    }

    private static (Node Root, Node Body) Frame(Node parent, string name, string titleTerm, float height, bool lost = false)
    {
        var root = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.55f), blocks: true).Named(name).Fill().Under(parent);
        var box = new El("Frame", root).Size(900, height).At(Anchor.Center, 0, 80).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var body = new El("Parchment", box).Fill(30, 30, 30, 96).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var band = new El("Ribbon", box).Size(660, 140).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -16)
            .With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false, Color = lost ? Color.Hex("#8a8a8a") : Color.White });
        K.Term(titleTerm, K.Bright(TextSize.Huge * 0.8f)).Fill(110, 38, 110, 22).Under(band.Node);
        root.Node.SetActive(false);
        return (root.Node, body.Node);
    }

    private static El Icon(string name, float size) => K.Image(BattleArt.Sprite(GameIcons.Find(name))).Size(size, size);

    private static TutorialVictoryPanel Victory(Node parent, Node greatVictory, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Victory", "battle_victory", 640);
        TutorialVictoryPanel? self = null;
        var gold = new Row(gap: Space.Normal, name: "Gold")
        {
            Icon(GameIcons.Gold, 110),
            K.Text("0", K.Dark(TextSize.Huge)).As(out Label goldText).Size(320, 130),
        };
        gold.Size(500, 140).At(Anchor.Top, 0, -90).Under(body);
        K.Term("tutorial_victory_note", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Size(760, 120).At(Anchor.Top, 0, -250).Under(body);
        K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Title).Named("VictoryNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new TutorialVictoryPanel { greatVictoryPanel = greatVictory, selection = selection, goldText = goldText });
        return self;
    }

    private static TutorialDefeatedPanel Defeat(Node parent, TeamSelection selection)
    {
        var (root, body) = Frame(parent, "Defeat", "battle_defeat", 600, lost: true);
        TutorialDefeatedPanel? self = null;
        K.Term("tutorial_defeat_note", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(780, 200).At(Anchor.Top, 0, -60).Under(body);
        K.Button("tutorial_try_again", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Large).Named("DefeatNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new TutorialDefeatedPanel { selection = selection });
        return self;
    }

    private static Node GreatVictory(Node parent)
    {
        var (root, body) = Frame(parent, "Great Victory", "battle_great_victory", 1020);
        TutorialGreatVictoryPanel? self = null;
        var rewardView = new El("Rewards", body).Fill();
        K.Term("adventure_rewards", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(700, 70).At(Anchor.Top, 0, -40).Under(rewardView.Node);
        var rewards = RewardUIManager.Build(out var manager);
        rewards.Size(760, Metrics.Tile).At(Anchor.Top, 0, -140).Under(rewardView.Node);
        K.Term("tutorial_rewards_note", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Size(760, 160).At(Anchor.Top, 0, -370).Under(rewardView.Node);
        var next = K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.CloseResourceReward(), TextSize.Title).Named("RewardsNext").At(Anchor.Bottom, 0, 40).Under(rewardView.Node);

        var blessingView = new El("Blessing", body).Fill();
        K.Term("battle_blessing", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre)).Size(760, 70).At(Anchor.Top, 0, -30).Under(blessingView.Node);
        var charges = Charges(blessingView.Node, out var chargeManager);
        charges.At(Anchor.Top, 0, -110);
        var select = K.Text("", K.Dark(TextSize.Large, Engine.Text.TextAlign.Centre) with { Rich = true }).Size(780, 80).At(Anchor.Top, 0, -420).Under(blessingView.Node);
        var strip = CrewUI.Build(out var party, "BlessedCrew");
        strip.Size(800, CrewUI.Portrait + 40).At(Anchor.Top, 0, -510).Under(blessingView.Node);
        var fx = new El("Chosen", blessingView).Size(260, 260).At(Anchor.Center, 0, 0).With(new Image { Sprite = Skin.Glow, Color = Palette.GoldLight.WithAlpha(0.8f), RaycastTarget = false });
        fx.Node.AddComponent(new Game.Battle.Scenery.AutoDisableObject { timeDisable = 1f, go = fx.Node });
        fx.Node.SetActive(false);
        var confirm = K.Button("battle_bless", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Title).Named("Bless").At(Anchor.Bottom, 0, 40).Under(blessingView.Node);

        self = root.AddComponent(new TutorialGreatVictoryPanel
        {
            rewardManager = manager,
            goContinueButton = next.Node,
            chargeManager = chargeManager,
            selectText = select.Widget,
            goCloseButton = confirm.Node,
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
            var item = new El("Charge " + i, row).Size(190, 260);
            new El("Back", item).Size(170, 170).At(Anchor.Top, 0, 0).With(new Image { Sprite = Skin.Rounded(40), Color = Palette.SlateLight, RaycastTarget = false });
            var icon = new Image { PreserveAspect = true, RaycastTarget = false };
            new El("Icon", item).Size(140, 140).At(Anchor.Top, 0, -15).With(icon);
            var text = K.Text("", K.Dark(TextSize.Body)).Size(190, 80).At(Anchor.Bottom, 0, 0).Under(item.Node);
            items.Add(item.Node.AddComponent(new ChargeUI { icon = icon, numberText = text.Widget }));
            item.Node.SetActive(false);
        }
        manager = row.Node.AddComponent(new ChargeUIManager { layout = group, charges = [.. items] });
        return row;
    }
}
