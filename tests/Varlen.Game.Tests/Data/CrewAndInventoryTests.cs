/*
 * Covers the crew and part inventory handlers together, because they act on each other: removing a
 * part also takes it off the man who wears it, and taking a man into battle frees his place in a
 * castle room. The tests look at the handlers' state, the events raised and the messages recorded
 * by the WireTap, often in exact order. The handlers are singletons, so the constructor runs Init
 * on crew, parts, castle and wallet before each test. In an EquipmentKey the six places follow the
 * part types, with the weapon third and the shield fourth, and -1 means nothing worn.
 */
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class CrewAndInventoryTests : IDisposable
{
    // Part ids of the shipped catalogue.
    private const short Sword = 5, GreatSword = 35, KiteShield = 55, LeatherHelmet = 65;

    private readonly WireTap _wire;
    private readonly CrewDataHandler _crew;
    private readonly CharacterPartDataHandler _parts;

    public CrewAndInventoryTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        _crew = CrewDataHandler.Instance;
        _parts = CharacterPartDataHandler.Instance;
        _crew.Init();
        _parts.Init();
        CastleDataHandler.Instance.Init();
        Varlen.Game.Data.Wallet.GameUnitDataHandler.Instance.Init();
        // Comes after the Init calls so that whatever they sent is not counted by a test.
        _wire.Clear();
    }

    public void Dispose() => _wire.Dispose();

    /// <summary>
    /// Hires a man who wears nothing unless keys are given, and returns his new id. The hero holds
    /// id 0, so the first hire gets 1.
    /// </summary>
    private int Hire(string name, EquipmentKey? keys = null) =>
        _crew.AddManToCrew(new ManEquipmentData(2, name, true, keys ?? new EquipmentKey(-1, -1, -1, -1, -1, -1)), true);

    [Fact]
    public void A_new_account_has_the_hero_in_his_starting_parts()
    {
        var hero = Assert.Single(_crew.Crew);
        Assert.Equal((0, "Varlen"), (hero.Key, hero.Value.name));
        // The shield place holds key 1, not 0, because the starting weapon already has 0 and the
        // two types draw from the same keys.
        Assert.True(hero.Value.keys!.Equal(new EquipmentKey(0, 0, 0, 1, 0, 0)));
        Assert.Empty(_crew.BattleCrew);
        // The rooms' crew is one flat list of 18 places, with -1 for a free one.
        Assert.Equal(Enumerable.Repeat(-1, 18), _crew.CastleRoomsCrew);
        Assert.Equal(1, _parts.GetDictionary(PartType.Shield)!.Single().Key);
        Assert.All(Enum.GetValues<PartType>(), t => Assert.NotNull(_parts.GetDictionary(t)!.Single().Value.bonus));
    }

    /// <summary>
    /// The handler outlives an account, so Init must also reset the count of unlocked slots or the
    /// next account would inherit it.
    /// </summary>
    [Fact]
    public void A_new_account_after_another_starts_with_no_battle_slots()
    {
        _crew.UnlockBattleSlot();
        _crew.UnlockBattleSlot();
        _crew.Init();
        Assert.Equal(0, _crew.BattleCrewSlotsUnlocked);
    }

    /// <summary>
    /// The starting weapon and shield hold keys 0 and 1, so the next weapon gets 2. The helmets
    /// count on their own, from 0 to 1. Removing shield 3 frees the largest key, and the next
    /// weapon takes it.
    /// </summary>
    [Fact]
    public void Weapons_and_shields_share_one_key_space()
    {
        Assert.Equal(2, _parts.AddPart(PartType.Weapon, Sword, 1));
        Assert.Equal(1, _parts.AddPart(PartType.Helmet, LeatherHelmet, 1));
        Assert.Equal(3, _parts.AddPart(PartType.Shield, KiteShield, 1));
        Assert.True(_parts.RemovePart(PartType.Shield, 3));
        Assert.Equal(3, _parts.AddPartById(PartType.Weapon, Sword, 2));
        Assert.NotNull(_parts.GetCharacterPartData(PartType.Weapon, 3)!.bonus);
        Assert.Null(_parts.GetCharacterPartData(PartType.Weapon, -1));
    }

    [Fact]
    public void Removing_a_part_not_held_is_refused_and_touches_no_one()
    {
        var removed = 0;
        CharacterPartDataHandler.OnRemoveCharacterPart.Listen((_, _, _) => removed++);
        Assert.False(_parts.RemovePart(PartType.Helmet, 9));
        // 7 is not a part type; the call is refused like an unknown key instead of throwing.
        Assert.False(_parts.RemovePart((PartType)7, 0));
        Assert.Equal(0, removed);
        Assert.Empty(_wire.Events);
    }

    [Fact]
    public void Removing_a_weapon_worn_in_an_off_hand_empties_that_hand_and_names_the_man()
    {
        var offHand = _parts.AddPart(PartType.Weapon, Sword, 1);
        // The fourth place is the shield's, but it holds a weapon's key here: an off-hand weapon
        // is worn there.
        var man = Hire("Odo", new EquipmentKey(-1, -1, -1, offHand, -1, -1));
        var reported = new List<(int, PartType, int)>();
        CharacterPartDataHandler.OnRemoveCharacterPart.Listen((m, t, k) => reported.Add((m, t, k)));
        // Drops the messages from adding the part and hiring, so that only the removal is compared
        // below.
        _wire.Clear();

        Assert.True(_parts.RemovePart(PartType.Weapon, offHand));

        Assert.Equal(-1, _crew.GetManIndexPart(man, PartType.Shield));
        // The event names the type of the part removed, Weapon, although the place emptied is the
        // shield's.
        Assert.Equal([(man, PartType.Weapon, offHand)], reported);
        Assert.Equal(["update_crew!"], _wire.Flagged);
        // The key comes back into use; the man must not end up wearing the next part.
        Assert.Equal(offHand, _parts.AddPart(PartType.Shield, KiteShield, 1));
        // Without the emptied hand the man would now wear this shield, because it was given the
        // key of the removed weapon.
        Assert.Equal(-1, _crew.GetManIndexPart(man, PartType.Shield));
    }

    [Fact]
    public void Removing_a_main_weapon_moves_the_off_hand_weapon_into_its_place()
    {
        var main = _parts.AddPart(PartType.Weapon, Sword, 1);
        var off = _parts.AddPart(PartType.Weapon, Sword, 2);
        var man = Hire("Ivo", new EquipmentKey(-1, -1, main, off, -1, -1));
        Assert.True(_parts.RemovePart(PartType.Weapon, main));
        // The off-hand weapon keeps its key and moves to the main place, leaving the off hand
        // empty.
        Assert.Equal((off, -1), (_crew.GetManIndexPart(man, PartType.Weapon), _crew.GetManIndexPart(man, PartType.Shield)));

        var great = _parts.AddPart(PartType.Weapon, GreatSword, 1);
        // A two-handed weapon is stored as the same key in both hands.
        _crew.GetManEquipmentData(man)!.SetKeys(-1, -1, great, great, -1, -1);
        // The removal names Shield, yet finds the weapon, since both types share their keys. Both
        // hands are emptied: with one key in both places there is no second weapon to move up.
        Assert.True(_parts.RemovePart(PartType.Shield, great));
        Assert.Equal((-1, -1), (_crew.GetManIndexPart(man, PartType.Weapon), _crew.GetManIndexPart(man, PartType.Shield)));
        Assert.Null(_parts.GetCharacterPartData(PartType.Weapon, great));
    }

    /// <summary>
    /// The two-handed sword sends one message per hand and the helmet one more, followed by the
    /// face message, which makes four. A second case takes off a one-handed main weapon while
    /// another is in the off hand.
    /// </summary>
    [Fact]
    public void Taking_off_parts_sends_each_slot_and_its_companions()
    {
        var great = _parts.AddPart(PartType.Weapon, GreatSword, 1);
        var man = Hire("Gero", new EquipmentKey(7, -1, great, great, -1, -1));
        _wire.Clear();
        _crew.UnequipManPart(man, PartType.Weapon, GreatSword);
        _crew.UnequipManPart(man, PartType.Helmet, LeatherHelmet);
        Assert.Equal(["character_equip", "character_equip", "character_equip", "character_show_face"], _wire.Flagged);
        Assert.True(_crew.GetShowFace(man));

        var off = _parts.AddPart(PartType.Weapon, Sword, 1);
        _crew.GetManEquipmentData(man)!.SetKeys(-1, -1, great, off, -1, -1);
        _wire.Clear();
        _crew.UnequipManPart(man, PartType.Weapon, Sword);
        // Type 2 is the weapon and 3 the shield. The first message puts the off-hand key in the
        // main hand and the second empties the off hand.
        Assert.Equal(["{\"idMan\":1,\"partType\":2,\"key\":" + off + "}", "{\"idMan\":1,\"partType\":3,\"key\":-1}"],
            _wire.Bodies("character_equip").ConvertAll(b => Strip(b.ToJsonString())));
    }

    [Fact]
    public void Moving_a_worker_into_the_battle_crew_frees_his_room_place_first()
    {
        var man = Hire("Rolf");
        Assert.True(_crew.AddManToCastleRoomCrew(ResourceRoom.Wood, man));
        var second = Hire("Ulf");
        Assert.True(_crew.AddManToCastleRoomCrew(ResourceRoom.Wood, second));
        // Wood has two places, indexes 4 and 5 of the flat list, so a third man is refused.
        Assert.False(_crew.AddManToCastleRoomCrew(ResourceRoom.Wood, Hire("Third")));
        Assert.Equal((man, second), (_crew.CastleRoomsCrew[4], _crew.CastleRoomsCrew[5]));
        var freed = new List<ResourceRoom>();
        CrewDataHandler.OnRemoveManToCastleRoomCrew.Listen(freed.Add);
        _wire.Clear();

        Assert.True(_crew.AddManToBattleCrew(man));

        // The order is part of the contract: the worker leaves the room, then the room list is
        // sent, then the battle crew, so the man is not reported in two places at once.
        Assert.Equal(["update_worker!", "update_castle_rooms_crew", "update_battle_crew!"], _wire.Flagged);
        Assert.Equal(6, (int)_wire.Body("update_worker")["roomId"]!);
        // The workers object is keyed by the man's id as text, and -1 marks him as gone.
        Assert.Equal(-1, (long)_wire.Body("update_worker")["workers"]![man.ToString(System.Globalization.CultureInfo.InvariantCulture)]!);
        Assert.Equal([ResourceRoom.Wood], freed);
        Assert.Equal(-1, _crew.CastleRoomsCrew[4]);
        Assert.Equal(1, _crew.GetNumberOfVarlensInRoom(ResourceRoom.Wood));
        // A man already in the battle crew is refused, and so is the hero, id 0.
        Assert.False(_crew.AddManToBattleCrew(man));
        Assert.False(_crew.AddManToBattleCrew(0));
    }

    /// <summary>
    /// A new id is the largest one in use plus one. A and B get 1 and 2; removing 1 leaves a gap,
    /// so C gets 3. Once 3 is removed the largest is 2 again, and D also gets 3.
    /// </summary>
    [Fact]
    public void Hiring_and_disbanding_reuses_only_the_largest_id()
    {
        Hire("A");
        _crew.AddManToCrew(new ManEquipmentData(1, "B", false, new EquipmentKey()), false);
        Assert.True(_crew.RemoveManFromCrew(1));
        Assert.Equal(3, Hire("C"));
        Assert.True(_crew.RemoveManFromCrew(3));
        Assert.Equal(3, Hire("D"));
        Assert.False(_crew.RemoveManFromCrew(0));
        Assert.False(_crew.RemoveManFromCrew(42));
        // B was hired with false as the last argument, which is why his entry lacks the mark. The
        // two refused removals, of the hero and of an unknown id, send nothing.
        Assert.Equal(["update_crew!", "update_crew", "update_crew!", "update_crew!", "update_crew!", "update_crew!"], _wire.Flagged);
    }

    [Fact]
    public void Upgrades_stop_at_ten_and_the_hero_follows_the_rank()
    {
        var man = Hire("Aldo");
        // Puts the health track at its limit, so the first upgrade below changes and sends
        // nothing.
        _crew.GetManEquipmentData(man)!.SetHealthLevel(10);
        _wire.Clear();
        _crew.UpgradeManHealthLevel(man);
        _crew.UpgradeManDeckPower(man);
        _crew.UpgradeManDeckPower(0);
        _crew.UpgradeVarlenManLevel(12);
        _crew.UpgradeVarlenManLevel(3);
        Assert.Equal(["upgrade_mercenary_level", "upgrade_mercenary_level", "upgrade_mercenary_level"], _wire.Flagged);
        // A rank of 3 goes out as health, armour and deck power level 3 together, while the
        // production level stays 0.
        var hero = _wire.Last("upgrade_mercenary_level");
        Assert.Equal((0, 3, 3, 3, 0, 1000), ((int)hero["mercenaryId"]!, (int)hero["healthLevel"]!, (int)hero["armorBonusLevel"]!,
            (int)hero["deckPowerLevel"]!, (int)hero["productionBonusLevel"]!, (int)hero["gold"]!));
        Assert.Equal(1, _crew.GetManDeckPower(man));
        Assert.Equal(0, _crew.GetManHealthLevel(0));
    }

    /// <summary>
    /// The face setting is sent without looking the man up, so id 99 is reported too. The name and
    /// face changes do check: a name of 13 characters is refused and one of 12 accepted.
    /// </summary>
    [Fact]
    public void Showing_a_face_is_reported_even_for_a_man_not_hired()
    {
        _crew.SetShowFace(99, true);
        Assert.Equal(["character_show_face"], _wire.Flagged);
        Assert.False(_crew.ChangePlayerVarlenName(0, "Thirteen char"));
        Assert.True(_crew.ChangePlayerVarlenName(0, "Twelve chars"));
        Assert.False(_crew.ChangePlayerVarlenFace(0, 0));
        Assert.Equal(-1, _crew.GetVarlenFaceId(99));
    }

    [Fact]
    public void Sorts_keep_the_dictionary_order_on_ties()
    {
        var a = _parts.AddPart(PartType.Helmet, LeatherHelmet, 3);
        var b = _parts.AddPart(PartType.Helmet, LeatherHelmet, 7);
        var c = _parts.AddPart(PartType.Helmet, LeatherHelmet, 3);
        // Highest quality first: b has 7, while a and c tie at 3 and stay in the order they were
        // added. The starting helmet, key 0, comes last.
        Assert.Equal([b, a, c, 0], _parts.SortPartByRank(PartType.Helmet).ConvertAll(p => p.key));
        // Here the order is ascending, by part id and then quality, so the starting helmet comes
        // first and b last.
        Assert.Equal([0, a, c, b], _parts.SortPartByIdThenRankThenLevel(PartType.Helmet).ConvertAll(p => p.key));
        Assert.True(_parts.UpgradePart(PartType.Helmet, a));
        // The count goes by id and quality. Raising the level of a does not take it out, so a and
        // c still make 2.
        Assert.Equal(2, _parts.CountById(PartType.Helmet, LeatherHelmet, 3));
    }

    [Fact]
    public void Power_counts_a_two_handed_weapon_once()
    {
        var great = _parts.AddPart(PartType.Weapon, GreatSword, 1);
        var man = Hire("Bran", new EquipmentKey(-1, -1, great, great, -1, -1));
        // Computes the reference power with the sword in the weapon place and nothing in the
        // shield's, to compare with a man who has its key in both hands.
        var weaponOnly = _crew.GetManPower(1f, [null, null, _parts.GetCharacterPartData(PartType.Weapon, great), null, null, null]);
        Assert.Equal(weaponOnly, _crew.GetManPower(man));
        Assert.Equal(1f, _crew.GetManSkillDeckMultiplier(man));
    }

    /// <summary>
    /// Removes the client time and the comma before it, because its value changes from run to run
    /// and would defeat an exact comparison.
    /// </summary>
    private static string Strip(string json) => System.Text.RegularExpressions.Regex.Replace(json, ",?\"clientTime\":\\d+", "");
}
