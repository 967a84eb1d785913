/*
 * Carries out a fighter's side of an exchange of blows. SetAttack marks him as attacker and looks
 * up the animation range, Attack starts the clip, and TakeDamage works out what a hit costs the
 * target before HandleHitLogic decides between a flinch and death. ResetAction clears the
 * per-action modifiers and rebuilds _tempStats, while EndAttack clears the attack penalties, the
 * effect refusal and the attacker and sufferer marks. The damage sums run the same in a skipped
 * fight; only visuals and some signals are left out.
 */
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Animation;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Fighters;

// Attacks, defence and the resets between actions and turns.
public partial class Character
{
    public void SetAttack(CardData card, short comboIndex, short comboTemporary)
    {
        _currentAttacking = true;
        // A negative index means an attack outside a combo clip. OnNormalAttack also needs
        // comboTemporary to be negative, so an attack with either index set is not announced as a
        // single one.
        if (comboIndex < 0)
        {
            _animRange = AnimationDataHandler.GetAnimationData(TheWeaponType, AnimationType.Attack, card.attackType);
            if (comboTemporary < 0 && !_skip)
                OnNormalAttack.Raise(card.id);
        }
        else
        {
            _animRange = AnimationDataHandler.GetComboAnimationData(TheWeaponType, (ushort)comboIndex);
        }
    }

    public override void Attack(short combo, AttackType atkType)
    {
        // The old hit and block poses are cleared before the new attack parameter is written.
        SetAnimInt(HitParameter, 0);
        SetAnimInt(PrepareBlockParameter, 0);
        ValidateTransform();
        if (_skip)
            return;
        if (combo < 0)
            SetAnimInt(AttackTypeParameter, (int)atkType);
        else
            SetAnimInt(ComboParameter, combo);
    }

    /// <summary>The target's defence: resistances, wounds, reductions, then armour before health.</summary>
    public override void TakeDamage(ushort hitCount, int slashDamage, int thrustDamage, int bluntDamage, bool crit, bool evade, bool applyHitAnimate, out int dealtDamage)
    {
        // Once the fight is decided nothing more is dealt: a dead man's parry must not kill the winner.
        if (BattleManager.Current is { IsStopped: true })
        {
            dealtDamage = 0;
            return;
        }
        if (!_skip)
        {
            if (_canBlock)
                hit?.SpawnBlock();
            else
                hit?.SpawnHit();
        }
        // Cleared only after the visual above has read it, and before the evade branch, so an
        // evaded hit uses up the block too.
        _canBlock = false;
        if (evade)
        {
            dealtDamage = 0;
            if (!_skip)
                OnReactAttack.Raise("miss");
            // An evaded hit deals 0 but still runs the hit logic, which matters when an earlier
            // hit of the combo has already taken health to zero.
            HandleHitLogic(hitCount, applyHitAnimate);
            return;
        }
        // Each resistance applies to its own kind of damage, and the cast drops the fraction: 25
        // percent of 30 is 7.5, so 7 is taken off.
        var rs = (int)(_tempStats.slashResist / 100f * slashDamage);
        var rt = (int)(_tempStats.thrustResist / 100f * thrustDamage);
        var rb = (int)(_tempStats.crushResist / 100f * bluntDamage);
        var raw = slashDamage + thrustDamage + bluntDamage - rs - rt - rb;
        var wounds = GetNumberOfEffectGivenById(Varlen.Game.Core.GameConst.OPEN_WOUND_ID);
        // Each open wound adds 5 percent of the damage left after resistances: two wounds turn 100
        // into 110.
        if (wounds >= 1)
            raw += (int)(wounds * 0.05f * raw);
        // The three reductions apply in turn, each to what the last one left. With raw 100 and
        // rates of 10, 50 and 20 percent, c is 10, m is 45 (half of 90), f is 9 (a fifth of 45)
        // and 36 is dealt.
        var c = _currentStats.damageReduction > 0 ? (int)(_currentStats.damageReduction / 100f * raw) : 0;
        var m = _reductiveMainDamageRate != 0 ? (int)(_reductiveMainDamageRate / 100f * (raw - c)) : 0;
        var f = _reductiveFinalDamageRate > 0 ? (int)(_reductiveFinalDamageRate / 100f * (raw - c - m)) : 0;
        dealtDamage = raw - c - m - f;
        if (dealtDamage >= 1)
        {
            if (!_skip)
                OnTakeDamage.Raise(dealtDamage, crit);
            if (_currentStats.armor >= 1)
            {
                // Armour takes the blow first and the overflow goes to health: armour 10 against
                // 25 damage gives -15, so health drops by 15 and armour ends at 0.
                var armor = _currentStats.armor - dealtDamage;
                if (armor < 0)
                {
                    _currentHealth += armor;
                    armor = 0;
                    // Stored before the health signal, so a listener that reads armour there
                    // already sees 0.
                    _currentStats.armor = 0;
                    OnHealthChange.Raise(_currentHealth, dealtDamage);
                }
                _currentStats.armor = armor;
                OnArmorChange.Raise(armor, dealtDamage);
            }
            else
            {
                _currentHealth -= dealtDamage;
                OnHealthChange.Raise(_currentHealth, dealtDamage);
            }
        }
        HandleHitLogic(hitCount, applyHitAnimate);
    }

    /// <summary>Death, or the flinch of a blow; inside a combo clip a man falls only at the last hit.</summary>
    public void HandleHitLogic(ushort hitCount, bool applyHitAnimate)
    {
        if (_currentHealth > 0)
        {
            // hitCount starts at 0, and 0 in the animator means no hit, so one is added.
            if (applyHitAnimate)
                SetAnimInt(HitParameter, hitCount + 1);
            return;
        }
        var inCombo = BattleManager.Current?.InCombo() ?? false;
        // With no current battle the fighter counts as outside a combo and dies at once. In a
        // combo, a lethal hit with count 1 only makes him flinch; health stays at or below zero,
        // and the hit with count 3 brings him down.
        if (!inCombo || hitCount >= 3)
        {
            Die();
            return;
        }
        if (applyHitAnimate)
            SetAnimInt(HitParameter, hitCount + 1);
    }

    public void ResetAction()
    {
        _isMoving = false;
        _action = null;
        _vulnerable = false;
        SetAnimInt(StunParameter, 0);
        // Drops whatever the last action changed in _tempStats. Changes meant to last must be made
        // to _currentStats before this call.
        _tempStats = new Stats(_currentStats);
        _reductiveMainDamageRate = 0;
        _reductiveFinalDamageRate = 0;
        _percentHealing = 0;
        _percentCauseRevenge = 0;
        _percentKungfuDamage = 0;
        _percentKungfuEffect = 0;
        ValidateTransform();
    }

    /// <summary>
    /// Clears what must survive ResetAction, so the accuracy and damage penalties hold until the
    /// attack is over.
    /// </summary>
    public void EndAttack()
    {
        _reductiveAttackAccuracy = 0;
        _reductiveAttackDamage = 0;
        _blockAddEffect = false;
        SetAnimBool(MovingParameter, false);
        SetAnimInt(StunParameter, 0);
        _currentAttacking = false;
        _currentSuffering = false;
    }

    public override void SetFinalState(bool isWin)
    {
        _isMoving = false;
        if (animator is not null)
        {
            // The last pose shows even in a skipped fight.
            animator.SetInteger(AttackTypeParameter, -1);
            animator.SetInteger(HitParameter, 0);
            animator.SetInteger(PrepareBlockParameter, 0);
            animator.SetBool(BlockParameter, false);
            animator.SetInteger(StunParameter, 0);
        }
        if (isWin)
        {
            // A winner who is no longer alive gets no victory pose. The pose comes after a short
            // wait, whereas the losing pose below is set at once.
            if (IsAlive)
                StartRoutine(WaitWinAnim());
        }
        else
        {
            animator?.SetInteger(StatusParameter, -1);
        }
    }

    /// <summary>A copy of the per-action stats striking with the left weapon.</summary>
    public Stats LeftHandStats()
    {
        var copy = new Stats(_tempStats);
        // With no left weapon the copy keeps the weapon stats it took from _tempStats.
        if (_leftWeaponStats is not null)
            copy.weaponStats = new WeaponStats(_leftWeaponStats);
        return copy;
    }
}
