using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core;

namespace Varlen.Game.Battle.Effects;

// The ten class effects, in card-class order.

/// <summary>Warrior: the owner's blows hit harder by a share of a damage roll.</summary>
public sealed class WarriorEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.WARRIOR_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker) => EffectMath.RaiseDamage(taker, _percent / 100f);
}

/// <summary>Executioner: the more armour the defender still has, the harder the owner hits.</summary>
public sealed class ExecutionerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.EXECUTIONER_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker)
    {
        var defender = BattleManager.Current?.GetSuffer();
        if (defender is null || defender.GetCurrentArmor() <= 0 || defender.GetMaxArmor() <= 0)
            return;
        // Full armour gives the whole percent: the share is s × p %, not s × p times a roll.
        var s = defender.GetCurrentArmor() / (float)defender.GetMaxArmor();
        EffectMath.RaiseDamage(taker, s * _percent / 100f);
    }
}

/// <summary>Gladiator: a chance of one more attack at the end of the turn.</summary>
public sealed class GladiatorEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.GLADIATOR_ID, times, lastCard, percent)
{
    public override void TakeEffect(ACharacter taker) => taker.CauseExtraAttack(_percent);
}

/// <summary>Marauder: part of the damage dealt comes back as armour.</summary>
public sealed class MarauderEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.MARAUDER_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker) => taker.CauseHealing(_percent);
}

/// <summary>Guardian: mends armour at the end of the owner's turn; it counts its own turns.</summary>
public sealed class GuardianEffect : ClassEffect
{
    public GuardianEffect(ushort times, float percent)
        : base(GameConst.GUARDIAN_ID, times, true, percent)
    {
    }

    public override bool AutoDecreaseRemains() => true;

    public override bool ConsiderIsTurn() => true;

    public override bool TakeEffectOnBegin() => false;

    public override void TakeEffect(ACharacter taker)
    {
        var r = (int)(_percent / 100f * taker.GetMaxArmor());
        if (taker.SetArmor(taker.GetCurrentArmor() + r))
            taker.OnXCanvasHealing(r);
        base.TakeEffect(taker);
    }
}

/// <summary>Juggernaut: a share of every hit taken is removed at the end.</summary>
public sealed class JuggernautEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.JUGGERNAUT_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker) => taker.CauseFinalDamageReductiveRate(_percent);
}

/// <summary>Slayer: like Warrior, but the bonus doubles with every turn it loses.</summary>
public sealed class SlayerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.SLAYER_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker) => EffectMath.RaiseDamage(taker, _percent / 100f);

    public override void DecreaseRemains()
    {
        base.DecreaseRemains();
        _percent *= 2;
    }
}

/// <summary>Crusader: a chance to strike back after being hit.</summary>
public sealed class CrusaderEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.CRUSADER_ID, times, lastCard, percent)
{
    public override void TakeEffect(ACharacter taker) => taker.CauseRevenge(_percent);
}

/// <summary>Berserker: the more armour the owner has lost, the harder he hits.</summary>
public sealed class BerserkerEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.BERSERKER_ID, times, lastCard, percent)
{
    public override bool IsGlobalEffect() => true;

    public override void TakeEffect(ACharacter taker)
    {
        var max = taker.GetMaxArmor();
        var missing = max - taker.GetCurrentArmor();
        if (missing < 1 || max <= 0)
            return;
        // All armour gone gives the whole percent, as for the executioner.
        EffectMath.RaiseDamage(taker, missing / (float)max * _percent / 100f);
    }
}

/// <summary>Kung-fu master: kicks and punches hit harder.</summary>
public sealed class KungfuMasterEffect(ushort times, bool lastCard, float percent) : ClassEffect(GameConst.KUNGFU_MASER_ID, times, lastCard, percent)
{
    public override void TakeEffect(ACharacter taker) => taker.CauseKungfuMaster(_percent, _percent);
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

    public override bool ConsiderIsTurn() => true;

    public override void TakeEffect(ACharacter taker) => taker.DecreaseRemainsById(_mirrorId);

    protected override string Label => "Advanced Effect - Id: " + _mirrorId;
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

