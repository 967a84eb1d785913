/*
 * Checks that the key-value store writes its values to disk and keeps a file it can't parse.
 * Persistence is tested by opening a second DeviceStore on the same directory, which can know only
 * what the first one wrote. The tests share a per-instance temporary directory that Dispose
 * removes.
 */
using Varlen.Engine.Storage;

namespace Varlen.Engine.Tests.Storage;

public sealed class DeviceStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so no two share a directory. It isn't created
    /// here: the store or the test does that, and Dispose relies on it existing.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "varlen-store-" + Guid.NewGuid().ToString("N"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Values_survive_a_reload_in_their_types_and_the_file_is_private()
    {
        var store = new DeviceStore(_dir);
        store.SetInt("code", -5);
        store.SetString("lang_key", "Français");
        store.SetFloat("volume", 0.25f);
        store.Delete("missing");

        // Nothing asked the first store to save, so each set must already have reached the disk.
        var again = new DeviceStore(_dir);
        Assert.Equal(-5, again.GetInt("code"));
        Assert.Equal("Français", again.GetString("lang_key"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal(7, again.GetInt("absent", 7));
        Assert.Equal(["code", "lang_key", "volume"], again.Keys);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(again.FilePath!));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_dir));
        }
        // No temporary or backup file may be left beside the store.
        Assert.Single(Directory.GetFiles(_dir));
    }

    [Fact]
    public void An_unreadable_store_is_set_aside_and_never_written_over()
    {
        Directory.CreateDirectory(_dir);
        var path = Path.Combine(_dir, DeviceStore.FileName);
        File.WriteAllText(path, "{ not json");
        var store = new DeviceStore(_dir);
        Assert.False(store.HasKey("anything"));
        Assert.NotNull(store.SetAsidePath);
        Assert.Equal("{ not json", File.ReadAllText(store.SetAsidePath!));

        store.SetInt("fresh", 1);
        // The first write after the failure goes to a new file, leaving the damaged text readable.
        Assert.Equal("{ not json", File.ReadAllText(store.SetAsidePath!));
        Assert.Equal(1, new DeviceStore(_dir).GetInt("fresh"));
    }
}
