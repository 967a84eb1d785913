/*
 * Checks the wrapper that stores a checksum beside each value in DeviceStore, and a save facade
 * that keeps nothing. The tests write through one of the two layers, AntiCheat or the raw store,
 * and read through the other to see how a value and its CHECKSUM_ entry are matched.
 */
using Varlen.Engine.Storage;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.Tests.Core;

public class AntiCheatTests
{
    [Fact]
    public void Checked_values_round_trip_and_tampering_reads_as_nothing()
    {
        using var world = new CoreWorld();
        AntiCheat.SetInt("guess_code", -5);
        Assert.Equal(-5, AntiCheat.GetInt("guess_code", 0));

        // Writing to the raw store changes the value but leaves the checksum of -5 behind, so the
        // pair no longer matches.
        DeviceStore.Current.SetInt("guess_code", -6);
        Assert.Equal(0, AntiCheat.GetInt("guess_code", 0));
        // The second read shows that the first mismatch did not get the altered value accepted.
        Assert.Equal(0, AntiCheat.GetInt("guess_code", 0));
        Assert.Contains("Hacked", world.Warnings);

        // Value and checksum go together, so the next read finds nothing stored and returns the
        // caller's 7.
        AntiCheat.RemoveKey("guess_code");
        Assert.False(DeviceStore.Current.HasKey("CHECKSUM_guess_code"));
        Assert.Equal(7, AntiCheat.GetInt("guess_code", 7));
    }

    [Fact]
    public void A_missing_checksum_is_written_on_first_read_and_a_stray_one_is_ignored()
    {
        using var world = new CoreWorld();
        DeviceStore.Current.SetString("apple_id", "user.1");
        Assert.Equal("user.1", AntiCheat.GetString("apple_id", ""));
        Assert.Equal(AntiCheat.md5("apple_id", "user.1"), DeviceStore.Current.GetString("CHECKSUM_apple_id"));

        // A checksum with no value under its key does not count as stored data, so the default of
        // 3 comes back.
        DeviceStore.Current.SetString("CHECKSUM_k", "junk");
        Assert.Equal(3, AntiCheat.GetInt("k", 3));
    }

    [Theory]
    [InlineData("guess_code", "123")]
    [InlineData("é", "ünïcode")]
    [InlineData("", "")]
    public void Checksums_are_sixteen_hex_pairs(string key, string value)
    {
        // Sixteen bytes print as 32 hex digits and 15 dashes, 47 characters, whatever the length
        // or alphabet of the input.
        var sum = AntiCheat.md5(key, value);
        Assert.Matches("^([0-9A-F]{2}-){15}[0-9A-F]{2}$", sum);
        Assert.Equal(21, AntiCheat.DefaultPrivateKey.Length);
    }

    [Fact]
    public void The_save_facade_keeps_nothing()
    {
        GameSaver.SetInt("gold", 5);
        Assert.Equal(100, GameSaver.GetInt("gold", 100));
        Assert.False(GameSaver.IsExist("gold"));
    }
}
