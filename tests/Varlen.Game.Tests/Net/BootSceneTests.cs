/*
 * Boots the headless game from its title and follows it to the menu that suits the account: the
 * tutorial menu for a new one, the main menu once the tutorial is done. Waiting is done on
 * conditions, since the boot takes a varying number of frames. The last test also swaps the static
 * Reachability.IsReachable, which outlives a single game.
 */
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Core;
using Varlen.Game.Net;
using Varlen.Game.Net.Boot;
using Varlen.Game.Net.Session;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

public class BootSceneTests
{
    [Fact]
    public void New_game_on_the_title_reaches_the_menu_and_the_next_start_logs_in_by_itself()
    {
        using var game = HeadlessGame.Start(Accounts.New);
        game.Until(() => game.Runtime.Scenes.Loaded.All(s => s.Name != HeadlessGame.BootScene), what: "the title gone");
        var code = game.Code;
        game.AssertStoredMatchesClient();

        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE), what: "the menu after a restart");
        Assert.Equal(code, game.Code);
        // A missing flow or panel counts as hidden, since the title scene may be gone by the time
        // the menu is up.
        Assert.False(game.Runtime.FindInLoadedScenes<AuthFlow>()?.goLogIn?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_finished_tutorial_opens_the_main_menu_at_the_next_start()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        Assert.True(game.IsIn(GameConst.MENU_SCENE));
        game.AssertStoredMatchesClient();
    }

    [Fact]
    public void The_title_breathes_until_the_session_opens_then_shows_the_id_and_turns_its_hourglass_and_a_new_version_waits_on_top()
    {
        // No network at first: the title waits, its status line breathing under the warning.
        Reachability.IsReachable = static () => false;
        // Breathe turns the network back on halfway; the finally covers a failure before that
        // point, which would leave later tests offline.
        try
        {
            Breathe();
        }
        finally
        {
            Reachability.IsReachable = static () => true;
        }
    }

    private static void Breathe()
    {
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene });
        var loading = game.Runtime.FindInLoadedScenes<MainLoading>()!;
        var status = loading.connectStatus!;
        var alphas = new List<float>();
        for (var i = 0; i < 40; i++)
        {
            game.Frames();
            alphas.Add(status.Alpha);
        }
        // Over the 40 samples the alpha must fall to 0.5 or lower but not more than 0.01 under
        // BlinkAlpha. A last sample above the lowest shows that it has begun to rise again.
        Assert.InRange(alphas.Min(), MainLoading.BlinkAlpha - 0.01f, 0.5f);
        Assert.True(alphas[^1] > alphas.Min(), "the fade turns back");

        Reachability.IsReachable = static () => true;
        game.Until(() => game.ButtonWithTerm("boot_new_game") != null);
        game.ClickTerm("boot_new_game");
        game.Until(loading.IsInit);
        game.Frames(2);
        Assert.Equal(1f, status.Alpha);
        Assert.Equal("ID: " + AccountManager.Instance.Code, loading.idText!.Text);
        Assert.True(loading.loadingIcon!.ActiveInHierarchy);

        // Handed straight to the client's dispatcher, so the server needs no newer version to
        // announce.
        NetManager.Instance.Dispatch("sc_force_update_version", """{"newestVersion":"1.4.2","storeUrl":"https://example.org/varlen"}""");
        game.Frames(2);
        Assert.True(loading.forceUpdate!.Node.ActiveInHierarchy);
        Assert.Contains("1.4.2", loading.forceUpdate.version!.Text);
        // The boot goes on behind the panel.
        game.Until(() => game.IsIn(GameConst.MENU_TUTORIAL_SCENE));
    }
}
