using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Equipment;

/// <summary>
/// The models of all items by item, rarity and hand, made on first use and kept. Every model is a set
/// of skinned meshes on the man's skeleton: weapons on a grip anchor, shields on the left forearm, armour
/// on the body bones. Helmet meshes share the group <see cref="HelmetGroup"/> so the face can be shown
/// without them.
/// </summary>
public static class ItemModels
{
    public const string HelmetGroup = "Helmet";

    private static readonly Dictionary<(Item, int, bool), PartModel> Cache = [];

    /// <summary>The model of <paramref name="item"/> at <paramref name="rarity"/> (0 to 4);
    /// <paramref name="offHand"/> puts a one-handed weapon in the left hand.</summary>
    public static PartModel Get(Item item, int rarity, bool offHand = false)
    {
        rarity = Math.Clamp(rarity, 0, Items.Rarities - 1);
        offHand &= Items.HasOffHand(item);
        var key = (item, rarity, offHand);
        lock (Cache)
        {
            if (!Cache.TryGetValue(key, out var model))
            {
                model = Build(item, rarity, offHand);
                Cache[key] = model;
            }
            return model;
        }
    }

    /// <summary>Where the second fist holds a two-handed weapon, along the grip from the first.</summary>
    public static float SecondHandOffset(Item item) => Weapons.SecondHand(item);

    private static PartModel Build(Item item, int rarity, bool offHand)
    {
        var name = $"{item}{rarity}{(offHand ? "L" : "")}";
        var parts = new List<ItemBuild>();
        var k = new ItemBuild(rarity);
        parts.Add(k);
        if (Items.IsWeapon(item))
        {
            var side = offHand ? ManBones.Left : ManBones.Right;
            k.OnBone(B(ManBones.Weapon + side));
            Weapons.Build(item, k);
            if (item == Item.Flail)
            {
                var chain = new ItemBuild(rarity);
                chain.OnBone(B(ManBones.FlailChain + side));
                var head = new ItemBuild(rarity);
                head.OnBone(B(ManBones.FlailHead + side));
                Weapons.FlailChainAndHead(chain, head);
                parts.Add(chain);
                parts.Add(head);
            }
            var frame = Frame(ManBones.Weapon + side);
            foreach (var p in parts)
                p.Place(frame);
        }
        else if (Items.IsShield(item))
        {
            k.OnBone(B(ManBones.LowerArm + ManBones.Left));
            Shields.Build(item, k);
            k.Place(TurnY(62) * Move(At(ManBones.Block) + new Vector3(0.02f, 0, 0)));
        }
        else
        {
            var set = Items.SetOf(item);
            switch (Items.PieceOf(item))
            {
                case ArmourPiece.Helmet: Helmets.Build(set, k); break;
                case ArmourPiece.Chest: Chests.Build(set, k); break;
                case ArmourPiece.Gloves: Gloves.Build(set, k); break;
                default: Boots.Build(set, k); break;
            }
        }
        var group = Items.IsArmour(item) && Items.PieceOf(item) == ArmourPiece.Helmet ? HelmetGroup : "";
        var metal = MergeAll(parts, p => p.Metal);
        var trim = MergeAll(parts, p => p.Trim);
        var gild = MergeAll(parts, p => p.Gild);
        var tabard = MergeAll(parts, p => p.Tabard);
        var meshes = new List<PartMesh>();
        if (metal.VertexCount > 0)
            meshes.Add(new PartMesh(metal.Skinned(name + "Metal"), Surface.Metal, group));
        if (trim.VertexCount > 0)
            meshes.Add(new PartMesh(trim.Skinned(name + "Trim"), Surface.Trim, group));
        if (gild.VertexCount > 0)
            meshes.Add(new PartMesh(gild.Skinned(name + "Gild"), Surface.Ornament, group));
        if (tabard.VertexCount > 0)
            meshes.Add(new PartMesh(tabard.Skinned(name + "Tabard"), Surface.Tabard, group));
        return new PartModel(name, meshes);
    }

    private static Modelling.MeshBuilder MergeAll(List<ItemBuild> parts, Func<ItemBuild, Modelling.MeshBuilder> pick)
    {
        var all = new Modelling.MeshBuilder();
        foreach (var p in parts)
            all.Append(pick(p));
        return all;
    }
}
