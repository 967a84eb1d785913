/*
 * Keeps a weapon hand's damage range and its other combat values as mutable fields, and rolls
 * damage from the range on demand. The methods change the record in place, while the operators
 * build a new one and leave both operands alone. SetDamage stores the range unchecked;
 * StatMath.RollDamage deals with a low or inverted one when Damage is read.
 */
namespace Varlen.Game.Data.Equipment;

/// <summary>The combat stats of a fighter's weapon hand, summed field by field.</summary>
public sealed partial class WeaponStats
{
    public int minDamage;
    public int maxDamage;
    public float blockChance;
    public float critical;
    public float slash;
    public float thrust;
    public float crush;

    public WeaponStats()
    {
    }

    public WeaponStats(WeaponStats clone)
    {
        minDamage = clone.minDamage;
        maxDamage = clone.maxDamage;
        blockChance = clone.blockChance;
        critical = clone.critical;
        slash = clone.slash;
        thrust = clone.thrust;
        crush = clone.crush;
    }

    /// <summary>One damage roll; never below 5.</summary>
    public int Damage => StatMath.RollDamage(minDamage, maxDamage);

    public void Clear()
    {
        // With the range at 0 to 0, Damage still yields 5 to 9, not zero.
        minDamage = maxDamage = 0;
        blockChance = critical = slash = thrust = crush = 0;
    }

    public void IncreaseDamage(int value)
    {
        // Both ends move by the same amount, so the width stays; a negative value is not clamped,
        // unlike in subtraction.
        minDamage += value;
        maxDamage += value;
    }

    public void SetDamage(int minDmg, int maxDmg)
    {
        minDamage = minDmg;
        maxDamage = maxDmg;
    }

    /// <summary>Scales both ends of the damage range, truncating toward zero.</summary>
    public void MultDamage(float mult)
    {
        // A range of 15 to 25 at 1.5 becomes 22 to 37; repeated scaling drops the fraction each
        // time.
        minDamage = (int)(minDamage * mult);
        maxDamage = (int)(maxDamage * mult);
    }

    public static WeaponStats operator +(WeaponStats a, WeaponStats b) => new()
    {
        minDamage = a.minDamage + b.minDamage,
        maxDamage = a.maxDamage + b.maxDamage,
        blockChance = a.blockChance + b.blockChance,
        critical = a.critical + b.critical,
        slash = a.slash + b.slash,
        thrust = a.thrust + b.thrust,
        crush = a.crush + b.crush,
    };

    /// <summary>Field-by-field difference, never below zero.</summary>
    public static WeaponStats operator -(WeaponStats a, WeaponStats b) => new()
    {
        minDamage = StatMath.Floor0(a.minDamage - b.minDamage),
        maxDamage = StatMath.Floor0(a.maxDamage - b.maxDamage),
        blockChance = StatMath.Floor0(a.blockChance - b.blockChance),
        critical = StatMath.Floor0(a.critical - b.critical),
        slash = StatMath.Floor0(a.slash - b.slash),
        thrust = StatMath.Floor0(a.thrust - b.thrust),
        crush = StatMath.Floor0(a.crush - b.crush),
    };
}
