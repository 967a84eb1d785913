using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Art.Rigs;

/// <summary>
/// A rigged man: a node holding the skeleton's bones and the always-worn base body. Parts are bound to
/// it by bone name, so any part model fits any figure.
/// </summary>
public sealed class Figure : Component
{
    /// <summary>The root bone ("Root") under the figure's node.</summary>
    public Node Rig { get; private set; } = null!;

    /// <summary>Makes a figure under <paramref name="parent"/> named <paramref name="name"/>.</summary>
    public static Figure Create(Node? parent, string name = "Figure")
    {
        var node = new Node(name, parent);
        var figure = node.AddComponent<Figure>();
        figure.Rig = Skeleton.Man.Build(node);
        var body = Figures.Body.Base.Spawn(node);
        Bind(body, node);
        var grip = node.AddComponent<TwoHandGrip>();
        grip.UpperArm = figure.Bone(ManBones.UpperArm + ManBones.Left);
        grip.LowerArm = figure.Bone(ManBones.LowerArm + ManBones.Left);
        grip.Hand = figure.Bone(ManBones.Hand + ManBones.Left);
        grip.Grip = figure.Bone(ManBones.Weapon + ManBones.Right);
        return figure;
    }

    /// <summary>The bone or anchor node of that name.</summary>
    public Node Bone(string name) => Find(Rig, name) ?? throw new KeyNotFoundException(name);

    /// <summary>Spawns <paramref name="model"/> on this figure, bound to its bones.</summary>
    public Node Wear(PartModel model, Material? metal = null)
    {
        var node = model.Spawn(Node, metal);
        Bind(node, Node);
        return node;
    }

    /// <summary>Binds every skinned renderer under <paramref name="model"/> to the bones under <paramref name="rig"/>.</summary>
    public static void Bind(Node model, Node rig)
    {
        foreach (var r in model.GetComponentsInChildren<SkinnedMeshRenderer>(includeHidden: true))
            r.BindTo(rig);
    }

    private static Node? Find(Node node, string name)
    {
        if (node.Name == name)
            return node;
        foreach (var c in node.Children)
        {
            if (Find(c, name) is { } hit)
                return hit;
        }
        return null;
    }
}
