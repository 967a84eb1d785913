using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>
/// Makes a bone chain trail its parent: each bone's tip is a point mass pulled back towards where the
/// pose puts it, with gravity and drag, and the bone is turned to point at it. Used for the cloak and the
/// flail's chain. Runs in late update after the animation, with no window.
/// </summary>
public sealed class SpringBone : Component
{
    private readonly List<Link> _links = [];

    /// <summary>Pull back towards the posed direction; higher is stiffer.</summary>
    public float Stiffness { get; set; } = 18f;

    /// <summary>Share of velocity kept per second (0 to 1).</summary>
    public float Damping { get; set; } = 0.25f;

    /// <summary>Gravity in units per second squared.</summary>
    public float Gravity { get; set; } = 6f;

    /// <summary>Keeps tips in front of this plane (the man's back), as a point and normal in figure space.</summary>
    public (Vector3 Point, Vector3 Normal)? Collider { get; set; }

    /// <summary>Adds a bone whose child <paramref name="tip"/> should trail.</summary>
    public void AddLink(Node bone, Node tip) => _links.Add(new Link(bone, tip));

    protected override void OnLateUpdate()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        dt = MathF.Min(dt, 1f / 30f);
        foreach (var link in _links)
            link.Step(this, dt);
    }

    private sealed class Link(Node bone, Node tip)
    {
        private readonly Quaternion _rest = bone.LocalRotation;
        private Vector3 _position;
        private Vector3 _velocity;
        private bool _started;

        public void Step(SpringBone spring, float dt)
        {
            bone.LocalRotation = _rest;
            var origin = bone.Position;
            var target = tip.Position;
            var length = Vector3.Distance(origin, target);
            if (length < 1e-5f)
                return;
            if (!_started)
            {
                _position = target;
                _started = true;
            }
            var accel = (target - _position) * spring.Stiffness * spring.Stiffness * 0.1f;
            accel.Y -= spring.Gravity;
            _velocity = (_velocity + accel * dt) * MathF.Pow(spring.Damping, dt);
            _position += _velocity * dt;
            var dir = _position - origin;
            if (dir.LengthSquared() < 1e-10f)
                return;
            _position = origin + Vector3.Normalize(dir) * length;
            if (spring.Collider is { } plane && spring.Node.Parent is { } figure)
            {
                var point = Vector3.Transform(plane.Point, figure.WorldMatrix);
                var normal = Vector3.Normalize(Vector3.TransformNormal(plane.Normal, figure.WorldMatrix));
                var depth = Vector3.Dot(_position - point, normal);
                if (depth < 0)
                    _position = origin + Vector3.Normalize(_position - normal * depth - origin) * length;
            }
            // Turn the bone so its tip points at the simulated position.
            var from = Vector3.Normalize(target - origin);
            var to = Vector3.Normalize(_position - origin);
            var turn = RigMath.FromTo(from, to);
            var parentWorld = bone.Parent is null ? Quaternion.Identity : RigMath.WorldRotation(bone.Parent);
            var world = parentWorld * bone.LocalRotation;
            bone.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(parentWorld) * turn * world);
        }
    }
}
