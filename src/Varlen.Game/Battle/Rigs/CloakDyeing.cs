using System.Numerics;
using Varlen.Art.Pictures;
using Varlen.Art.Rigs;
using Varlen.Engine.Rendering;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// The cloak's property block: per-figure values by the names its material reads ("_BaseColor",
/// "_SubColor", "_BaseMap_ST"); setting one keeps the others. The dye rule reads the palette entry's cloak
/// and logo colours, and the logo's cell in a five by two atlas.
/// </summary>
public sealed class CloakProperties : Engine.Scenes.Component
{
    public const string BaseColorName = "_BaseColor";
    public const string SubColorName = "_SubColor";
    public const string BaseMapSTName = "_BaseMap_ST";

    private readonly Dictionary<string, Vector4> _block = new(StringComparer.Ordinal)
    {
        [BaseColorName] = Vector4.One,
        [SubColorName] = Vector4.One,
        [BaseMapSTName] = new(1, 1, 0, 0),
    };

    public Vector4 GetVector(string name) => _block.TryGetValue(name, out var v) ? v : Vector4.Zero;

    public void SetVector(string name, Vector4 value)
    {
        _block[name] = value;
        Apply();
    }

    public void SetColor(string name, Color value) => SetVector(name, new Vector4(value.R, value.G, value.B, value.A));

    public Color BaseColor => ColorOf(BaseColorName);

    public Color SubColor => ColorOf(SubColorName);

    /// <summary>Scale (x, y) and offset (z, w) into the logo atlas.</summary>
    public Vector4 BaseMapST => GetVector(BaseMapSTName);

    /// <summary>The logo cell the offset points at, after the texture's wrapping.</summary>
    public int Logo
    {
        get
        {
            var column = (int)MathF.Round(Frac(BaseMapST.Z) * 5f) % 5;
            var row = (int)MathF.Round(Frac(BaseMapST.W) * 2f) % 2;
            return row * 5 + column;
        }
    }

    public void SetColors(Color main, Color sub)
    {
        _block[BaseColorName] = new Vector4(main.R, main.G, main.B, main.A);
        SetColor(SubColorName, sub);
    }

    public void SetLogo(byte logo) => SetVector(BaseMapSTName, new Vector4(1, 1, logo / 5f, logo / 5 * 0.5f));

    private Color ColorOf(string name)
    {
        var v = GetVector(name);
        return new Color(v.X, v.Y, v.Z, v.W);
    }

    private void Apply()
    {
        if (GetComponent<MeshRenderer>() is { } r)
            r.Material = CloakDye.Dyed(BaseColor, SubColor, Logo);
        // Tabards over mail and plate are cut from the cloak's cloth.
        var man = Node.Parent;
        while (man is not null && man.GetComponent<Varlen.Art.Rigs.Figure>() is null)
            man = man.Parent;
        if (man is null)
            return;
        foreach (var dresser in man.GetComponentsInChildren<PartDresser>(true))
            dresser.Colour(BaseColor);
    }

    private static float Frac(float v) => v - MathF.Floor(v);
}

/// <summary>Dyes a figure's cloak with a palette colour and a logo.</summary>
public static class CloakDyeing
{
    public const int Colours = 5;
    public const int Logos = 10;

    /// <summary>The player's own colour and logo.</summary>
    public static void AsPlayer(SkinnedMeshRenderer? cloak)
    {
        var cache = PlayerDataCache.Instance;
        Dye(cloak, cache.ColorIndex, cache.LogoIndex);
    }

    /// <summary>A random colour and logo, never the player's (an enemy hero).</summary>
    public static void AsEnemy(SkinnedMeshRenderer? cloak)
    {
        var cache = PlayerDataCache.Instance;
        Dye(cloak, Helper.RandomIgnore(cache.ColorIndex, Colours), Helper.RandomIgnore(cache.LogoIndex, Logos));
    }

    public static void Dye(SkinnedMeshRenderer? cloak, byte color, byte logo)
    {
        if (cloak is null)
            return;
        var p = Properties(cloak);
        var (main, sub) = ColorsOf(color);
        p.SetColors(main, sub);
        p.SetLogo(logo);
    }

    /// <summary>Changes only the colours, keeping the logo.</summary>
    public static void Recolour(SkinnedMeshRenderer? cloak, byte color)
    {
        if (cloak is null)
            return;
        var (main, sub) = ColorsOf(color);
        Properties(cloak).SetColors(main, sub);
    }

    public static void Relogo(SkinnedMeshRenderer? cloak, byte logo)
    {
        if (cloak is not null)
            Properties(cloak).SetLogo(logo);
    }

    public static CloakProperties Properties(SkinnedMeshRenderer cloak) =>
        cloak.GetComponent<CloakProperties>() ?? cloak.Node.AddComponent<CloakProperties>();

    /// <summary>The palette entry's colours; white beyond the palette.</summary>
    public static (Color Main, Color Sub) ColorsOf(byte index)
    {
        var essential = ArtCatalogues.Essential;
        return (essential.GetCloakColor(index), essential.GetLogoColor(index));
    }
}
