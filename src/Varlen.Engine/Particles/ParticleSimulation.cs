/*
 * Holds the enabled emitters and steps them in list order with scaled or unscaled time; one that
 * throws is logged and the rest still step.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Particles;

/// <summary>Steps every shown emitter once a frame, last, after everything that moves their objects and
/// after the UI's layout (canvas emitters start from their widget's place).</summary>
public sealed class ParticleSimulation : IFrameSystem
{
    private readonly List<ParticleEmitter?> _emitters = [];
    private bool _compact;

    public FramePhase Phase => FramePhase.Late;

    public int Order => 200;

    internal void Add(ParticleEmitter emitter)
    {
        if (!_emitters.Contains(emitter))
            _emitters.Add(emitter);
    }

    internal void Remove(ParticleEmitter emitter)
    {
        var i = _emitters.IndexOf(emitter);
        if (i < 0)
            return;
        // Only blanked, because a step may disable an emitter while Tick walks the list by index,
        // and removing the entry then would make the loop skip one.
        _emitters[i] = null;
        _compact = true;
    }

    public void Tick(GameTime time)
    {
        // Taken up front, so an emitter added during the tick is first stepped by the next one.
        var count = _emitters.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _emitters[i];
            if (e is null)
                continue;
            try
            {
                e.Step(e.Unscaled ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"particles on {e.Node.Path}");
            }
        }
        if (_compact)
        {
            _emitters.RemoveAll(static e => e is null);
            _compact = false;
        }
    }
}
