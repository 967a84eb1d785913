using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Figures;

/// <summary>
/// The hero's cloak: a cloth sheet from the shoulders to the calves, skinned down the cloak bones so it
/// swings, with texture coordinates for the dye and the logo in its middle.
/// </summary>
public static class Cloak
{
    private const int Columns = 8;
    private const int Rows = 6;

    private static readonly Lazy<PartModel> Model = new(Build);

    public static PartModel Get() => Model.Value;

    private static PartModel Build()
    {
        var b = new MeshBuilder { Paint = Color.White };
        var top = B(ManBones.Cloak);
        var mid = B(ManBones.Cloak1);
        var low = B(ManBones.Cloak2);
        var grid = new int[Rows + 1, Columns + 1];
        for (var r = 0; r <= Rows; r++)
        {
            var v = r / (float)Rows;
            var y = 1.33f - v * 1.02f;
            var half = 0.24f + v * 0.14f;
            // Rows hang from the neck bone down the chain: top rows on the shoulders, the hem on the last bone.
            if (v < 0.3f)
                b.Blend(B(ManBones.Chest), top, v / 0.3f);
            else if (v < 0.65f)
                b.Blend(top, mid, (v - 0.3f) / 0.35f);
            else
                b.Blend(mid, low, (v - 0.65f) / 0.35f);
            for (var c = 0; c <= Columns; c++)
            {
                var u = c / (float)Columns;
                var x = (u - 0.5f) * 2f * half;
                // Wraps round the back and over the shoulders at the top, with soft folds below.
                var wrap = 1f - MathF.Pow(MathF.Abs(u - 0.5f) * 2f, 2f);
                var fold = MathF.Sin(u * MathF.PI * 4f) * 0.018f * v;
                var z = -0.17f - 0.08f * wrap - v * 0.1f + fold + (v < 0.1f ? 0.06f * (1f - wrap) : 0f);
                var n = Vector3.Normalize(new Vector3(x * 0.6f, 0.15f, -1f));
                grid[r, c] = b.Vertex(new Vector3(x, y, z), n, new Vector2(u, v));
            }
        }
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
                b.Quad(grid[r, c], grid[r, c + 1], grid[r + 1, c + 1], grid[r + 1, c]);
        }
        // A rolled collar over the shoulders holds it on.
        var collar = new MeshBuilder { Paint = Palette.LeatherDark, Bone = B(ManBones.Chest) };
        collar.Loft(
            [
                new Ring(new Vector3(0, 1.30f, -0.01f), 0.52f, 0.33f),
                new Ring(new Vector3(0, 1.36f, -0.02f), 0.40f, 0.28f),
            ], 10, caps: false);
        collar.Paint = Palette.Brass;
        var mark = collar.Mark;
        collar.Ball(new Vector3(0.04f, 0.04f, 0.02f), 5, Move(0.14f, 1.32f, 0.15f));
        collar.MirrorToRight(mark);
        return new PartModel("Cloak",
        [
            new PartMesh(b.Skinned("CloakCloth"), Surface.Cloak),
            new PartMesh(collar.Skinned("CloakCollar"), Surface.Trim),
        ]);
    }
}
