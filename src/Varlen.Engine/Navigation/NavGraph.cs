/*
 * Keeps waypoints and the lanes between them as two lists that share one index, and answers
 * nearest-point and path queries on them. Waypoints go in first and are joined by the indices they
 * were given. Both queries start in Nearest, which projects a point onto the closest lane and
 * names that lane's two ends. CalculatePath then searches from the start lane's ends to the end
 * lane's ends and writes the corners into the caller's path.
 */
using System.Numerics;

namespace Varlen.Engine.Navigation;

/// <summary>
/// Waypoints joined by straight walkable lanes (a corridor, a stair, the run between two rooms). Any
/// point on a lane is walkable; paths follow the lanes through the fewest metres of waypoints.
/// </summary>
public sealed class NavGraph : INavSpace
{
    private readonly List<Vector3> _points = [];
    private readonly List<List<int>> _links = [];

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>
    /// The returned index is what Connect takes; it stays valid because waypoints are only ever
    /// appended.
    /// </summary>
    public int Add(Vector3 point)
    {
        _points.Add(point);
        _links.Add([]);
        return _points.Count - 1;
    }

    /// <summary>Joins two waypoints by a lane walkable both ways.</summary>
    public NavGraph Connect(int a, int b)
    {
        if (a == b || !_links[a].Contains(b))
        {
            // Stored at both ends, so the search can walk the lane either way.
            _links[a].Add(b);
            _links[b].Add(a);
        }
        return this;
    }

    /// <summary>Adds waypoints joined one after another.</summary>
    public NavGraph Chain(params Vector3[] points)
    {
        var previous = -1;
        foreach (var p in points)
        {
            var i = Add(p);
            if (previous >= 0)
                Connect(previous, i);
            previous = i;
        }
        return this;
    }

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => Nearest(point, maxDistance, out hit, out _, out _);

    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!Nearest(from, float.PositiveInfinity, out var start, out var sa, out var sb)
            || !Nearest(to, float.PositiveInfinity, out var end, out var ea, out var eb))
            return false;
        path.Corners.Add(start);
        // Start and end coincide (within 1e-4), so the path is valid with a single corner.
        if (Vector3.DistanceSquared(start, end) < 1e-8f)
            return true;
        // Both points lie on one lane, so the straight run between them needs no waypoint.
        if ((sa == ea && sb == eb) || (sa == eb && sb == ea))
        {
            path.Corners.Add(end);
            return true;
        }
        // Dijkstra from the start's lane ends to the end's lane ends; the small graphs here need no more.
        var n = _points.Count;
        var cost = new float[n];
        var came = new int[n];
        Array.Fill(cost, float.PositiveInfinity);
        Array.Fill(came, -1);
        var open = new PriorityQueue<int, float>();
        // Either end of the start's lane may be the way out, so both are seeded with their
        // distance from the start.
        foreach (var s in new[] { sa, sb })
        {
            var c = Vector3.Distance(start, _points[s]);
            if (c < cost[s])
            {
                cost[s] = c;
                open.Enqueue(s, c);
            }
        }
        while (open.TryDequeue(out var p, out var pc))
        {
            // A waypoint is queued again whenever its cost drops; this skips the outdated entries.
            if (pc > cost[p])
                continue;
            foreach (var q in _links[p])
            {
                var c = cost[p] + Vector3.Distance(_points[p], _points[q]);
                if (c < cost[q])
                {
                    cost[q] = c;
                    came[q] = p;
                    open.Enqueue(q, c);
                }
            }
        }
        // The last stretch counts too: costs 5 and 6 with 3 and 1 left give 8 and 7, so the second
        // end wins.
        var viaA = cost[ea] + Vector3.Distance(_points[ea], end);
        var viaB = cost[eb] + Vector3.Distance(_points[eb], end);
        var last = viaA <= viaB ? ea : eb;
        if (float.IsInfinity(cost[last]))
        {
            // The start corner is already in the path, and leaving it would make a failed path
            // look valid.
            path.Clear();
            return false;
        }
        var chain = new List<int>();
        // Seeded ends keep -1 in came, which stops the walk back.
        for (var p = last; p >= 0; p = came[p])
            chain.Add(p);
        chain.Reverse();
        foreach (var p in chain)
        {
            // Drops a waypoint that the start already sits on, avoiding a zero-length leg.
            if (Vector3.DistanceSquared(path.Corners[^1], _points[p]) > 1e-8f)
                path.Corners.Add(_points[p]);
        }
        if (Vector3.DistanceSquared(path.Corners[^1], end) > 1e-8f)
            path.Corners.Add(end);
        return true;
    }

    /// <summary>The nearest point on any lane (or lone waypoint), with the lane's two ends.</summary>
    private bool Nearest(Vector3 point, float maxDistance, out Vector3 hit, out int a, out int b)
    {
        hit = default;
        a = b = -1;
        var best = maxDistance;
        for (var i = 0; i < _points.Count; i++)
        {
            // A waypoint without lanes is reported with both ends equal.
            if (_links[i].Count == 0)
            {
                var d = Vector3.Distance(point, _points[i]);
                if (d <= best)
                    (best, hit, a, b) = (d, _points[i], i, i);
            }
            foreach (var j in _links[i])
            {
                // Each lane is listed at both ends; measure it only from the lower index.
                if (j <= i)
                    continue;
                var p = OnSegment(point, _points[i], _points[j]);
                var d = Vector3.Distance(point, p);
                if (d <= best)
                    (best, hit, a, b) = (d, p, i, j);
            }
        }
        return a >= 0;
    }

    private static Vector3 OnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        // Avoids dividing by zero when both ends coincide.
        if (len < 1e-12f)
            return a;
        // For a lane from x = 0 to 4, a point at x = 6 gives 24 / 16 = 1.5, clamped to 1, the far
        // end.
        return a + ab * Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
    }
}
