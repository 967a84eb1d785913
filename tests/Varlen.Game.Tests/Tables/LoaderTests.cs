/*
 * Covers the life of the static tables: filling them from a set of rows, looking rows up, refusing
 * a bad or second load, and releasing them. Filling adds to whatever is there, so a test that
 * loads its own set calls `Release` first. Each test that replaces the content ends with
 * `ShippedTables.Restore`, because the other classes in the collection read the same tables.
 */
using System.Diagnostics;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Tables.Loading;

namespace Varlen.Game.Tests.Tables;

[Collection(StaticTableCollection.Name)]
public sealed class LoaderTests
{
    [Fact]
    public void Shipped_tables_load_all_83_tables_quickly()
    {
        Deserializer.Release();
        // Times both reading the files and filling the lookups.
        var clock = Stopwatch.StartNew();
        var set = SerializableSet.FromFolder(Deserializer.ShippedFolder);
        Deserializer.Deserialize(set);
        clock.Stop();

        Assert.Equal(83, TableCatalog.All.Count);
        // Comparing with the rows of the set shows that none was lost on the way into the lookup.
        Assert.All(TableCatalog.All, t => Assert.True(t.Count > 0 && t.Count == t.RowsOf(set).Count, $"{t.Name} holds {t.Count} rows"));
        Assert.Throws<KeyNotFoundException>(() => PlayerSheet.Get((short)(PlayerSheet.dictionary.Keys.Max() + 1)));
        // About 60 ms on an idle machine; the bound leaves room for a busy build host.
        Assert.True(clock.ElapsedMilliseconds < 600, $"loading took {clock.ElapsedMilliseconds} ms");
        ShippedTables.Restore();
    }

    [Fact]
    public void Rows_keep_file_order_and_keys_are_found()
    {
        // Only cards are given, so the player table stays empty and even key 0 must throw.
        var set = new SerializableSet { Card = [Card(5), Card(2), Card(9)] };
        Deserializer.Release();
        try
        {
            Deserializer.Deserialize(set);
            Assert.Equal([5, 2, 9], CardSheet.dictionary.Keys.Select(k => (int)k));
            // The lookup holds the row object of the set itself, not a copy.
            Assert.Same(set.Card[1], CardSheet.Get(2));
            Assert.Throws<KeyNotFoundException>(() => CardSheet.Get(3));
            Assert.Throws<KeyNotFoundException>(() => PlayerSheet.Get(0));
        }
        finally
        {
            ShippedTables.Restore();
        }
    }

    [Fact]
    public void A_duplicate_key_stops_the_load_at_that_row_and_leaves_later_tables_empty()
    {
        // The rows before the duplicate stay loaded, while the reward ratios, filled after the
        // rewards, are never reached. Id 40000 is above the largest `short` (32767), so it also
        // proves that the key is not cut to that type.
        var set = new SerializableSet
        {
            Reward = [new RewardSheet { id = 7 }, new RewardSheet { id = 40000 }, new RewardSheet { id = 7 }],
            RewardRatio = [new RewardRatioSheet { id = 0 }],
        };
        Deserializer.Release();
        try
        {
            var error = Assert.Throws<TableFormatException>(() => Deserializer.Deserialize(set));
            Assert.Equal(4, error.Line); // header, then the third row
            Assert.Equal(1, error.Column);
            Assert.Equal(2, RewardSheet.dictionary.Count);
            Assert.Same(set.Reward[1], RewardSheet.Get(40000));
            Assert.Empty(RewardRatioSheet.dictionary);
            // A load that stopped half way must not count as filled, or a later start-up would
            // skip loading.
            Assert.False(Deserializer.IsFilled);
        }
        finally
        {
            ShippedTables.Restore();
        }
    }

    [Fact]
    public void A_second_load_without_release_fails_and_changes_nothing_while_start_up_skips_it()
    {
        ShippedTables.EnsureLoaded();
        var counts = TableCatalog.All.Select(t => t.Count).ToArray();

        var again = SerializableSet.FromFolder(Deserializer.ShippedFolder);
        var error = Assert.Throws<TableFormatException>(() => Deserializer.Deserialize(again));
        Assert.EndsWith("OneHandedAnimationData.csv", error.File);
        Assert.Equal(2, error.Line);
        // The callback throws if called, so passing this line proves that filled tables are not
        // read again.
        Deserializer.EnsureFilled(() => throw new InvalidOperationException("must not read again"));

        Assert.Equal(counts, TableCatalog.All.Select(t => t.Count));
    }

    [Fact]
    public void Release_then_load_gives_the_same_content()
    {
        ShippedTables.EnsureLoaded();
        // `ToArray` takes the names now; a lazy query would read the dictionary after the reload
        // and compare it with itself.
        var before = CharacterPartSheet.dictionary.Values.Select(p => p.name).ToArray();
        ShippedTables.Restore();
        Assert.Equal(before, CharacterPartSheet.dictionary.Values.Select(p => p.name));
    }

    private static CardSheet Card(short id) => new() { id = id, name = $"Card {id}" };
}
