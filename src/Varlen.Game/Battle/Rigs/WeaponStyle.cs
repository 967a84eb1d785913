using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>The animation set a figure uses, chosen by what it holds in the weapon and shield slots.</summary>
public static class WeaponStyle
{
    /// <summary>
    /// The set for a weapon record <paramref name="w"/> and a shield-slot record <paramref name="s"/> (none
    /// for an empty slot). Menu figures look at whether the shield slot holds a two-handed weapon; fighters
    /// (<paramref name="fighter"/>) never do, so a lone shield slot is always the one-shield set for them.
    /// </summary>
    public static WeaponType Choose(CharacterPartData? w, CharacterPartData? s, bool fighter = false)
    {
        var wr = Row(w);
        var sr = Row(s);
        if (wr is null && sr is null)
            return WeaponType.NoWeapon;
        if (wr is not null && wr.twoHanded)
            return (WeaponType)wr.animationCategory;
        if (!fighter && wr is not null && sr is not null && sr.twoHanded)
            return (WeaponType)wr.animationCategory;
        if (sr is null)
            return IsFlail(wr!) ? WeaponType.FlailOne : WeaponType.OneWeapon;
        if (wr is null)
            return !fighter && sr.twoHanded ? (WeaponType)sr.animationCategory : WeaponType.OneShield;
        if ((PartType)sr.partType == PartType.Weapon)
            return IsFlail(wr) || IsFlail(sr) ? WeaponType.FlailDual : WeaponType.Dual;
        return IsFlail(wr) ? WeaponType.FlailShield : WeaponType.OneHanded;
    }

    /// <summary>The set after taking <paramref name="removed"/> off, from what the other slot still shows.</summary>
    public static WeaponType AfterRemoval(PartType removed, CharacterPartHolder weapon, CharacterPartHolder shield)
    {
        var w = Row(weapon.PartData);
        var twoHanded = w is not null && weapon.PartData!.id >= 1 && w.twoHanded;
        if (removed == PartType.Shield)
        {
            if (twoHanded || weapon.IsEmpty())
                return WeaponType.NoWeapon;
            return w is not null && IsFlail(w) ? WeaponType.FlailOne : WeaponType.OneWeapon;
        }
        if (twoHanded || shield.IsEmpty())
            return WeaponType.NoWeapon;
        var s = Row(shield.PartData);
        if (shield.GetEquipPartType() == (int)PartType.Weapon && s is not null && IsFlail(s))
            return WeaponType.FlailShield;
        return WeaponType.OneShield;
    }

    private static bool IsFlail(CharacterPartSheet row) => (WeaponKind)row.weaponKind == WeaponKind.Flail;

    private static CharacterPartSheet? Row(CharacterPartData? d) =>
        d is not null && CharacterPartSheet.dictionary.TryGetValue(d.id, out var row) ? row : null;
}
