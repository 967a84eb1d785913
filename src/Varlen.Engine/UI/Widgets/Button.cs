using System.Numerics;
using Varlen.Engine.Events;
using Varlen.Engine.Rendering;
using Varlen.Engine.Scenes;
using Varlen.Engine.UI.Events;

namespace Varlen.Engine.UI.Widgets;

/// <summary>
/// A pressable control: lightens under the pointer, sinks while pressed, greys when not interactable,
/// and clicks on release.
/// </summary>
public class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool _interactable = true;
    private bool _pressed;
    private bool _hover;
    private CanvasGroup? _group;
    private UiRect? _face;
    private Vector2 _faceRest;

    /// <summary>Raised after any button in the game was clicked (click sounds, tutorials).</summary>
    public static Signal<Button> AnyClicked { get; } = new();

    public ButtonEvent OnClick { get; } = new();

    /// <summary>The graphic tinted for hover and press; the first graphic on the object by default.</summary>
    public Graphic? Target { get; set; }

    /// <summary>A child that sinks by <see cref="PressDepth"/> while pressed (the button's face).</summary>
    public UiRect? Face
    {
        get => _face;
        set
        {
            _face = value;
            _faceRest = value?.AnchoredPosition ?? default;
        }
    }

    public float PressDepth { get; set; } = 8f;

    /// <summary>Sound group name played on click; null for silence. The game maps it to a sound.</summary>
    public string? ClickSound { get; set; } = "click";

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value)
                _pressed = false;
            Refresh();
        }
    }

    /// <summary>True while the pointer holds it down.</summary>
    public bool IsPressed => _pressed;

    protected override void OnCreate()
    {
        Target ??= Node.GetComponent<Graphic>();
        _group = Node.GetComponent<CanvasGroup>() ?? Node.AddComponent<CanvasGroup>();
        Refresh();
    }

    protected override void OnDisable()
    {
        _pressed = false;
        _hover = false;
        Refresh();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!_interactable)
            return;
        _pressed = true;
        Refresh();
    }

    public void OnPointerUp(PointerEvent e)
    {
        _pressed = false;
        Refresh();
    }

    public void OnPointerEnter(PointerEvent e)
    {
        _hover = true;
        Refresh();
    }

    public void OnPointerExit(PointerEvent e)
    {
        _hover = false;
        Refresh();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!_interactable || !IsActiveAndEnabled)
            return;
        Click();
    }

    /// <summary>Clicks as if tapped (keyboard shortcuts, tests of behaviour).</summary>
    public void Click()
    {
        if (!_interactable)
            return;
        OnClick.Invoke();
        AnyClicked.Raise(this);
    }

    private void Refresh()
    {
        if (_group is not null)
            _group.Grey = !_interactable;
        if (Target is not null)
        {
            Target.StateTint = !_interactable ? Color.White
                : _pressed ? new Color(0.86f, 0.86f, 0.86f)
                : _hover ? new Color(1.12f, 1.12f, 1.12f)
                : Color.White;
        }
        if (_face is not null)
            _face.AnchoredPosition = _pressed ? _faceRest - new Vector2(0, PressDepth) : _faceRest;
    }
}
