using Varlen.Engine.Scenes;
using Varlen.Game.Data.Crew;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.Economy.Harvest;
using Varlen.Game.Loadout;
using Varlen.Game.UI.Popups;

namespace Varlen.Game.Tutorial.Narrator;

/// <summary>Starts a side lesson in the scene's narrator: a click on a button calls <see cref="OnClick"/>.</summary>
public sealed class NarratorSkipTriggerOnClick : Component
{
    public bool inTutorialBattle;
    public bool mainMenu;
    public int subSeq;
    public int scene;

    public void OnClick() => Dispatch(inTutorialBattle, mainMenu, subSeq, scene);

    internal static void Dispatch(bool battle, bool mainMenu, int subSeq, int unit)
    {
        if (battle)
            NarratorManagerBattle.Live?.SkipToSubSeq(subSeq, unit);
        else if (mainMenu)
            NarratorManagerMenuMain.Live?.SkipToSubSeq(subSeq, unit, false);
        else
            NarratorManagerMenu.Live?.SkipToSubSeq(subSeq, unit);
    }
}

/// <summary>Starts a side lesson when its object is shown (a panel opening).</summary>
public sealed class NarratorSkipTriggerOnEnable : Component
{
    public bool inTutorialBattle;
    public bool mainMenu;
    public int subSeq;
    public int scene;

    /// <summary>Only when the panel was opened straight, with no popup over the screen.</summary>
    public bool directPopupOpenOnly;

    /// <summary>The barracks' lesson waits until there is a crew to show.</summary>
    public bool mercenaryRoom;

    protected override void OnEnable()
    {
        if (directPopupOpenOnly && (VossikPopupStack.Instance?.GetTotalPopupRemain() ?? 0) > 0)
            return;
        if (mainMenu && !inTutorialBattle && mercenaryRoom && CrewDataHandler.Instance.GetBattleCrewNumber() <= 0)
            return;
        NarratorSkipTriggerOnClick.Dispatch(inTutorialBattle, mainMenu, subSeq, scene);
    }
}

/// <summary>
/// Puts a part on a man for the player during a lesson, as the hero room would. With no key given it takes
/// the strongest part of the slot's type that nobody wears.
/// </summary>
public sealed class NarratorFakeEquip : Component
{
    public int idMan;
    public PartType type;
    public short idPart = -1;
    public int key = -1;

    public bool OnEquip()
    {
        var (id, k) = key >= 0 ? (idPart, key) : Pick();
        if (k < 0)
            return false;
        var ui = EquipmentUI.Instance;
        if (ui is null)
            return false;
        var done = ui.OnEquip(idMan, type, id, k);
        if (done)
            ui.AfterChange();
        return done;
    }

    private (short Id, int Key) Pick()
    {
        var crew = CrewDataHandler.Instance;
        var list = CharacterPartDataHandler.Instance.GetDictionary(type);
        if (list is null)
            return (-1, -1);
        var worn = crew.Crew.Values.Select(m => m.keys?.GetKeyAtType(type) ?? -1).Concat(crew.Crew.Values.Select(m => m.keys?.keyShield ?? -1)).ToHashSet();
        var best = list.Where(p => !worn.Contains(p.Key)).OrderByDescending(p => p.Value.rank).ThenByDescending(p => p.Value.level).FirstOrDefault();
        return best.Value is null ? ((short)-1, -1) : (best.Value.id, best.Key);
    }
}

/// <summary>
/// Branches a main-menu lesson on a room's production: when it waits to be collected the lesson shows the
/// collect button and goes one way, while it still runs the other.
/// </summary>
public sealed class NarratorHarvestCheck : Component
{
    /// <summary>The room whose production the lesson looks at; <see cref="resolve"/> finds it when it is asked.</summary>
    public HarvestManager? harvestManager;

    /// <summary>Finds the room and the two buttons when the castle is built after the lesson.</summary>
    public Action<NarratorHarvestCheck>? resolve;
    public Node? doneButton;
    public Node? notDoneButton;
    public int doneSubScene;
    public int doneSubSceneUnit;
    public bool doneSkipInSubSeq;
    public int notDoneSubScene;
    public int notDoneSubSceneUnit;
    public bool notDoneSkipInSubSeq;

    public void Check()
    {
        resolve?.Invoke(this);
        var done = harvestManager?.Done ?? false;
        var notDone = !done;
        doneButton?.SetActive(done);
        notDoneButton?.SetActive(notDone);
        if (done)
            NarratorManagerMenuMain.Live?.SkipToSubSeq(doneSubScene, doneSubSceneUnit, doneSkipInSubSeq);
        else
            NarratorManagerMenuMain.Live?.SkipToSubSeq(notDoneSubScene, notDoneSubSceneUnit, notDoneSkipInSubSeq);
    }
}
