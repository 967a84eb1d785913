using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

/// <summary>The shipped tables, read once per test run and loaded into the static tables on demand.</summary>
public static class ShippedTables
{
    private static readonly Lazy<SerializableSet> _set = new(() => SerializableSet.FromFolder(Deserializer.ShippedFolder));
    private static readonly Lock _gate = new();

    public static SerializableSet Set => _set.Value;

    /// <summary>Makes sure the static tables hold the shipped data.</summary>
    public static void EnsureLoaded()
    {
        lock (_gate)
            Deserializer.EnsureFilled(() => Set);
    }

    /// <summary>Puts the shipped data back after a test that loaded something else.</summary>
    public static void Restore()
    {
        lock (_gate)
        {
            Deserializer.Release();
            Deserializer.Deserialize(Set);
        }
    }
}

/// <summary>Tests that replace the static tables run alone, after the others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StaticTableCollection
{
    public const string Name = "Static tables";
}
