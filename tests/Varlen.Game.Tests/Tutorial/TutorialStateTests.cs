/*
 * Tests the chapter's state in TutorialManager directly, without playing through scenes. Most
 * expected values are read from the shipped tables, so the tests check how rows are turned into
 * nodes, enemies, rewards and crew. xUnit creates the class anew for each test: the constructor
 * loads tables, world and account state, and Dispose takes the world down. Calls build on each
 * other within a test, since entering a node or adding a man changes the shared manager.
 */
using Varlen.Engine.Core;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;
using Varlen.Game.Tutorial;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The first chapter's memory: its map, its crew, what a node rolls and who joins.</summary>
public sealed class TutorialStateTests : IDisposable
{
    private readonly CoreWorld _world;

    public TutorialStateTests()
    {
        ShippedTables.EnsureLoaded();
        _world = new CoreWorld();
        MenuAccount.EnsureState();
        // Seeded last, so that draws made during the setup cannot shift the sequence a test gets.
        Rng.SeedShared(3);
    }

    public void Dispose()
    {
        _world.Dispose();
    }

    /// <summary>
    /// Looks the singleton up at each use instead of keeping it, so assertions after
    /// TutorialRun.Restart read the current one.
    /// </summary>
    private static TutorialManager Tutorial => TutorialManager.Instance;

    [Fact]
    public void The_map_is_one_column_of_the_table_rows_ending_in_the_boss()
    {
        var map = Tutorial.Map;
        var rows = TutorialMapSheet.GetDictionary().Count;
        Assert.Equal(rows, map.nodes.Count);
        Assert.Equal(rows, map.maxHeight);
        Assert.Equal(1, map.noPaths);
        Assert.Empty(map.path);
        for (var i = 0; i < rows; i++)
        {
            var n = map.nodes[i];
            Assert.Equal((0, i), (n.point.x, (int)n.point.y));
            // The last row alone carries the boss's power, and it has no way onward. With three
            // rows the links run 0 to 1 to 2 and end there.
            Assert.Equal(i == rows - 1 ? Point.BossPower : 0, n.point.power);
            Assert.Equal(i == rows - 1 ? [] : [map.nodes[i + 1].point], n.outgoing);
        }
        Assert.Equal((int)NodeType.Boss, map.nodes[^1].nodeType);
        // No node has been entered, so there is no enemy yet, and that must not count as a cleared
        // one.
        Assert.False(Tutorial.IsEnemyClearedAtCurrent());
        var hero = Assert.Single(Tutorial.GetCurrentVarlenStats());
        Assert.True(hero.isVarlen);
        Assert.Equal(TutorialPlayerSheet.Get(0).health, hero.maxHealth);
    }

    [Fact]
    public void Entering_a_node_rolls_its_enemy_and_rewards_and_restarts_the_damage_rows()
    {
        // Set to values other than zero so that the reset by InitNode can be seen.
        Tutorial.CurrentEnemyHit = 5;
        Tutorial.CurrentVarlenHit = 7;
        foreach (var node in Tutorial.Map.nodes)
        {
            Tutorial.InitNode(node);
            var row = TutorialMapSheet.Get(node.point.y);
            var enemy = Assert.Single(Tutorial.GetCurrentEnemyStats());
            // The face follows from the row: node 0 shows face 2, node 3 face 5.
            Assert.Equal(node.point.y + 2, enemy.GetFaceId());
            Assert.Equal((NodeType)row.nodeType is NodeType.Varlen or NodeType.Boss, enemy.isVarlen);
            Assert.Equal(row.health, enemy.maxHealth);
            var rewards = Tutorial.GetCurrentRewards().rewards;
            Assert.Equal(4, rewards.Count);
            // The slots have fixed meanings: the first two carry the row's A and B types, the
            // third a card of the row's rarity, the fourth the X reward.
            Assert.Equal(row.rewardAType, rewards[0].indexRatio);
            Assert.Equal(row.rewardBType, rewards[1].indexRatio);
            Assert.Equal(row.rewardCardRarirty, (short)CardSheet.Get(rewards[2].id).rarity);
            // The hundreds give the kind and the rest its grade. Type 0 with quality 2 gives 102,
            // type 1 with rarity 2 gives 202, and a further type with rarity 2 and quality 3 gives
            // 323.
            var expected = row.rewardXType switch
            {
                0 => 100 + row.rewardXQuality,
                1 => 200 + row.rewardXRarity,
                _ => 300 + row.rewardXRarity * 10 + row.rewardXQuality,
            };
            Assert.Equal(expected, rewards[3].indexRatio);
            Assert.Equal((0, 0), (Tutorial.CurrentEnemyHit, Tutorial.CurrentVarlenHit));
        }
        // The enemy left from the loop is the last node's; bringing his health to 0 is enough to
        // clear it.
        Tutorial.GetCurrentEnemyStats()[0].SetHealthPercent(0);
        Assert.True(Tutorial.IsEnemyClearedAtCurrent());
    }

    [Fact]
    public void The_table_mercenary_joins_once_with_his_parts_and_the_fixed_one_gets_two_swords()
    {
        var crew = CrewDataHandler.Instance;
        var before = crew.Crew.Count;
        // Emptied so that the single add_man_parts message counted below can only come from this
        // test's calls.
        Sender.BacklogMessages.Clear();
        Tutorial.AddAMercenaryToVarlenCrew();
        // The repeated call must add no man and send no second message.
        Tutorial.AddAMercenaryToVarlenCrew();
        Assert.Equal(TutorialPlayerSheet.GetDictionary().Count, Tutorial.GetCurrentVarlenStats().Count);
        Assert.Equal(before + 1, crew.Crew.Count);
        Assert.Single(Sender.BacklogMessages, m => m.GetEvent() == "add_man_parts");
        var row = TutorialPlayerSheet.Get(1);
        // The man who joined last is found by the highest crew key.
        var joined = crew.Crew[crew.Crew.Keys.Max()];
        var keys = joined.keys!;
        var weapon = CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, keys.keyWeapon)!;
        Assert.Equal(row.equipIds[2], weapon.id);
        var twoHanded = CharacterPartSheet.Get(row.equipIds[2]).twoHanded;
        // A negative shield id in the row means no shield. The shield key then repeats the
        // weapon's key for a two-handed weapon and is -1 for a one-handed one.
        if (row.equipIds[3] < 0)
            Assert.Equal(twoHanded ? keys.keyWeapon : -1, keys.keyShield);
        Assert.Contains(crew.Crew.Keys.Max(), crew.BattleCrew);

        Tutorial.AddMercenaryToVarlenCrew(9);
        Assert.Equal(0, crew.Crew[crew.Crew.Keys.Max()].faceId);
        Tutorial.AddMercenaryToVarlenCrew(1);
        var swords = crew.Crew[crew.Crew.Keys.Max()];
        // Argument 1 gives face 2 and two separate lookups of part 10, the second held in the
        // shield's place but still of type Weapon.
        Assert.Equal(2, swords.faceId);
        var parts = CharacterPartDataHandler.Instance;
        Assert.Equal(10, parts.GetCharacterPartData(PartType.Weapon, swords.keys!.keyWeapon)!.id);
        Assert.Equal(10, parts.GetCharacterPartData(PartType.Weapon, swords.keys.keyShield)!.id);
        // Men added by number join the crew only; the tutorial's own list keeps its length.
        Assert.Equal(TutorialPlayerSheet.GetDictionary().Count, Tutorial.GetCurrentVarlenStats().Count);
        // Neither -1 nor 5 names a man in the list. Both calls must pass without throwing and
        // leave no charge on anyone.
        Tutorial.AddChargeToVarlenAtCurrent(-1, 3);
        Tutorial.AddChargeToVarlenAtCurrent(5, 3);
        Assert.All(Tutorial.GetCurrentVarlenStats(), m => Assert.Empty(m.charges!));
    }

    [Fact]
    public void A_restart_of_the_chapter_forgets_the_map_walked_so_far()
    {
        Tutorial.Map.path.Add(Tutorial.Map.nodes[0].point);
        Tutorial.InitNode(Tutorial.Map.nodes[0]);
        TutorialRun.Restart();
        Assert.Empty(Tutorial.Map.path);
        // After a restart the enemy list is empty rather than null, so callers can still enumerate
        // it.
        Assert.Empty(Tutorial.GetCurrentEnemyStats());
        Assert.Single(Tutorial.GetCurrentVarlenStats());
    }
}
