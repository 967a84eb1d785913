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
        var quality = PackQuality(0, rank, day);
        _pack.equipPack_00.SetQuality(quality);
        RandomEquipItem(0, (Rarity)Helper.RandomInRatio(RARITY_RATIO), quality);
        quality = PackQuality(1, rank, day);
        _pack.equipPack_01.SetQuality(quality);
        RandomEquipItem(1, (Rarity)Helper.RandomInRatio(RARITY_RATIO), quality);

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

    /// <summary>A new market at the player's rank: three molds, three ingots and three cards, in that order.</summary>
    public void UpdateEquipmentTab()
    {
        _equipment = new ShopEquipmentData();
        _equipment.Init();
        UpdateMolds();
        UpdateIngots();
        UpdateCards();
    }

    /// <summary>The market's mold offers: armour or weapon molds at the rarities the player's rank draws.</summary>
    public void UpdateMolds() => Market.UpdateMolds(_equipment, InfoLevelDataHandler.Instance.GetPlayerRank());

    public void UpdateIngots() => Market.UpdateIngots(_equipment, InfoLevelDataHandler.Instance.GetPlayerRank());

    public void UpdateCards() => Market.UpdateCards(_equipment, InfoLevelDataHandler.Instance.GetPlayerRank());

    /// <summary>0 an armour mold, 1 a weapon mold.</summary>
    public static int RandomizeMoldType() => Market.RandomizeMoldType();

    /// <summary>A weapon or shield mold id of a rarity.</summary>
    public static int RandomizeWeaponId(Rarity rarity) => Market.RandomizeWeaponId((int)rarity);

    /// <summary>Draws an entry of the kind's table at a rank whose amount is at least 1, and its whole amount.</summary>
    public static short AttempGetIndex(ResourceType kind, int rank, out int amount) => Market.AttempGetIndex(kind, rank, out amount);

    /// <summary>The whole amount of a fractional one: the fraction rounds up with its own chance.</summary>
    public static int GetAmount(float x) => Market.Amount(x);

    private static short PackQuality(short row, short rank, int day) =>
        (short)Math.Clamp(rank + ShopPackQualityConfigSheet.Get(row).additionalQualities[day], 0, MaxQuality);

    /// <summary>Fills equipment pack 0 or 1: a weapon style, its weapons, then a whole armour set.</summary>
    public void RandomEquipItem(int packIndex, Rarity rarity, short quality)
    {
        var style = Helper.RandomInRatio(WEAPON_RATIO);
        var rows = Market.WeaponRows(style);
        int main;
        var off = -1;
        switch ((WeaponEquipStyle)style)
        {
            case WeaponEquipStyle.GreatWeapon:
                main = rows[Helper.RandomInRatio(GREAT_WEAPONS_RATIO)].baseId + (int)rarity;
                break;
            case WeaponEquipStyle.DualWeapon:
                main = rows[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + (int)rarity;
                off = (rows[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + (int)rarity + SecondWeaponCode) * 100 + quality;
                break;
            default:
                main = Market.WeaponRows((ushort)WeaponEquipStyle.DualWeapon)[Helper.RandomInRatio(DUAL_WEAPONS_RATIO)].baseId + (int)rarity;
                off = (rows[Helper.RandomInRatio(ONE_SHIELD_RATIO)].baseId + (int)rarity + ShieldCode) * 100 + quality;
                break;
        }
        var weapon = WeaponUpgradeSheet.GetDictionary().Values.FirstOrDefault(w => w.weaponId == main && w.quality == quality)?.id ?? 0;
        var set = Helper.RandomInRatio(SET_RATIO);
        for (short piece = 0; piece < 4; piece++)
            AddPackItem(packIndex, GetArmor(set, piece, rarity, quality), 1);
        AddPackItem(packIndex, weapon, 1);
        if (off >= 0)
            AddPackItem(packIndex, off, 1);
    }

    /// <summary>Appends to equipment pack 0 or 1; any other index is ignored.</summary>
    public void AddPackItem(int packIndex, int id, int value) => EquipPack(packIndex)?.AddPackItem(id, value);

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

    /// <summary>Offers of each kind in a market.</summary>
    public const int OffersPerKind = 3;

    public static void UpdateMolds(ShopEquipmentData market, int rank)
    {
        for (var i = 0; i < OffersPerKind; i++)
        {
            short id;
            int amount;
            if (RandomizeMoldType() == 1)
            {
                var k = AttempGetIndex(ResourceType.WeaponMold, rank, out amount);
                id = (short)RandomizeWeaponId(k);
            }
            else
            {
                var k = AttempGetIndex(ResourceType.ArmourMold, rank, out amount);
                var piece = Helper.RandomInRatio(ShopArmorSheet.Get((short)rank).partTypeRatio);
                var set = Helper.RandomInRatio(ShopDataHandler.SET_RATIO);
                id = (short)(ArmourRows(set)[piece].baseId + k);
            }
            market.AddMold(id, 0, amount);
        }
    }

    public static void UpdateIngots(ShopEquipmentData market, int rank)
    {
        for (var i = 0; i < OffersPerKind; i++)
        {
            var k = AttempGetIndex(ResourceType.Ingot, rank, out var amount);
            market.AddIngot(k, 0, amount);
        }
    }

    /// <summary>Card offers: a rarity drawn at the rank, then any card of it that is in the game.</summary>
    public static void UpdateCards(ShopEquipmentData market, int rank)
    {
        for (var i = 0; i < OffersPerKind; i++)
        {
            var k = AttempGetIndex(ResourceType.Card, rank, out var amount);
            var cards = CardSheet.GetDictionary().Values.Where(c => c.rarity == k && c.available).ToList();
            market.AddCard(cards[Helper.RandomIntegerInRange(0, cards.Count, false)].id, 0, amount);
        }
    }

    /// <summary>0 an armour mold, 1 a weapon mold.</summary>
    public static int RandomizeMoldType() => Helper.RandomInRatio(ShopDataHandler.MOLD_RATIO);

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
    public static int RandomizeWeaponId(int rarity)
    {
        var style = Helper.RandomInRatio(ShopDataHandler.WEAPON_RATIO);
        var ratio = (WeaponEquipStyle)style switch
        {
            WeaponEquipStyle.GreatWeapon => ShopDataHandler.GREAT_WEAPONS_RATIO,
            WeaponEquipStyle.DualWeapon => ShopDataHandler.DUAL_WEAPONS_RATIO,
            _ => ShopDataHandler.ONE_SHIELD_RATIO,
        };
        return WeaponRows(style)[Helper.RandomInRatio(ratio)].baseId + rarity;
    }

    /// <summary>Draws an entry whose amount is at least 1, up to ten times; entry 0 and 1 piece after ten misses.</summary>
    public static short AttempGetIndex(ResourceType kind, int rank, out int amount)
    {
        var row = (short)rank;
        var (weights, amounts) = kind switch
        {
            ResourceType.WeaponMold => (ShopWeaponSheet.Get(row).rarityRatio, ShopWeaponSheet.Get(row).amount),
            ResourceType.ArmourMold => (ShopArmorSheet.Get(row).rarityRatio, ShopArmorSheet.Get(row).amount),
            ResourceType.Card => (ShopCardSheet.Get(row).cardRatio, ShopCardSheet.Get(row).amount),
            _ => (ShopIngotSheet.Get(row).ingotRatio, ShopIngotSheet.Get(row).amount),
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
