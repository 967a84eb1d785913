/*
 * Dresses one man through six slot holders and keeps a running stat total for him. LoadPreview by
 * id starts the total from the base stats, and OnStatsChange then adds each part when
 * EquipmentManager.OnEquipment reports its slot. Equip and UnEquip subtract the old part through
 * TakeOffStats before the holder changes. The holder's loaded flag ties the two sides together: it
 * is set when a part is counted and cleared when it is taken off. A second weapon in the shield
 * slot stays out of the total, in _leftWeaponStats.
 */
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Player;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.UI.Preview;

/// <summary>
/// The full 3D figure of one man (hero room, castle view, crew info): dressed through six slots, keeping
/// his total combat stats up to date as parts go on and off, showing or hiding the helmet, dyeing the
/// hero's cloak and playing the idle that suits his weapons.
/// </summary>
public sealed class CharacterPreview : PreviewFigure
{
    public BaseStats baseStats = FighterBase.Stats;

    private Stats _totalStats = new();
    /// <summary>
    /// Null unless the shield slot holds a second weapon that AddShieldSlot has counted.
    /// </summary>
    private WeaponStats? _leftWeaponStats;
    /// <summary>
    /// Taken from the worn helmet's node; null when there is no helmet or it has no resolver, and
    /// then the face allows a beard.
    /// </summary>
    private FaceResolver? _faceResolver;
    /// <summary>
    /// Crew id of the man shown, 0 for the hero; -1 before the first load and after a load from
    /// records.
    /// </summary>
    private int _currentIdMan = -1;
    private bool _cloakRigged;
    private short _armorBonusLevel;

    public Stats TotalStats => _totalStats;

    public WeaponStats? LeftWeaponStats => _leftWeaponStats;

    public int CurrentIdMan => _currentIdMan;

    /// <summary>
    /// Must mirror OnDisable handler for handler, or a disabled figure would go on reacting to
    /// events.
    /// </summary>
    protected override void OnEnable()
    {
        EquipmentManager.OnEquipment.Listen(OnStatsChange);
        CrewDataHandler.OnChangeVarlenFace.Listen(OnFaceChanged);
        PlayerDataCache.OnColorChanged.Listen(OnColorChanged);
        PlayerDataCache.OnLogoChanged.Listen(OnLogoChanged);
        CharacterPartDataHandler.OnRemoveCharacterPart.Listen(OnRemovePart);
    }

    protected override void OnDisable()
    {
        EquipmentManager.OnEquipment.Unlisten(OnStatsChange);
        CrewDataHandler.OnChangeVarlenFace.Unlisten(OnFaceChanged);
        PlayerDataCache.OnColorChanged.Unlisten(OnColorChanged);
        PlayerDataCache.OnLogoChanged.Unlisten(OnLogoChanged);
        CharacterPartDataHandler.OnRemoveCharacterPart.Unlisten(OnRemovePart);
    }

    /// <summary>Dresses the figure as man <paramref name="idMan"/> of the player's crew (0 is the hero).</summary>
    public void LoadPreview(int idMan)
    {
        var crew = CrewDataHandler.Instance;
        var man = crew.GetManEquipmentData(idMan)!;
        // The resolver belongs to the previous man's helmet; kept, it would go on driving the face
        // of a new man who wears none.
        if (idMan != _currentIdMan)
            _faceResolver = null;
        SpawnFace(man.faceId);
        // Starts with the whole face and beard; the helmet case of OnStatsChange loads it again by
        // the show-face choice.
        _face?.Load(true, true);
        // Set before the holders are initialised, since OnStatsChange reads it to find the man's
        // show-face choice.
        _currentIdMan = idMan;
        _armorBonusLevel = crew.GetManArmorBonusLevel(idMan);
        _totalStats = new Stats();
        AddBaseStats(_armorBonusLevel);
        // AddShieldSlot fills this only when it is null, so the last man's second weapon would
        // otherwise remain.
        _leftWeaponStats = null;
        foreach (var h in Holders())
            h.Init(idMan, LoadType.SameAsPlayer, null, false);
        ChooseAnimation();
        goCloak?.SetActive(idMan == 0);
        if (idMan == 0)
            CloakDyeing.AsPlayer(cloak);
        RigCloakOnce();
    }

    /// <summary>Dresses the figure from records; the caller loads the face and sums the stats.</summary>
    public void LoadPreview(CharacterPartData? helmetData, CharacterPartData? chestData, CharacterPartData? weaponData,
        CharacterPartData? shieldData, CharacterPartData? gloveData, CharacterPartData? bootData, bool isVarlen, bool isPlayer)
    {
        _armorBonusLevel = 0;
        // With -1 the crew handlers for face, colour, logo and part removal match no crew id, and
        // OnStatsChange skips the stored show-face choice.
        _currentIdMan = -1;
        _totalStats = new Stats();
        _leftWeaponStats = null;
        // Only the shield slot is told about two-handedness; an id with no sheet row counts as
        // one-handed.
        var twoHanded = shieldData is not null && CharacterPartSheet.dictionary.TryGetValue(shieldData.id, out var row) && row.twoHanded;
        helmet.InitView(helmetData, false);
        chest.InitView(chestData, false);
        weapon.InitView(weaponData, false);
        shield.InitView(shieldData, twoHanded);
        glove.InitView(gloveData, false);
        boot.InitView(bootData, false);
        // Has to follow helmet.InitView, which decides the node the resolver is read from.
        _faceResolver = helmet.PartNode?.GetComponent<FaceResolver>();
        ChooseAnimation();
        RigCloakOnce();
        goCloak?.SetActive(isVarlen);
        if (isPlayer)
            CloakDyeing.AsPlayer(cloak);
        else
            CloakDyeing.AsEnemy(cloak);
    }

    /// <summary>Replaces the face model and applies the helmet rule.</summary>
    public void LoadFace(short faceId, bool completely)
    {
        SpawnFace(faceId);
        if (_face is null)
            return;
        var resolver = helmet.PartNode?.GetComponent<FaceResolver>();
        // With no helmet, or one without a resolver, nothing restricts the beard.
        if (helmet.IsEmpty() || resolver is null)
        {
            _face.Load(completely, true);
            return;
        }
        resolver.LoadFace(completely);
        _face.Load(completely, resolver.bearAvailable);
    }

    /// <summary>Shows or hides the helmet on the current face and keeps it as the man's choice.</summary>
    public void LoadFace(bool completely)
    {
        var supportBeard = true;
        if (_faceResolver is not null)
        {
            _faceResolver.LoadFace(completely);
            supportBeard = _faceResolver.bearAvailable;
        }
        _face?.Load(completely, supportBeard);
        CrewDataHandler.Instance.SetShowFace(_currentIdMan, completely);
    }

    /// <summary>Shows the figure in its show-off idle; unless the body is dirty, re-applies the show-face choice.</summary>
    public void Active(bool bodyDirty)
    {
        if (!Node.ActiveSelf)
            Node.SetActive(true);
        SetIdleAnimation(false);
        if (bodyDirty)
            return;
        var showFace = CrewDataHandler.Instance.GetShowFace(_currentIdMan);
        var supportBeard = true;
        if (_faceResolver is not null)
        {
            _faceResolver.LoadFace(showFace);
            supportBeard = _faceResolver.bearAvailable;
        }
        _face?.Load(showFace, supportBeard);
    }

    public void SetIdleAnimation(bool isEquip)
    {
        // The parameters below belong to the controller, so without one there is nothing to set.
        if (anim?.Controller is null)
            return;
        if (isEquip)
        {
            anim.SetInteger(FighterAnimations.EquipParameter, 1);
            return;
        }
        anim.SetInteger(FighterAnimations.ShowOffParameter, 1);
        anim.SetInteger(FighterAnimations.EquipParameter, 0);
    }

    /// <summary>Puts inventory part <paramref name="keyIndex"/> of <paramref name="endType"/> into slot <paramref name="type"/>.</summary>
    public void Equip(PartType type, PartType endType, int keyIndex)
    {
        var holder = GetPartHolder(type);
        if (holder is null)
            return;
        // Runs before holder.Equip, because it reads the stats of the part still in the slot;
        // afterwards that part could no longer be subtracted.
        TakeOffStats(type, holder);
        holder.Equip(endType, keyIndex);
        // The slot and the kind of item can differ, as when a weapon goes into the shield slot, so
        // the item's kind is tested. A negative key leaves the idle alone.
        if (keyIndex >= 0 && endType is PartType.Weapon or PartType.Shield)
            OnAnimatorChange(type, true);
    }

    public void UnEquip(PartType type, bool unequipCompletly)
    {
        var holder = GetPartHolder(type);
        if (holder is null)
            return;
        // The next idle is worked out while both holders still show what is worn, since
        // AfterRemoval is given the slot being emptied and the two holders.
        if (unequipCompletly && type is PartType.Weapon or PartType.Shield)
            SetUnequipAnimator(type);
        TakeOffStats(type, holder);
        holder.UnEquip();
    }

    /// <summary>The total from the worn part models alone (no base stats).</summary>
    public void CalculateAllWearPartStats()
    {
        _totalStats ??= new Stats();
        _totalStats.Clear();
        foreach (var h in Holders())
        {
            if (h.Part is null)
                continue;
            if (h.partType == PartType.Shield)
                AddShieldSlot(h.Part);
            else
                _totalStats += h.Part.GetStats();
            // Marks the part as counted, so a later equipment event for it does not add it again
            // and TakeOffStats knows it may subtract it.
            h.SetLoadedData(true);
        }
    }

    /// <summary>
    /// Ready to fight means a weapon that is either two-handed or joined by something in the shield
    /// slot.
    /// </summary>
    public bool IsAvailable() => !weapon.IsEmpty() && (weapon.IsTwoHandedAvailable() || !shield.IsEmpty());

    public bool IsEquipTwoHandWeapon() => weapon.IsTwoHandedAvailable();

    private void TakeOffStats(PartType type, CharacterPartHolder holder)
    {
        if (type == PartType.Shield)
            _leftWeaponStats = null;
        if (holder.Part is null)
            return;
        // A weapon in the shield slot never entered the total, so subtracting it would take away
        // stats that were not added.
        var isWeaponInShieldSlot = type == PartType.Shield && holder.GetEquipPartType() == (int)PartType.Weapon;
        // A part whose flag is not set has not been counted yet and must not be subtracted either.
        if (!isWeaponInShieldSlot && holder.LoadedData())
            _totalStats -= holder.Part.GetStats();
        // Cleared so that OnStatsChange counts the next part put into this slot.
        holder.SetLoadedData(false);
    }

    private void AddBaseStats(short armorBonusLevel)
    {
        var b = baseStats;
        _totalStats.weaponStats += b.weaponStats;
        _totalStats.shieldStats += b.shieldStats;
        _totalStats.armor += b.armor;
        // A level without a sheet row gives no bonus.
        var bonus = MercenaryStatsSheet.dictionary.TryGetValue(armorBonusLevel, out var row) ? row.bonusArmorAndParry : 0;
        // The bonus is a percentage of the base armor alone, truncated: base 50 with a bonus of 25
        // gives 12.5 and adds 12, for 62 in all.
        _totalStats.armor += (int)(bonus / 100f * b.armor);
        _totalStats.evade += b.evade;
        _totalStats.damageReduction += b.damageReduction;
        _totalStats.slashResist += b.slashResist;
        _totalStats.thrustResist += b.thrustResist;
        // The base stats call this value bluntResist, while the total calls it crushResist.
        _totalStats.crushResist += b.bluntResist;
    }

    /// <summary>
    /// Adds the part this preview's own slot now shows. The event does not say which figure raised it, so
    /// each slot's part is counted once (the holder's counted flag) however many figures dress meanwhile.
    /// </summary>
    private void OnStatsChange(PartType type, CharacterPartData? data)
    {
        var holder = GetPartHolder(type);
        if (data is null || holder?.Part is not { } part || holder.LoadedData())
            return;
        holder.SetLoadedData(true);
        switch (type)
        {
            case PartType.Helmet:
                _totalStats += part.GetStats();
                _faceResolver = holder.PartNode?.GetComponent<FaceResolver>();
                // A figure dressed from records has no crew id, so there is no stored choice to
                // look up.
                if (_faceResolver is not null && _currentIdMan >= 0)
                {
                    var showFace = CrewDataHandler.Instance.GetShowFace(_currentIdMan);
                    _face?.Load(showFace, _faceResolver.bearAvailable);
                    _faceResolver.LoadFace(showFace);
                }
                break;
            case PartType.Shield:
                AddShieldSlot(part);
                break;
            default:
                _totalStats += part.GetStats();
                break;
        }
    }

    private void AddShieldSlot(CharacterPart part)
    {
        var stats = part.GetStats();
        // Empty shield stats are what tells a weapon from a shield in this slot.
        if (stats.shieldStats.Empty())
        {
            // A second weapon: its weapon stats are kept apart, not added to the total.
            _leftWeaponStats ??= new WeaponStats(stats.weaponStats);
            stats.weaponStats.Clear();
            return;
        }
        _totalStats += stats;
    }

    /// <summary>
    /// The weapon slot decides first, then the shield slot, and empty hands get the NoWeapon idle.
    /// These tests look at records, while ChooseIdle then counts a slot only if it shows a model.
    /// </summary>
    private void ChooseAnimation()
    {
        if (!weapon.IsDataEmpty())
            OnAnimatorChange(PartType.Weapon, true);
        else if (!shield.IsDataEmpty())
            OnAnimatorChange(PartType.Shield, true);
        else
            Assign(EquipmentManager.Instance.GetIdleAnimatorAt((short)WeaponType.NoWeapon), true);
    }

    private void OnAnimatorChange(PartType type, bool isEquip)
    {
        if (!isEquip)
            return;
        // ChooseIdle gives null when the slot has no record, and Assign then keeps the current
        // controller.
        Assign(ChooseIdle(type, byModel: true, EquipmentManager.Instance.GetIdleAnimatorAt), true);
    }

    private void SetUnequipAnimator(PartType type) =>
        Assign(EquipmentManager.Instance.GetIdleAnimatorAt((short)WeaponStyle.AfterRemoval(type, weapon, shield)), true);

    private void RigCloakOnce()
    {
        // The flag is set only once a cloak has been rigged, so a figure without a cloak node
        // tries again at its next load.
        if (_cloakRigged || goCloak is null)
            return;
        RigHelper.ApplyRig(goCloak, Node, true);
        _cloakRigged = true;
    }

    private void OnFaceChanged(int idMan, short faceId)
    {
        if (idMan == _currentIdMan)
            LoadFace(faceId, CrewDataHandler.Instance.GetShowFace(idMan));
    }

    private void OnColorChanged(byte colorIndex)
    {
        if (_currentIdMan == 0)
            CloakDyeing.Recolour(cloak, colorIndex);
    }

    private void OnLogoChanged(byte logo)
    {
        if (_currentIdMan == 0)
            CloakDyeing.Relogo(cloak, logo);
    }

    private void OnRemovePart(int idMan, PartType type, int id)
    {
        // Reloads the whole man instead of emptying one slot, which also rebuilds the total from
        // the base stats.
        if (idMan == _currentIdMan)
            LoadPreview(idMan);
    }
}
