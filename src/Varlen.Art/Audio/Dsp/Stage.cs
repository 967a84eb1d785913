using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>A stereo canvas: mono layers are placed on it at a time, level and pan, then given a room.</summary>
internal sealed class Stage
{
    public Stage(double seconds)
    {
        L = new float[Frames(seconds)];
        R = new float[L.Length];
    }

    public Stage(float[] left, float[] right)
    {
        L = left;
        R = right;
    }

    public float[] L { get; private set; }

    public float[] R { get; private set; }

    public int Length => L.Length;

    public double Seconds => L.Length / (double)Rate;

    /// <summary>Adds a mono layer; pan -1 left to 1 right, the centre at full level on both sides.</summary>
    public Stage Add(float[] mono, double at, double gain = 1, double pan = 0)
    {
        var start = (int)Math.Round(at * Rate);
        var gl = (float)(gain * Math.Min(1, 1 - pan));
        var gr = (float)(gain * Math.Min(1, 1 + pan));
        for (var i = 0; i < mono.Length; i++)
        {
            var j = start + i;
            if (j < 0)
                continue;
            if (j >= L.Length)
                break;
            L[j] += mono[i] * gl;
            R[j] += mono[i] * gr;
        }
        return this;
    }

    public Stage Add(Stage other, double at, double gain = 1)
    {
        var start = (int)Math.Round(at * Rate);
        for (var i = 0; i < other.Length; i++)
        {
            var j = start + i;
            if (j < 0)
                continue;
            if (j >= L.Length)
                break;
            L[j] += other.L[i] * (float)gain;
            R[j] += other.R[i] * (float)gain;
        }
        return this;
    }

    /// <summary>Adds a room: <paramref name="size"/> 0 (a cupboard) to 1 (a hall), <paramref name="wet"/> its level.</summary>
    public Stage Reverb(double size, double wet, double damp = 0.35)
    {
        var room = new Room(size, damp);
        var dry = 1.0;
        for (var i = 0; i < L.Length; i++)
        {
            var (wl, wr) = room.Process((L[i] + R[i]) * 0.5f);
            L[i] = (float)(L[i] * dry + wl * wet);
            R[i] = (float)(R[i] * dry + wr * wet);
        }
        return this;
    }

    /// <summary>Folds everything past <paramref name="loopFrames"/> back onto the start, for a seamless loop.</summary>
    public Stage WrapAt(int loopFrames)
    {
        var l = new float[loopFrames];
        var r = new float[loopFrames];
        for (var i = 0; i < L.Length; i++)
        {
            l[i % loopFrames] += L[i];
            r[i % loopFrames] += R[i];
        }
        L = l;
        R = r;
        return this;
    }

    public Stage Filter(Func<float[], float[]> each)
    {
        L = each(L);
        R = each(R);
        return this;
    }

    public float Peak()
    {
        var max = 0f;
        for (var i = 0; i < L.Length; i++)
            max = Math.Max(max, Math.Max(Math.Abs(L[i]), Math.Abs(R[i])));
        return max;
    }

    public Stage Scale(double gain)
    {
        Env.Scale(L, gain);
        Env.Scale(R, gain);
        return this;
    }

    public float[] Interleave()
    {
        var s = new float[L.Length * 2];
        for (var i = 0; i < L.Length; i++)
        {
            s[2 * i] = L[i];
            s[2 * i + 1] = R[i];
        }
        return s;
    }
}
