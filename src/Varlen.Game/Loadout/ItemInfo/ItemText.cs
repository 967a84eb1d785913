using System.Globalization;
using Varlen.Engine.Localisation;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Loadout.ItemInfo;

/// <summary>The names the item popups and reward pages write: parts, molds, grades, cards and rarities.</summary>
public static class ItemText
{
    private static readonly string[] Rarities = ["common", "uncommon", "rare", "epic", "legendary"];

    private static readonly string[] Qualities =
        ["copper", "perfect_copper", "iron", "perfect_iron", "steel", "perfect_steel", "silver", "perfect_silver", "gold", "perfect_gold"];

    private static readonly string[] Families =
    [
        "dagger", "sword", "flail", "axe", "hammer", "spear", "polearm", "great_sword", "great_axe", "great_hammer",
        "round_shield", "kite_shield", "tower_shield",
        "leather_helmet", "leather_chest", "leather_gloves", "leather_boots",
        "chain_helmet", "chain_chest", "chain_gloves", "chain_boots",
        "plate_helmet", "plate_chest", "plate_gloves", "plate_boots",
    ];

    private static readonly string[] Classes =
        ["warrior", "executioner", "gladiator", "marauder", "guardian", "juggernaut", "slayer", "crusader", "berserker", "kungfu"];

    private static string T(string term) => Localization.Get(term);

    public static string Rarity(int rarity) => rarity >= 0 && rarity < Rarities.Length ? T(Rarities[rarity]) : LocalizedTerms.rarity;

    public static string Quality(short quality) => quality >= 0 && quality < Qualities.Length ? T(Qualities[quality]) : "";

    public static string PartShortName(short id)
    {
        var family = CharacterPartSheet.Get(id).id / 5;
        return family >= 0 && family < Families.Length ? T(Families[family]) : "Part";
    }

    public static string PartName(short id, short quality) =>
        PartShortName(id) + " (" + Quality(quality) + " - " + Rarity(CharacterPartSheet.Get(id).rarity) + ")";

    public static string MoldName(short id) =>
        PartShortName(id) + " (" + Rarity(CharacterPartSheet.Get(id).rarity) + " - " + LocalizedTerms.mold + ")";

    public static string ClassName(short cardClass) => cardClass is >= 0 and < 10 ? T(Classes[cardClass]) : LocalizedTerms._class;

    public static string AttackName(ushort attackType) => (AttackType)attackType switch
    {
        AttackType.LightAttack => T("light_attack"),
        AttackType.HeavyAttack => T("heavy_attack"),
        AttackType.Kick => T("kick"),
        AttackType.Punch => T("punch"),
        _ => "Type",
    };

    public static string CardName(short cardId)
    {
        var name = CardSheet.Get(cardId).name;
        var first = name.Split(' ')[0].ToLowerInvariant();
        var term = first + "_card_0" + (cardId % 10).ToString(CultureInfo.InvariantCulture);
        var text = T(term);
        return text == term ? name : text;
    }

    public static string Roman(int number)
    {
        if (number is < 1 or > 3999)
            return "";
        (int Value, string Letters)[] numerals =
            [(1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I")];
        var sb = new System.Text.StringBuilder();
        foreach (var (value, letters) in numerals)
        {
            while (number >= value)
            {
                sb.Append(letters);
                number -= value;
            }
        }
        return sb.ToString();
    }
}
