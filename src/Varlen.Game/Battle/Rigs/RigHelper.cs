using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Battle.Rigs;

/// <summary>Binds a part model's skinned meshes to the bones of the figure it is put on, by bone name.</summary>
public static class RigHelper
{
    /// <summary>
    /// Rebinds every skinned renderer of <paramref name="applyingObject"/> (or, when it has none itself,
    /// of its children) to the bones of the same names under <paramref name="parent"/>. Bones that the
    /// figure lacks are dropped from the list.
    /// </summary>
    public static void ApplyRig(Node applyingObject, Node parent, bool applyRootBone)
    {
        var renderers = new List<SkinnedMeshRenderer>();
        foreach (var c in applyingObject.Components)
        {
            if (c is SkinnedMeshRenderer r)
                renderers.Add(r);
        }
        if (renderers.Count == 0)
            applyingObject.GetComponentsInChildren(renderers, includeHidden: true);
        if (renderers.Count == 0)
        {
            Logger.LogWarning("There's no skinned mesh renderer, we can't really continue");
            return;
        }
        foreach (var r in renderers)
        {
            r.LocalBounds = new Bounds(new(-0.5f, -0.5f, -0.5f), new(0.5f, 0.5f, 0.5f));
            var bones = new List<Node>(r.BoneNames.Length);
            foreach (var name in r.BoneNames)
            {
                if (FindBone(parent, name) is { } bone)
                    bones.Add(bone);
            }
            r.Bones = [.. bones];
            if (applyRootBone && FindBone(parent, r.RootBone?.Name ?? r.RootBoneName) is { } root)
                r.RootBone = root;
        }
    }

    /// <summary><paramref name="rParent"/> itself when it has the name, else the first match below it.</summary>
    public static Node? FindBone(Node rParent, string rBoneName)
    {
        if (rParent.Name == rBoneName)
            return rParent;
        foreach (var child in rParent.Children)
        {
            if (FindChildBone(child, rBoneName) is { } hit)
                return hit;
        }
        return null;
    }

    /// <summary>Depth first; a node named "prefix:Name" also matches "Name".</summary>
    public static Node? FindChildBone(Node rParent, string rBoneName)
    {
        var name = rParent.Name;
        if (name == rBoneName)
            return rParent;
        var colon = name.IndexOf(':', StringComparison.Ordinal);
        if (colon >= 0 && name.AsSpan(colon + 1).SequenceEqual(rBoneName))
            return rParent;
        foreach (var child in rParent.Children)
        {
            if (FindChildBone(child, rBoneName) is { } hit)
                return hit;
        }
        return null;
    }
}
