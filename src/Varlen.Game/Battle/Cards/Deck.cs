/*
 * Moves the player's card views in a cycle from draw pile to hand to discard pile and back. Init
 * and then LoadCards prepare a fight, the first player turn deals four cards, and after that
 * HandToDiscardPile discards a full hand and deals the next. When the draw pile runs short,
 * DrawPileToHand notes the shortfall in _emptyRemain, has the discard pile returned and is called
 * again for the rest. Discarding and returning cards exist both as a timed routine and as an
 * immediate version, chosen by _skip; the two _inMiddle flags tell Skip which routine it cut short
 * and must finish.
 */
using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Crew;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Cards;

/// <summary>
/// The player's card flow: loads the man's deck into the views, draws the hands, flies the played hand to the
/// discard pile and shuffles it back when the draw pile runs out; instant once the fight is skipped.
/// </summary>
public class Deck : Component
{
    public Card[] cards = [];
    public Pile? drawPile, discardPile;
    public Hand? hand;
    public float cardInitScale = 0.72f;
    /// <summary>
    /// Cards still owed to the hand after a short draw: asking for 4 with 3 left in the draw pile
    /// leaves 1, drawn once the discard pile has come back.
    /// </summary>
    protected int _emptyRemain;
    protected bool _skip;
    protected bool _inMiddleDiscard, _inMiddleRevoke;
    protected Routine? _discardCo, _revokeCo;

    protected override void OnStart() => BattleManager.OnGameStateChange.Listen(this, OnGameStateChange);

    public void Init()
    {
        _skip = _inMiddleDiscard = _inMiddleRevoke = false;
        _emptyRemain = 0;
        drawPile?.Clear();
        discardPile?.Clear();
        hand?.Init();
        drawPile?.UpdateCardNumber();
        discardPile?.UpdateCardNumber();
        // Removing the listener first keeps a repeated Init from registering it twice, which would
        // deal two opening hands.
        TurnManager.OnStartTurn.Unlisten(OnStartTurnCall);
        TurnManager.OnStartTurn.Listen(this, OnStartTurnCall);
    }

    public virtual void LoadCards(ManStats manStats)
    {
        drawPile!.Clear();
        var deck = manStats.GetDeck();
        var n = deck?.Length ?? 0;
        // One view per card, so the smaller count wins: a deck of 12 ids with 8 views loads the
        // first 8.
        var k = Math.Min(n, cards.Length);
        if (n == 0)
        {
            Logger.LogWarning("Used card is somehow incorrect");
            return;
        }
        for (var i = 0; i < k; i++)
        {
            if (manStats.isVarlen)
                cards[i].SetDataSavable(deck![i]);
            else
                cards[i].SetDataIdRank(deck![i], manStats.GetDeckPower());
            drawPile.AddCard(cards[i]);
        }
        drawPile.UpdateCardNumber();
        drawPile.Shuffle();
    }

    /// <summary>The first hand of a fight is drawn here; later ones follow each discard.</summary>
    public void OnStartTurnCall(bool isPlayer)
    {
        if (!isPlayer)
            return;
        TurnManager.OnStartTurn.Unlisten(OnStartTurnCall);
        DrawPileToHand(4);
    }

    /// <summary>
    /// Takes cards from the draw pile and tops up from the discard pile if needed. With 2 cards
    /// left to draw and 8 discarded, a call for 4 deals 2, sets _emptyRemain to 2, sends the 8 back
    /// and is then called again for 2.
    /// </summary>
    public void DrawPileToHand(int number)
    {
        if (number is > 4 or < 0)
        {
            Logger.LogWarning("Invalid transform cards from DRAW -> HAND");
            return;
        }
        var full = drawPile!.DrawCards(number, false);
        if (!_skip)
            drawPile.UpdateCardNumber();
        foreach (var c in drawPile.ListDrawCards)
            hand!.AddCard(c);
        if (!full)
        {
            _emptyRemain = number - drawPile.ListDrawCards.Count;
            var m = discardPile!.NumberOfCardsRemaining();
            discardPile.Shuffle();
            // An empty discard pile gives 0 here, which the callee refuses, so a deck of fewer
            // than four cards ends with a short hand instead of calling back and forth forever.
            DiscardPileToDrawPile(m);
            AudioHandler.PlaySFX("CardsShuffle");
        }
        if (_skip)
            hand!.StartDrawExt();
        else
            hand!.StartDraw();
    }

    public void DiscardPileToDrawPile(int number)
    {
        if (number <= 0)
        {
            Logger.LogWarning("Invalid transform cards from DISCARD -> DRAW");
            return;
        }
        // The pile is emptied whatever the number, because all is true; number only serves the
        // check above.
        discardPile!.DrawCards(number, true);
        // The pile reuses ListDrawCards on its next draw, so the routine needs its own copy to
        // outlast its waits.
        var taken = new List<ACard>(discardPile.ListDrawCards);
        if (_skip)
            RevokeCardExt(taken);
        else
            _revokeCo = StartRoutine(RevokeCard(taken));
    }

    private void RevokeCardExt(List<ACard> taken)
    {
        foreach (var c in taken)
            drawPile!.AddCard(c);
        drawPile!.UpdateCardNumber();
        discardPile!.UpdateCardNumber();
        DrawPileToHand(_emptyRemain);
    }

    private IEnumerator<object?> RevokeCard(List<ACard> taken)
    {
        _inMiddleRevoke = true;
        _revokeTaken = taken;
        yield return Wait.Seconds(0.2f);
        for (var i = 0; i < taken.Count; i++)
        {
            var card = taken[i];
            card.Node.SetActive(true);
            var rect = card.GetTransform();
            rect.TweenAnchoredPosition(drawPile!.Rect.AnchoredPosition, 0.2f).SetLink(this).OnComplete(() =>
            {
                drawPile.AddCard(card);
                drawPile.UpdateCardNumber();
                card.Node.SetActive(false);
            });
            yield return Wait.Seconds(0.05f);
            // The pile's list is already empty, so the label is counted down by hand: with 8 cards
            // taken it shows 7, then 6, down to 0.
            discardPile!.UpdateCardNumber(taken.Count - 1 - i);
        }
        _inMiddleRevoke = false;
        _revokeTaken = null;
        // The last card took off 0.05 s ago and flies for 0.2 s, so this pause lets it join the
        // draw pile before the next draw.
        yield return Wait.Seconds(0.3f);
        DrawPileToHand(_emptyRemain);
    }

    private List<ACard>? _revokeTaken;

    /// <summary>The played hand flies to the discard pile; called at the end of each player turn.</summary>
    public void HandToDiscardPile()
    {
        if (hand is null || !hand.IsHandFull())
            return;
        if (_skip)
            DiscardExt();
        else
            _discardCo = StartRoutine(Discard());
    }

    private void DiscardExt()
    {
        FinishDiscard();
        DrawPileToHand(4);
    }

    private IEnumerator<object?> Discard()
    {
        _inMiddleDiscard = true;
        // The hand keeps its cards until the loop ends, so a Skip halfway still finds all of them
        // there; the copy keeps the loop independent of changes to that list.
        var held = new List<ACard>(hand!.ListCards);
        foreach (var card in held)
        {
            card.SetAsLastSibling();
            AudioHandler.PlaySFX("CardPlace");
            var rect = card.GetTransform();
            var c = card;
            Tweening.Sequence(rect.Node).SetLink(this)
                .Append(rect.Node.TweenScale(1.05f, 0.08f))
                .AppendInterval(0.04f)
                .Append(rect.Node.TweenScale(cardInitScale, 0.125f))
                .Join(rect.TweenAnchoredPosition(discardPile!.Rect.AnchoredPosition, 0.125f))
                .AppendCallback(() =>
                {
                    discardPile.AddCard(c);
                    discardPile.UpdateCardNumber();
                    c.Node.SetActive(false);
                });
            yield return Wait.Seconds(0.2f);
        }
        hand.RemoveAllCards();
        _inMiddleDiscard = false;
        yield return Wait.Seconds(0.3f);
        DrawPileToHand(4);
    }

    /// <summary>Everything still flying lands at once; from now on every move is instant.</summary>
    public void Skip()
    {
        // Must be set before anything below, so that the draws started here take the immediate
        // path and start no new routine.
        _skip = true;
        // A routine left running would resume after its wait and deal another hand on top of the
        // one dealt here.
        _discardCo?.Stop();
        _revokeCo?.Stop();
        KillCardTweens();
        if (_inMiddleDiscard)
        {
            _inMiddleDiscard = false;
            if (hand!.IsHandFull())
                DiscardExt();
            else
                FinishDiscard();
        }
        if (_inMiddleRevoke)
        {
            _inMiddleRevoke = false;
            var rest = _revokeTaken ?? [];
            _revokeTaken = null;
            // Cards that already landed in the draw pile are in this list too; Pile.AddCard
            // ignores a card it holds, so none is doubled.
            foreach (var c in discardPile!.Cards)
                rest.Add(c);
            RevokeCardExt(rest);
        }
        // Also covers a skip in the pause after a discard, when the flag is already cleared and
        // the hand is empty: 4 - 0 cards are drawn.
        if (hand!.ListCards.Count < 4)
            DrawPileToHand(4 - hand.ListCards.Count);
        else
            hand.StartDrawExt();
    }

    /// <summary>The cards still in hand go to the pile at once: a whole discard skipped, or one caught half way.</summary>
    private void FinishDiscard()
    {
        foreach (var c in hand!.ListCards)
        {
            if (c is Card card)
                card.ResetCard(discardPile!.Rect.AnchoredPosition, cardInitScale);
            // Cards that landed before the skip are already in the pile and are ignored by
            // AddCard.
            discardPile!.AddCard(c);
        }
        discardPile!.UpdateCardNumber();
        hand.RemoveAllCards();
    }

    private void KillCardTweens()
    {
        foreach (var c in cards)
            c.Node.KillTweens();
    }

    /// <summary>
    /// Stops both routines and puts the views back at the draw pile's place; the contents of the
    /// piles and the hand stay as they are.
    /// </summary>
    public void ResetDeck()
    {
        _discardCo?.Stop();
        _revokeCo?.Stop();
        var at = drawPile?.Rect.AnchoredPosition ?? Vector2.Zero;
        foreach (var c in cards)
            c.ResetCard(at, cardInitScale);
    }

    /// <summary>
    /// Tells whether the last finished deal left the hand empty, not whether cards are in flight.
    /// </summary>
    public bool IsBusy() => hand?.IsRevoke() ?? false;

    /// <summary>
    /// This is the hand's own live list, so its contents change with the next deal or discard.
    /// </summary>
    public List<ACard> GetCardsInHand() => hand?.ListCards ?? [];

    private void OnGameStateChange(GameStatus status)
    {
        if (status != GameStatus.End)
            return;
        // The fight is over: whatever is still flying lands at once, so the results page never shows a card
        // stopped half way between the piles and the hand.
        Skip();
    }

    protected override void OnDestroy() => TurnManager.OnStartTurn.Unlisten(OnStartTurnCall);
}
