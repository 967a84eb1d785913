/*
 * Checks the tables behind a campaign: chapter paths, mystery nodes, rewards, food and the
 * scripted tutorial. CheckCampaign is the entry; it walks the chapter and node tables itself and
 * hands over to CheckRewards and CheckTutorial. Rows are checked against one another, since a map
 * node needs a matching reward and a reward needs its chapter's ratio row. The code reads the
 * static sheet dictionaries, so they must be filled before it runs.
 */
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    private const ushort Mystery = 3, Treasure = 4, Boss = 5;

    /// <summary>The node kinds a chapter map makes: groups of 1 to 3, a lone Varlen, a Varlen with 1 to 3.</summary>
    private static readonly (ushort type, ushort group)[] FightNodes =
        [(0, 1), (0, 2), (0, 3), (1, 0), (2, 1), (2, 2), (2, 3)];

    /// <summary>
    /// Indexed by resource number, in the same order as resourcePoint and resourceRatio: 2 is held
    /// to the gold limit, 3 to the gem limit.
    /// </summary>
    private static readonly int[] ResourceLimits = [OtherLimit, OtherLimit, GoldLimit, GemLimit];

    private void CheckCampaign()
    {
        RequireShortKeys<ChapterPathSheet>(Chapters, "chapter");
        foreach (var path in ChapterPathSheet.dictionary.Values)
        {
            // Bridges between columns need three nodes in the shorter one.
            Check(path, "pathMinNode", path.pathMinNode >= 3, $"{path.pathMinNode} is below 3");
            Check(path, "pathMaxNode", path.pathMaxNode >= path.pathMinNode, "is below pathMinNode");
            // With pathMaxNode 5 the power must be a multiple of 100 and at least 500, so that a
            // full column still has 1 for each node.
            Check(path, "pathPower", path.pathPower % 100 == 0 && path.pathPower >= 100 * path.pathMaxNode,
                "is a column's power × 100 and gives every node at least 1");
            Check(path, "chestMark", path.chestMark > 0 && path.chestMark < path.pathPower, "must lie inside the column's power");
        }

        foreach (var node in NodeSheet.dictionary.Values)
        {
            // Leaves 0, 1, 2 and 4: the three kinds of fight and the treasure.
            Check(node, "nodeType", node.nodeType is not (Mystery or Boss) && node.nodeType <= Boss, $"a mystery cannot turn into node type {node.nodeType}");
            Within(node, "groupValue", node.groupValue, 0, 3);
        }

        RequireShortKeys<MysteryNodeRatioSheet>(Chapters, "chapter");
        foreach (var row in MysteryNodeRatioSheet.dictionary.Values)
        {
            // The position in ratio is the node's key. An entry with weight 0 may point at a
            // missing node; it is skipped.
            for (var i = 0; i < row.ratio.Length; i++)
            {
                if (row.ratio[i] > 0 && !NodeSheet.dictionary.ContainsKey((ushort)i))
                    Report(row, "ratio", $"weighs node {i}, which does not exist");
            }
        }

        CheckRewards();
        RequireShortKeys<FoodConsumeSheet>(Chapters, "chapter");
        foreach (var food in FoodConsumeSheet.dictionary.Values)
            Within(food, "foodConsumed", food.foodConsumed, 1, 1_999_999);
        CheckTutorial();
    }

    private void CheckRewards()
    {
        var rewards = RewardSheet.dictionary.Values.ToList();
        for (short c = 0; c < Chapters; c++)
        {
            // A fight can come from the map itself or from a mystery, so both sources are joined,
            // and Distinct keeps a shared pair from being reported twice. Treasure is left out
            // because its reward is looked up without a group below.
            var kinds = FightNodes.Concat(NodeSheet.dictionary.Values.Where(n => n.nodeType != Treasure)
                .Select(n => (n.nodeType, (ushort)n.groupValue))).Distinct();
            foreach (var (type, group) in kinds)
            {
                if (!rewards.Any(r => r.chapter == c && r.nodeType == type && r.groupValue == group))
                    ReportTable<RewardSheet>($"no reward for chapter {c}, node type {type}, group {group}");
            }

            foreach (var type in new[] { Treasure, Boss })
            {
                if (!rewards.Any(r => r.chapter == c && r.nodeType == type))
                    ReportTable<RewardSheet>($"no reward for chapter {c}, node type {type}");
            }
        }

        RequireShortKeys<RewardRatioSheet>(Chapters, "chapter");
        foreach (var ratio in RewardRatioSheet.dictionary.Values)
        {
            // Ratio and point columns are parallel: entry i holds the weight and the unit cost of
            // the same kind, so both must have the same length.
            Length(ratio, "resourceRatio", ratio.resourceRatio, 4);
            Length(ratio, "resourcePoint", ratio.resourcePoint, 4);
            Length(ratio, "cardRarityRatio", ratio.cardRarityRatio, Rarities);
            Length(ratio, "cardRarityPoint", ratio.cardRarityPoint, Rarities);
            Length(ratio, "ingotRatio", ratio.ingotRatio, Qualities);
            Length(ratio, "ingotPoint", ratio.ingotPoint, Qualities);
            Length(ratio, "moldRarityRatio", ratio.moldRarityRatio, Rarities);
            Length(ratio, "moldRarityPoint", ratio.moldRarityPoint, Rarities);
            Length(ratio, "partRatio", ratio.partRatio, 2);
            AtMost(ratio, "weaponRatio", ratio.weaponRatio, WeaponMappingSheet.dictionary.Count, "the weapon mapping");
            AtMost(ratio, "armorTypeRatio", ratio.armorTypeRatio, SetCount, "the armour sets");
            AtMost(ratio, "armorPartRatio", ratio.armorPartRatio, 4, "the pieces of a set");
            Length(ratio, "equipmentRarityPoint", ratio.equipmentRarityPoint, ratio.equipmentRarityRatio.Length);
            foreach (var (column, units) in new[] { ("resourcePoint", ratio.resourcePoint), ("cardRarityPoint", ratio.cardRarityPoint),
                         ("ingotPoint", ratio.ingotPoint), ("moldRarityPoint", ratio.moldRarityPoint) })
                Check(ratio, column, units.All(u => u > 0), "a unit of 0 points gives an endless reward");
        }

        // One report per repeated key, on the last of its rows, however many there are.
        foreach (var twin in rewards.GroupBy(r => (r.chapter, r.nodeType, r.groupValue)).Where(g => g.Count() > 1))
            Report(twin.Last(), "id", $"repeats chapter {twin.Key.chapter}, node type {twin.Key.nodeType}, group {twin.Key.groupValue}; only the first row is ever paid");

        // No single credit may pass the wallet's limit, or the whole reward is dropped.
        foreach (var reward in rewards)
        {
            if (!RewardRatioSheet.dictionary.TryGetValue((short)reward.chapter, out var ratio))
            {
                Report(reward, "chapter", $"chapter {reward.chapter} has no RewardRatio row");
                continue;
            }

            // The bound keeps a row whose wrong length is already reported above from throwing
            // here.
            for (var i = 0; i < Math.Min(4, ratio.resourcePoint.Length); i++)
            {
                // A resource without weight counts as not paid, and a unit of 0 would divide by
                // zero in the check below; that unit already has its own report.
                if (ratio.resourceRatio.ElementAtOrDefault(i) == 0 || ratio.resourcePoint[i] == 0)
                    continue;
                // The worst case puts the whole budget on one resource. The division drops the
                // remainder and 1 is added for it: 250 points at 100 a unit give 2 + 1 = 3.
                foreach (var (column, budget) in new[] { ("resourcePointA", reward.resourcePointA), ("resourcePointB", reward.resourcePointB) })
                    Check(reward, column, budget / ratio.resourcePoint[i] + 1 <= ResourceLimits[i], $"pays up to {budget / ratio.resourcePoint[i] + 1} of resource {i}, over its limit {ResourceLimits[i]}");
            }

            Credits(reward, "ingotPoint", reward.ingotPoint, ratio.ingotRatio, ratio.ingotPoint);
            Credits(reward, "moldPoint", reward.moldPoint, ratio.moldRarityRatio, ratio.moldRarityPoint);
        }
    }

    /// <summary>
    /// Applies the worst case of the resources to ingots and molds, where one limit covers every
    /// kind. Entries without a weight or unit are skipped, which also avoids a division by zero.
    /// </summary>
    private void Credits(RewardSheet reward, string column, int budget, ushort[] weights, ushort[] units)
    {
        for (var i = 0; i < Math.Min(weights.Length, units.Length); i++)
        {
            if (weights[i] > 0 && units[i] > 0 && budget / units[i] + 1 > MaterialLimit)
                Report(reward, column, $"pays up to {budget / units[i] + 1} of kind {i}, over the limit {MaterialLimit}");
        }
    }

    private void CheckTutorial()
    {
        var players = TutorialPlayerSheet.dictionary.Values.ToList();
        if (players.Count != 2)
            ReportTable<TutorialPlayerSheet>($"has {players.Count} rows; the tutorial crew is the hero and one mercenary");
        RequireShortKeys<TutorialPlayerSheet>(2, "crew member");
        foreach (var man in players)
            CheckTutorialParts(man, man.equipIds, man.equipQualities, man.health);

        // The mercenary who joins after the last tutorial fight wears these parts.
        foreach (var (id, slot) in new (short, ushort)[] { (105, 0), (110, 1), (10, 2), (115, 4), (120, 5) })
        {
            // A missing part gives null, which differs from every slot number, so absent and
            // misplaced parts share this report.
            if (CharacterPartSheet.dictionary.GetValueOrDefault(id)?.partType != slot)
                ReportTable<CharacterPartSheet>($"part {id} must exist for slot {slot}: the tutorial's last mercenary wears it");
        }

        var map = TutorialMapSheet.dictionary.Values.ToList();
        // Math.Max asks for at least three nodes, so a table cut short is reported instead of
        // passing with the rows it has.
        RequireShortKeys<TutorialMapSheet>(Math.Max(3, map.Count), "node");
        for (var i = 0; i < map.Count; i++)
        {
            var node = map[i];
            var last = i == map.Count - 1;
            Check(node, "nodeType", last ? node.nodeType == Boss : node.nodeType is 0 or 1 or 2,
                last ? "the last node is the boss" : "every node before the boss is a fight");
            CheckTutorialParts(node, node.equipIds, node.equipQualities, node.health);
            Within(node, "rewardAType", node.rewardAType, 0, 3);
            Within(node, "rewardBType", node.rewardBType, 0, 3);
            Within(node, "rewardCardRarirty", node.rewardCardRarirty, 0, 4);
            if (node.rewardXType != 0)
                Check(node, "rewardXId", CharacterPartSheet.dictionary.TryGetValue(node.rewardXId, out var part) && part.rarity == node.rewardXRarity,
                    $"part {node.rewardXId} of rarity {node.rewardXRarity} does not exist");
            Within(node, "rewardXQuality", node.rewardXQuality, 0, 9);

            if (!TutorialDamageSheet.dictionary.TryGetValue(node.nodeId, out var damage))
            {
                Report(node, "nodeId", "has no TutorialDamage row");
                continue;
            }

            // The player's scripted hits must be able to kill the enemy, and the enemy's not the crew.
            var dealt = damage.userDamages.Sum(d => d % 1000);
            // Only the last three digits of a hit count as damage here, so 1045 adds 45. A total
            // equal to health plus armour is enough to win.
            Check(damage, "userDamages", dealt >= node.health + node.armor, $"total {dealt} cannot beat {node.health + node.armor} health and armour");
            var hero = players.FirstOrDefault();
            if (hero is not null)
            {
                // Summed the same way, but the limit is strict: with 100 health and 20 armour the
                // enemy may deal 119 at most. The first crew row is taken as the hero.
                var taken = damage.enemyDamages.Sum(d => d % 1000);
                Check(damage, "enemyDamages", taken < hero.health + hero.armor, $"total {taken} would kill the hero");
            }
        }
    }

    private void CheckTutorialParts<TRow>(TRow row, short[] ids, short[] qualities, int health)
        where TRow : notnull
    {
        Length(row, "equipIds", ids, 6);
        Length(row, "equipQualities", qualities, 6);
        Check(row, "health", health > 0, "must be above 0");
        ushort[] slots = [0, 1, 2, 3, 4, 5];
        for (var slot = 0; slot < Math.Min(6, ids.Length); slot++)
        {
            // Slot 3 is the one slot that may stay empty, marked by a negative id; elsewhere a
            // negative id is looked up like any other.
            if (ids[slot] < 0 && slot == 3)
                continue;
            // An id without a part gives null and never fits. Slot 3 takes a part of type 3 or a
            // one-handed weapon, while a two-handed weapon fits slot 2 alone.
            var part = CharacterPartSheet.dictionary.GetValueOrDefault(ids[slot]);
            var fits = part is not null && (part.partType == slots[slot] || (slot == 3 && part.partType == 2 && !part.twoHanded));
            Check(row, "equipIds", fits, $"entry {slot + 1}: part {ids[slot]} does not fit slot {slot}");
        }

        Check(row, "equipQualities", qualities.All(q => q is >= 0 and <= 9), "qualities run from 0 to 9");
    }
}
