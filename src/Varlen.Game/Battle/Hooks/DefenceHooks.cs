using Varlen.Engine.Animation;
using Varlen.Engine.Core;
using Varlen.Engine.Tweens;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Hooks;

/// <summary>The defender's counter-hits: each strikes the attacker once at its moment and reports its end.</summary>
public abstract class CounterHitAnimation : FighterStateBehaviour
{
    /// <summary>Metres between the two men within which a shield or weapon struck back reaches the attacker.</summary>
    public const float CounterReach = 1.3f;

    /// <summary>Seconds of the step in: done before the earliest strike back of any clip lands.</summary>
    public const float StepInSeconds = 0.12f;

    protected bool _update;

    /// <summary>The parameters the clip clears when it ends.</summary>
    protected abstract string[] Clears { get; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        var fighter = Fighter(animator);
        if (fighter is null)
            return;
        fighter.SetValidAnimationEnd(false);
        _update = true;
        StepIn(fighter);
        Begin();
    }

    // A long weapon attacks from beyond the defender's reach: he steps in, or his strike back meets the air.
    private void StepIn(ACharacter fighter)
    {
        if (Battle?.GetAttacker() is not { } attacker || attacker == fighter)
            return;
        var node = fighter.Node;
        var gap = attacker.Node.Position.X - node.Position.X;
        var excess = MathF.Abs(gap) - CounterReach;
        if (excess <= 0)
            return;
        var x = node.Position.X + MathF.Sign(gap) * excess;
        Tweening.To(node, () => node.Position.X, v => node.Position = node.Position with { X = v }, x, StepInSeconds).SetEase(Ease.OutQuad).SetLink(node);
    }

    protected virtual void Begin()
    {
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_update && _fighter is not null)
            Step(_fighter, Progress(state));
    }

    protected abstract void Step(ACharacter fighter, float t);

    protected void CounterHit(ACharacter fighter, bool usingWeapon) =>
        Battle?.OnTakeHit(0, usingWeapon, false, false, fighter.GetTempStats());

    /// <summary>The clip's last strike back: once its moment comes, the hit lands with its sound and the clip is done.</summary>
    protected void LastStrike(ACharacter fighter, float t, HitData hit, bool usingWeapon)
    {
        if (t < hit.Fraction)
            return;
        _update = false;
        CounterHit(fighter, usingWeapon);
        PlayHitSFX(hit.kind);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_fighter is null)
            return;
        _update = false;
        _fighter.SetValidAnimationEnd(true);
        foreach (var p in Clears)
            animator.SetBool(p, false);
        animator.SetInteger(ACharacter.HitParameter, 0);
        ValidEnd();
    }
}

/// <summary>A block that turns into a shield blow.</summary>
public sealed class OnBlockParryAnimation : CounterHitAnimation
{
    private static readonly string[] Cleared = [ACharacter.BlockParameter, ACharacter.ParryParameter];
    public HitData blockData;
    public HitData hitData;
    private bool _blockDone;

    protected override string[] Clears => Cleared;

    protected override void Begin() => _blockDone = false;

    protected override void Step(ACharacter fighter, float t)
    {
        if (!_blockDone && t >= blockData.Fraction)
        {
            _blockDone = true;
            PlayHitSFX(WeaponKind.Shield);
        }
        LastStrike(fighter, t, hitData, usingWeapon: false);
    }
}

/// <summary>A parry: the shield strikes back.</summary>
public sealed class OnParryAnimation : CounterHitAnimation
{
    private static readonly string[] Cleared = [ACharacter.BlockParameter, ACharacter.ParryParameter];
    public HitData hitData;

    protected override string[] Clears => Cleared;

    protected override void Step(ACharacter fighter, float t) => LastStrike(fighter, t, hitData, usingWeapon: false);
}

/// <summary>A parry followed by a riposte: the shield, then the weapon.</summary>
public sealed class OnParryRiposteAnimation : CounterHitAnimation
{
    private static readonly string[] Cleared = [ACharacter.ParryParameter, ACharacter.RiposteParameter];
    public HitData parryHit;
    public HitData riposteHit;
    private bool _parryDone, _riposteDone;

    protected override string[] Clears => Cleared;

    protected override void Begin() => _parryDone = _riposteDone = false;

    protected override void Step(ACharacter fighter, float t)
    {
        if (!_parryDone && t >= parryHit.Fraction)
        {
            _parryDone = true;
            CounterHit(fighter, false);
            PlayHitSFX(parryHit.kind);
        }
        if (!_riposteDone && t >= riposteHit.Fraction)
        {
            _riposteDone = true;
            CounterHit(fighter, true);
            PlayHitSFX(riposteHit.kind);
        }
        if (_parryDone && _riposteDone)
            _update = false;
    }
}

/// <summary>A riposte: the weapon strikes back.</summary>
public sealed class OnRiposteAnimation : CounterHitAnimation
{
    private static readonly string[] Cleared = [ACharacter.BlockParameter, ACharacter.RiposteParameter];
    public HitData hitData;

    protected override string[] Clears => Cleared;

    protected override void Step(ACharacter fighter, float t) => LastStrike(fighter, t, hitData, usingWeapon: true);
}

/// <summary>A flinch: the reaction clears what led to it.</summary>
public sealed class OnHitAnimation : FighterStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (Fighter(animator) is null)
            return;
        animator.SetInteger(ACharacter.HitParameter, 0);
        animator.SetInteger(ACharacter.PrepareBlockParameter, 0);
        animator.SetInteger(ACharacter.StunParameter, 0);
        animator.SetBool(ACharacter.BlockParameter, false);
        animator.SetBool(ACharacter.ParryParameter, false);
        animator.SetBool(ACharacter.RiposteParameter, false);
    }
}

/// <summary>A stun: the stunned attacker's action ends with it.</summary>
public sealed class OnStunAnimation : FighterStateBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (Fighter(animator) is null)
            return;
        animator.SetInteger(ACharacter.PrepareBlockParameter, 0);
        animator.SetBool(ACharacter.BlockParameter, false);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (_fighter is null)
            return;
        animator.SetBool(ACharacter.GotComboParameter, false);
        animator.SetInteger(ACharacter.AttackTypeParameter, -1);
        animator.SetInteger(ACharacter.StunParameter, 0);
        ValidEnd();
    }
}

/// <summary>Picks one of a state's variants on entry.</summary>
public sealed class RandomAnimation : StateBehaviour
{
    public bool random;
    public int maxAnimation = 1;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) =>
        animator.SetInteger(ACharacter.RandomAttackParameter, random ? Rng.Shared.Range(0, Math.Max(1, maxAnimation)) : 0);
}

/// <summary>Every few seconds asks the idle for another of its variants.</summary>
public sealed class OnRandomIdle : StateBehaviour
{
    public bool isEquip;
    public int numberOfIdle = 1;
    public float minStartRandom = 4, maxStartRandom = 8;
    private float _switchAt;
    private float _elapsed;

    private string Parameter => isEquip ? "equip" : "showoff";

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        _elapsed = 0;
        _switchAt = Rng.Cosmetic.Range(minStartRandom, maxStartRandom);
        animator.SetInteger(Parameter, 1);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        _elapsed += animator.DeltaTime;
        if (_elapsed < _switchAt)
            return;
        _elapsed = 0;
        _switchAt = Rng.Cosmetic.Range(minStartRandom, maxStartRandom);
        animator.SetInteger(Parameter, Rng.Cosmetic.Range(1, numberOfIdle + 1));
    }
}
