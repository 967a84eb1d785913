using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>
/// A mesh renderer whose mesh is skinned to bones known by name. A part model carries the names; binding
/// it to a figure looks the names up among the figure's bone nodes and fills <see cref="MeshRenderer.Bones"/>.
/// </summary>
public sealed class SkinnedMeshRenderer : MeshRenderer
{
    /// <summary>The bone names in the order of the mesh's bind poses.</summary>
    public string[] BoneNames { get; set; } = [];

    /// <summary>The bone the mesh is rooted at (for bounds and culling).</summary>
    public Node? RootBone { get; set; }

    public string RootBoneName { get; set; } = ManBones.Root;

    /// <summary>Bounds around the root bone used for culling; reset on binding.</summary>
    public Bounds LocalBounds { get; set; }

    /// <summary>Whether this renderer wears the part's quality metal (the rest is leather, wood or cloth).</summary>
    public bool Metal { get; set; }

    /// <summary>Finds each named bone under <paramref name="rig"/> in one walk.</summary>
    public void BindTo(Node rig)
    {
        var found = new Dictionary<string, Node>();
        Collect(rig, found);
        var bones = new List<Node>(BoneNames.Length);
        foreach (var name in BoneNames)
        {
            if (found.TryGetValue(name, out var node))
                bones.Add(node);
        }
        Bones = [.. bones];
        RootBone = found.GetValueOrDefault(RootBoneName) ?? RootBone;
    }

    private static void Collect(Node node, Dictionary<string, Node> into)
    {
        into.TryAdd(node.Name, node);
        foreach (var c in node.Children)
            Collect(c, into);
    }
}
