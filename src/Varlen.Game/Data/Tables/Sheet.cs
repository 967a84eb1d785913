namespace Varlen.Game.Data.Tables;

/// <summary>
/// Base of every static table row. The public fields of a row class are the table's columns; this base
/// keeps the table itself: an insertion-ordered map from the row key to the rows, filled once by the loader.
/// </summary>
/// <remarks>Readers walk the map in file order and rely on it (generators index filtered rows by position).</remarks>
public abstract class Sheet<TKey, TSelf>
    where TKey : notnull
    where TSelf : Sheet<TKey, TSelf>
{
#pragma warning disable CA1000 // Each row class reads as `CardSheet.Get(id)`; the table lives on the row type.
    /// <summary>Every row of the table in file order. Filled only by <see cref="Deserializer"/>.</summary>
    public static readonly OrderedDictionary<TKey, TSelf> dictionary = [];

    /// <summary>The row with this key; a missing key is a fault of the caller or of the data.</summary>
    public static TSelf Get(TKey key) =>
        dictionary.TryGetValue(key, out var row)
            ? row
            : throw new KeyNotFoundException($"{typeof(TSelf).Name} has no row with key {key}.");

    public static OrderedDictionary<TKey, TSelf> GetDictionary() => dictionary;
#pragma warning restore CA1000

    /// <summary>The value of the row's key column.</summary>
    public abstract TKey Key { get; }
}
