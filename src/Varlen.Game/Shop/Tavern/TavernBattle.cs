using System.Globalization;
using Varlen.Art.Arenas;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Core;
using Varlen.Game.Core.Loading;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Types;
using Varlen.Game.Shop.Frame;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;

namespace Varlen.Game.Shop.Tavern;

/// <summary>
/// A tavern challenge fought for real: through its loader into the tavern's arena, the party against the
/// challenger, a timer when the challenge has one, and the points on a win.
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

    /// <summary>Back to the menu, which reopens the tavern after a win.</summary>
    public static void Leave() => TolmarSceneManager.LoadScene(GameConst.MENU_LOAD_SCENE, LoadMode.Additive);
}

/// <summary>The tavern's way through a battle scene: its own selection, timer and the two ends of a challenge.</summary>
public sealed class TavernRoute : ArenaRoute
{
    /// <summary>Portraits the party strip can show: the hero and every battle crew slot.</summary>
    public const int PartyPlaces = 6;

    public override Battle.Flow.BattleScene Kind => Battle.Flow.BattleScene.Tavern;

    public override void Attach(ArenaParts parts)
    {
        var s = parts.Selection;
        var selection = AddSelection(parts, new TavernTeamSelection
        {
            cam = parts.Camera,
            enemyCrew = s.Enemies,
            varlenCrew = s.Party,
            battle = parts.Battle,
            crewIcons = s.Party.Icons(PartyPlaces),
            goBattleButton = s.Start,
        });
        BindCrewInfo(parts, selection);
        var timer = Timer(parts.Canvas);
        var ui = parts.Canvas.AddComponent(new TavernGameplayUI
        {
            battle = parts.Battle,
            selection = selection,
            timerText = timer,
            pauseButton = parts.PauseButton,
            goPausePanel = parts.Pause.Node,
            greatVictoryPanel = GreatVictory(parts.Panels),
            greatDefeatedPanel = GreatDefeat(parts.Panels),
        });
        parts.PauseButton.OnClick.AddBuilt(ui.Pause);
    }

    private static Label Timer(Node canvas)
    {
        var box = new El("TavernTimer", canvas).At(Anchor.Top, 0, -250).Size(280, 96);
        K.Panel(Skin.Pill, Palette.Ink.WithAlpha(0.7f)).Fill().Under(box.Node);
        K.Image(ShopArt.Icon(Art.Icons.GameIcons.Hourglass)).At(Anchor.Left, new System.Numerics.Vector2(0, 0.5f), 12, 0).Size(70, 70).Under(box.Node);
        var text = K.Text("", K.Bright(TextSize.Large)).Named("TimeLeft").Fill(84, 0, 12, 0).Under(box.Node).Widget;
        box.Node.SetActive(false);
        return text;
    }

    private static TavernGreatVictoryPanel GreatVictory(Node parent)
    {
        var (root, body) = ResultLayouts.Frame(parent, "TavernGreatVictory", "tavern_won", 640);
        var points = ShopArt.Text(TextSize.Huge, sprites: ShopArt.ChallengePointAsset).At(Anchor.Top, 0, -90).Size(700, 140).Under(body).Widget;
        TavernGreatVictoryPanel? self = null;
        K.Button("tavern_back", ButtonStyle.Confirm, 520, 130, () => self?.Next(), TextSize.Large).Named("TavernVictoryNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new TavernGreatVictoryPanel { rewardText = points });
        return self;
    }

    private static TavernGreatDefeatPanel GreatDefeat(Node parent)
    {
        var (root, body) = ResultLayouts.Frame(parent, "TavernGreatDefeat", "tavern_lost", 640, lost: true);
        var reason = K.Text("", K.Dark(TextSize.Huge, Engine.Text.TextAlign.Centre) with { Rich = true }).At(Anchor.Top, 0, -90).Size(760, 160).Under(body).Widget;
        TavernGreatDefeatPanel? self = null;
        K.Button("battle_back_to_map", ButtonStyle.Neutral, 520, 130, () => self?.Next(), TextSize.Large).Named("TavernDefeatNext").At(Anchor.Bottom, 0, 40).Under(body);
        self = root.AddComponent(new TavernGreatDefeatPanel { defeatText = reason });
        return self;
    }
}

/// <summary>
/// The challenge's crews: the whole party against the challenger. Each man's portrait says whether he wields
/// what the challenge asks for, and the start button fights only with a man who does.
/// </summary>
public sealed class TavernTeamSelection : TeamSelection
{
    public Image[] crewIcons = [];
    public required Button goBattleButton;

    /// <summary>A timed challenge is decided by its clock, so skipping ahead is off unless a scene allows it.</summary>
    public bool noSkip = true;

    private static readonly Engine.Rendering.Color Unqualified = new(0.5f, 0.5f, 0.5f, 1);

    protected override void FillCrews()
    {
        var quests = QuestDataHandler.Instance;
        if (quests.GetCurrentChallengerManStats() is { } challenger)
            enemyCrew.SetCrew(challenger, 0, false);
        if (quests.GetPlayerCrewManStats() is { } party)
            varlenCrew.SetCrew(party, 0, true);
        CheckMeetRequirements();
    }

    /// <summary>Greys the portraits of the men short of the requirement, then sets what the start button does.</summary>
    public void CheckMeetRequirements()
    {
        var party = varlenCrew.GetManStats();
        for (var i = 0; i < party.Count && i < crewIcons.Length; i++)
        {
            if (!Meets(party[i]))
                crewIcons[i].Color = Unqualified;
            else if (party[i].healthPercent > 0)
                crewIcons[i].Color = Engine.Rendering.Color.White;
        }
        SetActioBattleButton();
    }

    // The requirement is weighed for whichever man is chosen, not only the first.
    protected override void OnPlayerChosen() => SetActioBattleButton();

    public void SetActioBattleButton()
    {
        goBattleButton.OnClick.RemoveAllListeners();
        if (varlenCrew.GetTotalMan() > 0 && Meets(varlenCrew.GetCurrentManStats()))
            goBattleButton.OnClick.AddListener(StartBattle);
        else
            goBattleButton.OnClick.AddListener(NotMeetRequirements);
    }

    private static void NotMeetRequirements() => ShopArt.Refuse("not_meet_requirements");

    private static bool Meets(ManStats man) => man.manData is { } data && QuestDataHandler.Instance.CompareEquipRequirement(data);

    // Nothing of the campaign's running fight changes here.
    protected override void StoreChoice()
    {
    }

    protected override bool UsesSkip => !noSkip;
}

/// <summary>
/// Runs the tavern fight's scene: the selection first, the challenge's timer, and the end decided by the
/// challenge's condition: a win within the time, surviving the time, or simply winning.
/// </summary>
public sealed class TavernGameplayUI : Component
{
    public required Battle.Flow.BattleManager battle;
    public required TavernTeamSelection selection;
    public required Label timerText;
    public Button? pauseButton;
    public Node? goPausePanel;
    public float waitTimeExit = ArenaScene.WaitTimeExit;
    public required TavernGreatDefeatPanel greatDefeatedPanel;
    public required TavernGreatVictoryPanel greatVictoryPanel;

    private float _timer;
    private bool _battleOver = true;
    private bool _decided;

    /// <summary>Seconds a timed challenge still gives.</summary>
    public float TimeLeft => _timer;

    /// <summary>No fight is running and the timer stands still.</summary>
    public bool BattleOver => _battleOver;

    private static ChallengeCondition Condition => (ChallengeCondition)(QuestDataHandler.Instance.GetCurrentChallengeData()?.condition ?? 0);

    protected override void OnStart()
    {
        selection.Active(true);
        Battle.Flow.BattleManager.OnGameStateChange.Listen(this, OnState);
        SetTimer(QuestDataHandler.Instance.GetCurrentChallengeTime());
    }

    /// <summary>Gives the challenge <paramref name="seconds"/> of fight time; none hides the timer.</summary>
    public void SetTimer(float seconds)
    {
        _timer = seconds;
        var timed = _timer > 0;
        timerText.Node.Parent?.SetActive(timed);
        if (timed)
            timerText.SetPlain(_timer.ToString("F2", CultureInfo.InvariantCulture));
    }

    private void OnState(Battle.Flow.GameStatus status)
    {
        if (status == Battle.Flow.GameStatus.Begin)
        {
            if (pauseButton is not null)
                pauseButton.Interactable = true;
            _battleOver = false;
            return;
        }
        if (pauseButton is not null)
            pauseButton.Interactable = false;
        Battle.Flow.TurnManager.Instance?.DeActiveInfoPanels();
        _battleOver = true;
        StartRoutine(WaitLoadResult());
    }

    protected override void OnUpdate()
    {
        if (_battleOver || _timer <= 0)
            return;
        _timer -= Engine.Core.Time.DeltaTime;
        if (_timer > 0)
        {
            timerText.SetPlain(_timer.ToString("F2", CultureInfo.InvariantCulture));
            return;
        }
        timerText.SetPlain("00:00");
        if (Condition == ChallengeCondition.SurviveInTime)
            ForceWin();
        else if (Condition == ChallengeCondition.WinBattleInTime && battle.WhoWin() != 0)
            ForceLose(true);
    }

    private IEnumerator<object?> WaitLoadResult()
    {
        yield return Engine.Routines.Wait.Seconds(waitTimeExit);
        // The timer may have decided the challenge already; a challenge has one end.
        if (_decided)
            yield break;
        var who = battle.WhoWin();
        var condition = Condition;
        if (who == 0)
        {
            if (condition == ChallengeCondition.WinBattleInTime && _timer <= 0)
            {
                Lose(true);
                yield break;
            }
            yield return null;
            Win();
        }
        else if (who is 1 or -1)
        {
            if (condition == ChallengeCondition.SurviveInTime && _timer <= 0)
            {
                timerText.SetPlain("00:00");
                yield return null;
                Win();
                yield break;
            }
            if (condition == ChallengeCondition.WinBattle)
                yield return null;
            Lose(false);
        }
    }

    /// <summary>The time is survived: the challenge is won and the fight stops with the player's man standing.</summary>
    public void ForceWin()
    {
        Win();
        battle.ForceStopBattle();
        battle.player?.SetFinalState(true);
    }

    /// <summary>The time ran out before a win: the challenge is lost and the fight stops.</summary>
    public void ForceLose(bool outOfTime)
    {
        Lose(outOfTime);
        battle.ForceStopBattle();
        battle.opponent?.SetFinalState(true);
    }

    public void Win()
    {
        if (_decided)
            return;
        _decided = true;
        greatVictoryPanel.Node.SetActive(true);
        QuestDataHandler.Instance.CompleteCurrentChallenge();
        _battleOver = true;
    }

    public void Lose(bool outOfTime)
    {
        if (_decided)
            return;
        _decided = true;
        greatDefeatedPanel.Active(outOfTime);
        _battleOver = true;
    }

    public void Pause()
    {
        UI.Sound.AudioHandler.PlaySFX("Click");
        goPausePanel?.SetActive(true);
    }
}

/// <summary>A challenge won: the points it paid.</summary>
public sealed class TavernGreatVictoryPanel : Component
{
    public required Label rewardText;

    protected override void OnEnable()
    {
        var points = Data.Tables.TavernSheet.Get(QuestDataHandler.Instance.GetMarkedRank()).challengePoint;
        rewardText.Text = "+" + points.ToString(CultureInfo.InvariantCulture) + " <sprite=0>";
        UI.Sound.AudioHandler.PlaySFX("Win");
    }

    public void Next() => TavernBattle.Leave();
}

/// <summary>A challenge lost, and why: the time ran out or the man fell.</summary>
public sealed class TavernGreatDefeatPanel : Component
{
    public required Label defeatText;

    public void Active(bool outOfTime)
    {
        Node.SetActive(true);
        UI.Sound.AudioHandler.PlaySFX("Lose");
        defeatText.SetTerm(outOfTime ? "out_of_time" : "you_failed_challenge");
    }

    // Back in the menu the tavern is not opened again.
    protected override void OnStart() => Data.Campaign.InfoLevelDataHandler.IsLastTimeTavern = false;

    public void Next() => TavernBattle.Leave();
}
