using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Navigation;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Figures;

/// <summary>
/// A castle figure that wanders its floor: it picks a walkable point near itself, turns towards the path, walks
/// there (or sweeps with its broom), stops, sometimes wipes its brow, rests a few seconds and goes again.
/// It changes nothing in the game.
/// </summary>
public sealed class NavMeshAgentExtended : Component
{
    public float rotationThreshold = 0.75f;
    public float stoppingDistance = 0.02f;
    public bool sweatWipe;
    public bool isBroomVarlen;

    /// <summary>Radians per second.</summary>
    public float initialRotationSpeed = 2f;
    public float duringRotationSpeed = 1f;
    public float searchRadius = 2f;
    public float minCooldown = 2f;
    public float maxCooldown = 10f;

    /// <summary>
    /// Draws a destination gets before the figure gives up and rests: a floor with no reachable point of its own
    /// would otherwise keep it searching in one frame for ever.
    /// </summary>
    public const int MaxDestinationTries = 16;

    /// <summary>The floor it walks on; a figure never leaves it.</summary>
    public INavSpace? space;
    public int seed = 1;

    private FigureMotion? _animator;
    private NavAgent? _navMeshAgent;
    private NavPath _navMeshPath = new();
    private Vector3 _destination;
    private bool _rotating;
    private bool _moving;
    private Vector3 _firstCornerRelativePosition;
    private Rng _rng = new(1);

    public bool Rotating => _rotating;

    public bool Moving => _moving;

    public Vector3 Destination => _destination;

    public NavPath CurrentPath => _navMeshPath;

    protected override void OnCreate()
    {
        _rng = new Rng(seed);
        _navMeshAgent = Node.GetComponent<NavAgent>();
        if (_navMeshAgent is not null)
            _navMeshAgent.Space = space;
        var start = RandomNavmeshLocation(Node.LocalScale.Y);
        if (start != Vector3.Zero)
            Node.Position = start;
    }

    protected override void OnStart()
    {
        _animator = Node.GetComponent<FigureMotion>();
        if (_navMeshAgent is null)
            return;
        _navMeshAgent.Enabled = true;
        _navMeshAgent.Warp(Node.Position);
        _navMeshPath = new NavPath();
        _navMeshAgent.UpdatePosition = false;
        _navMeshAgent.UpdateRotation = false;
        _navMeshAgent.StoppingDistance = stoppingDistance;
        RandomDestination();
    }

    /// <summary>A random walkable point within <paramref name="radius"/>, a little short of the edge; the origin when none.</summary>
    public Vector3 RandomNavmeshLocation(float radius)
    {
        var p = Node.Position + InsideUnitSphere() * radius;
        var found = space is not null ? space.SamplePosition(p, radius, out var hit) : Navigation.SamplePosition(p, radius, out hit);
        if (!found)
            return Vector3.Zero;
        var back = Node.Position - hit;
        if (back.LengthSquared() < 1e-8f)
            return hit;
        return hit + Vector3.Normalize(back) * (_navMeshAgent?.Radius ?? 0f) * 0.5f;
    }

    private Vector3 InsideUnitSphere()
    {
        while (true)
        {
            var v = new Vector3(_rng.Range(-1f, 1f), _rng.Range(-1f, 1f), _rng.Range(-1f, 1f));
            if (v.LengthSquared() <= 1f)
                return v;
        }
    }

    /// <summary>Picks a new destination with a turn in its path and starts turning; with none found it rests and tries later.</summary>
    public void RandomDestination()
    {
        if (_navMeshAgent is null)
            return;
        for (var i = 0; i < MaxDestinationTries; i++)
        {
            _destination = RandomNavmeshLocation(searchRadius);
            _navMeshAgent.CalculatePath(_destination, _navMeshPath);
            if (_navMeshPath.Corners.Count < 2)
                continue;
            _navMeshAgent.SetPath(_navMeshPath);
            CheckNeedRotate();
            return;
        }
        _rotating = false;
        _moving = false;
        StartRoutine(TimedDestinationChange());
    }

    /// <summary>Faces the path's first turn before walking.</summary>
    public void CheckNeedRotate()
    {
        var corner = _navMeshPath.Corners[1] - Node.Position;
        _firstCornerRelativePosition = corner with { Y = 0 };
        _rotating = true;
        _moving = false;
    }

    protected override void OnUpdate()
    {
        if (_navMeshAgent is null)
            return;
        var dt = Time.DeltaTime;
        if (_rotating)
        {
            _navMeshAgent.IsStopped = true;
            var want = _firstCornerRelativePosition.LengthSquared() < 1e-8f ? Forward : Vector3.Normalize(_firstCornerRelativePosition);
            var forward = RotateTowards(Forward, want, initialRotationSpeed * dt);
            Face(forward);
            if (Vector3.Dot(want, forward) > rotationThreshold)
            {
                _rotating = false;
                _navMeshAgent.IsStopped = false;
                _moving = true;
                if (isBroomVarlen)
                    _animator?.SetTrigger("broomWalk");
                else
                    _animator?.SetInteger("moveType", _rng.Range(0, 2));
            }
            return;
        }
        if (!_moving)
            return;
        if (_navMeshAgent.RemainingDistance < stoppingDistance)
        {
            _animator?.SetTrigger("stop");
            _animator?.SetInteger("moveType", -1);
            _moving = false;
            _navMeshAgent.IsStopped = true;
            if (sweatWipe)
                StartRoutine(RandomSweat(0, 2));
            StartRoutine(TimedDestinationChange());
            return;
        }
        // The walk moves the figure: it follows the agent and looks where it goes.
        Node.Position = _navMeshAgent.NextPosition;
        if (_navMeshAgent.Velocity.LengthSquared() > 1e-8f)
            Face(RotateTowards(Forward, Vector3.Normalize(_navMeshAgent.Velocity with { Y = 0 }), initialRotationSpeed * 2f * dt));
    }

    private Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Node.Rotation) with { Y = 0 } is var f && f.LengthSquared() > 1e-8f ? Vector3.Normalize(f) : Vector3.UnitZ;

    private void Face(Vector3 forward) => Node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(forward.X, forward.Z));

    private static Vector3 RotateTowards(Vector3 from, Vector3 to, float maxRadians)
    {
        var a = MathF.Atan2(from.X, from.Z);
        var b = MathF.Atan2(to.X, to.Z);
        var d = b - a;
        while (d > MathF.PI)
            d -= 2 * MathF.PI;
        while (d < -MathF.PI)
            d += 2 * MathF.PI;
        var turn = Math.Clamp(d, -maxRadians, maxRadians);
        return new Vector3(MathF.Sin(a + turn), 0, MathF.Cos(a + turn));
    }

    public IEnumerator<object?> RandomSweat(float min, float max)
    {
        yield return Wait.Seconds(_rng.Range(min, max));
        _animator?.SetTrigger("sweatWipe");
    }

    public IEnumerator<object?> TimedDestinationChange()
    {
        yield return Wait.Seconds(_rng.Range(minCooldown, maxCooldown));
        RandomDestination();
    }
}
