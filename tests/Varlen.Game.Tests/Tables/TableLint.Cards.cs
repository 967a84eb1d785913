/*
 * Checks the card, upgrade, combo, class and weapon animation tables. CheckCards goes from single
 * cards to the catalogue as a whole, then to the tables keyed by card, combo or class, and ends
 * with one CheckAnimations call per animation table. Much of it rests on computed keys: a card's
 * class and an upgrade row's card and level must follow from the id.
 */
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tests.Tables;

public sealed partial class TableLint
{
    private void CheckCards()
    {
        RequireShortKeys<CardSheet>(Classes * 10, "card id");
        var stems = new Dictionary<int, string>();
        foreach (var card in CardSheet.dictionary.Values)
        {
            Within(card, "id", card.id, 0, 99);
            // Ten ids per class: card 37 must be of class 3.
            Check(card, "cardClass", card.cardClass == card.id / 10, $"is {card.cardClass}; card {card.id} belongs to class {card.id / 10}");
            Within(card, "attackType", card.attackType, 0, 3);
            Within(card, "rarity", card.rarity, 0, 4);
            // The name's first word is the stem of the card's text term; a class shares one stem.
            var stem = card.name.Split(' ')[0];
            // The first card met of a class sets the stem, so if that name is the wrong one, the
            // reports land on the others.
            if (stems.TryGetValue(card.cardClass, out var known))
                Check(card, "name", stem == known, $"starts with '{stem}', the other cards of the class with '{known}'");
            else
                stems[card.cardClass] = stem;
        }

        for (var a = 0; a < Classes; a++)
        {
            for (var b = a + 1; b < Classes; b++)
            {
                for (var type = 0; type < 4; type++)
                {
                    // Counts both classes together, for each pair once: two cards of the type in
                    // one class and one in the other are enough.
                    var n = CardSheet.dictionary.Values.Count(c => (c.cardClass == a || c.cardClass == b) && c.attackType == type);
                    if (n < 3)
                        ReportTable<CardSheet>($"classes {a} and {b} hold {n} cards of attack type {type}; a combo may need 3");
                }
            }
        }

        for (var r = 0; r < Rarities; r++)
        {
            var n = CardSheet.dictionary.Values.Count(c => c.rarity == r && c.available);
            if (n < 5)
                ReportTable<CardSheet>($"rarity {r} has {n} available cards, rewards and shops need 5");
        }

        // Card 12 owns keys 132 to 142, levels 0 to 10. The keys are made from the cards that
        // exist, so a new card demands eleven new rows.
        RequireKeys<short, CardUpgradeSheet>(CardSheet.dictionary.Keys.SelectMany(id => Enumerable.Range(id * 11, 11)),
            k => (short)k, "card id × 11 + level");
        foreach (var row in CardUpgradeSheet.dictionary.Values)
        {
            Check(row, "cardId", row.cardId == row.id / 11 && row.level == row.id % 11, $"key {row.id} is card {row.id / 11} at level {row.id % 11}");
            Check(row, "cardId", CardSheet.dictionary.ContainsKey(row.cardId), $"card {row.cardId} does not exist");
            Within(row, "attackAccuracy", row.attackAccuracy, 1, 100);
            Check(row, "damageBonus", row.damageBonus is > 0.2f and < 5f, $"{row.damageBonus} is a multiplier, 1 is normal");
            // Level 10 is the last one, so its points are left unchecked.
            if (row.level < 10)
                Check(row, "pointUpgrade", row.pointUpgrade > 0, "a card below level 10 needs points to upgrade");
        }

        RequireShortKeys<ComboSheet>(Combos, "combo id");
        RequireShortKeys<ClassChargeSheet>(Classes, "card class");
        foreach (var row in ClassChargeSheet.dictionary.Values)
        {
            // A class effect starts one turn short unless it came from the last card; the Guardian counts its own.
            Check(row, "turnRemains", row.turnRemains >= (row.id == 4 ? 1 : 3), $"{row.turnRemains} turns leave the effect too short");
            Check(row, "percent", row.percent > 0, "must be above 0");
        }

        RequireUshortKeys<ComboConfigSheet>(1, "row");
        CheckAnimations<OneHandedAnimationDataSheet>();
        CheckAnimations<FlailShieldAnimationDataSheet>();
        CheckAnimations<FlailDualAnimationDataSheet>();
        CheckAnimations<NoWeaponAnimationDataSheet>();
        CheckAnimations<OneWeaponAnimationDataSheet>();
        CheckAnimations<OneShieldAnimationDataSheet>();
        CheckAnimations<DualWeaponsAnimationDataSheet>();
        CheckAnimations<LongSwordAnimationDataSheet>();
        CheckAnimations<BigHammerAnimationDataSheet>();
        CheckAnimations<SpearAnimationDataSheet>();
        CheckAnimations<PolearmAnimationDataSheet>();
    }

    /// <summary>
    /// The sheets keep their rows in a static dictionary per row type, so the check is generic and
    /// reads it through the base Sheet.
    /// </summary>
    private void CheckAnimations<TRow>()
        where TRow : AnimationDataSheet<TRow>
    {
        RequireUshortKeys<TRow>(36, "combo or animation type key");
        var rows = Sheet<ushort, TRow>.dictionary.Values;
        // Animation type 3 holds the attacks. Of rows 0 to 35 just row 34 may have that type, so
        // the other attack types must come from rows above 35.
        for (var attack = 0; attack < 4; attack++)
        {
            if (!rows.Any(r => r.animationType == 3 && r.attackType == attack))
                ReportTable<TRow>($"no attack row for attack type {attack}");
        }

        foreach (var row in rows)
        {
            Check(row, "range", row.range is > 0 and < 5, $"reach {row.range} is out of the arena");
            // Rows 31 to 35 stand for types 0 to 4, so row 33 must be type 2; the type of rows
            // above 35 is free.
            if (row.id < Combos)
                Check(row, "animationType", row.animationType == 4, "rows 0 to 30 are combo animations");
            else if (row.id <= 35)
                Check(row, "animationType", row.animationType == row.id - 31, $"row {row.id} is animation type {row.id - 31}");
        }
    }
}
