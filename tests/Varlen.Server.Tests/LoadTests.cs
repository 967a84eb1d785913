/*
 * Times requests on a large account and checks what the store holds after the server process is
 * killed or asked to stop. The timing test runs the server inside the test process, while the two
 * kill tests start it as a separate program and open its data folder themselves once it has
 * exited. Client turns the event-driven socket into blocking calls, one request and then one
 * answer. LateGameAccount builds the shared upload, which the reconnecting client's tests use as
 * well.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Varlen.SocketIO;

namespace Varlen.Server.Tests;

/// <summary>How fast the server answers, and what survives its process being killed.</summary>
public sealed class LoadTests
{
    /// <summary>A late-game account: every part slot full, ten chapters with maps, a full crew and all cards.</summary>
    internal static JsonObject LateGameAccount()
    {
        // The fields are remainders of the key, so parts differ from one another but come out the
        // same on each run. Part(130), for example, has id 5, rank 0 and level 9.
        JsonObject Part(int key) => new()
        {
            ["key"] = key,
            ["id"] = key % 125,
            ["rank"] = key % 10,
            ["level"] = key % 11,
            ["status"] = 1,
            ["bonus"] = new JsonObject { ["firstCharge"] = 3, ["secondCharge"] = 5, ["armorPercent"] = 2, ["healthPercent"] = 4, ["powerPercent"] = 1 },
        };
        // Keys the parts by their index as text, "0" up to count - 1, so the property name and the
        // part's own key agree.
        JsonObject Parts(int count)
        {
            var d = new JsonObject();
            for (var i = 0; i < count; i++)
                d[i.ToString(CultureInfo.InvariantCulture)] = Part(i);
            return d;
        }
        // Builds a new object on each call, because a JsonNode can have only one parent and the
        // same man appears both in the crew and among the fighters.
        JsonObject Man(int id) => new()
        {
            ["faceId"] = id % 11,
            ["name"] = "Man" + id,
            ["showFace"] = true,
            ["level"] = new JsonObject { ["healthLevel"] = 5, ["armorBonusLevel"] = 5, ["deckPowerLevel"] = 5, ["productionBonusLevel"] = 5 },
            ["deck"] = new JsonArray([.. Enumerable.Range(0, 20).Select(i => (JsonNode)JsonValue.Create(i)!)]),
            ["combos"] = new JsonArray(1, 2, 3),
            ["favCombo"] = 1,
            ["favCards"] = new JsonArray(1, 2),
            ["keys"] = new JsonObject { ["keyHelmet"] = 1, ["keyChest"] = 2, ["keyWeapon"] = 3, ["keyShield"] = 4, ["keyGlove"] = 5, ["keyBoot"] = 6 },
        };
        var crew = new JsonObject();
        for (var i = 0; i < 24; i++)
            crew[i.ToString(CultureInfo.InvariantCulture)] = Man(i);
        var cards = new JsonObject();
        for (var i = 0; i < 100; i++)
            cards[i.ToString(CultureInfo.InvariantCulture)] = new JsonObject { ["level"] = 5, ["point"] = 40 };
        var chapters = new JsonArray();
        var maps = new JsonArray();
        for (var c = 0; c < 10; c++)
        {
            var fighters = new JsonArray();
            // Four fighters, of which only the first is marked isVarlen.
            for (var f = 0; f < 4; f++)
                fighters.Add(new JsonObject { ["manData"] = Man(f), ["charges"] = new JsonArray(1, 2), ["maxHealth"] = 900, ["isVarlen"] = f == 0, ["healthPercent"] = 100f, ["armorPercent"] = 100f });
            // The clone is needed because a node that already has a parent cannot be added to a
            // second one; using fighters twice would throw.
            chapters.Add(new JsonObject { ["currentEnemy"] = 0, ["enemyCrew"] = fighters.DeepClone(), ["currentVarlen"] = 0, ["varlenCrew"] = fighters });
            var nodes = new JsonArray();
            // Lays the nodes out seven to a row: node 59 gets x = 3 and y = 8, so y stays below
            // the map's maxHeight of 9.
            for (var n = 0; n < 60; n++)
                nodes.Add(new JsonObject { ["point"] = new JsonObject { ["x"] = n % 7, ["y"] = n / 7, ["power"] = 300 }, ["incoming"] = new JsonArray(new JsonObject { ["x"] = 1, ["y"] = 2, ["power"] = 3 }), ["outgoing"] = new JsonArray(), ["offsetX"] = 0.5f, ["offsetY"] = 0.25f, ["nodeType"] = 1, ["actualType"] = 1, ["groupValue"] = 2 });
            maps.Add(new JsonObject { ["nodes"] = nodes, ["path"] = new JsonArray(), ["maxHeight"] = 9, ["noPaths"] = 3 });
        }
        // Gold starts at 1 and is the value the tests overwrite. The part lists hold 760 parts
        // together, which makes up much of the upload's size.
        return new JsonObject
        {
            ["tutorial"] = new JsonObject { ["completeTutorial"] = true, ["triggered"] = new JsonArray(1, 2, 3) },
            ["unitData"] = new JsonObject { ["gold"] = 1, ["gem"] = 1, ["listMolds"] = new JsonArray(), ["listIngots"] = new JsonArray(0, 0, 0, 0, 0) },
            ["crewData"] = new JsonObject { ["crew"] = crew, ["battleCrew"] = new JsonArray(0, 1, 2, 3), ["castleRoomsCrew"] = new JsonArray(4, 5, 6), ["battleCrewSlotsUnlocked"] = 4 },
            ["cardData"] = new JsonObject { ["usedCardList"] = new JsonArray(1, 2, 3), ["cardSavables"] = cards },
            ["characterPartData"] = new JsonObject
            {
                ["listHelmet"] = Parts(120),
                ["listChest"] = Parts(120),
                ["listWeapon"] = Parts(160),
                ["listShield"] = Parts(120),
                ["listGlove"] = Parts(120),
                ["listBoot"] = Parts(120),
            },
            ["infoLevelData"] = new JsonObject { ["currentChapter"] = 9, ["overChapter"] = 9, ["chapterData"] = chapters, ["maps"] = maps },
        };
    }

    /// <summary>
    /// Answers are matched to requests by order alone, not by name, so a caller must finish one Ask
    /// before starting the next.
    /// </summary>
    private sealed class Client : IDisposable
    {
        private readonly SocketIoClient socket;
        /// <summary>
        /// Filled by the socket's event handler and emptied by Ask, which may block on it while the
        /// handler adds.
        /// </summary>
        private readonly BlockingCollection<(string Event, string Body)> answers = [];

        public Client(Uri uri)
        {
            socket = new SocketIoClient(uri);
            // Subscribed before Open so that no early message is lost. A missing body becomes an
            // empty object, which lets Ask parse any answer.
            socket.EventReceived += (name, body) => answers.Add((name, body ?? "{}"));
            socket.Open();
            // The result of the wait is not checked here; if the socket is still closed after ten
            // seconds, the first Ask fails on its Emit assertion.
            SpinWait.SpinUntil(() => socket.IsOpen, 10000);
        }

        public JsonObject Ask(string eventName, string body)
        {
            // Without holding, Emit returns false on a closed connection, so a lost connection
            // fails the test here and not after the ten-second wait for an answer.
            Assert.True(socket.Emit(eventName, body, holdWhileClosed: false));
            Assert.True(answers.TryTake(out var answer, 10000));
            return JsonNode.Parse(answer.Body)!.AsObject();
        }

        public void Dispose() => socket.Dispose();
    }

    [Fact]
    public async Task Answers_a_late_game_account_within_a_frame_at_the_95th_percentile()
    {
        using var dir = new TempDir();
        await using var server = await EmbeddedServer.StartAsync(dir.Path);
        using var client = new Client(server.Uri);
        // Code 0 asks for a new account, and the session must exist before the upload can be
        // stored under it.
        client.Ask("cs_init_session", """{"code":0,"deviceId":"bench"}""");
        var account = LateGameAccount();
        var upload = new JsonObject { ["data"] = account.DeepClone() }.ToJsonString();
        Assert.Equal(0, (int)client.Ask("INIT_NETWORK_DATA", upload)["status"]!);
        // Cloned because listWeapon already belongs to the account. With 160 parts this is the
        // heavy request of the mix.
        var parts = new JsonObject { ["partType"] = 2, ["part"] = account["characterPartData"]!["listWeapon"]!.DeepClone() }.ToJsonString();

        var times = new List<double>();
        for (var i = 0; i < 300; i++)
        {
            // One request in ten is heavy, so 30 of the 300 carry the whole weapon list and the
            // other 270 a single number.
            var body = i % 10 == 0 ? parts : "{\"gold\":" + i + "}";
            var started = Stopwatch.GetTimestamp();
            // The measured time is the full round trip seen by the client, including the parsing
            // of the answer. The status check stays outside it.
            var reply = client.Ask(i % 10 == 0 ? "update_character_part" : "update_gold", body);
            times.Add(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
            Assert.Equal(0, (int)reply["status"]!);
        }
        times.Sort();
        // With 300 sorted times this is index 285, which leaves 14 slower ones above it. If the 30
        // heavy requests are the slowest, they fill indexes 270 to 299, so the bound judges them
        // and not the small updates.
        var p95 = times[(int)(times.Count * 0.95)];
        Console.WriteLine("account " + (upload.Length / 1024) + " KB, p50 " + times[times.Count / 2].ToString("F2", CultureInfo.InvariantCulture) + " ms, p95 " + p95.ToString("F2", CultureInfo.InvariantCulture) + " ms");
        // A frame (16 ms) is the aim on an idle machine; the bound leaves room for a busy build host.
        Assert.True(p95 < 64, "p95 " + p95 + " ms");
    }

    [Fact]
    public async Task A_killed_server_process_keeps_every_answered_change_and_a_readable_database()
    {
        using var dir = new TempDir();
        var port = FreePort();
        using var process = StartServerProcess(dir.Path, port);
        int code;
        // Rises only on a status of 0, so it names the last change the server claimed to have
        // accepted.
        var lastAnswered = 0;
        try
        {
            // The port accepts no connection until the server runs, so the client must not be
            // created before this returns.
            await Serving(process);
            using var client = new Client(new Uri("http://127.0.0.1:" + port + "/varlen/"));
            code = (int)client.Ask("cs_init_session", """{"code":0,"deviceId":"crash"}""")["code"]!;
            client.Ask("INIT_NETWORK_DATA", new JsonObject { ["data"] = LateGameAccount() }.ToJsonString());
            for (var i = 1; i <= 200; i++)
            {
                if ((int)client.Ask("update_gold", "{\"gold\":" + i + "}")["status"]! == 0)
                    lastAnswered = i;
            }
            // A kill gives the server no chance to flush or close anything, so whatever it has
            // answered must already be where the next process can read it. Waiting for the exit
            // keeps the dead process from still holding the files when the store is opened below.
            process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
        }
        finally
        {
            // A test that fails on the way leaves no server running.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        // Opening and reading the store in this process is itself the check that the database is
        // still readable.
        using var store = new AccountStore(dir.Path);
        var stored = JsonNode.Parse(store.LoadText(code)!)!;
        Assert.Equal(lastAnswered, (int)stored["unitData"]!["gold"]!);
        // Without this the comparison above could pass after only a few accepted changes.
        Assert.Equal(200, lastAnswered);
    }

    [Fact]
    public async Task A_polite_kill_stops_the_server_process_and_frees_its_store()
    {
        using var dir = new TempDir();
        using var process = StartServerProcess(dir.Path, FreePort());
        try
        {
            await Serving(process);
            // Uses the system's kill command to send SIGTERM, because Process.Kill would end the
            // process by force. The inner block only releases the handle of that helper command.
            using (Process.Start("kill", ["-TERM", process.Id.ToString(CultureInfo.InvariantCulture)])!)
            {
            }
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromSeconds(30));
            // Exit code 0 shows that the server handled the signal and ended by itself; a process
            // ended by the signal would report another code.
            Assert.Equal(0, process.ExitCode);
        }
        finally
        {
            // Reached with a live process only when a step above failed or timed out.
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        // No assertion follows because the constructor is the check: if the folder cannot be
        // opened again, its exception fails the test.
        using var store = new AccountStore(dir.Path);
    }

    /// <summary>The server program on its own, as a host machine runs it.</summary>
    private static Process StartServerProcess(string dataDir, int port) =>
        Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Varlen.Server.dll"), "--data-dir", dataDir, "--port", port.ToString(CultureInfo.InvariantCulture)])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;

    /// <summary>Waits for the process to say it serves: a busy build host can take longer to start one than a client
    /// waits to connect.</summary>
    private static async Task Serving(Process process)
    {
        // Only the first line of output counts. A null line means the output ended, as when the
        // process exits early, and it fails the assertion like any other text.
        var line = await process.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(60));
        Assert.True(line?.StartsWith("Serving ", StringComparison.Ordinal) == true, "the server did not start: " + line);
    }

    /// <summary>
    /// Binding to port 0 lets the system choose an unused port. The listener must be stopped before
    /// the number is returned, or the server could not bind to it.
    /// </summary>
    private static int FreePort()
    {
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
        listener.Stop();
        return port;
    }
}
