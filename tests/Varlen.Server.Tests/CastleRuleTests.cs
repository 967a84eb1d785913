/*
 * Plays castle requests against a GameServer in the same process, with a RecordingPeer in place of
 * a socket, and then checks what the account store holds. The constructor uploads an account with
 * no rooms and an idle caravan, and keeps the returned account code, which Castle uses to read the
 * stored state back. The test sends a begin request before its matching end request, because the
 * rule under test is what the end leaves of the start time.
 */
using System.Text.Json.Nodes;

namespace Varlen.Server.Tests;

/// <summary>The castle's end messages leave the stored account as the game keeps it after a step or a trip.</summary>
public sealed class CastleRuleTests : IDisposable
{
    private readonly TempDir dir = new();
    private readonly GameServer server;
    private readonly RecordingPeer client;
    private readonly int code;

    public CastleRuleTests()
    {
        server = new GameServer(new AccountStore(dir.Path));
        client = new RecordingPeer(server).Connect();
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
    /// The server goes first because its store works in the folder that is deleted next.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// Parses a new snapshot on each call, so a node fetched earlier does not show later requests.
    /// </summary>
    private JsonNode Castle() => JsonNode.Parse(server.Snapshot(code)!)!["castleData"]!;

    [Fact]
    public void A_finished_upgrade_and_a_returned_caravan_keep_no_start_stamp()
    {
        Assert.Equal(0, (int)client.Ask("begin_upgrade_room", new JsonObject { ["roomId"] = 4, ["upgradeTimestamp"] = 1234L, ["upgrading"] = true })["status"]!);
        Assert.Equal(1234L, (long)Castle()["castleRoomData"]!["rooms"]!["4"]!["upgradeTimestamp"]!);
        // The request carries no upgradeTimestamp, so the change from 1234 to -1 checked below has
        // to come from the server.
        Assert.Equal(0, (int)client.Ask("end_upgrade_room", new JsonObject { ["gem"] = 7, ["roomId"] = 4, ["currentLevel"] = 1, ["upgrading"] = false })["status"]!);

        client.Ask("begin_caravan", new JsonObject { ["sendingTimestamp"] = 5678L, ["exchangeSlots"] = new JsonObject() });
        Assert.Equal(5678L, (long)Castle()["caravan"]!["sendingTimestamp"]!);
        // Neither sendingTimestamp nor isInTown is sent here either, so 5678 must become -1 by the
        // server's own rule.
        Assert.Equal(0, (int)client.Ask("end_caravan", new JsonObject { ["gem"] = 7, ["listMolds"] = new JsonArray(), ["listIngots"] = new JsonArray(0, 1) })["status"]!);

        var castle = Castle();
        var room = castle["castleRoomData"]!["rooms"]!["4"]!;
        Assert.Equal(-1L, (long)room["upgradeTimestamp"]!);
        Assert.False((bool)room["upgrading"]!);
        Assert.Equal(1, (int)room["currentLevel"]!);
        Assert.Equal(-1L, (long)castle["caravan"]!["sendingTimestamp"]!);
        Assert.False((bool)castle["caravan"]!["isInTown"]!);
    }
}
