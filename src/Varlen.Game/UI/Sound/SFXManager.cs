using Varlen.Engine.Audio;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Sound;

/// <summary>Plays effect clips on its list of audio sources in turn, so a quick run of sounds overlaps up to
/// as many as it has sources before the oldest is cut.</summary>
public sealed class SFXManager : Component
{
    private int _next;

    public List<AudioSource> sources { get; set; } = [];

    /// <summary>Plays <paramref name="clip"/> on the next source; nothing when effects are off or there is no source.</summary>
    public void PlaySFX(AudioClip clip)
    {
        if (sources.Count == 0 || !AudioHandler.IsSFXAlive())
            return;
        _next %= sources.Count;
        sources[_next].Play(clip);
        _next = (_next + 1) % sources.Count;
    }
}
