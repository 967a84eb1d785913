/*
 * Checks that pooled nodes and plain objects are reused, restored and never handed out twice.
 * Spark writes its lifecycle calls to a journal supplied by the template, so the order of hooks
 * can be compared as a list. The node pool tests follow an object through Spawn, Despawn and a
 * second Spawn, and through a change of scene; the last test does the same for a generic pool with
 * a limit on what it keeps.
 */
using System.Numerics;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;

namespace Varlen.Engine.Tests.Pooling;

public class PoolTests
{
    private sealed class Spark : Component, IPoolable
    {
        public List<string> Journal = [];

        protected override void OnCreate() => Journal.Add("create");

        protected override void OnEnable() => Journal.Add("enable");

        protected override void OnDisable() => Journal.Add("disable");

        public void OnSpawn() => Journal.Add("spawn");

        public void OnDespawn() => Journal.Add("despawn");
    }

    private static NodeTemplate SparkTemplate(List<string> journal) => new("spark", parent =>
    {
        var n = new Node("spark", parent) { LocalScale = new Vector3(2) };
        // The journal is set before the component is added, so that "create" and "enable" already
        // land in the shared list.
        n.AddComponent(new Spark { Journal = journal });
        return n;
    });

    [Fact]
    public void Spawned_objects_come_back_and_are_reused_with_their_hooks()
    {
        using var world = new World();
        var journal = new List<string>();
        var template = SparkTemplate(journal);
        var pool = NodePool.Named("EffectPool");
        var hand = new Node("hand") { LocalPosition = new Vector3(5, 0, 0) };

        var a = pool.Spawn(template, hand);
        Assert.Same(hand, a.Parent);
        Assert.Equal(new Vector3(5, 0, 0), a.Position);
        Assert.Equal(new Vector3(2), a.LocalScale);
        Assert.Equal(["create", "enable", "spawn"], journal);

        // The changed scale and the running tween are leftovers that must not reach the next user:
        // the tween is gone after Despawn, and the scale is back at 2 after the next Spawn.
        a.LocalScale = Vector3.One;
        a.TweenLocalPosition(Vector3.One, 1f);
        pool.Despawn(a);
        pool.Despawn(a); // twice: ignored
        Assert.False(a.ActiveInHierarchy);
        Assert.False(Tweening.IsTweening(a));
        Assert.Equal(1, pool.FreeCount(template));

        var b = pool.Spawn(template, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Same(a, b);
        Assert.Equal(new Vector3(1, 2, 3), b.Position);
        Assert.Equal(new Vector3(2), b.LocalScale);
        Assert.Same(Runtime.Current.Scenes.ActiveScene, b.Scene);
        // The reused node gets no second "create", and the single "despawn" shows that the
        // repeated call ran no hooks. OnSpawn comes after enabling, OnDespawn before disabling.
        Assert.Equal(["create", "enable", "spawn", "despawn", "disable", "enable", "spawn"], journal);
        Assert.Same(pool, NodePool.Named("EffectPool"));
        Assert.Equal(1, pool.SpawnedCount);
    }

    [Fact]
    public void Objects_that_die_with_their_scene_are_forgotten_and_strangers_are_destroyed()
    {
        var catalog = new SceneCatalog();
        catalog.Add("Battle", _ => new Node("stage"));
        catalog.Add("Menu", _ => new Node("menu"));
        using var world = new World(catalog);
        var template = SparkTemplate([]);
        var pool = NodePool.Named("EffectPool");
        world.Runtime.Scenes.Load("Battle");
        world.Frames(1);
        var spawned = pool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // These two are made while the first node is still out, so they are extra to it and stay
        // free.
        pool.Prewarm(template, 2);
        world.Runtime.Scenes.Load("Menu");
        world.Frames(2);
        Assert.False(spawned.IsAlive);
        Assert.Equal(0, pool.SpawnedCount);
        Assert.Equal(2, pool.FreeCount(template)); // free ones wait in the pool across loads
        // The pool must hand out one of the waiting nodes and not the one that died with its
        // scene.
        Assert.NotSame(spawned, pool.Spawn(template));

        var stranger = new Node("stranger");
        // The pool did not make this node, so it destroys it and logs a warning instead of keeping
        // it.
        pool.Despawn(stranger);
        world.Frames(1);
        Assert.False(stranger.IsAlive);
        Assert.Single(world.Warnings);
    }

    [Fact]
    public void A_plain_pool_reuses_resets_and_never_hands_out_one_object_twice()
    {
        using var world = new World();
        var pool = new ObjectPool<List<int>>(() => [], reset: l => l.Clear(), maxKept: 1);
        var a = pool.Get();
        a.Add(1);
        pool.Release(a);
        // The second release is refused with a warning; storing the list twice could give two
        // callers the same object.
        pool.Release(a);
        Assert.Single(world.Warnings);
        var b = pool.Get();
        Assert.Same(a, b);
        Assert.Empty(b);
        // The pool is empty while b is out, so this call makes a second list.
        Assert.NotSame(b, pool.Get());
        pool.Release(b);
        pool.Release(new List<int>()); // beyond the most kept: let go
        Assert.Equal(1, pool.FreeCount);
        // Counts only lists made by the factory: the first and the extra one, not the foreign list
        // released above.
        Assert.Equal(2, pool.Created);
    }
}
