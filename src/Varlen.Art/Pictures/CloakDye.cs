using SkiaSharp;
using Varlen.Engine.Rendering;
using EngineColor = Varlen.Engine.Rendering.Color;

namespace Varlen.Art.Pictures;

/// <summary>A cloak colour and the colour of the logo drawn on it.</summary>
public readonly record struct CloakColors(EngineColor Main, EngineColor Sub);

/// <summary>
/// The cloak palette (five colour pairs) and the dyed cloth: the cloak's colour with the chosen logo in
/// the middle of the back, made once per colour and logo.
/// </summary>
public static class CloakDye
{
    public static readonly CloakColors[] Palette =
    [
        new(EngineColor.Hex("#2f6fd0"), EngineColor.Hex("#ffd24a")),
        new(EngineColor.Hex("#c8322e"), EngineColor.Hex("#f6efe0")),
        new(EngineColor.Hex("#2f8f45"), EngineColor.Hex("#ffd24a")),
        new(EngineColor.Hex("#7b45b8"), EngineColor.Hex("#f6efe0")),
        new(EngineColor.Hex("#2b2f3a"), EngineColor.Hex("#e8493a")),
    ];

    private static readonly Dictionary<(EngineColor, EngineColor, int), Picture> Cache = [];
    private static readonly Dictionary<(EngineColor, EngineColor, int), Material> Materials = [];

    /// <summary>The cloth picture for a colour pair and logo.</summary>
    public static Picture Cloth(EngineColor main, EngineColor sub, int logo)
    {
        var key = (main, sub, logo);
        lock (Cache)
        {
            if (Cache.TryGetValue(key, out var cached))
                return cached;
            var pic = new Picture(128, 128, (c, w, h) =>
            {
                using var bg = new SKPaint { Color = ToSk(main) };
                c.DrawRect(0, 0, w, h, bg);
                using var hem = new SKPaint { Color = ToSk(main.Darken(0.25f)) };
                c.DrawRect(0, h * 0.92f, w, h * 0.08f, hem);
                using var band = new SKPaint { Color = ToSk(sub) };
                c.DrawRect(0, h * 0.88f, w, h * 0.03f, band);
                Logos.Draw(c, logo, new SKRect(w * 0.3f, h * 0.22f, w * 0.7f, h * 0.62f), ToSk(sub));
            }, $"Cloak {logo}");
            Cache[key] = pic;
            return pic;
        }
    }

    /// <summary>A cloak material dyed so; shared by every figure wearing the same colours.</summary>
    public static Material Dyed(EngineColor main, EngineColor sub, int logo)
    {
        var key = (main, sub, logo);
        lock (Materials)
        {
            if (Materials.TryGetValue(key, out var m))
                return m;
            m = Materials_Cloak().Clone();
            m.Texture = Cloth(main, sub, logo);
            Materials[key] = m;
            return m;
        }
    }

    private static Material Materials_Cloak() => Varlen.Art.Materials.ArtMaterials.Cloak;

    private static SKColor ToSk(EngineColor c) => Varlen.Art.Pictures.ModelPainter.ToSk(c);
}
