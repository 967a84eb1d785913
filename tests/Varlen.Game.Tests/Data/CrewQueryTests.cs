/*
 * Tests the crew handler's read side: finding men by place or by the part they wear, the deck
 * multiplier, and the power of a generated man. The constructor loads the shipped tables and runs
 * Init on the singletons these queries read, among them the cards and the level data, since state
 * from another test would change the answers. Misses are answered with -1, null, false or white,
 * not with an exception.
 */
using Varlen.Game.Core;
using Varlen.Game.Data.Campaign;
using Varlen.Game.Data.Cards;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.Tests.Tables;

namespace Varlen.Game.Tests.Data;

public sealed class CrewQueryTests : IDisposable
{
    private readonly WireTap _wire;
    private readonly CrewDataHandler _crew;

    public CrewQueryTests()
    {
        ShippedTables.EnsureLoaded();
        _wire = new WireTap();
        _crew = CrewDataHandler.Instance;
        _crew.Init();
        CharacterPartDataHandler.Instance.Init();
        CardDataHandler.Instance.Init();
        CastleDataHandler.Instance.Init();
        InfoLevelDataHandler.Instance.Init();
    }

    public void Dispose() => _wire.Dispose();

    [Fact]
    public void Positions_outside_the_lists_find_no_one()
    {
        var man = _crew.AddManToCrew(new ManEquipmentData(4, "Odo", false, new EquipmentKey(-1, -1, 7, -1, -1, 3)), true);
        _crew.AddManToBattleCrew(man);
        // One man is in the battle crew, so index 0 finds him while -1 and 1 lie outside on either
        // side.
        Assert.Equal((-1, -1, man), (_crew.GetIdManBattleCrew(-1), _crew.GetIdManBattleCrew(1), _crew.GetIdManBattleCrew(0)));
        Assert.Null(_crew.GetEquipmentKeyDataInBattleCrew(1));
        Assert.Equal((-1, false, (short)-1), (_crew.GetManIndexPart(42, PartType.Weapon), _crew.GetShowFace(42), _crew.GetVarlenFaceId(42)));
        // The rooms' list has 18 places, so 18 is the first index past its end.
        Assert.Equal(-1, _crew.GetIdManCastleRoomCrew(18));
        Assert.Equal(Color(), _crew.GetCloakColor(200));
    }

    [Fact]
    public void Parts_worn_are_found_by_key_and_count_in_battle_only_during_a_run()
    {
        // Key 7 sits in the shield place, yet the searches below ask for a Weapon: a weapon worn
        // in the off hand must be found as well.
        var man = _crew.AddManToCrew(new ManEquipmentData(4, "Odo", false, new EquipmentKey(-1, -1, -1, 7, -1, 3)), true);
        _crew.AddManToBattleCrew(man);
        Assert.Equal(man, _crew.GetDataFromEquipmentKey(7, PartType.Weapon).ManId);
        Assert.True(_crew.isKeyPartEquipped(PartType.Weapon, 7));
        Assert.Equal(4, _crew.GetManFaceIdFromEquipmentKey(3, PartType.Boot));
        Assert.False(_crew.isKeyPartInBattle(PartType.Boot, 3));

        // A map with at least one node is what makes a run count as under way; before this the
        // same question about the boots was answered with false.
        InfoLevelDataHandler.Instance.GetMaps()[0].nodes.Add(new Varlen.Game.Campaign.Maps.Node());
        Assert.True(_crew.isKeyPartInBattle(PartType.Boot, 3));
        Assert.False(_crew.isKeyPartInBattle(PartType.Helmet, 3));
        // The hero wears helmet 0 but is not in the battle crew list, so his parts do not count
        // here.
        Assert.False(_crew.isKeyPartInBattle(PartType.Helmet, 0));
    }

    [Fact]
    public void The_heros_deck_multiplier_is_the_mean_of_his_cards_levels()
    {
        var cards = CardDataHandler.Instance;
        cards.SetRaw([0, 1], [new(0, new CardSavableData(0, 1)), new(1, new CardSavableData(3, 1))]);
        // The two cards have levels 0 and 3. At a tenth per level they give 1.0 and 1.3, whose
        // mean is 1.15.
        Assert.Equal(1.15f, _crew.GetManSkillDeckMultiplier(0), 5);
        cards.SetRaw([], []);
        // An empty deck gives 1, so there is no division by a count of zero.
        Assert.Equal(1f, _crew.GetManSkillDeckMultiplier(0));
        var man = _crew.AddManToCrew(new ManEquipmentData(0, "M", false, new EquipmentKey()), true);
        _crew.GetManEquipmentData(man)!.SetDeckPower(10);
        // A hired man's multiplier comes from his deck power instead of cards: level 10 at a tenth
        // per level gives 2.
        Assert.Equal(2f, _crew.GetManSkillDeckMultiplier(man));
    }

    /// <summary>
    /// A generated man's keys are not inventory keys. They are ids of upgrade rows, or for the off
    /// hand a number built from kind, part id and quality.
    /// </summary>
    [Fact]
    public void A_generated_mans_power_skips_a_second_weapon_and_rounds_up()
    {
        var weapon = WeaponUpgradeSheet.GetDictionary().Values.First();
        var armour = ArmorUpgradeSheet.GetDictionary().Values.First();
        var armourKeys = (int)armour.id;
        // The off-hand key is 1000503: the 10000 marks a weapon, 5 is the part id and 3 the
        // quality. Such a second weapon adds no power.
        var withSecond = new ManEquipmentData(0, "G", false, new EquipmentKey(armourKeys, armourKeys, weapon.id, (10000 + 5) * 100 + 3, armourKeys, armourKeys));
        // One weapon and four armour pieces, at level 0. The sum is rounded up once at the end,
        // not piece by piece.
        var expected = Helper.GetPartPower(weapon.weaponId, weapon.quality, 0) + 4 * Helper.GetPartPower(armour.armorId, armour.quality, 0);
        Assert.Equal((int)MathF.Ceiling(expected), _crew.GetEnemyPower(withSecond));

        // With 20000 the key means a shield, 2005503 for part 55 of quality 3, and its power is
        // added.
        var withShield = new ManEquipmentData(0, "G", false, new EquipmentKey(armourKeys, armourKeys, weapon.id, (20000 + 55) * 100 + 3, armourKeys, armourKeys));
        Assert.Equal((int)MathF.Ceiling(expected + Helper.GetPartPower(55, 3, 0)), _crew.GetEnemyPower(withShield));
    }

    private static Varlen.Engine.Rendering.Color Color() => Varlen.Engine.Rendering.Color.White;
}
