using Varlen.Engine.Core;

namespace Varlen.Game.Core;

/// <summary>List helpers of the game rules.</summary>
public static class ListExtension
{
    /// <summary>Shuffles in place (Fisher-Yates) with the shared seeded generator.</summary>
    public static void Shuffle<T>(this IList<T> list)
    {
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = Rng.Shared.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
