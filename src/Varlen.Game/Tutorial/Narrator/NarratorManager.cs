using System.Collections;
using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;
using Varlen.Game.Core.Singletons;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>
/// What the three narrator managers share: the lesson of their scene, its side lessons, the blocker, and
/// how one entry is played. Each manager keeps its place in its lessons for the whole run of the game.
/// </summary>
public abstract class NarratorManager<T> : HumbleSingleton<T>, INarratorManager where T : NarratorManager<T>
{
    // The manager's place in its lessons, one set for each kind of manager, kept over every visit to its scene.
    protected static int _currentUnitId;
    protected static int _currentSubSeq = -1;
    protected static int _currentSubSeqUnitId = -1;

    static NarratorManager() => Runtime.OnReset(ResetCounters);

    /// <summary>Back to the start of this manager's lessons, as a new game begins them.</summary>
    public static void ResetCounters()
    {
        _currentUnitId = 0;
        _currentSubSeq = -1;
        _currentSubSeqUnitId = -1;
    }

    public static int CurrentUnitId => _currentUnitId;

    public NarratorWrapper[] narratorSequence = [];
    public NarratorSubSequence[] subSequences = [];
    public Node? raycastBlock;
    public Spotlight? raycastImage;

    private bool _gateShut;

    /// <summary>The scene whose lessons this manager plays.</summary>
    public abstract TutorialScene SceneKind { get; }

    /// <summary>The manager of this scene if it is loaded, without complaining when it is not.</summary>
    public static T? Live => SingletonSlot<T>.Live is { IsAlive: true } live ? live : SingletonSlot<T>.Find();

    public Spotlight? Blocker => raycastImage;

    /// <summary>True while an entry waits to show: its delay runs.</summary>
    public bool Scheduling { get; private set; }

    public abstract void Next();

    public abstract void NextSubSeq();

    public abstract bool InSubSeq();

    public void SetRaycastBlock(bool state)
    {
        if (raycastImage is not null)
        {
            raycastImage.Alpha = state ? NarratorConst.BlockAlpha : 0;
            if (!state)
                raycastImage.Target = null;
        }
        raycastBlock?.SetActive(state);
    }

    /// <summary>Keeps every touch but the narrator's for as long as a lesson of this scene runs.</summary>
    protected void ShutGate()
    {
        if (_gateShut)
            return;
        _gateShut = true;
        TapGate.Shut();
    }

    protected void OpenGate()
    {
        if (!_gateShut)
            return;
        _gateShut = false;
        TapGate.Open();
    }

    protected override void OnDisable() => OpenGate();

    /// <summary>
    /// Plays <paramref name="entry"/>: the blocker for a tap, the unit's settings copied over, and the unit
    /// shown after its delay. Delays run on real time, so a lesson over a paused fight still moves.
    /// </summary>
    protected void Play(NarratorWrapper entry, bool inSubSeq, float? delayOverride = null)
    {
        if (entry.unit is not { } unit)
        {
            Engine.Core.Log.Warning("A narrator entry has no unit in " + SceneKind);
            return;
        }
        var tap = unit as NarratorTap;
        if (tap is not null)
        {
            if (!entry.disableRaycastBlock)
                SetRaycastBlock(true);
        }
        else
        {
            SetRaycastBlock(false);
        }
        unit.Scene = SceneKind;
        unit.next = entry.next;
        unit.onCompleteAction = entry.onCompleteAction;
        unit.onStartAction = entry.onStartAction;
        unit.selfTriggeredOnSceneLoads = entry.selfTriggeredOnSceneLoads;
        var delay = delayOverride ?? entry.delay;
        if (tap is not null && delay > 0 && raycastImage is not null)
            raycastImage.Alpha = 0;
        StartRoutine(Show(unit, inSubSeq, delay), runWhileHidden: true);
    }

    private IEnumerator Show(NarratorBase unit, bool inSubSeq, float delay)
    {
        Scheduling = true;
        if (delay > 0)
            yield return Wait.Realtime(delay);
        Scheduling = false;
        switch (unit)
        {
            case NarratorTap tap:
                tap.ForceTap(inSubSeq);
                break;
            case NarratorSpeech speech:
                speech.Node.SetActive(true);
                speech.ShowSpeech(inSubSeq);
                break;
        }
    }
}
