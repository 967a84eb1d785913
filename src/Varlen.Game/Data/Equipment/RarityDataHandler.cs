using System.Globalization;
using System.Numerics;
using System.Text;
using Varlen.Engine.Localisation;
using Varlen.Engine.Rendering;
using Varlen.Game.Core.Singletons;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Data.Equipment;

/// <summary>
/// What a part's rarity allows: which traits a part of a type and rarity carries and in which range, the texts
/// listing those ranges or an owned part's rolled values, and the rarity pictures of item tiles. Every trait is
/// rolled whatever the rarity; what is shown and applied is gated here, by type and rarity.
/// </summary>
public sealed class RarityDataHandler : PersistentSingleton<RarityDataHandler>
{
    /// <summary>The trait rows of all two-handed weapons are filed under this part type.</summary>
    public const ushort TwoHandedRows = 100;

    /// <summary>A range of (0, 0) means the trait does not apply.</summary>
    public static readonly (int Min, int Max) None = (0, 0);

    public PartBackgroundList _backgroundList = new();
    public TextMaterialList _textMatList = new();
    public Material? _sampleOutlineMat;

    /// <summary>The trait of row type × 5 + index; an index above 4 reads index 0.</summary>
    public TraitProperty GetProperty(PartType partType, ushort index)
    {
        if (index > 4)
        {
            Logger.LogWarning("Invalid index, find as 0");
            index = 0;
        }
        return (TraitProperty)RarityTraitsSheet.Get((ushort)((int)partType * 5 + index)).property;
    }

    /// <summary>The range of the first row of the type (the great-weapon rows when two-handed) and trait.</summary>
    public static (int Min, int Max) GetValueProperty(PartType partType, Rarity rarity, TraitProperty property, bool isTwoHanded)
    {
        var type = isTwoHanded ? TwoHandedRows : (ushort)partType;
        var row = RarityTraitsSheet.GetDictionary().Values.FirstOrDefault(r => r.partType == type && r.property == (ushort)property);
        if (row is null)
            return None;
        return rarity switch
        {
            Rarity.Common => (row.minCommon, row.maxCommon),
            Rarity.Uncommon => (row.minUnCommon, row.maxUnCommon),
            Rarity.Rare => (row.minRare, row.maxRare),
            Rarity.Epic => (row.minEpic, row.maxEpic),
            Rarity.Legendary => (row.minLegendary, row.maxLegendary),
            _ => None,
        };
    }

    public static (int Min, int Max) GetArmour(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(IsArmour(partType), rarity, Rarity.Common, partType, TraitProperty.Armor, twoHanded);

    public static (int Min, int Max) GetDamage(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(IsHand(partType), rarity, Rarity.Common, partType, TraitProperty.Damage, twoHanded);

    public static (int Min, int Max) GetEvade(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(IsArmour(partType), rarity, Rarity.Uncommon, partType, TraitProperty.Evade, twoHanded);

    public static (int Min, int Max) GetBlockChance(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(IsHand(partType), rarity, Rarity.Uncommon, partType, TraitProperty.BlockChance, twoHanded);

    public static (int Min, int Max) GetDamageReduction(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(IsArmour(partType), rarity, Rarity.Rare, partType, TraitProperty.DamageReduction, twoHanded);

    public static (int Min, int Max) GetCriticalChance(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(partType == PartType.Weapon, rarity, Rarity.Rare, partType, TraitProperty.CriticalChance, twoHanded);

    public static (int Min, int Max) GetDeflectChance(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(partType == PartType.Shield, rarity, Rarity.Rare, partType, TraitProperty.DeflectChance, twoHanded);

    public static (int Min, int Max) GetComboEffectiveness(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(true, rarity, Rarity.Epic, partType, TraitProperty.ComboEffectiveness, twoHanded);

    public static (int Min, int Max) GetFirstTraitEffectiveness(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(true, rarity, Rarity.Epic, partType, TraitProperty.FirstTraitEffectiveness, twoHanded);

    public static (int Min, int Max) GetSecondTraitEffectiveness(PartType partType, Rarity rarity, bool twoHanded) =>
        Gate(true, rarity, Rarity.Legendary, partType, TraitProperty.SecondTraitEffectiveness, twoHanded);

    /// <summary>The traits a part not yet made may get, one line each; with <paramref name="full"/> false only the charge traits.</summary>
    public static string GetProbabilityTraits(short id, PartType type, Rarity rarity, bool full)
    {
        var twoHanded = CharacterPartSheet.Get(id).twoHanded;
        var text = new StringBuilder();
        void Add(string name, (int Min, int Max) range)
        {
            if (range != None)
                text.Append(RangeLine(range.Min, range.Max, name)).Append('\n');
        }

        if (full)
        {
            Add(LocalizedTerms.armor, GetArmour(type, rarity, twoHanded));
            Add(LocalizedTerms.damage, GetDamage(type, rarity, twoHanded));
            Add(LocalizedTerms.evade, GetEvade(type, rarity, twoHanded));
            Add(LocalizedTerms.block_chance, GetBlockChance(type, rarity, twoHanded));
            Add(LocalizedTerms.damage_reduction, GetDamageReduction(type, rarity, twoHanded));
            Add(LocalizedTerms.critical_chance, GetCriticalChance(type, rarity, twoHanded));
            Add(LocalizedTerms.deflect_chance, GetDeflectChance(type, rarity, twoHanded));
        }
        Add(Localization.Get(RandomTraitTerm), GetFirstTraitEffectiveness(type, rarity, twoHanded));
        Add(Localization.Get(RandomTraitTerm), GetSecondTraitEffectiveness(type, rarity, twoHanded));
        return text.ToString();
    }

    /// <summary>The rolled traits of an owned part that its type and rarity allow, also those that rolled 0.</summary>
    public static string GetSpecificTraits(CharacterPartData data, bool full)
    {
        if (data.bonus is not { } bonus)
            return "";
        var row = CharacterPartSheet.Get(data.id);
        var type = (PartType)row.partType;
        var rarity = (Rarity)row.rarity;
        var twoHanded = row.twoHanded;
        var text = new StringBuilder();
        void Add(string name, (int Min, int Max) range, int value)
        {
            if (range != None)
                text.Append(ValueLine(value, name)).Append('\n');
        }

        if (full)
        {
            Add(Localization.Get(RolledArmourTerm), GetArmour(type, rarity, twoHanded), bonus.armorPercent);
            Add(LocalizedTerms.damage, GetDamage(type, rarity, twoHanded), bonus.damagePercent);
            Add(LocalizedTerms.evade, GetEvade(type, rarity, twoHanded), bonus.evadePercent);
            Add(LocalizedTerms.block_chance, GetBlockChance(type, rarity, twoHanded), bonus.blockChancePercent);
            Add(LocalizedTerms.damage_reduction, GetDamageReduction(type, rarity, twoHanded), bonus.damageReductionPercent);
            Add(LocalizedTerms.critical_chance, GetCriticalChance(type, rarity, twoHanded), bonus.criticalChancePercent);
            Add(LocalizedTerms.deflect_chance, GetDeflectChance(type, rarity, twoHanded), bonus.deflectChancePercent);
        }
        Add(Charge(bonus.GetFirstChargeAsString()), GetFirstTraitEffectiveness(type, rarity, twoHanded), bonus.firstChargeEffectiveness);
        Add(Charge(bonus.GetSecondChargeAsString()), GetSecondTraitEffectiveness(type, rarity, twoHanded), bonus.secondChargeEffectiveness);
        return text.ToString();
    }

    /// <summary>The line of a trait a part may get: its range and its name, in the words of the current language.</summary>
    public static string RangeLine(int min, int max, string name) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(RangeLineTerm), min, max, name);

    /// <summary>The line of a trait a part has rolled: its value and its name.</summary>
    public static string ValueLine(int value, string name) =>
        string.Format(CultureInfo.InvariantCulture, Localization.Get(ValueLineTerm), value, name);

    /// <summary>Terms of the trait lines: the two line formats, the name a rolled armour trait goes by, and
    /// the name of a charge trait not rolled yet.</summary>
    public const string RangeLineTerm = "trait_range_line", ValueLineTerm = "trait_value_line", RolledArmourTerm = "armor_trait", RandomTraitTerm = "random_trait_effectiveness";

    public Picture? GetBackground(ushort rarity) => _backgroundList.GetBackground(rarity);

    public Picture? GetBackgroundStar(ushort rarity) => _backgroundList.GetBackgroundStar(rarity);

    public Picture? GetSelectedFrame(ushort rarity) => _backgroundList.GetSelectedFrame(rarity);

    public Vector3 GetScaleFactor(PartType type, short where, bool twoHanded) => _backgroundList.GetScaleFactor(type, where, twoHanded);

    public Vector3 GetScaleFactor(int partType) => _backgroundList.GetScaleFactor(partType);

    /// <summary>Every rarity shares one outline material.</summary>
    public Material? GetRarityMaterial(ushort rarity) => _sampleOutlineMat;

    public Material? GetTextMaterial(ushort rarity) => rarity < _textMatList.materials.Length ? _textMatList.materials[rarity] : null;

    private static string Charge(string className) => string.Format(CultureInfo.InvariantCulture, LocalizedTerms.effectiveness_to_x_charge, className);

    private static bool IsArmour(PartType type) => type is PartType.Helmet or PartType.Chest or PartType.Glove or PartType.Boot;

    private static bool IsHand(PartType type) => type is PartType.Weapon or PartType.Shield;

    private static (int Min, int Max) Gate(bool typeQualifies, Rarity rarity, Rarity lowest, PartType type, TraitProperty property, bool twoHanded) =>
        typeQualifies && rarity >= lowest && rarity <= Rarity.Legendary ? GetValueProperty(type, rarity, property, twoHanded) : None;
}
