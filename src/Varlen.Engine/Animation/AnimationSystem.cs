using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Animation;

/// <summary>Advances every shown animator once a frame, after the components' updates.</summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<Animator?> _animators = [];
    private bool _compact;

    public FramePhase Phase => FramePhase.Update;

    /// <summary>Before tweens, so a tween on a bone wins over the clip.</summary>
    public int Order => 0;

    public int Count => _animators.Count(a => a is not null);

    internal void Add(Animator animator)
    {
        if (!_animators.Contains(animator))
            _animators.Add(animator);
    }

    internal void Remove(Animator animator)
    {
        var i = _animators.IndexOf(animator);
        if (i < 0)
            return;
        // Removal may happen while ticking; the slot is cleared and the list compacted afterwards.
        _animators[i] = null;
        _compact = true;
    }

    public void Tick(GameTime time)
    {
        // Animators enabled during the tick wait for the next frame.
        var count = _animators.Count;
        for (var i = 0; i < count; i++)
        {
            var a = _animators[i];
            if (a is null)
                continue;
            try
            {
                a.Advance(a.UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"animator on {a.Node.Path}");
            }
        }
        if (_compact)
        {
            _animators.RemoveAll(static a => a is null);
            _compact = false;
        }
    }
}
