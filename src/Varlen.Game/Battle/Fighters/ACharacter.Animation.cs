/*
 * Drives the fighter's animator by two routes. Ordinary writes go through SetAnimInt and
 * SetAnimBool, which do nothing once _skip is set; resets and final poses write to the animator
 * directly so that they still show in a skipped fight. ResetCharacter puts the fighter back at his
 * starting place and calls ResetAnimator, while Skip turns the ordinary writes off until Init
 * clears the flag.
 */
using System.Numerics;
using Varlen.Engine.Routines;

namespace Varlen.Game.Battle.Fighters;

// Animator parameters: what the fighter writes and the states it forces.
public abstract partial class ACharacter
{
    /// <summary>Where the fighters stand before they run in.</summary>
    public const float StartX = 2f;

    public void ResetAnimator()
    {
        // Without a loaded controller there are no parameters or states to reset.
        if (animator?.Controller is null)
            return;
        SetRaw(HitParameter, 0);
        // Attack sends combo indexes from 0 up, so "no combo" has to be -1; 0 would name a real
        // combo.
        SetRaw(ComboParameter, -1);
        SetRaw(HitByComboParameter, -1);
        SetRaw(StatusParameter, 0);
        SetRaw(PrepareBlockParameter, 0);
        SetRaw(AttackTypeParameter, -1);
        SetRaw(RandomAttackParameter, -1);
        SetRaw(RunParameter, 0);
        animator.SetBool(MovingParameter, false);
        SetRaw(ForwardParameter, 1);
        animator.ResetTrigger(JumpParameter);
        SetRaw(StunParameter, 0);
        animator.ResetTrigger(BashParameter);
        animator.SetBool(BlockParameter, false);
        animator.SetBool(ParryParameter, false);
        animator.SetBool(RiposteParameter, false);
        if (animator.LayerCount > 1)
            animator.Play("StateSelector", 1);
        animator.Play("Idle", 0);
    }

    private void SetRaw(string name, int value) => animator!.SetInteger(name, value);

    /// <summary>Writes an animator integer unless the fight is being skipped.</summary>
    protected void SetAnimInt(string name, int value)
    {
        if (!_skip)
            animator?.SetInteger(name, value);
    }

    protected void SetAnimBool(string name, bool value)
    {
        if (!_skip)
            animator?.SetBool(name, value);
    }

    public int GetAnimInt(string name) => animator?.GetInteger(name) ?? 0;

    public void ReactCombo(int combo) => SetAnimInt(HitByComboParameter, combo);

    public void ShieldBash()
    {
        if (!_skip)
            animator?.SetTrigger(BashParameter);
    }

    public void ShieldReact(string param, bool value) => SetAnimBool(param, value);

    /// <summary>
    /// _vulnerable is a combat flag, so it is set even when the animation writes are skipped;
    /// ResetAction clears it.
    /// </summary>
    public void Stun(int value)
    {
        _isMoving = false;
        SetAnimBool(MovingParameter, false);
        SetAnimInt(StunParameter, value);
        _vulnerable = true;
    }

    public void SetGotCombo(bool value) => animator?.SetBool(GotComboParameter, value);

    /// <summary>From now on the fighter stands idle and ignores animation.</summary>
    public virtual void Skip()
    {
        _skip = true;
        _isMoving = false;
        // _skip is already set, so SetAnimBool would drop this write.
        animator?.SetBool(MovingParameter, false);
        animator?.Play("Idle", 0);
    }

    protected IEnumerator<object?> WaitWinAnim()
    {
        yield return Wait.Seconds(0.5f);
        animator?.SetInteger(StatusParameter, 1);
    }

    /// <summary>
    /// Clearing _dead lets Die work again in the next fight.
    /// </summary>
    public virtual void ResetCharacter()
    {
        _dead = false;
        Node.Position = new Vector3(_isPlayerSide ? -StartX : StartX, 0, 0);
        ResetAnimator();
    }

    public void DisableStun()
    {
    }
}
