using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;
using Varlen.Engine.UI.Widgets;

namespace Varlen.Game.UI.Toasts;

/// <summary>A see-through catcher over a popup's surroundings: a tap outside the popup hides it and runs
/// its event (or only runs the event).</summary>
public sealed class PopupTerminator : Component, IPointerClickHandler
{
    public Node? popupOwner;

    /// <summary>Only run <see cref="extendEvent"/>, never hide the owner.</summary>
    public bool extendEventOnly;

    public ButtonEvent extendEvent = new();

    public void OnPointerClick(PointerEvent e)
    {
        if (popupOwner is { ActiveInHierarchy: true } && !extendEventOnly)
            popupOwner.SetActive(false);
        extendEvent.Invoke();
    }
}
