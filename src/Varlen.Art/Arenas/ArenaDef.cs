using Varlen.Engine.Rendering;

namespace Varlen.Art.Arenas;

/// <summary>What stands on an arena's skyline.</summary>
public enum Skyline
{
    Pines, Forest, Marsh, Mesas, Snow, Autumn, Volcano, Coast, Ruins, Keep, Tavern, Yard,
}

/// <summary>An arena's look: ground and patch colours, sky, haze, light and skyline.</summary>
public sealed record ArenaDef(
    string Name, Skyline Skyline, Color Ground, Color Patch, Color Foliage, Color Rock, Color SkyTop, Color SkyHorizon,
    Color Haze, Color Key, Color Mountains);
