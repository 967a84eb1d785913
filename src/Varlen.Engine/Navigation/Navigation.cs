using System.Numerics;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Navigation;

/// <summary>A walkable place figures can find points and paths on.</summary>
public interface INavSpace
{
    /// <summary>The nearest walkable point within <paramref name="maxDistance"/> of <paramref name="point"/>.</summary>
    bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit);

    /// <summary>A path from <paramref name="from"/> to <paramref name="to"/> as its corners, start and end
    /// included, into <paramref name="path"/>. False when either end is off the space or no way joins them.</summary>
    bool CalculatePath(Vector3 from, Vector3 to, NavPath path);
}

/// <summary>The corners of a path: where it starts, where it turns and where it ends.</summary>
public sealed class NavPath
{
    public List<Vector3> Corners { get; } = [];

    public bool IsValid => Corners.Count > 0;

    public float Length
    {
        get
        {
            var sum = 0f;
            for (var i = 1; i < Corners.Count; i++)
                sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void Clear() => Corners.Clear();
}

/// <summary>The walkable spaces of the running world; agents and queries use the one nearest to them.</summary>
public static class Navigation
{
    private static readonly List<INavSpace> Registry = [];

    static Navigation() => Runtime.OnReset(Registry.Clear);

    public static IReadOnlyList<INavSpace> Spaces => Registry;

    public static void Add(INavSpace space)
    {
        if (!Registry.Contains(space))
            Registry.Add(space);
    }

    public static void Remove(INavSpace space) => Registry.Remove(space);

    /// <summary>The nearest walkable point of any space within <paramref name="maxDistance"/>.</summary>
    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) =>
        SamplePosition(point, maxDistance, out hit, out _);

    public static bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit, out INavSpace? space)
    {
        hit = default;
        space = null;
        var best = float.PositiveInfinity;
        foreach (var s in Registry)
        {
            if (s.SamplePosition(point, maxDistance, out var h) && Vector3.Distance(point, h) < best)
            {
                best = Vector3.Distance(point, h);
                hit = h;
                space = s;
            }
        }
        return space is not null;
    }

    /// <summary>A path on the space nearest to <paramref name="from"/>.</summary>
    public static bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!SamplePosition(from, float.PositiveInfinity, out _, out var space))
            return false;
        return space!.CalculatePath(from, to, path);
    }
}
