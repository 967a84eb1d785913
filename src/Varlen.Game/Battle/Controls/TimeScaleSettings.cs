/*
 * Owns the global time scale through a freeze counter and a remembered scale. FrozenTime and
 * NormalTime must be called in pairs; the last release restores the remembered scale, which the
 * slowing and accelerating methods set.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Engine.Tweens;

namespace Varlen.Game.Battle.Controls;

/// <summary>The game's time scale: nested freezes for pauses and narration, and the slow motion of a player's win.</summary>
public static class TimeScaleSettings
{
    private static short _frozenStack;
    private static float _previousScale = 1f;
    private static Sequence? _slow;

    static TimeScaleSettings() => Runtime.OnReset(Reset);

    private static void Reset()
    {
        _frozenStack = 0;
        _previousScale = 1f;
        _slow = null;
    }

    public static short FrozenCount => _frozenStack;

    public static void FrozenTime()
    {
        Time.TimeScale = 0;
        _frozenStack++;
    }

    public static void NormalTime(bool force)
    {
        // After two freezes the first release leaves 1 and time stays stopped; the second reaches
        // 0 and restores the scale. Force drops all freezes at once, and a surplus release is
        // brought back to 0.
        _frozenStack = force ? (short)0 : (short)(_frozenStack - 1);
        if (_frozenStack > 0)
            return;
        Time.TimeScale = _previousScale;
        _frozenStack = 0;
    }

    public static void SlowTime(float value)
    {
        if (value is <= 0 or >= 1)
            return;
        _previousScale = value;
        Time.TimeScale = value;
    }

    public static void AccelerateTime(float value)
    {
        if (value is <= 1 or > 3)
            return;
        _previousScale = value;
        Time.TimeScale = value;
    }

    /// <summary>Down to <paramref name="value"/> over <paramref name="duration"/>, a quarter second there, and back, on real time.</summary>
    public static void DoSlowTime(float value, float duration)
    {
        if (value is <= 0 or >= 1 || Time.TimeScale <= 0)
            return;
        // A freeze released during the slow motion returns to this value; completion sets it back
        // to 1.
        _previousScale = value;
        _slow?.Kill();
        // Unscaled, or the sequence would slow itself down. A duration of 0.4 takes 0.4 + 0.25 +
        // 0.3 = 0.95 seconds.
        _slow = Tweening.Sequence()
            .Append(Tweening.To(null, () => Time.TimeScale, v => Time.TimeScale = v, value, duration).SetUnscaled())
            .AppendInterval(0.25f)
            .Append(Tweening.To(null, () => Time.TimeScale, v => Time.TimeScale = v, 1f, duration * 0.75f).SetUnscaled())
            .SetUnscaled()
            .OnComplete(() => _previousScale = 1f);
        Time.TimeScale = 1f;
    }
}
