/*
 * Checks how sound variations are chosen and how audio sources are shared out, both in the
 * catalogue and in the simpler effects manager. Take is tested alone with fixed rolls, so the
 * weighted draw is repeatable. The playing tests run inside a SoundWorld, whose Started list
 * records the voices and whose Render moves the sound forward in time.
 */
using Varlen.Engine.Audio;
using Varlen.Engine.Scenes;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Tests.Sound;

public class AudioCatalogueTests
{
    /// <summary>
    /// The samples are all zero: these tests look at which clip plays and where, not at how it
    /// sounds.
    /// </summary>
    private static AudioClip Clip(string name) => new(name, new float[4800]);

    private static readonly AudioClip A = Clip("a"), B = Clip("b"), C = Clip("c"), D = Clip("d");

    /// <summary>Listed as a 1, b 5, c 3, d 1: drawn in the order b, c, a, d over a total of 10.</summary>
    private static readonly AudioGroupData Group = new("Test", [new(A), new(B, 5), new(C, 3), new(D)]);

    /// <summary>
    /// An index of 0 or more picks by list position and ignores the roll; index 4 lies past the end
    /// and gives null. With -1 the roll decides: 0 to 4 give b, 5 to 7 give c, 8 gives a and 9
    /// gives d, so the equal weights of a and d keep their listed order.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "a")]
    [InlineData(1, 9, "b")]
    [InlineData(3, 0, "d")]
    [InlineData(4, 0, null)]
    [InlineData(-1, 0, "b")]
    [InlineData(-1, 4, "b")]
    [InlineData(-1, 5, "c")]
    [InlineData(-1, 7, "c")]
    [InlineData(-1, 8, "a")]
    [InlineData(-1, 9, "d")]
    public void A_variation_is_taken_by_index_or_drawn_by_weight_heaviest_first(int index, int roll, string? clip) =>
        Assert.Equal(clip, Group.Take(index, roll)?.Clip.Name);

    [Fact]
    public void The_catalogue_holds_the_sound_configuration_and_plays_on_sources_it_takes_back()
    {
        using var w = new SoundWorld();
        var handler = AudioDataHandler.Instance;
        // Clips and weights must match the sound bank in order as well as in content.
        foreach (var g in SoundBank.Groups)
        {
            var data = handler.Find(AudioCategory.SFX, g.Name)!;
            Assert.Equal(g.Variations.Select(v => (v.Clip, v.Weight)), data.Variations.Select(v => (v.Clip, v.Weight)));
        }
        Assert.Equal(SoundBank.Playlists.Select(p => p.Name), handler.Groups(AudioCategory.BGM).Select(g => g.Name));
        Assert.Null(handler.GetClip(AudioCategory.SFX, "No Such Group"));

        handler.Add(AudioCategory.SFX, Group);
        var first = handler.Play(AudioCategory.SFX, "Test", 1)!;
        var second = handler.Play(AudioCategory.SFX, "Test", 2)!;
        // The second sound starts while the first still plays, so a second source has to be made.
        Assert.Equal((B, C, 2), (first.Clip, second.Clip, handler.SourcesMade));
        Assert.Equal([w.Mixer.Effects, w.Mixer.Effects], w.Started.Select(v => v.Group));
        // Each clip is a tenth of a second; once both are over their sources serve again.
        w.Render(0.2);
        w.World.Frames(1);
        // Drawn by chance this time, so only the source is checked and not the clip. The count of
        // 2 shows that an old source was used again.
        var again = handler.Play(AudioCategory.SFX, "Test")!;
        Assert.Equal(2, handler.SourcesMade);
        Assert.Contains(again, new[] { first, second });

        var music = handler.Play(AudioCategory.BGM, SoundBank.CALM_PLAYLIST)!;
        // Music goes to its own mixer group and loops, unlike the effects above.
        Assert.Equal((w.Mixer.Music, true), (music.Voice!.Group, music.Loop));

        // The player's switches hold: nothing plays while they are off.
        AudioHandler.StopSFX();
        AudioHandler.StopBackgroundMusic(true);
        Assert.Null(handler.Play(AudioCategory.SFX, "Test"));
        Assert.Null(handler.Play(AudioCategory.BGM, SoundBank.CALM_PLAYLIST));
    }

    [Fact]
    public void Effects_go_round_the_sources_in_turn()
    {
        using var w = new SoundWorld();
        // Two sources for three sounds: a goes to the first, b to the second, and c comes round to
        // the first again, which leaves c and b.
        var sources = Enumerable.Range(0, 2).Select(i => new Node("Source " + i).AddComponent<AudioSource>()).ToList();
        var sfx = new Node("Sfx").AddComponent(new SFXManager { sources = sources });
        sfx.PlaySFX(A);
        sfx.PlaySFX(B);
        sfx.PlaySFX(C);
        Assert.Equal((C, B), (sources[0].Clip, sources[1].Clip));
        Assert.Equal(3, w.Started.Count);
        Assert.True(w.Started[0].IsStopping, "the first sound made room for the third");
    }
}
