using System.Globalization;
using Varlen.Game.Battle.Fighters;

namespace Varlen.Game.Battle.Effects;

/// <summary>What every status effect answers: its id.</summary>
public interface IEffect
{
    short GetId();
}

/// <summary>When an effect is taken: the flags an effect states instead of overriding the four questions.</summary>
[Flags]
public enum EffectTiming
{
    /// <summary>At the start of each of the owner's own actions.</summary>
    None = 0,

    /// <summary>In the calls made for both fighters, not only for the acting one.</summary>
    Global = 1,

    /// <summary>At turn starts and ends rather than action starts and ends.</summary>
    Turn = 2,

    /// <summary>At an end rather than a start.</summary>
    OnEnd = 4,

    /// <summary>Taken at once when added.</summary>
    Immediate = 8,
}

/// <summary>
/// A status effect in a fighter's list: at fixed moments of a turn it changes the fighter's per-action
/// stats or modifiers, counts its turns down and is removed at 0. The flags say when it is taken.
/// </summary>
public abstract class AEffect : IEffect
{
    protected ushort _remainingTimes;
    protected short _id;
    protected bool _stacking;

    protected AEffect()
    {
    }

    protected AEffect(ushort times) => _remainingTimes = times;

    protected AEffect(ushort times, bool stacking)
    {
        _remainingTimes = times;
        _stacking = stacking;
    }

    /// <summary>Applies the effect to <paramref name="taker"/>; the base only counts a turn off.</summary>
    public virtual void TakeEffect(ACharacter taker)
    {
        if (AutoDecreaseRemains())
            DecreaseRemains();
    }

    public virtual ushort GetRemainingTimes() => _remainingTimes;

    /// <summary>True: the effect counts its own turns when taken.</summary>
    public virtual bool AutoDecreaseRemains() => true;

    public virtual bool IsClassEffect() => false;

    public virtual void DecreaseRemains()
    {
        if (_remainingTimes > 0)
            _remainingTimes--;
    }

    public virtual bool Stacking() => _stacking;

    public virtual void Stack(ushort value) => _remainingTimes += value;

    /// <summary>When the effect is taken; the four questions below read it.</summary>
    protected virtual EffectTiming Timing => EffectTiming.None;

    /// <summary>True: taken in the calls made for both fighters, not only for the acting one.</summary>
    public virtual bool IsGlobalEffect() => Timing.HasFlag(EffectTiming.Global);

    /// <summary>What a merged newcomer adds.</summary>
    public virtual ushort ValueStack() => 1;

    /// <summary>True: taken at once when added.</summary>
    public virtual bool TakeEffectImmediately() => Timing.HasFlag(EffectTiming.Immediate);

    /// <summary>True: taken at turn starts and ends; false: at action starts and ends.</summary>
    public virtual bool ConsiderIsTurn() => Timing.HasFlag(EffectTiming.Turn);

    /// <summary>True: taken at a start; false: at an end.</summary>
    public virtual bool TakeEffectOnBegin() => !Timing.HasFlag(EffectTiming.OnEnd);

    public short GetId() => _id;

    public void SetId(short id) => _id = id;

    /// <summary>The debugging text, with the id at {0}.</summary>
    protected virtual string TextForm => "{0}: " + GetType().Name;

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, TextForm, _id);
}

/// <summary>The battle form of a card class: a percent, a turn count, and a companion that counts its turns.</summary>
public abstract class ClassEffect : AEffect
{
    /// <summary>Starts with <paramref name="times"/> turns, one less when the card was not the last of its hand.</summary>
    protected ClassEffect(short id, ushort times, bool lastCard)
        : base(lastCard || times == 0 ? times : (ushort)(times - 1))
    {
        _id = id;
    }

    /// <summary>The effect's strength in percent; each class keeps it under its own name.</summary>
    public abstract float Percent { get; }

    public override bool AutoDecreaseRemains() => false;

    public override bool IsClassEffect() => true;
}
