using System.Globalization;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;
using Varlen.Game.UI.Toasts;

namespace Varlen.Game.Loadout;

/// <summary>
/// One row of the stat panel: the value as last shown, its previewed forms with an arrow, and the
/// tooltip of the row's info button, which names the value it explains.
/// </summary>
public sealed class EquipmentStatItemUI : Component
{
    public Label normalStatValue = null!;

    public TooltipTarget? tooltip;

    /// <summary>The tooltip's text, with {0} where the value goes.</summary>
    public string toolTipText = "";

    /// <summary>Only the power row floats its change: rows sharing one would overwrite each other.</summary>
    public StatChangingTextManager? textManager;

    private float _currentStat;

    /// <summary>The value last shown, already rounded to one decimal.</summary>
    public float CurrentStat => _currentStat;

    public void SetToolTipText(string text) => toolTipText = text;

    public void UpdateUI(float value, string extension)
    {
        var v = StatText.Round1(value);
        normalStatValue.Text = StatText.Show(v) + extension;
        _currentStat = v;
        if (tooltip is not null)
            tooltip.TooltipText = FormatTooltip(toolTipText, StatText.Show(v));
    }

    public void Revert(string extension) => normalStatValue.Text = StatText.Show(_currentStat) + extension;

    /// <summary>The value as it would be after <paramref name="delta"/>, with its arrow.</summary>
    public void UpdatePreviewUI(float delta, string extension)
    {
        normalStatValue.Text = StatText.Show(_currentStat + delta) + extension + StatText.Arrow(delta);
        Float(delta);
    }

    /// <summary>The value as it would be, shown whole, with the arrow of its difference to now.</summary>
    public void UpdateCompareUI(float newStat, string extension)
    {
        var n = StatText.Round1(newStat);
        var d = n - _currentStat;
        normalStatValue.Text = StatText.Show(n) + extension + StatText.Arrow(d);
        Float(d);
    }

    private void Float(float change)
    {
        if (textManager is null)
            return;
        if (StatText.Floating(change) is { } text)
            textManager.SetData([text]);
        else
            textManager.Clear();
    }

    /// <summary>A format without a place for the value is shown as it stands.</summary>
    private static string FormatTooltip(string format, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
