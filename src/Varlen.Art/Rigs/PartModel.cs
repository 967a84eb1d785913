using Varlen.Art.Materials;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>One mesh of a model and what it is made of. <paramref name="Group"/> names a sub-object
/// that can be shown or hidden on its own (a face's hair, a helmet's shell).</summary>
public sealed record PartMesh(Mesh Mesh, Surface Surface, string Group = "");

/// <summary>
/// A model made of skinned meshes on the man's skeleton: a body part, a face, a piece of equipment or
/// the cloak. Spawning makes a node with one skinned renderer per mesh, bound to no figure yet.
/// </summary>
public sealed class PartModel
{
    public PartModel(string name, IReadOnlyList<PartMesh> meshes)
    {
        Name = name;
        Meshes = meshes;
    }

    public string Name { get; }

    public IReadOnlyList<PartMesh> Meshes { get; }

    public int TriangleCount => Meshes.Sum(m => m.Mesh.TriangleCount);

    /// <summary>
    /// A node holding the meshes: those of one group under a child node named after the group, the rest
    /// on the node itself. Metal meshes wear <paramref name="metal"/>.
    /// </summary>
    public Node Spawn(Node parent, Material? metal = null)
    {
        var node = new Node(Name, parent);
        foreach (var m in Meshes)
        {
            var holder = node;
            if (m.Group.Length > 0)
                holder = node.Find(m.Group) ?? new Node(m.Group, node);
            var r = new Node(m.Mesh.Name, holder).AddComponent<SkinnedMeshRenderer>();
            r.Mesh = m.Mesh;
            r.Material = ArtMaterials.For(m.Surface, metal);
            r.BoneNames = Skeleton.Man.Names;
            r.Metal = m.Surface == Surface.Metal;
        }
        return node;
    }
}
