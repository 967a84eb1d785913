using System.Text.Json.Nodes;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Tests.Net;

namespace Varlen.Game.Tests.Services;

/// <summary>A running game on a link the test drives by hand, recording what it sends with the bodies.</summary>
internal sealed class ServicesWorld : IDisposable
{
    public readonly FakeLink Link = new();
    public readonly ManualClock Clock = new();

    public ServicesWorld(DeviceStore? device = null)
    {
        DeviceStore.Current = device ?? new DeviceStore();
        Runtime.Boot(Clock, new SceneCatalog().Add("Test", _ => { }));
        Runtime.Current.Scenes.Load("Test");
        GameContent.EnsureText();
        NetManager.ConnectionFactory = _ => Link;
        Sender.Init();
        NetManager.Instance.Start("ws://test/varlen/");
        Link.GoOnline();
        NetManager.Instance.Pump();
        Services = new Node("Services").AddComponent<Host>();
        Frames(1);
    }

    /// <summary>A component for the waits of the services under test.</summary>
    public Component Services { get; }

    private sealed class Host : Component;

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            Clock.Advance(GameTime.FrameSeconds);
            Runtime.Current.Step();
        }
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s / GameTime.FrameSeconds));

    /// <summary>The bodies of what was sent under <paramref name="eventName"/>, oldest first.</summary>
    public List<JsonObject> Sent(string eventName) =>
        [.. Link.Sent.Where(s => s.Event == eventName).Select(s => JsonNode.Parse(s.Body)!.AsObject())];

    public void Push(string eventName, JsonObject body)
    {
        Link.Push(eventName, body.ToJsonString());
        NetManager.Instance.Pump();
        Frames(1);
    }

    public void Dispose()
    {
        NetManager.Close();
        Runtime.Current.Shutdown();
        NetManager.ConnectionFactory = null;
    }
}
