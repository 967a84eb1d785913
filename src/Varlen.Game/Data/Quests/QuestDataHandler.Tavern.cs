/*
 * Draws up the five tavern challenges, describes the selected one, checks a fighter's equipment
 * against it and pays for a win. UpdateChallenges rolls each challenge from the sheet row of
 * _markedRank and has GenerateManEquipmentData build the challenger through FindWeapon,
 * FindArmorSet and FindDeck. The selection is an index into _tavernChallenge, so
 * SetCurrentChallenge has to come before the methods that work on the current challenge, and the
 * same index means another challenge once the list is rolled again. FindWeapon packs the shield
 * key that CompareEquipRequirement takes apart, so the two must change together.
 */
using System.Globalization;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Generators;
using Varlen.Game.Data.Previews;
using Varlen.Game.Data.Shop;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Data.Wallet;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Terms;

namespace Varlen.Game.Data.Quests;

// Tavern challenges: a generated challenger, a way to win and what the player's fighter must wield.
public sealed partial class QuestDataHandler
{
    /// <summary>Requirement types: a great weapon, a one-handed weapon, a shield, a weapon style.</summary>
    public const short GreatWeaponRequirement = 0, OneHandedRequirement = 1, ShieldRequirement = 2, StyleRequirement = 3;

    /// <summary>
    /// The index is stored unchecked; one outside the list makes GetChallengeData return null, so
    /// readers of the current challenge must expect null.
    /// </summary>
    public void SetCurrentChallenge(int i) => _currentChallengeIndex = (short)i;

    public ChallengeItem? GetChallengeData(int i) => i >= 0 && i < _tavernChallenge.challenges.Count ? _tavernChallenge.challenges[i] : null;

    public ChallengeItem? GetCurrentChallengeData() => GetChallengeData(_currentChallengeIndex);

    /// <summary>45 seconds for a timed challenge, else none.</summary>
    public static float GetChallengeTime(short condition) =>
        (ChallengeCondition)condition is ChallengeCondition.WinBattleInTime or ChallengeCondition.SurviveInTime ? ChallengeSeconds : 0;

    /// <summary>How a challenge is won, in the current language; empty for a condition that does not exist.</summary>
    public static string GetConditionText(short condition) => (ChallengeCondition)condition switch
    {
        ChallengeCondition.WinBattle => LocalizedTerms.win_battle,
        ChallengeCondition.WinBattleInTime => string.Format(CultureInfo.InvariantCulture, LocalizedTerms.win_battle_in_time, ChallengeSeconds),
        ChallengeCondition.SurviveInTime => string.Format(CultureInfo.InvariantCulture, LocalizedTerms.survive_in_time, ChallengeSeconds),
        _ => "",
    };

    /// <summary>What the player's fighter must wield, in the current language.</summary>
    public static string GetRequirementText(short type, short specific) => string.Format(CultureInfo.InvariantCulture,
        LocalizedTerms.require_wielder, type switch
        {
            GreatWeaponRequirement => Helper.GetGreatWeaponText(specific),
            OneHandedRequirement => Helper.GetNormalWeaponText(specific),
            ShieldRequirement => Helper.GetShieldText(specific),
            StyleRequirement => Helper.GetGeneralWeaponText(specific),
            _ => "",
        });

    /// <summary>
    /// With no current challenge the condition falls back to 0, a plain win, which has no time
    /// limit.
    /// </summary>
    public float GetCurrentChallengeTime() => GetChallengeTime(GetCurrentChallengeData()?.condition ?? 0);

    public void CompleteChallenge(int i)
    {
        if (GetChallengeData(i) is { } challenge)
            challenge.completeStatus = true;
    }

    public bool IsChallengeCompleted(int i) => GetChallengeData(i)?.completeStatus ?? false;

    /// <summary>
    /// A tavern win: the points are paid for every win; the challenge is marked only when it was accepted today,
    /// since a day change has replaced the list.
    /// </summary>
    public void CompleteCurrentChallenge()
    {
        var wallet = GameUnitDataHandler.Instance;
        // The pay follows the marked rank, which a day change sets anew, so a fight that runs past
        // the reset pays at the new rank.
        wallet.AddChallengePoint(TavernSheet.Get(_markedRank).challengePoint);
        // Sends the new total, not the gain, so it must come after AddChallengePoint.
        Sender.Send(new CSUpdateChallengePoint(wallet.ChallengePoint), false);
        // Compares the time kept by StartQuest with the server date. A challenge accepted at index
        // 2 before midnight and won after it is paid, but must not mark the new challenge at index
        // 2.
        if (!IsQuestTimeValid())
            return;
        CompleteChallenge(_currentChallengeIndex);
        Sender.Send(new CSCompleteTavernChallenge(_currentChallengeIndex), false);
    }

    public List<ManStats> GetPlayerCrewManStats() => PreviewDataHandler.Instance.GetVarlenCrewStats();

    /// <summary>The challenger in battle form: a hero-type fighter with his part traits rolled.</summary>
    public List<ManStats>? GetChallengerManStats(int i)
    {
        if (GetChallengeData(i)?.manData is not { } man)
            return null;
        // Health is looked up from the level that the tavern row gave the challenger. His keys
        // must be set, while a missing deck or combo list becomes an empty one.
        var stats = new ManStats(man.faceId, man.name, man.showFace, man.keys!, PlayerSheet.Get(man.GetHealthLevel()).health,
            man.deck ?? [], 0, man.combos ?? [], 0, null);
        stats.SetIsVarlen(true);
        stats.SetBonus();
        return [stats];
    }

    public List<ManStats>? GetCurrentChallengerManStats() => GetChallengerManStats(_currentChallengeIndex);

    /// <summary>Whether a man of the player wields what the current challenge asks for.</summary>
    public bool CompareEquipRequirement(ManEquipmentData man)
    {
        // No current challenge, a challenger without keys or a man without keys all count as not
        // meeting the requirement.
        if (GetCurrentChallengeData() is not { manData.keys: { } challenger } challenge || man.keys is not { } keys)
            return false;
        var w = keys.keyWeapon;
        var s = keys.keyShield;
        if (w < 0 && s < 0)
            return false;
        var inventory = CharacterPartDataHandler.Instance;
        // The challenger's weapon key is a row id of the upgrade sheet, while the player's keys
        // are looked up in his inventory; both are brought down to a part family, so rarity and
        // quality do not matter.
        var wanted = Family(WeaponUpgradeSheet.Get((short)challenger.keyWeapon).weaponId);
        // The shield slot can also hold a second weapon; its key is then found among the weapons.
        var offHandWeapon = s >= 0 && inventory.IsShieldKeyExistInWeapon(s);
        switch (challenge.requirementType)
        {
            case GreatWeaponRequirement:
                return w >= 0 && s >= 0 && Family(Weapon(w)) == wanted;
            case OneHandedRequirement:
                {
                    // The main weapon must be found first; without it even a matching second
                    // weapon does not count.
                    if (w < 0 || Weapon(w) is not { } main)
                        return false;
                    var matches = Family(main) == wanted;
                    // With two weapons either hand may match: a main weapon of another family
                    // passes if the second is of the wanted one.
                    return offHandWeapon ? matches || Family(Weapon(s)) == wanted : matches;
                }
            case ShieldRequirement:
                // A real shield is needed, not a second weapon. Dividing the challenger's key by
                // 100 drops the quality that FindWeapon added, and the remainder works on the
                // coded part id.
                return s >= 0 && !offHandWeapon
                    && Family(inventory.GetCharacterPartData(PartType.Shield, s)?.id) == Family((short)(challenger.keyShield / 100 % ShopDataHandler.SecondWeaponCode));
            case StyleRequirement:
                return CompareGeneral(challenge.requirementSpecific, keys);
            default:
                return false;
        }
    }

    /// <summary>The weapon-style test: a shield, two weapons, or a great weapon.</summary>
    public bool CompareGeneral(short specific, EquipmentKey keys)
    {
        // Both slots must be filled for every style, the great weapon included.
        if (keys.keyWeapon < 0 || keys.keyShield < 0)
            return false;
        var offHandWeapon = CharacterPartDataHandler.Instance.IsShieldKeyExistInWeapon(keys.keyShield);
        return (WeaponEquipStyle)specific switch
        {
            WeaponEquipStyle.ShieldWeapon => !offHandWeapon,
            WeaponEquipStyle.DualWeapon => offHandWeapon && Weapon(keys.keyWeapon) is { } w && !CharacterPartSheet.Get(w).twoHanded,
            WeaponEquipStyle.GreatWeapon => Weapon(keys.keyWeapon) is { } g && CharacterPartSheet.Get(g).twoHanded,
            _ => false,
        };
    }

    /// <summary>
    /// Turns an inventory key into a part id, or null when no part is found; a null never equals a
    /// wanted family.
    /// </summary>
    private static short? Weapon(int key) => CharacterPartDataHandler.Instance.GetCharacterPartData(PartType.Weapon, key)?.id;

    /// <summary>A part id without its rarity step.</summary>
    private static int? Family(short? partId) => partId / 5 * 5;

    /// <summary>Five new challenges at the marked rank.</summary>
    private void UpdateChallenges()
    {
        // The private helpers below read their odds, rarity and levels from this one row, so the
        // day's challengers share a rank.
        var row = TavernSheet.Get(_markedRank);
        _tavernChallenge = new TavernChallengeData();
        // The name query below is lazy and reads this list each time it is enumerated, so it also
        // covers the challengers added earlier in the loop. Turning it into a list here would
        // leave them out, and it must be built on the new list, not the old one.
        var challenges = _tavernChallenge.challenges;
        // Each challenger goes by a name of his own, none of the player's men's.
        var taken = CrewDataHandler.Instance.ManNames().Concat(challenges.Select(c => c.manData?.name));
        for (var i = 0; i < 5; i++)
        {
            var condition = (short)Helper.RandomInRatio(row.conditionRatio);
            // The type decides what the specific value means: a position among the weapon rows for
            // types 0 to 2, a weapon style for type 3.
            var type = (short)Helper.RandomInRatio(row.requirementRatio);
            var specific = type switch
            {
                GreatWeaponRequirement => (short)Helper.RandomInRatio(row.greateWeaponRatio),
                OneHandedRequirement => (short)Helper.RandomInRatio(row.dualWeaponRatio),
                ShieldRequirement => (short)Helper.RandomInRatio(row.shieldRatio),
                StyleRequirement => (short)Helper.RandomInRatio(row.generalRatio),
                _ => (short)0,
            };
            _tavernChallenge.AddChallenge(condition, type, specific, GenerateManEquipmentData(row, type, specific, taken));
        }
    }

    private static ManEquipmentData GenerateManEquipmentData(TavernSheet row, short type, short specific, IEnumerable<string?> takenNames)
    {
        var rarity = row.rarity;
        var quality = row.quality;
        // For a style requirement the specific value is itself the style to equip, so type 3 never
        // reaches FindWeapon from here.
        var style = type == StyleRequirement ? specific : type;
        var firstBase = 0;
        if (type < StyleRequirement && Market.WeaponRows((ushort)type) is { Count: > 0 } rows)
        {
            // The position was drawn from the matching ratio, so a ratio must not have more
            // entries than its style has rows.
            firstBase = rows[specific].baseId;
        }
        else if (type == StyleRequirement)
        {
            var ratio = specific switch
            {
                ShieldRequirement => row.shieldRatio,
                OneHandedRequirement => row.dualWeaponRatio,
                _ => row.greateWeaponRatio,
            };
            firstBase = Market.WeaponRows((ushort)specific)[Helper.RandomInRatio(ratio)].baseId;
        }
        // For the shield style firstBase is the base id of a shield; for the others it is that of
        // the main weapon.
        FindWeapon(style, firstBase, rarity, quality, out var weaponKey, out var shieldKey);
        FindArmorSet(Helper.RandomIntegerInRange(0, 3, false), rarity, quality, out var helmet, out var chest, out var gloves, out var boots);
        var face = (short)Helper.RandomIntegerInRange(0, 10, true);
        var name = NameGenerator.GetName(takenNames);
        var deck = FindDeck(out var combos, out var favCombo, out var favCards);
        // The keys go in by position, with weapon and shield between chest and gloves, not in the
        // order FindArmorSet returns the pieces.
        var man = new ManEquipmentData(face, name, true, new EquipmentKey(helmet, chest, weaponKey, shieldKey, gloves, boots), deck, combos, favCombo, favCards);
        man.SetDeckPower(row.deckPower);
        man.SetHealthLevel(row.healthLevel);
        man.SetArmorBonusLevel(row.armorAndParryLevel);
        return man;
    }

    private static void FindWeapon(short type, int firstBase, short rarity, short quality, out int weaponKey, out int shieldKey)
    {
        // Rarity is a step added to the base id: base 10 with rarity 2 gives part 12, which Family
        // brings back to 10.
        var b = firstBase + rarity;
        // These odds come from the sheet's first row whatever the marked rank, and serve the
        // weapon that the requirement does not name.
        var dualRatio = TavernSheet.GetDictionary().Values.First().dualWeaponRatio;
        switch (type)
        {
            case GreatWeaponRequirement:
                weaponKey = WeaponRow(b, quality);
                shieldKey = -1;
                break;
            case OneHandedRequirement:
                weaponKey = WeaponRow(b, quality);
                var second = Market.WeaponRows((ushort)OneHandedRequirement)[Helper.RandomInRatio(dualRatio)].baseId + rarity;
                // Packs part id, slot code and quality into one number: part 12 of quality 3
                // becomes (12 + SecondWeaponCode) * 100 + 3. Quality must stay below 100 or it
                // would spill into the id.
                shieldKey = (second + ShopDataHandler.SecondWeaponCode) * 100 + quality;
                break;
            default:
                // The shield's challenger holds a common one-handed weapon: no rarity step.
                var main = Market.WeaponRows((ushort)OneHandedRequirement)[Helper.RandomInRatio(dualRatio)].baseId;
                weaponKey = WeaponRow(main, quality);
                shieldKey = (b + ShopDataHandler.ShieldCode) * 100 + quality;
                break;
        }
    }

    /// <summary>
    /// Finds the row of exactly this part and quality. A miss gives 0, not the -1 that FindWeapon
    /// uses for an empty shield slot.
    /// </summary>
    private static int WeaponRow(int weaponId, short quality) =>
        WeaponUpgradeSheet.GetDictionary().Values.FirstOrDefault(w => w.weaponId == weaponId && w.quality == quality)?.id ?? 0;

    /// <summary>
    /// Expects at least four rows for the set, in the order helmet, chest, gloves, boots. A piece
    /// with no matching row falls back to 150 times its position, so gloves give 300.
    /// </summary>
    private static void FindArmorSet(int set, short rarity, short quality, out int helmet, out int chest, out int gloves, out int boots)
    {
        var rows = Market.ArmourRows((ushort)set);
        int Piece(int k) => ArmorUpgradeSheet.GetDictionary().Values
            .FirstOrDefault(a => a.armorId == rows[k].baseId + rarity && a.quality == quality)?.id ?? k * 150;
        helmet = Piece(0);
        chest = Piece(1);
        gloves = Piece(2);
        boots = Piece(3);
    }

    /// <summary>Two different card classes, the six best combos of their cards, a favourite combo and the cards that play it.</summary>
    private static List<short> FindDeck(out List<short> combos, out short favCombo, out List<short> favCards)
    {
        var a = Helper.RandomIntegerInRange(0, 10, false);
        var b = Helper.RandomIntegerInRange(0, 10, false);
        // Rolls both classes again up to ten times while they are equal. If they still are, the
        // step after the loop moves b to the next class, 4 to 5 or 9 round to 0, so they always
        // differ.
        for (var i = 0; i < 10 && a == b; i++)
        {
            a = Helper.RandomIntegerInRange(0, 10, false);
            b = Helper.RandomIntegerInRange(0, 10, false);
        }
        if (a == b)
            b = b == 9 ? 0 : b + 1;
        var deck = EnemyGenerator.FindCardInClass((ushort)a, (ushort)b);
        combos = EnemyGenerator.FindCombos(deck);
        // Picks one of the first two combos, so FindCombos must return at least two.
        favCombo = combos[Helper.RandomIntegerInRange(0, 2, false)];
        favCards = EnemyGenerator.FavouriteCards(deck, favCombo);
        return deck;
    }
}
