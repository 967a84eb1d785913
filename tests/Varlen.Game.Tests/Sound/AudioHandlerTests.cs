/*
 * Checks the sound switches, the choice of mixer group, the saved settings and the limit on voices
 * through the static AudioHandler and AudioWrapper. The state of these classes outlives a single
 * call, so each test works inside a SoundWorld or CoreWorld. Stopping a voice takes effect over
 * rendered time, so tests render a little before counting voices. Settings pass through
 * DeviceStore.Current, which has to be set before LoadSettings reads it.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.Storage;
using Varlen.Game.Tests.Core;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Tests.Sound;

public class AudioHandlerTests
{
    [Fact]
    public void Effects_play_by_group_name_only_while_the_switch_is_on()
    {
        using var w = new SoundWorld();
        AudioHandler.PlaySFX("Click");
        var click = Assert.Single(w.Started);
        Assert.Equal(w.Mixer.Ui, click.Group);
        click.Clip.WaitReady(); // made on a worker; the voice waits for it
        // A peak above 0.05 shows that the click is really heard and not merely registered as a
        // voice.
        Assert.True(Meter.Peak(w.Render(0.2)) > 0.05f);

        // Turning the switch off does two things: later requests start nothing, and the voice
        // already playing ends.
        AudioHandler.StopSFX();
        Assert.False(AudioHandler.IsSFXAlive());
        AudioHandler.PlaySFX("Click");
        AudioHandler.PlaySFX("");
        // Still only the first click: neither the named nor the empty request started a voice.
        Assert.Single(w.Started);
        w.Render(0.05);
        Assert.Equal(0, w.Mixer.VoiceCount);

        AudioHandler.EnableSound();
        // An unknown group is ignored without an exception; PlaySound reports the same case by
        // returning false.
        AudioHandler.PlaySFX("No Such Group");
        Assert.Single(w.Started);
        Assert.False(AudioWrapper.PlaySound("No Such Group"));
        AudioHandler.PlaySFX("Win");
        Assert.Equal(2, w.Started.Count);
    }

    [Fact]
    public void Stopping_the_effects_mixer_silences_rooms_and_interface_but_not_music()
    {
        using var w = new SoundWorld();
        // The playlist is chosen first, since the replay call names none.
        AudioWrapper.SelectPlaylist(SoundBank.CALM_PLAYLIST);
        AudioHandler.ReplayBackgroundMusic(false);
        // Three effects of different kinds play over the music, so a group that StopSound missed
        // would show up in the voice count.
        AudioHandler.PlaySFX(SoundBank.ROOM_FURNACE);
        AudioHandler.PlaySFX("CaravanMove");
        AudioHandler.PlaySFX("Click");
        AudioHandler.StopSound();
        w.Render(0.1);
        // StopSound ends what is playing but leaves the effects switch on, unlike StopSFX.
        Assert.True(AudioHandler.IsSFXAlive());
        // The one voice left belongs to the music, which counts as a voice too.
        Assert.Equal(1, w.Mixer.VoiceCount);
        Assert.True(w.Mixer.MusicPlayer.IsPlaying);
    }

    /// <summary>
    /// Each CoreWorld stands for one start of the game, and the shared directory for the device's
    /// storage between starts. Four starts follow: switch off and save, switch on without saving,
    /// switch on and save, and read the result.
    /// </summary>
    [Fact]
    public void The_switches_survive_a_restart_only_once_saved()
    {
        var dir = Directory.CreateTempSubdirectory("varlen-sound").FullName;
        try
        {
            using (new CoreWorld())
            {
                DeviceStore.Current = new DeviceStore(dir);
                AudioHandler.LoadSettings();
                // The directory is still empty, so this pins the default: both on.
                Assert.True(AudioHandler.IsBackgroundMusicAlive() && AudioHandler.IsSFXAlive());
                AudioHandler.StopBackgroundMusic(true); // saves at once
                AudioHandler.StopSFX(); // saves at once
            }
            using (new CoreWorld())
            {
                DeviceStore.Current = new DeviceStore(dir);
                Assert.True(AudioHandler.IsBackgroundMusicAlive(), "a new start has both on until the store is read");
                AudioHandler.LoadSettings();
                Assert.False(AudioHandler.IsBackgroundMusicAlive());
                Assert.False(AudioHandler.IsSFXAlive());
                // Switching on changes only the running state. Nothing is written, so the third
                // start must still find both off.
                AudioHandler.ReplayBackgroundMusic(true);
                AudioHandler.EnableSound();
                Assert.True(AudioHandler.IsBackgroundMusicAlive() && AudioHandler.IsSFXAlive());
                // Killed before the settings popup saved.
            }
            using (new CoreWorld())
            {
                DeviceStore.Current = new DeviceStore(dir);
                AudioHandler.LoadSettings();
                Assert.False(AudioHandler.IsBackgroundMusicAlive());
                AudioHandler.ReplayBackgroundMusic(true);
                AudioHandler.EnableSound();
                // The one step the second start lacked; with it the fourth start finds both on.
                AudioHandler.SaveSettings();
            }
            using (new CoreWorld())
            {
                DeviceStore.Current = new DeviceStore(dir);
                AudioHandler.LoadSettings();
                Assert.True(AudioHandler.IsBackgroundMusicAlive() && AudioHandler.IsSFXAlive());
            }
        }
        finally
        {
            // In a finally block, so a failed check does not leave the directory behind.
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void A_scene_starts_its_playlist_unless_music_is_off()
    {
        using (var w = new SoundWorld())
        {
            // The playlist is set before the first frame, which is when the player starts the
            // music.
            new Node("music").AddComponent<BGMPlayer>().Playlist = SoundBank.BATTLE_PLAYLIST;
            w.World.Frames(1);
            Assert.Equal(SoundBank.BATTLE_PLAYLIST, w.Mixer.MusicPlayer.Playlist?.Name);
            Assert.True(w.Mixer.MusicPlayer.IsPlaying);
            Assert.Equal(w.Mixer.Music, w.Mixer.MusicPlayer.Voice!.Group);

            AudioHandler.StopBackgroundMusic(true);
            // The music needs rendered time to come to an end after being stopped.
            w.Render(1.5);
            Assert.False(w.Mixer.MusicPlayer.IsPlaying);
        }
        using (var w = new SoundWorld())
        {
            // Written straight into the store, as a saved setting from an earlier start would be;
            // 0 means off.
            DeviceStore.Current.SetInt(AudioHandler.MUSIC_SETTINGS_KEY, 0); // turned off in an earlier run
            AudioHandler.LoadSettings();
            new Node("music").AddComponent<BGMPlayer>();
            w.World.Frames(1);
            // With false, the replay respects the switch. The restart test passes true, which
            // turns the music back on.
            AudioHandler.ReplayBackgroundMusic(false); // a battle starting
            Assert.False(w.Mixer.MusicPlayer.IsPlaying);
            Assert.Empty(w.Started);
        }
    }

    /// <summary>
    /// Nothing is rendered between the ten requests, so none can end by itself. All ten start, and
    /// those above the limit are told to stop: with a limit of 4, six would be stopping.
    /// </summary>
    [Fact]
    public void A_burst_of_one_group_keeps_to_its_voice_limit()
    {
        using var w = new SoundWorld();
        for (var i = 0; i < 10; i++)
            AudioHandler.PlaySFX("Metal Weapon Hit Metal 1_1");
        Assert.Equal(10, w.Started.Count);
        Assert.Equal(AudioWrapper.MAX_VOICES_PER_GROUP, w.Started.Count(v => !v.IsStopping));
    }
}
