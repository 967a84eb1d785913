/*
 * Checks loading, holding and unloading of scenes described by a small catalog. Each test requests
 * a change through world.Runtime.Scenes, runs a frame so that it takes effect, and then reads the
 * active scene, the loaded list and the journal. The journal is shared by the probes of a catalog,
 * whose labels tell which object wrote each entry.
 */
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tests.Scenes;

public class SceneTests
{
    /// <summary>
    /// Builds a fresh catalog around the caller's journal. Menu holds two probes so that ordering
    /// between objects can be seen; Load holds a bare node and journals nothing.
    /// </summary>
    private static SceneCatalog Catalog(List<string> journal) => new SceneCatalog()
        .Add("Boot", s => new Node("boot").AddComponent(new Probe { Journal = journal, Label = "boot" }))
        .Add("Menu", s =>
        {
            new Node("menu1").AddComponent(new Probe { Journal = journal, Label = "m1" });
            new Node("menu2").AddComponent(new Probe { Journal = journal, Label = "m2" });
        })
        .Add("Load", s => new Node("loader"));

    [Fact]
    public void A_whole_scene_is_created_and_enabled_before_any_start()
    {
        var journal = new List<string>();
        using var world = new World(Catalog(journal));
        world.Runtime.Scenes.Load("Menu");
        world.Frames(1);
        // One frame covers the load, both starts and the first updates. Since m2 is enabled before
        // m1 starts, a start callback can rely on its scene neighbours.
        Assert.Equal(["m1.create", "m1.enable", "m2.create", "m2.enable", "m1.start", "m2.start", "m1.update", "m2.update"], journal);
        Assert.Equal("Menu", world.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Additive_load_keeps_the_active_scene_and_unloading_it_promotes_the_oldest()
    {
        var journal = new List<string>();
        using var world = new World(Catalog(journal));
        var scenes = world.Runtime.Scenes;
        scenes.Load("Boot");
        world.Frames(1);
        scenes.Load("Menu", LoadMode.Additive);
        scenes.Load("Load", LoadMode.Additive);
        world.Frames(1);
        Assert.Equal("Boot", scenes.ActiveScene.Name);
        Assert.Equal(["Boot", "Menu", "Load"], scenes.Loaded.Select(s => s.Name));

        // Menu was loaded before Load, so it is the older of the two left and becomes active.
        scenes.Unload(scenes.ActiveScene);
        world.Frames(1);
        Assert.Equal("Menu", scenes.ActiveScene.Name);
        Assert.Contains("boot.destroy", journal);

        scenes.Unload("Load");
        world.Frames(1);
        // Menu is the last scene left, so the request is turned down: null comes back, a warning
        // is logged and the scene stays loaded.
        Assert.Null(scenes.Unload("Menu"));
        world.Frames(1);
        Assert.Equal(["Menu"], scenes.Loaded.Select(s => s.Name));
        Assert.Contains(world.Warnings, w => w.Contains("only scene"));
    }

    [Fact]
    public void A_held_load_stops_at_ninety_percent_until_allowed()
    {
        var journal = new List<string>();
        using var world = new World(Catalog(journal));
        var scenes = world.Runtime.Scenes;
        scenes.Load("Boot");
        world.Frames(1);
        var load = scenes.LoadAsync("Menu", LoadMode.Additive);
        // Has to be set before the next frame runs, while the load can still be held.
        load.AllowActivation = false;
        world.Frames(10);
        Assert.Equal(0.9f, load.Progress, 3);
        Assert.False(load.IsDone);
        // While held, none of the scene's own objects exist, however many frames pass.
        Assert.DoesNotContain("m1.create", journal);

        load.AllowActivation = true;
        // A single frame after release is enough to create the objects and start them.
        world.Frames(1);
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Contains("m1.start", journal);
        Assert.Equal("Boot", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Survivors_outlive_single_loads()
    {
        var journal = new List<string>();
        using var world = new World(Catalog(journal));
        var scenes = world.Runtime.Scenes;
        scenes.Load("Boot");
        world.Frames(1);
        // Both nodes are made while Boot is active and differ only in the SurviveSceneLoads call.
        var keeper = new Node("keeper");
        keeper.SurviveSceneLoads();
        var goner = new Node("goner");
        scenes.Load("Menu");
        world.Frames(1);
        Assert.True(keeper.IsAlive);
        Assert.False(goner.IsAlive);
        // The surviving node doesn't keep its old scene in the list.
        Assert.Equal(["Menu"], scenes.Loaded.Select(s => s.Name));
    }
}
