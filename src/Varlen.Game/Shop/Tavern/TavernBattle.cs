using System.Globalization;
using System.Numerics;
using Varlen.Art.Arenas;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Sound;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Tavern;

/// <summary>
/// A tavern challenge fought for real: through its loader into the tavern's arena, the qualifying men against
/// the challenger, a bell at the time limit when the challenge has one, and the points on a win.
/// </summary>
public static class TavernBattle
{
    /// <summary>The first man of the fighting party who wields what the current challenge asks for.</summary>
    public static ManStats? QualifiedMan() => Qualified().FirstOrDefault();

    /// <summary>The hero and the battle crew who meet the current challenge's requirement, in party order.</summary>
    public static List<ManStats> Qualified()
    {
        var quests = QuestDataHandler.Instance;
        if (CrewDataHandler.Instance.GetManEquipmentData(0) is null)
            return [];
        var party = quests.GetPlayerCrewManStats();
        return party is null ? [] : [.. party.Where(m => m.manData is { } man && quests.CompareEquipRequirement(man))];
    }

    /// <summary>Leaves for the fight: the loader comes over the menu and brings the arena.</summary>
    public static void Enter() => TolmarSceneManager.LoadScene(GameConst.BATTLE_LOAD_TAVERN_SCENE, LoadMode.Additive);

    public static void BuildLoader(Scene scene) => Scenes.Loading.LoaderScenes.BuildBattle(scene, "tavern_loading", Core.Loading.BattleScene.Tavern);

    public static void BuildArena(Scene scene)
    {
        // Opened on its own (a developer's look), the arena makes the account a new player would have.
        UI.Menu.MenuAccount.EnsureState();
        ArenaScene.Build(scene, Arenas.TavernArena, new TavernRoute());
    }
}

/// <summary>The tavern's way through a battle scene: its own selection, clock and result.</summary>
public sealed class TavernRoute : ArenaRoute
{
    public override Battle.Flow.BattleScene Kind => Battle.Flow.BattleScene.Tavern;

    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        s.BossMarker.SetActive(false);
        var selection = s.Screen.AddComponent(new TavernTeamSelection
        {
            cam = parts.Camera,
            pauseButton = parts.PauseButton,
            enemyCrew = s.Enemies,
            varlenCrew = s.Party,
            profile = parts.Profile,
            enemyEffectBar = parts.OpponentEffects,
            varlenEffectBar = parts.PlayerEffects,
            skipManager = parts.Skip,
            battle = parts.Battle,
        });
        s.Start.OnClick.AddListener(selection.StartBattle);
        parts.Canvas.AddComponent(new TeamInfo { _selection = selection });
        var clock = Clock(parts.Canvas);
        var result = Result(parts.Panels, out var title, out var points, out var back);
        var play = parts.Canvas.AddComponent(new TavernPlay
        {
            battle = parts.Battle,
            selection = selection,
            pauseButton = parts.PauseButton,
            goPausePanel = parts.Pause.Node,
            clock = clock,
            resultPanel = result,
            resultTitle = title,
            resultPoints = points,
        });
        back.OnClick.AddBuilt(play.BackToTavern);
        parts.PauseButton.OnClick.AddBuilt(play.Pause);
    }

    private static TavernClock Clock(Node canvas)
    {
        var box = new El("TavernClock", canvas).At(Anchor.Top, 0, -250).Size(260, 96);
        K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.7f)).Fill().Under(box.Node);
        K.Image(ShopArt.Icon(Art.Icons.GameIcons.Hourglass)).At(Anchor.Left, new Vector2(0, 0.5f), 12, 0).Size(70, 70).Under(box.Node);
        var text = K.Text("", K.Bright(TextSize.Large)).Named("TimeLeft").Fill(84, 0, 12, 0).Under(box.Node);
        box.Node.SetActive(false);
        return box.Node.AddComponent(new TavernClock { text = text.Widget, box = box.Node });
    }

    private static Node Result(Node parent, out Label title, out Label points, out Button back)
    {
        var root = K.Panel(Skin.White, Palette.Ink.WithAlpha(0.55f), blocks: true).Named("TavernResult").Fill().Under(parent);
        var box = new El("Frame", root).Size(900, 640).At(Anchor.Center, 0, 80).With(new Image { Sprite = Skin.WoodFrame, Mode = ImageMode.Sliced });
        var body = new El("Parchment", box).Fill(30, 30, 30, 96).With(new Image { Sprite = Skin.Parchment, Mode = ImageMode.Sliced });
        var band = new El("Ribbon", box).Size(660, 140).At(Anchor.Top, new Vector2(0.5f, 0.5f), 0, -16).With(new Image { Sprite = Skin.Ribbon, Mode = ImageMode.Sliced, RaycastTarget = false });
        title = K.Text("", K.Bright(TextSize.Huge * 0.8f)).Fill(110, 38, 110, 22).Under(band.Node).Widget;
        points = ShopArt.Text(TextSize.Huge, sprites: ShopArt.ChallengePointAsset).At(Anchor.Top, 0, -90).Size(700, 140).Under(body.Node).Widget;
        back = K.Button("tavern_back", ButtonStyle.Confirm, 520, 130, textSize: TextSize.Large).Named("BackToTavern").At(Anchor.Bottom, 0, 40).Under(body.Node).Widget;
        root.Node.SetActive(false);
        return root.Node;
    }
}

/// <summary>The challenge's crews: the men who meet its requirement against the challenger.</summary>
public sealed class TavernTeamSelection : TeamSelection
{
    protected override void FillCrews()
    {
        if (QuestDataHandler.Instance.GetCurrentChallengerManStats() is { } challenger)
            enemyCrew.SetCrew(challenger, 0, false);
        varlenCrew.SetCrew(TavernBattle.Qualified(), 0, true);
    }

    // Nothing of the campaign's running fight changes here.
    protected override void StoreChoice()
    {
    }

    // A timed challenge is decided by its clock; skipping ahead would jump it.
    protected override bool UsesSkip => false;
}

/// <summary>The challenge's time limit, counted in fight time once the fight begins; at the bell the condition decides.</summary>
public sealed class TavernClock : Component
{
    public Label? text;
    public Node? box;
    private float _left;
    private bool _running;

    /// <summary>Seconds the challenge still gives; 0 for a challenge without a limit.</summary>
    public float Left => _left;

    public bool Running => _running;

    public void Begin(float seconds)
    {
        _left = seconds;
        _running = seconds > 0;
        box?.SetActive(_running);
        Show();
    }

    public void Stop() => _running = false;

    protected override void OnUpdate()
    {
        if (!_running)
            return;
        _left = MathF.Max(0, _left - Engine.Core.Time.DeltaTime);
        Show();
        if (_left > 0)
            return;
        _running = false;
        Ring();
    }

    // Win within the time: the challenger still stands, so the player falls. Survive the time: the challenger yields.
    private static void Ring()
    {
        if (BattleManager.Current is not { IsStopped: false } battle)
            return;
        var condition = (ChallengeCondition)(QuestDataHandler.Instance.GetCurrentChallengeData()?.condition ?? 0);
        var loser = condition == ChallengeCondition.SurviveInTime ? (Battle.Fighters.ACharacter?)battle.opponent : battle.player;
        if (loser is null)
            return;
        loser.SetArmor(0);
        loser.SetHealth(0, loser.GetCurrentHealth());
    }

    private void Show()
    {
        if (text is not null)
            text.Text = ShopArt.Format("tavern_time_left", MathF.Ceiling(_left).ToString(CultureInfo.InvariantCulture));
    }
}

/// <summary>Runs the tavern fight's scene: the selection first, the clock, and the result with the points on a win.</summary>
public sealed class TavernPlay : Component
{
    public required BattleManager battle;
    public required TavernTeamSelection selection;
    public Button? pauseButton;
    public Node? goPausePanel;
    public required TavernClock clock;
    public required Node resultPanel;
    public required Label resultTitle, resultPoints;

    public bool? Won { get; private set; }

    protected override void OnStart()
    {
        selection.Active(true);
        BattleManager.OnGameStateChange.Listen(this, OnState);
    }

    private void OnState(GameStatus status)
    {
        if (status == GameStatus.Begin)
        {
            if (pauseButton is not null)
                pauseButton.Interactable = true;
            clock.Begin(QuestDataHandler.Instance.GetCurrentChallengeTime());
            return;
        }
        clock.Stop();
        if (pauseButton is not null)
            pauseButton.Interactable = false;
        TurnManager.Instance?.DeActiveInfoPanels();
        StartRoutine(ShowResult());
    }

    private IEnumerator<object?> ShowResult()
    {
        yield return Wait.Seconds(ArenaScene.WaitTimeExit);
        var won = battle.WhoWin() == 0;
        Won = won;
        resultTitle.Text = ShopArt.Term(won ? "tavern_won" : "tavern_lost");
        if (won)
        {
            var points = TavernSheet.Get(QuestDataHandler.Instance.GetMarkedRank()).challengePoint;
            QuestDataHandler.Instance.CompleteCurrentChallenge();
            resultPoints.Text = "+" + points.ToString(CultureInfo.InvariantCulture) + " <sprite=0>";
            AudioHandler.PlaySFX("Win");
        }
        else
        {
            resultPoints.Text = "";
            AudioHandler.PlaySFX("Lose");
        }
        resultPanel.SetActive(true);
    }

    /// <summary>Back to the menu, which reopens the tavern.</summary>
    public void BackToTavern()
    {
        resultPanel.SetActive(false);
        TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
    }

    public void Pause()
    {
        AudioHandler.PlaySFX("Click");
        if (goPausePanel is null)
            return;
        goPausePanel.SetActive(true);
        InGameUIStack.Instance?.PushToStack(goPausePanel);
    }
}
