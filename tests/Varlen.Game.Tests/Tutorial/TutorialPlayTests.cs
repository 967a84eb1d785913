using Varlen.Engine.Core;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Player;
using Varlen.Game.Tutorial;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The first five minutes, played headless by a new player.</summary>
public sealed class TutorialPlayTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(977)]
    public void A_player_who_taps_only_what_is_spotlit_reaches_a_free_main_menu(int seed)
    {
        using var game = new TutorialDriver(seed);
        Assert.True(game.FollowTheNarrator(), "stuck in " + game.Active + " asked " + game.Asked()?.Name);
        Assert.True(PlayerDataCache.Instance.CompleteTutorial);
        Assert.Equal(3, CrewDataHandler.Instance.Crew.Count);
    }
}
