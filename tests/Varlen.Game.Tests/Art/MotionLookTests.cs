/*
 * Checks the motion clips of each move set and poses armed figures at the key moments of a heavy
 * blow. Outfits pairs move sets with hand items, and Dressed turns one of its rows into a figure;
 * the great weapon tests use both as well. The clip test reads clips and combos without a figure,
 * while the strike test applies clips to dressed figures and paints them.
 */
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Motion;
using Varlen.Art.Pictures;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Game.Tests.Art;

public sealed class MotionLookTests
{
    /// <summary>
    /// The row index also picks armour, rarity and face in Dressed, so reordering rows changes how
    /// the figures look, and a null hand is left empty.
    /// </summary>
    internal static readonly (MoveSet Set, Item? Right, Item? Left)[] Outfits =
    [
        (MoveSet.OneHanded, Item.Sword, Item.KiteShield), (MoveSet.Dual, Item.Axe, Item.Sword), (MoveSet.LongSword, Item.GreatSword, null),
        (MoveSet.BigHammer, Item.GreatHammer, null), (MoveSet.Spear, Item.Spear, null), (MoveSet.NoWeapon, null, null),
        (MoveSet.OneWeapon, Item.Hammer, null), (MoveSet.OneShield, null, Item.TowerShield), (MoveSet.FlailDual, Item.Flail, Item.Dagger),
        (MoveSet.FlailShield, Item.Flail, Item.RoundShield), (MoveSet.FlailOne, Item.Flail, null), (MoveSet.Polearm, Item.Polearm, null),
    ];

    /// <summary>
    /// Builds a new figure on each call, so a caller may pose it freely. Row 7, for example, wears
    /// armour set 1 at rarity 2 with face 7; its missing right-hand item is skipped.
    /// </summary>
    internal static Figure Dressed(int i)
    {
        var (set, right, left) = Outfits[i];
        var man = Figure.Create(null);
        var armour = (ArmourSet)(i % 3);
        foreach (var piece in Enum.GetValues<ArmourPiece>())
            man.Wear(ItemModels.Get(Items.Armour(armour, piece), i % 5), Metals.ForBand(2));
        man.Wear(Faces.Get(i % Faces.Count));
        if (right is { } r)
            man.Wear(ItemModels.Get(r, 1), Metals.Steel);
        if (left is { } l)
            man.Wear(ItemModels.Get(l, 1, offHand: true), Metals.Steel);
        // The grip is set for one-handed and empty hands too: it is then inactive, and with
        // nothing in the right hand its offset is zero.
        man.GetComponent<TwoHandGrip>()!.Active = right is { } w && Items.IsTwoHanded(w);
        man.GetComponent<TwoHandGrip>()!.Offset = right is { } w2 ? ItemModels.SecondHandOffset(w2) : 0f;
        return man;
    }

    [Fact]
    public void Every_set_has_its_clips_and_blows_publish_when_they_land()
    {
        using var world = new ArtWorld();
        foreach (var set in Enum.GetValues<MoveSet>())
        {
            foreach (var name in ClipNames.All)
            {
                var clip = ManClips.Get(set, name);
                // Get must return null exactly where Has says no, so a set may lack a clip but the
                // two may not disagree.
                if (!ManClips.Has(set, name))
                {
                    Assert.Null(clip);
                    continue;
                }
                Assert.NotNull(clip);
                Assert.True(clip!.Length > 0.3f, $"{set} {name}");
                var hits = ManClips.HitFractions(clip);
                // A single blow must land once. Other clips, such as idles, may have any number of
                // hits.
                if (name is ClipNames.Light or ClipNames.Heavy or ClipNames.Kick or ClipNames.Punch)
                    Assert.Single(hits);
            }
        }
        // A combo of four blows must carry four hits for the attacker and four matching reactions
        // for the victim, or the two clips would fall out of step.
        var (attack, victim) = Combos.Get(MoveSet.OneHanded, [Blow.Light, Blow.Light, Blow.Kick, Blow.Heavy], "Test");
        Assert.Equal(4, ManClips.HitFractions(attack).Length);
        Assert.Equal(4, victim.Events.Count(e => e.Name == "react"));
    }

    /// <summary>
    /// Makes no assertion about the poses: it fails only if something throws, and the result is
    /// judged by eye on the sheet.
    /// </summary>
    [Fact]
    public void Strikes_wind_up_land_and_follow_through()
    {
        using var world = new ArtWorld();
        var cells = new List<(Node, PaintView)>();
        for (var i = 0; i < Outfits.Length; i++)
        {
            // The second value chooses the moment: -1 poses the idle clip at 0.1, 0 takes the
            // wind-up time of the heavy strike and 1 its hit time.
            foreach (var (name, at) in new[] { (ClipNames.Idle, -1f), (ClipNames.Heavy, 0f), (ClipNames.Heavy, 1f) })
            {
                var man = Dressed(i);
                var clip = ManClips.Get(Outfits[i].Set, name)!;
                var strike = ManClips.StrikeOf(Outfits[i].Set, Blow.Heavy);
                ClipPose.Apply(clip, man, at < 0 ? 0.1f : at == 0 ? strike.WindupAt : strike.HitAt);
                // A quarter turn about the vertical axis shows the figure from the side, where the
                // reach of a blow is visible.
                man.Node.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI / 2);
                cells.Add((man.Node, new PaintView(new(0.4f, 1.3f, 8f), new(0.3f, 1.0f, 0), 0f, 2.8f)));
            }
        }
        // Twelve outfits in three poses make 36 cells, so nine columns put three outfits on each
        // of four rows.
        ArtWorld.Sheet("strikes", cells, 240, 9);
    }
}
