namespace Varlen.Engine.Audio;

/// <summary>
/// One playing sound: a clip on a group with its own volume, pitch and pan. Returned by
/// <see cref="AudioMixer.Play"/>; changes take effect smoothly at the next block the mixer renders.
/// </summary>
public sealed class AudioVoice
{
    private float _volume = 1f;
    private float _pitch = 1f;
    private float _pan;

    internal AudioVoice(AudioMixer mixer, AudioClip clip, MixGroup group, long serial)
    {
        Mixer = mixer;
        Clip = clip;
        Group = group;
        Serial = serial;
    }

    internal AudioMixer Mixer { get; }

    public AudioClip Clip { get; }

    public MixGroup Group { get; }

    /// <summary>Linear gain, 0 to 4.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 4f) : 0f;
    }

    /// <summary>Playback rate: 2 is an octave up and twice as fast.</summary>
    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.05f, 4f) : 1f;
    }

    /// <summary>-1 is hard left, 0 centre, 1 hard right.</summary>
    public float Pan
    {
        get => _pan;
        set => _pan = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;
    }

    /// <summary>A looping voice starts over at the clip's end until it is stopped.</summary>
    public bool Loop { get; set; }

    /// <summary>False once the voice has ended or faded out after a stop.</summary>
    public bool IsPlaying
    {
        get
        {
            Mixer.Sync();
            return !Finished;
        }
    }

    /// <summary>True after <see cref="Stop"/>, while it may still be fading.</summary>
    public bool IsStopping => StopAtSilence;

    /// <summary>Seconds into the clip.</summary>
    public double Position
    {
        get
        {
            Mixer.Sync();
            return Cursor / AudioMixer.SampleRate;
        }
    }

    /// <summary>Ends the voice after a short fade, so it never cuts off with a click.</summary>
    public void Stop(float fadeSeconds = AudioMixer.StopFadeSeconds) => Mixer.StopVoice(this, fadeSeconds);

    /// <summary>Moves the voice's fade level to <paramref name="level"/> over <paramref name="seconds"/>.</summary>
    public void FadeTo(float level, float seconds) => Mixer.FadeVoice(this, level, seconds, stop: false);

    // Mixer state, touched only under the mixer's lock.
    internal readonly long Serial;
    internal double Cursor;
    internal float AppliedLeft;
    internal float AppliedRight;
    internal bool Fresh = true;
    internal float Fade = 1f;
    internal float FadeTarget = 1f;
    internal float FadeStep;
    internal bool StopAtSilence;
    internal volatile bool Finished;

    internal void SetFade(float target, float seconds)
    {
        FadeTarget = Math.Clamp(target, 0f, 1f);
        var frames = Math.Max(1f, seconds * AudioMixer.SampleRate);
        FadeStep = (FadeTarget - Fade) / frames;
        if (seconds <= 0f)
        {
            Fade = FadeTarget;
            FadeStep = 0f;
        }
    }

    /// <summary>Advances the fade by one frame; false when a stopping voice has gone silent.</summary>
    internal bool StepFade()
    {
        if (FadeStep != 0f)
        {
            Fade += FadeStep;
            if ((FadeStep > 0f && Fade >= FadeTarget) || (FadeStep < 0f && Fade <= FadeTarget))
            {
                Fade = FadeTarget;
                FadeStep = 0f;
            }
        }
        return !(StopAtSilence && Fade <= 0f);
    }

    /// <summary>Advances the fade by many frames at once (the mixer running with no output).</summary>
    internal bool SkipFade(int frames)
    {
        if (FadeStep != 0f)
        {
            var moved = Fade + FadeStep * frames;
            var done = FadeStep > 0f ? moved >= FadeTarget : moved <= FadeTarget;
            Fade = done ? FadeTarget : moved;
            if (done)
                FadeStep = 0f;
        }
        return !(StopAtSilence && Fade <= 0f);
    }

    public override string ToString() => $"{Clip.Name} on {Group.Name}";
}
