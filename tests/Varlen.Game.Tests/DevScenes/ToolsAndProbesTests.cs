/*
 * Exercises the small developer tools and probes as components on nodes in an otherwise empty
 * scene: the card adder, the cycling switches, the material and frame-time helpers, the logging
 * probe, the arrangement printer and the file renamer. World prepares what they lean on, and each
 * test then calls a tool directly or steps the runtime once so that it runs. The renamer alone
 * touches the disk, inside a temporary folder.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.DevScenes.Tools;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Tests.DevScenes;

/// <summary>
/// xUnit does not run classes of one collection in parallel, which matters because the loaded
/// tables are static.
/// </summary>
[Collection(StaticTableCollection.Name)]
public sealed class ToolsAndProbesTests
{
    /// <summary>
    /// The empty scene is loaded first so that nodes created by the tests have a scene to live in,
    /// and the account state is prepared once the tables are there.
    /// </summary>
    private static CoreWorld World()
    {
        var world = new CoreWorld(new SceneCatalog().Add("Test", _ => { }));
        world.Runtime.Scenes.Load("Test");
        ShippedTables.EnsureLoaded();
        MenuAccount.EnsureState();
        return world;
    }

    [Fact]
    public void Add_six_cards_walks_the_table_in_sixes_and_past_its_end_adds_nothing_but_still_counts()
    {
        using var world = World();
        var units = new Node("Units").AddComponent<GameUnitTest>();
        var cards = CardDataHandler.Instance;
        var count = CardSheet.GetDictionary().Count;
        int Owned() => cards.GetCardSavablesDict().Count;
        var before = Owned();
        units.AddSixCards();
        // The counter moves by six a call, so 26 means it started at 20.
        Assert.Equal(26, units._currentX);
        // With the counter four past the table's size, none of the next six positions holds a
        // card: the owned count stays the same while the counter still goes on to count + 10.
        units._currentX = count + 4;
        var owned = Owned();
        units.AddSixCards();
        Assert.Equal(owned, Owned());
        Assert.Equal(count + 10, units._currentX);
        Assert.True(owned >= before);
    }

    [Fact]
    public void The_cycling_tools_wrap_around_and_the_material_test_names_its_copies_in_turn()
    {
        using var world = World();
        var label = new Node("Label").AddComponent<Engine.UI.Widgets.Label>();
        // The component is built with its label already set and only then attached, so it never
        // runs without one.
        var rooms = new Node("Rooms").AddComponent(new SampleRoomsLightmapTest { label = label });
        var seen = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            rooms.ChangeIndex();
            seen.Add(rooms._lightMapIndex);
        }
        Assert.Equal([1, 2, 0], seen);

        var looks = Enumerable.Range(0, 3).Select(i => new Node("Look" + i)).ToList();
        var changer = new Node("Changer").AddComponent(new ObjectsChanger { gos = looks });
        // The changer gets one frame before its first use. Its first change then shows look 1, and
        // the third wraps back to look 0.
        world.Runtime.Step();
        var shown = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            changer.ChangeRarity();
            shown.Add(looks.FindIndex(n => n.ActiveSelf));
        }
        Assert.Equal([1, 2, 0], shown);

        var names = new List<string>();
        for (var i = 0; i < 2; i++)
        {
            var figure = new Node("Figure" + i);
            var renderer = figure.AddComponent(new MeshRenderer { Material = new Material(MaterialTest.DefaultMaterialName) });
            // The number in _temp ends up in the name of the copied material, so 0 and 1 give
            // TempMat_0 and TempMat_1.
            var test = figure.AddComponent(new MaterialTest { sampleMat = new Material("Sample"), _temp = i });
            test.ChangeMaterial();
            names.Add(renderer.Material!.Name);
        }
        Assert.Equal(["TempMat_0", "TempMat_1"], names);
        // A frame time of zero has no frame rate and yields an empty text. For 0.02 seconds the
        // text shows 20 ms and 1 / 0.02 = 50 fps.
        Assert.Equal("", FPSDisplay.Text(0));
        Assert.Equal("20.0 ms (50 fps)", FPSDisplay.Text(0.02f));
    }

    [Fact]
    public void The_probes_log_their_words_and_the_arrangement_printer_keeps_its_last_place_empty()
    {
        using var world = World();
        var lines = new List<string>();
        Log.Line += (_, text) => lines.Add(text);
        var events = new Node("Button").AddComponent<EventTest>();
        events.OnSubmit();
        events.OnDeselect();
        // The words are compared exactly as the probe logs them, spelling included. Other log
        // lines are filtered out by the node's name.
        Assert.Equal(["Button Submmit", "Button Deslect"], lines.Where(l => l.StartsWith("Button", StringComparison.Ordinal)));

        var printer = new Node("Printer").AddComponent(new Backtracking { k = 3, n = 2 });
        world.Runtime.Step();
        // Six is 3 * 2, the number of ordered pairs that can be drawn from three values without
        // repeating one.
        Assert.Equal(6, printer._totalResult);
        Assert.All(printer.Printed, p => Assert.EndsWith(" 0 ", p, StringComparison.Ordinal));
        Assert.Contains("1 2 0 ", printer.Printed);
        Assert.Contains("Total result: 6", lines);
    }

    [Fact]
    public void The_renamer_moves_each_file_once_and_leaves_paths_outside_its_folder_alone()
    {
        using var world = World();
        var root = Directory.CreateTempSubdirectory("rename").FullName;
        try
        {
            var folder = Path.Combine(root, RenameAnimModel.ANIM_PATH, "OneHanded", "Sub");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "Walk.fbx"), "");
            // This file already carries the suffix and must keep its name. The second Rename call
            // puts Walk_oh.fbx in the same position, so a doubled suffix would show up.
            File.WriteAllText(Path.Combine(folder, "Run_oh.fbx"), "");
            File.WriteAllText(Path.Combine(root, "Outside.fbx"), "");
            var renamer = new Node("Renamer").AddComponent(new RenameAnimModel { root = root });
            renamer.Rename();
            renamer.Rename();
            // The order of Directory.GetFiles is not guaranteed, hence the ordinal sort before
            // comparing.
            Assert.Equal(["Run_oh.fbx", "Walk_oh.fbx"], Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            // This path climbs out of the animation folder, so the call must move nothing and
            // leave the file in the root untouched.
            renamer.folderPath = "../../..";
            renamer.Rename();
            Assert.Empty(renamer.Moved);
            Assert.True(File.Exists(Path.Combine(root, "Outside.fbx")));
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
