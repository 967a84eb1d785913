/*
 * Gives the menu tests one running menu: it loads the shipped tables, starts a CoreWorld with the
 * game's scene catalogue, loads the menu scene and steps a few frames so that it can be clicked.
 * Tests then alternate input with Frames or Seconds, since nothing advances on its own. Node
 * lookups start from the active scene's roots, and disposing this object disposes the world
 * beneath it.
 */
using System.Numerics;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Core;
using Varlen.Game.Scenes;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Menu;

/// <summary>The menu scene opened as the command line does, with a new account, clicked through real hit testing.</summary>
internal sealed class MenuWorld : IDisposable
{
    private readonly CoreWorld _world;

    public MenuWorld()
    {
        ShippedTables.EnsureLoaded();
        _world = new CoreWorld(GameScenes.Catalog());
        // The size is set before the scene loads, so its first layout already uses this portrait
        // screen.
        Host.Screen.Resize(540, 960);
        Runtime.Scenes.Load(GameConst.MENU_SCENE);
        Frames(3);
    }

    public Runtime Runtime => _world.Runtime;

    public CoreWorld Core => _world;

    public MenuScrollManager Menu => MenuScrollManager.Current!;

    public Scene Scene => Runtime.Scenes.ActiveScene!;

    public void Frames(int n) => _world.Frames(n);

    /// <summary>
    /// Runs at 60 frames a second and rounds a part frame up: 1.5 seconds are 90 frames and 0.01
    /// seconds still run one.
    /// </summary>
    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 60));

    /// <summary>
    /// Tries the path under each root in turn and throws when none has it, unlike Named, which
    /// returns null.
    /// </summary>
    public Node Find(string path)
    {
        foreach (var root in Scene.Roots)
        {
            if (root.Find(path) is { } n)
                return n;
        }
        throw new InvalidOperationException("No node at " + path);
    }

    public Node Canvas => Scene.Roots.First(r => r.Name == "Canvas");

    /// <summary>
    /// Looks for a node that is showing, so a null result is how tests assert that something is
    /// hidden.
    /// </summary>
    public Node? Named(string name) => Scene.Roots.Select(r => HeadlessGame.Shown(r, name)).FirstOrDefault(n => n is not null);

    /// <summary>Clicks the named object where it shows and lets the frames run.</summary>
    public void Click(string name, int frames = 3)
    {
        // Throwing here makes a missing button fail at the click itself, not at some later
        // assertion.
        var node = Named(name) ?? throw new InvalidOperationException("Nothing named " + name + " is showing");
        PointerScript.Click(node);
        Frames(frames);
    }

    public void Click(Vector2 canvas, int frames = 3)
    {
        PointerScript.Click(canvas);
        Frames(frames);
    }

    public void Escape(int frames = 3)
    {
        Host.Input.KeyDown(Key.Escape);
        Frames(frames);
    }

    /// <summary>
    /// Without a popup stack the count is 0, just as IsShowing is false without a manager.
    /// </summary>
    public int OpenPopups => VossikPopupStack.Instance?.GetTotalPopupRemain() ?? 0;

    public bool IsShowing(string popup) => VossikManager.Instance?.IsPopupVisible(popup) == true;

    public void Dispose() => _world.Dispose();
}
