using Varlen.Engine.Audio;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Sound;

/// <summary>Thin static forwards to the mixer and the sound configuration; <see cref="AudioHandler"/> is the game's front.</summary>
public static class AudioWrapper
{
    /// <summary>Voices one group may have sounding; a burst of hits hands the oldest over to the newest.</summary>
    public const int MAX_VOICES_PER_GROUP = 4;

    private static readonly Dictionary<string, List<AudioVoice>> Sounding = new(StringComparer.Ordinal);

    static AudioWrapper() => Runtime.OnReset(Sounding.Clear);

    private static AudioMixer Mixer => AudioMixer.Current;

    /// <summary>Plays a variation of the named group once; false when there is no such group.</summary>
    public static bool PlaySound(string name)
    {
        var group = SoundBank.Find(name);
        if (group is null || group.Variations.Count == 0)
            return false;
        var pick = SoundBank.Pick(group);
        if (!Sounding.TryGetValue(name, out var voices))
            Sounding[name] = voices = [];
        voices.RemoveAll(static v => !v.IsPlaying || v.IsStopping);
        while (voices.Count >= MAX_VOICES_PER_GROUP)
        {
            voices[0].Stop();
            voices.RemoveAt(0);
        }
        voices.Add(Mixer.Play(pick.Clip, SoundBank.BusGroup(Mixer, group.Bus), group.Volume));
        return true;
    }

    /// <summary>Chooses the playlist that <see cref="Replay"/> plays: each scene names its own.</summary>
    public static bool SelectPlaylist(string name)
    {
        var list = SoundBank.FindPlaylist(name);
        if (list is null)
            return false;
        Mixer.MusicPlayer.Select(list);
        return true;
    }

    /// <summary>Restarts the current playlist from its first track.</summary>
    public static void Replay() => Mixer.MusicPlayer.Replay();

    public static void StopPlayList() => Mixer.MusicPlayer.Stop();

    /// <summary>Stops every effect that is playing, the interface and the rooms included.</summary>
    public static void StopSFX() => Mixer.StopGroup(Mixer.Effects);

    public static void StopEverything()
    {
        Mixer.MusicPlayer.Stop(AudioMixer.StopFadeSeconds);
        Mixer.StopAll();
    }

    public static void PauseEverything() => Mixer.Paused = true;

    public static void UnPauseEverything() => Mixer.Paused = false;

    public static void MuteEverything() => Mixer.Master.Muted = true;

    public static void UnMuteEverything() => Mixer.Master.Muted = false;

    public static void SetPlaylistVolume(float volume) => Mixer.Music.Volume = volume;

    public static void SetSFXVolume(float volume) => Mixer.Master.Volume = volume;
}
