/*
 * Runs animated figures in a World, frame by frame, and checks the bone poses, current states,
 * parameters and behaviour calls that come out. A frame moves the clock by 1/60 s, so frame counts
 * stand for clip times: 30 frames are half a second. Several tests build their controller with
 * Fighter, hang it on a small bone tree with Figure, and read the journal in which behaviours note
 * entries and exits. Each test disposes its World, because the engine keeps one per process.
 */
using System.Numerics;
using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>Writes enter/exit of its state into a journal, and counts updates.</summary>
    private sealed class Journal : StateBehaviour
    {
        /// <summary>
        /// Replaceable so that Fighter can hand one list to the journals of all its states, which
        /// keeps entries and exits in order across states. Animators work on their own behaviour
        /// instances, and those must still write to this list for a test to see anything.
        /// </summary>
        public List<string> Lines = [];
        public int Updates;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => Lines.Add($"+{state.Name}");

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer) => Updates++;

        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => Lines.Add($"-{state.Name}");
    }

    /// <summary>Idle, Walk and Attack on one bone "Arm"; "attack" int, "walk" bool and "hit" trigger.</summary>
    private static (AnimatorController Controller, List<string> Lines) Fighter(float fade = 0f)
    {
        var lines = new List<string>();
        // The attack parameter starts at -1 because 0 is the value that sends Idle to Attack;
        // starting at 0 would leave Idle without being asked.
        var c = new AnimatorController("fighter").Int("attack", -1).Bool("walk").Trigger("hit");
        var layer = c.Base;
        // Each clip holds the arm at its own x, so the arm's position tells which state is posing
        // it, and during a fade how far the blend has come: 5 is halfway from Idle to Walk.
        var idle = layer.AddState("Idle", Clip("idle", 1f, loop: true, x: 0f));
        var walk = layer.AddState("Walk", Clip("walk", 1f, loop: true, x: 10f));
        var attack = layer.AddState("Attack", Clip("attack", 2f, loop: false, x: 20f));
        var hit = layer.AddState("Hit", Clip("hit", 0.5f, loop: false, x: 30f));
        foreach (var s in layer.States)
            s.AddBehaviour(new Journal { Lines = lines });
        // Walk has no transition of its own to Attack, so that route passes through Idle. The way
        // out of Hit has no fade even when the others do.
        idle.To(walk).When("walk").Fade(fade);
        walk.To(idle).WhenNot("walk").Fade(fade);
        idle.To(attack).WhenEquals("attack", 0).Fade(fade);
        attack.To(idle).AfterExitTime(1f).Fade(fade);
        hit.To(idle).AfterExitTime(1f);
        layer.FromAny(hit).When("hit");
        return (c, lines);
    }

    /// <summary>A clip that holds bone "Arm" at x (a second key keeps it still).</summary>
    private static AnimationClip Clip(string name, float length, bool loop, float x)
    {
        var clip = new AnimationClip(name, length, loop);
        clip.Track("Arm").Position(0, new Vector3(x, 0, 0)).Position(length, new Vector3(x, 0, 0));
        return clip;
    }

    private static (Node Figure, Node Arm, Animator Animator) Figure(AnimatorController controller)
    {
        // The arm sits under Body and not directly under the figure, so a track named just "Arm"
        // has to be found by bone name deeper in the tree.
        var figure = new Node("figure");
        var arm = new Node("Arm", new Node("Body", figure));
        var animator = figure.AddComponent<Animator>();
        // Assigning the controller enters its default state at once; tests may ask for the current
        // state before any frame has run.
        animator.Controller = controller;
        return (figure, arm, animator);
    }

    [Fact]
    public void Clips_pose_bones_by_name_or_path_with_each_interpolation()
    {
        using var world = new World();
        var figure = new Node("figure");
        var body = new Node("Body", figure);
        var arm = new Node("Arm", body);
        var other = new Node("Arm", new Node("Left", figure));
        var clip = new AnimationClip("swing", 1f);
        // One track for each interpolation. Two bones are called Arm, so their tracks name the
        // parent as well; a bare "Arm" would not tell them apart.
        clip.Track("Body").Position(0, Vector3.Zero).Position(1, new Vector3(4, 0, 0));
        clip.Track("Body/Arm", Interpolation.Step).Scale(0, 1).Scale(0.5f, 3);
        clip.Track("Left/Arm", Interpolation.Smooth).Position(0, Vector3.Zero).Position(1, new Vector3(0, 8, 0));
        var c = new AnimatorController();
        c.Base.AddState("Swing", clip);
        figure.AddComponent<Animator>().Controller = c;

        world.Frames(15); // a quarter through
        Assert.Equal(1f, body.LocalPosition.X, 3);
        Assert.Equal(Vector3.One, arm.LocalScale);
        // Smoothstep is 3t² - 2t³, so t = 0.25 gives 0.1875 - 0.03125 = 0.15625, and the bone
        // stands at 1.25 where a linear track would give 2.
        Assert.Equal(8f * 0.15625f, other.LocalPosition.Y, 3); // smoothstep(0.25)
        // Brings the clip to exactly 0.5 s, where the step track's second key takes over; until
        // then the scale stayed at 1 with no blending.
        world.Frames(15);
        Assert.Equal(new Vector3(3), arm.LocalScale);
        world.Frames(60); // past the end: held at the last keys
        Assert.Equal(4f, body.LocalPosition.X, 3);
        Assert.Equal(8f, other.LocalPosition.Y, 3);
    }

    [Fact]
    public void Parameters_drive_transitions_and_triggers_are_spent()
    {
        using var world = new World();
        var (controller, lines) = Fighter();
        var (_, arm, animator) = Figure(controller);
        world.Frames(1);
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.Equal(0f, arm.LocalPosition.X);

        animator.SetBool("walk", true);
        world.Frames(1);
        Assert.True(animator.IsPlaying("Walk"));
        Assert.Equal(10f, arm.LocalPosition.X);

        // Both parameters change together, yet two frames are needed: the first takes Walk to
        // Idle, the second Idle to Attack.
        animator.SetBool("walk", false);
        animator.SetInteger("attack", 0);
        world.Frames(2);
        Assert.True(animator.IsPlaying("Attack"));
        // Cleared while Attack plays, so that Idle does not go straight back to Attack when the
        // clip ends.
        animator.SetInteger("attack", -1);
        // After 119 frames the clip is at 119/120 of its 2 s, just short of exit time 1, which
        // shows that the transition waits for the full length.
        world.Frames(119);
        Assert.True(animator.IsPlaying("Attack"));
        world.Frames(1); // exit time 1 of a 2 s clip
        Assert.True(animator.IsPlaying("Idle"));

        animator.SetTrigger("hit");
        world.Frames(1);
        Assert.True(animator.IsPlaying("Hit"));
        // Taking the transition must reset the trigger, or the any-state transition could fire
        // from it again.
        Assert.False(animator.GetBool("hit"));
        // Hit lasts 0.5 s, or 30 frames, so 40 frames leave room for its return to Idle.
        world.Frames(40);
        Assert.True(animator.IsPlaying("Idle"));
        Assert.Equal(["+Idle", "-Idle", "+Walk", "-Walk", "+Idle", "-Idle", "+Attack", "-Attack", "+Idle", "-Idle", "+Hit", "-Hit", "+Idle"], lines);
    }

    /// <summary>
    /// With a fade of 0.5 s, the target is entered when the fade starts and the source exits when
    /// it ends. Until then the source remains the current state and the target is the next one.
    /// Fifteen frames are half the fade, so the arm stands at (0 + 10) / 2 = 5.
    /// </summary>
    [Fact]
    public void A_cross_fade_blends_and_its_source_exits_when_it_ends()
    {
        using var world = new World();
        var (controller, lines) = Fighter(fade: 0.5f);
        var (_, arm, animator) = Figure(controller);
        world.Frames(1);
        animator.SetBool("walk", true);
        world.Frames(1);
        Assert.True(animator.IsInTransition());
        Assert.True(animator.GetCurrentState().IsName("Idle"));
        Assert.True(animator.GetNextState().IsName("Walk"));
        world.Frames(15);
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        Assert.Equal(["+Idle", "+Walk"], lines);
        world.Frames(15);
        Assert.False(animator.IsInTransition());
        Assert.Equal(10f, arm.LocalPosition.X, 3);
        Assert.Equal(["+Idle", "+Walk", "-Idle"], lines);
    }

    /// <summary>
    /// Each name picks a case of the switch in the test below. A name without a case would still
    /// pass as a plain, uninterrupted fade, so add both together.
    /// </summary>
    public static TheoryData<string> Interruptions => ["transition", "play", "crossfade", "swap", "destroy", "hide", "fade to self"];

    [Theory]
    [MemberData(nameof(Interruptions))]
    public void Every_entered_state_exits_exactly_once(string how)
    {
        using var world = new World();
        var (controller, lines) = Fighter(fade: 0.5f);
        var (figure, _, animator) = Figure(controller);
        world.Frames(1);
        animator.SetBool("walk", true);
        world.Frames(5); // mid-fade Idle -> Walk
        switch (how)
        {
            case "transition":
                animator.SetTrigger("hit");
                break;
            case "play":
                animator.Play("Attack");
                break;
            case "crossfade":
                animator.CrossFade("Attack", 0.2f);
                break;
            case "swap":
                // The new controller comes with its own list, so this journal sees only what
                // becomes of the states of the old one.
                animator.Controller = Fighter().Controller;
                break;
            case "destroy":
                figure.Destroy();
                break;
            case "hide":
                figure.SetActive(false);
                break;
            case "fade to self":
                animator.CrossFade("Walk", 0.2f);
                break;
        }
        // Ninety frames are 1.5 s, enough for the fades and the Hit clip to run out. Removing the
        // controller then closes whatever is still open, and in the "destroy" case this also runs
        // on a figure already destroyed.
        world.Frames(90);
        animator.Controller = null;
        figure.Destroy();
        world.Frames(1);

        var entered = lines.Where(l => l[0] == '+').Select(l => l[1..]).ToList();
        var exited = lines.Where(l => l[0] == '-').Select(l => l[1..]).ToList();
        // Idle and Walk must both have been entered; without this check an empty journal would
        // satisfy the comparisons below.
        Assert.True(entered.Count >= 2, string.Join(" ", lines));
        // Sorted first, because states need not exit in the order they were entered; only the
        // names and how often each occurs must match.
        Assert.Equal(entered.Order(), exited.Order());
        // Never two exits without an enter between them for one state.
        foreach (var state in entered.Distinct())
        {
            var open = 0;
            foreach (var l in lines.Where(l => l[1..] == state))
            {
                open += l[0] == '+' ? 1 : -1;
                // Two open entries are allowed because a state that fades to itself can be entered
                // again before its earlier entry exits. Below zero means an exit with no matching
                // entry.
                Assert.InRange(open, 0, 2);
            }
            Assert.Equal(0, open);
        }
    }

    [Fact]
    public void Swapping_the_controller_resets_parameters_and_each_animator_owns_its_behaviours()
    {
        using var world = new World();
        var (controller, _) = Fighter();
        var (_, _, a) = Figure(controller);
        var (_, _, b) = Figure(controller);
        // The value 3 matches no transition, so the figure stays in Idle, and it differs from both
        // defaults, -1 and 7, so a value carried over by the swap would show.
        a.SetInteger("attack", 3);
        world.Frames(3);
        Assert.NotSame(a.GetBehaviour<Journal>("Idle"), b.GetBehaviour<Journal>("Idle"));
        Assert.Equal(3, a.GetBehaviour<Journal>("Idle")!.Updates);

        var other = new AnimatorController("other").Int("attack", 7);
        other.Base.AddState("Stand");
        a.Controller = other;
        // Read without running a frame: the swap itself must load the new defaults and enter the
        // new default state, while the other animator keeps its own state.
        Assert.Equal(7, a.GetInteger("attack"));
        Assert.True(a.GetCurrentState().IsName("Stand"));
        Assert.True(b.GetCurrentState().IsName("Idle"));
    }

    private sealed class Timer : StateBehaviour
    {
        /// <summary>
        /// A negative Moment or ReactedAtFrame means not set yet. Both are set once and survive
        /// re-entry, while Elapsed restarts with each entry.
        /// </summary>
        public float Moment = -1, Elapsed;
        public int ReactedAtFrame = -1;

        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
        {
            Elapsed = 0;
            if (Moment < 0)
                Moment = state.Length * 30f / 100f;
        }

        public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
        {
            Elapsed += animator.DeltaTime;
            // The small tolerance absorbs rounding: 36 steps of 1/60 s may add up to slightly less
            // than 0.6, which would delay the reaction by a frame.
            if (ReactedAtFrame < 0 && Elapsed >= Moment - 1e-4f)
                ReactedAtFrame = Time.FrameCount;
        }
    }

    [Fact]
    public void Behaviours_time_moments_from_the_clip_length_and_speed_shortens_it()
    {
        using var world = new World();
        var c = new AnimatorController().Int("go");
        var idle = c.Base.AddState("Idle");
        var attack = c.Base.AddState("Attack", new AnimationClip("attack", 2f));
        attack.AddBehaviour(new Timer());
        idle.To(attack).WhenEquals("go", 1);
        var (_, _, animator) = Figure(c);
        animator.SetInteger("go", 1);
        world.Frames(1);
        var entered = Time.FrameCount;
        world.Frames(40);
        // The moment is 30/100 of the 2 s clip, 0.6 s, which is 36 frames after the one that
        // entered Attack.
        Assert.Equal(36, animator.GetBehaviour<Timer>("Attack")!.ReactedAtFrame - entered); // 0.6 s

        animator.Speed = 2f;
        animator.Play("Attack");
        Assert.Equal(0.6f, animator.GetBehaviour<Timer>("Attack")!.Moment, 4); // kept from the first entry
        // At speed 2 the state reports a length of 1 s, so 30 frames, or 0.5 s, bring it to half.
        world.Frames(30);
        Assert.Equal(0.5f, animator.GetCurrentState().NormalizedTime, 3);
        Assert.Equal(1f, animator.GetCurrentState().Length, 3);
    }

    [Fact]
    public void Clip_events_fire_at_their_normalised_times_on_every_loop()
    {
        using var world = new World();
        var clip = new AnimationClip("step", 1f, loop: true).Event("left", 0f).Event("right", 0.5f);
        var c = new AnimatorController();
        c.Base.AddState("Walk", clip);
        var (figure, _, animator) = Figure(c);
        var heard = new List<(string, int)>();
        animator.ClipEvent.Listen(e => heard.Add((e.Name, Time.FrameCount)));
        // The 1 s clip wraps every 60 frames, so "left" sounds in the first frame and at each
        // wrap, and "right" 30 frames into each round. Comparing the whole list also catches
        // repeated or missing events.
        world.Frames(121);
        Assert.Equal([("left", 1), ("right", 30), ("left", 60), ("right", 90), ("left", 120)], heard);
    }

    [Fact]
    public void An_upper_layer_overrides_only_its_masked_bones_by_its_weight()
    {
        using var world = new World();
        var figure = new Node("figure");
        var spine = new Node("Spine", figure);
        var arm = new Node("Arm", spine);
        var leg = new Node("Leg", figure);
        var baseClip = new AnimationClip("base", 1f, true);
        baseClip.Track("Arm").Position(0, new Vector3(1, 0, 0));
        baseClip.Track("Leg").Position(0, new Vector3(1, 0, 0));
        var upperClip = new AnimationClip("upper", 1f, true);
        upperClip.Track("Arm").Position(0, new Vector3(5, 0, 0));
        upperClip.Track("Leg").Position(0, new Vector3(5, 0, 0));
        var c = new AnimatorController();
        c.Base.AddState("Stand", baseClip);
        // The mask names Spine, which takes in the Arm below it but not the Leg. At weight 0.5 the
        // arm lands at 1 + (5 - 1) × 0.5 = 3.
        c.AddLayer("Upper", 0.5f, BoneMask.Of("Spine")).AddState("Wave", upperClip);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = c;
        world.Frames(1);
        Assert.Equal(3f, arm.LocalPosition.X, 3);
        Assert.Equal(1f, leg.LocalPosition.X, 3);
        animator.SetLayerWeight(1, 1f);
        world.Frames(1);
        Assert.Equal(5f, arm.LocalPosition.X, 3);
        animator.SetLayerWeight(0, 0f); // the base layer ignores weights
        Assert.Equal(1f, animator.GetLayerWeight(0));
    }

    [Fact]
    public void Hidden_animators_stand_still_and_restart_from_the_default_state_when_shown()
    {
        using var world = new World();
        var (controller, lines) = Fighter();
        var (figure, _, animator) = Figure(controller);
        animator.SetBool("walk", true);
        world.Frames(10);
        Assert.True(animator.IsPlaying("Walk"));
        figure.SetActive(false);
        world.Frames(10);
        figure.SetActive(true);
        // Checked before another frame runs: the walk parameter survives hiding, so the next frame
        // could already lead from Idle to Walk.
        Assert.True(animator.IsPlaying("Idle"));
        Assert.True(animator.GetBool("walk"));
        Assert.Equal(0f, animator.GetCurrentState().NormalizedTime);
        Assert.Equal(["+Idle", "-Idle", "+Walk", "-Walk", "+Idle"], lines);
    }

    [Fact]
    public void Unknown_names_warn_and_change_nothing()
    {
        using var world = new World();
        var (controller, _) = Fighter();
        var (_, _, animator) = Figure(controller);
        animator.SetInteger("nope", 2);
        animator.SetInteger("nope", 3);
        animator.Play("Nowhere");
        Assert.Equal(0, animator.GetInteger("nope"));
        Assert.True(animator.IsPlaying("Idle"));
        // Setting the same unknown name twice warns once, and the unknown state adds the second
        // warning; reading the unknown parameter adds none.
        Assert.Equal(2, world.Warnings.Count);
    }

    [Fact]
    public void Playing_and_fading_allocates_nothing_per_frame()
    {
        using var world = new World();
        // The empty world's allocations serve as the baseline, taken after two warm-up frames so
        // that one-time start-up costs stay out of it.
        world.Frames(2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(20);
        var empty = GC.GetAllocatedBytesForCurrentThread() - before;
        var (controller, _) = Fighter(fade: 0.5f);
        var animators = Enumerable.Range(0, 10).Select(_ => Figure(controller).Animator).ToList();
        foreach (var a in animators)
            a.SetBool("walk", true);
        // Starts the fades before measuring. They last 30 frames, so the 20 measured ones fall
        // within them, which the IsInTransition check confirms.
        world.Frames(2);
        before = GC.GetAllocatedBytesForCurrentThread();
        world.Frames(20); // mid-fade: two clips sampled and blended
        var busy = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(animators.All(a => a.IsInTransition()));
        Assert.True(busy <= empty, $"{busy} bytes over 20 frames, {empty} with no animators");
    }

    [Fact]
    public void An_override_plays_other_clips_through_the_same_states_and_transitions()
    {
        using var world = new World();
        var (controller, lines) = Fighter();
        var over = controller.CreateOverride();
        var (_, arm, animator) = Figure(over);
        world.Frames(1);
        // Overrides are looked up by the name of the replaced clip, not the new one's, and reach
        // an animator that is already playing by its next frame.
        Assert.True(over.OverrideClip("idle", Clip("other idle", 1f, loop: true, x: 7f)));
        world.Frames(1);
        Assert.Equal(7f, arm.LocalPosition.X);
        Assert.Equal("idle", controller.Base.State("Idle")!.Clip!.Name); // the original is untouched

        animator.SetBool("walk", true);
        world.Frames(1);
        Assert.True(animator.IsPlaying("Walk"));
        Assert.Equal(["+Idle", "-Idle", "+Walk"], lines); // behaviours come along

        // Null removes the override, so Idle poses the arm at 0 again. On a controller that is not
        // an override, the same call returns false.
        over.OverrideClip("idle", null);
        animator.SetBool("walk", false);
        world.Frames(2);
        Assert.Equal(0f, arm.LocalPosition.X);
        Assert.False(controller.OverrideClip("idle", null));
        Assert.Equal(["idle", "walk", "attack", "hit"], controller.Clips.Select(c => c.Name));
    }
}
