using Varlen.Engine.Scenes;
using Varlen.Game.Campaign.Maps;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using MapNodeData = Varlen.Game.Campaign.Maps.Node;

namespace Varlen.Game.Tutorial;

/// <summary>
/// The first chapter, held in memory only: its one-column map, the player's tutorial crew, the enemy and
/// rewards of the node being played, who fights next, and the two counters into the scripted damage rows.
/// Only the mercenaries who join also enter the player's real state.
/// </summary>
public sealed class TutorialManager
{
    /// <summary>Path length at which the first mercenary joins.</summary>
    public const short MARKED_NODE_ADD_MERCENARY = 2;

    // The fixed kit of the mercenary who joins after the last fight: table ids and qualities.
    private static readonly (PartType Slot, short Id, short Quality)[] FixedKit =
    [
        (PartType.Helmet, 105, 1), (PartType.Chest, 110, 1), (PartType.Weapon, 10, 1),
        (PartType.Shield, 10, 1), (PartType.Glove, 115, 0), (PartType.Boot, 120, 0),
    ];

    private static TutorialManager? _instance;

    private Map? _map;
    private readonly List<ManStats> _currentEnemyStats;
    private readonly List<ManStats> _currentVarlenStats;
    private readonly Rewards _currentRewards;
    private short _currentEnemy;
    private short _currentVarlen;
    private int _currentEnemyHit;
    private int _currentVarlenHit;

    static TutorialManager() => Runtime.OnReset(static () => _instance = null);

    private TutorialManager()
    {
        _currentEnemyStats = [];
        _currentVarlenStats = [];
        _currentRewards = new Rewards();
    }

    public static TutorialManager Instance
    {
        get
        {
            if (_instance is null)
            {
                _instance = new TutorialManager();
                _instance.InitVarlenCrew();
            }
            return _instance;
        }
    }

    /// <summary>True once the chapter has been started in this run of the game.</summary>
    public static bool Exists => _instance is not null;

    /// <summary>Forgets the chapter: a new account, or one that has to begin the tutorial again, starts at its first node.</summary>
    public static void Reset() => _instance = null;

    public Map Map => _map ??= GenerateMapData();

    public List<ManStats> GetCurrentEnemyStats() => _currentEnemyStats;

    public List<ManStats> GetCurrentVarlenStats() => _currentVarlenStats;

    public Rewards GetCurrentRewards() => _currentRewards;

    public short CurrentEnemy
    {
        get => _currentEnemy;
        set => _currentEnemy = value;
    }

    public short CurrentVarlen
    {
        get => _currentVarlen;
        set => _currentVarlen = value;
    }

    public int CurrentEnemyHit
    {
        get => _currentEnemyHit;
        set => _currentEnemyHit = value;
    }

    public int CurrentVarlenHit
    {
        get => _currentVarlenHit;
        set => _currentVarlenHit = value;
    }

    /// <summary>The table row of the node the player stands on, or null before the first node.</summary>
    public TutorialMapSheet? CurrentRow => Map.GetLastNodeStanding() is { } n ? TutorialMapSheet.Get(n.point.y) : null;

    private void InitVarlenCrew()
    {
        var row = TutorialPlayerSheet.Get(0);
        var hero = new ManStats(0, "Varlen", false, Keys(row.equipIds), row.health, CardDataHandler.Instance.GetUsedCardList(), 0,
            [0, 1, 2, 3, 4, 5], 0, [0, 1, 2, 3]);
        hero.SetIsVarlen(true);
        _currentVarlenStats.Add(hero);
    }

    private static EquipmentKey Keys(short[] ids) => new(ids[0], ids[1], ids[2], ids[3], ids[4], ids[5]);

    private static Map GenerateMapData()
    {
        var count = TutorialMapSheet.GetDictionary().Count;
        var nodes = new List<MapNodeData>(count);
        for (short i = 0; i < count; i++)
        {
            var row = TutorialMapSheet.Get(i);
            var power = i == count - 1 ? Point.BossPower : (short)0;
            nodes.Add(new MapNodeData((NodeType)row.nodeType, row.groupValue, new Point(0, i, power), System.Numerics.Vector2.Zero));
        }
        for (var i = 0; i + 1 < count; i++)
            nodes[i].AddOutgoing(nodes[i + 1].point);
        return new Map(nodes, count, 1);
    }

    /// <summary>Rolls the rewards and the enemy of a node the player has just entered, and restarts the damage rows.</summary>
    public void InitNode(MapNodeData mapNode)
    {
        var row = TutorialMapSheet.Get(mapNode.point.y);
        _currentRewards.rewards.Clear();
        AddRewards(row);
        _currentEnemyStats.Clear();
        AddEnemyAtCurrent(row, mapNode.point.y);
        _currentEnemyHit = 0;
        _currentVarlenHit = 0;
        _currentEnemy = 0;
    }

    private void AddRewards(TutorialMapSheet row)
    {
        _currentRewards.AddReward(new Reward(row.rewardAType, false));
        _currentRewards.AddReward(new Reward(row.rewardBType, false));
        var cards = CardSheet.GetDictionary().Values.Where(c => c.rarity == row.rewardCardRarirty && c.available).ToList();
        var card = new Reward(0, false);
        card.SetReward(cards[Helper.RandomIntegerInRange(0, cards.Count, false)].id);
        _currentRewards.AddReward(card);
        var x = row.rewardXType switch
        {
            0 => new Reward((short)(100 + row.rewardXQuality), false) { id = row.rewardXQuality },
            1 => new Reward((short)(200 + row.rewardXRarity), false) { id = row.rewardXId },
            _ => new Reward((short)(300 + row.rewardXRarity * 10 + row.rewardXQuality), false) { id = row.rewardXId },
        };
        _currentRewards.AddReward(x);
    }

    private void AddEnemyAtCurrent(TutorialMapSheet row, short y)
    {
        var enemy = new ManStats((short)(y + 2), NameGenerator.GetName(TakenNames()), false, Keys(row.equipIds), row.health,
            CardDataHandler.Instance.GetUsedCardList(), 0, [0, 1, 2, 3, 4, 5], 0, [0, 1, 2, 3]);
        enemy.SetIsVarlen((NodeType)row.nodeType is NodeType.Varlen or NodeType.Boss);
        _currentEnemyStats.Add(enemy);
    }

    public bool IsEnemyClearedAtCurrent() => _currentEnemyStats.Count > 0 && !_currentEnemyStats.Exists(e => e.healthPercent > 0);

    /// <summary>True when every man of the tutorial crew has fallen at the node (a lost node can be started again).</summary>
    public bool IsAllVarlenDownAtCurrent() => _currentVarlenStats.Count > 0 && !_currentVarlenStats.Exists(v => v.healthPercent > 0);

    public bool IsValidateToAddMercenary() => Map.path.Count == MARKED_NODE_ADD_MERCENARY;

    /// <summary>The next mercenary of the tutorial table joins both the tutorial crew and the player's real crew.</summary>
    public void AddAMercenaryToVarlenCrew()
    {
        var rows = TutorialPlayerSheet.GetDictionary().Count;
        if (_currentVarlenStats.Count >= rows)
            return;
        var row = TutorialPlayerSheet.Get((short)_currentVarlenStats.Count);
        var deck = EnemyGenerator.FindDeck(0, 0, out var combos, out _, out var favCards);
        var name = NameGenerator.GetName(TakenNames());
        _currentVarlenStats.Add(new ManStats(1, name, false, Keys(row.equipIds), row.health, deck, 0, combos, 0, favCards));

        var parts = CharacterPartDataHandler.Instance;
        var keys = new int[6];
        for (var slot = 0; slot < 6; slot++)
        {
            var id = row.equipIds[slot];
            if (slot == (int)PartType.Shield && id < 0)
            {
                var weapon = row.equipIds[(int)PartType.Weapon];
                keys[slot] = CharacterPartSheet.Get(weapon).twoHanded ? keys[(int)PartType.Weapon] : -1;
                continue;
            }
            keys[slot] = parts.AddPartById((PartType)slot, id, row.equipQualities[slot]);
        }
        Sender.Send(new CSAddManParts(), false);
        var man = new ManEquipmentData(1, name, false, new EquipmentKey(keys[0], keys[1], keys[2], keys[3], keys[4], keys[5]), deck, combos, 0, favCards);
        JoinRealCrew(man);
    }

    /// <summary>The mercenary with the fixed kit, fighting with two swords; he joins the real crew only.</summary>
    public void AddAMercenaryToVarlenCrew(int index)
    {
        if (index <= 0)
            return;
        var parts = CharacterPartDataHandler.Instance;
        var keys = new int[6];
        foreach (var (slot, id, quality) in FixedKit)
        {
            // The second sword is a weapon, held in the off hand.
            var type = slot == PartType.Shield ? PartType.Weapon : slot;
            keys[(int)slot] = parts.AddPartById(type, id, quality);
        }
        Sender.Send(new CSAddManParts(), false);
        var deck = EnemyGenerator.FindDeck(0, 0, out var combos, out _, out var favCards);
        var face = (short)(index + 1 >= 10 ? 0 : index + 1);
        var man = new ManEquipmentData(face, NameGenerator.GetName(TakenNames()), false, new EquipmentKey(keys[0], keys[1], keys[2], keys[3], keys[4], keys[5]), deck, combos, 0, favCards);
        JoinRealCrew(man);
    }

    /// <summary>The names already met on the road: a new man, friend or foe, is named apart from them.</summary>
    private IEnumerable<string?> TakenNames() =>
        CrewDataHandler.Instance.ManNames().Concat(_currentVarlenStats.Select(m => m.manData?.name)).Concat(_currentEnemyStats.Select(m => m.manData?.name));

    private static void JoinRealCrew(ManEquipmentData man)
    {
        var crew = CrewDataHandler.Instance;
        var id = crew.AddManToCrew(man, false);
        crew.AddManToBattleCrew(id);
    }

    public void AddMercenaryToVarlenCrew(int index)
    {
        if (index == 0)
            AddAMercenaryToVarlenCrew();
        else
            AddAMercenaryToVarlenCrew(index);
    }

    public void SetVarlenHealthArmorAtCurrent(float pHealthPercent, float pArmorPercent) =>
        SetPercents(_currentVarlenStats, _currentVarlen, pHealthPercent, pArmorPercent);

    public void SetEnemyHealthArmorAtCurrent(float pHealthPercent, float pArmorPercent) =>
        SetPercents(_currentEnemyStats, _currentEnemy, pHealthPercent, pArmorPercent);

    private static void SetPercents(List<ManStats> crew, short index, float health, float armor)
    {
        if (index < 0 || index >= crew.Count)
            return;
        crew[index].SetHealthPercent(health);
        crew[index].SetArmorPercent(armor);
    }

    public void AddChargeToVarlenAtCurrent(short chosenVarlen, short charge)
    {
        if (chosenVarlen < 0 || chosenVarlen >= _currentVarlenStats.Count)
            return;
        _currentVarlenStats[chosenVarlen].AddCharge(charge);
    }

    public (int Health, int Armor) GetEnemyHealthArmorAtCurrentNode() => CurrentRow is { } row ? (row.health, row.armor) : (0, 0);

    public static (int Health, int Armor) GetMercenaryHealthAndArmor(short id)
    {
        var row = TutorialPlayerSheet.Get(id);
        return (row.health, row.armor);
    }
}
