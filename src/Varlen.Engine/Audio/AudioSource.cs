using Varlen.Engine.Scenes;

namespace Varlen.Engine.Audio;

/// <summary>
/// A component that plays one clip at a time on a group of the mixer: starting another stops the last.
/// It falls silent when hidden or destroyed. Players that share out sounds hand these around.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }

    /// <summary>The bus it plays on; the effects when none is set.</summary>
    public MixGroup? Group { get; set; }

    public float Volume { get; set; } = 1f;

    public bool Loop { get; set; }

    /// <summary>What is sounding now, if anything.</summary>
    public AudioVoice? Voice { get; private set; }

    public bool IsPlaying => Voice is { IsPlaying: true, IsStopping: false };

    /// <summary>Plays <see cref="Clip"/> from its start.</summary>
    public void Play()
    {
        Stop();
        if (Clip is not null)
            Voice = AudioMixer.Current.Play(Clip, Group, Volume, loop: Loop);
    }

    public void Play(AudioClip clip)
    {
        Clip = clip;
        Play();
    }

    public void Stop()
    {
        Voice?.Stop();
        Voice = null;
    }

    protected override void OnDisable() => Stop();
}
