using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Tweens;

/// <summary>
/// Starts tweens in the running world. Each value kind takes a getter and a setter, so any property can
/// be tweened (UI widgets add their own helpers on top); <paramref name="target"/> is what kill and
/// complete by target find, and a target object or component that is destroyed ends its tweens.
/// </summary>
public static class Tweening
{
    private static TweenSystem System => Runtime.Current.System<TweenSystem>();

    public static Tweener<float> To(object? target, Func<float> get, Action<float> set, float to, float duration) =>
        Start(target, new Tweener<float>(get, set, to, duration, Lerps.Float));

    public static Tweener<double> To(object? target, Func<double> get, Action<double> set, double to, float duration) =>
        Start(target, new Tweener<double>(get, set, to, duration, Lerps.Double));

    public static Tweener<int> To(object? target, Func<int> get, Action<int> set, int to, float duration) =>
        Start(target, new Tweener<int>(get, set, to, duration, Lerps.Int));

    public static Tweener<long> To(object? target, Func<long> get, Action<long> set, long to, float duration) =>
        Start(target, new Tweener<long>(get, set, to, duration, Lerps.Long));

    public static Tweener<Vector2> To(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Start(target, new Tweener<Vector2>(get, set, to, duration, Lerps.Vector2));

    public static Tweener<Vector3> To(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Start(target, new Tweener<Vector3>(get, set, to, duration, Lerps.Vector3));

    public static Tweener<Quaternion> To(object? target, Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Start(target, new Tweener<Quaternion>(get, set, to, duration, Lerps.Rotation));

    public static Tweener<Color> To(object? target, Func<Color> get, Action<Color> set, Color to, float duration) =>
        Start(target, new Tweener<Color>(get, set, to, duration, Lerps.Color));

    /// <summary>Any other value, with its own in-between.</summary>
    public static Tweener<T> To<T>(object? target, Func<T> get, Action<T> set, T to, float duration, Func<T, T, float, T> lerp) =>
        Start(target, new Tweener<T>(get, set, to, duration, lerp));

    /// <summary>Tweens the alpha of a colour, leaving its hue.</summary>
    public static Tweener<float> Fade(object? target, Func<Color> get, Action<Color> set, float alpha, float duration) =>
        To(target, () => get().A, a => set(get() with { A = a }), alpha, duration);

    /// <summary>Kicks a value by <paramref name="punch"/> and lets it spring back to where it was.
    /// <paramref name="vibrato"/> extra swings (0: out and back once); <paramref name="elasticity"/> 0 to 1,
    /// how far each swing goes past the start.</summary>
    public static Tweener<Vector3> Punch(object? target, Func<Vector3> get, Action<Vector3> set, Vector3 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        vibrato = Math.Max(0, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var t = Start(target, new Tweener<Vector3>(get, set, punch, duration,
            (start, p, x) => start + p * Wobble.Punch(x, vibrato, elasticity)));
        t.Ease = Ease.Linear;
        return t;
    }

    public static Tweener<Vector2> Punch(object? target, Func<Vector2> get, Action<Vector2> set, Vector2 punch, float duration,
        int vibrato = 10, float elasticity = 1f)
    {
        vibrato = Math.Max(0, vibrato);
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var t = Start(target, new Tweener<Vector2>(get, set, punch, duration,
            (start, p, x) => start + p * Wobble.Punch(x, vibrato, elasticity)));
        t.Ease = Ease.Linear;
        return t;
    }

    /// <summary>Jitters a value around where it was and comes back. <paramref name="vibrato"/> jolts over
    /// the whole time; <paramref name="randomness"/> 0 to 180 degrees of spread (0 swings to and fro along
    /// <paramref name="strength"/>); <paramref name="fadeOut"/> calms the jolts towards the end.</summary>
    public static Tweener<Vector3> Shake(object? target, Func<Vector3> get, Action<Vector3> set, float duration, Vector3 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var jolts = Wobble.Jolts(System.Random, strength, Math.Max(1, vibrato), randomness, fadeOut);
        var t = Start(target, new Tweener<Vector3>(get, set, strength, duration, (start, _, x) => start + Wobble.Shake(jolts, x)));
        t.Ease = Ease.Linear;
        return t;
    }

    public static Tweener<Vector2> Shake(object? target, Func<Vector2> get, Action<Vector2> set, float duration, Vector2 strength,
        int vibrato = 10, float randomness = 90f, bool fadeOut = true)
    {
        var jolts = Wobble.Jolts(System.Random, new Vector3(strength, 0f), Math.Max(1, vibrato), randomness, fadeOut);
        var t = Start(target, new Tweener<Vector2>(get, set, strength, duration, (start, _, x) =>
        {
            var v = Wobble.Shake(jolts, x);
            return start + new Vector2(v.X, v.Y);
        }));
        t.Ease = Ease.Linear;
        return t;
    }

    /// <summary>An empty sequence, to fill with append, join, insert and callbacks.</summary>
    public static Sequence Sequence(object? target = null) => Start(target, new Sequence());

    /// <summary>Runs <paramref name="callback"/> after <paramref name="seconds"/>, as a tween that kill by target can stop.</summary>
    public static Sequence Delayed(object? target, float seconds, Action callback) =>
        Sequence(target).AppendInterval(seconds).AppendCallback(callback);

    /// <summary>Kills the tweens of <paramref name="target"/>, first completing them when asked; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => Runtime.HasCurrent ? System.Kill(target, complete) : 0;

    public static int Complete(object target) => Runtime.HasCurrent ? System.Complete(target) : 0;

    public static int Pause(object target) => Runtime.HasCurrent ? System.Pause(target) : 0;

    public static int Resume(object target) => Runtime.HasCurrent ? System.Pause(target, paused: false) : 0;

    public static bool IsTweening(object target) => Runtime.HasCurrent && System.IsTweening(target);

    public static void KillAll(bool complete = false)
    {
        if (Runtime.HasCurrent)
            System.KillAll(complete);
    }

    private static T Start<T>(object? target, T tween) where T : Tween
    {
        tween.Target = target;
        tween.Link = target as Node ?? (object?)(target as Component);
        return System.Add(tween);
    }
}
