/*
 * Drives SocketIoClient against an embedded server through opening, losing the connection, coming
 * back, giving up and closing. Event handlers run outside the test's own flow, so they only record
 * into concurrent queues or a counter, and the test polls those with Until. Stopping a server is
 * how a test breaks the connection, and starting another on the same port and folder is how it
 * lets the client return. The last test needs no server and checks the delay calculation alone.
 */
using System.Collections.Concurrent;
using System.Text.Json.Nodes;
using Varlen.SocketIO;

namespace Varlen.Server.Tests;

/// <summary>The game's own reconnecting client against the real server.</summary>
public sealed class OwnClientTests
{
    /// <summary>
    /// Short delays keep the retries well inside the ten seconds Until allows. The test that needs
    /// an attempt limit makes a changed copy, so this shared instance stays as it is.
    /// </summary>
    private static readonly SocketIoClientOptions Quick = new()
    {
        ReconnectionDelay = TimeSpan.FromMilliseconds(50),
        ReconnectionDelayMax = TimeSpan.FromMilliseconds(200),
        JitterSeed = 1,
    };

    /// <summary>
    /// Polls about every 10 ms and tests the condition before the deadline. The compiler fills in
    /// the caller's line number, so a timeout tells which of the many waits failed.
    /// </summary>
    private static async Task Until(Func<bool> condition, int seconds = 10, [System.Runtime.CompilerServices.CallerLineNumber] int line = 0)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > end)
                throw new TimeoutException("line " + line);
            await Task.Delay(10);
        }
    }

    [Fact]
    public async Task It_holds_a_session_request_until_open_and_comes_back_after_the_server_restarts()
    {
        using var dir = new TempDir();
        // Pings every 100 ms and a timeout of 200 ms make the 700 ms wait below longer than both
        // together, so the connection survives it only if pings are answered.
        var first = await EmbeddedServer.StartAsync(dir.Path, options: new SocketIoServerOptions { PingInterval = TimeSpan.FromMilliseconds(100), PingTimeout = TimeSpan.FromMilliseconds(200) });
        // Kept because the client goes on retrying this address, so the second server has to
        // listen on the same port.
        var port = first.Uri.Port;
        var opens = new ConcurrentQueue<bool>();
        var closes = 0;
        var received = new ConcurrentQueue<(string, string?)>();
        var reconnection = new ConcurrentQueue<string>();
        using var client = new SocketIoClient(first.Uri, Quick);
        client.Opened += again => opens.Enqueue(again);
        client.Reconnection += (name, _) => reconnection.Enqueue(name);
        client.Closed += _ => Interlocked.Increment(ref closes);
        client.EventReceived += (name, body) => received.Enqueue((name, body));

        // Before Open, a message that may not be held is refused with false, while one that may be
        // held is accepted and goes out once the connection is open.
        Assert.False(client.Emit("update_gold", "{}", holdWhileClosed: false));
        Assert.True(client.Emit("cs_init_session", """{"code":0,"deviceId":"abc"}""", holdWhileClosed: true));
        client.Open();
        await Until(() => received.Any(r => r.Item1 == "sc_init_session"));
        // Opened passes false for the first opening and true for a return, which is checked after
        // the restart.
        Assert.Equal([false], opens);
        // Pings keep it open well past the server's silence limit.
        await Task.Delay(700);
        Assert.True(client.IsOpen);
        Assert.Equal(0, closes);

        // Disposed by hand in the middle of the test, since this is what cuts the client off.
        await first.DisposeAsync();
        await Until(() => closes == 1);
        Assert.False(client.IsOpen);
        await using var second = await EmbeddedServer.StartAsync(dir.Path, port);
        await Until(() => opens.Count == 2);
        Assert.True(opens.Last());
        // Opened and Reconnection are separate events, so a second opening does not prove that the
        // Reconnect report has arrived yet.
        await Until(() => reconnection.Contains(ReconnectEvents.Reconnect));
        var names = reconnection.ToArray();
        // Only the first two names and the last are fixed. How many failed attempts lie between
        // them depends on how soon the second server is up.
        Assert.Equal([ReconnectEvents.ReconnectAttempt, ReconnectEvents.Reconnecting], names[..2]);
        Assert.Equal(ReconnectEvents.Reconnect, names[^1]);
        Assert.DoesNotContain(ReconnectEvents.ReconnectFailed, names);
        Assert.True(client.Emit("get_time", "{}", holdWhileClosed: false));
        await Until(() => received.Any(r => r.Item1 == "get_time"));
        var time = JsonNode.Parse(received.Last(r => r.Item1 == "get_time").Item2!)!;
        Assert.True((long)time["timeServer"]! > 0);
    }

    [Fact]
    public async Task What_was_sent_before_it_closes_is_stored_even_when_the_server_stops_right_after()
    {
        using var dir = new TempDir();
        var server = await EmbeddedServer.StartAsync(dir.Path);
        var received = new ConcurrentQueue<(string Name, string? Body)>();
        int code;
        // The block's end disposes the client while the server still runs, which is the order of
        // closing under test.
        using (var client = new SocketIoClient(server.Uri, Quick))
        {
            client.EventReceived += (name, body) => received.Enqueue((name, body));
            client.Emit("cs_init_session", """{"code":0,"deviceId":"closing"}""", holdWhileClosed: true);
            client.Open();
            await Until(() => received.Any(r => r.Name == "sc_init_session"));
            code = (int)JsonNode.Parse(received.First(r => r.Name == "sc_init_session").Body!)!["code"]!;
            // A whole late-game account and a run of changes behind it, the last of them as the window closes.
            client.Emit("INIT_NETWORK_DATA", new JsonObject { ["data"] = LoadTests.LateGameAccount() }.ToJsonString(), holdWhileClosed: false);
            // No answer is awaited, so messages may still be on their way when the client is
            // disposed. A stored gold of 50 shows that even the last of them arrived.
            for (var gold = 1; gold <= 50; gold++)
                client.Emit("update_gold", "{\"gold\":" + gold + "}", holdWhileClosed: false);
        }
        // The game's own shutdown: its connection closes, then its server stops at once.
        await server.DisposeAsync();
        using var store = new AccountStore(dir.Path);
        Assert.Equal(50, (int)JsonNode.Parse(store.LoadText(code)!)!["unitData"]!["gold"]!);
    }

    [Fact]
    public async Task It_reports_each_attempt_and_gives_up_after_the_attempts_allowed()
    {
        using var dir = new TempDir();
        var server = await EmbeddedServer.StartAsync(dir.Path);
        var names = new ConcurrentQueue<(string Name, int Attempt)>();
        using var client = new SocketIoClient(server.Uri, Quick with { ReconnectionAttempts = 2 });
        client.Reconnection += (name, attempt) => names.Enqueue((name, attempt));
        client.Open();
        await Until(() => client.IsOpen);
        // No server takes its place, so both allowed attempts must fail.
        await server.DisposeAsync();
        await Until(() => names.Any(n => n.Name == ReconnectEvents.ReconnectFailed));
        // Each attempt reports ReconnectAttempt and then Reconnecting with its number, counted
        // from 1. The final ReconnectFailed repeats the number of the last attempt, 2.
        Assert.Equal(
            [(ReconnectEvents.ReconnectAttempt, 1), (ReconnectEvents.Reconnecting, 1), (ReconnectEvents.ReconnectAttempt, 2),
                (ReconnectEvents.Reconnecting, 2), (ReconnectEvents.ReconnectFailed, 2)],
            names.ToArray());
        Assert.False(client.IsOpen);
    }

    [Fact]
    public void The_reconnection_delays_double_up_to_the_longest_and_stay_within_the_randomisation()
    {
        var options = new SocketIoClientOptions();
        var random = new Random(5);
        // The base doubles from 1000 ms and stops at 5000, so attempt 4 gives 5000 and not 8000.
        // Attempt 40 checks that a very large power still ends at the limit.
        foreach (var (attempt, baseMs) in new[] { (1, 1000.0), (2, 2000.0), (3, 4000.0), (4, 5000.0), (40, 5000.0) })
        {
            for (var i = 0; i < 50; i++)
            {
                var ms = options.DelayFor(attempt, random).TotalMilliseconds;
                // The random part is up to half the base either way, and the limit applies again
                // afterwards: attempt 3 may give 2000 to 6000 ms, cut to 5000.
                Assert.InRange(ms, baseMs * 0.5, Math.Min(baseMs * 1.5, 5000));
            }
        }
        // No limit on attempts is the default, so a client gives up only when its options say so.
        Assert.Equal(int.MaxValue, options.ReconnectionAttempts);
        Assert.Equal(20000, options.ConnectTimeout.TotalMilliseconds);
    }
}
