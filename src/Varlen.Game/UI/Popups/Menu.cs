/*
 * Defines the two kinds of screen that VossikManager switches besides popups. A Menu raises its
 * open or close signal, passes the change on to its animated elements and is switched off after
 * hidingTime. A SideMenu has no signals or animation and just switches its node on or off.
 */
using Varlen.Engine.Events;

namespace Varlen.Game.UI.Popups;

/// <summary>A full screen of a scene, one shown at a time, with the menus before and after it.</summary>
public class Menu : VossikElementBase
{
    public Menu? PreviousMenu { get; set; }

    public Menu? NextMenu { get; set; }

    public bool DeactivateWhileInvisible { get; set; } = true;

    public Signal eventOpen { get; } = new();

    public Signal eventClose { get; } = new();

    public float hidingTime { get; set; } = 0.2f;

    public List<UIElement> uiElements { get; } = [];

    public virtual void Open() => eventOpen.Raise();

    public virtual void Close() => eventClose.Raise();

    public override void ChangeVisibility(bool visible, bool trivial)
    {
        if (!DeactivateWhileInvisible || !ShowOrHide(visible, Open, Close))
            return;
        foreach (var e in uiElements)
            e.ChangeVisibility(visible);
        // Showing cancels a pending switch-off and hiding starts one. An element whose HideAfter
        // plus HidingDuration exceeds hidingTime is cut short; the defaults take 0.16 of the 0.2
        // seconds.
        DeactivateWhenHidden(visible, hidingTime);
    }

    public override void ChangeVisibilityImmediate(bool visible, bool trivial)
    {
        // Sets the state without raising eventOpen or eventClose.
        Visible = visible;
        foreach (var e in uiElements)
            e.ChangeVisibilityImmediate(visible);
        if (!visible && DeactivateWhileInvisible)
            Node.SetActive(false);
        else if (visible)
            Node.SetActive(true);
    }
}

/// <summary>A panel that slides over the current menu; shown or hidden at once.</summary>
public class SideMenu : VossikElementBase
{
    public override void ChangeVisibility(bool visible, bool trivial)
    {
        Node.SetActive(visible);
        Visible = visible;
    }

    public override void ChangeVisibilityImmediate(bool visible, bool trivial) => ChangeVisibility(visible, trivial);

    public void TestVisible() => SwitchVisibility();
}
