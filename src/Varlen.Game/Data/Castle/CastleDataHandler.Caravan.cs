/*
 * Holds the caravan's trip and loaded slots in _caravanData, and looks up and marks the mercenary
 * offers in _mercenaryTrade. Trip and slots are independent: ending a trip leaves the slots filled
 * until ResetCaravanSlots. Nothing is sent from here, so callers report each change.
 */
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Data.Castle;

public sealed partial class CastleDataHandler
{
    public int GetCaravanTimeTaken() => CaravanTripSeconds;

    /// <summary>True while a trip is under way.</summary>
    public bool isCaravanInTown() => _caravanData.isInTown;

    public void AddCaravanTimestamp(long time)
    {
        // Time and flag change together, here and on removal, so -1 goes with no trip.
        _caravanData.sendingTimestamp = time;
        _caravanData.isInTown = true;
    }

    public void RemoveCaravanTimestamp()
    {
        _caravanData.sendingTimestamp = -1;
        _caravanData.isInTown = false;
    }

    public long GetCaravanTimestamp() => _caravanData.sendingTimestamp;

    /// <summary>
    /// Replaces whatever the slot already held.
    /// </summary>
    public void AddSlotToCaravan(short index, ExchangeCaravanItem caravanItem) => _caravanData.exchangeSlots[index] = caravanItem;

    public void RemoveSlotFromCaravan(short index) => _caravanData.exchangeSlots.Remove(index);

    /// <summary>
    /// Throws for an empty slot, so check IsCaravanSlotSelected first.
    /// </summary>
    public ExchangeCaravanItem GetSlotFromCaravan(short index) => _caravanData.exchangeSlots[index];

    public bool IsCaravanSlotSelected(short index) => _caravanData.exchangeSlots.ContainsKey(index);

    public int CountActiveCaravanSlot() => _caravanData.exchangeSlots.Count;

    public void ResetCaravanSlots() => _caravanData.exchangeSlots.Clear();

    /// <summary>
    /// A missing offer also gives false, so false does not prove there is one to buy.
    /// </summary>
    public bool IsBoughtMercenary(short index) => _mercenaryTrade.Get(index)?.isBought ?? false;

    /// <summary>Marks an offer bought; the purchase screen takes the price, hires the man and reports the purchase.</summary>
    public bool BuyMercenary(short index)
    {
        var offer = _mercenaryTrade.Get(index);
        if (offer is null || offer.isBought)
            return false;
        // Marked before the signal, so listeners already see it bought; a second call returns
        // false and raises nothing.
        offer.isBought = true;
        OnBuyMercenary.Raise(index);
        return true;
    }

    public ManEquipmentData? GetManData(short index) => _mercenaryTrade.Get(index)?.manData;

    public short GetManIdSheet(short index) => _mercenaryTrade.Get(index)?.idSheet ?? -1;

    public MercenaryTrade? GetMercenary(short index) => _mercenaryTrade.Get(index);
}
