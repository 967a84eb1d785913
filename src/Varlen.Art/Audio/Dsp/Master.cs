using Varlen.Engine.Audio;
using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>The last touches every clip gets: no rumble or DC, a clean start and end, and a set peak.</summary>
internal static class Master
{
    public static AudioClip Clip(string name, float[] mono, double peakDb, int maxVoices = 4)
    {
        var x = Finish(mono, peakDb, trim: true);
        return new AudioClip(name, x) { MaxVoices = maxVoices };
    }

    public static AudioClip Clip(string name, Stage stage, double peakDb, int maxVoices = 4)
    {
        stage.Filter(x => Clean(x));
        var end = Math.Max(LastAudible(stage.L), LastAudible(stage.R));
        var l = stage.L[..end];
        var r = stage.R[..end];
        var s = new Stage(Env.Release(l, 0.006), Env.Release(r, 0.006));
        var peak = s.Peak();
        if (peak > 1e-9f)
            s.Scale(Db(peakDb) / peak);
        return new AudioClip(name, s.Interleave(), 2) { MaxVoices = maxVoices };
    }

    public static float[] Finish(float[] x, double peakDb, bool trim)
    {
        Clean(x);
        if (trim)
            x = x[..LastAudible(x)];
        Env.Release(x, 0.006);
        return Env.Normalize(x, Db(peakDb));
    }

    private static float[] Clean(float[] x)
    {
        Filt.High(x, 28, 0.6);
        Env.Attack(x, 0.0004);
        return x;
    }

    /// <summary>One past the last sample above -72 dB of the peak, plus a little air.</summary>
    private static int LastAudible(float[] x)
    {
        var peak = 0f;
        foreach (var v in x)
            peak = Math.Max(peak, Math.Abs(v));
        var floor = peak * Db(-72);
        var last = x.Length - 1;
        while (last > 0 && Math.Abs(x[last]) <= floor)
            last--;
        return Math.Min(x.Length, Math.Max(Frames(0.01), last + Frames(0.01)));
    }
}
