using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio;

/// <summary>
/// The building blocks the sound recipes layer: struck steel and wood, cloth and air, coins, bodies,
/// bells, horns, drums, creaks and voices. Each takes the recipe's random source, so a variation is a seed.
/// </summary>
internal static class Layers
{
    private static double Jit(Rng rng, double amount) => 1 + rng.Range(-(float)amount, (float)amount);

    /// <summary>The short bright noise of a hard contact, centred on <paramref name="hz"/>.</summary>
    public static float[] Tick(Rng rng, double hz, double decay = 0.012, double q = 0.9)
    {
        var x = Gen.Noise(decay * 3 + 0.01, rng);
        Filt.Band(x, hz, q);
        return Env.Normalize(Env.Perc(x, 0.0003, decay), 1f);
    }

    /// <summary>A sword blade or a steel plate: the free-bar modes with beating pairs and a strike.</summary>
    public static float[] Steel(Rng rng, double f0, double ring = 1.0)
    {
        double[] ratios = [1, 2.756, 5.404, 8.933, 13.345];
        double[] amps = [1, 0.75, 0.5, 0.32, 0.18];
        double[] decays = [1.3, 1.0, 0.7, 0.45, 0.28];
        var modes = new List<Mode>();
        for (var i = 0; i < ratios.Length; i++)
        {
            var f = f0 * ratios[i] * Jit(rng, 0.01);
            modes.Add(new Mode(f, amps[i], decays[i] * ring * Jit(rng, 0.15)));
            modes.Add(new Mode(f * (1.003 + rng.Range(0f, 0.004f)), amps[i] * 0.5, decays[i] * ring * 0.8));
        }
        var body = Env.Normalize(Gen.Modal(1.6 * ring + 0.1, modes, rng, 0.0006), 0.8f);
        var hit = Filt.High(Tick(rng, 5200, 0.02, 0.6), 2500);
        Mix(body, hit, 0, 0.55);
        return body;
    }

    /// <summary>Steel dulled by a grip or a strap: the same modes, cut short.</summary>
    public static float[] DullMetal(Rng rng, double f0, double ring = 0.3) => Filt.Low(Steel(rng, f0, ring), 5000);

    /// <summary>A knock on wood: a few quickly dying modes over a click.</summary>
    public static float[] Wood(Rng rng, double f0, double length = 1.0)
    {
        double[] ratios = [1, 1.58, 2.37, 3.28, 4.4];
        double[] amps = [1, 0.65, 0.42, 0.26, 0.15];
        double[] decays = [0.13, 0.09, 0.065, 0.045, 0.03];
        var modes = ratios.Select((r, i) => new Mode(f0 * r * Jit(rng, 0.03), amps[i] * Jit(rng, 0.2), decays[i] * length * Jit(rng, 0.2)));
        var body = Env.Normalize(Gen.Modal(0.2 * length + 0.05, modes, rng, 0.0005), 0.85f);
        Mix(body, Tick(rng, f0 * 5, 0.006, 1.2), 0, 0.45);
        return body;
    }

    /// <summary>A low body blow: a falling sine, a puff of dark noise and a touch of grit.</summary>
    public static float[] Thump(Rng rng, double fromHz = 150, double toHz = 48, double length = 0.22)
    {
        var tone = Gen.Sweep(length, t => toHz + (fromHz - toHz) * Math.Exp(-t / (length * 0.25)));
        Env.Perc(tone, 0.002, length);
        var puff = Filt.Low(Gen.Noise(length, rng), 650);
        Env.Normalize(Env.Perc(puff, 0.001, length * 0.45), 0.55f);
        Mix(tone, puff, 0, 1);
        return Env.Normalize(Env.Warm(tone, 1.6), 1f);
    }

    /// <summary>Noise swept through a band: cloth, a blade through air, a gust.</summary>
    public static float[] Swish(Rng rng, double length, double lowHz, double highHz, double q = 1.0)
    {
        var x = Gen.Noise(length, rng);
        var peakAt = 0.35 + rng.Range(-0.08f, 0.08f);
        Filt.BandSweep(x, t =>
        {
            var u = t / length;
            var rise = u < peakAt ? u / peakAt : 1 - (u - peakAt) / (1 - peakAt) * 0.7;
            return lowHz + (highHz - lowHz) * rise;
        }, q);
        Env.Apply(x, t =>
        {
            var u = t / length;
            return u < peakAt ? Math.Pow(u / peakAt, 1.6) : Math.Pow(1 - (u - peakAt) / (1 - peakAt), 2.2);
        });
        return Env.Normalize(x, 1f);
    }

    /// <summary>One small coin: a bright disc with a few inharmonic modes.</summary>
    public static float[] Coin(Rng rng, double f0)
    {
        double[] ratios = [1, 1.53, 2.27, 2.94, 3.61, 4.63];
        double[] amps = [1, 0.8, 0.55, 0.4, 0.25, 0.15];
        var modes = ratios.Select((r, i) => new Mode(f0 * r * Jit(rng, 0.01), amps[i], (0.5 - i * 0.06) * Jit(rng, 0.2)));
        var x = Env.Normalize(Gen.Modal(0.6, modes, rng, 0.0003), 0.8f);
        Mix(x, Filt.High(Tick(rng, 7000, 0.004), 3000), 0, 0.4);
        return x;
    }

    /// <summary>A hand bell: the hum, prime, minor third, fifth and octave partials of a cast bell.</summary>
    public static float[] Bell(Rng rng, double hz, double length = 1.4)
    {
        double[] ratios = [0.5, 1, 1.2, 1.5, 2, 2.5, 3, 4.2];
        double[] amps = [0.35, 1, 0.5, 0.3, 0.45, 0.2, 0.15, 0.08];
        double[] decays = [1.4, 1.0, 0.8, 0.6, 0.55, 0.4, 0.3, 0.2];
        var modes = ratios.Select((r, i) => new Mode(hz * r * (1 + rng.Range(-0.002f, 0.002f)), amps[i], decays[i] * length));
        var x = Env.Normalize(Gen.Modal(length * 1.1, modes, rng, 0.001), 0.8f);
        Mix(x, Tick(rng, hz * 4, 0.003), 0, 0.15);
        return x;
    }

    /// <summary>A brass horn note: detuned saws through a low pass that opens with the breath.</summary>
    public static float[] Horn(Rng rng, double hz, double length, double bright = 1.0)
    {
        var vib = rng.Range(4.6f, 5.6f);
        double Pitch(double t) => hz * (1 + 0.004 * Math.Min(1, t / 0.25) * Math.Sin(2 * Math.PI * vib * t));
        var a = Gen.Saw(length, Pitch, rng.Value);
        var b = Gen.Saw(length, t => Pitch(t) * 1.003, rng.Value);
        Mix(a, b, 0, 0.8);
        var attack = 0.05;
        Filt.LowSweep(a, t =>
        {
            var swell = t < attack ? t / attack : Math.Max(0.6, 1 - (t - attack) * 0.4);
            return hz * (1.2 + 5 * bright * swell);
        }, 0.9);
        Env.Points(a, (0, 0), (attack, 1), (length - 0.12, 0.85), (length, 0));
        return Env.Normalize(a, 1f);
    }

    /// <summary>A wooden pipe: a soft fundamental, weak overtones, breath, and vibrato that grows.</summary>
    public static float[] Pipe(Rng rng, double hz, double length, double breath = 0.12)
    {
        var vib = rng.Range(4.8f, 5.8f);
        double Pitch(double t) => hz * (1 + 0.005 * Math.Min(1, t / 0.4) * Math.Sin(2 * Math.PI * vib * t));
        var x = Gen.Sweep(length, Pitch);
        Mix(x, Gen.Sweep(length, t => 2 * Pitch(t)), 0, 0.22);
        Mix(x, Gen.Sweep(length, t => 3 * Pitch(t)), 0, 0.1);
        var air = Filt.Band(Gen.Noise(length, rng), hz * 2, 2.5);
        Mix(x, Env.Normalize(air, 1f), 0, breath);
        var chiff = Filt.Band(Gen.Noise(0.06, rng), hz * 3, 1.5);
        Mix(x, Env.Normalize(Env.Perc(chiff, 0.003, 0.04), 1f), 0, 0.25);
        Env.Points(x, (0, 0), (0.035, 1), (Math.Max(0.05, length - 0.08), 0.8), (length, 0));
        return Env.Normalize(x, 1f);
    }

    /// <summary>A frame drum or tabor: membrane modes that drop in pitch, and the slap of the hand.</summary>
    public static float[] Drum(Rng rng, double hz, double length = 0.5, double slap = 0.4)
    {
        double[] ratios = [1, 1.59, 2.14, 2.3, 2.65, 2.92];
        double[] amps = [1, 0.5, 0.35, 0.3, 0.2, 0.15];
        var modes = ratios.Select((r, i) => new Mode(hz * r * Jit(rng, 0.01), amps[i], length * (1 - i * 0.13)));
        var x = Gen.Modal(length * 1.2, modes, rng, 0.0008);
        // The head is tight at the strike and relaxes: a short pitch glide on the fundamental.
        var glide = Gen.Sweep(length, t => hz * (1 + 0.35 * Math.Exp(-t / 0.03)));
        Env.Perc(glide, 0.001, length * 0.8);
        Mix(x, glide, 0, 0.9);
        Env.Normalize(x, 0.9f);
        var hand = Filt.Band(Gen.Noise(0.08, rng), 1100 + rng.Range(-200f, 200f), 0.8);
        Mix(x, Env.Normalize(Env.Perc(hand, 0.0005, 0.05), 1f), 0, slap);
        return Env.Normalize(x, 1f);
    }

    /// <summary>Old wood or leather under strain: a stick-slip pulse train through hollow resonances.</summary>
    public static float[] Creak(Rng rng, double length, double fromRate = 35, double toRate = 90, double body = 650)
    {
        var x = new float[Frames(length)];
        double phase = 0;
        for (var i = 0; i < x.Length; i++)
        {
            var u = i / (double)x.Length;
            phase += (fromRate + (toRate - fromRate) * u) * Jit(rng, 0.35) / Rate;
            if (phase >= 1)
            {
                phase -= 1;
                x[i] = rng.Range(0.5f, 1f);
            }
        }
        var a = Filt.Band((float[])x.Clone(), body, 6);
        var b = Filt.Band((float[])x.Clone(), body * 2.1, 8);
        var c = Filt.Band(x, body * 3.7, 9);
        Mix(a, b, 0, 0.7);
        Mix(a, c, 0, 0.4);
        Env.Points(a, (0, 0), (length * 0.15, 1), (length * 0.8, 0.8), (length, 0));
        return Env.Normalize(a, 1f);
    }

    /// <summary>A shouting voice: a buzzing throat through the formants of an open "ah".</summary>
    public static float[] Voice(Rng rng, double f0, double length, double fall = 0.15)
    {
        var vib = rng.Range(5f, 6.5f);
        var glottal = Gen.Saw(length, t => f0 * (1 - fall * t / length) * (1 + 0.012 * Math.Sin(2 * Math.PI * vib * t)) * Jit(rng, 0.004));
        Filt.Low(glottal, 3500);
        Mix(glottal, Filt.High(Gen.Noise(length, rng), 800), 0, 0.08);
        var f1 = Filt.Band((float[])glottal.Clone(), 760, 5);
        var f2 = Filt.Band((float[])glottal.Clone(), 1180, 7);
        var f3 = Filt.Band(glottal, 2650, 9);
        Mix(f1, f2, 0, 0.7);
        Mix(f1, f3, 0, 0.35);
        Env.Points(f1, (0, 0), (0.07, 1), (length * 0.6, 0.9), (length, 0));
        return Env.Normalize(Env.Warm(Env.Normalize(f1, 1f), 2.2), 1f);
    }

    /// <summary>Fire or gravel: a scatter of tiny bursts.</summary>
    public static float[] Crackle(Rng rng, double length, double perSecond, double hz = 2500)
    {
        var x = new float[Frames(length)];
        var count = (int)(length * perSecond);
        for (var k = 0; k < count; k++)
        {
            var at = rng.Range(0, x.Length);
            var amp = Math.Pow(rng.Value, 2.5);
            var n = rng.Range(20, 200);
            for (var i = 0; i < n && at + i < x.Length; i++)
                x[at + i] += (float)(amp * rng.Range(-1f, 1f) * Math.Exp(-i / (n * 0.3)));
        }
        return Env.Normalize(Filt.Band(x, hz, 0.7), 1f);
    }

    /// <summary>A drone: two detuned saws on the root and one on the fifth, dark and slowly breathing.</summary>
    public static float[] Drone(Rng rng, double hz, double length, double darkness = 1.0)
    {
        var x = Gen.Saw(length, _ => hz, rng.Value);
        Mix(x, Gen.Saw(length, _ => hz * 1.004, rng.Value), 0, 0.9);
        Mix(x, Gen.Saw(length, _ => hz * 1.5, rng.Value), 0, 0.55);
        Mix(x, Gen.Saw(length, _ => hz * 0.5, rng.Value), 0, 0.5);
        var wobble = rng.Range(0.1f, 0.25f);
        Filt.LowSweep(x, t => hz * (3 + 1.5 * Math.Sin(2 * Math.PI * wobble * t)) / darkness, 0.8);
        return Env.Normalize(x, 1f);
    }

    /// <summary>Adds <paramref name="src"/> into <paramref name="dst"/> at <paramref name="at"/> seconds.</summary>
    public static void Mix(float[] dst, float[] src, double at, double gain)
    {
        var start = (int)Math.Round(at * Rate);
        var g = (float)gain;
        for (var i = 0; i < src.Length && start + i < dst.Length; i++)
        {
            if (start + i >= 0)
                dst[start + i] += src[i] * g;
        }
    }
}
