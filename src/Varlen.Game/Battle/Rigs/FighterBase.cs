using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;

namespace Varlen.Game.Battle.Rigs;

/// <summary>The bare man's stats that figures start from: small fists, a little armour and evasion.</summary>
public static class FighterBase
{
    public static BaseStats Stats { get; } = new()
    {
        weaponStats = new WeaponStats { minDamage = 6, maxDamage = 10, critical = 5, crush = 1 },
        armor = 20,
        evade = 3,
    };
}
