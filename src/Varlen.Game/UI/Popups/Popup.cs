using Varlen.Engine.Events;
using Varlen.Engine.UI;

namespace Varlen.Game.UI.Popups;

/// <summary>
/// A popup: shown on top of the stack with its parts animating in, hidden with them animating out and
/// then switched off. While hiding it takes no input.
/// </summary>
public class Popup : VossikElementBase
{
    public Signal eventCreated { get; } = new();

    public Signal eventOpen { get; } = new();

    public Signal eventClose { get; } = new();

    /// <summary>Seconds the hide animations get before the object is switched off.</summary>
    public float hidingTime { get; set; } = 0.2f;

    public List<UIElement> uiElements { get; } = [];

    protected override void OnCreate()
    {
        // A popup placed in a scene is known to that scene's manager from the start, so it can be found
        // before it is first opened.
        VossikManager.Instance?.Register(this);
        eventCreated.Raise();
    }

    public virtual void Open()
    {
        eventOpen.Raise();
        Node.SetAsLastSibling();
    }

    public virtual void Close() => eventClose.Raise();

    public override void ChangeVisibility(bool visible, bool trivial)
    {
        if (!ShowOrHide(visible, Open, Close))
            return;
        SetTakesInput(visible);
        foreach (var e in uiElements)
            e.ChangeVisibility(visible);
        DeactivateWhenHidden(visible, hidingTime);
    }

    public override void ChangeVisibilityImmediate(bool visible, bool trivial)
    {
        Visible = visible;
        SetTakesInput(visible);
        foreach (var e in uiElements)
            e.ChangeVisibilityImmediate(visible);
    }

    private void SetTakesInput(bool on)
    {
        var group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        group.Interactable = on;
    }
}
