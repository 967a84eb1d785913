using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;

namespace Varlen.Game.Tests.Battle;

public sealed class FightMendTests
{
    [Fact]
    public void Nothing_is_dealt_and_nothing_decided_again_once_the_fight_is_over()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 9, PlayerStyle = WeaponType.OneHanded, OpponentStyle = WeaponType.FlailShield });
        fight.PlayOut();
        var s = fight.Stage;
        var winner = s.Battle.WhoWin();
        var standing = winner == 0 ? (Varlen.Game.Battle.Fighters.Character)s.Player : s.Opponent;
        var fallen = winner == 0 ? (Varlen.Game.Battle.Fighters.Character)s.Opponent : s.Player;
        var health = standing.GetCurrentHealth();

        // A dead man's gathered parries strike back at his turn's end.
        for (var i = 0; i < 3; i++)
            fallen.AddEffect(new Parry(1, true, 100), true);
        fallen.TakeEffect(true, false, true);
        standing.TakeDamage(0, 500, 500, 500, false, false, true, out var dealt);
        BattleManager.OnGameStateChange.Raise(GameStatus.End);
        fight.Step(120);

        Assert.Equal(0, dealt);
        Assert.Equal(health, standing.GetCurrentHealth());
        Assert.Equal(1, s.Battle.ResultCount);
        Assert.Equal(winner, s.Battle.WhoWin());
    }

    [Fact]
    public void A_deck_gone_during_the_run_in_no_longer_hears_the_turns()
    {
        using var fight = new FightWorld(new FightSetup { Seed = 4 });
        fight.Step(10);
        fight.Stage.Deck.Node.Destroy();
        fight.Step(2);
        TurnManager.OnStartTurn.Raise(true);
        fight.Step(2);
    }
}
