/*
 * Checks how castle harvests turn time and workers into goods: the rounding of fractional amounts,
 * the share of a worker's bonus that counts, and the life of a finished run. Each test opens its
 * own MenuWorld first and then reaches the game through shared static instances. The two timed
 * tests set the starter date on TolmarDateTime by hand. The last one also moves it past the end of
 * a run and steps frames, so that the harvest itself finds the run finished before it is
 * collected.
 */
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Castle;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Tests.Menu;
using Xunit;

namespace Varlen.Game.Tests.Castle;

public sealed class HarvestRuleTests
{
    [Theory]
    [InlineData(2.0f, 2, 2)]
    [InlineData(1.0f, 1, 1)]
    [InlineData(0.4f, 1, 1)]
    [InlineData(2.3f, 2, 3)]
    public void An_advanced_amount_keeps_its_whole_part_and_rounds_up_only_by_its_fraction(float total, int min, int max)
    {
        using var w = new MenuWorld();
        var seen = new HashSet<int>();
        // The amount is drawn at random, so many draws are gathered in a set: 2.3 has to show both
        // 2 and 3 within 200 tries, while 0.4 has to give 1 each time and never 0.
        for (var i = 0; i < 200; i++)
            seen.Add(HarvestManager.GetAmount(total));
        Assert.Equal(min, seen.Min());
        Assert.Equal(max, seen.Max());
    }

    [Fact]
    public void Workers_add_their_bonus_weighed_by_the_share_of_the_run_they_worked()
    {
        using var w = new MenuWorld();
        TolmarDateTime.Instance.starterDateTime = new DateTime(2026, 12, 29, 9, 0, 0);
        var data = CastleDataHandler.Instance;
        var crew = CrewDataHandler.Instance;
        var kitchen = (short)RoomType.Kitchen;
        data.SetCurrentLevel(kitchen, 0);
        var harvest = CastleManager.Instance!.HarvestOf(ResourceRoom.Kitchen)!;
        harvest.Unlock();
        harvest.SetHarvestLevel(0);
        var row = NormalResourceRoomSheet.dictionary.Values.First(r => r.roomId == kitchen && r.level == 0);
        // The run's own time stamp is the zero point for the men's start times below, so it is
        // read after the harvest has been unlocked and given its level.
        var start = data.GetHarvestTimeStamp(kitchen);
        var hours = TimeSpan.TicksPerHour;

        var early = crew.AddManToCrew(MercenaryGenerator.GetMercenary(out _), false);
        var late = crew.AddManToCrew(MercenaryGenerator.GetMercenary(out _), false);
        Assert.True(crew.AddManToCastleRoomCrew(ResourceRoom.Kitchen, early));
        Assert.True(crew.AddManToCastleRoomCrew(ResourceRoom.Kitchen, late));
        var bonus = HarvestManager.GetProductionBonus(early);
        // The times are written straight into the room's collection of workers, so the test relies
        // on GetWorkersFromRoom returning the live collection. A start equal to that of the run
        // counts as the full share of 1.
        data.GetWorkersFromRoom(kitchen)![early] = start;
        // A quarter of the run late, he works three quarters of it.
        data.GetWorkersFromRoom(kitchen)![late] = start + (long)(row.timeInHour * hours / 4);
        // The bonus is a percentage of the base amount, weighed by 1 for the early man and 0.75
        // for the late one, and only the sum is rounded up. A base of 100 with a bonus of 10 would
        // give 100 + 17.5, so 118. The early man's bonus stands for both men.
        var expected = (int)MathF.Ceiling(row.amount + bonus / 100f * row.amount * (1f + 0.75f));
        Assert.Equal(expected, harvest.FindExpectedSimpleResourceQuantity(out var added, out var men));
        Assert.Equal((expected - row.amount, 2), (added, men));

        // Sent after the run would have ended, or with no start time, a man adds nothing.
        data.GetWorkersFromRoom(kitchen)![late] = start + (long)(row.timeInHour * hours * 2);
        Assert.Equal(0f, harvest.GetWorkingRate(data.GetWorkerTimestamp(kitchen, late), row.timeInHour));
        Assert.Equal(0f, harvest.GetWorkingRate(-1, row.timeInHour));
        // A man sent before the run began gets a rate of exactly 1, so time served ahead of the
        // run earns nothing extra.
        Assert.Equal(1f, harvest.GetWorkingRate(start - 1, row.timeInHour));
    }

    [Fact]
    public void A_finished_run_is_rolled_once_kept_and_taken_in_once_and_the_next_run_starts_at_the_collect()
    {
        using var w = new MenuWorld();
        TolmarDateTime.Instance.starterDateTime = new DateTime(2026, 12, 29, 9, 0, 0);
        var data = CastleDataHandler.Instance;
        // The furnace's floor shows once the yard allows it; a hidden floor runs no timer.
        data.SetCurrentLevel(0, 2);
        CastleManager.Instance!.DisplayRooms();
        var furnace = (short)RoomType.Furnace;
        data.SetCurrentLevel(furnace, 0);
        var harvest = CastleManager.Instance!.HarvestOf(ResourceRoom.Furnace)!;
        harvest.Unlock();
        harvest.SetHarvestLevel(0);
        var clock = TolmarDateTime.Instance;
        // One second more than the full duration puts the run clearly past its end. Done is
        // checked only after the next frames have run.
        clock.starterDateTime = clock.starterDateTime.AddSeconds(harvest.TimeTakenInSeconds + 1);
        w.Frames(2);
        Assert.True(harvest.Done);
        Assert.Contains((int)furnace, CastleManager.Instance.FinishedResourceRooms.Keys);
        var (id, quantity) = (data.GetIdDone(furnace), data.GetDoneQuantity(furnace));
        // Further frames must leave the rolled id and quantity as they are, or the player's reward
        // would change while it waits to be collected.
        w.Frames(5);
        Assert.Equal((id, quantity), (data.GetIdDone(furnace), data.GetDoneQuantity(furnace)));

        // The stock is read before collecting, and the id and quantity were copied earlier,
        // because Collect resets the stored pair to -1 and 0.
        var ingots = Varlen.Game.Data.Wallet.GameUnitDataHandler.Instance.ListIngots[id];
        harvest.Collect(true);
        Assert.Equal(ingots + quantity, Varlen.Game.Data.Wallet.GameUnitDataHandler.Instance.ListIngots[id]);
        Assert.False(harvest.Done);
        // The new run counts from the moment of collecting, so the time a finished harvest sat
        // waiting is not credited to the next one.
        Assert.Equal(clock.GetNowInTicks(), data.GetHarvestTimeStamp(furnace));
        Assert.Equal((-1, 0), (data.GetIdDone(furnace), data.GetDoneQuantity(furnace)));
        Assert.DoesNotContain((int)furnace, CastleManager.Instance.FinishedResourceRooms.Keys);
    }
}
