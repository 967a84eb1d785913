namespace Varlen.Game.Core;

/// <summary>The names of the keys the game keeps in the device store.</summary>
public static partial class GameKey
{
}
