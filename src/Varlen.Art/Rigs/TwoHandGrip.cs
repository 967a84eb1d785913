using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>
/// Puts the left fist on a two-handed weapon's grip after the pose is applied: a two-bone reach of the
/// left arm to a point along the right hand's grip, elbow pointing out and down. Switched off for
/// one-handed styles.
/// </summary>
public sealed class TwoHandGrip : Component
{
    public Node? UpperArm { get; set; }
    public Node? LowerArm { get; set; }
    public Node? Hand { get; set; }

    /// <summary>The right hand's grip anchor.</summary>
    public Node? Grip { get; set; }

    /// <summary>Where along the grip the left fist closes (grip space y, below the right fist).</summary>
    public float Offset { get; set; } = -0.15f;

    public bool Active { get; set; }

    protected override void OnLateUpdate()
    {
        if (Active)
            Solve();
    }

    /// <summary>Reaches now (also used by pictures that pose a figure without running frames).</summary>
    public void Solve()
    {
        if (UpperArm is null || LowerArm is null || Hand is null || Grip is null)
            return;
        var target = Vector3.Transform(new Vector3(0, Offset, 0), Grip.WorldMatrix);
        var a = UpperArm.Position;
        var b = LowerArm.Position;
        var upper = Vector3.Distance(a, b);
        var lower = Vector3.Distance(b, Hand.Position);
        var toTarget = target - a;
        var reach = Math.Clamp(toTarget.Length(), 0.05f, (upper + lower) * 0.999f);
        var dir = Vector3.Normalize(toTarget);
        // Elbow out to the man's left and down, in his own frame.
        var root = Grip.Root;
        var pole = Vector3.Normalize(Vector3.TransformNormal(new Vector3(0.8f, -0.6f, -0.2f), root.WorldMatrix));
        var side = Vector3.Normalize(pole - dir * Vector3.Dot(pole, dir));
        var cos = Math.Clamp((upper * upper + reach * reach - lower * lower) / (2 * upper * reach), -1f, 1f);
        var elbow = a + dir * (cos * upper) + side * (MathF.Sqrt(1 - cos * cos) * upper);
        Aim(UpperArm, b - a, elbow - a);
        Aim(LowerArm, Hand.Position - LowerArm.Position, a + dir * reach - LowerArm.Position);
        // The fist takes the right fist's turn so its knuckles wrap the same handle.
        if (Grip.Parent is { } rightHand)
            Hand.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(RigMath.WorldRotation(LowerArm)) * RigMath.WorldRotation(rightHand));
    }

    private static void Aim(Node bone, Vector3 current, Vector3 wanted)
    {
        if (current.LengthSquared() < 1e-10f || wanted.LengthSquared() < 1e-10f)
            return;
        var turn = RigMath.FromTo(current, wanted);
        var parent = bone.Parent is null ? Quaternion.Identity : RigMath.WorldRotation(bone.Parent);
        var world = parent * bone.LocalRotation;
        bone.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parent) * turn * world);
    }
}
