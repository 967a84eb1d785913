using Varlen.Engine.Scenes;
using Varlen.Game.Core;
using Varlen.Game.Data.Player;
using Varlen.Game.UI.Menu;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// The narrator of the tutorial's menu: the lesson around the first chapter's map. Its place in the lesson
/// lasts across every return to the menu, so after each node it goes on where it stopped.
/// </summary>
public sealed class NarratorManagerMenu : NarratorManager<NarratorManagerMenu>
{
    public override TutorialScene SceneKind => TutorialScene.Menu;

    protected override void OnStart()
    {
        if (MenuScrollManager.Current is { } pager)
            pager.forceLock = true;
        ShutGate();
        CheckReceiveGift();
        if (_currentUnitId < narratorSequence.Length && narratorSequence[_currentUnitId].selfTriggeredOnSceneLoads)
            Next();
    }

    public override void Next()
    {
        if (_currentUnitId >= narratorSequence.Length)
        {
            SetRaycastBlock(false);
            return;
        }
        var entry = narratorSequence[_currentUnitId];
        _currentUnitId++;
        Play(entry, inSubSeq: false);
    }

    public override void NextSubSeq()
    {
        if (_currentSubSeq < 0 || _currentSubSeq >= subSequences.Length)
            return;
        var seq = subSequences[_currentSubSeq].sequence;
        if (_currentSubSeqUnitId < 0 || _currentSubSeqUnitId >= seq.Length)
        {
            // Past its last unit the side lesson is over, so a later one in this menu may still play.
            SetRaycastBlock(false);
            _currentSubSeq = -1;
            return;
        }
        var entry = seq[_currentSubSeqUnitId];
        _currentSubSeqUnitId++;
        Play(entry, inSubSeq: true);
    }

    public void SkipToSubSeq(int subSeqIndex, int subSeqUnitIndex)
    {
        if (InSubSeq() || subSeqIndex < 0 || subSeqIndex >= subSequences.Length || IsSubSeqTriggered(subSeqIndex))
            return;
        _currentSubSeq = subSeqIndex;
        _currentSubSeqUnitId = subSeqUnitIndex;
        subSequences[subSeqIndex].Trigger();
        NextSubSeq();
    }

    public bool IsSubSeqTriggered(int subSeqIndex) => subSeqIndex >= 0 && subSeqIndex < subSequences.Length && subSequences[subSeqIndex].IsTriggered();

    public override bool InSubSeq() => _currentSubSeq != -1;

    public static void CheckReceiveGift()
    {
        if (PlayerDataCache.Instance.CanPreReceiveRegistration())
            VossikManager.Instance?.OpenPopup(GameConst.POPUP_INFORM_RECEIVE_PRE_REGISTRATION);
    }
}
