/*
 * Plays one side's cards for a turn. StartAction stores the cards and looks for a combo;
 * NextAction, DuoFight and Fight then carry out one action, and OnEndAction brings control back to
 * OnEndActionCall, which plays the next card, a granted extra attack, or ends the side through
 * EndAttack. A combo with a clip for the weapon keeps its id in _combo and is one action; without
 * a clip the id moves to _comboTemporary and the cards are played singly. In skip mode AttackSkip
 * deals the blows directly, without walk or clip.
 */
using Varlen.Engine.Routines;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Core;
using Varlen.Game.Data.Animation;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Flow;

// A turn's actions: the combo check, the walk, the attack or the cut-in, class effects, extra attacks, skip mode.
public partial class BattleManager
{
    /// <summary>Seconds the combo cut-in holds the attack.</summary>
    public const float ComboStop = 0.5f;

    /// <summary>Frames a skipped action takes.</summary>
    public const int SkipFrames = 3;

    private Character? Attacker => _isPlayerTurn ? player : opponent;

    private Character? Defender => _isPlayerTurn ? opponent : player;

    /// <summary>
    /// The list is kept by reference, and NextTurn empties that same list when the turn passes, so
    /// a caller must not rely on its contents afterwards.
    /// </summary>
    public void StartAction(bool isPlayerTurn, List<CardData> listCards)
    {
        if (_stopBattle || player is null || opponent is null)
            return;
        _currentActionIndex = 0;
        _isPlayerTurn = isPlayerTurn;
        _listActionCards = listCards;
        _totalAction = listCards.Count;
        _cats.Clear();
        foreach (var c in listCards)
            _cats.Add((ushort)c.attackType);
        _combo = _comboTemporary = -1;
        _combo = ComboManager.Instance?.GetCombo(_cats, isPlayerTurn) ?? -1;
        _gotCombo = _combo >= 0;
        player.SetGotCombo(false);
        opponent.SetGotCombo(false);
        var attacker = Attacker!;
        var defender = Defender!;
        if (_combo >= 0)
        {
            if (!_skip)
                ComboManager.OnCombo.Raise(isPlayerTurn, _combo);
            // Reductions go on the defender, bonuses on the attacker. The two bonus effects are
            // created without an amount, because OnTakeHit reads the amounts from the same sheet
            // row.
            if (ComboSheet.dictionary.TryGetValue(_combo, out var row))
            {
                if (row.opponentAccuracyReduce > 0)
                    defender.AddEffect(new OpponentAccuracyReduce(row.opponentAccuracyReduce), false);
                if (row.opponentDamageReduce > 0)
                    defender.AddEffect(new OpponentDamageReduce(row.opponentDamageReduce), false);
                if (row.accuracyBonus > 0)
                    attacker.AddEffect(new AccuracyBonus(), true);
                if (row.damageBonus > 0)
                    attacker.AddEffect(new DamageBonus(), true);
            }
            if (AnimationDataHandler.IsComboAnimationAvailable(attacker.TheWeaponType, (ushort)_combo))
            {
                // The clip covers all the cards, so OnEndActionCall must count a single action and
                // not go on to the second card.
                _totalAction = 1;
            }
            else
            {
                // No clip for this weapon: the cards run one by one, and OnTakeHit still finds the
                // combo's bonuses through this id.
                _comboTemporary = _combo;
                _combo = -1;
            }
        }
        NextAction();
        attacker.TakeEffect(true, true, false);
        player.TakeEffect(true, true, true);
        opponent.TakeEffect(true, true, true);
    }

    private void NextAction()
    {
        if (_stopBattle || _currentActionIndex >= _listActionCards.Count)
            return;
        _currentCard = _listActionCards[_currentActionIndex];
        DuoFight();
    }

    private void DuoFight()
    {
        var attacker = Attacker!;
        Fight();
        attacker.TakeEffect(false, true, false);
        player!.TakeEffect(false, true, true);
        opponent!.TakeEffect(false, true, true);
        GetCardEffect(attacker, _combo >= 0);
    }

    private void Fight()
    {
        var attacker = Attacker!;
        var defender = Defender!;
        var d = MathF.Abs(opponent!.GetCurrentPositionX() - player!.GetCurrentPositionX());
        attacker.SetAttack(_currentCard!, _combo, _comboTemporary);
        defender.SetAsSuffer(true);
        if (_skip)
        {
            StartRoutine(CoAttackSkip(attacker));
            return;
        }
        // The end points leave the attacker AnimRange away from the other fighter, on his own
        // side. With the player at -1, the opponent at 1 and a range of 0.8, d is 2 and the ends
        // are 0.2 and -0.2.
        var r = attacker.AnimRange;
        float playerEnd, opponentEnd;
        if (opponent.GetCurrentPositionX() > player.GetCurrentPositionX())
        {
            playerEnd = player.GetCurrentPositionX() + d - r;
            opponentEnd = opponent.GetCurrentPositionX() - d + r;
        }
        else
        {
            // The fighters have crossed, so the attacker's end point lies beyond the other
            // fighter: player at 1, opponent at -1 and range 0.8 give -1.8 and 1.8.
            playerEnd = player.GetCurrentPositionX() - d - r;
            opponentEnd = opponent.GetCurrentPositionX() + d + r;
        }
        MoveAndAttack(playerEnd, opponentEnd);
    }

    private void MoveAndAttack(float playerEnd, float opponentEnd)
    {
        // The callbacks read _gotCombo when the walk ends and then clear it, so a combo played
        // card by card has its cut-in before the first blow and not before the later ones.
        if (_isPlayerTurn)
            player!.Move(playerEnd, () => { PlayerAttack(_gotCombo); _gotCombo = false; });
        else
            opponent!.Move(opponentEnd, () => { OpponentAttack(_gotCombo); _gotCombo = false; });
    }

    private void PlayerAttack(bool gotCombo) => SideAttack(true, gotCombo);

    private void OpponentAttack(bool gotCombo) => SideAttack(false, gotCombo);

    private void SideAttack(bool isPlayer, bool gotCombo)
    {
        var attacker = isPlayer ? player! : opponent!;
        if (!gotCombo)
        {
            attacker.Attack(_combo, _currentCard!.attackType);
            return;
        }
        ComboPresentation.Instance?.OnCombo(isPlayer, _combo >= 0 ? _combo : _comboTemporary);
        StartRoutine(StopForCombo(isPlayer));
    }

    private IEnumerator<object?> StopForCombo(bool isPlayerTurn)
    {
        yield return Wait.Seconds(ComboStop);
        var attacker = isPlayerTurn ? player! : opponent!;
        attacker.SetGotCombo(true);
        attacker.Attack(_combo, _currentCard!.attackType);
    }

    private void GetCardEffect(Character c, bool inCombo)
    {
        if (inCombo)
        {
            // One clip stands for all the cards, so the effect of each is granted now, and each
            // counts as the last card.
            foreach (var card in _listActionCards)
            {
                var cls = CardSheet.Get(card.id).cardClass;
                c.AddEffect(CardEffectFilter(cls, true, c.GetBonusValueByClass(cls)), true);
            }
            return;
        }
        var cardClass = CardSheet.Get(_currentCard!.id).cardClass;
        // With four cards, index 3 is the last. An extra attack starts after the index has reached
        // the total, so it counts as last too.
        c.AddEffect(CardEffectFilter(cardClass, _currentActionIndex >= _totalAction - 1, c.GetBonusValueByClass(cardClass)), true);
    }

    /// <summary>The class effect a played card grants, with the sheet's turns and the last-card rule.</summary>
    public virtual AEffect? CardEffectFilter(short cardClass, bool last, short bonus)
    {
        if (cardClass < 0 || cardClass > 9 || !ClassChargeSheet.dictionary.TryGetValue(cardClass, out var row))
            return null;
        // The bonus is a percentage of the sheet's value: 20 with a bonus of 50 gives 30.
        var percent = row.percent + bonus / 100f * row.percent;
        return ClassEffectFactory.Create(cardClass, row.turnRemains, last, percent);
    }

    public void OnSufferHitCombo() => Defender?.ReactCombo(_combo);

    private void OnValidEndActionCall()
    {
        if (player is null || opponent is null)
            return;
        // The action ends once both fighters report their animations done; a call that comes while
        // one is still busy does nothing.
        if (player.GetValidAnimationEnd() && opponent.GetValidAnimationEnd())
            OnEndAction.Raise();
    }

    private void OnEndActionCall()
    {
        if (player is null || opponent is null)
            return;
        // A skip request takes effect between actions: the one just played is finished, and the
        // next Fight already sees _skip.
        if (_flagSkip)
            AttemptSkip();
        if (_combo >= 0)
            ComboManager.OnEndCombo.Raise();
        _combo = -1;
        player.ResetAction();
        opponent.ResetAction();
        _currentActionIndex++;
        var attacker = Attacker!;
        if (_currentActionIndex < _totalAction)
        {
            NextAction();
            attacker.TakeEffect(false, false, false);
            player.TakeEffect(false, false, true);
            opponent.TakeEffect(false, false, true);
            return;
        }
        if (_comboTemporary >= 0)
        {
            _comboTemporary = -1;
            ComboManager.OnEndCombo.Raise();
        }
        var granted = attacker.CanCauseExtraAttack();
        if (granted && !_stopBattle && _listActionCards.Count > 0)
        {
            // The extra attack repeats one of the cards just played. The action index stays at or
            // above the total, so its end leads back here and may be granted another.
            _currentCard = _listActionCards[Helper.RandomIntegerInRange(0, Math.Min(4, _listActionCards.Count), false)];
            DuoFight();
            return;
        }
        _currentActionIndex = 0;
        if (!granted && !_stopBattle && !_skip && attacker.HaveToMoveBack())
        {
            // The step goes back towards the own side: with safeDistance 1.6 the player lands 1.2
            // to the left, the opponent 1.2 to the right.
            var x = attacker.GetCurrentPositionX() + safeDistance * (_isPlayerTurn ? -0.75f : 0.75f);
            var side = _isPlayerTurn;
            attacker.Jump(x, () => EndSide(side));
            return;
        }
        EndSide(_isPlayerTurn);
    }

    private void EndSide(bool isPlayer)
    {
        if (isPlayer)
            PlayerEndAttack();
        else
            OpponentEndAttack();
    }

    private IEnumerator<object?> CoAttackSkip(Character c)
    {
        // The wait puts frames between skipped actions; without it the OnEndAction raised by
        // AttackSkip could lead straight into the next attack.
        yield return Wait.Frames(SkipFrames);
        AttackSkip(c);
    }

    private void AttackSkip(Character c)
    {
        var s = c.GetTempStats();
        var dual = c.TheWeaponType is WeaponType.Dual or WeaponType.FlailDual && c.GetLeftWeaponStats() is not null;
        var inCombo = _combo >= 0;
        // An added parry lets the defender strike first, with his shield and his own stats.
        if (inCombo ? OnSufferReactComboHit() : OnSufferReactAttack())
        {
            if (Defender is { } d)
                OnTakeHit(0, false, false, false, d.GetTempStats());
        }
        // The counter-hit may have brought the attacker down, and then his own blows are dropped.
        if (c.GetCurrentHealth() > 0)
        {
            // A combo clip counts as one blow per card, four at most. The index selects the card
            // in OnTakeHit, so a left-hand blow uses the same card as the right.
            var hits = inCombo ? Math.Min(4, _listActionCards.Count) : 1;
            for (ushort i = 0; i < hits; i++)
            {
                OnTakeHit(i, true, true, false, s);
                if (dual)
                    OnTakeHit(i, true, true, false, c.LeftHandStats());
            }
        }
        if (!_stopBattle)
            OnEndAction.Raise();
    }
}
