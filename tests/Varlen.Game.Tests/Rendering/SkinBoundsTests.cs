/*
 * Checks that the box SkinBounds gives for a skinned mesh contains each vertex after posing. Posed
 * works out a vertex's true place from its bones and weights, and the test compares that with the
 * box for a figure that is moved, scaled and bent. A last step confirms that a mesh with
 * incomplete weights gets no box.
 */
using System.Numerics;
using Varlen.Art.Rigs;
using Varlen.Desktop.Rendering;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Types;
using static Varlen.Game.Tests.Art.RigWorld;

namespace Varlen.Game.Tests.Rendering;

public sealed class SkinBoundsTests
{
    /// <summary>Where a corner lands once skinned, as the mesh shader puts it.</summary>
    private static Vector3 Posed(MeshRenderer r, int v)
    {
        var mesh = r.Mesh!;
        var w = mesh.BoneWeights[v];
        var ix = mesh.BoneIndices[v];
        var at = Vector3.Zero;
        // Pairs each of the four bone slots with its weight. The indices are stored as floats,
        // hence the cast to int before the lookup.
        foreach (var (bone, weight) in (ReadOnlySpan<(float, float)>)[(ix.X, w.X), (ix.Y, w.Y), (ix.Z, w.Z), (ix.W, w.W)])
        {
            // An unused slot has weight 0 and is skipped, so its index is never looked up. For the
            // others the bind pose is applied first and the bone's world matrix second.
            if (weight > 0)
                at += weight * Vector3.Transform(mesh.Positions[v], mesh.BindPoses[(int)bone] * r.Bones[(int)bone].WorldMatrix);
        }
        return at;
    }

    [Fact]
    public void The_box_holds_every_corner_of_a_posed_man_and_is_refused_for_weights_that_do_not_mix()
    {
        using var world = new Art.RigWorld();
        var man = Man();
        man.weapon.Equip(PartType.Weapon, Own(PartType.Weapon, GreatSword));
        man.chest.Equip(PartType.Chest, Own(PartType.Chest, LeatherChest));
        // Swung, bent and grown: the box must follow the bones however they turn and stretch.
        man.Node.Position = new Vector3(30, 2, -5);
        man.Node.LocalScale = new Vector3(1.5f);
        man.Figure.Bone(ManBones.UpperArm + ManBones.Right).LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -1.9f, 0.7f);
        man.Figure.Bone(ManBones.Spine).LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.8f);
        var bounds = new SkinBounds();
        var parts = man.Node.GetComponentsInChildren<MeshRenderer>().Where(r => r.Visible && r.Mesh is { IsSkinned: true }).ToList();
        Assert.NotEmpty(parts);
        foreach (var r in parts)
        {
            // The box is asked for with a small margin of 0.01, which leaves room for rounding
            // between the two ways of computing positions.
            Assert.True(bounds.TryBox(r, 0.01f, out var box), r.Node.Name);
            for (var v = 0; v < r.Mesh!.Positions.Length; v++)
            {
                var p = Posed(r, v);
                Assert.True(p.X >= box.Min.X && p.Y >= box.Min.Y && p.Z >= box.Min.Z && p.X <= box.Max.X && p.Y <= box.Max.Y && p.Z <= box.Max.Z,
                    $"{r.Node.Name} corner {v} at {p} outside {box}");
            }
        }

        var odd = parts[0];
        // The weights are copied first, so the change does not reach the mesh they came from.
        var weights = (Vector4[])odd.Mesh!.BoneWeights.Clone();
        // The first vertex now has weights that add up to 0.5 instead of 1, so its position is no
        // longer a true mix of its bones' positions.
        weights[0] = new Vector4(0.5f, 0, 0, 0);
        odd.Mesh = new Mesh("odd") { Positions = odd.Mesh.Positions, Indices = odd.Mesh.Indices, BoneIndices = odd.Mesh.BoneIndices, BoneWeights = weights, BindPoses = odd.Mesh.BindPoses }.Changed();
        // The same SkinBounds accepted this renderer a moment ago, so the refusal must follow the
        // new mesh and not an earlier result.
        Assert.False(bounds.TryBox(odd, 0f, out _));
    }
}
