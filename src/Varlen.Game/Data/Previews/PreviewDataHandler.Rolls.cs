using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Combos;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Previews;

public sealed partial class PreviewDataHandler
{
    /// <summary>Generator kinds: a mercenary, a hero-type opponent, a boss.</summary>
    private const short MercenaryEnemy = 0, VarlenEnemy = 1, BossEnemy = 2;

    // The reward slots' weight and unit arrays of the chapter's ratio row.
    private const int ResourceIndex = 0, CardIndex = 1, IngotIndex = 2, MoldIndex = 3;

    /// <summary>Index offsets of the fourth reward: ingots, molds and equipment parts.</summary>
    public const short IngotReward = 100, MoldReward = 200, PartReward = 300;

    private const int MaxDraws = 10;

    /// <summary>Rolls and keeps the enemy crew and rewards of a fight node of the current chapter.</summary>
    public void InitPreviewNode(Node node)
    {
        var chapter = InfoLevelDataHandler.Instance.CurrentChapter;
        if (!EnsureChapter(chapter))
            return;
        var crew = InitEnemyCrew(chapter, node);
        Store(chapter, node, crew);
    }

    /// <summary>Rolls and keeps the rewards of a treasure node of the current chapter.</summary>
    public void InitTreasurePreviewNode(Node node)
    {
        var chapter = InfoLevelDataHandler.Instance.CurrentChapter;
        if (EnsureChapter(chapter))
            Store(chapter, node, null);
    }

    /// <summary>The player's fighting party in battle form: the hero with his skill deck and combos, then the battle crew.</summary>
    public List<ManStats> GetVarlenCrewStats()
    {
        var crew = CrewDataHandler.Instance;
        var hero = crew.GetPlayerVarlenKeyData();
        var stats = ManStats.CreateCopying(hero.faceId, hero.name, hero.showFace, hero.keys!, PlayerSheet.Get(hero.GetHealthLevel()).health,
            CardDataHandler.Instance.GetUsedCardList(), 0, ComboDataHandler.Instance.GetUsedComboList(), 0, null);
        // The armour bonus each rank brings must reach the battle with the hero.
        stats.manData!.SetArmorBonusLevel(hero.GetArmorBonusLevel());
        stats.SetIsVarlen(true);
        var party = new List<ManStats> { stats };
        for (var i = 0; i < crew.GetBattleCrewNumber(); i++)
        {
            var man = crew.GetManEquipmentData(crew.GetIdManBattleCrew(i))!;
            party.Add(new ManStats(man, MercenaryStatsSheet.Get(man.GetHealthLevel()).health));
        }
        return party;
    }

    // Previews are downloaded before any node is rolled; without them there is nothing to keep the roll in.
    private bool EnsureChapter(short chapter)
    {
        if (_chapters is null || chapter < 0)
            return false;
        if (_chapters.Count > chapter)
            return true;
        while (_chapters.Count <= chapter)
            _chapters.Add(new ChapterPreviewData());
        Sender.Send(new CSInitPreviewNode(), true);
        return true;
    }

    private void Store(short chapter, Node node, List<ManStats>? crew)
    {
        var rewards = InitRewards(chapter, RewardRow(chapter, node));
        _chapters![chapter].AddNode(GetKey(node), crew, rewards);
    }

    private static RewardSheet RewardRow(short chapter, Node node)
    {
        var bySize = node.actualType is not ((int)NodeType.Treasure or (int)NodeType.Boss);
        return RewardSheet.GetDictionary().Values.First(r =>
            r.chapter == chapter && r.nodeType == node.actualType && (!bySize || r.groupValue == node.groupValue));
    }

    private static List<ManStats> InitEnemyCrew(short chapter, Node node)
    {
        var deckPower = EMercenaryChapterConfigSheet.Get(chapter).deckPower;
        var crew = new List<ManStats>();
        // No two men of a fight share a name: the enemies are named apart from each other and from the player's men.
        void Add(short type, bool isVarlen) =>
            crew.Add(InitManStats(type, chapter, isVarlen, deckPower, CrewDataHandler.Instance.ManNames().Concat(crew.Select(m => m.manData?.name))));
        void Mercenaries()
        {
            for (var i = 0; i < node.groupValue; i++)
                Add(MercenaryEnemy, false);
        }

        switch ((NodeType)node.actualType)
        {
            case NodeType.GroupMercenary:
                Mercenaries();
                break;
            case NodeType.Varlen:
                Add(VarlenEnemy, true);
                break;
            case NodeType.VarlenAndGroupMercenary:
                Add(VarlenEnemy, true);
                Mercenaries();
                break;
            case NodeType.Boss:
                Add(BossEnemy, true);
                Mercenaries();
                break;
            default:
                break;
        }
        return crew;
    }

    private static ManStats InitManStats(short type, short chapter, bool isVarlen, short deckPower, IEnumerable<string?> takenNames)
    {
        var keys = EnemyGenerator.FindEquip(type, chapter, out var maxHealth);
        var deck = EnemyGenerator.FindDeck(type, chapter, out var combos, out var favCombo, out var favCards);
        var faceId = (short)Helper.RandomIntegerInRange(0, 10, true);
        var stats = new ManStats(faceId, NameGenerator.GetName(takenNames), false, keys, maxHealth, deck, deckPower, combos, favCombo, favCards);
        stats.SetIsVarlen(isVarlen);
        stats.SetBonus();
        return stats;
    }

    private static Rewards InitRewards(short chapter, RewardSheet row)
    {
        var ratio = RewardRatioSheet.Get(chapter);
        var rewards = new Rewards();

        var first = AttempGetIndex(ResourceIndex, ratio, row.resourcePointA);
        rewards.AddReward(new Reward(first, TakeMore(row.resourcePointA, ratio.resourcePoint[first])));
        var second = AttempGetIndex(ResourceIndex, ratio, row.resourcePointB);
        rewards.AddReward(new Reward(second, TakeMore(row.resourcePointB, ratio.resourcePoint[second])));

        var rarity = AttempGetIndex(CardIndex, ratio, row.cardPoint);
        var cardMore = TakeMore(row.cardPoint, ratio.cardRarityPoint[rarity]);
        var cards = CardSheet.GetDictionary().Values.Where(c => c.rarity == rarity && c.available).ToList();
        var card = new Reward(rarity, cardMore);
        card.SetReward(cards[Helper.RandomIntegerInRange(0, cards.Count, false)].id);
        rewards.AddReward(card);

        Reward material;
        switch (Helper.RandomInRatio(EQUIPMENT_X_REWARD_RATIO))
        {
            case 0:
                {
                    var quality = AttempGetIndex(IngotIndex, ratio, row.ingotPoint);
                    material = new Reward((short)(IngotReward + quality), TakeMore(row.ingotPoint, ratio.ingotPoint[quality]));
                    material.SetReward(quality);
                    break;
                }
            case 1:
                {
                    var moldRarity = AttempGetIndex(MoldIndex, ratio, row.moldPoint);
                    var baseId = PartBase(ratio);
                    material = new Reward((short)(MoldReward + moldRarity), TakeMore(row.moldPoint, ratio.moldRarityPoint[moldRarity]));
                    material.SetReward((short)(baseId + moldRarity));
                    break;
                }
            default:
                {
                    var partRarity = AttempGetIndex(MoldIndex, ratio, row.moldPoint);
                    var quality = AttempGetIndex(IngotIndex, ratio, row.ingotPoint);
                    var baseId = PartBase(ratio);
                    material = new Reward((short)(PartReward + 10 * partRarity + quality),
                        TakeMore(row.equipmentPoint, ratio.moldRarityPoint[partRarity] + ratio.ingotPoint[quality]));
                    material.SetReward((short)(baseId + partRarity));
                    break;
                }
        }
        rewards.AddReward(material);
        return rewards;
    }

    /// <summary>The base part id of a rolled material: a weapon, or a piece of one armour set.</summary>
    private static int PartBase(RewardRatioSheet ratio)
    {
        if (Helper.RandomInRatio(ratio.partRatio) == 0)
            return WeaponMappingSheet.Get(Helper.RandomInRatio(ratio.weaponRatio)).baseId;
        var set = Helper.RandomInRatio(ratio.armorTypeRatio);
        var piece = Helper.RandomInRatio(ratio.armorPartRatio);
        return ArmourMappingSheet.GetDictionary().Values.Where(a => a.armourType == set).ElementAt(piece).baseId;
    }

    /// <summary>Draws an entry the budget can pay at least one unit of; 0 after ten misses.</summary>
    public static short AttempGetIndex(int indexReward, RewardRatioSheet ratioSheet, int total)
    {
        var (weights, units) = indexReward switch
        {
            ResourceIndex => (ratioSheet.resourceRatio, ratioSheet.resourcePoint),
            CardIndex => (ratioSheet.cardRarityRatio, ratioSheet.cardRarityPoint),
            IngotIndex => (ratioSheet.ingotRatio, ratioSheet.ingotPoint),
            _ => (ratioSheet.moldRarityRatio, ratioSheet.moldRarityPoint),
        };
        for (var i = 0; i < MaxDraws; i++)
        {
            var index = Helper.RandomInRatio(weights);
            if ((double)total / units[index] >= 1)
                return (short)index;
        }
        return 0;
    }

    /// <summary>
    /// How many units a budget pays: at most one pays one, with the extra unit granted; a fraction grants one more
    /// unit with its own chance. Only whether the extra unit is granted is kept.
    /// </summary>
    public static int GetAmount(int total, int pointUnit, out bool more)
    {
        var amount = (double)total / pointUnit;
        if (amount <= 1)
        {
            more = true;
            return 1;
        }
        var whole = (int)amount;
        if (amount - whole > 0)
        {
            more = amount - whole >= Helper.RandomFloatInRange(0, 1);
            return more ? whole + 1 : whole;
        }
        more = false;
        return whole;
    }

    private static bool TakeMore(int total, int unit)
    {
        GetAmount(total, unit, out var more);
        return more;
    }
}
