using Varlen.Engine.Rendering;

namespace Varlen.Art.Figures;

/// <summary>Hair cuts of the faces.</summary>
public enum HairStyle
{
    Short, Bald, Long, TopKnot, Crest, Curly, Fringe,
}

/// <summary>Beards of the faces.</summary>
public enum BeardStyle
{
    None, Full, Goatee, Moustache, Long, Forked,
}

/// <summary>What tells one face from another.</summary>
public sealed record FaceDef(
    string Name, Color Skin, Color Hair, HairStyle HairStyle, BeardStyle Beard, float BrowTilt,
    float NoseSize = 1f, float JawWidth = 1f, Color? BeardColor = null);
