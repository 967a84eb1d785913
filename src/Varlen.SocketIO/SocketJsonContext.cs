/*
 * Supplies System.Text.Json with source-generated metadata for the handshake payloads and for
 * plain strings, which SocketPacket.Event uses to quote and escape event names. JsonPropertyName
 * fixes the wire names, so renaming a C# property leaves the JSON unchanged.
 */
using System.Text.Json.Serialization;

namespace Varlen.SocketIO;

/// <summary>The few JSON shapes of the handshake.</summary>
[JsonSerializable(typeof(string))]
[JsonSerializable(typeof(OpenPayload))]
[JsonSerializable(typeof(ConnectPayload))]
[JsonSerializable(typeof(ErrorPayload))]
internal sealed partial class SocketJsonContext : JsonSerializerContext
{
}

/// <summary>The Engine.IO open packet's data.</summary>
internal sealed class OpenPayload
{
    [JsonPropertyName("sid")]
    public string Sid { get; set; } = "";

    [JsonPropertyName("upgrades")]
    public string[] Upgrades { get; set; } = [];

    /// <summary>
    /// Engine.IO carries both timings as whole milliseconds, while SocketIoServerOptions holds
    /// TimeSpans: 25 seconds has to go in as 25000.
    /// </summary>
    [JsonPropertyName("pingInterval")]
    public int PingInterval { get; set; }

    [JsonPropertyName("pingTimeout")]
    public int PingTimeout { get; set; }

    [JsonPropertyName("maxPayload")]
    public int MaxPayload { get; set; }
}

/// <summary>The Socket.IO connect packet's answer.</summary>
internal sealed class ConnectPayload
{
    [JsonPropertyName("sid")]
    public string Sid { get; set; } = "";
}

/// <summary>A refusal's reason.</summary>
internal sealed class ErrorPayload
{
    [JsonPropertyName("message")]
    public string Message { get; set; } = "";
}
