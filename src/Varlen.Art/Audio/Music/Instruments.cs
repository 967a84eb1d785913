using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;

namespace Varlen.Art.Audio.Music;

/// <summary>The band: a lute-like plucked string, a wooden pipe, a reed, a drone and drums.</summary>
internal static class Instruments
{
    public static float[] Lute(Rng rng, double hz, double seconds, double brightness = 0.45)
    {
        var x = Gen.Pluck(hz, Math.Max(0.4, seconds) + 1.2, brightness, 1.6, rng);
        // The wooden body: a warm low hump and a little presence.
        Filt.Peak(x, 210, 1.2, 4);
        Filt.Peak(x, 1100, 1.5, 2);
        Filt.Low(x, 6500);
        Env.Release(x, 0.25);
        return Env.Normalize(x, 1f);
    }

    public static float[] Pipe(Rng rng, double hz, double seconds) => Layers.Pipe(rng, hz, seconds + 0.06, 0.1);

    /// <summary>A double-reed shawm for the fight: a narrow pulse, nasal and bright, with breath.</summary>
    public static float[] Reed(Rng rng, double hz, double seconds)
    {
        var len = seconds + 0.05;
        var vib = rng.Range(5f, 6f);
        var x = Gen.Pulse(len, t => hz * (1 + 0.006 * Math.Min(1, t / 0.3) * Math.Sin(2 * Math.PI * vib * t)), 0.28);
        Filt.Low(x, hz * 6, 0.8);
        Filt.Peak(x, 1400, 2, 5);
        Env.Points(x, (0, 0), (0.03, 1), (Math.Max(0.04, len - 0.06), 0.85), (len, 0));
        return Env.Normalize(x, 1f);
    }

    public static float[] Drone(Rng rng, double hz, double seconds, double darkness = 1.2)
    {
        var x = Layers.Drone(rng, hz, seconds, darkness);
        // A slow swell, as a bow or a bellows would give it.
        var rate = rng.Range(0.07f, 0.12f);
        Env.Apply(x, t => 0.8 + 0.2 * Math.Sin(2 * Math.PI * rate * t));
        return x;
    }

    public static float[] FrameDrum(Rng rng, double hz = 110, double length = 0.45) => Layers.Drum(rng, hz, length, 0.45);

    public static float[] WarDrum(Rng rng) => Layers.Drum(rng, 62, 0.8, 0.25);

    /// <summary>A light hand tap on the rim.</summary>
    public static float[] Tap(Rng rng)
    {
        var x = Filt.Band(Gen.Noise(0.06, rng), 2200 + rng.Range(-300f, 300f), 1.2);
        return Env.Normalize(Env.Perc(x, 0.0004, 0.03), 1f);
    }
}
