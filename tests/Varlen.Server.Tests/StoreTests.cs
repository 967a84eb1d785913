/*
 * Checks how the data folder is guarded: a damaged database and a folder already in use both stop
 * a server from starting, and secrets do not appear in the files as plain text. Each test works in
 * its own temporary folder and goes through the server, then looks at the exception or the raw
 * bytes on disk.
 */
namespace Varlen.Server.Tests;

public sealed class StoreTests
{
    [Fact]
    public async Task A_damaged_database_is_reported_and_kept_as_it_was()
    {
        using var dir = new TempDir();
        var path = Path.Combine(dir.Path, AccountStore.DatabaseName);
        var junk = new byte[8192];
        // The fixed seed gives the same bytes on each run.
        new Random(3).NextBytes(junk);
        await File.WriteAllBytesAsync(path, junk);

        var error = await Assert.ThrowsAsync<StoreDamagedException>(() => EmbeddedServer.StartAsync(dir.Path));
        Assert.Equal(path, error.DatabasePath);
        // A byte-for-byte comparison shows that the failed start neither repaired nor replaced the
        // file.
        Assert.Equal(junk, await File.ReadAllBytesAsync(path));
    }

    [Fact]
    public async Task A_second_server_on_the_same_data_folder_is_refused()
    {
        using var dir = new TempDir();
        await using var first = await EmbeddedServer.StartAsync(dir.Path);
        await Assert.ThrowsAsync<DataFolderInUseException>(() => EmbeddedServer.StartAsync(dir.Path));
    }

    [Fact]
    public void Secrets_are_kept_only_as_hashes()
    {
        using var dir = new TempDir();
        // Disposed before the files are read, so that they are released and hold what the server
        // wrote.
        using (var server = new GameServer(new AccountStore(dir.Path)))
        {
            var peer = new RecordingPeer(server).Connect();
            peer.NewAccount("very-secret-device-id", []);
            peer.Ask("GUEST_LOGIN", new System.Text.Json.Nodes.JsonObject { ["code"] = 1, ["loginType"] = 2, ["loginId"] = "very-secret-profile-id" });
        }
        foreach (var file in Directory.GetFiles(dir.Path))
        {
            // Bytes that are not valid UTF-8 are replaced, but plain ASCII text stays readable.
            // Both secrets begin with "very-secret", so one search covers them.
            var text = System.Text.Encoding.UTF8.GetString(File.ReadAllBytes(file));
            Assert.DoesNotContain("very-secret", text, StringComparison.Ordinal);
        }
    }
}
