/*
 * Carries the server's state records through JSON and back, and pins the written text where key
 * order, spelling or nulls matter. Tests fill a record by hand and pass it to WireRoundTrip.Check,
 * which writes, reads and writes again, once with the message options and once with the state
 * context alone; one test reads a bare JSON text instead. Check compares text with text, so the
 * literal strings and the asserts on the returned copy are what pin names, order and values. No
 * handler or runtime is needed, and the tests share nothing but the Man helper.
 */
using System.Numerics;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;

namespace Varlen.Game.Tests.Data;

/// <summary>The state records the server stores come back from JSON exactly as they left.</summary>
public class StateRecordWireTests
{
    /// <summary>
    /// Only the name varies, so a literal assert can rely on face id 3 standing right before it, as
    /// the mercenary text below does. The equipment key holds a -1 among its ids, which sends a
    /// negative number through JSON as well.
    /// </summary>
    private static ManEquipmentData Man(string name) =>
        new(3, name, true, new EquipmentKey(1, -1, 4, 4, 0, 2), new short[] { 10, 11 }, [2, 5], 5, [10]);

    [Fact]
    public void Castle_rooms_keep_numeric_keys_in_insertion_order_after_a_removal()
    {
        var castle = new CatsleRoomData();
        castle.rooms.Add(7, new RoomData(2));
        castle.rooms.Add(1, new RoomData(-1));
        castle.rooms.Add(4, new RoomData(0) { upgradeTimestamp = 638_000_000_000_000_000, upgrading = true });
        // The removal must come between the adds. A plain Dictionary would put the next key into
        // the freed place and list 7, 0, 4, while insertion order demands 7, 4, 0.
        castle.rooms.Remove(1);
        castle.rooms.Add(0, new RoomData(1));
        castle.rooms[7].workers.Add(12, -1);
        // A number this large lies beyond 2^53, so a trip through a double would lose the final 1.
        // It has to be read and written as a 64-bit integer.
        castle.rooms[7].workers.Add(3, 638_000_000_000_000_001);

        var json = WireRoundTrip.Write(castle);
        var back = WireRoundTrip.Check(castle);

        Assert.StartsWith("{\"rooms\":{\"7\":{\"upgradeTimestamp\":0,\"upgrading\":false,\"harvestTimestamp\":0,", json);
        Assert.Equal(new short[] { 7, 4, 0 }, back.rooms.Keys);
        Assert.Equal([12, 3], back.rooms[7].workers.Keys);
        // Nothing above sets idDone, so -1 is the value the record starts with. A reader that left
        // the member at the type's default would give 0.
        Assert.Equal(-1, back.rooms[7].idDone);
    }

    [Fact]
    public void Caravan_and_offers_keep_their_spelling_and_nulls()
    {
        var caravan = new CaravanData { isInTown = true, sendingTimestamp = 5 };
        // Slot 2 goes in before slot 0, so a copy that sorted its keys would fail the check on
        // their order.
        caravan.exchangeSlots.Add(2, new ExchangeCaravanItem(40, 3, false));
        caravan.exchangeSlots.Add(0, new ExchangeCaravanItem(7, 1, true));
        var back = WireRoundTrip.Check(caravan);
        Assert.Equal(new short[] { 2, 0 }, back.exchangeSlots.Keys);

        var trade = new MercenaryTradeData { mercenary_00 = new MercenaryTrade(4, Man("Odo")) { isBought = true } };
        var json = WireRoundTrip.Write(trade);
        // Just the first offer was filled. An empty offer has to be written out as null, not left
        // out of the text.
        Assert.Contains("\"mercenary_01\":null", json);
        Assert.Contains("\"isBought\":true,\"idSheet\":4,\"manData\":{\"faceId\":3,\"name\":\"Odo\"", json);
        WireRoundTrip.Check(trade);
    }

    [Fact]
    public void A_chapter_map_travels_as_full_points_and_keeps_the_played_kind()
    {
        // Links and path hold points, not nodes, so the text repeats the coordinates and power of
        // a point wherever it is referred to and needs no reference marks.
        var bottom = new Point(0, 0, 3);
        var boss = new Point(0, 1, Point.BossPower);
        var first = new Node(NodeType.Mystery, 0, bottom, new Vector2(0.25f, -0.5f));
        // The node stays a Mystery while the kind that was played is stored beside it. In the text
        // below that is nodeType 3 next to actualType 0 and groupValue 2, so neither number may
        // overwrite the other.
        first.SetActualType((int)NodeType.GroupMercenary, 2);
        first.AddOutgoing(boss);
        var top = new Node(NodeType.Boss, 1, boss, Vector2.Zero);
        top.AddIncoming(bottom);
        var map = new Map([first, top], 2, 1);
        map.path.Add(bottom);

        var json = WireRoundTrip.Write(map);
        var back = WireRoundTrip.Check(map);

        // The Vector2 is written as two plain numbers, offsetX and offsetY, and the boss point
        // shows Point.BossPower as 1000.
        Assert.StartsWith("{\"nodes\":[{\"point\":{\"x\":0,\"y\":0,\"power\":3},\"incoming\":[],\"outgoing\":[{\"x\":0,\"y\":1,\"power\":1000}],\"offsetX\":0.25,\"offsetY\":-0.5,\"nodeType\":3,\"actualType\":0,\"groupValue\":2}", json);
        Assert.EndsWith("\"path\":[{\"x\":0,\"y\":0,\"power\":3}],\"maxHeight\":2,\"noPaths\":1}", json);
        Assert.Equal((int)NodeType.GroupMercenary, back.nodes[0].actualType);
        // The path brought back only a point, so the copied map has to find the node from it.
        // Assert.Same asks for the very object in its own node list, not one that merely looks
        // equal.
        Assert.Same(back.nodes[0], back.GetLastNodeStanding());
    }

    [Fact]
    public void A_map_with_missing_members_reads_as_empty()
    {
        // Members absent from the JSON must end up as empty lists and not as null, because the two
        // map methods called below work on them.
        var map = WireRoundTrip.Read<Map>("{\"maxHeight\":4}");
        Assert.Empty(map.nodes);
        Assert.Empty(map.path);
        Assert.Equal(0, map.GetTotalNodes());
        Assert.False(map.IsBossLastPoint());
    }

    [Fact]
    public void Chapter_fights_and_previews_keep_crews_rewards_and_null_crews()
    {
        var fight = new InfoLevelData { currentEnemy = 1 };
        fight.AddEnemy(new ManStats(Man("Ulf"), 300) { healthPercent = 0, isVarlen = true });
        fight.AddEnemy(new ManStats(Man("Ivo"), 200));
        // A null inside the list has to keep its place. If it were dropped, the real bonus would
        // move from index 1 to index 0.
        fight.enemyCrew[0].bonuses!.Add(null);
        fight.enemyCrew[0].bonuses!.Add(new Bonus { armorPercent = 4, firstCharge = 7 });
        fight.AddVarlen(new ManStats(new ManEquipmentData(0, "Varlen", false, new EquipmentKey(0, 0, 0, 1, 0, 0)), 500));
        fight.varlenCrew[0].AddCharge(3);
        // The second, untouched record sends empty crews through the same path as the filled ones.
        WireRoundTrip.Check(new List<InfoLevelData> { fight, new() });

        var chapter = new ChapterPreviewData();
        var rewards = new Rewards();
        rewards.AddReward(new Reward(2, true));
        rewards.AddReward(new Reward(301, false));
        rewards.rewards[1].SetReward(57);
        chapter.AddNode(307, [new ManStats(Man("Rolf"), 120)], rewards);
        // Node 102 has no crew at all, which differs from an empty crew: the text must say null,
        // and GetEnemyStats must still answer null after the trip. It is also added after 307, so
        // sorted keys would be noticed.
        chapter.AddNode(102, null, new Rewards());
        var json = WireRoundTrip.Write(new List<ChapterPreviewData> { chapter });
        Assert.Contains("\"102\":{\"enemyStats\":null,\"rewards\":{\"rewards\":[]}}", json);
        var back = WireRoundTrip.Check(new List<ChapterPreviewData> { chapter, new() });
        Assert.Equal([307, 102], back[0].chapter.Keys);
        Assert.Null(back[0].GetEnemyStats(102));
    }

    [Fact]
    public void Blacksmith_shop_and_quest_records_survive_the_trip()
    {
        var smith = new BlacksmithData();
        smith.smithingData.AddNewSlot();
        smith.smithingData.slots[0].part = new CharacterPartData(5, 3, null) { key = 2, level = 4 };
        smith.smithingData.slots[0].smithing = true;
        smith.craftingData.AddNewSlot();
        smith.detachingData.AddNewSlot();
        smith.detachingData.slots[0].moldOutPercent = 12.5f;
        // The crafting slot is the one left just as AddNewSlot made it, so this text pins its
        // starting values: unlocked, no time stamp and -1 for both ids.
        Assert.Contains("\"slots\":[{\"isUnlock\":true,\"timestamp\":0,\"moldId\":-1,\"ingotId\":-1,\"crafting\":false}]", WireRoundTrip.Write(smith));
        WireRoundTrip.Check(smith);

        var pack = new ShopPackData { resourceQuality = 4 };
        // The item id works out as 20057 * 100 + 3 = 2005703.
        pack.equipPack_01.AddPackItem((57 + 20000) * 100 + 3, 1);
        var market = new ShopEquipmentData();
        market.AddMold(40, 0, 2);
        market.AddCard(13, 1, 5);
        WireRoundTrip.Check(pack);
        WireRoundTrip.Check(market);
        WireRoundTrip.Check(new ShopChestData { cardChest = new AdsWatchableShopItem(3, 35, 10, 5) });
        WireRoundTrip.Check(new ShopGemGoldData());

        var tavern = new TavernChallengeData();
        tavern.AddChallenge(1, 3, 2, Man("Gero"));
        var village = new VillageQuestData();
        village.quests.Add(new VillageQuest { id = 0, questType = 4, value = 2, isTwoHanded = true });
        WireRoundTrip.Check(tavern);
        // The triggered list is out of numeric order on purpose of the check: 4 before 1 must stay
        // that way.
        Assert.Equal("{\"completeTutorial\":true,\"triggered\":[4,1]}", WireRoundTrip.Write(new Varlen.Game.Data.Player.TutorialData { completeTutorial = true, triggered = [4, 1] }));
        WireRoundTrip.Check(new Varlen.Game.Data.Player.PlayerCustomize { colorIndex = 2, logoIndex = 200 });
        Assert.Equal("{\"quests\":[{\"id\":0,\"questType\":4,\"value\":2,\"isTwoHanded\":true,\"completed\":false}]}", WireRoundTrip.Write(village));
    }

    [Fact]
    public void Owned_cards_and_parts_keep_their_order_by_key()
    {
        var cards = new OrderedDictionary<short, CardSavableData> { [19] = new(2, 7), [3] = new(0, 1) };
        // Numeric keys become JSON property names, and 19 stays ahead of 3 because the dictionary
        // keeps the order in which its entries were set.
        Assert.Equal("{\"19\":{\"level\":2,\"point\":7},\"3\":{\"level\":0,\"point\":1}}", WireRoundTrip.Write(cards));
        Assert.Equal(new short[] { 19, 3 }, WireRoundTrip.Check(cards).Keys);
        // One part carries no bonus and the other an empty one, so both forms pass through the
        // same dictionary type.
        var parts = new OrderedDictionary<int, CharacterPartData> { [4] = new(70, 1, null) { key = 4 }, [0] = new(65, 9, new Bonus()) { key = 0 } };
        Assert.Equal([4, 0], WireRoundTrip.Check(parts).Keys);
    }
}
