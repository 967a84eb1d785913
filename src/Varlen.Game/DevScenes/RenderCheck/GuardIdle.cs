using System.Numerics;
using Varlen.Art.Rigs;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.DevScenes.RenderCheck;

/// <summary>A resting stance for the guard: a slow breath in the chest, head turning to the fire.
/// Just enough motion to show the skinning follows the bones.</summary>
public sealed class GuardIdle : Component
{
    public required Figure Figure { get; init; }

    private Node _chest = null!, _head = null!, _armL = null!, _armR = null!, _foreR = null!;

    protected override void OnStart()
    {
        _chest = Figure.Bone(ManBones.Chest);
        _head = Figure.Bone(ManBones.Head);
        _armL = Figure.Bone(ManBones.UpperArm + ManBones.Left);
        _armR = Figure.Bone(ManBones.UpperArm + ManBones.Right);
        _foreR = Figure.Bone(ManBones.LowerArm + ManBones.Right);
    }

    protected override void OnUpdate()
    {
        var t = Time.TimeSinceStart;
        var breath = MathF.Sin(t * 1.7f);
        _chest.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.03f * breath);
        _head.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.35f + 0.25f * MathF.Sin(t * 0.6f));
        // The arms sway a little with the breath; the sword arm rests bent at the elbow.
        _armL.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.04f * breath);
        _armR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.04f * breath);
        _foreR.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f - 0.05f * breath);
    }
}
