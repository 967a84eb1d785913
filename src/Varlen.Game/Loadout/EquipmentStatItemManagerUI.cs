using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.Data.Equipment;
using Varlen.Game.Data.Types;
using Varlen.Game.UI.Preview;

namespace Varlen.Game.Loadout;

/// <summary>
/// The stat panel: fifteen values of the shown man, and while a part is chosen in the list, what it would
/// change, with an arrow up or down. The power row alone floats its change when the part goes on.
/// </summary>
public sealed class EquipmentStatItemManagerUI : Component
{
    public Label[] statItems = new Label[15];

    /// <summary>The floating change text over the power row.</summary>
    public StatChangingTextManager textManager = null!;

    private readonly float[] _current = new float[15];

    public float Current(Stat stat) => _current[(int)stat];

    public string TextOf(Stat stat) => statItems[(int)stat].Text;

    public void UpdateUI(CharacterPreview? preview, int manId)
    {
        if (preview is null)
            return;
        var values = EquipmentStats.For(preview, manId);
        for (var i = 0; i < values.Length; i++)
        {
            _current[i] = StatText.Round1(values[i]);
            statItems[i].Text = StatText.Show(_current[i]) + EquipmentStats.Rows[i].Suffix;
        }
    }

    /// <summary>Shows what <paramref name="candidate"/> would change in <paramref name="slot"/>.</summary>
    public void UpdatePreviewUI(int manId, PartType slot, CharacterPartData candidate)
    {
        RevertUI();
        var power = EquipmentStats.PowerChange(manId, slot, candidate);
        Delta(Stat.Power, power);
        textManager.SetData(StatText.Floating(power) is { } text ? [text] : null);
        if (slot is PartType.Helmet or PartType.Chest or PartType.Glove or PartType.Boot)
        {
            var (thrust, slash, crush) = EquipmentStats.ResistChange(manId, slot, candidate);
            Delta(Stat.ThrustResist, thrust);
            Delta(Stat.SlashResist, slash);
            Delta(Stat.CrushResist, crush);
        }
    }

    private void Delta(Stat stat, float delta)
    {
        var s = _current[(int)stat] + delta;
        statItems[(int)stat].Text = StatText.Show(s) + EquipmentStats.Rows[(int)stat].Suffix + StatText.Arrow(delta);
    }

    public void RevertUI()
    {
        for (var i = 0; i < _current.Length; i++)
            statItems[i].Text = StatText.Show(_current[i]) + EquipmentStats.Rows[i].Suffix;
    }

    public void PlayFloating() => textManager.DoAnim();
}

/// <summary>Short coloured texts that rise from the panel and fade when a part goes on.</summary>
public sealed class StatChangingTextManager : Component
{
    public Label label = null!;

    private string[]? _values;
    private float _left;

    public string[]? Values => _values;

    public void SetData(string[]? values) => _values = values;

    public void Clear() => _values = null;

    public void DoAnim()
    {
        if (_values is not { Length: > 0 })
            return;
        label.Text = _values[0];
        label.Node.SetActive(true);
        _left = 1.7f;
    }

    protected override void OnUpdate()
    {
        if (_left <= 0)
            return;
        _left -= Engine.Core.Time.UnscaledDeltaTime;
        var rect = label.Node.GetComponent<Engine.UI.UiRect>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = (1.7f - _left) * 60f };
        label.Style = label.Style with { };
        if (_left <= 0)
            label.Node.SetActive(false);
    }
}
