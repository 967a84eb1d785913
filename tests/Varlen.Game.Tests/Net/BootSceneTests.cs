using Varlen.Game.Core;
using Varlen.Game.Net.Boot;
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
        Assert.False(game.Runtime.FindInLoadedScenes<AuthFlow>()?.goLogIn?.ActiveSelf ?? false);
    }

    [Fact]
    public void A_finished_tutorial_opens_the_main_menu_at_the_next_start()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        Assert.True(game.IsIn(GameConst.MENU_SCENE));
        game.AssertStoredMatchesClient();
    }
}
