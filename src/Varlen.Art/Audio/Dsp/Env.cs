using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>Envelopes and level shaping, applied in place.</summary>
internal static class Env
{
    /// <summary>Rises from silence over <paramref name="seconds"/> (a raised cosine), so nothing starts with a click.</summary>
    public static float[] Attack(float[] x, double seconds)
    {
        var n = Math.Min(x.Length, Frames(seconds));
        for (var i = 0; i < n; i++)
            x[i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
        return x;
    }

    /// <summary>Falls to silence over the last <paramref name="seconds"/>.</summary>
    public static float[] Release(float[] x, double seconds)
    {
        var n = Math.Min(x.Length, Frames(seconds));
        for (var i = 0; i < n; i++)
            x[x.Length - 1 - i] *= (float)(0.5 - 0.5 * Math.Cos(Math.PI * i / n));
        return x;
    }

    /// <summary>An attack then an exponential fall of 60 dB in <paramref name="decay"/> seconds.</summary>
    public static float[] Perc(float[] x, double attack, double decay)
    {
        var a = Frames(attack);
        var r = Math.Exp(-6.907755 / (decay * Rate));
        var g = 1.0;
        for (var i = 0; i < x.Length; i++)
        {
            var rise = i < a ? 0.5 - 0.5 * Math.Cos(Math.PI * i / a) : 1;
            if (i >= a)
                g *= r;
            x[i] *= (float)(rise * g);
        }
        return x;
    }

    /// <summary>Piecewise linear through (seconds, level) points; the last level holds.</summary>
    public static float[] Points(float[] x, params (double T, double V)[] points)
    {
        var k = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var t = Time(i);
            while (k + 1 < points.Length && points[k + 1].T <= t)
                k++;
            double v;
            if (k + 1 >= points.Length || t < points[0].T)
                v = t < points[0].T ? points[0].V : points[^1].V;
            else
            {
                var (t0, v0) = points[k];
                var (t1, v1) = points[k + 1];
                v = v0 + (v1 - v0) * (t - t0) / Math.Max(1e-9, t1 - t0);
            }
            x[i] *= (float)v;
        }
        return x;
    }

    /// <summary>Multiplies by <paramref name="gain"/> of seconds.</summary>
    public static float[] Apply(float[] x, Func<double, double> gain)
    {
        for (var i = 0; i < x.Length; i++)
            x[i] *= (float)gain(Time(i));
        return x;
    }

    public static float[] Scale(float[] x, double gain)
    {
        for (var i = 0; i < x.Length; i++)
            x[i] *= (float)gain;
        return x;
    }

    /// <summary>Scales so the largest magnitude is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] x, float peak)
    {
        var max = 0f;
        foreach (var v in x)
            max = Math.Max(max, Math.Abs(v));
        return max < 1e-9f ? x : Scale(x, peak / max);
    }

    /// <summary>Gentle saturation for body and warmth; unity slope at zero.</summary>
    public static float[] Warm(float[] x, double drive)
    {
        var k = (float)drive;
        var norm = MathF.Tanh(k);
        for (var i = 0; i < x.Length; i++)
            x[i] = MathF.Tanh(k * x[i]) / norm;
        return x;
    }
}
