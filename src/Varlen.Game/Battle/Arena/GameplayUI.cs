using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Battle.Results;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Arena;

/// <summary>
/// The campaign battle scene's own UI: it opens the selection, follows the fight, and at its end keeps what
/// both fighters have left, pays the match gold and opens the victory or the defeat panel.
/// </summary>
public sealed class GameplayUI : Component
{
    public required BattleManager battle;
    public required TeamSelection selection;
    public Button? pauseButton;
    public Engine.Scenes.Node? goPausePanel;
    public float waitTimeExit = ArenaScene.WaitTimeExit;
    public required DefeatedPanel defeatedPanel;
    public required VictoryPanel victoryPanel;

    private static InfoLevelDataHandler Levels => InfoLevelDataHandler.Instance;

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
            return;
        }
        if (pauseButton is not null)
            pauseButton.Interactable = false;
        TurnManager.Instance?.DeActiveInfoPanels();
        StartRoutine(WaitLoadResult());
    }

    private IEnumerator<object?> WaitLoadResult()
    {
        yield return Wait.Seconds(waitTimeExit);
        switch (battle.WhoWin())
        {
            case 0:
                SaveStats();
                // The node is won with its last enemy: its rewards are paid now, with the fight that won them,
                // rather than on the great victory panel a player may never reach.
                if (Levels.IsEnemyClearedAtCurrent())
                    GreatVictoryPanel.PayNode();
                yield return null;
                victoryPanel.SetReward(MatchGold());
                victoryPanel.SetPreviewUI(Levels.GetCurrentEnemyManStatsAtCurrent()?.isVarlen ?? false);
                victoryPanel.Active();
                break;
            case 1 or -1:
                defeatedPanel.Active();
                break;
        }
    }

    /// <summary>The gold of the man just beaten: a boss, a Varlen or a mercenary of the chapter.</summary>
    public static int MatchGold()
    {
        var enemy = Levels.GetCurrentEnemyManStatsAtCurrent();
        var node = Levels.GetCurrentMap()?.GetLastNodeStanding();
        if (!MatchGoldSheet.GetDictionary().TryGetValue(Levels.CurrentChapter, out var row))
            return 0;
        var varlen = enemy?.isVarlen ?? false;
        if (node?.nodeType == (int)NodeType.Boss)
            return varlen ? row.boss : row.mercenary;
        return varlen ? row.varlen : row.mercenary;
    }

    public void SaveStats() => BattleStats.SaveStats(battle);

    public void Pause()
    {
        AudioHandler.PlaySFX("Click");
        if (goPausePanel is null)
            return;
        goPausePanel.SetActive(true);
        InGameUIStack.Instance?.PushToStack(goPausePanel);
    }
}

/// <summary>What a fight leaves on both men of the chapter's running fight, stored and reported.</summary>
public static class BattleStats
{
    /// <summary>Percent of a maximum, 0 to 100: a fighter past 0 counts as 0, and a maximum of 0 leaves nothing.</summary>
    public static float Percent(int current, int max) => max <= 0 ? 0 : Math.Clamp(current / (float)max * 100f, 0f, 100f);

    public static void SaveStats(BattleManager battle)
    {
        if (battle.player is not Character p || battle.opponent is not Character o)
            return;
        var ph = Percent(p.GetCurrentHealth(), p.GetMaxHealth());
        var pa = Percent(p.GetCurrentArmor(), p.GetMaxArmor());
        var oh = Percent(o.GetCurrentHealth(), o.GetMaxHealth());
        var oa = Percent(o.GetCurrentArmor(), o.GetMaxArmor());
        var levels = InfoLevelDataHandler.Instance;
        levels.SetVarlenHealthArmorAtCurrent(ph, pa);
        levels.SetEnemyHealthArmorAtCurrent(oh, oa);
        levels.ForceSaveChapter();
        Sender.Send(new CSEndBattleStats(oh, oa, ph, pa), false);
    }
}
