/*
 * Checks two server rules over a real store in a temporary directory: ending a castle upgrade or a
 * caravan trip resets its start stamp, and a purchase record is stored apart from the account. The
 * constructor uploads a small account through one peer, and the tests send events on that session.
 * The castle is read back through snapshots. Purchases are read through the store's own list and
 * also by searching the raw database files.
 */
using System.Text.Json.Nodes;

namespace Varlen.Server.Tests;

/// <summary>
/// The castle's end messages leave the stored account as the game keeps it after a step or a trip; a purchase
/// record is kept beside the account.
/// </summary>
public sealed class CastleAndPurchaseRuleTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly GameServer server;
    private readonly RecordingPeer client;
    private readonly int code;

    public CastleAndPurchaseRuleTests()
    {
        server = new GameServer(new AccountStore(dir.Path));
        client = new RecordingPeer(server).Connect();
        // The room list starts empty, so the upgrade has to create room 4. The caravan starts at
        // -1, the value that stands for no trip under way.
        code = client.NewAccount("castle", new JsonObject
        {
            ["unitData"] = new JsonObject { ["gem"] = 9, ["listMolds"] = new JsonArray(), ["listIngots"] = new JsonArray(0, 0) },
            ["castleData"] = new JsonObject
            {
                ["castleRoomData"] = new JsonObject { ["rooms"] = new JsonObject() },
                ["caravan"] = new JsonObject { ["isInTown"] = false, ["sendingTimestamp"] = -1L },
            },
        });
    }

    /// <summary>
    /// The server is disposed before the directory because it keeps the database files open.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Each call parses a new snapshot, so it has to be called again after a request to see what
    /// that request changed.
    /// </summary>
    private JsonNode Castle() => JsonNode.Parse(server.Snapshot(code)!)!["castleData"]!;

    [Fact]
    public void A_finished_upgrade_and_a_returned_caravan_keep_no_start_stamp()
    {
        Assert.Equal(0, (int)client.Ask("begin_upgrade_room", new JsonObject { ["roomId"] = 4, ["upgradeTimestamp"] = 1234L, ["upgrading"] = true })["status"]!);
        Assert.Equal(1234L, (long)Castle()["castleRoomData"]!["rooms"]!["4"]!["upgradeTimestamp"]!);
        // The request has no upgradeTimestamp, so the change from 1234 back to -1 is the server's
        // own doing. The stamp is checked after the begin step too, which shows there was
        // something to reset.
        Assert.Equal(0, (int)client.Ask("end_upgrade_room", new JsonObject { ["gem"] = 7, ["roomId"] = 4, ["currentLevel"] = 1, ["upgrading"] = false })["status"]!);

        client.Ask("begin_caravan", new JsonObject { ["sendingTimestamp"] = 5678L, ["exchangeSlots"] = new JsonObject() });
        Assert.Equal(5678L, (long)Castle()["caravan"]!["sendingTimestamp"]!);
        Assert.Equal(0, (int)client.Ask("end_caravan", new JsonObject { ["gem"] = 7, ["listMolds"] = new JsonArray(), ["listIngots"] = new JsonArray(0, 1) })["status"]!);

        var castle = Castle();
        var room = castle["castleRoomData"]!["rooms"]!["4"]!;
        Assert.Equal(-1L, (long)room["upgradeTimestamp"]!);
        Assert.False((bool)room["upgrading"]!);
        Assert.Equal(1, (int)room["currentLevel"]!);
        Assert.Equal(-1L, (long)castle["caravan"]!["sendingTimestamp"]!);
        Assert.False((bool)castle["caravan"]!["isInTown"]!);
    }

    [Fact]
    public void A_purchase_record_is_kept_beside_the_account_unanswered_and_without_its_store_token()
    {
        // Both values are taken before the record is sent: an unchanged count of received messages
        // means no reply came, and an equal snapshot means the account was not touched.
        var before = server.Snapshot(code);
        var replies = client.Received.Count;
        var record = new JsonObject
        {
            ["productId"] = "package_gem_03",
            ["transactionId"] = "TEST.000001",
            ["purchaseToken"] = "token-4f1c9e",
            ["currencyCode"] = "USD",
            ["price"] = "USD 19.99",
            ["where"] = "Purchased",
            ["level"] = 0,
        };
        client.Ask("cs_inapp_log", record);

        Assert.Equal(replies, client.Received.Count);
        Assert.Equal(before, server.Snapshot(code));
        // Six of the seven fields sent are kept; the purchase token has no place in the stored
        // record.
        Assert.Equal([new PurchaseRecord("package_gem_03", "TEST.000001", "USD", "USD 19.99", "Purchased", 0)], server.Store.Purchases(code));
        // The pattern takes in any companion files whose names begin with the database's, since
        // fresh data may not be in the main file yet.
        var files = Directory.GetFiles(dir.Path, AccountStore.DatabaseName + "*").Select(Contents).ToList();
        // Shows that the search can find stored text at all; without it, the missing token below
        // would prove nothing.
        Assert.Contains(files, f => f.Contains("TEST.000001", StringComparison.Ordinal));
        Assert.DoesNotContain(files, f => f.Contains("token-4f1c9e", StringComparison.Ordinal));

        // A record that is not one is refused and kept nowhere; a re-upload of the account keeps the records.
        record.Remove("level");
        // Without its level the record is incomplete and is dropped. The upload after it replaces
        // the account's data, yet exactly one purchase must remain.
        client.Ask("cs_inapp_log", record);
        client.Ask("INIT_NETWORK_DATA", new JsonObject { ["data"] = JsonNode.Parse(before!) });
        Assert.Single(server.Store.Purchases(code));
    }

    // The database's files are open in the server; they are read as a second reader would.
    private static string Contents(string path)
    {
        // The share mode has to allow writing and deleting because the server still holds the
        // files open; a narrower one can make the open fail.
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // Latin-1 maps each byte to one character, so binary content passes through without
        // decoding errors and plain ASCII text stays searchable.
        using var reader = new StreamReader(file, System.Text.Encoding.Latin1);
        return reader.ReadToEnd();
    }
}
