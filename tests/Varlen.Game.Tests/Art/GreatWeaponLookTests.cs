using System.Numerics;
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Motion;
using Varlen.Art.Pictures;
using Varlen.Art.Rigs;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;

namespace Varlen.Game.Tests.Art;

/// <summary>The fight's camera sees a man from the side and the menus from the front; his weapons' heads should not cover his own head in either.</summary>
public sealed class GreatWeaponLookTests
{
    /// <summary>Side-view distance from the middle of the head past which a weapon's head no longer covers it.</summary>
    private const float GuardClearance = 0.3f, GreatClearance = 0.35f;

    /// <summary>How near the far end of a weapon (or all of it) comes to the middle of the man's head, seen from his side or his front.</summary>
    private static float Clearance(Figure man, Node weapon, bool front = false, bool whole = false)
    {
        var centre = Vector3.Transform(new Vector3(0, 0.2f, 0.02f), man.Bone(ManBones.Head).WorldMatrix);
        var best = float.MaxValue;
        foreach (var r in weapon.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var mesh = r.Mesh!;
            // The business end: the part of the weapon furthest along from the grip.
            var top = 0f;
            for (var v = 0; v < mesh.Positions.Length; v++)
                top = MathF.Max(top, Vector3.Transform(mesh.Positions[v], mesh.BindPoses[(int)mesh.BoneIndices[v].X]).Y);
            for (var v = 0; v < mesh.Positions.Length; v++)
            {
                var b = (int)mesh.BoneIndices[v].X;
                if (!whole && Vector3.Transform(mesh.Positions[v], mesh.BindPoses[b]).Y < top * 0.7f)
                    continue;
                var p = Vector3.Transform(mesh.Positions[v], mesh.BindPoses[b] * r.Bones[b].WorldMatrix);
                best = MathF.Min(best, front
                    ? Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(centre.X, centre.Y))
                    : Vector2.Distance(new Vector2(p.Z, p.Y), new Vector2(centre.Z, centre.Y)));
            }
        }
        return best;
    }

    /// <summary>The nearest any of <paramref name="weapons"/> comes over a clip, sampled through its length.</summary>
    private static float Worst(Figure man, MoveSet set, string clipName, IEnumerable<Node> weapons)
    {
        var clip = ManClips.Get(set, clipName)!;
        var worst = float.MaxValue;
        for (var k = 0; k <= 24; k++)
        {
            ClipPose.Apply(clip, man, clip.Length * k / 24f);
            foreach (var w in weapons)
                worst = MathF.Min(worst, Clearance(man, w));
        }
        return worst;
    }

    [Fact]
    public void Every_set_holds_its_weapons_clear_of_the_head_in_guard_and_at_rest_and_great_axes_and_hammers_through_their_blows()
    {
        using var world = new ArtWorld();
        var misses = new List<string>();
        var cells = new List<(Node, PaintView)>();
        for (var i = 0; i < MotionLookTests.Outfits.Length; i++)
        {
            var (set, right, left) = MotionLookTests.Outfits[i];
            var man = MotionLookTests.Dressed(i);
            var weapons = man.Node.Children.Where(c => new[] { right, left }.Any(w => w is { } item && Items.IsWeapon(item) && c.Name.StartsWith(item.ToString(), StringComparison.Ordinal))).ToList();
            foreach (var name in new[] { ClipNames.Idle, ClipNames.Guard })
            {
                if (weapons.Count > 0 && Worst(man, set, name, weapons) is var c && c < GuardClearance)
                    misses.Add($"{set} {name}: {c:0.00}");
            }
            // The menus show him from the front, at rest and with his gear ready: nothing he holds crosses his face.
            foreach (var state in FighterAnimations.IdleSets[(int)set].Base.States.Where(s => s.Name != ClipNames.ShowOff))
            {
                var shown = MotionLookTests.Dressed(i);
                ClipPose.Apply(state.Clip!, shown, 0);
                cells.Add((shown.Node, ArtWorld.ManView(0)));
                foreach (var held in shown.Node.Children.Where(c => new[] { right, left }.Any(w => w is { } item && c.Name.StartsWith(item.ToString(), StringComparison.Ordinal))))
                {
                    if (Clearance(shown, held, front: true, whole: true) is var c && c < GuardClearance)
                        misses.Add($"{set} {held.Name} {state.Name}: {c:0.00}");
                }
            }
        }
        foreach (var item in new[] { Item.GreatAxe, Item.GreatHammer })
        {
            for (var rarity = 0; rarity < Items.Rarities; rarity++)
            {
                var man = Figure.Create(null);
                foreach (var piece in Enum.GetValues<ArmourPiece>())
                    man.Wear(ItemModels.Get(Items.Armour(ArmourSet.Plate, piece), rarity), Metals.Steel);
                man.Wear(Faces.Get(rarity));
                var weapon = man.Wear(ItemModels.Get(item, rarity), Metals.Steel);
                var grip = man.GetComponent<TwoHandGrip>()!;
                grip.Active = true;
                grip.Offset = ItemModels.SecondHandOffset(item);
                foreach (var name in new[] { ClipNames.Idle, ClipNames.Guard, ClipNames.Light, ClipNames.Heavy, ClipNames.ShowOff })
                {
                    if (Worst(man, MoveSet.BigHammer, name, [weapon]) is var c && c < GreatClearance)
                        misses.Add($"{item} {rarity} {name}: {c:0.00}");
                }
            }
        }
        ArtWorld.Sheet("menu-poses", cells, 320, 8);
        Assert.Empty(misses);
    }
}
