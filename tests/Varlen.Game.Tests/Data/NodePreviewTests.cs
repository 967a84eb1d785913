/*
 * Tests how map nodes get their enemies and rewards before they are played. InitPreviewNode rolls
 * a node once, stores the result under a key made from its position in the current chapter, and
 * later calls return the stored objects. The constructor seeds the shared random source and resets
 * the level, crew, card and combo singletons; each test then prepares the previews itself, with
 * Init or SetRaw. Further tests cover clearing chapters, the hero's battle form, unique names and
 * the helpers that spend a reward budget.
 */
using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class NodePreviewTests : IDisposable
{
    private readonly WireTap _wire;
    private readonly PreviewDataHandler _previews;

    public NodePreviewTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        // Fixes the seed ahead of the Init calls and the rolls, so that a run can be repeated.
        Rng.SeedShared(3);
        _previews = PreviewDataHandler.Instance;
        InfoLevelDataHandler.Instance.SetRaw(0, 0, [new(), new(), new()], [new(), new(), new()]);
        CrewDataHandler.Instance.Init();
        CardDataHandler.Instance.Init();
        ComboDataHandler.Instance.Init();
    }

    public void Dispose() => _wire.Dispose();

    private static Node At(NodeType type, short group, short x = 3, short y = 7) => new(type, group, new Point(x, y, 1), Vector2.Zero);

    [Fact]
    public void A_node_is_rolled_once_and_kept()
    {
        _previews.Init();
        var node = At(NodeType.VarlenAndGroupMercenary, 1);
        // The key is column * 100 + layer: 3 * 100 + 7 = 307.
        Assert.Equal(307, PreviewDataHandler.GetKey(node));
        _previews.InitPreviewNode(node);
        var crew = _previews.GetEnemyCrewStats(node);
        var rewards = _previews.GetRewards(node);
        // The second call must not roll again. The checks below compare references, so an equal
        // but newly rolled crew would fail.
        _previews.InitPreviewNode(node);

        Assert.Same(crew, _previews.GetEnemyCrewStats(node));
        Assert.Same(rewards, _previews.GetRewards(node));
        Assert.Equal([true, false], crew!.ConvertAll(m => m.isVarlen));
        Assert.All(crew, m => Assert.Equal(6, m.bonuses!.Count));
        Assert.Equal(4, rewards!.rewards.Count);
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void A_chapter_without_previews_gets_them_and_the_server_is_told()
    {
        _previews.Init();
        // Moves to chapter index 2, for which there is no preview yet. The next call fills the
        // list up to three chapters and tells the server once.
        InfoLevelDataHandler.Instance.CurrentChapter = 2;
        var boss = At(NodeType.Boss, 2, 0, 9);
        _previews.InitPreviewNode(boss);

        Assert.Equal(3, _previews.GetPreviewChapters()!.Count);
        Assert.Equal(["init_preview_node!"], _wire.Flagged);
        var crew = _previews.GetEnemyCrewStats(boss)!;
        Assert.Equal(3, crew.Count);
        Assert.Equal([true, false, false], crew.ConvertAll(m => m.isVarlen));

        // The crew follows type and group number: a mercenary group of 3 is three men with no
        // Varlen, while the boss of group 2 above was one Varlen with two men.
        var group = At(NodeType.GroupMercenary, 3, 1, 1);
        _previews.InitPreviewNode(group);
        Assert.Equal([false, false, false], _previews.GetEnemyCrewStats(group)!.ConvertAll(m => m.isVarlen));
        var treasure = At(NodeType.Treasure, 0, 2, 2);
        _previews.InitTreasurePreviewNode(treasure);
        // A treasure node has rewards but nobody to fight, so its crew is null.
        Assert.Null(_previews.GetEnemyCrewStats(treasure));
        Assert.False(_previews.GetRewards(treasure)!.IsEmpty());
    }

    [Fact]
    public void Before_the_download_nothing_is_rolled_or_sent()
    {
        // Null stands for previews not yet received. Rolling in this state would create results
        // the server's data could contradict, so the calls do nothing.
        _previews.SetRaw(null!);
        _previews.InitNewChapterPreview();
        _previews.InitPreviewNode(At(NodeType.Varlen, 0));
        Assert.False(_previews.IsInitialized());
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void Abandoning_clears_the_current_chapter_and_earlier_ones_but_never_the_first()
    {
        _previews.SetRaw([new(), new(), new()]);
        foreach (var chapter in _previews.GetPreviewChapters()!)
            chapter.AddNode(101, null, new Rewards());
        // Chapters 0 and 2 are named, but the counts show that only 2 is emptied: the first
        // chapter is kept even when asked for.
        _previews.ClearUnfinishedPreviousChapterPreview([0, 2]);
        Assert.Equal([1, 1, 0], _previews.GetPreviewChapters()!.ConvertAll(c => c.chapter.Count));
        InfoLevelDataHandler.Instance.CurrentChapter = 1;
        // With chapter 1 current, its preview is cleared and chapter 0 again stays.
        _previews.AbandonPreview();
        Assert.Equal([1, 0, 0], _previews.GetPreviewChapters()!.ConvertAll(c => c.chapter.Count));
        InfoLevelDataHandler.Instance.CurrentChapter = 2;
        _previews.InitNewChapterPreview();
        // The three chapters are already there, so this call appends a fourth.
        Assert.Equal(4, _previews.GetPreviewChapters()!.Count);
    }

    /// <summary>
    /// The battle form is built from the hero's record, the player table and the used deck and
    /// combos. Maximum health is read from the table row of his health level, 2.
    /// </summary>
    [Fact]
    public void The_heros_battle_form_carries_his_armour_bonus()
    {
        var hero = CrewDataHandler.Instance.GetPlayerVarlenKeyData();
        hero.SetArmorBonusLevel(4);
        hero.SetHealthLevel(2);
        var party = _previews.GetVarlenCrewStats();
        var stats = Assert.Single(party);
        Assert.True(stats.isVarlen);
        Assert.Equal(4, stats.manData!.GetArmorBonusLevel());
        Assert.Equal(PlayerSheet.Get(2).health, stats.maxHealth);
        Assert.Equal(CardDataHandler.Instance.GetUsedCardList(), stats.GetDeck());
        // The combos must be a separate list, or changes made to the battle form would reach the
        // player's own selection.
        Assert.NotSame(ComboDataHandler.Instance.GetUsedComboList(), stats.manData.combos);
    }

    [Fact]
    public void No_two_men_who_may_meet_share_a_name()
    {
        // The player's men already go by all names but five.
        var free = NameGenerator.Names.TakeLast(5).ToList();
        var crew = CrewDataHandler.Instance.Crew;
        // Fills the crew with the other names, leaving five free, so a generator that ignored
        // names in use would almost surely be caught.
        foreach (var name in NameGenerator.Names.SkipLast(5))
            crew.Add(crew.Keys.Max() + 1, new ManEquipmentData(0, name, false, new EquipmentKey()));

        _previews.Init();
        foreach (var node in new[] { At(NodeType.Boss, 3, 0, 9), At(NodeType.GroupMercenary, 3, 1, 1), At(NodeType.VarlenAndGroupMercenary, 3, 2, 2) })
        {
            _previews.InitPreviewNode(node);
            var names = _previews.GetEnemyCrewStats(node)!.ConvertAll(m => m.manData!.name!);
            Assert.True(names.Count >= 3);
            // Names are unique within one crew, not across nodes: three crews of at least three
            // men need nine names, and five are free.
            Assert.Equal(names.Count, names.Distinct().Count());
            Assert.All(names, n => Assert.Contains(n, free));
        }

        // The day's two mercenaries for sale and the tavern's challengers are named apart too.
        Varlen.Game.Data.Castle.CastleDataHandler.Instance.ResetMercenaryTrade();
        var offers = new[] { 0, 1 }.Select(i => Varlen.Game.Data.Castle.CastleDataHandler.Instance.GetMercenary((short)i)!.manData!.name!).ToList();
        Assert.Equal(2, offers.Distinct().Count());
        Assert.All(offers, n => Assert.Contains(n, free));
        var quests = Varlen.Game.Data.Quests.QuestDataHandler.Instance;
        quests.Init();
        var challengers = quests.GetAllChallengesData().challenges.ConvertAll(c => c.manData!.name!);
        // Five challengers take up exactly the five free names, so not one may be spent twice.
        Assert.Equal(5, challengers.Distinct().Count());
        Assert.All(challengers, n => Assert.Contains(n, free));
    }

    /// <summary>
    /// Checks the flag, not the amount: a budget of one unit or less asks for more, while one of
    /// three units does not.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(10, 20, true)]
    [InlineData(60, 20, false)]
    public void A_budget_pays_whole_units(int total, int unit, bool more)
    {
        PreviewDataHandler.GetAmount(total, unit, out var takeMore);
        Assert.Equal(more, takeMore);
    }

    [Fact]
    public void An_unaffordable_draw_falls_back_to_the_first_entry()
    {
        // With ratios 0 and 1 the draw lands on the second entry. It costs 500, so a budget of 10
        // falls back to index 0 and one of 600 keeps index 1.
        var ratio = new RewardRatioSheet { resourceRatio = [0, 1], resourcePoint = [500, 500] };
        Assert.Equal(0, PreviewDataHandler.AttempGetIndex(0, ratio, 10));
        Assert.Equal(1, PreviewDataHandler.AttempGetIndex(0, ratio, 600));
    }

    [Fact]
    public void A_generated_mans_traits_follow_his_keys()
    {
        var keys = new EquipmentKey(4, -1, 12, -1, 7, 9);
        var man = new ManStats(new ManEquipmentData(0, "G", false, keys), 100);
        man.SetBonus();
        // The list keeps six places in part order, with null where the key is -1, so an index
        // still tells which part a trait belongs to.
        Assert.Equal([true, false, true, false, true, true], man.bonuses!.ConvertAll(b => b is not null));

        // The key 1000503 is a weapon in the off hand. Its trait must land at index 3, the place
        // where it is worn.
        var offHands = new ManStats(new ManEquipmentData(0, "H", false, new EquipmentKey(-1, -1, -1, (10000 + 5) * 100 + 3, -1, -1)), 100);
        offHands.SetBonus();
        Assert.NotNull(offHands.bonuses![3]);
    }
}
