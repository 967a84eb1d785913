/*
 * Checks that the frame time overlay stays blank until frames have run and then shows a steady
 * reading, both from Text and in its child label.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.DevScenes.Debug;

namespace Varlen.Game.Tests.Core;

public sealed class FPSDisplayTests
{
    [Fact]
    public void The_overlay_says_nothing_before_a_frame_then_settles_on_the_frame_time_and_rate()
    {
        using var world = new CoreWorld();
        var display = new Node("Frame Time").AddComponent<FPSDisplay>();
        Assert.Equal("", display.Text());

        // CoreWorld advances its clock by the same step each frame, so the reading has to settle:
        // 1000 / 60 is 16.67, shown as 16.7.
        world.Frames(240);
        Assert.Equal("16.7 ms (60 fps)", display.Text());
        Assert.Equal("16.7 ms (60 fps)", display.Node.GetComponentInChildren<Label>()!.Text);
    }
}
