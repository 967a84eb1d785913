/*
 * Holds the cards dealt by Deck and shows them: StartDraw flies them to their slots one after
 * another, StartDrawExt places them at once. A card's index in ListCards is also its slot number.
 * Signals from the fight light the cards: a normal attack lights the one card played until the
 * action ends, while a combo of the player's side lights the whole hand until the combo ends.
 * _inCombo keeps the two from interfering.
 */
using System.Numerics;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;
using Varlen.Engine.UI;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core.Stores;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Cards;

/// <summary>The player's hand: four slots, the draw flight onto them, and the card lit while it is played.</summary>
public sealed class Hand : Component
{
    private ACharacter? _player;
    public UiRect[] _listSpawnPosition = [];
    /// <summary>
    /// Set when a deal finishes with no cards in the hand; it is not touched while cards are
    /// flying.
    /// </summary>
    private bool _revoke;
    private bool _inCombo;
    private short _currentActiveCardId = -1;

    public List<ACard> ListCards { get; } = [];

    protected override void OnStart()
    {
        // Read once at start; without a player here, neither normal attacks nor combos light a
        // card.
        _player = TurnManager.Instance?.battle?.player;
        _player?.OnNormalAttack.Listen(this, OnNormalAttack);
        BattleManager.OnEndAction.Listen(this, OnEndAction);
        ComboManager.OnCombo.Listen(this, OnCombo);
        ComboManager.OnEndCombo.Listen(this, OnEndCombo);
    }

    public void Init()
    {
        RemoveAllCards();
        _revoke = false;
        _inCombo = false;
        _currentActiveCardId = -1;
    }

    public void AddCard(ACard card)
    {
        if (!ListCards.Contains(card))
            ListCards.Add(card);
    }

    public void RemoveCard(ACard card)
    {
        if (!ListCards.Remove(card))
            Logger.LogWarning("Hand do not have the card " + card.Node.Name);
    }

    public void RemoveAllCards() => ListCards.Clear();

    public bool IsHandFull() => ListCards.Count == 4;

    public bool IsRevoke() => _revoke;

    public void StartDraw() => StartRoutine(DrawToPosition());

    public void StartDrawExt()
    {
        _revoke = ListCards.Count == 0;
        for (var i = 0; i < ListCards.Count; i++)
            Place(ListCards[i], i);
    }

    /// <summary>Where hand slot <paramref name="i"/> is, in the card layer.</summary>
    public Vector2 SlotPosition(int i) => i < _listSpawnPosition.Length ? _listSpawnPosition[i].AnchoredPosition : Vector2.Zero;

    private void Place(ACard card, int i)
    {
        var rect = card.GetTransform();
        // A flight still running would pull the card away from its slot after it is placed.
        rect.Node.KillTweens();
        card.Node.SetActive(true);
        rect.AnchoredPosition = SlotPosition(i);
        rect.Node.LocalScale = new Vector3(0.9f);
    }

    /// <summary>
    /// Deals the cards at 0.25 s intervals; the count is read anew on each pass, so cards added
    /// meanwhile are dealt too.
    /// </summary>
    private IEnumerator<object?> DrawToPosition()
    {
        for (var i = 0; i < ListCards.Count; i++)
        {
            var card = ListCards[i];
            card.SetAsLastSibling();
            // An active card is already on the table. After a refill the hand may hold 2 old and 2
            // new cards, and only the new ones, hidden when they landed on a pile, should fly.
            if (card.Node.ActiveSelf)
            {
                Logger.Log("Already in love");
                continue;
            }
            card.Node.SetActive(true);
            AudioHandler.PlaySFX("CardPlace");
            var rect = card.GetTransform();
            var slot = SlotPosition(i);
            Tweening.Sequence(rect.Node).SetLink(this)
                .Append(rect.TweenAnchoredY(rect.AnchoredPosition.Y + 170, 0.08f).SetEase(Ease.OutBack))
                .Insert(0.04f, rect.Node.TweenScale(0.9f, 0.08f).SetEase(Ease.OutBack))
                .AppendInterval(0.1f)
                .Append(rect.TweenAnchoredPosition(slot, 0.125f));
            yield return Wait.Seconds(0.25f);
        }
        _revoke = ListCards.Count == 0;
    }

    private void OnNormalAttack(short cardId) => StartRoutine(LightNextFrame(cardId));

    private IEnumerator<object?> LightNextFrame(short cardId)
    {
        // The id changes only after this frame, so an end of action raised in the same frame still
        // darkens the previous card.
        yield return Wait.Frames(1);
        _currentActiveCardId = cardId;
        if (First(cardId) is { } card)
        {
            card.Activate(false);
            AudioHandler.PlaySFX("CardCast");
        }
    }

    private void OnEndAction()
    {
        // During a combo the single actions end one by one, but the hand must stay lit until
        // OnEndCombo.
        if (_inCombo || _currentActiveCardId == -1)
            return;
        First(_currentActiveCardId)?.DeActivate(false);
    }

    private void OnCombo(bool isPlayer, short combo)
    {
        if (_player is null || !_player.IsSameSide(isPlayer))
            return;
        _inCombo = true;
        foreach (var c in ListCards)
            c.Activate(true);
        AudioHandler.PlaySFX("CardCast");
    }

    private void OnEndCombo()
    {
        // The signal does not say whose combo ended; the flag is set only for the player's side,
        // so an opponent's combo changes nothing here.
        if (!_inCombo)
            return;
        _inCombo = false;
        foreach (var c in ListCards)
            c.DeActivate(true);
    }

    /// <summary>
    /// With two copies of a card in hand the one in the lower slot is found, both for lighting and
    /// for darkening.
    /// </summary>
    private ACard? First(short id)
    {
        foreach (var c in ListCards)
        {
            if (c.Data?.id == id)
                return c;
        }
        return null;
    }
}
