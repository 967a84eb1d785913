/*
 * Tests what must hold at the edges of a fight: after it is decided, and when the deck vanishes
 * while it is starting. Each test builds a whole seeded fight, steps it to the moment in question
 * and then provokes it by hand through effects, damage or static events.
 */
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
        // WhoWin gives 0 for the player; another value is read here as the opponent.
        var winner = s.Battle.WhoWin();
        var standing = winner == 0 ? (Varlen.Game.Battle.Fighters.Character)s.Player : s.Opponent;
        var fallen = winner == 0 ? (Varlen.Game.Battle.Fighters.Character)s.Opponent : s.Player;
        var health = standing.GetCurrentHealth();

        // A dead man's gathered parries strike back at his turn's end.
        for (var i = 0; i < 3; i++)
            fallen.AddEffect(new Parry(1, true, 100), true);
        fallen.TakeEffect(true, false, true);
        standing.TakeDamage(0, 500, 500, 500, false, false, true, out var dealt);
        // Raises the end a second time; the result count must stay at 1.
        BattleManager.OnGameStateChange.Raise(GameStatus.End);
        fight.Step(120);

        Assert.Equal(0, dealt);
        Assert.Equal(health, standing.GetCurrentHealth());
        Assert.Equal(1, s.Battle.ResultCount);
        Assert.Equal(winner, s.Battle.WhoWin());
    }

    /// <summary>
    /// There is no assertion because FightWorld fails the test on error lines. The frames after
    /// Destroy let the removal finish before the turn event is raised.
    /// </summary>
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

    [Theory]
    [InlineData(3)]
    [InlineData(9)]
    [InlineData(14)]
    public void Once_the_fight_is_over_every_card_left_in_hand_sits_in_its_slot(int seed)
    {
        using var fight = new FightWorld(new FightSetup { Seed = seed });
        var deck = fight.Stage.Deck;
        var hand = deck.hand!;
        // The fight ends at a moment a hand may be flying in or out; the result page shows over what is left.
        while (!fight.Stage.Battle.IsStopped && fight.Frames < FightWorld.MaxFrames)
            fight.Step(1);
        fight.Step(2);
        var cards = deck.GetCardsInHand();
        // Without this an empty hand would pass the loop below unchecked.
        Assert.NotEmpty(cards);
        for (var i = 0; i < cards.Count; i++)
        {
            Assert.True(cards[i].Node.ActiveSelf, $"card {i} is hidden");
            Assert.Equal(hand.SlotPosition(i), cards[i].GetTransform().AnchoredPosition);
        }
    }
}
