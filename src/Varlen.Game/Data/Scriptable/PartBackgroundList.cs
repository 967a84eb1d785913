using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Scriptable;

/// <summary>Item tile backgrounds, stars and frames by rarity, and the scale of a part's model in a tile by part type.</summary>
public sealed class PartBackgroundList
{
    /// <summary>Added to a one-handed weapon's scale: it is drawn smaller than a great weapon.</summary>
    public const float OneHandedWeaponScale = 0.28f;

    public float[] mainScaleFactors = [];
    public float[] itemScaleFactors = [];
    public Picture?[] backgroundStars = [];
    public Picture?[] background2x2 = [];
    public Picture?[] selectedFrames = [];

    public Picture? GetBackground(ushort rarity) => Catalog.At(background2x2, rarity);

    public Picture? GetBackgroundStar(ushort rarity) => Catalog.At(backgroundStars, rarity);

    public Picture? GetSelectedFrame(ushort rarity) => Catalog.At(selectedFrames, rarity);

    /// <summary>Places 0 and 2 use the main scale, 1 and 3 the item scale; anything else, or an unknown type, is 1.</summary>
    public Vector3 GetScaleFactor(PartType type, short where, bool twoHanded)
    {
        var scales = where switch
        {
            0 or 2 => mainScaleFactors,
            1 or 3 => itemScaleFactors,
            _ => null,
        };
        if (scales is null || (int)type < 0 || (int)type >= scales.Length)
            return Vector3.One;
        var s = scales[(int)type] + (type == PartType.Weapon && !twoHanded ? OneHandedWeaponScale : 0);
        return new Vector3(s);
    }

    public Vector3 GetScaleFactor(int partType) =>
        partType >= 0 && partType < itemScaleFactors.Length ? new Vector3(itemScaleFactors[partType]) : Vector3.One;
}

/// <summary>The text materials of item names by rarity; one for every rarity.</summary>
public sealed class TextMaterialList
{
    public Material[] materials = [];

    public Material GetTextMaterial(ushort rarity) => materials[rarity];
}
