/*
 * Plays the opening chapter through TutorialDriver and checks the result in the client's data
 * handlers and, in the full run, in the server's stored JSON. FollowTheNarrator carries the player
 * on until the chapter ends or its condition holds, and its result is asserted wherever arriving
 * matters. The other tests disturb that walk with a moved clock, stray taps, a restart or another
 * choice of fighter, and most then require the chapter to finish all the same. The handlers are
 * singletons that change during play, so values to compare are copied beforehand.
 */
using Varlen.Engine.Core;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The first five minutes, played headless by a new player against the server logic.</summary>
public sealed class TutorialPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(977)]
    [InlineData(31337)]
    public void A_player_who_taps_only_what_is_spotlit_reaches_a_free_main_menu(int seed)
    {
        using var game = new TutorialDriver(seed);
        // Copied before play, since the harvest is proved only by food having grown from here.
        var food = GameUnitDataHandler.Instance.Food;
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
        Assert.True(PlayerDataCache.Instance.CompleteTutorial);
        // The hero, the sellsword of the road and the one who joins at its end.
        Assert.Equal(3, CrewDataHandler.Instance.Crew.Count);
        // One of the three men stays outside the battle party.
        Assert.Equal(2, CrewDataHandler.Instance.BattleCrew.Count);
        // Reads the server's copy instead of the client's. Assert.True fails on null, so a missing
        // flag fails just as a false one does.
        Assert.True(game.World.Stored(game.Code)["tutorial"]?["completeTutorial"]?.GetValue<bool>());
        // The lesson's blade is in the hero's hand.
        Assert.NotEqual(0, CrewDataHandler.Instance.Crew[0].keys!.keyWeapon);
        // The kitchen was built and its first harvest taken: the yard's lesson and the harvest's way are recorded.
        Assert.Equal(0, CastleDataHandler.Instance.GetCurrentLevel((short)RoomType.Kitchen));
        Assert.True(GameUnitDataHandler.Instance.Food > food, "the kitchen's first harvest was collected");
        var triggered = game.World.Stored(game.Code)["tutorial"]!["triggered"]!.AsArray().Select(n => n!.GetValue<int>()).ToList();
        Assert.Contains(NarratorManagerMenuMain.BuildSubSeq, triggered);
        Assert.Contains(NarratorManagerMenuMain.HarvestWaitSubSeq, triggered);
        // The checks above cover chosen values; this one compares the stored state with the
        // client's as a whole.
        game.World.AssertStoredMatchesClient();
    }

    [Fact]
    public void A_player_who_reads_while_the_masons_finish_goes_on_to_the_harvest_without_a_button_to_hurry()
    {
        using var game = new TutorialDriver(3);
        var food = GameUnitDataHandler.Instance.Food;
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "Speech:Masons"), "never reached the masons");
        var clock = Varlen.Game.Core.Clock.TolmarDateTime.Instance;
        // Moving the clock's starting time forward an hour lets the building time run out without
        // a tap on any button.
        clock.starterDateTime = clock.starterDateTime.AddHours(1);
        game.Frames(60);
        // The kitchen has to be finished before the walk resumes, otherwise the narrator could
        // still be asking for the hurry button and the test would prove nothing.
        Assert.False(CastleDataHandler.Instance.IsUpgrading((short)RoomType.Kitchen));
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
        Assert.True(GameUnitDataHandler.Instance.Food > food, "the kitchen's first harvest was collected");
    }

    [Fact]
    public void While_a_lesson_runs_a_touch_reaches_only_the_asked_control_the_narrator_or_the_skip()
    {
        using var game = new TutorialDriver(5);
        var pressed = new List<(string Name, bool Allowed)>();
        var clicked = new List<string>();
        Varlen.Engine.UI.Widgets.Button.AnyClicked.Listen(b => clicked.Add(b.Node.Name));
        // The gate is asked inside the handler, at the moment of the press, because its answer
        // changes as the lesson moves on. A press that lands on nothing arrives as null and is
        // left out.
        Varlen.Engine.UI.Events.UiInput.Current.Pressed.Listen(n =>
        {
            if (n is not null)
                pressed.Add((n.Name, TapGate.Allows(n)));
        });
        var rng = new Rng(5);
        for (var i = 0; i < 300; i++)
        {
            game.TapAnywhere(rng);
            game.Frames(3);
        }
        // Assert.All would pass on an empty list, so at least one click is required to show that
        // the random taps reached the game.
        Assert.NotEmpty(clicked);
        Assert.All(pressed, p => Assert.True(p.Allowed, p.Name + " took a touch it was not asked for"));
    }

    [Theory]
    [InlineData(11, 0)]
    [InlineData(12, 5)]
    [InlineData(13, 14)]
    [InlineData(14, 30)]
    [InlineData(15, 52)]
    public void Random_taps_escape_or_a_quit_at_any_step_never_leave_the_player_stuck(int seed, int tapsBeforeQuit)
    {
        using var game = new TutorialDriver(seed);
        // One seeded generator picks both the action and the place of each tap, so a failing case
        // replays the same way.
        var rng = new Rng(seed);
        var taps = 0;
        // Counts how often the condition is checked, not taps. The post-increment compares the old
        // value: 0 stops at the first check, while 5 lets 35 checks pass and stops at the 36th.
        // The result is not asserted, as this walk only has to bring the player to some step.
        game.FollowTheNarrator(until: () => taps++ >= tapsBeforeQuit * 7);
        for (var i = 0; i < 80; i++)
        {
            if (rng.Range(0, 6) == 0)
                game.Escape();
            else
                game.TapAnywhere(rng);
            game.Frames(3);
        }
        // The second half starts from whatever the random taps left stored, and has to reach the
        // end from there.
        game.Restart(seed);
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
        Assert.True(PlayerDataCache.Instance.CompleteTutorial);
    }

    [Fact]
    public void Once_two_men_walk_the_road_the_player_taps_a_portrait_to_choose_who_fights_as_the_narrator_says()
    {
        using var game = new TutorialDriver(7);
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "Speech:Wounds"), "never reached the third post");
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "StartBattle"), "the fight's start was never asked");
        game.Frames(30);
        var party = game.World.Named("PartyCrew")!;
        var strip = party.GetComponent<Varlen.Game.Campaign.Fights.CrewUI>()!;
        // The strip selects by index and starts on the first man, so the tap on Man1 below has to
        // change 0 to 1.
        Assert.Equal(0, strip.GetCurrentSelected());
        var sellsword = HeadlessGame.Shown(party, "Man1")!;
        // The tap goes to the portrait's Holder inside Man1, not to the Man1 node itself.
        PointerScript.Click(HeadlessGame.Shown(sellsword, "Holder")!);
        game.Frames(10);
        Assert.Equal(1, strip.GetCurrentSelected());
        // The rest of the crew's chrome stays shut: only the portraits and the fight's start take taps.
        Assert.False(TapGate.Allows(game.World.Named("PlayerInfo")!));
        PointerScript.Click(game.World.Named("StartBattle")!);
        game.Frames(10);
        // The index chosen on the strip must arrive in the tutorial's own state, which is kept
        // apart from the widget's selection.
        Assert.Equal(1, Varlen.Game.Tutorial.TutorialManager.Instance.CurrentVarlen);
        // The chapter must still be winnable with the second man in front.
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
    }
}
