using Varlen.Engine.Core;

namespace Varlen.Engine.Audio;

/// <summary>
/// A sound in memory: 48 kHz float samples, mono or interleaved stereo. A clip may be made lazily: its
/// samples are rendered on a worker thread the first time it is played (music), and voices of it wait
/// silently until they are there.
/// </summary>
public sealed class AudioClip
{
    private readonly object _gate = new();
    private float[]? _samples;
    private Func<float[]>? _render;
    private Task? _pending;

    public AudioClip(string name, float[] samples, int channels = 1)
    {
        Check(channels);
        if (samples.Length % channels != 0)
            throw new ArgumentException("Stereo samples come in pairs", nameof(samples));
        Name = name;
        Channels = channels;
        _samples = samples;
    }

    private AudioClip(string name, int channels, Func<float[]> render)
    {
        Check(channels);
        Name = name;
        Channels = channels;
        _render = render;
    }

    /// <summary>A clip whose samples <paramref name="render"/> makes on first use.</summary>
    public static AudioClip Lazy(string name, int channels, Func<float[]> render, int maxVoices = 4) =>
        new(name, channels, render) { MaxVoices = maxVoices };

    public string Name { get; }

    /// <summary>1 for mono, 2 for interleaved stereo.</summary>
    public int Channels { get; }

    /// <summary>How many voices of this clip may sound at once; a new one takes over the oldest.</summary>
    public int MaxVoices { get; init; } = 4;

    public bool IsReady => Volatile.Read(ref _samples) is not null;

    /// <summary>The samples, rendering them now if they are not there yet.</summary>
    public float[] Samples => WaitReady();

    public int Frames => Samples.Length / Channels;

    public double Seconds => Frames / (double)AudioMixer.SampleRate;

    internal float[]? ReadySamples => Volatile.Read(ref _samples);

    /// <summary>Starts rendering a lazy clip on a worker thread; does nothing when it is ready or under way.</summary>
    public void Prepare()
    {
        lock (_gate)
        {
            if (_samples is not null || _pending is not null || _render is null)
                return;
            _pending = Task.Run(RenderNow);
        }
    }

    /// <summary>Blocks until the samples exist; tests and offline renders use it.</summary>
    public float[] WaitReady()
    {
        var ready = Volatile.Read(ref _samples);
        if (ready is not null)
            return ready;
        Task? pending;
        lock (_gate)
            pending = _pending;
        if (pending is not null)
            pending.Wait();
        else
            RenderNow();
        return Volatile.Read(ref _samples)!;
    }

    private void RenderNow()
    {
        Func<float[]>? render;
        lock (_gate)
        {
            if (_samples is not null)
                return;
            render = _render;
        }
        float[] made;
        try
        {
            made = render?.Invoke() ?? [];
            if (made.Length % Channels != 0)
                Array.Resize(ref made, made.Length - made.Length % Channels);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"rendering sound {Name}");
            made = [];
        }
        lock (_gate)
        {
            if (_samples is null)
                Volatile.Write(ref _samples, made);
            _render = null;
        }
    }

    private static void Check(int channels)
    {
        if (channels is not (1 or 2))
            throw new ArgumentOutOfRangeException(nameof(channels), "A clip is mono or stereo");
    }

    public override string ToString() => Name;
}
