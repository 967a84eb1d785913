namespace Varlen.SocketIO;

/// <summary>Engine.IO 4 packet types; over a WebSocket each text frame is one packet, its type the first character.</summary>
public enum EnginePacketType
{
    Open = 0,
    Close = 1,
    Ping = 2,
    Pong = 3,
    Message = 4,
    Upgrade = 5,
    Noop = 6,
}

/// <summary>Reads and writes Engine.IO text packets.</summary>
public static class EnginePacket
{
    /// <summary>The protocol revision this library speaks.</summary>
    public const string Revision = "4";

    public static string Encode(EnginePacketType type, string? data = null) => (char)('0' + (int)type) + (data ?? "");

    /// <summary>Splits a text frame into its type and data; false for an empty frame or an unknown type.</summary>
    public static bool TryDecode(string frame, out EnginePacketType type, out string data)
    {
        type = default;
        data = "";
        if (frame.Length == 0 || frame[0] < '0' || frame[0] > '6')
            return false;
        type = (EnginePacketType)(frame[0] - '0');
        data = frame[1..];
        return true;
    }
}
