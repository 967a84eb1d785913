using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Maths;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Particles;

/// <summary>Where an emitter's particles are born. "Up" is the object's +y.</summary>
public enum EmitShape
{
    /// <summary>At the object, flying off in any direction.</summary>
    Point,

    /// <summary>Anywhere in a ball of <see cref="ParticleEmitter.Radius"/>, flying outwards.</summary>
    Sphere,

    /// <summary>From a disc of <see cref="ParticleEmitter.Radius"/>, flying up within <see cref="ParticleEmitter.Angle"/> of the axis.</summary>
    Cone,

    /// <summary>Anywhere in a box of <see cref="ParticleEmitter.BoxSize"/>, flying up.</summary>
    Box,
}

/// <summary>A number of particles at once, <paramref name="Time"/> seconds into each run, repeated
/// <paramref name="Cycles"/> times <paramref name="Interval"/> apart.</summary>
public sealed record Burst(float Time, int Count, int Cycles = 1, float Interval = 0.05f);

/// <summary>
/// Makes and moves particles, for the <see cref="ParticleRenderer"/> on the same object to draw. Runs
/// headless with the fixed frame. Under a UI canvas it works in canvas units (y up) from the centre of
/// its widget: give sizes, speeds and gravity in canvas units.
/// </summary>
public sealed partial class ParticleEmitter : Component
{
    private float[] _spin = [];
    private float[] _startSize = [];
    private Color[] _startColor = [];
    private int[] _burstDone = [];
    private Rng? _rng;
    private double _time;
    private double _emitDebt;
    private bool _playing;
    private bool _emitting;
    private UI.UiRect? _rect;
    private int _canvasCheckedAt = -1;
    private Vector3 _canvasOrigin;
    private bool _hasCanvasOrigin;

    /// <summary>Seconds of one run; a looping emitter starts the next run at once.</summary>
    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; } = true;

    public float StartDelay { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    /// <summary>Particles a second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    public List<Burst> Bursts { get; } = [];

    /// <summary>Most particles alive at once; more are not born.</summary>
    public int MaxParticles { get; set; } = 100;

    public EmitShape Shape { get; set; } = EmitShape.Cone;

    public float Radius { get; set; } = 0.5f;

    /// <summary>Cone half-angle, degrees.</summary>
    public float Angle { get; set; } = 25f;

    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Seconds each particle lives.</summary>
    public FloatRange Life { get; set; } = 1f;

    public FloatRange Speed { get; set; } = 1f;

    public FloatRange Size { get; set; } = 0.1f;

    /// <summary>Starting roll and roll speed, degrees and degrees a second.</summary>
    public FloatRange Rotation { get; set; } = 0f;

    public FloatRange Spin { get; set; } = 0f;

    /// <summary>Each particle's colour is drawn between these two.</summary>
    public Color StartColor { get; set; } = Color.White;

    public Color StartColorAlt { get; set; } = Color.White;

    /// <summary>Multiplies the start size over the life; none keeps it.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>Multiplies the start colour over the life; none keeps it.</summary>
    public Gradient? ColorOverLife { get; set; }

    /// <summary>Units a second squared, in the simulation's space.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Share of its speed a particle loses each second.</summary>
    public float Drag { get; set; }

    /// <summary>Length along the velocity, in sizes per unit of speed (sparks); 0 for round particles.</summary>
    public float Stretch { get; set; }

    /// <summary>Particles stay where they were born when the object moves; otherwise they move with it.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Seed of the emitter's own random source; none draws one from the shared source.</summary>
    public int? Seed { get; set; }

    public bool Unscaled { get; set; }

    /// <summary>Raised when a run that does not loop has ended and its last particle died.</summary>
    public Signal<ParticleEmitter> Finished { get; } = new();

    public bool IsPlaying => _playing;

    /// <summary>Still making particles (playing and within its run).</summary>
    public bool IsEmitting => _playing && _emitting;

    public int ParticleCount => Renderer?.Count ?? 0;

    /// <summary>Emitting or with particles left.</summary>
    public bool IsRunning => IsEmitting || ParticleCount > 0;

    public ParticleRenderer? Renderer { get; private set; }

    protected override void OnCreate() => Renderer = GetComponent<ParticleRenderer>() ?? AddComponent<ParticleRenderer>();

    protected override void OnEnable()
    {
        Node.Runtime.System<ParticleSimulation>().Add(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Node.Runtime.GetSystem<ParticleSimulation>()?.Remove(this);
        Stop(clear: true);
    }

    /// <summary>Starts a run from its beginning; particles already out live on.</summary>
    public void Play()
    {
        _rng ??= new Rng(Seed ?? (int)Rng.Cosmetic.NextUInt());
        _playing = true;
        _emitting = true;
        _time = -StartDelay;
        _emitDebt = 0;
        Array.Clear(_burstDone);
    }

    /// <summary>Stops making particles; the ones out fade as they would, or vanish with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        _emitting = false;
        if (clear)
        {
            Clear();
            _playing = false;
        }
    }

    public void Clear()
    {
        if (Renderer is not null)
            Renderer.Count = 0;
    }

    /// <summary>Runs <paramref name="seconds"/> of simulation at once in frame steps (a warm start, or a test).</summary>
    public void Simulate(float seconds)
    {
        var step = GameTime.FrameSeconds;
        for (var t = 0f; t < seconds - 1e-6f; t += step)
            Step(Math.Min(step, seconds - t));
    }
}
