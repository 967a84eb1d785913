/*
 * Turns the numeric ids and enum values of parts, cards, classes and ranks into display text, and
 * adds a few small list, vector and pointer tests. Names come from a switch or from a fixed term
 * table, indexed after a bounds check and translated through T; a value outside the table gets a
 * fallback text instead of an exception. Part names build on one another: GetPartName and
 * GetMoldName start from GetPartShortName and add the rarity read from the part's row. The order
 * of the tables is therefore part of the logic.
 */
using System.Numerics;
using System.Text;
using Varlen.Engine.Localisation;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Events;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Terms;
using MapNode = Varlen.Game.Campaign.Maps.Node;

namespace Varlen.Game.Core;

// Display names of parts, qualities, rarities, resources, classes and ranks, Roman numerals, and the
// small list, vector and pointer tests.
public static partial class Helper
{
    private static readonly string[] Rarities = ["common", "uncommon", "rare", "epic", "legendary"];

    /// <summary>
    /// Each metal takes two places, plain then perfect, so quality 4 is steel and 5 is
    /// perfect_steel.
    /// </summary>
    private static readonly string[] Qualities =
        ["copper", "perfect_copper", "iron", "perfect_iron", "steel", "perfect_steel", "silver", "perfect_silver", "gold", "perfect_gold"];

    /// <summary>
    /// The order carries meaning twice. A part's id divided by 5 is its index here, and the weapon
    /// and shield texts below use fixed offsets: 0 to 4 normal weapons, 5 to 9 great weapons, 10 to
    /// 12 shields. Inserting a term in the middle shifts all that follow.
    /// </summary>
    private static readonly string[] Families =
    [
        "dagger", "sword", "flail", "axe", "hammer", "spear", "polearm", "great_sword", "great_axe", "great_hammer",
        "round_shield", "kite_shield", "tower_shield",
        "leather_helmet", "leather_chest", "leather_gloves", "leather_boots",
        "chain_helmet", "chain_chest", "chain_gloves", "chain_boots",
        "plate_helmet", "plate_chest", "plate_gloves", "plate_boots",
    ];

    /// <summary>
    /// GetClassName and GetCardClassAsString check against a literal 10, so a change in length must
    /// be made there too.
    /// </summary>
    private static readonly string[] Classes =
        ["warrior", "executioner", "gladiator", "marauder", "guardian", "juggernaut", "slayer", "crusader", "berserker", "kungfu"];

    private static string T(string term) => Localization.Get(term);

    /// <summary>(chapter + 1) × 100000 + node type × 100 + group: where on the map a rewarded video was watched.</summary>
    public static int GetLevelEncoded(MapNode? node)
    {
        // Exists is tested before Instance is touched; with no handler the chapter counts as 0.
        var chapter = InfoLevelDataHandler.Exists ? InfoLevelDataHandler.Instance.CurrentChapter : 0;
        // Chapter 2, node type 3 and group 4 give 300304; no node gives 300000. The fields stay
        // separable only while the group is below 100.
        return (chapter + 1) * 100000 + (node is null ? 0 : node.actualType * 100 + node.groupValue);
    }

    public static string GetRarityAsString(ushort rarity) => rarity < Rarities.Length ? T(Rarities[rarity]) : LocalizedTerms.rarity;

    public static string GetQualityName(short quality) => quality >= 0 && quality < Qualities.Length ? T(Qualities[quality]) : "";

    public static string GetPartShortName(short id)
    {
        // Integer division puts five consecutive ids in one family: 65 to 69 all give 13,
        // leather_helmet.
        var family = CharacterPartSheet.Get(id).id / 5;
        return family >= 0 && family < Families.Length ? T(Families[family]) : "Part";
    }

    /// <summary>
    /// A quality outside the table reaches the join as an empty string.
    /// </summary>
    public static string GetPartName(short id, short quality) =>
        Joins.Aside(GetPartShortName(id), Joins.Pair(GetQualityName(quality), GetRarityAsString(CharacterPartSheet.Get(id).rarity)));

    public static string GetMoldName(short id) =>
        Joins.Aside(GetPartShortName(id), Joins.Pair(GetRarityAsString(CharacterPartSheet.Get(id).rarity), LocalizedTerms.mold));

    public static string GetResourceName(ResourceType type) => type switch
    {
        ResourceType.Wood => LocalizedTerms.wood,
        ResourceType.Stone => LocalizedTerms.stone,
        ResourceType.Gold => LocalizedTerms.gold,
        ResourceType.Food => LocalizedTerms.food,
        ResourceType.Gem => LocalizedTerms.gem,
        ResourceType.WeaponMold => LocalizedTerms.weapon_mold,
        ResourceType.ArmourMold => LocalizedTerms.armor_mold,
        ResourceType.Card => LocalizedTerms.card,
        ResourceType.Ingot => LocalizedTerms.ingot,
        _ => "Resource",
    };

    public static string GetClassName(CardClassType type) => (int)type is >= 0 and < 10 ? T(Classes[(int)type]) : "Class";

    /// <summary>
    /// A short argument binds here and falls back to the general class term; an int binds to the
    /// other overload, which falls back to an empty string.
    /// </summary>
    public static string GetCardClassAsString(short idClass) => idClass is >= 0 and < 10 ? T(Classes[idClass]) : LocalizedTerms._class;

    /// <summary>
    /// Type 0 and unlisted values alike read as a light attack.
    /// </summary>
    public static string GetCardTypeAsString(ushort attackType) => attackType switch
    {
        1 => LocalizedTerms.heavy_attack,
        2 => LocalizedTerms.kick,
        3 => LocalizedTerms.punch,
        _ => LocalizedTerms.light_attack,
    };

    /// <summary>
    /// The two-handed flag matters only for weapons and is ignored for other types.
    /// </summary>
    public static string GetPartAsString(PartType type, bool isTwoHanded) => type switch
    {
        PartType.Helmet => LocalizedTerms.helmet,
        PartType.Chest => LocalizedTerms.armor,
        PartType.Weapon => isTwoHanded ? LocalizedTerms.great_weapon : LocalizedTerms.weapon,
        PartType.Shield => LocalizedTerms.shield,
        PartType.Glove => LocalizedTerms.gloves,
        PartType.Boot => LocalizedTerms.boots,
        _ => "Part",
    };

    public static string GetGreatWeaponText(int index) => index is >= 0 and < 5 ? T(Families[5 + index]) : LocalizedTerms.great_weapon;

    public static string GetNormalWeaponText(int index) => index is >= 0 and < 5 ? T(Families[index]) : LocalizedTerms.weapon;

    public static string GetShieldText(int index) => index is >= 0 and < 3 ? T(Families[10 + index]) : LocalizedTerms.shield;

    public static string GetGeneralWeaponText(int index) => index switch
    {
        0 => LocalizedTerms.two_handed_weapon,
        1 => LocalizedTerms.dual_weapon,
        2 => LocalizedTerms.shield,
        _ => LocalizedTerms.general_weapon,
    };

    /// <summary>
    /// Three ranks share each title, and subtracting the first rank of the group gives the suffix
    /// index: rank 5 is varlen with index 1, hence " II".
    /// </summary>
    public static string GetRankName(short rank) => rank switch
    {
        0 => LocalizedTerms.page,
        >= 1 and <= 3 => LocalizedTerms.squire + Suffix(rank - 1),
        >= 4 and <= 6 => LocalizedTerms.varlen + Suffix(rank - 4),
        >= 7 and <= 9 => LocalizedTerms.lord + Suffix(rank - 7),
        10 => LocalizedTerms.king,
        _ => "Rank",
    };

    private static string Suffix(int i) => i switch { 0 => " I", 1 => " II", _ => " III" };

    /// <summary>A card's name: the term from its row's first word, "_card_0" and the id's last digit.</summary>
    public static string GetCardLocalizedName(short cardId)
    {
        // Only the first word counts: a row named "Heavy Blow" with id 123 gives the term
        // heavy_card_03. Invariant casing keeps the term the same under every system language.
        var name = CardSheet.Get(cardId).name;
        var first = name.Split(' ')[0].ToLowerInvariant();
        return T(first + "_card_0" + (cardId % 10).ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Descending order with the subtractive pairs included lets ToRoman take the largest fit each
    /// time, so 9 becomes IX and not VIIII.
    /// </summary>
    private static readonly (int Value, string Letters)[] Numerals =
        [(1000, "M"), (900, "CM"), (500, "D"), (400, "CD"), (100, "C"), (90, "XC"), (50, "L"), (40, "XL"), (10, "X"), (9, "IX"), (5, "V"), (4, "IV"), (1, "I")];

    public static string ToRoman(int number, bool extraOne)
    {
        if (extraOne)
            number++;
        if (number is < 1 or > 3999)
            return "";
        var sb = new StringBuilder();
        foreach (var (value, letters) in Numerals)
        {
            while (number >= value)
            {
                sb.Append(letters);
                number -= value;
            }
        }
        return sb.ToString();
    }

    /// <summary>
    /// Two empty lists compare as not equal, because both counts must be above 0.
    /// </summary>
    public static bool Is2ListEqualsInOrder<T>(IList<T> l1, IList<T> l2) =>
        l1.Count > 0 && l2.Count > 0 && l1.Count == l2.Count && l1.SequenceEqual(l2);

    /// <summary>Same counts and every element of the first found in the second (duplicates not counted).</summary>
    public static bool Is2ListEqualsIgnoreOrder<T>(IList<T> l1, IList<T> l2) =>
        l1.Count > 0 && l2.Count > 0 && l1.Count == l2.Count && l1.All(l2.Contains);

    /// <summary>
    /// The result points from vectorB to vectorA.
    /// </summary>
    public static Vector2 GetDelta(Vector2 vectorA, Vector2 vectorB) => vectorA - vectorB;

    public static float CalcDistance(Vector2 pointA, Vector2 pointB) => Vector2.Distance(pointA, pointB);

    public static float CalcDistance(float a, float b) => Math.Abs(b - a);

    /// <summary>True when the pointer is over an interface element that takes input (map taps ignore those).</summary>
    public static bool IsPointerOverUIObject()
    {
        // The pointer is converted to canvas coordinates first, because the hit test works in
        // those.
        var canvas = UiSystem.ScreenToCanvas(Engine.Hosting.Host.Input.Pointer);
        return UiInput.Current.HitNode(canvas) is not null;
    }
}
