using Varlen.Art.Audio.Dsp;
using Varlen.Engine.Audio;
using Varlen.Engine.Core;

namespace Varlen.Art.Audio;

/// <summary>
/// The game's sound effects, made by code on first use and kept. Every family has
/// <see cref="Variations"/> variations, each its own seed, so a repeated sound never repeats exactly.
/// A clip renders on a worker thread when first played (or warmed up), so the game never waits for it.
/// </summary>
public static class Sounds
{
    public const int Variations = 3;

    private static readonly object Gate = new();
    private static readonly Dictionary<(Sfx, int), AudioClip> Made = [];

    // Peak level (dBFS) and voice limit per family: interface sounds sit well under the fight.
    private static readonly Dictionary<Sfx, (Func<Rng, int, Stage> Make, double Peak, int Voices)> Book = new()
    {
        [Sfx.ButtonClick] = (Recipes.ButtonClick, -10, 3),
        [Sfx.UiPop] = (Recipes.UiPop, -11, 3),
        [Sfx.Tick] = (Recipes.Tick, -12, 4),
        [Sfx.SteelRing] = (Recipes.SteelRing, -6, 3),
        [Sfx.SwordClash] = (Recipes.SwordClash, -5, 3),
        [Sfx.WoodKnock] = (Recipes.WoodKnock, -8, 3),
        [Sfx.ClothSwish] = (Recipes.ClothSwish, -10, 3),
        [Sfx.Whoosh] = (Recipes.Whoosh, -8, 2),
        [Sfx.CoinChime] = (Recipes.CoinChime, -8, 3),
        [Sfx.Impact] = (Recipes.Impact, -4, 3),
        [Sfx.Punch] = (Recipes.Punch, -5, 3),
        [Sfx.Block] = (Recipes.Block, -5, 3),
        [Sfx.Parry] = (Recipes.Parry, -6, 3),
        [Sfx.Crit] = (Recipes.Crit, -4, 2),
        [Sfx.Slash] = (Recipes.Slash, -5, 3),
        [Sfx.BluntLeather] = (Recipes.BluntLeather, -4, 3),
        [Sfx.MetalLeather] = (Recipes.MetalLeather, -5, 3),
        [Sfx.BodyFall] = (Recipes.BodyFall, -4, 2),
        [Sfx.CardFlip] = (Recipes.CardFlip, -11, 4),
        [Sfx.CardShuffle] = (Recipes.CardShuffle, -10, 2),
        [Sfx.CardCast] = (Recipes.CardCast, -7, 2),
        [Sfx.Paper] = (Recipes.Paper, -12, 2),
        [Sfx.ChestOpen] = (Recipes.ChestOpen, -6, 2),
        [Sfx.Fanfare] = (Recipes.Fanfare, -5, 1),
        [Sfx.GrandFanfare] = (Recipes.GrandFanfare, -5, 1),
        [Sfx.DefeatSting] = (Recipes.DefeatSting, -6, 1),
        [Sfx.GrandDefeat] = (Recipes.GrandDefeat, -6, 1),
        [Sfx.WarHorn] = (Recipes.WarHorn, -5, 1),
        [Sfx.Hammer] = (Recipes.Hammer, -7, 2),
        [Sfx.BuildComplete] = (Recipes.BuildComplete, -6, 1),
        [Sfx.Forge] = (Recipes.Forge, -6, 2),
        [Sfx.Anvil] = (Recipes.Anvil, -9, 2),
        [Sfx.WoodChop] = (Recipes.WoodChop, -9, 2),
        [Sfx.StonePick] = (Recipes.StonePick, -9, 2),
        [Sfx.KitchenChop] = (Recipes.KitchenChop, -11, 2),
        [Sfx.FireRoar] = (Recipes.FireRoar, -12, 1),
        [Sfx.Sparkle] = (Recipes.Sparkle, -10, 2),
        [Sfx.Rise] = (Recipes.Rise, -8, 2),
        [Sfx.ComboChime] = (Recipes.ComboChime, -8, 3),
        [Sfx.ComboSwell] = (Recipes.ComboSwell, -6, 1),
        [Sfx.WarCry] = (Recipes.WarCry, -6, 1),
        [Sfx.LevelUp] = (Recipes.LevelUp, -5, 1),
        [Sfx.RealmGate] = (Recipes.RealmGate, -6, 1),
        [Sfx.CartRoll] = (Recipes.CartRoll, -10, 1),
        [Sfx.EquipLeather] = (Recipes.EquipLeather, -9, 2),
        [Sfx.EquipMetal] = (Recipes.EquipMetal, -8, 2),
        [Sfx.RevealCommon] = (Recipes.RevealCommon, -8, 2),
        [Sfx.RevealUncommon] = (Recipes.RevealUncommon, -8, 2),
        [Sfx.RevealRare] = (Recipes.RevealRare, -7, 2),
        [Sfx.RevealEpic] = (Recipes.RevealEpic, -6, 2),
        [Sfx.RevealLegendary] = (Recipes.RevealLegendary, -5, 2),
    };

    /// <summary>Variation <paramref name="variation"/> (wrapped into range) of <paramref name="sfx"/>.</summary>
    public static AudioClip Get(Sfx sfx, int variation = 0)
    {
        variation = ((variation % Variations) + Variations) % Variations;
        lock (Gate)
        {
            if (Made.TryGetValue((sfx, variation), out var clip))
                return clip;
        }
        var (make, peak, voices) = Book[sfx];
        var seed = ((int)sfx + 1) * 7919 + variation * 104729;
        var v = variation;
        var made = AudioClip.Lazy($"{sfx}{v + 1}", 2, () => Master.Stereo(make(new Rng(seed), v), peak), voices);
        lock (Gate)
        {
            if (!Made.TryAdd((sfx, variation), made))
                made = Made[(sfx, variation)];
        }
        return made;
    }

    /// <summary>Makes every variation of every family, one after another on the calling thread.</summary>
    public static void MakeAll()
    {
        foreach (var sfx in Enum.GetValues<Sfx>())
        {
            for (var v = 0; v < Variations; v++)
                Get(sfx, v).WaitReady();
        }
    }

    /// <summary>All variations of <paramref name="sfx"/>.</summary>
    public static IReadOnlyList<AudioClip> All(Sfx sfx) => [.. Enumerable.Range(0, Variations).Select(v => Get(sfx, v))];
}
