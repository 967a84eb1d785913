/*
 * Checks the audio mixer by playing synthetic tones and measuring the samples it renders: peak
 * level, loudness, voice positions and voice counts. Most of the control lies with the test,
 * because time passes for a voice only as blocks are rendered. Gain changes and stops take effect
 * over a short stretch of sound, so tests render a little before they measure. The last two tests
 * use the mixer that a World brings, to check pausing and timing from the game clock.
 */
using Varlen.Engine.Audio;
using Varlen.Engine.Hosting;
using Varlen.Engine.Scenes;
using static Varlen.Engine.Tests.Audio.Signals;

namespace Varlen.Engine.Tests.Audio;

public class MixerTests
{
    /// <summary>
    /// Pan turns down only the opposite side: a centred voice keeps its full volume on both, and
    /// pan 0.5 gives left 0.5 × (1 - 0.5) = 0.25 while right stays at 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0.5f)]
    [InlineData(1f, 0f, 0.5f)]
    [InlineData(-1f, 0.5f, 0f)]
    [InlineData(0.5f, 0.25f, 0.5f)]
    public void A_voice_lands_in_the_mix_with_its_volume_and_pan(float pan, float left, float right)
    {
        var mixer = new AudioMixer();
        mixer.Play(Sine("tone", 1, amplitude: 1f), volume: 0.5f, pan: pan);
        var mix = Render(mixer, 0.5);
        Assert.Equal(left, Peak(mix, 0), 2);
        Assert.Equal(right, Peak(mix, 1), 2);
    }

    [Fact]
    public void One_shots_end_and_loops_go_round()
    {
        var mixer = new AudioMixer();
        var shot = mixer.Play(Sine("shot", 0.2));
        var loop = mixer.Play(Sine("loop", 0.2), loop: true);
        var mix = Render(mixer, 0.5);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        // The mix interleaves left and right, hence the factor 2. Skipping 0.4 s leaves only what
        // the 0.2 s loop plays from its third round on.
        Assert.True(Peak(mix.AsSpan(2 * (int)(0.4 * Rate))) > 0.3f, "the loop sounds past its end");

        loop.Stop();
        // A voice that has sounded is given a short render to finish after Stop before it must be
        // gone.
        Render(mixer, 0.05);
        Assert.False(loop.IsPlaying);
        Assert.Equal(0, mixer.VoiceCount);
    }

    [Fact]
    public void Pitch_changes_speed()
    {
        var mixer = new AudioMixer();
        var v = mixer.Play(Sine("tone", 2), pitch: 2f);
        Render(mixer, 0.5);
        // Position counts seconds of the clip, not of output, so 0.5 s rendered at double pitch
        // reaches 1.0.
        Assert.Equal(1.0, v.Position, 2);
    }

    [Fact]
    public void Muting_a_group_silences_it_and_the_groups_under_it()
    {
        var mixer = new AudioMixer();
        mixer.Play(Sine("click", 1, amplitude: 0.3f), mixer.Ui);
        mixer.Play(Sine("song", 1, amplitude: 0.3f), mixer.Music);
        // Ui sits under Effects and Music does not, so only the song's 0.3 should remain; with the
        // click still sounding the peak could be higher.
        mixer.Effects.Muted = true;
        Render(mixer, 0.05); // the gain glides down over one block
        var mix = Render(mixer, 0.2);
        Assert.Equal(0.3f, Peak(mix), 2);

        mixer.Music.Volume = 0f;
        Render(mixer, 0.05);
        Assert.True(Peak(Render(mixer, 0.1)) < 1e-3f);
    }

    [Fact]
    public void A_burst_of_one_sound_keeps_to_its_voice_limit_and_nothing_clips()
    {
        var mixer = new AudioMixer();
        var clip = Sine("hit", 1, amplitude: 0.9f, maxVoices: 3);
        for (var i = 0; i < 12; i++)
            mixer.Play(clip);
        // Each clip has its own name and frequency, so the limit of three on "hit" does not hold
        // these back: 3 + 30 voices play.
        for (var i = 0; i < 30; i++)
            mixer.Play(Sine("crowd" + i, 1, amplitude: 0.9f, hz: 200 + 37 * i));
        var mix = Render(mixer, 0.5);
        Assert.Equal(3 + 30, mixer.VoiceCount);
        Assert.True(Peak(mix) <= SoftLimiter.Ceiling, $"peak {Peak(mix)}");
        Assert.True(Rms(mix) > 0.2, "the limiter holds the mix down, not off");

        // Together with the 33 still playing this asks for 73 voices, more than the mixer holds,
        // so the count must stop at MaxVoices.
        for (var i = 0; i < 40; i++)
            mixer.Play(Sine("more" + i, 1));
        Render(mixer, 0.05);
        Assert.Equal(AudioMixer.MaxVoices, mixer.VoiceCount);
    }

    [Fact]
    public void The_mix_stays_finite_and_free_of_dc()
    {
        var mixer = new AudioMixer();
        var offset = new float[Rate];
        Array.Fill(offset, 0.3f);
        mixer.Play(new AudioClip("offset", offset), loop: true);
        var mix = Render(mixer, 3);
        // Takes the last half second, Rate values over two channels, so the filter has had time to
        // settle. A NaN in it would fail too, since comparisons with NaN are false.
        var tail = mix.AsSpan(mix.Length - Rate);
        Assert.True(Math.Abs(tail.ToArray().Average()) < 0.01, "the DC blocker takes out a constant");
    }

    [Fact]
    public async Task Render_may_run_on_another_thread_while_the_game_plays_sounds()
    {
        var mixer = new AudioMixer();
        var clip = Sine("tick", 0.05, maxVoices: 8);
        using var stop = new CancellationTokenSource();
        // Renders without pause while the test thread starts and stops voices. An exception in
        // here surfaces when the task is awaited.
        var output = Task.Run(() =>
        {
            var block = new float[512];
            var peak = 0f;
            while (!stop.IsCancellationRequested)
            {
                mixer.Render(block);
                peak = Math.Max(peak, Peak(block));
            }
            return peak;
        });
        for (var i = 0; i < 5000; i++)
        {
            var v = mixer.Play(clip, pan: (i % 3) - 1);
            if (i % 7 == 0)
                v.Stop();
            if (i % 100 == 0)
                mixer.StopGroup(mixer.Effects);
        }
        // Must come before awaiting the output, whose loop ends only on cancellation.
        await stop.CancelAsync();
        Assert.InRange(await output, 0f, SoftLimiter.Ceiling);
    }

    [Fact]
    public void A_lazy_clip_waits_silently_until_rendered()
    {
        // Holds back the clip's samples until the test sets it, so the silent wait can be observed
        // without depending on timing.
        var gate = new ManualResetEventSlim();
        var clip = AudioClip.Lazy("slow", 1, () =>
        {
            gate.Wait();
            return Sine("x", 1).Samples;
        });
        var mixer = new AudioMixer();
        var v = mixer.Play(clip);
        var dropped = mixer.Play(clip);
        Assert.Equal(0f, Peak(Render(mixer, 0.1)));
        Assert.Equal(0, v.Position);
        dropped.Stop();
        Assert.False(dropped.IsPlaying, "a voice that never sounded stops at once");
        gate.Set();
        // Waits for the samples to be ready; otherwise the next render could still find the clip
        // unfinished and be silent.
        clip.WaitReady();
        Assert.True(Peak(Render(mixer, 0.1)) > 0.4f);
    }

    [Fact]
    public void Each_boot_brings_a_fresh_mixer_that_pauses_with_the_application()
    {
        // The first World is disposed before the second starts, so its looping voice would show in
        // the new count if the mixer were carried over.
        using (new World())
            AudioMixer.Current.Play(Sine("old", 5), loop: true);
        using var world = new World();
        var mixer = AudioMixer.Current;
        Assert.Equal(0, mixer.VoiceCount);

        var v = mixer.Play(Sine("tone", 5));
        Render(mixer, 0.1);
        Host.SetPaused(true);
        // Lets the sound settle after the pause before the position is read; from then on it must
        // stay put and the output silent.
        Render(mixer, 0.05);
        var at = v.Position;
        Assert.Equal(0f, Peak(Render(mixer, 0.5)));
        Assert.Equal(at, v.Position);

        Host.SetPaused(false);
        Assert.True(Peak(Render(mixer, 0.1)) > 0.4f);
        Assert.True(v.Position > at);
    }

    [Fact]
    public void With_no_output_the_mixer_keeps_time_from_the_game_clock()
    {
        using var world = new World();
        var mixer = AudioMixer.Current;
        var shot = mixer.Play(Sine("shot", 0.5));
        var loop = mixer.Play(Sine("bed", 0.3), loop: true);
        // Twenty frames are 0.33 s, within the 0.5 s shot; forty are 0.67 s, past its end. Nothing
        // here calls Render, so only the game clock moves the voices.
        world.Frames(20);
        Assert.True(shot.IsPlaying);
        world.Frames(20);
        Assert.False(shot.IsPlaying);
        Assert.True(loop.IsPlaying);
        Assert.False(mixer.HasOutput);

        Host.SetPaused(true);
        var at = loop.Position;
        world.Frames(30);
        Assert.Equal(at, loop.Position, 3);
        Assert.NotNull(Runtime.Current);
    }
}
