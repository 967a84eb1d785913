namespace Varlen.Art.Audio.Dsp;

/// <summary>One resonance of a struck body: frequency, starting amplitude and time to fall 60 dB.</summary>
internal readonly record struct Mode(double Hz, double Amp, double Decay);
