namespace Varlen.Game.Tutorial;

/// <summary>The first chapter as a whole: everything it keeps for the run of the game, and how it starts over.</summary>
public static class TutorialRun
{
    /// <summary>
    /// Forgets the chapter and the narrator's progress. A login whose tutorial is not complete starts the
    /// chapter again, so a new account after a sign-out never finds the last player's finished map.
    /// </summary>
    public static void Restart()
    {
        TutorialManager.Reset();
        Narrator.NarratorManagerMenu.ResetCounters();
        Narrator.NarratorManagerBattle.ResetCounters();
        Narrator.NarratorManagerMenuMain.ResetCounters();
    }
}
