using Varlen.Game.Data.Tables.Loading;

namespace Varlen.Game.Data.Tables;

/// <summary>Fills the static tables from a <see cref="SerializableSet"/>, once per process.</summary>
public static class Deserializer
{
    /// <summary>The folder the build copies the shipped table files to, beside the binaries.</summary>
    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, "content", "tables");

    /// <summary>True from a completed <see cref="Deserialize"/> until the next <see cref="Release"/>.</summary>
    public static bool IsFilled { get; private set; }

    /// <summary>
    /// Adds every row of every table, in load order. A key that is already present stops the load at that row
    /// with its place; what was added before it stays.
    /// </summary>
    public static void Deserialize(SerializableSet set)
    {
        foreach (var table in TableCatalog.All)
            table.Fill(set);
        IsFilled = true;
    }

    /// <summary>
    /// What start-up calls: fills the tables from the set unless they are filled already, so a start-up
    /// scene loaded again in the same process leaves them as they are.
    /// </summary>
    public static void EnsureFilled(Func<SerializableSet> set)
    {
        if (!IsFilled)
            Deserialize(set());
    }

    /// <summary>Start-up's load: the shipped table files, unless the tables are filled already.</summary>
    public static void EnsureShippedFilled() => EnsureFilled(() => SerializableSet.FromFolder(ShippedFolder));

    /// <summary>Empties every table, in load order; the step before a second load in one process.</summary>
    public static void Release()
    {
        foreach (var table in TableCatalog.All)
            table.Release();
        IsFilled = false;
    }
}
