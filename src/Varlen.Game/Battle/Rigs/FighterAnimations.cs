using Varlen.Art.Motion;
using Varlen.Engine.Animation;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// The animator controllers of the twelve weapon styles, indexed by <see cref="WeaponType"/>: the menu
/// idle sets (a relaxed idle, the gear held ready when "equip" is 1, a show-off when "showoff" is 1) and the battle
/// sets with a state per clip. Built once from the clip library.
/// </summary>
public static class FighterAnimations
{
    public const string EquipParameter = "equip";
    public const string ShowOffParameter = "showoff";

    /// <summary>Cross-fade between states of a set, in seconds.</summary>
    private const float Fade = 0.12f;

    private static readonly Lazy<AnimatorController[]> Idle = new(() => [.. Enumerable.Range(0, 12).Select(i => BuildIdle((MoveSet)i))]);
    private static readonly Lazy<AnimatorController[]> Battle = new(() => [.. Enumerable.Range(0, 12).Select(i => BuildBattle((MoveSet)i))]);

    public static IReadOnlyList<AnimatorController> IdleSets => Idle.Value;

    public static IReadOnlyList<AnimatorController> BattleSets => Battle.Value;

    public static MoveSet SetOf(WeaponType type) => (MoveSet)(int)type;

    private static AnimatorController BuildIdle(MoveSet set)
    {
        var c = new AnimatorController($"{set} idle").Int(EquipParameter).Int(ShowOffParameter);
        var layer = c.Base;
        var rest = layer.AddState(ClipNames.MenuIdle, ManClips.Get(set, ClipNames.MenuIdle));
        // The menus see a man from the front: his equip idle shows the gear held at his sides, not the fight's guard.
        var equip = layer.AddState(ClipNames.MenuEquip, ManClips.Get(set, ClipNames.MenuEquip));
        var show = layer.AddState(ClipNames.ShowOff, ManClips.Get(set, ClipNames.ShowOff));
        show.AddBehaviour(new ClearOnEnter(ShowOffParameter));
        rest.To(equip).When(EquipParameter, ConditionMode.Greater, 0.5f).Fade(0.25f);
        equip.To(rest).When(EquipParameter, ConditionMode.Less, 0.5f).Fade(0.25f);
        layer.FromAny(show).When(ShowOffParameter, ConditionMode.Greater, 0.5f).Fade(0.2f);
        show.To(equip).AfterExitTime(1f).When(EquipParameter, ConditionMode.Greater, 0.5f).Fade(0.3f);
        show.To(rest).AfterExitTime(1f).Fade(0.3f);
        return c;
    }

    private static AnimatorController BuildBattle(MoveSet set)
    {
        var c = new AnimatorController($"{set} battle");
        var layer = c.Base;
        var idle = layer.AddState(ClipNames.Idle, ManClips.Get(set, ClipNames.Idle));
        foreach (var name in ClipNames.All)
        {
            if (name is ClipNames.Idle or ClipNames.MenuIdle or ClipNames.MenuEquip or ClipNames.ShowOff || !ManClips.Has(set, name))
                continue;
            var state = layer.AddState(name, ManClips.Get(set, name));
            // One-shot clips go back to the guard; wins and losses hold their last pose.
            if (!state.Loop && name is not (ClipNames.Win or ClipNames.Lose))
                state.To(idle).AfterExitTime(1f).Fade(Fade);
        }
        return c;
    }

    /// <summary>Clears an integer parameter when its state starts, so a show-off plays once per ask.</summary>
    private sealed class ClearOnEnter(string parameter) : StateBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer) => animator.SetInteger(parameter, 0);
    }
}
