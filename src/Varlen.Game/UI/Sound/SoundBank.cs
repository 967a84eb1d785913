using Varlen.Art.Audio;
using Varlen.Art.Audio.Music;
using Varlen.Engine.Audio;
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Sound;

/// <summary>Which bus of the mixer a sound group plays on; all three sit under the effects switch.</summary>
public enum SoundBus
{
    Effects,
    Interface,
    Rooms,
}

/// <summary>One way a group can sound: a synthesised clip family and variation, with its weight in the draw.</summary>
public readonly record struct SoundVariation(Sfx Sound, int Variation, int Weight = 1)
{
    public AudioClip Clip => Sounds.Get(Sound, Variation);
}

/// <summary>A named sound group: its bus, level and variations.</summary>
public sealed record SoundGroup(string Name, SoundBus Bus, float Volume, IReadOnlyList<SoundVariation> Variations);

/// <summary>
/// The game's sound configuration: every sound group the game plays by name, the clips behind them,
/// and the music playlists the scenes choose from. The variation of a group is drawn from its own seeded
/// source, so sound never disturbs the draws of the game's rules.
/// </summary>
public static class SoundBank
{
    public const string MENU_PLAYLIST = "Menu";
    public const string BATTLE_PLAYLIST = "Battle";
    public const string CALM_PLAYLIST = "Calm";

    private static readonly Dictionary<string, SoundGroup> ByName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Playlist> Lists = new(StringComparer.Ordinal);
    private static Rng _draw = new(0x5EED);

    static SoundBank()
    {
        Runtime.OnReset(() => _draw = new Rng(0x5EED));

        Group("Click", SoundBus.Interface, Sfx.ButtonClick);
        Group("BasicResourceCollect", SoundBus.Effects, Sfx.CoinChime);
        Group("CardCast", SoundBus.Effects, Sfx.CardCast);
        Group("PrepareAttack", SoundBus.Effects, (Sfx.ClothSwish, 2), (Sfx.Whoosh, 1));
        Group("ChestOpen", SoundBus.Effects, Sfx.ChestOpen);
        Group("BuyCommon", SoundBus.Effects, Sfx.RevealCommon);
        Group("BuyUncommon", SoundBus.Effects, Sfx.RevealUncommon);
        Group("BuyRare", SoundBus.Effects, Sfx.RevealRare);
        Group("BuyEpic", SoundBus.Effects, Sfx.RevealEpic);
        Group("BuyLegendary", SoundBus.Effects, Sfx.RevealLegendary);
        Group("BlacksmithStart", SoundBus.Effects, Sfx.Forge);
        Group("Win", SoundBus.Effects, Sfx.Fanfare);
        Group("Lose", SoundBus.Effects, Sfx.DefeatSting);
        Group("GreatVictory", SoundBus.Effects, Sfx.GrandFanfare);
        Group("GrateDefeated", SoundBus.Effects, Sfx.GrandDefeat);
        Group("StartBattle", SoundBus.Effects, Sfx.WarHorn);
        Group("CardPlace", SoundBus.Effects, (Sfx.CardFlip, 3), (Sfx.Paper, 1));
        Group("CardsShuffle", SoundBus.Effects, Sfx.CardShuffle);
        Group("ComboActive", SoundBus.Effects, Sfx.ComboChime);
        Group("ComboBG", SoundBus.Effects, Sfx.ComboSwell);
        Group("Scream", SoundBus.Effects, Sfx.WarCry);
        Group("BeingHit", SoundBus.Effects, (Sfx.Impact, 3), (Sfx.Crit, 1));
        Group("Death", SoundBus.Effects, Sfx.BodyFall);
        Group("Metal Weapon Hit Metal 1_1", SoundBus.Effects, (Sfx.SwordClash, 3), (Sfx.SteelRing, 1), (Sfx.Parry, 1));
        Group("Shield Metal 1_1", SoundBus.Effects, Sfx.Block);
        Group("Punch 1_1", SoundBus.Effects, Sfx.Punch);
        Group("Sword On Flesh", SoundBus.Effects, Sfx.Slash);
        Group("Hammer on Leather", SoundBus.Effects, Sfx.BluntLeather);
        Group("Metal Hit Leather", SoundBus.Effects, Sfx.MetalLeather);
        Group("CardUpgrade", SoundBus.Effects, Sfx.Rise);
        Group("CardUpgradeStat", SoundBus.Interface, (Sfx.Tick, 2), (Sfx.UiPop, 1));
        Group("EquipHelmet", SoundBus.Effects, Sfx.EquipLeather);
        Group("EquipShield", SoundBus.Effects, Sfx.EquipMetal);
        Group("Building", SoundBus.Effects, Sfx.Hammer);
        Group("FinishedBuilding", SoundBus.Effects, Sfx.BuildComplete);
        Group("CaravanMove", SoundBus.Effects, Sfx.CartRoll);
        Group("EnterRealm", SoundBus.Effects, Sfx.RealmGate);
        Group("LevelUp", SoundBus.Effects, Sfx.LevelUp);

        // The castle rooms' work, played from their figures' animations while a room is on camera.
        Group(ROOM_ANVIL, SoundBus.Rooms, Sfx.Anvil);
        Group(ROOM_HAMMER, SoundBus.Rooms, Sfx.Hammer);
        Group(ROOM_CHOP, SoundBus.Rooms, Sfx.WoodChop);
        Group(ROOM_PICKAXE, SoundBus.Rooms, Sfx.StonePick);
        Group(ROOM_KITCHEN, SoundBus.Rooms, Sfx.KitchenChop);
        Group(ROOM_FURNACE, SoundBus.Rooms, Sfx.FireRoar);
        Group(ROOM_COINS, SoundBus.Rooms, Sfx.CoinChime);
        Group(ROOM_TRAINING, SoundBus.Rooms, (Sfx.WoodKnock, 2), (Sfx.ClothSwish, 1));

        Lists[MENU_PLAYLIST] = new Playlist(MENU_PLAYLIST, [MusicTracks.Menu]);
        Lists[BATTLE_PLAYLIST] = new Playlist(BATTLE_PLAYLIST, [MusicTracks.Battle]);
        Lists[CALM_PLAYLIST] = new Playlist(CALM_PLAYLIST, [MusicTracks.Castle]);
    }

    public const string ROOM_ANVIL = "RoomAnvil";
    public const string ROOM_HAMMER = "RoomHammer";
    public const string ROOM_CHOP = "RoomChop";
    public const string ROOM_PICKAXE = "RoomPickaxe";
    public const string ROOM_KITCHEN = "RoomKitchen";
    public const string ROOM_FURNACE = "RoomFurnace";
    public const string ROOM_COINS = "RoomCoins";
    public const string ROOM_TRAINING = "RoomTraining";

    public static IReadOnlyCollection<SoundGroup> Groups => ByName.Values;

    public static IReadOnlyCollection<Playlist> Playlists => Lists.Values;

    public static SoundGroup? Find(string name) => ByName.GetValueOrDefault(name);

    public static Playlist? FindPlaylist(string name) => Lists.GetValueOrDefault(name);

    /// <summary>
    /// Draws a variation by weight: variations sorted by weight, highest first (stable), a uniform
    /// integer below the total weight, the first whose running sum exceeds it.
    /// </summary>
    public static SoundVariation Pick(SoundGroup group)
    {
        // Groups keep their variations in that order already (see Group), so a draw allocates nothing.
        var i = Draw(group.Variations, static v => v.Weight);
        return group.Variations[Math.Max(0, i)];
    }

    /// <summary>An index into <paramref name="byWeight"/> (sorted highest weight first) drawn by weight from
    /// the sound's own source; -1 when no weight is above zero.</summary>
    public static int Draw<T>(IReadOnlyList<T> byWeight, Func<T, int> weightOf)
    {
        var total = 0;
        for (var i = 0; i < byWeight.Count; i++)
            total += Math.Max(0, weightOf(byWeight[i]));
        return total <= 0 ? -1 : IndexFor(byWeight, weightOf, _draw.Range(0, total));
    }

    /// <summary>The first of <paramref name="byWeight"/> whose running sum of weights exceeds
    /// <paramref name="roll"/>; the last when none does.</summary>
    public static int IndexFor<T>(IReadOnlyList<T> byWeight, Func<T, int> weightOf, int roll)
    {
        var sum = 0;
        for (var i = 0; i < byWeight.Count; i++)
        {
            sum += Math.Max(0, weightOf(byWeight[i]));
            if (sum > roll)
                return i;
        }
        return byWeight.Count - 1;
    }

    /// <summary>The mixer group of a bus in <paramref name="mixer"/>; the rooms get their own group under the effects.</summary>
    public static MixGroup BusGroup(AudioMixer mixer, SoundBus bus) => bus switch
    {
        SoundBus.Interface => mixer.Ui,
        SoundBus.Rooms => mixer.AddGroup("Rooms", mixer.Effects),
        _ => mixer.Effects,
    };

    private static Task? _warming;

    /// <summary>Makes every clip on one worker thread, so no sound is late the first time it plays. Once per process.</summary>
    public static Task WarmUp()
    {
        lock (ByName)
        {
            // The menu's music first: it is the first thing to be heard.
            Lists[MENU_PLAYLIST].Prepare();
            return _warming ??= Task.Run(() =>
            {
                foreach (var g in ByName.Values)
                {
                    foreach (var v in g.Variations)
                        v.Clip.WaitReady();
                }
            });
        }
    }

    private static void Group(string name, SoundBus bus, Sfx sound) => Group(name, bus, (sound, 1));

    private static void Group(string name, SoundBus bus, params (Sfx Sound, int Weight)[] sounds)
    {
        var variations = new List<SoundVariation>();
        foreach (var (sound, weight) in sounds)
        {
            for (var v = 0; v < Sounds.Variations; v++)
                variations.Add(new SoundVariation(sound, v, weight));
        }
        ByName[name] = new SoundGroup(name, bus, 1f, [.. variations.OrderByDescending(v => v.Weight)]);
    }
}
