/*
 * Checks refusal toasts, tooltips and the popup that closes on an outside tap, each in a scene
 * built for the test. Start loads a one-scene catalogue, whose builder makes a canvas and hands it
 * to the test's callback, then runs two frames so the parts are ready. The tests then spawn toasts
 * or script clicks and keys, advance frames, and look at the pool, the active nodes or the fired
 * events. Toasts and tooltips are reached through their manager's Instance, so they can be used
 * only after Start has returned.
 */
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.DevScenes.Toasts;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Kit;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Tests.UI;

public class ToastAndTooltipTests
{
    /// <summary>
    /// The callback runs while the scene loads, before Start returns, so variables that a test
    /// assigns inside it are set by the time they are read. The caller disposes the world.
    /// </summary>
    private static CoreWorld Start(Action<SceneUi> build)
    {
        var world = new CoreWorld(new SceneCatalog().Add("S", _ =>
        {
            GameContent.EnsureText();
            var ui = Kit.SceneCanvas();
            build(ui);
        }));
        Host.Screen.Resize(540, 960);
        world.Runtime.Scenes.Load("S");
        world.Frames(2);
        return world;
    }

    /// <summary>
    /// The pivot is the button's middle, so x is the position of its centre, which the test of the
    /// screen's two halves depends on.
    /// </summary>
    private static Node InfoAt(Node canvas, float x, string tip)
    {
        var el = ToastsScene.InfoButton(tip).At(Anchor.BottomLeft, new Vector2(0.5f, 0.5f), x, 600).Under(canvas);
        return el.Node;
    }

    [Fact]
    public void Quick_refusals_overlap_at_one_place_and_each_is_gone_after_a_second()
    {
        using var world = Start(_ => { });
        var toasts = WarningTextManager.Instance;
        var nodes = new[] { toasts.Spawn("Not enough gold!"), toasts.Spawn("Not enough gold!"), toasts.Spawn("Not enough gems!") };
        var pool = NodePool.Named(WarningTextManager.PoolName);
        Assert.Equal(3, pool.SpawnedCount);
        world.Frames(1);
        // Distinct leaves one position only if all three toasts are at exactly the same place;
        // they are not stacked or shifted apart.
        var at = nodes.Select(n => n.GetComponent<UiRect>()!.AnchoredPosition).Distinct().ToList();
        Assert.Single(at);
        Assert.Equal("Not enough gems!", nodes[2].GetComponentInChildren<Label>()!.Text);

        world.Frames(30); // half a second: risen by two world units and resting
        Assert.Equal(200, nodes[0].GetComponent<UiRect>()!.AnchoredPosition.Y, 1);
        Assert.Equal(3, pool.SpawnedCount);
        // The total is now 1 + 30 + 31 = 62 frames, just over the second that a toast lasts, and
        // all three are back in the pool.
        world.Frames(31);
        Assert.Equal(0, pool.SpawnedCount);
    }

    [Fact]
    public void A_toast_taken_back_while_rising_starts_afresh_when_spawned_again()
    {
        using var world = Start(_ => { });
        var first = WarningTextManager.Instance.Spawn("Not enough wood!");
        world.Frames(12);
        var pool = NodePool.Named(WarningTextManager.PoolName);
        // At frame 12 the toast is still rising, so it goes back with its animation unfinished.
        // The 30 frames that follow would let any leftover of that animation move or fade the
        // pooled node.
        pool.DespawnAll();
        world.Frames(30);
        var again = WarningTextManager.Instance.Spawn("Not enough stone!");
        // The pool must hand out the same node, or the checks of alpha and height below would only
        // show that a new toast starts clean.
        Assert.Same(first, again);
        var label = again.GetComponentInChildren<Label>()!;
        Assert.Equal(1f, label.Alpha);
        Assert.Equal(1f, again.GetComponent<Image>()!.Alpha);
        Assert.Equal(0, again.GetComponent<UiRect>()!.AnchoredPosition.Y, 1);
        world.Frames(60);
        Assert.Equal(0, pool.SpawnedCount);
    }

    /// <summary>
    /// The two cases sit on either side of the edge: 539 counts as left and opens the right-hand
    /// tool, while 540 already counts as the other half and opens the left-hand one.
    /// </summary>
    [Theory]
    [InlineData(539, true)]
    [InlineData(540, false)]
    public void A_tooltip_opens_toward_the_middle_of_the_screen(float x, bool opensRight)
    {
        Node? info = null;
        using var world = Start(ui =>
        {
            info = InfoAt(ui.Canvas.Node, x, "Damage of slashing blows.");
            Kit.Tooltips(ui.Canvas.Node);
        });
        var tips = TooltipManager.Instance!;
        Assert.Equal(opensRight, TooltipManager.OnLeftSideOfScreen(info!.GetComponent<UiRect>()!));
        PointerScript.Click(info);
        world.Frames(1);
        Assert.Equal(opensRight, tips.rightTool!.ActiveSelf);
        Assert.Equal(!opensRight, tips.leftTool!.ActiveSelf);
        Assert.Equal("Damage of slashing blows.", (opensRight ? tips.rightText : tips.leftText)!.Text);
    }

    [Fact]
    public void A_press_anywhere_or_escape_hides_the_tooltip_and_the_same_button_opens_it_again()
    {
        Node? info = null;
        using var world = Start(ui =>
        {
            info = InfoAt(ui.Canvas.Node, 200, "Less damage from crushing blows.");
            Kit.Tooltips(ui.Canvas.Node);
        });
        var tips = TooltipManager.Instance!;
        PointerScript.Click(info!);
        world.Frames(1);
        Assert.True(tips.IsShowing);
        PointerScript.Click(new Vector2(900, 1600));
        world.Frames(1);
        Assert.False(tips.IsShowing);

        PointerScript.Click(info!);
        world.Frames(1);
        Assert.True(tips.IsShowing);
        // Clicking the button while its own tooltip is open leaves it showing; the button does not
        // work as a toggle.
        PointerScript.Click(info!);
        world.Frames(1);
        Assert.True(tips.IsShowing);

        Host.Input.KeyDown(Key.Escape);
        world.Frames(1);
        Assert.False(tips.IsShowing);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_tap_outside_hides_the_popup_unless_it_only_fires_its_event(bool eventOnly, bool ownerStays)
    {
        Node? owner = null;
        PopupTerminator? catcher = null;
        using var world = Start(ui =>
        {
            // The catcher is a child of the owner it hides, so hiding the owner takes the catcher
            // away too.
            owner = new El("Owner", ui.Canvas.Node).Fill().Node;
            var catcherEl = new El("Catcher", owner).Fill();
            // The image is fully transparent, so the catcher covers the area without being seen
            // and the tap below still lands on it.
            catcherEl.Node.AddComponent(new Image { Color = Engine.Rendering.Color.Clear });
            catcher = catcherEl.Node.AddComponent(new PopupTerminator { extendEventOnly = eventOnly });
            catcher.popupOwner = owner;
        });
        var fired = 0;
        catcher!.extendEvent.AddBuilt(() => fired++);
        PointerScript.Click(new Vector2(540, 960));
        world.Frames(1);
        Assert.Equal(ownerStays, owner!.ActiveSelf);
        Assert.Equal(1, fired);

        // An owner already hidden only fires the event.
        owner.SetActive(false);
        // Called directly because the catcher is inactive along with its owner and a scripted
        // click would not reach it. In the event-only case the owner was still showing until the
        // line above hid it.
        catcher.OnPointerClick(new PointerEvent());
        Assert.Equal(2, fired);
    }
}
