/*
 * Plays a new account under the narrator's guidance until the level popup opens, then opens the
 * crew information from it twice, first for the enemy and then for the player. Each time it checks
 * the crew's count, the title and the weapon slot.
 */
using Varlen.Game.Campaign.Popups;
using Varlen.Game.Core;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tests.Tutorial;

public sealed class TutorialCrewInfoTests
{
    [Fact]
    public void A_first_chapter_stage_shows_both_tutorial_crews_in_the_crew_information()
    {
        using var game = new TutorialDriver(5);
        Assert.True(game.FollowTheNarrator(until: () => VossikManager.Instance?.IsPopupVisible(GameConst.POPUP_INFO_LEVEL) == true));
        // FollowTheNarrator also returns true once the menu is free, so the popup is checked by
        // itself.
        Assert.True(VossikManager.Instance!.IsPopupVisible(GameConst.POPUP_INFO_LEVEL));
        var stage = game.Runtime.FindActive<PopupInfoLevel>()!;
        foreach (var player in new[] { false, true })
        {
            if (player)
                stage.OpenTutorialPlayerCrewInfoPopup();
            else
                stage.OpenTutorialEnemyCrewInfoPopup();
            game.Frames(20);
            var info = game.Runtime.FindActive<PopupInfoCrewLevel>()!;
            Assert.True(info.crewUI.GetTotalMan() > 0);
            Assert.Equal(player ? "varlen_info" : "enemy_info", info.titleText.Term);
            // The weapon slot shows the man's weapon, made from the tutorial's own tables.
            Assert.True(info.partHolderUis[(int)Varlen.Game.Data.Types.PartType.Weapon].Node.ActiveInHierarchy);
            // Closes this crew's popup before the next pass looks up the active one.
            VossikManager.Instance.Back();
            game.Frames(20);
        }
    }
}
