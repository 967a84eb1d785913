using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tutorial;

namespace Varlen.Game.Tests.Tables;

/// <summary>What the numbers must keep true for the game to stay playable: food can always be had, and the
/// kitchen a player may have by a chapter feeds that chapter's runs.</summary>
[Collection(StaticTableCollection.Name)]
public sealed class BalanceTests
{
    private const int VisitsPerDay = 3;

    private const int DaysPerRun = 2;

    [Fact]
    public void A_new_player_who_skipped_the_lessons_can_build_the_kitchen_and_its_runs_pay_for_chapter_one()
    {
        using var world = new CoreWorld();
        ShippedTables.EnsureLoaded();
        var wallet = GameUnitDataHandler.Instance;
        wallet.Init();
        var kitchen = CastleRoomUpgradeSheet.dictionary.Values.Single(r => r.roomId == (ushort)RoomType.Kitchen && r.level == 0);
        Assert.True(kitchen.wood <= wallet.Wood + AccountMatter.SkipWood && kitchen.stone <= wallet.Stone + AccountMatter.SkipStone,
            "the kitchen is affordable from the start, so food never runs out for good");
        var firstRun = Food(0);
        Assert.True(wallet.Food + firstRun >= 3 * FoodConsumeSheet.Get(0).foodConsumed, "the first food and one run give three tries at chapter I");
    }

    [Fact]
    public void The_kitchen_a_chapter_allows_feeds_a_run_of_it_within_two_days()
    {
        ShippedTables.EnsureLoaded();
        foreach (var chapter in FoodConsumeSheet.dictionary.Values)
        {
            // Rooms stand no higher than the building yard, and the yard no higher than the rank: the chapter's number,
            // though a new castle's yard starts at one.
            // A run is priced at up to two days of the kitchen, so that the days between runs let the castle,
            // the smithy and the crew grow; more would leave the player waiting with nothing to do.
            var level = Math.Max(1, (int)chapter.chapter);
            var twoDays = DaysPerRun * VisitsPerDay * Food(level);
            Assert.True(twoDays >= chapter.foodConsumed,
                $"chapter {chapter.chapter + 1}: two days of kitchen runs at level {level} make {twoDays} food, a run costs {chapter.foodConsumed}");
        }
    }

    private static int Food(int level) =>
        NormalResourceRoomSheet.dictionary.Values.Single(r => r.roomId == (ushort)RoomType.Kitchen && r.level == level).amount;
}
