/*
 * Dresses a figure by handing records straight to the six slot holders, then settles the face, the
 * cloak and the idle. The loads differ in how a key becomes a record: player keys are looked up in
 * the inventory, enemy keys in the upgrade sheets, tutorial keys are part ids, and pack items come
 * one per LoadPartByType call. The helmet must be set before the face, which depends on it, and
 * the weapon and shield before the idle. _currentKeys lets UpdateMercenaryPreview redraw only what
 * changed, and _equipments lets Reload repeat a pack.
 */
using Varlen.Engine.Animation;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Preview;

/// <summary>
/// The light 3D figure of a man wherever he is only shown: the loading screens, the crew room, shop
/// packs. Dressed from inventory keys, generated enemy keys, tutorial part ids or item by item, with no
/// equipment events and no stats; it can redraw only the slots whose keys changed.
/// </summary>
public sealed class SimplePreview : PreviewFigure
{
    /// <summary>A shop pack item: part id and quality.</summary>
    public readonly record struct Equipment(short Id, short Quality);

    /// <summary>Take idle sets from the castle figures' own list instead of the equipment manager's.</summary>
    public bool isHomeland = true;

    private short _faceId;
    private bool _showFace;
    /// <summary>
    /// The face id last applied by LoadFace, compared with the wanted _faceId to decide whether a
    /// new model is needed.
    /// </summary>
    private short _currentFaceId = -1;
    /// <summary>
    /// The keys now worn, as the base for the next comparison; null until LoadVarlenPreview runs
    /// with needSave.
    /// </summary>
    private EquipmentKey? _currentKeys;
    /// <summary>
    /// The pack's items in the order they were loaded; null until a pack's helmet arrives.
    /// </summary>
    private List<Equipment>? _equipments;
    private LoadType _loadType;

    public EquipmentKey? CurrentKeys => _currentKeys;

    public bool ShowFace => _showFace;

    public LoadType CurrentLoadType => _loadType;

    public IReadOnlyList<Equipment>? PackItems => _equipments;

    private static CharacterPartDataHandler Inventory => CharacterPartDataHandler.Instance;

    public void LoadVarlenPreview(short faceId, bool showFace, EquipmentKey equip, bool isMain, bool needSave)
    {
        _loadType = LoadType.SameAsPlayer;
        // Without saved keys, UpdateMercenaryPreview has nothing to compare the new ones with.
        if (needSave)
            _currentKeys = new EquipmentKey(equip);
        _faceId = faceId;
        helmet.InitView(Record(PartType.Helmet, equip.keyHelmet), false);
        chest.InitView(Record(PartType.Chest, equip.keyChest), false);
        weapon.InitView(Record(PartType.Weapon, equip.keyWeapon), false);
        var (shieldData, twoHanded) = ShieldRecord(equip);
        shield.InitView(shieldData, twoHanded);
        glove.InitView(Record(PartType.Glove, equip.keyGlove), false);
        boot.InitView(Record(PartType.Boot, equip.keyBoot), false);
        goCloak?.SetActive(isMain);
        if (isMain)
            CloakDyeing.AsPlayer(cloak);
        BindCloak();
        LoadFaceBaseOnHelmet(showFace);
        LoadAnimation();
    }

    /// <summary>Re-dresses only the slots whose keys changed (every slot when the show-face choice changed).</summary>
    public void UpdateMercenaryPreview(EquipmentKey newEquipmentKeys, bool showFace)
    {
        // Requires an earlier LoadVarlenPreview with needSave set; the keys are null before that.
        var old = _currentKeys!;
        // Steps through the enum by value, so each value from Helmet to Boot must have a holder,
        // or the default case below would meet null.
        for (var t = PartType.Helmet; t <= PartType.Boot; t++)
        {
            // If only the glove key differs, only the glove is dressed again; a new show-face
            // choice lets every slot through, and with them the helmet case that reloads the face.
            if (newEquipmentKeys.GetKeyAtType(t) == old.GetKeyAtType(t) && showFace == _showFace)
                continue;
            switch (t)
            {
                case PartType.Helmet:
                    helmet.InitView(Record(PartType.Helmet, newEquipmentKeys.keyHelmet), false);
                    LoadFaceBaseOnHelmet(showFace);
                    break;
                case PartType.Shield:
                    var (data, twoHanded) = ShieldRecord(newEquipmentKeys);
                    shield.InitView(data, twoHanded);
                    break;
                default:
                    GetPartHolder(t)!.InitView(Record(t, newEquipmentKeys.GetKeyAtType(t)), false);
                    break;
            }
        }
        // Replaced only after the loop, which still compares against the old keys.
        _currentKeys = new EquipmentKey(newEquipmentKeys);
        LoadAnimation();
    }

    public void UpdateFace(short faceId, bool showFace)
    {
        // A different showFace with the same face id changes nothing here; LoadFaceBaseOnHelmet is
        // the call for that.
        if (faceId == _faceId)
            return;
        _faceId = faceId;
        LoadFaceBaseOnHelmet(showFace);
    }

    public void LoadEnemyPreview(short faceId, bool showFace, EquipmentKey equip, bool isMain)
    {
        // Any type other than External also keeps Reload from putting an earlier pack back on.
        _loadType = LoadType.Specific;
        _faceId = faceId;
        helmet.InitView(ArmourRow(equip.keyHelmet), false);
        chest.InitView(ArmourRow(equip.keyChest), false);
        // The key is a row of the upgrade sheet, and the row supplies both the weapon id and its
        // quality.
        var w = WeaponUpgradeSheet.Get((short)equip.keyWeapon);
        weapon.InitView(new CharacterPartData(w.weaponId, w.quality, null), false);
        EnemyShield(equip.keyShield);
        glove.InitView(ArmourRow(equip.keyGlove), false);
        boot.InitView(ArmourRow(equip.keyBoot), false);
        LoadFaceBaseOnHelmet(showFace);
        goCloak?.SetActive(isMain);
        if (isMain)
            CloakDyeing.AsEnemy(cloak);
        BindCloak();
        LoadAnimation();
    }

    public void LoadTutorialPreview(short faceId, bool showFace, EquipmentKey equip, short quality, bool isMain, bool isPlayer)
    {
        _faceId = faceId;
        // Here a key is the part id itself, and the whole outfit shares one quality.
        CharacterPartData Part(int id) => new((short)id, quality, null);
        helmet.InitView(Part(equip.keyHelmet), false);
        chest.InitView(Part(equip.keyChest), false);
        weapon.InitView(Part(equip.keyWeapon), false);
        // A negative key means that nothing is worn in the shield slot.
        if (equip.keyShield < 0)
        {
            ClearShield();
        }
        else
        {
            // An id missing from the sheet counts as one-handed.
            var twoHanded = CharacterPartSheet.dictionary.TryGetValue((short)equip.keyShield, out var row) && row.twoHanded;
            shield.InitView(Part(equip.keyShield), twoHanded);
        }
        glove.InitView(Part(equip.keyGlove), false);
        boot.InitView(Part(equip.keyBoot), false);
        LoadFaceBaseOnHelmet(showFace);
        goCloak?.SetActive(isMain);
        if (isMain)
        {
            if (isPlayer)
                CloakDyeing.AsPlayer(cloak);
            else
                CloakDyeing.AsEnemy(cloak);
        }
        BindCloak();
        LoadAnimation();
    }

    /// <summary>One item of a shop pack; <paramref name="type"/> is the pack's slot index (0 helmet, 1 chest,
    /// 2 glove, 3 boot, 4 weapon, 5 shield).</summary>
    public void LoadPartByType(int type, short id, short rank)
    {
        switch (type)
        {
            case 0:
                helmet.InitView(new CharacterPartData(id, rank), false);
                HeroFace();
                // The helmet opens a new pack. The list is emptied before the shared Add below, so
                // the helmet lands at index 0, and Reload finds the other items only if they
                // follow in slot order.
                _equipments = [];
                _loadType = LoadType.External;
                break;
            case 1:
                chest.InitView(new CharacterPartData(id, rank), false);
                break;
            case 2:
                glove.InitView(new CharacterPartData(id, rank), false);
                break;
            case 3:
                boot.InitView(new CharacterPartData(id, rank), false);
                break;
            case 4:
                weapon.InitView(new CharacterPartData(id, rank), false);
                OnAnimatorChange(PartType.Weapon, true);
                break;
            case 5:
                // A negative id stands for a pack without a shield; the item is still added to the
                // list, so the pack keeps its sixth entry.
                if (id >= 0)
                    shield.InitView(new CharacterPartData(id, rank), false);
                else
                    shield.UnEquip();
                // The idle is asked for through the weapon slot, so it stays as it is if the
                // weapon has not been loaded yet.
                OnAnimatorChange(PartType.Weapon, true);
                break;
            default:
                break;
        }
        // Does nothing for items that come before the first helmet, as there is no list yet.
        _equipments?.Add(new Equipment(id, rank));
    }

    public void SetCloakAsVarlen() => CloakDyeing.AsPlayer(cloak);

    /// <summary>Dresses the figure again with the remembered shop pack; does nothing after other loads.</summary>
    public void Reload()
    {
        // Five items are the least a pack needs, helmet to weapon; the shield is an optional
        // sixth.
        if (_equipments is null || _loadType != LoadType.External || _equipments.Count < 5)
            return;
        var e = _equipments;
        // The indexes are the slot numbers of LoadPartByType, so e[2] is the glove and e[4] the
        // weapon.
        helmet.InitView(new CharacterPartData(e[0].Id, e[0].Quality), false);
        HeroFace();
        chest.InitView(new CharacterPartData(e[1].Id, e[1].Quality), false);
        glove.InitView(new CharacterPartData(e[2].Id, e[2].Quality), false);
        boot.InitView(new CharacterPartData(e[3].Id, e[3].Quality), false);
        weapon.InitView(new CharacterPartData(e[4].Id, e[4].Quality), false);
        if (e.Count > 5 && e[5].Id > 0)
            shield.InitView(new CharacterPartData(e[5].Id, e[5].Quality), false);
        else
            shield.UnEquip();
        OnAnimatorChange(PartType.Weapon, true);
    }

    /// <summary>The helmet rule: no helmet shows the whole face; a helmet with a resolver decides.</summary>
    public void LoadFaceBaseOnHelmet(bool showFace)
    {
        // Keeps the requested choice even when a bare head shows the whole face anyway, because
        // UpdateMercenaryPreview compares against the request.
        _showFace = showFace;
        if (helmet.IsEmpty())
        {
            LoadFace(_faceId, true, true);
            return;
        }
        if (helmet.PartNode?.GetComponent<FaceResolver>() is { } resolver)
        {
            LoadFace(_faceId, _showFace, resolver.bearAvailable);
            resolver.LoadFace(_showFace);
        }
    }

    private void LoadFace(short faceId, bool completely, bool bearAvailable)
    {
        // The model is reused while the id stays the same. Going from face 3 to 5 spawns a new one
        // and records 5; the next call with 5 only loads the visibility again.
        if (_face is null || _currentFaceId != _faceId)
            SpawnFace(faceId);
        _face?.Load(completely, bearAvailable);
        _currentFaceId = _faceId;
    }

    /// <summary>The face of the hero (man 0) under a shop pack's helmet.</summary>
    private void HeroFace()
    {
        var face = CrewDataHandler.Instance.GetVarlenFaceId(0);
        if (helmet.IsEmpty())
        {
            SpawnFace(face);
            _face?.Load(true, true);
        }
        else if (helmet.PartNode?.GetComponent<FaceResolver>() is { } resolver)
        {
            SpawnFace(face);
            // A pack carries no show-face choice of its own, so the one from the last
            // LoadFaceBaseOnHelmet applies, or false if there was none.
            _face?.Load(_showFace, resolver.bearAvailable);
            resolver.LoadFace(_showFace);
        }
    }

    /// <summary>
    /// The weapon slot decides first, then the shield slot; with no record in either, the figure
    /// gets the NoWeapon idle.
    /// </summary>
    private void LoadAnimation()
    {
        if (!weapon.IsDataEmpty())
            OnAnimatorChange(PartType.Weapon, true);
        else if (!shield.IsDataEmpty())
            OnAnimatorChange(PartType.Shield, true);
        else
            Apply(EquipmentManager.Instance.GetIdleAnimatorAt((short)WeaponType.NoWeapon));
    }

    private void OnAnimatorChange(PartType type, bool isEquip)
    {
        if (!isEquip)
            return;
        // Slots count as filled by their record, not their model, which is why ClearShield has to
        // drop the record too.
        Apply(ChooseIdle(type, byModel: false, Controllers));
    }

    private void Apply(AnimatorController? controller)
    {
        // A null controller means no matching idle was found, and the current one stays.
        if (controller is null || anim is null)
            return;
        anim.Controller = controller;
        // Turns the equip idle on each time, whereas Assign in the base class only carries over an
        // earlier setting.
        anim.SetInteger(FighterAnimations.EquipParameter, 1);
    }

    /// <summary>The castle figures' idle sets are the menu idles of the same styles.</summary>
    private AnimatorController? Controllers(short index) =>
        isHomeland ? At(FighterAnimations.IdleSets, index) : EquipmentManager.Instance.GetIdleAnimatorAt(index);

    /// <summary>
    /// An index outside the list gives null instead of throwing, and Apply ignores null.
    /// </summary>
    private static AnimatorController? At(IReadOnlyList<AnimatorController> list, short index) =>
        index >= 0 && index < list.Count ? list[index] : null;

    private void EnemyShield(int key)
    {
        if (key < 0)
        {
            ClearShield();
            return;
        }
        var (x, quality) = Helper.Decode(key);
        // The last four digits are the part id and the range above them tells the kind: 10023 is
        // part 23 as a second weapon, while 23 is part 23 with no two-handed lookup.
        var id = (short)(x % 10000);
        var secondWeapon = x is >= 10000 and < 20000;
        var twoHanded = secondWeapon && CharacterPartSheet.dictionary.TryGetValue(id, out var row) && row.twoHanded;
        shield.InitView(new CharacterPartData(id, (short)quality, null), twoHanded);
    }

    /// <summary>No shield-slot item: the model goes and so does the old record, so a figure dressed again
    /// does not keep (or choose its idle by) the shield of the man it showed before.</summary>
    private void ClearShield()
    {
        shield.UnEquip();
        shield.InitView(null, true);
    }

    private void BindCloak()
    {
        if (goCloak is not null)
            RigHelper.ApplyRig(goCloak, Node, true);
    }

    private static CharacterPartData? ArmourRow(int key)
    {
        // The key selects a sheet row, which supplies the part id and quality.
        var row = ArmorUpgradeSheet.Get((short)key);
        return new CharacterPartData(row.armorId, row.quality, null);
    }

    private static CharacterPartData? Record(PartType type, int key)
    {
        // A negative key, a type without a list and a key the inventory lacks all give null, which
        // dresses the slot with no record.
        if (key < 0)
            return null;
        var list = Inventory.GetDictionary(type);
        return list is not null && list.TryGetValue(key, out var d) ? d : null;
    }

    private static (CharacterPartData? Data, bool TwoHanded) ShieldRecord(EquipmentKey keys)
    {
        var key = keys.keyShield;
        if (key < 0)
            return (null, false);
        // The shield slot can also hold a weapon, so the inventory is asked which of the two lists
        // the key belongs to.
        var data = Inventory.IsShieldKeyExistInWeapon(key) ? Record(PartType.Weapon, key) : Record(PartType.Shield, key);
        // The same key in both slots means one two-handed weapon fills them: weapon 7 and shield 7
        // give true, weapon 7 and shield 9 give false.
        return (data, key == keys.keyWeapon);
    }
}
