using Varlen.Engine.Audio;
using Varlen.Game.Tests.Core;

namespace Varlen.Game.Tests.Sound;

/// <summary>A booted world whose mixer counts the groups started; renders on demand like the output device.</summary>
internal sealed class SoundWorld : IDisposable
{
    public SoundWorld()
    {
        World = new CoreWorld();
        Mixer.Started += v => Started.Add(v);
    }

    public CoreWorld World { get; }

    public AudioMixer Mixer => AudioMixer.Current;

    public List<AudioVoice> Started { get; } = [];

    public float[] Render(double seconds)
    {
        var buffer = new float[(int)(seconds * Meter.Rate) * 2];
        for (var at = 0; at < buffer.Length; at += 960)
            Mixer.Render(buffer.AsSpan(at, Math.Min(960, buffer.Length - at)));
        return buffer;
    }

    public void Dispose() => World.Dispose();
}
