using Varlen.Engine.Scenes;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Overlays;
using Varlen.Game.Net.Session;
using Varlen.Server;

namespace Varlen.Game.Tests.Net;

public sealed class OverlayTests
{
    private static LoaderUI Overlay()
    {
        var root = new Node("Overlay");
        var overlay = root.AddComponent<LoaderUI>();
        overlay.goLoader = new Node("Busy", root);
        overlay.goDisconnected = new Node("Lost", root);
        overlay.goOtherDeviceConnected = new Node("Elsewhere", root);
        foreach (var panel in new[] { overlay.goLoader, overlay.goDisconnected, overlay.goOtherDeviceConnected })
            panel.SetActive(false);
        return overlay;
    }

    private static void OpenSession(NetWorld world)
    {
        world.Until(() => NetManager.Instance.IsOnline());
        Sender.Send(new CSInitSession(), important: true);
        world.Until(() => NetSession.HasOpened);
    }

    [Fact]
    public void A_lost_link_freezes_the_clock_behind_a_panel_and_its_return_reopens_the_session_behind_the_busy_overlay()
    {
        using var world = new NetWorld();
        OpenSession(world);
        var overlay = Overlay();
        world.Frames(90);
        Assert.False(overlay.IsLoaderHappening());

        world.Link.Drop();
        world.Frames(2);
        Assert.True(overlay.goDisconnected!.ActiveSelf);
        Assert.False(TolmarDateTime.Instance.initialized);

        // The busy overlay is up from the reconnection until the session's answer, which restarts the clock.
        world.Link.LoseNextAnswer = false;
        var busy = false;
        Sender.OnSendImportantMessage.Listen(() => busy = true);
        world.Link.Restore();
        world.Frames(1);
        Assert.True(busy);
        world.Frames(2);
        Assert.False(overlay.goDisconnected.ActiveSelf);
        Assert.False(overlay.goLoader!.ActiveSelf);
        Assert.True(TolmarDateTime.Instance.initialized);
    }

    [Fact]
    public void A_login_elsewhere_shows_the_panel_here_and_in_every_later_overlay()
    {
        using var world = new NetWorld();
        OpenSession(world);
        var overlay = Overlay();
        world.Frames(2);
        var elsewhere = new InMemoryLink(world.Server);
        elsewhere.Open();
        elsewhere.Emit("cs_init_session", "{\"code\":" + AccountManager.Instance.Code + ",\"deviceId\":\"" + AccountManager.Instance.DeviceId + "\"}", false);
        world.Frames(2);
        Assert.True(NetManager.Instance.OtherDeviceConnected);
        Assert.True(overlay.goOtherDeviceConnected!.ActiveSelf);

        var later = Overlay();
        world.Frames(80);
        Assert.True(later.goOtherDeviceConnected!.ActiveSelf);
        // Reconnecting does not take the account back.
        world.Link.Drop();
        world.Link.Emitted.Clear();
        world.Link.Restore();
        world.Frames(3);
        Assert.DoesNotContain("cs_init_session", world.Link.Emitted);
    }

    [Fact]
    public void The_pre_registration_gift_pays_once()
    {
        using var world = new NetWorld();
        OpenSession(world);
        PlayerDataCache.Instance.FlagRegistration();
        var popup = new Node("Gift").AddComponent<InformReceivePreRegistration>();
        var before = GameUnitDataHandler.Instance.Gem;
        popup.Do();
        popup.Do();
        world.Frames(2);
        Assert.Equal(before + 20, GameUnitDataHandler.Instance.Gem);
        Assert.Equal(1, world.Link.Emitted.Count(e => e == "receive_pre_registration"));
    }
}
