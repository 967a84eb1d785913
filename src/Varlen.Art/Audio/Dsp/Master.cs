using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>The last touches every clip gets: no rumble or DC, a clean start and end, and a set peak.</summary>
internal static class Master
{
    /// <summary>The finished stage as interleaved stereo.</summary>
    public static float[] Stereo(Stage stage, double peakDb)
    {
        stage.Filter(x => Clean(x));
        var end = Math.Max(LastAudible(stage.L), LastAudible(stage.R));
        var l = stage.L[..end];
        var r = stage.R[..end];
        var s = new Stage(Env.Release(l, 0.006), Env.Release(r, 0.006));
        var peak = s.Peak();
        if (peak > 1e-9f)
            s.Scale(Db(peakDb) / peak);
        return s.Interleave();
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
