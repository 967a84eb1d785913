using Varlen.Engine.Animation;

namespace Varlen.Game.UI.Sound;

/// <summary>
/// The timing both animation sound callers share: a point of the state, in percent of its length, at
/// which the sound fires; once per entry, or once per state length when looping.
/// </summary>
public abstract class AnimationSoundTiming : StateBehaviour
{
    public string audioName = "";
    public bool loop;
    public float audioTimeEvent = 50f;
    protected float _prepareTime = -1f;
    protected float _timing;
    protected bool _allowUpdate;
    protected bool _triggerd;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state, int layer)
    {
        _timing = 0f;
        // Worked out on the first entry only, and kept.
        if (_prepareTime < 0f)
            _prepareTime = state.Length * audioTimeEvent / 100f;
        if (!string.IsNullOrEmpty(audioName))
            _allowUpdate = true;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo state, int layer)
    {
        if (!_allowUpdate)
            return;
        _timing += animator.DeltaTime;
        if (_timing >= _prepareTime && !_triggerd)
        {
            Fire();
            _triggerd = true;
            if (!loop)
                _allowUpdate = false;
        }
        if (loop && _timing >= state.Length)
        {
            _timing = 0f;
            _triggerd = false;
        }
    }

    /// <summary>What happens at the set point.</summary>
    protected abstract void Fire();
}

/// <summary>Plays a castle room's sound at a point of its figure's animation, while that room is on the live camera.</summary>
public sealed class InnerRoomAudioAnimationCaller : AnimationSoundTiming
{
    public Data.Types.RoomType roomType;

    protected override void Fire()
    {
        if (Economy.Castle.CastleRoomLiveCamera.ShowsRoom(roomType))
            AudioHandler.PlaySFX(audioName);
    }
}

/// <summary>The same timing with no room: it only notes the moment in the debug log.</summary>
public sealed class AudioAnimationCaller : AnimationSoundTiming
{
    protected override void Fire() => Engine.Core.Log.Debug("-----++++soundd");
}
