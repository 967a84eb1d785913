using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Rendering;

/// <summary>One live particle as the renderer sees it.</summary>
public struct Particle
{
    /// <summary>World position, or canvas units for particles inside the UI.</summary>
    public Vector3 Position;

    public Vector3 Velocity;

    /// <summary>Edge length of its quad.</summary>
    public float Size;

    /// <summary>Roll in radians.</summary>
    public float Rotation;

    public Color Color;

    /// <summary>Seconds lived and seconds it lives.</summary>
    public float Age, Life;

    /// <summary>Stretches the quad along its velocity (sparks), 0 for round particles.</summary>
    public float Stretch;
}

/// <summary>A set of particles the renderer draws as camera-facing quads; the simulation fills it.</summary>
public class ParticleRenderer : Component
{
    private static readonly List<ParticleRenderer> Registry = [];

    static ParticleRenderer() => Runtime.OnReset(Registry.Clear);

    public Texture? Texture { get; set; }

    public bool Additive { get; set; }

    /// <summary>Positions are world space; otherwise relative to this object.</summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Live particles; only the first <see cref="Count"/> entries count.</summary>
    public Particle[] Particles { get; set; } = new Particle[64];

    public int Count { get; set; }

    public static IReadOnlyList<ParticleRenderer> All => Registry;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);
}
