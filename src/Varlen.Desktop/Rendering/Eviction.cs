namespace Varlen.Desktop.Rendering;

/// <summary>How the renderer's caches let go of what nothing has drawn for a while.</summary>
internal static class Eviction
{
    /// <summary>Frames unused, about ten seconds, after which a cached mesh, texture or buffer is freed.</summary>
    public const int Frames = 600;

    /// <summary>
    /// Removes from <paramref name="entries"/> those that <paramref name="stale"/> says are done with at
    /// <paramref name="frame"/>, handing each to <paramref name="free"/> first. <paramref name="scratch"/>
    /// holds the keys meanwhile, so a sweep allocates nothing.
    /// </summary>
    public static void Sweep<TKey, TValue>(Dictionary<TKey, TValue> entries, List<TKey> scratch, int frame,
        Func<TKey, TValue, int, bool> stale, Action<TValue>? free = null)
        where TKey : notnull
    {
        scratch.Clear();
        foreach (var (key, value) in entries)
        {
            if (stale(key, value, frame))
                scratch.Add(key);
        }
        foreach (var key in scratch)
        {
            free?.Invoke(entries[key]);
            entries.Remove(key);
        }
        scratch.Clear();
    }

    /// <summary>True when <paramref name="lastUsed"/> lies more than <see cref="Frames"/> before <paramref name="frame"/>.</summary>
    public static bool Unused(int lastUsed, int frame) => frame - lastUsed > Frames;
}
