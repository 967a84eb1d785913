namespace Varlen.Engine.Audio;

/// <summary>
/// Plays one playlist at a time on the music group. Starting again, or switching lists, cross-fades;
/// a list of several tracks cross-fades from each into the next.
/// </summary>
public sealed class MusicPlayer
{
    private readonly AudioMixer _mixer;
    private AudioVoice? _voice;
    private int _track;

    internal MusicPlayer(AudioMixer mixer) => _mixer = mixer;

    /// <summary>Seconds an outgoing track takes to fade while the next one rises.</summary>
    public float CrossFadeSeconds { get; set; } = 2f;

    /// <summary>Rise of the first track when nothing played before.</summary>
    public float FadeInSeconds { get; set; } = 0.6f;

    /// <summary>The list that <see cref="Replay"/> plays.</summary>
    public Playlist? Playlist { get; private set; }

    /// <summary>Index of the track playing (or last played) in <see cref="Playlist"/>.</summary>
    public int Track
    {
        get
        {
            _mixer.Sync();
            return _track;
        }
    }

    /// <summary>The voice of the track that is playing, null when stopped.</summary>
    public AudioVoice? Voice
    {
        get
        {
            lock (_mixer.Gate)
            {
                _mixer.Sync();
                return _voice is { IsPlaying: true, IsStopping: false } ? _voice : null;
            }
        }
    }

    public bool IsPlaying => Voice is not null;

    /// <summary>Chooses the list that <see cref="Replay"/> plays without starting it, and starts rendering it.</summary>
    public void Select(Playlist? playlist)
    {
        lock (_mixer.Gate)
            Playlist = playlist;
        playlist?.Prepare();
    }

    /// <summary>Selects <paramref name="playlist"/> and plays it from its first track.</summary>
    public void Play(Playlist playlist)
    {
        Select(playlist);
        Replay();
    }

    /// <summary>Plays the selected list from its first track, cross-fading from whatever plays now.</summary>
    public void Replay()
    {
        lock (_mixer.Gate)
        {
            if (Playlist is not { Tracks.Count: > 0 } list)
                return;
            Start(list, 0);
        }
    }

    /// <summary>Fades the music out.</summary>
    public void Stop(float fadeSeconds = 1f)
    {
        lock (_mixer.Gate)
        {
            _voice?.Stop(fadeSeconds);
            _voice = null;
        }
    }

    /// <summary>Called by the mixer after each block: moves a list of several tracks on before one ends.</summary>
    internal void AfterBlock()
    {
        if (_voice is null || Playlist is not { Tracks.Count: > 1 } list)
            return;
        if (_voice.Finished)
        {
            Start(list, (_track + 1) % list.Tracks.Count);
            return;
        }
        var samples = _voice.Clip.ReadySamples;
        if (samples is null || _voice.StopAtSilence)
            return;
        var left = samples.Length / _voice.Clip.Channels - _voice.Cursor;
        if (left <= CrossFadeSeconds * AudioMixer.SampleRate * _voice.Pitch)
            Start(list, (_track + 1) % list.Tracks.Count);
    }

    private void Start(Playlist list, int track)
    {
        var fading = _voice is { Finished: false, StopAtSilence: false };
        _voice?.Stop(CrossFadeSeconds);
        _track = track;
        var clip = list.Tracks[track];
        list.Tracks[(track + 1) % list.Tracks.Count].Prepare();
        _voice = _mixer.Play(clip, _mixer.Music, list.Volume, loop: list.Tracks.Count == 1,
            fadeInSeconds: fading ? CrossFadeSeconds : FadeInSeconds);
    }
}
