using Varlen.Engine.Scenes;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Battle.Cards;

/// <summary>The glue between the two decks and the engine: loads them, hands over the side's cards, discards.</summary>
public sealed class CardReader : Component
{
    public Deck? playerDeck;
    public SimpleDeck? opponentDeck;

    /// <summary>Opens the card info panel; the scene decides what shows it.</summary>
    public Action<CardData, short>? cardInfo;

    private readonly List<CardData> _listTriggerCards = [];

    /// <summary>The side's current cards; the engine holds the same list through the turn.</summary>
    public List<CardData> ListTriggerCards => _listTriggerCards;

    public void Init(ManStats playerManStats, ManStats opManStats)
    {
        playerDeck?.Init();
        playerDeck?.LoadCards(playerManStats);
        opponentDeck?.Init();
        opponentDeck?.LoadCards(opManStats.GetDeck(), opManStats.GetDeckPower());
    }

    /// <summary>The side's current hand, in hand order.</summary>
    public void CalculateTriggerCards(bool isPlayer)
    {
        _listTriggerCards.Clear();
        if (isPlayer)
        {
            if (playerDeck is null)
                return;
            foreach (var c in playerDeck.GetCardsInHand())
            {
                if (c.Data is { } d)
                    _listTriggerCards.Add(d);
            }
        }
        else if (opponentDeck is not null)
        {
            _listTriggerCards.AddRange(opponentDeck.Hand);
        }
    }

    public void Discard(bool isPlayer)
    {
        if (isPlayer)
            playerDeck?.HandToDiscardPile();
        else
            opponentDeck?.HandToDiscardPile();
    }

    public bool IsBusy() => playerDeck?.IsBusy() ?? false;

    public void ShowCardInfo(CardData data, short level) => cardInfo?.Invoke(data, level);
}
