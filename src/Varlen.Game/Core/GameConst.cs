namespace Varlen.Game.Core;

/// <summary>Constants shared across the game: scene and popup names, limits, animator parameters and pool names.</summary>
/// <remarks>Each feature keeps its own constants in its own partial file beside this one.</remarks>
public static partial class GameConst
{
}
