using Varlen.Game.Battle.ComboPlay;
using Varlen.Game.Battle.Fighters;
using Varlen.Game.Battle.Rigs;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;
using Varlen.Game.Data.Types;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// A fighter of the first chapter: dressed from the tutorial tables (part ids at the row's qualities), his
/// parts add no stats, he never braces to block, and a hit takes armour first, then health, in full.
/// The player's side reads the tutorial crew's rows, the opponent's side the row of the node being fought.
/// </summary>
public sealed class TutorialCharacter : Character
{
    public TutorialCharacter(bool playerSide) => loadType = playerSide ? LoadType.SameAsPlayer : LoadType.Specific;

    public TutorialCharacter()
        : this(true)
    {
    }

    private bool PlayerSide => loadType == LoadType.SameAsPlayer;

    /// <summary>The row this fighter is dressed from: his crew row, or the enemy's node row.</summary>
    private static (short[] Qualities, int Armor)? SourceRow(ManStats man, bool playerSide, LoadType loadType)
    {
        var tutorial = TutorialManager.Instance;
        if (playerSide)
        {
            // His row is his place in the crew; the selection dresses him before the fight records the choice.
            var index = tutorial.GetCurrentVarlenStats().IndexOf(man);
            var row = (short)(index >= 0 ? index : tutorial.CurrentVarlen);
            return TutorialPlayerSheet.GetDictionary().TryGetValue(row, out var p) ? (p.equipQualities, p.armor) : null;
        }
        if (loadType == LoadType.Specific && tutorial.CurrentRow is { } n)
            return (n.equipQualities, n.armor);
        return null;
    }

    public override void SetupEquipment(ManStats manStats)
    {
        ResetAnimator();
        _totalStats = new Stats();
        _manStats = manStats;
        var traits = new Bonus();
        if (SourceRow(manStats, PlayerSide, loadType) is { } row && manStats.GetKeys() is { } keys)
        {
            var holders = new[] { helmet, chest, weapon, shield, glove, boot };
            for (var i = 0; i < 6; i++)
            {
                var key = keys.GetKeyAtType((PartType)i);
                if (holders[i] is not { } holder)
                    continue;
                if ((PartType)i == PartType.Shield && key < 0)
                {
                    holder.Init(-1, LoadType.Specific, null, true);
                    continue;
                }
                var quality = i < row.Qualities.Length ? row.Qualities[i] : (short)0;
                holder.Init(-1, LoadType.Specific, new CharacterPartData((short)key, quality, traits), false);
            }
            _totalStats.armor = row.Armor;
        }
        SetAnim();
        if (manStats.isVarlen)
            LoadCloak();
        else
            goCloak?.SetActive(false);
        LoadFace(manStats.GetFaceId(), helmet?.Node ?? Node, manStats.manData?.showFace ?? false, true);
        _maxHealth = manStats.maxHealth;
        LoadStats(manStats.healthPercent, manStats.armorPercent, -1);
        GetBonus();
        PreAddEffect();
    }

    public override void Init(ManStats manStats, bool rematch)
    {
        _manStats = manStats;
        if (PlayerSide)
            ComboManager.Instance?.SetupPlayerCombo(manStats.manData?.combos ?? []);
        else
            ComboManager.Instance?.SetOpponentCombo(manStats.manData?.combos);
        _animationEndValid = true;
        _skip = false;
        ResetAnimator();
        if (rematch)
        {
            _maxHealth = manStats.maxHealth;
            LoadStats(manStats.healthPercent, manStats.armorPercent, 0);
        }
    }

    /// <summary>The tutorial's parts only show; their stats are not counted.</summary>
    public override void CalculateTotalStats(PartType type, CharacterPartData? data)
    {
    }

    public override bool CanPrepareBlock() => false;

    public override void TakeDamage(ushort hitCount, int slashDamage, int thrustDamage, int bluntDamage, bool crit, bool evade, bool applyHitAnimate, out int dealtDamage)
    {
        var total = slashDamage + thrustDamage + bluntDamage;
        dealtDamage = total;
        if (!_skip)
            hit?.SpawnHit();
        if (total > 0)
        {
            if (!_skip)
                OnTakeDamage.Raise(total, crit);
            if (_currentStats.armor <= 0)
            {
                _currentHealth -= total;
                OnHealthChange.Raise(_currentHealth, total);
            }
            else
            {
                var armor = _currentStats.armor - total;
                if (armor < 0)
                {
                    _currentHealth += armor;
                    armor = 0;
                    _currentStats.armor = 0;
                    OnHealthChange.Raise(_currentHealth, total);
                }
                _currentStats.armor = armor;
                OnArmorChange.Raise(armor, total);
            }
        }
        HandleHitLogic(hitCount, applyHitAnimate);
    }
}
