/*
 * Checks that blows on the posed model reach about as far as the animation tables say. For each
 * outfit the test poses a dressed man at a blow's first hit, measures his reach from skinned
 * vertices or from a hand or toe bone, and compares it with the range from the move set's table.
 * Misses are gathered as text and asserted once at the end, so a single run lists them all.
 */
using Varlen.Art.Motion;
using Varlen.Art.Rigs;
using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Art;

public sealed class ReachTests
{
    /// <summary>Row of the single blows in an animation table: 31 + 5 kinds, then one row per attack type.</summary>
    private const int FirstBlowRow = 36;

    /// <summary>
    /// The row key is the first blow row plus the enum value, so a blow of value 2 reads row 38.
    /// The order of Blow must therefore match the order of the rows.
    /// </summary>
    private static float Range(MoveSet set, Blow blow)
    {
        var key = (ushort)(FirstBlowRow + (int)blow);
        return set switch
        {
            MoveSet.OneHanded => OneHandedAnimationDataSheet.Get(key).range,
            MoveSet.Dual => DualWeaponsAnimationDataSheet.Get(key).range,
            MoveSet.LongSword => LongSwordAnimationDataSheet.Get(key).range,
            MoveSet.BigHammer => BigHammerAnimationDataSheet.Get(key).range,
            MoveSet.Spear => SpearAnimationDataSheet.Get(key).range,
            MoveSet.NoWeapon => NoWeaponAnimationDataSheet.Get(key).range,
            MoveSet.OneShield => OneShieldAnimationDataSheet.Get(key).range,
            MoveSet.FlailDual => FlailDualAnimationDataSheet.Get(key).range,
            MoveSet.FlailShield => FlailShieldAnimationDataSheet.Get(key).range,
            MoveSet.Polearm => PolearmAnimationDataSheet.Get(key).range,
            // A lone weapon and a lone flail share one table.
            _ => OneWeaponAnimationDataSheet.Get(key).range,
        };
    }

    /// <summary>How far in front of his feet a man's gear reaches at the moment his blow lands.</summary>
    private static float Reach(Figure man)
    {
        var best = 0f;
        foreach (var r in man.Node.GetComponentsInChildren<SkinnedMeshRenderer>())
        {
            var mesh = r.Mesh!;
            // Half the vertices are sampled, each moved by its first bone alone, so the result is
            // an estimate.
            for (var v = 0; v < mesh.Positions.Length; v += 2)
            {
                var b = (int)mesh.BoneIndices[v].X;
                // Vectors multiply from the left here, so the bind pose must come before the
                // bone's world matrix. The resulting Z is a world value, which equals the reach
                // only while the man's feet stand at Z 0.
                var p = System.Numerics.Vector3.Transform(mesh.Positions[v], mesh.BindPoses[b] * r.Bones[b].WorldMatrix);
                // Low vertices are left out, so a foot set forward does not count as reach.
                if (p.Y > 0.3f)
                    best = MathF.Max(best, p.Z);
            }
        }
        return best;
    }

    [Fact]
    public void Each_blow_reaches_about_as_far_as_its_animation_table_says()
    {
        using var world = new ArtWorld();
        ShippedTables.EnsureLoaded();
        var misses = new List<string>();
        for (var i = 0; i < MotionLookTests.Outfits.Length; i++)
        {
            var set = MotionLookTests.Outfits[i].Set;
            var man = MotionLookTests.Dressed(i);
            foreach (var blow in Enum.GetValues<Blow>())
            {
                var clip = ManClips.Get(set, ClipNames.Of(blow))!;
                // The hit fraction is scaled to clip time: 0.4 of a clip of length 1.5 poses him
                // at 0.6.
                ClipPose.Apply(clip, man, ManClips.HitFractions(clip)[0] * clip.Length);
                // Kicks land with the boot and punches with a fist (or the haft between the fists).
                var reach = blow switch
                {
                    Blow.Kick => man.Bone(ManBones.Toe + ManBones.Right).Position.Z + 0.1f,
                    Blow.Punch => MathF.Max(man.Bone(ManBones.Hand + ManBones.Left).Position.Z, man.Bone(ManBones.Hand + ManBones.Right).Position.Z) + 0.08f,
                    _ => Reach(man),
                };
                var range = Range(set, blow);
                if (MathF.Abs(reach - range) > 0.45f)
                    misses.Add($"{set} {blow}: reaches {reach:0.00}, table {range:0.00}");
            }
        }
        Assert.Empty(misses);
    }
}
