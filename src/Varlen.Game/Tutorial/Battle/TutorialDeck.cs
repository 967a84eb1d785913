using Varlen.Game.Battle.Cards;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// The player's deck in the first chapter. In the fight of one chosen node the hero's cards come in a fixed
/// order, unshuffled, so his first hand makes a combo and the lesson can point at it; elsewhere it is the
/// ordinary deck.
/// </summary>
public sealed class TutorialDeck : Deck
{
    /// <summary>The card ids of that fight in draw order: the first hand is 7, 6, 5, 3.</summary>
    public static readonly short[] ForcedCards = [7, 6, 5, 3, 0, 1, 2, 4, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19];

    /// <summary>The row of the node whose fight plays the forced order.</summary>
    public int battleIndexToForceCards = 1;

    public TutorialDeck() => cardInitScale = 0.72f;

    public override void LoadCards(ManStats manStats)
    {
        var node = TutorialManager.Instance.Map.GetLastNodeStanding();
        if (!manStats.isVarlen || node is null || node.point.y != battleIndexToForceCards)
        {
            base.LoadCards(manStats);
            return;
        }
        drawPile!.Clear();
        var owned = Data.Cards.CardDataHandler.Instance.GetCardSavablesDict();
        var k = Math.Min(ForcedCards.Length, cards.Length);
        for (var i = 0; i < k; i++)
        {
            // A forced card the player does not own would have no level; his own deck's card stands in.
            var id = owned.ContainsKey(ForcedCards[i]) ? ForcedCards[i] : manStats.GetDeck()?.ElementAtOrDefault(i) ?? ForcedCards[i];
            cards[i].SetDataSavable(id);
            drawPile.AddCard(cards[i]);
        }
        drawPile.UpdateCardNumber();
    }
}
