/*
 * Checks the proportions of a bare figure and the make-up of each face, and paints both to contact
 * sheets for inspection. Bare puts together a figure from three body models and a face, and Bounds
 * measures its meshes without the cloak. Each test opens an ArtWorld first and keeps it to the
 * end, because that is what boots the engine.
 */
using Varlen.Art.Figures;
using Varlen.Art.Pictures;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Tests.Art;

public sealed class BodyLookTests
{
    [Fact]
    public void A_bare_man_stands_on_the_ground_about_four_and_a_half_heads_tall()
    {
        using var world = new ArtWorld();
        var man = Bare(0);
        var cloak = man.Wear(Cloak.Get());
        foreach (var r in cloak.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            // Renderers holding the shared Cloak material get a dyed one instead; parts of the
            // cloak with another material keep theirs.
            if (r.Material == Varlen.Art.Materials.ArtMaterials.Cloak)
                r.Material = CloakDye.Dyed(CloakDye.Palette[0].Main, CloakDye.Palette[0].Sub, 0);
        }
        ArtWorld.Sheet("bare", [(man.Node, ArtWorld.ManView()), (man.Node, ArtWorld.ManView(90)), (man.Node, ArtWorld.ManView(180))]);

        var bounds = Bounds(man.Node);
        Assert.InRange(bounds.Min.Y, -0.01f, 0.01f);
        // Head height runs from the head bone's rest position to the top of the meshes, hair
        // included. A figure 1.8 tall with 0.4 above that bone comes to 4.5 heads.
        var headHeight = bounds.Max.Y - Skeleton.Man.RestPosition(Skeleton.Man[ManBones.Head]).Y;
        Assert.InRange(bounds.Size.Y / headHeight, 4.2f, 4.8f);
    }

    [Fact]
    public void Every_face_has_a_head_hair_and_its_own_look()
    {
        using var world = new ArtWorld();
        var cells = new List<(Node, PaintView)>();
        for (var id = 0; id < Faces.Count; id++)
        {
            var model = Faces.Get(id);
            Assert.Contains(model.Meshes, m => m.Group == Faces.FaceGroup);
            Assert.Contains(model.Meshes, m => m.Group == Faces.HairGroup);
            var man = Bare(id);
            cells.Add((man.Node, new PaintView(new(0.5f, 1.7f, 3f), new(0, 1.58f, 0), 0f, 0.62f)));
        }
        ArtWorld.Sheet("faces", cells, 200, 6);
        Assert.Equal(11, Faces.Count);
    }

    private static Figure Bare(int face)
    {
        var man = Figure.Create(null);
        man.Wear(Body.Default(0));
        man.Wear(Body.Default(1));
        man.Wear(Body.Default(2));
        man.Wear(Faces.Get(face));
        return man;
    }

    private static Bounds Bounds(Node root)
    {
        // Starting from null instead of an empty box keeps the origin out of the result; if no
        // mesh qualifies, the last line throws.
        Bounds? all = null;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            if (r.Mesh is { } m && !r.Node.Path.Contains("Cloak", StringComparison.Ordinal))
                all = all is null ? m.Bounds : all.Value.Encapsulate(m.Bounds);
        }
        return all!.Value;
    }
}
