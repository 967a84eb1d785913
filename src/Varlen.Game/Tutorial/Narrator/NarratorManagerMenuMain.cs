using Varlen.Engine.Scenes;
using Varlen.Game.Data.Player;
using Varlen.Game.Net;
using Varlen.Game.Net.Messages;
using Varlen.Game.UI.Menu;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator of the main menu: the closing lesson of the tutorial, which completes it, and side lessons
/// that stay in the menu afterwards and play once per account, the first time they are needed.
/// </summary>
public sealed class NarratorManagerMenuMain : NarratorManager<NarratorManagerMenuMain>
{
    /// <summary>The side lesson asked for when the player lacks the food for a chapter.</summary>
    public const int NoFoodSubSeq = 1;


    private List<int> _triggeredSubScenes = [];

    public override TutorialScene SceneKind => TutorialScene.MainMenu;

    /// <summary>The side lesson of the building yard, played the first time its popup opens.</summary>
    public const int BuildSubSeq = 0;

    /// <summary>The two ways of the harvest in the closing lesson: a harvest waiting, and one still under way.</summary>
    public const int HarvestDoneSubSeq = 2, HarvestWaitSubSeq = 3;

    /// <summary>True while the closing lesson or a side lesson holds the menu.</summary>
    public bool Lessoning { get; private set; }

    /// <summary>True from the closing lesson's start to its end; a side lesson inside it hands back to it.</summary>
    public bool Closing { get; private set; }

    protected override void OnStart()
    {
        _triggeredSubScenes = PlayerDataCache.Instance.GetTriggered();
        if (PlayerDataCache.Instance.CompleteTutorial)
        {
            NarratorManagerMenu.CheckReceiveGift();
            return;
        }
        // A menu opened with nobody logged in (a developer's shortcut) has no tutorial to complete.
        if (!Net.Session.NetSession.HasOpened)
            return;
        Sender.Send(new CSCompleteTutorial(), true);
        if (MenuScrollManager.Current is { } pager)
            pager.forceLock = true;
        Lessoning = true;
        Closing = true;
        ShutGate();
        if (_currentUnitId < narratorSequence.Length && narratorSequence[_currentUnitId].selfTriggeredOnSceneLoads)
            Next();
    }

    public override void Next()
    {
        if (_currentUnitId >= narratorSequence.Length)
        {
            EndLesson();
            return;
        }
        var entry = narratorSequence[_currentUnitId];
        _currentUnitId++;
        Play(entry, inSubSeq: false);
        if (_currentUnitId == narratorSequence.Length - 1)
        {
            PlayerDataCache.Instance.CompleteTutorial = true;
            if (MenuScrollManager.Current is { } pager)
                pager.forceLock = false;
        }
    }

    /// <summary>Passes over the next unit of the closing lesson, one that is no longer needed.</summary>
    public void SkipUnit()
    {
        if (_currentUnitId < narratorSequence.Length)
            _currentUnitId++;
    }

    public override void NextSubSeq()
    {
        if (_currentSubSeq < 0 || _currentSubSeq >= subSequences.Length)
            return;
        var seq = subSequences[_currentSubSeq].sequence;
        if (_currentSubSeqUnitId < 0 || _currentSubSeqUnitId >= seq.Length)
        {
            SetRaycastBlock(false);
            return;
        }
        var entry = seq[_currentSubSeqUnitId];
        _currentSubSeqUnitId++;
        Play(entry, inSubSeq: true);
        if (_currentSubSeqUnitId == seq.Length)
        {
            Trigger(_currentSubSeq);
            _currentSubSeq = -1;
        }
    }

    public void SkipToSubSeq(int subSeqIndex, int subSeqUnitIndex, bool skipInSubSeq)
    {
        if (subSeqIndex < 0 || subSeqIndex >= subSequences.Length)
            return;
        if (!skipInSubSeq && (InSubSeq() || _triggeredSubScenes.Contains(subSeqIndex)))
            return;
        if (MenuScrollManager.Current is { } pager)
            pager.forceLock = true;
        Lessoning = true;
        ShutGate();
        _currentSubSeq = subSeqIndex;
        _currentSubSeqUnitId = subSeqUnitIndex;
        NextSubSeq();
    }

    public bool IsSubSeqTriggered(int subSeqIndex) => _triggeredSubScenes.Contains(subSeqIndex);

    public override bool InSubSeq() => _currentSubSeq != -1;

    public void Trigger(int subSeqIndex)
    {
        if (_triggeredSubScenes.Contains(subSeqIndex))
            return;
        _triggeredSubScenes.Add(subSeqIndex);
        Sender.Send(new CSAddTriggeredTutorial(_triggeredSubScenes), false);
    }

    /// <summary>Bound to a side lesson's last unit: inside the closing lesson it carries on with it, alone it gives the menu back.</summary>
    public void Resume()
    {
        if (Closing)
            Next();
        else
            EndLesson();
    }

    /// <summary>Gives the menu back: the pager free, no blocker, every touch allowed. Bound to a lesson's last unit.</summary>
    public void EndLesson()
    {
        Closing = false;
        if (MenuScrollManager.Current is { } pager)
            pager.ForceLock(false);
        SetRaycastBlock(false);
        Lessoning = false;
        OpenGate();
    }
}
