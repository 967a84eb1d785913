using Varlen.Engine.Animation;
using Varlen.Game.Battle.Fighters;

namespace Varlen.Game.Battle.Hooks;

/// <summary>A single blow: the defender reacts at the preparation point, the hit lands at the hit point.</summary>
public class OnAttackAnimation : FighterStateBehaviour
{
    public float preparationEvent = 30;
    public HitData hitData;
    private bool _update;
    private bool _preparationDone;
    private bool _longEnough;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var fighter = Fighter(animator);
        if (fighter is null)
            return;
        PrepareSound();
        fighter.SetValidAnimationEnd(false);
        _preparationDone = false;
        _longEnough = false;
        _update = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_update || _fighter is null)
            return;
        var t = Progress(state);
        if (!_preparationDone && t >= preparationEvent / 100f)
        {
            _preparationDone = true;
            Battle?.OnSufferReactAttack();
        }
        if (t < hitData.Fraction)
            return;
        _update = false;
        _longEnough = true;
        Battle?.OnTakeHit(0, true, true, true, _fighter.GetTempStats());
        PlayHitSFX(hitData.kind);
        Strike(_fighter);
    }

    /// <summary>A second hand strikes here.</summary>
    protected virtual void Strike(ACharacter fighter)
    {
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_fighter is null)
            return;
        _update = false;
        _preparationDone = false;
        _fighter.SetValidAnimationEnd(true);
        if (!_longEnough)
            return;
        animator.SetBool(ACharacter.GotComboParameter, false);
        animator.SetInteger(ACharacter.AttackTypeParameter, -1);
        ValidEnd();
    }
}

/// <summary>A single blow of two weapons: the left one strikes right after, without a flinch.</summary>
public sealed class OnDualAttackAnimation : OnAttackAnimation
{
    protected override void Strike(ACharacter fighter)
    {
        if (fighter is Character c && c.GetLeftWeaponStats() is not null)
            Battle?.OnTakeHit(0, true, true, false, c.LeftHandStats());
    }
}

/// <summary>A combo clip: the defender's reaction, then one hit per card at its own moment.</summary>
public class OnComboAnimation : FighterStateBehaviour
{
    public float reactEvent = 3;
    public HitData[] hitsData = [];
    private bool _update;
    private ushort _hitCounter;
    private bool _reactionDone;
    private bool _stray;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (Fighter(animator) is not { } fighter)
            return;
        // A combo clip entered again after its action is over belongs to no action: its blows would land on
        // whoever defends the next turn, from wherever this man stands, and its end would end that turn's action.
        _stray = Battle is not { } battle || battle.CurrentCombo < 0 || battle.GetAttacker() != fighter;
        _reactionDone = false;
        _hitCounter = 0;
        _update = !_stray;
        if (!_stray)
            PrepareSound();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_update || _fighter is null)
            return;
        var t = Progress(state);
        if (!_reactionDone && t >= reactEvent / 100f)
        {
            _reactionDone = true;
            Battle?.OnSufferHitCombo();
        }
        // At most one hit per frame.
        if (_hitCounter < hitsData.Length && t >= hitsData[_hitCounter].Fraction)
        {
            if (Battle is not { } battle || battle.CurrentCombo < 0 || battle.GetAttacker() != _fighter)
            {
                // Entered again as its combo ended: the action is over, so nothing of it lands or ends anything.
                _update = false;
                _stray = true;
                return;
            }
            Battle?.OnSufferReactComboHit();
            Battle?.OnTakeHit(_hitCounter, true, true, true, _fighter.GetTempStats());
            PlayHitSFX(hitsData[_hitCounter].kind);
            Strike(_fighter, _hitCounter);
            _hitCounter++;
        }
        if (_hitCounter >= hitsData.Length)
        {
            _update = false;
            _hitCounter = 0;
        }
    }

    protected virtual void Strike(ACharacter fighter, ushort hit)
    {
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_fighter is null)
            return;
        if (_stray)
        {
            _stray = false;
            animator.SetBool(ACharacter.GotComboParameter, false);
            animator.SetInteger(ACharacter.ComboParameter, -1);
            return;
        }
        // A combo cut short still lands what is left, so the fight never waits on a blow that never comes.
        while (_update && _hitCounter < hitsData.Length && !(Battle?.IsStopped ?? true))
        {
            Battle?.OnTakeHit(_hitCounter, true, true, false, _fighter.GetTempStats());
            _hitCounter++;
        }
        _update = false;
        animator.SetBool(ACharacter.GotComboParameter, false);
        animator.SetInteger(ACharacter.ComboParameter, -1);
        EndAction();
    }
}

/// <summary>A combo of two weapons: each hit is followed by the left weapon's.</summary>
public sealed class OnDualComboAnimation : OnComboAnimation
{
    protected override void Strike(ACharacter fighter, ushort hit)
    {
        if (fighter is Character c && c.GetLeftWeaponStats() is not null)
            Battle?.OnTakeHit(hit, true, true, false, c.LeftHandStats());
    }
}

/// <summary>A shield bash: the defender is stunned at the stun point and struck with half the shield.</summary>
public sealed class OnBashAnimation : FighterStateBehaviour
{
    public HitData stunData;
    public HitData hitData;
    private bool _update;
    private bool _stunDone;
    private bool _longEnough;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (Fighter(animator) is null)
            return;
        _stunDone = false;
        _longEnough = false;
        _update = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_update || _fighter is null)
            return;
        var t = Progress(state);
        if (!_stunDone && t >= stunData.Fraction)
        {
            _stunDone = true;
            if (Battle?.GetSuffer() is { } d)
            {
                d.Stun(2);
                PlayHitSFX(stunData.kind);
            }
        }
        if (t < hitData.Fraction)
            return;
        _update = false;
        _longEnough = true;
        var copy = new Varlen.Game.Data.Equipment.Stats(_fighter.GetTempStats());
        copy.shieldStats.SetDamage(copy.shieldStats.minDamage / 2, copy.shieldStats.maxDamage / 2);
        Battle?.OnTakeHit(0, false, true, true, copy);
        PlayHitSFX(hitData.kind);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        _update = false;
        if (!_longEnough)
            return;
        animator.SetInteger(ACharacter.AttackTypeParameter, -1);
        EndAction();
    }
}
