/*
 * Fits the shared battle arena out for the tutorial. Build passes this route to ArenaScene.Build;
 * the overrides supply the tutorial's battle, fighters and deck, and Attach adds the selection,
 * result panels and narrator to the parts it is given. Order matters in Attach: the selection
 * comes before the panels that reopen it, and the great victory panel before the victory panel
 * that switches it on. TutorialGameplayUI receives them and decides which to show when a fight
 * ends.
 */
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
using static Varlen.Game.Battle.Arena.ResultLayouts;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// The first chapter's fights: the training yard, scripted damage, the tutorial's crews, its own result
/// panels, no pause and no skip, and the narrator over it all.
/// </summary>
public sealed class TutorialRoute : ArenaRoute
{
    /// <summary>
    /// The tutorial has no kind of its own here; what sets it apart comes from the other overrides
    /// and Attach.
    /// </summary>
    public override BattleScene Kind => BattleScene.Adventure;

    public override BattleManager CreateBattle() => new TutorialBattleManager();

    /// <summary>
    /// The left fighter is the player's: true makes TutorialCharacter read the crew's rows, false
    /// the row of the node being fought.
    /// </summary>
    public override Character CreateFighter(bool left) => new TutorialCharacter(left);

    public override Deck CreateDeck() => new TutorialDeck();

    /// <summary>The tutorial's battle scene.</summary>
    public static void Build(Scene scene) => ArenaScene.Build(scene, Arenas.TutorialArena, new TutorialRoute());

    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        // Created first because the start button, both result panels and TutorialGameplayUI below
        // need this same instance.
        var selection = AddSelection(parts, new TutorialTeamSelection { cam = parts.Camera, enemyCrew = s.Enemies, varlenCrew = s.Party, battle = parts.Battle });
        // Bound by the builder: the narrator's forced tap keeps it.
        s.Start.OnClick.AddBuilt(selection.StartBattle);
        // Hidden, yet still handed to TutorialGameplayUI, which disables it when the fight ends.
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

    private static TutorialVictoryPanel Victory(Node parent, Node greatVictory, TeamSelection selection)
    {
        // Tall enough that the note stays clear of the Next button and the spotlight drawn round it.
        var (root, body) = Frame(parent, "Victory", "battle_victory", 720);
        // The button is built before the panel exists, so its handler captures this variable, not
        // its value. It is filled at the end of the method, and a press before that would do
        // nothing.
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
        // Despite its label, the button does not restart the fight: Next returns to the selection,
        // with both men's remaining health kept.
        K.Button("tutorial_try_again", ButtonStyle.Confirm, 460, 130, () => self?.Next(), TextSize.Large).Named("DefeatNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new TutorialDefeatedPanel { selection = selection });
        return self;
    }

    /// <summary>
    /// Returns the node rather than the component, since the victory panel only has to switch it
    /// on; the panel then runs its own opening.
    /// </summary>
    private static Node GreatVictory(Node parent)
    {
        var (root, body) = Frame(parent, "Great Victory", "battle_great_victory", 1040);
        TutorialGreatVictoryPanel? self = null;
        var rewardView = RewardView(body, out var manager);
        // Placed under the reward view, not the body, so the note and the button below vanish with
        // that view when the blessing opens.
        K.Term("tutorial_rewards_note", K.Dark(TextSize.Body, Engine.Text.TextAlign.Centre)).Size(760, 160).At(Anchor.Top, 0, -370).Under(rewardView);
        var next = K.Button("adventure_next", ButtonStyle.Confirm, 460, 130, () => self?.CloseResourceReward(), TextSize.Title).Named("RewardsNext").At(Anchor.Bottom, 0, 40).Under(rewardView);
        // The blessing has its own confirm button, calling Next, while the rewards' button calls
        // CloseResourceReward; each step is thus confirmed separately.
        var blessing = BlessingView(body, -420, () => self?.Next());
        self = root.AddComponent(new TutorialGreatVictoryPanel
        {
            rewardManager = manager,
            goContinueButton = next.Node,
            chargeManager = blessing.Charges,
            selectText = blessing.Select,
            goCloseButton = blessing.Confirm,
            varlenCrew = blessing.Party,
            chosenFx = blessing.Fx,
            rewardView = rewardView,
            blessingView = blessing.View,
        });
        return root;
    }
}
