/*
 * Tests opening, closing and finding popups on a small scene built in code. Catalog supplies two
 * popups already placed in the scene, A and B, and one template, T, which is made on demand. The
 * tests drive VossikManager by name and read VossikPopupStack for the count of open popups. Both
 * are reached through a static Instance, so the scene must be loaded and a frame run first.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.UI;

public class PopupFrameworkTests
{
    private static Popup MakePopup(Node parent, string name, bool active)
    {
        var node = new Node(name, parent);
        node.AddComponent<UiRect>().Fill();
        node.AddComponent<Image>();
        var popup = node.AddComponent<Popup>();
        node.SetActive(active);
        return popup;
    }

    /// <summary>
    /// The caller's list records each run of T's factory, which lets a test tell a reused popup
    /// from one built again.
    /// </summary>
    private static SceneCatalog Catalog(List<string> built) => new SceneCatalog().Add("Menu", _ =>
    {
        var canvas = new Node("Canvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        var layer = new Node("Popups", canvas);
        layer.AddComponent<UiRect>().Fill();
        MakePopup(layer, "A", active: false);
        MakePopup(layer, "B", active: false);
        var manager = new Node("UI");
        manager.AddComponent<VossikPopupStack>();
        manager.AddComponent<VossikManager>();
        var bind = manager.AddComponent<VossikBind>();
        bind.storeParents = layer.GetComponent<UiRect>();
        bind.storePopups.Add(new PopupTemplate("T", parent =>
        {
            built.Add("T");
            // The node is deliberately given a name other than the template's, so a test can see
            // which of the two it ends up with.
            return MakePopup(parent, "T (copy)", active: false);
        }));
    });

    [Fact]
    public void Back_closes_the_last_opened_first_then_falls_through()
    {
        var built = new List<string>();
        using var world = new CoreWorld(Catalog(built));
        world.Runtime.Scenes.Load("Menu");
        world.Frames(1);
        var ui = VossikManager.Instance!;
        // Placed popups are known before they are ever opened.
        Assert.NotNull(ui.FindPopup("B"));

        ui.OpenPopup("A");
        ui.OpenPopup("B");
        // A is already open, so this neither adds a second entry nor moves A above B: the count
        // stays 2 and B stays on top.
        ui.OpenPopup("A");
        Assert.Equal(2, VossikPopupStack.Instance!.GetTotalPopupRemain());
        Assert.True(ui.IsPopupOnTop("B"));

        // While DisableBack is set, Back leaves the stack as it is.
        ui.DisableBack = true;
        ui.Back();
        Assert.Equal(2, VossikPopupStack.Instance.GetTotalPopupRemain());
        ui.DisableBack = false;

        ui.Back();
        Assert.True(ui.IsPopupOnTop("A"));
        Assert.False(ui.IsPopupVisible("B"));
        ui.Back();
        Assert.Equal(0, VossikPopupStack.Instance.GetTotalPopupRemain());
        // Back on an empty stack must do no harm.
        ui.Back();
        // The stack count drops at once, but the node is checked as switched off only after frames
        // have run.
        world.Frames(30);
        Assert.False(ui.FindPopup("A")!.Node.ActiveSelf);
    }

    [Fact]
    public void A_template_is_built_once_and_not_found_before_its_first_opening()
    {
        var built = new List<string>();
        using var world = new CoreWorld(Catalog(built));
        world.Runtime.Scenes.Load("Menu");
        world.Frames(1);
        var ui = VossikManager.Instance!;
        // A template has no popup until it is opened, unlike A and B, which are found from the
        // start.
        Assert.Null(ui.FindPopup("T"));
        ui.OpenPopup("T");
        var popup = ui.FindPopup("T");
        Assert.NotNull(popup);
        // The popup takes the template's name in place of the one its factory gave it.
        Assert.Equal("T", popup.Node.Name);
        ui.Back();
        world.Frames(30);
        ui.OpenPopup("T");
        // Two openings leave one entry, so the second reused the closed popup.
        Assert.Equal(["T"], built);
        Assert.True(popup.Visible);
    }

    [Fact]
    public void Opening_an_unknown_popup_logs_and_changes_nothing()
    {
        var built = new List<string>();
        var errors = new List<string>();
        using var world = new CoreWorld(Catalog(built));
        world.Runtime.Scenes.Load("Menu");
        world.Frames(1);
        // Keeps log lines of every level, since the level argument is ignored.
        Engine.Core.Log.Line += (level, text) => errors.Add(text);
        VossikManager.Instance!.OpenPopup("Nope");
        Assert.Equal(0, VossikPopupStack.Instance!.GetTotalPopupRemain());
        // Contains compares the whole line, spelling included, so a change to the message must be
        // made here too.
        Assert.Contains("Opening Pop-up faild. Couldn't find a pop-up with the name Nope. Please make sure its listed in the Pop-ups list.", errors);
        world.ExpectErrors();
    }
}
