/*
 * Checks the tables behind heroes, mercenaries, enemies and bosses, as one stage of the lint that
 * Run drives. CheckFighters reads the static sheet dictionaries, so they must be filled
 * beforehand, and passes each enemy kind's three tables to CheckEnemyKind. Where a table needs a
 * fixed range of keys, that is checked before its rows. A broken rule adds a line to the shared
 * _issues list and the checks carry on, so a single run can gather many faults.
 */
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    /// <summary>First class of each mercenary template, matching the story each one tells.</summary>
    private static readonly ushort[] TemplateClasses = [0, 6, 2, 1, 5, 4, 8, 7, 3, 9];

    /// <summary>
    /// Upper bound for a weight list over one weapon style; the callers' messages show style 0 as
    /// two-handed, 1 as one-handed and 2 as shields.
    /// </summary>
    private int StyleCount(int style) => Mapping.WeaponsOfStyle(style).Count;

    /// <summary>
    /// Counts distinct armour types whose mapping holds at least 4 pieces, leaving out smaller
    /// ones. With six types, one of them mapped to 3 pieces, the result is 5 and a list of six set
    /// weights is reported.
    /// </summary>
    private int SetCount => ArmourMappingSheet.dictionary.Values.Select(a => a.armourType).Distinct()
        .Count(set => Mapping.ArmourOfSet(set).Count >= 4);

    private void CheckFighters()
    {
        // Asks for keys 0 to 10; a row with a higher key is not refused and still goes through the
        // loop below.
        RequireShortKeys<PlayerSheet>(Ranks, "rank");
        RequireShortKeys<MercenaryStatsSheet>(Ranks, "level");
        foreach (var hero in PlayerSheet.dictionary.Values)
        {
            Check(hero, "health", hero.health > 0, "must be above 0");
            // The rank-up popup announces the hero's bonus; battle reads the mercenary track of the same level.
            var track = MercenaryStatsSheet.dictionary.GetValueOrDefault(hero.id);
            // A missing track passes here because RequireShortKeys has already reported an absent
            // level from 0 to 10. The message is built before Check tests the condition, so the ?.
            // is needed even for a hero that passes.
            Check(hero, "bonusArmorandParry", track is null || track.bonusArmorAndParry == hero.bonusArmorandParry,
                $"{hero.bonusArmorandParry} differs from MercenaryStats.bonusArmorAndParry {track?.bonusArmorAndParry} of level {hero.id}");
        }

        foreach (var level in MercenaryStatsSheet.dictionary.Values)
        {
            Check(level, "health", level.health > 0, "must be above 0");
            Within(level, "productionBonus", level.productionBonus, 0, 100);
            Within(level, "bonusArmorAndParry", level.bonusArmorAndParry, 0, 100);
        }

        // The three type arguments must belong to one kind: the constraints do not tie them
        // together, so a mixed trio would compile and look ids up in another kind's tables.
        CheckEnemyKind<EMercenaryChapterConfigSheet, EMercenaryEquipConfigSheet, EMercenaryDeckConfigSheet>();
        CheckEnemyKind<EVarlenChapterConfigSheet, EVarlenEquipConfigSheet, EVarlenDeckConfigSheet>();
        CheckEnemyKind<EBossChapterConfigSheet, EBossEquipConfigSheet, EBossDeckConfigSheet>();

        RequireShortKeys<BossSheet>(Chapters, "chapter");
        foreach (var boss in BossSheet.dictionary.Values)
            Within(boss, "groupMercenaryValue", boss.groupMercenaryValue, 0, 3);

        RequireUshortKeys<BuyMercenarySheet>(10, "template");
        foreach (var t in BuyMercenarySheet.dictionary.Values)
        {
            // Guards the array read, which happens inside the message too: an id of 10 or more has
            // no entry and skips the comparison. Template 4, for example, must have firstClass 5.
            if (t.id < TemplateClasses.Length)
                Check(t, "firstClass", t.firstClass == TemplateClasses[t.id], $"template {t.id} tells the story of class {TemplateClasses[t.id]}");
            // AtMost sets an upper bound alone: three weights for the five rarities pass, six are
            // reported.
            AtMost(t, "rarityRatio", t.rarityRatio, Rarities, "the rarities");
            AtMost(t, "qualityRatio", t.qualityRatio, Qualities, "the qualities");
            AtMost(t, "equipStyleRatio", t.equipStyleRatio, 3, "the weapon styles");
            AtMost(t, "greatWeaponRatio", t.greatWeaponRatio, StyleCount(0), "the two-handed weapon mapping");
            AtMost(t, "oneRatio", t.oneRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(t, "dualRatio", t.dualRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(t, "shieldRatio", t.shieldRatio, StyleCount(2), "the shield mapping");
            foreach (var (column, weights) in new[] { ("helmetRatio", t.helmetRatio), ("chestRatio", t.chestRatio),
                         ("gloveRatio", t.gloveRatio), ("bootRatio", t.bootRatio) })
                AtMost(t, column, weights, SetCount, "the armour sets");
        }

        // Nothing is sorted here: neighbours are compared in the order the dictionary yields them.
        var slots = MercenarySlotUnlockSheet.dictionary.Values.ToList();
        // The count is tested first so that slots[0] is not read from an empty table, which also
        // has no row to report against.
        if (slots.Count == 0 || slots[0].varlenRank != 0 || slots[0].unlockSlot < 1)
            ReportTable<MercenarySlotUnlockSheet>("the first row must free a slot at rank 0");
        for (var i = 1; i < slots.Count; i++)
        {
            Check(slots[i], "varlenRank", slots[i].varlenRank > slots[i - 1].varlenRank, "ranks must rise row by row");
            // Measured against the previous row, not a running count: in 1, 2, 4, 5 just the third
            // row is reported.
            Check(slots[i], "unlockSlot", slots[i].unlockSlot == slots[i - 1].unlockSlot + 1, "each row frees one more slot");
            Check(slots[i], "gem", slots[i].gem > 0, "a slot bought early needs a price");
        }

        RequireShortKeys<MatchGoldSheet>(Chapters, "chapter");
        foreach (var gold in MatchGoldSheet.dictionary.Values)
        {
            Within(gold, "mercenary", gold.mercenary, 1, GoldLimit);
            Within(gold, "varlen", gold.varlen, 1, GoldLimit);
            Within(gold, "boss", gold.boss, 1, GoldLimit);
        }
    }

    private void CheckEnemyKind<TChapter, TEquip, TDeck>()
        where TChapter : EnemyChapterConfigSheet<TChapter>
        where TEquip : EnemyEquipConfigSheet<TEquip>
        where TDeck : EnemyDeckConfigSheet<TDeck>
    {
        RequireShortKeys<TChapter>(Chapters, "chapter");
        // C# does not reach an ordinary static field or property through a type parameter, so the
        // generic base sheet is used instead.
        var equip = Sheet<short, TEquip>.dictionary;
        var decks = Sheet<short, TDeck>.dictionary;
        foreach (var row in Sheet<short, TChapter>.dictionary.Values)
        {
            // Below 15 the weapon power rounds to 0 and the split divides by it.
            Check(row, "equipmentPower", row.equipmentPower >= 15, $"{row.equipmentPower} is below 15");
            Within(row, "deckPower", row.deckPower, 0, 10);
            // Weapon and armour ids both refer to the equip table, deck ids to the deck table.
            // Keys are widened to int so that the three entries share one tuple type.
            foreach (var (set, ratio, setName, ratioName, rows) in new[]
                     {
                         (row.weaponIdSet, row.weaponIdRatio, "weaponIdSet", "weaponIdRatio", equip.Keys.Select(k => (int)k)),
                         (row.armorIdSet, row.armorIdRatio, "armorIdSet", "armorIdRatio", equip.Keys.Select(k => (int)k)),
                         (row.deckIdSet, row.deckIdRatio, "deckIdSet", "deckIdRatio", decks.Keys.Select(k => (int)k)),
                     })
            {
                // Each id needs its own weight: three ids with two weights are reported at the
                // ratio column, while an unknown id is reported at the set column.
                Length(row, ratioName, ratio, set.Length);
                var known = rows.ToHashSet();
                foreach (var id in set.Where(id => !known.Contains(id)))
                    Report(row, setName, $"row {id} does not exist");
            }
        }

        foreach (var cfg in equip.Values)
        {
            // Exactly 3 entries are required here, whereas the lists below may be shorter than
            // their mapping.
            Length(cfg, "ratio", cfg.ratio, 3);
            AtMost(cfg, "greatWeaponRatio", cfg.greatWeaponRatio, StyleCount(0), "the two-handed weapon mapping");
            AtMost(cfg, "dualRWeaponRatio", cfg.dualRWeaponRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(cfg, "dualLWeaponRatio", cfg.dualLWeaponRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(cfg, "oneWeaponRatio", cfg.oneWeaponRatio, StyleCount(1), "the one-handed weapon mapping");
            AtMost(cfg, "shieldRatio", cfg.shieldRatio, StyleCount(2), "the shield mapping");
            AtMost(cfg, "setRatio", cfg.setRatio, SetCount, "the armour sets");
        }

        foreach (var deck in decks.Values)
        {
            AtMost(deck, "firstRatio", deck.firstRatio, Classes, "the card classes");
            AtMost(deck, "secondRatio", deck.secondRatio, Classes, "the card classes");
        }
    }
}
