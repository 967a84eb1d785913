/*
 * Holds the state shared by every battle fighter and the signals that report its changes. Stats
 * sit in three layers: _totalStats gives the maximum armour, _currentStats holds the armour and
 * reductions in force during the fight, and _tempStats is the working copy for one action. Effects
 * and blocks write the modifier fields before a hit, and the damage code reads them when it lands.
 * Health that reaches zero through SetHealth leads to Die, which sets the losing pose and ends the
 * battle. Many virtual methods here have empty or minimal bodies that a subclass overrides.
 */
using Varlen.Engine.Animation;
using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Scriptable;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Sound;

namespace Varlen.Game.Battle.Fighters;

/// <summary>What the battle asks of a fighter's defence and attack.</summary>
public interface ICharacter
{
    bool AddEffect(AEffect? effect, bool fromSelf);

    bool CanPrepareBlock();

    void Attack(short combo, AttackType atkType);

    void TakeDamage(ushort hitCount, int slashDamage, int thrustDamage, int bluntDamage, bool crit, bool evade, bool applyHitAnimate, out int dealtDamage);
}

/// <summary>
/// A battle fighter: health and armour, his three stat sets, the status effects in force, the per-action
/// modifiers that effects and blocks set and hits read, his animator parameters and the events the HUD hears.
/// </summary>
public abstract partial class ACharacter : Component, ICharacter
{
    public const string HitParameter = "hit";
    public const string ComboParameter = "combo";
    public const string HitByComboParameter = "hitByCombo";
    public const string StatusParameter = "status";
    public const string PrepareBlockParameter = "prepareBlock";
    public const string AttackTypeParameter = "attackType";
    public const string RandomAttackParameter = "randomAttack";
    public const string RunParameter = "run";
    public const string MovingParameter = "moving";
    public const string ForwardParameter = "forward";
    public const string JumpParameter = "jump";
    public const string StunParameter = "stun";
    public const string BashParameter = "bash";
    public const string BlockParameter = "block";
    public const string ParryParameter = "parry";
    public const string RiposteParameter = "riposte";
    public const string GotComboParameter = "gotCombo";

    /// <summary>A hit was evaded ("miss") or a parry taken ("parry").</summary>
    public readonly Signal<string> OnReactAttack = new();
    /// <summary>A single attack outside any combo was set up, with its card id.</summary>
    public readonly Signal<short> OnNormalAttack = new();
    public readonly Signal OnEndAttack = new();
    /// <summary>A hit dealt damage (and whether it was a critical).</summary>
    public readonly Signal<int, bool> OnTakeDamage = new();
    /// <summary>New health and the damage (or a load index).</summary>
    public readonly Signal<int, int> OnHealthChange = new();
    /// <summary>New armour and the damage (or 0, or a load index).</summary>
    public readonly Signal<int, int> OnArmorChange = new();
    public readonly Signal<short> OnAddEffect = new();
    /// <summary>An effect took effect, or a class effect lost a turn: its id and remaining turns.</summary>
    public readonly Signal<short, ushort> OnEffectTaking = new();

    protected bool _isMoving;
    protected int _maxHealth;
    /// <summary>
    /// A lethal blow can take this below zero; GetCurrentHealth reports that as 0.
    /// </summary>
    protected int _currentHealth;
    public BaseStats baseStats = FighterBase.Default;
    /// <summary>
    /// May be null; the getters then report no armour and no shield.
    /// </summary>
    protected Stats? _totalStats;
    /// <summary>
    /// Outlives a single action: armour lost to hits is taken from here, and ResetAction copies it
    /// into _tempStats.
    /// </summary>
    protected Stats _currentStats = new();
    /// <summary>
    /// Changes made here last until the next ResetAction, which replaces the whole object.
    /// </summary>
    protected Stats _tempStats = new();
    protected WeaponStats? _leftWeaponStats;
    protected List<AEffect> _listEffect = [];
    protected short _roomBonus;
    protected short _totalComboEffectiveness;
    protected List<short> _listBonus = [];
    /// <summary>
    /// While true, AddEffect refuses effects that do not come from the fighter himself. EndAttack
    /// clears it, not ResetAction, so it outlives the reset between actions.
    /// </summary>
    protected bool _blockAddEffect;
    public Animator? animator;
    protected float _animRange = 1f;
    protected bool _isPlayerSide;
    protected bool _currentAttacking;
    protected bool _currentSuffering;
    /// <summary>
    /// Set by SetBlock and spent by the next hit, evaded or not; it chooses the block visual over
    /// the hit visual.
    /// </summary>
    protected bool _canBlock;
    protected bool _animationEndValid = true;
    protected bool _vulnerable;
    /// <summary>
    /// A percentage of the damage left after resistances and damageReduction. Setters replace the
    /// value rather than add to it.
    /// </summary>
    protected ushort _reductiveMainDamageRate;
    /// <summary>
    /// A percentage of what remains after the main reduction; CauseFinalDamageReductiveRate adds to
    /// it, up to 100.
    /// </summary>
    protected float _reductiveFinalDamageRate;
    protected float _percentCauseExtraAttack;
    protected float _percentHealing;
    protected float _percentCauseRevenge;
    protected float _percentKungfuDamage;
    protected float _percentKungfuEffect;
    protected short _reductiveAttackAccuracy;
    protected short _reductiveAttackDamage;
    /// <summary>
    /// 1 means an extra attack may be granted; 0 and -1 mean the current run of successful rolls
    /// has already given one.
    /// </summary>
    protected short _extraAttackValid = 1;
    protected bool _skip;
    protected bool _dead;
    protected CharacterCanvas? _xCanvas;

    public WeaponType TheWeaponType { get; protected set; } = WeaponType.OneHanded;

    public float AnimRange => _animRange;

    protected override void OnCreate()
    {
        _xCanvas = Node.GetComponentInChildren<CharacterCanvas>(includeHidden: true);
        Varlen.Game.Battle.Rigs.EquipmentManager.OnEquipment.Listen(this, OnStatsChange);
    }

    /// <summary>
    /// Equipment changes arrive here from the listener set up in OnCreate, so a subclass need only
    /// override CalculateTotalStats to react to them.
    /// </summary>
    protected virtual void OnStatsChange(PartType type, CharacterPartData? data) => CalculateTotalStats(type, data);

    // --- virtual slots ---------------------------------------------------------------------

    public virtual void SetupEquipment(ManStats manStats)
    {
    }

    /// <summary>
    /// Lifts a skip left from the previous fight so that ordinary animation writes work again. It
    /// does not clear _dead; ResetCharacter does.
    /// </summary>
    public virtual void Init(ManStats manStats, bool rematch)
    {
        _animationEndValid = true;
        _skip = false;
        ResetAnimator();
    }

    public virtual short GetFaceId() => 0;

    public virtual string GetName() => "Name";

    public virtual List<short>? GetCharges() => null;

    public virtual void CalculateTotalStats(PartType type, CharacterPartData? data)
    {
    }

    public virtual short GetArmorBonusLevel() => 0;

    public virtual void Move(float end, Action? action)
    {
        SetAnimBool(MovingParameter, true);
        SetAnimInt(ForwardParameter, 1);
    }

    /// <summary>
    /// Weapon and shield each get their own roll, and one success is enough. It reads _tempStats,
    /// so changes to block chance made for this action count.
    /// </summary>
    public virtual bool CanPrepareBlock()
    {
        var weapon = _tempStats.weaponStats.blockChance > Roll();
        var shield = _tempStats.shieldStats.blockChance > Roll();
        return weapon || shield;
    }

    public virtual void Attack(short combo, AttackType atkType)
    {
    }

    /// <summary>
    /// The base version only adds up the three damage kinds; health and armour stay as they are.
    /// </summary>
    public virtual void TakeDamage(ushort hitCount, int slashDamage, int thrustDamage, int bluntDamage, bool crit, bool evade, bool applyHitAnimate, out int dealtDamage) =>
        dealtDamage = slashDamage + thrustDamage + bluntDamage;

    public virtual void SetFinalState(bool isWin)
    {
    }

    // --- health and armour -------------------------------------------------------------------

    public int GetCurrentHealth() => _currentHealth < 0 ? 0 : _currentHealth;

    public int GetMaxHealth() => _maxHealth;

    public int GetCurrentArmor() => _currentStats.armor;

    public int GetMaxArmor() => _totalStats?.armor ?? 0;

    public int GetTotalHealthArmor() => _maxHealth + GetMaxArmor();

    public int GetCurrentHealthArmor() => _currentHealth + _currentStats.armor;

    /// <summary>Sets health directly; at 0 or below the fighter loses and the fight ends.</summary>
    public void SetHealth(int health, int damage)
    {
        // A fallen fighter cannot be revived through here, and nothing changes once the battle has
        // stopped.
        if (_currentHealth <= 0 || BattleManager.Current is { IsStopped: true })
            return;
        _currentHealth = health;
        // Raised before Die, so listeners hear the final health before they hear that the game has
        // ended.
        OnHealthChange.Raise(health, damage);
        if (health <= 0)
            Die();
    }

    /// <summary>Dies once per fight: a second lethal blow changes nothing.</summary>
    protected void Die()
    {
        if (_dead)
            return;
        // Set before the calls below, so a handler of the End state that leads back here returns
        // at once.
        _dead = true;
        SetFinalState(false);
        BattleManager.OnGameStateChange.Raise(GameStatus.End);
        AudioHandler.PlaySFX("Death");
    }

    /// <summary>
    /// Returns false, with no change and no signal, when the fighter is already down.
    /// </summary>
    public bool SetArmor(int armor)
    {
        if (_currentHealth <= 0)
            return false;
        // With a maximum of 40, a request for 55 stores 40 and one for -5 stores 0. The inner Max
        // matters because Math.Clamp throws if its upper bound is below its lower one.
        armor = Math.Clamp(armor, 0, Math.Max(0, GetMaxArmor()));
        _currentStats.armor = armor;
        OnArmorChange.Raise(armor, 0);
        return true;
    }

    public void OnXCanvasHealing(int amount) => _xCanvas?.OnHealing(amount);

    // --- stats and position ----------------------------------------------------------------

    public Stats? GetTotalStats() => _totalStats;

    public Stats GetCurrentStats() => _currentStats;

    public Stats GetTempStats() => _tempStats;

    public WeaponStats? GetLeftWeaponStats() => _leftWeaponStats;

    public short GetRoomBonus() => _roomBonus;

    public short GetTotalComboEffectiveness() => _totalComboEffectiveness;

    public float GetCurrentPositionX() => Node.Position.X;

    public bool HavingShield() => _totalStats is { } t && !t.shieldStats.Empty();

    public bool IsSameSide(bool isPlayerTurn) => _isPlayerSide == isPlayerTurn;

    public bool IsPlayerSide => _isPlayerSide;

    public CharacterCanvas? Canvas => _xCanvas;

    /// <summary>Gives the fighter the canvas built for him after he was made.</summary>
    public void AttachCanvas(CharacterCanvas canvas) => _xCanvas = canvas;

    // --- modifiers -------------------------------------------------------------------------

    public void SetMainDamageReductiveRate(ushort percent, bool blockAddEffect)
    {
        // Capped at 100 so that the reduction cannot exceed the damage it is taken from.
        _reductiveMainDamageRate = Math.Min(percent, (ushort)100);
        _blockAddEffect = blockAddEffect;
    }

    /// <summary>
    /// Prepares the fighter for the coming hit: the flag, the reduction and the effect refusal are
    /// set even when nothing is animated, because the damage code needs them in a skipped fight
    /// too.
    /// </summary>
    public void SetBlock(ushort percentReduction, bool receiveNoEffect, bool animate)
    {
        _canBlock = true;
        if (animate && !_skip)
        {
            SetAnimInt(PrepareBlockParameter, 1);
            SetAnimBool(BlockParameter, true);
        }
        _reductiveMainDamageRate = percentReduction;
        _blockAddEffect = receiveNoEffect;
    }

    /// <summary>
    /// Sources add up, unlike the main rate: 60 and then 50 gives 100, not 110.
    /// </summary>
    public void CauseFinalDamageReductiveRate(float percent) => _reductiveFinalDamageRate = Math.Min(_reductiveFinalDamageRate + percent, 100f);

    /// <summary>
    /// Builds up until CanCauseExtraAttack rolls against it and sets it back to 0; ResetAction
    /// leaves it alone.
    /// </summary>
    public void CauseExtraAttack(float percent) => _percentCauseExtraAttack += percent;

    public void CauseHealing(float percent) => _percentHealing += percent;

    public float GetPercentHealing() => _percentHealing;

    public void CauseRevenge(float percent) => _percentCauseRevenge += percent;

    /// <summary>
    /// Both bonuses add up over the action and are cleared by ResetAction; the getters below give
    /// them out for kicks and punches alone.
    /// </summary>
    public void CauseKungfuMaster(float percentDamage, float percentEffect)
    {
        _percentKungfuDamage += percentDamage;
        _percentKungfuEffect += percentEffect;
    }

    public float GetPercentKungfuDamage(AttackType type) => type is AttackType.Kick or AttackType.Punch ? _percentKungfuDamage : 0f;

    public float GetPercentKungfuEffect(AttackType type) => type is AttackType.Kick or AttackType.Punch ? _percentKungfuEffect : 0f;

    public void SetReductiveAttackAccuracy(short value) => _reductiveAttackAccuracy = value;

    public short GetReductiveAttackAccuracy() => _reductiveAttackAccuracy;

    public void SetReductiveAttackDamage(short value) => _reductiveAttackDamage = value;

    public short GetReductiveAttackDamage() => _reductiveAttackDamage;

    public ushort GetMainDamageReductiveRate() => _reductiveMainDamageRate;

    public float GetFinalDamageReductiveRate() => _reductiveFinalDamageRate;

    public bool IsBlockingEffects() => _blockAddEffect;

    public void SetVulnerable(bool value) => _vulnerable = value;

    public bool Vulnerable() => _vulnerable;

    public void SetAsAttacker(bool value) => _currentAttacking = value;

    public bool IsAttacker() => _currentAttacking;

    public void SetAsSuffer(bool value) => _currentSuffering = value;

    public bool IsSuffer() => _currentSuffering;

    public void SetValidAnimationEnd(bool value) => _animationEndValid = value;

    public bool GetValidAnimationEnd() => _animationEndValid;

    public bool IsSkip() => _skip;

    // --- rolls -----------------------------------------------------------------------------

    protected static int Roll() => Varlen.Game.Core.Helper.RandomIntegerInRange(0, 100, false);

    /// <summary>
    /// The chance must be strictly greater than the roll, so a chance of 0 fails even against a
    /// roll of 0.
    /// </summary>
    public bool CanRevenge() => _percentCauseRevenge > Roll();

    /// <summary>A run of successful rolls grants one extra attack; a failed roll re-arms it. The chance is spent.</summary>
    public bool CanCauseExtraAttack()
    {
        var r = Roll();
        bool result;
        if (_percentCauseExtraAttack > r)
        {
            // Starting from 1, the first success returns true and leaves 0, the second returns
            // false and leaves -1, and further successes stay at -1. The test uses the value from
            // before the decrement.
            var previous = _extraAttackValid;
            _extraAttackValid = (short)Math.Max(previous - 1, -1);
            result = previous == 1;
        }
        else
        {
            _extraAttackValid = 1;
            result = false;
        }
        // Cleared on success and failure alike, so one call uses up everything CauseExtraAttack
        // has gathered.
        _percentCauseExtraAttack = 0;
        return result;
    }

    // --- charge bonuses ----------------------------------------------------------------------

    public short GetBonusValueByClass(short cardClass) =>
        cardClass < 0 || cardClass >= _listBonus.Count ? (short)0 : _listBonus[cardClass];

    /// <summary>The class effect of a charge: it lasts the whole fight.</summary>
    public static AEffect? CardEffectFilter(short cardClass, short bonus)
    {
        // Only classes 0 to 9 are looked up in the sheet; for others the caller gets null and must
        // check for it.
        if (cardClass < 0 || cardClass > 9)
            return null;
        var row = ClassChargeSheet.Get(cardClass);
        // The bonus raises the sheet's percentage in proportion: a row of 20 with a bonus of 50
        // gives 20 + 0.5 * 20 = 30. Dividing by 100f keeps the fraction that integer division
        // would lose.
        var p = row.percent + bonus / 100f * row.percent;
        return ClassEffectFactory.Create(cardClass, 10000, false, p);
    }

    /// <summary>Charges become class effects at set-up.</summary>
    public void PreAddEffect()
    {
        // Cleared before the check for charges, so a fighter without any also starts with an empty
        // list.
        _listEffect.Clear();
        if (GetCharges() is not { } charges)
            return;
        foreach (var c in charges)
            AddClassEffect(c);
    }

    /// <summary>
    /// Puts the effect straight into the list: unlike AddEffect it raises no signal, ignores
    /// _blockAddEffect, and neither stacks nor takes the effect at once.
    /// </summary>
    public void AddClassEffect(short cardClass)
    {
        var effect = CardEffectFilter(cardClass, GetBonusValueByClass(cardClass));
        if (effect is null)
            return;
        // The companion goes in ahead of the effect, and only if no entry already has the effect's
        // id plus the threshold, so its place in the walk order comes first.
        if (GetEffectById((ushort)(effect.GetId() + Varlen.Game.Core.GameConst.ID_EFFECT_THRESHOLD)) is null && !effect.AutoDecreaseRemains())
            _listEffect.Add(new AdvancedEffect(effect.GetId()));
        _listEffect.Add(effect);
    }

    public IReadOnlyList<AEffect> Effects => _listEffect;
}
