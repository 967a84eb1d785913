/*
 * Checks small UI widgets by running them in a simulated engine world: layout switches, fades,
 * scale pops, button squeezes, self-destruction, tap effects, outlines and price labels. Each test
 * calls Ui() for a world and a canvas, hangs a node with the widget under test on it, then
 * advances frames and reads the state left behind. Time moves only through world.Frames, directly
 * or through Seconds, so every wait is a count of frames at 60 per second. The test owns the world
 * and disposes it at its end through the discarded using variable.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Layout;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Widgets;

namespace Varlen.Game.Tests.UI;

public class SharedWidgetTests
{
    /// <summary>
    /// Both UI systems are requested from the runtime before the canvas and its components exist.
    /// The caller must dispose the returned world; the canvas is only a node inside it.
    /// </summary>
    private static (CoreWorld World, Node Canvas) Ui()
    {
        var world = new CoreWorld();
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        Host.Screen.Resize(540, 960);
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        return (world, canvas);
    }

    /// <summary>
    /// Rounds to whole frames, so short waits are not exact: 0.07 s is 4.2 frames and runs 4, 0.22
    /// s is 13.2 and runs 13.
    /// </summary>
    private static void Seconds(CoreWorld world, float s) => world.Frames((int)MathF.Round(s * 60));

    [Fact]
    public void A_layout_switched_on_twice_stays_on_for_a_fifth_of_a_second_after_the_first()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("List", canvas);
        node.AddComponent<UiRect>();
        var group = node.AddComponent(new Column());
        group.Enabled = false;
        var disabler = node.AddComponent(new AutoLayoutDisabler { layoutGroup = group });
        world.Frames(1);
        Seconds(world, 0.25f); // the switch's own enable has run its course
        Assert.False(group.Enabled);

        // Counted from this call, the second call comes at frame 6 and the layout is still on at
        // frame 9 (0.15 s). At frame 13 (about 0.217 s) it is off, although a restarted fifth of a
        // second would have lasted until frame 18. The last wait reaches frame 19, past that point
        // as well.
        disabler.ActivateLayoutGroup();
        Seconds(world, 0.1f);
        disabler.ActivateLayoutGroup();
        Seconds(world, 0.05f);
        Assert.True(group.Enabled);
        Seconds(world, 0.07f);
        Assert.False(group.Enabled);
        Seconds(world, 0.1f);
        Assert.False(group.Enabled);

        // The event variant only switches an enabled group off, and tells its listeners a frame later.
        var told = 0;
        // The group was left off by the first half, so it has to be enabled by hand before the
        // event variant has anything to switch off.
        group.Enabled = true;
        var evented = node.AddComponent(new EventAutoLayoutDisabler { layoutGroup = group });
        evented.OnLayoutDisabled.AddBuilt(() => told++);
        Seconds(world, 0.22f);
        Assert.False(group.Enabled);
        world.Frames(2);
        Assert.Equal(1, told);
    }

    [Fact]
    public void A_group_fade_shown_twice_in_its_wait_snaps_back_and_runs_two_fades()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Panel", canvas);
        node.AddComponent<UiRect>();
        var group = node.AddComponent(new CanvasGroup());
        node.AddComponent(new UICanvasGroupFade { canvasGroup = group, startAlpha = 0.2f, endAlpha = 1f, delay = 0.5f, duration = 0.5f });
        world.Frames(1);
        Assert.Equal(0.2f, group.Alpha);
        Seconds(world, 0.25f);
        // Hiding and showing at about 0.27 s falls inside the 0.5 s delay, so a second wait begins
        // while the first is still pending.
        node.SetActive(false);
        node.SetActive(true);
        // No frame runs between showing the node and this check, so the start alpha must already
        // be in place when SetActive returns.
        Assert.Equal(0.2f, group.Alpha);
        // This reaches frame 46, about 0.77 s after the start. The first fade began near 0.5 s,
        // while the second wait is only just ending, so the rise above 0.2 comes from the first.
        Seconds(world, 0.5f); // the first wait ran on while hidden: its fade is under way
        Assert.True(group.Alpha > 0.2f);
        Seconds(world, 1f);
        Assert.Equal(1f, group.Alpha, 3);
    }

    [Fact]
    public void A_pop_with_no_extra_scale_only_sets_its_start_scale()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Badge", canvas);
        node.AddComponent<UiRect>();
        // The node is inactive while the component is added, so the pop starts from
        // SetActive(true) with its fields already set.
        node.SetActive(false);
        node.AddComponent(new UITweenScaleSimple { startScale = 0.5f, endExtraScale = 0 });
        node.SetActive(true);
        // Longer than the 0.35 s in which the second case below finishes its whole pop, so a scale
        // still at 0.5 means that no tween ran.
        Seconds(world, 0.5f);
        Assert.Equal(new Vector3(0.5f), node.LocalScale);

        var popping = new Node("Star", canvas);
        popping.AddComponent<UiRect>();
        popping.SetActive(false);
        popping.AddComponent(new UITweenScaleSimple { startScale = 0.5f, endExtraScale = 0.2f, tweenBack = true });
        popping.SetActive(true);
        // The peak is the normal scale plus the extra, 1 + 0.2 = 1.2, reached by frame 9. With
        // tweenBack set, the scale is back at 1 by frame 21.
        Seconds(world, 0.15f);
        Assert.Equal(1.2f, popping.LocalScale.X, 2);
        Seconds(world, 0.2f);
        Assert.Equal(1f, popping.LocalScale.X, 2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_pressed_button_squeezes_and_springs_only_while_it_can_be_used(bool interactable)
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Button", canvas);
        node.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(300, 120));
        var image = node.AddComponent<Image>();
        var button = node.AddComponent(new Button { Target = image, Interactable = interactable });
        var tween = node.AddComponent(new UITweenButton { button = button });
        world.Frames(2);
        // The handlers are called directly instead of through a scripted click, so the tween
        // itself has to respect the button's Interactable flag.
        tween.OnPointerDown(new PointerEvent());
        Seconds(world, 0.25f);
        Assert.Equal(interactable ? 0.9f : 1f, node.LocalScale.X, 2);
        tween.OnPointerUp(new PointerEvent());
        // The release overshoots before it settles: 0.9 while held, 1.15 at 0.2 s after the
        // release, and 1 again by 0.45 s. A button that can't be used stays at 1 throughout.
        Seconds(world, 0.2f);
        Assert.Equal(interactable ? 1.15f : 1f, node.LocalScale.X, 2);
        Seconds(world, 0.25f);
        Assert.Equal(1f, node.LocalScale.X, 2);
    }

    [Fact]
    public void A_self_destroying_object_hidden_in_its_countdown_lives_and_starts_over_when_shown()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Spark", canvas);
        node.AddComponent(new AutoDestroy { delay = 1f });
        Seconds(world, 0.5f);
        node.SetActive(false);
        // Half a second shown plus one hidden exceeds the 1 s delay, so the countdown can't be
        // running while the node is inactive.
        Seconds(world, 1f);
        Assert.True(node.IsAlive);
        node.SetActive(true);
        // Shown time now adds up to 1.3 s, yet the node lives because the count began again at
        // zero. Another 0.3 s makes 1.1 s since it was shown, and it is gone.
        Seconds(world, 0.8f);
        Assert.True(node.IsAlive);
        Seconds(world, 0.3f);
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void A_pooled_self_destroy_without_a_pool_name_warns_and_destroys()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Coin", canvas);
        // The full name is needed because Varlen.Game.UI.Widgets, imported above, has an
        // AutoDestroy of its own with different fields.
        var auto = node.AddComponent(new Varlen.Game.UI.Widgets.Utils.AutoDestroy { usePool = true, poolName = "", timeAutoDestroyInSecond = 0.5f });
        world.Frames(1);
        Assert.Contains("Auto destroy: Pool name is empty or null", world.Warnings);
        // The widget clears its own flag when the pool name is empty, so the timer ends in a plain
        // destroy instead of a return to a pool.
        Assert.False(auto.usePool);
        Seconds(world, 0.6f);
        Assert.False(node.IsAlive);
    }

    [Fact]
    public void A_tap_plays_the_burst_where_the_pointer_went_down()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var fx = new Node("TapFx", canvas);
        fx.AddComponent<UiRect>();
        var emitter = fx.AddComponent<Engine.Particles.ParticleEmitter>();
        var host = new Node("Tap");
        host.AddComponent(new ScreenTapFX { onClickFX = emitter });
        world.Frames(2);
        Assert.False(emitter.IsPlaying);
        // The height of 1400 lies beyond the 960 set for the screen: clicks are given in the same
        // units as AnchoredPosition, not in screen pixels.
        PointerScript.Click(new Vector2(300, 1400));
        world.Frames(1);
        Assert.True(emitter.IsPlaying);
        Assert.Equal(300, fx.GetComponent<UiRect>()!.AnchoredPosition.X, 0);
        Assert.Equal(1400, fx.GetComponent<UiRect>()!.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void An_outline_drives_its_labels_material_and_goes_with_the_component()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Title", canvas);
        node.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(400, 80));
        var label = node.AddComponent(new Label { Text = "Victory" });
        var outline = node.AddComponent(new Outline { amount = 6, color = Engine.Rendering.Color.Hex("#ffe08a") });
        world.Frames(2);
        // The width is checked in two places, the label's material and its style, because the
        // outline has to reach both.
        Assert.Equal(6, label.Material.GetFloat(UiMaterial.Outline));
        Assert.Equal((6f, Engine.Rendering.Color.Hex("#ffe08a")), (label.Style.OutlineWidth, label.Style.OutlineColor));
        // Switching the component off takes the width to 0 after a frame, but its amount is kept,
        // so enabling it again restores 6 without setting anything.
        outline.Enabled = false;
        world.Frames(1);
        Assert.Equal(0, label.Style.OutlineWidth);
        outline.Enabled = true;
        world.Frames(1);
        Assert.Equal(6, label.Style.OutlineWidth);
    }

    [Fact]
    public void A_price_label_shows_the_stores_price_of_its_product()
    {
        var (world, canvas) = Ui();
        using var _ = world;
        var node = new Node("Price", canvas);
        node.AddComponent<UiRect>();
        var label = node.AddComponent<Label>();
        node.AddComponent(new Game.UI.Terms.LocalizedPrice { _productId = "package_gem_01" });
        world.Frames(1);
        Assert.Equal(Game.Shop.Store.TestStore.Find("package_gem_01")!.PriceText, label.Text);
        // Guards the check above, which would also pass if the store's price and the label were
        // both empty.
        Assert.NotEqual("", label.Text);
    }
}
