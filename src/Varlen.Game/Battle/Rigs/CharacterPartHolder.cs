using Varlen.Engine.Scenes;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Rigs;

/// <summary>
/// One equipment slot of a figure: finds the slot's part record (in the player's inventory, in given
/// data or in generated keys) and puts its model on the figure's bones, or the bare body when empty.
/// </summary>
public sealed class CharacterPartHolder : Component
{
    public PartType partType;

    /// <summary>The figure node whose bones models bind to and under which they are placed.</summary>
    public Node? holderTrans;

    private CharacterPartData? _partData;
    private int _index = -1;
    private CharacterPart? _part;
    private Node? _partNode;
    private bool _characterLoadedData;
    private Node? _default;

    private Node Holder => holderTrans ?? Node;

    public CharacterPart? Part => _part;

    /// <summary>The slot's record, or none.</summary>
    public CharacterPartData? PartData => _partData;

    /// <summary>The slot's inventory key.</summary>
    public int Index => _index;

    /// <summary>The shown part model, or none.</summary>
    public Node? PartNode => _partNode;

    /// <summary>The bare-body model of the slot once spawned.</summary>
    public Node? Default => _default;

    private static CharacterPartDataHandler Inventory => CharacterPartDataHandler.Instance;

    /// <summary>The fighter's form, from the player's inventory. A shield slot keyed like the weapon holds
    /// the two-handed weapon's second hand: its model goes and its record is cleared, so no stale record
    /// of an earlier fighter stays behind.</summary>
    public void Init(int index, int indexWeapon, bool twoHandedWeapon)
    {
        _ = twoHandedWeapon;
        _index = index;
        if (partType == PartType.Shield && index == indexWeapon)
        {
            RemoveModel();
            _partData = null;
            return;
        }
        _partData = partType == PartType.Shield ? ShieldSlotRecord(index) : Record(partType, index);
        InitPart();
    }

    /// <summary>The form for previews by man and for opponents.</summary>
    public void Init(int idMan, LoadType loadType, CharacterPartData? data, bool twoHandedWeapon)
    {
        if (loadType == LoadType.SameAsPlayer && idMan < 0)
            return;
        var twoHanded = twoHandedWeapon;
        switch (loadType)
        {
            case LoadType.Specific:
                _partData = data;
                break;
            case LoadType.SameAsPlayer:
                _index = CrewDataHandler.Instance.GetManIndexPart(idMan, partType);
                if (partType == PartType.Shield)
                {
                    var weaponKey = CrewDataHandler.Instance.GetManIndexPart(idMan, PartType.Weapon);
                    twoHanded = _index == weaponKey && _index != -1;
                    _partData = ShieldSlotRecord(_index);
                }
                else
                {
                    _partData = Record(partType, _index);
                }
                break;
            default:
                break;
        }
        if (partType == PartType.Shield && twoHanded)
        {
            RemoveModel();
            return;
        }
        InitPart();
    }

    /// <summary>Shows <paramref name="data"/> without any equipment event.</summary>
    public void InitView(CharacterPartData? data, bool twoHandedWeapon)
    {
        _partData = data;
        if (partType == PartType.Shield && twoHandedWeapon)
        {
            RemoveModel();
            return;
        }
        InitPartView();
    }

    public void InitPart() => Put(events: true);

    public void InitPartView() => Put(events: false);

    /// <summary>Puts inventory part <paramref name="keyIndex"/> of <paramref name="endType"/> into this slot
    /// (a weapon into the shield slot is a second weapon).</summary>
    public void Equip(PartType endType, int keyIndex)
    {
        if (endType != partType && !(endType == PartType.Weapon && partType == PartType.Shield))
            return;
        _index = keyIndex;
        _partData = keyIndex >= 0 ? Inventory.GetCharacterPartData(endType, keyIndex) : null;
        InitPart();
    }

    /// <summary>Shows the bare body (spawning it once); does not take a part model off.</summary>
    public void EquipDefault()
    {
        if (_default is not null)
        {
            EquipmentManager.OnEquipment.Raise(partType, null);
            _default.SetActive(true);
            return;
        }
        _default = EquipmentManager.Instance.EquipDefault(partType, Holder);
    }

    /// <summary>Takes the part model off; the record stays.</summary>
    public void UnEquip() => RemoveModel();

    public short GetEquipId() => _partData?.id ?? -1;

    public bool IsDataEmpty() => _partData is null;

    public bool IsEmpty() => _part is null;

    /// <summary>The record's own part type (in the shield slot Weapon means a second weapon); -1 without one.</summary>
    public int GetEquipPartType() =>
        _partData is not null && CharacterPartSheet.dictionary.TryGetValue(_partData.id, out var row) ? row.partType : -1;

    public bool IsTwoHandedAvailable() =>
        _part?.GetPartData() is { } d && CharacterPartSheet.dictionary.TryGetValue(d.id, out var row) && row.twoHanded;

    public bool LoadedData() => _characterLoadedData;

    public void SetLoadedData(bool value) => _characterLoadedData = value;

    /// <summary>The first trait from epic with traits: its class, with its effectiveness; else -1 and 0.</summary>
    public int GetFirstTrait(out short value) => Trait(Rarity.Epic, b => (b.firstCharge, b.firstChargeEffectiveness), out value);

    /// <summary>The second trait, from legendary.</summary>
    public int GetSecondTrait(out short value) => Trait(Rarity.Legendary, b => (b.secondCharge, b.secondChargeEffectiveness), out value);

    public short GetComboEffectiveness() =>
        RarityOf(_partData!) >= Rarity.Epic && _partData!.bonus is { } b ? b.comboEffectivenessPercent : (short)0;

    private int Trait(Rarity from, Func<Bonus, (int Charge, short Value)> pick, out short value)
    {
        if (RarityOf(_partData!) >= from && _partData!.bonus is { } b)
        {
            var (charge, v) = pick(b);
            value = v;
            return charge;
        }
        value = 0;
        return -1;
    }

    private static Rarity RarityOf(CharacterPartData d) =>
        CharacterPartSheet.dictionary.TryGetValue(d.id, out var row) ? (Rarity)row.rarity : Rarity.Common;

    private void Put(bool events)
    {
        _characterLoadedData = false;
        RemoveModel();
        if (partType == PartType.Weapon)
            FollowGrip();
        var manager = EquipmentManager.Instance;
        if (_partData is null)
        {
            if (_default is not null)
            {
                if (events)
                    EquipmentManager.OnEquipment.Raise(partType, null);
                _default.SetActive(true);
            }
            else
            {
                _default = events ? manager.EquipDefault(partType, Holder) : manager.EquipPreviewDefault(partType, Holder);
            }
            return;
        }
        _default?.SetActive(false);
        var model = manager.Equip(partType, _partData.id, Holder);
        if (model is null)
            return;
        _partNode = model;
        _part = model.GetComponent<CharacterPart>();
        if (_part is not null)
        {
            if (_part.needApplyRig)
                RigHelper.ApplyRig(model, Holder, _part.canApplyRootBone);
            _part.SetPartData(_partData);
        }
        model.GetComponent<PartMaterialChanger>()?.SetMaterial(_partData);
        if (events)
            EquipmentManager.OnEquipment.Raise(partType, _partData);
    }

    /// <summary>A two-handed weapon puts the left fist on its grip; anything else frees that hand.</summary>
    private void FollowGrip()
    {
        if (Holder.GetComponent<Art.Rigs.TwoHandGrip>() is not { } grip)
            return;
        var row = _partData is not null && CharacterPartSheet.dictionary.TryGetValue(_partData.id, out var r) ? r : null;
        grip.Active = row is { twoHanded: true };
        if (row is not null)
            grip.Offset = Art.Equipment.ItemModels.SecondHandOffset((Art.Equipment.Item)(row.id / Art.Equipment.Items.Rarities));
    }

    private void RemoveModel()
    {
        if (_partNode is not null)
            EquipmentManager.Instance.UnEquip(_partNode);
        _partNode = null;
        _part = null;
    }

    private static CharacterPartData? Record(PartType type, int key) => key >= 0 ? Inventory.GetCharacterPartData(type, key) : null;

    /// <summary>A shield-slot key names a second weapon when the weapon inventory has it, else a shield.</summary>
    private static CharacterPartData? ShieldSlotRecord(int key)
    {
        if (key < 0)
            return null;
        return Inventory.IsShieldKeyExistInWeapon(key)
            ? Inventory.GetCharacterPartData(PartType.Weapon, key)
            : Inventory.GetCharacterPartData(PartType.Shield, key);
    }
}
