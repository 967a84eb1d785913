/*
 * Makes fighters for development scenes: Man rolls an enemy from the generators, and Arm then
 * swaps the weapon keys of any man to suit a style. Arm filters the part table into lists and
 * turns a list into a key, through Key for the right hand and Left for the left. The data tables
 * must be filled before either is used.
 */
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.DevScenes.Fight;

/// <summary>Generated men, and the weapon keys that put a man in a given weapon style.</summary>
public static class Loadouts
{
    /// <summary>A generated campaign enemy of <paramref name="chapter"/>, with his deck and combos.</summary>
    public static ManStats Man(short enemyType, short chapter, bool leader)
    {
        var keys = EnemyGenerator.FindEquip(enemyType, chapter, out var maxHealth);
        var deck = EnemyGenerator.FindDeck(enemyType, chapter, out var combos, out var favCombo, out var favCards);
        var face = (short)Core.Helper.RandomIntegerInRange(0, 10, true);
        var man = new ManStats(face, NameGenerator.GetName(), false, keys, maxHealth, deck, 0, combos, favCombo, favCards);
        // The flag is set before SetBonus, so the bonus is worked out with the rank already known.
        man.SetIsVarlen(leader);
        man.SetBonus();
        return man;
    }

    /// <summary>Re-arms <paramref name="man"/> so that he fights in <paramref name="style"/>; false when the tables have no such weapons.</summary>
    public static bool Arm(ManStats man, WeaponType style, short quality = 2)
    {
        if (man.GetKeys() is not { } keys)
            return false;
        // Flails are kept apart so that a plain one-handed style does not draw one.
        var oneHanded = Weapons(w => !w.twoHanded && (WeaponKind)w.weaponKind != WeaponKind.Flail).ToList();
        var flails = Weapons(w => !w.twoHanded && (WeaponKind)w.weaponKind == WeaponKind.Flail).ToList();
        var shields = CharacterPartSheet.dictionary.Values.Where(p => (PartType)p.partType == PartType.Shield).ToList();
        var twoHanded = Weapons(w => w.twoHanded && w.animationCategory == (short)style).ToList();
        // -1 means an empty hand, while null means that no weapon was found.
        int? right = style switch
        {
            WeaponType.NoWeapon or WeaponType.OneShield => -1,
            WeaponType.LongSword or WeaponType.BigHammer or WeaponType.Spear or WeaponType.Polearm => Key(twoHanded, quality),
            WeaponType.FlailDual or WeaponType.FlailShield or WeaponType.FlailOne => Key(flails, quality),
            _ => Key(oneHanded, quality),
        };
        int? left = style switch
        {
            WeaponType.OneHanded or WeaponType.FlailShield or WeaponType.OneShield => Left(shields, 20000, quality),
            WeaponType.Dual or WeaponType.FlailDual => Left(oneHanded.Skip(1).ToList(), 10000, quality),
            _ => -1,
        };
        // Both hands are settled before either key is written, so a failure leaves the man's old
        // weapons in place.
        if (right is null || left is null)
            return false;
        keys.keyWeapon = right.Value;
        keys.keyShield = left.Value;
        return true;
    }

    private static IEnumerable<CharacterPartSheet> Weapons(Func<CharacterPartSheet, bool> match) =>
        CharacterPartSheet.dictionary.Values.Where(p => (PartType)p.partType == PartType.Weapon && match(p));

    private static int? Key(List<CharacterPartSheet> parts, short quality)
    {
        // Table order decides: the first part with an upgrade row of this quality wins.
        foreach (var part in parts)
        {
            foreach (var row in WeaponUpgradeSheet.dictionary.Values)
            {
                if (row.weaponId == part.id && row.quality == quality)
                    return row.id;
            }
        }
        return null;
    }

    /// <summary>
    /// Computes the key without looking up a row. Shield id 3 at quality 2 gives (3 + 20000) * 100
    /// + 2 = 2000302.
    /// </summary>
    private static int? Left(List<CharacterPartSheet> parts, int offset, short quality) =>
        parts.Count == 0 ? null : (parts[0].id + offset) * 100 + quality;
}
