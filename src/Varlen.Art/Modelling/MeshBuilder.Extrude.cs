/*
 * Adds a bevelled slab to the mesh: two flat faces from the inset outline, then a wall and two
 * bevel strips per edge. Faces, walls and bevels get their own vertices, so each keeps its own
 * normals. The solid is built around z = 0 and moved by the final TransformFrom, which is why the
 * mark is taken before the first vertex.
 */
using System.Numerics;

namespace Varlen.Art.Modelling;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Extrudes a flat outline (x, y) along z, <paramref name="depth"/> thick and centred on z = 0, with
    /// a bevel of <paramref name="bevel"/> round both faces so the ink outline and the light catch the
    /// edge. Corners sharper than about 40 degrees keep hard normals; gentler ones are smoothed.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> outline, float depth, float bevel, Matrix4x4 place)
    {
        var mark = Mark;
        var p = Polygon.CounterClockwise(outline);
        var half = depth / 2f;
        // Leaves at least a tenth of the thickness as wall: depth 0.1 with bevel 0.08 gives half
        // 0.05, bevel 0.045 and wallHalf 0.005.
        bevel = MathF.Min(bevel, half * 0.9f);
        // The bevels pair inner[i] with p[i], so the inset must keep the number and order of
        // points.
        var inner = bevel > 0 ? Polygon.Inset(p, bevel) : p;
        var wallHalf = half - bevel;

        // Faces.
        var tris = Polygon.Triangulate(inner);
        foreach (var z in (ReadOnlySpan<float>)[half, -half])
        {
            var n = new Vector3(0, 0, MathF.Sign(z));
            var start = Mark;
            foreach (var q in inner)
                Vertex(new Vector3(q, z), n);
            for (var t = 0; t + 2 < tris.Count; t += 3)
            {
                // The back face is seen from the other side, so its winding is swapped.
                if (z > 0)
                    Triangle(start + tris[t], start + tris[t + 1], start + tris[t + 2]);
                else
                    Triangle(start + tris[t], start + tris[t + 2], start + tris[t + 1]);
            }
        }

        // Walls and bevels, each edge with its own quad; normals smoothed across gentle corners.
        var count = p.Length;
        var edgeNormals = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            var e = p[(i + 1) % count] - p[i];
            // Points outwards only because p runs counter-clockwise: a bottom edge (1, 0) gives
            // (0, -1). A zero-length edge has no direction, so neighbouring points must differ.
            edgeNormals[i] = Vector2.Normalize(new Vector2(e.Y, -e.X));
        }
        for (var i = 0; i < count; i++)
        {
            var j = (i + 1) % count;
            var nA = CornerNormal(edgeNormals, i, count, atStart: true);
            var nB = CornerNormal(edgeNormals, i, count, atStart: false);
            WallQuad(p[i], p[j], -wallHalf, wallHalf, nA, nB, 0f);
            if (bevel > 0)
            {
                BevelQuad(p[i], p[j], inner[i], inner[j], wallHalf, half, nA, nB, 1f);
                BevelQuad(p[i], p[j], inner[i], inner[j], -wallHalf, -half, nA, nB, -1f);
            }
        }
        return TransformFrom(mark, place);
    }

    /// <summary>
    /// Both edges at a gentle corner get the same blended normal, so no crease shows. 0.77 is the
    /// cosine of about 40 degrees: a 30 degree turn (0.87) blends, a square corner (0) keeps the
    /// edge's own.
    /// </summary>
    private static Vector2 CornerNormal(Vector2[] edgeNormals, int edge, int count, bool atStart)
    {
        var own = edgeNormals[edge];
        var other = atStart ? edgeNormals[(edge + count - 1) % count] : edgeNormals[(edge + 1) % count];
        return Vector2.Dot(own, other) > 0.77f ? Vector2.Normalize(own + other) : own;
    }

    private void WallQuad(Vector2 a, Vector2 b, float z0, float z1, Vector2 nA, Vector2 nB, float nz)
    {
        var i0 = Vertex(new Vector3(a, z0), new Vector3(nA, nz));
        var i1 = Vertex(new Vector3(b, z0), new Vector3(nB, nz));
        var i2 = Vertex(new Vector3(b, z1), new Vector3(nB, nz));
        var i3 = Vertex(new Vector3(a, z1), new Vector3(nA, nz));
        Quad(i0, i1, i2, i3);
    }

    /// <summary>
    /// Normals lean about 45 degrees at the wall and 63 at the face, rounding the edge under light.
    /// Negative side mirrors the strip in z, which flips its winding, hence the reversed quad.
    /// </summary>
    private void BevelQuad(Vector2 a, Vector2 b, Vector2 ia, Vector2 ib, float zWall, float zFace, Vector2 nA,
        Vector2 nB, float side)
    {
        var i0 = Vertex(new Vector3(a, zWall), new Vector3(nA * 0.7f, side * 0.7f));
        var i1 = Vertex(new Vector3(b, zWall), new Vector3(nB * 0.7f, side * 0.7f));
        var i2 = Vertex(new Vector3(ib, zFace), new Vector3(nB * 0.5f, side));
        var i3 = Vertex(new Vector3(ia, zFace), new Vector3(nA * 0.5f, side));
        if (side > 0)
            Quad(i0, i1, i2, i3);
        else
            Quad(i0, i3, i2, i1);
    }
}
