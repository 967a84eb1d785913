using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>Circles its object around a point, always looking at it (the close-up camera's slow turn).</summary>
public sealed class Orbit : Component
{
    public Vector3 Center { get; init; }

    public float Radius { get; init; } = 3f;

    public float Height { get; init; } = 1f;

    /// <summary>Radians per second.</summary>
    public float Speed { get; init; } = 0.35f;

    public float Start { get; init; }

    protected override void OnUpdate()
    {
        var a = Start + Time.TimeSinceStart * Speed;
        Node.Position = Center + new Vector3(MathF.Sin(a) * Radius, Height, MathF.Cos(a) * Radius);
        Node.LookAt(Center);
    }
}
