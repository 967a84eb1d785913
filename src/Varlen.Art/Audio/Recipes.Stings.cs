/*
 * Builds short musical cues by layering synthesised notes, bells, drums and noise on a Stage and
 * then giving it a room. A cue takes a random source, which its layers consume in call order, and
 * a variation number v, which mostly transposes the notes by two semitones a step. Pitches stay in
 * semitones from A4 until Hz converts them, so adding 12 or k transposes. Reverb comes last so
 * that it covers the layers, and it does not lengthen the stage: the seconds given at the start
 * must leave space for the ringing, since Add cuts off what runs past the end.
 */
using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;
using static Varlen.Art.Audio.Layers;

namespace Varlen.Art.Audio;

// The short composed pieces: fanfares, defeat, horns, the reveal of a reward by rarity.
internal static partial class Recipes
{
    /// <summary>
    /// Semitones from A4, the scale that Hz expects.
    /// </summary>
    private const double F4 = -4, Bb4 = 1;

    /// <summary>
    /// Notes carry pitch in semitones, then start and length in seconds. Their times are
    /// independent, so they may overlap to form chords, and the voice is called in list order,
    /// which fixes the random draws.
    /// </summary>
    private static void Phrase(Stage s, Rng r, (double Note, double At, double Len)[] notes, double gain, double pan, Func<Rng, double, double, float[]> voice)
    {
        foreach (var (note, at, len) in notes)
            s.Add(voice(r, Hz(note), len), at, gain, pan);
    }

    private static float[] HornVoice(Rng r, double hz, double len) => Horn(r, hz, len);

    private static float[] PipeVoice(Rng r, double hz, double len) => Pipe(r, hz, len);

    public static Stage Fanfare(Rng r, int v)
    {
        var s = new Stage(2.8);
        var k = 2 * v; // variations step up a tone
        Phrase(s, r, [(D4 + k, 0, 0.16), (Fs4 + k, 0.16, 0.16), (A4 + k, 0.32, 0.18), (D5 + k, 0.52, 1.1)], 0.55, -0.15, HornVoice);
        // Enters with the lead's last note at 0.52 s, putting A and F sharp under the D for a full
        // major chord.
        Phrase(s, r, [(A4 + k - 12, 0.52, 1.1), (Fs4 + k, 0.52, 1.1)], 0.35, 0.2, HornVoice);
        s.Add(Drum(r, 82, 0.6, 0.5), 0, 0.6);
        s.Add(Drum(r, 82, 0.7, 0.5), 0.52, 0.75);
        s.Add(Bell(r, Hz(D6 + k), 1.2), 0.54, 0.2, 0.3);
        return s.Reverb(0.6, 0.28);
    }

    public static Stage GrandFanfare(Rng r, int v)
    {
        var s = new Stage(5.0);
        var k = 2 * v;
        (double, double, double)[] lead =
        [
            (D4 + k, 0, 0.2), (D4 + k, 0.22, 0.12), (A4 + k, 0.36, 0.3), (G4 + k, 0.7, 0.16), (Fs4 + k, 0.88, 0.16),
            (G4 + k, 1.06, 0.16), (A4 + k, 1.24, 0.5), (D5 + k, 1.8, 0.2), (C5 + k, 2.02, 0.2), (D5 + k, 2.24, 1.8),
        ];
        Phrase(s, r, lead, 0.5, -0.2, HornVoice);
        // Second horn part, exactly three semitones under the lead whatever the scale, with the
        // same timing.
        Phrase(s, r, [.. lead.Select(n => (n.Item1 - 3, n.Item2, n.Item3))], 0.3, 0.25, HornVoice);
        Phrase(s, r, [(D4 + k - 12, 1.8, 2.2), (A4 + k - 12, 2.24, 1.8)], 0.35, 0, HornVoice);
        // A drum roll: twelve strokes from 1.5 to 2.16 s, growing from 0.15 to 0.48 in gain,
        // leading into the big stroke at 2.24 s.
        for (var i = 0; i < 12; i++)
            s.Add(Drum(r, 78, 0.3, 0.4), 1.5 + i * 0.06, 0.15 + i * 0.03);
        s.Add(Drum(r, 70, 0.9, 0.5), 2.24, 0.9);
        double[] bells = [D5, Fs5, A5, D6];
        for (var i = 0; i < bells.Length; i++)
            s.Add(Bell(r, Hz(bells[i] + k), 1.5), 2.26 + 0.08 * i, 0.2, -0.5 + 0.3 * i);
        return s.Reverb(0.7, 0.3);
    }

    public static Stage DefeatSting(Rng r, int v)
    {
        var s = new Stage(3.2);
        // Negative, so variations step down here instead of up.
        var k = -2 * v;
        Phrase(s, r, [(A4 + k - 12, 0, 0.45), (G4 + k - 12, 0.45, 0.45), (F4 + k - 12, 0.9, 0.45), (D4 + k - 12, 1.35, 1.4)], 0.55, -0.1, PipeVoice);
        var drone = Drone(r, Hz(D4 + k - 24), 2.8, 1.4);
        // Drone has no attack or release of its own, so this envelope, applied in place, keeps it
        // from starting and stopping abruptly. Its last point must match the 2.8 s rendered above.
        Env.Points(drone, (0, 0), (0.4, 0.8), (2.2, 0.6), (2.8, 0));
        s.Add(drone, 0, 0.28);
        s.Add(Drum(r, 62, 1.0, 0.2), 0, 0.7);
        s.Add(Drum(r, 58, 1.2, 0.2), 1.35, 0.6);
        return s.Reverb(0.6, 0.25);
    }

    public static Stage GrandDefeat(Rng r, int v)
    {
        var s = new Stage(5.0);
        var k = -2 * v;
        s.Add(Bell(r, Hz(D4 + k - 12), 3.5), 0, 0.5, -0.2);
        // The same pitch tolls again, shorter, quieter and on the other side.
        s.Add(Bell(r, Hz(D4 + k - 12), 3.0), 1.6, 0.4, 0.2);
        Phrase(s, r, [(D5 + k - 12, 0.4, 0.5), (C5 + k - 12, 0.9, 0.5), (Bb4 + k - 12, 1.4, 0.5), (A4 + k - 12, 1.9, 0.6), (D4 + k - 12, 2.5, 1.8)], 0.45, 0.1, PipeVoice);
        var drone = Drone(r, Hz(D4 + k - 24), 4.3, 1.5);
        Env.Points(drone, (0, 0), (0.8, 0.8), (3.5, 0.6), (4.3, 0));
        s.Add(drone, 0, 0.3);
        s.Add(Drum(r, 55, 1.4, 0.15), 0, 0.7);
        s.Add(Drum(r, 52, 1.6, 0.15), 2.5, 0.6);
        return s.Reverb(0.75, 0.3);
    }

    public static Stage WarHorn(Rng r, int v)
    {
        var s = new Stage(2.6);
        var k = 2 * v;
        s.Add(Horn(r, Hz(D4 + k - 12), 0.7, 0.8), 0, 0.6);
        // Starts 0.08 s before the first note ends, so the call joins up, while the low horn below
        // holds under both.
        s.Add(Horn(r, Hz(A4 + k - 12), 1.2, 0.9), 0.62, 0.6);
        s.Add(Horn(r, Hz(D4 + k - 24), 1.8, 0.6), 0, 0.3);
        for (var i = 0; i < 3; i++)
            s.Add(Drum(r, 66, 0.9, 0.35), 0.45 * i, 0.8);
        return s.Reverb(0.7, 0.3);
    }

    public static Stage LevelUp(Rng r, int v)
    {
        var s = new Stage(3.0);
        var k = 2 * v;
        Phrase(s, r, [(D4 + k, 0, 0.12), (A4 + k, 0.12, 0.12), (D5 + k, 0.24, 0.12), (Fs5 + k, 0.36, 0.14), (A5 + k, 0.5, 1.2)], 0.45, -0.1, HornVoice);
        Phrase(s, r, [(D5 + k, 0.5, 1.2), (Fs4 + k + 12, 0.5, 1.2)], 0.25, 0.2, HornVoice);
        // Takes the left channel alone as a mono layer, which lets Add set its own level and pan;
        // it starts just ahead of the held chord at 0.5 s.
        s.Add(Rise(r, v).L, 0.45, 0.4);
        s.Add(Drum(r, 80, 0.7, 0.4), 0.5, 0.6);
        return s.Reverb(0.6, 0.28);
    }

    public static Stage RealmGate(Rng r, int v)
    {
        var s = new Stage(3.2);
        s.Add(Whoosh(r, v).L, 0, 0.5, -0.3);
        // A different variation, later and to the right, so the movement crosses from left to
        // right.
        s.Add(Whoosh(r, v + 1).R, 0.35, 0.45, 0.3);
        var drone = Drone(r, Hz(D4 - 24 + 2 * v), 2.8, 1.0);
        Env.Points(drone, (0, 0), (1.2, 1), (2.2, 0.7), (2.8, 0));
        s.Add(drone, 0, 0.35);
        s.Add(Bell(r, Hz(D4 - 12 + 2 * v), 2.2), 0.6, 0.45);
        s.Add(Drum(r, 60, 1.2, 0.2), 0.6, 0.6);
        return s.Reverb(0.8, 0.3);
    }

    /// <summary>
    /// From here the five reveals grow with rarity: stages run from 0.9 to 3.2 s, and room size and
    /// wet level rise at each step.
    /// </summary>
    public static Stage RevealCommon(Rng r, int v)
    {
        var s = new Stage(0.9);
        s.Add(Gen.Pluck(Hz(D5 + 2 * v), 0.8, 0.5, 0.8, r), 0, 0.7);
        s.Add(UiPop(r, v).L, 0, 0.3);
        return s.Reverb(0.35, 0.15);
    }

    public static Stage RevealUncommon(Rng r, int v)
    {
        var s = new Stage(1.1);
        s.Add(Gen.Pluck(Hz(D5), 0.9, 0.55, 0.9, r), 0, 0.6, -0.2);
        // The variation moves just this upper note, so the interval changes too: a fifth at v = 0,
        // a major sixth at v = 1.
        s.Add(Gen.Pluck(Hz(A5 + 2 * v), 0.9, 0.6, 0.9, r), 0.09, 0.6, 0.2);
        s.Add(Bell(r, Hz(D6), 0.6), 0.09, 0.2);
        return s.Reverb(0.4, 0.18);
    }

    public static Stage RevealRare(Rng r, int v)
    {
        var s = new Stage(1.6);
        double[] up = [D5, Fs5, A5];
        for (var i = 0; i < up.Length; i++)
            s.Add(Bell(r, Hz(up[i] + 2 * v), 1.0), 0.08 * i, 0.4, -0.3 + 0.3 * i);
        s.Add(Sparkle(r, v).L, 0.1, 0.25);
        return s.Reverb(0.5, 0.22);
    }

    public static Stage RevealEpic(Rng r, int v)
    {
        var s = new Stage(2.2);
        var swell = Gen.Noise(0.5, r);
        // 0.25 is the swell's 0.5 s squared, so the band climbs from 400 Hz through 1900 at the
        // midpoint to 6400 at the end. Changing the length means changing this divisor, the
        // envelope below and the 0.5 s entry of the bells and drum.
        Filt.BandSweep(swell, t => 400 + 6000 * t * t / 0.25, 1.5);
        Env.Points(swell, (0, 0), (0.45, 1), (0.5, 0));
        s.Add(Env.Normalize(swell, 1f), 0, 0.3);
        double[] up = [D5, Fs5, A5, D6];
        for (var i = 0; i < up.Length; i++)
            s.Add(Bell(r, Hz(up[i] + 2 * v), 1.3), 0.5 + 0.08 * i, 0.38, -0.4 + 0.27 * i);
        s.Add(Drum(r, 75, 0.8, 0.3), 0.5, 0.6);
        s.Add(Sparkle(r, v).L, 0.55, 0.3);
        return s.Reverb(0.6, 0.25);
    }

    public static Stage RevealLegendary(Rng r, int v)
    {
        var s = new Stage(3.2);
        var swell = Gen.Noise(0.6, r);
        // The same curve over 0.6 s, hence 0.36: 300 Hz rising to 8300, then silent as the horns,
        // bells and drum enter together.
        Filt.BandSweep(swell, t => 300 + 8000 * t * t / 0.36, 1.5);
        Env.Points(swell, (0, 0), (0.55, 1), (0.6, 0));
        s.Add(Env.Normalize(swell, 1f), 0, 0.3);
        var k = 2 * v;
        // Four horns sound at once and their levels add up, so each gets a low gain and its own
        // pan.
        foreach (var (note, pan) in new[] { (D4 + k, -0.3), (Fs4 + k, 0.3), (A4 + k, -0.1), (D5 + k, 0.1) })
            s.Add(Horn(r, Hz(note), 1.8), 0.6, 0.28, pan);
        double[] up = [D5, Fs5, A5, D6, Fs5 + 12];
        // Five bells 0.07 s apart spread evenly from pan -0.5 to 0.5.
        for (var i = 0; i < up.Length; i++)
            s.Add(Bell(r, Hz(up[i] + k), 1.5), 0.6 + 0.07 * i, 0.3, -0.5 + 0.25 * i);
        s.Add(Drum(r, 70, 1.0, 0.4), 0.6, 0.75);
        var shimmer = Filt.High(Gen.Noise(1.2, r), 6000);
        s.Add(Env.Normalize(Env.Perc(shimmer, 0.01, 1.0), 1f), 0.6, 0.12);
        s.Add(Sparkle(r, v).L, 0.7, 0.3);
        return s.Reverb(0.7, 0.28);
    }
}
