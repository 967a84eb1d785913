/*
 * Plays the pre-registration gift popup through a headless game and checks that it pays exactly
 * once. The mark is set on the client, the popup is opened and its claim button clicked, and the
 * gem total is then compared in memory and again after a restart.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Wallet;
using Varlen.Game.UI.Popups;
using Varlen.Playtest.Harness;

namespace Varlen.Game.Tests.Net;

public sealed class PreRegistrationGiftTests
{
    [Fact]
    public void The_gift_popups_claim_pays_twenty_gems_once_and_they_are_still_there_after_a_restart()
    {
        using var game = HeadlessGame.Start(Accounts.AfterTutorial);
        PlayerDataCache.Instance.FlagRegistration();
        var before = GameUnitDataHandler.Instance.Gem;
        VossikManager.Instance!.OpenPopup(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION);
        game.Frames(30);

        // The second click is deliberate: with a starting total of 100 the result must be 120, not
        // 140, and the button must end up disabled.
        game.ClickTerm("claim", frames: 10);
        game.ClickTerm("claim", frames: 10);
        Assert.Equal(before + 20, GameUnitDataHandler.Instance.Gem);
        Assert.False(game.ButtonWithTerm("claim")!.Interactable);
        game.Frames(30);

        // The device's pre-registration mark reaches the server at the next login, so compare after it.
        game.Restart();
        game.Until(() => game.IsIn(GameConst.MENU_SCENE));
        Assert.Equal(before + 20, GameUnitDataHandler.Instance.Gem);
        // After the restart this answer comes from reloaded data, so it shows that the claim
        // itself was kept and not just the gems.
        Assert.False(PlayerDataCache.Instance.CanPreReceiveRegistration());
        game.AssertStoredMatchesClient();
    }
}
