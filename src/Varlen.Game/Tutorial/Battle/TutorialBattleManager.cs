using Varlen.Game.Battle.Effects;
using Varlen.Game.Battle.Flow;
using Varlen.Game.Core.Stores;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Tables;

namespace Varlen.Game.Tutorial.Battle;

/// <summary>
/// The battle engine of the first chapter's fights: every hit deals the next value of the node's scripted
/// damage rows, so the lesson plays the same for every player. No block, parry or rolled damage takes part.
/// </summary>
public sealed class TutorialBattleManager : BattleManager
{
    /// <summary>A row entry of this or more is a critical hit of the entry less this.</summary>
    public const int CriticalMark = 1000;

    private short _nodeId;

    public short NodeId => _nodeId;

    protected override void OnSceneStart()
    {
        _nodeId = TutorialManager.Instance.Map.GetLastNodeStanding()?.point.y ?? 0;
        base.OnSceneStart();
        // The first chapter is not a campaign run: the menu must not reopen a chapter for it.
        Data.Campaign.InfoLevelDataHandler.IsLastTimeAdventure = false;
    }

    public override bool OnSufferReactAttack() => false;

    public override bool OnSufferReactComboHit() => false;

    public override void OnTakeHit(ushort hitCount, bool usingWeapon, bool toSuffer, bool applyHitAnimate, Stats attackerStats)
    {
        if (IsStopped)
            return;
        var taken = toSuffer ? GetSuffer() : GetAttacker();
        if (taken is null)
        {
            Logger.Log("No Taken found");
            return;
        }
        var entry = NextDamage(IsPlayerTurn);
        taken.TakeDamage(hitCount, Decode(entry), 0, 0, entry >= CriticalMark, false, applyHitAnimate, out _);
    }

    /// <summary>The next scripted hit of the side on turn, whoever receives it; 0 once the row is used up.</summary>
    public int NextDamage(bool playerTurn)
    {
        var tutorial = TutorialManager.Instance;
        var row = TutorialDamageSheet.Get(_nodeId);
        if (playerTurn)
        {
            if (tutorial.CurrentVarlenHit >= row.userDamages.Length)
            {
                Logger.Log("PLAYER HIT COUNT OUT OF RANGE");
                return 0;
            }
            return row.userDamages[tutorial.CurrentVarlenHit++];
        }
        if (tutorial.CurrentEnemyHit >= row.enemyDamages.Length)
        {
            Logger.Log("ENEMY HIT COUNT OUT OF RANGE");
            return 0;
        }
        return row.enemyDamages[tutorial.CurrentEnemyHit++];
    }

    /// <summary>The damage of a row entry: below the mark as it stands, above it the remainder.</summary>
    public static int Decode(int entry) => entry >= CriticalMark ? entry % CriticalMark : entry;

    /// <summary>A card's class effect comes with its turns but no strength: the script alone decides the damage.</summary>
    public override AEffect? CardEffectFilter(short cardClass, bool last, short bonus)
    {
        if (cardClass < 0 || cardClass > 9 || !ClassChargeSheet.dictionary.TryGetValue(cardClass, out var row))
            return null;
        return ClassEffectFactory.Create(cardClass, row.turnRemains, last, 0);
    }
}
