/*
 * Turns one part record into combat stats. SetPartData takes in the record, and UpdateStats finds
 * its row in the part sheet and passes it to the weapon, shield or armour method, each of which
 * searches its own upgrade table by part id and rank. The result stays in _stats, which GetStats
 * returns and fills only when it is empty. Those three methods and Damage read _data without a
 * null check, so they must be reached through UpdateStats.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// On every part model: the part's own copy of its record and the combat stats it gives, worked out from
/// the upgrade tables, its level and its traits, and cached until the record changes.
/// </summary>
public sealed class CharacterPart : Component
{
    /// <summary>Damage given to a weapon or shield that has no upgrade row, so the gap shows at once.</summary>
    public const int MissingRowDamage = 100000;

    /// <summary>
    /// Read when a slot puts the model on a figure: this decides whether the model is rigged to the
    /// holder's bones at all, and canApplyRootBone is passed along to that step.
    /// </summary>
    public bool needApplyRig = true;
    public bool canApplyRootBone;
    private CharacterPartData? _data;
    private Stats? _stats;

    /// <summary>Keeps a copy of the record (its traits shared), shows its rarity and works out its stats.</summary>
    public void SetPartData(CharacterPartData data)
    {
        // Cleared before the dresser runs, so stats asked for in the meantime come from the new
        // record, not the old one.
        _stats = null;
        _data = new CharacterPartData(data);
        GetComponent<PartDresser>()?.Dress(data.id);
        UpdateStats();
    }

    /// <summary>
    /// Hands out the part's own copy; after changing it, call UpdateStats, or GetStats keeps
    /// returning the old numbers.
    /// </summary>
    public CharacterPartData? GetPartData() => _data;

    public Stats GetStats()
    {
        if (_stats is null)
            UpdateStats();
        return _stats!;
    }

    public void UpdateStats()
    {
        var stats = new Stats();
        // Stored before the early return, so GetStats has an object to return even without a
        // record or sheet row; it then holds what a new Stats starts with.
        _stats = stats;
        if (_data is null || !CharacterPartSheet.dictionary.TryGetValue(_data.id, out var row))
            return;
        var rarity = (Rarity)row.rarity;
        var bonus = _data.bonus;
        switch ((PartType)row.partType)
        {
            case PartType.Weapon:
                WeaponGroup(stats, rarity, bonus);
                break;
            case PartType.Shield:
                ShieldGroup(stats, rarity, bonus);
                break;
            default:
                ArmourGroup(stats, rarity, bonus);
                break;
        }
    }

    /// <summary>
    /// For a value of 50 at level 3 with a 20 percent trait: 50 + 15 = 65, then 65 + 13 = 78. A
    /// value of 15 at level 1 gives 16.5, which becomes 16.
    /// </summary>
    private int Damage(int value, Bonus? bonus)
    {
        // Level first (10 % of the value per level), then the damage trait on the result; truncated at the end.
        double d = _data!.level * 10.0 * value / 100.0 + value;
        if (bonus is not null)
            d += d * bonus.damagePercent / 100.0;
        return (int)d;
    }

    private void WeaponGroup(Stats stats, Rarity rarity, Bonus? bonus)
    {
        WeaponUpgradeSheet? row = null;
        foreach (var r in WeaponUpgradeSheet.dictionary.Values)
        {
            if (r.weaponId == _data!.id && r.quality == _data.rank)
            {
                row = r;
                break;
            }
        }
        if (row is null)
        {
            // Bypasses Damage, so level and traits leave the marker value unchanged.
            stats.SetWeaponProps(MissingRowDamage, MissingRowDamage, 0, 0, 0, 0, 0);
            return;
        }
        var block = row.blockChance;
        var crit = row.critical;
        // The trait is a share of the row's own chance, not points added to it: a block of 20 with
        // a 50 percent trait becomes 30. Block counts from Uncommon and critical from Rare, so an
        // Uncommon weapon's critical trait has no effect.
        if (bonus is not null && rarity >= Rarity.Uncommon)
            block += row.blockChance * bonus.blockChancePercent / 100f;
        if (bonus is not null && rarity >= Rarity.Rare)
            crit += row.critical * bonus.criticalChancePercent / 100f;
        stats.SetWeaponProps(Damage(row.minDamage, bonus), Damage(row.maxDamage, bonus), block, crit, row.slash, row.thrust, row.crush);
    }

    private void ShieldGroup(Stats stats, Rarity rarity, Bonus? bonus)
    {
        ShieldUpgradeSheet? row = null;
        foreach (var r in ShieldUpgradeSheet.dictionary.Values)
        {
            if (r.shieldId == _data!.id && r.quality == _data.rank)
            {
                row = r;
                break;
            }
        }
        if (row is null)
        {
            stats.SetShieldProps(MissingRowDamage, MissingRowDamage, 0, 0, 0, 0, 0);
            return;
        }
        var block = row.blockChance;
        var parry = row.parry;
        if (bonus is not null && rarity >= Rarity.Uncommon)
            block += row.blockChance * bonus.blockChancePercent / 100f;
        // A shield's Rare trait raises parry through the deflect percentage, where a weapon's
        // raises critical.
        if (bonus is not null && rarity >= Rarity.Rare)
            parry += row.parry * bonus.deflectChancePercent / 100f;
        stats.SetShieldProps(Damage(row.minDamage, bonus), Damage(row.maxDamage, bonus), block, parry, row.slash, row.thrust, row.crush);
    }

    private void ArmourGroup(Stats stats, Rarity rarity, Bonus? bonus)
    {
        ArmorUpgradeSheet? row = null;
        foreach (var r in ArmorUpgradeSheet.dictionary.Values)
        {
            if (r.armorId == _data!.id && r.quality == _data.rank)
            {
                row = r;
                break;
            }
        }
        // Unlike weapons and shields, armour without an upgrade row gets no marker value; its
        // stats stay as created.
        if (row is null)
            return;
        // Same order as for damage, level before trait: armour 40 at level 2 gives 48, and a 25
        // percent trait makes it 60. The fraction is kept until the cast in SetArmorProps.
        double a = _data!.level * 10.0 / 100.0 * row.armor + row.armor;
        if (bonus is not null)
            a += a * bonus.armorPercent / 100.0;
        var evade = row.evade;
        var reduction = row.damageReduction;
        if (bonus is not null && rarity >= Rarity.Uncommon)
            evade += row.evade * bonus.evadePercent / 100f;
        if (bonus is not null && rarity >= Rarity.Rare)
            reduction += row.damageReduction * bonus.damageReductionPercent / 100f;
        stats.SetArmorProps((int)a, evade, reduction, row.slashResist, row.thrustResist, row.crushResist);
    }
}
