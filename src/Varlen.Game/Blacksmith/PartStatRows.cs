using System.Globalization;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Blacksmith;

/// <summary>One stat row as shown: title, value text and the name of its icon.</summary>
public readonly record struct StatRow(string Title, string Value, string Icon);

/// <summary>
/// The six stat rows of a part, in single precision as the fighters read them. An owned part shows what it
/// rolled; a forge result shows the same rolled values or, before the roll, the ranges its rarity allows.
/// </summary>
public static class PartStatRows
{
    /// <summary>How a part is shown: an owned part, a forge result with its rolled traits, or a predicted one.</summary>
    public enum View
    {
        Owned,
        Exact,
        Range,
    }

    /// <summary>The rows, or none when the tables have no upgrade row for the part's id and quality.</summary>
    public static StatRow[]? Of(CharacterPartData data, View view)
    {
        var sheet = CharacterPartSheet.Get(data.id);
        var type = (PartType)sheet.partType;
        var level = data.level * 0.1f + 1f;
        var bonus = data.bonus ?? new Bonus();
        var rarity = (Rarity)sheet.rarity;
        var percent = view == View.Owned ? " %" : "%";
        switch (type)
        {
            case PartType.Weapon:
                {
                    var row = WeaponUpgradeSheet.GetDictionary().Values.FirstOrDefault(r => r.weaponId == data.id && r.quality == data.rank);
                    if (row is null)
                        return null;
                    return
                    [
                        new(LocalizedTerms.damage, Damage(view, level, bonus.damagePercent, row.minDamage, row.maxDamage, RarityDataHandler.GetDamage(type, rarity, sheet.twoHanded)), "Damage"),
                    new(LocalizedTerms.block, Chance(view, row.blockChance, bonus.blockChancePercent, RarityDataHandler.GetBlockChance(type, rarity, sheet.twoHanded)) + percent, "Block"),
                    new(view == View.Exact ? LocalizedTerms.critical_chance : LocalizedTerms.critical,
                        Chance(view, row.critical, bonus.criticalChancePercent, RarityDataHandler.GetCriticalChance(type, rarity, sheet.twoHanded)) + percent, "Critical"),
                    .. Resists(view, row.slash, row.thrust, row.crush, percent, armour: false),
                ];
                }
            case PartType.Shield:
                {
                    var row = ShieldUpgradeSheet.GetDictionary().Values.FirstOrDefault(r => r.shieldId == data.id && r.quality == data.rank);
                    if (row is null)
                        return null;
                    return
                    [
                        new(LocalizedTerms.damage, Damage(view, level, bonus.damagePercent, row.minDamage, row.maxDamage, RarityDataHandler.GetDamage(type, rarity, sheet.twoHanded)), "Damage"),
                    new(LocalizedTerms.block, Chance(view, row.blockChance, bonus.blockChancePercent, RarityDataHandler.GetBlockChance(type, rarity, sheet.twoHanded)) + percent, "Block"),
                    new(LocalizedTerms.deflect_chance, Chance(view, row.parry, bonus.deflectChancePercent, RarityDataHandler.GetDeflectChance(type, rarity, sheet.twoHanded)) + percent, "Deflect"),
                    .. Resists(view, row.slash, row.thrust, row.crush, percent, armour: false),
                ];
                }
            default:
                {
                    var row = ArmorUpgradeSheet.GetDictionary().Values.FirstOrDefault(r => r.armorId == data.id && r.quality == data.rank);
                    if (row is null)
                        return null;
                    return
                    [
                        new(LocalizedTerms.armor, Damage(view, level, bonus.armorPercent, row.armor, row.armor, RarityDataHandler.GetArmour(type, rarity, sheet.twoHanded)), "Armour"),
                    new(LocalizedTerms.evade, Chance(view, row.evade, bonus.evadePercent, RarityDataHandler.GetEvade(type, rarity, sheet.twoHanded)) + percent, "Evade"),
                    new(LocalizedTerms.reduction, Chance(view, row.damageReduction, bonus.damageReductionPercent, RarityDataHandler.GetDamageReduction(type, rarity, sheet.twoHanded)) + percent, "D. Reduction"),
                    .. Resists(view, row.slashResist, row.thrustResist, row.crushResist, percent, armour: true),
                ];
                }
        }
    }

    // Row 0 grows with the level: exact values from the rolled share, or the low and high ends of the range.
    private static string Damage(View view, float level, short rolled, int min, int max, (int Min, int Max) range)
    {
        if (view == View.Range)
        {
            var a = Ceil(level * ((1 + range.Min / 100f) * min));
            var b = Ceil(level * ((1 + range.Max / 100f) * max));
            return b != a ? Text(a) + " - " + Text(b) : Text(a);
        }
        var share = 1 + rolled / 100f;
        var low = Ceil(level * share * min);
        var high = Ceil(level * share * max);
        return high != low ? Text(low) + " - " + Text(high) : Text(low);
    }

    // Rows 1 and 2 do not grow with the level.
    private static string Chance(View view, float value, short rolled, (int Min, int Max) range)
    {
        if (view != View.Range)
            return Text(Ceil(value * (1 + rolled / 100f)));
        var a = Ceil((1 + range.Min / 100f) * value);
        var b = Ceil((1 + range.Max / 100f) * value);
        return b != a ? Text(a) + " - " + Text(b) : Text(a);
    }

    private static StatRow[] Resists(View view, float slash, float thrust, float crush, string percent, bool armour)
    {
        // An owned weapon or shield names its resistances with plain words; forge results and armour use the terms.
        var plain = view == View.Owned && !armour;
        return
        [
            new(plain ? "Slash" : LocalizedTerms.slash_resist, F1(slash) + percent, armour ? "Slash Resist" : "Slash"),
            new(plain ? "Thrust" : LocalizedTerms.thrush_resist, F1(thrust) + percent, armour ? "Thrust Resist" : "Thrust"),
            new(plain ? "Crush" : LocalizedTerms.crush_resist, F1(crush) + percent, armour ? "Crush Resist" : "Crush"),
        ];
    }

    private static int Ceil(float value) => (int)MathF.Ceiling(value);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static string F1(float value) => Numbers.Decimal(value, "F1");
}
