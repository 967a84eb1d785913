/*
 * Makes sine clips of known loudness, pulls sound out of a mixer and measures it, so that audio
 * tests can compare samples with numbers worked out by hand.
 */
using Varlen.Engine.Audio;

namespace Varlen.Engine.Tests.Audio;

/// <summary>Test tones and measurements of rendered blocks.</summary>
internal static class Signals
{
    public const int Rate = AudioMixer.SampleRate;

    public static AudioClip Sine(string name, double seconds, float amplitude = 0.5f, double hz = 440, int maxVoices = 4)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        for (var i = 0; i < n; i++)
            s[i] = amplitude * (float)Math.Sin(2 * Math.PI * hz * i / Rate);
        return new AudioClip(name, s) { MaxVoices = maxVoices };
    }

    /// <summary>
    /// The buffer holds two interleaved channels, so 0.5 s takes Rate floats. The mixer carries on
    /// from where the last call left it.
    /// </summary>
    public static float[] Render(AudioMixer mixer, double seconds)
    {
        var buffer = new float[(int)(seconds * Rate) * 2];
        // In device-sized blocks, as the output thread would.
        for (var at = 0; at < buffer.Length; at += 1024)
            mixer.Render(buffer.AsSpan(at, Math.Min(1024, buffer.Length - at)));
        return buffer;
    }

    /// <summary>
    /// Channel 0 reads the even samples, 1 the odd ones, and a negative value both.
    /// </summary>
    public static float Peak(ReadOnlySpan<float> s, int channel = -1)
    {
        var peak = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            if (channel < 0 || i % 2 == channel)
                peak = Math.Max(peak, Math.Abs(s[i]));
        }
        return peak;
    }

    public static double Rms(ReadOnlySpan<float> s)
    {
        double sum = 0;
        foreach (var x in s)
            sum += x * x;
        // Dividing by at least 1 makes an empty span give 0 instead of NaN.
        return Math.Sqrt(sum / Math.Max(1, s.Length));
    }
}
