/*
 * Checks how preview figures turn equipment keys into worn parts, stats, idle animations and
 * faces. The Preview helper builds a rig with a preview component attached, and Dress writes keys
 * into the stored crew data that LoadPreview then reads. Hero tests go through CharacterPreview
 * and that crew data, while enemy, mercenary and shop pack tests hand keys or ids directly to
 * SimplePreview. A RigWorld must be open before any of it, and Dress must come before the load.
 */
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Preview;
using static Varlen.Game.Tests.Art.RigWorld;

namespace Varlen.Game.Tests.Art;

public sealed class PreviewTests
{
    /// <summary>
    /// The component is added to the rig's own node and attached to the rig before it is returned,
    /// so callers can load at once.
    /// </summary>
    private static T Preview<T>(string name = "Preview")
        where T : PreviewFigure, new()
    {
        var rig = Man(name);
        var preview = rig.Node.AddComponent<T>();
        preview.Attach(rig);
        return preview;
    }

    /// <summary>
    /// Changes the man's stored keys in place and leaves his chest, glove and boot keys alone. A
    /// key of -1 means an empty slot, and a man without equipment data makes this throw.
    /// </summary>
    private static void Dress(int idMan, int weapon, int shield, int helmet = -1)
    {
        var keys = CrewDataHandler.Instance.GetManEquipmentData(idMan)!.keys!;
        keys.keyWeapon = weapon;
        keys.keyShield = shield;
        keys.keyHelmet = helmet;
    }

    [Fact]
    public void The_hero_with_a_great_sword_shows_no_shield_adds_no_shield_stats_and_takes_its_set()
    {
        using var world = new RigWorld();
        var key = Own(PartType.Weapon, GreatSword);
        // The same key goes into both hands, which is how a two-handed weapon is stored here; the
        // shield slot must still come out empty.
        Dress(0, key, key);
        var preview = Preview<CharacterPreview>();
        preview.LoadPreview(0);
        Assert.True(preview.shield.IsEmpty());
        Assert.True(preview.IsEquipTwoHandWeapon());
        Assert.True(preview.IsAvailable());
        var sword = preview.weapon.Part!.GetStats().weaponStats;
        // The total must be one sword plus the base stats. Counting the key in the shield slot too
        // would add the sword twice.
        Assert.Equal(sword.minDamage + preview.baseStats.weaponStats.minDamage, preview.TotalStats.weaponStats.minDamage);
        Assert.Equal(FighterAnimations.IdleSets[(int)WeaponType.LongSword], preview.anim!.Controller);
    }

    [Fact]
    public void A_second_weapon_goes_to_the_left_stats_and_is_forgotten_when_the_slot_changes()
    {
        using var world = new RigWorld();
        var right = Own(PartType.Weapon, Sword);
        var left = Own(PartType.Weapon, Dagger);
        // A second weapon is stored under the shield key, since that slot stands for the left
        // hand.
        Dress(0, right, left);
        var preview = Preview<CharacterPreview>();
        preview.LoadPreview(0);
        Assert.NotNull(preview.LeftWeaponStats);
        var withBoth = preview.TotalStats.weaponStats.minDamage;
        // The total takes in the right-hand weapon only; the dagger's figures stay apart in
        // LeftWeaponStats.
        Assert.Equal(preview.weapon.Part!.GetStats().weaponStats.minDamage + preview.baseStats.weaponStats.minDamage, withBoth);

        preview.UnEquip(PartType.Weapon, true);
        // With the right hand empty the figure takes the OneShield idle set, even though its left
        // hand still holds a dagger.
        Assert.Equal(FighterAnimations.IdleSets[(int)WeaponType.OneShield], preview.anim!.Controller);
        // Putting a real shield in the slot must clear the left weapon's stats, or they would
        // outlive the weapon.
        preview.Equip(PartType.Shield, PartType.Shield, Own(PartType.Shield, KiteShield));
        Assert.Null(preview.LeftWeaponStats);
    }

    [Fact]
    public void A_preview_counts_its_parts_once_while_other_figures_are_dressed()
    {
        using var world = new RigWorld();
        Dress(0, Own(PartType.Weapon, Sword), Own(PartType.Shield, KiteShield), Own(PartType.Helmet, LeatherHelmet));
        var hero = Preview<CharacterPreview>("Hero");
        hero.LoadPreview(0);
        var before = hero.TotalStats.armor;
        var other = Man("Other");
        // Two helmet changes in a row on the other figure would shift the hero's armor if part
        // changes reached previews they do not belong to.
        other.helmet.Equip(PartType.Helmet, Own(PartType.Helmet, PlateHelmet));
        other.helmet.Equip(PartType.Helmet, Own(PartType.Helmet, LeatherHelmet));
        Assert.Equal(before, hero.TotalStats.armor);

        // A recount holds the worn parts only, without the base stats.
        hero.CalculateAllWearPartStats();
        // Empty slots count as zero. The hero also carries a shield, so the equality holds only if
        // the shield adds nothing to armor.
        var worn = new[] { hero.helmet, hero.chest, hero.glove, hero.boot }.Sum(h => h.Part?.GetStats().armor ?? 0);
        Assert.Equal(worn, hero.TotalStats.armor);
        // The recount drops exactly the base share: a total of 50 with a base of 10 becomes 40.
        Assert.Equal(before - hero.baseStats.armor, hero.TotalStats.armor);
    }

    [Fact]
    public void Without_a_helmet_the_whole_face_shows_and_a_helmet_hides_the_hair()
    {
        using var world = new RigWorld();
        Dress(0, -1, -1);
        var preview = Preview<CharacterPreview>();
        preview.LoadPreview(0);
        Assert.True(preview.CurrentFace!.hairEar!.ActiveSelf);
        preview.Equip(PartType.Helmet, PartType.Helmet, Own(PartType.Helmet, PlateHelmet));
        // False gives the helmet priority and hides hair and beard. True brings the hair back by
        // switching off the helmet's first mesh while the helmet stays equipped, and the choice is
        // saved for man 0.
        preview.LoadFace(false);
        Assert.False(preview.CurrentFace!.hairEar!.ActiveSelf);
        Assert.False(preview.CurrentFace!.beard!.ActiveSelf);
        preview.LoadFace(true);
        Assert.True(preview.CurrentFace!.hairEar!.ActiveSelf);
        Assert.False(preview.helmet.PartNode!.GetComponent<FaceResolver>()!.helmetMeshes[0].ActiveSelf);
        Assert.True(CrewDataHandler.Instance.GetShowFace(0));
    }

    [Fact]
    public void An_enemy_shield_key_names_a_second_weapon_or_a_shield()
    {
        using var world = new RigWorld();
        var preview = Preview<SimplePreview>();
        var armour = ArmorUpgradeSheet.dictionary.Keys.First();
        var weapon = WeaponUpgradeSheet.dictionary.Keys.First();
        // The enemy's shield key packs kind, id and rank into one number: an offset of 10000 marks
        // a weapon and 20000 a shield, and the last two digits are the rank. A weapon with id 12
        // at rank 3 would be 1001203.
        preview.LoadEnemyPreview(2, false, new EquipmentKey(armour, armour, weapon, (10000 + Dagger) * 100 + 3, armour, armour), true);
        Assert.Equal((int)PartType.Weapon, preview.shield.GetEquipPartType());
        Assert.Equal(3, preview.shield.PartData!.rank);
        preview.LoadEnemyPreview(2, false, new EquipmentKey(armour, armour, weapon, (20000 + KiteShield) * 100 + 1, armour, armour), true);
        Assert.Equal((int)PartType.Shield, preview.shield.GetEquipPartType());
        // Loading -1 over the earlier shield must clear both the model and its data, so that
        // nothing is left from the previous enemy.
        preview.LoadEnemyPreview(2, false, new EquipmentKey(armour, armour, weapon, -1, armour, armour), false);
        Assert.True(preview.shield.IsEmpty());
        Assert.True(preview.shield.IsDataEmpty());
        Assert.Equal(FighterAnimations.IdleSets[(int)WeaponType.OneWeapon], preview.anim!.Controller);
    }

    [Fact]
    public void Redraws_touch_only_changed_slots_and_shop_packs_reload_only_after_a_pack()
    {
        using var world = new RigWorld();
        var preview = Preview<SimplePreview>();
        var keys = new EquipmentKey(Own(PartType.Helmet, LeatherHelmet), -1, Own(PartType.Weapon, Sword), -1, -1, -1);
        preview.LoadVarlenPreview(0, false, keys, false, true);
        var helmetModel = preview.helmet.PartNode;
        // The keys are passed as a new but equal object, so the slots must be compared by value;
        // the same helmet node shows that it was not built again.
        preview.UpdateMercenaryPreview(new EquipmentKey(keys), false);
        Assert.Same(helmetModel, preview.helmet.PartNode);
        preview.UpdateMercenaryPreview(new EquipmentKey(keys), true);
        Assert.NotNull(preview.helmet.PartNode);
        Assert.True(preview.ShowFace);

        // No pack has been loaded yet, so this reload must not create a pack list.
        preview.Reload();
        Assert.Null(preview.PackItems);
        // The position in this array is the part index given to LoadPartByType, with the weapon at
        // 4; the shield follows separately at 5.
        short[] ids = [LeatherHelmet, LeatherChest, 75, 80, Sword];
        for (var i = 0; i < 5; i++)
            preview.LoadPartByType(i, ids[i], 2);
        // An empty slot is recorded in the pack as well, which is why the list reaches six entries
        // and the last has id -1.
        preview.LoadPartByType(5, -1, 2);
        Assert.Equal(6, preview.PackItems!.Count);
        Assert.Equal(-1, preview.PackItems[5].Id);
        Assert.True(preview.shield.IsEmpty());
        // Now that there is a pack, reloading must put its parts back on and keep the External
        // load type.
        preview.Reload();
        Assert.Equal(Sword, preview.weapon.GetEquipId());
        Assert.Equal(LoadType.External, preview.CurrentLoadType);
    }

    [Fact]
    public void An_auto_load_preview_dresses_its_man_when_the_scene_starts()
    {
        using var world = new RigWorld();
        var preview = Preview<CharacterPreview>();
        // Both fields are set before the component joins the node, so they are ready when it
        // starts; stepping the frames is what triggers the load.
        preview.Node.AddComponent(new AutoLoadPreview { preview = preview, idMan = 0 });
        world.Frames(2);
        Assert.Equal(0, preview.CurrentIdMan);
        Assert.False(preview.weapon.IsEmpty());
    }
}
