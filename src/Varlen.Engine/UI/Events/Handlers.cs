using System.Numerics;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Events;

/// <summary>A pointer event in canvas units, handed up from the hit object to the first handler.</summary>
public sealed class PointerEvent
{
    /// <summary>Where the pointer is now, canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last event, canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that was hit.</summary>
    public Node? Target { get; internal set; }

    /// <summary>Wheel steps (positive = away from the user, i.e. scroll up).</summary>
    public float Wheel { get; internal set; }

    internal bool PassedUp;

    /// <summary>From a begin-drag handler: let the next drag handler above take this drag instead
    /// (a vertical list inside a horizontal pager).</summary>
    public void PassToParent() => PassedUp = true;
}

public interface IPointerDownHandler
{
    void OnPointerDown(PointerEvent e);
}

public interface IPointerUpHandler
{
    void OnPointerUp(PointerEvent e);
}

/// <summary>Fires on release over the object that was pressed, unless a drag began.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEvent e);
}

public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEvent e);
}

public interface IPointerExitHandler
{
    void OnPointerExit(PointerEvent e);
}

public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEvent e);
}

public interface IDragHandler
{
    void OnDrag(PointerEvent e);
}

public interface IEndDragHandler
{
    void OnEndDrag(PointerEvent e);
}

public interface IScrollHandler
{
    void OnScroll(PointerEvent e);
}

/// <summary>Takes typed text and editing keys while focused (text fields).</summary>
public interface IKeyboardTarget
{
    void OnText(string text);

    void OnKey(Key key);

    void OnFocusLost();
}
