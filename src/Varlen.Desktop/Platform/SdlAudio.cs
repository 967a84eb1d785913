using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Varlen.Engine.Audio;
using Varlen.Engine.Core;
using static SDL.SDL3;

namespace Varlen.Desktop.Platform;

/// <summary>
/// Sound out: an SDL audio stream at 48000 Hz, stereo, 32-bit float, that asks the game's mixer for
/// samples from the device's thread whenever it wants more. With no sound device it does nothing and
/// the game plays silently (the mixer then keeps time by the game clock).
/// </summary>
public sealed unsafe class SdlAudio : IDisposable
{
    public const int SampleRate = AudioMixer.SampleRate;

    private static float[] _buffer = new float[4096];
    private static bool _faulted;

    private readonly SDL_AudioStream* _stream;

    private SdlAudio(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Opens the default playback device and starts pulling; with none the output is silent.</summary>
    public static SdlAudio Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return new SdlAudio(null);
        var wanted = new SDL_AudioSpec
        {
            format = BitConverter.IsLittleEndian ? SDL_AudioFormat.SDL_AUDIO_F32LE : SDL_AudioFormat.SDL_AUDIO_F32BE,
            channels = AudioMixer.Channels,
            freq = SampleRate,
        };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &wanted, &Pull, 0);
        if (stream is null)
        {
            Log.Info($"No sound device ({SDL_GetError()}); playing silently");
            return new SdlAudio(null);
        }
        SDL_ResumeAudioStreamDevice(stream);
        return new SdlAudio(stream);
    }

    /// <summary>True when a device is open.</summary>
    public bool HasDevice => _stream is not null;

    /// <summary>The device's thread asks for <paramref name="wanted"/> more bytes.</summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Pull(nint userdata, SDL_AudioStream* stream, int wanted, int total)
    {
        if (wanted <= 0)
            return;
        var floats = wanted / sizeof(float) / AudioMixer.Channels * AudioMixer.Channels;
        if (_buffer.Length < floats)
            _buffer = new float[floats];
        var span = _buffer.AsSpan(0, floats);
        try
        {
            if (_faulted)
                span.Clear();
            else
                AudioMixer.Current.Render(span);
        }
        catch (Exception e)
        {
            // Never let an error cross into the audio thread's native frames: go quiet instead.
            _faulted = true;
            span.Clear();
            Log.Exception(e, "audio mix");
        }
        fixed (float* p = span)
            SDL_PutAudioStreamData(stream, (nint)p, floats * sizeof(float));
    }

    public void Dispose()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
    }
}
