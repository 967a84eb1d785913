using System.Numerics;
using Varlen.Engine.Navigation;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Economy.Figures;

/// <summary>A walkable rectangle of a floor, from its corner along x and z; it only matters while the castle is built.</summary>
public sealed class NavMeshPlane : Component
{
    public Vector3 size;
}

/// <summary>Lays out the walkable planes of one floor as its children.</summary>
public sealed class NavMeshPlanesBuilder : Component
{
    public NavMeshPlane AddPlane(Vector3 corner, Vector3 size)
    {
        var node = new Node("NavMeshPlane", Node) { Layer = Node.Layer };
        node.Position = corner;
        return node.AddComponent(new NavMeshPlane { size = size });
    }

    public NavMeshPlane[] Planes => [.. Node.Children.Select(c => c.GetComponent<NavMeshPlane>()).OfType<NavMeshPlane>()];
}

/// <summary>
/// Turns a floor's planes into the grid its figures walk on and registers it; the planes are put away afterwards
/// unless <see cref="hidePlanesAfterBake"/> is off.
/// </summary>
public sealed class NavMeshBaker : Component
{
    public bool hidePlanesAfterBake = true;
    public NavGrid? surface;

    public NavGrid Bake(NavMeshPlanesBuilder builder, float cellSize)
    {
        var planes = builder.Planes;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var plane in planes)
        {
            min = Vector3.Min(min, plane.Node.Position);
            max = Vector3.Max(max, plane.Node.Position + plane.size);
        }
        if (planes.Length == 0)
            min = max = builder.Node.Position;
        var width = Math.Max(1, (int)MathF.Round((max.X - min.X) / cellSize));
        var depth = Math.Max(1, (int)MathF.Round((max.Z - min.Z) / cellSize));
        // Only what a plane covers is walkable; a grid starts open everywhere.
        var grid = new NavGrid(min, cellSize, width, depth).Mark(min, min + new Vector3(width * cellSize, 0, depth * cellSize), false);
        foreach (var plane in planes)
        {
            grid.Mark(plane.Node.Position, plane.Node.Position + plane.size, true);
            if (hidePlanesAfterBake)
                plane.Node.SetActive(false);
        }
        Navigation.Add(grid);
        surface = grid;
        return grid;
    }
}
