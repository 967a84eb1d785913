/*
 * Checks the packet text format by itself and then sends malformed frames to a running server over
 * a bare WebSocket. The theories need no server and cover decoding, encoding and refusal. The
 * socket test performs the opening handshake by hand, because a proper client would not send such
 * frames.
 */
using System.Net.WebSockets;
using System.Text;
using Varlen.SocketIO;

namespace Varlen.Server.Tests;

public sealed class PacketTests
{
    /// <summary>
    /// The first digit is the type, then come an optional namespace ended by a comma, an optional
    /// acknowledgement number and the data. So "331[]" is type 3 with number 31, and "40{...}" is
    /// type 4 with number 0.
    /// </summary>
    [Theory]
    [InlineData("2[\"hi\",{\"a\":1}]", SocketPacketType.Event, "/", null, "[\"hi\",{\"a\":1}]")]
    [InlineData("2/admin,12[\"x\"]", SocketPacketType.Event, "/admin", 12L, "[\"x\"]")]
    [InlineData("0", SocketPacketType.Connect, "/", null, null)]
    [InlineData("40{\"sid\":\"a\"}", SocketPacketType.ConnectError, "/", 0L, "{\"sid\":\"a\"}")]
    [InlineData("331[]", SocketPacketType.Ack, "/", 31L, "[]")]
    public void Packets_read_back_their_parts(string text, SocketPacketType type, string nsp, long? ack, string? data)
    {
        Assert.True(SocketPacket.TryDecode(text, out var packet));
        Assert.Equal(new SocketPacket(type, nsp, ack, data), packet);
        // Encoding must give back the exact text, so defaults such as the "/" namespace are left
        // out again.
        Assert.Equal(text, packet.Encode());
    }

    [Theory]
    [InlineData("")]
    [InlineData("9")]
    [InlineData("5-1[\"x\"]")]
    public void Junk_is_not_a_packet(string text) => Assert.False(SocketPacket.TryDecode(text, out _));

    [Fact]
    public async Task Junk_and_oversized_frames_over_a_raw_socket_stop_nothing()
    {
        using var dir = new TempDir();
        // The 5000-digit message exceeds this limit, while the one with 500 brackets fits within
        // it and has to be turned away for another reason.
        await using var server = await EmbeddedServer.StartAsync(dir.Path, options: new SocketIoServerOptions { MaxPayload = 1024 });
        using var ws = new ClientWebSocket();
        await ws.ConnectAsync(new Uri("ws://127.0.0.1:" + server.Uri.Port + "/varlen/?EIO=4&transport=websocket"), CancellationToken.None);
        var open = await FrameReader.ReadTextAsync(ws, 65536, CancellationToken.None);
        Assert.StartsWith("0{", open);
        async Task Send(string text) => await ws.SendAsync(Encoding.UTF8.GetBytes(text), WebSocketMessageType.Text, true, CancellationToken.None);
        await Send("40");
        Assert.StartsWith("40{\"sid\"", await FrameReader.ReadTextAsync(ws, 65536, CancellationToken.None));
        foreach (var junk in new[] { "", "x", "4", "42", "42[", "42[1,2]", "42{\"a\":1}", "49zzz", "42[\"get_time\"," + new string('[', 500) + "]", "42[\"update_gold\",{\"gold\":\"" + new string('9', 5000) + "\"}]" })
            await Send(junk);
        await ws.SendAsync(new byte[] { 1, 2, 3 }, WebSocketMessageType.Binary, true, CancellationToken.None);
        await Send("42[\"get_time\",{}]");
        // The first text to arrive after the junk must be this answer, which shows that none of
        // the junk was answered and the connection is still open.
        var answer = await FrameReader.ReadTextAsync(ws, 65536, CancellationToken.None);
        // Only the well-formed request is answered; the deep one was dropped unread.
        Assert.StartsWith("42[\"get_time\",{\"status\":0", answer);
    }
}
