/*
 * Runs the data handlers together as one account: they are initialised, changed by a few purchases
 * and assignments, stepped over midnight and then written to JSON and back. The first half checks
 * that the daily offers and quests were replaced and each reset was reported once; the second half
 * checks the records themselves. Tables, wire and random seed are set up in the constructor, and
 * the clock is set before any handler's Init. The last part loads crew and rooms from their own
 * JSON and expects identical text.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Blacksmith;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

/// <summary>A new account played for a day, taken over midnight and carried through JSON, with no window.</summary>
public sealed class WholeAccountTests : IDisposable
{
    /// <summary>
    /// Assigned in the constructor and not in an initialiser, because an initialiser would boot the
    /// world before the tables are loaded.
    /// </summary>
    private readonly WireTap _wire;

    public WholeAccountTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        // A fixed seed makes the shared random draws repeat from run to run, so a failure can be
        // reproduced.
        Rng.SeedShared(42);
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_new_account_changes_crosses_midnight_and_comes_back_from_json_equal()
    {
        // The start time is given in milliseconds since the game's epoch and lies two minutes
        // before midnight.
        TolmarDateTime.Instance.InitStarterTime((long)(new DateTime(2026, 12, 28, 23, 58, 0) - TolmarDateTime.EPOCH).TotalMilliseconds, 0);
        var wallet = GameUnitDataHandler.Instance;
        var crew = CrewDataHandler.Instance;
        var parts = CharacterPartDataHandler.Instance;
        var castle = CastleDataHandler.Instance;
        var smith = BlacksmithDataHandler.Instance;
        var shop = ShopDataHandler.Instance;
        var quests = QuestDataHandler.Instance;
        wallet.Init();
        crew.Init();
        parts.Init();
        CardDataHandler.Instance.Init();
        ComboDataHandler.Instance.Init();
        InfoLevelDataHandler.Instance.Init();
        PreviewDataHandler.Instance.Init();
        castle.Init();
        smith.Init();
        shop.Init();
        quests.Init();
        PlayerDataCache.Instance.Init();
        _wire.Frames(1);

        wallet.AddItem(ItemType.Gold, 500);
        wallet.AddMold(40, 2);
        var sword = parts.AddPartById(PartType.Weapon, 5, 3);
        // Joining the crew and marking the offer as bought are two separate calls. The bought mark
        // matters later, when slot 0 must be for sale again.
        var man = crew.AddManToCrew(castle.GetManData(0)!, important: true);
        castle.BuyMercenary(0);
        crew.SetManIndexPart(man, PartType.Weapon, sword);
        crew.AddManToCastleRoomCrew(ResourceRoom.GoldMine, man);
        smith.AddSmithTimeStamp(0, parts.GetCharacterPartData(PartType.Helmet, 0)!, TolmarDateTime.Instance.GetNowInTicks());
        shop.BoughtCardEquipment(1);
        quests.UpdateClearBanditQuest();
        // These references are kept so that the reset can be recognised by identity: it has to put
        // new objects in place, even if their content happened to match.
        var market = shop.GetShopEquipmentData();
        var challenges = quests.GetAllChallengesData();

        // Counted at 60 frames a second this is 150 seconds, which passes midnight after 120 and
        // stops about half a minute into the new day.
        _wire.Frames(60 * 150);

        Assert.NotSame(market, shop.GetShopEquipmentData());
        Assert.NotSame(challenges, quests.GetAllChallengesData());
        Assert.False(castle.IsBoughtMercenary(0));
        // Sorting makes the check independent of the order in which the handlers reset. The whole
        // list is compared, so a reset sent twice would fail as surely as a missing one.
        var daily = _wire.Events.Where(e => e.StartsWith("reset_", StringComparison.Ordinal) || e == "update_timestamp").Order();
        Assert.Equal(["reset_mercenary_trade", "reset_quest", "reset_shop", "update_timestamp"], daily);

        WireRoundTrip.Check(wallet.ListMolds);
        WireRoundTrip.Check(crew.Crew);
        foreach (var type in Enum.GetValues<PartType>())
            WireRoundTrip.Check(parts.GetDictionary(type)!);
        WireRoundTrip.Check(CardDataHandler.Instance.GetCardSavablesDict());
        WireRoundTrip.Check(InfoLevelDataHandler.Instance.GetChapterData());
        WireRoundTrip.Check(InfoLevelDataHandler.Instance.GetMaps());
        WireRoundTrip.Check(PreviewDataHandler.Instance.GetPreviewChapters()!);
        WireRoundTrip.Check(castle.GetCatsleRoomData());
        WireRoundTrip.Check(castle.GetCaravanData());
        WireRoundTrip.Check(castle.GetMercenaryTrade());
        WireRoundTrip.Check(smith.GetBlacksmithData());
        WireRoundTrip.Check(shop.GetShopPackData());
        WireRoundTrip.Check(shop.GetShopEquipmentData());
        WireRoundTrip.Check(shop.GetShopChestData());
        WireRoundTrip.Check(shop.GetShopGemGoldData());
        WireRoundTrip.Check(quests.GetAllChallengesData());
        WireRoundTrip.Check(quests.GetAllVillageQuestsData());
        WireRoundTrip.Check(PlayerDataCache.Instance.GetTutorialData());

        // The server's copy read back into the handlers writes out the same again.
        var rooms = WireRoundTrip.Write(castle.GetCatsleRoomData());
        var crewJson = WireRoundTrip.Write(crew.Crew);
        // Only the rooms pass through JSON here; the caravan is handed back as it is, and so are
        // the battle and room crews in the next call. The texts were taken beforehand, so they
        // serve as the expected result.
        castle.SetRaw(WireRoundTrip.Read<CatsleRoomData>(rooms), castle.GetCaravanData());
        crew.SetRaw(WireRoundTrip.Read<OrderedDictionary<int, ManEquipmentData>>(crewJson), crew.BattleCrew, crew.CastleRoomsCrew, 1);
        Assert.Equal(rooms, WireRoundTrip.Write(castle.GetCatsleRoomData()));
        Assert.Equal(crewJson, WireRoundTrip.Write(crew.Crew));
        // The man refers to his weapon by its index among the parts, so the link must still lead
        // to the same sword after the crew was rebuilt.
        Assert.Equal(sword, crew.GetManIndexPart(man, PartType.Weapon));
    }
}
