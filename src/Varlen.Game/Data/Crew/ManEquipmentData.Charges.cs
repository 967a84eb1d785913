using Varlen.Game.Data.Tables;

namespace Varlen.Game.Data.Crew;

public sealed partial class ManEquipmentData
{
    /// <summary>The card class of one card drawn at random from his deck: the charge he leaves when beaten.</summary>
    public short GetRandomChargeFromDeck()
    {
        if (deck is not { Length: > 0 } cards)
            return 0;
        var card = cards[Core.Helper.RandomIntegerInRange(0, cards.Length, false)];
        return CardSheet.GetDictionary().TryGetValue(card, out var row) ? row.cardClass : (short)0;
    }
}
