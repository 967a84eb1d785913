using Varlen.Game.Battle.Arena;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>The pre-fight screen of the first chapter: both crews from the tutorial, nothing reported.</summary>
public sealed class TutorialTeamSelection : TeamSelection
{
    public TutorialTeamSelection() => _tutorialPass = true;

    protected override void FillCrews()
    {
        var tutorial = TutorialManager.Instance;
        var node = tutorial.Map.GetLastNodeStanding()?.point.y ?? 0;
        enemyCrew.SetTutorialCrew(node, tutorial.GetCurrentEnemyStats(), 0, false);
        // The man who fought last leads again while he stands; a fallen one gives way to the first who does.
        var party = tutorial.GetCurrentVarlenStats();
        var current = tutorial.CurrentVarlen >= 0 && tutorial.CurrentVarlen < party.Count && party[tutorial.CurrentVarlen].healthPercent > 0
            ? tutorial.CurrentVarlen
            : (short)Math.Max(0, party.FindIndex(m => m.healthPercent > 0));
        varlenCrew.SetTutorialCrew(0, party, current, true);
    }

    protected override void StoreChoice()
    {
        var tutorial = TutorialManager.Instance;
        tutorial.CurrentEnemy = enemyCrew.GetCurrentSelected();
        tutorial.CurrentVarlen = varlenCrew.GetCurrentSelected();
    }

    // The first chapter's fights are the lesson: they play to the end.
    protected override bool UsesSkip => false;
}
