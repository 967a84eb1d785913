using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Engine.Tests.UI;

public class ImmediateGuiTests
{
    /// <summary>Draws one button and one slider from its late update and counts what they did.</summary>
    private sealed class Panel : Component
    {
        public static readonly Vector4 ButtonRect = new(390, 0, 150, 100);
        public static readonly Vector4 SliderRect = new(390, 500, 150, 30);

        public int Clicks;
        public float Value;

        protected override void OnLateUpdate()
        {
            var gui = ImmediateGui.Current;
            if (gui.Button(ButtonRect, "HARD"))
                Clicks++;
            Value = gui.Slider(SliderRect, Value, -1f, 1f);
        }
    }

    private static (World World, Panel Panel, Func<int> CanvasClicks) Setup()
    {
        var world = new World();
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        // A full-screen button of the interface, under the overlay.
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var under = new Node("Under", canvas);
        under.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(UiCanvas.Width, UiCanvas.Height));
        under.AddComponent<Image>();
        var clicks = 0;
        under.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        var panel = new Node("Panel").AddComponent<Panel>();
        world.Frames(2);
        return (world, panel, () => clicks);
    }

    private static void Press(World world, Vector2 down, Vector2 up)
    {
        Host.Input.PointerDown(down);
        world.Frames(1);
        Host.Input.PointerMove(up);
        Host.Input.PointerUp(up);
        world.Frames(1);
    }

    [Fact]
    public void A_button_clicks_on_release_over_itself_and_the_interface_below_never_sees_the_press()
    {
        var (world, panel, canvasClicks) = Setup();
        using var _ = world;
        Press(world, new Vector2(465, 50), new Vector2(470, 60));
        Assert.Equal((1, 0), (panel.Clicks, canvasClicks()));

        // Pressed on the button, let go elsewhere: no click anywhere.
        Press(world, new Vector2(465, 50), new Vector2(100, 700));
        Assert.Equal((1, 0), (panel.Clicks, canvasClicks()));

        // Away from the overlay the interface takes the click.
        Press(world, new Vector2(100, 700), new Vector2(100, 700));
        Assert.Equal((1, 1), (panel.Clicks, canvasClicks()));

        // Press and release queued in one frame still click.
        Host.Input.PointerDown(new Vector2(400, 90));
        Host.Input.PointerUp(new Vector2(400, 90));
        world.Frames(1);
        Assert.Equal((2, 1), (panel.Clicks, canvasClicks()));
    }

    [Fact]
    public void A_slider_follows_a_held_press_across_its_range_and_clamps_at_its_ends()
    {
        var (world, panel, canvasClicks) = Setup();
        using var _ = world;
        Host.Input.PointerDown(new Vector2(465, 515));
        world.Frames(1);
        Assert.InRange(panel.Value, -0.02f, 0.02f);
        // Dragged far left of the window's edge of the slider, then past its right end.
        Host.Input.PointerMove(new Vector2(10, 800));
        world.Frames(1);
        Assert.Equal(-1f, panel.Value);
        Host.Input.PointerMove(new Vector2(539, 515));
        Host.Input.PointerUp(new Vector2(539, 515));
        world.Frames(1);
        Assert.Equal(1f, panel.Value);
        // Once let go, moving over it changes nothing.
        Host.Input.PointerMove(new Vector2(400, 515));
        world.Frames(1);
        Assert.Equal((1f, 0), (panel.Value, canvasClicks()));
    }

    [Fact]
    public void What_a_frame_drew_is_shown_until_the_next_frame_is_done_and_nothing_when_no_one_draws()
    {
        var (world, panel, canvasClicks) = Setup();
        using var _ = world;
        var gui = ImmediateGui.Current;
        Assert.NotEmpty(gui.DrawList.Batches);
        // Window pixels, y up: the button's top edge is the window's top.
        Assert.Contains(gui.DrawList.Vertices, v => v.Position == new Vector2(390, Host.Screen.Height));
        panel.Node.Destroy();
        world.Frames(2);
        Assert.Empty(gui.DrawList.Batches);
        // With nothing drawn there is nothing to hit: the press goes to the interface.
        Host.Input.PointerDown(new Vector2(465, 50));
        Host.Input.PointerUp(new Vector2(465, 50));
        world.Frames(1);
        Assert.Equal((0, 1), (panel.Clicks, canvasClicks()));
    }
}
