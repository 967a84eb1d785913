/*
 * Runs the opponent's cards through draw pile, hand and discard pile as plain lists, with no views
 * or waits. Init and LoadCards prepare a fight, each opponent turn adds four cards to the hand,
 * and HandToDiscardPile must empty it before the next. DrawPileToHand and DiscardPileToDrawPile
 * call each other when the draw pile runs short, passing the shortfall through _emptyRemain.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Cards;

namespace Varlen.Game.Battle.Cards;

/// <summary>The opponent's unseen deck: draw, discard and reshuffle on plain records, all at once.</summary>
public sealed class SimpleDeck : Component
{
    private readonly List<CardData> _drawPileCards = [];
    private readonly List<CardData> _discardPileCards = [];
    private readonly List<CardData> _handCards = [];
    private readonly List<CardData> _listDrawCard = [];
    private int _emptyRemain;

    public IReadOnlyList<CardData> Hand => _handCards;

    public int DrawCount => _drawPileCards.Count;

    public int DiscardCount => _discardPileCards.Count;

    protected override void OnStart() => TurnManager.OnStartTurn.Listen(this, OnStartTurnCall);

    private void OnStartTurnCall(bool isPlayer)
    {
        // Drawing appends to the hand, so a hand not discarded since the last turn would grow to
        // 8.
        if (!isPlayer)
            DrawPileToHand(4);
    }

    public void Init()
    {
        _emptyRemain = 0;
        _drawPileCards.Clear();
        _discardPileCards.Clear();
        _handCards.Clear();
        _listDrawCard.Clear();
    }

    /// <summary>Each card takes its own upgrade row at the man's deck power.</summary>
    public void LoadCards(IReadOnlyList<short>? ids, short deckPower)
    {
        _drawPileCards.Clear();
        if (ids is null || ids.Count == 0)
        {
            Logger.LogWarning("Used card is somehow incorrect");
            return;
        }
        // Id 3 at deck power 2 takes row 3 × 11 + 2 = 35; the result has to fit a short.
        foreach (var id in ids)
            _drawPileCards.Add(CardStats.Make(id, (short)(id * 11 + deckPower)));
        _drawPileCards.Shuffle();
    }

    /// <summary>
    /// Moves cards from the front of the chosen pile into _listDrawCard, replacing what the last
    /// draw left there. Asking for 4 from a pile of 3 moves the 3 and returns false.
    /// </summary>
    private bool DrawCards(int number, bool isDrawPile, bool all)
    {
        _listDrawCard.Clear();
        var pile = isDrawPile ? _drawPileCards : _discardPileCards;
        if (pile.Count == 0)
            return false;
        var n = all || pile.Count < number ? pile.Count : number;
        _listDrawCard.AddRange(pile.GetRange(0, n));
        pile.RemoveRange(0, n);
        return all || n == number;
    }

    public void DrawPileToHand(int number)
    {
        if (number is > 4 or < 0)
        {
            Logger.LogWarning("Invalid transform cards from DRAW -> HAND");
            return;
        }
        var full = DrawCards(number, true, false);
        _handCards.AddRange(_listDrawCard);
        if (full)
            return;
        // With 1 card left, a call for 4 puts it in the hand, leaves 3 owed and draws those after
        // the refill.
        _emptyRemain = number - _listDrawCard.Count;
        _discardPileCards.Shuffle();
        DiscardPileToDrawPile(_discardPileCards.Count);
    }

    public void DiscardPileToDrawPile(int number)
    {
        // An empty discard pile ends the refill here, which also stops the two methods from
        // calling each other without end.
        if (number <= 0)
        {
            Logger.LogWarning("Invalid transform cards from DISCARD -> DRAW");
            return;
        }
        var n = Math.Min(number, _discardPileCards.Count);
        _drawPileCards.AddRange(_discardPileCards.GetRange(0, n));
        _discardPileCards.RemoveRange(0, n);
        DrawPileToHand(_emptyRemain);
    }

    public void HandToDiscardPile()
    {
        _discardPileCards.AddRange(_handCards);
        _handCards.Clear();
    }
}
