/*
 * Checks two components that drive a skeleton figure: one plays a trick at random intervals, the
 * other plays an entrance and then idles. Both tests register animation names with their lengths
 * in seconds, advance the world frame by frame, and read either the figure's log of played names
 * or what is current on track 0.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Tests.UI;

public class SkeletonAnimTests
{
    [Fact]
    public void A_figure_does_its_trick_every_five_to_seven_seconds_and_idles_between()
    {
        using var world = new CoreWorld();
        // Fixes the shared random sequence, so the intervals are the same on every run.
        Rng.SeedShared(11);
        var node = new Node("Mascot");
        var figure = node.AddComponent<SkeletonFigure2D>();
        figure.Animations["idle"] = 2f;
        figure.Animations["flip"] = 0.8f;
        node.AddComponent(new RandomSkeletonAnim { m_animation = figure, minInterval = 5, maxInterval = 7 });
        var flips = new List<float>();
        var seconds = 0f;
        // Starts after whatever was played on adding the component, so only plays made during the
        // loop are timed.
        var last = figure.Played.Count;
        for (var f = 0; f < 60 * 30; f++)
        {
            world.Frames(1);
            seconds += 1 / 60f;
            for (; last < figure.Played.Count; last++)
            {
                if (figure.Played[last] == "flip")
                    flips.Add(seconds);
            }
        }
        // Even at the longest gap, four flips need 4 × 7 = 28 s of the 30 simulated.
        Assert.True(flips.Count >= 4);
        // The time of the first flip is put in front as a gap of its own, measured from the start.
        // The 0.05 s of tolerance below is three frames.
        var gaps = flips.Zip(flips.Skip(1), (a, b) => b - a).Prepend(flips[0]).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 5f - 0.05f, 7f + 0.05f));
        // Between tricks the figure is back in its idle.
        Assert.Contains("idle", figure.Played.Skip(1));
    }

    [Fact]
    public void An_entrance_plays_once_then_idles_and_a_hidden_figure_stops()
    {
        using var world = new CoreWorld();
        var node = new Node("Banner");
        var figure = node.AddComponent<SkeletonFigure2D>();
        figure.Animations["animation"] = 0.5f;
        figure.Animations["idle"] = 1f;
        node.AddComponent(new SequenceSkeletonAnim { m_animation = figure });
        world.Frames(3);
        Assert.Null(figure.Current(0));
        // Nothing plays at frame 3, but the entrance is running by frame 9. Its 0.5 s is 30
        // frames, so it has ended by frame 39, well before the check at frame 49.
        world.Frames(6);
        Assert.Equal("animation", figure.Current(0));
        world.Frames(40);
        Assert.Equal("idle", figure.Current(0));
        // No frame follows the hide, so the track must be cleared by the deactivation itself.
        node.SetActive(false);
        Assert.Null(figure.Current(0));
    }
}
