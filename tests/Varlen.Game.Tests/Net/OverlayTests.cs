/*
 * Checks the overlays that cover the game while it waits, has lost its link, or has lost its
 * account to another login, and the pause a battle takes on return from the background. Each test
 * opens a session by hand in a world without a boot scene, then builds a bare overlay and runs
 * frames so that it can react. Overlays hear of changes through static hooks and the shared
 * network state, so the order of building, listening and dropping the link matters.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.Net.Overlays;
using Varlen.Game.Net.Session;
using Varlen.Server;

namespace Varlen.Game.Tests.Net;

public sealed class OverlayTests
{
    /// <summary>
    /// Builds an overlay with its three panels hidden, so a panel found active later was raised by
    /// the overlay and not left on by the set-up.
    /// </summary>
    private static LoaderUI Overlay()
    {
        var root = new Node("Overlay");
        var overlay = root.AddComponent<LoaderUI>();
        overlay.goLoader = new Node("Busy", root);
        overlay.goPopupDisconnected = new Node("Lost", root);
        overlay.goOtherDeviceConnected = new Node("Elsewhere", root);
        foreach (var panel in new[] { overlay.goLoader, overlay.goPopupDisconnected, overlay.goOtherDeviceConnected })
            panel.SetActive(false);
        return overlay;
    }

    /// <summary>A battle's overlay with its hidden pause panel and back stack, the session open.</summary>
    private static (InGameLoaderUI Overlay, Game.Battle.Arena.InGameUIStack Stack) Battle(NetWorld world)
    {
        OpenSession(world);
        var root = new Node("Battle");
        var overlay = root.AddComponent<InGameLoaderUI>();
        overlay.goPausePanel = new Node("Pause", root);
        overlay.goPausePanel.SetActive(false);
        // The stack gets its overlay before it joins the node, so the reference is there from its
        // first moment as a component.
        var stack = new Node("Back Stack", root).AddComponent(new Game.Battle.Arena.InGameUIStack { loader = overlay });
        world.Frames(60);
        return (overlay, stack);
    }

    /// <summary>The window goes to the background and comes back.</summary>
    private static void BackFromBackground(NetWorld world)
    {
        // No frame runs between the two calls, so the game's reaction is seen only after it has
        // come back.
        Engine.Hosting.Host.SetPaused(true);
        Engine.Hosting.Host.SetPaused(false);
        world.Frames(2);
    }

    /// <summary>
    /// Waits for the link before sending, then for the answer. Once HasOpened is true the second
    /// wait ends at once, so this proves an opening only on its first use in a world.
    /// </summary>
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
        // Gives anything shown for the first login time to go, so that the overlay starts from
        // rest.
        world.Frames(90);
        Assert.False(overlay.IsLoaderHappening());

        world.Link.Drop();
        world.Frames(2);
        Assert.True(overlay.goPopupDisconnected!.ActiveSelf);
        Assert.False(TolmarDateTime.Instance.initialized);

        // The busy overlay is up from the reconnection until the session's answer, which restarts the clock.
        world.Link.LoseNextAnswer = false;
        // The overlay may be up and gone again within a few frames, so the test listens for the
        // important message that raises it. The listener has to be in place before the link is
        // restored.
        var busy = false;
        Sender.OnSendImportantMessage.Listen(() => busy = true);
        world.Link.Restore();
        world.Frames(1);
        Assert.True(busy);
        world.Frames(2);
        Assert.False(overlay.goPopupDisconnected.ActiveSelf);
        Assert.False(overlay.goLoader!.ActiveSelf);
        // The clock stopped with the link and runs again only now that the session has answered.
        Assert.True(TolmarDateTime.Instance.initialized);
    }

    [Fact]
    public void A_login_elsewhere_shows_the_panel_here_and_in_every_later_overlay()
    {
        using var world = new NetWorld();
        OpenSession(world);
        var overlay = Overlay();
        world.Frames(2);
        // A second connection opens the same account on the same server, which makes the server
        // tell the first one that it has been displaced.
        var elsewhere = new InMemoryLink(world.Server);
        elsewhere.Open();
        elsewhere.Emit("cs_init_session", "{\"code\":" + AccountManager.Instance.Code + ",\"deviceId\":\"" + AccountManager.Instance.DeviceId + "\"}", false);
        world.Frames(2);
        Assert.True(NetManager.Instance.OtherDeviceConnected);
        Assert.True(overlay.goOtherDeviceConnected!.ActiveSelf);

        // Built after the event has passed, so it can show the panel only from the state that
        // NetManager keeps.
        var later = Overlay();
        world.Frames(80);
        Assert.True(later.goOtherDeviceConnected!.ActiveSelf);
        // Reconnecting does not take the account back.
        world.Link.Drop();
        // Clears the first login from the record; any session request found below would come from
        // the reconnection.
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
        // The gift has to be marked as due first, or Do would have nothing to pay.
        PlayerDataCache.Instance.FlagRegistration();
        var popup = new Node("Gift").AddComponent<InformReceivePreRegistration>();
        var before = GameUnitDataHandler.Instance.Gem;
        // Both calls come before a frame has run, as with a quick double click. From 100 gems the
        // result must be 120 and not 140, with a single request sent.
        popup.Do();
        popup.Do();
        world.Frames(2);
        Assert.Equal(before + 20, GameUnitDataHandler.Instance.Gem);
        Assert.Equal(1, world.Link.Emitted.Count(e => e == "receive_pre_registration"));
    }

    [Fact]
    public void The_busy_overlay_takes_input_at_once_but_shows_itself_only_when_the_answer_is_slow()
    {
        using var world = new NetWorld();
        OpenSession(world);
        var overlay = Overlay();
        world.Frames(2);
        // Overlay() adds no canvas group, so it is fetched only after frames have run.
        var group = overlay.goLoader!.GetComponent<Engine.UI.CanvasGroup>()!;

        // A quick answer hides it before it was ever seen.
        Sender.Send(new CSUpdateGold(6), important: true);
        world.Frames(2);
        Assert.False(overlay.goLoader.ActiveSelf);
        Assert.Equal(0f, group.Alpha);

        // A request the client expects no hook for stands in for a slow answer.
        Sender.Send(new TestRequest(1), important: true);
        world.Frames(1);
        // Active with an alpha of 0 means that the overlay already takes input while the player
        // sees nothing.
        Assert.True(overlay.goLoader.ActiveSelf);
        Assert.True(overlay.IsLoaderHappening());
        Assert.Equal(0f, group.Alpha);
        world.Frames(6);
        Assert.Equal(0f, group.Alpha);
        world.Frames(20);
        // Counted from the request, the alpha is still 0 after 7 frames and full after 27, so the
        // delay and the fade both end within that span.
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Back_from_the_background_a_battle_pauses_on_its_back_stack_and_asks_the_time()
    {
        using var world = new NetWorld();
        var (overlay, stack) = Battle(world);
        // Drops the requests made while the session opened, so the get_time found below was sent
        // on the return.
        world.Link.Emitted.Clear();

        BackFromBackground(world);

        Assert.True(overlay.goPausePanel!.ActiveSelf);
        // The pause panel is entered on the back stack exactly once, so one step back can close
        // it.
        Assert.Equal(1, stack.Count);
        Assert.Contains("get_time", world.Link.Emitted);
    }

    [Fact]
    public void Back_from_the_background_after_the_fight_has_ended_the_result_stays_in_front()
    {
        using var world = new NetWorld();
        var (overlay, stack) = Battle(world);
        // The end is raised by hand, as no fight runs in this world; the overlay learns of it only
        // through this hook.
        Game.Battle.Flow.BattleManager.OnGameStateChange.Raise(Game.Battle.Flow.GameStatus.End);
        world.Link.Emitted.Clear();

        BackFromBackground(world);
        Assert.False(overlay.goPausePanel!.ActiveSelf);
        Assert.Equal(0, stack.Count);
        // Whether the panel opens depends on the fight's state, but the time is asked for in
        // either case.
        Assert.Contains("get_time", world.Link.Emitted);

        // A rematch is a running fight again: the background pauses it.
        Game.Battle.Flow.BattleManager.OnGameStateChange.Raise(Game.Battle.Flow.GameStatus.Begin);
        // The Begin just raised must undo what End left behind in the same overlay, or this return
        // would not pause.
        BackFromBackground(world);
        Assert.True(overlay.goPausePanel!.ActiveSelf);
    }
}
