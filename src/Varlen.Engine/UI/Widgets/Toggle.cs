using Varlen.Engine.Events;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;

namespace Varlen.Engine.UI.Widgets;

/// <summary>An on/off control; in a <see cref="ToggleGroup"/> it works as one of a set of tabs.</summary>
public class Toggle : Button
{
    private bool _isOn;

    public Toggle() => OnClick.AddBuilt(Flip);

    public Signal<bool> ValueChanged { get; } = new();

    /// <summary>Shown while on (a tick, a tab's lit face).</summary>
    public Node? OnGraphic { get; set; }

    /// <summary>Shown while off.</summary>
    public Node? OffGraphic { get; set; }

    public ToggleGroup? Group { get; set; }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Sets the state without raising <see cref="ValueChanged"/>.</summary>
    public void SetWithoutNotify(bool on) => Set(on, notify: false);

    private void Flip()
    {
        if (_isOn && Group is { AllowSwitchOff: false })
            return;
        IsOn = !_isOn;
    }

    private void Set(bool on, bool notify)
    {
        if (on && Group is not null)
            Group.TurnOffOthers(this);
        var changed = _isOn != on;
        _isOn = on;
        OnGraphic?.SetActive(on);
        OffGraphic?.SetActive(!on);
        if (changed && notify)
            ValueChanged.Raise(on);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        OnGraphic?.SetActive(_isOn);
        OffGraphic?.SetActive(!_isOn);
    }
}

/// <summary>Keeps at most one of its toggles on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public void Add(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
        toggle.Group = this;
    }

    public Toggle? Active => _toggles.FirstOrDefault(t => t.IsOn);

    internal void TurnOffOthers(Toggle on)
    {
        foreach (var t in _toggles)
        {
            if (t != on && t.IsOn)
                t.IsOn = false;
        }
    }
}
