/*
 * Applies a named game request to an account held as a JSON tree, editing the tree in place and
 * reporting which top-level fields were reached. A caller asks Knows first; Apply then looks the
 * name up in Rules and runs the delegate stored there. The rules read the request through the
 * Field readers and walk down the account with helpers such as Sub, Item, Room and Slot, which
 * throw Refused when a needed record is absent. Sub and Put note top-level names in touched, and
 * Sub recognises the top level by comparing with root. Both are static, so the set Apply returns
 * holds good until the next call clears it.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using static Varlen.Server.Field;

namespace Varlen.Server;

/// <summary>
/// How each game request changes the stored account. A request reports results (new totals, whole collections),
/// so most rules copy fields to their place; some also make the change the request only implies, such as freeing
/// a finished slot or marking a bought offer. Every rule reads and checks all its fields before it writes.
/// </summary>
internal static class AccountRules
{
    /// <summary>
    /// Edits the account in place and returns nothing, so a refusal leaves as an exception. A rule
    /// written as a bare expression has its value discarded, as where update_level_rewards calls
    /// Records just to run the read.
    /// </summary>
    private delegate void Rule(JsonObject account, JsonObject body);

    /// <summary>
    /// Indexed by partType, in step with EquipKeys: type 2 means listWeapon here and keyWeapon
    /// there. The rules pass 0 and 5 as the bounds of partType, so adding or reordering entries
    /// means changing both arrays and those bounds together.
    /// </summary>
    private static readonly string[] PartLists = ["listHelmet", "listChest", "listWeapon", "listShield", "listGlove", "listBoot"];
    private static readonly string[] EquipKeys = ["keyHelmet", "keyChest", "keyWeapon", "keyShield", "keyGlove", "keyBoot"];

    // Where a resource type's total lives, by its number: wood, stone, gold, food, gem; the rest travel as lists.
    private static readonly string?[] ResourceTotals = ["wood", "stone", "gold", "food", "gem"];

    /// <summary>
    /// Names match exactly, case included. Entries are set through the indexer, so a name entered
    /// twice would silently keep the later rule instead of failing at start-up.
    /// </summary>
    private static readonly Dictionary<string, Rule> Rules = new(StringComparer.Ordinal)
    {
        // Wallet, materials and inventory.
        ["update_gold"] = (a, b) => Unit(a)["gold"] = Int(b, "gold"),
        ["update_gem"] = (a, b) => Unit(a)["gem"] = Int(b, "gem"),
        ["update_wood"] = (a, b) => Unit(a)["wood"] = Int(b, "wood"),
        ["update_stone"] = (a, b) => Unit(a)["stone"] = Int(b, "stone"),
        ["update_food"] = (a, b) => Unit(a)["food"] = Int(b, "food"),
        ["update_challenge_point"] = (a, b) => Unit(a)["challengePoint"] = Int(b, "challengePoint"),
        ["update_village_point"] = (a, b) => Unit(a)["villagePoint"] = Int(b, "villagePoint"),
        ["update_list_molds"] = (a, b) => Unit(a)["listMolds"] = Records(b, "listMolds"),
        ["update_list_ingots"] = (a, b) => Unit(a)["listIngots"] = Numbers(b, "listIngots"),
        ["update_collected_cards"] = (a, b) => Sub(a, "cardData")["cardSavables"] = Dictionary(b, "cardSavables"),
        ["update_collected_combos"] = (a, b) => Sub(a, "comboData")["comboCollected"] = Numbers(b, "comboCollected"),
        ["update_used_card_list"] = (a, b) => Sub(a, "cardData")["usedCardList"] = Numbers(b, "usedCardList"),
        ["update_used_combo_list"] = (a, b) => Sub(a, "comboData")["usedComboList"] = Numbers(b, "usedComboList"),
        ["update_character_part"] = (a, b) =>
        {
            var type = Int(b, "partType", 0, 5);
            Sub(a, "characterPartData")[PartLists[type]] = Dictionary(b, "part");
        },
        ["update_specify_character_part"] = (a, b) =>
        {
            // Unlike update_character_part, which swaps a whole list, this replaces one part
            // inside it; type 0 with key 12 replaces listHelmet["12"].
            var key = Int(b, "key");
            var type = Int(b, "partType", 0, 5);
            var part = Object(b, "part");
            var list = Sub(Sub(a, "characterPartData"), PartLists[type]);
            // JSON property names are text, so the number is written the same way whatever the
            // server's culture.
            var name = key.ToString(CultureInfo.InvariantCulture);
            // The rule replaces and does not add: a key not yet in the list is refused. New parts
            // arrive through the rules that store whole lists.
            if (!list.ContainsKey(name))
                throw new Refused("no such part");
            list[name] = part;
        },
        ["add_man_parts"] = (a, b) => SetParts(a, b),

        // Crew, customisation, tutorial and account.
        ["update_crew"] = (a, b) => Sub(a, "crewData")["crew"] = Dictionary(b, "crew"),
        ["update_battle_crew"] = (a, b) => Sub(a, "crewData")["battleCrew"] = Numbers(b, "battleCrew"),
        ["update_battle_crew_slots"] = (a, b) =>
        {
            // Both values are read before either is stored, so a bad slot count cannot leave the
            // new gem total behind on its own.
            var gem = Int(b, "gem");
            var slots = Short(b, "battleCrewSlotsUnlocked");
            Unit(a)["gem"] = gem;
            Sub(a, "crewData")["battleCrewSlotsUnlocked"] = slots;
        },
        ["update_castle_rooms_crew"] = (a, b) => Sub(a, "crewData")["castleRoomsCrew"] = Numbers(b, "castleRoomsCrew"),
        ["character_equip"] = (a, b) =>
        {
            // Finding the man comes first, so an id absent from the crew is refused before
            // anything is set.
            var man = Man(a, Int(b, "idMan"));
            var type = Int(b, "partType", 0, 5);
            var key = Int(b, "key");
            // The type picks the property: type 0 with key 15 sets keyHelmet to 15 in the man's
            // keys, which are made if he has none yet.
            Sub(man, "keys")[EquipKeys[type]] = key;
        },
        ["character_show_face"] = (a, b) =>
        {
            var man = Man(a, Int(b, "idMan"));
            man["showFace"] = Bool(b, "showFace");
        },
        ["upgrade_mercenary_level"] = (a, b) =>
        {
            var gold = Int(b, "gold");
            var man = Man(a, Int(b, "mercenaryId"));
            // The four levels are read while the object is being built, ahead of the gold write
            // below, so one bad level stops the whole upgrade. The finished object replaces the
            // man's old level record entirely.
            var level = new JsonObject
            {
                ["healthLevel"] = Short(b, "healthLevel"),
                ["armorBonusLevel"] = Short(b, "armorBonusLevel"),
                ["deckPowerLevel"] = Short(b, "deckPowerLevel"),
                ["productionBonusLevel"] = Short(b, "productionBonusLevel"),
            };
            Unit(a)["gold"] = gold;
            man["level"] = level;
        },
        ["buy_mercenary"] = (a, b) =>
        {
            var index = Short(b, "index", 0, 1);
            // The outer objects are made when missing, but the offer itself must exist: an offer
            // that is absent or stored as null is refused.
            var offer = Sub(Sub(Sub(a, "castleData"), "mercenaryTrade"), index == 0 ? "mercenary_00" : "mercenary_01", create: false);
            offer["isBought"] = true;
        },
        ["reset_mercenary_trade"] = (a, b) =>
        {
            var trade = new JsonObject { ["mercenary_00"] = OptObject(b, "mercenary_00"), ["mercenary_01"] = OptObject(b, "mercenary_01") };
            // Replaces the whole trade, so the isBought marks of the previous offers go with it.
            Sub(a, "castleData")["mercenaryTrade"] = trade;
        },
        ["update_varlen_name"] = (a, b) =>
        {
            // varlenId is looked up here as a key of the crew dictionary, the same way idMan and
            // mercenaryId are.
            var man = Man(a, Int(b, "varlenId"));
            man["name"] = Text(b, "newName");
        },
        ["update_varlen_face"] = (a, b) =>
        {
            var man = Man(a, Int(b, "varlenId"));
            man["faceId"] = Short(b, "faceId");
        },
        ["change_color"] = (a, b) => Sub(a, "playerCustom")["colorIndex"] = Int(b, "colorIndex", 0, 255),
        ["change_logo"] = (a, b) => Sub(a, "playerCustom")["logoIndex"] = Int(b, "logoIndex", 0, 255),
        ["complete_tutorial"] = (a, b) => Sub(a, "tutorial")["completeTutorial"] = true,
        ["add_triggered_tutorial"] = (a, b) => Sub(a, "tutorial")["triggered"] = Numbers(b, "triggredList"),
        ["flag_registration"] = (a, b) => Put(a, "flagRegistration", true),
        ["receive_pre_registration"] = (a, b) => Put(a, "receivedPreRegistration", true),
        ["update_timestamp"] = (a, b) => Put(a, "lastUpdateTimestamp", Long(b, "lastUpdateTimestamp")),

        // Campaign and battle.
        ["update_chapter_map"] = (a, b) =>
        {
            var food = Int(b, "food");
            var chapters = Records(b, "chapterData");
            var maps = Records(b, "maps");
            Unit(a)["food"] = food;
            // One fetch serves both writes, and members of infoLevelData that are not named here,
            // such as currentChapter, stay as they were.
            var level = Sub(a, "infoLevelData");
            level["chapterData"] = chapters;
            level["maps"] = maps;
        },
        ["init_next_chapter"] = (a, b) =>
        {
            var current = Short(b, "currentChapter");
            var chapters = Records(b, "chapterData");
            var maps = Records(b, "maps");
            var previews = PreviewsIfKnown(b);
            var level = Sub(a, "infoLevelData");
            // This stored number is what end_battle_stats and add_charges_to_varlen later use to
            // find the chapter they change.
            level["currentChapter"] = current;
            level["chapterData"] = chapters;
            level["maps"] = maps;
            // When no previews came, previewData is not even fetched, so it stays out of the
            // reported fields.
            if (previews != null)
                Sub(a, "previewData")["previewChapters"] = previews;
        },
        ["abandon_chapter"] = (a, b) =>
        {
            var chapters = Records(b, "chapterData");
            var maps = Records(b, "maps");
            var previews = PreviewsIfKnown(b);
            // currentChapter is left alone here, unlike in init_next_chapter.
            var level = Sub(a, "infoLevelData");
            level["chapterData"] = chapters;
            level["maps"] = maps;
            if (previews != null)
                Sub(a, "previewData")["previewChapters"] = previews;
        },
        ["update_current_chapter_number"] = (a, b) => Sub(a, "infoLevelData")["currentChapter"] = Short(b, "currentChapterNumber"),
        ["update_chapter_data"] = (a, b) => Sub(a, "infoLevelData")["chapterData"] = Records(b, "chapterData"),
        ["update_maps"] = (a, b) => Sub(a, "infoLevelData")["maps"] = Records(b, "maps"),
        ["init_preview_node"] = (a, b) => Sub(a, "previewData")["previewChapters"] = Records(b, "previewChapters"),
        ["update_player_rank"] = (a, b) => Sub(a, "infoLevelData")["overChapter"] = Short(b, "playerRank"),
        ["battle_current_index_crew"] = (a, b) =>
        {
            // The chapter comes from the request here, while the two battle rules below take it
            // from the stored currentChapter.
            var chapter = Chapter(a, Short(b, "currentChapter"));
            var enemy = Short(b, "currentEnemyIndex");
            var varlen = Short(b, "currentVarlenIndex");
            // Both are positions in the chapter's crew lists. Fighter reads them back, and Item
            // checks them against the list length at that point.
            chapter["currentEnemy"] = enemy;
            chapter["currentVarlen"] = varlen;
        },
        ["end_battle_stats"] = (a, b) =>
        {
            // The report names neither chapter nor fighters, so all three come from stored
            // positions. With currentChapter 1 and currentEnemy 2, the enemy is
            // chapterData[1].enemyCrew[2].
            var chapter = Chapter(a, Field.Short(Sub(a, "infoLevelData"), "currentChapter"));
            var enemy = Fighter(chapter, "enemyCrew", "currentEnemy");
            var varlen = Fighter(chapter, "varlenCrew", "currentVarlen");
            // Gathering the four percentages in an array reads them all before the first one is
            // stored. Their order here fixes the indexes 0 to 3 used below.
            var values = new[]
            {
                Number(b, "enemyHealthRemainsPercent", 0, 100), Number(b, "enemyArmorRemainsPercent", 0, 100),
                Number(b, "varlenHealthRemainsPercent", 0, 100), Number(b, "varlenArmorRemainsPercent", 0, 100),
            };
            enemy["healthPercent"] = (float)values[0];
            enemy["armorPercent"] = (float)values[1];
            varlen["healthPercent"] = (float)values[2];
            varlen["armorPercent"] = (float)values[3];
        },
        ["add_charges_to_varlen"] = (a, b) =>
        {
            var chapter = Chapter(a, Field.Short(Sub(a, "infoLevelData"), "currentChapter"));
            // varlenId is a position in the chapter's varlenCrew list here, not a key of the crew
            // dictionary as in update_varlen_name.
            var fighter = Item(chapter, "varlenCrew", Int(b, "varlenId"));
            fighter["charges"] = Numbers(b, "charges");
        },
        ["great_victory_reward"] = (a, b) =>
        {
            // Pairs each resource type with its new total, so (2, 500) and (4, 30) become gold 500
            // and gem 30. These are totals to store, not amounts to add.
            var totals = new[] { (Int(b, "resourceAType"), Int(b, "resourceA")), (Int(b, "resourceBType"), Int(b, "resourceB")) };
            var cards = Dictionary(b, "cardSavables");
            var molds = Records(b, "listMolds");
            var ingots = Numbers(b, "listIngots");
            var type = Int(b, "partType", 0, 5);
            var part = Dictionary(b, "part");
            var unit = Unit(a);
            foreach (var (resource, total) in totals)
            {
                // A type outside 0 to 4 has no single total and is skipped, not refused, so the
                // lists below are still stored. If both types are the same, the second total
                // stands.
                if (resource >= 0 && resource < ResourceTotals.Length && ResourceTotals[resource] is { } key)
                    unit[key] = total;
            }
            unit["listMolds"] = molds;
            unit["listIngots"] = ingots;
            Sub(a, "cardData")["cardSavables"] = cards;
            Sub(a, "characterPartData")[PartLists[type]] = part;
        },
        // Sent by nothing in the game and held in no stored record: answered, nothing to keep.
        ["update_level_rewards"] = (a, b) => Records(b, "listRewards"),

        // Castle, caravan, village and tavern.
        ["begin_upgrade_room"] = (a, b) =>
        {
            var id = Short(b, "roomId");
            var stamp = Long(b, "upgradeTimestamp");
            // The one rule that lets Room make a missing room: beginning an upgrade is how a room
            // enters the account. The others refuse an unknown id.
            var room = Room(a, id, create: true);
            room["upgradeTimestamp"] = stamp;
            room["upgrading"] = true;
        },
        ["end_upgrade_room"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var level = Short(b, "currentLevel");
            // The room is found before the gem total is written, so an unknown room leaves the
            // gems as they were.
            var room = Room(a, Short(b, "roomId"));
            Unit(a)["gem"] = gem;
            room["currentLevel"] = level;
            room["upgrading"] = false;
            // The step is over: a stamp left behind would read as a step still running.
            room["upgradeTimestamp"] = -1L;
        },
        ["unlock_room"] = (a, b) => Unit(a)["gem"] = Int(b, "gem"),
        ["begin_harvest_room"] = (a, b) =>
        {
            var stamp = Long(b, "harvestTimestamp");
            var room = Room(a, Short(b, "roomId"));
            room["harvestTimestamp"] = stamp;
            room["harvesting"] = true;
            // A new harvest starts with nothing finished.
            room["idDone"] = -1;
            room["doneQuantity"] = 0;
        },
        ["end_harvest_room"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var room = Room(a, Short(b, "roomId"));
            Unit(a)["gem"] = gem;
            // The harvest stamp, idDone and doneQuantity are left as they stand; the next
            // begin_harvest_room resets them.
            room["harvesting"] = false;
        },
        ["done_harvesting_stats"] = (a, b) =>
        {
            var done = Short(b, "idDone");
            var quantity = Int(b, "doneQuantity");
            // Progress can be reported while the harvest runs, as neither the harvesting flag nor
            // the stamp is changed here.
            var room = Room(a, Short(b, "roomId"));
            room["idDone"] = done;
            room["doneQuantity"] = quantity;
        },
        ["update_worker"] = (a, b) =>
        {
            // Read ahead of the room lookup, and stored as a whole: a worker missing from the
            // request is no longer in the room.
            var workers = Dictionary(b, "workers", JsonValueKind.Number);
            Room(a, Short(b, "roomId"))["workers"] = workers;
        },
        ["begin_caravan"] = (a, b) =>
        {
            var stamp = Long(b, "sendingTimestamp");
            var slots = Dictionary(b, "exchangeSlots");
            var caravan = Sub(Sub(a, "castleData"), "caravan");
            // The flag is true while the caravan is away on its trip and false once end_caravan
            // brings it home.
            caravan["isInTown"] = true;
            caravan["sendingTimestamp"] = stamp;
            caravan["exchangeSlots"] = slots;
        },
        ["end_caravan"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var molds = Records(b, "listMolds");
            var ingots = Numbers(b, "listIngots");
            var unit = Unit(a);
            unit["gem"] = gem;
            unit["listMolds"] = molds;
            unit["listIngots"] = ingots;
            // exchangeSlots is not cleared here; it keeps the last trip's content until
            // begin_caravan replaces it.
            var caravan = Sub(Sub(a, "castleData"), "caravan");
            caravan["isInTown"] = false;
            // The trip is over; the game keeps no departure time for a caravan at home.
            caravan["sendingTimestamp"] = -1L;
        },
        ["reset_quest"] = (a, b) =>
        {
            // The new object takes the place of all of questData, so completion marks and progress
            // on the previous quests and markets end with it.
            var quest = new JsonObject
            {
                ["markedRank"] = Short(b, "markedRank"),
                ["tavernChallenge"] = OptObject(b, "tavernChallenge"),
                ["tavernMarket"] = OptObject(b, "tavernMarket"),
                ["villageQuest"] = OptObject(b, "villageQuest"),
                ["villageMarket"] = OptObject(b, "villageMarket"),
            };
            Put(a, "questData", quest);
        },
        ["complete_tavern_challenge"] = (a, b) =>
        {
            // The index is a position in the challenges list, whereas village quests are found by
            // their id.
            var challenge = Item(Sub(Sub(a, "questData"), "tavernChallenge", create: false), "challenges", Int(b, "index"));
            challenge["completeStatus"] = true;
        },
        ["complete_village_quest"] = (a, b) => VillageQuest(a, Int(b, "index"))["completed"] = true,
        ["update_village_quest_progress"] = (a, b) =>
        {
            var value = Short(b, "value");
            var complete = Bool(b, "complete");
            // The request calls it key, but VillageQuest compares it with each quest's id. The
            // complete flag is stored as sent, so false clears an earlier completion.
            var quest = VillageQuest(a, Int(b, "key"));
            quest["value"] = value;
            quest["completed"] = complete;
        },
        ["buy_quest_card"] = (a, b) => BuyQuest(a, b, "cards", "cardSavables", u => Sub(a, "cardData")["cardSavables"] = u),
        ["buy_quest_ingot"] = (a, b) => BuyQuest(a, b, "ingots", "listIngots", u => Unit(a)["listIngots"] = u),
        ["buy_quest_mold"] = (a, b) => BuyQuest(a, b, "molds", "listMolds", u => Unit(a)["listMolds"] = u),

        // Shop, chests and advertisements.
        ["buy_gold"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var gold = Int(b, "gold");
            Unit(a)["gem"] = gem;
            Unit(a)["gold"] = gold;
        },
        ["buy_mold"] = (a, b) => BuyShop(a, b, "molds", Records(b, "listMolds"), u => Unit(a)["listMolds"] = u),
        ["buy_ingot"] = (a, b) => BuyShop(a, b, "ingots", Numbers(b, "listIngots"), u => Unit(a)["listIngots"] = u),
        ["buy_card"] = (a, b) => BuyShop(a, b, "cards", Dictionary(b, "cardSavables"), u => Sub(a, "cardData")["cardSavables"] = u),
        ["buy_card_pack"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var cards = Dictionary(b, "cardSavables");
            var status = Int(b, "buyStatus");
            // Looked up before the writes below, so an account without a card pack on offer is
            // refused with its gems and cards unchanged.
            var pack = Sub(Packs(a), "cardPack", create: false);
            Unit(a)["gem"] = gem;
            Sub(a, "cardData")["cardSavables"] = cards;
            pack["buyStatus"] = status;
        },
        ["buy_equipment_pack"] = (a, b) =>
        {
            var id = Int(b, "equipPackId", 0, 1);
            var gem = Int(b, "gem");
            var status = Int(b, "buyStatus");
            var pack = Sub(Packs(a), id == 0 ? "equipPack_00" : "equipPack_01", create: false);
            // Runs ahead of the gem and status writes because SetParts still has the six part
            // lists to read; a bad list then stops the purchase before anything is stored.
            SetParts(a, b);
            Unit(a)["gem"] = gem;
            pack["buyStatus"] = status;
        },
        ["buy_resource_pack"] = (a, b) =>
        {
            // ToArray makes the five reads happen here. Without it they would run inside the loop
            // below, and a bad gold value would come to light after four other totals had been
            // written.
            var totals = new[] { "gem", "wood", "stone", "food", "gold" }.Select(k => (k, Int(b, k))).ToArray();
            var status = Int(b, "resourceBuyStatus");
            var packs = Packs(a);
            var unit = Unit(a);
            foreach (var (key, total) in totals)
                unit[key] = total;
            // This status sits directly in packData, while the card and equipment packs each keep
            // a buyStatus in their own object.
            packs["resourceBuyStatus"] = status;
        },
        ["open_mold_chest"] = (a, b) => OpenChest(a, b, "moldChest", u => u["listMolds"] = Records(b, "listMolds")),
        ["open_ingot_chest"] = (a, b) => OpenChest(a, b, "ingotChest", u => u["listIngots"] = Numbers(b, "listIngots")),
        ["open_card_chest"] = (a, b) =>
        {
            var cards = Dictionary(b, "cardSavables");
            // The callback ignores the unitData object it is handed, because cards are kept under
            // cardData.
            OpenChest(a, b, "cardChest", _ => Sub(a, "cardData")["cardSavables"] = cards);
        },
        ["open_ultimate_chest"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var molds = Records(b, "listMolds");
            var ingots = Numbers(b, "listIngots");
            var cards = Dictionary(b, "cardSavables");
            // Does not go through OpenChest: this request stores three kinds of goods and has no
            // advertisement counter to reset.
            var unit = Unit(a);
            unit["gem"] = gem;
            unit["listMolds"] = molds;
            unit["listIngots"] = ingots;
            Sub(a, "cardData")["cardSavables"] = cards;
        },
        ["open_free_ads_treasure"] = (a, b) =>
        {
            var gold = Int(b, "gold");
            var gem = Int(b, "gem");
            var reset = Bool(b, "resetAdsWatched");
            Unit(a)["gold"] = gold;
            Unit(a)["gem"] = gem;
            // Without a reset the counter and shopData are left untouched. With one, the path down
            // to freeTreasure is made where missing, unlike the chest counters in OpenChest, which
            // must exist.
            if (reset)
                Sub(Sub(Sub(a, "shopData"), "gemgoldData"), "freeTreasure")["numberAdsWatched"] = 0;
        },
        // Sent by nothing in the game; which counter it would move is not known here, so it changes nothing.
        ["watchable_ads_shop_item"] = (a, b) => Short(b, "watchableItemType"),
        ["reset_shop"] = (a, b) =>
        {
            var packs = OptObject(b, "shopPack");
            var market = OptObject(b, "equipment");
            // Just these two members are replaced; chestData and gemgoldData, with their
            // advertisement counters, carry over.
            var shop = Sub(a, "shopData");
            shop["packData"] = packs;
            shop["equipmentData"] = market;
        },

        // Blacksmith.
        ["begin_crafting"] = (a, b) =>
        {
            var mold = Short(b, "moldId");
            var ingot = Short(b, "ingotId");
            var stamp = Long(b, "timestamp");
            // The slot must already be in the list. An index outside it is refused, since the
            // rules here do not add slots.
            var slot = Slot(a, "craftingData", Int(b, "slotIndex"));
            slot["timestamp"] = stamp;
            slot["moldId"] = mold;
            slot["ingotId"] = ingot;
            slot["crafting"] = true;
        },
        ["end_crafting"] = (a, b) => EndOp(a, b, "craftingData", slot =>
        {
            // Called by EndOp once the finished part is stored; -1 in both ids marks the slot as
            // holding nothing.
            slot["moldId"] = -1;
            slot["ingotId"] = -1;
            slot["crafting"] = false;
        }),
        ["begin_smithing"] = (a, b) =>
        {
            var part = Object(b, "part");
            var stamp = Long(b, "timestamp");
            var slot = Slot(a, "smithingData", Int(b, "slotIndex"));
            slot["timestamp"] = stamp;
            // The part stays in the slot while the work runs, and end_smithing sets it back to
            // null.
            slot["part"] = part;
            slot["smithing"] = true;
        },
        ["end_smithing"] = (a, b) => EndOp(a, b, "smithingData", slot =>
        {
            // Keeps the property with a JSON null instead of removing it, so the slot's shape
            // stays the same.
            slot["part"] = null;
            slot["smithing"] = false;
        }),
        ["begin_detaching"] = (a, b) =>
        {
            var part = Object(b, "part");
            var mold = Number(b, "moldOutPercent", 0, 100);
            var ingot = Number(b, "ingotOutPercent", 0, 100);
            var stamp = Long(b, "timestamp");
            var slot = Slot(a, "detachingData", Int(b, "slotIndex"));
            slot["timestamp"] = stamp;
            slot["part"] = part;
            // Stored in single precision, as are the other percentages in these rules.
            slot["moldOutPercent"] = (float)mold;
            slot["ingotOutPercent"] = (float)ingot;
            slot["detaching"] = true;
        },
        ["update_detaching"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var mold = Number(b, "moldOutPercent", 0, 100);
            var ingot = Number(b, "ingotOutPercent", 0, 100);
            // Only the percentages and gems change. The slot keeps its part, timestamp and
            // detaching flag, so the work goes on.
            var slot = Slot(a, "detachingData", Int(b, "slotIndex"));
            Unit(a)["gem"] = gem;
            slot["moldOutPercent"] = (float)mold;
            slot["ingotOutPercent"] = (float)ingot;
        },
        ["end_detaching"] = (a, b) =>
        {
            var gem = Int(b, "gem");
            var molds = Records(b, "listMolds");
            var ingots = Numbers(b, "listIngots");
            // Detaching yields molds and ingots, not a part, so this rule does its own reset
            // instead of using EndOp, which expects a part list in the request.
            var slot = Slot(a, "detachingData", Int(b, "slotIndex"));
            var unit = Unit(a);
            unit["gem"] = gem;
            unit["listMolds"] = molds;
            unit["listIngots"] = ingots;
            slot["timestamp"] = 0L;
            slot["part"] = null;
            slot["moldOutPercent"] = 0f;
            slot["ingotOutPercent"] = 0f;
            slot["detaching"] = false;
        },
        // Sent by nothing in the game: the slots a player has come from the client's own records.
        ["add_new_craft_slot"] = (a, b) => { },
        ["add_new_smith_slot"] = (a, b) => { },
        ["add_new_detach_slot"] = (a, b) => { },
    };

    /// <summary>
    /// Ask this before Apply, which indexes Rules directly and would throw KeyNotFoundException for
    /// an unknown name.
    /// </summary>
    public static bool Knows(string eventName) => Rules.ContainsKey(eventName);

    // The account being changed and the top-level fields the change reached; requests run one at a time.
    private static JsonObject? root;
    /// <summary>
    /// Filled by Sub and Put alone. A rule that wrote to the account directly would change a field
    /// without reporting it.
    /// </summary>
    private static readonly HashSet<string> touched = new(StringComparer.Ordinal);

    /// <summary>Applies one request to the account and returns the top-level fields it may have changed;
    /// <see cref="Refused"/> when it cannot be applied.</summary>
    public static IReadOnlyCollection<string> Apply(string eventName, JsonObject account, JsonObject body)
    {
        // Must be set before the rule runs: Sub tells the account from nested objects by comparing
        // references with this one.
        root = account;
        // Cleared at the start and not at the end, because the caller is handed this same set.
        touched.Clear();
        try
        {
            Rules[eventName](account, body);
        }
        finally
        {
            // Runs after a refusal too, so no reference to the account outlives the call.
            root = null;
        }
        // This is the shared set itself and not a copy, so a caller must finish with it, or copy
        // it, before the next Apply.
        return touched;
    }

    // A client that has not downloaded the node previews yet sends none with its chapter reports; the stored
    // previews are then still the player's, and the rest of the report must not be lost with them.
    private static JsonArray? PreviewsIfKnown(JsonObject body) =>
        body["previewChapters"] is null ? null : Records(body, "previewChapters");

    /// <summary>
    /// For values that sit directly on the account, where there is no nested object for Sub to
    /// fetch. A JsonNode can have one parent, so the value must not already belong to another tree.
    /// </summary>
    private static void Put(JsonObject account, string key, JsonNode? value)
    {
        touched.Add(key);
        account[key] = value;
    }

    /// <summary>Every event the rules know.</summary>
    public static IEnumerable<string> Events => Rules.Keys;

    private static JsonObject Unit(JsonObject account) => Sub(account, "unitData");

    // The object under a key, made when missing (unless told not to); something other than an object there is refused.
    private static JsonObject Sub(JsonObject parent, string key, bool create = true)
    {
        // Just the first step down from the account is noted: Sub(Sub(a, "castleData"), "caravan")
        // records castleData alone. The name is added even if the lookup then fails or the rule
        // merely reads.
        if (parent == root)
            touched.Add(key);
        // The indexer gives null both for a missing key and for a stored JSON null, so the two are
        // treated alike below.
        var node = parent[key];
        if (node is JsonObject obj)
            return obj;
        if (node != null || !create)
            throw new Refused(key + " is not held");
        obj = [];
        // Attached before it is returned, so what the caller writes into it lands in the account.
        parent[key] = obj;
        return obj;
    }

    /// <summary>
    /// Finds an entry by its zero-based position and does not extend the list: with three entries,
    /// 0 to 2 are accepted. A missing list, a null entry and an entry that is not an object all end
    /// in the same refusal.
    /// </summary>
    private static JsonObject Item(JsonObject parent, string listKey, int index)
    {
        if (parent[listKey] is JsonArray list && index >= 0 && index < list.Count && list[index] is JsonObject item)
            return item;
        throw new Refused(listKey + " has no entry " + index);
    }

    private static JsonObject Man(JsonObject account, int id)
    {
        var crew = Sub(Sub(account, "crewData"), "crew", create: false);
        // The crew is keyed by id as text, so id 12 looks up "12". The cast yields null for an
        // absent man or a value that is not an object, and both are refused.
        return crew[id.ToString(CultureInfo.InvariantCulture)] as JsonObject ?? throw new Refused("no man " + id);
    }

    private static JsonObject Chapter(JsonObject account, int chapter) => Item(Sub(account, "infoLevelData"), "chapterData", chapter);

    /// <summary>
    /// The position is read from the chapter's own record, where battle_current_index_crew put it.
    /// </summary>
    private static JsonObject Fighter(JsonObject chapter, string crew, string indexKey) => Item(chapter, crew, Field.Short(chapter, indexKey));

    private static JsonObject Room(JsonObject account, short id, bool create = false)
    {
        var rooms = Sub(Sub(Sub(account, "castleData"), "castleRoomData"), "rooms");
        var key = id.ToString(CultureInfo.InvariantCulture);
        if (rooms[key] is JsonObject room)
            return room;
        // With create, a missing or null room is made below, but any other value under the key is
        // refused so that it is not overwritten.
        if (!create || rooms[key] != null)
            throw new Refused("no room " + id);
        room = [];
        rooms[key] = room;
        return room;
    }

    /// <summary>
    /// The queue, such as craftingData, must already be there with its slots; just the two levels
    /// above it are made when missing.
    /// </summary>
    private static JsonObject Slot(JsonObject account, string queue, int index) =>
        Item(Sub(Sub(Sub(account, "castleData"), "blacksmithData"), queue, create: false), "slots", index);

    private static JsonObject Packs(JsonObject account) => Sub(Sub(account, "shopData"), "packData", create: false);

    /// <summary>
    /// Finds a quest by id, not by position, and the first match wins. With ids 7 and 9, asking for
    /// 9 gives the second entry and asking for 1 is refused.
    /// </summary>
    private static JsonObject VillageQuest(JsonObject account, int id)
    {
        if (Sub(Sub(account, "questData"), "villageQuest", create: false)["quests"] is JsonArray quests)
        {
            foreach (var quest in quests)
            {
                // Entries without an id readable as a long are passed over. Comparing as long lets
                // a stored id beyond the int range simply fail to match.
                if (quest is JsonObject q && q["id"] is JsonValue v && v.TryGetValue(out long qid) && qid == id)
                    return q;
            }
        }
        throw new Refused("no village quest " + id);
    }

    private static void SetParts(JsonObject account, JsonObject body)
    {
        // ToArray reads all six lists before the first is stored; a lazy query would mix reads
        // with the writes below. The results keep the order of PartLists, which the loop relies
        // on.
        var lists = PartLists.Select(k => Dictionary(body, k)).ToArray();
        var parts = Sub(account, "characterPartData");
        for (var i = 0; i < PartLists.Length; i++)
            parts[PartLists[i]] = lists[i];
    }

    /// <summary>
    /// The shared end of crafting and smithing: both store gems and one whole part list, then free
    /// the slot. The free callback resets the members in which the two kinds of slot differ.
    /// </summary>
    private static void EndOp(JsonObject account, JsonObject body, string queue, Action<JsonObject> free)
    {
        var gem = Int(body, "gem");
        var type = Int(body, "partType", 0, 5);
        var parts = Dictionary(body, "part");
        // The last check before the writes: a wrong slot index is refused with gems and parts as
        // they were.
        var slot = Slot(account, queue, Int(body, "slotIndex"));
        Unit(account)["gem"] = gem;
        Sub(account, "characterPartData")[PartLists[type]] = parts;
        // The result has been delivered, so the slot is idle again.
        slot["timestamp"] = 0L;
        free(slot);
    }

    /// <summary>
    /// The goods are read by the caller as an argument, so they are checked before this body
    /// starts. The store callback puts them in their place, which differs for cards and for molds
    /// or ingots.
    /// </summary>
    private static void BuyShop(JsonObject account, JsonObject body, string list, JsonNode goods, Action<JsonNode> store)
    {
        var gold = Int(body, "gold");
        var status = Int(body, "buyStatus");
        // Finds the offer before the gold is written, so a stale index or a missing market cannot
        // cost the player gold.
        var offer = Item(Sub(Sub(account, "shopData"), "equipmentData", create: false), list, Int(body, "index"));
        Unit(account)["gold"] = gold;
        store(goods);
        offer["buyStatus"] = status;
    }

    private static void BuyQuest(JsonObject account, JsonObject body, string list, string goodsKey, Action<JsonNode> store)
    {
        var market = Int(body, "market", 0, 1);
        var challenge = Int(body, "challengePoint");
        var village = Int(body, "villagePoint");
        var status = Int(body, "buyStatus");
        // The goods' key also picks the reader, since cards, molds and ingots have different JSON
        // shapes. The last arm takes every other key, so a new kind of goods needs its own arm
        // unless it is a list of numbers.
        JsonNode goods = goodsKey switch
        {
            "cardSavables" => Dictionary(body, goodsKey),
            "listMolds" => Records(body, goodsKey),
            _ => Numbers(body, goodsKey),
        };
        // Market 0 is the tavern and 1 the village. With market 1, list "molds" and index 2, the
        // offer is villageMarket.molds[2].
        var offer = Item(Sub(Sub(account, "questData"), market == 0 ? "tavernMarket" : "villageMarket", create: false), list, Int(body, "index"));
        var unit = Unit(account);
        // Both point totals are stored whichever market was used, as the request carries both.
        unit["challengePoint"] = challenge;
        unit["villagePoint"] = village;
        store(goods);
        offer["buyStatus"] = status;
    }

    private static void OpenChest(JsonObject account, JsonObject body, string chest, Action<JsonObject> credit)
    {
        var gem = Int(body, "gem");
        var reset = Bool(body, "resetAdsWatched");
        // Fetched before any write, so a reset for a chest with no record is refused first. Null
        // here means that no reset was asked for, and the counter is then left alone.
        var counters = reset ? Sub(Sub(Sub(account, "shopData"), "chestData", create: false), chest, create: false) : null;
        var unit = Unit(account);
        // Comes before the gem write because the mold and ingot callbacks read their list inside
        // it; if that read is refused, the gem total is still the old one.
        credit(unit);
        unit["gem"] = gem;
        if (counters != null)
            counters["numberAdsWatched"] = 0;
    }
}
