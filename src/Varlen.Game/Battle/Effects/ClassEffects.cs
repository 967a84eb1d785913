using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Effects;

// The ten class effects, in card-class order.

/// <summary>Warrior: the owner's blows hit harder by a share of a damage roll.</summary>
public sealed class WarriorEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.WARRIOR_ID, times, lastCard)
{
    private readonly float _percentDamage = percent;

    public override float Percent => _percentDamage;

    protected override string TextForm => "{0}: Warrior";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker) => EffectMath.RaiseDamage(taker, _percentDamage / 100f);
}

/// <summary>Executioner: the more armour the defender still has, the harder the owner hits.</summary>
public sealed class ExecutionerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.EXECUTIONER_ID, times, lastCard)
{
    private readonly float _percentDamageDone = percent;

    public override float Percent => _percentDamageDone;

    protected override string TextForm => "{0}: Executioner";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker)
    {
        var defender = BattleManager.Current?.GetSuffer();
        if (defender is null || defender.GetCurrentArmor() <= 0 || defender.GetMaxArmor() <= 0)
            return;
        // Full armour gives the whole percent: the share is s × p %, not s × p times a roll.
        var s = defender.GetCurrentArmor() / (float)defender.GetMaxArmor();
        EffectMath.RaiseDamage(taker, s * _percentDamageDone / 100f);
    }
}

/// <summary>Gladiator: a chance of one more attack at the end of the turn.</summary>
public sealed class GladiatorEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.GLADIATOR_ID, times, lastCard)
{
    private readonly float _percentRandom = percent;

    public override float Percent => _percentRandom;

    protected override string TextForm => "{0}: Gladiator";

    public override void TakeEffect(ACharacter taker) => taker.CauseExtraAttack(_percentRandom);
}

/// <summary>Marauder: part of the damage dealt comes back as armour.</summary>
public sealed class MarauderEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.MARAUDER_ID, times, lastCard)
{
    private readonly float _percentArmor = percent;

    public override float Percent => _percentArmor;

    protected override string TextForm => "{0}: Marauder";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker) => taker.CauseHealing(_percentArmor);
}

/// <summary>Guardian: mends armour at the end of the owner's turn; it counts its own turns.</summary>
public sealed class GuardianEffect : ClassEffect
{
    private readonly float _percentArmor;

    public GuardianEffect(ushort times, float percentArmor)
        : base(GameConst.GUARDIAN_ID, times, true)
    {
        _percentArmor = percentArmor;
    }

    public override float Percent => _percentArmor;

    protected override string TextForm => "{0}: Guardian";

    public override bool AutoDecreaseRemains() => true;

    protected override EffectTiming Timing => EffectTiming.Turn | EffectTiming.OnEnd;

    public override void TakeEffect(ACharacter taker)
    {
        var r = (int)(_percentArmor / 100f * taker.GetMaxArmor());
        if (taker.SetArmor(taker.GetCurrentArmor() + r))
            taker.OnXCanvasHealing(r);
        base.TakeEffect(taker);
    }
}

/// <summary>Juggernaut: a share of every hit taken is removed at the end.</summary>
public sealed class JuggernautEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.JUGGERNAUT_ID, times, lastCard)
{
    private readonly float _percentReduction = percent;

    public override float Percent => _percentReduction;

    protected override string TextForm => "{0}: Juggernaut";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker) => taker.CauseFinalDamageReductiveRate(_percentReduction);
}

/// <summary>Slayer: like Warrior, but the bonus doubles with every turn it loses.</summary>
public sealed class SlayerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.SLAYER_ID, times, lastCard)
{
    private float _percentDamage = percent;

    public override float Percent => _percentDamage;

    protected override string TextForm => "{0}: Slayer";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker) => EffectMath.RaiseDamage(taker, _percentDamage / 100f);

    public override void DecreaseRemains()
    {
        base.DecreaseRemains();
        _percentDamage *= 2;
    }
}

/// <summary>Crusader: a chance to strike back after being hit.</summary>
public sealed class CrusaderEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.CRUSADER_ID, times, lastCard)
{
    private readonly float _percentRevengeBack = percent;

    public override float Percent => _percentRevengeBack;

    protected override string TextForm => "{0}: Crusader";

    public override void TakeEffect(ACharacter taker) => taker.CauseRevenge(_percentRevengeBack);
}

/// <summary>Berserker: the more armour the owner has lost, the harder he hits.</summary>
public sealed class BerserkerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.BERSERKER_ID, times, lastCard)
{
    private readonly float _percentDamageDone = percent;

    public override float Percent => _percentDamageDone;

    protected override string TextForm => "{0}: Berserker";

    protected override EffectTiming Timing => EffectTiming.Global;

    public override void TakeEffect(ACharacter taker)
    {
        var max = taker.GetMaxArmor();
        var missing = max - taker.GetCurrentArmor();
        if (missing < 1 || max <= 0)
            return;
        // All armour gone gives the whole percent, as for the executioner.
        EffectMath.RaiseDamage(taker, missing / (float)max * _percentDamageDone / 100f);
    }
}

/// <summary>Kung-fu master: kicks and punches hit harder.</summary>
public sealed class KungfuMasterEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.KUNGFU_MASER_ID, times, lastCard)
{
    private readonly float _percentKungfu = percent;

    public override float Percent => _percentKungfu;

    protected override string TextForm => "{0}: Kungfu Master";

    public override void TakeEffect(ACharacter taker) => taker.CauseKungfuMaster(_percentKungfu, _percentKungfu);
}

/// <summary>Companion of a class effect: at the owner's turn start it takes a turn off the class effects of its id.</summary>
public sealed class AdvancedEffect : AEffect
{
    private readonly short _mirrorId;

    public AdvancedEffect(short id)
        : base(1)
    {
        _mirrorId = id;
        _id = (short)(id + GameConst.ID_EFFECT_THRESHOLD);
    }

    public short MirrorId => _mirrorId;

    public override bool AutoDecreaseRemains() => false;

    protected override EffectTiming Timing => EffectTiming.Turn;

    public override void TakeEffect(ACharacter taker) => taker.DecreaseRemainsById(_mirrorId);

    public override string ToString() => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Advanced Effect - Id: {0}", _mirrorId);
}

/// <summary>The per-action damage raises the class effects share.</summary>
internal static class EffectMath
{
    /// <summary>Raises the per-action weapon and shield damage by <paramref name="k"/> times a roll of the current stats.</summary>
    public static void RaiseDamage(ACharacter taker, float k)
    {
        var temp = taker.GetTempStats();
        var current = taker.GetCurrentStats();
        temp.weaponStats.IncreaseDamage((int)(k * current.weaponStats.Damage));
        // An empty off hand would roll the 5-to-9 floor; it gains nothing.
        if (!current.shieldStats.Empty())
            temp.shieldStats.IncreaseDamage((int)(k * current.shieldStats.Damage));
    }

    /// <summary>The armour-and-parry bonus of the owner's rank.</summary>
    public static float ArmorAndParryBonus(ACharacter owner) =>
        Varlen.Game.Data.Tables.MercenaryStatsSheet.dictionary.TryGetValue(owner.GetArmorBonusLevel(), out var row) ? row.bonusArmorAndParry : 0;

    /// <summary>The owner sends <paramref name="c"/> damage back to the attacker, split by the given percents, and may mend armour from it.</summary>
    public static void StrikeBack(ACharacter owner, int c, float slash, float thrust, float crush)
    {
        var attacker = BattleManager.Current?.GetAttacker();
        if (attacker is null)
            return;
        attacker.TakeDamage(0, (int)(slash / 100f * c), (int)(thrust / 100f * c), (int)(crush / 100f * c), false, false, false, out var dealt);
        if (owner.GetPercentHealing() > 0 && dealt >= 1)
        {
            var heal = (int)(owner.GetPercentHealing() / 100f * dealt);
            if (owner.SetArmor(owner.GetCurrentArmor() + heal))
                owner.OnXCanvasHealing(heal);
        }
    }
}

