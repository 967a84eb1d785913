using Varlen.Engine.Localisation;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Crew;

namespace Varlen.Game.Economy.Harvest;

/// <summary>
/// A resource room's two workers' places in its popup: a free place offers the idle men to send there, a taken one
/// calls its man back. The crew's records do the rest (his start time, the figures on the floor, the bonus).
/// </summary>
public sealed class WorkerPlaces : Component
{
    public required Button[] places;
    public required Label[] names;
    public required Node chooser;
    public required Button[] choices;
    public required Label[] choiceNames;
    public required Label noIdleHint;
    private ResourceRoom _room = ResourceRoom.None;
    private readonly List<int> _idle = [];

    /// <summary>Runs after a man came or went, so the popup can show the new amounts.</summary>
    public Action? changed;

    public IReadOnlyList<int> Idle => _idle;

    protected override void OnCreate()
    {
        for (var i = 0; i < places.Length; i++)
        {
            var place = i;
            places[i].OnClick.AddBuilt(() => OnPlace(place));
        }
        for (var i = 0; i < choices.Length; i++)
        {
            var choice = i;
            choices[i].OnClick.AddBuilt(() => OnChoice(choice));
        }
        chooser.SetActive(false);
    }

    public void Bind(ResourceRoom room)
    {
        _room = room;
        chooser.SetActive(false);
        Refresh();
    }

    private static CrewDataHandler Crew => CrewDataHandler.Instance;

    private int ManAt(int place) => Crew.GetIdManCastleRoomCrew(_room, place == 0);

    public void Refresh()
    {
        for (var i = 0; i < places.Length; i++)
        {
            var man = ManAt(i);
            names[i].SetPlain(man > 0 ? Crew.GetManEquipmentData(man)?.name ?? "" : Localization.Get("castle_worker_free"));
        }
    }

    private void OnPlace(int place)
    {
        if (_room == ResourceRoom.None)
            return;
        var man = ManAt(place);
        if (man > 0)
        {
            Crew.RemoveManFromCastleRoomCrew(_room, man);
            chooser.SetActive(false);
            Refresh();
            changed?.Invoke();
            return;
        }
        ShowIdle();
    }

    /// <summary>The men who neither fight nor work: the ones who can be sent.</summary>
    private void ShowIdle()
    {
        _idle.Clear();
        foreach (var (id, _) in Crew.Crew)
        {
            if (id != CrewDataHandler.VarlenId && !Crew.BattleCrew.Contains(id) && !Crew.CastleRoomsCrew.Contains(id))
                _idle.Add(id);
        }
        chooser.SetActive(true);
        noIdleHint.Node.SetActive(_idle.Count == 0);
        for (var i = 0; i < choices.Length; i++)
        {
            var shown = i < _idle.Count;
            choices[i].Node.SetActive(shown);
            if (shown)
                choiceNames[i].SetPlain(Crew.GetManEquipmentData(_idle[i])?.name ?? "");
        }
    }

    private void OnChoice(int choice)
    {
        if (choice >= _idle.Count)
            return;
        Crew.AddManToCastleRoomCrew(_room, _idle[choice]);
        chooser.SetActive(false);
        Refresh();
        changed?.Invoke();
    }
}
