/*
 * Drives the part previewer scene as a user would and checks what ends up worn, listed and
 * playing. The nested Scene class loads the tables, boots the runtime with only that scene and
 * steps it until the dressing root can be found. Tests then raise equip events or click buttons,
 * step some frames so the interface can catch up, and read the state back from the components.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Previewer;

namespace Varlen.Game.Tests.Art;

public sealed class PreviewerTests
{
    /// <summary>The previewer scene, booted on its own and run a few frames.</summary>
    private sealed class Scene : IDisposable
    {
        public Scene()
        {
            Tables.ShippedTables.EnsureLoaded();
            Runtime = Runtime.Boot(new Engine.Core.ManualClock(), new SceneCatalog().Add(PreviewerScene.Name, PreviewerScene.Build));
            Runtime.Scenes.Load(PreviewerScene.Name);
            Frames(12);
            // The root is looked up only after the frames have run, and the search throws if the
            // scene has not built it.
            Root = Runtime.Scenes.ActiveScene.Roots.First(n => n.Name == "Dressing");
        }

        public Runtime Runtime { get; }

        public Node Root { get; }

        public TestCharacterParts Parts => Root.GetComponent<TestCharacterParts>()!;

        /// <summary>
        /// Searches below each root of the active scene. It is evaluated lazily, so tests that
        /// click while using the results copy them into a list first.
        /// </summary>
        public IEnumerable<T> All<T>(bool hidden = false)
            where T : class => Runtime.Scenes.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<T>(hidden));

        public void Frames(int n)
        {
            for (var i = 0; i < n; i++)
                Runtime.Step();
        }

        public void Dispose() => Engine.Core.Log.ClearSinks();
    }

    [Fact]
    public void It_starts_in_the_first_of_everything_with_no_left_weapon_and_swaps_the_left_hand()
    {
        using var scene = new Scene();
        var d = scene.Parts.Data;
        // The left weapon starts at -1 because the shield, at index 0, already takes that hand.
        Assert.Equal((0, 0, 0, 0, 0, -1, 0), (d.helmetIndex, d.chestIndex, d.gloveIndex, d.bootIndex, d.weaponRIndex, d.weaponLIndex, d.shieldIndex));

        // The last argument chooses the hand: false sends the weapon to the left, where it pushes
        // out the shield. The shield pick below does the reverse, so at most one of the two
        // indices is set.
        TheTestController.OnEquip.Raise(new PartPick(PartType.Weapon, 2, "x", false));
        Assert.Equal((2, -1), (d.weaponLIndex, d.shieldIndex));
        TheTestController.OnEquip.Raise(new PartPick(PartType.Shield, 1, "x", true));
        Assert.Equal((-1, 1), (d.weaponLIndex, d.shieldIndex));
        var before = scene.Root.Children.Count;
        // An index of -1 takes the part off. The child count was read just before, so one node
        // fewer means the helmet model itself has gone.
        TheTestController.OnEquip.Raise(new PartPick(PartType.Helmet, -1, "None", true));
        Assert.Equal(-1, d.helmetIndex);
        Assert.Equal(before - 1, scene.Root.Children.Count);
    }

    [Fact]
    public void Clicking_a_row_wears_its_part_and_a_clip_plays_on_the_animated_man()
    {
        using var scene = new Scene();
        var parts = scene.Parts;
        var holder = scene.All<TestHolderUI>(true).First(h => h.partType == PartType.Chest);
        // Clicking the holder opens the list for its part type, and the rows exist only after some
        // frames have run.
        holder.GetComponent<Button>()!.Click();
        scene.Frames(3);
        var rows = scene.All<TestPartItemUI>().ToList();
        Assert.NotEmpty(rows);
        // The row is found by its text instead of its position, so the test does not depend on the
        // order of the list.
        rows.First(r => r.itemName.Text == parts.chests[2].Name).GetComponent<Button>()!.Click();
        Assert.Equal(2, parts.Data.chestIndex);
        Assert.Contains("Chest: ", holder.currentPartNameText.Text, StringComparison.Ordinal);

        var controller = scene.All<TheTestController>(true).Single();
        // Switches the controller over to the animated man, whose clip rows are then built during
        // the next frames.
        controller.Change(true);
        scene.Frames(3);
        var clipButtons = scene.All<TestAnimClipItemUI>().ToList();
        Assert.NotEmpty(clipButtons);
        clipButtons[5].GetComponent<Button>()!.Click();
        scene.Frames(2);
        var previewer = scene.All<TestPreviewer>().Single();
        Assert.Equal(clipButtons[5].itemName.Text, previewer.Playing);
        // The animator's current state is checked as well as the previewer's own label, so a name
        // that changes without the clip playing is caught.
        Assert.Equal(clipButtons[5].itemName.Text, previewer.GetComponent<Engine.Animation.Animator>()!.GetCurrentState().State!.Clip!.Name);
        // The chest picked before the switch must carry over to the animated man.
        Assert.Equal(2, previewer.parts.Data.chestIndex);
    }

    [Fact]
    public void The_clip_list_has_a_row_for_every_two_clips()
    {
        using var scene = new Scene();
        scene.All<TheTestController>(true).Single().Change(true);
        scene.Frames(3);
        var list = scene.All<TestListAnimClipItemUI>().Single();
        Assert.True(list._list.Length > 12 * 12);
        // Each row holds two clips and the division rounds up, so an odd last clip still gets a
        // row: 145 clips and 146 clips both need 73.
        Assert.Equal((list._list.Length + 1) / 2, list.RowCount);
    }
}
