using System.Buffers;
using System.Net.WebSockets;
using System.Text;

namespace Varlen.SocketIO;

/// <summary>Reads whole text frames from a WebSocket, skipping binary frames and frames above a size limit.</summary>
public static class FrameReader
{
    public const int DefaultLimit = 8 * 1024 * 1024;
    internal const int HandshakeLimit = 64 * 1024;

    /// <summary>The next text frame, or null when the socket closed. A frame larger than <paramref name="limit"/> bytes
    /// is read to its end and dropped, so one oversized packet does not end the link.</summary>
    public static async Task<string?> ReadTextAsync(WebSocket ws, int limit, CancellationToken token)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(16 * 1024);
        try
        {
            while (true)
            {
                using var message = new MemoryStream();
                var tooLarge = false;
                ValueWebSocketReceiveResult result;
                do
                {
                    result = await ws.ReceiveAsync(buffer.AsMemory(), token).ConfigureAwait(false);
                    if (result.MessageType == WebSocketMessageType.Close)
                        return null;
                    if (!tooLarge && message.Length + result.Count > limit)
                    {
                        tooLarge = true;
                        message.SetLength(0);
                    }
                    if (!tooLarge)
                        message.Write(buffer, 0, result.Count);
                }
                while (!result.EndOfMessage);
                if (tooLarge || result.MessageType != WebSocketMessageType.Text)
                    continue;
                try
                {
                    return StrictUtf8.GetString(message.GetBuffer(), 0, (int)message.Length);
                }
                catch (DecoderFallbackException)
                {
                    // Not text after all; skip it like any malformed packet.
                }
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    private static readonly UTF8Encoding StrictUtf8 = new(false, true);
}
