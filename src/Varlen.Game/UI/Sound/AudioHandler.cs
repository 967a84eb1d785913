using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Core.Stores;

namespace Varlen.Game.UI.Sound;

/// <summary>
/// The game's one front for sound: effects by group name, the music playlist, and the player's two
/// switches (music, effects), which the settings popup changes and which persist on the device.
/// </summary>
public static class AudioHandler
{
    public const string MUSIC_SETTINGS_KEY = "music_settings";
    public const string SFX_SETTINGS_KEY = "sfx_settings";

    private static bool _musicAlive = true;
    private static bool _sfxAlive = true;

    // A new boot is a new start of the program: both switches are on until the store is read.
    static AudioHandler() => Runtime.OnReset(() => _musicAlive = _sfxAlive = true);

    /// <summary>Plays the named group once at full volume when effects are on.</summary>
    public static void PlaySFX(string soundName)
    {
        if (string.IsNullOrEmpty(soundName))
        {
            Logger.LogError("Sound name is null or empty");
            return;
        }
        if (!_sfxAlive)
            return;
        if (!AudioWrapper.PlaySound(soundName))
            Logger.LogError("There is something wrong with sound: " + soundName + "!");
    }

    /// <summary>Reads both switches from the device store; absent means on. Called once by the boot.</summary>
    public static void LoadSettings()
    {
        // The boot is the moment to start making the sounds, in the background.
        _ = SoundBank.WarmUp();
        var store = DeviceStore.Current;
        _musicAlive = ReadBool(store, MUSIC_SETTINGS_KEY);
        _sfxAlive = ReadBool(store, SFX_SETTINGS_KEY);
    }

    public static void SaveSettings()
    {
        var store = DeviceStore.Current;
        store.SetInt(MUSIC_SETTINGS_KEY, _musicAlive ? 1 : 0);
        store.SetInt(SFX_SETTINGS_KEY, _sfxAlive ? 1 : 0);
    }

    /// <summary>With <paramref name="force"/>, turns music on (unsaved); then, when music is on, restarts the playlist.</summary>
    public static void ReplayBackgroundMusic(bool force)
    {
        if (force)
            _musicAlive = true;
        if (_musicAlive)
            AudioWrapper.Replay();
    }

    /// <summary>With <paramref name="force"/>, turns music off and saves that at once; always stops the playlists.</summary>
    public static void StopBackgroundMusic(bool force)
    {
        if (force)
        {
            _musicAlive = false;
            DeviceStore.Current.SetInt(MUSIC_SETTINGS_KEY, 0);
        }
        AudioWrapper.StopPlayList();
    }

    public static bool IsBackgroundMusicAlive() => _musicAlive;

    public static bool IsSFXAlive() => _sfxAlive;

    /// <summary>Stops every playing effect without touching the switch (the room camera turning off).</summary>
    public static void StopSound() => AudioWrapper.StopSFX();

    /// <summary>Turns effects off, saves that at once and stops what plays.</summary>
    public static void StopSFX()
    {
        _sfxAlive = false;
        DeviceStore.Current.SetInt(SFX_SETTINGS_KEY, 0);
        AudioWrapper.StopSFX();
    }

    /// <summary>Turns effects on (unsaved).</summary>
    public static void EnableSound() => _sfxAlive = true;

    private static bool ReadBool(DeviceStore store, string key) => !store.HasKey(key) || store.GetInt(key, 1) != 0;
}
