/*
 * Clicks the reload button three times and follows the loader from one scene to the next, noting
 * its percent text frame by frame. Listener counts of two static events are taken before the first
 * trip and compared after the last, so a handler left behind by an unloaded scene shows up as a
 * higher count.
 */
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core.Loading;
using Varlen.Game.DevScenes.Kit;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Core;

namespace Varlen.Game.Tests.UI;

public class LoaderTests
{
    [Fact]
    public void Three_trips_through_a_loader_leave_one_scene_and_no_doubled_listeners()
    {
        using var world = new CoreWorld(GameScenes.Catalog());
        world.Runtime.System<UiInput>();
        world.Runtime.System<UiSystem>();
        world.Runtime.Scenes.Load(KitScene.Name);
        world.Frames(5);
        var listeners = Button.AnyClicked.ListenerCount;
        var languageListeners = Engine.Localisation.Localization.LanguageChanged.ListenerCount;
        // The start is KitScene.Name, so the trips alternate between the two names and end on the
        // other one.
        string[] where = [KitScene.AgainName, KitScene.Name, KitScene.AgainName];
        for (var trip = 0; trip < 3; trip++)
        {
            // Single also fails if a matching button of the scene just left is still active.
            PointerScript.Click(world.Runtime.FindAllActive<Button>().Single(b => b.Node.Find("Face/Label")?.GetComponent<Label>()?.Term == "dev_reload").Node);
            var sawPercent = new List<string>();
            // Steps one frame at a time, 240 in all, because the loader can be found only while it
            // is active.
            for (var f = 0; f < 60 * 4; f++)
            {
                world.Frames(1);
                if (world.Runtime.FindActive<LoaderListener>() is { } loader)
                    sawPercent.Add(loader.loadingText.Text);
            }
            Assert.Equal([where[trip]], world.Runtime.Scenes.Loaded.Select(s => s.Name));
            Assert.Equal(where[trip], world.Runtime.Scenes.ActiveScene.Name);
            // The bar climbs and ends full as the scene is let in.
            Assert.Equal("100%", sawPercent[^1]);
            Assert.True(sawPercent.Count > 60);
        }
        Assert.Equal(listeners, Button.AnyClicked.ListenerCount);
        Assert.Equal(languageListeners, Engine.Localisation.Localization.LanguageChanged.ListenerCount);
    }
}
