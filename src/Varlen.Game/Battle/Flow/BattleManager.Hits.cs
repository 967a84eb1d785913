/*
 * Decides how a defender reacts to an attack and what a blow does. React may add a block or a
 * parry before the damage; OnTakeHit then builds the damage from the striker's stats, the card and
 * the combo, splits it into slash, thrust and blunt, rolls against accuracy and evasion, and hands
 * the result to TakeDamage. Armour healing and revenge follow from that blow. The card and combo
 * come from the turn's shared fields, so StartAction and NextAction must have set them first.
 */
using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Core;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Battle.Flow;

// The defender's reaction to a blow and the blow itself: accuracy, damage, critical, split, armour healing, revenge.
public partial class BattleManager
{
    /// <summary>Share of the damage a block removes.</summary>
    public const ushort BlockReduction = 90;

    /// <summary>Share of a hit that a revenge strike sends back.</summary>
    public const float RevengeShare = 0.3f;

    /// <summary>
    /// A percentage succeeds when it is greater than this roll, so a chance of 0 fails.
    /// </summary>
    private static int Draw() => Helper.RandomIntegerInRange(0, 100, false);

    /// <summary>The defender may block or parry a single attack; true when a parry was added.</summary>
    public virtual bool OnSufferReactAttack() => React(false);

    /// <summary>The same before each combo hit; the parry it adds gathers turns.</summary>
    public virtual bool OnSufferReactComboHit() => React(true);

    private bool React(bool comboHit)
    {
        var defender = Defender;
        // Once a fighter's health has reached zero, _stopAddingEffect keeps new reactions out.
        if (_stopAddingEffect || defender is null || defender.Vulnerable())
            return false;
        // Block and parry are independent and both may be added, but the parry alone makes the
        // result true, which AttackSkip answers with a counter-hit.
        if (defender.CanPrepareBlock())
            defender.AddEffect(new Block(1, false, BlockReduction, true, _combo < 0), true);
        if (defender.HavingShield() && defender.GetTempStats().shieldStats.parry > Draw())
        {
            defender.AddEffect(new Parry(1, comboHit, 100), true);
            return true;
        }
        return false;
    }

    /// <summary>One blow: an ordinary hit of the attacker on the defender, or a counter-hit the other way.</summary>
    public virtual void OnTakeHit(ushort hitCount, bool usingWeapon, bool toSuffer, bool applyHitAnimate, Stats attackerStats)
    {
        if (_stopBattle)
            return;
        var striker = toSuffer ? Attacker : Defender;
        var target = toSuffer ? Defender : Attacker;
        if (striker is null || target is null)
            return;

        float accuracy;
        float bonus;
        CardData? card = null;
        var inComboClip = _combo >= 0;
        if (!toSuffer)
        {
            // A counter-hit takes nothing from cards or combos. The target's evasion and the
            // striker's accuracy reduction still apply to it below.
            accuracy = 100;
            bonus = 0;
        }
        else if (inComboClip)
        {
            // Inside a clip the hit number selects the card. A hit past the last card has accuracy
            // 0 and ends up evaded.
            card = hitCount < _listActionCards.Count ? _listActionCards[hitCount] : null;
            accuracy = card?.accuracy ?? 0;
            bonus = ComboRow(_combo)?.accuracyBonus ?? 0;
        }
        else
        {
            card = _currentCard;
            accuracy = card?.accuracy ?? 0;
            bonus = _comboTemporary >= 0 ? ComboRow(_comboTemporary)?.accuracyBonus ?? 0 : 0;
        }

        var evade = target.GetCurrentStats().evade;
        var r = Helper.RandomFloatInRange(0, 1);
        var d = usingWeapon ? attackerStats.weaponStats.Damage : attackerStats.shieldStats.Damage;
        float g = 0;
        if (toSuffer)
        {
            if (card is not null)
            {
                if (usingWeapon)
                    d += (int)(striker.GetPercentKungfuDamage(card.attackType) / 100f * d);
                d = (int)(card.damageBonus * d);
            }
            var comboId = inComboClip ? _combo : _comboTemporary;
            // The combo's damage bonus grows by the striker's effectiveness: 40 with an
            // effectiveness of 50 gives 60 percent.
            if (comboId >= 0 && ComboRow(comboId) is { } row)
                g = row.damageBonus + row.damageBonus * striker.GetTotalComboEffectiveness() / 100f;
        }
        // Combo bonus and reduction are netted before they are applied: 60 less 10 raises a damage
        // of 40 to 60. The cast drops fractions at each step, so reordering the steps can change
        // the result.
        d = (int)((1 + ((int)g - striker.GetReductiveAttackDamage()) / 100f) * d);
        if (striker.GetRoomBonus() >= 1)
            d = (int)((1 + striker.GetRoomBonus() / 100f) * d);

        var crit = false;
        if (usingWeapon)
        {
            crit = attackerStats.weaponStats.critical > Draw();
            // The damage doubles when the roll succeeds and the target also accepts the critical
            // effect.
            if (crit && target.AddEffect(new Critical(1, false), false))
                d *= 2;
        }

        float slashP, thrustP, crushP;
        if (usingWeapon)
            (slashP, thrustP, crushP) = (attackerStats.weaponStats.slash, attackerStats.weaponStats.thrust, attackerStats.weaponStats.crush);
        else
            (slashP, thrustP, crushP) = (attackerStats.shieldStats.slash, attackerStats.shieldStats.thrust, attackerStats.shieldStats.crush);
        var slash = (int)(slashP / 100f * d);
        var thrust = (int)(thrustP / 100f * d);
        var blunt = (int)(crushP / 100f * d);
        // Small damage can round to zero in all three parts, and the shares themselves may be
        // zero. The damage is then split in thirds with the rest in blunt, so 10 becomes 3, 3 and
        // 4, and 1 becomes 0, 0 and 1.
        if (d >= 1 && slash == 0 && thrust == 0 && blunt == 0)
        {
            slash = thrust = d / 3;
            blunt = d - 2 * (d / 3);
        }

        // Hit chance from 0 to 1 upwards: accuracy 80, a net bonus of 25 and evasion 10 give 80 *
        // 1.25 / 100 * 0.9 = 0.9, so a roll of 0.9 or more misses.
        var p = accuracy * (1 + (bonus - striker.GetReductiveAttackAccuracy()) / 100f) / 100f * (1 - evade / 100f);
        var evaded = r >= p;
        target.TakeDamage(hitCount, slash, thrust, blunt, crit, evaded, applyHitAnimate, out var dealt);

        // Healing is a share of the damage TakeDamage reports as dealt, and it restores armour,
        // not health.
        if (striker.GetPercentHealing() > 0 && dealt >= 1)
        {
            var heal = (int)(striker.GetPercentHealing() / 100f * dealt);
            if (striker.SetArmor(striker.GetCurrentArmor() + heal))
                striker.OnXCanvasHealing(heal);
        }

        // Revenge takes its share from the split blow, not from the damage dealt: a slash of 20
        // sends back 6. It calls TakeDamage directly instead of OnTakeHit, so one revenge can't
        // set off another here.
        if (target.CanRevenge())
        {
            var rs = (int)(RevengeShare * slash);
            var rt = (int)(RevengeShare * thrust);
            var rb = (int)(RevengeShare * blunt);
            if (target.GetRoomBonus() >= 1)
            {
                var m = 1 + target.GetRoomBonus() / 100f;
                (rs, rt, rb) = ((int)(m * rs), (int)(m * rt), (int)(m * rb));
            }
            striker.TakeDamage(hitCount, rs, rt, rb, false, false, false, out var dealt2);
            if (target.GetPercentHealing() > 0 && dealt2 >= 1)
            {
                var heal = (int)(target.GetPercentHealing() / 100f * dealt2);
                if (target.SetArmor(target.GetCurrentArmor() + heal))
                    target.OnXCanvasHealing(heal);
            }
        }
    }

    private static ComboSheet? ComboRow(short id) => ComboSheet.dictionary.GetValueOrDefault(id);
}
