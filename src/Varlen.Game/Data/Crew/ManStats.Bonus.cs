using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Crew;

public sealed partial class ManStats
{
    /// <summary>
    /// Rolls the traits of a generated man's six parts from his upgrade-table keys, in slot order; an empty slot
    /// gets none. The shield slot packs (part id + 10000) × 100 + quality for a second weapon, + 20000 for a shield.
    /// </summary>
    public void SetBonus()
    {
        if (manData?.keys is not { } keys)
            return;
        bonuses ??= [];
        bonuses.Add(Armour(PartType.Helmet, keys.keyHelmet));
        bonuses.Add(Armour(PartType.Chest, keys.keyChest));
        bonuses.Add(keys.keyWeapon < 0 ? null : Roll(PartType.Weapon, WeaponUpgradeSheet.Get((short)keys.keyWeapon).weaponId));
        bonuses.Add(keys.keyShield < 0 ? null : OffHand(keys.keyShield));
        bonuses.Add(Armour(PartType.Glove, keys.keyGlove));
        bonuses.Add(Armour(PartType.Boot, keys.keyBoot));
    }

    private static Bonus? Armour(PartType slot, int key) => key < 0 ? null : Roll(slot, ArmorUpgradeSheet.Get((short)key).armorId);

    private static Bonus OffHand(int packed)
    {
        var code = packed / 100;
        var type = code is >= CrewDataHandler.SecondWeaponCode and < CrewDataHandler.ShieldCode ? PartType.Weapon : PartType.Shield;
        return Roll(type, (short)(code % CrewDataHandler.SecondWeaponCode));
    }

    private static Bonus Roll(PartType type, short partId)
    {
        var part = CharacterPartSheet.Get(partId);
        return new Bonus(type, (Rarity)part.rarity, part.twoHanded);
    }
}
