using Varlen.Engine.Core;
using Varlen.Engine.Particles;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Widgets;

/// <summary>A developer switch that hides or shows every particle effect, to judge a screen without them.</summary>
public sealed class FXDebug : Component
{
    private bool _state = true;

    public bool State => _state;

    public void ToggleFX()
    {
        _state = !_state;
        Log.Info("FX: " + (_state ? "on" : "off"));
        var runtime = Runtime.Current;
        var emitters = new List<ParticleEmitter>();
        foreach (var scene in runtime.Scenes.Loaded.Append(runtime.Scenes.PersistentScene))
        {
            foreach (var root in scene.Roots)
                Collect(root, emitters);
        }
        foreach (var emitter in emitters)
            emitter.Node.SetActive(_state);
    }

    // Hidden effects too: switching them back on must find them.
    private static void Collect(Node node, List<ParticleEmitter> into)
    {
        if (!node.IsAlive)
            return;
        foreach (var c in node.Components)
        {
            if (c is ParticleEmitter e)
                into.Add(e);
        }
        foreach (var child in node.Children)
            Collect(child, into);
    }
}
