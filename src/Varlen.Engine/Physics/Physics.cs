using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Physics;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public Node Node => Collider.Node;
}

/// <summary>Ray queries against every collider on a shown object. For a pointer, take the ray from
/// <see cref="Camera.ViewportRay"/>.</summary>
public static class Physics
{
    /// <summary>All layers.</summary>
    public const int AllLayers = -1;

    /// <summary>The nearest hit along <paramref name="ray"/> within <paramref name="maxDistance"/>, on the
    /// layers of <paramref name="layerMask"/> (one bit per <see cref="Node.Layer"/>).</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hit = default;
        if (!Normalised(ref ray))
            return false;
        var found = false;
        var best = maxDistance;
        foreach (var c in Collider.All)
        {
            if (!OnMask(c, layerMask))
                continue;
            if (c.Raycast(ray, best, out var d, out var n) && (!found || d < best))
            {
                best = d;
                hit = new RaycastHit(c, ray.At(d), n, d);
                found = true;
            }
        }
        return found;
    }

    /// <summary>The nearest hit on the layers of <paramref name="layerMask"/>, or null.</summary>
    public static RaycastHit? Raycast(Ray ray, int layerMask, float maxDistance = float.PositiveInfinity) =>
        Raycast(ray, out var hit, maxDistance, layerMask) ? hit : null;

    /// <summary>Every hit along the ray, nearest first, into <paramref name="hits"/> (cleared first).</summary>
    public static int RaycastAll(Ray ray, List<RaycastHit> hits, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers)
    {
        hits.Clear();
        if (!Normalised(ref ray))
            return 0;
        foreach (var c in Collider.All)
        {
            if (OnMask(c, layerMask) && c.Raycast(ray, maxDistance, out var d, out var n))
                hits.Add(new RaycastHit(c, ray.At(d), n, d));
        }
        // Stable, so equal distances keep the colliders' order.
        var sorted = hits.OrderBy(h => h.Distance).ToList();
        hits.Clear();
        hits.AddRange(sorted);
        return hits.Count;
    }

    public static int LayerMask(params int[] layers)
    {
        var mask = 0;
        foreach (var l in layers)
            mask |= 1 << l;
        return mask;
    }

    private static bool OnMask(Collider c, int mask) => c.IsActiveAndEnabled && (mask & (1 << c.Node.Layer)) != 0;

    private static bool Normalised(ref Ray ray)
    {
        var len = ray.Direction.Length();
        if (len < 1e-12f || float.IsNaN(len))
            return false;
        ray = ray with { Direction = ray.Direction / len };
        return true;
    }
}
