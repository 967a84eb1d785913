using System.Globalization;
using System.Numerics;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Crew;
using Varlen.Game.UI.Kit;
using K = Varlen.Game.UI.Kit.Kit;
using Row = Varlen.Game.UI.Kit.Row;

namespace Varlen.Game.Campaign.Fights;

/// <summary>A strip of crew portraits with health and armour bars and the man selected to fight next.</summary>
public sealed class CrewUI : Component
{
    public const float Portrait = 150f;

    private readonly List<(ItemTile Tile, Bar Health, Bar Armor)> _slots = [];
    private List<ManStats> _crew = [];
    private int _current;

    /// <summary>Called with the index of a portrait clicked.</summary>
    public Action<int>? OnCrewMemberClick;

    /// <summary>Whether the portraits still react; a started fight ignores them.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsPlayerCrew { get; private set; }

    public int Current => _current;

    public IReadOnlyList<ManStats> Crew => _crew;

    public static El Build(out CrewUI strip, string name)
    {
        var row = new Row(gap: Space.Normal, name: name);
        strip = row.Node.AddComponent(new CrewUI());
        return row;
    }

    public void SetCrew(List<ManStats> crew, int current, bool isPlayerCrew)
    {
        _crew = crew;
        IsPlayerCrew = isPlayerCrew;
        foreach (Node child in Node.Children.ToList())
            child.Destroy();
        _slots.Clear();
        for (var i = 0; i < crew.Count; i++)
        {
            var index = i;
            var cell = new Column(gap: 4, name: "Man" + i);
            var tile = K.ItemTile(Portrait, () => Click(index));
            cell.Add(tile);
            var health = K.Bar(Color.Hex("#e8473a"), Portrait, 34);
            var armor = K.Bar(Color.Hex("#58aef5"), Portrait, 26);
            cell.Add(health);
            cell.Add(armor);
            cell.Width(Portrait).Height(Portrait + 72);
            cell.Node.SetParent(Node);
            var man = crew[i];
            tile.Widget.Set(new Sprite(Art.Icons.GameIcons.Get(man.isVarlen ? "slotHelmet" : Art.Icons.GameIcons.Battle)), man.isVarlen ? 3 : isPlayerCrew ? 2 : 1);
            _slots.Add((tile.Widget, health.Widget, armor.Widget));
        }
        Select(Math.Clamp(current, 0, Math.Max(0, crew.Count - 1)));
        Refresh();
    }

    public void Refresh()
    {
        for (var i = 0; i < _slots.Count; i++)
        {
            var man = _crew[i];
            var (tile, health, armor) = _slots[i];
            health.Set(Math.Max(0, man.healthPercent), ManStats.FullPercent);
            armor.Set(Math.Max(0, man.armorPercent), ManStats.FullPercent);
            health.Value.SetPlain(((int)Math.Max(0, man.healthPercent)).ToString(CultureInfo.InvariantCulture) + "%");
            armor.Value.SetPlain(((int)Math.Max(0, man.armorPercent)).ToString(CultureInfo.InvariantCulture) + "%");
            // The fallen are greyed and cannot be chosen.
            tile.Frame.Color = man.healthPercent <= 0 ? new Color(0.45f, 0.45f, 0.45f) : Color.White;
            tile.Icon.Color = tile.Frame.Color;
        }
    }

    private void Click(int index)
    {
        if (!Interactable)
            return;
        OnCrewMemberClick?.Invoke(index);
        if (IsPlayerCrew && index < _crew.Count && _crew[index].healthPercent > 0)
            Select(index);
    }

    public void Select(int index)
    {
        _current = index;
        for (var i = 0; i < _slots.Count; i++)
            _slots[i].Tile.Selected = i == index;
    }

    /// <summary>The man selected is alive.</summary>
    public bool IsCurrentValid() => _current >= 0 && _current < _crew.Count && _crew[_current].healthPercent > 0;

    public int GetTotalMan() => _crew.Count;

    public Vector2 Size => new(_crew.Count * (Portrait + Space.Normal), Portrait + 72);
}
