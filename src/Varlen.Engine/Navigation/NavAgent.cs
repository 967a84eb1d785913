using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Maths;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Navigation;

/// <summary>
/// Walks its object along paths on a walkable space at a steady speed, turning to face the way it goes,
/// and tells when it has arrived. Hidden agents stand still. With <see cref="UpdatePosition"/> off it only
/// works out <see cref="NextPosition"/> and leaves placing the object to its owner.
/// </summary>
public sealed class NavAgent : Component
{
    private int _corner;
    private bool _arrived;

    /// <summary>Where it walks; the registered space nearest to it when none is set.</summary>
    public INavSpace? Space { get; set; }

    /// <summary>Metres a second.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Degrees a second it turns to face the way ahead.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>It stops, arrived, this close to the end.</summary>
    public float StoppingDistance { get; set; }

    public float Radius { get; set; } = 0.25f;

    public bool UpdatePosition { get; set; } = true;

    public bool UpdateRotation { get; set; } = true;

    /// <summary>Holds the agent where it is; the path is kept.</summary>
    public bool IsStopped { get; set; }

    public NavPath Path { get; } = new();

    public bool HasPath => Path.IsValid && !_arrived;

    public Vector3 Destination { get; private set; }

    /// <summary>Where the agent is on its path (the object's position when it places the object itself).</summary>
    public Vector3 NextPosition { get; private set; }

    public Vector3 Velocity { get; private set; }

    /// <summary>Metres left along the path; 0 without one.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!Path.IsValid || _corner >= Path.Corners.Count)
                return 0f;
            var sum = Vector3.Distance(NextPosition, Path.Corners[_corner]);
            for (var i = _corner + 1; i < Path.Corners.Count; i++)
                sum += Vector3.Distance(Path.Corners[i - 1], Path.Corners[i]);
            return sum;
        }
    }

    /// <summary>Raised once per path, when the agent comes within the stopping distance of its end.</summary>
    public Signal<NavAgent> Arrived { get; } = new();

    private INavSpace? SpaceHere
    {
        get
        {
            if (Space is not null)
                return Space;
            return Navigation.SamplePosition(NextPosition, float.PositiveInfinity, out _, out var space) ? space : null;
        }
    }

    protected override void OnEnable() => NextPosition = Node.Position;

    /// <summary>Works out a path from where the agent is, without taking it.</summary>
    public bool CalculatePath(Vector3 destination, NavPath path)
    {
        path.Clear();
        return SpaceHere?.CalculatePath(NextPosition, destination, path) ?? false;
    }

    /// <summary>Sets off towards <paramref name="destination"/>; false (and standing) when no path leads there.</summary>
    public bool SetDestination(Vector3 destination)
    {
        Destination = destination;
        var path = new NavPath();
        if (!CalculatePath(destination, path))
        {
            ResetPath();
            return false;
        }
        return SetPath(path);
    }

    /// <summary>Follows the corners of <paramref name="path"/>, which is copied.</summary>
    public bool SetPath(NavPath path)
    {
        ResetPath();
        if (!path.IsValid)
            return false;
        Path.Corners.AddRange(path.Corners);
        Destination = path.Corners[^1];
        _corner = 0;
        return true;
    }

    public void ResetPath()
    {
        Path.Clear();
        _corner = 0;
        _arrived = false;
        Velocity = Vector3.Zero;
    }

    /// <summary>Puts the agent (and its object) somewhere at once, dropping its path.</summary>
    public void Warp(Vector3 position)
    {
        ResetPath();
        NextPosition = position;
        Node.Position = position;
    }

    protected override void OnUpdate() => Step(Time.DeltaTime);

    /// <summary>Moves on by <paramref name="seconds"/>; the object's update calls it every frame.</summary>
    public void Step(float seconds)
    {
        Velocity = Vector3.Zero;
        if (!Path.IsValid || _arrived || IsStopped || seconds <= 0f)
            return;
        var start = NextPosition;
        var step = Speed * seconds;
        var position = NextPosition;
        while (step > 0f && _corner < Path.Corners.Count)
        {
            var corner = Path.Corners[_corner];
            var d = Vector3.Distance(position, corner);
            if (d <= step)
            {
                position = corner;
                step -= d;
                _corner++;
                continue;
            }
            position += (corner - position) / d * step;
            step = 0f;
        }
        NextPosition = position;
        Velocity = (position - start) / seconds;
        if (UpdatePosition)
            Node.Position = position;
        if (UpdateRotation)
            Face(Velocity, seconds);
        if (_corner >= Path.Corners.Count || RemainingDistance <= StoppingDistance)
        {
            _arrived = true;
            Arrived.Raise(this);
        }
    }

    private void Face(Vector3 velocity, float seconds)
    {
        var flat = velocity with { Y = 0f };
        if (flat.LengthSquared() < 1e-10f)
            return;
        var target = Angles.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        var current = Node.Rotation;
        var dot = Math.Clamp(MathF.Abs(Quaternion.Dot(current, target)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * Angles.Rad2Deg;
        var turn = AngularSpeed * seconds;
        Node.Rotation = angle <= turn || angle < 1e-3f ? target : Quaternion.Slerp(current, target, turn / angle);
    }
}
