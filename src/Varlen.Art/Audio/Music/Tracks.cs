/*
 * Composes three background loops in code and exposes them as lazily made stereo clips. A Compose
 * method opens a Score with fixed tempo, length and seed, places drums, lute and melodies by bar
 * and beat, lays a drone under the whole loop and returns the samples from Render. Every
 * instrument draws from the Score's one random source, so the order of calls is part of the sound:
 * adding or moving one changes the random details of whatever follows. Render must come last,
 * because it filters the stage and folds it down to the loop's length.
 */
using Varlen.Engine.Audio;
using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Music;

/// <summary>
/// The game's music: composed modal loops of more than a minute, each rendered on a worker thread the
/// first time it is wanted, and sitting well under the sound effects.
/// </summary>
public static class MusicTracks
{
    // Loudness of the music: average and ceiling, in dBFS.
    private const double Rms = -28, Peak = -13;

    /// <summary>The main menu: D dorian at an easy walk; lute and drone, then the pipe.</summary>
    public static AudioClip Menu { get; } = AudioClip.Lazy("Menu theme", 2, ComposeMenu);

    /// <summary>The fight: D phrygian, driving drums, a reed over a lute ostinato.</summary>
    public static AudioClip Battle { get; } = AudioClip.Lazy("Battle theme", 2, ComposeBattle);

    /// <summary>The castle and the map: G mixolydian, slow and calm.</summary>
    public static AudioClip Castle { get; } = AudioClip.Lazy("Castle theme", 2, ComposeCastle);

    /// <summary>
    /// Must stay below the three clips: static initialisers run in textual order, so placed higher
    /// this list would hold nulls.
    /// </summary>
    public static IReadOnlyList<AudioClip> All { get; } = [Menu, Battle, Castle];

    /// <summary>Eight quavers over a triad: root, fifth, octave, tenth and back, the lutenist's walk.</summary>
    private static void Arpeggio(Score s, int bar, string root, bool minor, double gain, int pattern = 0)
    {
        // For "D3", Note gives -19 semitones and Hz about 146.8, so the bass below sounds at 73.4
        // Hz.
        var r = Hz(Score.Note(root));
        var third = minor ? 3 : 4;
        // Steps are semitones above the root: the tenth is 15 in a minor chord and 16 in a major
        // one, and 19 is the fifth an octave up.
        int[][] patterns =
        [
            [0, 7, 12, 12 + third, 12, 7, 12, 7],
            [0, 12, 7, 12 + third, 19, 12 + third, 12, 7],
            [0, 7, third + 12, 7, 0, 7, 12, 7],
        ];
        var steps = patterns[pattern % patterns.Length];
        // The thumb's bass an octave down on the downbeat grounds each change over the drone.
        s.Add(Instruments.Lute(s.Rng, r / 2, s.Beat * s.BeatsPerBar, 0.3), s.At(bar, 0), gain * 0.8, 0);
        // Counted in beats, 0.5 in a four-beat bar; dividing by the integer 8 would give 0 and
        // stack the notes on the downbeat.
        var eighth = s.BeatsPerBar / 8.0;
        for (var i = 0; i < 8; i++)
        {
            // Step 15 over D3 gives 146.8 * 2^1.25, about 349 Hz.
            var hz = r * Math.Pow(2, steps[i] / 12.0);
            var accent = i % 4 == 0 ? 1.0 : 0.75;
            // The length asked for is two steps, so a note rings into the next one.
            s.Add(Instruments.Lute(s.Rng, hz, s.Beat * eighth * 2, i == 0 ? 0.55 : 0.4), s.At(bar, i * eighth), gain * accent, -0.25);
        }
    }

    private static float[] ComposeMenu()
    {
        // 96 beats of 0.75 s make a 72-second loop.
        var s = new Score(bpm: 80, bars: 24, beatsPerBar: 4, seed: 11);
        (string Root, bool Minor)[] chordsA = [("D3", true), ("D3", true), ("C3", false), ("C3", false), ("D3", true), ("D3", true), ("G2", false), ("A2", true)];
        (string Root, bool Minor)[] chordsC = [("D3", true), ("D3", true), ("C3", false), ("C3", false), ("D3", true), ("G2", false), ("A2", true), ("D3", true)];
        for (var bar = 0; bar < 24; bar++)
        {
            // Bars 0-15 play chordsA twice; bars 16-23 play chordsC once, which moves G and A
            // forward to close on D.
            var (root, minor) = bar < 16 ? chordsA[bar % 8] : chordsC[bar % 8];
            Arpeggio(s, bar, root, minor, bar < 8 ? 0.5 : 0.42, bar / 8);
        }
        // Bed passes the loop length plus a 4-second tail, 76 s here, and the drone has to fill
        // it: the tail fades out over the faded-in start once Render folds them together.
        s.Bed(len => Instruments.Drone(s.Rng, Hz(Score.Note("D2")), len), 0.16, 0.1);
        // Line skips the bar signs and places notes by summing their beats, so a group that
        // doesn't total 4 shifts the rest of the melody off its chords.
        const string melody1 = "A4:2 B4:1 C5:1 | D5:3 C5:1 | B4:1 A4:1 G4:1 A4:1 | E4:4 | F4:1 G4:1 A4:2 | C5:1 B4:1 A4:2 | G4:1.5 A4:0.5 B4:1 G4:1 | A4:4";
        const string melody2 = "D5:1.5 E5:0.5 F5:1 E5:1 | D5:2 A4:2 | C5:1 D5:1 C5:1 A4:1 | G4:3 r:1 | F4:1 A4:1 D5:1 C5:1 | B4:1.5 A4:0.5 G4:2 | A4:1 G4:1 F4:1 E4:1 | D4:4";
        s.Line(8, melody1, (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.5, 0.2, 0.95);
        s.Line(16, melody2, (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.5, 0.2, 0.95);
        for (var bar = 16; bar < 24; bar++)
        {
            s.Add(Instruments.FrameDrum(s.Rng, 100), s.At(bar, 0), 0.35, 0);
            s.Add(Instruments.Tap(s.Rng), s.At(bar, 1.5), 0.12, 0.3);
            s.Add(Instruments.FrameDrum(s.Rng, 120, 0.3), s.At(bar, 2), 0.22, 0);
            s.Add(Instruments.Tap(s.Rng), s.At(bar, 3.5), 0.1, 0.3);
        }
        return s.Render(room: 0.7, wet: 0.3, Rms, Peak);
    }

    private static float[] ComposeBattle()
    {
        var s = new Score(bpm: 132, bars: 40, beatsPerBar: 4, seed: 23);
        string[] roots = ["D3", "D3", "C3", "D3", "D3", "Bb2", "C3", "D3"];
        int[] riff = [0, 0, 7, 0, 1, 0, -2, 0]; // semitones over the root: the phrygian half step bites
        for (var bar = 0; bar < 40; bar++)
        {
            var intro = bar < 4;
            // Bars 24-31 drop two war drum strokes and the even taps, and soften the lute, leaving
            // room for the pipe's melody.
            var breakdown = bar is >= 24 and < 32;
            // Drums: the war drum on one, the and of two, and three; the frame drum on the backbeat.
            s.Add(Instruments.WarDrum(s.Rng), s.At(bar, 0), 0.7, 0);
            if (!breakdown)
            {
                s.Add(Instruments.WarDrum(s.Rng), s.At(bar, 1.5), 0.45, 0);
                s.Add(Instruments.WarDrum(s.Rng), s.At(bar, 2), 0.6, 0);
            }
            s.Add(Instruments.FrameDrum(s.Rng, 150, 0.3), s.At(bar, 1), 0.4, 0.15);
            s.Add(Instruments.FrameDrum(s.Rng, 150, 0.3), s.At(bar, 3), 0.45, 0.15);
            for (var q = 0; q < 16; q++)
            {
                // Beats themselves get no tap. Odd sixteenths tap softly throughout; q = 2, 6, 10
                // and 14 tap louder, outside the breakdown. The pan drifts from -0.26 at q = 1 to
                // 0.3 at q = 15.
                if (q % 4 != 0 && (q % 2 == 1 || !breakdown))
                    s.Add(Instruments.Tap(s.Rng), s.At(bar, q * 0.25), q % 2 == 1 ? 0.08 : 0.14, -0.3 + 0.04 * q);
            }
            // The drums are already placed by now, so the intro loses just the lute.
            if (intro)
                continue;
            var root = Hz(Score.Note(roots[bar % 8]));
            for (var e = 0; e < 8; e++)
            {
                var hz = root * Math.Pow(2, riff[e] / 12.0);
                // 0.6 of a beat is 0.27 s, below the lute's 0.4 s minimum, so the notes last 1.6 s
                // and overlap.
                s.Add(Instruments.Lute(s.Rng, hz, s.Beat * 0.6, e % 4 == 0 ? 0.6 : 0.45), s.At(bar, e * 0.5), breakdown ? 0.3 : 0.42, -0.3);
            }
        }
        s.Bed(len => Instruments.Drone(s.Rng, Hz(Score.Note("D2")), len, 1.0), 0.14, 0.05);
        const string melody1 = "D5:1 Eb5:1 F5:1 Eb5:1 | D5:2 C5:1 Bb4:1 | A4:1.5 Bb4:0.5 C5:1 A4:1 | D5:4 | F5:1 G5:1 A5:1 G5:1 | F5:1 Eb5:1 D5:2 | C5:1 Bb4:1 A4:1 Bb4:1 | C5:1 A4:1 D5:2";
        const string melody2 = "A5:2 G5:1 F5:1 | Eb5:1 F5:1 D5:2 | D5:0.5 Eb5:0.5 F5:1 G5:1 F5:1 | Eb5:3 D5:1 | C5:1 D5:1 Eb5:1 C5:1 | Bb4:2 A4:2 | Bb4:1 C5:1 D5:1 Eb5:1 | D5:4";
        s.Line(12, melody1, (hz, len) => Instruments.Reed(s.Rng, hz, len), 0.3, 0.2, 0.9);
        s.Line(24, melody2, (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.4, 0.2, 0.95);
        s.Line(32, melody1, (hz, len) => Instruments.Reed(s.Rng, hz, len), 0.3, 0.2, 0.9);
        // "5:" matches octave numbers but not lengths such as 0.5, which have no colon after them.
        // Notes already in octave 4 stay put, so the line is not a strict octave copy.
        s.Line(32, melody2.Replace("5:", "4:", StringComparison.Ordinal), (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.22, -0.2, 0.95);
        return s.Render(room: 0.55, wet: 0.22, Rms, Peak);
    }

    private static float[] ComposeCastle()
    {
        var s = new Score(bpm: 72, bars: 20, beatsPerBar: 4, seed: 37);
        (string Root, bool Minor)[] chords = [("G2", false), ("G2", false), ("F2", false), ("F2", false), ("G2", false), ("C3", false), ("F2", false), ("G2", false)];
        for (var bar = 0; bar < 20; bar++)
        {
            // Twenty bars run through the eight chords two and a half times, so bar 19 stands on F
            // and the loop returns to G.
            var (root, minor) = chords[bar % 8];
            Arpeggio(s, bar, root, minor, 0.42, bar < 12 ? 2 : 0);
        }
        s.Bed(len => Instruments.Drone(s.Rng, Hz(Score.Note("G2")), len, 1.5), 0.12, -0.1);
        const string melody1 = "D5:2 B4:1 C5:1 | D5:2 E5:1 D5:1 | C5:1 A4:1 F4:2 | A4:2 G4:2 | B4:1 C5:1 D5:2 | E5:1.5 D5:0.5 C5:2 | F5:1 E5:1 D5:1 C5:1 | B4:2 G4:2";
        const string melody2 = "G5:4 | F5:2 D5:2 | C5:4 | D5:4";
        s.Line(4, melody1, (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.42, 0.25, 0.95);
        s.Line(12, melody2, (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.36, 0.25, 0.98);
        s.Line(16, "B4:2 D5:2 | E5:2 G5:2 | F5:2 A5:2 | G5:4", (hz, len) => Instruments.Pipe(s.Rng, hz, len), 0.36, 0.25, 0.98);
        return s.Render(room: 0.75, wet: 0.32, Rms, Peak);
    }
}
