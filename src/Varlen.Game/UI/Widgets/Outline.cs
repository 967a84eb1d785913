using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

/// <summary>An ink or glow outline on a label, on while the component is on.</summary>
public sealed class Outline : Component
{
    public Color color = Color.White;

    public float amount = 4f;

    private Label? _render;

    protected override void OnCreate() => _render = Node.GetComponent<Label>();

    protected override void OnEnable() => UpdateOutline(true);

    protected override void OnDisable() => UpdateOutline(false);

    public void UpdateOutline(bool on)
    {
        if (_render is null)
            return;
        _render.Style = _render.Style with { OutlineWidth = on ? amount : 0, OutlineColor = color };
    }
}
