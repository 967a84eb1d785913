/*
 * Pins down the rules by which enemies and mercenaries get gear, combos, cards and names, using
 * the shipped tables. The constructor prepares shared static state in order: tables, then combo
 * rules, then the factor ladder. Tests that draw at random seed the shared generator first, so
 * their results repeat.
 */
using Varlen.Engine.Core;
using Varlen.Game.Battle.Rules;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

[Collection(StaticTableCollection.Name)]
public sealed class EnemyGeneratorTests
{
    public EnemyGeneratorTests()
    {
        ShippedTables.EnsureLoaded();
        Rule.InitRule();
        EnemyGenerator.FindEquip(0, 0, out _); // builds the factor ladder
    }

    /// <summary>
    /// The arguments are the share of power to spend and the power of a copper Common part. What
    /// remains is the share less factor times base: 100 - 1 × 90 = 10, and 170 - 1.5 × 100 = 20.
    /// </summary>
    [Fact]
    public void A_part_takes_the_first_factor_just_below_its_share()
    {
        EnemyGenerator.FindQualityRarity(100, 90, out var q, out var r, out var remains);
        Assert.Equal((0, 0, 10), (q, r, remains));

        // 90 equals copper Common exactly: the upper bound is open and nothing else fits.
        EnemyGenerator.FindQualityRarity(90, 90, out q, out r, out remains);
        Assert.Equal((0, 0, 0), (q, r, remains));

        // 170 of 100 fits Uncommon iron (1.2 × 1.5 = 1.8 is too much, 1.5 fits): the lowest quality wins.
        EnemyGenerator.FindQualityRarity(170, 100, out q, out r, out remains);
        Assert.Equal((0, 1, 20), (q, r, remains));
    }

    [Fact]
    public void Combos_rank_by_chance_with_ties_in_id_order()
    {
        var balanced = RuleTests.Deck(5, 5, 5);
        var combos = EnemyGenerator.FindCombos(balanced);
        var chances = combos.Select(c => Rule.CalculateComboChance(balanced, c)).ToList();
        Assert.Equal(chances.OrderDescending(), chances);
        var top = chances[0];
        // Walks all 31 combo ids upwards and stops at six, the size of a combo list, since more
        // ids may tie for the top than fit.
        var tied = Enumerable.Range(0, 31).Where(id => Rule.CalculateComboChance(balanced, (short)id) == top).Take(6).Select(i => (short)i);
        Assert.Equal(tied, combos.Where(c => Rule.CalculateComboChance(balanced, c) == top));
    }

    [Fact]
    public void Favourite_cards_follow_the_pattern_from_its_last_digit()
    {
        var deck = EnemyGenerator.FindCardInClass(0, 1);
        // Digit 2 stands for attack type 1 and digit 1 for type 0. Read from the end, 1122 asks
        // for types 1, 1, 0, 0, each filled with the first cards of that type in the deck.
        var favourites = EnemyGenerator.FavouriteCards(deck, 3); // 1122: heavy, heavy, light, light
        var heavy = deck.Where(c => CardSheet.Get(c).attackType == 1).Take(2);
        var light = deck.Where(c => CardSheet.Get(c).attackType == 0).Take(2);
        Assert.Equal(heavy.Concat(light), favourites);
    }

    [Fact]
    public void A_deck_is_two_classes_in_table_order()
    {
        // A class owns ten consecutive ids from ten times its number, so class 9 gives 90 to 99
        // and class 2 gives 20 to 29, in the order asked.
        var deck = EnemyGenerator.FindCardInClass(9, 2);
        Assert.Equal(Enumerable.Range(90, 10).Concat(Enumerable.Range(20, 10)).Select(i => (short)i), deck);
    }

    [Fact]
    public void A_mercenary_for_sale_packs_his_left_hand_like_an_enemy()
    {
        Rng.SeedShared(11);
        var template = BuyMercenarySheet.Get(1);
        MercenaryGenerator.FindWeapons(template, Varlen.Game.Data.Types.WeaponEquipStyle.DualWeapon, 2, 4, out var idR, out var idL);
        // The left hand is packed as (kind × 10000 + part) × 100 + quality: part 7 as a weapon of
        // quality 4 would be 1000704. The right hand is a plain weapon row id.
        var (x, quality) = Varlen.Game.Core.Helper.Decode(idL);
        Assert.Equal(4, quality);
        Assert.Equal(1, x / 10000);
        Assert.Equal(2, CharacterPartSheet.Get((short)(x % 10000)).rarity);
        var right = WeaponUpgradeSheet.Get((short)idR);
        Assert.Equal((2, 4), (CharacterPartSheet.Get(right.weaponId).rarity, right.quality));
    }

    [Fact]
    public void Every_name_can_be_given()
    {
        Rng.SeedShared(2);
        // About 70 draws per name on average, enough to meet even the unlucky ones; `SetEquals`
        // also rejects a name outside the list.
        var given = Enumerable.Range(0, 20_000).Select(_ => NameGenerator.GetName()).ToHashSet();
        Assert.Equal(285, NameGenerator.Names.Count);
        Assert.True(given.SetEquals(NameGenerator.Names));
    }
}
