/*
 * Builds a fighter's total stats from his base values and his worn parts. NewTotal starts the sum
 * with the base stats that TheWeaponType allows, and CalculateTotalStats adds one slot at a time,
 * using each holder's loaded flag to avoid counting a part twice. RecountTotalStats clears total
 * and flags and runs the whole sum again, so the weapon type must be set before it is called.
 */
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Fighters;

// Total stats: the base of the weapon style, then each worn part once.
public partial class Character
{
    private CharacterPartHolder? HolderAt(PartType type) => type switch
    {
        PartType.Helmet => helmet,
        PartType.Chest => chest,
        PartType.Weapon => weapon,
        PartType.Shield => shield,
        PartType.Glove => glove,
        PartType.Boot => boot,
        _ => null,
    };

    private Stats NewTotal()
    {
        var total = new Stats();
        AddBaseStats(total, GetArmorBonusLevel());
        return total;
    }

    /// <summary>Counts one slot's part into the total, once per part put on.</summary>
    public override void CalculateTotalStats(PartType type, CharacterPartData? data)
    {
        _totalStats ??= NewTotal();
        var holder = HolderAt(type);
        if (holder is null || holder.Part is null || holder.LoadedData())
            return;
        holder.SetLoadedData(true);
        var stats = holder.Part.GetStats();
        switch (type)
        {
            case PartType.Helmet:
            case PartType.Chest:
            case PartType.Glove:
            case PartType.Boot:
                _totalStats = _totalStats + stats;
                // The bonus is taken from this part's own armour, not the running total, so
                // bonuses do not compound. The cast drops the fraction: 15 percent of 30 is 4.5
                // and adds 4.
                _totalStats.armor += (int)(ArmorBonus(GetArmorBonusLevel()) / 100f * stats.armor);
                if (type == PartType.Helmet)
                    ResolveHelmet(holder);
                break;
            case PartType.Weapon:
                _totalStats = _totalStats + stats;
                break;
            case PartType.Shield:
                // A left-hand part without shield stats is treated as a second weapon: its weapon
                // stats are kept apart in _leftWeaponStats and stay out of the total.
                if (stats.shieldStats.Empty())
                    _leftWeaponStats ??= new WeaponStats(stats.weaponStats);
                else
                    _totalStats = _totalStats + stats;
                break;
            default:
                break;
        }
    }

    /// <summary>
    /// Builds the total again from nothing, after the style is known, so the base stats follow what the
    /// fighter now holds rather than what he held before.
    /// </summary>
    protected void RecountTotalStats()
    {
        _totalStats = null;
        _leftWeaponStats = null;
        // The flags must be cleared before the loop below, or CalculateTotalStats would return
        // early for parts already counted and leave them out of the new total.
        foreach (var h in Holders())
            h.SetLoadedData(false);
        _totalStats = NewTotal();
        foreach (var type in new[] { PartType.Helmet, PartType.Chest, PartType.Weapon, PartType.Shield, PartType.Glove, PartType.Boot })
            CalculateTotalStats(type, null);
    }

    private void ResolveHelmet(CharacterPartHolder holder)
    {
        _faceResolver = holder.PartNode?.GetComponentInChildren<FaceResolver>();
        if (_faceResolver is null)
            return;
        var show = _manStats?.manData?.showFace ?? false;
        // Resetting the id forces LoadFace to equip the face again even when the man's face has
        // not changed.
        _currentFaceId = -1;
        LoadFace(GetFaceId(), holder.Node, show, _faceResolver.bearAvailable);
        _faceResolver.LoadFace(show);
    }

    private static float ArmorBonus(short level) =>
        MercenaryStatsSheet.dictionary.TryGetValue(level, out var row) ? row.bonusArmorAndParry : 0;

    /// <summary>The fighter's own stats, by what his hands are free to do.</summary>
    public void AddBaseStats(short armorBonusLevel) => AddBaseStats(_totalStats ??= new Stats(), armorBonusLevel);

    private void AddBaseStats(Stats total, short armorBonusLevel)
    {
        var b = baseStats;
        // Base weapon stats count only when no weapon is held, and base shield stats only when the
        // left hand is free, so an unarmed fighter gets both.
        if (TheWeaponType is WeaponType.NoWeapon or WeaponType.OneShield)
            total.weaponStats = total.weaponStats + b.weaponStats;
        if (TheWeaponType is WeaponType.NoWeapon or WeaponType.OneWeapon or WeaponType.FlailOne)
            total.shieldStats = total.shieldStats + b.shieldStats;
        total.armor += b.armor;
        total.armor += (int)(ArmorBonus(armorBonusLevel) / 100f * b.armor);
        total.evade += b.evade;
        total.damageReduction += b.damageReduction;
        total.slashResist += b.slashResist;
        total.thrustResist += b.thrustResist;
        total.crushResist += b.bluntResist;
    }
}
