using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Effects;

// The status effects of hits, combos and the ones kept for designers; each counts its own turns unless it says otherwise.

/// <summary>Every charge the owner loses a share of its health.</summary>
public sealed class Bleeding : AEffect
{
    private readonly ushort _percent;

    public Bleeding(ushort times, bool stacking, ushort percent)
        : base(times, stacking)
    {
        _id = GameConst.BLEEDING_ID;
        _percent = percent;
    }

    protected override EffectTiming Timing => EffectTiming.Turn;

    public override void TakeEffect(ACharacter taker)
    {
        var h = taker.GetCurrentHealth();
        var d = (int)(_percent / 100f * h);
        taker.SetHealth(h - d, d);
        base.TakeEffect(taker);
    }
}

/// <summary>Accepting it doubles the damage of the hit that offered it.</summary>
public sealed class Critical : AEffect
{
    public Critical(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.CRITICAL_ID;

    protected override EffectTiming Timing => EffectTiming.Immediate;
}

/// <summary>Stuns the owner when taken.</summary>
public sealed class Stagger : AEffect
{
    public Stagger(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.STAGGER_ID;

    protected override EffectTiming Timing => EffectTiming.Turn;

    public override void TakeEffect(ACharacter taker)
    {
        taker.Stun(taker.IsAttacker() ? 1 : 2);
        base.TakeEffect(taker);
    }
}

/// <summary>Each open wound on a fighter makes every hit on him 5 % worse.</summary>
public sealed class OpenWound : AEffect
{
    public OpenWound(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.OPEN_WOUND_ID;

    protected override EffectTiming Timing => EffectTiming.Turn;
}

/// <summary>The owner strikes with his shield.</summary>
public sealed class Bash : AEffect
{
    public Bash(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.BASH_ID;

    public override void TakeEffect(ACharacter taker)
    {
        taker.ShieldBash();
        base.TakeEffect(taker);
    }
}

/// <summary>
/// A parry. Against a single blow it is taken at once and the parry clip strikes back; against a combo it
/// gathers one turn per parried hit and, at the end of the turn, sends the shield damage of all of them back.
/// </summary>
public sealed class Parry : AEffect
{
    private ushort _percentShieldDamage;

    public Parry(ushort times, bool stacking, ushort percentShieldDamage)
        : base(times, stacking)
    {
        _id = GameConst.PARRY_ID;
        _percentShieldDamage = percentShieldDamage;
    }

    protected override EffectTiming Timing => _stacking ? EffectTiming.Global | EffectTiming.Turn | EffectTiming.OnEnd : EffectTiming.Immediate;

    public override void TakeEffect(ACharacter taker)
    {
        if (!_stacking)
        {
            if (!taker.IsSkip())
                taker.OnReactAttack.Raise("parry");
            taker.ShieldReact(ACharacter.ParryParameter, true);
            base.TakeEffect(taker);
            return;
        }
        if (!taker.IsSkip())
            taker.OnReactAttack.Raise("parry");
        var shield = taker.GetTempStats().shieldStats;
        if (shield is null)
        {
            Varlen.Game.Core.Stores.Logger.Log("Shield Stats is null");
            return;
        }
        var percent = _percentShieldDamage + EffectMath.ArmorAndParryBonus(taker);
        var c = (int)(percent / 100f * shield.Damage) * _remainingTimes;
        EffectMath.StrikeBack(taker, c, shield.slash, shield.thrust, shield.crush);
        _remainingTimes = 0;
    }
}

/// <summary>At the end of the turn the owner sends a share of his weapon damage back with his shield's split.</summary>
public sealed class Riposte : AEffect
{
    private readonly ushort _percentWeaponDamage;

    public Riposte(ushort times, bool stacking, ushort percentWeaponDamage)
        : base(times, stacking)
    {
        _id = GameConst.RIPOSTE_ID;
        _percentWeaponDamage = percentWeaponDamage;
    }

    protected override EffectTiming Timing => EffectTiming.Global | EffectTiming.Turn | EffectTiming.OnEnd;

    public override void TakeEffect(ACharacter taker)
    {
        var temp = taker.GetTempStats();
        var c = (int)(_percentWeaponDamage / 100f * temp.weaponStats.Damage) * _remainingTimes;
        EffectMath.StrikeBack(taker, c, temp.shieldStats.slash, temp.shieldStats.thrust, temp.shieldStats.crush);
        _remainingTimes = 0;
    }
}

/// <summary>A chance each start to be stunned; stacking raises the chance, not the turns.</summary>
public sealed class Deflect : AEffect
{
    private readonly ushort _percentDeflect;
    private float _currentPercent;

    public Deflect(ushort times, bool stacking, ushort percentDeflect)
        : base(times, stacking)
    {
        _id = GameConst.DEFLECT_ID;
        _percentDeflect = percentDeflect;
        _currentPercent = percentDeflect;
    }

    protected override EffectTiming Timing => EffectTiming.Global | EffectTiming.Turn;

    public float CurrentPercent => _currentPercent;

    public override ushort ValueStack() => _percentDeflect;

    public override void Stack(ushort value) => _currentPercent += value;

    public override void TakeEffect(ACharacter taker)
    {
        if (Helper.RandomIntegerInRange(0, 100, false) < _currentPercent)
            taker.Stun(taker.IsAttacker() ? 1 : 2);
        base.TakeEffect(taker);
        if (_remainingTimes == 0)
            _currentPercent = 0;
    }
}

/// <summary>Hits on the owner are reduced; stacking raises the share (at most 80) and the turns.</summary>
public sealed class Hardened : AEffect
{
    public const ushort MaxPercent = 80;

    private readonly ushort _percentDamageReduction;
    private ushort _currentPercent;

    public Hardened(ushort times, bool stacking, ushort percentDamageReduction)
        : base(times, stacking)
    {
        _id = GameConst.HARDENED_ID;
        _percentDamageReduction = percentDamageReduction;
        _currentPercent = percentDamageReduction;
    }

    protected override EffectTiming Timing => EffectTiming.Immediate;

    public ushort CurrentPercent => _currentPercent;

    public override ushort ValueStack() => _percentDamageReduction;

    public override void Stack(ushort value)
    {
        _currentPercent = (ushort)Math.Min(_currentPercent + value, MaxPercent);
        _remainingTimes++;
    }

    public override void TakeEffect(ACharacter taker)
    {
        taker.SetMainDamageReductiveRate(_currentPercent, false);
        base.TakeEffect(taker);
        if (_remainingTimes == 0)
            _currentPercent = 0;
    }
}

/// <summary>Kept for designers; it only counts down.</summary>
public sealed class Empowered : AEffect
{
    public Empowered(ushort times, bool stacking, float buffMultiplier)
        : base(times, stacking)
    {
        _id = GameConst.EMPOWERED_ID;
        BuffMultiplier = buffMultiplier;
    }

    public float BuffMultiplier { get; }
}

/// <summary>Kept for designers; it only counts down.</summary>
public sealed class Initiative : AEffect
{
    public Initiative(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.INITIATIVE_ID;

    protected override EffectTiming Timing => EffectTiming.Immediate;
}

/// <summary>Kept for designers; it only counts down.</summary>
public sealed class Fortified : AEffect
{
    public Fortified(ushort times, bool stacking, ushort percentAddHp)
        : base(times, stacking)
    {
        _id = GameConst.FORTIFIED_ID;
        PercentAddHp = percentAddHp;
    }

    public ushort PercentAddHp { get; }
}

/// <summary>A block: the next hit loses most of its damage and the blocker refuses the attacker's effects.</summary>
public sealed class Block : AEffect
{
    private readonly ushort _percentReduction;
    private readonly bool _receiveNoEffect;
    private readonly bool _animate;

    public Block(ushort times, bool stacking, ushort percentReduction, bool receiveNoEffect, bool animate)
        : base(times, stacking)
    {
        _id = GameConst.BLOCK_ID;
        _percentReduction = percentReduction;
        _receiveNoEffect = receiveNoEffect;
        _animate = animate;
    }

    protected override EffectTiming Timing => EffectTiming.Immediate;

    public override void TakeEffect(ACharacter taker)
    {
        taker.SetBlock(_percentReduction, _receiveNoEffect, _animate);
        base.TakeEffect(taker);
    }
}

/// <summary>The next hit on the owner is removed whole.</summary>
public sealed class Evade : AEffect
{
    public Evade(ushort times, bool stacking)
        : base(times, stacking) => _id = GameConst.EVADE_ID;

    protected override EffectTiming Timing => EffectTiming.Immediate;

    public override void TakeEffect(ACharacter taker)
    {
        taker.SetMainDamageReductiveRate(100, true);
        base.TakeEffect(taker);
    }
}

/// <summary>A combo's mark: it lasts two turns and is taken at every turn start and end.</summary>
public abstract class ComboMark : AEffect
{
    protected ComboMark(short id)
        : base(2) => _id = id;

    protected override EffectTiming Timing => EffectTiming.Global | EffectTiming.Turn;
}

/// <summary>A combo's mark on the defender: while it lasts he fights with a reduction.</summary>
public abstract class OpponentReduce(short id, short reductive) : ComboMark(id)
{
    protected readonly short _reductive = reductive;

    protected abstract void Reduce(ACharacter taker);

    public override void TakeEffect(ACharacter taker)
    {
        Reduce(taker);
        base.TakeEffect(taker);
    }
}

/// <summary>His accuracy is lowered.</summary>
public sealed class OpponentAccuracyReduce(short reductive) : OpponentReduce(GameConst.OPPONENT_ACCURACY_REDUCE_ID, reductive)
{
    protected override void Reduce(ACharacter taker) => taker.SetReductiveAttackAccuracy(_reductive);
}

/// <summary>His damage is lowered.</summary>
public sealed class OpponentDamageReduce(short reductive) : OpponentReduce(GameConst.OPPONENT_DAMAGE_REDUCE_ID, reductive)
{
    protected override void Reduce(ACharacter taker) => taker.SetReductiveAttackDamage(_reductive);
}

/// <summary>A combo's mark on the attacker: its accuracy bonus is in force (the hit reads the sheet).</summary>
public sealed class AccuracyBonus() : ComboMark(GameConst.ACCURACY_BONUS_ID);

/// <summary>A combo's mark on the attacker: its damage bonus is in force (the hit reads the sheet).</summary>
public sealed class DamageBonus() : ComboMark(GameConst.DAMAGE_BONUS_ID);

/// <summary>The castle room's mark; it does nothing and never runs out.</summary>
public sealed class RoomEffect : AEffect
{
    public RoomEffect(ushort times)
        : base(times) => _id = GameConst.ROOM_EFFECT_ID;

    public override bool AutoDecreaseRemains() => false;
}
