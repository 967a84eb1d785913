/*
 * Checks the lifetime rules of four singleton bases through small components placed in a catalog
 * of test scenes. The persistent kind makes itself on demand, keeps its first instance and
 * outlives scenes; the humble kind is only found, never made. The plain kind is made on demand but
 * goes with its scene, and the persistent humble kind gives way to a newer instance. Creation and
 * removal take effect as frames are stepped, so the tests run frames after loading a scene before
 * they look.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Tests.Core;

public class SingletonTests
{
    public sealed class Keeper : PersistentSingleton<Keeper>
    {
        /// <summary>
        /// Tells the instances apart: each scene gives its Keeper its own number, while one made on
        /// demand stays at 0.
        /// </summary>
        public int Value;
        public bool SetUp;

        protected override void OnCreate()
        {
            base.OnCreate();
            // The base call comes first because it settles whether this instance is a losing
            // duplicate; only a winner is then marked as set up.
            if (!IsLosingDuplicate)
                SetUp = true;
        }
    }

    public sealed class Finder : HumbleSingleton<Finder>;

    public sealed class Local : Singleton<Local>;

    public sealed class Newest : PersistentHumbleSingleton<Newest>;

    /// <summary>Reads a persistent singleton from the creation step of a component placed before it.</summary>
    public sealed class EarlyReader : Component
    {
        public Keeper? Seen;

        protected override void OnCreate() => Seen = Keeper.Instance;
    }

    private static SceneCatalog Catalog() => new SceneCatalog()
        .Add("A", _ => new Node("keeper").AddComponent<Keeper>().Value = 1)
        .Add("B", _ =>
        {
            new Node("keeper2").AddComponent<Keeper>().Value = 2;
            new Node("finder").AddComponent<Finder>();
            new Node("local").AddComponent<Local>();
        })
        .Add("Early", _ =>
        {
            // The reader has to be placed before the Keeper, so that its creation step asks for an
            // instance whose own creation has not yet run.
            new Node("reader").AddComponent<EarlyReader>();
            new Node("placed").AddComponent<Keeper>().Value = 3;
        })
        .Add("Empty", _ => new Node("nothing"));

    [Fact]
    public void Instance_makes_one_object_and_the_first_instance_wins_over_scene_copies()
    {
        using var world = new CoreWorld(Catalog());
        world.Runtime.Scenes.Load("Empty");
        world.Frames(1);
        // The Empty scene holds no Keeper, so this call makes one. Marking it 42 sets it apart
        // from the scene copy, which carries 2.
        var made = Keeper.Instance;
        Assert.Same(made, Keeper.Instance);
        made.Value = 42;

        world.Runtime.Scenes.Load("B");
        world.Frames(2);
        Assert.Same(made, Keeper.Instance);
        Assert.Equal(42, Keeper.Instance.Value);
        Assert.Single(world.Runtime.FindAllActive<Keeper>());
    }

    [Fact]
    public void A_placed_persistent_singleton_found_before_its_creation_still_survives_its_scene()
    {
        using var world = new CoreWorld(Catalog());
        world.Runtime.Scenes.Load("Early");
        world.Frames(1);
        var reader = world.Runtime.FindActive<EarlyReader>()!;
        // A 3 proves that the placed component was found; a Keeper made on demand would hold 0.
        Assert.Equal(3, reader.Seen!.Value);
        // The early lookup must not turn the placed Keeper into a duplicate of itself, which would
        // leave SetUp false.
        Assert.True(reader.Seen.SetUp);

        world.Runtime.Scenes.Load("Empty");
        world.Frames(2);
        Assert.True(reader.Seen.IsAlive);
        Assert.Same(reader.Seen, Keeper.Instance);
    }

    [Fact]
    public void Humble_and_scene_singletons_go_with_their_scene()
    {
        using var world = new CoreWorld(Catalog());
        world.Runtime.Scenes.Load("Empty");
        world.Frames(1);
        // With no Finder in the scene the result is null, and nothing is made in its place.
        Assert.Null(Finder.Instance);

        world.Runtime.Scenes.Load("B");
        world.Frames(1);
        var local = Local.Instance;
        Assert.NotNull(Finder.Instance);
        Assert.Equal("local", local.Node.Name);

        world.Runtime.Scenes.Load("Empty");
        world.Frames(1);
        Assert.Null(Finder.Instance);
        // The old Local left with its scene, so asking again makes a new one.
        Assert.NotSame(local, Local.Instance);
        Assert.Equal("", Local.Instance.Node.Name);
    }

    [Fact]
    public void The_newest_persistent_humble_instance_wins_except_within_one_frame()
    {
        using var world = new CoreWorld(Catalog());
        world.Runtime.Scenes.Load("Empty");
        world.Frames(1);
        var a = new Node("a").AddComponent<Newest>();
        // Both are added before a frame runs, so neither counts as the newer one and both stay
        // alive.
        var b = new Node("b").AddComponent<Newest>();
        world.Frames(1);
        Assert.True(a.IsAlive && b.IsAlive);
        // This one arrives a frame later and therefore replaces both earlier instances.
        var c = new Node("c").AddComponent<Newest>();
        world.Frames(1);
        Assert.False(a.IsAlive);
        Assert.False(b.IsAlive);
        Assert.Same(c, Newest.Instance);
    }

    [Fact]
    public void A_new_boot_forgets_every_instance()
    {
        Keeper first;
        // The block disposes the first world, which shuts down its runtime before the second one
        // boots.
        using (var world = new CoreWorld(Catalog()))
        {
            world.Runtime.Scenes.Load("A");
            world.Frames(1);
            first = Keeper.Instance;
        }
        using (var world = new CoreWorld(Catalog()))
        {
            world.Runtime.Scenes.Load("Empty");
            world.Frames(1);
            Assert.NotSame(first, Keeper.Instance);
            // A value of 0 shows a newly made Keeper; the one from scene A carried 1.
            Assert.Equal(0, Keeper.Instance.Value);
        }
    }
}
