/*
 * Covers the trait rules of RarityDataHandler: which part types and rarities own a trait, and how
 * its range and its rolled value are written as text. The constructor loads the tables and the
 * text before choosing the fallback language, because the expected strings are English. The
 * language is global state, so the test that walks through the languages has to put it back.
 * Expected numbers mostly come from the tables or from the handler's own getters, so a change of
 * balance does not break the tests.
 */
using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;
using Varlen.Game.UI.Terms;
using static Varlen.Game.Data.Equipment.RarityDataHandler;

namespace Varlen.Game.Tests.Data;

public sealed class RarityTraitTests : IDisposable
{
    // Part ids of the shipped catalogue: a Common sword, an Epic and a Legendary great sword, a Common helmet.
    private const short Sword = 5, EpicGreatSword = 38, LegendaryGreatSword = 39, Helmet = 65;

    private readonly WireTap _wire;

    public RarityTraitTests()
    {
        ShippedTables.EnsureLoaded();
        GameContent.EnsureText();
        Localization.SetLanguage(Localization.Fallback);
        _wire = new WireTap();
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_trait_shows_only_on_the_part_types_and_rarities_it_belongs_to()
    {
        Assert.Equal(None, GetCriticalChance(PartType.Shield, Rarity.Legendary, false));
        Assert.Equal(None, GetCriticalChance(PartType.Weapon, Rarity.Uncommon, false));
        // An Epic two-handed weapon has no second trait, while the Legendary one below does, so
        // rarity alone can switch a trait off.
        Assert.Equal(None, GetSecondTraitEffectiveness(PartType.Weapon, Rarity.Epic, true));
        // Two-handed weapons have their own rows, stored under TwoHandedRows in the partType
        // column instead of under PartType.Weapon.
        var legendary = RarityTraitsSheet.GetDictionary().Values.First(r => r.partType == TwoHandedRows && r.property == (ushort)TraitProperty.SecondTraitEffectiveness);
        Assert.Equal((legendary.minLegendary, legendary.maxLegendary), GetSecondTraitEffectiveness(PartType.Weapon, Rarity.Legendary, true));
        Assert.Equal(None, GetDamage(PartType.Helmet, Rarity.Legendary, false));
        // Where a trait applies, the named getter returns just what the general GetValueProperty
        // reads.
        Assert.Equal(GetValueProperty(PartType.Weapon, Rarity.Rare, TraitProperty.Damage, true), GetDamage(PartType.Weapon, Rarity.Rare, true));
    }

    [Fact]
    public void The_range_text_lists_what_a_part_may_get()
    {
        // Without full, a Common sword has nothing to list and gives an empty string, not None or
        // null.
        Assert.Equal("", GetProbabilityTraits(Sword, PartType.Weapon, Rarity.Common, full: false));
        var epic = GetProbabilityTraits(EpicGreatSword, PartType.Weapon, Rarity.Epic, full: false);
        Assert.StartsWith("+(", epic);
        // Together with the start checked above, this fixes the shape of a range line: "+(", the
        // range, ")%", the trait's name and a line break.
        Assert.EndsWith(")% Random Trait Effectiveness\n", epic);
        Assert.StartsWith("+(", GetProbabilityTraits(Helmet, PartType.Helmet, Rarity.Common, full: true));
        Assert.Contains("% Armour\n", GetProbabilityTraits(Helmet, PartType.Helmet, Rarity.Common, full: true));
    }

    [Fact]
    public void The_rolled_text_shows_a_trait_that_applies_even_at_zero()
    {
        var helmet = new CharacterPartData(Helmet, 1, new Bonus());
        // The bonus holds zero armour and the line still appears, since the trait belongs to
        // helmets. A null bonus, as in the next check, gives no text at all.
        Assert.Equal("+ 0% Armor\n", GetSpecificTraits(helmet, full: true));
        Assert.Equal("", GetSpecificTraits(new CharacterPartData(Helmet, 1, null), full: true));
        var great = new CharacterPartData(LegendaryGreatSword, 1, new Bonus { firstChargeEffectiveness = 7, secondChargeEffectiveness = 9 });
        var lines = GetSpecificTraits(great, full: false).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The first five characters hold the sign, a one-digit value and the percent sign, so this
        // cut works only for values below 10.
        Assert.Equal(["+ 7% ", "+ 9% "], lines.Select(l => l[..5]));
    }

    [Fact]
    public void Every_language_writes_the_trait_lines_in_its_own_words()
    {
        // The range does not depend on the language, so it is read once and its numbers are looked
        // for in each translation.
        var armour = GetArmour(PartType.Helmet, Rarity.Common, false);
        // Both spellings are listed because the range text says Armour and the rolled text says
        // Armor, from two separate terms.
        var english = new[] { "Armour", "Armor", "Damage", "Random Trait Effectiveness" };
        // Faults are gathered instead of asserted one by one, so a single run names every language
        // and line that is wrong.
        var faults = new List<string>();
        try
        {
            // The languages the game ships, not those other tests may have added.
            foreach (var language in Directory.GetFiles(GameContent.Text, "*.txt").Select(f => TermFile.Read(f).Language))
            {
                Localization.SetLanguage(language.Name);
                var helmet = GetProbabilityTraits(Helmet, PartType.Helmet, Rarity.Common, full: true);
                var great = GetProbabilityTraits(EpicGreatSword, PartType.Weapon, Rarity.Epic, full: true);
                var rolled = GetSpecificTraits(new CharacterPartData(Helmet, 1, new Bonus { armorPercent = 4 }), full: true);
                var wanted = new[]
                {
                    (helmet, LocalizedTerms.armor), (helmet, armour.Min.ToString(CultureInfo.InvariantCulture)), (helmet, armour.Max.ToString(CultureInfo.InvariantCulture)),
                    (great, LocalizedTerms.damage), (great, Localization.Get(RandomTraitTerm)), (rolled, Localization.Get(RolledArmourTerm)), (rolled, "4"),
                };
                faults.AddRange(wanted.Where(w => !w.Item1.Contains(w.Item2, StringComparison.Ordinal)).Select(w => $"{language.Name}: \"{w.Item1}\" lacks \"{w.Item2}\""));
                // English words are correct in the fallback language, so only the others are
                // searched for them.
                if (language.Name != Localization.Fallback)
                {
                    var all = helmet + great + rolled;
                    faults.AddRange(english.Where(e => all.Contains(e, StringComparison.Ordinal)).Select(e => $"{language.Name}: \"{all}\" still says {e}"));
                }
            }
        }
        finally
        {
            // Runs even when a lookup throws; otherwise later tests would compare English strings
            // with another language.
            Localization.SetLanguage(Localization.Fallback);
        }
        Assert.True(faults.Count == 0, string.Join('\n', faults));
    }

    /// <summary>
    /// Index 7 has no row of its own and must give the same property as index 0, not an error.
    /// </summary>
    [Fact]
    public void An_index_above_four_reads_the_first_row_of_the_type() =>
        Assert.Equal(RarityDataHandler.Instance.GetProperty(PartType.Chest, 0), RarityDataHandler.Instance.GetProperty(PartType.Chest, 7));
}
