/*
 * Keeps the fighter's status effects in one list, _listEffect, which is also filled by
 * AddClassEffect at set-up. AddEffect stacks an effect onto a live entry, applies it at once or
 * stores it for its phase. TakeEffect then applies the stored ones whose phase matches, and
 * DecreaseRemainsById counts down the effects that do not count themselves down. Both end in
 * RemoveSpent, so an effect with no turns left stays in the list until one of these sweeps.
 */
using Varlen.Engine.Routines;
using Varlen.Game.Battle.Effects;

namespace Varlen.Game.Battle.Fighters;

// The effect list: adding, taking by phase and counting class effects down.
public abstract partial class ACharacter
{
    /// <summary>
    /// Returns false only when the effect is null or is refused by a block; _blockAddEffect stops
    /// effects from others but not the fighter's own.
    /// </summary>
    public virtual bool AddEffect(AEffect? effect, bool fromSelf)
    {
        if (effect is null || (_blockAddEffect && !fromSelf))
            return false;
        OnAddEffect.Raise(effect.GetId());
        if (effect.Stacking())
        {
            // Only the first stacking entry with the same id takes the new value. If there is
            // none, the effect falls through to the common path below and becomes the first entry.
            AEffect? found = null;
            foreach (var e in _listEffect)
            {
                if (e.GetId() == effect.GetId() && e.Stacking())
                {
                    found = e;
                    break;
                }
            }
            if (found is not null)
            {
                found.Stack(effect.ValueStack());
                if (!found.TakeEffectImmediately())
                    return true;
                found.TakeEffect(this);
                OnEffectTaking.Raise(effect.GetId(), effect.GetRemainingTimes());
                if (effect.GetRemainingTimes() != 0)
                    _listEffect.Add(effect);
                return true;
            }
        }
        else if (effect.IsClassEffect() && !effect.AutoDecreaseRemains()
            && GetEffectById((ushort)(effect.GetId() + Varlen.Game.Core.GameConst.ID_EFFECT_THRESHOLD)) is null)
        {
            _listEffect.Add(new AdvancedEffect(effect.GetId()));
        }
        if (!effect.TakeEffectImmediately())
        {
            _listEffect.Add(effect);
            return true;
        }
        effect.TakeEffect(this);
        OnEffectTaking.Raise(effect.GetId(), effect.GetRemainingTimes());
        // An immediate effect is stored only if it still has turns after being taken, so a one-off
        // never enters the list.
        if (effect.GetRemainingTimes() != 0)
            _listEffect.Add(effect);
        return true;
    }

    /// <summary>Takes every effect of this phase, then drops those with no turns left.</summary>
    public void TakeEffect(bool isTurn, bool isOnBegin, bool global)
    {
        // Taking may add effects (a parry strikes back); walk the ones present now.
        var count = _listEffect.Count;
        // Two limits are needed: the saved count keeps out effects added during the walk, and the
        // live Count stops the index running past the end if taking an effect shortens the list.
        for (var i = 0; i < count && i < _listEffect.Count; i++)
        {
            var e = _listEffect[i];
            if (e.GetRemainingTimes() == 0 || e.ConsiderIsTurn() != isTurn || e.TakeEffectOnBegin() != isOnBegin || e.IsGlobalEffect() != global)
                continue;
            e.TakeEffect(this);
            OnEffectTaking.Raise(e.GetId(), e.GetRemainingTimes());
        }
        RemoveSpent();
    }

    /// <summary>One frame later, every class effect of <paramref name="id"/> loses a turn.</summary>
    public void DecreaseRemainsById(short id)
    {
        if (!IsAlive)
            return;
        StartRoutine(DecreaseNextFrame(id));
    }

    private IEnumerator<object?> DecreaseNextFrame(short id)
    {
        yield return Wait.Frames(1);
        // A List throws if it changes while being enumerated, so neither DecreaseRemains nor a
        // listener of OnEffectTaking may add or remove effects here.
        foreach (var e in _listEffect)
        {
            if (e.GetId() != id || e.AutoDecreaseRemains())
                continue;
            e.DecreaseRemains();
            OnEffectTaking.Raise(id, e.GetRemainingTimes());
        }
        RemoveSpent();
    }

    private void RemoveSpent()
    {
        // Walks backwards because RemoveAt shifts later entries down: if entries 2 and 3 were both
        // spent, a forward walk would remove 2 and step over 3.
        for (var i = _listEffect.Count - 1; i >= 0; i--)
        {
            if (_listEffect[i].GetRemainingTimes() == 0)
                _listEffect.RemoveAt(i);
        }
    }

    /// <summary>
    /// Counts entries, not turns, so a spent effect not yet swept still counts. TakeDamage uses
    /// this to scale damage by open wounds.
    /// </summary>
    public int GetNumberOfEffectGivenById(short id)
    {
        var n = 0;
        foreach (var e in _listEffect)
        {
            if (e.GetId() == id)
                n++;
        }
        return n;
    }

    /// <summary>True while an effect of this id still has turns left.</summary>
    public bool HasLiveEffect(short id)
    {
        foreach (var e in _listEffect)
        {
            if (e.GetId() == id && e.GetRemainingTimes() > 0)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Returns the first match even if it has no turns left; use HasLiveEffect when the turns
    /// matter.
    /// </summary>
    public AEffect? GetEffectById(ushort id)
    {
        foreach (var e in _listEffect)
        {
            if (e.GetId() == id)
                return e;
        }
        return null;
    }

    public bool StunNextAction()
    {
        foreach (var e in _listEffect)
        {
            if (e is Stagger or Deflect)
                return true;
        }
        return false;
    }
}
