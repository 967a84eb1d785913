using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>Sources: struck bodies, noise, swept tones, band-limited saws and plucked strings.</summary>
internal static class Gen
{
    private const double T60 = 6.907755; // ln(1000): 60 dB

    /// <summary>A struck body: each mode rings from a random phase and dies away at its own rate.</summary>
    public static float[] Modal(double seconds, IEnumerable<Mode> modes, Rng rng, double attack = 0.0015)
    {
        var y = new float[Frames(seconds)];
        foreach (var m in modes)
        {
            if (m.Hz <= 20 || m.Hz >= Rate * 0.45 || m.Amp == 0)
                continue;
            var w = 2 * Math.PI * m.Hz / Rate;
            var (cw, sw) = (Math.Cos(w), Math.Sin(w));
            var phase = rng.NextDouble() * 2 * Math.PI;
            var (s, c) = (Math.Sin(phase), Math.Cos(phase));
            var r = Math.Exp(-T60 / (Math.Max(0.002, m.Decay) * Rate));
            var a = m.Amp;
            for (var i = 0; i < y.Length && Math.Abs(a) > 1e-6; i++)
            {
                y[i] += (float)(a * s);
                (s, c) = (s * cw + c * sw, c * cw - s * sw);
                a *= r;
            }
        }
        Env.Attack(y, attack);
        return y;
    }

    /// <summary>White noise from -1 to 1.</summary>
    public static float[] Noise(double seconds, Rng rng)
    {
        var y = new float[Frames(seconds)];
        for (var i = 0; i < y.Length; i++)
            y[i] = rng.Range(-1f, 1f);
        return y;
    }

    /// <summary>Noise with its highs rolled off (about 6 dB an octave): rumble, fire, wind.</summary>
    public static float[] BrownNoise(double seconds, Rng rng)
    {
        var y = Noise(seconds, rng);
        double acc = 0;
        for (var i = 0; i < y.Length; i++)
        {
            acc = acc * 0.995 + y[i] * 0.1;
            y[i] = (float)acc;
        }
        Filt.High(y, 30);
        return Env.Normalize(y, 1f);
    }

    /// <summary>A sine whose pitch follows <paramref name="hz"/> (of seconds).</summary>
    public static float[] Sweep(double seconds, Func<double, double> hz)
    {
        var y = new float[Frames(seconds)];
        double phase = 0;
        for (var i = 0; i < y.Length; i++)
        {
            y[i] = (float)Math.Sin(phase);
            phase += 2 * Math.PI * hz(Time(i)) / Rate;
        }
        return y;
    }

    /// <summary>A band-limited sawtooth (poly-BLEP), the raw stuff of horns and drones.</summary>
    public static float[] Saw(double seconds, Func<double, double> hz, double phase = 0)
    {
        var y = new float[Frames(seconds)];
        var p = phase;
        for (var i = 0; i < y.Length; i++)
        {
            var dt = Math.Clamp(hz(Time(i)) / Rate, 1e-6, 0.45);
            var v = 2 * p - 1 - Blep(p, dt);
            y[i] = (float)v;
            p += dt;
            if (p >= 1)
                p -= 1;
        }
        return y;
    }

    /// <summary>A band-limited pulse of width <paramref name="width"/>: reeds and nasal pipes.</summary>
    public static float[] Pulse(double seconds, Func<double, double> hz, double width = 0.5)
    {
        var y = new float[Frames(seconds)];
        double p = 0;
        for (var i = 0; i < y.Length; i++)
        {
            var dt = Math.Clamp(hz(Time(i)) / Rate, 1e-6, 0.45);
            var q = p + (1 - width);
            if (q >= 1)
                q -= 1;
            var v = (p < width ? 1.0 : -1.0) + Blep(p, dt) - Blep(q, dt);
            y[i] = (float)(v - (2 * width - 1));
            p += dt;
            if (p >= 1)
                p -= 1;
        }
        return y;
    }

    /// <summary>
    /// A plucked string (a delay line fed with shaped noise and damped on each pass). Brightness from
    /// 0 (thumb) to 1 (nail); <paramref name="sustain"/> is the rough time to die away.
    /// </summary>
    public static float[] Pluck(double hz, double seconds, double brightness, double sustain, Rng rng)
    {
        var y = new float[Frames(seconds)];
        var period = Rate / hz;
        var n = Math.Max(2, (int)Math.Floor(period - 0.5));
        var frac = period - 0.5 - n; // the averaging filter adds half a sample
        var ap = (1 - frac) / (1 + frac);
        var line = new double[n];
        var lp = new Biquad();
        lp.SetLowPass(400 + brightness * brightness * 9000, 0.6);
        for (var i = 0; i < n; i++)
            line[i] = lp.Process(rng.Range(-1f, 1f));
        var mean = line.Average();
        for (var i = 0; i < n; i++)
            line[i] -= mean;
        // Loss per trip so the note falls 60 dB in about `sustain`, higher notes a little faster.
        var loss = Math.Exp(-T60 / (sustain * hz));
        double prev = 0, apIn = 0, apOut = 0;
        var idx = 0;
        for (var i = 0; i < y.Length; i++)
        {
            var cur = line[idx];
            var avg = 0.5 * (cur + prev);
            prev = cur;
            var o = ap * (avg - apOut) + apIn;
            apIn = avg;
            apOut = o;
            line[idx] = o * loss;
            idx = idx + 1 == n ? 0 : idx + 1;
            y[i] = (float)cur;
        }
        Env.Attack(y, 0.0008);
        return y;
    }

    private static double Blep(double t, double dt)
    {
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }
}
