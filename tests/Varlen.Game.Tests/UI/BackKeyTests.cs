/*
 * Presses Escape in a headless game and checks which popup goes, first with two stacked in the kit
 * scene, then with one on the title. Each press is followed by 20 frames before anything is
 * asserted.
 */
using Varlen.Game.Core;
using Varlen.Game.DevScenes.Kit;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.UI;

public sealed class BackKeyTests
{
    [Fact]
    public void Escape_closes_stacked_popups_one_at_a_time_then_does_nothing()
    {
        using var game = new HeadlessGame(new GameOptions { Scene = KitScene.Name });
        game.Frames(3);
        game.ClickTerm("dev_open_dialog", frames: 20);
        game.ClickTerm("dev_open_another", frames: 20);
        Assert.True(game.IsShowing(KitScene.SecondName));

        // The popup opened last closes first, and the one beneath must survive this press.
        game.Escape(20);
        Assert.False(game.IsShowing(KitScene.SecondName));
        Assert.True(game.IsShowing(KitScene.DialogName));
        game.Escape(20);
        Assert.False(game.IsShowing(KitScene.DialogName));
        // With no popup left, Escape must not leave the scene.
        game.Escape(20);
        Assert.True(game.IsIn(KitScene.Name));
    }

    [Fact]
    public void Escape_on_the_title_closes_the_local_profile_dialog_and_the_title_still_answers()
    {
        using var game = new HeadlessGame(new GameOptions { Scene = HeadlessGame.BootScene });
        game.Until(() => game.ButtonWithTerm("boot_local_profile") is not null);
        game.ClickTerm("boot_local_profile", frames: 20);
        Assert.True(game.IsShowing(GameConst.POPUP_LOCAL_PROFILE));
        game.Escape(20);
        Assert.False(game.IsShowing(GameConst.POPUP_LOCAL_PROFILE));
        // Opening the dialog again shows that nothing left behind blocks the title's buttons.
        game.ClickTerm("boot_local_profile", frames: 20);
        Assert.True(game.IsShowing(GameConst.POPUP_LOCAL_PROFILE));
    }
}
