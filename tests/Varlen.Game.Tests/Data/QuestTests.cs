/*
 * Exercises QuestDataHandler, the day's tavern challenges, village quests and quest market, on the
 * shared singletons. The constructor loads the tables, opens the WireTap, seeds the shared Rng,
 * initialises the handlers for level, wallet, parts and crew, sets the clock and only then
 * initialises the quests. Tests act on the handler and then compare its state with the events the
 * tap recorded, so a new call that sends something can break an exact event list.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Quests;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class QuestTests : IDisposable
{
    private readonly WireTap _wire;
    private readonly QuestDataHandler _quests;

    public QuestTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        // A fixed seed makes the rolled quests repeat from run to run, so it has to come before
        // the Init calls.
        Rng.SeedShared(23);
        InfoLevelDataHandler.Instance.Init();
        GameUnitDataHandler.Instance.Init();
        CharacterPartDataHandler.Instance.Init();
        CrewDataHandler.Instance.Init();
        SetClock(new DateTime(2026, 12, 28, 20, 0, 0));
        _quests = QuestDataHandler.Instance;
        _quests.Init();
    }

    public void Dispose() => _wire.Dispose();

    /// <summary>
    /// The clock takes milliseconds since EPOCH plus a zone offset; with offset 0 the given time is
    /// also the server's local time.
    /// </summary>
    private static void SetClock(DateTime at) =>
        TolmarDateTime.Instance.InitStarterTime((long)(at - TolmarDateTime.EPOCH).TotalMilliseconds, 0);

    [Fact]
    public void A_day_has_five_challenges_and_five_different_village_quests()
    {
        for (var day = 0; day < 10; day++)
        {
            _quests.ResetAll();
            Assert.Equal(5, _quests.GetAllChallengesData().challenges.Count);
            var village = _quests.GetAllVillageQuestsData().quests;
            Assert.Equal([0, 1, 2, 3, 4], village.ConvertAll(q => (int)q.id));
            Assert.Equal(5, village.Select(q => q.questType).Distinct().Count());
            Assert.All(village.Where(q => q.QuestType() == VillageQuestType.ResourceExchange), q => Assert.NotEqual(2, q.value));
            Assert.All(village.Where(q => q.isTwoHanded), q => Assert.Equal(2, q.value));
            Assert.Equal(3, _quests.GetShopEquipmentData(QuestMode.VillageQuest).cards.Count);
        }
        // One event for each ResetAll. An eleventh entry would mean that the Init in the
        // constructor had flagged a reset as well.
        Assert.Equal(Enumerable.Repeat("reset_quest", 10), _wire.Flagged);
        Assert.Equal(0, (int)_wire.Last("reset_quest")["markedRank"]!);
        Assert.Equal(0, _quests.GetCanClaimedChallenge());
    }

    [Fact]
    public void A_win_pays_always_but_marks_only_a_challenge_accepted_today()
    {
        var points = TavernSheet.Get(0).challengePoint;
        _quests.SetCurrentChallenge(2);
        _quests.StartQuest();
        _quests.CompleteCurrentChallenge();
        // The first win flags two events in this order: the points, then the completion mark.
        Assert.Equal(["update_challenge_point", "complete_tavern_challenge"], _wire.Flagged);
        Assert.True(_quests.IsChallengeCompleted(2));

        _wire.Clear();
        _quests.SetCurrentChallenge(3);
        // Five minutes past midnight on the next day. The win that follows still flags its points
        // but leaves challenge 3 unmarked.
        SetClock(new DateTime(2026, 12, 29, 0, 5, 0));
        _quests.CompleteCurrentChallenge();
        Assert.Equal(["update_challenge_point"], _wire.Flagged);
        Assert.False(_quests.IsChallengeCompleted(3));
        // Both wins pay the challengePoint of tavern row 0, so the total is twice that on top of
        // the wallet's starting zero.
        Assert.Equal(2 * points, GameUnitDataHandler.Instance.ChallengePoint);
    }

    [Fact]
    public void Bandit_progress_is_reported_step_by_step()
    {
        // Replaces the rolled day with a single DefeatBandit quest, so the progress events below
        // can come from no other quest.
        _quests.SetRaw(0, new TavernChallengeData(), new ShopEquipmentData(), new VillageQuestData
        {
            quests = [new VillageQuest { id = 1, questType = (short)VillageQuestType.DefeatBandit }],
        }, new ShopEquipmentData());
        _quests.UpdateClearBanditQuest();
        _quests.UpdateClearBanditQuest();
        // Beating a leader does not count towards a DefeatBandit quest; the reported values stop
        // at 2.
        _quests.UpdateClearBanditLeaderQuest();
        Assert.Equal([1, 2], _wire.Bodies("update_village_quest_progress").ConvertAll(b => (int)b["value"]!));
        // The expectation follows the table: with a banditAmount of 2 the quest can be claimed
        // after two wins, with 3 it cannot yet.
        Assert.Equal(2 >= VDefeatBanditSheet.Get(0).banditAmount ? 1 : 0, _quests.GetCanClaimQuest());
    }

    [Fact]
    public void Timed_challenges_last_45_seconds()
    {
        Assert.Equal((0f, 45f, 45f), (QuestDataHandler.GetChallengeTime(0), QuestDataHandler.GetChallengeTime(1), QuestDataHandler.GetChallengeTime(2)));
        // A day holds challenges 0 to 4, so 5 is just past the end and gives null, as -1 below
        // gives false, without throwing.
        Assert.Null(_quests.GetChallengeData(5));
        Assert.Equal("", QuestDataHandler.GetConditionText(3));
        // A "{0}" left in the text would mean that the number was never put into the translated
        // sentence.
        Assert.DoesNotContain("{0}", QuestDataHandler.GetRequirementText(QuestDataHandler.ShieldRequirement, 1));
        Assert.DoesNotContain("{0}", QuestDataHandler.GetConditionText(2));
        Assert.False(_quests.IsChallengeCompleted(-1));
    }

    [Fact]
    public void Market_prices_are_a_quarter_of_the_shop_price_rounded_down()
    {
        var mold = ShopPriceMoldSheet.GetDictionary().Values.First();
        // Multiplies before dividing, so rounding happens once on the whole amount: three molds at
        // 102 cost 306 / 4 = 76, whereas rounding each one first would give 75.
        Assert.Equal(3 * mold.price / 4, QuestDataHandler.GetMoldPrice(mold.partId, 3));
    }

    [Fact]
    public void A_man_without_the_required_gear_never_qualifies()
    {
        // All six keys are -1, which leaves every slot empty. The second man differs only in his
        // third key, which is 0.
        var unarmed = new ManEquipmentData(0, "U", false, new EquipmentKey(-1, -1, -1, -1, -1, -1));
        var noShield = new ManEquipmentData(0, "S", false, new EquipmentKey(-1, -1, 0, -1, -1, -1));
        for (var i = 0; i < 5; i++)
        {
            _quests.SetCurrentChallenge(i);
            Assert.False(_quests.CompareEquipRequirement(unarmed));
            // A man with a weapon and no shield may meet the one-handed requirement, so that case
            // is left out for him.
            if (_quests.GetCurrentChallengeData()!.requirementType != QuestDataHandler.OneHandedRequirement)
                Assert.False(_quests.CompareEquipRequirement(noShield));
        }
    }

    [Fact]
    public void A_shield_challenger_holds_a_common_weapon_and_a_shield_of_the_tavern_rarity()
    {
        var row = TavernSheet.Get(0);
        // Requirements are rolled, so a given day may have no shield challenge. The loop resets
        // until one turns up, checks that one and returns; thirty days without any is a failure.
        for (var day = 0; day < 30; day++)
        {
            _quests.ResetAll();
            foreach (var challenge in _quests.GetAllChallengesData().challenges.Where(c => c.requirementType == QuestDataHandler.ShieldRequirement))
            {
                var keys = challenge.manData!.keys!;
                // The weapon key is an upgrade row id, not a part id, so it goes through
                // WeaponUpgradeSheet to reach the part and its rarity.
                Assert.Equal(0, CharacterPartSheet.Get(WeaponUpgradeSheet.Get((short)keys.keyWeapon).weaponId).rarity);
                // Dropping the last two digits leaves 20000 plus the part id: a key of 2004105
                // gives 20041, and the remainder by 10000 is part 41.
                var code = keys.keyShield / 100;
                Assert.InRange(code, 20_000, 29_999);
                Assert.Equal(row.rarity, (short)CharacterPartSheet.Get((short)(code % 10_000)).rarity);
                Assert.Single(_quests.GetChallengerManStats(_quests.GetAllChallengesData().challenges.IndexOf(challenge))!);
                return;
            }
        }
        Assert.Fail("no shield challenge in thirty days");
    }
}
