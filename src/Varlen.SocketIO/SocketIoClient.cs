/*
 * Keeps one event link alive from a single background loop: Open starts RunAsync, which dials,
 * waits and dials again, and RunLinkAsync carries each link from handshake to loss. While a link
 * is up, WriteAsync drains the outgoing channel and ReadAsync answers pings and raises events; the
 * first of them to end brings the link down. Emit, Reopen and Dispose may come from other threads
 * and meet the loop through fields guarded by gate. Frames held while no link is open enter the
 * next channel ahead of newer ones.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace Varlen.SocketIO;

/// <summary>
/// A Socket.IO client over WebSocket only (Engine.IO 4, root namespace) that reconnects by itself for as long as it
/// lives. It answers the server's pings and drops a link whose pings stop. Packets handed over while the link is
/// open leave in order; packets asked to be held while closed leave when it opens.
/// </summary>
public sealed class SocketIoClient : IEventConnection
{
    private readonly Uri endpoint;
    private readonly SocketIoClientOptions options;
    private readonly Random jitter;
    /// <summary>
    /// Cancelled once, by Dispose. Each link's own token source is linked to it, so cancelling it
    /// also stops a dial, a read or a delay in progress.
    /// </summary>
    private readonly CancellationTokenSource life = new();
    /// <summary>
    /// Guards the held frames, the channel, the link's token source and the task fields. Events are
    /// raised outside it, so a handler may wait for another thread that calls Emit without a
    /// deadlock here.
    /// </summary>
    private readonly Lock gate = new();
    private readonly List<string> held = [];
    private Channel<string>? outgoing;
    private ClientWebSocket? socket;
    private CancellationTokenSource? linkCancel;
    private Task? loop;
    private Task? writerTask;
    private volatile bool open;
    /// <summary>
    /// Set by Dispose and never cleared; the loop checks it after each link so that it does not
    /// dial again.
    /// </summary>
    private volatile bool closing;
    /// <summary>
    /// Touched only by the loop, so it needs no lock.
    /// </summary>
    private bool everOpened;

    public SocketIoClient(Uri endpoint, SocketIoClientOptions? options = null)
    {
        this.options = options ?? new SocketIoClientOptions();
        this.endpoint = WithQuery(endpoint);
        jitter = new Random(this.options.JitterSeed);
    }

    public bool IsOpen => open;

    /// <summary>The address actually dialled, query included.</summary>
    public Uri Endpoint => endpoint;

    public event Action<bool>? Opened;
    public event Action<string>? Closed;
    public event Action<string>? Error;
    public event Action<string, int>? Reconnection;
    public event Action<string, string?>? EventReceived;

    public void Open()
    {
        // A second call finds the loop already set and does nothing, even when that loop has
        // ended. Task.Run keeps the dialling and the event handlers off the caller's thread.
        lock (gate)
            loop ??= Task.Run(() => RunAsync(life.Token));
    }

    public bool Emit(string eventName, string jsonObject, bool holdWhileClosed)
    {
        var frame = EnginePacket.Encode(EnginePacketType.Message, SocketPacket.Event(eventName, jsonObject).Encode());
        lock (gate)
        {
            // An unbounded channel refuses a write only once it is completed, and then the frame
            // is treated as on a closed link. True means queued, not delivered.
            if (open && outgoing != null && outgoing.Writer.TryWrite(frame))
                return true;
            if (!holdWhileClosed || life.IsCancellationRequested)
                return false;
            held.Add(frame);
            return true;
        }
    }

    public void Reopen()
    {
        // Only the current link is cancelled, not the client. An open link counts as lost and the
        // loop starts a new series; a dial still under way counts as a failed attempt. Between
        // links the field is null and nothing happens.
        lock (gate)
            linkCancel?.Cancel();
    }

    /// <summary>Lets what was handed over reach the server (up to the flush time-out each for leaving and for the
    /// server's goodbye), then closes for good.</summary>
    public void Dispose()
    {
        Task? pending;
        lock (gate)
        {
            if (closing || life.IsCancellationRequested)
                return;
            closing = true;
            // Only an open link has a writer worth waiting for. Completing the channel lets
            // WriteAsync send what is queued, then its goodbye, and end.
            pending = open ? writerTask : null;
            outgoing?.Writer.TryComplete();
        }
        try
        {
            // Up to three waits of FlushTimeout follow one another: the writer, the server's
            // goodbye and the loop's end. With the default of 2 seconds, Dispose takes about 6
            // seconds at worst, or 2 when no link was open.
            pending?.Wait(options.FlushTimeout);
            // The server answers our goodbye with its own once it has handled everything sent before it, so the
            // link ending on its own means the last packets were handled, not merely sent.
            if (pending is not null)
                loop?.Wait(options.FlushTimeout);
        }
        catch (AggregateException)
        {
        }
        life.Cancel();
        try
        {
            loop?.Wait(options.FlushTimeout);
        }
        catch (AggregateException)
        {
        }
        life.Dispose();
    }

    /// <summary>
    /// Turns http and https into their WebSocket schemes and forces the two protocol parameters,
    /// whatever the caller gave. A query of "a=1&amp;EIO=3" becomes
    /// "a=1&amp;EIO=4&amp;transport=websocket".
    /// </summary>
    private static Uri WithQuery(Uri uri)
    {
        var builder = new UriBuilder(uri)
        {
            Scheme = uri.Scheme switch { "https" or "wss" => "wss", _ => "ws" },
        };
        var query = builder.Query.TrimStart('?');
        var parts = query.Split('&', StringSplitOptions.RemoveEmptyEntries)
            .Where(p => !p.StartsWith("EIO=", StringComparison.Ordinal) && !p.StartsWith("transport=", StringComparison.Ordinal));
        builder.Query = string.Join('&', parts.Append("EIO=" + EnginePacket.Revision).Append("transport=websocket"));
        // The builder carries over the old scheme's port; -1 clears it so that the new scheme's
        // default applies. An explicit port such as 8080 is kept.
        if (builder.Port == -1 || (uri.IsDefaultPort && uri.Scheme is "http" or "https"))
            builder.Port = -1;
        return builder.Uri;
    }

    private async Task RunAsync(CancellationToken token)
    {
        // Zero is the very first dial, made at once and without reconnection events. From 1 on it
        // numbers the attempts of the current series.
        var attempt = 0;
        while (!token.IsCancellationRequested)
        {
            if (attempt > 0)
            {
                // With a limit of 3, the loop gets here with attempt 4, reports 3 as the last
                // attempt made and ends for good.
                if (attempt > options.ReconnectionAttempts)
                {
                    Reconnection?.Invoke(ReconnectEvents.ReconnectFailed, attempt - 1);
                    return;
                }
                try
                {
                    // With the default options the delays before jitter are 1000, 2000, 4000 and
                    // then 5000 ms. The jitter source is used only in this loop, which matters
                    // because Random is not thread-safe.
                    await Task.Delay(options.DelayFor(attempt, jitter), token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
                Reconnection?.Invoke(ReconnectEvents.ReconnectAttempt, attempt);
                Reconnection?.Invoke(ReconnectEvents.Reconnecting, attempt);
            }
            var reason = await RunLinkAsync(attempt, token).ConfigureAwait(false);
            if (closing)
                return;
            if (reason == null)
            {
                // The series restarts at 1, not 0, so a lost link is redialled only after a delay:
                // between 500 and 1500 ms by default.
                attempt = 1;
                continue;
            }
            Error?.Invoke(reason);
            attempt++;
        }
    }

    // One link from dial to loss. Returns null after a link that opened and then closed (the next attempt is the
    // first of a new series), or the reason an attempt failed before opening.
    private async Task<string?> RunLinkAsync(int attempt, CancellationToken token)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(token);
        using var ws = new ClientWebSocket();
        lock (gate)
        {
            linkCancel = cancel;
            socket = ws;
        }
        var wasOpen = false;
        try
        {
            var info = await HandshakeAsync(ws, cancel.Token).ConfigureAwait(false);
            var channel = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
            // Moving the held frames and setting open happen under one lock. A concurrent Emit
            // therefore lands either in held before the copy or in the channel after it, so no
            // frame is stranded and older frames stay ahead.
            lock (gate)
            {
                outgoing = channel;
                foreach (var frame in held)
                    channel.Writer.TryWrite(frame);
                held.Clear();
                open = true;
                wasOpen = true;
            }
            var writer = WriteAsync(ws, channel, cancel.Token);
            lock (gate)
                writerTask = writer;
            // Read before the flag is set, so the first open reports false and later ones true.
            var again = everOpened;
            Opened?.Invoke(again);
            everOpened = true;
            if (again)
                Reconnection?.Invoke(ReconnectEvents.Reconnect, attempt);
            // Reading starts only after the handlers above return, so no event of this link is
            // raised before its Opened. A slow handler also delays the answers to pings.
            var reader = ReadAsync(ws, channel, info, cancel);
            await Task.WhenAny(writer, reader).ConfigureAwait(false);
            // Our goodbye has left: the server's own ends the link once it has handled what came before.
            if (closing && writer.IsCompleted)
                await Task.WhenAny(reader, Task.Delay(options.FlushTimeout, token)).ConfigureAwait(false);
            await cancel.CancelAsync().ConfigureAwait(false);
            return null;
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or HandshakeException or JsonException)
        {
            // A failure after opening is a loss, which starts a new series; one before opening
            // returns its reason, so the caller raises Error and lengthens the delay.
            return wasOpen ? null : e.GetType().Name + ": " + e.Message;
        }
        finally
        {
            // The state is reset before Closed is raised, so a handler that calls Emit finds the
            // link closed and its frame can be held for the next one. Clearing linkCancel here
            // also keeps Reopen from cancelling a disposed source.
            lock (gate)
            {
                open = false;
                outgoing?.Writer.TryComplete();
                outgoing = null;
                linkCancel = null;
                socket = null;
            }
            ws.Abort();
            if (wasOpen)
                Closed?.Invoke(token.IsCancellationRequested ? "io client disconnect" : "transport close");
        }
    }

    /// <summary>
    /// Waits for the server's open packet, asks to join the root namespace and returns the open
    /// packet's settings once the server agrees. One ConnectTimeout covers all of it, dialling
    /// included.
    /// </summary>
    private async Task<OpenPayload> HandshakeAsync(ClientWebSocket ws, CancellationToken token)
    {
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(token);
        timeout.CancelAfter(options.ConnectTimeout);
        await ws.ConnectAsync(endpoint, timeout.Token).ConfigureAwait(false);
        var first = await FrameReader.ReadTextAsync(ws, FrameReader.HandshakeLimit, timeout.Token).ConfigureAwait(false);
        if (first == null || !EnginePacket.TryDecode(first, out var type, out var data) || type != EnginePacketType.Open)
            throw new HandshakeException("no open packet");
        var info = JsonSerializer.Deserialize(data, SocketJsonContext.Default.OpenPayload) ?? throw new HandshakeException("empty open packet");
        await SendTextAsync(ws, EnginePacket.Encode(EnginePacketType.Message, "0"), timeout.Token).ConfigureAwait(false);
        while (true)
        {
            // Unreadable frames and unrelated packets are skipped, so a server that never answers
            // the connect is bounded only by the time-out.
            var frame = await FrameReader.ReadTextAsync(ws, FrameReader.HandshakeLimit, timeout.Token).ConfigureAwait(false) ?? throw new HandshakeException("closed during connect");
            if (!EnginePacket.TryDecode(frame, out type, out data))
                continue;
            if (type == EnginePacketType.Ping)
            {
                // Sent directly because the channel and its writer do not exist until the
                // handshake is over.
                await SendTextAsync(ws, EnginePacket.Encode(EnginePacketType.Pong, data), timeout.Token).ConfigureAwait(false);
                continue;
            }
            if (type != EnginePacketType.Message || !SocketPacket.TryDecode(data, out var packet) || packet.Namespace != SocketPacket.RootNamespace)
                continue;
            if (packet.Type == SocketPacketType.Connect)
                return info;
            if (packet.Type == SocketPacketType.ConnectError)
                throw new HandshakeException("refused");
        }
    }

    /// <summary>
    /// The only sender once the link is open, since a WebSocket allows one outstanding send at a
    /// time. That is why ReadAsync queues its pongs instead of sending them.
    /// </summary>
    private async Task WriteAsync(ClientWebSocket ws, Channel<string> channel, CancellationToken token)
    {
        try
        {
            while (await channel.Reader.WaitToReadAsync(token).ConfigureAwait(false))
            {
                while (channel.Reader.TryRead(out var frame))
                    await SendTextAsync(ws, frame, token).ConfigureAwait(false);
            }
            // Completed by Dispose: everything has left, so say goodbye properly.
            await SendTextAsync(ws, EnginePacket.Encode(EnginePacketType.Message, "1"), token).ConfigureAwait(false);
            // Closes just the sending side, so ReadAsync can still receive what the server sends
            // before its own close.
            await ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", token).ConfigureAwait(false);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or IOException or ObjectDisposedException)
        {
        }
    }

    private async Task ReadAsync(ClientWebSocket ws, Channel<string> channel, OpenPayload info, CancellationTokenSource cancel)
    {
        // A server that stops pinging is gone, even if the socket has not noticed.
        var silence = TimeSpan.FromMilliseconds(Math.Max(1, info.PingInterval) + Math.Max(1, info.PingTimeout));
        var limit = info.MaxPayload > 0 ? info.MaxPayload : FrameReader.DefaultLimit;
        try
        {
            while (!cancel.IsCancellationRequested)
            {
                // A fresh timer for each read, so a text frame of whatever type proves the server
                // alive, not just a ping. With an interval of 25000 ms and a time-out of 20000 ms,
                // the link is given up after 45000 ms without one.
                using var watchdog = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token);
                watchdog.CancelAfter(silence);
                string? frame;
                try
                {
                    // The limit never drops below the default: an advertised 1000000 still reads
                    // up to 8388608 bytes.
                    frame = await FrameReader.ReadTextAsync(ws, Math.Max(limit, FrameReader.DefaultLimit), watchdog.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
                {
                    // Reached only when the watchdog fired. A cancelled link fails the filter and
                    // ends in the outer catch without an Error.
                    Error?.Invoke("ping timeout");
                    return;
                }
                if (frame == null)
                    return;
                if (!EnginePacket.TryDecode(frame, out var type, out var data))
                    continue;
                switch (type)
                {
                    case EnginePacketType.Ping:
                        channel.Writer.TryWrite(EnginePacket.Encode(EnginePacketType.Pong, data));
                        break;
                    case EnginePacketType.Close:
                        return;
                    case EnginePacketType.Message:
                        if (!SocketPacket.TryDecode(data, out var packet) || packet.Namespace != SocketPacket.RootNamespace)
                            break;
                        if (packet.Type == SocketPacketType.Disconnect)
                            return;
                        // The handler runs on the reading task, so events keep their order and a
                        // slow handler holds up the next frame.
                        if (packet.TryReadEvent(out var name, out var argument))
                            EventReceived?.Invoke(name, argument);
                        break;
                }
            }
        }
        catch (Exception e) when (e is WebSocketException or IOException or OperationCanceledException or ObjectDisposedException)
        {
        }
    }

    private static Task SendTextAsync(WebSocket ws, string text, CancellationToken token) =>
        ws.SendAsync(new ReadOnlyMemory<byte>(Encoding.UTF8.GetBytes(text)), WebSocketMessageType.Text, true, token).AsTask();

    private sealed class HandshakeException(string message) : Exception(message);
}
