/*
 * Exercises the castle and blacksmith data handlers against the shipped tables while a WireTap
 * records the messages they send. Both handlers are singletons, so xunit's new class instance per
 * test does not isolate them; the constructor does that by replacing the castle's data and calling
 * the smith's Init. It gives the castle twelve rooms, ids 0 to 11, so ids such as 42 and 77 stand
 * for rooms that do not exist. The last test joins the two handlers, because the blacksmith reads
 * its room level from the castle.
 */
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class CastleAndBlacksmithTests : IDisposable
{
    private readonly WireTap _wire;
    private readonly CastleDataHandler _castle;
    private readonly BlacksmithDataHandler _smith;

    public CastleAndBlacksmithTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        _castle = CastleDataHandler.Instance;
        _smith = BlacksmithDataHandler.Instance;
        // Has to come before the loop: it swaps in a new room table, so rooms added earlier would
        // be lost with the old one.
        _castle.SetRaw(new CatsleRoomData(), new CaravanData());
        for (short id = 0; id < 12; id++)
            _castle.GetCatsleRoomData().rooms.Add(id, new RoomData(0));
        _smith.Init();
    }

    public void Dispose() => _wire.Dispose();

    /// <summary>
    /// Leaving a room writes -1 over the worker's timestamp and keeps his entry, which is why the
    /// last message still lists worker 3. Worker 9 was never added and gets no entry.
    /// </summary>
    [Fact]
    public void A_worker_who_leaves_keeps_his_entry_and_every_change_is_reported()
    {
        TolmarDateTime.Instance.InitStarterTime(1_000, 0);
        _castle.AddWorkerToRoom(6, 3);
        _castle.RemoveWorkerFromRoom(6, 3);
        _castle.RemoveWorkerFromRoom(6, 9);
        _castle.AddWorkerToRoom(42, 3);
        _castle.RemoveWorkerFromRoom(42, 3);
        Assert.Equal(["update_worker!", "update_worker!", "update_worker!"], _wire.Flagged);
        Assert.Equal("{\"3\":-1}", _wire.Last("update_worker")["workers"]!.ToJsonString());
        // Coming back overwrites the -1 with the current time. The same -1 is the answer for a
        // worker without an entry, while a room that does not exist gives null.
        _castle.AddWorkerToRoom(6, 3);
        Assert.Equal(TolmarDateTime.Instance.GetNowInTicks(), _castle.GetWorkerTimestamp(6, 3));
        Assert.Equal(-1, _castle.GetWorkerTimestamp(6, 9));
        Assert.Null(_castle.GetWorkersFromRoom(42));
    }

    [Fact]
    public void A_finished_harvest_is_reported_only_for_a_room_that_exists()
    {
        _castle.SetDone(5, 2, 40);
        // Room 77 does not exist, so this call sends nothing and the two calls leave one message.
        _castle.SetDone(77, 2, 40);
        Assert.Equal(["done_harvesting_stats"], _wire.Flagged);
        Assert.Equal((2, 40), (_castle.GetIdDone(5), _castle.GetDoneQuantity(5)));
        _castle.ResetDone(5);
        Assert.Equal((-1, 0), (_castle.GetIdDone(5), _castle.GetDoneQuantity(5)));
        // A reset room and a missing room read alike, -1 for the id and 0 for the quantity, so
        // callers cannot tell them apart by these getters.
        Assert.Equal((-1, 0), (_castle.GetIdDone(77), _castle.GetDoneQuantity(77)));
    }

    [Fact]
    public void The_caravan_and_its_slots()
    {
        _castle.AddCaravanTimestamp(500);
        Assert.True(_castle.isCaravanInTown());
        _castle.AddSlotToCaravan(2, new ExchangeCaravanItem(40, 3, false));
        // Same slot as the line before: the second item replaces the first, so the count stays 1
        // and the ingot flag is the second item's.
        _castle.AddSlotToCaravan(2, new ExchangeCaravanItem(7, 1, true));
        Assert.Equal(1, _castle.CountActiveCaravanSlot());
        Assert.True(_castle.GetSlotFromCaravan(2).isIngot);
        _castle.RemoveCaravanTimestamp();
        Assert.False(_castle.isCaravanInTown());
        Assert.Equal(-1, _castle.GetCaravanTimestamp());
        // The time taken can be read with no caravan in town; it does not depend on the timestamp
        // just removed.
        Assert.Equal(28_800, _castle.GetCaravanTimeTaken());
    }

    [Fact]
    public void An_offer_is_bought_once()
    {
        // Offers 0 and 1 exist, so buying index 2 below is refused for want of an offer, and the
        // repeated buy of 0 because it is already sold.
        _castle.SetRawTrade(new MercenaryTradeData { mercenary_00 = new MercenaryTrade(), mercenary_01 = new MercenaryTrade() });
        var bought = new List<short>();
        CastleDataHandler.OnBuyMercenary.Listen(bought.Add);
        Assert.True(_castle.BuyMercenary(0));
        Assert.False(_castle.BuyMercenary(0));
        Assert.False(_castle.BuyMercenary(2));
        // One success and two refusals raise the event once, with the offer's index.
        Assert.Equal([0], bought);
        Assert.True(_castle.IsBoughtMercenary(0));
        Assert.Equal(-1, _castle.GetManIdSheet(5));
    }

    /// <summary>
    /// With three slots of each kind the valid indexes are 0 to 2. Clearing a slot resets its
    /// timestamp to 0 and both ids to -1.
    /// </summary>
    [Fact]
    public void Slots_start_idle_and_go_back_to_idle()
    {
        Assert.Equal((3, 3, 3), (_smith.GetNumberUnlockedCraftSlot(), _smith.GetNumberUnlockedSmithSlot(), _smith.GetNumberUnlockedDetachSlot()));
        _smith.AddBlacksmithSlots();
        Assert.Equal(3, _smith.GetNumberUnlockedCraftSlot());
        _smith.AddCraftTimeStamp(1, 40, 3, 99);
        Assert.True(_smith.IsSlotCrafting(1));
        _smith.RemoveCraftTimeStamp(1);
        Assert.Equal((0L, (short)-1, (short)-1, false), (_smith.GetCraftTimeStamp(1), _smith.GetCraftMoldId(1), _smith.GetCraftIngotId(1), _smith.IsSlotCrafting(1)));
        var part = new CharacterPartData(5, 1, null) { key = 2 };
        // Index 5 is past the last slot; the call is ignored instead of throwing, and the query
        // answers false.
        _smith.AddSmithTimeStamp(5, part, 1);
        Assert.False(_smith.IsSlotSmithing(5));
    }

    /// <summary>
    /// A key is not unique across part types, so the search needs both. The type follows from the
    /// part id: 65 is a helmet and 5 a weapon. Smithing and detaching slots are both searched.
    /// </summary>
    [Fact]
    public void A_part_in_the_blacksmith_is_matched_by_key_and_type()
    {
        _smith.AddSmithTimeStamp(0, new CharacterPartData(65, 1, null) { key = 2 }, 1);
        _smith.AddDetachTimeStamp(2, new CharacterPartData(5, 1, null) { key = 4 }, 10, 20, 1);
        Assert.True(_smith.IsKeyPartInBlackSmithOp(2, PartType.Helmet));
        Assert.False(_smith.IsKeyPartInBlackSmithOp(2, PartType.Boot));
        Assert.True(_smith.IsKeyPartInBlackSmithOp(4, PartType.Weapon));
        Assert.True(_smith.IsItemExistInSmith(2, 65));
        Assert.False(_smith.IsItemExistInSmith(2, 70));
        Assert.Equal((10f, 20f), (_smith.GetDetachMoldChance(2), _smith.GetDetachIngotChance(2)));
        // A slot that does not exist gives a chance of 0.
        Assert.Equal(0, _smith.GetDetachMoldChance(7));
    }

    /// <summary>
    /// Crafting time is scaled as a whole by the room level. Smithing keeps its base time and
    /// scales just the increase that comes from the part's level.
    /// </summary>
    [Fact]
    public void The_room_level_shortens_crafting_and_only_the_level_share_of_smithing()
    {
        var part = CharacterPartSheet.Get(65);
        var config = BlackSmithConfigSheet.Get(0);
        _castle.SetCurrentLevel(BlacksmithDataHandler.BlacksmithRoom, 2);
        // The room level is the index into the reductions; a reduction of 20, say, gives a factor
        // of 0.8.
        var factor = (100f - config.timeRedution[2]) / 100f;
        var craftRow = CraftingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == 3);
        Assert.Equal(factor * craftRow.times[0], _smith.GetCraftingTakenTime(65, 3));

        var smithing = new CharacterPartData(65, 3, null) { level = 5 };
        var smithRow = SmithingSheet.GetDictionary().Values.First(r => r.rarity == part.rarity && r.quality == 3);
        var baseTime = (float)smithRow.times[0];
        // With a base of 100, an increase of 10 percent per level, level 5 and a factor of 0.8,
        // the increase is 50, shortened to 40, and the result is 140. The comparison is exact, so
        // the order of the float operations matters.
        Assert.Equal(baseTime + factor * (baseTime * (config.smithingTimeIncreasePercent * 5 / 100f)), _smith.GetSmithTakenTime(smithing));

        TolmarDateTime.Instance.InitStarterTime(10_000_000, 0);
        var now = TolmarDateTime.Instance.GetNowInTicks();
        // Starts slot 0 one second longer ago than the job takes, converted to ticks, while slot 1
        // starts now, so one of the two counts as completed.
        _smith.AddSmithTimeStamp(0, smithing, now - (long)((_smith.GetSmithTakenTime(smithing) + 1) * TimeSpan.TicksPerSecond));
        _smith.AddSmithTimeStamp(1, smithing, now);
        Assert.Equal(1, _smith.GetSmithNumberCompleted());
        Assert.Equal(0, _smith.GetCraftNumberCompleted());
    }
}
