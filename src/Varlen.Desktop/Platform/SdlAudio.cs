using SDL;
using static SDL.SDL3;

namespace Varlen.Desktop.Platform;

/// <summary>
/// Sound out: an SDL audio stream at 48000 Hz, stereo, 32-bit float, that asks the game's mixer for
/// samples whenever the device wants more. With no sound device it does nothing and the game plays silently.
/// </summary>
public sealed unsafe class SdlAudio : IDisposable
{
    public const int SampleRate = 48000;

    private readonly SDL_AudioStream* _stream;

    private SdlAudio(SDL_AudioStream* stream) => _stream = stream;

    /// <summary>Opens the default playback device; with none the returned output is silent.</summary>
    public static SdlAudio Open()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            return new SdlAudio(null);
        var spec = new SDL_AudioSpec { format = (BitConverter.IsLittleEndian ? SDL_AudioFormat.SDL_AUDIO_F32LE : SDL_AudioFormat.SDL_AUDIO_F32BE), channels = 2, freq = SampleRate };
        var stream = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, 0);
        return new SdlAudio(stream);
    }

    /// <summary>True when a device is open.</summary>
    public bool HasDevice => _stream is not null;

    public void Pause(bool paused)
    {
        if (_stream is null)
            return;
        if (paused)
            SDL_PauseAudioStreamDevice(_stream);
        else
            SDL_ResumeAudioStreamDevice(_stream);
    }

    public void Dispose()
    {
        if (_stream is not null)
            SDL_DestroyAudioStream(_stream);
    }
}
