using Varlen.Engine.Rendering;

namespace Varlen.Art.Materials;

/// <summary>
/// The five quality metals, from copper (qualities 0 and 1) to gold (8 and 9). Each differs in hue,
/// highlight strength and tightness, so a glance tells them apart even in an icon.
/// </summary>
public static class Metals
{
    public static readonly Material Copper = Make("Copper", "#c47a52", metal: 0.7f, gloss: 22f);
    public static readonly Material Iron = Make("Iron", "#6e7178", metal: 0.35f, gloss: 10f);
    // Steel is blued, so it never passes for silver's near white.
    public static readonly Material Steel = Make("Steel", "#7f9dcc", metal: 0.75f, gloss: 28f);
    public static readonly Material Silver = Make("Silver", "#eef2f6", metal: 0.95f, gloss: 48f);
    public static readonly Material Gold = Make("Gold", "#f5c24a", metal: 1f, gloss: 36f);

    /// <summary>Metals by band (quality / 2).</summary>
    public static IReadOnlyList<Material> Bands { get; } = [Copper, Iron, Steel, Silver, Gold];

    public static Material ForBand(int band) => Bands[Math.Clamp(band, 0, Bands.Count - 1)];

    public static Material ForQuality(int quality) => ForBand(quality / 2);

    private static Material Make(string name, string hex, float metal, float gloss) =>
        new(name) { Color = Color.Hex(hex), Metal = metal, Gloss = gloss, Outline = ArtMaterials.FigureOutline };
}
