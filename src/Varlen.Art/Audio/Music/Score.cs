using System.Globalization;
using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Core;
using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Music;

/// <summary>
/// A loop being written: bars at a tempo, voices placed by beat, and a render that folds the ringing
/// tail back onto the start so the loop has no seam.
/// </summary>
internal sealed class Score
{
    private const double Tail = 4.0;

    private readonly Stage _stage;
    private readonly Rng _rng;

    public Score(double bpm, int bars, int beatsPerBar, int seed)
    {
        Bpm = bpm;
        Bars = bars;
        BeatsPerBar = beatsPerBar;
        _rng = new Rng(seed);
        _stage = new Stage(LoopSeconds + Tail);
    }

    public double Bpm { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public double Beat => 60 / Bpm;

    public double LoopSeconds => Bars * BeatsPerBar * Beat;

    public Rng Rng => _rng;

    /// <summary>Seconds at which <paramref name="beat"/> of <paramref name="bar"/> (both from 0) falls.</summary>
    public double At(int bar, double beat) => (bar * BeatsPerBar + beat) * Beat;

    /// <summary>Places a note with a little human looseness in time and weight.</summary>
    public void Add(float[] sound, double at, double gain, double pan, double looseness = 0.006)
    {
        var t = Math.Max(0, at + _rng.Range(-(float)looseness, (float)looseness));
        _stage.Add(sound, t, gain * (1 + _rng.Range(-0.08f, 0.08f)), pan);
    }

    /// <summary>
    /// Plays a written line: "A4:1 B4:0.5 r:0.5 ..." (note and octave, or r for a rest, and beats) from
    /// <paramref name="bar"/>, each note rendered by <paramref name="voice"/>(hz, seconds).
    /// </summary>
    public void Line(int bar, string notes, Func<double, double, float[]> voice, double gain, double pan, double legato = 1.0)
    {
        var beat = 0.0;
        foreach (var token in notes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
                continue;
            var parts = token.Split(':');
            var beats = double.Parse(parts[1], CultureInfo.InvariantCulture);
            if (parts[0] != "r")
                Add(voice(Hz(Note(parts[0])), beats * Beat * legato), At(bar, beat), gain, pan);
            beat += beats;
        }
    }

    /// <summary>A sustained layer across the whole loop that cross-fades with itself at the seam.</summary>
    public void Bed(Func<double, float[]> make, double gain, double pan = 0)
    {
        var x = make(LoopSeconds + Tail);
        var fade = Frames(Tail);
        var loop = Frames(LoopSeconds);
        for (var i = 0; i < x.Length; i++)
        {
            if (i < fade)
                x[i] *= (float)Math.Sin(0.5 * Math.PI * i / fade);
            else if (i >= loop)
                x[i] *= (float)Math.Cos(0.5 * Math.PI * Math.Min(1, (i - loop) / (double)fade));
        }
        _stage.Add(x, 0, gain, pan);
    }

    /// <summary>The finished loop: interleaved stereo with its room, folded seamlessly, at the given loudness.</summary>
    public float[] Render(double room, double wet, double rmsDb, double peakDb)
    {
        _stage.Filter(x => Filt.High(x, 35, 0.6));
        _stage.Reverb(room, wet, 0.45);
        _stage.WrapAt(Frames(LoopSeconds));
        var l = _stage.L;
        var r = _stage.R;
        double sum = 0;
        for (var i = 0; i < l.Length; i++)
            sum += (l[i] * (double)l[i] + r[i] * (double)r[i]) * 0.5;
        var rms = Math.Sqrt(sum / l.Length);
        var gain = rms > 1e-9 ? Db(rmsDb) / rms : 1;
        var peak = _stage.Peak() * gain;
        if (peak > Db(peakDb))
            gain *= Db(peakDb) / peak;
        _stage.Scale(gain);
        return _stage.Interleave();
    }

    /// <summary>Semitones from A4 of a name such as "D4", "Bb3" or "F#5".</summary>
    public static double Note(string name)
    {
        var letter = char.ToUpperInvariant(name[0]) switch
        {
            'C' => -9,
            'D' => -7,
            'E' => -5,
            'F' => -4,
            'G' => -2,
            'A' => 0,
            'B' => 2,
            _ => throw new FormatException($"Not a note: {name}"),
        };
        var i = 1;
        if (name[i] == '#')
        {
            letter++;
            i++;
        }
        else if (name[i] == 'b')
        {
            letter--;
            i++;
        }
        var octave = int.Parse(name[i..], CultureInfo.InvariantCulture);
        return letter + 12 * (octave - 4);
    }
}
