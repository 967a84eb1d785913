using Varlen.Engine.Animation;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Hooks;

/// <summary>
/// The base of the battle's state hooks. Moments are fractions of the clip and are tested against the clip's
/// own progress, so a clip played faster still reaches every one of them before it ends.
/// </summary>
public abstract class FighterStateBehaviour : StateBehaviour
{
    protected ACharacter? _fighter;
    private bool _looked;

    protected ACharacter? Fighter(Animator animator)
    {
        if (!_looked)
        {
            _looked = true;
            _fighter = animator.Node.GetComponent<ACharacter>();
        }
        return _fighter;
    }

    protected static BattleManager? Battle => BattleManager.Current;

    /// <summary>Progress of this playing of the clip, 0 at entry and 1 at its end.</summary>
    protected static float Progress(AnimatorStateInfo state) => state.NormalizedTime;

    protected static void PlayHitSFX(WeaponKind kind) => TurnManager.Instance?.PlayHitSFX(kind);

    protected static void PrepareSound() => AudioHandler.PlaySFX("PrepareAttack");

    /// <summary>Reports the end of a clip once the animators are done with the frame.</summary>
    protected static void ValidEnd() => BattleManager.Defer(BattleManager.OnValidEndAction.Raise);

    protected static void EndAction() => BattleManager.Defer(BattleManager.OnEndAction.Raise);
}
