using System.Numerics;
using Varlen.Engine.Core;

namespace Varlen.Engine.Tweens;

/// <summary>The curves behind punches and shakes; both start and end at zero offset.</summary>
internal static class Wobble
{
    /// <summary>Offset factor of a punch at progress <paramref name="t"/>: vibrato + 1 half swings, each
    /// smaller than the last; the swings back past the start are scaled by <paramref name="elasticity"/>.</summary>
    public static float Punch(float t, int vibrato, float elasticity)
    {
        if (t <= 0f || t >= 1f)
            return 0f;
        var halves = vibrato + 1;
        var x = t * halves;
        var half = Math.Min((int)x, halves - 1);
        var amplitude = 1f - (float)half / halves;
        var swing = MathF.Sin((x - half) * MathF.PI) * amplitude;
        return (half & 1) == 1 ? -swing * elasticity : swing;
    }

    /// <summary>The jolt offsets of a shake: alternating along <paramref name="strength"/>, turned by up to
    /// <paramref name="randomness"/> degrees, and shrinking to nothing when fading out.</summary>
    public static Vector3[] Jolts(Rng rng, Vector3 strength, int count, float randomness, bool fadeOut)
    {
        var jolts = new Vector3[count];
        var spread = Math.Clamp(randomness, 0f, 180f) / 180f;
        for (var i = 0; i < count; i++)
        {
            var sign = (i & 1) == 0 ? 1f : -1f;
            var dir = new Vector3(sign);
            if (spread > 0f)
            {
                dir = Vector3.Lerp(dir, new Vector3(rng.Range(-1f, 1f), rng.Range(-1f, 1f), rng.Range(-1f, 1f)), spread);
                var len = dir.Length();
                dir = len > 1e-5f ? dir / len * MathF.Sqrt(3f) : new Vector3(sign);
                // Keep every axis within its strength.
                dir = Vector3.Clamp(dir, -Vector3.One, Vector3.One);
            }
            var fade = fadeOut ? 1f - (float)i / count : 1f;
            jolts[i] = dir * strength * fade;
        }
        return jolts;
    }

    /// <summary>Offset of a shake at <paramref name="t"/>: from rest through each jolt in turn, back to rest.</summary>
    public static Vector3 Shake(Vector3[] jolts, float t)
    {
        if (t <= 0f || t >= 1f)
            return Vector3.Zero;
        var segments = jolts.Length + 1;
        var x = t * segments;
        var i = Math.Min((int)x, segments - 1);
        var f = x - i;
        var from = i == 0 ? Vector3.Zero : jolts[i - 1];
        var to = i < jolts.Length ? jolts[i] : Vector3.Zero;
        return Vector3.Lerp(from, to, f);
    }
}
