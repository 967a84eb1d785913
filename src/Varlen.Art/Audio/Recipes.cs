/*
 * Synthesises interface, combat, card and reward sounds by mixing short tonal and noise layers on
 * a Stage. Each recipe gets a seeded Rng and a variation number, which Sounds keeps within 0 to 2,
 * and returns a Stage that Sounds passes to its mastering step with a peak level. Levels inside a
 * recipe therefore matter mainly relative to each other. Some recipes reuse others by taking the
 * left channel of the returned Stage, so a change to ClothSwish, Sparkle or UiPop is also heard in
 * the sounds built on them. Draws from the Rng happen in call order, so moving one alters later
 * layers.
 */
using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;
using static Varlen.Art.Audio.Layers;

namespace Varlen.Art.Audio;

/// <summary>How each effect is made: layers placed on a stage. A recipe gets a seeded source and a variation number.</summary>
internal static partial class Recipes
{
    // Notes as semitones from A4; the game's music and stings sit in D.
    private const double D4 = -7, E4 = -5, Fs4 = -3, G4 = -2, A4 = 0, B4 = 2, C5 = 3, D5 = 5, E5 = 7, Fs5 = 9, A5 = 12, B5 = 14, D6 = 17;

    public static Stage ButtonClick(Rng r, int v)
    {
        var s = new Stage(0.12);
        // The jitter of 40 Hz is smaller than half the 140 Hz step, so the pitch ranges of the
        // variations never overlap: 1110 to 1190 Hz for v = 0, 1250 to 1330 for v = 1.
        s.Add(Wood(r, 1150 + 140 * v + r.Range(-40f, 40f), 0.3), 0, 0.9);
        s.Add(Thump(r, 260, 140, 0.05), 0, 0.35);
        return s.Reverb(0.15, 0.08);
    }

    public static Stage UiPop(Rng r, int v)
    {
        var s = new Stage(0.2);
        var from = 300 + 60 * v;
        // The pitch rises by 520 Hz in the first 30 ms and then holds; for v = 1 it goes from 360
        // to 880 Hz.
        var pop = Gen.Sweep(0.12, t => from + 520 * Math.Min(1, t / 0.03));
        // Adds the same glide an octave higher. It is mixed in before the envelope so that both
        // tones fade as one.
        Mix(pop, Gen.Sweep(0.12, t => 2 * (from + 520 * Math.Min(1, t / 0.03))), 0, 0.18);
        Env.Perc(pop, 0.002, 0.09);
        s.Add(pop, 0, 0.8);
        s.Add(Wood(r, 1900, 0.2), 0, 0.25);
        return s.Reverb(0.2, 0.1);
    }

    public static Stage Tick(Rng r, int v)
    {
        var s = new Stage(0.1);
        s.Add(Wood(r, 1500 + 180 * v, 0.22), 0, 0.8);
        s.Add(Bell(r, Hz(A5 + 2 * v), 0.15), 0, 0.25);
        return s;
    }

    public static Stage SteelRing(Rng r, int v)
    {
        var s = new Stage(2);
        s.Add(Steel(r, 820 + 170 * v + r.Range(-30f, 30f)), 0, 0.9, r.Range(-0.2f, 0.2f));
        return s.Reverb(0.35, 0.18);
    }

    public static Stage SwordClash(Rng r, int v)
    {
        var s = new Stage(1.8);
        s.Add(Steel(r, 900 + 150 * v + r.Range(-40f, 40f), 0.8), 0, 0.8, -0.15);
        // Starts 4 ms after the first blade and on the other side. Its step per variation is
        // smaller, so the two pitches draw closer: a ratio of 1.5 for v = 0 and about 1.33 for v =
        // 2.
        s.Add(Steel(r, 1350 + 120 * v, 0.5), 0.004, 0.45, 0.2);
        s.Add(Thump(r, 200, 80, 0.12), 0, 0.45);
        s.Add(Swish(r, 0.09, 3000, 7500, 2.5), 0.005, 0.25);
        return s.Reverb(0.4, 0.2);
    }

    public static Stage WoodKnock(Rng r, int v)
    {
        var s = new Stage(0.4);
        s.Add(Wood(r, 420 + 80 * v + r.Range(-20f, 20f)), 0, 0.9);
        return s.Reverb(0.25, 0.12);
    }

    public static Stage ClothSwish(Rng r, int v)
    {
        var len = 0.2 + 0.04 * v;
        var s = new Stage(len + 0.1);
        s.Add(Swish(r, len, 700, 2600 + 300 * v, 0.9), 0, 0.7, -0.2);
        // The lower layer is shorter and starts 20 ms in, so it still ends before the main swish,
        // even at the shortest len of 0.2 s.
        s.Add(Filt.Low(Swish(r, len * 0.8, 150, 600, 0.7), 900), 0.02, 0.4, 0.2);
        return s;
    }

    public static Stage Whoosh(Rng r, int v)
    {
        var len = 0.42 + 0.06 * v;
        var s = new Stage(len + 0.3);
        s.Add(Swish(r, len, 220, 1500 + 200 * v, 1.4), 0, 0.7, -0.5);
        // The later start on the opposite side makes the sound seem to pass across.
        s.Add(Swish(r, len, 330, 2100, 1.8), 0.03, 0.5, 0.5);
        return s.Reverb(0.4, 0.12);
    }

    public static Stage CoinChime(Rng r, int v)
    {
        var s = new Stage(1.1);
        var coins = 3 + v;
        var at = 0.0;
        for (var i = 0; i < coins; i++)
        {
            // Each coin is 8 percent of 0.7 softer than the one before, so the fifth plays at
            // 0.476. The factor turns negative from the fourteenth coin on, which limits how far
            // the count can grow.
            s.Add(Coin(r, r.Range(2600f, 4200f)), at, 0.7 * (1 - i * 0.08), r.Range(-0.5f, 0.5f));
            at += r.Range(0.03f, 0.075f);
        }
        s.Add(Thump(r, 220, 120, 0.07), 0, 0.3);
        return s.Reverb(0.3, 0.15);
    }

    public static Stage Impact(Rng r, int v)
    {
        var s = new Stage(0.5);
        s.Add(Thump(r, 150 + 15 * v, 48, 0.26), 0, 1);
        s.Add(Wood(r, 260 + 40 * v, 0.6), 0, 0.35);
        s.Add(ClothSwish(r, v).L, 0, 0.15);
        return s.Reverb(0.25, 0.1);
    }

    public static Stage Punch(Rng r, int v)
    {
        var s = new Stage(0.35);
        s.Add(Thump(r, 140 + 12 * v, 55, 0.14), 0, 1);
        var slap = Filt.Band(Gen.Noise(0.08, r), 1700 + 200 * v, 1.0);
        s.Add(Env.Normalize(Env.Perc(slap, 0.0004, 0.03), 1f), 0, 0.6);
        return s.Reverb(0.2, 0.08);
    }

    public static Stage Block(Rng r, int v)
    {
        var s = new Stage(0.9);
        s.Add(Thump(r, 170, 60, 0.18), 0, 0.8);
        s.Add(Wood(r, 190 + 30 * v, 1.4), 0, 0.6);
        s.Add(DullMetal(r, 480 + 60 * v, 0.35), 0.002, 0.55, 0.1);
        return s.Reverb(0.35, 0.15);
    }

    public static Stage Parry(Rng r, int v)
    {
        var s = new Stage(1.5);
        s.Add(Steel(r, 1450 + 120 * v, 0.6), 0, 0.7, -0.3);
        s.Add(Steel(r, 1800 + 150 * v, 0.7), 0.04, 0.6, 0.3);
        var scrape = Gen.Noise(0.14, r);
        // The band centre falls from 6500 Hz to 2580 Hz over the 0.14 s of noise. It would reach
        // zero at about 0.23 s, so a longer scrape needs a gentler slope.
        Filt.BandSweep(scrape, t => 6500 - 28000 * t, 4);
        s.Add(Env.Normalize(Env.Points(scrape, (0, 0), (0.01, 1), (0.14, 0)), 1f), 0.005, 0.35);
        return s.Reverb(0.4, 0.2);
    }

    public static Stage Crit(Rng r, int v)
    {
        var s = new Stage(1.4);
        s.Add(Thump(r, 170, 42, 0.35), 0, 1);
        var crack = Filt.High(Gen.Noise(0.08, r), 1400);
        // Normalising after the filter and envelope gives the layer a known peak, so 0.55 sets its
        // level no matter how much the filter removed.
        s.Add(Env.Normalize(Env.Perc(crack, 0.0002, 0.05), 1f), 0, 0.55);
        s.Add(Steel(r, 1900 + 200 * v, 0.5), 0.003, 0.4, 0.2);
        s.Add(Bell(r, Hz(D6 + 2 * v), 0.6), 0.02, 0.25, -0.2);
        return s.Reverb(0.45, 0.2);
    }

    public static Stage Slash(Rng r, int v)
    {
        var s = new Stage(0.6);
        var cut = Gen.Noise(0.1, r);
        // Falls from 7500 to 3000 Hz in 0.1 s. The slope is tied to that length, as the centre
        // would hit zero at about 0.17 s.
        Filt.BandSweep(cut, t => 7500 - 45000 * t, 1.8);
        s.Add(Env.Normalize(Env.Perc(cut, 0.003, 0.07), 1f), 0, 0.6, 0.2);
        // Body and wet noise enter together 15 ms after the cut, so the blade is heard first.
        s.Add(Thump(r, 140, 60, 0.16), 0.015, 0.8);
        var wet = Filt.Low(Gen.Noise(0.12, r), 500 + 80 * v);
        s.Add(Env.Normalize(Env.Perc(wet, 0.002, 0.08), 1f), 0.015, 0.4);
        return s.Reverb(0.25, 0.1);
    }

    public static Stage BluntLeather(Rng r, int v)
    {
        var s = new Stage(0.6);
        s.Add(Thump(r, 115 + 10 * v, 42, 0.3), 0, 1);
        var slap = Filt.Band(Gen.Noise(0.1, r), 900 + 100 * v, 1.2);
        s.Add(Env.Normalize(Env.Perc(slap, 0.0008, 0.05), 1f), 0, 0.5);
        s.Add(Creak(r, 0.08, 80, 140, 500), 0.02, 0.2);
        return s.Reverb(0.25, 0.1);
    }

    public static Stage MetalLeather(Rng r, int v)
    {
        var s = new Stage(0.8);
        s.Add(Thump(r, 140, 55, 0.2), 0, 0.8);
        var slap = Filt.Band(Gen.Noise(0.1, r), 1200 + 120 * v, 1.1);
        s.Add(Env.Normalize(Env.Perc(slap, 0.0006, 0.04), 1f), 0, 0.5);
        s.Add(DullMetal(r, 880 + 90 * v, 0.25), 0.002, 0.45, 0.15);
        return s.Reverb(0.3, 0.12);
    }

    public static Stage BodyFall(Rng r, int v)
    {
        var s = new Stage(1.3);
        s.Add(Thump(r, 110, 38, 0.45), 0, 1);
        s.Add(Thump(r, 90, 40, 0.25), 0.13 + 0.02 * v, 0.5);
        // Scatters five small rattles at random times within the first 0.35 s. Pitch, time and pan
        // are drawn in that order for each one.
        for (var i = 0; i < 5; i++)
            s.Add(DullMetal(r, r.Range(1300f, 2800f), 0.12), r.Range(0.02f, 0.35f), 0.18, r.Range(-0.6f, 0.6f));
        var dust = Filt.Low(Gen.Noise(0.6, r), 1400);
        s.Add(Env.Normalize(Env.Perc(dust, 0.01, 0.4), 1f), 0.02, 0.2);
        return s.Reverb(0.35, 0.12);
    }

    public static Stage CardFlip(Rng r, int v)
    {
        var s = new Stage(0.2);
        var snap = Filt.Band(Gen.Noise(0.05, r), 3400 + 300 * v, 0.8);
        s.Add(Env.Normalize(Env.Perc(snap, 0.0005, 0.018), 1f), 0, 0.7);
        var flap = Filt.Band(Gen.Noise(0.08, r), 1500, 1.0);
        s.Add(Env.Normalize(Env.Perc(flap, 0.003, 0.045), 1f), 0.01, 0.4);
        // Comes 45 ms in, once the 18 ms snap has mostly died away, and closes the flip.
        s.Add(Wood(r, 320 + 30 * v, 0.35), 0.045, 0.3);
        return s.Reverb(0.2, 0.06);
    }

    public static Stage CardShuffle(Rng r, int v)
    {
        var len = 0.55 + 0.05 * v;
        var s = new Stage(len + 0.2);
        var cards = 24 + 3 * v;
        for (var i = 0; i < cards; i++)
        {
            var u = i / (double)cards;
            // The sine term stretches the first gaps by about 15 percent and squeezes the last
            // ones as much, so the riffle speeds up. For v = 0 the gaps shrink from about 24 to 18
            // ms, and the last card falls at about 0.48 s, before the closing knock at 0.55 s.
            var at = len * (u + 0.15 * Math.Sin(Math.PI * u) / Math.PI) * 0.9;
            var snap = Filt.Band(Gen.Noise(0.02, r), r.Range(2800f, 5200f), 1.2);
            s.Add(Env.Normalize(Env.Perc(snap, 0.0003, 0.007), 1f), at, r.Range(0.25f, 0.5f), -0.4 + 0.8 * u);
        }
        s.Add(Swish(r, len, 900, 2400, 0.8), 0, 0.2);
        s.Add(Wood(r, 300, 0.5), len, 0.35);
        return s.Reverb(0.2, 0.06);
    }

    public static Stage CardCast(Rng r, int v)
    {
        var s = new Stage(1.0);
        s.Add(Swish(r, 0.3, 500, 3200, 1.2), 0, 0.6, -0.3);
        // Semitones 17, 19 and 21. The loop starts at index v and wraps round, so v = 1 plays 19,
        // 21, 17; v must not be negative, or the index would be too.
        double[] notes = [D6, A5 + 7, D6 + 4];
        for (var i = 0; i < 3; i++)
            s.Add(Bell(r, Hz(notes[(i + v) % 3]), 0.35), 0.08 + 0.05 * i, 0.22, 0.3 - 0.3 * i);
        return s.Reverb(0.45, 0.2);
    }

    public static Stage Paper(Rng r, int v)
    {
        var len = 0.35 + 0.05 * v;
        var s = new Stage(len + 0.1);
        s.Add(Crackle(r, len, 180, 2600), 0, 0.6, -0.1);
        var bed = Filt.Band(Gen.Noise(len, r), 2000, 0.6);
        // The third point moves with len while the second is fixed at 0.05 s, so len must stay
        // above about 0.08 s for the times to keep rising.
        Env.Points(bed, (0, 0), (0.05, 1), (len * 0.6, 0.6), (len, 0));
        s.Add(Env.Normalize(bed, 1f), 0, 0.25, 0.1);
        return s;
    }

    public static Stage ChestOpen(Rng r, int v)
    {
        var s = new Stage(2.0);
        s.Add(DullMetal(r, 2100 + 150 * v, 0.1), 0, 0.4, 0.2);
        s.Add(Creak(r, 0.45 + 0.05 * v, 30, 85, 600 + 60 * v), 0.05, 0.55, -0.2);
        // Wood and thump share the time 0.52 s to sound as one thud, and the bells wait until 0.58
        // s so that they answer it.
        s.Add(Wood(r, 150, 1.6), 0.52, 0.6);
        s.Add(Thump(r, 130, 60, 0.15), 0.52, 0.4);
        double[] up = [D5, Fs5, A5, D6];
        for (var i = 0; i < up.Length; i++)
            s.Add(Bell(r, Hz(up[i]), 0.9), 0.58 + 0.07 * i, 0.3, -0.4 + 0.25 * i);
        // A Sparkle stage lasts 1.4 s, so starting it at 0.6 s fills this 2 s stage exactly to its
        // end.
        s.Add(Sparkle(r, v).L, 0.6, 0.3);
        return s.Reverb(0.5, 0.2);
    }

    public static Stage Sparkle(Rng r, int v)
    {
        var s = new Stage(1.4);
        // The jitter stays below the 0.06 s step, so the grains keep their order. Dividing by 10.0
        // matters: with integers i / 10 would be 0 and nothing would fade, whereas now the last
        // grain plays at 0.044. The pitches do not depend on v, so variations differ through the
        // seed of r.
        for (var i = 0; i < 9; i++)
            s.Add(Coin(r, r.Range(4200f, 7000f)), i * 0.06 + r.Range(0f, 0.02f), 0.22 * (1 - i / 10.0), r.Range(-0.7f, 0.7f));
        return s.Reverb(0.55, 0.3);
    }

    public static Stage Rise(Rng r, int v)
    {
        var s = new Stage(1.0);
        // Only v = 1 lifts this run, by two semitones; other values leave it at the written notes.
        double[] up = [D5, E5, Fs5, A5, B5, D6];
        for (var i = 0; i < up.Length; i++)
            s.Add(Bell(r, Hz(up[i] + (v == 1 ? 2 : 0)), 0.5), 0.07 * i, 0.3, -0.5 + 0.2 * i);
        return s.Reverb(0.45, 0.2);
    }

    public static Stage ComboChime(Rng r, int v)
    {
        var s = new Stage(1.0);
        s.Add(Bell(r, Hz(E5 + 2 * v), 0.7), 0, 0.4, -0.2);
        // Seven semitones above the first bell, a fifth, and both shift together with v so the
        // interval holds.
        s.Add(Bell(r, Hz(B5 + 2 * v), 0.8), 0.06, 0.4, 0.2);
        s.Add(UiPop(r, v).L, 0, 0.3);
        return s.Reverb(0.45, 0.22);
    }

    public static Stage ComboSwell(Rng r, int v)
    {
        var s = new Stage(1.8);
        var rush = Gen.Noise(1.1, r);
        // The squared term keeps the sweep low for long and then rushes it up: 200 Hz at the
        // start, 950 halfway and 3200 at the end.
        Filt.BandSweep(rush, t => 200 + 3000 * Math.Pow(t / 1.1, 2), 1.3);
        Env.Points(rush, (0, 0), (0.9, 1), (1.1, 0));
        s.Add(Env.Normalize(rush, 1f), 0, 0.45);
        // Each gap is three quarters of the one before, with hits near 0, 0.27, 0.48, 0.63, 0.75,
        // 0.83 and 0.90 s. The last and loudest falls together with the peak of the noise at 0.9
        // s.
        for (var i = 0; i < 7; i++)
            s.Add(Drum(r, 95, 0.35, 0.3), 0.95 * (1 - Math.Pow(0.75, i)) / 0.87, 0.35 + 0.08 * i);
        s.Add(Horn(r, Hz(D4 - 12 + 2 * v), 1.2, 0.6), 0.1, 0.3);
        s.Add(Horn(r, Hz(A4 - 12 + 2 * v), 1.2, 0.6), 0.1, 0.22);
        return s.Reverb(0.55, 0.2);
    }

    public static Stage WarCry(Rng r, int v)
    {
        var len = 0.85 + 0.1 * v;
        var s = new Stage(len + 0.6);
        var f0 = 185 + 25 * v;
        s.Add(Voice(r, f0, len), 0, 0.8, -0.15);
        // The factor 1.26 is close to a major third above the lead voice and 0.75 is a fourth
        // below: about 233 and 139 Hz against 185 for v = 0. The small delays keep the voices from
        // starting as one.
        s.Add(Voice(r, f0 * 1.26, len * 0.9, 0.2), 0.04, 0.45, 0.25);
        s.Add(Voice(r, f0 * 0.75, len * 0.95, 0.1), 0.02, 0.35, 0.05);
        return s.Reverb(0.5, 0.22);
    }
}
