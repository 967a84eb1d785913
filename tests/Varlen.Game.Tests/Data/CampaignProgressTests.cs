/*
 * Checks the campaign's progress data: player rank, opening and moving between chapters, whether a
 * run is still open, and the fighters stored for each chapter. The handler is a shared static
 * instance, so tests first put it in a known state with SetRaw or Init. The small builders below
 * make chapters, maps and fighters with just the details a rule looks at. WireTap records the
 * requests, so a test can also tell when something was reported and with which numbers.
 */
using System.Numerics;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Tests.Data;

public sealed class CampaignProgressTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the tap exists before the handler is fetched.
    /// xUnit builds a new instance of the class for each test and disposes it afterwards.
    /// </summary>
    private readonly WireTap _wire = new();
    private readonly InfoLevelDataHandler _campaign = InfoLevelDataHandler.Instance;

    public void Dispose() => _wire.Dispose();

    private static List<Map> Maps(int count) => [.. Enumerable.Range(0, count).Select(_ => new Map())];

    private static List<InfoLevelData> Fights(int count) => [.. Enumerable.Range(0, count).Select(_ => new InfoLevelData())];

    /// <summary>
    /// Builds the smallest complete map, one fight followed by the boss. The path lists the points
    /// already entered, so enteredBoss decides whether the run has reached its last node.
    /// </summary>
    private static Map Generated(bool enteredBoss = false)
    {
        var boss = new Node(NodeType.Boss, 0, new Point(0, 1, Point.BossPower), Vector2.Zero);
        var first = new Node(NodeType.Varlen, 0, new Point(0, 0, 1), Vector2.Zero);
        var map = new Map([first, boss], 2, 1);
        map.path.Add(first.point);
        if (enteredBoss)
            map.path.Add(boss.point);
        return map;
    }

    /// <summary>
    /// A man with health 0 counts as down in the tests below.
    /// </summary>
    private static ManStats Man(float health) =>
        new(new ManEquipmentData(0, "E", false, new EquipmentKey()), 100) { healthPercent = health };

    [Fact]
    public void A_new_account_is_at_rank_0_in_one_empty_chapter_even_after_another_account()
    {
        // Leaves a richer account behind, so that Init has to clear old state and not merely fill
        // an empty handler.
        _campaign.SetRaw(3, 5, Fights(6), Maps(6));
        _campaign.Init();
        Assert.Equal((0, 1, 0), (_campaign.GetPlayerRank(), _campaign.GetTotalUnlockedChapter(), (int)_campaign.CurrentChapter));
        Assert.True(_campaign.IsCurrentChapterEmpty());
        Assert.False(_campaign.IsAnyBattling());
    }

    /// <summary>
    /// With three chapters open, a stored rank of 7 or -1 reads as 3, while 2 is in range and
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(-1, 3)]
    [InlineData(2, 2)]
    public void The_rank_never_exceeds_the_chapters_opened(short over, short rank)
    {
        _campaign.SetRaw(0, over, Fights(3), Maps(3));
        Assert.Equal(rank, _campaign.GetPlayerRank());
    }

    [Fact]
    public void The_rank_is_corrected_and_reported_only_when_it_must_change()
    {
        // Five open chapters mean at least four were passed, so the stored 2 is raised to 4 and
        // reported. The second call finds nothing to correct and sends nothing.
        _campaign.SetRaw(0, 2, Fights(5), Maps(5));
        _campaign.SetReachedChapterIfNeeded();
        _campaign.SetReachedChapterIfNeeded();
        // A rank of 12 is brought down to the limit of ten, not to the number of chapters open.
        _campaign.SetRaw(0, 12, Fights(5), Maps(5));
        _campaign.SetReachedChapterIfNeeded();
        Assert.Equal(["update_player_rank", "update_player_rank"], _wire.Flagged);
        Assert.Equal([4, 10], _wire.Bodies("update_player_rank").ConvertAll(b => (int)b["playerRank"]!));

        // SetReachedChapter sends the rank even when it is already in range, unlike the IfNeeded
        // form.
        _campaign.SetRaw(0, 3, Fights(3), Maps(3));
        _campaign.SetReachedChapter();
        Assert.Equal(3, (int)_wire.Last("update_player_rank")["playerRank"]!);
    }

    [Fact]
    public void Only_the_last_opened_chapter_opens_the_next_and_ten_is_the_end()
    {
        // Chapter index 2 of four is not the last one opened, so nothing new opens.
        _campaign.SetRaw(2, 2, Fights(4), Maps(4));
        Assert.False(_campaign.InitNextChapter());
        // Index 9 is the tenth and last chapter, so there is no next one to open.
        _campaign.SetRaw(9, 9, Fights(10), Maps(10));
        Assert.False(_campaign.InitNextChapter());
        Assert.True(_campaign.JustOverLastChapter());
        _campaign.SetRaw(0, 0, Fights(1), Maps(1));
        // Opening a chapter does not move the player: two are open, but the current one is still 0
        // until NextChapter is called.
        Assert.True(_campaign.InitNextChapter());
        Assert.Equal((2, 0), (_campaign.GetTotalUnlockedChapter(), (int)_campaign.CurrentChapter));
        Assert.True(_campaign.NextChapter());
        // Only indices 0 and 1 exist, so setting 5 still reads back as 1.
        _campaign.CurrentChapter = 5;
        Assert.Equal(1, _campaign.CurrentChapter);
    }

    [Fact]
    public void A_run_is_open_until_every_enemy_of_the_boss_is_down()
    {
        var fights = Fights(2);
        // The second map has nodes but an empty path. A generated map that nobody has entered
        // already counts as an open run, and that blocks going back a chapter.
        _campaign.SetRaw(1, 1, fights, [new Map(), new Map { nodes = Generated().nodes }]);
        Assert.True(_campaign.IsAnyBattling());
        Assert.False(_campaign.PreviousChapter());

        _campaign.SetRaw(1, 1, fights, [new Map(), Generated(enteredBoss: true)]);
        // The enemies are added after SetRaw, so the handler must be holding these same fight
        // objects.
        fights[1].AddEnemy(Man(0));
        fights[1].AddEnemy(Man(20));
        Assert.True(_campaign.IsAnyBattling());
        // The first enemy is already down, so the second is made current and its health set to 0,
        // which ends the run.
        _campaign.SetLevelCurrentEnemy(1, 1);
        _campaign.SetLevelCurrentEnemyHealth(1, 0);
        Assert.False(_campaign.IsAnyBattling());
        Assert.True(_campaign.PreviousChapter());
    }

    [Fact]
    public void Abandoning_resets_earlier_chapters_left_unfinished()
    {
        var maps = new List<Map> { Generated(), Generated(enteredBoss: true), Generated(), Generated() };
        // Chapter 3 is current, so 0 to 2 are the earlier ones. Chapter 1 reached its boss and is
        // kept; 0 and 2 lose their nodes, and the current map stays although it is unfinished.
        _campaign.SetRaw(3, 3, Fights(4), maps);
        Assert.Equal([0, 2], _campaign.ClearUnfinishedPreviousChapter());
        Assert.Equal((0, 2, 0, 2), (maps[0].GetTotalNodes(), maps[1].GetTotalNodes(), maps[2].GetTotalNodes(), maps[3].GetTotalNodes()));
    }

    [Fact]
    public void Fights_take_enemies_whole_and_refuse_chapters_not_opened()
    {
        _campaign.Init();
        // The same object is passed in and checked afterwards: adding an enemy resets its health
        // from 30 and its armour from 5 to 100.
        var hurt = Man(30);
        hurt.armorPercent = 5;
        Assert.True(_campaign.AddEnemyAtCurrent(hurt));
        Assert.Equal((100f, 100f), (hurt.healthPercent, hurt.armorPercent));
        // After Init only chapter 0 is open, so chapter 4 is refused, and reads outside the range
        // give null or 0 instead of throwing.
        Assert.False(_campaign.AddEnemy(4, Man(1)));
        Assert.Null(_campaign.GetEnemyCrewManStats(-1));
        Assert.Equal(0, _campaign.GetNumberVarlenCrew(3));

        Assert.True(_campaign.AddVarlenAtCurrent(Man(100)));
        Assert.True(_campaign.IsAlmostVarlenSacrificeAtCurrent());
        // Two fallen men do not change the answer, so the check goes by how many are still
        // standing, here one.
        _campaign.AddVarlenAtCurrent(Man(0));
        _campaign.AddVarlenAtCurrent(Man(0));
        Assert.True(_campaign.IsAlmostVarlenSacrificeAtCurrent());
        // Three men were added, so index 2 is the last; index 3 gives null, not an empty list.
        _campaign.AddChargeToVarlenAtCurrent(2, 7);
        Assert.Equal([7], _campaign.GetVarlenChargesAtCurrent(2));
        Assert.Null(_campaign.GetVarlenChargesAtCurrent(3));
    }

    [Fact]
    public void Scenes_fall_back_to_the_first_or_the_default()
    {
        _campaign.sceneConfig = new SceneConfig
        {
            challengeScenes = new SceneLevel { sceneLevels = ["TavernA", "TavernB"] },
            chapterConfigs = [new ChapterConfig { scenes = new SceneLevel { sceneLevels = ["Forest"] } }],
        };
        // A negative chapter has no scenes of its own and gets the default scene.
        Assert.Equal(InfoLevelDataHandler.DefaultScene, _campaign.GetCampaignSceneAtChapter(-1, false, 0));
        Assert.Equal("Forest", _campaign.GetCampaignSceneAtChapter(0, true, 0));
        // Index 99 lies beyond the two challenge scenes and falls back to the first. With true
        // passed instead, either scene is accepted.
        Assert.Equal("TavernA", _campaign.GetChallengeScene(false, 99));
        Assert.Contains(_campaign.GetChallengeScene(true, 0), new[] { "TavernA", "TavernB" });
    }
}
