/*
 * Checks how the music player moves between playlists and tracks by pushing time forward and then
 * reading the player's state, the voice count and the loudness of the output. Three tests own a
 * mixer and advance it by pulling samples through Render; the last takes the current mixer of a
 * running world and steps frames instead. The player keeps its place between steps, so the
 * durations within a test add up.
 */
using Varlen.Engine.Audio;
using static Varlen.Engine.Tests.Audio.Signals;

namespace Varlen.Engine.Tests.Audio;

public class MusicTests
{
    [Fact]
    public void Switching_lists_cross_fades_from_the_old_to_the_new()
    {
        var mixer = new AudioMixer();
        var player = mixer.MusicPlayer;
        player.CrossFadeSeconds = 1f;
        var a = new Playlist("menu", [Sine("a", 4, hz: 220)]);
        var b = new Playlist("battle", [Sine("b", 4, hz: 330)]);
        player.Play(a);
        Render(mixer, 1);
        var first = player.Voice!;
        player.Play(b);
        Render(mixer, 0.5);
        // Half a second into the one-second fade both voices sound; the 0.6 s below brings it to
        // 1.1 s, past the end of the fade.
        Assert.True(first.IsPlaying && first.IsStopping);
        Assert.Equal(2, mixer.VoiceCount);
        Render(mixer, 0.6);
        Assert.False(first.IsPlaying);
        Assert.Equal(b.Tracks[0], player.Voice!.Clip);
        Assert.True(Peak(Render(mixer, 0.2)) > 0.4f);

        player.Stop(0.1f);
        Render(mixer, 0.2);
        Assert.False(player.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void A_single_track_loops_and_several_follow_one_another()
    {
        var mixer = new AudioMixer();
        var player = mixer.MusicPlayer;
        player.CrossFadeSeconds = 0.2f;
        player.Play(new Playlist("one", [Sine("loop", 0.5)]));
        Render(mixer, 2);
        Assert.True(player.IsPlaying);
        Assert.Equal(0, player.Track);

        player.Play(new Playlist("two", [Sine("x", 1), Sine("y", 1)]));
        // With 1 s tracks and a 0.2 s fade, the second starts at 0.8 s and the first again at 1.6
        // s, so the checks at 1.1 s and 2.1 s fall well inside a track.
        Render(mixer, 1.1);
        Assert.Equal(1, player.Track);
        Render(mixer, 1);
        Assert.Equal(0, player.Track);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Replay_without_a_list_does_nothing_and_music_obeys_its_group()
    {
        var mixer = new AudioMixer();
        mixer.MusicPlayer.Replay();
        Assert.False(mixer.MusicPlayer.IsPlaying);

        mixer.MusicPlayer.Select(new Playlist("menu", [Sine("a", 2)]));
        Assert.False(mixer.MusicPlayer.IsPlaying);
        mixer.Music.Muted = true;
        mixer.MusicPlayer.Replay();
        Render(mixer, 0.1);
        Assert.True(mixer.MusicPlayer.IsPlaying);
        Assert.Equal(0f, Peak(Render(mixer, 0.5)));
    }

    [Fact]
    public void With_no_output_the_music_still_moves_on_by_the_game_clock()
    {
        using var world = new World();
        var player = AudioMixer.Current.MusicPlayer;
        player.CrossFadeSeconds = 0.25f;
        player.Play(new Playlist("two", [Sine("x", 1), Sine("y", 1)]));
        // At 60 frames a second this is 0.5 s, before the fade that starts at 0.75 s.
        world.Frames(30);
        Assert.Equal(0, player.Track);
        world.Frames(20); // past the start of the cross-fade, a quarter second before the end
        Assert.Equal(1, player.Track);
        Assert.True(player.IsPlaying);
    }
}
