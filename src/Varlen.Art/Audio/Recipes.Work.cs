/*
 * Synthesises the sounds of manual work, fire, a rolling cart and gear being put on, by laying
 * short generated buffers on a stereo Stage. A public method takes a seeded Rng and a variation
 * number, adds layers by start time, level and optional pan, and applies Reverb last so that it
 * acts on the whole mix. The layers share one Rng, so adding or reordering a draw changes the
 * random values that later layers get. AnvilStrike returns a bare buffer instead, which Forge and
 * Anvil place on their own stages.
 */
using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;
using static Varlen.Art.Audio.Layers;

namespace Varlen.Art.Audio;

// Crafts and places: building, the forge, the rooms of the castle, the caravan, putting on gear.
internal static partial class Recipes
{
    /// <summary>
    /// Scales both the mode decays and the buffer length by ring, so a short strike also gets a
    /// short buffer: ring 0.7 gives 1.36 s for a longest decay of 1.12 s. The entries of amps and
    /// decays are picked by position in ratios, so both must be at least as long as ratios.
    /// </summary>
    private static float[] AnvilStrike(Rng r, double f0, double ring)
    {
        double[] ratios = [1, 1.47, 2.39, 3.02, 4.1, 5.6];
        double[] amps = [1, 0.7, 0.55, 0.4, 0.3, 0.2];
        double[] decays = [1.6, 1.1, 0.9, 0.6, 0.45, 0.3];
        // Detunes each mode by up to 0.6 percent: with f0 at 900 the second lands within about 8
        // Hz of 1323. Select is deferred, so these draws from r happen when Modal reads the
        // sequence, not on this line.
        var modes = ratios.Select((q, i) => new Mode(f0 * q * (1 + r.Range(-0.006f, 0.006f)), amps[i], decays[i] * ring));
        var x = Env.Normalize(Gen.Modal(1.8 * ring + 0.1, modes, r, 0.0004), 0.75f);
        // The qualifier is needed because plain Tick would bind to the recipe of that name in this
        // class, which takes other arguments.
        Mix(x, Filt.High(Layers.Tick(r, 6000, 0.01, 0.7), 2000), 0, 0.5);
        Mix(x, Thump(r, 220, 110, 0.06), 0, 0.3);
        return x;
    }

    public static Stage Hammer(Rng r, int v)
    {
        var s = new Stage(1.3);
        var blows = 3;
        for (var i = 0; i < blows; i++)
        {
            // Variation sets the pace: the blows start near 0, 0.27 and 0.54 s for v = 0, and near
            // 0, 0.33 and 0.66 s for v = 2. The three layers of a blow share this one jittered
            // time, so they stay fused.
            var at = i * (0.27 + 0.03 * v) + r.Range(0f, 0.02f);
            s.Add(Wood(r, 330 + r.Range(-25f, 25f), 0.9), at, 0.7, -0.1);
            s.Add(Thump(r, 180, 90, 0.08), at, 0.35);
            s.Add(Steel(r, 2900 + r.Range(-200f, 200f), 0.12), at, 0.18, 0.2);
        }
        return s.Reverb(0.4, 0.18);
    }

    public static Stage BuildComplete(Rng r, int v)
    {
        var s = new Stage(2.6);
        s.Add(Wood(r, 300, 1.2), 0, 0.7);
        s.Add(Thump(r, 170, 80, 0.1), 0, 0.4);
        double[] chord = [D5, Fs5, A5];
        for (var i = 0; i < chord.Length; i++)
            s.Add(Bell(r, Hz(chord[i] + 2 * v), 1.8), 0.2 + 0.05 * i, 0.35, -0.3 + 0.3 * i);
        s.Add(Horn(r, Hz(D4 + 2 * v), 1.0, 0.7), 0.2, 0.25);
        // Takes just the left channel of a finished Sparkle stage, its reverb included, as a mono
        // layer.
        s.Add(Sparkle(r, v).L, 0.25, 0.25);
        return s.Reverb(0.55, 0.25);
    }

    public static Stage Forge(Rng r, int v)
    {
        var s = new Stage(2.2);
        var f0 = 900 + 70 * v;
        s.Add(AnvilStrike(r, f0, 1.0), 0, 0.8, -0.1);
        // The second strike is 1 percent sharper, shorter and softer, so it does not sound like a
        // copy of the first.
        s.Add(AnvilStrike(r, f0 * 1.01, 0.7), 0.36, 0.5, -0.05);
        var bellows = Gen.BrownNoise(1.3, r);
        // The cutoff climbs from 300 to 1200 Hz at 0.65 s and falls back to 300 at 1.3 s. The
        // filter works on the buffer in place, so its result need not be stored.
        Filt.LowSweep(bellows, t => 300 + 900 * Math.Sin(Math.PI * Math.Min(1, t / 1.3)));
        Env.Points(bellows, (0, 0), (0.5, 1), (1.3, 0));
        s.Add(Env.Normalize(bellows, 1f), 0.15, 0.3, 0.3);
        s.Add(Crackle(r, 1.4, 40, 3000), 0.2, 0.2, 0.3);
        return s.Reverb(0.45, 0.2);
    }

    public static Stage Anvil(Rng r, int v)
    {
        var s = new Stage(1.8);
        s.Add(AnvilStrike(r, 950 + 60 * v, 0.8), 0, 0.8);
        return s.Reverb(0.4, 0.18);
    }

    public static Stage WoodChop(Rng r, int v)
    {
        var s = new Stage(0.7);
        s.Add(Swish(r, 0.14, 400, 1800, 1.0), 0, 0.25);
        // The hit starts 10 ms before the 0.14 s swing ends, so no gap opens between them; the
        // splitting noise follows 5 ms later.
        s.Add(Thump(r, 160, 70, 0.14), 0.13, 0.7);
        s.Add(Wood(r, 210 + 30 * v, 1.3), 0.13, 0.7);
        var split = Filt.High(Gen.Noise(0.05, r), 1500);
        s.Add(Env.Normalize(Env.Perc(split, 0.0003, 0.035), 1f), 0.135, 0.4);
        return s.Reverb(0.35, 0.15);
    }

    public static Stage StonePick(Rng r, int v)
    {
        var s = new Stage(0.9);
        // Higher modes are weaker by 1 / q: for v = 0 they lie near 1700, 3060, 4930 and 6970 Hz,
        // the last at about a quarter of the first one's strength.
        var modes = new[] { 1.0, 1.8, 2.9, 4.1 }.Select(q => new Mode((1700 + 150 * v) * q * (1 + r.Range(-0.03f, 0.03f)), 1 / q, 0.05));
        s.Add(Env.Normalize(Gen.Modal(0.15, modes, r, 0.0002), 0.8f), 0, 0.6);
        s.Add(Steel(r, 2400, 0.15), 0, 0.3);
        s.Add(Thump(r, 200, 90, 0.07), 0, 0.4);
        s.Add(Crackle(r, 0.35, 60, 3500), 0.02, 0.3, 0.2);
        return s.Reverb(0.45, 0.2);
    }

    public static Stage KitchenChop(Rng r, int v)
    {
        var s = new Stage(0.35);
        s.Add(Wood(r, 700 + 60 * v, 0.45), 0, 0.7);
        var edge = Filt.Band(Gen.Noise(0.04, r), 4500, 1.2);
        s.Add(Env.Normalize(Env.Perc(edge, 0.0004, 0.02), 1f), 0, 0.3);
        return s.Reverb(0.3, 0.12);
    }

    public static Stage FireRoar(Rng r, int v)
    {
        var len = 1.6 + 0.2 * v;
        var s = new Stage(len + 0.3);
        var roar = Gen.BrownNoise(len, r);
        Filt.Low(roar, 700);
        Filt.High(roar, 90);
        // The times must rise, so len has to stay above 0.7 s. For v = 0 the points fall at 0,
        // 0.3, 1.2 and 1.6 s.
        Env.Points(roar, (0, 0), (0.3, 1), (len - 0.4, 0.8), (len, 0));
        s.Add(Env.Normalize(roar, 1f), 0, 0.6);
        s.Add(Crackle(r, len, 55, 2800), 0, 0.3, -0.3);
        s.Add(Crackle(r, len, 45, 1800), 0, 0.3, 0.3);
        return s.Reverb(0.3, 0.1);
    }

    public static Stage CartRoll(Rng r, int v)
    {
        const double len = 3.2;
        var s = new Stage(len + 0.4);
        var rumble = Gen.BrownNoise(len, r);
        Filt.Low(rumble, 260);
        Filt.High(rumble, 50);
        // The level swings between 0.5 and 1 about 4.3 times a second; the slow inner sine shifts
        // the phase so the rolling is not strictly regular.
        Env.Apply(rumble, t => 0.75 + 0.25 * Math.Sin(2 * Math.PI * 4.3 * t + 0.8 * Math.Sin(2 * Math.PI * 0.7 * t)));
        s.Add(Env.Normalize(rumble, 1f), 0, 0.45);
        // Places five pairs of knocks, at 0.1, 0.68, 1.26, 1.84 and 2.42 s, the second of each
        // pair softer and 0.14 s later.
        for (var at = 0.1; at < len - 0.3; at += 0.58)
        {
            s.Add(Wood(r, 320, 0.7), at, 0.45);
            s.Add(Wood(r, 280, 0.7), at + 0.14, 0.35);
        }
        for (var at = 0.5; at < len - 0.5; at += r.Range(0.6f, 1.1f))
            s.Add(Creak(r, 0.25, 40, 70, 520), at, 0.25, r.Range(-0.4f, 0.4f));
        for (var at = 0.2; at < len - 0.3; at += r.Range(0.2f, 0.45f))
            s.Add(Coin(r, r.Range(3500f, 5000f)), at, 0.08, r.Range(-0.3f, 0.3f));
        // Drives across: in from one side and out at the other; the second variation the other way.
        var dir = v % 2 == 0 ? 1 : -1;
        // Rescales the samples already on the stage, so any layer added below this loop would not
        // travel with the cart.
        for (var i = 0; i < s.Length; i++)
        {
            var u = i / (double)s.Length;
            // The factor 1.05 brings the level to zero at about 95 percent of the stage, leaving
            // the end silent before the reverb is added.
            var level = Math.Sin(Math.PI * Math.Min(1, u * 1.05));
            // Runs from -0.8 to 0.8 for even v. At the start the left gain is 1 and the right 0.2,
            // halfway both are 1, and at the end they have swapped.
            var pan = dir * (2 * u - 1) * 0.8;
            var sl = s.L[i];
            var sr = s.R[i];
            s.L[i] = (float)(level * Math.Min(1, 1 - pan) * sl);
            s.R[i] = (float)(level * Math.Min(1, 1 + pan) * sr);
        }
        return s.Reverb(0.3, 0.1);
    }

    public static Stage EquipLeather(Rng r, int v)
    {
        var s = new Stage(0.6);
        // ClothSwish adds no reverb of its own, so its left channel comes in dry and gets only the
        // reverb applied below.
        s.Add(ClothSwish(r, v).L, 0, 0.4);
        s.Add(Creak(r, 0.14, 70, 120, 480 + 40 * v), 0.06, 0.35);
        s.Add(DullMetal(r, 2500 + 200 * v, 0.12), 0.16, 0.3, 0.2);
        return s.Reverb(0.25, 0.1);
    }

    public static Stage EquipMetal(Rng r, int v)
    {
        var s = new Stage(1.0);
        s.Add(DullMetal(r, 420 + 50 * v, 0.5), 0, 0.6);
        s.Add(Wood(r, 200, 1.0), 0, 0.45);
        s.Add(Thump(r, 160, 70, 0.12), 0, 0.4);
        s.Add(DullMetal(r, 1900, 0.15), 0.08, 0.25, 0.2);
        return s.Reverb(0.3, 0.14);
    }
}
