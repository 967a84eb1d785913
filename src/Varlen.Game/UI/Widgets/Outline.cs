/*
 * Turns the outline on a label's material on and off with the component. The material is fetched
 * on the first update that finds a label, so an enable before then changes nothing and that update
 * applies the outline itself.
 */
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Widgets;

/// <summary>An ink or glow outline on a label, on while the component is on.</summary>
public sealed class Outline : Component
{
    public Color color = Color.White;

    public float amount = 4f;

    private Label? _render;

    /// <summary>The text's material, once known.</summary>
    private UiMaterial? _mat;

    protected override void OnCreate() => _render = Node.GetComponent<Label>();

    protected override void OnUpdate()
    {
        if (_mat is not null || _render is null)
            return;
        _mat = _render.Material;
        UpdateOutline(true);
    }

    protected override void OnEnable() => UpdateOutline(true);

    protected override void OnDisable() => UpdateOutline(false);

    /// <summary>
    /// An amount of 0 is what hides the outline. Both fields are read only here, so a new color or
    /// amount needs another call to show.
    /// </summary>
    public void UpdateOutline(bool on)
    {
        if (_mat is null)
            return;
        _mat.SetFloat(UiMaterial.Outline, on ? amount : 0);
        _mat.SetColor(UiMaterial.OutlineColor, color);
    }
}
