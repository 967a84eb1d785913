/*
 * Links the button on its own node to the shared TooltipManager, which reads the text at each tap,
 * so later changes show at the next opening.
 */
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Toasts;

/// <summary>An info button's tooltip text; tapping the button shows it.</summary>
public sealed class TooltipTarget : Component
{
    public string tooltipText = "";

    public Button? tooltipButton;

    public string TooltipText
    {
        get => tooltipText;
        set => tooltipText = value;
    }

    public void SetToolTipText(string text) => tooltipText = text;

    protected override void OnStart()
    {
        // Overwrites any button assigned earlier, with null if this node has none.
        tooltipButton = Node.GetComponent<Button>();
        tooltipButton?.OnClick.AddBuilt(() => TooltipManager.Instance?.ShowTooltip(this));
    }
}
