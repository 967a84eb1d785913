/*
 * Tests how a rigged man is dressed: which models his slots show, which materials and ornaments
 * they get, and what stats and weapon style follow from them. Each test opens a RigWorld first,
 * because the inventory and tables it fills are shared by the whole process. Most then make a man,
 * put parts into the inventory with Own and hand the returned key to a slot. Others skip the
 * inventory and give a part record straight to InitView or WeaponStyle.
 */
using Varlen.Art.Equipment;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using static Varlen.Game.Tests.Art.RigWorld;

namespace Varlen.Game.Tests.Art;

public sealed class RigTests
{
    /// <summary>
    /// The shield is put on first and seen to be there, so the later emptiness is the work of the
    /// great sword and not of a slot that was never filled.
    /// </summary>
    [Fact]
    public void A_two_handed_weapon_empties_the_shield_slot_and_picks_its_own_set()
    {
        using var world = new RigWorld();
        var man = Man();
        var shieldKey = Own(PartType.Shield, KiteShield);
        man.shield.Init(shieldKey, -1, false);
        Assert.False(man.shield.IsEmpty());
        var weaponKey = Own(PartType.Weapon, GreatSword);
        man.weapon.Init(weaponKey, weaponKey, true);
        // The shield slot is given the weapon's own key for both hands, which is how it learns
        // that the great sword takes its place.
        man.shield.Init(weaponKey, weaponKey, true);

        Assert.True(man.shield.IsEmpty());
        // Dressing again clears the shield slot's old record, so no stale shield counts for traits.
        Assert.True(man.shield.IsDataEmpty());
        Assert.Equal(WeaponType.LongSword, WeaponStyle.Choose(man.weapon.PartData, man.shield.PartData));
        Assert.True(man.Figure.GetComponent<TwoHandGrip>()!.Active);
    }

    /// <summary>
    /// The slot keeps its record in both cases, and only the model differs: a sword appears with
    /// its off-hand flag set, while a great sword leaves the slot without a model but not without
    /// data.
    /// </summary>
    [Theory]
    [InlineData(Sword, true)]
    [InlineData(GreatSword, false)]
    public void A_weapon_in_the_shield_slot_is_an_off_hand_model_unless_two_handed(short id, bool shown)
    {
        using var world = new RigWorld();
        var man = Man();
        man.shield.Equip(PartType.Weapon, Own(PartType.Weapon, id));
        Assert.Equal(shown, !man.shield.IsEmpty());
        if (shown)
            Assert.True(man.shield.PartNode!.GetComponent<PartDresser>()!.offHand);
        Assert.False(man.shield.IsDataEmpty());
    }

    /// <summary>
    /// Chest, glove and boot have a bare body model to fall back on; helmet, weapon and shield have
    /// none, so their default is null. Each InitPart raises one event with null data, which makes
    /// six for the six slots.
    /// </summary>
    [Fact]
    public void Empty_slots_show_the_bare_body_or_nothing_and_raise_the_bare_event()
    {
        using var world = new RigWorld();
        var man = Man();
        var events = new List<(PartType, CharacterPartData?)>();
        EquipmentManager.OnEquipment.Listen((t, d) => events.Add((t, d)));
        foreach (var type in Enum.GetValues<PartType>())
            man.Holder(type)!.InitPart();
        foreach (var type in (PartType[])[PartType.Chest, PartType.Glove, PartType.Boot])
            Assert.True(man.Holder(type)!.Default!.ActiveSelf);
        foreach (var type in (PartType[])[PartType.Helmet, PartType.Weapon, PartType.Shield])
            Assert.Null(man.Holder(type)!.Default);
        Assert.All(events, e => Assert.Null(e.Item2));
        // The count is taken before the chest is equipped below, so that later equipping cannot
        // add to it.
        Assert.Equal(6, events.Count);

        // Unequipping a worn part never brings the bare body back by itself.
        man.chest.Equip(PartType.Chest, Own(PartType.Chest, LeatherChest));
        Assert.False(man.chest.Default!.ActiveSelf);
        man.chest.UnEquip();
        Assert.True(man.chest.IsEmpty());
        Assert.False(man.chest.Default!.ActiveSelf);
    }

    /// <summary>
    /// Ranks share a metal in pairs: 0 and 1 are both Copper, 5 falls in the third pair (4 and 5)
    /// and 9 in the fifth (8 and 9).
    /// </summary>
    [Theory]
    [InlineData(0, "Copper")]
    [InlineData(1, "Copper")]
    [InlineData(5, "Steel")]
    [InlineData(9, "Gold")]
    public void Metal_follows_quality_two_by_two(short rank, string metal)
    {
        using var world = new RigWorld();
        var man = Man();
        man.weapon.Equip(PartType.Weapon, Own(PartType.Weapon, Sword, rank));
        // Single also demands that the sword has exactly one metal renderer; none or two would
        // throw here.
        var metalRenderer = man.weapon.PartNode!.GetComponentsInChildren<SkinnedMeshRenderer>(true).Single(r => r.Metal);
        Assert.Equal(metal, metalRenderer.Material!.Name);
        var trim = man.weapon.PartNode!.GetComponentsInChildren<SkinnedMeshRenderer>(true).First(r => !r.Metal);
        Assert.Same(ArtMaterials.Trim, trim.Material);
    }

    /// <summary>
    /// An id is the item's first id plus its rarity, so 65 + 4 is the same leather helmet at rarity
    /// 4. The dresser is fetched again after the second Equip, because it belongs to the part node
    /// now in the slot.
    /// </summary>
    [Fact]
    public void Rarity_adds_ornament_to_the_same_model()
    {
        using var world = new RigWorld();
        var man = Man();
        man.helmet.Equip(PartType.Helmet, Own(PartType.Helmet, LeatherHelmet));
        var common = man.helmet.PartNode!.GetComponent<PartDresser>()!;
        Assert.False(common.gild!.Visible);
        man.helmet.Equip(PartType.Helmet, Own(PartType.Helmet, LeatherHelmet + 4));
        var legendary = man.helmet.PartNode!.GetComponent<PartDresser>()!;
        Assert.Equal(4, legendary.Rarity);
        Assert.True(legendary.gild!.Visible);
        // The gild could be switched on without any change of shape, so the trim is also compared
        // with the model at rarity 0 and must have more triangles.
        Assert.True(legendary.trim!.Mesh!.TriangleCount > ItemModels.Get(Item.LeatherHelmet, 0).Meshes.First(m => m.Surface == Surface.Trim).Mesh.TriangleCount);
    }

    /// <summary>
    /// Hips is found although its node is called Armature:Hips, since the text after the colon
    /// counts as a name; the prefix alone does not, so Armature finds nothing. Tail has no node and
    /// leaves no gap: three names give two bones, still in order.
    /// </summary>
    [Fact]
    public void Bones_are_found_by_name_or_after_a_prefix_and_missing_ones_are_dropped()
    {
        using var world = new RigWorld();
        var rig = new Node("Rig");
        var hips = new Node("Armature:Hips", new Node("Root", rig));
        var model = new Node("Model");
        var r = new Node("Mesh", model).AddComponent<SkinnedMeshRenderer>();
        r.BoneNames = ["Root", "Hips", "Tail"];
        RigHelper.ApplyRig(model, rig, true);
        Assert.Equal(2, r.Bones.Length);
        Assert.Same(hips, r.Bones[1]);
        Assert.Same(hips, RigHelper.FindBone(rig, "Hips"));
        Assert.Null(RigHelper.FindBone(rig, "Armature"));
    }

    /// <summary>
    /// Covers three sources in turn: a table row that exists, a level the test expects no row for,
    /// and the traits carried by the record itself.
    /// </summary>
    [Fact]
    public void Part_stats_come_from_the_tables_level_and_traits()
    {
        using var world = new RigWorld();
        var man = Man();
        man.weapon.Equip(PartType.Weapon, Own(PartType.Weapon, GreatSword, 0));
        var w = man.weapon.Part!.GetStats().weaponStats;
        Assert.Equal((30, 43), (w.minDamage, w.maxDamage));

        // Level 12 yields 100000 for both damages, so that value marks a failed lookup and not a
        // real weapon.
        var missing = new CharacterPartData(Sword, 12, null);
        man.weapon.InitView(missing, false);
        Assert.Equal((100000, 100000), (man.weapon.Part!.GetStats().weaponStats.minDamage, man.weapon.Part!.GetStats().weaponStats.maxDamage));

        // The bonus fills both charges, yet id 8, three steps above the plain sword, grants just
        // the first trait. The second answers -1 and sets its out value to 0.
        var epic = new CharacterPartData(EpicSword, 0, new Bonus { firstCharge = 3, firstChargeEffectiveness = 20, secondCharge = 4, secondChargeEffectiveness = 30, comboEffectivenessPercent = 15 });
        man.weapon.InitView(epic, false);
        Assert.Equal(3, man.weapon.GetFirstTrait(out var first));
        Assert.Equal(20, first);
        Assert.Equal(-1, man.weapon.GetSecondTrait(out var second));
        Assert.Equal(0, second);
        Assert.Equal(15, man.weapon.GetComboEffectiveness());
    }

    /// <summary>
    /// A two-handed weapon wins over whatever the other hand holds, so great sword and kite shield
    /// give LongSword. A flail in either hand turns a pair into FlailDual.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, WeaponType.NoWeapon)]
    [InlineData(Sword, -1, WeaponType.OneWeapon)]
    [InlineData(Flail, -1, WeaponType.FlailOne)]
    [InlineData(Sword, KiteShield, WeaponType.OneHanded)]
    [InlineData(Flail, RoundShield, WeaponType.FlailShield)]
    [InlineData(Sword, Dagger, WeaponType.Dual)]
    [InlineData(Dagger, Flail, WeaponType.FlailDual)]
    [InlineData(-1, KiteShield, WeaponType.OneShield)]
    [InlineData(GreatSword, KiteShield, WeaponType.LongSword)]
    public void The_weapon_style_follows_what_each_hand_holds(short weaponId, short shieldId, WeaponType expected)
    {
        using var world = new RigWorld();
        // The test must be for below zero, because 0 is a valid id, the dagger's.
        CharacterPartData? Part(short id) => id < 0 ? null : new CharacterPartData(id, 0, null);
        Assert.Equal(expected, WeaponStyle.Choose(Part(weaponId), Part(shieldId)));
    }

    [Fact]
    public void Cloak_logos_land_in_their_own_atlas_cell_and_enemies_never_wear_the_players_colours()
    {
        using var world = new RigWorld();
        var man = Man();
        var cells = new HashSet<int>();
        for (byte logo = 0; logo < 10; logo++)
        {
            CloakDyeing.Dye(man.CloakCloth, 0, logo);
            // The set drops repeats, so ten entries after ten logos mean that no two logos share a
            // cell.
            cells.Add(CloakDyeing.Properties(man.CloakCloth!).Logo);
        }
        Assert.Equal(10, cells.Count);
        CloakDyeing.Dye(man.CloakCloth, 9, 0);
        Assert.Equal(Engine.Rendering.Color.White, CloakDyeing.Properties(man.CloakCloth!).BaseColor);
        // Read once before the loop, since dyeing an enemy is not meant to touch the player's
        // chosen colour.
        var player = CloakDyeing.ColorsOf(Varlen.Game.Data.Player.PlayerDataCache.Instance.ColorIndex).Main;
        // Repeated because a single differing colour would prove little if the choice varies from
        // call to call.
        for (var i = 0; i < 30; i++)
        {
            CloakDyeing.AsEnemy(man.CloakCloth);
            Assert.NotEqual(player, CloakDyeing.Properties(man.CloakCloth!).BaseColor);
        }
    }
}
