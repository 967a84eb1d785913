using System.Numerics;
using Varlen.Engine.Animation;
using Varlen.Engine.Pooling;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Hooks;

/// <summary>
/// Lights the fighter's hands while a strike plays: an effect from the effect pool is fixed to each hand that has
/// one, and an effect that animates itself runs at the clip's speed.
/// </summary>
public class OnAttackEffectAnimation : StateBehaviour
{
    public NodeTemplate? efxR;
    public NodeTemplate? efxL;

    private Character? _fighter;
    private bool _looked;
    private Animator? _animatorR;
    private Animator? _animatorL;
    private bool _foundR;
    private bool _foundL;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_looked)
        {
            _looked = true;
            _fighter = animator.Node.GetComponent<Character>();
        }
        if (_fighter is null)
            return;
        if (efxR is not null)
            _animatorR = Attach(efxR, _fighter.GetEffectOnHand(true), state.Speed, ref _foundR, _animatorR);
        if (efxL is not null)
            _animatorL = Attach(efxL, _fighter.GetEffectOnHand(false), state.Speed, ref _foundL, _animatorL);
    }

    private static Animator? Attach(NodeTemplate template, Node? hand, float speed, ref bool found, Animator? known)
    {
        var effect = NodePool.Named(GameConst.POOL_EFFECT).Spawn(template, Vector3.Zero, Quaternion.Identity, hand);
        effect.LocalPosition = Vector3.Zero;
        effect.LocalRotation = Quaternion.Identity;
        effect.GetComponent<Varlen.Engine.Particles.ParticleEmitter>()?.Play();
        effect.GetComponent<Fx.AutoDespawn>()?.Restart();
        // The first instance of each hand tells whether this effect animates itself.
        if (!found)
        {
            found = true;
            known = effect.GetComponent<Animator>();
        }
        if (known is not null)
            known.Speed = speed;
        return known;
    }

    protected override StateBehaviour Copy()
    {
        var copy = (OnAttackEffectAnimation)MemberwiseClone();
        copy._fighter = null;
        copy._looked = false;
        copy._animatorR = copy._animatorL = null;
        copy._foundR = copy._foundL = false;
        return copy;
    }
}
