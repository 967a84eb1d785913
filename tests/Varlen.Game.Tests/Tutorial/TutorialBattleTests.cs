using Varlen.Game.Data.Tables;
using Varlen.Game.Tests.Tables;
using Varlen.Game.Tutorial.Battle;

namespace Varlen.Game.Tests.Tutorial;

/// <summary>The scripted damage of the first chapter, and the rows it is played from.</summary>
public sealed class TutorialBattleTests
{
    [Theory]
    [InlineData(999, 999, false)]
    [InlineData(1000, 0, true)]
    [InlineData(1250, 250, true)]
    [InlineData(1999, 999, true)]
    [InlineData(0, 0, false)]
    public void A_row_entry_is_a_normal_hit_below_a_thousand_and_a_critical_hit_of_the_rest_above(int entry, int damage, bool critical)
    {
        Assert.Equal(damage, TutorialBattleManager.Decode(entry));
        Assert.Equal(critical, entry >= TutorialBattleManager.CriticalMark);
    }

    [Fact]
    public void The_shipped_rows_beat_every_enemy_and_all_the_road_together_cannot_bring_the_hero_down()
    {
        ShippedTables.EnsureLoaded();
        var hero = TutorialPlayerSheet.Get(0);
        var taken = 0;
        foreach (var node in TutorialMapSheet.GetDictionary().Values)
        {
            var row = TutorialDamageSheet.Get(node.nodeId);
            // Twice what the enemy has: a fight never runs out of scripted blows.
            Assert.True(row.userDamages.Sum(TutorialBattleManager.Decode) >= 2 * (node.health + node.armor), "node " + node.nodeId);
            taken += row.enemyDamages.Sum(TutorialBattleManager.Decode);
        }
        // Wounds stay from node to node, so the whole road is counted against the hero alone.
        Assert.True(taken < hero.health + hero.armor, $"the road deals {taken}");
    }
}
