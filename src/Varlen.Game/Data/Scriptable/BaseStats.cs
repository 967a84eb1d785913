using Varlen.Game.Data.Equipment;

namespace Varlen.Game.Data.Scriptable;

/// <summary>The bare man's combat stats, added to what his parts give.</summary>
public sealed class BaseStats
{
    public WeaponStats weaponStats = new() { minDamage = 6, maxDamage = 10, blockChance = 0, critical = 5, crush = 1 };
    public ShieldStats shieldStats = new();
    public int armor = 20;
    public float evade = 3;
    public float damageReduction;
    public float slashResist;
    public float thrustResist;
    public float bluntResist;

    /// <summary>The values every fighter and preview starts from.</summary>
    public static BaseStats Default { get; } = new();
}
