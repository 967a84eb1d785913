using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>The three scenes the narrator speaks in; a unit calls back the manager of its scene.</summary>
public enum TutorialScene
{
    Menu = 0,
    Battle = 1,
    MainMenu = 2,
}

/// <summary>
/// One step of a narrated lesson: a spotlit tap or a typed speech. The manager that plays it hands over
/// its settings each time, so a unit can serve more than one lesson.
/// </summary>
public abstract class NarratorBase : Component
{
    private bool _next;
    private TutorialScene _scene;
    private ButtonEvent _onStartAction = new();
    private ButtonEvent _onCompleteAction = new();
    private bool _selfTriggeredOnSceneLoads;

    public bool next { get => _next; set => _next = value; }

    public TutorialScene Scene { get => _scene; set => _scene = value; }

    public ButtonEvent onStartAction { get => _onStartAction; set => _onStartAction = value; }

    public ButtonEvent onCompleteAction { get => _onCompleteAction; set => _onCompleteAction = value; }

    public bool selfTriggeredOnSceneLoads { get => _selfTriggeredOnSceneLoads; set => _selfTriggeredOnSceneLoads = value; }

    /// <summary>The manager of this unit's scene, or null when it is not in this scene.</summary>
    protected INarratorManager? Manager => Narrators.For(_scene);
}

/// <summary>One entry of a lesson: the unit, when it shows, what runs around it, and what it waits for in a fight.</summary>
public sealed class NarratorWrapper
{
    public NarratorBase? unit;
    public float delay;
    public ButtonEvent onStartAction = new();
    public bool next = true;
    public ButtonEvent onCompleteAction = new();
    public bool selfTriggeredOnSceneLoads;
    public bool disableRaycastBlock;
    public bool OnBattleStart;
    public bool OnBattleEnd;
    public int OnTurnStart;

    public bool WaitsForFightEvent => OnBattleStart || OnBattleEnd;
}

/// <summary>A side lesson: a short lesson of its own, started by a trigger on a screen.</summary>
public sealed class NarratorSubSequence
{
    public NarratorWrapper[] sequence = [];
    public bool _triggered;

    public void Trigger() => _triggered = true;

    public bool IsTriggered() => _triggered;
}

/// <summary>What a unit asks of the manager of its scene.</summary>
public interface INarratorManager
{
    void Next();

    void NextSubSeq();

    void SetRaycastBlock(bool state);

    /// <summary>The dimmed blocker that takes every touch but the spotlit control's.</summary>
    Spotlight? Blocker { get; }
}

/// <summary>Finds the narrator manager of a scene, if that scene is loaded.</summary>
public static class Narrators
{
    public static INarratorManager? For(TutorialScene scene) => scene switch
    {
        TutorialScene.Menu => NarratorManagerMenu.Live,
        TutorialScene.Battle => NarratorManagerBattle.Live,
        TutorialScene.MainMenu => NarratorManagerMenuMain.Live,
        _ => null,
    };
}
