using Varlen.Game.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Shop;

public sealed partial class ShopDataHandler
{
    /// <summary>Armour mold 60, weapon mold 40.</summary>
    public static readonly ushort[] MOLD_RATIO = [60, 40];
    /// <summary>Equipment packs are Rare or Epic 40 % each, Legendary 20 %.</summary>
    public static readonly ushort[] RARITY_RATIO = [0, 0, 40, 40, 20];
    /// <summary>Great weapon, two weapons, weapon and shield.</summary>
    public static readonly ushort[] WEAPON_RATIO = [1, 1, 1];
    /// <summary>The three armour sets.</summary>
    public static readonly ushort[] SET_RATIO = [1, 1, 1];
    public static readonly ushort[] GREAT_WEAPONS_RATIO = [1, 1, 1, 1, 1];
    public static readonly ushort[] DUAL_WEAPONS_RATIO = [1, 1, 1, 1, 1];
    public static readonly ushort[] ONE_SHIELD_RATIO = [1, 1, 1];

    /// <summary>Packed off-hand codes: a second one-handed weapon, a shield.</summary>
    public const int SecondWeaponCode = 10_000, ShieldCode = 20_000;

    private const short MaxQuality = 9;

    /// <summary>New special packs at the player's rank, their qualities shifted by the server's weekday.</summary>
    public void UpdatePackTab()
    {
        var rank = InfoLevelDataHandler.Instance.GetPlayerRank();
        var day = (int)TolmarDateTime.Instance.GetCurrentDayOfWeek();
        _pack = new ShopPackData();
        _pack.Init();
        RollEquipmentPack(_pack.equipPack_00, PackQuality(0, rank, day));
        RollEquipmentPack(_pack.equipPack_01, PackQuality(1, rank, day));

        var cardQuality = PackQuality(2, rank, day);
        _pack.cardPack.SetQuality(cardQuality);
        var cardClass = Helper.RandomIntegerInRange(0, 10, false);
        var amount = ShopCardPackSheet.Get(cardQuality).amount;
        foreach (var card in CardSheet.GetDictionary().Values)
        {
            if (card.cardClass == cardClass)
                _pack.cardPack.AddPackItem(card.id, amount);
        }
        _pack.resourceQuality = PackQuality(3, rank, day);
    }

    /// <summary>A new market at the player's rank.</summary>
    public void UpdateEquipmentTab() => _equipment = Market.Roll(InfoLevelDataHandler.Instance.GetPlayerRank());

    /// <summary>The whole amount of a fractional one: the fraction rounds up with its own chance.</summary>
    public static int GetAmount(float x) => Market.Amount(x);

    private static short PackQuality(short row, short rank, int day) =>
        (short)Math.Clamp(rank + ShopPackQualityConfigSheet.Get(row).additionalQualities[day], 0, MaxQuality);

    private static void RollEquipmentPack(PackData pack, short quality)
    {
        var rarity = Helper.RandomInRatio(RARITY_RATIO);
        pack.SetQuality(quality);
        var style = Helper.RandomInRatio(WEAPON_RATIO);
        var rows = Market.WeaponRows(style);
        int main;
        var off = -1;
        switch ((WeaponEquipStyle)style)
        {
            case WeaponEquipStyle.GreatWeapon:
                main = rows[Helper.RandomInRatio(GREAT_WEAPONS_RATIO)].baseId + rarity;
                break;
            case WeaponEquipStyle.DualWeapon:
                main = rows[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + rarity;
                off = (rows[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + rarity + SecondWeaponCode) * 100 + quality;
                break;
            default:
                main = Market.WeaponRows((ushort)WeaponEquipStyle.DualWeapon)[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + rarity;
                off = (rows[Helper.RandomInRatio(ONE_SHIELD_RATIO)].baseId + rarity + ShieldCode) * 100 + quality;
                break;
        }
        var weapon = WeaponUpgradeSheet.GetDictionary().Values.FirstOrDefault(w => w.weaponId == main && w.quality == quality)?.id ?? 0;
        var set = Helper.RandomInRatio(SET_RATIO);
        for (short piece = 0; piece < 4; piece++)
            pack.AddPackItem(GetArmor(set, piece, (Rarity)rarity, quality), 1);
        pack.AddPackItem(weapon, 1);
        if (off >= 0)
            pack.AddPackItem(off, 1);
    }

    /// <summary>The armour upgrade row of one piece of a set at a rarity and quality; a made-up row id when there is none.</summary>
    public static int GetArmor(ushort set, short partIndex, Rarity rarity, int quality)
    {
        var baseId = Market.ArmourRows(set)[partIndex].baseId + (int)rarity;
        return ArmorUpgradeSheet.GetDictionary().Values.FirstOrDefault(a => a.armorId == baseId && a.quality == quality)?.id
            ?? partIndex * 50 + set * 200;
    }
}

/// <summary>The daily market roll shared by the shop, the tavern and the village: three molds, ingots and cards.</summary>
internal static class Market
{
    private const int MaxTries = 10;

    public static ShopEquipmentData Roll(short rank)
    {
        var market = new ShopEquipmentData();
        market.Init();
        for (var i = 0; i < 3; i++)
            RollMold(market, rank);
        for (var i = 0; i < 3; i++)
        {
            var k = Draw(ResourceType.Ingot, rank, out var amount);
            market.AddIngot(k, 0, amount);
        }
        for (var i = 0; i < 3; i++)
        {
            var k = Draw(ResourceType.Card, rank, out var amount);
            var cards = CardSheet.GetDictionary().Values.Where(c => c.rarity == k && c.available).ToList();
            market.AddCard(cards[Helper.RandomIntegerInRange(0, cards.Count, false)].id, 0, amount);
        }
        return market;
    }

    /// <summary>The weapon-mapping rows of one weapon style, in table order.</summary>
    public static List<WeaponMappingSheet> WeaponRows(ushort style) =>
        [.. WeaponMappingSheet.GetDictionary().Values.Where(w => w.weaponEquipStyle == style)];

    /// <summary>The armour-mapping rows of one set: helmet, chest, gloves, boots.</summary>
    public static List<ArmourMappingSheet> ArmourRows(ushort set) =>
        [.. ArmourMappingSheet.GetDictionary().Values.Where(a => a.armourType == set)];

    public static int Amount(float x)
    {
        if (x <= 1)
            return 1;
        var whole = (int)x;
        var fraction = x - whole;
        return fraction > 0 && fraction >= Helper.RandomFloatInRange(0, 1) ? whole + 1 : whole;
    }

    /// <summary>A weapon or shield mold id of a rarity: a style, then a position among its rows.</summary>
    public static short RandomizeWeaponId(int rarity)
    {
        var style = Helper.RandomInRatio(ShopDataHandler.WEAPON_RATIO);
        var ratio = (WeaponEquipStyle)style switch
        {
            WeaponEquipStyle.GreatWeapon => ShopDataHandler.GREAT_WEAPONS_RATIO,
            WeaponEquipStyle.DualWeapon => ShopDataHandler.DUAL_WEAPONS_RATIO,
            _ => ShopDataHandler.ONE_SHIELD_RATIO,
        };
        return (short)(WeaponRows(style)[Helper.RandomInRatio(ratio)].baseId + rarity);
    }

    private static void RollMold(ShopEquipmentData market, short rank)
    {
        short id;
        int amount;
        if (Helper.RandomInRatio(ShopDataHandler.MOLD_RATIO) == 1)
        {
            var k = Draw(ResourceType.WeaponMold, rank, out amount);
            id = RandomizeWeaponId(k);
        }
        else
        {
            var k = Draw(ResourceType.ArmourMold, rank, out amount);
            var piece = Helper.RandomInRatio(ShopArmorSheet.Get(rank).partTypeRatio);
            var set = Helper.RandomInRatio(ShopDataHandler.SET_RATIO);
            id = (short)(ArmourRows(set)[piece].baseId + k);
        }
        market.AddMold(id, 0, amount);
    }

    /// <summary>Draws an entry whose amount is at least 1, up to ten times; entry 0 and 1 piece after ten misses.</summary>
    private static short Draw(ResourceType kind, short rank, out int amount)
    {
        var (weights, amounts) = kind switch
        {
            ResourceType.WeaponMold => (ShopWeaponSheet.Get(rank).rarityRatio, ShopWeaponSheet.Get(rank).amount),
            ResourceType.ArmourMold => (ShopArmorSheet.Get(rank).rarityRatio, ShopArmorSheet.Get(rank).amount),
            ResourceType.Card => (ShopCardSheet.Get(rank).cardRatio, ShopCardSheet.Get(rank).amount),
            _ => (ShopIngotSheet.Get(rank).ingotRatio, ShopIngotSheet.Get(rank).amount),
        };
        for (var i = 0; i < MaxTries; i++)
        {
            var k = Helper.RandomInRatio(weights);
            if (amounts[k] < 1)
                continue;
            amount = Amount(amounts[k]);
            return (short)k;
        }
        amount = 1;
        return 0;
    }
}
