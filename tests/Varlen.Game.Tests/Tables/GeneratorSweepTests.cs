/*
 * Rolls enemies and mercenaries in bulk from the shipped tables and checks that each one could
 * really be fielded. `GeneratorSweep` does the rolling and returns faults as text; `PartsOf` turns
 * equipment keys into parts and `CheckDeck` judges cards and combos, both adding to the caller's
 * list. The test class boots a world and loads the tables first, then expects an empty list. One
 * test feeds in a spoiled table to prove that the sweep can fail.
 */
using Varlen.Engine.Core;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

/// <summary>Runs the generators over every chapter and enemy kind of the shipped tables.</summary>
[Collection(StaticTableCollection.Name)]
public sealed class GeneratorSweepTests
{
    public GeneratorSweepTests()
    {
        // The mercenary generator names men apart from the crew's own, so it needs a world of its own rather
        // than whatever the test before left behind.
        Runtime.Boot(new ManualClock(), new SceneCatalog());
        ShippedTables.EnsureLoaded();
        Rule.InitRule();
    }

    [Fact]
    public void Every_enemy_of_every_chapter_is_sound_and_gear_rises_with_the_chapter()
    {
        var faults = GeneratorSweep.Enemies();
        // Only the first 40 faults are printed, as one bad row can repeat through all 150 rolls of
        // its case.
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(40)));
    }

    [Fact]
    public void Every_mercenary_for_sale_is_sound()
    {
        var faults = GeneratorSweep.Mercenaries(out var templates);
        Assert.True(faults.Count == 0, string.Join('\n', faults.Take(40)));
        // Ten different templates must turn up in the 500 rolls, so none of those ten escapes the
        // checks.
        Assert.Equal(10, templates);
    }

    [Fact]
    public void A_budget_off_the_ladder_fails_the_sweep()
    {
        var folder = Directory.CreateTempSubdirectory("tables").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(Deserializer.ShippedFolder))
                File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
            var path = Path.Combine(folder, "EBossChapterConfig.csv");
            var lines = File.ReadAllLines(path);
            // The row starts with "9,", so searching from index 2 finds the second comma. That
            // swaps the second cell and keeps the rest of the row.
            lines[10] = "9,60000000" + lines[10][lines[10].IndexOf(',', 2)..]; // chapter 9's bosses far above the ladder
            File.WriteAllLines(path, lines);
            // Loading over filled tables fails on the first repeated key, so they are emptied
            // first.
            Deserializer.Release();
            Deserializer.Deserialize(SerializableSet.FromFolder(folder));

            var faults = GeneratorSweep.Enemies();

            Assert.NotEmpty(faults);
            // The spoiled row must hurt only its own case; a fault for another kind or chapter
            // would mean that the sweep blames the wrong place.
            Assert.All(faults, f => Assert.StartsWith("kind 2, chapter 9", f));
            Assert.Contains(faults, f => f.EndsWith("copper Common gear, a share fell outside the ladder", StringComparison.Ordinal));
        }
        finally
        {
            // The tables are static and shared with the other test classes of the collection, so
            // the shipped ones come back even when an assertion fails.
            ShippedTables.Restore();
            Directory.Delete(folder, true);
        }
    }
}

/// <summary>Rolls every generator many times and lists what a player would find wrong with the men it made.</summary>
public static class GeneratorSweep
{
    /// <summary>
    /// Mean power is compared between chapters, so each case needs enough rolls to keep chance from
    /// hiding the rise.
    /// </summary>
    private const int RollsPerCase = 150;

    /// <summary>
    /// Goes through kinds 0 to 2 and each chapter, checking every roll on its own and then the mean
    /// power of the case against the chapter before.
    /// </summary>
    public static List<string> Enemies()
    {
        var faults = new List<string>();
        for (short kind = 0; kind < 3; kind++)
        {
            var previous = 0.0;
            for (short chapter = 0; chapter < TableLint.Chapters; chapter++)
            {
                // Each case has its own seed, for example 9 × 31 + 2 = 281 for kind 2 in chapter
                // 9, so a fault repeats whatever the other cases drew.
                Rng.SeedShared(chapter * 31 + kind);
                var power = 0.0;
                for (var roll = 0; roll < RollsPerCase; roll++)
                {
                    var place = $"kind {kind}, chapter {chapter}, roll {roll}";
                    var keys = EnemyGenerator.FindEquip(kind, chapter, out var health);
                    if (health <= 0)
                        faults.Add($"{place}: health {health}");
                    var parts = PartsOf(keys, place, faults);
                    // From chapter 1 on every share fits the factor ladder; copper Common gear means it fell through.
                    if (chapter >= 1 && parts.Any(p => p.rarity == 0 && p.quality == 0))
                        faults.Add($"{place}: copper Common gear, a share fell outside the ladder");
                    // Parts that `PartsOf` rejected are missing from this sum, so broken gear can
                    // also show up as a mean that fails to rise.
                    power += parts.Sum(p => Helper.GetPartPower(p.id, p.quality, 0)) + health;

                    var deck = EnemyGenerator.FindDeck(kind, chapter, out var combos, out var favCombo, out var favCards);
                    CheckDeck(place, deck, combos, favCombo, favCards, faults);
                }

                power /= RollsPerCase;
                // The rise must be strict. `previous` restarts at zero for each kind and takes the
                // new mean even after a fault, so the next chapter is measured against its direct
                // neighbour.
                if (power <= previous)
                    faults.Add($"kind {kind}, chapter {chapter}: mean power {power:F0} does not rise above {previous:F0}");
                previous = power;
            }
        }

        return faults;
    }

    public static List<string> Mercenaries(out int templatesSeen)
    {
        Rng.SeedShared(5);
        var faults = new List<string>();
        var templates = new HashSet<short>();
        for (var roll = 0; roll < 500; roll++)
        {
            var man = MercenaryGenerator.GetMercenary(out var idSheet);
            templates.Add(idSheet);
            var place = $"mercenary roll {roll}, template {idSheet}";
            var parts = PartsOf(man.keys!, place, faults);
            // All parts must share one rarity and quality. An empty list, left by an unknown
            // weapon key, counts zero pairs and is reported too.
            if (parts.Select(p => (p.rarity, p.quality)).Distinct().Count() != 1)
                faults.Add($"{place}: parts of different rarity or quality");
            // Ten cards make a class, so dividing a card id by ten gives its class: card 34
            // belongs to class 3.
            if (man.deck![0] / 10 != BuyMercenarySheet.Get((ushort)idSheet).firstClass)
                faults.Add($"{place}: the deck does not start with the template's class");
            CheckDeck(place, [.. man.deck], man.combos!, man.favCombo, man.favCards!, faults);
            if (man.faceId is < 0 or > 10 || string.IsNullOrEmpty(man.name))
                faults.Add($"{place}: face {man.faceId}, name '{man.name}'");
        }

        templatesSeen = templates.Count;
        return faults;
    }

    /// <summary>
    /// Looks up each key and returns only the parts that exist and fit; everything else becomes a
    /// fault. An unknown weapon ends the work early, because the left hand cannot be judged without
    /// knowing whether the right one needs both.
    /// </summary>
    private static List<(short id, short quality, ushort rarity)> PartsOf(EquipmentKey keys, string place, List<string> faults)
    {
        var parts = new List<(short, short, ushort)>();
        if (!WeaponUpgradeSheet.dictionary.TryGetValue((short)keys.keyWeapon, out var weapon))
        {
            faults.Add($"{place}: weapon key {keys.keyWeapon} is no weapon row");
            return parts;
        }

        var right = CharacterPartSheet.Get(weapon.weaponId);
        parts.Add((right.id, weapon.quality, right.rarity));
        // A negative key means an empty left hand, which only a two-handed weapon allows.
        if (keys.keyShield >= 0)
        {
            var (x, quality) = Helper.Decode(keys.keyShield);
            var left = CharacterPartSheet.dictionary.GetValueOrDefault((short)(x % 10000));
            // Kind 1 must be a one-handed weapon (part type 2) and kind 2 a shield (part type 3);
            // any other kind fits nothing. Key 1000704 unpacks to 10007 and quality 4, so kind 1
            // and part 7.
            var fits = left is not null && (x / 10000 == 1 ? left.partType == 2 && !left.twoHanded : x / 10000 == 2 && left.partType == 3);
            if (right.twoHanded || !fits)
                faults.Add($"{place}: left hand {keys.keyShield} does not fit beside part {right.id}");
            else
                parts.Add((left!.id, (short)quality, left.rarity));
        }
        else if (!right.twoHanded)
        {
            faults.Add($"{place}: a one-handed weapon with an empty left hand");
        }

        // Pairs each armour key with the part type it must have, so a helmet row in the boot key
        // is caught although the row exists.
        foreach (var (key, slot) in new[] { (keys.keyHelmet, 0), (keys.keyChest, 1), (keys.keyGlove, 4), (keys.keyBoot, 5) })
        {
            if (!ArmorUpgradeSheet.dictionary.TryGetValue((short)key, out var armour) || CharacterPartSheet.Get(armour.armorId).partType != slot)
            {
                faults.Add($"{place}: armour key {key} does not fit slot {slot}");
                continue;
            }

            parts.Add((armour.armorId, armour.quality, CharacterPartSheet.Get(armour.armorId).rarity));
        }

        return parts;
    }

    /// <summary>
    /// Expects 20 different cards from exactly two classes, six different combos with ids 0 to 30,
    /// and four favourite cards from the deck that can play the favourite combo.
    /// </summary>
    private static void CheckDeck(string place, List<short> deck, List<short> combos, short favCombo, List<short> favCards, List<string> faults)
    {
        if (deck.Count != 20 || deck.Distinct().Count() != 20 || deck.Select(c => c / 10).Distinct().Count() != 2)
            faults.Add($"{place}: deck of {deck.Count} cards, classes {string.Join(", ", deck.Select(c => c / 10).Distinct())}");
        if (combos.Count != 6 || combos.Distinct().Count() != 6 || combos.Any(c => c is < 0 or > 30))
            faults.Add($"{place}: combos {string.Join(", ", combos)}");
        if (!combos.Contains(favCombo))
            faults.Add($"{place}: favourite {favCombo} is not among the combos");
        // Each digit becomes an attack type one lower, so 1122 gives 0, 0, 1, 1. Both sides are
        // sorted because only the mix of types matters here, not the order of play.
        var pattern = Rule.GetRule(favCombo).ToString(System.Globalization.CultureInfo.InvariantCulture)
            .Select(d => (ushort)(d - '1')).Order();
        var types = favCards.Select(c => CardSheet.Get(c).attackType).Order();
        if (favCards.Count != 4 || favCards.Distinct().Count() != 4 || !favCards.All(deck.Contains) || !types.SequenceEqual(pattern))
            faults.Add($"{place}: favourite cards {string.Join(", ", favCards)} do not play combo {favCombo}");
    }
}
