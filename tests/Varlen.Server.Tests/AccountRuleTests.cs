/*
 * Runs a real GameServer over a temporary directory and checks how requests change accounts,
 * sessions and sign-in links. The constructor connects one peer and uploads the account from
 * Account(), whose code the tests use to name it. A test sends events with Ask, then reads the
 * reply or compares the stored account through Snapshot and Stored. More peers stand for other
 * devices, and a peer's requests act on the account its session holds, so a peer without a session
 * is refused.
 */
using System.Text.Json.Nodes;

namespace Varlen.Server.Tests;

/// <summary>What each kind of request does to the stored account, and that bad ones change nothing.</summary>
public sealed class AccountRuleTests : IDisposable
{
    /// <summary>
    /// Created by its initializer before the constructor body runs, because the store opens its
    /// files inside it.
    /// </summary>
    private readonly TempDir dir = new();
    private readonly GameServer server;
    private readonly RecordingPeer client;
    private readonly int code;

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts with its own directory,
    /// server and account, and no change carries over.
    /// </summary>
    public AccountRuleTests()
    {
        server = new GameServer(new AccountStore(dir.Path));
        client = new RecordingPeer(server).Connect();
        code = client.NewAccount("secret", Account());
    }

    /// <summary>
    /// The server goes first, so that it has let go of the store's files before their directory is
    /// removed.
    /// </summary>
    public void Dispose()
    {
        server.Dispose();
        dir.Dispose();
    }

    /// <summary>
    /// The values are chosen so that a change shows: room 4 holds a finished harvest (7 and 30),
    /// currentEnemy points at the second enemy, and two mercenaries are on offer so that buying one
    /// can be told from buying both. There is only one smithing slot, one mold and one crew member,
    /// which puts any higher index out of range.
    /// </summary>
    private static JsonObject Account() => JsonNode.Parse("""
        {
          "unitData": { "gold": 10, "gem": 5, "listMolds": [], "listIngots": [0, 0] },
          "crewData": { "crew": { "0": { "name": "Hero", "keys": { "keyHelmet": -1 } } }, "battleCrew": [0] },
          "characterPartData": { "listHelmet": { "3": { "id": 1 } } },
          "infoLevelData": { "currentChapter": 0, "chapterData": [ { "currentEnemy": 1, "enemyCrew": [ {}, { "healthPercent": 100 } ], "currentVarlen": 0, "varlenCrew": [ { "healthPercent": 100 } ] } ] },
          "castleData": {
            "castleRoomData": { "rooms": { "4": { "harvesting": false, "idDone": 7, "doneQuantity": 30, "workers": {} } } },
            "blacksmithData": { "smithingData": { "slots": [ { "isUnlock": true, "timestamp": 0, "part": null, "smithing": false } ] } },
            "mercenaryTrade": { "mercenary_00": { "isBought": false }, "mercenary_01": { "isBought": false } }
          },
          "shopData": { "equipmentData": { "molds": [ { "id": 1, "buyStatus": 0 } ] } }
        }
        """)!.AsObject();

    /// <summary>
    /// Parses a new copy on each call, so a node kept from an earlier call does not show later
    /// changes.
    /// </summary>
    private JsonObject Stored() => JsonNode.Parse(server.Snapshot(code)!)!.AsObject();

    /// <summary>
    /// The cases cover a wrong type, a fraction for a whole number, a missing field, a body that is
    /// not an object and one cut off midway. The others are well formed but don't fit the account
    /// or its limits: part type 9, a part key that is no number, crew member 5, slot 3, mold 4, 500
    /// percent, an overlong name and room 99. In character_equip the helmet key 3 does exist, so
    /// only the crew member is wrong.
    /// </summary>
    [Theory]
    [InlineData("update_gold", """{"gold":"lots"}""")]
    [InlineData("update_gold", """{"gold":1.5}""")]
    [InlineData("update_gold", """{}""")]
    [InlineData("update_gold", """[1,2]""")]
    [InlineData("update_gold", """{"gold":""")]
    [InlineData("update_list_ingots", """{"listIngots":["a"]}""")]
    [InlineData("update_character_part", """{"partType":9,"part":{}}""")]
    [InlineData("update_character_part", """{"partType":0,"part":{"x":{}}}""")]
    [InlineData("character_equip", """{"idMan":5,"partType":0,"key":3}""")]
    [InlineData("begin_smithing", """{"slotIndex":3,"part":{},"timestamp":1,"smithing":true}""")]
    [InlineData("buy_mold", """{"index":4,"gold":1,"listMolds":[],"buyStatus":1}""")]
    [InlineData("end_battle_stats", """{"enemyHealthRemainsPercent":500,"enemyArmorRemainsPercent":0,"varlenHealthRemainsPercent":0,"varlenArmorRemainsPercent":0}""")]
    [InlineData("update_varlen_name", """{"varlenId":0,"newName":"AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA"}""")]
    [InlineData("done_harvesting_stats", """{"roomId":99,"idDone":1,"doneQuantity":1}""")]
    public void A_request_that_cannot_be_applied_is_answered_with_status_1_and_changes_nothing(string eventName, string body)
    {
        // The snapshots are compared as whole text, so a partly applied request would show up even
        // in a field it never named.
        var before = server.Snapshot(code);
        var reply = client.Ask(eventName, body);
        Assert.NotNull(reply);
        Assert.Equal(1, (int)reply["status"]!);
        Assert.Equal(before, server.Snapshot(code));
        // The connection goes on.
        Assert.Equal(0, (int)client.Ask("update_gem", new JsonObject { ["gem"] = 6 })["status"]!);
    }

    [Fact]
    public void Unknown_events_get_no_answer_and_requests_before_a_session_are_refused()
    {
        // An unknown event gives no reply at all, which differs from a refusal with status 1. A
        // client waiting for an answer has to allow for that.
        Assert.Null(client.Ask("no_such_event", "{}"));
        // Connecting alone opens no session, so this peer is refused for reading as well as for
        // writing, and the first account keeps its 10 gold.
        var stranger = new RecordingPeer(server).Connect();
        Assert.Equal(1, (int)stranger.Ask("update_gold", new JsonObject { ["gold"] = 1 })["status"]!);
        Assert.Equal(1, (int)stranger.Ask("get_essential_data", new JsonObject())["status"]!);
        Assert.Equal(10, (int)Stored()["unitData"]!["gold"]!);
    }

    [Fact]
    public void Requests_also_make_the_changes_they_only_imply()
    {
        client.Ask("begin_harvest_room", new JsonObject { ["roomId"] = 4, ["harvestTimestamp"] = 123L, ["harvesting"] = true });
        client.Ask("begin_smithing", new JsonObject { ["slotIndex"] = 0, ["part"] = new JsonObject { ["id"] = 1 }, ["timestamp"] = 55L, ["smithing"] = true });
        // The request carries neither a timestamp nor an emptied slot; the server has to clear
        // both itself. The finished part goes under the key 3 already in the helmet list, where it
        // replaces the entry without a level.
        client.Ask("end_smithing", new JsonObject { ["gem"] = 2, ["slotIndex"] = 0, ["partType"] = 0, ["part"] = new JsonObject { ["3"] = new JsonObject { ["id"] = 1, ["level"] = 1 } }, ["smithing"] = false });
        client.Ask("buy_mold", new JsonObject { ["index"] = 0, ["gold"] = 4, ["listMolds"] = new JsonArray(new JsonObject { ["key"] = 1, ["value"] = 1 }), ["buyStatus"] = 1 });
        client.Ask("buy_mercenary", new JsonObject { ["index"] = 1 });
        client.Ask("end_battle_stats", new JsonObject { ["enemyHealthRemainsPercent"] = 40f, ["enemyArmorRemainsPercent"] = 0f, ["varlenHealthRemainsPercent"] = 75.5f, ["varlenArmorRemainsPercent"] = 10f });

        var stored = Stored();
        var room = stored["castleData"]!["castleRoomData"]!["rooms"]!["4"]!;
        // begin_harvest_room sent only the room, the stamp and the flag, yet the earlier result is
        // cleared from 7 to -1 and from 30 to 0.
        Assert.Equal(-1, (int)room["idDone"]!);
        Assert.Equal(0, (int)room["doneQuantity"]!);
        Assert.True((bool)room["harvesting"]!);
        var slot = stored["castleData"]!["blacksmithData"]!["smithingData"]!["slots"]![0]!;
        Assert.Equal(0L, (long)slot["timestamp"]!);
        // A JSON null reads as a C# null here, so this holds whether the part is stored as null or
        // is absent.
        Assert.Null(slot["part"]);
        Assert.False((bool)slot["smithing"]!);
        // Gem and gold in a request are the new balance, not the cost: 5 becomes 2, and further
        // down 10 becomes 4 rather than 6.
        Assert.Equal(2, (int)stored["unitData"]!["gem"]!);
        Assert.Equal(1, (int)stored["characterPartData"]!["listHelmet"]!["3"]!["level"]!);
        Assert.Equal(1, (int)stored["shopData"]!["equipmentData"]!["molds"]![0]!["buyStatus"]!);
        Assert.Equal(4, (int)stored["unitData"]!["gold"]!);
        // The index 1 in the request is turned into the key mercenary_01, and its neighbour stays
        // unbought.
        Assert.True((bool)stored["castleData"]!["mercenaryTrade"]!["mercenary_01"]!["isBought"]!);
        Assert.False((bool)stored["castleData"]!["mercenaryTrade"]!["mercenary_00"]!["isBought"]!);
        var chapter = stored["infoLevelData"]!["chapterData"]![0]!;
        // The request names no crew member. The 40 percent goes to the enemy at currentEnemy,
        // index 1, and the 75.5 to the crew entry at currentVarlen, index 0.
        Assert.Equal(40f, (float)chapter["enemyCrew"]![1]!["healthPercent"]!);
        Assert.Equal(75.5f, (float)chapter["varlenCrew"]![0]!["healthPercent"]!);
    }

    [Fact]
    public void A_code_with_the_wrong_secret_opens_nothing_and_an_account_never_uploaded_is_new_again()
    {
        var other = new RecordingPeer(server).Connect();
        // The code is right but the device id is not the one the account was made with. The reply
        // is -1 and no session opens, as the refused update after it shows.
        var wrong = other.Ask("cs_init_session", new JsonObject { ["code"] = code, ["deviceId"] = "guess" });
        Assert.Equal(-1, (int)wrong["initType"]!);
        Assert.Equal(1, (int)other.Ask("update_gold", new JsonObject { ["gold"] = 1 })["status"]!);

        var fresh = new RecordingPeer(server).Connect();
        var created = fresh.Ask("cs_init_session", new JsonObject { ["code"] = 0, ["deviceId"] = "s2" });
        var newCode = (int)created["code"]!;
        // The code and secret match, but no data was ever uploaded, so the account is reported
        // with 0, as new, and keeps its code. An account with data gives 3, as in the test of
        // linking.
        var again = new RecordingPeer(server).Connect().Ask("cs_init_session", new JsonObject { ["code"] = newCode, ["deviceId"] = "s2" });
        Assert.Equal(0, (int)again["initType"]!);
        Assert.Equal(newCode, (int)again["code"]!);
    }

    [Fact]
    public void Linking_a_sign_in_makes_a_new_account_and_signing_in_elsewhere_brings_that_account()
    {
        var link = client.Ask("GUEST_LOGIN", new JsonObject { ["code"] = code, ["loginType"] = 1, ["loginId"] = "profile-secret" });
        Assert.Equal(0, (int)link["loginResult"]!);
        var linked = (int)link["code"]!;
        Assert.NotEqual(code, linked);
        // The session moved to the linked account when the link was made, so this upload fills the
        // new account. Without it there would be no data to hand to the other device.
        client.Ask("INIT_NETWORK_DATA", new JsonObject { ["data"] = Account() });
        // Linking the same sign-in again from the account that already has it gives 5 instead of
        // creating another account.
        Assert.Equal(5, (int)client.Ask("GUEST_LOGIN", new JsonObject { ["code"] = linked, ["loginType"] = 1, ["loginId"] = "profile-secret" })["loginResult"]!);

        var otherDevice = new RecordingPeer(server).Connect();
        var otherCode = otherDevice.NewAccount("device-b", new JsonObject { ["unitData"] = new JsonObject { ["gold"] = 1 } });
        // The sign-in already belongs to another account, so the reply is 4 with that account's
        // code and data. The 10 gold shows it is not this device's own account, which holds 1.
        var switched = otherDevice.Ask("GUEST_LOGIN", new JsonObject { ["code"] = otherCode, ["loginType"] = 1, ["loginId"] = "profile-secret" });
        Assert.Equal(4, (int)switched["loginResult"]!);
        Assert.Equal(linked, (int)switched["code"]!);
        Assert.Equal(10, (int)switched["data"]!["unitData"]!["gold"]!);
        // The first device is told, and the second device's secret now opens the account.
        Assert.Contains(client.Received, r => r.Event == "login_other_device");
        var reopened = new RecordingPeer(server).Connect().Ask("cs_init_session", new JsonObject { ["code"] = linked, ["deviceId"] = "device-b" });
        Assert.Equal(3, (int)reopened["initType"]!);
    }

    [Fact]
    public void A_link_is_taken_only_from_the_session_that_holds_the_account_it_names()
    {
        // A link made for the first account arrives late, after this connection has opened a second one.
        var second = new RecordingPeer(server).Connect();
        var secondCode = second.NewAccount("device-c", new JsonObject { ["unitData"] = new JsonObject { ["gold"] = 3 } });
        // The session holds the second account while the request names the first, so it is refused
        // with status 1 and has no loginResult, even though both accounts exist.
        var late = second.Ask("GUEST_LOGIN", new JsonObject { ["code"] = code, ["loginType"] = 1, ["loginId"] = "late-profile" });
        Assert.Equal(1, (int)late["status"]!);
        Assert.Null(late["loginResult"]);

        // The sign-in stayed unlinked: asking with it makes a fresh account, not the first or the second.
        var fresh = new RecordingPeer(server).Connect().Ask("cs_init_session", new JsonObject { ["googleId"] = "late-profile", ["deviceId"] = "device-d" });
        Assert.Equal(0, (int)fresh["initType"]!);
        Assert.NotEqual(code, (int)fresh["code"]!);
        Assert.NotEqual(secondCode, (int)fresh["code"]!);
    }
}
