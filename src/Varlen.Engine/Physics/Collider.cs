/*
 * Finds where a world ray first meets the shape on an object. Raycast carries the ray into the
 * object's local space, lets the shape's HitLocal find the nearest hit there, and brings the
 * normal back to world space. Colliders sit in one static list while enabled, and Physics goes
 * through that list for its queries. The box clips the ray against pairs of faces, the sphere
 * solves a quadratic, and the mesh tests its bounds before its triangles.
 */
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Physics;

/// <summary>A shape that rays can hit, placed by its object's transform; on the object's ray layer.</summary>
public abstract class Collider : Component
{
    /// <summary>
    /// In the order of enabling, which Physics.RaycastAll keeps for hits at equal distance.
    /// </summary>
    private static readonly List<Collider> Registry = [];

    static Collider() => Runtime.OnReset(Registry.Clear);

    /// <summary>Every collider on a shown object.</summary>
    public static IReadOnlyList<Collider> All => Registry;

    protected override void OnEnable() => Registry.Add(this);

    protected override void OnDisable() => Registry.Remove(this);

    /// <summary>Distance along a world ray to the nearest hit, with the world normal there. Rays starting
    /// inside a box or sphere do not hit it.</summary>
    public bool Raycast(Ray ray, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        var world = Node.WorldMatrix;
        if (!Matrix4x4.Invert(world, out var inverse))
            return false;
        // In local space the ray keeps its parameter: a point at t there is the world point at t.
        var origin = Vector3.Transform(ray.Origin, inverse);
        // Left unnormalised on purpose: on an object scaled by 2 a unit direction becomes 0.5
        // long, so a face 2 local units away gives t = 4, the world distance. This needs a unit
        // ray.Direction, which Physics ensures.
        var direction = Vector3.TransformNormal(ray.Direction, inverse);
        if (!HitLocal(origin, direction, maxDistance, out distance, out var localNormal))
            return false;
        // The inverse transpose keeps the normal at right angles to the surface under uneven
        // scale; the world matrix itself would tilt it.
        normal = Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(inverse));
        var length = normal.Length();
        normal = length > 1e-12f ? normal / length : -ray.Direction;
        return true;
    }

    /// <summary>Hit test in local space; <paramref name="direction"/> is not unit length.</summary>
    protected abstract bool HitLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal);
}

/// <summary>An axis-aligned box in its object's space.</summary>
public class BoxCollider : Collider
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    protected override bool HitLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var min = Center - Size * 0.5f;
        var max = Center + Size * 0.5f;
        // near is the latest entry and far the earliest exit over the three pairs of faces; once
        // near passes far the ray misses. For a unit box at zero and a ray from z = -3 along +z,
        // near is 2.5, far 3.5 and the normal -z.
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var axis = -1;
        var sign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var o = origin[i];
            var d = direction[i];
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to these faces: the ray either stays between them all along or never
                // gets there.
                if (o < min[i] || o > max[i])
                    return false;
                continue;
            }
            var t1 = (min[i] - o) / d;
            var t2 = (max[i] - o) / d;
            // Entering by the min face gives a normal of -1 on this axis; a swap means it came in
            // by the max face.
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > near)
            {
                near = t1;
                axis = i;
                sign = s;
            }
            far = MathF.Min(far, t2);
            if (near > far)
                return false;
        }
        if (axis < 0 || near < 0f || near > maxT)
            return false;
        t = near;
        normal[axis] = sign;
        return true;
    }
}

/// <summary>A sphere in its object's space (a squashed object makes it an ellipsoid).</summary>
public class SphereCollider : Collider
{
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    protected override bool HitLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        var m = origin - Center;
        var a = Vector3.Dot(direction, direction);
        var b = Vector3.Dot(m, direction);
        var c = Vector3.Dot(m, m) - Radius * Radius;
        if (c <= 0f || a < 1e-20f)
            return false; // starts inside
        // From a*t*t + 2*b*t + c = 0. With Radius 0.5 and a ray from z = -3 along +z: a = 1, b =
        // -3, c = 8.75, disc = 0.25 and t = 2.5, the nearer root.
        var disc = b * b - a * c;
        if (disc < 0f)
            return false;
        t = (-b - MathF.Sqrt(disc)) / a;
        if (t < 0f || t > maxT)
            return false;
        normal = Vector3.Normalize(m + direction * t);
        return true;
    }
}

/// <summary>The triangles of a mesh (the renderer's on the same object unless set). Both faces are hit.</summary>
public class MeshCollider : Collider
{
    public Mesh? Mesh { get; set; }

    private Mesh? Shape => Mesh ?? GetComponent<MeshRenderer>()?.Mesh;

    protected override bool HitLocal(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = Vector3.Zero;
        if (Shape is not { } mesh || mesh.Indices.Length < 3)
            return false;
        // A cheap way out before the triangle loop. It ignores maxT, which the loop applies
        // through best.
        if (!HitsBounds(mesh.Version == 0 ? Bounds.Of(mesh.Positions) : mesh.Bounds, origin, direction))
            return false;
        var p = mesh.Positions;
        var idx = mesh.Indices;
        var best = maxT;
        var found = false;
        for (var i = 0; i + 2 < idx.Length; i += 3)
        {
            var a = p[idx[i]];
            var b = p[idx[i + 1]];
            var c = p[idx[i + 2]];
            // best shrinks with each hit, so the last one kept is the nearest; a hit exactly at
            // maxT still counts.
            if (Triangle(origin, direction, a, b, c, out var hit) && hit <= best)
            {
                best = hit;
                found = true;
                normal = Vector3.Cross(b - a, c - a);
            }
        }
        if (!found)
            return false;
        t = best;
        // Turned against the ray, whichever way the triangle is wound.
        if (Vector3.Dot(normal, direction) > 0f)
            normal = -normal;
        normal = Vector3.Normalize(normal);
        return true;
    }

    private static bool HitsBounds(Bounds box, Vector3 o, Vector3 d)
    {
        float near = float.NegativeInfinity, far = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            if (MathF.Abs(d[i]) < 1e-12f)
            {
                // The small margin gives a flat mesh, whose box has no thickness, some room for
                // rounding.
                if (o[i] < box.Min[i] - 1e-4f || o[i] > box.Max[i] + 1e-4f)
                    return false;
                continue;
            }
            var t1 = (box.Min[i] - 1e-4f - o[i]) / d[i];
            var t2 = (box.Max[i] + 1e-4f - o[i]) / d[i];
            if (t1 > t2)
                (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
        }
        // A negative near is fine here: a ray starting inside the box can still hit the mesh.
        return near <= far && far >= 0f;
    }

    private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
    {
        t = 0f;
        var e1 = b - a;
        var e2 = c - a;
        var pv = Vector3.Cross(d, e2);
        // Near zero when the ray runs along the triangle's plane or the triangle has no area.
        // Either sign passes, which is what makes both faces count.
        var det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f)
            return false;
        var inv = 1f / det;
        var tv = o - a;
        var u = Vector3.Dot(tv, pv) * inv;
        if (u < 0f || u > 1f)
            return false;
        var qv = Vector3.Cross(tv, e1);
        var v = Vector3.Dot(d, qv) * inv;
        // u and v are the weights of b and c, and a has the rest, so the point is inside only
        // while none is negative.
        if (v < 0f || u + v > 1f)
            return false;
        t = Vector3.Dot(e2, qv) * inv;
        return t >= 0f;
    }
}
