using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Battle.Fighters;

/// <summary>
/// What a fighter has before his parts: fists when he holds no weapon, a forearm guard when his off hand is
/// empty, and a little armour, evasion and resistance of his own.
/// </summary>
public sealed class BaseStats
{
    public WeaponStats weaponStats = new() { minDamage = 10, maxDamage = 16, blockChance = 5, critical = 5, crush = 100 };
    public ShieldStats shieldStats = new() { minDamage = 6, maxDamage = 10, blockChance = 8, parry = 5, crush = 100 };
    public int armor = 10;
    public float evade = 5;
    public float damageReduction;
    public float slashResist;
    public float thrustResist;
    public float bluntResist;

    /// <summary>The values every fighter figure carries.</summary>
    public static BaseStats Default { get; } = new();
}
