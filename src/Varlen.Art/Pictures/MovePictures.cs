/*
 * Builds the posed meshes and the view for a picture of a fighter in mid-move, and hands them to
 * Icons.Render. Move chooses the moment and the angle, Outfit gathers the parts, and Posed bends
 * them all with one set of matrices from Skin. Skin samples the clip into local bone poses, chains
 * them into world matrices with World and, for two-handed weapons, lets Grip and Aim bend the left
 * arm. Those steps share the local and world arrays, so a changed local rotation must be followed
 * by World before world is read again.
 */
using System.Numerics;
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Motion;
using Varlen.Art.Rigs;
using Varlen.Engine.Animation;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Pictures;

/// <summary>
/// Card and combo pictures: a fighter of the set caught at the moment his blow lands, in a cloak of the
/// class's colour. Posed straight from the clip, so no figure needs to exist in a scene.
/// </summary>
public static class MovePictures
{
    /// <summary>What a set holds in each hand, for its pictures.</summary>
    private static (Item? Right, Item? Left) Hands(MoveSet set) => set switch
    {
        MoveSet.OneHanded => (Item.Sword, Item.KiteShield),
        MoveSet.Dual => (Item.Axe, Item.Sword),
        MoveSet.LongSword => (Item.GreatSword, null),
        MoveSet.BigHammer => (Item.GreatHammer, null),
        MoveSet.Spear => (Item.Spear, null),
        MoveSet.NoWeapon => (null, null),
        MoveSet.OneWeapon => (Item.Hammer, null),
        MoveSet.OneShield => (null, Item.TowerShield),
        MoveSet.FlailDual => (Item.Flail, Item.Dagger),
        MoveSet.FlailShield => (Item.Flail, Item.RoundShield),
        MoveSet.FlailOne => (Item.Flail, null),
        _ => (Item.Polearm, null),
    };

    /// <summary>A fighter of <paramref name="set"/> mid-<paramref name="clip"/> (at its first hit, or
    /// <paramref name="at"/> of the way through), cloaked in <paramref name="colour"/>; <paramref name="variant"/>
    /// changes armour, face and angle so pictures of one move still differ.</summary>
    public static Picture Move(MoveSet set, AnimationClip clip, Color colour, int variant, float? at = null, string name = "") =>
        Icons.Render(name.Length > 0 ? name : $"{clip.Name} {variant}", () =>
        {
            // An explicit moment wins, then the clip's first hit, then the middle. A clip of 1.2
            // seconds without hits is caught at 0.6.
            var fraction = at ?? (ManClips.HitFractions(clip) is { Length: > 0 } hits ? hits[0] : 0.5f);
            var (right, _) = Hands(set);
            // Stays null unless the right hand holds a two-handed item, and null makes Skin leave
            // the left arm as the clip has it.
            float? grip = right is { } r && Items.IsTwoHanded(r) ? ItemModels.SecondHandOffset(r) : null;
            var meshes = Posed(Outfit(set, variant), clip, fraction * clip.Length, CloakDye.Dyed(colour, colour.Lighten(0.6f), variant % Logos.Count), grip);
            // Five steps from -24 to 24 degrees, so the camera stands between 41 and 89 degrees,
            // measured from +Z towards +X.
            var turn = (variant % 5 - 2) * 12f;
            var a = (65f + turn) * MathF.PI / 180f;
            // The view is orthographic: the last value, 2.5 units of height, sets the figure's
            // size, and the distance of 9 does not.
            var view = new PaintView(new Vector3(MathF.Sin(a) * 9f, 2.4f, MathF.Cos(a) * 9f), new Vector3(0.1f, 1.0f, 0.6f), 0f, 2.5f);
            return (meshes, view);
        });

    private static List<(PartModel Model, Material? Metal)> Outfit(MoveSet set, int variant)
    {
        // The divisors differ so that armour, rarity and metal change at different rates: variant
        // 7 gives armour 1, rarity 2 and band 3. The variant must not be negative, since
        // remainders keep its sign.
        var armour = (ArmourSet)(variant % 3);
        var rarity = variant / 3 % 5;
        var metal = Metals.ForBand(variant / 2 % 5);
        var list = new List<(PartModel, Material?)> { (Body.Base, null), (Faces.Get(variant % Faces.Count), null), (Cloak.Get(), null) };
        foreach (var piece in Enum.GetValues<ArmourPiece>())
            list.Add((ItemModels.Get(Items.Armour(armour, piece), rarity), metal));
        var (right, left) = Hands(set);
        if (right is { } r)
            list.Add((ItemModels.Get(r, rarity), metal));
        if (left is { } l)
            list.Add((ItemModels.Get(l, rarity, offHand: true), metal));
        return list;
    }

    /// <summary>Skins every mesh of the outfit to the clip's pose at <paramref name="seconds"/>.</summary>
    public static List<(Mesh, Material)> Posed(List<(PartModel Model, Material? Metal)> outfit, AnimationClip clip, float seconds,
        Material? cloak = null, float? gripOffset = null)
    {
        var skin = Skin(clip, seconds, gripOffset);
        var result = new List<(Mesh, Material)>();
        foreach (var (model, metal) in outfit)
        {
            foreach (var part in model.Meshes)
            {
                var material = part.Surface == Surface.Cloak && cloak is not null ? cloak : ArtMaterials.For(part.Surface, metal);
                // Hair is left out as soon as any model in the outfit has a helmet part, whatever
                // their order in the list.
                if (part.Group == Faces.HairGroup && outfit.Any(o => o.Model.Meshes.Any(m => m.Group == ItemModels.HelmetGroup)))
                    continue;
                result.Add((Pose(part.Mesh, skin), material));
            }
        }
        return result;
    }

    private static Matrix4x4[] Skin(AnimationClip clip, float seconds, float? gripOffset)
    {
        var rig = Rigs.Skeleton.Man;
        // Starts from the rest pose, so a bone or channel the clip does not animate keeps its rest
        // value.
        var local = new (Vector3 P, Quaternion R)[rig.Count];
        for (var i = 0; i < rig.Count; i++)
            local[i] = (rig.Bones[i].Position, rig.Bones[i].Rotation);
        foreach (var track in clip.Tracks)
        {
            if (!rig.Has(track.Bone))
                continue;
            var i = rig[track.Bone];
            if (track.HasRotation)
                local[i].R = track.SampleRotation(seconds);
            if (track.HasPosition)
                local[i].P = track.SamplePosition(seconds);
        }
        var world = new Matrix4x4[rig.Count];
        World(local, world);
        if (gripOffset is { } offset)
            Grip(local, world, offset);
        var skin = new Matrix4x4[rig.Count];
        // Row-vector order: the bind pose first takes a vertex into the bone's space, then the
        // world matrix places it.
        for (var i = 0; i < rig.Count; i++)
            skin[i] = rig.BindPoses[i] * world[i];
        return skin;
    }

    private static void World((Vector3 P, Quaternion R)[] local, Matrix4x4[] world)
    {
        var rig = Rigs.Skeleton.Man;
        // A single pass suffices only because the skeleton lists parents before their children.
        for (var i = 0; i < rig.Count; i++)
        {
            var m = Matrix4x4.CreateFromQuaternion(local[i].R) * Matrix4x4.CreateTranslation(local[i].P);
            world[i] = rig.Bones[i].Parent < 0 ? m : m * world[rig.Bones[i].Parent];
        }
    }

    /// <summary>The left fist reaches the two-handed grip, as on a live figure.</summary>
    private static void Grip((Vector3 P, Quaternion R)[] local, Matrix4x4[] world, float offset)
    {
        // Two-bone reach: finds the elbow from the arm's lengths, aims the upper and then the
        // lower arm, and finally turns the hand.
        var rig = Rigs.Skeleton.Man;
        int upper = rig[ManBones.UpperArm + ManBones.Left], lower = rig[ManBones.LowerArm + ManBones.Left], hand = rig[ManBones.Hand + ManBones.Left];
        var target = Vector3.Transform(new Vector3(0, offset, 0), world[rig[ManBones.Weapon + ManBones.Right]]);
        var a = world[upper].Translation;
        var b = world[lower].Translation;
        float l1 = Vector3.Distance(a, b), l2 = Vector3.Distance(b, world[hand].Translation);
        var to = target - a;
        // Stopping just short of full length keeps a slight bend in the elbow, and the lower limit
        // avoids dividing by zero in the cosine.
        var reach = Math.Clamp(to.Length(), 0.05f, (l1 + l2) * 0.999f);
        var dir = Vector3.Normalize(to);
        var pole = Vector3.Normalize(new Vector3(0.8f, -0.6f, -0.2f));
        // Removes the part of the pole along the arm, leaving the direction in which the elbow
        // bends.
        var side = Vector3.Normalize(pole - dir * Vector3.Dot(pole, dir));
        // Law of cosines for the angle at the shoulder. With both lengths and the reach at 0.3 it
        // is 0.5, putting the elbow 0.15 along the line and about 0.26 to the side.
        var cos = Math.Clamp((l1 * l1 + reach * reach - l2 * l2) / (2 * l1 * reach), -1f, 1f);
        var elbow = a + dir * (cos * l1) + side * (MathF.Sqrt(1 - cos * cos) * l1);
        Aim(local, world, upper, b - a, elbow - a);
        // Must follow the upper arm's Aim, which has moved the elbow in world. It aims at the
        // clamped point, so a grip out of reach gives an almost straight arm towards it.
        Aim(local, world, lower, world[hand].Translation - world[lower].Translation, a + dir * reach - world[lower].Translation);
        var handRight = Rotation(world[rig[ManBones.Hand + ManBones.Right]]);
        // Gives the left hand the right hand's world rotation, expressed relative to the lower arm
        // just aimed.
        local[hand].R = Quaternion.Normalize(Quaternion.Inverse(Rotation(world[lower])) * handRight);
        World(local, world);
    }

    private static void Aim((Vector3 P, Quaternion R)[] local, Matrix4x4[] world, int bone, Vector3 current, Vector3 wanted)
    {
        var parent = Rigs.Skeleton.Man.Bones[bone].Parent;
        var parentRotation = parent < 0 ? Quaternion.Identity : Rotation(world[parent]);
        var worldRotation = parentRotation * local[bone].R;
        // Quaternion products apply the right factor first: the bone's world rotation, then the
        // swing from current to wanted, then the way back into the parent's space.
        local[bone].R = Quaternion.Normalize(Quaternion.Inverse(parentRotation) * RigMath.FromTo(current, wanted) * worldRotation);
        World(local, world);
    }

    /// <summary>
    /// Expects a matrix without scale, which holds for those World builds.
    /// </summary>
    private static Quaternion Rotation(Matrix4x4 m) => Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));

    private static Mesh Pose(Mesh mesh, Matrix4x4[] skin)
    {
        var n = mesh.Positions.Length;
        var positions = new Vector3[n];
        var normals = new Vector3[n];
        for (var v = 0; v < n; v++)
        {
            // A mesh without bone data for each vertex follows bone 0 rigidly, at full weight.
            var bi = mesh.BoneIndices.Length == n ? mesh.BoneIndices[v] : Vector4.Zero;
            var bw = mesh.BoneWeights.Length == n ? mesh.BoneWeights[v] : new Vector4(1, 0, 0, 0);
            var p = Vector3.Zero;
            var q = Vector3.Zero;
            for (var k = 0; k < 4; k++)
            {
                var w = bw[k];
                // Skipping empty slots also means their bone index is never used to read skin.
                // Weights are not rescaled, so they should sum to 1.
                if (w <= 0f)
                    continue;
                var m = skin[(int)bi[k]];
                p += Vector3.Transform(mesh.Positions[v], m) * w;
                q += Vector3.TransformNormal(mesh.Normals[v], m) * w;
            }
            positions[v] = p;
            // Opposing bones can cancel a normal out; normalising that would give NaN, so it
            // points up instead.
            normals[v] = q.LengthSquared() > 1e-12f ? Vector3.Normalize(q) : Vector3.UnitY;
        }
        return new Mesh(mesh.Name) { Positions = positions, Normals = normals, Colors = mesh.Colors, Indices = mesh.Indices, Uvs = mesh.Uvs }.Changed();
    }
}
