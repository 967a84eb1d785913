using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Cards;

/// <summary>Builds the battle record of a card from the tables.</summary>
public static class CardStats
{
    /// <summary>Card <paramref name="id"/> at the upgrade row <paramref name="upgradeId"/>.</summary>
    public static CardData Make(short id, short upgradeId)
    {
        var data = new CardData { id = id };
        if (CardSheet.dictionary.TryGetValue(id, out var card))
        {
            data.attackType = (AttackType)card.attackType;
            data.classType = (CardClassType)card.cardClass;
            data.rarity = (Rarity)card.rarity;
        }
        if (CardUpgradeSheet.dictionary.TryGetValue(upgradeId, out var row))
        {
            data.accuracy = row.attackAccuracy;
            data.damageBonus = row.damageBonus;
        }
        else
        {
            Logger.Log("Get upgrade card info NULL");
        }
        return data;
    }

    /// <summary>Card <paramref name="id"/> at <paramref name="level"/>: upgrade row id × 11 + level.</summary>
    public static CardData AtLevel(short id, short level) => Make(id, CardDataHandler.GetCardDataUpgradeId(id, level));
}
