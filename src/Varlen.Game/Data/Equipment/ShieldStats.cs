namespace Varlen.Game.Data.Equipment;

/// <summary>The combat stats of a fighter's off hand (shield or second weapon), summed field by field.</summary>
public sealed partial class ShieldStats
{
    public int minDamage;
    public int maxDamage;
    public float blockChance;
    public float parry;
    public float slash;
    public float thrust;
    public float crush;

    public ShieldStats()
    {
    }

    public ShieldStats(ShieldStats clone)
    {
        minDamage = clone.minDamage;
        maxDamage = clone.maxDamage;
        blockChance = clone.blockChance;
        parry = clone.parry;
        slash = clone.slash;
        thrust = clone.thrust;
        crush = clone.crush;
    }

    /// <summary>One damage roll; never below 5.</summary>
    public int Damage => StatMath.RollDamage(minDamage, maxDamage);

    public void Clear()
    {
        minDamage = maxDamage = 0;
        blockChance = parry = slash = thrust = crush = 0;
    }

    public void IncreaseDamage(int value)
    {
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
        minDamage = (int)(minDamage * mult);
        maxDamage = (int)(maxDamage * mult);
    }

    /// <summary>True when the off hand deals no damage, that is holds nothing.</summary>
    public bool Empty() => minDamage <= 0;

    public static ShieldStats operator +(ShieldStats a, ShieldStats b) => new()
    {
        minDamage = a.minDamage + b.minDamage,
        maxDamage = a.maxDamage + b.maxDamage,
        blockChance = a.blockChance + b.blockChance,
        parry = a.parry + b.parry,
        slash = a.slash + b.slash,
        thrust = a.thrust + b.thrust,
        crush = a.crush + b.crush,
    };

    /// <summary>Field-by-field difference, never below zero.</summary>
    public static ShieldStats operator -(ShieldStats a, ShieldStats b) => new()
    {
        minDamage = StatMath.Floor0(a.minDamage - b.minDamage),
        maxDamage = StatMath.Floor0(a.maxDamage - b.maxDamage),
        blockChance = StatMath.Floor0(a.blockChance - b.blockChance),
        parry = StatMath.Floor0(a.parry - b.parry),
        slash = StatMath.Floor0(a.slash - b.slash),
        thrust = StatMath.Floor0(a.thrust - b.thrust),
        crush = StatMath.Floor0(a.crush - b.crush),
    };
}
