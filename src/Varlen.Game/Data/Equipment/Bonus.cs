namespace Varlen.Game.Data.Equipment;

/// <summary>The traits rolled onto an equipment part when it is made; percentages are whole percent points.</summary>
/// <remarks>Never changed after the roll. Which fields count depends on the part's rarity.</remarks>
public sealed partial class Bonus
{
    public short armorPercent;
    public short evadePercent;
    public short damagePercent;
    public short damageReductionPercent;
    public short blockChancePercent;
    public short criticalChancePercent;
    public short deflectChancePercent;
    public short comboEffectivenessPercent;
    /// <summary>A card class whose cards the part strengthens.</summary>
    public int firstCharge;
    public short firstChargeEffectiveness;
    public int secondCharge;
    public short secondChargeEffectiveness;

    public Bonus()
    {
    }

    public Bonus(Bonus clone)
    {
        armorPercent = clone.armorPercent;
        evadePercent = clone.evadePercent;
        damagePercent = clone.damagePercent;
        damageReductionPercent = clone.damageReductionPercent;
        blockChancePercent = clone.blockChancePercent;
        criticalChancePercent = clone.criticalChancePercent;
        deflectChancePercent = clone.deflectChancePercent;
        comboEffectivenessPercent = clone.comboEffectivenessPercent;
        firstCharge = clone.firstCharge;
        firstChargeEffectiveness = clone.firstChargeEffectiveness;
        secondCharge = clone.secondCharge;
        secondChargeEffectiveness = clone.secondChargeEffectiveness;
    }
}
