/*
 * Keeps a filter's coefficients apart from its history of the last two inputs and outputs. The
 * static makers return a filter with empty history, while the SetLowPass, SetHighPass and
 * SetBandPass methods replace only coefficients, so a sweep can retune between samples without
 * restarting the sound. Process advances the history, so samples must come in order, and a copy of
 * this struct carries on separately.
 */
namespace Varlen.Art.Audio.Dsp;

/// <summary>A second-order filter section (low, high, band pass, peak), run one sample at a time.</summary>
internal struct Biquad
{
    private const double Rate = Sound.Rate;

    private double _b0, _b1, _b2, _a1, _a2;
    private double _x1, _x2, _y1, _y2;

    public static Biquad LowPass(double hz, double q = 0.707)
    {
        var f = new Biquad();
        f.SetLowPass(hz, q);
        return f;
    }

    public static Biquad HighPass(double hz, double q = 0.707)
    {
        var f = new Biquad();
        f.SetHighPass(hz, q);
        return f;
    }

    public static Biquad BandPass(double hz, double q)
    {
        var f = new Biquad();
        f.SetBandPass(hz, q);
        return f;
    }

    public static Biquad Peak(double hz, double q, double gainDb)
    {
        var f = new Biquad();
        // Divides by 40, not 20, because the gain at the centre is a squared: 12 dB gives a =
        // 1.995 and a gain of 3.98.
        var a = Math.Pow(10, gainDb / 40);
        var (w, alpha) = Omega(hz, q);
        var cos = Math.Cos(w);
        f.Set(1 + alpha * a, -2 * cos, 1 - alpha * a, 1 + alpha / a, -2 * cos, 1 - alpha / a);
        return f;
    }

    public void SetLowPass(double hz, double q = 0.707)
    {
        var (w, alpha) = Omega(hz, q);
        var cos = Math.Cos(w);
        Set((1 - cos) / 2, 1 - cos, (1 - cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public void SetHighPass(double hz, double q = 0.707)
    {
        var (w, alpha) = Omega(hz, q);
        var cos = Math.Cos(w);
        Set((1 + cos) / 2, -(1 + cos), (1 + cos) / 2, 1 + alpha, -2 * cos, 1 - alpha);
    }

    /// <summary>Band pass with 0 dB at the centre.</summary>
    public void SetBandPass(double hz, double q)
    {
        var (w, alpha) = Omega(hz, q);
        var cos = Math.Cos(w);
        Set(alpha, 0, -alpha, 1 + alpha, -2 * cos, 1 - alpha);
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return (float)y;
    }

    public void Run(float[] x)
    {
        for (var i = 0; i < x.Length; i++)
            x[i] = Process(x[i]);
    }

    private static (double W, double Alpha) Omega(double hz, double q)
    {
        // Keeps w between 0 and pi, so the sine and alpha stay positive; the floor on q prevents
        // division by zero.
        hz = Math.Clamp(hz, 10, Rate * 0.45);
        var w = 2 * Math.PI * hz / Rate;
        return (w, Math.Sin(w) / (2 * Math.Max(0.05, q)));
    }

    private void Set(double b0, double b1, double b2, double a0, double a1, double a2)
    {
        // Dividing through by a0 here spares Process that step on every sample.
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = a1 / a0;
        _a2 = a2 / a0;
    }
}
