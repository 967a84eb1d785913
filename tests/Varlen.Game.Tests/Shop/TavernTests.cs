/*
 * Plays tavern challenges from the chapter screen through the fight and back, checking the
 * outcome, the reward and the saved completion. Tavern builds the menu with challenge 0 forced to
 * a condition and a style requirement, Fight accepts it and starts the battle, and Won reads the
 * result from the victory and defeat panels. Loading and fighting take a varying number of frames,
 * so the tests poll with Until rather than wait a fixed time. Tavern must come before Fight, and
 * the caller disposes the world it returns.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Shop.Tavern;
using Varlen.Game.Tests.Menu;
using static Varlen.Game.Tests.Shop.ShopPlay;

namespace Varlen.Game.Tests.Shop;

public sealed class TavernTests
{
    private static QuestDataHandler Quests => QuestDataHandler.Instance;

    /// <summary>
    /// Names of the messages waiting in the send backlog, read afresh on each call.
    /// </summary>
    private static List<string> Sent() => Sender.BacklogMessages.ConvertAll(m => m.GetEvent());

    /// <summary>A weapon style the hero does (or does not) wield now, as a style requirement.</summary>
    private static short Style(bool met)
    {
        // Judged by the equipment of crew member 0. If he wields style 0 only, asking for a met
        // style gives 0 and asking for an unmet one gives 1.
        var keys = CrewDataHandler.Instance.GetManEquipmentData(0)!.keys!;
        for (short s = 0; s < 3; s++)
        {
            if (Quests.CompareGeneral(s, keys) == met)
                return s;
        }
        // Reached when all three styles compare the same way, which would leave the test without
        // the requirement it needs.
        throw new InvalidOperationException("no such style");
    }

    /// <summary>The menu on the chapter screen's tavern tab, challenge 0 set to <paramref name="condition"/> and a style the hero meets or not.</summary>
    private static MenuWorld Tavern(ChallengeCondition condition, bool met)
    {
        var w = new MenuWorld();
        var challenge = Quests.GetChallengeData(0)!;
        // The stored challenge is edited in place, and Setup is called only after all three fields
        // are set, so the row is built from the forced values.
        challenge.condition = (short)condition;
        challenge.requirementType = QuestDataHandler.StyleRequirement;
        challenge.requirementSpecific = Style(met);
        w.Click("Adventure", 20);
        w.Click("ChapterTab:tavern_tab", 10);
        TavernManagerHolder.Instance.tavernChallengeManager!.Setup();
        w.Frames(3);
        return w;
    }

    /// <summary>
    /// Goes through the holder on each call. After a fight the tavern is loaded again, and a row
    /// kept from before could belong to the old screen.
    /// </summary>
    private static Challenge Row(int i) => TavernManagerHolder.Instance.tavernChallengeManager!.challenges[i];

    /// <summary>Accepts challenge 0 and waits for its arena and selection screen.</summary>
    private static TavernGameplayUI Fight(MenuWorld w)
    {
        // Waits no frames after the tap, so the loop below sees the whole load. It gives up after
        // 600 frames, and the null check then fails the test.
        Tap(w, Row(0).acceptBtn!.Node, 0);
        TavernGameplayUI? play = null;
        for (var i = 0; i < 600 && play is null; i++)
        {
            w.Frames(1);
            play = w.Runtime.Scenes.IsLoaded(Game.Battle.Arena.ArenaScene.TavernName) ? FindPlay(w) : null;
        }
        Assert.NotNull(play);
        w.Frames(90);
        w.Click("StartBattle", 120);
        return play!;
    }

    /// <summary>
    /// Searches the roots of every loaded scene and returns the first match. Null means the arena's
    /// objects are not there yet, which Fight takes as a reason to keep waiting.
    /// </summary>
    private static TavernGameplayUI? FindPlay(MenuWorld w)
    {
        foreach (var scene in w.Runtime.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
            {
                if (root.GetComponentInChildren<TavernGameplayUI>() is { } p)
                    return p;
            }
        }
        return null;
    }

    /// <summary>Which end the challenge came to: true won, false lost, null not yet.</summary>
    private static bool? Won(TavernGameplayUI play) =>
        play.greatVictoryPanel.Node.ActiveSelf ? true : play.greatDefeatedPanel.Node.ActiveSelf ? false : null;

    /// <summary>
    /// Checks before each frame, so a condition that already holds costs none. The closing
    /// assertion checks once more, so success on the very last frame still counts and a timeout
    /// fails the test.
    /// </summary>
    private static void Until(MenuWorld w, Func<bool> done, int frames = 1200)
    {
        for (var i = 0; i < frames && !done(); i++)
            w.Frames(1);
        Assert.True(done());
    }

    /// <summary>
    /// A refusal must leave everything as it was: a toast explains it, no battle scene loads and
    /// the button still offers to accept.
    /// </summary>
    [Fact]
    public void Without_a_man_who_wields_what_is_asked_the_challenge_is_refused()
    {
        using var w = Tavern(ChallengeCondition.WinBattle, met: false);
        Tap(w, Row(0).acceptBtn!.Node, 10);
        Assert.Contains(Term("general_not_meet_requirements"), Toasts(w));
        Assert.False(w.Runtime.Scenes.IsLoaded(GameConst.BATTLE_LOAD_TAVERN_SCENE));
        Assert.Equal(Term("accept"), Row(0).acceptBtnText!.Text);

        // The challenger can be looked at before accepting.
        Tap(w, Row(0).Node.Find("Frame/ChallengerInfo") ?? w.Named("ChallengerInfo")!, 30);
        Assert.True(w.IsShowing(GameConst.POPUP_INFO_CREW_LEVEL));
    }

    [Fact]
    public void A_won_challenge_pays_its_points_and_reads_completed_back_in_the_tavern()
    {
        using var w = Tavern(ChallengeCondition.WinBattle, met: true);
        var points = TavernSheet.Get(Quests.GetMarkedRank()).challengePoint;
        var play = Fight(w);
        // Takes away the opponent's armor and all his remaining health, so the battle is decided
        // at once and does not depend on how the fight goes.
        play.battle.opponent!.SetArmor(0);
        play.battle.opponent.SetHealth(0, play.battle.opponent.GetCurrentHealth());
        Until(w, () => Won(play) is not null);
        Assert.True(Won(play));
        Assert.Equal(points, GameUnitDataHandler.Instance.ChallengePoint);
        Assert.True(Quests.IsChallengeCompleted(0));
        Assert.Contains("complete_tavern_challenge", Sent());

        w.Click("TavernVictoryNext", 0);
        // The holder may be missing while scenes change, hence the null-tolerant test. Being back
        // means the tavern is active and the arena is unloaded, not just one of the two.
        Until(w, () => TavernManagerHolder.Instance?.tavernChallengeManager is { } m && m.Node.ActiveInHierarchy && !w.Runtime.Scenes.IsLoaded(Game.Battle.Arena.ArenaScene.TavernName), 1200);
        w.Frames(10);
        Assert.Equal(Term("completed"), Row(0).acceptBtnText!.Text);
        Assert.False(Row(0).acceptBtn!.Interactable);
    }

    /// <summary>
    /// The same steps as the won challenge, but with the player's side brought down. Neither points
    /// nor completion may be recorded.
    /// </summary>
    [Fact]
    public void A_lost_challenge_pays_nothing_and_stays_open()
    {
        using var w = Tavern(ChallengeCondition.WinBattle, met: true);
        var play = Fight(w);
        play.battle.player!.SetArmor(0);
        play.battle.player.SetHealth(0, play.battle.player.GetCurrentHealth());
        Until(w, () => Won(play) is not null);
        Assert.False(Won(play));
        Assert.Equal(Term("you_failed_challenge"), play.greatDefeatedPanel.defeatText.Text);
        Assert.Equal(0, GameUnitDataHandler.Instance.ChallengePoint);
        Assert.False(Quests.IsChallengeCompleted(0));
    }

    [Fact]
    public void Leaving_a_challenge_from_the_pause_says_it_goes_back_to_the_tavern_and_does_so_with_the_challenge_open()
    {
        using var w = Tavern(ChallengeCondition.WinBattle, met: true);
        Fight(w);
        w.Click("Pause", 3);
        // Collects every label under the pause panel, so the test can show that the tavern's own
        // hint is there and the general one is not.
        var words = w.Named("Pause Panel")!.GetComponentsInChildren<Label>().Select(l => l.Text).ToList();
        Assert.Contains(Term("battle_leave_hint_tavern"), words);
        Assert.DoesNotContain(Term("battle_leave_hint"), words);

        w.Click("Leave", 5);
        Until(w, () => TavernManagerHolder.Instance?.tavernChallengeManager is { } m && m.Node.ActiveInHierarchy && !w.Runtime.Scenes.IsLoaded(Game.Battle.Arena.ArenaScene.TavernName), 2400);
        w.Frames(10);
        Assert.False(Quests.IsChallengeCompleted(0));
        Assert.Equal(Term("accept"), Row(0).acceptBtnText!.Text);
    }

    /// <summary>
    /// The same bell with opposite results: lasting until the end is the goal of the first
    /// condition, while the second needs the opponent beaten before it.
    /// </summary>
    public static TheoryData<ChallengeCondition, bool> Bells => new()
    {
        { ChallengeCondition.SurviveInTime, true },
        { ChallengeCondition.WinBattleInTime, false },
    };

    [Theory]
    [MemberData(nameof(Bells))]
    public void At_the_bell_surviving_wins_and_an_unfinished_win_is_lost(ChallengeCondition condition, bool won)
    {
        using var w = Tavern(condition, met: true);
        // Accepts a current time of 0, read before the fight has begun, or the full challenge
        // length. Any other value fails.
        Assert.Equal(QuestDataHandler.ChallengeSeconds, Quests.GetCurrentChallengeTime() == 0 ? QuestDataHandler.ChallengeSeconds : Quests.GetCurrentChallengeTime());
        var play = Fight(w);
        Assert.False(play.BattleOver);
        // The clock must already be running but not yet out, so both ends of the range are kept
        // 0.01 seconds away from full and from zero.
        Assert.InRange(play.TimeLeft, 0.01f, QuestDataHandler.ChallengeSeconds - 0.01f);
        // The time is cut short; what its end decides is the test.
        play.SetTimer(0.2f);
        Until(w, () => Won(play) is not null);
        Assert.Equal(won, Won(play));
        Assert.Equal("00:00", play.timerText.Text);
        Assert.True(play.battle.IsStopped);
        if (!won)
            Assert.Equal(Term("out_of_time"), play.greatDefeatedPanel.defeatText.Text);
        // The fight was stopped by the time, so nothing else decides it afterwards.
        w.Frames(300);
        Assert.Equal(won, Won(play));
        // Checked after the extra frames, so a late result from the stopped battle would show up
        // here as a wrong completion.
        Assert.Equal(won, Quests.IsChallengeCompleted(0));
    }
}
