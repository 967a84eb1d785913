/*
 * Checks a castle room's upgrade from payment to completion, by waiting and by gems, and a refusal
 * that must leave the wallet alone. RoomUpgrade carries the room's state, CastleDataHandler its
 * stored level and upgrading flag, and GameUnitDataHandler the goods, so the tests compare all of
 * them after a step. Building time is passed by moving the starter date and then stepping frames.
 */
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Tests.Menu;
using Xunit;

namespace Varlen.Game.Tests.Castle;

public sealed class RoomUpgradeTests
{
    [Fact]
    public void A_room_is_paid_for_builds_on_the_server_clock_and_finishes_for_gems()
    {
        using var w = new MenuWorld();
        var data = CastleDataHandler.Instance;
        var wallet = GameUnitDataHandler.Instance;
        // The construction yard limits the other rooms, so it is raised first to leave space for
        // the two kitchen upgrades below.
        data.SetCurrentLevel((short)RoomType.Construction, 10);
        for (var i = 0; i < 5; i++)
            wallet.AddWood(9_000);
        for (var i = 0; i < 5; i++)
            wallet.AddStone(9_000);
        wallet.AddGem(1_000);
        var kitchen = RoomUpgrade.Of(RoomType.Kitchen)!;
        kitchen.EnsureLoaded();
        var level = kitchen.CurrentLevel;
        // Balances and price are taken before the first payment, so the later checks compare with
        // unspent stock.
        var (wood, stone, cost) = (wallet.Wood, wallet.Stone, kitchen.WoodCost);

        Assert.True(kitchen.UpgradeRoom());
        Assert.Equal(RoomState.Building, kitchen.state);
        Assert.True(data.IsUpgrading((short)RoomType.Kitchen));
        Assert.Equal(wood - cost, wallet.Wood);
        Assert.True(wallet.Stone <= stone);
        // A second request during the build is refused, and the wood stays at one payment less
        // than before.
        Assert.False(kitchen.UpgradeRoom());
        Assert.Equal(wood - cost, wallet.Wood);

        var clock = TolmarDateTime.Instance;
        // Half the building time must not finish the room. The full time added next brings the
        // total to one and a half, well past the end.
        clock.starterDateTime = clock.starterDateTime.AddSeconds(kitchen.TimeTakenInSeconds / 2);
        w.Frames(2);
        Assert.Equal(RoomState.Building, kitchen.state);
        clock.starterDateTime = clock.starterDateTime.AddSeconds(kitchen.TimeTakenInSeconds);
        w.Frames(2);
        Assert.Equal(level + 1, kitchen.CurrentLevel);
        Assert.Equal(level + 1, data.GetCurrentLevel((short)RoomType.Kitchen));
        Assert.Equal(RoomState.Active, kitchen.state);
        Assert.False(data.IsUpgrading((short)RoomType.Kitchen));

        Assert.True(kitchen.UpgradeRoom());
        // Gems and price are read during the second build with no frame before the call, so the
        // amount charged has to match the quoted price exactly.
        var gems = wallet.Gem;
        var price = kitchen.CalculateGemToComplete();
        Assert.True(kitchen.InstantUpgrade());
        Assert.Equal(gems - price, wallet.Gem);
        Assert.Equal(level + 2, kitchen.CurrentLevel);
    }

    [Fact]
    public void A_room_cannot_rise_past_the_construction_yard_and_a_refusal_spends_nothing()
    {
        using var w = new MenuWorld();
        var data = CastleDataHandler.Instance;
        var wallet = GameUnitDataHandler.Instance;
        for (var i = 0; i < 5; i++)
            wallet.AddWood(9_000);
        for (var i = 0; i < 5; i++)
            wallet.AddStone(9_000);
        var stone = RoomUpgrade.Of(RoomType.Stone)!;
        stone.EnsureLoaded();
        // The yard is put level with the stone room, so one more level would pass it, and Math.Max
        // keeps the yard from going below 0. The wood and stone added above are there so that the
        // refusal does not come from an empty wallet.
        data.SetCurrentLevel((short)RoomType.Construction, Math.Max((short)0, stone.CurrentLevel));
        var wood = wallet.Wood;
        Assert.False(stone.UpgradeRoom());
        Assert.Equal(wood, wallet.Wood);
        Assert.False(data.IsUpgrading((short)RoomType.Stone));
    }
}
