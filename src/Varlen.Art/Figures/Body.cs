using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using static Varlen.Art.Modelling.Sculpt;

namespace Varlen.Art.Figures;

/// <summary>
/// The bare man. The base body (hips, thighs, belt, neck) is always worn; the bare chest, hands and
/// feet show only while the chest, glove or boot slot is empty. Each is made on first use and kept.
/// </summary>
public static class Body
{
    private static readonly Lazy<PartModel> BaseModel = new(BuildBase);
    private static readonly Lazy<PartModel> ChestModel = new(BuildBareChest);
    private static readonly Lazy<PartModel> HandsModel = new(BuildBareHands);
    private static readonly Lazy<PartModel> FeetModel = new(BuildBareFeet);

    /// <summary>Skin of the bare arms and hands; faces bring their own tone for the head.</summary>
    public static readonly Color SkinTone = Palette.Skin[1];

    public static PartModel Base => BaseModel.Value;

    /// <summary>The bare-body stand-ins by slot: 0 chest, 1 gloves, 2 boots.</summary>
    public static PartModel Default(int index) => index switch
    {
        0 => ChestModel.Value,
        1 => HandsModel.Value,
        _ => FeetModel.Value,
    };

    private static PartModel BuildBase()
    {
        var b = new MeshBuilder();
        Limbs.Thigh(b, 0.085f, Palette.Trousers);
        // Seat of the trousers between the thighs.
        b.Paint = Palette.Trousers;
        b.Loft(
            [
                new Ring(new Vector3(0, 0.70f, 0), 0.30f, 0.22f).On(B(ManBones.Hips)),
                new Ring(new Vector3(0, 0.80f, 0), 0.40f, 0.27f).On(B(ManBones.Hips)),
                new Ring(new Vector3(0, 0.88f, 0), 0.38f, 0.25f).On(B(ManBones.Hips)),
            ], 12);
        Belt(b, 0.0f);
        // Neck.
        b.Paint = SkinTone;
        b.Loft(
            [
                new Ring(new Vector3(0, 1.30f, 0), 0.15f, 0.14f).On(B(ManBones.Chest)),
                new Ring(new Vector3(0, 1.40f, 0.0f), 0.13f, 0.13f).Between(B(ManBones.Neck), B(ManBones.Head), 0.3f),
                new Ring(new Vector3(0, 1.50f, 0.0f), 0.12f, 0.12f).On(B(ManBones.Head)),
            ], 8, caps: false);
        return new PartModel("Body", [new PartMesh(b.Skinned("Body"), Surface.Skin)]);
    }

    /// <summary>A leather belt with a brass buckle round the waist, <paramref name="grow"/> out.</summary>
    public static void Belt(MeshBuilder b, float grow)
    {
        b.Paint = Palette.LeatherDark;
        b.Bone = B(ManBones.Hips);
        b.Loft(
            [
                new Ring(new Vector3(0, 0.85f, 0), 0.43f + grow * 2, 0.29f + grow * 2),
                new Ring(new Vector3(0, 0.91f, 0), 0.43f + grow * 2, 0.29f + grow * 2),
            ], 12);
        b.Paint = Palette.Brass;
        b.Block(new Vector3(0.09f, 0.075f, 0.03f), 0.012f, Move(0, 0.88f, 0.145f + grow));
    }

    private static PartModel BuildBareChest()
    {
        var b = new MeshBuilder();
        Limbs.Torso(b, 0f, Palette.Linen);
        Limbs.UpperArm(b, 0.066f, SkinTone);
        // Short sleeves of the shirt.
        var mark = b.Mark;
        b.Paint = Palette.Linen;
        b.Bone = B(ManBones.UpperArm + ManBones.Left);
        var shoulder = At(ManBones.UpperArm + ManBones.Left);
        b.Loft(
            [
                new Ring(shoulder + new Vector3(-0.03f, 0.04f, 0), 0.17f, 0.17f),
                new Ring(shoulder + new Vector3(0.01f, -0.09f, 0), 0.155f, 0.155f),
            ], 8);
        b.MirrorToRight(mark);
        return new PartModel("BareChest", [new PartMesh(b.Skinned("BareChest"), Surface.Skin)]);
    }

    private static PartModel BuildBareHands()
    {
        var b = new MeshBuilder();
        Limbs.Forearm(b, 0.06f, 0.05f, SkinTone);
        Limbs.Fist(b, 1f, SkinTone, SkinTone.Darken(0.08f));
        return new PartModel("BareHands", [new PartMesh(b.Skinned("BareHands"), Surface.Skin)]);
    }

    private static PartModel BuildBareFeet()
    {
        var b = new MeshBuilder();
        Limbs.Shin(b, 0.075f, 0.06f, Palette.Linen);
        Limbs.Foot(b, 0.95f, Palette.LeatherLight, Palette.LeatherDark);
        return new PartModel("BareFeet", [new PartMesh(b.Skinned("BareFeet"), Surface.Skin)]);
    }
}
