using System.Text.Json.Nodes;
using Varlen.SocketIO;

namespace Varlen.Server.Tests;

/// <summary>A client seen from the server's side, with no socket: it records what the server sends it.</summary>
internal sealed class RecordingPeer(GameServer server) : ISocketPeer
{
    private static int next;

    public readonly List<(string Event, JsonObject Body)> Received = [];

    public string Id { get; } = "peer-" + Interlocked.Increment(ref next);

    public bool IsConnected { get; private set; } = true;

    public void Emit(string eventName, string jsonObject) => Received.Add((eventName, JsonNode.Parse(jsonObject)!.AsObject()));

    public void Disconnect() => IsConnected = false;

    public RecordingPeer Connect()
    {
        server.OnConnected(this);
        return this;
    }

    /// <summary>Sends one request and returns the answer under the same name, or null when none came.</summary>
    public JsonObject? Ask(string eventName, string? body = "{}")
    {
        var before = Received.Count;
        server.OnEvent(this, eventName, body);
        var replyName = eventName == "cs_init_session" ? "sc_init_session" : eventName;
        return Received.Skip(before).Where(r => r.Event == replyName).Select(r => r.Body).LastOrDefault();
    }

    public JsonObject Ask(string eventName, JsonObject body) => Ask(eventName, body.ToJsonString())!;

    /// <summary>Opens a session as a fresh installation with the given secret and uploads <paramref name="data"/>.</summary>
    public int NewAccount(string secret, JsonObject data)
    {
        var reply = Ask("cs_init_session", new JsonObject { ["code"] = 0, ["deviceId"] = secret });
        Assert.Equal(0, (int)reply["initType"]!);
        Assert.Equal(0, (int)Ask("INIT_NETWORK_DATA", new JsonObject { ["data"] = data })["status"]!);
        return (int)reply["code"]!;
    }
}
