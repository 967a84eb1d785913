using Varlen.Engine.Scenes;
using Varlen.Game.Battle.Controls;
using Varlen.Game.Battle.Flow;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator of the tutorial's fights: its units wait for a fight to begin or end, or for a turn of a
/// given number, counted over both sides since the battle scene opened.
/// </summary>
public sealed class NarratorManagerBattle : NarratorManager<NarratorManagerBattle>
{
    private int _currentTurnId;

    public int CurrentTurnId => _currentTurnId;

    public override TutorialScene SceneKind => TutorialScene.Battle;

    private NarratorWrapper? Current => _currentUnitId < narratorSequence.Length ? narratorSequence[_currentUnitId] : null;

    protected override void OnStart()
    {
        ShutGate();
        // One listener for the whole visit: an entry that does not wait for the event ignores it.
        BattleManager.OnGameStateChange.Listen(this, Next);
        TurnManager.OnStartTurn.Listen(this, NextTurn);
        if (Current is { selfTriggeredOnSceneLoads: true })
            Next();
    }

    public override void Next()
    {
        if (Current is not { } entry)
        {
            SetRaycastBlock(false);
            return;
        }
        _currentUnitId++;
        Play(entry, inSubSeq: false);
    }

    /// <summary>Plays the current entry when it waits for this fight event.</summary>
    public void Next(GameStatus status)
    {
        if (Current is not { } entry)
        {
            SetRaycastBlock(false);
            return;
        }
        var matches = (entry.OnBattleEnd && status == GameStatus.End) || (entry.OnBattleStart && status == GameStatus.Begin);
        if (!matches)
            return;
        _currentUnitId++;
        Play(entry, inSubSeq: false, entry.OnBattleEnd ? NarratorConst.AfterBattleEnd : null);
    }

    public void NextTurn(bool isPlayerTurn)
    {
        _currentTurnId++;
        if (Current is { OnTurnStart: > 0 } entry && entry.OnTurnStart == _currentTurnId && !entry.WaitsForFightEvent)
            Next();
    }

    /// <summary>The battle plays no side lessons of its own; a request only marks one as started.</summary>
    public override void NextSubSeq()
    {
    }

    public void SkipToSubSeq(int subSeqIndex, int subSeqUnitIndex)
    {
        if (InSubSeq() || subSeqIndex < 0 || subSeqIndex >= subSequences.Length || IsSubSeqTriggered(subSeqIndex))
            return;
        _currentSubSeq = subSeqIndex;
        _currentSubSeqUnitId = subSeqUnitIndex;
        subSequences[subSeqIndex].Trigger();
    }

    public bool IsSubSeqTriggered(int subSeqIndex) => subSeqIndex >= 0 && subSeqIndex < subSequences.Length && subSequences[subSeqIndex].IsTriggered();

    public override bool InSubSeq() => _currentSubSeq != -1;

    /// <summary>Freezes the fight while the narrator speaks over it.</summary>
    public void PauseBattle() => TimeScaleSettings.FrozenTime();

    public void UnpauseBattle() => TimeScaleSettings.NormalTime(false);
}
