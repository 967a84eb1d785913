/*
 * Holds one fighter's combat totals as a weapon record, a shield record and armour fields. Adding
 * or subtracting goes through the matching operators of the two hand records and returns a new
 * object, whereas Clear and the Set methods change the existing one. Because differences are
 * clamped, subtracting and adding back need not restore the start: armour 3 minus 5 gives 0, and
 * plus 5 gives 5.
 */
namespace Varlen.Game.Data.Equipment;

/// <summary>A fighter's summed combat stats: both hands, armour and combo effectiveness.</summary>
/// <remarks>Sums and differences always come out with <see cref="comboEffectiveness"/> 1: it is applied, never added.</remarks>
public sealed class Stats
{
    public WeaponStats weaponStats = new();
    public ShieldStats shieldStats = new();
    public int armor;
    public float evade;
    public float damageReduction;
    public float slashResist;
    public float thrustResist;
    public float crushResist;
    /// <summary>
    /// The initialiser runs for each new object and the operators assign the other fields but not
    /// this one, so a sum gets 1 even when an operand holds 1.2.
    /// </summary>
    public float comboEffectiveness = 1;

    public Stats()
    {
    }

    public Stats(Stats? clone)
    {
        // A null source leaves the field initialisers in place: empty hands, zero armour and combo
        // effectiveness 1.
        if (clone is null)
            return;
        // Both hands are copied into new objects, so later changes to the copy do not reach the
        // source. A missing shield becomes an empty one, but the weapon must be present.
        weaponStats = new WeaponStats(clone.weaponStats);
        shieldStats = clone.shieldStats is null ? new ShieldStats() : new ShieldStats(clone.shieldStats);
        armor = clone.armor;
        evade = clone.evade;
        damageReduction = clone.damageReduction;
        slashResist = clone.slashResist;
        thrustResist = clone.thrustResist;
        crushResist = clone.crushResist;
        comboEffectiveness = clone.comboEffectiveness;
    }

    public void Clear()
    {
        // Empties the hand records in place, so other holders of a reference to them see the zeros
        // too.
        weaponStats.Clear();
        shieldStats.Clear();
        SetArmorProps(0, 0, 0, 0, 0, 0);
        comboEffectiveness = 1;
    }

    /// <summary>
    /// Puts in a new record instead of filling the old one, so a reference taken earlier keeps the
    /// former values.
    /// </summary>
    public void SetWeaponProps(int minDmg, int maxDmg, float blockChance, float critical, float slash, float thrust, float crush) =>
        weaponStats = new WeaponStats
        {
            minDamage = minDmg,
            maxDamage = maxDmg,
            blockChance = blockChance,
            critical = critical,
            slash = slash,
            thrust = thrust,
            crush = crush,
        };

    public void SetShieldProps(int minDmg, int maxDmg, float blockChance, float parry, float slash, float thrust, float crush) =>
        shieldStats = new ShieldStats
        {
            minDamage = minDmg,
            maxDamage = maxDmg,
            blockChance = blockChance,
            parry = parry,
            slash = slash,
            thrust = thrust,
            crush = crush,
        };

    public void SetArmorProps(int armor, float evade, float damageReduction, float slashResist, float thrustResist, float crushResist)
    {
        this.armor = armor;
        this.evade = evade;
        this.damageReduction = damageReduction;
        this.slashResist = slashResist;
        this.thrustResist = thrustResist;
        this.crushResist = crushResist;
    }

    public static Stats operator +(Stats a, Stats b) => new()
    {
        weaponStats = a.weaponStats + b.weaponStats,
        shieldStats = a.shieldStats + b.shieldStats,
        armor = a.armor + b.armor,
        evade = a.evade + b.evade,
        damageReduction = a.damageReduction + b.damageReduction,
        slashResist = a.slashResist + b.slashResist,
        thrustResist = a.thrustResist + b.thrustResist,
        crushResist = a.crushResist + b.crushResist,
    };

    /// <summary>Difference with every field clamped at zero.</summary>
    public static Stats operator -(Stats a, Stats b) => new()
    {
        weaponStats = a.weaponStats - b.weaponStats,
        shieldStats = a.shieldStats - b.shieldStats,
        armor = StatMath.Floor0(a.armor - b.armor),
        evade = StatMath.Floor0(a.evade - b.evade),
        damageReduction = StatMath.Floor0(a.damageReduction - b.damageReduction),
        slashResist = StatMath.Floor0(a.slashResist - b.slashResist),
        thrustResist = StatMath.Floor0(a.thrustResist - b.thrustResist),
        crushResist = StatMath.Floor0(a.crushResist - b.crushResist),
    };
}
