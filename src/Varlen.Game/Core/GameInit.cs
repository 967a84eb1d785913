using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Core;

/// <summary>
/// The first of the game's code to run, in the boot scene: sets the engine up for the game, builds the
/// combo codes and fills the static tables (once per process).
/// </summary>
public sealed class GameInit : Component
{
    static GameInit() => Runtime.OnReset(static () => CanvasSize = new Vector2(Engine.UI.UiCanvas.Width, Engine.UI.UiCanvas.Height));

    /// <summary>Fill the tables at creation instead of at the first run.</summary>
    public bool higherPriority { get; set; }

    /// <summary>Where the tables come from; the shipped content folder by default.</summary>
    public Func<SerializableSet> set { get; set; } = static () => SerializableSet.FromFolder(Deserializer.ShippedFolder);

    /// <summary>The boot canvas's size, written just before the menu scene activates; the page scroller sizes by it.</summary>
    public static Vector2 CanvasSize { get; set; } = new(Engine.UI.UiCanvas.Width, Engine.UI.UiCanvas.Height);

    /// <summary>Frames a second the game aims for; the engine's step is fixed at this.</summary>
    public const int TargetFrameRate = 60;

    protected override void OnCreate()
    {
        if (higherPriority)
            Deserializer.EnsureFilled(set);
    }

    protected override void OnStart()
    {
        // One touch at a time, the screen never sleeps and the engine's debug log goes quiet: the desktop
        // has a single pointer and no sleep timer, so only the log switch has anything to change.
        Log.Enabled = false;
        Rule.InitRule();
        if (!higherPriority)
            Deserializer.EnsureFilled(set);
    }
}
