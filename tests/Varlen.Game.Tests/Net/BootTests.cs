/*
 * Runs the login flow and the loading road on a bare boot scene and empty menus, so only the
 * connection is under test. The tests cover a new account and its automatic login, a link lost
 * during the downloads, and a refused guest code. The scene's builder assigns world.Auth and
 * world.Loading each time it runs, so they are read through the world again after a restart.
 */
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Session;

namespace Varlen.Game.Tests.Net;

public sealed class BootTests
{
    [Fact]
    public void A_fresh_device_shows_the_login_panel_a_new_game_reaches_the_menu_and_the_next_start_logs_in_by_itself()
    {
        using var world = new NetWorld(bootScene: true);
        world.Until(() => world.Auth!.goLogIn!.ActiveSelf);
        Assert.False(world.Loading!.IsInit());
        Assert.False(world.Loading.StatusVisible);

        world.Auth!.NewGame();
        // MenuLoad may still be null here, and comparing with true keeps the wait going until a
        // load exists and is done.
        world.Until(() => world.Loading.MenuLoad?.IsDone == true);
        Assert.True(world.Loading.IsInit());
        Assert.Equal(GameConst.MENU_TUTORIAL_SCENE, world.Loading.MenuLoad!.SceneName);
        var code = AccountManager.Instance.Code;
        Assert.Equal("ID: " + code, world.Loading.IdText);

        world.Restart();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true);
        Assert.False(world.Auth!.goLogIn!.ActiveSelf);
        Assert.Equal(code, AccountManager.Instance.Code);
        var differences = AccountComparison.Differences(world.Stored(code), NetWorld.ClientSnapshot());
        // The joined list makes a failure name the fields that differ.
        Assert.True(differences.Count == 0, string.Join("\n", differences));
    }

    [Fact]
    public void A_drop_during_the_downloads_reopens_the_session_and_asks_again_so_the_boot_never_hangs()
    {
        using var world = new NetWorld(bootScene: true);
        world.Until(() => world.Auth!.goLogIn!.ActiveSelf);
        world.Auth!.NewGame();
        world.Until(() => world.Loading!.IsInit());
        // The connection goes as the server answers the first download.
        world.Link.LoseNextAnswer = true;
        world.Until(() => !NetManager.Instance.IsOnline());
        world.Frames(3);
        Assert.Contains("get_essential_data", world.Link.Emitted);
        Assert.True(world.Auth.goDisconnected!.ActiveSelf);
        world.Link.Restore();
        world.Until(() => world.Loading!.MenuLoad?.IsDone == true);
        Assert.False(world.Auth.goDisconnected.ActiveSelf);
        // One of each before the drop and one after it: a single request would mean the boot never
        // asked again, and a third that it asked too often.
        Assert.Equal(2, world.Link.Emitted.Count(e => e == "cs_init_session"));
        Assert.Equal(2, world.Link.Emitted.Count(e => e == "get_essential_data"));
    }

    [Fact]
    public void A_login_refused_by_the_server_shows_the_login_panel_with_its_reason()
    {
        using var world = new NetWorld(bootScene: true);
        // The restart makes the boot log in with this saved code, which the server refuses; the
        // client must then hold no code, which is zero.
        AccountKeys.SaveGuestCode(4242);
        world.Restart();
        world.Until(() => world.Auth!.goLogIn!.ActiveSelf);
        Assert.Equal("login_failed", world.Auth!.LoginFailReason);
        Assert.Equal(0, AccountManager.Instance.Code);
    }
}
