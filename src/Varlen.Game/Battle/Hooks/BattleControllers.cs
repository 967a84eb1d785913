/*
 * Builds the animator state machine a fighter uses in battle and keeps one per weapon style. For
 * returns the kept controller or calls Build, which declares the parameters, adds a state per clip
 * with its timing hooks, and then links the states. Moments are read from each clip's hit
 * fractions, so the hooks in AttackHooks and DefenceHooks fire where the motion strikes. Battle
 * code drives the result through parameters alone, and the hooks clear most of those again.
 * Pattern turns a combo's rule number into the list of blows that its clip and sounds are made
 * from.
 */
using Varlen.Art.Motion;
using Varlen.Engine.Animation;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Fx;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Data.Animation;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Hooks;

/// <summary>
/// The fighters' battle state machines, one per weapon style: moves, the four blows, the combos the style can
/// play, reactions, counter-hits, wins and losses, each clip carrying the hooks that time its moments.
/// </summary>
/// <remarks>
/// Rules that keep a fight from hanging: a blow is never cut short by anything but a win or a loss; a parry
/// has no way out but its end; parameters that are cleared only on entry (the combo reaction) have their
/// clearing hook on that entry, so nothing loops.
/// </remarks>
public static class BattleControllers
{
    /// <summary>
    /// Reactions such as flinches, parries and blocks blend in over the shorter HitFade, so they
    /// show sooner than moves and blows do.
    /// </summary>
    private const float Fade = 0.1f;
    private const float HitFade = 0.06f;

    /// <summary>
    /// Each style's controller is shared by all callers, so a change made to a returned one reaches
    /// every fighter of that style.
    /// </summary>
    private static readonly Dictionary<WeaponType, AnimatorController> Built = [];

    /// <summary>
    /// The index is the value of AttackTypeParameter that starts the blow. Entries from 2 on, the
    /// kick and the punch, sound like a bare hand even in an armed style, so the order matters.
    /// </summary>
    private static readonly string[] Blows = [ClipNames.Light, ClipNames.Heavy, ClipNames.Kick, ClipNames.Punch];

    /// <summary>The controller of a weapon style, built on first use.</summary>
    public static AnimatorController For(WeaponType type)
    {
        // The lock covers the build as well, so two threads asking for the same style at once
        // cannot build it twice.
        lock (Built)
        {
            if (!Built.TryGetValue(type, out var c))
                Built[type] = c = Build(type);
            return c;
        }
    }

    /// <summary>The weapon whose sound a style's weapon blows make.</summary>
    public static WeaponKind KindOf(WeaponType type) => type switch
    {
        WeaponType.LongSword => WeaponKind.HeavySword,
        WeaponType.BigHammer => WeaponKind.HeavyHammer,
        WeaponType.Spear => WeaponKind.Spear,
        WeaponType.Polearm => WeaponKind.Polearm,
        WeaponType.NoWeapon => WeaponKind.EmptyHand,
        WeaponType.OneShield => WeaponKind.Shield,
        WeaponType.FlailDual or WeaponType.FlailShield or WeaponType.FlailOne => WeaponKind.Flail,
        _ => WeaponKind.LightSword,
    };

    private static bool Dual(WeaponType type) => type is WeaponType.Dual or WeaponType.FlailDual;

    private static AnimatorController Build(WeaponType type)
    {
        // The cast carries the number over, so WeaponType and MoveSet must give the same value to
        // the same style.
        var set = (MoveSet)(int)type;
        // Attack types and combo ids count from 0, so their parameters start at -1, which matches
        // no transition. Left at 0, a fresh fighter would start a light blow at once.
        var c = new AnimatorController($"{set} fight")
            .Int(ACharacter.HitParameter).Int(ACharacter.ComboParameter, -1).Int(ACharacter.HitByComboParameter, -1)
            .Int(ACharacter.StatusParameter).Int(ACharacter.PrepareBlockParameter).Int(ACharacter.AttackTypeParameter, -1)
            .Int(ACharacter.RandomAttackParameter, -1).Int(ACharacter.RunParameter).Bool(ACharacter.MovingParameter)
            .Int(ACharacter.ForwardParameter, 1).Trigger(ACharacter.JumpParameter).Int(ACharacter.StunParameter)
            .Trigger(ACharacter.BashParameter).Bool(ACharacter.BlockParameter).Bool(ACharacter.ParryParameter)
            .Bool(ACharacter.RiposteParameter).Bool(ACharacter.GotComboParameter);
        var layer = c.Base;
        // A clip missing from the set is replaced by the set's guard clip, so every set must have
        // at least that one.
        AnimationClip Clip(string name) => ManClips.Get(set, name) ?? ManClips.Get(set, ClipNames.Guard)!;

        var idle = layer.AddState(ClipNames.Idle, Clip(ClipNames.Idle));
        layer.DefaultState = idle;
        var forward = layer.AddState(ClipNames.WalkForward, Clip(ClipNames.WalkForward));
        var back = layer.AddState(ClipNames.WalkBack, Clip(ClipNames.WalkBack));
        var run = layer.AddState(ClipNames.Run, Clip(ClipNames.Run));
        var jump = layer.AddState(ClipNames.Jump, Clip(ClipNames.Jump));
        var kind = KindOf(type);

        var blows = new AnimatorState[4];
        for (var i = 0; i < 4; i++)
        {
            var clip = Clip(Blows[i]);
            // Uses the clip's first hit moment, or the middle of the clip when it marks none.
            var hit = ManClips.HitFractions(clip) is [var h, ..] ? h : 0.5f;
            var blowKind = i >= 2 && type != WeaponType.NoWeapon ? WeaponKind.EmptyHand : kind;
            OnAttackAnimation hook = Dual(type) ? new OnDualAttackAnimation() : new OnAttackAnimation();
            // The defender reacts at 60% of the way to the hit, but no later than 30% of the clip:
            // a hit at 0.4 gives 24, a hit at 0.7 gives 30. The reaction therefore comes before
            // the blow lands.
            hook.preparationEvent = MathF.Min(30f, hit * 60f);
            hook.hitData = new HitData(hit * 100f, blowKind);
            blows[i] = layer.AddState(Blows[i], clip).AddBehaviour(hook);
        }

        var combos = new List<(int Id, AnimatorState State, AnimatorState Victim)>();
        for (short id = 0; id < Rule.Count; id++)
        {
            // Combos this style has no animation for get no state, so setting such an id in
            // ComboParameter starts nothing.
            if (!AnimationDataHandler.IsComboAnimationAvailable(type, (ushort)id))
                continue;
            var pattern = Pattern(id);
            var (attack, victim) = Varlen.Art.Motion.Combos.Get(set, pattern, "C" + id);
            var hits = ManClips.HitFractions(attack);
            OnComboAnimation hook = Dual(type) ? new OnDualComboAnimation() : new OnComboAnimation();
            // The clip decides how many hits there are and the pattern only picks their sounds.
            // Kicks and punches of an armed style sound like a bare hand; a hit beyond the
            // pattern's length keeps the weapon's sound.
            hook.hitsData = [.. hits.Select((f, i) => new HitData(f * 100f, i < pattern.Length && pattern[i] >= Blow.Kick && type != WeaponType.NoWeapon ? WeaponKind.EmptyHand : kind))];
            var state = layer.AddState("Combo" + id, attack).AddBehaviour(hook)
                .AddBehaviour(new OnAttackEffectAnimation { efxR = EffectSpawner.HandTrail, efxL = Dual(type) ? EffectSpawner.HandTrail : null });
            // The id is cleared on entry, or the victim would start the same reaction again on
            // returning to idle. HitParameter is cleared on exit so that a hit taken during the
            // clip does not add a flinch after it.
            var hurt = layer.AddState("ComboVictim" + id, victim).AddBehaviour(new ClearOnEntry(ACharacter.HitByComboParameter, -1)).AddBehaviour(new ClearOnExit(ACharacter.HitParameter, 0));
            combos.Add((id, state, hurt));
        }

        var hitState = layer.AddState(ClipNames.Hit, Clip(ClipNames.Hit)).AddBehaviour(new OnHitAnimation());
        var guard = layer.AddState(ClipNames.Guard, Clip(ClipNames.Guard));
        var blocked = layer.AddState(ClipNames.BlockedHit, Clip(ClipNames.BlockedHit)).AddBehaviour(new OnHitAnimation());
        // Only sets with a block-parry clip get the state that strikes back; in the others a block
        // leads to the plain guard.
        var shielded = ManClips.Has(set, ClipNames.BlockParry);
        AnimatorState? blockParry = null;
        if (shielded)
        {
            var clip = Clip(ClipNames.BlockParry);
            var at = ManClips.HitFractions(clip) is [var h, ..] ? h : 0.6f;
            blockParry = layer.AddState(ClipNames.BlockParry, clip).AddBehaviour(new OnBlockParryAnimation
            {
                blockData = new HitData(at * 45f, WeaponKind.Shield),
                hitData = new HitData(at * 100f, WeaponKind.Shield),
            });
        }
        var parryClip = Clip(ClipNames.Parry);
        var parryAt = ManClips.HitFractions(parryClip) is [var ph, ..] ? ph : 0.6f;
        var parry = layer.AddState(ClipNames.Parry, parryClip).AddBehaviour(new OnParryAnimation { hitData = new HitData(parryAt * 100f, WeaponKind.Shield) });
        var heavy = Clip(ClipNames.Heavy);
        var heavyAt = ManClips.HitFractions(heavy) is [var hh, ..] ? hh : 0.5f;
        // The riposte and the bash reuse the heavy blow's clip and hit moment, but carry their own
        // hooks.
        var riposte = layer.AddState("Riposte", heavy).AddBehaviour(new OnRiposteAnimation { hitData = new HitData(heavyAt * 100f, kind) });
        // Nothing clears StunParameter on entry; OnStunAnimation does so on exit, when it also
        // reports the end of the action.
        var stunned = layer.AddState("Stunned", Clip(ClipNames.Hit), 0.5f).AddBehaviour(new OnStunAnimation());
        var bash = layer.AddState("Bash", heavy).AddBehaviour(new OnBashAnimation
        {
            stunData = new HitData(heavyAt * 90f, WeaponKind.Shield),
            hitData = new HitData(heavyAt * 100f, WeaponKind.Shield),
        });
        var win = layer.AddState(ClipNames.Win, Clip(ClipNames.Win));
        var lose = layer.AddState(ClipNames.Lose, Clip(ClipNames.Lose));

        // From standing or moving, blows first: the walk ends and the blow starts in one frame.
        foreach (var free in new[] { idle, forward, back, run })
        {
            // The blow states have no transition to a flinch or a parry, so once started they run
            // to their end unless the fight is won or lost.
            for (var i = 0; i < 4; i++)
                free.To(blows[i]).WhenEquals(ACharacter.AttackTypeParameter, i).Fade(Fade);
            foreach (var (id, state, hurt) in combos)
            {
                free.To(state).WhenEquals(ACharacter.ComboParameter, id).Fade(Fade);
                free.To(hurt).WhenEquals(ACharacter.HitByComboParameter, id).Fade(HitFade);
            }
            free.To(parry).When(ACharacter.ParryParameter).Fade(HitFade);
            free.To(blockParry ?? guard).When(ACharacter.BlockParameter).Fade(HitFade);
            free.To(stunned).When(ACharacter.StunParameter, ConditionMode.Greater, 0.5f).Fade(HitFade);
            free.To(bash).When(ACharacter.BashParameter).Fade(Fade);
            free.To(riposte).When(ACharacter.RiposteParameter).Fade(Fade);
            free.To(hitState).When(ACharacter.HitParameter, ConditionMode.Greater, 0.5f).Fade(HitFade);
            free.To(jump).When(ACharacter.JumpParameter).Fade(Fade);
        }
        idle.To(run).When(ACharacter.RunParameter, ConditionMode.Greater, 0.5f).Fade(Fade);
        idle.To(forward).When(ACharacter.MovingParameter).WhenEquals(ACharacter.ForwardParameter, 1).Fade(Fade);
        idle.To(back).When(ACharacter.MovingParameter).WhenEquals(ACharacter.ForwardParameter, 0).Fade(Fade);
        forward.To(idle).WhenNot(ACharacter.MovingParameter).Fade(Fade);
        forward.To(back).WhenEquals(ACharacter.ForwardParameter, 0).Fade(Fade);
        back.To(idle).WhenNot(ACharacter.MovingParameter).Fade(Fade);
        back.To(forward).WhenEquals(ACharacter.ForwardParameter, 1).Fade(Fade);
        run.To(idle).When(ACharacter.RunParameter, ConditionMode.Less, 0.5f).Fade(Fade);

        // A parry or block asked for during a flinch must still start before the blow ends.
        foreach (var hurt in new[] { hitState, blocked })
        {
            // OnHitAnimation clears both parameters on entry, so only a parry or block requested
            // after the flinch began is taken here.
            hurt.To(parry).When(ACharacter.ParryParameter).Fade(HitFade);
            hurt.To(blockParry ?? guard).When(ACharacter.BlockParameter).Fade(HitFade);
        }
        guard.To(blocked).When(ACharacter.HitParameter, ConditionMode.Greater, 0.5f).Fade(HitFade);
        guard.To(idle).WhenNot(ACharacter.BlockParameter).Fade(Fade);
        // A new hit restarts the flinch. This does not loop, because entering the state sets
        // HitParameter back to 0.
        hitState.To(hitState).When(ACharacter.HitParameter, ConditionMode.Greater, 0.5f).AllowSelf().Fade(HitFade);

        // States that play once return to idle when their clip ends. Guard is left out because it
        // holds until BlockParameter is cleared, and win and lose because they are final.
        foreach (var once in blows.Concat(combos.SelectMany(x => new[] { x.State, x.Victim }))
            .Concat([hitState, blocked, parry, riposte, stunned, bash, jump]).Concat(blockParry is null ? [] : [blockParry]))
            once.To(idle).AfterExitTime(1f).Fade(Fade);

        // The status starts at 0, which matches neither transition; 1 and -1 cut into whatever
        // state is playing.
        layer.FromAny(win).WhenEquals(ACharacter.StatusParameter, 1).Fade(0.2f);
        layer.FromAny(lose).WhenEquals(ACharacter.StatusParameter, -1).Fade(0.15f);
        return c;
    }

    /// <summary>The blows of a combo, from its pattern's digits.</summary>
    public static Blow[] Pattern(short comboId)
    {
        // Each decimal digit is one blow, counted from 1: a code of 1231 gives the Blow values 0,
        // 1, 2 and 0. Digits must therefore start at 1, since a 0 would become -1.
        var code = Rule.GetRule(comboId);
        var blows = new List<Blow>(4);
        foreach (var ch in code.ToString(System.Globalization.CultureInfo.InvariantCulture))
            blows.Add((Blow)(ch - '1'));
        return [.. blows];
    }

    /// <summary>Sets an integer when the state starts.</summary>
    private sealed class ClearOnEntry(string parameter, int value) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetInteger(parameter, value);
    }

    /// <summary>Sets an integer when the state ends.</summary>
    private sealed class ClearOnExit(string parameter, int value) : StateBehaviour
    {
        public override void OnStateExit(Animator animator, AnimatorStateInfo state, int layer) => animator.SetInteger(parameter, value);
    }
}
