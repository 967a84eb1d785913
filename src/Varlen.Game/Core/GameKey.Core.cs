/*
 * Fixes the string names under which game state is saved, from resources and equipment lists to
 * crew, chapter progress and cards. There is no logic here: the code that writes an entry and the
 * code that reads it have to meet on the same string. That string is what identifies an entry, so
 * a changed value no longer finds what was stored under the old one, while the constant's own name
 * plays no part in the lookup. No two values are equal, and a new key must keep it so, or two
 * entries would share one slot.
 */
namespace Varlen.Game.Core;

// Names of the local save entries. Only the guest code, the registration flag, the first-start language
// and the Apple id reach the device store; the rest pass through the inert save facade.
public static partial class GameKey
{
    public const string NUMBER_OF_GOLD_KEY = "gold";
    public const string NUMBER_OF_GEM_KEY = "gem";
    public const string LIST_MOLD_KEY = "list_mold";
    public const string LIST_INGOT_KEY = "list_ingot";
    public const string NUMBER_OF_WOOD_KEY = "wood";
    public const string NUMBER_OF_STONE_KEY = "stone";
    public const string NUMBER_OF_FOOD_KEY = "food";
    public const string NUMBER_OF_CHALLENGE_POINT_KEY = "challenge_point";
    public const string NUMBER_OF_VILLAGE_POINT_KEY = "village_point";
    public const string LIST_WEAPON_KEY = "list_weapon";
    public const string LIST_SHIELD_KEY = "list_shield";
    public const string LIST_HELMET_KEY = "list_helmet";
    public const string LIST_CHEST_KEY = "list_chest";
    public const string LIST_GLOVE_KEY = "list_glove";
    public const string LIST_BOOT_KEY = "list_boot";
    public const string LIST_BLACKSMITH_SLOTS = "list_blacksmith_slots";
    public const string LIST_CASTLE_ROOMS = "list_castle_rooms";
    public const string CARAVAN = "caravan";
    public const string MERCENARY_TRADE = "mercenary_trade";
    public const string CREW_KEY = "crew";
    public const string BATTLE_CREW_KEY = "battle_crew";
    public const string CASTLE_ROOMS_CREW_KEY = "castle_rooms_crew";
    public const string CHAPTER_KEY = "chapter";
    public const string CHAPTER_MAP_KEY = "chapter_map";
    public const string CURRENT_CHAPTER_KEY = "current_chapter";
    public const string CURRENT_REWARDS_KEY = "current_rewards";
    public const string CHAPTER_PREVIEW_KEY = "chapter_preview";
    public const string USED_CARD_LIST_KEY = "list_used_card";
    public const string CARDS_SAVABLE_KEY = "savable_cards";
    public const string USED_COMBO_LIST_KEY = "list_combo_card";
    public const string COMBO_LIST_KEY = "collected_combos";
    /// <summary>
    /// The stored string is spelled guess_code; a respelled value would name a different entry and
    /// miss a code already stored.
    /// </summary>
    public const string GUESS_CODE_KEY = "guess_code";
    public const string FLAG_REGISTRATION_KEY = "flag_registration";
    public const string TRIGGERED_TUTORIAL_KEY = "triggered_tutorial";
    public const string GAME_LANG_KEY = "lang_key";
    public const string APPLE_ID_KEY = "apple_id";
}
