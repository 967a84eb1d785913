using Varlen.Game.Data.Tables;

namespace Varlen.Game.Data.Generators;

/// <summary>Row lookups the generators share: mapping rows by style or set in table order, and stat rows by part and quality.</summary>
public static class Mapping
{
    /// <summary>The weapon mapping rows of one style (0 two-handed, 1 one-handed, 2 shield), in table order.</summary>
    public static List<WeaponMappingSheet> WeaponsOfStyle(int style) =>
        [.. WeaponMappingSheet.dictionary.Values.Where(w => w.weaponEquipStyle == style)];

    /// <summary>The armour mapping rows of one set, in table order: helmet, chest, glove, boot.</summary>
    public static List<ArmourMappingSheet> ArmourOfSet(int set) =>
        [.. ArmourMappingSheet.dictionary.Values.Where(a => a.armourType == set)];

    /// <summary>The key of the first weapon stat row of a part at a quality, or none.</summary>
    public static short? WeaponRowKey(int partId, int quality)
    {
        foreach (var row in WeaponUpgradeSheet.dictionary.Values)
        {
            if (row.weaponId == partId && row.quality == quality)
                return row.id;
        }

        return null;
    }

    /// <summary>The key of the first armour stat row of a part at a quality, or none.</summary>
    public static short? ArmourRowKey(int partId, int quality)
    {
        foreach (var row in ArmorUpgradeSheet.dictionary.Values)
        {
            if (row.armorId == partId && row.quality == quality)
                return row.id;
        }

        return null;
    }
}
