using System.Text.Json.Nodes;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Net;
using Varlen.Game.Tests.Net;

namespace Varlen.Game.Tests.Data;

/// <summary>
/// A fresh game world with an open connection that records every message the game sends, in order, with its
/// important flag. Handlers are reached through their singletons, as the game reaches them.
/// </summary>
internal sealed class WireTap : IDisposable
{
    private readonly FakeLink _link = new();
    private readonly HashSet<int> _important = [];

    public WireTap()
    {
        Clock = new ManualClock();
        Runtime = Runtime.Boot(Clock, new SceneCatalog());
        NetManager.ConnectionFactory = _ => _link;
        Sender.Init();
        NetManager.Instance.Start("ws://test/varlen/");
        _link.GoOnline();
        NetManager.Instance.Pump();
        Sender.OnSendImportantMessage.Listen(() => _important.Add(_link.Sent.Count - 1));
    }

    public ManualClock Clock { get; }

    public Runtime Runtime { get; }

    /// <summary>Event names sent since the last <see cref="Clear"/>.</summary>
    public List<string> Events => _link.Sent.ConvertAll(s => s.Event);

    /// <summary>Each event with an exclamation mark when it was sent important: "update_crew!".</summary>
    public List<string> Flagged => _link.Sent.Select((s, i) => _important.Contains(i) ? s.Event + "!" : s.Event).ToList();

    /// <summary>The body of the only message sent under <paramref name="eventName"/>.</summary>
    public JsonObject Body(string eventName) => JsonNode.Parse(Assert.Single(_link.Sent, s => s.Event == eventName).Body)!.AsObject();

    /// <summary>The body of the last message sent under <paramref name="eventName"/>.</summary>
    public JsonObject Last(string eventName) => JsonNode.Parse(_link.Sent.Last(s => s.Event == eventName).Body)!.AsObject();

    /// <summary>The bodies of every message sent under <paramref name="eventName"/>, in order.</summary>
    public List<JsonObject> Bodies(string eventName) =>
        _link.Sent.Where(s => s.Event == eventName).Select(s => JsonNode.Parse(s.Body)!.AsObject()).ToList();

    /// <summary>Runs frames, moving the real clock one frame each.</summary>
    public void Frames(int count, double seconds = GameTime.FrameSeconds)
    {
        for (var i = 0; i < count; i++)
        {
            Clock.Advance(seconds);
            Runtime.Step();
        }
    }

    /// <summary>One frame of the host's loop: real time moves on and the game catches up in fixed steps.</summary>
    public void Play(double seconds)
    {
        Clock.Advance(seconds);
        Runtime.Advance(seconds);
    }

    public void Clear()
    {
        _link.Sent.Clear();
        _important.Clear();
    }

    public void Dispose() => NetManager.ConnectionFactory = null;
}
