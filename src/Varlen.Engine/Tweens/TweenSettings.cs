using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tweens;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        tween.CustomEase = null;
        return tween;
    }

    /// <summary>A curve of its own: progress 0..1 in, eased progress out.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : Tween
    {
        tween.CustomEase = curve;
        return tween;
    }

    /// <summary>Waits before starting. A sequence's delay is a pause at its start that every loop repeats.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (tween is Sequence sequence)
            sequence.Lead(seconds);
        else
            tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1 for ever).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : Tween
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>Runs on real time, so it keeps going while the game is slowed or paused by its time scale.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Ends the tween when <paramref name="node"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, Node node) where T : Tween
    {
        tween.Link = node;
        return tween;
    }

    /// <summary>Ends the tween when <paramref name="component"/> is destroyed.</summary>
    public static T SetLink<T>(this T tween, Component component) where T : Tween
    {
        tween.Link = component;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action handler) where T : Tween
    {
        tween.StartHandler += handler;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action handler) where T : Tween
    {
        tween.UpdateHandler += handler;
        return tween;
    }

    /// <summary>After every loop, the last included.</summary>
    public static T OnStepComplete<T>(this T tween, Action handler) where T : Tween
    {
        tween.StepHandler += handler;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action handler) where T : Tween
    {
        tween.CompleteHandler += handler;
        return tween;
    }

    /// <summary>When the tween is killed, by hand, by target or with its linked object (not when it completes).</summary>
    public static T OnKill<T>(this T tween, Action handler) where T : Tween
    {
        tween.KillHandler += handler;
        return tween;
    }
}
