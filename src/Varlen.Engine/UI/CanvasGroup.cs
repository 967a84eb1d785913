using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI;

/// <summary>Fades, greys or silences a whole subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    /// <summary>Multiplies into every graphic below, 0 to 1.</summary>
    public float Alpha { get; set; } = 1f;

    /// <summary>False: buttons below do not react (they still block).</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>False: pointer input passes through everything below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Draws everything below in greys (a locked or disabled panel).</summary>
    public bool Grey { get; set; }
}

/// <summary>Clips everything below to this box (scroll viewports, bars).</summary>
public sealed class RectMask : Component;
