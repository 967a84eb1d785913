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

    /// <summary>The popup's name as the framework knows it: its object's name.</summary>
    public string ElementName => Node.Name;
}
