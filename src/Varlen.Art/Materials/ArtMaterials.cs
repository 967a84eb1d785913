using Varlen.Engine.Rendering;

namespace Varlen.Art.Materials;

/// <summary>What a mesh of a model is made of; decides its material.</summary>
public enum Surface
{
    /// <summary>Takes the part's quality metal.</summary>
    Metal,

    /// <summary>Leather, wood and cloth, coloured by the vertices.</summary>
    Trim,

    /// <summary>Gilding and gems, shiny, coloured by the vertices.</summary>
    Ornament,

    /// <summary>Skin, hair and eyes, coloured by the vertices.</summary>
    Skin,

    /// <summary>The cloak, dyed per figure.</summary>
    Cloak,

    /// <summary>The tabard over mail and plate: the cloak's colour on a dyed man, the banner blue otherwise.</summary>
    Tabard,
}

/// <summary>The shared materials of figures. One instance each, so renderers batch.</summary>
public static class ArtMaterials
{
    /// <summary>Ink outline width of figures and their gear, in world units.</summary>
    public const float FigureOutline = 0.011f;

    public static readonly Material Trim = new("Trim") { Color = Color.White, Metal = 0.05f, Gloss = 8f, Outline = FigureOutline };

    public static readonly Material Ornament = new("Ornament") { Color = Color.White, Metal = 0.8f, Gloss = 40f, Outline = FigureOutline };

    public static readonly Material Skin = new("Skin") { Color = Color.White, Metal = 0f, Outline = FigureOutline };

    public static readonly Material Cloak = new("Cloak") { Color = Color.White, Metal = 0f, Outline = FigureOutline, DoubleSided = true };

    /// <summary>A tabard's cloth where no man's colour is known (icons, undyed men).</summary>
    public static readonly Color TabardBlue = Color.Hex("#3d68c2");

    public static readonly Material Tabard = new("Tabard") { Color = TabardBlue, Metal = 0f, Gloss = 6f, Outline = FigureOutline };

    private static readonly Dictionary<Color, Material> Tabards = [];

    /// <summary>The tabard cloth in <paramref name="color"/>; one material per colour, so men of one crew batch.</summary>
    public static Material TabardIn(Color color)
    {
        lock (Tabards)
        {
            if (!Tabards.TryGetValue(color, out var m))
                Tabards[color] = m = new Material("Tabard " + color) { Color = color, Metal = 0f, Gloss = 6f, Outline = FigureOutline };
            return m;
        }
    }

    /// <summary>The material a surface wears; metal surfaces take <paramref name="metal"/>.</summary>
    public static Material For(Surface surface, Material? metal = null) => surface switch
    {
        Surface.Metal => metal ?? Metals.ForBand(1),
        Surface.Trim => Trim,
        Surface.Ornament => Ornament,
        Surface.Skin => Skin,
        Surface.Tabard => Tabard,
        _ => Cloak,
    };
}
