/*
 * Spends a card's points on one level, then brings the shown CardInfo, the owned records, the
 * listeners and the server into line, in that order. A refused upgrade changes and sends nothing.
 */
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Tables;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;

namespace Varlen.Game.Data.Cards;

public sealed partial class CardDataHandler
{
    /// <summary>The highest card level.</summary>
    public const short MaxCardLevel = 10;

    /// <summary>Raises a card one level for <paramref name="require"/> points, refreshes the shown statistics and reports every owned card.</summary>
    public void UpgradeCard(CardInfo info, int require)
    {
        var card = info.savableData;
        if (card.level >= MaxCardLevel)
        {
            Logger.Log("Card Max level");
            return;
        }
        if (card.point < require)
        {
            Logger.Log("You don't have enough point to upgrade card");
            return;
        }
        // The record is shared with info.savableData, so the screen's copy changes too.
        card.level++;
        card.point -= require;
        var id = info.statistic.id;
        // Read after the level rises: card 12 reaching level 3 uses row 3 + 12 × 11 = 135.
        var row = CardUpgradeSheet.Get(GetCardDataUpgradeId(id, card.level));
        info.pointUpgrade = row.pointUpgrade;
        info.statistic.accuracy = row.attackAccuracy;
        info.statistic.damageBonus = row.damageBonus;
        _cardSavables[id] = card;
        OnCardUpgrade.Raise(id);
        Sender.Send(new CSUpdateCollectedCards(_cardSavables), false);
    }
}
