/*
 * Turns the keys of the game's text terms into properties the compiler can check. Reading one runs
 * its getter, which passes a literal key to the private Get at the end of the class, and Get asks
 * Localization for the text. No state is kept here, so there is nothing to set up or clear, but
 * the answer depends on the language Localization holds at that moment. The result is a plain
 * string: a label filled before a change of language keeps its old wording until its owner reads
 * the property again. Filling formats and joining pieces is left to the caller, with Joins
 * supplying the punctuation.
 */
using Varlen.Engine.Localisation;

namespace Varlen.Game.UI.Terms;

/// <summary>
/// One accessor per text term the screens write, so a misspelt term fails the build instead of
/// showing an empty label. Each reads the current language at the moment it is called and caches nothing;
/// terms that are formats keep their "{0}" for the caller to fill.
/// </summary>
#pragma warning disable IDE1006 // accessors carry the term's own name
public static partial class LocalizedTerms
{
    public static string _class => Get("_class");

    public static string able_to_build_all => Get("able_to_build_all");

    public static string accept => Get("accept");

    public static string account_linked => Get("account_linked");

    public static string account_not_singed => Get("account_not_singed");

    public static string accuracy_bonus => Get("accuracy_bonus");

    public static string accuracy_reduction => Get("accuracy_reduction");

    public static string activating => Get("activating");

    public static string active_every_turns => Get("active_every_turns");

    public static string active_in_turns => Get("active_in_turns");

    public static string allow_build_construction_room_level => Get("allow_build_construction_room_level");

    public static string armor => Get("armor");

    public static string armor_mold => Get("armor_mold");

    /// <summary>
    /// The ending _x is only a part of the key; nothing here fills in a value. The text itself
    /// decides whether there is a placeholder: printed as it comes, a "{0}" would show on screen,
    /// while string.Format over a text without one returns the text and ignores the argument.
    /// </summary>
    public static string armor_parry_bonus_x => Get("armor_parry_bonus_x");

    /// <summary>
    /// A room's name comes without its level. A title adds it through Joins: Aside(name,
    /// RoomLevel(3)) gives the name, then " (", the short level label and ")" in English, and
    /// full-width brackets with no space in Chinese and Japanese.
    /// </summary>
    public static string armor_workshop_room => Get("armor_workshop_room");

    /// <summary>
    /// The plain grade words are very_low, low, average, high and very_high. The trigger terms do
    /// not follow them exactly: there is a normal_chance_trigger and a no_chance_trigger, but no
    /// average_chance_trigger, so a trigger key cannot be made by adding a suffix to a grade's key.
    /// </summary>
    public static string average => Get("average");

    public static string axe => Get("axe");

    /// <summary>
    /// A fighter class is spread over four separate terms: the bare name, _bio, _card_pack and
    /// _charge. Adding a class means adding four accessors and four texts; a change to the bare
    /// name's text does not reach the other three, which are looked up whole.
    /// </summary>
    public static string berserker => Get("berserker");

    public static string berserker_bio => Get("berserker_bio");

    public static string berserker_card_pack => Get("berserker_card_pack");

    public static string berserker_charge => Get("berserker_charge");

    public static string blacksmith_room => Get("blacksmith_room");

    public static string block => Get("block");

    public static string block_chance => Get("block_chance");

    public static string boots => Get("boots");

    public static string bought => Get("bought");

    public static string caravan_is_empty => Get("caravan_is_empty");

    public static string card => Get("card");

    public static string card_chest => Get("card_chest");

    public static string career_rank_insufficient => Get("career_rank_insufficient");

    /// <summary>
    /// Chain, leather and plate each have the same four pieces: boots, chest, gloves and helmet.
    /// The piece and its material are one term, so the screen need not glue two words together in
    /// an order that another language may not use.
    /// </summary>
    public static string chain_boots => Get("chain_boots");

    public static string chain_chest => Get("chain_chest");

    public static string chain_gloves => Get("chain_gloves");

    public static string chain_helmet => Get("chain_helmet");

    public static string challenge => Get("challenge");

    public static string chance_trigger => Get("chance_trigger");

    public static string chapter => Get("chapter");

    public static string charge_effect => Get("charge_effect");

    /// <summary>
    /// Keys ending in _chest fall into two groups: chain, leather and plate sit beside boots,
    /// gloves and helmet, while card, ingot, mold and ultimate do not. A search or a rename by that
    /// suffix would mix them.
    /// </summary>
    public static string chest => Get("chest");

    public static string claim => Get("claim");

    public static string collect_now_for_x => Get("collect_now_for_x");

    public static string combo => Get("combo");

    public static string common => Get("common");

    public static string complete_adventure_to_change => Get("complete_adventure_to_change");

    public static string complete_to_get => Get("complete_to_get");

    /// <summary>
    /// The accessors run in ordinal order of their keys, in which the underscore comes before the
    /// small letters: complete_to_get stands before completed, and gold_charity before
    /// goldmine_room. Keeping to it makes a missing term easy to spot; the order has no effect at
    /// run time.
    /// </summary>
    public static string completed => Get("completed");

    public static string connected => Get("connected");

    public static string construction_room => Get("construction_room");

    public static string construction_room_insufficient_level => Get("construction_room_insufficient_level");

    public static string copper => Get("copper");

    public static string critical => Get("critical");

    public static string critical_chance => Get("critical_chance");

    public static string crusader => Get("crusader");

    public static string crusader_bio => Get("crusader_bio");

    public static string crusader_card_pack => Get("crusader_card_pack");

    public static string crusader_charge => Get("crusader_charge");

    public static string crush_resist => Get("crush_resist");

    public static string dagger => Get("dagger");

    public static string damage => Get("damage");

    public static string damage_bonus => Get("damage_bonus");

    public static string damage_reduction => Get("damage_reduction");

    /// <summary>
    /// As a label this goes through Joins.Labelled, which adds the colon: with "Deck" and "Warrior"
    /// English gives "Deck: Warrior", and French puts a no-break space before the colon. The text
    /// must therefore hold no colon of its own, or two would show.
    /// </summary>
    public static string deck => Get("deck");

    public static string defeat_bandit => Get("defeat_bandit");

    public static string defeat_bandit_leader => Get("defeat_bandit_leader");

    public static string deflect_chance => Get("deflect_chance");

    public static string done => Get("done");

    public static string dual_weapon => Get("dual_weapon");

    public static string effectiveness_to_x_charge => Get("effectiveness_to_x_charge");

    public static string enemy_info => Get("enemy_info");

    public static string epic => Get("epic");

    public static string equipment => Get("equipment");

    public static string equipment_pack => Get("equipment_pack");

    public static string equipment_require => Get("equipment_require");

    public static string equipment_supply => Get("equipment_supply");

    /// <summary>
    /// The finished half of a pair with loading_essential_data; varlen_stuff_loaded pairs with
    /// loading_varlen_stuff in the same way. loading_kingdom has no such partner here, so a
    /// progress screen cannot derive one key from the other for every step.
    /// </summary>
    public static string essential_data_loaded => Get("essential_data_loaded");

    public static string evade => Get("evade");

    public static string exchange => Get("exchange");

    public static string exchange_resource => Get("exchange_resource");

    public static string executioner => Get("executioner");

    public static string executioner_bio => Get("executioner_bio");

    public static string executioner_card_pack => Get("executioner_card_pack");

    public static string executioner_charge => Get("executioner_charge");

    public static string flail => Get("flail");

    public static string food => Get("food");

    public static string found_x => Get("found_x");

    public static string furnace_room => Get("furnace_room");

    public static string gem => Get("gem");

    /// <summary>
    /// A different key from not_meet_requirements, with its own text. Editing one leaves the other
    /// as it was, so check which of the two a screen reads before changing the wording.
    /// </summary>
    public static string general_not_meet_requirements => Get("general_not_meet_requirements");

    public static string general_weapon => Get("general_weapon");

    /// <summary>
    /// A caller fills this with string.Format, as Joins does for its level texts. One argument
    /// serves "{0}" only: a translation that also held "{1}" would throw a FormatException when
    /// formatted, and only in that language, so a check in English would not show it.
    /// </summary>
    public static string get_x => Get("get_x");

    public static string gladiator => Get("gladiator");

    public static string gladiator_charge => Get("gladiator_charge");

    /// <summary>
    /// The class's terms do not share one stem: the name and charge keys begin with "gladiator",
    /// the bio and card pack keys with "gladitor". Code that builds keys from a class name must
    /// allow for this, and a search for one stem finds only two of the four.
    /// </summary>
    public static string gladitor_bio => Get("gladitor_bio");

    public static string gladitor_card_pack => Get("gladitor_card_pack");

    public static string gloves => Get("gloves");

    public static string gold => Get("gold");

    public static string gold_charity => Get("gold_charity");

    public static string goldmine_room => Get("goldmine_room");

    public static string great_axe => Get("great_axe");

    public static string great_hammer => Get("great_hammer");

    public static string great_sword => Get("great_sword");

    public static string great_weapon => Get("great_weapon");

    public static string guardian => Get("guardian");

    public static string guardian_bio => Get("guardian_bio");

    public static string guardian_card_pack => Get("guardian_card_pack");

    public static string guardian_charge => Get("guardian_charge");

    public static string hammer => Get("hammer");

    public static string health => Get("health");

    public static string heavy_attack => Get("heavy_attack");

    /// <summary>
    /// The name alone, with no quality or rarity. In English, Joins.Pair("Good", "Rare") gives
    /// "Good - Rare", and Joins.Aside("Helmet", that) gives "Helmet (Good - Rare)"; brackets or
    /// dashes inside the term would be added to those.
    /// </summary>
    public static string helmet => Get("helmet");

    public static string high => Get("high");

    public static string high_chance_trigger => Get("high_chance_trigger");

    public static string improve_mercenary_attack_defense => Get("improve_mercenary_attack_defense");

    public static string improve_production_effectiveness => Get("improve_production_effectiveness");

    public static string improve_varlen_attack_defense => Get("improve_varlen_attack_defense");

    public static string ingot => Get("ingot");

    public static string ingot_chest => Get("ingot_chest");

    public static string iron => Get("iron");

    public static string juggernaut => Get("juggernaut");

    public static string juggernaut_bio => Get("juggernaut_bio");

    public static string juggernaut_card_pack => Get("juggernaut_card_pack");

    public static string juggernaut_charge => Get("juggernaut_charge");

    public static string kick => Get("kick");

    public static string king => Get("king");

    public static string kitchen_room => Get("kitchen_room");

    public static string kite_shield => Get("kite_shield");

    public static string kungfu => Get("kungfu");

    public static string kungfu_bio => Get("kungfu_bio");

    public static string kungfu_card_pack => Get("kungfu_card_pack");

    public static string kungfu_charge => Get("kungfu_charge");

    public static string leather_boots => Get("leather_boots");

    public static string leather_chest => Get("leather_chest");

    public static string leather_gloves => Get("leather_gloves");

    public static string leather_helmet => Get("leather_helmet");

    public static string legendary => Get("legendary");

    /// <summary>
    /// The bare word, with no number. Joins.Level does not use it: it formats the separate term
    /// level_x, so 3 becomes "Level 3" in English. Adding a number to this word by hand would fix
    /// the word order for every language.
    /// </summary>
    public static string level => Get("level");

    public static string library_require => Get("library_require");

    public static string library_supply => Get("library_supply");

    public static string light_attack => Get("light_attack");

    public static string loading_essential_data => Get("loading_essential_data");

    public static string loading_kingdom => Get("loading_kingdom");

    public static string loading_varlen_stuff => Get("loading_varlen_stuff");

    public static string locked => Get("locked");

    public static string lord => Get("lord");

    public static string low => Get("low");

    public static string low_chance_trigger => Get("low_chance_trigger");

    public static string main_base_stats => Get("main_base_stats");

    /// <summary>
    /// The man tooltips are six: crush, slash and thrust, each plain and with _resist. The shield
    /// and weapon tooltips have three each, with no _resist form, and their third key is spelt
    /// "thrush", as is thrush_resist, so swapping the prefix does not give a valid key in every
    /// case.
    /// </summary>
    public static string man_crush_resist_tooltip => Get("man_crush_resist_tooltip");

    public static string man_crush_tooltip => Get("man_crush_tooltip");

    public static string man_slash_resist_tooltip => Get("man_slash_resist_tooltip");

    public static string man_slash_tooltip => Get("man_slash_tooltip");

    public static string man_thrust_resist_tooltip => Get("man_thrust_resist_tooltip");

    public static string man_thrust_tooltip => Get("man_thrust_tooltip");

    public static string marauder => Get("marauder");

    public static string marauder_bio => Get("marauder_bio");

    public static string marauder_card_pack => Get("marauder_card_pack");

    public static string marauder_charge => Get("marauder_charge");

    public static string max_level => Get("max_level");

    public static string mercenary_room => Get("mercenary_room");

    public static string mold => Get("mold");

    public static string mold_chest => Get("mold_chest");

    public static string need_equipment => Get("need_equipment");

    public static string new_version_x => Get("new_version_x");

    public static string no_chance_trigger => Get("no_chance_trigger");

    public static string no_selection => Get("no_selection");

    public static string none => Get("none");

    public static string normal_chance_trigger => Get("normal_chance_trigger");

    /// <summary>
    /// The not_enough keys cannot be built from a resource's own key: ingots, molds and materials
    /// are plural here, while the resource terms are ingot and mold, and gem, gold, food, stone and
    /// wood stay as they are.
    /// </summary>
    public static string not_enough_challenge_point => Get("not_enough_challenge_point");

    public static string not_enough_food => Get("not_enough_food");

    public static string not_enough_gem => Get("not_enough_gem");

    public static string not_enough_gold => Get("not_enough_gold");

    public static string not_enough_ingots => Get("not_enough_ingots");

    public static string not_enough_materials => Get("not_enough_materials");

    public static string not_enough_molds => Get("not_enough_molds");

    public static string not_enough_resource => Get("not_enough_resource");

    public static string not_enough_stone => Get("not_enough_stone");

    public static string not_enough_village_point => Get("not_enough_village_point");

    public static string not_enough_wood => Get("not_enough_wood");

    public static string not_meet_requirements => Get("not_meet_requirements");

    public static string number_of_fx => Get("number_of_fx");

    public static string obtained => Get("obtained");

    public static string off => Get("off");

    public static string ok => Get("ok");

    public static string on => Get("on");

    public static string op_accuracy_reduce => Get("op_accuracy_reduce");

    public static string op_accuracy_reduce_tiny => Get("op_accuracy_reduce_tiny");

    public static string op_damage_reduce => Get("op_damage_reduce");

    public static string op_damage_reduce_tiny => Get("op_damage_reduce_tiny");

    public static string out_of_time => Get("out_of_time");

    public static string page => Get("page");

    public static string parry => Get("parry");

    public static string part_equipped_in_battle => Get("part_equipped_in_battle");

    /// <summary>
    /// The five perfect terms are whole phrases with their own texts, apart from copper, gold,
    /// iron, silver and steel. Renaming a metal in a translation means editing both entries.
    /// </summary>
    public static string perfect_copper => Get("perfect_copper");

    public static string perfect_gold => Get("perfect_gold");

    public static string perfect_iron => Get("perfect_iron");

    public static string perfect_silver => Get("perfect_silver");

    public static string perfect_steel => Get("perfect_steel");

    public static string plate_boots => Get("plate_boots");

    public static string plate_chest => Get("plate_chest");

    public static string plate_gloves => Get("plate_gloves");

    public static string plate_helmet => Get("plate_helmet");

    public static string play_x => Get("play_x");

    public static string polearm => Get("polearm");

    public static string punch => Get("punch");

    /// <summary>
    /// Ten numbered terms counted from zero, so the highest, quality_text_9, is the tenth. Being
    /// separate properties, they cannot be indexed: code holding a quality number must switch over
    /// them or ask Localization with a key it builds, and then the compiler no longer checks the
    /// key or its range.
    /// </summary>
    public static string quality_text_0 => Get("quality_text_0");

    public static string quality_text_1 => Get("quality_text_1");

    public static string quality_text_2 => Get("quality_text_2");

    public static string quality_text_3 => Get("quality_text_3");

    public static string quality_text_4 => Get("quality_text_4");

    public static string quality_text_5 => Get("quality_text_5");

    public static string quality_text_6 => Get("quality_text_6");

    public static string quality_text_7 => Get("quality_text_7");

    public static string quality_text_8 => Get("quality_text_8");

    public static string quality_text_9 => Get("quality_text_9");

    public static string rare => Get("rare");

    public static string rarity => Get("rarity");

    /// <summary>
    /// Five terms, 0 to 4. The word terms common, uncommon, rare, epic and legendary are five other
    /// keys, and nothing here ties the two sets together, so a change of wording has to be made in
    /// both to keep the screens alike.
    /// </summary>
    public static string rarity_text_0 => Get("rarity_text_0");

    public static string rarity_text_1 => Get("rarity_text_1");

    public static string rarity_text_2 => Get("rarity_text_2");

    public static string rarity_text_3 => Get("rarity_text_3");

    public static string rarity_text_4 => Get("rarity_text_4");

    public static string reduce_time_blacksmith => Get("reduce_time_blacksmith");

    public static string reduction => Get("reduction");

    public static string require_wielder => Get("require_wielder");

    public static string requires_complete_chapter_x => Get("requires_complete_chapter_x");

    public static string requires_varlen_rank_to_unlock => Get("requires_varlen_rank_to_unlock");

    public static string resources_pack => Get("resources_pack");

    public static string room_is_unlocking => Get("room_is_unlocking");

    public static string round_shield => Get("round_shield");

    public static string self_accuracy_bonus => Get("self_accuracy_bonus");

    /// <summary>
    /// The _tiny form is a key of its own, not this class shortening the longer text. The two self
    /// bonuses and the two op reductions have such a pair, so a change of meaning in one text must
    /// be carried to its partner by hand.
    /// </summary>
    public static string self_accuracy_bonus_tiny => Get("self_accuracy_bonus_tiny");

    public static string self_damage_bonus => Get("self_damage_bonus");

    public static string self_damage_bonus_tiny => Get("self_damage_bonus_tiny");

    public static string shield => Get("shield");

    public static string shield_crush_tooltip => Get("shield_crush_tooltip");

    public static string shield_slash_tooltip => Get("shield_slash_tooltip");

    public static string shield_thrush_tooltip => Get("shield_thrush_tooltip");

    public static string silver => Get("silver");

    public static string skill_card_pack => Get("skill_card_pack");

    public static string slash_resist => Get("slash_resist");

    public static string slayer => Get("slayer");

    public static string slayer_bio => Get("slayer_bio");

    public static string slayer_card_pack => Get("slayer_card_pack");

    public static string slayer_charge => Get("slayer_charge");

    public static string spear => Get("spear");

    public static string squire => Get("squire");

    public static string stage_x => Get("stage_x");

    public static string steel => Get("steel");

    public static string stone => Get("stone");

    public static string stone_room => Get("stone_room");

    public static string sucess => Get("sucess");

    public static string survive_in_time => Get("survive_in_time");

    public static string sword => Get("sword");

    public static string team_selected => Get("team_selected");

    public static string thrush_resist => Get("thrush_resist");

    public static string tower_shield => Get("tower_shield");

    public static string training_room => Get("training_room");

    public static string two_handed_weapon => Get("two_handed_weapon");

    public static string ultimate_chest => Get("ultimate_chest");

    public static string uncommon => Get("uncommon");

    public static string unlock => Get("unlock");

    public static string unlock_at_career_x => Get("unlock_at_career_x");

    public static string upgrade => Get("upgrade");

    public static string varlen => Get("varlen");

    public static string varlen_info => Get("varlen_info");

    public static string varlen_room => Get("varlen_room");

    public static string varlen_stuff_loaded => Get("varlen_stuff_loaded");

    public static string version => Get("version");

    public static string very_high => Get("very_high");

    public static string very_high_chance_trigger => Get("very_high_chance_trigger");

    public static string very_low => Get("very_low");

    public static string very_low_chance_trigger => Get("very_low_chance_trigger");

    public static string village_bandit => Get("village_bandit");

    public static string village_need_food => Get("village_need_food");

    public static string village_need_gold => Get("village_need_gold");

    public static string village_need_knowledge => Get("village_need_knowledge");

    public static string village_need_stone => Get("village_need_stone");

    public static string village_need_wood => Get("village_need_wood");

    public static string warning_equip_by_another_desc => Get("warning_equip_by_another_desc");

    public static string warning_equipment_being_smith => Get("warning_equipment_being_smith");

    public static string warning_equipment_being_used => Get("warning_equipment_being_used");

    public static string warning_not_full_deck => Get("warning_not_full_deck");

    public static string warrior => Get("warrior");

    public static string warrior_bio => Get("warrior_bio");

    public static string warrior_card_pack => Get("warrior_card_pack");

    public static string warrior_charge => Get("warrior_charge");

    public static string watch_ads => Get("watch_ads");

    public static string weapon => Get("weapon");

    public static string weapon_crush_tooltip => Get("weapon_crush_tooltip");

    public static string weapon_mold => Get("weapon_mold");

    public static string weapon_slash_tooltip => Get("weapon_slash_tooltip");

    public static string weapon_thrush_tooltip => Get("weapon_thrush_tooltip");

    public static string weapon_workshop_room => Get("weapon_workshop_room");

    /// <summary>
    /// Separate from win_battle_in_time, which is a full sentence of its own and not this text with
    /// a time added; survive_in_time is likewise looked up whole.
    /// </summary>
    public static string win_battle => Get("win_battle");

    public static string win_battle_in_time => Get("win_battle_in_time");

    public static string wood => Get("wood");

    public static string wood_room => Get("wood_room");

    public static string you_are_here => Get("you_are_here");

    public static string you_failed_challenge => Get("you_failed_challenge");

    /// <summary>
    /// The compiler checks the property names that screens use, not the literal that arrives here:
    /// a slip inside the quotes still builds and reaches Localization as a different key. When a
    /// term is renamed, its property, its literal and its entry in the texts must change together.
    /// What comes back for an unknown key is Localization's decision, since nothing is tested or
    /// replaced here. Being private, this cannot be used by screens to pass free strings, while any
    /// other part of this partial class can call it.
    /// </summary>
    private static string Get(string term) => Localization.Get(term);
}
#pragma warning restore IDE1006
