/*
 * Checks which hands a weapon or shield ends up in when EquipRules puts it on or takes it off,
 * without any screen. LoadoutWorld supplies man 0 with a sword and a shield, Own adds further
 * parts, and Key reads back what a slot holds, -1 meaning empty. Because a two-hander is one part
 * worn in two slots, its key stands in both. Some tests also read the sent messages, whose order
 * is part of the rule. Two theories at the end cover how StatText writes numbers and changes.
 */
using Varlen.Game.Data.Types;
using Varlen.Game.Loadout;
using static Varlen.Game.Tests.Loadout.LoadoutWorld;

namespace Varlen.Game.Tests.Loadout;

public class EquipRuleTests
{
    /// <summary>
    /// EquipRules reports its changes to a view as well; this one ignores them, so the tests judge
    /// the data and the messages alone.
    /// </summary>
    private sealed class NoView : IEquipView
    {
        public void Show(PartType slot, PartType from, int key) { }

        public void TakeOff(PartType slot) { }
    }

    private static readonly NoView View = new();

    /// <summary>
    /// Keeps the order of sending, which the tests compare. Part type 2 is the weapon slot and 3
    /// the shield slot.
    /// </summary>
    private static List<(int Type, int Key)> Sent(LoadoutWorld w) =>
        w.Wire.Bodies("character_equip").Select(b => ((int)b["partType"]!, (int)b["key"]!)).ToList();

    [Fact]
    public void A_two_handed_weapon_takes_both_hands_and_reports_the_hand_it_came_from_last()
    {
        using var w = new LoadoutWorld();
        var great = Own(PartType.Weapon, GreatSword);
        Assert.True(EquipRules.Equip(0, PartType.Weapon, GreatSword, great, View));
        Assert.Equal((great, great), (Key(PartType.Weapon), Key(PartType.Shield)));
        // Equipped from the weapon slot, the part is sent for the other hand (3) first and for the
        // weapon hand (2) last.
        Assert.Equal([(3, great), (2, great)], Sent(w));

        // From the shield slot the weapon slot is written first.
        var second = Own(PartType.Weapon, GreatSword);
        // Drops the first sword's messages, so that the list below holds what the second one
        // sends.
        w.Wire.Clear();
        Assert.True(EquipRules.Equip(0, PartType.Shield, GreatSword, second, View));
        Assert.Equal((second, second), (Key(PartType.Weapon), Key(PartType.Shield)));
        // The shield slot still holds the first two-hander, so it is emptied with -1 before both
        // hands get the new key.
        Assert.Equal([(3, -1), (2, second), (3, second)], Sent(w));
    }

    [Fact]
    public void One_handed_weapons_and_shields_find_their_hands_around_a_two_hander_and_an_off_hand()
    {
        using var w = new LoadoutWorld();
        var sword = Key(PartType.Weapon);
        var great = Own(PartType.Weapon, GreatSword);
        EquipRules.Equip(0, PartType.Weapon, GreatSword, great, View);

        // A one-hander from either slot empties the off-hand and goes to the main hand.
        Assert.True(EquipRules.Equip(0, PartType.Shield, Sword, sword, View));
        Assert.Equal((sword, -1), (Key(PartType.Weapon), Key(PartType.Shield)));

        // A second one-hander in the shield slot is dual wielding; picked for the weapon slot, the hands swap.
        var dagger = Own(PartType.Weapon, Dagger);
        Assert.True(EquipRules.Equip(0, PartType.Shield, Dagger, dagger, View));
        Assert.Equal((sword, dagger), (Key(PartType.Weapon), Key(PartType.Shield)));
        Assert.True(EquipRules.Equip(0, PartType.Weapon, Dagger, dagger, View));
        // The dagger was in the off hand. Writing it to the main hand alone would leave one dagger
        // in two slots, so the sword goes the other way: (sword, dagger) becomes (dagger, sword).
        Assert.Equal((dagger, sword), (Key(PartType.Weapon), Key(PartType.Shield)));

        // A shield while a two-hander is worn empties the weapon slot.
        EquipRules.Equip(0, PartType.Weapon, GreatSword, great, View);
        var shield = Own(PartType.Shield, KiteShield);
        Assert.True(EquipRules.Equip(0, PartType.Shield, KiteShield, shield, View));
        // The weapon slot stays at -1; neither the sword nor the dagger worn before the two-hander
        // comes back by itself.
        Assert.Equal((-1, shield), (Key(PartType.Weapon), Key(PartType.Shield)));
    }

    [Fact]
    public void A_shield_in_the_weapon_hand_or_the_main_weapon_again_in_the_off_hand_is_refused_without_a_message()
    {
        using var w = new LoadoutWorld();
        var sword = Key(PartType.Weapon);
        var shield = Key(PartType.Shield);
        Assert.False(EquipRules.Equip(0, PartType.Weapon, KiteShield, shield, View));
        Assert.False(EquipRules.Equip(0, PartType.Shield, Sword, sword, View));
        Assert.Equal((sword, shield), (Key(PartType.Weapon), Key(PartType.Shield)));
        // A refusal leaves no half-done change: both slots keep their keys and nothing is sent.
        Assert.Empty(Sent(w));
    }

    [Fact]
    public void Taking_off_the_main_weapon_hands_the_off_hand_weapon_over_and_a_two_hander_leaves_both_hands()
    {
        using var w = new LoadoutWorld();
        var sword = Key(PartType.Weapon);
        var dagger = Own(PartType.Weapon, Dagger);
        EquipRules.Equip(0, PartType.Shield, Dagger, dagger, View);
        // From the shield slot's list as from the weapon slot's.
        EquipRules.UnEquip(0, PartType.Shield, sword, View);
        Assert.Equal((dagger, -1), (Key(PartType.Weapon), Key(PartType.Shield)));
        EquipRules.Equip(0, PartType.Shield, Sword, sword, View);
        EquipRules.UnEquip(0, PartType.Weapon, dagger, View);
        Assert.Equal((sword, -1), (Key(PartType.Weapon), Key(PartType.Shield)));

        var great = Own(PartType.Weapon, GreatSword);
        EquipRules.Equip(0, PartType.Weapon, GreatSword, great, View);
        // Both slots hold the same key, so taking it off through either one must clear the two
        // together.
        EquipRules.UnEquip(0, PartType.Shield, great, View);
        Assert.Equal((-1, -1), (Key(PartType.Weapon), Key(PartType.Shield)));
    }

    /// <summary>
    /// 7.44 loses its decimal while 7.46 becomes 7.5, and 7.96 reaches a whole 8. Below zero the
    /// rule is not a mirror image: 12.5 keeps its half, but -3.5 shows as -4, and -0.3 shows as 0
    /// without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(7.44f, "7")]
    [InlineData(7.46f, "7.5")]
    [InlineData(7.96f, "8")]
    [InlineData(12.5f, "12.5")]
    [InlineData(-0.3f, "0")]
    [InlineData(-3.5f, "-4")]
    public void Numbers_show_one_decimal_only_from_a_half(float value, string shown) =>
        Assert.Equal(shown, StatText.Show(StatText.Round1(value)));

    /// <summary>
    /// The limit itself does not count: 0.2 gives null and 0.21 gives a text. A gain is written in
    /// green with a plus sign, a loss in red with its own minus.
    /// </summary>
    [Theory]
    [InlineData(0.2f, null)]
    [InlineData(0.21f, "<color=#0f0>+0.21")]
    [InlineData(-5f, "<color=#f00>-5")]
    public void Only_a_change_beyond_a_fifth_floats(float change, string? text) => Assert.Equal(text, StatText.Floating(change));
}
