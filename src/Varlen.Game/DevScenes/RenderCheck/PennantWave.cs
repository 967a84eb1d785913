using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>Swings a chain of bones in a travelling wave, like cloth in a breeze.</summary>
public sealed class PennantWave : Component
{
    public required Node[] Bones { get; init; }

    /// <summary>Degrees each joint bends at the crest.</summary>
    public float Bend { get; init; } = 14f;

    public float Speed { get; init; } = 3.2f;

    protected override void OnUpdate()
    {
        var t = Time.TimeSinceStart * Speed;
        for (var i = 1; i < Bones.Length; i++)
        {
            var yaw = MathF.Sin(t - i * 0.9f) * Bend * (0.4f + i * 0.25f);
            var droop = -3f - i * 1.5f;
            Bones[i].LocalRotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, 0, droop * MathF.PI / 180f);
        }
    }
}
