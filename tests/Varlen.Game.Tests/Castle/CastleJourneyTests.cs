using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Economy.Castle;
using Xunit;

namespace Varlen.Game.Tests.Castle;

/// <summary>A player builds and upgrades the castle by taps, with restarts in the middle of the work.</summary>
public sealed class CastleJourneyTests
{
    private static CastleDataHandler Data => CastleDataHandler.Instance;

    /// <summary>Opens the construction popup from its floor and presses a room's row button.</summary>
    private static void Order(CastlePlayer player, RoomType room)
    {
        player.TapFloor(RoomType.Construction);
        Assert.True(player.Game.IsShowing(GameConst.POPUP_CONSTRUCTION_ROOM), "the construction popup opens from its floor");
        player.ListenToTheNarrator();
        // The list scrolls; the row is brought into view as a player would scroll to it.
        Varlen.Game.UI.Popups.VossikManager.Instance!.FindPopup<ConstructionRoomManager>(GameConst.POPUP_CONSTRUCTION_ROOM)!.SnapTo(room);
        player.Game.Frames(3);
        player.ClickIn("Row:" + room, "Upgrade", 20);
    }

    [Fact]
    public void Every_room_is_built_and_upgraded_by_taps_and_a_restart_mid_build_loses_and_doubles_nothing()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();

        // The construction yard first, up to the level the last rooms ask for; the third step is bought with gems
        // on the scaffolding's own button, after a restart in the middle of it.
        for (var level = 2; level <= 4; level++)
        {
            Order(player, RoomType.Construction);
            Assert.True(Data.IsUpgrading(0));
            if (level == 4)
            {
                var stamp = Data.GetUpgradeTimeStamp(0);
                var wood = GameUnitDataHandler.Instance.Wood;
                player.PassHours(0.01);
                player.Restart();
                Assert.True(Data.IsUpgrading(0));
                Assert.Equal(stamp, Data.GetUpgradeTimeStamp(0));
                Assert.Equal(wood, GameUnitDataHandler.Instance.Wood);
                CastlePlayer.Castle.MoveToRoom(RoomType.Construction, null);
                player.Game.Frames(30);
                var gems = GameUnitDataHandler.Instance.Gem;
                player.ClickIn("Building:Construction", "Instant", 10);
                Assert.True(GameUnitDataHandler.Instance.Gem < gems);
            }
            else
                player.PassHours(40);
            player.Game.Until(() => !Data.IsUpgrading(0), what: "the yard's step");
            Assert.Equal(level, Data.GetCurrentLevel(0));
        }
        player.AssertStored();

        // Every other room: the unbuilt ones are built, the built ones raised, all at once; a restart in the middle.
        var before = new short[12];
        for (var room = RoomType.Varlen; room <= RoomType.Training; room++)
        {
            before[(int)room] = Data.GetCurrentLevel((short)room);
            Order(player, room);
            Assert.True(Data.IsUpgrading((short)room), room + " is being built");
        }
        var stamps = Enumerable.Range(1, 11).Select(r => Data.GetUpgradeTimeStamp((short)r)).ToArray();
        var woodLeft = GameUnitDataHandler.Instance.Wood;
        player.PassHours(0.02);
        player.Restart();
        Assert.Equal(woodLeft, GameUnitDataHandler.Instance.Wood);
        for (var r = 1; r < 12; r++)
        {
            Assert.True(Data.IsUpgrading((short)r));
            Assert.Equal(stamps[r - 1], Data.GetUpgradeTimeStamp((short)r));
        }
        player.AssertStored();
        player.PassHours(40);
        player.Game.Until(() => Enumerable.Range(1, 11).All(r => !Data.IsUpgrading((short)r)), what: "every room's work");
        for (var r = 1; r < 12; r++)
            Assert.Equal(before[r] + 1, Data.GetCurrentLevel((short)r));
        player.Restart();
        for (var r = 1; r < 12; r++)
        {
            Assert.Equal(before[r] + 1, Data.GetCurrentLevel((short)r));
            Assert.Equal(RoomState.Active, RoomUpgrade.Of((RoomType)r)!.state);
        }
        player.AssertStored();
    }

    /// <summary>Builds rooms 4 to 11 the way the first test does, finishing the work by waiting.</summary>
    private static void BuildResourceRooms(CastlePlayer player)
    {
        for (var level = 2; level <= 4; level++)
        {
            Order(player, RoomType.Construction);
            player.PassHours(40);
            player.Game.Until(() => !Data.IsUpgrading(0), what: "the yard's step");
        }
        for (var room = RoomType.Kitchen; room <= RoomType.Training; room++)
            Order(player, room);
        player.PassHours(40);
        player.Game.Until(() => Enumerable.Range(4, 8).All(r => !Data.IsUpgrading((short)r) && Data.IsHarvesting((short)r)), what: "the rooms built and producing");
    }

    [Fact]
    public void The_eight_resource_rooms_are_staffed_and_harvested_by_taps_and_restarts_neither_lose_nor_double_a_harvest()
    {
        using var player = new CastlePlayer();
        player.GiveMeans();
        for (var i = 0; i < 8; i++)
            CrewDataHandler.Instance.AddManToCrew(MercenaryGenerator.GetMercenary(out _), false);
        BuildResourceRooms(player);

        var rooms = Enumerable.Range(4, 8).Select(r => (RoomType)r).ToArray();
        static ResourceRoom Work(RoomType room) => (ResourceRoom)((short)room - CrewDataHandler.CastleRoomOffset);
        var men = new Dictionary<RoomType, int>();
        foreach (var room in rooms)
        {
            // Staffing: tap the floor, send the first idle man from its popup.
            player.TapFloor(room);
            var popup = room <= RoomType.Stone ? GameConst.POPUP_RESOURCE_SIMPLE : GameConst.POPUP_RESOURCE_ADVANCED;
            Assert.True(player.Game.IsShowing(popup), room + "'s popup opens from its floor");
            player.ClickIn(popup, "Worker0");
            player.ClickIn(popup, "Idle0");
            men[room] = CrewDataHandler.Instance.GetIdManCastleRoomCrew(Work(room), true);
            Assert.True(men[room] > 0, room + " has a worker");
            Assert.Equal(1, CastlePlayer.Castle.rooms[(int)room].GetComponent<VarlenSlots>()!.Shown);
            player.Game.Escape(10);
        }

        // The runs go on across a restart with their workers and the workers' start times.
        var runs = rooms.ToDictionary(r => r, r => (Data.GetHarvestTimeStamp((short)r), Data.GetWorkerTimestamp((short)r, men[r])));
        player.Restart();
        foreach (var room in rooms)
        {
            Assert.Equal(runs[room], (Data.GetHarvestTimeStamp((short)room), Data.GetWorkerTimestamp((short)room, men[room])));
            Assert.Equal(men[room], CrewDataHandler.Instance.GetIdManCastleRoomCrew(Work(room), true));
        }
        player.AssertStored();

        // The runs end; each result is rolled once and kept across a restart.
        player.PassHours(rooms.Max(r => CastlePlayer.Castle.HarvestOf(Work(r))!.TimeTakenInSeconds) / 3600 + 0.01);
        player.Game.Until(() => rooms.All(r => CastlePlayer.Castle.HarvestOf(Work(r))!.Done), what: "every run");
        var results = rooms.ToDictionary(r => r, r => (Data.GetIdDone((short)r), Data.GetDoneQuantity((short)r)));
        Assert.All(results.Values, v => Assert.True(v.Item2 > 0));
        player.Restart();
        player.Game.Until(() => rooms.All(r => CastlePlayer.Castle.HarvestOf(Work(r))!.Done), what: "every run after the restart");
        Assert.All(rooms, r => Assert.Equal(results[r], (Data.GetIdDone((short)r), Data.GetDoneQuantity((short)r))));
        // A finished run's timer wears its ready look.
        Assert.All(rooms, r => Assert.Same(CastlePlayer.Castle.HarvestOf(Work(r))!.doneProgressSprite, CastlePlayer.Castle.HarvestOf(Work(r))!.progressIcon!.Sprite));

        // Each is collected from its floor's own button: credited once, and a restart neither undoes nor repeats it.
        var after = new Dictionary<RoomType, int>();
        foreach (var room in rooms)
        {
            var (id, quantity) = results[room];
            var before = Holding(room, id);
            CastlePlayer.Castle.MoveToRoom(room, null);
            player.Game.Frames(30);
            player.ClickIn("Harvest:" + CastlePlayer.Castle.HarvestOf(Work(room))!.resourceType, "Collect", 10);
            after[room] = Holding(room, id);
            Assert.Equal(before + quantity, after[room]);
            // Ingots, molds and cards show what was made, even as the first collect after a start.
            if (room is RoomType.Furnace or RoomType.Training or RoomType.ArmourWorkshop or RoomType.WeaponWorkshop)
                Assert.True(player.Game.IsShowing(GameConst.POPUP_NOTIFICATION), room + " shows what it made");
            Assert.False(CastlePlayer.Castle.HarvestOf(Work(room))!.Done);
            Assert.Same(CastlePlayer.Castle.HarvestOf(Work(room))!.notDoneProgressBG, CastlePlayer.Castle.HarvestOf(Work(room))!.progressBG!.Sprite);
            player.CollectRewards();
            player.Game.Frames(10);
        }
        // Molds of both workshops count together, so the holdings are compared as they stand after the last collect.
        var held = rooms.ToDictionary(r => r, r => Holding(r, results[r].Item1));
        player.Restart();
        foreach (var room in rooms)
        {
            Assert.False(CastlePlayer.Castle.HarvestOf(Work(room))!.Done);
            Assert.Equal(held[room], Holding(room, results[room].Item1));
        }
        player.AssertStored();
    }

    /// <summary>What the player holds of a room's product (for molds and cards, the whole collection).</summary>
    private static int Holding(RoomType room, short id)
    {
        var wallet = GameUnitDataHandler.Instance;
        return room switch
        {
            RoomType.Kitchen => wallet.Food,
            RoomType.GoldMine => wallet.Gold,
            RoomType.Wood => wallet.Wood,
            RoomType.Stone => wallet.Stone,
            RoomType.Furnace => wallet.ListIngots[id],
            RoomType.Training => CardDataHandler.Instance.GetCardSavablesDict().Values.Sum(c => c.point),
            _ => wallet.ListMolds.Sum(m => m.value),
        };
    }
}
