using Varlen.Game.Core;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Data.Equipment;

public sealed partial class Bonus
{
    /// <summary>The trait rows of all two-handed weapons are filed under this part type.</summary>
    public const ushort TwoHandedTraitRows = 100;

    /// <summary>Card classes a charge trait can name, 0 to 9.</summary>
    public const int ChargeClasses = 10;

    /// <summary>Rolls the traits of a new part.</summary>
    public Bonus(PartType partType, Rarity rarity, bool isTwoHanded) => GenerateBonus(partType, rarity, isTwoHanded);

    /// <summary>
    /// Rolls every trait row of the part type, whatever the rarity: what a rarity allows is decided where the
    /// traits are shown and applied, and the data gives 0 to 0 where a trait does not apply.
    /// </summary>
    public void GenerateBonus(PartType partType, Rarity rarity, bool isTwoHanded)
    {
        var filter = isTwoHanded ? TwoHandedTraitRows : (ushort)partType;
        foreach (var row in RarityTraitsSheet.GetDictionary().Values)
        {
            if (row.partType == filter)
                GetValue(row, rarity);
        }
    }

    /// <summary>Rolls one trait row into its field; a later row of the same trait overwrites an earlier one.</summary>
    public void GetValue(RarityTraitsSheet row, Rarity rarity)
    {
        switch ((TraitProperty)row.property)
        {
            case TraitProperty.Damage: damagePercent = Roll(row, rarity); break;
            case TraitProperty.BlockChance: blockChancePercent = Roll(row, rarity); break;
            case TraitProperty.CriticalChance: criticalChancePercent = Roll(row, rarity); break;
            case TraitProperty.ComboEffectiveness: comboEffectivenessPercent = Roll(row, rarity); break;
            case TraitProperty.FirstTraitEffectiveness:
                firstCharge = Helper.RandomIntegerInRange(0, ChargeClasses, false);
                firstChargeEffectiveness = Roll(row, rarity);
                break;
            case TraitProperty.DeflectChance: deflectChancePercent = Roll(row, rarity); break;
            case TraitProperty.Armor: armorPercent = Roll(row, rarity); break;
            case TraitProperty.Evade: evadePercent = Roll(row, rarity); break;
            case TraitProperty.DamageReduction: damageReductionPercent = Roll(row, rarity); break;
            case TraitProperty.SecondTraitEffectiveness:
                secondCharge = Helper.RandomIntegerInRange(0, ChargeClasses, false);
                secondChargeEffectiveness = Roll(row, rarity);
                break;
            default: break;
        }
    }

    /// <summary>One uniform roll within the row's range for the rarity, both ends included; -1 for an inverted range.</summary>
    public static int GetRarityValue(RarityTraitsSheet row, Rarity rarity) => rarity switch
    {
        Rarity.Common => Helper.RandomIntegerInRange(row.minCommon, row.maxCommon, true),
        Rarity.Uncommon => Helper.RandomIntegerInRange(row.minUnCommon, row.maxUnCommon, true),
        Rarity.Rare => Helper.RandomIntegerInRange(row.minRare, row.maxRare, true),
        Rarity.Epic => Helper.RandomIntegerInRange(row.minEpic, row.maxEpic, true),
        Rarity.Legendary => Helper.RandomIntegerInRange(row.minLegendary, row.maxLegendary, true),
        _ => 0,
    };

    /// <summary>The name of the card class the first charge trait strengthens.</summary>
    public string GetFirstChargeAsString() => Helper.GetCardClassAsString((short)firstCharge);

    public string GetSecondChargeAsString() => Helper.GetCardClassAsString((short)secondCharge);

    private static short Roll(RarityTraitsSheet row, Rarity rarity) => (short)GetRarityValue(row, rarity);
}
