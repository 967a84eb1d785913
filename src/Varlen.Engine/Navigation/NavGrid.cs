using System.Numerics;

namespace Varlen.Engine.Navigation;

/// <summary>
/// A flat floor cut into square cells, each walkable or not (a castle storey with its walls and
/// furniture blocked out). Paths step between cells in eight directions without cutting blocked corners,
/// then are pulled straight so that only real turns remain.
/// </summary>
public sealed class NavGrid : INavSpace
{
    private readonly bool[] _walkable;

    /// <param name="origin">The corner of cell (0, 0) with the lowest x and z; its y is the floor's height.</param>
    public NavGrid(Vector3 origin, float cellSize, int width, int depth)
    {
        if (cellSize <= 0f || width <= 0 || depth <= 0)
            throw new ArgumentOutOfRangeException(nameof(cellSize), "A grid needs a positive cell size and at least one cell");
        Origin = origin;
        CellSize = cellSize;
        Width = width;
        Depth = depth;
        _walkable = new bool[width * depth];
        Array.Fill(_walkable, true);
    }

    public Vector3 Origin { get; }

    public float CellSize { get; }

    public int Width { get; }

    public int Depth { get; }

    /// <summary>How far off the floor a path's ends may be and still be put onto it.</summary>
    public float SnapDistance { get; set; } = 1f;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < Width && z < Depth && _walkable[z * Width + x];

    public void SetWalkable(int x, int z, bool walkable)
    {
        if (x >= 0 && z >= 0 && x < Width && z < Depth)
            _walkable[z * Width + x] = walkable;
    }

    /// <summary>Marks every cell whose centre lies in the box from <paramref name="min"/> to <paramref name="max"/> (x and z).</summary>
    public NavGrid Mark(Vector3 min, Vector3 max, bool walkable)
    {
        for (var z = 0; z < Depth; z++)
        {
            for (var x = 0; x < Width; x++)
            {
                var c = CellCentre(x, z);
                if (c.X >= min.X && c.X <= max.X && c.Z >= min.Z && c.Z <= max.Z)
                    SetWalkable(x, z, walkable);
            }
        }
        return this;
    }

    public Vector3 CellCentre(int x, int z) => Origin + new Vector3((x + 0.5f) * CellSize, 0f, (z + 0.5f) * CellSize);

    public (int X, int Z) CellOf(Vector3 p) =>
        ((int)MathF.Floor((p.X - Origin.X) / CellSize), (int)MathF.Floor((p.Z - Origin.Z) / CellSize));

    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit) => Sample(point, maxDistance, out hit, out _);

    private bool Sample(Vector3 point, float maxDistance, out Vector3 hit, out int cell)
    {
        hit = default;
        cell = -1;
        var best = maxDistance;
        var found = false;
        var (cx, cz) = CellOf(point);
        var reach = float.IsFinite(maxDistance) ? (int)MathF.Ceiling(maxDistance / CellSize) + 1 : Math.Max(Width, Depth);
        int x0 = Math.Max(0, cx - reach), x1 = Math.Min(Width - 1, cx + reach);
        int z0 = Math.Max(0, cz - reach), z1 = Math.Min(Depth - 1, cz + reach);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (!_walkable[z * Width + x])
                    continue;
                // The nearest point of this cell's square on the floor.
                var min = Origin + new Vector3(x * CellSize, 0f, z * CellSize);
                var p = new Vector3(Math.Clamp(point.X, min.X, min.X + CellSize), Origin.Y, Math.Clamp(point.Z, min.Z, min.Z + CellSize));
                var d = Vector3.Distance(point, p);
                if (d <= best)
                {
                    best = d;
                    hit = p;
                    cell = z * Width + x;
                    found = true;
                }
            }
        }
        return found;
    }

    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        path.Clear();
        if (!Sample(from, SnapDistance, out var start, out var a) || !Sample(to, SnapDistance, out var end, out var b))
            return false;
        var cells = new List<int>();
        if (!AStar(a, b, cells))
            return false;
        path.Corners.Add(start);
        if (Vector3.DistanceSquared(start, end) < 1e-8f)
            return true;
        // Pull the cell chain straight: keep a corner only where the way ahead can no longer be seen.
        var anchor = start;
        var last = start;
        for (var i = 1; i < cells.Count; i++)
        {
            var next = i == cells.Count - 1 ? end : CellCentre(cells[i] % Width, cells[i] / Width);
            if (!Clear(anchor, next))
            {
                path.Corners.Add(last);
                anchor = last;
            }
            last = next;
        }
        path.Corners.Add(end);
        return true;
    }

    private (int X, int Z) Clamp((int X, int Z) c) => (Math.Clamp(c.X, 0, Width - 1), Math.Clamp(c.Z, 0, Depth - 1));

    /// <summary>True when the straight line between two floor points stays on walkable cells.</summary>
    private bool Clear(Vector3 a, Vector3 b)
    {
        var length = Vector3.Distance(a, b);
        var steps = Math.Max(1, (int)MathF.Ceiling(length / (CellSize * 0.25f)));
        var previous = Clamp(CellOf(a));
        for (var i = 1; i <= steps; i++)
        {
            var c = Clamp(CellOf(Vector3.Lerp(a, b, (float)i / steps)));
            if (!IsWalkable(c.X, c.Z))
                return false;
            // A diagonal step must not squeeze between two blocked cells.
            if (c.X != previous.X && c.Z != previous.Z && (!IsWalkable(c.X, previous.Z) || !IsWalkable(previous.X, c.Z)))
                return false;
            previous = c;
        }
        return true;
    }

    private bool AStar(int start, int goal, List<int> result)
    {
        var count = Width * Depth;
        var cost = new float[count];
        var came = new int[count];
        var closed = new bool[count];
        Array.Fill(cost, float.PositiveInfinity);
        var open = new PriorityQueue<int, float>();
        cost[start] = 0f;
        came[start] = -1;
        open.Enqueue(start, Heuristic(start, goal));
        while (open.TryDequeue(out var cell, out _))
        {
            if (cell == goal)
            {
                for (var c = goal; c >= 0; c = came[c])
                    result.Add(c);
                result.Reverse();
                return true;
            }
            if (closed[cell])
                continue;
            closed[cell] = true;
            int x = cell % Width, z = cell / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if ((dx | dz) == 0)
                        continue;
                    int nx = x + dx, nz = z + dz;
                    if (!IsWalkable(nx, nz))
                        continue;
                    if (dx != 0 && dz != 0 && (!IsWalkable(x + dx, z) || !IsWalkable(x, z + dz)))
                        continue;
                    var n = nz * Width + nx;
                    var step = dx != 0 && dz != 0 ? 1.41421356f : 1f;
                    var c = cost[cell] + step;
                    if (c < cost[n])
                    {
                        cost[n] = c;
                        came[n] = cell;
                        open.Enqueue(n, c + Heuristic(n, goal));
                    }
                }
            }
        }
        return false;
    }

    private float Heuristic(int a, int b)
    {
        float dx = Math.Abs(a % Width - b % Width), dz = Math.Abs(a / Width - b / Width);
        return Math.Max(dx, dz) + 0.41421356f * Math.Min(dx, dz);
    }
}
