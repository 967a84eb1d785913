/*
 * Runs one client's connection as three tasks around a shared outgoing channel: WriteAsync sends
 * the queued frames, ReadAsync decodes what arrives and calls the handler, and PingAsync enforces
 * the joining deadline and the pongs. The static RunAsync creates the connection, and the first
 * task to end ends it for all three. OnDisconnected comes last, after the tasks have stopped, and
 * only for a client that joined. Emit and Disconnect just queue frames, so they can be called from
 * other threads.
 */
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Varlen.SocketIO;

/// <summary>
/// Serves one accepted WebSocket as a Socket.IO server (Engine.IO 4, root namespace): the open packet, the
/// namespace connect, pings with a time-out, and events handed to the handler one at a time. Malformed, binary
/// and oversized packets are skipped and the connection goes on.
/// </summary>
public sealed class SocketIoServerConnection : ISocketPeer
{
    private readonly WebSocket ws;
    private readonly ISocketHandler handler;
    private readonly SocketIoServerOptions options;
    private readonly Channel<string> outgoing = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
    private readonly CancellationTokenSource cancel;
    /// <summary>
    /// Set once by the reading task when the client connects to the root namespace; the ping task
    /// watches it to know when to begin.
    /// </summary>
    private volatile bool joined;
    private volatile bool gone;
    /// <summary>
    /// The pong that the latest ping waits for, null before the first ping. The ping task writes it
    /// and the reading task completes it, hence the volatile access.
    /// </summary>
    private TaskCompletionSource? awaitedPong;

    private SocketIoServerConnection(WebSocket ws, ISocketHandler handler, SocketIoServerOptions options, CancellationToken token)
    {
        this.ws = ws;
        this.handler = handler;
        this.options = options;
        cancel = CancellationTokenSource.CreateLinkedTokenSource(token);
        Id = NewId();
    }

    public string Id { get; }

    public bool IsConnected => joined && !gone;

    /// <summary>Runs the connection until the client leaves, stops answering pings, or <paramref name="token"/> ends.</summary>
    public static async Task RunAsync(WebSocket ws, ISocketHandler handler, SocketIoServerOptions? options, CancellationToken token)
    {
        var connection = new SocketIoServerConnection(ws, handler, options ?? new SocketIoServerOptions(), token);
        try
        {
            await connection.RunAsync().ConfigureAwait(false);
        }
        finally
        {
            // By now the inner RunAsync has awaited all three tasks, so none still uses the token.
            connection.cancel.Dispose();
        }
    }

    public void Emit(string eventName, string jsonObject)
    {
        if (gone)
            return;
        outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Message, SocketPacket.Event(eventName, jsonObject).Encode()));
    }

    public void Disconnect()
    {
        if (gone)
            return;
        // The goodbye must be queued before the channel is completed, or it would be refused. The
        // writer then drains the queue and ends, which makes RunAsync close the connection; until
        // then IsConnected stays true.
        outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Message, "1"));
        outgoing.Writer.TryComplete();
    }

    private async Task RunAsync()
    {
        var open = new OpenPayload
        {
            Sid = Id,
            PingInterval = (int)options.PingInterval.TotalMilliseconds,
            PingTimeout = (int)options.PingTimeout.TotalMilliseconds,
            MaxPayload = options.MaxPayload,
        };
        // Queued before the reader starts, so the open packet is the first frame the client gets.
        outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Open, JsonSerializer.Serialize(open, SocketJsonContext.Default.OpenPayload)));
        var writer = WriteAsync();
        var reader = ReadAsync();
        var pinger = PingAsync();
        // The writer ends after Disconnect, the reader when the client leaves, and the pinger when
        // a deadline passes.
        await Task.WhenAny(writer, reader, pinger).ConfigureAwait(false);
        gone = true;
        outgoing.Writer.TryComplete();
        // Let what was queued (a last reply, a goodbye) leave before the socket goes.
        await Task.WhenAny(writer, Task.Delay(TimeSpan.FromSeconds(2))).ConfigureAwait(false);
        // The writer's sends use this token, so cancelling before the wait above would cut off the
        // last replies.
        await cancel.CancelAsync().ConfigureAwait(false);
        try
        {
            if (ws.State == WebSocketState.Open)
            {
                using var closing = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", closing.Token).ConfigureAwait(false);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
        }
        ws.Abort();
        // Waiting for the reader here ensures that no OnEvent overlaps or follows OnDisconnected.
        await Task.WhenAll(Quiet(writer), Quiet(reader), Quiet(pinger)).ConfigureAwait(false);
        if (joined)
            handler.OnDisconnected(this);
    }

    /// <summary>
    /// Absorbs the exceptions that a cancelled or aborted socket normally causes; others pass on to
    /// the caller.
    /// </summary>
    private static async Task Quiet(Task task)
    {
        try
        {
            await task.ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    private async Task WriteAsync()
    {
        var token = cancel.Token;
        // Ends normally once the channel is completed and empty. This is the one place that sends
        // data, as a WebSocket allows a single outstanding send.
        while (await outgoing.Reader.WaitToReadAsync(token).ConfigureAwait(false))
        {
            while (outgoing.Reader.TryRead(out var frame))
                await ws.SendAsync(new ReadOnlyMemory<byte>(Encoding.UTF8.GetBytes(frame)), WebSocketMessageType.Text, true, token).ConfigureAwait(false);
        }
    }

    private async Task PingAsync()
    {
        var token = cancel.Token;
        using (var join = CancellationTokenSource.CreateLinkedTokenSource(token))
        {
            // A client that opens the socket but never joins is let go after ConnectTimeout. The
            // wait polls every 50 ms, so pinging starts shortly after the join.
            join.CancelAfter(options.ConnectTimeout);
            while (!joined)
            {
                try
                {
                    await Task.Delay(50, join.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!token.IsCancellationRequested)
                {
                    return;
                }
            }
        }
        while (true)
        {
            await Task.Delay(options.PingInterval, token).ConfigureAwait(false);
            // Asynchronous continuations keep the reader's TrySetResult from running this loop on
            // the reading task.
            var pong = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
            // Published before the ping is queued, so even an immediate pong finds it.
            Volatile.Write(ref awaitedPong, pong);
            outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Ping));
            // The next ping follows the pong by one interval, so a client hears one at least that often.
            if (await Task.WhenAny(pong.Task, Task.Delay(options.PingTimeout, token)).ConfigureAwait(false) != pong.Task)
                return;
        }
    }

    private async Task ReadAsync()
    {
        var token = cancel.Token;
        while (true)
        {
            var frame = await FrameReader.ReadTextAsync(ws, options.MaxPayload, token).ConfigureAwait(false);
            if (frame == null)
                return;
            if (!EnginePacket.TryDecode(frame, out var type, out var data))
                continue;
            switch (type)
            {
                case EnginePacketType.Pong:
                    // Pongs are not matched to a particular ping. One that comes before the first
                    // ping, or a second one for the same ping, does nothing.
                    Volatile.Read(ref awaitedPong)?.TrySetResult();
                    break;
                case EnginePacketType.Ping:
                    outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Pong, data));
                    break;
                case EnginePacketType.Close:
                    return;
                case EnginePacketType.Message:
                    if (!OnPacket(data))
                        return;
                    break;
            }
        }
    }

    // False when the client left the namespace.
    private bool OnPacket(string data)
    {
        if (!SocketPacket.TryDecode(data, out var packet))
            return true;
        if (packet.Namespace != SocketPacket.RootNamespace)
        {
            if (packet.Type == SocketPacketType.Connect)
            {
                // Only the request for another namespace is refused; the connection stays up and
                // the client can still join the root.
                var refusal = JsonSerializer.Serialize(new ErrorPayload { Message = "Invalid namespace" }, SocketJsonContext.Default.ErrorPayload);
                outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Message, new SocketPacket(SocketPacketType.ConnectError, packet.Namespace, null, refusal).Encode()));
            }
            return true;
        }
        switch (packet.Type)
        {
            case SocketPacketType.Connect when !joined:
                // Set before OnConnected so the handler already sees IsConnected as true. The
                // answer is queued before that call too, so events the handler emits reach the
                // client after it. A repeated connect falls to the default case and is ignored.
                joined = true;
                var answer = JsonSerializer.Serialize(new ConnectPayload { Sid = NewId() }, SocketJsonContext.Default.ConnectPayload);
                outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Message, new SocketPacket(SocketPacketType.Connect, SocketPacket.RootNamespace, null, answer).Encode()));
                Guarded(() => handler.OnConnected(this));
                return true;
            case SocketPacketType.Disconnect:
                return false;
            // Events sent before joining fall to the default case and are dropped.
            case SocketPacketType.Event when joined:
                if (packet.TryReadEvent(out var name, out var argument, options.MaxDepth))
                {
                    // Runs on the reading task, so the next frame waits until the handler returns.
                    // Since Guarded swallows a handler's fault, an acknowledgement asked for is
                    // sent even then.
                    Guarded(() => handler.OnEvent(this, name, argument));
                    // A stock client that asked for an acknowledgement gets an empty one; the answer itself is an event.
                    if (packet.AckId is { } ack)
                        outgoing.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Message, new SocketPacket(SocketPacketType.Ack, SocketPacket.RootNamespace, ack, "[]").Encode()));
                }
                return true;
            default:
                return true;
        }
    }

    // A fault in the handler costs that one packet, never the connection.
    private static void Guarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Console.Error.WriteLine("socket handler failed: " + e.GetType().Name + ": " + e.Message);
        }
    }

    /// <summary>
    /// Fifteen bytes make exactly 20 Base64 characters with no "=" padding, and the two
    /// replacements keep the id usable in a URL.
    /// </summary>
    private static string NewId() => Convert.ToBase64String(RandomNumberGenerator.GetBytes(15)).Replace('+', '-').Replace('/', '_');
}
