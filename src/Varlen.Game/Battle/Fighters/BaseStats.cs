using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;

namespace Varlen.Game.Battle.Fighters;

/// <summary>
/// What a battle figure carries before his parts: fists when he holds no weapon, a forearm guard when his off
/// hand is empty, and a little armour and evasion of his own.
/// </summary>
public static class FighterBase
{
    public static BaseStats Default { get; } = new()
    {
        weaponStats = new WeaponStats { minDamage = 10, maxDamage = 16, blockChance = 5, critical = 5, crush = 100 },
        shieldStats = new ShieldStats { minDamage = 6, maxDamage = 10, blockChance = 8, parry = 5, crush = 100 },
        armor = 10,
        evade = 5,
    };
}
