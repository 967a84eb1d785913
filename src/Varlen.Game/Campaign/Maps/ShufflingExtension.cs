using Varlen.Engine.Core;

namespace Varlen.Game.Campaign.Maps;

/// <summary>List helpers of the map generator, with a shuffle source of their own so shuffles never shift the game's draws.</summary>
public static class ShufflingExtension
{
    private static Rng? _rng;

    static ShufflingExtension() => Engine.Scenes.Runtime.OnReset(static () => _rng = null);

    // Seeded once per process from the shared source, so every run of the game lays out different maps.
    private static Rng Source => _rng ??= new Rng(Rng.Shared.Range(1, int.MaxValue));

    /// <summary>Fisher-Yates, in place.</summary>
    public static void Shuffle<T>(List<T> list)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = Source.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static T Random<T>(List<T> list) => list[Source.Range(0, list.Count)];

    public static T Last<T>(List<T> list) => list[^1];

    public static List<T> GetRandomElements<T>(List<T> list, int elementsCount)
    {
        var keyed = list.Select(item => (key: Source.Range(0, int.MaxValue), item)).OrderBy(p => p.key).Select(p => p.item);
        return [.. keyed.Take(Math.Min(elementsCount, list.Count))];
    }
}
