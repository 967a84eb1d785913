using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Generators;

/// <summary>
/// Rolls a mercenary for sale from one of the ten templates: one rarity and one quality for all his parts,
/// a weapon style, an armour piece per slot (each from its own set), a deck of the template's class and one
/// other, his six best combos and a favourite among them, a face and a name.
/// </summary>
public static class MercenaryGenerator
{
    /// <summary>Number of faces a generated man can have.</summary>
    public const int FaceCount = 11;

    /// <summary>A mercenary for sale, named apart from the player's men and from <paramref name="takenNames"/>.</summary>
    public static ManEquipmentData GetMercenary(out short idSheet, IEnumerable<string?>? takenNames = null)
    {
        idSheet = (short)Helper.RandomIntegerInRange(0, 9, true);
        var row = BuyMercenarySheet.Get((ushort)idSheet);
        var rarity = Helper.RandomInRatio(row.rarityRatio);
        var quality = Helper.RandomInRatio(row.qualityRatio);
        var style = (WeaponEquipStyle)Helper.RandomInRatio(row.equipStyleRatio);

        FindWeapons(row, style, rarity, quality, out var idR, out var idL);
        FindArmorSet(row, rarity, quality, out var idH, out var idC, out var idG, out var idB);
        var deck = FindDeck(row.firstClass, out var combos, out var favCombo, out var favCards);
        var face = (short)Helper.RandomIntegerInRange(0, FaceCount - 1, true);
        var name = NameGenerator.GetName(Crew.CrewDataHandler.Instance.ManNames().Concat(takenNames ?? []));
        return new ManEquipmentData(face, name, true, new EquipmentKey(idH, idC, idR, idL, idG, idB), deck, combos,
            favCombo, favCards);
    }

    public static void FindWeapons(BuyMercenarySheet sheet, WeaponEquipStyle style, ushort rarity, ushort quality,
        out int idR, out int idL)
    {
        var styleRows = Mapping.WeaponsOfStyle((int)style);
        int right;
        int? left = null;
        switch (style)
        {
            case WeaponEquipStyle.ShieldWeapon:
                right = Mapping.WeaponsOfStyle(1)[Helper.RandomInRatio(sheet.oneRatio)].baseId;
                left = styleRows[Helper.RandomInRatio(sheet.shieldRatio)].baseId;
                break;
            case WeaponEquipStyle.DualWeapon:
                right = styleRows[Helper.RandomInRatio(sheet.dualRatio)].baseId;
                left = styleRows[Helper.RandomInRatio(sheet.dualRatio)].baseId;
                break;
            default:
                right = styleRows[Helper.RandomInRatio(sheet.greatWeaponRatio)].baseId;
                break;
        }

        idR = Mapping.WeaponRowKey(right + rarity, quality) ?? 0;
        idL = left is { } leftId
            ? (leftId + rarity) * 100 + quality
              + (style == WeaponEquipStyle.DualWeapon ? EnemyGenerator.LeftWeaponOffset : EnemyGenerator.ShieldOffset) * 100
            : -1;
    }

    public static void FindArmorSet(BuyMercenarySheet sheet, ushort rarity, ushort quality, out int idH, out int idC,
        out int idG, out int idB)
    {
        ushort[][] ratios = [sheet.helmetRatio, sheet.chestRatio, sheet.gloveRatio, sheet.bootRatio];
        var keys = new int[4];
        for (var piece = 0; piece < 4; piece++)
        {
            var set = Helper.RandomInRatio(ratios[piece]);
            var baseId = Mapping.ArmourOfSet(set)[piece].baseId;
            // Without a stat row the slot takes its own first row, not key 0, which is a helmet.
            keys[piece] = Mapping.ArmourRowKey(baseId + rarity, quality) ?? EnemyGenerator.ArmourFallback[piece];
        }

        (idH, idC, idG, idB) = (keys[0], keys[1], keys[2], keys[3]);
    }

    /// <summary>A deck of the first class and a uniformly drawn other one, its six best combos and any of them as favourite.</summary>
    public static List<short> FindDeck(ushort firstClass, out List<short> combos, out short favCombo, out List<short> favCards)
    {
        var second = Helper.RandomIntegerInRange(0, 9, true);
        for (var tries = 0; second == firstClass && tries < 10; tries++)
            second = Helper.RandomIntegerInRange(0, 9, true);
        if (second == firstClass)
            second = firstClass + 1 > 9 ? 0 : firstClass + 1;

        var deck = EnemyGenerator.FindCardInClass(firstClass, (ushort)second);
        combos = EnemyGenerator.FindCombos(deck);
        favCombo = combos[Helper.RandomIntegerInRange(0, 5, true)];
        favCards = EnemyGenerator.FavouriteCards(deck, favCombo);
        return deck;
    }
}
