/*
 * Tests the plain records for a man, his equipment keys, his battle snapshot, his parts and his
 * stats, without the handlers or shipped tables. The main concerns are which setters refuse a
 * value and leave the old one, what a copy shares with its source, and whether a record comes
 * through JSON unchanged.
 */
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Tests.Data;

public class ManRecordTests
{
    /// <summary>
    /// The range is 0 to 10 inclusive. A value outside it is dropped, not clamped, so 11 leaves the
    /// level at 0 instead of 10.
    /// </summary>
    [Theory]
    [InlineData(11, 0)]
    [InlineData(-1, 0)]
    [InlineData(10, 10)]
    public void Setting_a_track_outside_0_to_10_is_ignored(short value, short expected)
    {
        var man = new ManEquipmentData(1, "Aldo", false, new EquipmentKey());
        man.SetHealthLevel(value);
        Assert.Equal(expected, man.GetHealthLevel());
    }

    [Fact]
    public void Upgrades_stop_at_level_10_but_deck_power_from_a_deck_is_unchecked()
    {
        var man = new ManEquipmentData(1, "Aldo", false, new EquipmentKey());
        man.SetDeckPower(9);
        Assert.True(man.UpgradeDeckPower());
        Assert.Equal(10, man.GetDeckPower());
        Assert.False(man.UpgradeDeckPower());
        // The power given with a deck skips the 0 to 10 check, so readers of the deck power may
        // meet a value above 10.
        man.SetDeck(new short[] { 1, 2 }, 15);
        Assert.Equal(15, man.GetDeckPower());
    }

    [Theory]
    [InlineData("Twelve chars", true)]
    [InlineData("Thirteen char", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void A_name_is_1_to_12_characters(string? name, bool accepted)
    {
        var man = new ManEquipmentData(1, "Aldo", false, new EquipmentKey());
        Assert.Equal(accepted, man.ChangeName(name));
        Assert.Equal(accepted ? name : "Aldo", man.name);
        // Face 1 is the one he already has, so there is no change to make and the answer is false.
        Assert.False(man.ChangeFaceId(1));
    }

    /// <summary>
    /// The keys are a separate object in the copy, but the deck is the same one: writing 42 through
    /// the copy shows up in the source. Replace the deck, rather than edit it, when the source must
    /// stay as it is.
    /// </summary>
    [Fact]
    public void A_copy_owns_its_level_and_keys_but_shares_its_deck()
    {
        var source = new ManEquipmentData(2, "Bran", true, new EquipmentKey(1, 2, 3, 4, 5, 6), new short[] { 10, 11 }, [1], 1, [10]);
        var copy = new ManEquipmentData(source);
        copy.SetHealthLevel(5);
        copy.keys!.keyWeapon = 99;
        copy.deck![0] = 42;
        Assert.Equal(0, source.GetHealthLevel());
        Assert.Equal(3, source.keys!.keyWeapon);
        Assert.Equal(42, source.deck![0]);
    }

    [Fact]
    public void Keys_by_slot()
    {
        var keys = new EquipmentKey(1, 2, 3, 4, 5, 6);
        Assert.Equal(4, keys.GetKeyAtType(PartType.Shield));
        // 6 is one past the last part type. Reading it gives -1 and writing to type -1 changes
        // nothing, so neither throws.
        Assert.Equal(-1, keys.GetKeyAtType((PartType)6));
        keys.SetKeyAtType((PartType)(-1), 9);
        Assert.True(keys.Equal(new EquipmentKey(1, 2, 3, 4, 5, 6)));
        Assert.True(keys.isKeyInList(6));
        Assert.False(keys.isKeyInList(7));
    }

    /// <summary>
    /// Health starts at 100 percent, and a value above that does not get in. Armour has no lower
    /// bound here: -3 is stored as given.
    /// </summary>
    [Fact]
    public void Battle_snapshot_starts_whole_and_rejects_more_than_whole()
    {
        var stats = new ManStats(new ManEquipmentData(0, "Hero", true, new EquipmentKey()), 120);
        Assert.Equal(100f, stats.healthPercent);
        stats.SetHealthPercent(100.5f);
        Assert.Equal(100f, stats.healthPercent);
        stats.SetHealthPercent(0);
        stats.SetArmorPercent(-3);
        Assert.Equal(0f, stats.healthPercent);
        Assert.Equal(-3f, stats.armorPercent);
    }

    /// <summary>
    /// The constructor keeps the caller's combo list, so a later Add shows up in the record, giving
    /// 3. CreateCopying takes its own list and stays at 2.
    /// </summary>
    [Fact]
    public void The_copying_form_copies_the_combos_and_the_sharing_form_does_not()
    {
        List<short> combos = [3, 4];
        var shared = new ManStats(0, "A", true, new EquipmentKey(), 1, new List<short> { 1, 2 }, 0, combos, 3, null);
        var copied = ManStats.CreateCopying(0, "A", true, new EquipmentKey(), 1, [1, 2], 0, combos, 3, null);
        combos.Add(5);
        Assert.Equal(3, shared.manData!.combos!.Count);
        Assert.Equal(2, copied.manData!.combos!.Count);
    }

    [Fact]
    public void Records_survive_json_with_nulls_and_wire_names()
    {
        var man = new ManEquipmentData(3, "Cade", false, new EquipmentKey(-1, 2, 3, 3, -1, 7), new short[] { 1, 2 }, [4], 4, null);
        var stats = new ManStats(man, 200) { bonuses = [new Bonus { armorPercent = 5, secondCharge = 9 }, null] };
        stats.AddCharge(3);
        var json = WireRoundTrip.Write(stats);
        // A null list must be written out as null, not left out, and the names checked next are
        // the ones the JSON uses.
        Assert.Contains("\"favCards\":null", json, StringComparison.Ordinal);
        Assert.Contains("\"keyShield\":3", json, StringComparison.Ordinal);
        Assert.Contains("\"armorBonusLevel\":0", json, StringComparison.Ordinal);
        var back = WireRoundTrip.Check(stats);
        // A null entry has to keep its position, because bonuses are matched to part places by
        // index.
        Assert.Null(back.bonuses![1]);
        Assert.Equal(7, back.manData!.keys!.keyBoot);

        var part = WireRoundTrip.Check(new CharacterPartData(4, 2, null) { level = 3 });
        Assert.Equal(-1, part.key);
        Assert.False(part.HaveBonus());
    }

    /// <summary>
    /// Subtraction stops at zero per value: armour 5 - 8, evade 1 - 2 and damage 0 - 7 all end at
    /// 0.
    /// </summary>
    [Fact]
    public void Stat_records_add_and_subtract_without_going_negative()
    {
        var a = new Stats();
        a.SetArmorProps(5, 1, 0, 0, 0, 0);
        a.comboEffectiveness = 3;
        var b = new Stats();
        b.SetArmorProps(8, 2, 0, 0, 0, 0);
        b.SetWeaponProps(7, 9, 0, 0, 0, 0, 0);
        var diff = a - b;
        Assert.Equal(0, diff.armor);
        Assert.Equal(0f, diff.evade);
        Assert.Equal(0, diff.weaponStats.minDamage);
        // Combo effectiveness does not add up like the other values: 3 and 3 give 1, not 6.
        Assert.Equal(1f, (a + a).comboEffectiveness);
        b.weaponStats.MultDamage(1.5f);
        // The scaled damage is cut to a whole number: 7 * 1.5 = 10.5 becomes 10, and 9 * 1.5 =
        // 13.5 becomes 13.
        Assert.Equal((10, 13), (b.weaponStats.minDamage, b.weaponStats.maxDamage));
        Assert.True(new ShieldStats().Empty());
    }

    [Fact]
    public void A_part_copy_is_new_and_upgrades_stop_at_10()
    {
        var part = new CharacterPartData(5, 1, new Bonus { damagePercent = 4 }) { level = 9 };
        part.MarkView();
        Assert.True(part.Upgrade());
        Assert.False(part.Upgrade());
        Assert.Equal(10, part.level);
        var copy = new CharacterPartData(part);
        // The viewed mark is not copied, so the copy counts as new although its source was viewed.
        // The bonus object is shared between the two.
        Assert.True(copy.IsNewItem());
        Assert.Same(part.bonus, copy.bonus);
    }
}
