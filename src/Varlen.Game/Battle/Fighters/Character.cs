/*
 * Dresses a fighter from a man's record and prepares the numbers he brings into battle.
 * SetupEquipment is the main path: it fills the part holders, puts on cloak and face, lets SetAnim
 * pick the weapon type, recounts the stats and then derives current health, armour and trait
 * bonuses. That order matters, because the base stats depend on the weapon type and LoadStats
 * reads the finished total. Init then adds the room bonus and combos, and on a rematch restores
 * health and armour. The holders, _manStats and _totalStats are shared by these steps.
 */
using System.Numerics;
using Varlen.Art.Equipment;
using Varlen.Art.Figures;
using Varlen.Art.Materials;
using Varlen.Art.Rigs;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Hooks;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Core;
using Varlen.Game.Data.Castle;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Battle.Fighters;

/// <summary>
/// The fighter on either side of a battle: he wears the man's equipment, builds his stats and class effects,
/// walks, runs and jumps along the line, starts his attack clips and takes the hits.
/// </summary>
public partial class Character : ACharacter
{
    /// <summary>Seconds a move waits before the figure starts to go.</summary>
    public const float MoveDelay = 0.2f;

    /// <summary>How close to the target x counts as arrived.</summary>
    public const float ArriveDistance = 0.05f;

    /// <summary>
    /// Decides where SetupEquipment takes the parts from: the man's own keys, generated keys
    /// through Load, or, for other values, whatever the holders already wear.
    /// </summary>
    public LoadType loadType = LoadType.SameAsPlayer;
    protected ManStats? _manStats;
    public CharacterPartHolder? helmet, chest, weapon, shield, glove, boot;
    public float moveSpeed = 1f;
    public float jumpSpeed = 2f;
    protected float _rayLength = 2f;
    protected float _rayBackLength = 2f;
    protected float _speed;
    protected Vector3 _endPosition;
    /// <summary>
    /// Runs once on arrival; Step clears it before the call.
    /// </summary>
    protected Action? _action;
    public CharacterHit? hit;
    public Node? goCloak;

    /// <summary>The flail heads of either hand: a flail's trail follows its head, not the grip.</summary>
    public Node? flailRigParentL, flailRigParentR;
    protected Face? _face;
    protected FaceResolver? _faceResolver;
    /// <summary>
    /// The rotation ValidateTransform turns the figure back to, so it must be read again whenever
    /// the figure is meant to face another way.
    /// </summary>
    protected Vector3 _originFacing;
    protected bool _closeToWall;
    protected bool _backCloseToWall;
    /// <summary>
    /// Seconds since the current move began; Step holds the figure still until it reaches
    /// MoveDelay.
    /// </summary>
    protected float _counter;
    /// <summary>
    /// The face now equipped, with -1 meaning that the next LoadFace must equip one.
    /// </summary>
    protected int _currentFaceId = -1;
    private Node? _faceNode;

    /// <summary>The x of the arena's walls on either side; the forward ray looks for them.</summary>
    public float wallX = 4.6f;

    public ManStats? Man => _manStats;

    protected override void OnCreate()
    {
        // The side comes from the facing: a figure whose local rotation turns +Z towards +X stands
        // on the player's side.
        _isPlayerSide = Vector3.Transform(Vector3.UnitZ, Node.LocalRotation).X > 0;
        _originFacing = Node.LocalEuler;
        _speed = moveSpeed;
        base.OnCreate();
    }

    /// <summary>Which side he stands on; for fighters built facing the other way after creation.</summary>
    public void SetSide(bool playerSide)
    {
        _isPlayerSide = playerSide;
        _originFacing = Node.LocalEuler;
    }

    /// <summary>
    /// Yields the slots that have a holder, in a fixed order; a holder may still be empty, so
    /// callers check its data themselves.
    /// </summary>
    private IEnumerable<CharacterPartHolder> Holders()
    {
        foreach (var h in new[] { helmet, chest, weapon, shield, glove, boot })
        {
            if (h is not null)
                yield return h;
        }
    }

    public override void SetupEquipment(ManStats manStats)
    {
        ResetAnimator();
        _leftWeaponStats = null;
        if (loadType == LoadType.SameAsPlayer)
        {
            _manStats = manStats;
            // With the old total dropped, a part counted while dressing starts from a fresh base
            // instead of adding to the previous man's numbers.
            _totalStats = null;
            var keys = manStats.GetKeys() ?? new EquipmentKey();
            helmet?.Init(keys.keyHelmet, -1, false);
            chest?.Init(keys.keyChest, -1, false);
            weapon?.Init(keys.keyWeapon, keys.keyWeapon, false);
            shield?.Init(keys.keyShield, keys.keyWeapon, false);
            glove?.Init(keys.keyGlove, -1, false);
            boot?.Init(keys.keyBoot, -1, false);
        }
        else if (loadType == LoadType.Specific && manStats.GetKeys() is { } generated)
        {
            _manStats = manStats;
            _totalStats = null;
            Load(generated, manStats.bonuses ?? []);
        }
        if (manStats.isVarlen)
            LoadCloak();
        else
            goCloak?.SetActive(false);
        LoadFace(manStats.GetFaceId(), helmet?.Node ?? Node, manStats.manData?.showFace ?? false, true);
        // SetAnim must follow the dressing, since it reads the held parts, and precede the
        // recount, which needs the weapon type it sets.
        SetAnim();
        RecountTotalStats();
        // LoadStats multiplies the health percentage by _maxHealth, so the new maximum has to be
        // in place first.
        _maxHealth = manStats.maxHealth;
        LoadStats(manStats.healthPercent, manStats.armorPercent, -1);
        GetBonus();
        PreAddEffect();
    }

    public override void Init(ManStats manStats, bool rematch)
    {
        base.Init(manStats, rematch);
        // A man already set by SetupEquipment is kept; this one is taken only when none is known
        // yet.
        _manStats ??= manStats;
        if (loadType == LoadType.SameAsPlayer)
        {
            // The hero trains in room 1, the mercenaries in room 2.
            var room = manStats.isVarlen ? (short)1 : (short)2;
            var rooms = CastleDataHandler.Instance.GetCatsleRoomData().rooms;
            // A room that is not in the castle data counts as level -1, and a level without a row
            // in the sheet gives a bonus of 0.
            var level = rooms.TryGetValue(room, out var r) ? r.currentLevel : (short)-1;
            _roomBonus = VarlenRoomSheet.dictionary.TryGetValue(level, out var row) ? row.bonusDamage : (short)0;
        }
        // The opponent sets his own combos before this.
        if (this is not Opponent && loadType != LoadType.External)
            ComboManager.Instance?.SetupPlayerCombo(manStats.manData?.combos ?? []);
        if (rematch)
        {
            // A rematch reuses the total and the worn parts; only health, armour and the battle
            // copies are built again.
            _maxHealth = manStats.maxHealth;
            LoadStats(manStats.healthPercent, manStats.armorPercent, 0);
        }
    }

    public override short GetFaceId() => _manStats?.GetFaceId() ?? 0;

    public override string GetName() => _manStats?.manData?.name ?? "Name";

    public override List<short>? GetCharges() => _manStats?.charges;

    public override short GetArmorBonusLevel() => _manStats?.manData?.GetArmorBonusLevel() ?? 0;

    /// <summary>Picks the animation set from what the hands hold and gives the animator its controller.</summary>
    public void SetAnim()
    {
        var category = WeaponStyle.Choose(weapon?.PartData, shield?.PartData, fighter: true);
        if (animator is not null)
            animator.Controller = BattleControllers.For(category);
        TheWeaponType = category;
        UpdateGrip();
    }

    public void SetWeaponType(WeaponType type) => TheWeaponType = type;

    /// <summary>Both hands on a two-handed grip.</summary>
    private void UpdateGrip()
    {
        var grip = GetComponent<TwoHandGrip>();
        if (grip is null)
            return;
        var dresser = weapon?.PartNode?.GetComponentInChildren<PartDresser>();
        var twoHanded = weapon?.IsTwoHandedAvailable() ?? false;
        // The second hand is placed only when the weapon allows it and its model has a dresser to
        // give the offset; otherwise the grip is off and its offset 0.
        grip.Active = twoHanded && dresser is not null;
        grip.Offset = dresser is not null && twoHanded ? ItemModels.SecondHandOffset(dresser.item) : 0f;
    }

    /// <summary>Sums the trait charges of the parts per card class.</summary>
    public void GetBonus()
    {
        // The list starts again at ten zeros, so repeated calls do not pile up. Two parts giving 5
        // and 7 to trait 3 leave 12 at index 3, and trait ids outside 0 to 9 are ignored.
        _listBonus = [.. new short[10]];
        _totalComboEffectiveness = 0;
        foreach (var h in Holders())
        {
            if (h.IsDataEmpty())
                continue;
            var first = h.GetFirstTrait(out var v1);
            if (first >= 0 && first < _listBonus.Count)
                _listBonus[first] += v1;
            var second = h.GetSecondTrait(out var v2);
            if (second >= 0 && second < _listBonus.Count)
                _listBonus[second] += v2;
        }
    }

    public void LoadCloak()
    {
        // The cloak is put on once and reused later; a fighter without a Figure gets none. The dye
        // below is applied on every call, by load type.
        if (goCloak is null)
        {
            var figure = GetComponent<Figure>();
            if (figure is null)
                return;
            goCloak = figure.Wear(Cloak.Get());
        }
        goCloak.SetActive(true);
        var cloth = EquipmentManager.CloakRenderer(goCloak) ?? goCloak.GetComponentInChildren<SkinnedMeshRenderer>();
        if (loadType == LoadType.SameAsPlayer)
            CloakDyeing.AsPlayer(cloth);
        else
            CloakDyeing.AsEnemy(cloth);
    }

    public void LoadFace(short faceId, Node rootRig, bool completely, bool bearAvailable)
    {
        // An unchanged id skips the equipping and only refreshes how the face is shown. The old
        // face is taken off before the new one is put on.
        if (faceId != _currentFaceId)
        {
            if (_faceNode is not null)
                EquipmentManager.Instance.UnEquip(_faceNode);
            _faceNode = null;
            _face = null;
            _currentFaceId = faceId;
            _faceNode = EquipmentManager.Instance.EquipFace(faceId, Node);
            if (_faceNode is null)
                return;
            _face = _faceNode.GetComponentInChildren<Face>();
        }
        _ = rootRig;
        // The helmet's resolver, when there is one, overrides the caller's bearAvailable.
        _face?.Load(completely, _faceResolver?.bearAvailable ?? bearAvailable);
    }

    /// <summary>Health and armour from the man's percentages; the battle copies start from the total.</summary>
    public void LoadStats(float percentHealth, float percentArmor, int index)
    {
        _totalStats ??= NewTotal();
        // Rounding up keeps a barely living man above zero: 0.1 percent of 100 gives 1, and 50
        // percent of 75 gives 38.
        _currentHealth = (int)MathF.Ceiling(percentHealth / 100f * _maxHealth);
        OnHealthChange.Raise(_currentHealth, index);
        var armor = (int)MathF.Ceiling(percentArmor / 100f * _totalStats.armor);
        // The total itself is left untouched, so a later LoadStats can start from full values;
        // only the copies carry the reduced armour.
        _currentStats = new Stats(_totalStats) { armor = armor };
        _tempStats = new Stats(_currentStats);
        OnArmorChange.Raise(armor, index);
    }

    /// <summary>
    /// Tries the flail head first, then the part held in that hand, and last the fighter's own
    /// node, so a result is always returned.
    /// </summary>
    public Node? GetEffectOnHand(bool isRight)
    {
        if (TheWeaponType is WeaponType.FlailShield or WeaponType.FlailOne && (isRight ? flailRigParentR : flailRigParentL) is { } flail)
            return flail;
        return isRight ? weapon?.PartNode ?? Node : shield?.PartNode ?? Node;
    }

    /// <summary>
    /// OnUpdate refreshes this flag every WallCheckFrames frames, so the answer can be a few frames
    /// old and stays as it was during a skip.
    /// </summary>
    public bool HaveToMoveBack() => _closeToWall;

    public bool BackCloseToWall() => _backCloseToWall;

    /// <summary>Dresses each slot from its key: upgrade rows for weapon and armour, a coded part for the left hand.</summary>
    public void Load(EquipmentKey keys, List<Bonus?> bonuses)
    {
        for (var i = 0; i < 6; i++)
        {
            // The loop index serves as the PartType value and as the position in bonuses, so all
            // three must keep the same slot order. A short bonus list leaves the later slots
            // without one.
            var type = (PartType)i;
            var key = keys.GetKeyAtType(type);
            var bonus = i < bonuses.Count ? bonuses[i] : null;
            var holder = type switch
            {
                PartType.Helmet => helmet,
                PartType.Chest => chest,
                PartType.Weapon => weapon,
                PartType.Shield => shield,
                PartType.Glove => glove,
                _ => boot,
            };
            if (holder is null)
                continue;
            switch (type)
            {
                case PartType.Weapon:
                    {
                        // The key names an upgrade row, which gives the weapon id and quality;
                        // with no row the holder is set up with null data.
                        var row = WeaponUpgradeSheet.dictionary.GetValueOrDefault((short)key);
                        holder.Init(-1, LoadType.Specific, row is null ? null : new CharacterPartData(row.weaponId, (short)row.quality, bonus), false);
                        break;
                    }
                case PartType.Shield:
                    {
                        if (key < 0)
                        {
                            holder.Init(-1, LoadType.Specific, null, false);
                            break;
                        }
                        // The key unpacks into a coded id and a quality. An id of 10023 means part
                        // 23 held as a two-handed weapon, provided its sheet row agrees; a plain
                        // 23 is the same part id without that check.
                        var (x, y) = Helper.Decode(key);
                        var id = (short)(x % 10000);
                        var twoHanded = x is >= 10000 and <= 19999 && CharacterPartSheet.dictionary.TryGetValue(id, out var part) && part.twoHanded;
                        holder.Init(-1, LoadType.Specific, new CharacterPartData(id, (short)y, bonus), twoHanded);
                        break;
                    }
                default:
                    {
                        var row = ArmorUpgradeSheet.dictionary.GetValueOrDefault((short)key);
                        holder.Init(-1, LoadType.Specific, row is null ? null : new CharacterPartData(row.armorId, (short)row.quality, bonus), false);
                        break;
                    }
            }
        }
    }
}
