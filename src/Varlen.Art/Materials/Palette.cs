/*
 * Parses each hex constant once into a Color shared by whoever reads it. Array entries are told
 * apart only by position, so reordering an array changes the colour that an index gives, and an
 * index must stay below the array's length. Rarity runs grey, green, blue, purple, orange, in step
 * with Hues.Rarity.
 */
using Varlen.Engine.Rendering;

namespace Varlen.Art.Materials;

/// <summary>The named colours of figures and props: warm, saturated, readable under toon light.</summary>
public static class Palette
{
    /// <summary>
    /// Equal to the icons' ink in Hues.Ink; change them together to keep figures and icons alike.
    /// </summary>
    public static readonly Color Ink = Color.Hex("#1c1410");
    public static readonly Color Leather = Color.Hex("#8a5a34");
    public static readonly Color LeatherDark = Color.Hex("#5e3b20");
    public static readonly Color LeatherLight = Color.Hex("#b07a48");
    public static readonly Color Wood = Color.Hex("#7a4e2c");
    public static readonly Color WoodDark = Color.Hex("#4e3019");
    public static readonly Color Linen = Color.Hex("#e8dcc0");
    public static readonly Color Cloth = Color.Hex("#4a5468");
    public static readonly Color Trousers = Color.Hex("#3c3f4c");
    public static readonly Color Rope = Color.Hex("#c9a46a");
    public static readonly Color Brass = Color.Hex("#e0a83a");
    public static readonly Color GoldTrim = Color.Hex("#ffd36a");
    /// <summary>
    /// Slightly warm and short of full brightness (244, 241, 234), unlike the pure white of
    /// Hues.White.
    /// </summary>
    public static readonly Color White = Color.Hex("#f4f1ea");
    public static readonly Color Eye = Color.Hex("#221a16");
    public static readonly Color Mouth = Color.Hex("#8c4a3c");

    /// <summary>Skin tones of the faces.</summary>
    public static readonly Color[] Skin =
    [
        Color.Hex("#f2c49b"), Color.Hex("#e8b08a"), Color.Hex("#d7966b"), Color.Hex("#b8774f"),
        Color.Hex("#8d5a3b"), Color.Hex("#f6d2b0"),
    ];

    /// <summary>Hair and beard colours.</summary>
    public static readonly Color[] Hair =
    [
        Color.Hex("#3a2616"), Color.Hex("#6b3f1f"), Color.Hex("#a8662c"), Color.Hex("#d9a54a"),
        Color.Hex("#1e1a18"), Color.Hex("#9a948a"), Color.Hex("#b8492a"),
    ];

    /// <summary>Gem colours by rarity, as the interface's rarity colours.</summary>
    public static readonly Color[] Rarity =
    [
        Color.Hex("#a9b1ba"), Color.Hex("#7fd05a"), Color.Hex("#58aef5"), Color.Hex("#bf7df0"), Color.Hex("#ffc04d"),
    ];
}
