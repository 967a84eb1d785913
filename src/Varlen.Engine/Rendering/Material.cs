namespace Varlen.Engine.Rendering;

/// <summary>The shading models the renderer knows.</summary>
public enum Shading
{
    /// <summary>Banded key light, cool fill, rim, optional metal highlight, shadows and haze.</summary>
    Toon,

    /// <summary>Flat colour or texture, no lighting (skies, glows, decals).</summary>
    Unlit,

    /// <summary>Additive glow (sparks, trails).</summary>
    Additive,
}

/// <summary>How a surface looks. Shared by many renderers; change it and they all change.</summary>
public sealed class Material
{
    public Material(string name = "") => Name = name;

    public string Name { get; }

    public Shading Shading { get; set; } = Shading.Toon;

    public Color Color { get; set; } = Color.White;

    public Texture? Texture { get; set; }

    /// <summary>Specular highlight strength, 0 for cloth and skin, up to 1 for polished metal.</summary>
    public float Metal { get; set; }

    /// <summary>Highlight tightness; higher is a smaller, sharper highlight.</summary>
    public float Gloss { get; set; } = 24f;

    /// <summary>Ink outline thickness in world units; 0 for none.</summary>
    public float Outline { get; set; }

    public Color OutlineColor { get; set; } = Color.Hex("#1c1410");

    /// <summary>Adds light of its own colour (embers, magic).</summary>
    public float Emission { get; set; }

    public bool Transparent { get; set; }

    public bool DoubleSided { get; set; }

    public bool CastsShadows { get; set; } = true;

    public bool ReceivesShadows { get; set; } = true;

    /// <summary>Ignores fog (UI-like props in front of a camera).</summary>
    public bool NoFog { get; set; }

    /// <summary>A copy to tweak without touching the shared one.</summary>
    public Material Clone() => (Material)MemberwiseClone();
}
