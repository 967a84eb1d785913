/*
 * Talks to an embedded server through a general Socket.IO library, so that the protocol is not
 * judged only by the project's own client. Each test has its own server and folder, creates its
 * clients with Client, waits in Connect and then sends requests through Ask, which pairs a request
 * with the event that answers it. The last test uses a bare WebSocket, because it needs control
 * over a request header.
 */
using System.Net.WebSockets;
using System.Text.Json;
using SocketIOClient;

namespace Varlen.Server.Tests;

/// <summary>The server as an independent, stock Socket.IO client sees it over a real socket.</summary>
public sealed class StockClientTests : IAsyncLifetime
{
    private readonly TempDir dir = new();
    private EmbeddedServer server = null!;

    /// <summary>
    /// xUnit awaits this before the test method runs, so the server field is set by the time a test
    /// reads it.
    /// </summary>
    public async Task InitializeAsync() => server = await EmbeddedServer.StartAsync(dir.Path);

    public async Task DisposeAsync()
    {
        // The server has to let go of its files before the folder is deleted.
        await server.DisposeAsync();
        dir.Dispose();
    }

    /// <summary>
    /// The library takes the path as an option, so only scheme, host and port are kept from the
    /// server's address. Reconnection is off so that a dropped connection shows as a failure.
    /// </summary>
    private SocketIOClient.SocketIO Client() => new(new Uri(server.Uri.GetLeftPart(UriPartial.Authority)), new SocketIOOptions
    {
        Path = "/varlen/",
        EIO = 4,
        Transport = SocketIOClient.Transport.TransportProtocol.WebSocket,
        Reconnection = false,
        ConnectionTimeout = TimeSpan.FromSeconds(5),
    });

    // The stock client can return from ConnectAsync before its connected event; wait for the event itself.
    private static async Task Connect(SocketIOClient.SocketIO client)
    {
        var connected = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Subscribed before connecting so that the event cannot be missed; TrySetResult tolerates
        // it being raised again.
        client.OnConnected += (_, _) => connected.TrySetResult();
        await client.ConnectAsync();
        await connected.Task.WaitAsync(TimeSpan.FromSeconds(10));
    }

    private static async Task<JsonElement> Ask(SocketIOClient.SocketIO client, string eventName, object body)
    {
        // A session request is the one answered under another name.
        var replyName = eventName == "cs_init_session" ? "sc_init_session" : eventName;
        // Running continuations asynchronously keeps the rest of the test from executing inside
        // the library's callback.
        var answer = new TaskCompletionSource<JsonElement>(TaskCreationOptions.RunContinuationsAsynchronously);
        // Registered before the request is sent, as a quick answer could otherwise arrive with
        // nobody listening.
        client.On(replyName, response => answer.TrySetResult(response.GetValue<JsonElement>(0)));
        await client.EmitAsync(eventName, body);
        var reply = await answer.Task.WaitAsync(TimeSpan.FromSeconds(5));
        // Removed so that the next request of the same name is answered to its own handler. Two
        // requests of one name must not overlap on a client.
        client.Off(replyName);
        return reply;
    }

    [Fact]
    public async Task A_stock_client_opens_an_account_stores_a_change_and_reads_it_back()
    {
        using var client = Client();
        await Connect(client);

        var session = await Ask(client, "cs_init_session", new { code = 0, deviceId = "install-secret-1", clientTime = 1L });
        Assert.Equal(0, session.GetProperty("initType").GetInt32());
        Assert.Equal(0, session.GetProperty("status").GetInt32());
        Assert.True(session.GetProperty("timeServer").GetInt64() > 0);
        var code = session.GetProperty("code").GetInt32();
        // Code 0 in a request asks for a new account, so a real account needs a positive one.
        Assert.True(code > 0);

        await Ask(client, "INIT_NETWORK_DATA", new { data = new { unitData = new { gold = 5, gem = 1 }, cardData = new { usedCardList = new[] { 1, 2 } } } });
        var gold = await Ask(client, "update_gold", new { gold = 42, clientTime = 2L });
        Assert.Equal(0, gold.GetProperty("status").GetInt32());

        // The account is read back in two parts: unitData comes with the essential data and
        // cardData with the stuff. Gold must be the updated 42, not the uploaded 5.
        var essential = await Ask(client, "get_essential_data", new { });
        Assert.Equal(42, essential.GetProperty("essential").GetProperty("unitData").GetProperty("gold").GetInt32());
        var stuff = await Ask(client, "get_varlen_stuff", new { });
        Assert.Equal(2, stuff.GetProperty("stuff").GetProperty("cardData").GetProperty("usedCardList").GetArrayLength());
        await client.DisconnectAsync();
    }

    [Fact]
    public async Task A_second_login_tells_the_first_connection_which_then_can_write_nothing()
    {
        using var first = Client();
        await Connect(first);
        var code = (await Ask(first, "cs_init_session", new { code = 0, deviceId = "secret-a" })).GetProperty("code").GetInt32();
        await Ask(first, "INIT_NETWORK_DATA", new { data = new { unitData = new { gold = 1 } } });
        var told = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Listening starts before the second client exists, so a notice sent too early would be
        // seen as well.
        first.On("login_other_device", _ => told.TrySetResult());

        using var second = Client();
        await Connect(second);
        // A known code with the wrong secret gets initType -1, and it must not disturb the
        // connection that holds the account.
        var wrong = await Ask(second, "cs_init_session", new { code, deviceId = "not-the-secret" });
        Assert.Equal(-1, wrong.GetProperty("initType").GetInt32());
        Assert.False(told.Task.IsCompleted);

        var right = await Ask(second, "cs_init_session", new { code, deviceId = "secret-a" });
        Assert.Equal(3, right.GetProperty("initType").GetInt32());
        await told.Task.WaitAsync(TimeSpan.FromSeconds(5));

        // The first socket is still open and gets an answer, but the status of 1 shows that its
        // write was refused.
        Assert.Equal(1, (await Ask(first, "update_gold", new { gold = 999 })).GetProperty("status").GetInt32());
        Assert.Equal(0, (await Ask(second, "update_gold", new { gold = 7 })).GetProperty("status").GetInt32());
        // Reads the state from the server itself; 7 proves that the second connection's write was
        // kept and the refused 999 was not.
        var stored = JsonDocument.Parse(server.Logic.Snapshot(code)!).RootElement;
        Assert.Equal(7, stored.GetProperty("unitData").GetProperty("gold").GetInt32());
    }

    [Fact]
    public async Task An_upgrade_from_a_foreign_browser_page_is_refused()
    {
        using var ws = new ClientWebSocket();
        ws.Options.SetRequestHeader("Origin", "http://evil.example");
        // Changes the scheme from http to ws and adds the same query as a normal connection, so
        // the Origin header is what is being tested.
        var uri = new Uri(server.Uri.ToString().Replace("http", "ws", StringComparison.Ordinal) + "?EIO=4&transport=websocket");
        // The refusal comes during the HTTP upgrade, before any WebSocket exists, so ConnectAsync
        // itself throws.
        await Assert.ThrowsAsync<WebSocketException>(() => ws.ConnectAsync(uri, CancellationToken.None));
    }
}
