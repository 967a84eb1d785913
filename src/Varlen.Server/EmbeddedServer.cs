using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;
using Varlen.SocketIO;

namespace Varlen.Server;

/// <summary>
/// The game server on a loopback port: Socket.IO over WebSocket at "/varlen/". The desktop game starts one in its
/// own process on a free port; the server program runs one alone.
/// </summary>
public sealed class EmbeddedServer : IAsyncDisposable
{
    public const string SocketPath = "/varlen/";
    public const int DefaultPort = 10443;

    private readonly WebApplication app;
    private readonly CancellationTokenSource stopping;

    private EmbeddedServer(WebApplication app, CancellationTokenSource stopping, GameServer logic, Uri uri)
    {
        this.app = app;
        this.stopping = stopping;
        Logic = logic;
        Uri = uri;
    }

    /// <summary>The endpoint to hand the game as its server address.</summary>
    public Uri Uri { get; }

    public GameServer Logic { get; }

    /// <summary>Opens the account store in <paramref name="dataDir"/> and listens on loopback; port 0 takes a free one.</summary>
    /// <exception cref="DataFolderInUseException">Another process serves this folder.</exception>
    /// <exception cref="StoreDamagedException">The database cannot be read; it is left untouched.</exception>
    public static Task<EmbeddedServer> StartAsync(string dataDir, int port = 0, SocketIoServerOptions? options = null, TimeProvider? time = null) =>
        StartAsync(new GameServer(new AccountStore(dataDir), time), port, options);

    public static async Task<EmbeddedServer> StartAsync(GameServer logic, int port = 0, SocketIoServerOptions? options = null)
    {
        var builder = WebApplication.CreateSlimBuilder();
        builder.Logging.ClearProviders();
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, port));
        var app = builder.Build();
        app.UseWebSockets(new WebSocketOptions { KeepAliveInterval = TimeSpan.Zero });
        var socketOptions = options ?? new SocketIoServerOptions();
        var stopping = new CancellationTokenSource();
        app.Map(SocketPath.TrimEnd('/'), branch => branch.Run(context => Serve(context, logic, socketOptions, stopping.Token)));
        try
        {
            await app.StartAsync().ConfigureAwait(false);
        }
        catch
        {
            await app.DisposeAsync().ConfigureAwait(false);
            stopping.Dispose();
            logic.Dispose();
            throw;
        }
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First();
        var bound = new Uri(address);
        return new EmbeddedServer(app, stopping, logic, new Uri("http://127.0.0.1:" + bound.Port + SocketPath));
    }

    private static async Task Serve(HttpContext context, GameServer logic, SocketIoServerOptions options, CancellationToken stopping)
    {
        var query = context.Request.Query;
        if (query["EIO"] != EnginePacket.Revision)
        {
            await Fail(context, 5, "Unsupported protocol version").ConfigureAwait(false);
            return;
        }
        if (query["transport"] != "websocket" || !context.WebSockets.IsWebSocketRequest)
        {
            await Fail(context, 0, "Transport unknown").ConfigureAwait(false);
            return;
        }
        if (!SameOrigin(context.Request))
        {
            context.Response.StatusCode = StatusCodes.Status403Forbidden;
            return;
        }
        using var ws = await context.WebSockets.AcceptWebSocketAsync().ConfigureAwait(false);
        using var ends = CancellationTokenSource.CreateLinkedTokenSource(context.RequestAborted, stopping);
        await SocketIoServerConnection.RunAsync(ws, logic, options, ends.Token).ConfigureAwait(false);
    }

    // A browser page from another site must not reach a player's local server; programs send no Origin at all.
    private static bool SameOrigin(HttpRequest request)
    {
        var origin = request.Headers.Origin.ToString();
        if (string.IsNullOrEmpty(origin))
            return true;
        return Uri.TryCreate(origin, UriKind.Absolute, out var from)
            && string.Equals(from.Authority, request.Host.Value, StringComparison.OrdinalIgnoreCase);
    }

    private static Task Fail(HttpContext context, int code, string message)
    {
        context.Response.StatusCode = StatusCodes.Status400BadRequest;
        context.Response.ContentType = "application/json";
        return context.Response.WriteAsync("{\"code\":" + code + ",\"message\":\"" + message + "\"}");
    }

    /// <summary>Stops listening, lets open connections go, and closes the store.</summary>
    public async ValueTask DisposeAsync()
    {
        await stopping.CancelAsync().ConfigureAwait(false);
        await app.StopAsync().ConfigureAwait(false);
        stopping.Dispose();
        await app.DisposeAsync().ConfigureAwait(false);
        Logic.Dispose();
    }
}
