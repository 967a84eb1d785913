/*
 * Turns a chest opening into random molds, ingots and cards, using the config row of the player's
 * current rank. Each roll draws an index from the row's ratios, and that same index picks the
 * amount, so the two arrays must stay aligned. Ingots are credited directly, while molds and cards
 * first gather the ids of the drawn rarity and pass through Split, which shares the amount among
 * several of them.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Wallet;

namespace Varlen.Game.Data.Shop;

// Opening a chest credits the wallet and the cards at once; the caller reports the new collections.
public sealed partial class ShopDataHandler
{
    public void GetRandomMoldFromChest()
    {
        var row = ShopChestConfigSheet.Get(Rank);
        Molds(row.moldRatio, row.moldAmount, 2);
    }

    public void GetRandomIngotFromChest()
    {
        var row = ShopChestConfigSheet.Get(Rank);
        Ingots(row.ingotRatio, row.ingotAmount);
    }

    public void GetRandomCardFromChest()
    {
        var row = ShopChestConfigSheet.Get(Rank);
        Cards(row.cardRatio, row.cardAmount, 5);
    }

    /// <summary>Molds over two parts, one kind of ingot, then cards over three.</summary>
    public void GetUltimateChestRandoms()
    {
        var row = UltimateChestConfigSheet.Get(Rank);
        Molds(row.moldRatio, row.moldAmount, 2);
        Ingots(row.ingotRatio, row.ingotAmount);
        Cards(row.cardRatio, row.cardAmount, 3);
    }

    /// <summary>Splits a total over distinct molds of the candidates: equal whole shares, the last one taking the rest.</summary>
    public static void FindAndAddMold(float total, int division, List<short> ids) =>
        Split(total, division, ids, (id, n) => GameUnitDataHandler.Instance.AddMold(id, n));

    /// <summary>
    /// Removes each picked id from the caller's list, so pass one that may be consumed.
    /// </summary>
    public static void FindAndAddCard(float total, int division, List<short> ids) =>
        Split(total, division, ids, (id, n) => CardDataHandler.Instance.AddCard(id, n));

    private static short Rank => InfoLevelDataHandler.Instance.GetPlayerRank();

    private static void Molds(ushort[] ratio, float[] amounts, int division)
    {
        var rarity = Helper.RandomInRatio(ratio);
        var ids = CharacterPartSheet.GetDictionary().Values.Where(p => p.rarity == rarity).Select(p => p.id).ToList();
        FindAndAddMold(amounts[rarity], division, ids);
    }

    private static void Ingots(ushort[] ratio, float[] amounts)
    {
        var type = Helper.RandomInRatio(ratio);
        // The cast drops any fraction: 5.9 credits 5 ingots.
        GameUnitDataHandler.Instance.AddIngots((short)type, (int)amounts[type]);
    }

    private static void Cards(ushort[] ratio, float[] amounts, int division)
    {
        var rarity = Helper.RandomInRatio(ratio);
        // Cards not marked available are left out of the draw, and ToList makes a fresh list that
        // Split can shrink.
        var ids = CardSheet.GetDictionary().Values.Where(c => c.available && c.rarity == rarity).Select(c => c.id).ToList();
        FindAndAddCard(amounts[rarity], division, ids);
    }

    // A pick that finds no candidate left is skipped.
    private static void Split(float total, int division, List<short> ids, Action<short, int> credit)
    {
        // Totals too small to give each pick one whole piece go to a single id: 3 over 5 becomes
        // one pick of 3.
        if (total / division < 1)
            division = 1;
        var share = (int)(total / division);
        // With 14 over 5, share is 2, four picks take 8 and the last gets 6.
        var rest = (int)total;
        for (var i = 0; i < division; i++)
        {
            var last = i == division - 1;
            var n = last ? rest : share;
            // A total below 1 leaves rest at 0 and credits nothing.
            if (n >= 1 && ids.Count > 0)
            {
                var at = Helper.RandomIntegerInRange(0, ids.Count, false);
                var id = ids[at];
                // Removing the id keeps later picks distinct.
                ids.RemoveAt(at);
                credit(id, n);
            }
            if (!last)
                rest -= share;
        }
    }
}
