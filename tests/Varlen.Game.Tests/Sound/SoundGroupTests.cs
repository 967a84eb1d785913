/*
 * Checks the sound bank at two levels: whole groups as heard through the mixer, and the raw
 * samples of each effect. The group test plays every variation alone in a fresh mixer and measures
 * the rendered buffer with `Meter`, while the effect test reads clips straight from `Sounds` and
 * gathers all problems before failing. The remaining tests cover the clip cache and the weighted
 * choice between variations.
 */
using Varlen.Art.Audio;
using Varlen.Engine.Audio;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Tests.Sound;

public class SoundGroupTests
{
    /// <summary>Every group the game plays by name.</summary>
    public static readonly string[] Played =
    [
        "Click", "BasicResourceCollect", "CardCast", "PrepareAttack", "ChestOpen", "BuyCommon", "BuyUncommon",
        "BuyRare", "BuyEpic", "BuyLegendary", "BlacksmithStart", "Win", "Lose", "GreatVictory", "GrateDefeated",
        "StartBattle", "CardPlace", "CardsShuffle", "ComboActive", "ComboBG", "Scream", "BeingHit", "Death",
        "Metal Weapon Hit Metal 1_1", "Shield Metal 1_1", "Punch 1_1", "Sword On Flesh", "Hammer on Leather",
        "Metal Hit Leather", "CardUpgrade", "CardUpgradeStat", "EquipHelmet", "EquipShield", "Building",
        "FinishedBuilding", "CaravanMove", "EnterRealm", "LevelUp",
    ];

    /// <summary>
    /// Joins the names listed above with those in the bank, so a listed name that the bank lacks
    /// still becomes a case and fails on the null check. `Distinct` keeps a name found in both from
    /// running twice.
    /// </summary>
    public static TheoryData<string> Names => [.. Played.Concat(SoundBank.Groups.Select(g => g.Name)).Distinct()];

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_variation_of_a_group_is_heard_through_the_mixer_without_clipping(string name)
    {
        var group = SoundBank.Find(name);
        Assert.NotNull(group);
        Assert.True(group.Variations.Count >= 3, "a few variations, so repeats do not sound canned");
        foreach (var v in group.Variations)
        {
            // A new mixer for each clip keeps voices and limiter gain of the previous one out of
            // the measurement.
            var mixer = new AudioMixer();
            var clip = v.Clip;
            mixer.Play(clip, SoundBank.BusGroup(mixer, group.Bus), group.Volume);
            // Room for the whole clip plus 4800 frames of tail, times two because the output is
            // stereo.
            var mix = new float[((int)(clip.Seconds * Meter.Rate) + 4800) * 2];
            mixer.Render(mix);
            var peak = Meter.Peak(mix);
            Assert.True(Meter.Finite(mix), $"{clip} renders numbers");
            // The peak is taken after group volume and bus, so a change to either can push a group
            // out of the -16 to -3 dB window even if its clip is untouched.
            Assert.InRange(Meter.Db(peak), -16, -3);
            Assert.True(Meter.Db(Meter.Rms(mix)) > -45, $"{clip} is more than a blip");
            Assert.True(mixer.LimiterGain > 0.98f, $"{clip} alone never leans on the limiter");
        }
    }

    [Fact]
    public void Every_effect_is_clean_at_both_ends_free_of_dc_and_sensible_in_spectrum()
    {
        var problems = new List<string>();
        // Collects instead of asserting, so one run lists the faults of all effects.
        void Check(bool ok, string what)
        {
            if (!ok)
                problems.Add(what);
        }
        foreach (var sfx in Enum.GetValues<Sfx>())
        {
            var clips = Sounds.All(sfx);
            foreach (var clip in clips)
            {
                var s = clip.Samples;
                var mono = Meter.Mono(s, clip.Channels);
                Check(Meter.Finite(s), $"{clip} is not all numbers");
                // 0.71 is about -3 dBFS, the same ceiling as the mixed groups have.
                Check(Meter.Peak(s) < 0.71f, $"{clip} peaks at {Meter.Db(Meter.Peak(s)):0.0} dBFS");
                Check(Math.Abs(Meter.Mean(mono)) < 1e-3, $"{clip} carries DC");
                Check(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, $"{clip} starts or ends with a step");
                // Two edges give three shares: below 25 Hz, between, and above 16 kHz; the middle
                // one is not judged.
                var bands = Meter.BandShares(mono, 25, 16000);
                Check(bands[0] < 0.02, $"{clip}: {bands[0]:P1} of its energy is sub-sonic rumble");
                Check(bands[2] < 0.25, $"{clip}: {bands[2]:P1} of its energy is hiss above 16 kHz");
                var centroid = Meter.Centroid(mono);
                Check(centroid is > 120 and < 9500, $"{clip}: spectral centroid {centroid:0} Hz");
            }
            Check(!clips[0].Samples.AsSpan().SequenceEqual(clips[1].Samples), $"{sfx}: the variations are the same");
        }
        Assert.Empty(problems);
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        Assert.Same(Sounds.Get(Sfx.ButtonClick, 1), Sounds.Get(Sfx.ButtonClick, 1));
        // The index wraps around: asking for number `Variations` gives clip 0 again.
        Assert.Same(Sounds.Get(Sfx.ButtonClick, 0), Sounds.Get(Sfx.ButtonClick, Sounds.Variations));
    }

    [Fact]
    public void Variations_are_drawn_by_weight()
    {
        var group = SoundBank.Find("CardPlace")!;
        var counts = new Dictionary<Sfx, int>();
        for (var i = 0; i < 4000; i++)
        {
            var pick = SoundBank.Pick(group).Sound;
            counts[pick] = counts.GetValueOrDefault(pick) + 1;
        }
        // Flips weigh 3 and paper 1, over three variations each.
        Assert.InRange(counts[Sfx.CardFlip] / (double)counts[Sfx.Paper], 2.5, 3.6);
    }
}
