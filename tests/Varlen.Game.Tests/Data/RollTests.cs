/*
 * Tests what is rolled at random, namely part bonuses, weapon and shield damage and the castle's
 * mercenary offers, along with a new castle's starting state. The constructor loads the tables and
 * seeds the shared Rng, so the rolls repeat. Random results are checked against ranges over many
 * rolls, while the midnight test moves the clock by playing frames through the WireTap.
 */
using Varlen.Engine.Core;
using Varlen.Game.Core.Clock;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class RollTests : IDisposable
{
    private readonly WireTap _wire;

    public RollTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        Rng.SeedShared(11);
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void A_two_handed_weapon_rolls_only_the_great_weapon_rows()
    {
        for (var i = 0; i < 50; i++)
        {
            var bonus = new Bonus(PartType.Weapon, Rarity.Common, isTwoHanded: true);
            // The great-weapon rows give Common damage 2 to 4 and no block; the one-handed rows differ.
            Assert.InRange(bonus.damagePercent, 2, 4);
            Assert.Equal(0, bonus.blockChancePercent);
            Assert.Equal(0, bonus.secondChargeEffectiveness);
        }
        // The second charge trait stays 0 at Common, as the loop showed, and gets a real roll at
        // Legendary.
        var legendary = new Bonus(PartType.Weapon, Rarity.Legendary, isTwoHanded: true);
        Assert.InRange(legendary.secondChargeEffectiveness, 5, 10);
        Assert.InRange(legendary.secondCharge, 0, 9);
    }

    [Fact]
    public void A_made_part_rolls_its_traits_once_and_waits_for_a_key()
    {
        var part = new CharacterPartData(35, 2);
        // A key of -1 marks a part that has not been given one yet.
        Assert.Equal(-1, part.key);
        var traits = part.bonus;
        // The constructor has already rolled the bonus; a second call must keep the same object,
        // or a part's traits would change after it was made.
        part.GenerateBonus();
        Assert.Same(traits, part.bonus);
        Assert.Equal(0, part.GetRarity());
        // A part id below zero has no rarity and gives -1 instead of failing in the table.
        Assert.Equal(-1, new CharacterPartData(-3, 0, null).GetRarity());
    }

    /// <summary>
    /// The cases cover a minimum of 3 lifted to 5, a range already above 5 that keeps its bounds,
    /// and a reversed pair, 9 and 2, that still rolls within 5 to 9.
    /// </summary>
    [Theory]
    [InlineData(3, 8, 5, 9)]
    [InlineData(10, 20, 10, 20)]
    [InlineData(9, 2, 5, 9)]
    public void Damage_never_rolls_below_five(int min, int max, int low, int high)
    {
        var weapon = new WeaponStats();
        weapon.SetDamage(min, max);
        var shield = new ShieldStats();
        shield.SetDamage(min, max);
        for (var i = 0; i < 100; i++)
        {
            Assert.InRange(weapon.Damage, low, high);
            Assert.InRange(shield.Damage, low, high);
        }
    }

    [Fact]
    public void A_new_castle_builds_the_first_room_and_opens_the_free_ones()
    {
        var castle = CastleDataHandler.Instance;
        castle.Init();
        // Twelve rooms in order: the first is built at level 1, three are open at 0 and the other
        // eight are at -1.
        Assert.Equal([1, 0, 0, 0, -1, -1, -1, -1, -1, -1, -1, -1], castle.GetCatsleRoomData().rooms.Values.Select(r => (int)r.currentLevel));
        Assert.All(castle.GetCatsleRoomData().rooms.Values, r => Assert.Equal((-1, 0L, false), (r.idDone, r.upgradeTimestamp, r.upgrading)));
        Assert.Equal(-1, castle.GetCaravanTimestamp());
        Assert.NotNull(castle.GetManData(0));
        Assert.NotNull(castle.GetManData(1));
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void Midnight_renews_both_offers_even_a_bought_one_and_reports_them()
    {
        var castle = CastleDataHandler.Instance;
        castle.Init();
        _wire.Frames(1);
        castle.BuyMercenary(0);
        var before = castle.GetMercenary(0);
        // One second before midnight, so the 60 frames below, one second of play, just reach the
        // new day.
        TolmarDateTime.Instance.InitStarterTime((long)(new DateTime(2026, 12, 28, 23, 59, 59) - TolmarDateTime.EPOCH).TotalMilliseconds, 0);

        _wire.Frames(60);

        Assert.NotSame(before, castle.GetMercenary(0));
        Assert.False(castle.IsBoughtMercenary(0));
        // The order counts: the new offers are reported before the clock's own timestamp.
        Assert.Equal(["reset_mercenary_trade", "update_timestamp"], _wire.Flagged);
        Assert.Equal(castle.GetManData(1)!.name, (string)_wire.Body("reset_mercenary_trade")["mercenary_01"]!["manData"]!["name"]!);
    }
}
