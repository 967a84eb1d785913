using Varlen.Engine.Audio;

namespace Varlen.Art.Audio.Dsp;

/// <summary>Sample-count helpers shared by the generators.</summary>
internal static class Sound
{
    public const int Rate = AudioMixer.SampleRate;

    public static int Frames(double seconds) => Math.Max(1, (int)Math.Round(seconds * Rate));

    public static double Time(int frame) => frame / (double)Rate;

    /// <summary>Frequency of a note given in semitones from A4 (440 Hz).</summary>
    public static double Hz(double semitonesFromA4) => 440 * Math.Pow(2, semitonesFromA4 / 12);

    public static float Db(double db) => (float)Math.Pow(10, db / 20);
}
