/*
 * Measures the finished music loops and a full mix with effects, using Meter in place of a
 * listener. Each track is checked for length, level, a clean loop point and its spread over the
 * frequency bands. The last test drives an AudioMixer of its own, block by block, and checks that
 * the mix stays within limits and is written out as a wave file.
 */
using Varlen.Art.Audio;
using Varlen.Art.Audio.Music;
using Varlen.Engine.Audio;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Tests.Sound;

public class MusicLoopTests
{
    /// <summary>
    /// Passes names instead of clips, so each case is labelled by its track; the test finds the
    /// clip again by name.
    /// </summary>
    public static TheoryData<string> Tracks => [.. MusicTracks.All.Select(t => t.Name)];

    [Theory]
    [MemberData(nameof(Tracks))]
    public void A_track_is_a_long_seamless_stereo_loop_under_the_effects(string name)
    {
        var clip = MusicTracks.All.Single(t => t.Name == name);
        // Blocks until the samples have been made, then returns them.
        var s = clip.WaitReady();
        Assert.Equal(2, clip.Channels);
        Assert.True(clip.Seconds >= 60, $"{clip.Seconds:0.0} s");
        Assert.True(Meter.Finite(s));
        // In linear terms the peak lies between 0.1 and about 0.32, which leaves headroom for
        // effects on top.
        Assert.InRange(Meter.Db(Meter.Peak(s)), -20, -10);
        Assert.InRange(Meter.Db(Meter.Rms(s)), -32, -22);
        for (var ch = 0; ch < 2; ch++)
        {
            var x = Meter.Channel(s, 2, ch);
            // An offset would cause a jump whenever the track starts or stops.
            Assert.True(Math.Abs(Meter.Mean(x)) < 1e-4, "no DC");
            // Below 1, the step from the end back to the start is smaller than the largest steps
            // within the track itself.
            Assert.True(Meter.SeamJump(x) < 1.0, $"the step across the loop point of channel {ch} stands out as a click");
        }
        // Four edges give five shares: below 40 Hz, 40 to 250, 250 to 2000, 2000 to 16000, and
        // above. The second has no limit of its own.
        var bands = Meter.BandShares(Meter.Mono(s, 2), 40, 250, 2000, 16000);
        Assert.True(bands[0] < 0.05, "rumble");
        Assert.True(bands[2] > 0.3, "a body of melody in the middle");
        Assert.True(bands[3] > 0.005, "some air and attack above 2 kHz");
        Assert.True(bands[4] < 0.01, "no hiss");

        // The loudest effects stand clearly above the music.
        var effectPeak = Meter.Peak(Sounds.Get(Sfx.SwordClash).Samples);
        // 5 dB means a peak roughly 1.8 times as high.
        Assert.True(Meter.Db(effectPeak) - Meter.Db(Meter.Peak(s)) >= 5);
    }

    [Fact]
    public void Each_playlist_of_the_scenes_has_its_own_loop()
    {
        // Assert.Single also returns the element, so this both requires exactly one track per
        // playlist and collects it.
        var tracks = SoundBank.Playlists.Select(p => Assert.Single(p.Tracks)).ToList();
        Assert.Equal(tracks.Count, tracks.Distinct().Count());
        Assert.NotNull(SoundBank.FindPlaylist(SoundBank.MENU_PLAYLIST));
        Assert.NotNull(SoundBank.FindPlaylist(SoundBank.BATTLE_PLAYLIST));
        Assert.NotNull(SoundBank.FindPlaylist(SoundBank.CALM_PLAYLIST));
    }

    /// <summary>
    /// Waits for the samples so that the effect sounds at its planned moment in the mix and not
    /// when a worker finishes.
    /// </summary>
    private static AudioClip Ready(Sfx sfx, int variation = 0)
    {
        var clip = Sounds.Get(sfx, variation);
        clip.WaitReady();
        return clip;
    }

    [Fact]
    public void A_mix_of_effects_over_music_stays_under_full_scale_and_is_written_out()
    {
        var mixer = new AudioMixer();
        var battle = SoundBank.FindPlaylist(SoundBank.BATTLE_PLAYLIST)!;
        battle.Tracks[0].WaitReady();
        mixer.MusicPlayer.Play(battle);
        var mix = new List<float>();
        // Renders in blocks of at most 1024 floats, or 512 stereo frames, and appends them to the
        // mix. Half a second is 48000 floats: 46 full blocks and one of 896. Sounds started
        // between two calls begin where the earlier call ended.
        void Run(double seconds)
        {
            var block = new float[(int)(seconds * Meter.Rate) * 2];
            for (var at = 0; at < block.Length; at += 1024)
                mixer.Render(block.AsSpan(at, Math.Min(1024, block.Length - at)));
            mix.AddRange(block);
        }
        Run(1);
        mixer.Play(Ready(Sfx.WarHorn));
        Run(1.5);
        foreach (var sfx in new[] { Sfx.SwordClash, Sfx.Impact, Sfx.Block, Sfx.Crit, Sfx.BodyFall })
        {
            // The two effects are panned to opposite sides, so both channels carry sound of their
            // own.
            mixer.Play(Ready(sfx, 1), pan: -0.3f);
            mixer.Play(Ready(Sfx.ClothSwish, 2), pan: 0.4f);
            Run(0.35);
        }
        // A pile-up on one beat: the limiter must hold it under full scale.
        foreach (var sfx in new[] { Sfx.Crit, Sfx.SwordClash, Sfx.BodyFall, Sfx.Fanfare, Sfx.CoinChime })
            mixer.Play(Ready(sfx));
        Run(3);
        mixer.Play(Ready(Sfx.ButtonClick), mixer.Ui);
        Run(0.5);

        var samples = mix.ToArray();
        Assert.True(Meter.Peak(samples) < SoftLimiter.Ceiling);
        // The lower bound catches a mix that is nearly silent, the upper one a mix crushed against
        // the limiter.
        Assert.InRange(Meter.Db(Meter.Rms(samples)), -30, -12);
        Assert.True(Math.Abs(Meter.Mean(samples)) < 1e-3);

        // The process id keeps test runs at the same time from writing to one file.
        var path = Path.Combine(Path.GetTempPath(), $"varlen-mix-{Environment.ProcessId}.wav");
        WavFile.Write(path, samples, 2);
        // A header of 44 bytes, then two bytes for each sample; samples.Length already counts both
        // channels.
        Assert.Equal(44 + samples.Length * 2, new FileInfo(path).Length);
        File.Delete(path);
    }
}
