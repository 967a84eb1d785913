using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Battle.Scenery;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Arena;

/// <summary>
/// The screen before every fight of a battle scene: both crews as portrait strips, the chosen men dressed on
/// the stage, and the start button. Between the fights of a node the result panels bring it back. The
/// campaign's crews come from the chapter's running fight; another route overrides where they come from.
/// </summary>
public class TeamSelection : Component
{
    /// <summary>Anchored height of the screen when it is up.</summary>
    public const float UpY = 1070;

    public bool _tutorialPass;
    public required CameraLerp cam;
    public Button? pauseButton;
    public required CrewUI enemyCrew;
    public required CrewUI varlenCrew;
    public ProfileBar? profile;
    public Node? goBossMaker;
    public EffectBarUI? enemyEffectBar, varlenEffectBar;
    public InfoCombo? infoCombo;
    public SkipManager? skipManager;
    public Node? infoCrew;
    public required BattleManager battle;

    protected bool _startup = true;
    protected bool _alreadyBattle;

    protected static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

    /// <summary>A fight has been started from this showing of the screen.</summary>
    public bool AlreadyBattle => _alreadyBattle;

    protected override void OnStart()
    {
        enemyCrew.SetListener(OnSelectOpponent);
        varlenCrew.SetListener(OnSelectPlayer);
        cam.ResetCamera();
    }

    protected override void OnEnable()
    {
        _alreadyBattle = false;
        enemyCrew.Interactable = varlenCrew.Interactable = true;
        FillCrews();
        goBossMaker?.SetActive(enemyCrew.IsVarlenFirstItem());
        StartRoutine(CoLoadEquipment());
    }

    /// <summary>The campaign's crews: the chapter's running fight with the men who fight next.</summary>
    protected virtual void FillCrews()
    {
        if (Levels.GetEnemyCrewManStatsAtCurrent() is { } enemies)
            enemyCrew.SetCrew(enemies, Levels.GetCurrentEnemyIndexAtCurrent(), false);
        if (Levels.GetVarlenCrewManStatsAtCurrent() is { } party)
            varlenCrew.SetCrew(party, Levels.GetCurrentVarlenIndexAtCurrent(), true);
    }

    private IEnumerator<object?> CoLoadEquipment()
    {
        yield return Wait.Frames(1);
        OnSelectOpponent(0);
        OnSelectPlayer(0);
    }

    public void Active(bool value)
    {
        if (pauseButton is not null)
            pauseButton.Interactable = true;
        Node.SetActive(value);
        Transition(value);
    }

    public void OnSelectPlayer(int index)
    {
        // The portraits stay in view while the screen slides away: a click then must not re-dress the fighter.
        if (_alreadyBattle || varlenCrew.GetTotalMan() == 0 || battle.player is not { } fighter)
            return;
        var man = varlenCrew.GetCurrentManStats();
        varlenEffectBar?.ResetBar();
        fighter.SetupEquipment(man);
        profile?.Init(true, false);
        varlenEffectBar?.Init();
        EffectSpawner.Instance?.SpawnTeamEquip(fighter.Node.Position);
        OnPlayerChosen();
    }

    /// <summary>After the player's fighter is dressed as the man chosen in the party strip.</summary>
    protected virtual void OnPlayerChosen()
    {
    }

    public void OnSelectOpponent(int index)
    {
        if (_alreadyBattle || enemyCrew.GetTotalMan() == 0 || battle.opponent is not { } fighter)
            return;
        var man = enemyCrew.GetCurrentManStats();
        enemyEffectBar?.ResetBar();
        fighter.SetupEquipment(man);
        profile?.Init(false, true);
        enemyEffectBar?.Init();
        EffectSpawner.Instance?.SpawnTeamEquip(fighter.Node.Position);
    }

    public virtual void StartBattle()
    {
        if (_alreadyBattle || !varlenCrew.IsCurrentValid() || enemyCrew.GetTotalMan() == 0 || !enemyCrew.IsCurrentValid())
            return;
        AudioHandler.PlaySFX("StartBattle");
        StoreChoice();
        Begin(rematch: false);
        _startup = false;
        _alreadyBattle = true;
        enemyCrew.Interactable = varlenCrew.Interactable = false;
        Transition(false);
    }

    /// <summary>The campaign keeps and reports who fights.</summary>
    protected virtual void StoreChoice()
    {
        var enemy = enemyCrew.GetCurrentSelected();
        var varlen = varlenCrew.GetCurrentSelected();
        Levels.SetLevelCurrentEnemyAtCurrent(enemy);
        Levels.SetLevelCurrentVarlenAtCurrent(varlen);
        Sender.Send(new CSSetBattleCurrentIndexCrew(Levels.CurrentChapter, enemy, varlen), false);
    }

    /// <summary>Whether the skip control runs in this kind of fight.</summary>
    protected virtual bool UsesSkip => true;

    private void Begin(bool rematch)
    {
        cam.StartLooking();
        var playerStats = varlenCrew.GetCurrentManStats();
        var opStats = enemyCrew.GetCurrentManStats();
        var turns = TurnManager.Instance;
        if (!_startup || rematch)
        {
            turns?.ResetTurn();
            turns?.reader?.playerDeck?.ResetDeck();
            AudioHandler.ReplayBackgroundMusic(false);
        }
        turns?.InitDecks(playerStats, opStats);
        battle.player?.Init(playerStats, rematch);
        battle.opponent?.Init(opStats, rematch);
        if (rematch)
        {
            enemyEffectBar?.Init();
            varlenEffectBar?.Init();
        }
        battle.StartBattle();
        if (UsesSkip)
            skipManager?.Init();
    }

    /// <summary>The same two men once more, after a paid rematch.</summary>
    public virtual void Rematch() => Begin(rematch: true);

    public virtual void ResetSelection()
    {
        cam.ResetCamera();
        enemyEffectBar?.ResetBar();
        varlenEffectBar?.ResetBar();
        infoCombo?.ForceClose();
        if (UsesSkip)
            skipManager?.ForceClose();
        battle.ResetBattle();
    }

    public void Transition(bool up)
    {
        if (GetComponent<UiRect>() is not { } rect)
            return;
        Tweening.Kill(rect);
        if (up)
        {
            Tweening.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, UpY, 0.75f)
                .SetEase(Ease.OutQuad).SetDelay(0.1f).SetLink(this);
            return;
        }
        Tweening.To(rect, () => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }, 0, 0.5f)
            .SetEase(Ease.OutQuad).SetUnscaled().OnComplete(() => Node.SetActive(false));
    }

    public virtual void OpenPlayerInfoCrew() => OpenInfo(true, varlenCrew);

    public virtual void OpenEnemyInfoCrew() => OpenInfo(false, enemyCrew);

    /// <summary>Shows one crew's information panel and puts it on the back stack.</summary>
    protected void OpenInfo(bool isPlayerCrew, CrewUI strip)
    {
        if (infoCrew is null)
            return;
        infoCrew.SetActive(true);
        infoCrew.GetComponentInChildren<Campaign.Popups.PopupInfoCrewLevel>()?.LoadPreview(isPlayerCrew, strip);
        InGameUIStack.Instance?.PushToStack(infoCrew);
    }
}

/// <summary>On the battle HUD: opens the crews' information and closes open info panels when a fight ends.</summary>
public sealed class TeamInfo : Component
{
    public required TeamSelection _selection;

    protected override void OnStart() => BattleManager.OnGameStateChange.Listen(this, OnState);

    public void OpenPlayerInfo() => _selection.OpenPlayerInfoCrew();

    public void OpenOpponentInfo() => _selection.OpenEnemyInfoCrew();

    private void OnState(GameStatus status)
    {
        if (status != GameStatus.End)
            return;
        if (_selection.infoCrew is { ActiveInHierarchy: true } info)
            info.SetActive(false);
    }
}
