/*
 * Reduces rendered samples to numbers that the sound tests can compare with limits. Peak, Rms,
 * Mean and Finite take samples as they come, while BandShares, Centroid and SeamJump expect a
 * single channel, so stereo goes through Channel or Mono first. BandShares cuts the signal into
 * windowed frames and runs Fft on each, and Centroid builds on its result. There is no shared
 * state, and the public methods leave their input unchanged.
 */
using System.Numerics;

namespace Varlen.Game.Tests.Sound;

/// <summary>Measurements of rendered audio: we cannot listen in a test, so we look at the numbers.</summary>
internal static class Meter
{
    /// <summary>
    /// In Hz. BandShares uses it to turn bins into frequencies, so samples made at another rate
    /// would land in the wrong bands.
    /// </summary>
    public const int Rate = 48000;

    /// <summary>
    /// Uses absolute values, so -0.8 counts as 0.8; an empty span gives 0.
    /// </summary>
    public static float Peak(ReadOnlySpan<float> s)
    {
        var p = 0f;
        foreach (var x in s)
            p = Math.Max(p, Math.Abs(x));
        return p;
    }

    /// <summary>
    /// Sums in double so that long clips do not lose small squares to rounding. For 0.6 and -0.8
    /// the squares add up to 1, and the root of 1 / 2 is about 0.707.
    /// </summary>
    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += (double)x * x;
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }

    /// <summary>
    /// The floor turns silence into -240 dB instead of minus infinity. For example, 0.1 gives -20.
    /// </summary>
    public static double Db(double linear) => 20 * Math.Log10(Math.Max(1e-12, linear));

    /// <summary>
    /// Signs are kept, so a balanced wave comes out near 0 and anything else is a constant offset.
    /// </summary>
    public static double Mean(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += x;
        return sum / Math.Max(1, s.Length);
    }

    public static bool Finite(ReadOnlySpan<float> s)
    {
        foreach (var x in s)
        {
            if (!float.IsFinite(x))
                return false;
        }
        return true;
    }

    /// <summary>One channel of interleaved stereo (or a copy of mono).</summary>
    public static float[] Channel(float[] samples, int channels, int channel)
    {
        // Hands back the same array, so a caller must not write into the result.
        if (channels == 1)
            return samples;
        var x = new float[samples.Length / channels];
        // Samples of the channels alternate: with 2 channels, sample 3 of channel 1 is at 3 * 2 +
        // 1 = 7.
        for (var i = 0; i < x.Length; i++)
            x[i] = samples[i * channels + channel];
        return x;
    }

    public static float[] Mono(float[] samples, int channels)
    {
        if (channels == 1)
            return samples;
        var x = new float[samples.Length / 2];
        // Halving the sum keeps the result within the range of the inputs. Parts that are opposite
        // in left and right cancel out.
        for (var i = 0; i < x.Length; i++)
            x[i] = 0.5f * (samples[2 * i] + samples[2 * i + 1]);
        return x;
    }

    /// <summary>Share of the energy in each band (Hz edges), from averaged spectra of 4096-sample frames.</summary>
    public static double[] BandShares(float[] mono, params double[] edges)
    {
        // A power of two, as Fft requires. At 48000 Hz each bin is about 11.7 Hz wide.
        const int n = 4096;
        var power = new double[n / 2];
        var frames = 0;
        // A clip shorter than a frame still gets one, padded with zeros. In a longer clip an
        // incomplete last frame is left out: 10000 samples give two frames and leave 1808 unread.
        for (var start = 0; start + n <= Math.Max(n, mono.Length); start += n)
        {
            var buf = new Complex[n];
            for (var i = 0; i < n; i++)
            {
                var x = start + i < mono.Length ? mono[start + i] : 0;
                // A Hann window, 0 at both ends and 1 in the middle, keeps the cut edges of a
                // frame from smearing energy into other bands.
                var w = 0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (n - 1));
                buf[i] = x * w;
            }
            Fft(buf);
            // For real input the upper half of the spectrum mirrors the lower, so half the bins
            // are enough.
            for (var k = 0; k < n / 2; k++)
                power[k] += buf[k].Magnitude * buf[k].Magnitude;
            frames++;
        }
        var total = power.Sum();
        var shares = new double[edges.Length + 1];
        for (var k = 0; k < n / 2; k++)
        {
            var hz = k * (double)Rate / n;
            var band = 0;
            // Edges must rise. A frequency equal to an edge belongs to the band above it, and the
            // last band takes everything beyond the last edge.
            while (band < edges.Length && hz >= edges[band])
                band++;
            shares[band] += power[k];
        }
        // Silence has no energy to share out, so it gives zeros instead of dividing by zero.
        return [.. shares.Select(p => total <= 0 ? 0 : p / total)];
    }

    /// <summary>Spectral centroid in Hz.</summary>
    public static double Centroid(float[] mono)
    {
        // Edges from 500 to 23500 make 48 bands of 500 Hz up to half the sample rate.
        var edges = Enumerable.Range(1, 47).Select(i => i * 500.0).ToArray();
        var shares = BandShares(mono, edges);
        // Each band counts at its middle, so the result is coarse: a pure tone at 1100 Hz lies in
        // band 2 and reads as about 1250.
        return shares.Select((s, i) => s * (i * 500 + 250)).Sum();
    }

    /// <summary>
    /// How much the jump across a loop seam stands out: the step from the last sample to the first,
    /// over the 99.9th percentile of steps inside the clip. A click is far above 1.
    /// </summary>
    public static double SeamJump(float[] x)
    {
        // Needs at least two samples, since otherwise there is no step to compare with.
        var steps = new float[x.Length - 1];
        for (var i = 1; i < x.Length; i++)
            steps[i - 1] = Math.Abs(x[i] - x[i - 1]);
        Array.Sort(steps);
        var typical = steps[(int)(steps.Length * 0.999)];
        // The floor avoids a division by zero when the clip hardly changes.
        return Math.Abs(x[0] - x[^1]) / Math.Max(1e-9, typical);
    }

    /// <summary>
    /// Transforms the array in place, without scaling; the length must be a power of two.
    /// </summary>
    private static void Fft(Complex[] a)
    {
        var n = a.Length;
        // Puts the elements in bit-reversed order, with j counting in reversed bits: for n = 8, i
        // = 1 pairs with j = 4 and i = 3 with j = 6. Swapping only when i < j keeps a pair from
        // being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1)
                j ^= bit;
            j ^= bit;
            if (i < j)
                (a[i], a[j]) = (a[j], a[i]);
        }
        // Joins neighbouring transforms of half the length into one of len, doubling until the
        // whole array is covered.
        for (var len = 2; len <= n; len <<= 1)
        {
            var w = Complex.FromPolarCoordinates(1, -2 * Math.PI / len);
            for (var i = 0; i < n; i += len)
            {
                var wk = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    // Both values are read before either slot is overwritten.
                    var u = a[i + k];
                    var v = a[i + k + len / 2] * wk;
                    a[i + k] = u + v;
                    a[i + k + len / 2] = u - v;
                    wk *= w;
                }
            }
        }
    }
}
