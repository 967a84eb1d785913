/*
 * Holds the colours that icons are drawn with, in two forms. Gradients are Hue values, light stop
 * first, running top to bottom unless made with Sideways; plain strings serve IconPen's line and
 * spot calls and also become solid fills through Hue's implicit conversion. Static fields are
 * filled in the order written, so the Metal array must stay below the hues it collects, or it
 * would copy default, fully transparent ones.
 */
namespace Varlen.Art.Icons;

/// <summary>The icon colours, taken from the interface's sketch so icons and frames agree.</summary>
public static class Hues
{
    /// <summary>
    /// The same value as IconPen.InkColor, so details drawn with this string match the outlines;
    /// change both together.
    /// </summary>
    public const string Ink = "#1c1410";
    public static readonly Hue Gold = Hue.Of("#ffe08a", "#d8962b");
    public const string GoldDeep = "#b87718";
    /// <summary>
    /// Sideways runs the gradient left to right, so a tall shape such as a blade shades across its
    /// width instead of from tip to grip.
    /// </summary>
    public static readonly Hue Steel = Hue.Sideways("#eef3f7", "#8593a3");
    public const string SteelLine = "#7b8896";
    public static readonly Hue DarkSteel = Hue.Sideways("#9aa3ae", "#4a4f5c");
    public static readonly Hue Wood = Hue.Of("#b57a44", "#7d4c26");
    public static readonly Hue DarkWood = Hue.Of("#96602f", "#5f391b");
    public static readonly Hue Leather = Hue.Of("#a06c3f", "#6b4428");
    public static readonly Hue Gem = Hue.Of("#ff8fb0", "#c2185b");
    public static readonly Hue Green = Hue.Of("#8fd94f", "#3f9426");
    public static readonly Hue Meat = Hue.Of("#e89a4a", "#a5501d");
    public static readonly Hue Stone = Hue.Of("#c9ced4", "#7b838d");
    public static readonly Hue Blue = Hue.Of("#58aef5", "#2361b3");
    public static readonly Hue Red = Hue.Of("#ff7a62", "#c22a1e");
    public static readonly Hue Purple = Hue.Of("#bf7df0", "#6c31ad");
    public static readonly Hue Parchment = Hue.Of("#f6e9c9", "#e4cd9c");
    public static readonly Hue Slate = Hue.Of("#2f3848", "#1e2431");
    public static readonly Hue Clay = Hue.Of("#b99a63", "#8f7240");
    public static readonly Hue Flame = Hue.Of("#ffe36b", "#ee6a1e");
    public static readonly Hue Copper = Hue.Of("#f0a878", "#a5501d");
    public static readonly Hue Iron = Hue.Of("#9ea3aa", "#4e545c");
    public static readonly Hue Silver = Hue.Of("#ffffff", "#a9b4c2");
    public const string Bone = "#fff3df";
    public const string Skin = "#f0b98a";
    public const string White = "#ffffff";
    public const string Hole = "#2a1d14";

    /// <summary>Grey, green, blue, purple, orange.</summary>
    public static readonly Hue[] Rarity =
    [
        Hue.Of("#c9ced4", "#7d858f"), Hue.Of("#a6e67f", "#3f9426"), Hue.Of("#8cc8fa", "#2361b3"),
        Hue.Of("#d6a6f6", "#6c31ad"), Hue.Of("#ffd98a", "#d2691a"),
    ];

    /// <summary>Blued steel, kept well apart from iron's grey and silver's white.</summary>
    public static readonly Hue BluedSteel = Hue.Of("#a9c6ea", "#35598a");

    /// <summary>Copper, iron, steel, silver and gold, each also in its perfect grade.</summary>
    public static readonly Hue[] Metal = [Copper, Iron, BluedSteel, Silver, Gold];
}
