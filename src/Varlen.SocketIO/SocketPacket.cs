using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Varlen.SocketIO;

/// <summary>Socket.IO 5 packet types, carried inside Engine.IO message packets.</summary>
public enum SocketPacketType
{
    Connect = 0,
    Disconnect = 1,
    Event = 2,
    Ack = 3,
    ConnectError = 4,
    BinaryEvent = 5,
    BinaryAck = 6,
}

/// <summary>One Socket.IO packet: its type, namespace, acknowledgement id and JSON data.</summary>
public readonly record struct SocketPacket(SocketPacketType Type, string Namespace, long? AckId, string? Data)
{
    public const string RootNamespace = "/";

    /// <summary>Writes the packet as the text that follows the Engine.IO message type.</summary>
    public string Encode()
    {
        var text = new StringBuilder();
        text.Append((char)('0' + (int)Type));
        if (Namespace != RootNamespace)
            text.Append(Namespace).Append(',');
        if (AckId is { } id)
            text.Append(id.ToString(CultureInfo.InvariantCulture));
        text.Append(Data);
        return text.ToString();
    }

    /// <summary>An event packet of the root namespace: [name, argument], or [name] when there is no argument.</summary>
    public static SocketPacket Event(string name, string? jsonArgument, long? ackId = null)
    {
        var array = JsonSerializer.Serialize(name, SocketJsonContext.Default.String);
        array = jsonArgument == null ? "[" + array + "]" : "[" + array + "," + jsonArgument + "]";
        return new SocketPacket(SocketPacketType.Event, RootNamespace, ackId, array);
    }

    /// <summary>Parses the text after the Engine.IO message type; false when it is not a well-formed packet.</summary>
    public static bool TryDecode(string text, out SocketPacket packet)
    {
        packet = default;
        if (text.Length == 0 || text[0] < '0' || text[0] > '6')
            return false;
        var type = (SocketPacketType)(text[0] - '0');
        var i = 1;
        if (type is SocketPacketType.BinaryEvent or SocketPacketType.BinaryAck)
            return false;
        var nsp = RootNamespace;
        if (i < text.Length && text[i] == '/')
        {
            var comma = text.IndexOf(',', i);
            if (comma < 0)
            {
                nsp = text[i..];
                i = text.Length;
            }
            else
            {
                nsp = text[i..comma];
                i = comma + 1;
            }
        }
        long? ack = null;
        var digits = i;
        while (digits < text.Length && char.IsAsciiDigit(text[digits]) && digits - i < 18)
            digits++;
        if (digits > i)
        {
            ack = long.Parse(text.AsSpan(i, digits - i), NumberStyles.None, CultureInfo.InvariantCulture);
            i = digits;
        }
        var data = i < text.Length ? text[i..] : null;
        packet = new SocketPacket(type, nsp, ack, data);
        return true;
    }

    /// <summary>The event name and the raw JSON of its first argument; false unless the data is an array that begins
    /// with a string.</summary>
    public bool TryReadEvent(out string name, out string? firstArgument, int maxDepth = 64)
    {
        name = "";
        firstArgument = null;
        if (Type != SocketPacketType.Event || Data == null)
            return false;
        try
        {
            using var doc = JsonDocument.Parse(Data, new JsonDocumentOptions { MaxDepth = maxDepth });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Array || root.GetArrayLength() == 0 || root[0].ValueKind != JsonValueKind.String)
                return false;
            name = root[0].GetString()!;
            if (root.GetArrayLength() > 1)
                firstArgument = root[1].GetRawText();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
