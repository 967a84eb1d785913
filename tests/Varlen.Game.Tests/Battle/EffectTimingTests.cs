/*
 * Pins down the four timing answers of each status effect and the text effects print about
 * themselves. Effects supplies a name and the expected flags, Make builds the effect for that
 * name, and the theory turns the effect's four answers into a string of the same form to compare.
 * A new effect therefore needs both a row and an arm in Make.
 */
using Varlen.Game.Battle.Effects;

namespace Varlen.Game.Tests.Battle;

/// <summary>When each status effect is taken, as the designers' table has it: global, turn, on begin, immediate.</summary>
public sealed class EffectTimingTests
{
    /// <summary>
    /// Each place in the flags is fixed, with a dash for no: GT-- is global and taken on the turn,
    /// but neither on begin nor immediately. Names are keys for Make and not always type names,
    /// since SingleParry and ComboParry are both a Parry.
    /// </summary>
    public static TheoryData<string, string> Effects() => new()
    {
        { "AccuracyBonus", "GTB-" }, { "DamageBonus", "GTB-" }, { "OpponentAccuracyReduce", "GTB-" }, { "OpponentDamageReduce", "GTB-" },
        { "Bash", "--B-" }, { "Bleeding", "-TB-" }, { "Stagger", "-TB-" }, { "OpenWound", "-TB-" },
        { "Block", "--BI" }, { "Critical", "--BI" }, { "Evade", "--BI" }, { "Hardened", "--BI" }, { "Initiative", "--BI" },
        { "Deflect", "GTB-" }, { "Riposte", "GT--" }, { "Empowered", "--B-" }, { "Fortified", "--B-" }, { "RoomEffect", "--B-" },
        { "SingleParry", "--BI" }, { "ComboParry", "GT--" },
        { "WarriorEffect", "G-B-" }, { "ExecutionerEffect", "G-B-" }, { "GladiatorEffect", "--B-" }, { "MarauderEffect", "G-B-" },
        { "GuardianEffect", "-T--" }, { "JuggernautEffect", "G-B-" }, { "SlayerEffect", "G-B-" }, { "CrusaderEffect", "--B-" },
        { "BerserkerEffect", "G-B-" }, { "KungfuMasterEffect", "--B-" }, { "AdvancedEffect", "-TB-" },
    };

    /// <summary>
    /// The two parries differ only in the second argument, which is enough to change their flags
    /// from --BI to GT--. A name without an arm throws, so a row added to the table alone fails
    /// instead of being passed over.
    /// </summary>
    private static AEffect Make(string name) => name switch
    {
        "AccuracyBonus" => new AccuracyBonus(),
        "DamageBonus" => new DamageBonus(),
        "OpponentAccuracyReduce" => new OpponentAccuracyReduce(10),
        "OpponentDamageReduce" => new OpponentDamageReduce(10),
        "Bash" => new Bash(1, false),
        "Bleeding" => new Bleeding(1, false, 5),
        "Stagger" => new Stagger(1, false),
        "OpenWound" => new OpenWound(1, false),
        "Block" => new Block(1, false, 90, true, true),
        "Critical" => new Critical(1, false),
        "Evade" => new Evade(1, false),
        "Hardened" => new Hardened(1, false, 50),
        "Initiative" => new Initiative(1, false),
        "Deflect" => new Deflect(1, false, 20),
        "Riposte" => new Riposte(1, false, 50),
        "Empowered" => new Empowered(1, false, 2),
        "Fortified" => new Fortified(1, false, 10),
        "RoomEffect" => new RoomEffect(1),
        "SingleParry" => new Parry(1, false, 100),
        "ComboParry" => new Parry(1, true, 100),
        "WarriorEffect" => new WarriorEffect(2, true, 10),
        "ExecutionerEffect" => new ExecutionerEffect(2, true, 10),
        "GladiatorEffect" => new GladiatorEffect(2, true, 10),
        "MarauderEffect" => new MarauderEffect(2, true, 10),
        "GuardianEffect" => new GuardianEffect(2, 10),
        "JuggernautEffect" => new JuggernautEffect(2, true, 10),
        "SlayerEffect" => new SlayerEffect(2, true, 10),
        "CrusaderEffect" => new CrusaderEffect(2, true, 10),
        "BerserkerEffect" => new BerserkerEffect(2, true, 10),
        "KungfuMasterEffect" => new KungfuMasterEffect(2, true, 10),
        "AdvancedEffect" => new AdvancedEffect(0),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Each_effect_is_taken_at_its_moments(string name, string flags)
    {
        var e = Make(name);
        // One string is compared instead of four booleans, so a failure shows all four answers at
        // once.
        var got = string.Concat(e.IsGlobalEffect() ? "G" : "-", e.ConsiderIsTurn() ? "T" : "-", e.TakeEffectOnBegin() ? "B" : "-", e.TakeEffectImmediately() ? "I" : "-");
        Assert.Equal(flags, got);
    }

    [Fact]
    public void The_debugging_text_names_the_effect_with_its_id()
    {
        Assert.Equal("0: Warrior", new WarriorEffect(2, true, 10).ToString());
        Assert.Equal("9: Kungfu Master", new KungfuMasterEffect(2, true, 10).ToString());
        // The companion prints the class id it was built with, 4, and not that id plus 100, under
        // which a fighter counts it.
        Assert.Equal("Advanced Effect - Id: 4", new AdvancedEffect(4).ToString());
    }
}
