/*
 * Checks the shop's packs, prices, chests and offers in CheckShop, and the tavern and village
 * quest tables in CheckQuests. Run calls the two last, one after the other, and both read the
 * static sheets and add faults to the shared _issues list without stopping. Key ranges come first,
 * then the rows. Chest and Offer hold the two rules for a weight list paired with an amount list:
 * Chest wants each kind present and weights totalling 100, while Offer accepts a shorter list and
 * amounts of 0.
 */
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    /// <summary>The markets sell at a quarter of the shop's unit price, so a unit below 4 would be free there.</summary>
    private const int LowestUnitPrice = 4;

    private void CheckShop()
    {
        RequireShortKeys<ShopPackQualityConfigSheet>(4, "pack");
        foreach (var row in ShopPackQualityConfigSheet.dictionary.Values)
            Length(row, "additionalQualities", row.additionalQualities, 7);

        // Rows are keyed by quality, 0 to 9, and each price list inside a row has one entry per
        // rarity, so a full table holds 10 rows of 5 prices.
        RequireShortKeys<ShopEquipmentPackSheet>(Qualities, "quality");
        foreach (var row in ShopEquipmentPackSheet.dictionary.Values)
        {
            Length(row, "price", row.price, Rarities);
            Length(row, "priceSale", row.priceSale, Rarities);
            // Zip stops at the shorter list, so unequal lengths do not throw here and are left to
            // the Length checks above. With a price of 100, a sale price of 100 passes while 0 and
            // 101 fail; several bad pairs in a row give one fault.
            Check(row, "priceSale", row.priceSale.Zip(row.price).All(p => p.First > 0 && p.First <= p.Second), "a sale price lies between 1 and the price");
        }

        RequireShortKeys<ShopCardPackSheet>(Qualities, "quality");
        // Three conditions share one report, so an amount of 0 also shows up at the priceSale
        // column.
        foreach (var row in ShopCardPackSheet.dictionary.Values)
            Check(row, "priceSale", row.priceSale > 0 && row.priceSale <= row.price && row.amount > 0, "needs cards and a sale price up to the price");

        RequireShortKeys<ShopResourcePackSheet>(Qualities, "quality");
        foreach (var row in ShopResourcePackSheet.dictionary.Values)
        {
            // The upper bounds are the wallet's limits: 9,999 for wood, stone and food, 99,999 for
            // gold.
            Within(row, "wood", row.wood, 1, OtherLimit);
            Within(row, "stone", row.stone, 1, OtherLimit);
            Within(row, "food", row.food, 1, OtherLimit);
            Within(row, "gold", row.gold, 1, GoldLimit);
            Check(row, "priceSale", row.priceSale > 0 && row.priceSale <= row.price, "a sale price lies between 1 and the price");
        }

        // Price rows are found by the part's own id. The fault points at the part, since there is
        // no price row to point at, and a price row without a part is not reported.
        foreach (var part in CharacterPartSheet.dictionary.Values)
        {
            if (!ShopPriceMoldSheet.dictionary.ContainsKey(part.id))
                Report(part, "id", "has no ShopPriceMold row");
        }

        // No key range is asked for here because the loop above ties the needed keys to the part
        // ids. A price of 4 leaves 1 at a quarter, a price of 3 less than 1.
        foreach (var row in ShopPriceMoldSheet.dictionary.Values)
            Check(row, "price", row.price >= LowestUnitPrice, $"{row.price} is below {LowestUnitPrice}");
        RequireShortKeys<ShopPriceIngotSheet>(Qualities, "ingot kind");
        foreach (var row in ShopPriceIngotSheet.dictionary.Values)
            Check(row, "price", row.price >= LowestUnitPrice, $"{row.price} is below {LowestUnitPrice}");
        RequireShortKeys<ShopPriceCardSheet>(Rarities, "rarity");
        foreach (var row in ShopPriceCardSheet.dictionary.Values)
            Check(row, "price", row.price >= LowestUnitPrice, $"{row.price} is below {LowestUnitPrice}");

        RequireShortKeys<ShopChestConfigSheet>(Ranks, "rank");
        foreach (var row in ShopChestConfigSheet.dictionary.Values)
        {
            Chest(row, "moldRatio", row.moldRatio, "moldAmount", row.moldAmount, Rarities);
            Chest(row, "ingotRatio", row.ingotRatio, "ingotAmount", row.ingotAmount, Qualities);
            Chest(row, "cardRatio", row.cardRatio, "cardAmount", row.cardAmount, Rarities);
            // One check covers the three prices, so a missing ingot or card price is reported at
            // moldPrice as well.
            Check(row, "moldPrice", row.moldPrice > 0 && row.ingotPrice > 0 && row.cardPrice > 0, "every chest needs a gem price");
        }

        // Follows the same Chest rules as the table above, but a row has a single price for the
        // whole chest.
        RequireShortKeys<UltimateChestConfigSheet>(Ranks, "rank");
        foreach (var row in UltimateChestConfigSheet.dictionary.Values)
        {
            Chest(row, "moldRatio", row.moldRatio, "moldAmount", row.moldAmount, Rarities);
            Chest(row, "ingotRatio", row.ingotRatio, "ingotAmount", row.ingotAmount, Qualities);
            Chest(row, "cardRatio", row.cardRatio, "cardAmount", row.cardAmount, Rarities);
            Check(row, "price", row.price > 0, "needs a gem price");
        }

        RequireShortKeys<ShopWeaponSheet>(Ranks, "rank");
        foreach (var row in ShopWeaponSheet.dictionary.Values)
            Offer(row, "rarityRatio", row.rarityRatio, row.amount, Rarities);
        RequireShortKeys<ShopArmorSheet>(Ranks, "rank");
        foreach (var row in ShopArmorSheet.dictionary.Values)
        {
            Offer(row, "rarityRatio", row.rarityRatio, row.amount, Rarities);
            // The limit is the four pieces of a set, the same number a set needs to be counted in
            // SetCount.
            AtMost(row, "partTypeRatio", row.partTypeRatio, 4, "the pieces of a set");
        }

        RequireShortKeys<ShopIngotSheet>(Ranks, "rank");
        foreach (var row in ShopIngotSheet.dictionary.Values)
            Offer(row, "ingotRatio", row.ingotRatio, row.amount, Qualities);
        RequireShortKeys<ShopCardSheet>(Ranks, "rank");
        foreach (var row in ShopCardSheet.dictionary.Values)
            Offer(row, "cardRatio", row.cardRatio, row.amount, Rarities);

        RequireShortKeys<GemGoldShopSheet>(Ranks, "rank");
        foreach (var row in GemGoldShopSheet.dictionary.Values)
        {
            // The name is joined with "Cost" or "Quantity" to give the column that Report looks
            // up, so each first item must match the start of the sheet's field names. Gold alone
            // has the higher limit.
            foreach (var (name, quantity, cost, limit) in new[]
                     {
                         ("gold", row.goldQuantity, row.goldCost, GoldLimit), ("wood", row.woodQuantity, row.woodCost, OtherLimit),
                         ("stone", row.stoneQuantity, row.stoneCost, OtherLimit), ("food", row.foodQuantity, row.foodCost, OtherLimit),
                     })
            {
                // Quantities and costs are paired by position, so four quantities with three costs
                // are reported at the cost column.
                Length(row, name + "Cost", cost, quantity.Length);
                Check(row, name + "Quantity", quantity.All(q => q is > 0 && q <= limit), $"an offer must give 1 to {limit}");
                Check(row, name + "Cost", cost.All(c => c > 0), "every offer costs gems");
            }
        }
    }

    /// <summary>
    /// Strict rule for chests, whose weights are shown as percentages: one weight per kind and a
    /// total of exactly 100.
    /// </summary>
    private void Chest<TRow>(TRow row, string ratioColumn, ushort[] ratio, string amountColumn, float[] amount, int kinds)
        where TRow : notnull
    {
        Length(row, ratioColumn, ratio, kinds);
        // Measured against the weights rather than kinds, so when both lists are short by the same
        // number the fault is reported once, at the ratio column.
        Length(row, amountColumn, amount, ratio.Length);
        Percentages(row, ratioColumn, ratio);
        // Amounts are floats and the upper bound is exclusive: 998.5 passes, 999 fails. A single 0
        // fails the row, unlike in Offer.
        Check(row, amountColumn, amount.All(a => a >= 1 && a < MaterialLimit), $"every kind must give 1 to {MaterialLimit - 1}");
    }

    /// <summary>
    /// Looser rule for daily-style offers is not assumed here: weights may cover fewer kinds than
    /// exist and need not total 100.
    /// </summary>
    private void Offer<TRow>(TRow row, string ratioColumn, ushort[] ratio, float[] amount, int kinds)
        where TRow : notnull
    {
        AtMost(row, ratioColumn, ratio, kinds, "the kinds on offer");
        Length(row, "amount", amount, ratio.Length);
        // Amounts of 0, 0.5 and 2 pass because one of them reaches 1; 0.5 and 0.5 fail, and so
        // does an empty list, for which Any is false. A value of 999 or more fails the row
        // whatever the others are.
        Check(row, "amount", amount.Any(a => a >= 1) && amount.All(a => a < MaterialLimit), "an offer needs a kind worth at least 1");
    }

    private void CheckQuests()
    {
        RequireShortKeys<TavernSheet>(Ranks, "rank");
        foreach (var row in TavernSheet.dictionary.Values)
        {
            // These two lists need an exact length, while the weapon lists below may be shorter
            // than their mapping.
            Length(row, "conditionRatio", row.conditionRatio, 3);
            Length(row, "requirementRatio", row.requirementRatio, 4);
            // Column names must be spelled as the sheet's fields are, since the place of a fault
            // is looked up by that name.
            AtMost(row, "greateWeaponRatio", row.greateWeaponRatio, StyleCount(0), "the two-handed weapon mapping");
            AtMost(row, "dualWeaponRatio", row.dualWeaponRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(row, "shieldRatio", row.shieldRatio, StyleCount(2), "the shield mapping");
            AtMost(row, "generalRatio", row.generalRatio, 3, "the weapon styles");
            // Quality and rarity are zero-based, so the inclusive bounds 9 and 4 are one less than
            // Qualities and Rarities and must move with them.
            Within(row, "quality", row.quality, 0, 9);
            Within(row, "rarity", row.rarity, 0, 4);
            Within(row, "healthLevel", row.healthLevel, 0, 10);
            Within(row, "armorAndParryLevel", row.armorAndParryLevel, 0, 10);
            Within(row, "deckPower", row.deckPower, 0, 10);
            Within(row, "challengePoint", row.challengePoint, 1, OtherLimit);
        }

        RequireShortKeys<VExchangeResourceSheet>(Ranks, "rank");
        foreach (var row in VExchangeResourceSheet.dictionary.Values)
        {
            Length(row, "amount", row.amount, 3);
            Within(row, "villagePoint", row.villagePoint, 1, OtherLimit);
        }

        RequireShortKeys<VGoldCharitySheet>(Ranks, "rank");
        foreach (var row in VGoldCharitySheet.dictionary.Values)
            Within(row, "villagePoint", row.villagePoint, 1, OtherLimit);
        RequireShortKeys<VDefeatBanditSheet>(Ranks, "rank");
        foreach (var row in VDefeatBanditSheet.dictionary.Values)
        {
            // Both amounts must be above 0; either one failing is reported at banditAmount.
            Check(row, "banditAmount", row.banditAmount > 0 && row.banditLeaderAmount > 0, "a quest asks for at least one");
            Within(row, "villagePoint", row.villagePoint, 1, OtherLimit);
        }

        RequireShortKeys<VEquipmentSupplySheet>(Ranks, "rank");
        foreach (var row in VEquipmentSupplySheet.dictionary.Values)
        {
            Length(row, "amount", row.amount, 6);
            Length(row, "weaponAmount", row.weaponAmount, 2);
            Within(row, "quality", row.quality, 0, 9);
            Within(row, "rarity", row.rarity, 0, 4);
            Within(row, "villagePoint", row.villagePoint, 1, OtherLimit);
        }

        RequireShortKeys<VLibrarySupplySheet>(Ranks, "rank");
        foreach (var row in VLibrarySupplySheet.dictionary.Values)
        {
            // One amount per rarity, so the list grows with the Rarities constant, unlike the
            // fixed lengths of the supply table above.
            Length(row, "amount", row.amount, Rarities);
            Within(row, "villagePoint", row.villagePoint, 1, OtherLimit);
        }
    }
}
