/*
 * Runs whole fights in a FightWorld and checks how they end, without looking at single blows. Both
 * tests go through Fight, which plays the setup out, asserts the ending and returns winner, health
 * and frame count for comparison.
 */
using Varlen.Game.Data.Types;
using Varlen.Game.DevScenes.Fight;

namespace Varlen.Game.Tests.Battle;

public sealed class WholeFightTests
{
    private static (short Winner, int Player, int Opponent, int Frames) Fight(FightSetup setup)
    {
        using var fight = new FightWorld(setup);
        fight.PlayOut();
        var b = fight.Stage.Battle;
        // PlayOut can return without a result, so this check comes before the ones that read it.
        Assert.True(b.IsStopped, $"no result after {fight.Frames} frames ({setup})");
        Assert.Equal(1, b.ResultCount);
        Assert.Contains(b.WhoWin(), new short[] { 0, 1, -1 });
        var p = fight.Stage.Player.GetCurrentHealth();
        var o = fight.Stage.Opponent.GetCurrentHealth();
        Assert.True(p <= 0 || o <= 0, "a result with both standing");
        return (b.WhoWin(), p, o, fight.Frames);
    }

    public static TheoryData<int, WeaponType, WeaponType, float, bool> Matches()
    {
        var data = new TheoryData<int, WeaponType, WeaponType, float, bool>();
        var opponents = Enum.GetValues<WeaponType>().Where(t => t is not (WeaponType.NoWeapon or WeaponType.OneShield)).ToArray();
        var players = Enum.GetValues<WeaponType>();
        // The player list is longer than the opponent list, so the remainder wraps the opponent
        // index; the offsets 3 and 6 give a style different opponents in its three rows.
        for (var i = 0; i < players.Length; i++)
        {
            // Every style of the player and of the opponent fights at least once at each speed, and once skipped.
            data.Add(11 + i, players[i], opponents[i % opponents.Length], 1f, false);
            data.Add(31 + i, players[i], opponents[(i + 3) % opponents.Length], 1.5f, false);
            data.Add(51 + i, players[i], opponents[(i + 6) % opponents.Length], 1f, true);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_fight_between_generated_crews_ends_with_exactly_one_result(int seed, WeaponType player, WeaponType opponent, float speed, bool skip) =>
        Fight(new FightSetup { Seed = seed, PlayerStyle = player, OpponentStyle = opponent, Speed = speed, Skip = skip });

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void The_same_seed_fights_the_same_fight(float speed)
    {
        var setup = new FightSetup { Seed = 5, PlayerStyle = WeaponType.OneHanded, OpponentStyle = WeaponType.BigHammer, Speed = speed };
        // Each call builds its own world from the one setup, so equal tuples mean the same winner,
        // remaining health and length in frames.
        Assert.Equal(Fight(setup), Fight(setup));
    }
}
