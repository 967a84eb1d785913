/*
 * Holds shared names and numbers as compile-time constants, with no state and no logic. Because
 * they are constants they can stand in attributes, as `PopupInfoCrewLevel.Build` does when it
 * registers one popup name for two scenes. The compiler copies each value into the code that uses
 * it, so an assembly built against an old value keeps it until it is rebuilt. The strings are keys
 * that have to match, letter for letter, whatever they name; the compiler checks the constant's
 * name but not its text, so a wrong value shows up only at run time.
 */
namespace Varlen.Game.Core;

// Scene, popup, icon, animator, limit, id, pool and shader names that every part of the game shares.
public static partial class GameConst
{
    // Scenes.
    public const string GAME_SCENE = "GameScene";
    /// <summary>
    /// Used as an attribute argument by `PopupInfoCrewLevel.Build`, so it has to remain a `const`;
    /// a `static readonly` field would not compile there.
    /// </summary>
    public const string MENU_SCENE = "Menu_QuorDev";
    public const string ARENA_SCENE = "Arena";
    public const string EQUIPMENT_SCENE = "Equipment";
    public const string BATTLE_LOAD_SCENE = "BattleLoad";
    public const string MENU_LOAD_SCENE = "Load";
    /// <summary>
    /// The tutorial scenes follow no single pattern: the word comes last in "Menu_Tutorial", first
    /// in "TutorialLevel" and in the middle of "MenuTutorialLoad". Take the constant rather than
    /// building the name from the normal scene's.
    /// </summary>
    public const string MENU_TUTORIAL_SCENE = "Menu_Tutorial";
    public const string LEVEL_TUTORIAL_SCENE = "TutorialLevel";
    public const string BATTLE_LOAD_TUTORIAL_SCENE = "TutorialBattleLoad";
    public const string MENU_LOAD_TUTORIAL_SCENE = "MenuTutorialLoad";
    public const string BATTLE_LOAD_TAVERN_SCENE = "TavernBattleLoad";
    public const string RE_LOGIN_SCENE = "ReLogin";

    // Popups, by the name of their template.
    public const string POPUP_INFO_CARD = "InfoCardPopup";
    public const string POPUP_INFO_DECK = "SkillDeckInfoPopup";
    public const string POPUP_INFO_COMBO = "InfoComboPopup";
    public const string POPUP_INFO_PART = "InfoPartPopup";
    public const string POPUP_PREVIEW_EQUIPMENT = "ListPreviewPopup";
    public const string POPUP_CASTLE_ROOM_MEMBERS = "CastleRoomPopup";
    public const string POPUP_REMOVE_MERCERNARY_WARNING = "RemoveMercenaryWarningPopup";
    public const string POPUP_UPGRADE_MERCENARY = "UpgradeMercenaryPopup";
    public const string POPUP_MERCENARY_SHOP = "BuyMercenaryPopup";
    public const string POPUP_NOTIFICATION = "NotificationPopup";
    public const string POPUP_BLACKSMITH_INGOT = "BlacksmithIngotPopup";
    public const string POPUP_BLACKSMITH_MOLD = "BlacksmithMoldPopup";
    public const string POPUP_BLACKSMITH_PART = "BlacksmithMaterialPopup";
    public const string POPUP_BLACKSMITH_PART_INFO = "BlacksmithInfoPartPopup";
    public const string POPUP_PART_ANALYSIS = "PartAnalysisPopup";
    /// <summary>
    /// The text says Trader where the constant says CARAVAN, as it does for `POPUP_CARAVAN_MAIN`;
    /// search for both words when tracing these popups.
    /// </summary>
    public const string POPUP_CARAVAN_SELECTION = "TraderSelectionPopup";
    public const string POPUP_BATTLE_SLOT = "OpenSlotPopup";
    public const string POPUP_MERCENARY_INFO_CARD = "MercenaryInfoCardPopup";
    public const string POPUP_MERCENARY_INFO_COMBO = "MercenaryInfoComboPopup";
    public const string POPUP_SETTINGS = "SettingPopup";
    public const string POPUP_PREVIEW_MYSTERY_NODE = "PreviewMysteryPopup";
    public const string POPUP_PREVIEW_TREASURE_NODE = "PreviewTreasurePopup";
    /// <summary>
    /// This name and the next two end in _POPUP instead of starting with POPUP_, so a search by the
    /// prefix misses them.
    /// </summary>
    public const string CREW_ON_ADVENTURE_POPUP = "CrewOnAdventurePopup";
    public const string VARLEN_ON_ADVENTURE_POPUP = "VarlenOnAdvanturePopup";
    public const string MERCENARY_ON_ADVENTURE_POPUP = "MercenaryOnAdventurePopup";
    public const string POPUP_INFORM_NEW_CHAPTER = "InformNewChapterPopup";
    /// <summary>
    /// Easily confused with `POPUP_RESOURCE_SIMPLE`, whose text is "SimpleResourcePopup" without
    /// the Info. Both are strings, so swapping them still compiles.
    /// </summary>
    public const string POPUP_SIMPLE_RESOURCE_INFO = "SimpleInfoResourcePopup";
    public const string POPUP_SIMPLE_CARD_INFO = "SimpleInfoCardPopup";
    public const string POPUP_SIMPLE_INGOT_INFO = "SimpleInfoIngotPopup";
    public const string POPUP_SIMPLE_MOLD_INFO = "SimpleInfoMoldPopup";
    public const string POPUP_SIMPLE_EQUIP_INFO = "SimpleInfoEquipPopup";
    public const string POPUP_SPECIFIC_EQUIP_INFO = "SpecificInfoEquipPopup";
    public const string POPUP_PART_DETAIL_INFO = "PartDetailInfoPopup";
    public const string POPUP_SHOP_RESOURCE_CONF = "ResourcesConfirmationPopup";
    public const string POPUP_SHOP_CHEST_CONF = "ChestsConfirmationPopup";
    public const string POPUP_SHOP_BASIC_CONF = "BasicConfirmationPopup";
    public const string POPUP_WARNING_EQUIP = "WarningEquipPopup";
    public const string POPUP_SHOP_CHEST_INFO = "ShopChestPackContentPopup";
    public const string POPUP_MERCENARY_DETAIL = "MercenaryDetailPopup";
    public const string POPUP_INFORM_BUY_MERCENARY = "InformBuyMerPopup";
    public const string POPUP_INFO_VARLEN_RANK = "InfoVarlenRankPopup";
    public const string POPUP_PLAYER_CUSTOMIZE = "PlayerCustomizePopup";
    public const string POPUP_CONTINUE_ADVENTURE = "ContinueAdventurePopup";
    public const string POPUP_QUEST_MISSION_RESOURCE = "QuestItemListPopup";
    public const string POPUP_INFORM_RECEIVE_PRE_REGISTRATION = "InformReceivePreRegistrationPopup";
    public const string POPUP_LANGUAGE_SETTING = "LanguageSettingPopup";
    public const string POPUP_BLACKSMITH_CRAFT_SLOTS = "CraftSlotsPopup";
    public const string POPUP_BLACKSMITH_SMITH_SLOTS = "SmithSlotsPopup";
    public const string POPUP_BLACKSMITH_DETACH_SLOTS = "DetachSlotsPopup";
    public const string POPUP_LEVEL_SELECTOR = "LevelSelectorPopup";
    public const string POPUP_INFO_LEVEL = "InfoLevelPopup";
    /// <summary>
    /// One key serves both the menu and the campaign scene: `PopupInfoCrewLevel.Build` is
    /// registered under it once for each, and also passes it to `K.Dialog` as the dialog's name.
    /// The text differs from the class name, so renaming one does not carry over to the other.
    /// </summary>
    public const string POPUP_INFO_CREW_LEVEL = "InfoCrewInLevelPopup";
    public const string POPUP_VARLEN_ROOM = "VarlenRoomPopup";
    public const string POPUP_MERCENARY_INFO_ROOM = "MercenaryInfoRoomPopup";
    public const string POPUP_MERCENARY_ROOM = "MercenaryRoomPopup";
    public const string POPUP_CONSTRUCTION_ROOM = "ConstructionRoomPopup";
    public const string POPUP_TRAINING_ROOM = "TrainingRoomPopup";
    public const string POPUP_CARAVAN_MAIN = "TraderFullscreenPopup";
    public const string POPUP_RESOURCE_SIMPLE = "SimpleResourcePopup";
    public const string POPUP_RESOURCE_ADVANCED = "AdvancedResourcePopup";
    public const string POPUP_ARENA = "ArenaPopup";

    // Inline sprite names of rich text, and chest names.
    public const string GOLD = "goldIconRaw";
    public const string GEM = "gemIconRaw";
    public const string STONE = "stoneIconRaw";
    public const string WOOD = "woodIconRaw";
    public const string FOOD = "foodIconRaw";
    /// <summary>
    /// Unlike the five names above, this one has no IconRaw ending, and neither do the chests
    /// below, so a sprite name cannot be formed by adding that suffix to a resource's name.
    /// </summary>
    public const string REAL = "real";
    public const string CARD_CHEST = "cardChest";
    public const string MOLD_CHEST = "moldChest";
    public const string INGOT_CHEST = "ingotChest";
    public const string ULTIMATE_CHEST = "ultimateChest";

    // Animator parameters.
    public const string ATTACK_TYPE_PARAM = "attackType";
    public const string RANDOM_ATTACK_PARAM = "randomAttack";
    public const string RUN_PARAM = "run";
    public const string MOVING_PARAM = "moving";
    public const string FORWARD_PARAM = "forward";
    public const string JUMP_PARAM = "jump";
    public const string HIT_PARAM = "hit";
    /// <summary>
    /// Case counts in these names: "prepareBlock" and "prepareblock" are different strings.
    /// </summary>
    public const string PREPARE_BLOCK_PARAM = "prepareBlock";
    public const string COMBO_PARAM = "combo";
    public const string HIT_BY_COMBO_PARAM = "hitByCombo";
    public const string GOT_COMBO_PARAM = "gotCombo";
    public const string STUN_PARAM = "stun";
    public const string BASH_PARAM = "bash";
    public const string BLOCK_PARAM = "block";
    public const string PARRY_PARAM = "parry";
    public const string RIPOSTE_PARAM = "riposte";
    public const string STATUS_PARAM = "status";
    public const string EQUIP_PARAM = "equip";
    public const string SHOWOFF_PARAM = "showoff";

    // Limits and tuning numbers.
    public const int NUMBER_OF_INGOTS_REQUIRED = 2;
    public const int NUMBER_OF_MOLDS_REQUIRED = 4;
    /// <summary>
    /// A fixed step, not the measured frame time: sixty of them add up to 1.002, so time summed
    /// this way does not follow the real frame rate.
    /// </summary>
    public const float DELTA_TIME = 0.0167f;
    /// <summary>
    /// Arithmetic on a `ushort` gives an `int`: adding a variable to this limit needs a cast before
    /// the result fits a `ushort` again, while a sum of constants converts by itself if it is in
    /// range.
    /// </summary>
    public const ushort MAX_CARD_SLOT = 20;
    public const ushort MAX_AVAILABLE_CARD = 100;
    public const ushort MAX_CARDS_IN_HAND = 4;
    public const ushort MAX_COMBOS = 6;
    public const ushort MAX_UPGRADE_LEVEL_CARD = 9;
    public const float DELTA = 0.05f;
    /// <summary>
    /// A whole number of percent. Dividing it by the integer 100 gives 0, not 0.5; divide by 100f
    /// to get the fraction.
    /// </summary>
    public const ushort PERCENT_BLOCK = 50;
    public const ushort MAX_CHARACTER_PART_COUNT = 20;
    public const ushort MAX_INGOT_THRESHOLD = 10;
    public const ushort ID_EFFECT_THRESHOLD = 100;
    /// <summary>
    /// Equal to `DAMAGE_BONUS_ID`, with `ROOM_EFFECT_ID` one above it at 28. Renumbering the status
    /// effects means checking this bound too.
    /// </summary>
    public const ushort MAX_BASE_EFFECT_ID = 27;
    public const ushort MAX_CHAPTER = 10;
    /// <summary>
    /// Also whole percent: 10 / 100 is 0 in integer arithmetic, while 10 / 100f is 0.1.
    /// </summary>
    public const ushort UPGRADE_PERCENT_BONUS = 10;
    public const float DELTA_SCALE_FACTOR = 0.15f;
    public const float ITEM_ANIMATION_TIME = 0.2f;
    public const float ITEM_ANIMATION_BOUNCE_SCALE = 0.08f;
    public const int ITEM_ANIMATION_VIBRATIOR = 2;

    // Card classes; equal to the values of CardClassType.
    public const short WARRIOR_ID = 0;
    /// <summary>
    /// Numbering starts at 0 with `WARRIOR_ID`, so a `short` left at its default reads as a
    /// warrior; "no class" needs another value, such as a negative one.
    /// </summary>
    public const short EXECUTIONER_ID = 1;
    public const short GLADIATOR_ID = 2;
    public const short MARAUDER_ID = 3;
    public const short GUARDIAN_ID = 4;
    public const short JUGGERNAUT_ID = 5;
    public const short SLAYER_ID = 6;
    public const short CRUSADER_ID = 7;
    public const short BERSERKER_ID = 8;
    public const short KUNGFU_MASER_ID = 9;

    // Status effects.
    public const short BLEEDING_ID = 10;
    /// <summary>
    /// Effect ids carry on where the card classes stop: classes take 0 to 9 and effects 10 to 28,
    /// without overlap. A new class numbered 10 would collide with `BLEEDING_ID`.
    /// </summary>
    public const short CRITICAL_ID = 11;
    public const short STAGGER_ID = 12;
    public const short OPEN_WOUND_ID = 13;
    /// <summary>
    /// The number of the effect; `BASH_PARAM` is the animator's string for the same word. Their
    /// types differ, so the compiler catches a mix-up.
    /// </summary>
    public const short BASH_ID = 14;
    public const short PARRY_ID = 15;
    public const short RIPOSTE_ID = 16;
    public const short DEFLECT_ID = 17;
    public const short HARDENED_ID = 18;
    public const short EMPOWERED_ID = 19;
    public const short INITIATIVE_ID = 20;
    public const short FORTIFIED_ID = 21;
    public const short BLOCK_ID = 22;
    public const short EVADE_ID = 23;
    public const short OPPONENT_ACCURACY_REDUCE_ID = 24;
    public const short OPPONENT_DAMAGE_REDUCE_ID = 25;
    public const short ACCURACY_BONUS_ID = 26;
    public const short DAMAGE_BONUS_ID = 27;
    /// <summary>
    /// Lies just outside `MAX_BASE_EFFECT_ID`: a test of id &lt;= 27 accepts `DAMAGE_BONUS_ID` and
    /// rejects this one.
    /// </summary>
    public const short ROOM_EFFECT_ID = 28;

    // Object pools.
    public const string POOL_PART = "PartPool";
    public const string POOL_PART_ITEM_UI = "PartItemUIPool";
    public const string POOL_CARD = "CardPool";
    public const string POOL_EFFECT = "EffectPool";
    /// <summary>
    /// From here the pool names no longer end in Pool, so that ending cannot be used to recognise
    /// one.
    /// </summary>
    public const string POOL_UI_EFFECT = "UIUpgradeEffect";
    public const string POOL_BLACKSMITH_UI_EFFECT = "BlacksmithUIEffect";

    // Store pages (the desktop build opens none) and the shadow camera's shader keywords.
    public const string ANDROID_STORE_URL = "https://varlen.example/get/android";
    public const string IOS_STORE_URL = "https://varlen.example/get/ios";
    /// <summary>
    /// On and off are two separate keywords, not one that is set or cleared, so a rename has to
    /// cover both here and in the shader that declares them.
    /// </summary>
    public const string SHADER_KEY_SHADOW_ON = "V_SHADOW_ON";
    public const string SHADER_KEY_SHADOW_OFF = "V_SHADOW_OFF";
}
