/*
 * Plays the tutorial headless from a fixed seed up to chosen fights and measures what is on screen
 * there. Each test advances with FollowTheNarrator until a condition holds, runs some frames,
 * finds widgets through Live and compares their canvas boxes from Box. Live searches the scenes of
 * Runtime.Current, so a TutorialDriver has to be alive while it is used.
 */
using System.Numerics;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Battle.Arena;
using Varlen.Game.Campaign.Fights;
using Varlen.Game.Tutorial.Battle;
using Varlen.Game.Tutorial.Narrator;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>What a new player sees on the road's fights: who is marked a leader, the won fight's panel, and where the hand points.</summary>
public sealed class TutorialFightLookTests
{
    [Fact]
    public void The_first_fight_marks_no_man_a_leader_and_its_victory_note_stays_clear_of_the_spotlit_next_button()
    {
        using var game = new TutorialDriver(7);
        // Live without an argument also finds components on inactive nodes, so the condition tests
        // ActiveInHierarchy itself; a loaded but hidden selection screen does not end the walk.
        Assert.True(game.FollowTheNarrator(until: () => Live<TeamSelection>() is { Node.ActiveInHierarchy: true }), "never reached the first fight");
        game.Frames(30);
        // The road's first foe is a plain man and so is every sellsword; the tutorial's strips say nothing of leaders.
        var portraits = Live<CrewMemberUI>(all: true);
        // Assert.All passes on an empty list, so the portraits must be shown to exist first.
        Assert.NotEmpty(portraits);
        Assert.All(portraits, p => Assert.False(p.goBossMarker!.ActiveSelf, p.Node.Name + " is marked a leader"));

        Assert.True(game.FollowTheNarrator(until: () => Live<TutorialVictoryPanel>() is { Node.ActiveInHierarchy: true }), "never won the first fight");
        game.Frames(10);
        var panel = Live<TutorialVictoryPanel>()!.Node;
        // The note is found by its opening words; rewording it makes First throw rather than fail
        // an assertion.
        var note = Box(panel.GetComponentsInChildren<Label>(true).First(l => l.Text.StartsWith("Every win", StringComparison.Ordinal)).Node);
        var next = Box(panel.GetComponentsInChildren<Varlen.Engine.UI.Widgets.Button>(true).First(b => b.Node.Name == "VictoryNext").Node);
        // The spotlight's ring stands its margin out from the button on every side.
        var ringTop = next.Max.Y + Spotlight.Margin;
        // With y growing upwards, the note's lower edge must lie strictly above the ring. Were the
        // button's top at 200 and the margin 10, the note would have to start above 210.
        Assert.True(note.Min.Y > ringTop, $"the note reaches down to {note.Min.Y}, the ring round Next up to {ringTop}");
    }

    [Fact]
    public void On_the_two_men_posts_the_hand_points_at_battle_from_beside_it_and_hides_no_portrait_or_bar()
    {
        using var game = new TutorialDriver(7);
        // Waiting for this speech first keeps a StartBattle asked for in an earlier fight from
        // ending the next wait.
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "Speech:Wounds"), "never reached the third post");
        Assert.True(game.FollowTheNarrator(until: () => game.Asked()?.Name == "StartBattle"), "the fight's start was never asked");
        game.Frames(30);
        var hand = Live<PointingHand>(all: true).Single();
        var start = Box(game.World.Named("StartBattle")!);
        var party = game.World.Named("PartyCrew")!;
        var men = party.GetComponentsInChildren<CrewMemberUI>(true).Where(m => m.Node.ActiveInHierarchy).ToList();
        Assert.Equal(2, men.Count);
        // Over a whole bob of the hand.
        for (var frame = 0; frame < 60; frame += 4)
        {
            // Read anew on each pass because the hand moves: 15 samples, four frames apart.
            var box = Box(hand.Node);
            foreach (var man in men)
            {
                foreach (var part in new[] { man.holder.Node, man.goBarFill.Parent! })
                    Assert.False(Overlap(box, Box(part)), $"the hand {box} covers {man.Node.Name}'s {part.Name} {Box(part)}");
            }
            // Each axis gives the distance between facing edges, negative where the boxes overlap
            // on it, and the larger axis counts. If Battle spans x 100 to 300 and the hand 320 to
            // 380 at the same height, the gap is 20.
            var gap = MathF.Max(MathF.Max(start.Min.X - box.Max.X, box.Min.X - start.Max.X), MathF.Max(start.Min.Y - box.Max.Y, box.Min.Y - start.Max.Y));
            Assert.True(gap < 40, $"the hand {box} stands {gap} from Battle {start}");
            game.Frames(4);
        }
    }

    /// <summary>
    /// Strict comparisons: boxes that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    private static T? Live<T>() where T : Component => Live<T>(all: false).FirstOrDefault();

    /// <summary>
    /// With all set, only components on active nodes are kept; with it unset, inactive ones are
    /// returned too.
    /// </summary>
    private static List<T> Live<T>(bool all) where T : Component
    {
        var found = new List<T>();
        foreach (var scene in Runtime.Current.Scenes.Loaded)
        {
            foreach (var root in scene.Roots)
                found.AddRange(root.GetComponentsInChildren<T>(true).Where(c => all ? c.Node.ActiveInHierarchy : true));
        }
        return found;
    }

    /// <summary>A node's box in canvas units, y growing upwards.</summary>
    private static (Vector2 Min, Vector2 Max) Box(Node node)
    {
        Span<Vector2> c = stackalloc Vector2[4];
        node.GetComponent<UiRect>()!.Corners(c);
        // Taking the extremes of all four corners gives an upright box whatever order or rotation
        // they come in.
        var min = Vector2.Min(Vector2.Min(c[0], c[1]), Vector2.Min(c[2], c[3]));
        var max = Vector2.Max(Vector2.Max(c[0], c[1]), Vector2.Max(c[2], c[3]));
        return (min, max);
    }
}
