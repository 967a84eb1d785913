/*
 * Checks the particle emitter by comparing live particles with values worked out from rate, life,
 * speed and shape. Emitter builds one with a fixed seed and without automatic play, so a test
 * decides when particles appear, through Play with its rate and bursts or through a direct Emit.
 * Stepping the world's frames, 60 to the second, ages and moves them, and Live reads them back
 * from the renderer. The tests cover counts, change over life, shapes, world and local space, and
 * particles inside the UI.
 */
using System.Numerics;
using Varlen.Engine.Maths;
using Varlen.Engine.Particles;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;

namespace Varlen.Engine.Tests.Particles;

public class ParticleTests
{
    /// <summary>
    /// Setup runs before the component is added, so the settings are in place when it becomes
    /// enabled; a setup may also turn PlayOnEnable back on, as the hidden emitter below does.
    /// </summary>
    private static ParticleEmitter Emitter(Node node, Action<ParticleEmitter> setup)
    {
        var e = new ParticleEmitter { PlayOnEnable = false, Seed = 5 };
        setup(e);
        node.AddComponent(e);
        return e;
    }

    /// <summary>
    /// The count is taken at the call, but the particles are read only on enumeration. Copy the
    /// result with ToArray to keep values from before a frame.
    /// </summary>
    private static IEnumerable<Particle> Live(ParticleEmitter e) => e.Renderer!.Particles.Take(e.ParticleCount);

    [Fact]
    public void Rate_and_bursts_fill_the_renderer_up_to_the_cap_and_a_run_that_ends_finishes_once()
    {
        using var world = new World();
        var node = new Node("fx");
        var e = Emitter(node, e =>
        {
            e.Rate = 30;
            e.Duration = 1;
            e.Loop = false;
            e.Life = 0.5f;
            e.Bursts.Add(new Burst(0f, 5));
            // Fires at 0.5, 0.6 and 0.7 s, 12 particles in all.
            e.Bursts.Add(new Burst(0.5f, 4, Cycles: 3, Interval: 0.1f));
        });
        var finished = 0;
        e.Finished.Listen(_ => finished++);
        e.Play();
        world.Frames(15); // 0.25 s: 7 from the rate, 5 from the first burst
        // 30 a second for 0.25 s is 7.5, so the rate has given 7 or 8, depending on rounding.
        Assert.InRange(e.ParticleCount, 12, 13);
        Assert.Same(e.Renderer, node.GetComponent<ParticleRenderer>());
        world.Frames(45); // 1 s: the rate's last half second, and the bursts at 0.6 and 0.7 s (the one at 0.5 just died)
        Assert.InRange(e.ParticleCount, 15 + 8 - 1, 15 + 8 + 1);
        Assert.False(e.IsEmitting);
        // The last particles are born by 1 s and live 0.5 s; these frames reach 1.67 s, so all are
        // gone and the run has finished.
        world.Frames(40);
        Assert.Equal(0, e.ParticleCount);
        Assert.Equal(1, finished);
        Assert.False(e.IsPlaying);

        var capped = Emitter(new Node("cap"), e =>
        {
            e.MaxParticles = 8;
            e.Rate = 0;
            e.Life = 10;
        });
        // Emit works without Play, but still keeps to the cap: 12 of the 20 are not made.
        capped.Emit(20);
        Assert.Equal(8, capped.ParticleCount);
    }

    [Fact]
    public void Particles_fall_slow_down_and_change_over_their_life_the_same_way_for_the_same_seed()
    {
        using var world = new World();
        ParticleEmitter Make() => Emitter(new Node("fx"), e =>
        {
            e.Shape = EmitShape.Point;
            e.Rate = 0;
            e.Life = 2;
            e.Speed = new FloatRange(1, 3);
            e.Size = 0.5f;
            e.Gravity = new Vector3(0, -10, 0);
            e.SizeOverLife = Curve.Line(1, 0);
            e.ColorOverLife = Gradient.FadeOut(Color.White);
        });
        var a = Make();
        var b = Make();
        a.Emit(10);
        b.Emit(10);
        // Copied before the frames run, as the velocities change with gravity. Matching by index
        // afterwards works because none dies: 60 frames are 1 s of a 2 s life.
        var start = Live(a).Select(p => p.Velocity).ToArray();
        world.Frames(60);
        Assert.Equal(Live(a).Select(p => p.Position), Live(b).Select(p => p.Position));
        var after = Live(a).ToArray();
        for (var i = 0; i < after.Length; i++)
            Assert.Equal(start[i].Y - 10f, after[i].Velocity.Y, 3);
        // At half of its life the size curve from 1 to 0 gives 0.5, and 0.5 of the starting size
        // 0.5 is 0.25. The fade-out leaves alpha at 0.5 in the same way.
        Assert.All(after, p => Assert.Equal(0.25f, p.Size, 3));
        Assert.All(after, p => Assert.Equal(0.5f, p.Color.A, 2));

        var dragged = Emitter(new Node("drag"), e =>
        {
            e.Shape = EmitShape.Box;
            // A box sends its particles straight up, so with no extent the whole speed lies in Y
            // and the drag can be read from that one component.
            e.BoxSize = Vector3.Zero;
            e.Rate = 0;
            e.Life = 5;
            e.Speed = 2;
            e.Drag = 1;
        });
        dragged.Emit(1);
        world.Frames(30);
        var v = Live(dragged).Single().Velocity;
        Assert.InRange(v.Y, 1.15f, 1.25f); // (1 - 1/60)^30 of 2
    }

    public static TheoryData<EmitShape> Shapes => [EmitShape.Point, EmitShape.Sphere, EmitShape.Cone, EmitShape.Box];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Shapes_place_and_aim_particles_from_the_turned_object(EmitShape shape)
    {
        using var world = new World();
        // The offset and the quarter turn about z make a shape that ignores the node's position or
        // rotation fail the checks below.
        var node = new Node("fx") { LocalPosition = new Vector3(10, 0, 0), LocalRotation = Angles.FromEuler(new Vector3(0, 0, 90)) };
        var e = Emitter(node, e =>
        {
            e.Shape = shape;
            e.Radius = 1;
            e.Angle = 30;
            e.BoxSize = new Vector3(2, 0.5f, 2);
            e.Rate = 0;
            // Must be no lower than the number emitted below, or the cap would cut the sample
            // short.
            e.MaxParticles = 200;
        });
        e.Emit(200);
        // The object's up (+y) is turned to world -x.
        var up = -Vector3.UnitX;
        // No frame has run since Emit, so positions and velocities are still those at birth.
        foreach (var p in Live(e))
        {
            var local = p.Position - node.Position;
            var dir = Vector3.Normalize(p.Velocity);
            switch (shape)
            {
                case EmitShape.Point:
                    Assert.Equal(0f, local.Length(), 4);
                    break;
                case EmitShape.Sphere:
                    Assert.InRange(local.Length(), 0f, 1.0001f);
                    // Close to the centre the offset is too short to give a dependable direction,
                    // so only particles further out are checked for flying outward.
                    if (local.Length() > 0.01f)
                        Assert.True(Vector3.Dot(dir, Vector3.Normalize(local)) > 0.999f);
                    break;
                case EmitShape.Cone:
                    // Particles start on a flat disc across the axis, so their offset has no part
                    // along it.
                    Assert.Equal(0f, Vector3.Dot(local, up), 4);
                    Assert.InRange(local.Length(), 0f, 1.0001f);
                    // The angle is measured from the axis to the side of the cone: no direction
                    // may lean more than 30 degrees, a cosine of about 0.866.
                    Assert.True(Vector3.Dot(dir, up) >= MathF.Cos(30 * Angles.Deg2Rad) - 1e-4f);
                    break;
                case EmitShape.Box:
                    // The quarter turn swaps the axes: the box's height of 0.5 lies along world x,
                    // giving 0.25 to either side, and its width of 2 along world y, giving 1.
                    Assert.InRange(MathF.Abs(local.X), 0f, 0.2501f);
                    Assert.InRange(MathF.Abs(local.Y), 0f, 1.0001f);
                    Assert.Equal(1f, Vector3.Dot(dir, up), 4);
                    break;
            }
        }
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_object_and_local_ones_go_with_it()
    {
        using var world = new World();
        Vector3 After(bool worldSpace)
        {
            var node = new Node("fx") { LocalPosition = new Vector3(2, 0, 0) };
            var e = Emitter(node, e =>
            {
                e.Shape = EmitShape.Point;
                // Without speed, only the node's move from x = 2 to x = 5 could shift the
                // particle.
                e.Speed = 0;
                e.Rate = 0;
                e.Life = 10;
                e.WorldSpace = worldSpace;
            });
            e.Emit(1);
            node.LocalPosition = new Vector3(5, 0, 0);
            world.Frames(1);
            Assert.Equal(worldSpace, e.Renderer!.WorldSpace);
            return Live(e).Single().Position;
        }

        Assert.Equal(new Vector3(2, 0, 0), After(worldSpace: true));
        Assert.Equal(Vector3.Zero, After(worldSpace: false)); // relative to the object, which took it along

        var hidden = new Node("hidden");
        var h = Emitter(hidden, e =>
        {
            e.PlayOnEnable = true;
            e.Rate = 60;
        });
        world.Frames(10);
        hidden.SetActive(false);
        // Checked before another frame runs: switching the node off clears the particles at once.
        Assert.Equal(0, h.ParticleCount);
        world.Frames(10);
        Assert.Equal(0, h.ParticleCount);
    }

    [Fact]
    public void Inside_the_ui_particles_start_at_their_widget_in_canvas_units_and_fly_in_its_plane()
    {
        using var world = new World();
        world.Runtime.System<UiSystem>();
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var badge = new Node("badge", canvas);
        var rect = badge.AddComponent<UiRect>().Place(Anchor.Center, new Vector2(100, 100), new Vector2(0, 200));
        var e = Emitter(badge, e =>
        {
            e.Shape = EmitShape.Point;
            e.Rate = 0;
            e.Speed = 300;
            e.Life = 5;
            e.Bursts.Add(new Burst(0f, 20));
            e.WorldSpace = false;
        });
        world.Frames(1);
        e.Play();
        world.Frames(1);
        Assert.Equal(20, e.ParticleCount);
        Assert.All(Live(e), p =>
        {
            // The widget sits 200 units above the canvas centre (540, 960). One frame at 300 units
            // a second carries a particle 5 units, hence the limit of 6.
            Assert.True(Vector2.Distance(new Vector2(p.Position.X, p.Position.Y), new Vector2(540, 1160)) < 6f, p.Position.ToString());
            Assert.Equal(0f, p.Velocity.Z);
            Assert.Equal(300f, p.Velocity.Length(), 2);
        });
        var before = Live(e).Select(p => p.Position).ToArray();
        rect.AnchoredPosition = new Vector2(100, 200); // a local emitter takes its particles along
        world.Frames(1);
        var moved = Live(e).Select(p => p.Position).ToArray();
        // Each particle also flew on for one frame, so its own Velocity.X / 60 is taken off to
        // leave the widget's shift of 100. Unlike in the scene, local positions here are in canvas
        // units and not relative to the node.
        for (var i = 0; i < moved.Length; i++)
            Assert.Equal(100f, moved[i].X - before[i].X - Live(e).ElementAt(i).Velocity.X / 60f, 2);
    }
}
