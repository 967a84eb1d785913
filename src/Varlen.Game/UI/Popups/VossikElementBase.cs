using Varlen.Engine.Routines;
using Varlen.Engine.Scenes;

namespace Varlen.Game.UI.Popups;

/// <summary>The shared base of popups, menus, side menus and their animated parts: something that shows
/// and hides itself when told.</summary>
public abstract class VossikElementBase : Component
{
    public const string nameFuncDeactiveMe = "DeactivateMe";

    public bool Visible { get; set; }

    public bool UseSimpleActivation { get; set; }

    /// <summary>Sound group names played on showing and hiding; null for none.</summary>
    public string? ShowingClip { get; set; }

    public string? HidingClip { get; set; }

    public bool IgnoreEventsOnInitialization { get; set; }

    public bool Initialized { get; set; }

    public virtual void ChangeVisibility(bool visible, bool trivial) { }

    public virtual void ChangeVisibilityImmediate(bool visible, bool trivial) { }

    public virtual void SwitchVisibility() => ChangeVisibility(!Visible);

    public virtual void SwitchVisibilityImmediate() => ChangeVisibilityImmediate(!Visible);

    public void ChangeVisibility(bool visible) => ChangeVisibility(visible, false);

    public void ChangeVisibilityImmediate(bool visible) => ChangeVisibilityImmediate(visible, false);

    public void DeactivateMe(bool forceVisibility)
    {
        if (forceVisibility)
            ChangeVisibilityImmediate(false, true);
        Node.SetActive(false);
    }

    public void DeactivateMe() => Node.SetActive(false);

    private Routine? _deactivation;

    /// <summary>
    /// Shows through <paramref name="open"/> or hides through <paramref name="close"/>, switching the object on
    /// first when it is shown from off. False when asked to hide what is already off: nothing more to do.
    /// </summary>
    protected bool ShowOrHide(bool visible, Action open, Action close)
    {
        if (Node.ActiveSelf)
        {
            Visible = visible;
            if (visible)
                open();
            else
                close();
            return true;
        }
        if (!visible)
            return false;
        Node.SetActive(true);
        Visible = true;
        open();
        return true;
    }

    /// <summary>Hidden, the object is switched off once its hide animations have had <paramref name="seconds"/>;
    /// shown again meanwhile, it stays on.</summary>
    protected void DeactivateWhenHidden(bool visible, float seconds)
    {
        _deactivation?.Stop();
        _deactivation = visible ? null : StartRoutine(DeactivateAfter(seconds), runWhileHidden: true);
    }

    private IEnumerator<object?> DeactivateAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        _deactivation = null;
        DeactivateMe();
    }

    /// <summary>The popup's name as the framework knows it: its object's name.</summary>
    public string ElementName => Node.Name;
}
