/*
 * Builds a NarratorOverlay on a MenuWorld for each test, hands its units to a manager as a
 * sequence, and steps world time by hand between taps. The managers' progress is static and the
 * player's data sits in a shared instance, so the sequence tests reset the counters before the
 * first Next. The last test has no manager and opens its speech directly, to look only at the
 * figure drawn in it.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Menu;
using Varlen.Game.Tutorial.Narrator;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The narrator's units and managers on a bare menu: speeches, spotlit taps, lessons and side lessons.</summary>
public sealed class NarratorTests
{
    private static NarratorWrapper Entry(NarratorBase unit, float delay = 0, bool next = true) => new() { unit = unit, delay = delay, next = next };

    [Fact]
    public void A_speech_of_three_lines_takes_three_taps_and_a_tap_while_typing_only_finishes_the_line()
    {
        using var world = new MenuWorld();
        var o = NarratorOverlay.Build();
        var speech = o.Speech("Three", "tut_hello_1", "tut_hello_2", "tut_hello_3");
        var after = o.Speech("After", "tut_road_1");
        var manager = o.Root.AddComponent(new NarratorManagerMenu { narratorSequence = [Entry(speech), Entry(after)], raycastBlock = o.Blocker.Node, raycastImage = o.Blocker });
        // The counters are static, so without this the sequence could start where an earlier test
        // left it.
        NarratorManagerMenu.ResetCounters();
        world.Frames(2);
        manager.Next();
        world.Frames(2);
        var typer = speech._textTyper!;
        Assert.True(typer.IsRunning);
        // This tap lands while the first line is still typing, so it only completes that line: two
        // lines stay left.
        PointerScript.Click(speech.Node);
        world.Frames(1);
        Assert.False(typer.IsRunning);
        Assert.Equal(2, speech.LinesLeft);
        // Each tap brings the next line and five seconds let it type out, so the following tap is
        // not spent on finishing it. LinesLeft goes 3 - 2 = 1, then 3 - 3 = 0.
        for (var line = 2; line <= 3; line++)
        {
            PointerScript.Click(speech.Node);
            world.Seconds(5);
            Assert.Equal(3 - line, speech.LinesLeft);
        }
        // With no lines left the speech still stays open for reading; it takes one more tap to
        // close it and bring up the next unit.
        Assert.True(speech.Node.ActiveSelf);
        PointerScript.Click(speech.Node);
        world.Frames(2);
        Assert.False(speech.Node.ActiveSelf);
        Assert.True(after.Node.ActiveSelf);
    }

    [Fact]
    public void A_delayed_tap_blocks_unseen_first_then_dims_lights_its_control_and_ends_with_the_blocker_off_when_it_rests()
    {
        using var world = new MenuWorld();
        var o = NarratorOverlay.Build();
        var tap = o.Tap("Adventure", () => NarratorOverlay.FindButton("Adventure"));
        var manager = o.Root.AddComponent(new NarratorManagerMenu { narratorSequence = [Entry(tap, delay: 2, next: false)], raycastBlock = o.Blocker.Node, raycastImage = o.Blocker });
        NarratorManagerMenu.ResetCounters();
        world.Frames(2);
        manager.Next();
        // One second into the delay of two, the blocker is already on but has alpha 0, and the tap
        // is not yet forced.
        world.Seconds(1);
        Assert.True(o.Blocker.Node.ActiveSelf);
        Assert.Equal(0, o.Blocker.Alpha);
        Assert.False(tap.IsForced);
        // That makes 2.2 seconds in all, just past the delay.
        world.Seconds(1.2f);
        Assert.Equal(NarratorConst.BlockAlpha, o.Blocker.Alpha);
        Assert.True(tap.IsForced);
        Assert.Equal("Adventure", TapGate.Target?.Name);
        world.Click("Adventure", 10);
        // The entry has next = false, so nothing follows it: the blocker goes off and the gate
        // lets go of its target, while the counter has still moved on to 1.
        Assert.False(o.Blocker.Node.ActiveSelf);
        Assert.Null(TapGate.Target);
        Assert.Equal(1, NarratorManagerMenu.CurrentUnitId);
    }

    [Fact]
    public void The_closing_lesson_completes_the_tutorial_at_its_next_to_last_unit_and_a_side_lesson_is_recorded_once()
    {
        using var world = new MenuWorld();
        var o = NarratorOverlay.Build();
        var manager = o.Root.AddComponent(new NarratorManagerMenuMain { raycastBlock = o.Blocker.Node, raycastImage = o.Blocker });
        var units = Enumerable.Range(0, 5).Select(i => Entry(o.Speech("S" + i, "tut_road_1"))).ToArray();
        manager.narratorSequence = units;
        var side = Enumerable.Range(0, 3).Select(i => Entry(o.Speech("Side" + i, "tut_road_1"), next: i < 2)).ToArray();
        // The empty sequence at 0 puts the side lesson at index 1, the number later expected in
        // GetTriggered.
        manager.subSequences = [new NarratorSubSequence(), new NarratorSubSequence { sequence = side }];
        NarratorManagerMenuMain.ResetCounters();
        PlayerDataCache.Instance.Init();
        world.Frames(2);
        // Of five units the next to last is the fourth, so three calls must leave the tutorial
        // incomplete and the fourth completes it.
        for (var i = 0; i < 3; i++)
            manager.Next();
        Assert.False(PlayerDataCache.Instance.CompleteTutorial);
        manager.Next();
        Assert.True(PlayerDataCache.Instance.CompleteTutorial);

        // Emptied here so that the count below covers only messages sent from the side lesson on.
        Sender.BacklogMessages.Clear();
        manager.SkipToSubSeq(1, 0, false);
        // Starting from entry 0 of three, this step is still inside the lesson; the second one
        // reaches the last entry, whose next is false, and the lesson is over.
        manager.NextSubSeq();
        Assert.True(manager.InSubSeq());
        manager.NextSubSeq();
        Assert.False(manager.InSubSeq());
        Assert.Equal([1], PlayerDataCache.Instance.GetTriggered());
        Assert.Single(Sender.BacklogMessages, m => m.GetEvent() == "add_triggered_tutorial");
        // Played once per account: asked again it stays quiet, unless forced, and is still recorded once.
        manager.SkipToSubSeq(1, 0, false);
        Assert.False(manager.InSubSeq());
        manager.SkipToSubSeq(1, 0, true);
        Assert.True(manager.InSubSeq());
        manager.NextSubSeq();
        manager.NextSubSeq();
        // A second full run, though forced, must leave the list at [1] and not [1, 1].
        Assert.Equal([1], PlayerDataCache.Instance.GetTriggered());
    }

    [Fact]
    public void A_canvas_figure_draws_its_bones_and_moves_with_its_animation()
    {
        using var world = new MenuWorld();
        var o = NarratorOverlay.Build();
        var speech = o.Speech("Look", "tut_road_1");
        // Opened by hand, since no manager is there to do it.
        speech.Node.SetActive(true);
        world.Frames(2);
        var figure = speech.Node.GetComponentInChildren<SkeletonFigure2D>()!;
        var canvas = o.Root.GetComponent<Varlen.Engine.UI.UiCanvas>()!;
        // Four vertices make one quad per bone. It is a lower bound because the draw list belongs
        // to the whole canvas, not to the figure alone.
        Assert.True(canvas.DrawList.Vertices.Count >= 4 * figure.Skeleton!.Bones.Count);
        var head = figure.Skeleton.IndexOf("head");
        var before = figure.BonePosition(head);
        // Time has to pass between the two readings: a figure that is drawn but not advanced would
        // give the same head position twice.
        world.Seconds(1.6f);
        Assert.NotEqual(before, figure.BonePosition(head));
        Assert.Equal(NarratorPortrait.Idle, figure.Current(0));
    }
}
