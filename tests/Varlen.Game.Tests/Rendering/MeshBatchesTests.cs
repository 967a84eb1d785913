/*
 * Checks how MeshBatches groups renderers into joined draws for the lit, shadow and ink passes.
 * The tests dress figures, collect their drawable parts with Drawn and pass them to Draws, which
 * groups them and verifies the rules that hold for any grouping. Each caller supplies a key of the
 * properties that must agree within a draw for that pass. The tests then look for particular parts
 * that have to join or stay alone.
 */
using Varlen.Art.Rigs;
using Varlen.Desktop.Rendering;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Types;
using static Varlen.Game.Tests.Art.RigWorld;

namespace Varlen.Game.Tests.Rendering;

public sealed class MeshBatchesTests
{
    /// <summary>A man in helmet, chest, sword and shield.</summary>
    private static Node Dressed(string name)
    {
        var man = Man(name);
        man.helmet.Equip(PartType.Helmet, Own(PartType.Helmet, LeatherHelmet));
        man.chest.Equip(PartType.Chest, Own(PartType.Chest, LeatherChest));
        man.weapon.Equip(PartType.Weapon, Own(PartType.Weapon, Sword));
        man.shield.Equip(PartType.Shield, Own(PartType.Shield, RoundShield));
        return man.Node;
    }

    /// <summary>
    /// Keeps only what can really be drawn: visible renderers with a material and at least one
    /// triangle, which takes three indices.
    /// </summary>
    private static List<MeshRenderer> Drawn(params Node[] roots) =>
        [.. roots.SelectMany(r => r.GetComponentsInChildren<MeshRenderer>()).Where(r => r.Visible && r.Mesh is { Indices.Length: >= 3 } && r.Material is not null)];

    /// <summary>Every renderer drawn exactly once, and each joined draw only of one man's parts that would
    /// have drawn alike on their own.</summary>
    private static List<MeshRenderer[]> Draws(List<MeshRenderer> renderers, MeshBatches.Pass pass, Func<MeshRenderer, object> alike)
    {
        // The null argument is enough because only the grouping is exercised here and nothing is
        // drawn.
        var batches = new MeshBatches(null!);
        batches.Group(renderers, pass);
        var draws = Enumerable.Range(0, batches.Count).Select(i => batches[i].ToArray()).ToList();
        Assert.Equal(renderers.ToHashSet(), draws.SelectMany(d => d).ToHashSet());
        // Equal sets alone would miss a repeat: draws [a, b] and [b, c] cover three renderers but
        // add up to four.
        Assert.Equal(renderers.Count, draws.Sum(d => d.Length));
        foreach (var d in draws.Where(d => d.Length > 1))
        {
            // Joined renderers must be skinned, share the same bones in the same order, and give a
            // single value for the pass's key.
            Assert.All(d, r => Assert.True(MeshBatches.Skinned(r)));
            Assert.All(d, r => Assert.Equal(d[0].Bones, r.Bones));
            Assert.Single(d.Select(alike).Distinct());
        }
        return draws;
    }

    [Fact]
    public void A_mans_alike_parts_join_and_nothing_else_does()
    {
        using var world = new Art.RigWorld();
        var a = Dressed("A");
        var b = Dressed("B");
        var parts = Drawn(a);
        var post = new Node("Post").AddComponent<MeshRenderer>();
        post.Mesh = new Mesh("post") { Positions = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0)], Indices = [0, 1, 2] }.Changed();
        // The post borrows a man's material, so only its lack of skinning keeps it apart from his
        // parts.
        post.Material = parts[0].Material;
        // One of A's parts flashes red: it no longer shares his lit draw, but still his shadow's.
        var flashing = parts.First(p => parts.Count(q => q.Material == p.Material) > 1);
        flashing.Tint = new Color(1, 0, 0);
        var all = Drawn(a, b, post.Node);

        var lit = Draws(all, MeshBatches.Pass.Lit, r => (r.Material!, r.Tint));
        var looks = all.Where(MeshBatches.Skinned).Select(r => (r.Bones[0], r.Material, r.Tint)).Distinct().Count();
        // Each distinct mix of man, material and tint makes one draw, and the unskinned post adds
        // one more. The first bone is enough to tell the two men apart.
        Assert.Equal(looks + 1, lit.Count);
        Assert.True(lit.Count < all.Count, $"{lit.Count} lit draws for {all.Count} renderers");
        Assert.Contains(lit, d => d is [var only] && only == post);
        Assert.Contains(lit, d => d is [var only] && only == flashing);

        // Colour does not matter to a shadow, so the key holds only whether the material is
        // double-sided, and the flashing part joins its neighbours again.
        var shadow = Draws(all, MeshBatches.Pass.Shadow, r => r.Material!.DoubleSided);
        Assert.Contains(shadow, d => d.Length > 1 && d.Contains(flashing));
        Assert.True(shadow.Count < lit.Count, $"{shadow.Count} shadow draws, {lit.Count} lit");
        Draws(all, MeshBatches.Pass.Ink, r => (r.Material!.Outline, r.Material.OutlineColor, r.Tint.A, r.Material.NoFog));
    }

    [Fact]
    public void A_part_posed_by_other_bones_draws_on_its_own()
    {
        using var world = new Art.RigWorld();
        var parts = Drawn(Dressed("A"));
        var stray = parts.First(p => parts.Count(q => q.Material == p.Material) > 1);
        // The same first bone, but the last is another man's.
        var other = Man("B").Figure;
        // Only the last bone is exchanged and the count stays equal, so a comparison of the first
        // bone or of the length alone would wrongly join this part.
        stray.Bones = [.. stray.Bones[..^1], other.Bone(Skeleton.Man.Names[^1])];

        var lit = Draws(parts, MeshBatches.Pass.Lit, r => (r.Material!, r.Tint));
        Assert.Contains(lit, d => d is [var only] && only == stray);
        // Some other parts must still join, or a grouping that never joined anything would pass.
        Assert.Contains(lit, d => d.Length > 1);
    }
}
