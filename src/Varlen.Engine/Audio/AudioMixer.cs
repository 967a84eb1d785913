using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.Audio;

/// <summary>
/// The game's one mixer: voices on groups, the music player, and a soft limiter on the way out. The
/// output device pulls 48 kHz interleaved stereo through <see cref="Render"/> from its own thread; every
/// member may be called from either thread. With no device nothing pulls, and the mixer keeps time from
/// the game's clock instead, so one-shots still end and music still moves on.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 48000;
    public const int Channels = 2;

    /// <summary>The fade a plain stop uses; long enough to hide the cut, short enough to feel instant.</summary>
    public const float StopFadeSeconds = 0.01f;

    /// <summary>Voices sounding at once; past this the oldest one-shot makes room.</summary>
    public const int MaxVoices = 48;

    private const float StealFadeSeconds = 0.008f;
    private const float PauseFadeSeconds = 0.02f;

    private readonly object _gate = new();
    private readonly List<AudioVoice> _voices = [];
    private readonly List<MixGroup> _groups = [];
    private readonly SoftLimiter _limiter = new();
    private long _serial;
    private bool _paused;
    private float _pauseGain = 1f;
    private bool _pulled;
    private double? _idleStamp;

    static AudioMixer() => Runtime.OnReset(Reset);

    public AudioMixer()
    {
        Master = AddGroupCore("Master", null);
        Music = AddGroupCore("Music", Master);
        Effects = AddGroupCore("Effects", Master);
        Ui = AddGroupCore("UI", Effects);
        MusicPlayer = new MusicPlayer(this);
    }

    /// <summary>The mixer of the running game; a new one at every boot.</summary>
    public static AudioMixer Current { get; private set; } = FollowingHost(new AudioMixer());

    public MixGroup Master { get; }

    public MixGroup Music { get; }

    /// <summary>Every sound effect; <see cref="Ui"/> sits under it.</summary>
    public MixGroup Effects { get; }

    public MixGroup Ui { get; }

    public MusicPlayer MusicPlayer { get; }

    public IReadOnlyList<MixGroup> Groups
    {
        get
        {
            lock (_gate)
                return _groups.ToArray();
        }
    }

    /// <summary>True while the application is paused: the output fades to silence and nothing advances.</summary>
    public bool Paused
    {
        get => _paused;
        set
        {
            lock (_gate)
            {
                SyncIdle();
                _paused = value;
            }
        }
    }

    /// <summary>True once an output has pulled samples; until then the mixer follows the game clock.</summary>
    public bool HasOutput => _pulled;

    /// <summary>Sample frames rendered (or skipped with no output) since the mixer was made.</summary>
    public long Frames { get; private set; }

    /// <summary>Voices still sounding, including those fading out.</summary>
    public int VoiceCount
    {
        get
        {
            lock (_gate)
            {
                SyncIdle();
                return _voices.Count;
            }
        }
    }

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null), or returns the one of that name.</summary>
    public MixGroup AddGroup(string name, MixGroup? parent = null)
    {
        lock (_gate)
            return Group(name) ?? AddGroupCore(name, parent ?? Master);
    }

    public MixGroup? Group(string name)
    {
        lock (_gate)
            return _groups.Find(g => g.Name == name);
    }

    /// <summary>Starts <paramref name="clip"/> on <paramref name="group"/> (effects when null).</summary>
    public AudioVoice Play(AudioClip clip, MixGroup? group = null, float volume = 1f, float pitch = 1f, float pan = 0f,
        bool loop = false, float fadeInSeconds = 0f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Prepare();
        AudioVoice voice;
        lock (_gate)
        {
            SyncIdle();
            MakeRoomFor(clip);
            voice = new AudioVoice(this, clip, group ?? Effects, ++_serial)
            {
                Volume = volume,
                Pitch = pitch,
                Pan = pan,
                Loop = loop,
            };
            if (fadeInSeconds > 0f)
            {
                voice.Fade = 0f;
                voice.SetFade(1f, fadeInSeconds);
            }
            _voices.Add(voice);
        }
        Started?.Invoke(voice);
        return voice;
    }

    /// <summary>Raised on the calling thread for every voice started (tools and tests listen).</summary>
    public event Action<AudioVoice>? Started;

    /// <summary>True while any voice of <paramref name="clip"/> sounds and is not stopping.</summary>
    public bool IsPlaying(AudioClip clip)
    {
        lock (_gate)
        {
            SyncIdle();
            return _voices.Exists(v => v.Clip == clip && !v.StopAtSilence);
        }
    }

    /// <summary>Stops every voice in <paramref name="group"/> and the groups under it.</summary>
    public void StopGroup(MixGroup group, float fadeSeconds = StopFadeSeconds)
    {
        lock (_gate)
        {
            foreach (var v in _voices)
            {
                if (v.Group.IsWithin(group))
                    FadeVoice(v, 0f, fadeSeconds, stop: true);
            }
        }
    }

    public void StopAll(float fadeSeconds = StopFadeSeconds) => StopGroup(Master, fadeSeconds);

    /// <summary>
    /// Mixes the next block into <paramref name="interleavedStereo"/> (left, right, left, ...), overwriting
    /// it. Called by the output device from its thread, and by tests and offline renders directly.
    /// </summary>
    public void Render(Span<float> interleavedStereo)
    {
        lock (_gate)
        {
            _pulled = true;
            interleavedStereo.Clear();
            var frames = interleavedStereo.Length / Channels;
            if (frames == 0 || (_paused && _pauseGain <= 0f))
                return;
            var mix = interleavedStereo[..(frames * Channels)];
            for (var i = 0; i < _voices.Count; i++)
                MixVoice(_voices[i], mix, frames);
            _voices.RemoveAll(static v => v.Finished);
            Frames += frames;
            MusicPlayer.AfterBlock();
            _limiter.Process(mix);
            ApplyPauseFade(mix, frames);
        }
    }

    /// <summary>Current gain reduction of the limiter, 1 when nothing is being held down.</summary>
    public float LimiterGain => _limiter.Gain;

    internal void StopVoice(AudioVoice voice, float fadeSeconds) => FadeVoice(voice, 0f, fadeSeconds, stop: true);

    internal void FadeVoice(AudioVoice voice, float level, float seconds, bool stop)
    {
        lock (_gate)
        {
            if (voice.Finished)
                return;
            if (stop)
                voice.StopAtSilence = true;
            voice.SetFade(stop ? 0f : level, Math.Max(0f, seconds));
            // A voice still waiting for its clip has made no sound: it can go at once.
            if (stop && (voice.Fade <= 0f || voice.Clip.ReadySamples is null))
                Finish(voice);
        }
    }

    internal object Gate => _gate;

    internal void Sync()
    {
        if (_pulled)
            return;
        lock (_gate)
            SyncIdle();
    }

    private MixGroup AddGroupCore(string name, MixGroup? parent)
    {
        var group = new MixGroup(name, parent);
        _groups.Add(group);
        return group;
    }

    private void MakeRoomFor(AudioClip clip)
    {
        var ofClip = 0;
        var sounding = 0;
        foreach (var v in _voices)
        {
            if (v.StopAtSilence)
                continue;
            sounding++;
            if (v.Clip == clip)
                ofClip++;
        }
        while (ofClip >= Math.Max(1, clip.MaxVoices))
        {
            Steal(v => v.Clip == clip);
            ofClip--;
            sounding--;
        }
        if (sounding >= MaxVoices && !Steal(static v => !v.Loop))
            Steal(static _ => true);
    }

    private bool Steal(Predicate<AudioVoice> which)
    {
        AudioVoice? oldest = null;
        foreach (var v in _voices)
        {
            if (!v.StopAtSilence && which(v) && (oldest is null || v.Serial < oldest.Serial))
                oldest = v;
        }
        if (oldest is null)
            return false;
        FadeVoice(oldest, 0f, StealFadeSeconds, stop: true);
        return true;
    }

    private static void Finish(AudioVoice voice) => voice.Finished = true;

    private static void MixVoice(AudioVoice v, Span<float> mix, int frames)
    {
        if (v.Finished)
            return;
        var samples = v.Clip.ReadySamples;
        if (samples is null)
            return; // still rendering: wait where we are (a stop ends it at once, see FadeVoice)
        var channels = v.Clip.Channels;
        var clipFrames = samples.Length / channels;
        if (clipFrames == 0)
        {
            Finish(v);
            return;
        }

        var gain = v.Volume * v.Group.EffectiveGain;
        var pan = v.Pan;
        var targetL = gain * (pan > 0f ? 1f - pan : 1f);
        var targetR = gain * (pan < 0f ? 1f + pan : 1f);
        if (v.Fresh)
        {
            v.AppliedLeft = targetL;
            v.AppliedRight = targetR;
            v.Fresh = false;
        }
        var gl = v.AppliedLeft;
        var gr = v.AppliedRight;
        var stepL = (targetL - gl) / frames;
        var stepR = (targetR - gr) / frames;
        var cursor = v.Cursor;
        var rate = (double)v.Pitch;
        var loop = v.Loop;

        for (var i = 0; i < frames; i++)
        {
            if (!v.StepFade())
            {
                Finish(v);
                break;
            }
            gl += stepL;
            gr += stepR;
            var idx = (int)cursor;
            var frac = (float)(cursor - idx);
            var next = idx + 1;
            if (next >= clipFrames)
                next = loop ? 0 : idx;
            var fade = v.Fade;
            if (channels == 1)
            {
                var a = samples[idx];
                var x = (a + (samples[next] - a) * frac) * fade;
                mix[2 * i] += x * gl;
                mix[2 * i + 1] += x * gr;
            }
            else
            {
                var al = samples[2 * idx];
                var ar = samples[2 * idx + 1];
                var l = al + (samples[2 * next] - al) * frac;
                var r = ar + (samples[2 * next + 1] - ar) * frac;
                mix[2 * i] += l * gl * fade;
                mix[2 * i + 1] += r * gr * fade;
            }
            cursor += rate;
            if (cursor >= clipFrames)
            {
                if (!loop)
                {
                    Finish(v);
                    break;
                }
                cursor %= clipFrames;
            }
        }
        v.Cursor = cursor;
        v.AppliedLeft = targetL;
        v.AppliedRight = targetR;
    }

    private void ApplyPauseFade(Span<float> mix, int frames)
    {
        var target = _paused ? 0f : 1f;
        if (_pauseGain == target)
            return;
        var step = 1f / (PauseFadeSeconds * SampleRate);
        for (var i = 0; i < frames; i++)
        {
            _pauseGain = target > _pauseGain ? MathF.Min(target, _pauseGain + step) : MathF.Max(target, _pauseGain - step);
            mix[2 * i] *= _pauseGain;
            mix[2 * i + 1] *= _pauseGain;
        }
    }

    /// <summary>With no output, moves every voice on by the game's real time since the last call.</summary>
    private void SyncIdle()
    {
        if (_pulled || !Runtime.HasCurrent)
            return;
        var now = Runtime.Current.Time.RealTime;
        if (_idleStamp is not { } stamp)
        {
            _idleStamp = now;
            return;
        }
        var frames = (long)((now - stamp) * SampleRate);
        if (frames <= 0)
            return;
        _idleStamp = stamp + frames / (double)SampleRate;
        if (!_paused)
            Skip(frames);
    }

    private void Skip(long frames)
    {
        foreach (var v in _voices)
        {
            var samples = v.Clip.ReadySamples;
            if (samples is null || v.Finished)
                continue;
            var clipFrames = samples.Length / v.Clip.Channels;
            if (clipFrames == 0 || !v.SkipFade((int)Math.Min(frames, int.MaxValue)))
            {
                Finish(v);
                continue;
            }
            var cursor = v.Cursor + v.Pitch * (double)frames;
            if (cursor >= clipFrames)
            {
                if (!v.Loop)
                {
                    Finish(v);
                    continue;
                }
                cursor %= clipFrames;
            }
            v.Cursor = cursor;
        }
        _voices.RemoveAll(static v => v.Finished);
        Frames += frames;
        MusicPlayer.AfterBlock();
    }

    private void OnHostPaused(bool paused) => Paused = paused;

    private static AudioMixer FollowingHost(AudioMixer mixer)
    {
        mixer._paused = Host.IsPaused;
        Host.PauseChanged += mixer.OnHostPaused;
        return mixer;
    }

    // Host clears its listeners at boot before this runs: the host's reset registers first, because
    // making the first mixer above already touched the host.
    private static void Reset()
    {
        var old = Current;
        Host.PauseChanged -= old.OnHostPaused;
        lock (old._gate)
        {
            foreach (var v in old._voices)
                Finish(v);
            old._voices.Clear();
        }
        Current = FollowingHost(new AudioMixer());
    }
}
