using System.Numerics;
using Varlen.Art.Materials;
using Varlen.Art.Modelling;
using Varlen.Engine.Rendering;

namespace Varlen.Art.Equipment;

/// <summary>
/// Three builders for one item: the quality metal, the leather and wood, and the gilding and gems that
/// grow with rarity (none on a common item, a brass trim on uncommon, a gem from rare, inlays from epic,
/// a crown of gold on legendary).
/// </summary>
public sealed class ItemBuild(int rarity)
{
    public MeshBuilder Metal { get; } = new() { Paint = Color.White };

    public MeshBuilder Trim { get; } = new();

    public MeshBuilder Gild { get; } = new() { Paint = Palette.GoldTrim };

    /// <summary>Cloth in the man's own colour: painted white, the material gives the colour.</summary>
    public MeshBuilder Tabard { get; } = new() { Paint = Color.White };

    public int Rarity { get; } = rarity;

    /// <summary>Grows a size a little with rarity, so a legendary blade is broader than a common one.</summary>
    public float Grow(float size, float perRarity = 0.04f) => size * (1f + perRarity * Rarity);

    /// <summary>Guards and bands: metal on a common item, gilded from uncommon.</summary>
    public MeshBuilder Fitting => Rarity >= 1 ? Gild : Metal;

    public Color Gem => Palette.Rarity[Math.Clamp(Rarity, 0, 4)];

    /// <summary>A cut gem set in gold at <paramref name="at"/>, facing <paramref name="place"/>'s z.</summary>
    public void GemAt(Matrix4x4 place, float size)
    {
        Gild.Paint = Palette.GoldTrim;
        Gild.Lathe([Sculpt.P(size * 1.25f, -size * 0.35f), Sculpt.P(size * 1.25f, size * 0.1f)], 5, Sculpt.TurnX(90) * place);
        Gild.Paint = Gem;
        Gild.Ball(new Vector3(size, size, size * 0.8f), 5, Sculpt.Move(0, 0, size * 0.25f) * place);
        Gild.Paint = Palette.GoldTrim;
    }

    /// <summary>Skins all three to one bone.</summary>
    public void OnBone(int bone)
    {
        Metal.Bone = bone;
        Trim.Bone = bone;
        Gild.Bone = bone;
        Tabard.Bone = bone;
    }

    /// <summary>Moves everything built so far by <paramref name="m"/>.</summary>
    public void Place(Matrix4x4 m)
    {
        Metal.TransformFrom(0, m);
        Trim.TransformFrom(0, m);
        Gild.TransformFrom(0, m);
        Tabard.TransformFrom(0, m);
    }
}
