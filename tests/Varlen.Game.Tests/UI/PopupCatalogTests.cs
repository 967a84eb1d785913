/*
 * Loads each scene of the game's catalog and opens and closes the popups that PopupCatalog lists
 * for it, one after another in the same world. A separate test keeps popup names unique within a
 * scene, which matters because popups are opened and found by name.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.UI;

public class PopupCatalogTests
{
    public static TheoryData<string> SceneNames()
    {
        var data = new TheoryData<string>();
        foreach (var name in GameScenes.Catalog().Names)
            data.Add(name);
        return data;
    }

    [Theory]
    [MemberData(nameof(SceneNames))]
    public void Every_scene_builds_and_every_popup_of_it_opens_and_closes(string scene)
    {
        using var world = new CoreWorld(GameScenes.Catalog());
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        world.Runtime.Scenes.Load(scene);
        world.Frames(10);
        // A scene with no listed popups passes once it has loaded and run its ten frames.
        foreach (var entry in PopupCatalog.For(scene))
        {
            var ui = VossikManager.Instance;
            Assert.NotNull(ui);
            ui.OpenPopup(entry.Name);
            // Thirty frames give the popup time to finish opening, and later closing, before its
            // state is read.
            world.Frames(30);
            var popup = ui.FindPopup(entry.Name);
            Assert.NotNull(popup);
            Assert.True(popup.Visible && popup.Node.ActiveInHierarchy, entry.Name);
            ui.Back();
            world.Frames(30);
            Assert.False(popup.Node.ActiveSelf, entry.Name);
        }
    }

    [Fact]
    public void Popup_names_are_unique_within_a_scene()
    {
        Assert.NotEmpty(PopupCatalog.All);
        // The key is the pair, so two scenes may share a popup name.
        Assert.All(PopupCatalog.All.GroupBy(e => (e.Scene, e.Name)), g => Assert.Single(g));
    }
}
