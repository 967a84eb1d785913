/*
 * Plays animations on track 0 of a SkeletonFigure2D from routines started on enable. Both
 * components set a one-shot and queue a looping idle behind it, so the figure itself returns to
 * idle once the one-shot's length has passed.
 */
using System.Collections;
using Varlen.Engine.Core;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Widgets;

/// <summary>A figure that idles and now and then does its trick (a flip), every few seconds at random.</summary>
public sealed class RandomSkeletonAnim : Component
{
    public SkeletonFigure2D? m_animation;
    public string firstAnimationName = "idle";
    public string randomAnimationName = "flip";
    public float minInterval = 5f;
    public float maxInterval = 7f;

    protected override void OnEnable()
    {
        if (m_animation is null)
            return;
        m_animation.ClearTracks();
        m_animation.SetAnimation(0, firstAnimationName, true);
        StartRoutine(Tricks());
    }

    private IEnumerator Tricks()
    {
        while (true)
        {
            // The wait is drawn anew each round and counts from the start of the last trick.
            // SetAnimation replaces the track and its queue, so a trick longer than the wait is
            // cut off by the next one.
            yield return Wait.Seconds(Rng.Cosmetic.Range(minInterval, maxInterval));
            m_animation!.SetAnimation(0, randomAnimationName, false);
            m_animation.AddAnimation(0, firstAnimationName, true);
        }
    }
}

/// <summary>A figure that plays its entrance once when shown, then settles into its idle.</summary>
public sealed class SequenceSkeletonAnim : Component
{
    public SkeletonFigure2D? m_animation;
    public string firstAnimationName = "animation";
    public string lastAnimationName = "idle";

    protected override void OnEnable() => StartRoutine(Enter());

    private IEnumerator Enter()
    {
        yield return Wait.Seconds(0.1f);
        // A null figure fails this test too. One that still has no animations after the wait gets
        // no entrance until the next showing.
        if (m_animation is not { HasAnimationState: true })
            yield break;
        m_animation.SetAnimation(0, firstAnimationName, false);
        m_animation.AddAnimation(0, lastAnimationName, true);
    }

    protected override void OnDisable() => m_animation?.ClearTracks();
}
