/*
 * Tests the rules for status effects, blocking, damage and armour on a fighter whose numbers are
 * set directly. The constructor loads the tables and gives the man 50 health and 10 of 55 armour;
 * xUnit makes a new instance for each test, so no effect carries over. Tests add effects with
 * AddEffect, let them act with TakeEffect or TakeDamage, and read the result from the fighter, the
 * effect or the events. Rules that act later need frames from the world.
 */
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Hud;
using Varlen.Game.Core;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Tests.Core;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Battle;

/// <summary>Status effects and the defence on a bare fighter, outside any fight.</summary>
public sealed class EffectRuleTests : IDisposable
{
    /// <summary>
    /// Built by its initialiser, before the constructor body, so the world is up when the first
    /// node is made.
    /// </summary>
    private readonly CoreWorld _world = new();
    private readonly TestFighter _man;

    public EffectRuleTests()
    {
        ShippedTables.EnsureLoaded();
        _man = new Node("Man").AddComponent<TestFighter>();
        _man.Give(health: 50, armour: 10, maxArmour: 55);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A fighter with set numbers and no figure.</summary>
    private sealed class TestFighter : Character
    {
        /// <summary>
        /// Health starts full, while armour may start below its maximum. The temporary stats are a
        /// separate object made from the current ones.
        /// </summary>
        public void Give(int health, int armour, int maxArmour)
        {
            _maxHealth = health;
            _currentHealth = health;
            _totalStats = new Stats { armor = maxArmour };
            _currentStats = new Stats { armor = armour };
            _tempStats = new Stats(_currentStats);
        }

        /// <summary>
        /// Hands out the live object, so a test that writes to it changes the fighter himself.
        /// </summary>
        public Stats Current => _currentStats;
    }

    /// <summary>
    /// Three turns become 2 for a warrior effect unless the flag for the last card is set; the
    /// guardian effect takes no such flag and stays at 3.
    /// </summary>
    [Fact]
    public void Class_effects_lose_a_turn_unless_the_last_card_and_guardian_keeps_its_own()
    {
        Assert.Equal(2, new WarriorEffect(3, false, 10).GetRemainingTimes());
        Assert.Equal(3, new WarriorEffect(3, true, 10).GetRemainingTimes());
        Assert.Equal(3, new GuardianEffect(3, 10).GetRemainingTimes());
        Assert.False(new WarriorEffect(3, true, 10).AutoDecreaseRemains());
        Assert.True(new GuardianEffect(3, 10).AutoDecreaseRemains());
    }

    /// <summary>
    /// The companion is counted under the class id plus 100. Two slayer effects still share one,
    /// and a guardian effect gets none because it counts itself down.
    /// </summary>
    [Fact]
    public void A_class_effect_gets_one_companion_and_the_companion_counts_it_down_a_frame_later()
    {
        _man.AddEffect(new SlayerEffect(4, true, 10), true);
        _man.AddEffect(new SlayerEffect(4, true, 10), true);
        _man.AddEffect(new GuardianEffect(4, 10), true);
        Assert.Equal(2, _man.GetNumberOfEffectGivenById(GameConst.SLAYER_ID));
        Assert.Equal(1, _man.GetNumberOfEffectGivenById((short)(GameConst.SLAYER_ID + 100)));
        Assert.Equal(0, _man.GetNumberOfEffectGivenById((short)(GameConst.GUARDIAN_ID + 100)));

        _man.TakeEffect(true, true, false);
        var slayer = (SlayerEffect)_man.GetEffectById((ushort)GameConst.SLAYER_ID)!;
        // Still 4 right after the effects are taken: the countdown comes with the following
        // frames, and only then reads 3.
        Assert.Equal(4, slayer.GetRemainingTimes());
        _world.Frames(2);
        Assert.Equal(3, slayer.GetRemainingTimes());
        Assert.Equal(20, slayer.Percent);
    }

    /// <summary>
    /// Each kind stacks differently. Three parries become one effect with 3 remaining; hardened
    /// adds its percent up to a cap and gains a turn, from 1 to 2; deflect adds 30 + 30 to 60 and
    /// keeps its 2 turns.
    /// </summary>
    [Fact]
    public void Stacking_rules_of_parry_hardened_and_deflect()
    {
        for (var i = 0; i < 3; i++)
            _man.AddEffect(new Parry(1, true, 100), true);
        Assert.Equal(1, _man.GetNumberOfEffectGivenById(GameConst.PARRY_ID));
        Assert.Equal(3, _man.GetEffectById((ushort)GameConst.PARRY_ID)!.GetRemainingTimes());

        var hardened = new Hardened(1, true, 50);
        hardened.Stack(hardened.ValueStack());
        Assert.Equal(Hardened.MaxPercent, hardened.CurrentPercent);
        Assert.Equal(2, hardened.GetRemainingTimes());

        var deflect = new Deflect(2, true, 30);
        deflect.Stack(deflect.ValueStack());
        Assert.Equal(60, deflect.CurrentPercent);
        Assert.Equal(2, deflect.GetRemainingTimes());
    }

    [Fact]
    public void Guardian_mends_a_share_of_the_maximum_armour()
    {
        new GuardianEffect(3, 10).TakeEffect(_man);
        // Ten percent of the maximum 55 is 5.5, of which 5 is added to the current 10.
        Assert.Equal(15, _man.GetCurrentArmor());
    }

    /// <summary>
    /// The second argument of AddEffect tells whether the effect is the fighter's own; with false
    /// the block refuses it and AddEffect returns false.
    /// </summary>
    [Fact]
    public void A_block_refuses_the_attackers_effects_but_not_the_blockers_own()
    {
        _man.AddEffect(new Block(1, false, 90, true, false), true);
        Assert.Equal(90, _man.GetMainDamageReductiveRate());
        Assert.False(_man.AddEffect(new Critical(1, false), false));
        Assert.True(_man.AddEffect(new WarriorEffect(2, true, 10), true));
        // The rate setter caps at 100, whereas SetBlock below keeps 150 as given.
        _man.SetMainDamageReductiveRate(150, false);
        Assert.Equal(100, _man.GetMainDamageReductiveRate());
        _man.SetBlock(150, false, false);
        Assert.Equal(150, _man.GetMainDamageReductiveRate());
    }

    /// <summary>
    /// Every roll of 100 succeeds, but only the first of the run grants an attack. Asking once
    /// without a new roll gives false, and the next roll can grant again.
    /// </summary>
    [Fact]
    public void A_run_of_lucky_rolls_grants_one_extra_attack()
    {
        var got = new List<bool>();
        for (var i = 0; i < 3; i++)
        {
            _man.CauseExtraAttack(100);
            got.Add(_man.CanCauseExtraAttack());
        }
        Assert.Equal([true, false, false], got);
        Assert.False(_man.CanCauseExtraAttack());
        _man.CauseExtraAttack(100);
        Assert.True(_man.CanCauseExtraAttack());
    }

    /// <summary>
    /// A reduction of 20 leaves 80 of 100. A block of 90 leaves a tenth of that, 8, and two open
    /// wounds raise 80 to 88.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100, 80)]
    [InlineData(90, 0, 100, 8)]
    [InlineData(0, 2, 100, 88)]
    public void Damage_loses_reduction_then_block_and_wounds_add_to_it(ushort block, int wounds, int raw, int dealt)
    {
        // Armour is set to 0 so that the whole hit shows up in health: 500 - 80 is 420.
        _man.Give(health: 500, armour: 0, maxArmour: 0);
        _man.Current.damageReduction = 20;
        if (block > 0)
            _man.SetBlock(block, false, false);
        for (var i = 0; i < wounds; i++)
            _man.AddEffect(new OpenWound(3, false), true);
        _man.TakeDamage(0, raw, 0, 0, false, false, false, out var d);
        Assert.Equal(dealt, d);
        Assert.Equal(500 - dealt, _man.GetCurrentHealth());
    }

    [Fact]
    public void Armour_takes_a_hit_first_and_the_rest_goes_to_health()
    {
        var health = new List<(int, int)>();
        var armour = new List<(int, int)>();
        _man.OnHealthChange.Listen((h, d) => health.Add((h, d)));
        _man.OnArmorChange.Listen((a, d) => armour.Add((a, d)));
        _man.TakeDamage(0, 30, 0, 0, false, false, false, out _);
        // The hit of 30 uses up 10 armour and takes 20 health, from 50 to 30. Both events carry
        // the whole 30 as their second value, not their own share.
        Assert.Equal([(30, 30)], health);
        Assert.Equal([(0, 30)], armour);
    }

    [Fact]
    public void The_effect_bar_clears_a_combo_parry_when_it_goes()
    {
        var bar = new Node("Bar").AddComponent(new EffectBarUI { character = _man });
        var item = new Node("Parry", bar.Node).AddComponent(new EffectUIItem { id = GameConst.PARRY_ID });
        item.Node.SetActive(false);
        bar._listEffect.Add(item);
        // The bar gets a frame with its list already filled before the first effect arrives.
        _world.Frames(1);
        for (var i = 0; i < 3; i++)
            _man.AddEffect(new Parry(1, true, 100), true);
        Assert.Equal(3, item.GetNumber());
        // Its turn ends: the gathered parries strike back at once and the icon goes.
        _man.TakeEffect(true, false, true);
        Assert.False(item.IsActive());
        Assert.Equal(0, bar.TotalActive);
    }
}
