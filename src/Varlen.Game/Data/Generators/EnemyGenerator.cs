using Varlen.Game.Battle.Rules;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Data.Generators;

/// <summary>
/// Rolls the opponents of campaign nodes from a chapter's power budget: the budget is split into a weapon and an
/// armour power, each part takes the lowest quality and rarity whose power lies just below its share, the unspent
/// armour power becomes health, and the deck is two card classes with their six likeliest combos.
/// </summary>
/// <remarks>
/// Equipment keys of a generated enemy are table rows: the weapon a <see cref="WeaponUpgradeSheet"/> key, the left
/// hand −1 or (part id + 10000 for a weapon, + 20000 for a shield) × 100 + quality, the armour
/// <see cref="ArmorUpgradeSheet"/> keys.
/// </remarks>
public static class EnemyGenerator
{
    /// <summary>Width of the window below a share, in percent, within which a part's power must fall.</summary>
    public const ushort LOWER_RATE = 20;

    /// <summary>Left-hand key offsets of a second weapon and of a shield.</summary>
    public const int LeftWeaponOffset = 10000, ShieldOffset = 20000;

    /// <summary>Armour keys used when no stat row fits: the first helmet, chest, glove and boot rows.</summary>
    internal static readonly int[] ArmourFallback = [0, 150, 300, 450];

    private static List<float> _mapper = [];

    /// <summary>The power factor of every (quality, rarity) pair, at index quality × 5 + rarity.</summary>
    public static List<float> CreateQualityRarityMapper()
    {
        var mapper = new List<float>(50);
        for (ushort q = 0; q < 10; q++)
        {
            var quality = QualityRarityConfigSheet.Get(q).qualityMultiplier;
            for (ushort r = 0; r < 5; r++)
                mapper.Add(quality * QualityRarityConfigSheet.Get(r).rarityMultiplier);
        }

        return mapper;
    }

    /// <summary>The six equipment keys of an enemy of this kind and chapter, and its maximum health.</summary>
    public static EquipmentKey FindEquip(short enemyType, short chapterNumber, out int health)
    {
        _mapper = CreateQualityRarityMapper();
        var row = EnemyConfigs.Chapter(enemyType, chapterNumber);
        var budget = row.EquipmentPower;
        var weaponRow = (short)row.WeaponIdSet[Helper.RandomInRatio(row.WeaponIdRatio)];
        var armourRow = (short)row.ArmorIdSet[Helper.RandomInRatio(row.ArmorIdRatio)];
        var rc = Helper.RandomIntegerInRange(10, 15, true);
        var weaponPower = (int)Math.Sqrt(budget / rc);
        var armourPower = budget / weaponPower;

        FindWeapon(enemyType, weaponPower, weaponRow, out var idR, out var idL, out var remainsW);
        FindArmorSet(enemyType, armourPower, armourRow, out var idH, out var idC, out var idG, out var idB, out var remainsA);

        var weaponUsed = weaponPower - remainsW;
        var armourUsed = armourPower - remainsA;
        var leftover = budget / weaponUsed - armourUsed;
        var floor = 0.1f * armourUsed;
        health = floor > leftover ? (int)floor : leftover;
        return new EquipmentKey(idH, idC, idR, idL, idG, idB);
    }

    /// <summary>
    /// The first (quality, rarity) in factor order whose power lies in [share − 20 %, share). When none fits the
    /// part is the copper Common make and the whole share counts as used.
    /// </summary>
    public static void FindQualityRarity(int sourcePower, int basePower, out ushort quality, out ushort rarity, out int remains)
    {
        quality = rarity = 0;
        remains = 0;
        var lower = sourcePower - (int)(sourcePower * LOWER_RATE / 100.0f);
        for (var i = 0; i < _mapper.Count; i++)
        {
            var a = (int)(_mapper[i] * basePower);
            if (!Helper.IsWithin(a, lower, sourcePower))
                continue;
            quality = (ushort)(i / 5);
            rarity = (ushort)(i % 5);
            remains = sourcePower - a;
            return;
        }
    }

    public static void FindWeapon(short enemyType, int power, short idRow, out int idR, out int idL, out int remains)
    {
        var cfg = EnemyConfigs.Equip(enemyType, idRow);
        var style = Helper.RandomInRatio(cfg.Ratio);
        var styleRows = Mapping.WeaponsOfStyle(style);
        var basePower = SetBasePowerSheet.Get(0);

        int right, rightBase, share;
        int? left = null;
        var leftBase = 0;
        switch (style)
        {
            case 0:
                right = styleRows[Helper.RandomInRatio(cfg.GreatWeaponRatio)].baseId;
                rightBase = basePower.twoHandedBasePower;
                share = power;
                break;
            case 1:
                right = styleRows[Helper.RandomInRatio(cfg.DualRWeaponRatio)].baseId;
                left = styleRows[Helper.RandomInRatio(cfg.DualLWeaponRatio)].baseId;
                rightBase = leftBase = basePower.oneHandedBasePower;
                share = power / 2;
                break;
            default:
                right = Mapping.WeaponsOfStyle(1)[Helper.RandomInRatio(cfg.OneWeaponRatio)].baseId;
                left = styleRows[Helper.RandomInRatio(cfg.ShieldRatio)].baseId;
                rightBase = basePower.oneHandedBasePower;
                leftBase = basePower.shieldBasePower;
                share = power / 2;
                break;
        }

        FindQualityRarity(share, rightBase, out var qR, out var rR, out remains);
        idR = Mapping.WeaponRowKey(right + rR, qR) ?? 0;
        idL = -1;
        if (left is { } leftId)
        {
            FindQualityRarity(share, leftBase, out var qL, out var rL, out var remL);
            var offset = style == 1 ? LeftWeaponOffset : ShieldOffset;
            idL = Helper.Encode(leftId + rL + offset, qL);
            remains += remL;
        }
    }

    public static void FindArmorSet(short enemyType, int power, short idRow, out int idH, out int idC, out int idG,
        out int idB, out int remains)
    {
        var cfg = EnemyConfigs.Equip(enemyType, idRow);
        var set = Helper.RandomInRatio(cfg.SetRatio);
        var setRows = Mapping.ArmourOfSet(set);
        var basePower = SetBasePowerSheet.Get(0);
        int[] bases = [basePower.helmetBasePower, basePower.armorBasePower, basePower.gloveBasePower, basePower.bootBasePower];
        var total = bases.Sum();
        var keys = new int[4];
        remains = 0;
        for (var piece = 0; piece < 4; piece++)
        {
            var share = (int)((float)bases[piece] / total * power);
            FindQualityRarity(share, bases[piece], out var q, out var r, out var rem);
            keys[piece] = Mapping.ArmourRowKey(setRows[piece].baseId + r, q) ?? ArmourFallback[piece];
            remains += rem;
        }

        (idH, idC, idG, idB) = (keys[0], keys[1], keys[2], keys[3]);
    }

    /// <summary>The deck of an enemy of this kind and chapter, its six combos, its favourite and the cards that form it.</summary>
    public static List<short> FindDeck(short enemyType, short chapterNumber, out List<short> combos, out short favCombo,
        out List<short> favCards)
    {
        var row = EnemyConfigs.Chapter(enemyType, chapterNumber);
        var deckCfg = EnemyConfigs.Deck(enemyType, (short)row.DeckIdSet[Helper.RandomInRatio(row.DeckIdRatio)]);
        var a = Helper.RandomInRatio(deckCfg.FirstRatio);
        var b = Helper.RandomInRatio(deckCfg.SecondRatio);
        for (var tries = 0; a == b && tries < 10; tries++)
        {
            a = Helper.RandomInRatio(deckCfg.FirstRatio);
            b = Helper.RandomInRatio(deckCfg.SecondRatio);
        }

        if (a == b)
            b = (ushort)(a + 1 == 10 ? 0 : a + 1);

        var deck = FindCardInClass(a, b);
        combos = FindCombos(deck);
        favCombo = combos[Helper.RandomIntegerInRange(0, 2, false)];
        favCards = FavouriteCards(deck, favCombo);
        return deck;
    }

    /// <summary>Every card of class <paramref name="first"/>, then every card of <paramref name="second"/>, in table order.</summary>
    public static List<short> FindCardInClass(ushort first, ushort second)
    {
        var cards = CardSheet.dictionary.Values;
        return [.. cards.Where(c => c.cardClass == first).Select(c => c.id),
            .. cards.Where(c => c.cardClass == second).Select(c => c.id)];
    }

    /// <summary>The six combos most likely to be drawn from the deck; equal chances keep the lower id first.</summary>
    public static List<short> FindCombos(List<short> deck) =>
    [
        .. Enumerable.Range(0, Rule.Count)
            .Select(id => (id: (short)id, chance: Rule.CalculateComboChance(deck, (short)id)))
            .OrderByDescending(c => c.chance) // a stable sort
            .Take(6)
            .Select(c => c.id),
    ];

    /// <summary>
    /// The cards that play a combo: for each digit of its pattern, last digit first, the first deck card of that
    /// attack type not chosen yet.
    /// </summary>
    public static List<short> FavouriteCards(List<short> deck, short combo)
    {
        var favourites = new List<short>(4);
        for (var p = (int)Rule.GetRule(combo); p > 0; p /= 10)
        {
            var type = p % 10 - 1;
            foreach (var card in deck)
            {
                if (CardSheet.Get(card).attackType != type || favourites.Contains(card))
                    continue;
                favourites.Add(card);
                break;
            }
        }

        return favourites;
    }
}
