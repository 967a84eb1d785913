/*
 * Keeps dressed figures under a triangle budget. One test works out the worst case from the model
 * counts alone, without dressing anyone; the other dresses nine sample figures, adds up the models
 * as they go on and paints the figures to a sheet. Both need an ArtWorld open while models are
 * fetched.
 */
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Pictures;
using Varlen.Art.Rigs;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Tests.Art;

public sealed class ItemLookTests
{
    [Fact]
    public void The_heaviest_possible_outfit_is_well_under_six_thousand_triangles()
    {
        using var world = new ArtWorld();
        // Pieces are summed within a set before the maximum is taken, so the total never mixes the
        // heaviest pieces of different sets.
        var armour = Enum.GetValues<ArmourSet>().Max(set =>
            Enum.GetValues<ArmourPiece>().Sum(p => ItemModels.Get(Items.Armour(set, p), 4).TriangleCount));
        var weapons = Enum.GetValues<Item>().Where(Items.IsWeapon).ToList();
        // The left hand may hold a shield or a weapon that has an off-hand form, so the heaviest
        // of both kinds counts.
        var left = Enum.GetValues<Item>().Where(i => Items.IsShield(i) || Items.HasOffHand(i))
            .Max(i => ItemModels.Get(i, 4, offHand: true).TriangleCount);
        // A two-handed weapon leaves no room for a left-hand item, so it competes with the sum of
        // a pair. With a pair of 500 and 400 against a great weapon of 800, 900 is used.
        var hands = Math.Max(
            weapons.Where(Items.HasOffHand).Max(w => ItemModels.Get(w, 4).TriangleCount) + left,
            weapons.Where(Items.IsTwoHanded).Max(w => ItemModels.Get(w, 4).TriangleCount));
        var face = Enumerable.Range(0, Faces.Count).Max(f => Faces.Get(f).TriangleCount);
        var total = Body.Base.TriangleCount + Cloak.Get().TriangleCount + face + armour + hands;
        // The lower bound makes the test fail if models come back almost empty, which the upper
        // bound alone would let through.
        Assert.InRange(total, 1000, 5900);
    }

    [Fact]
    public void Dressed_men_in_each_armour_set_stay_inside_the_triangle_budget()
    {
        using var world = new ArtWorld();
        var cells = new List<(Node, PaintView)>();
        var counts = new List<(int Tris, string Who)>();
        (Item Weapon, Item? Left)[] hands =
        [
            (Item.Sword, Item.KiteShield), (Item.GreatHammer, null), (Item.Axe, Item.Hammer), (Item.Spear, null),
            (Item.Flail, Item.RoundShield), (Item.GreatSword, null), (Item.Polearm, null), (Item.Dagger, Item.TowerShield),
            (Item.GreatAxe, null),
        ];
        for (var i = 0; i < hands.Length; i++)
        {
            // Set and rarity cycle at different lengths to vary the mix: outfit 7 gets set 1 and
            // rarity 2, and its left-hand item gets metal band 4.
            var set = (ArmourSet)(i % 3);
            var rarity = i % 5;
            var man = Figure.Create(null);
            // The count is kept by hand beside the Wear calls, so a model added to one must be
            // added to the other.
            var tris = Body.Base.TriangleCount + Faces.Get(i).TriangleCount + Cloak.Get().TriangleCount;
            man.Wear(Faces.Get(i));
            man.Wear(Cloak.Get());
            foreach (var piece in Enum.GetValues<ArmourPiece>())
            {
                var model = ItemModels.Get(Items.Armour(set, piece), rarity);
                man.Wear(model, Metals.ForBand(i % 5));
                tris += model.TriangleCount;
            }
            var weapon = ItemModels.Get(hands[i].Weapon, rarity);
            man.Wear(weapon, Metals.ForBand(i % 5));
            tris += weapon.TriangleCount;
            if (hands[i].Left is { } left)
            {
                var l = ItemModels.Get(left, rarity, offHand: true);
                man.Wear(l, Metals.ForBand((i + 2) % 5));
                tris += l.TriangleCount;
            }
            counts.Add((tris, $"{set} man with {hands[i].Weapon} has {tris} triangles"));
            cells.Add((man.Node, ArtWorld.ManView(25)));
        }
        ArtWorld.Sheet("dressed", cells, 360, 5);
        // The budget is checked after the sheet is written, so a failing run can still leave a
        // picture to look at.
        Assert.All(counts, c => Assert.True(c.Tris < 6000, c.Who));
    }
}
