using static Varlen.Art.Audio.Dsp.Sound;

namespace Varlen.Art.Audio.Dsp;

/// <summary>Filters applied in place, fixed or swept.</summary>
internal static class Filt
{
    public static float[] Low(float[] x, double hz, double q = 0.707)
    {
        Biquad.LowPass(hz, q).Run(x);
        return x;
    }

    public static float[] High(float[] x, double hz, double q = 0.707)
    {
        Biquad.HighPass(hz, q).Run(x);
        return x;
    }

    public static float[] Band(float[] x, double hz, double q)
    {
        Biquad.BandPass(hz, q).Run(x);
        return x;
    }

    public static float[] Peak(float[] x, double hz, double q, double gainDb)
    {
        Biquad.Peak(hz, q, gainDb).Run(x);
        return x;
    }

    /// <summary>Band pass whose centre follows <paramref name="hz"/> (of seconds).</summary>
    public static float[] BandSweep(float[] x, Func<double, double> hz, double q) => Sweep(x, hz, q, band: true);

    /// <summary>Low pass whose corner follows <paramref name="hz"/> (of seconds): a brass swell, a closing door.</summary>
    public static float[] LowSweep(float[] x, Func<double, double> hz, double q = 0.707) => Sweep(x, hz, q, band: false);

    private static float[] Sweep(float[] x, Func<double, double> hz, double q, bool band)
    {
        var f = new Biquad();
        for (var i = 0; i < x.Length; i++)
        {
            // Coefficients every 16 samples: smooth enough, and a sixteenth of the work.
            if ((i & 15) == 0)
            {
                if (band)
                    f.SetBandPass(hz(Time(i)), q);
                else
                    f.SetLowPass(hz(Time(i)), q);
            }
            x[i] = f.Process(x[i]);
        }
        return x;
    }
}
