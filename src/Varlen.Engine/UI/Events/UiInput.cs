using System.Numerics;
using Varlen.Engine.Core;
using Varlen.Engine.Events;
using Varlen.Engine.Hosting;
using Varlen.Engine.Input;
using Varlen.Engine.Scenes;

namespace Varlen.Engine.UI.Events;

/// <summary>
/// Turns the window's input into UI events at the start of each frame: hit tests against what was drawn
/// last frame, clicks on release, drags that cancel the click, hover, wheel, Escape and typing.
/// </summary>
public sealed class UiInput : IFrameSystem
{
    /// <summary>How far (canvas units) a press moves before it becomes a drag.</summary>
    public const float DragThreshold = 24f;

    private readonly List<InputEvent> _events = [];
    private readonly PointerEvent _e = new();
    private Node? _pressed;
    private Component? _clickTarget;
    private Component? _dragTarget;
    private Node? _hovered;
    private bool _dragging;
    private Vector2 _last;

    public FramePhase Phase => FramePhase.Input;

    public int Order => 0;

    public static UiInput Current => Runtime.Current.System<UiInput>();

    /// <summary>Raised for Escape (the back key) when no text field took it.</summary>
    public Signal Back { get; } = new();

    /// <summary>Raised for every press with the hit object (null when nothing took it); sounds and tutorials listen.</summary>
    public Signal<Node?> Pressed { get; } = new();

    /// <summary>Where the keyboard goes.</summary>
    public IKeyboardTarget? Focus { get; private set; }

    /// <summary>When set, only this object and what is below it take pointer input (the tutorial's spotlight).</summary>
    public Func<Node, bool>? Filter { get; set; }

    public void SetFocus(IKeyboardTarget? target)
    {
        if (Focus == target)
            return;
        var old = Focus;
        Focus = target;
        old?.OnFocusLost();
    }

    public void Tick(GameTime time)
    {
        _events.Clear();
        Host.Input.Drain(_events);
        foreach (var ev in _events)
        {
            try
            {
                Handle(ev);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"input {ev.Kind}");
            }
        }
    }

    private void Handle(InputEvent ev)
    {
        // A developer overlay drawn over the interface takes the presses that land on it.
        if (ev.Kind is InputKind.PointerDown or InputKind.PointerMove or InputKind.PointerUp or InputKind.Wheel &&
            Runtime.Current.GetSystem<ImmediateGui>() is { } overlay && overlay.Take(ev))
            return;
        switch (ev.Kind)
        {
            case InputKind.PointerDown:
                Down(UiSystem.ScreenToCanvas(ev.Position));
                break;
            case InputKind.PointerMove:
                Move(UiSystem.ScreenToCanvas(ev.Position));
                break;
            case InputKind.PointerUp:
                Up(UiSystem.ScreenToCanvas(ev.Position));
                break;
            case InputKind.Wheel:
                Wheel(UiSystem.ScreenToCanvas(ev.Position), ev.Wheel);
                break;
            case InputKind.KeyDown:
                if (Focus is not null && ev.Key != Key.Escape)
                    Focus.OnKey(ev.Key);
                else if (ev.Key == Key.Escape)
                {
                    if (Focus is not null)
                        SetFocus(null);
                    else
                        Back.Raise();
                }
                break;
            case InputKind.Text:
                if (Focus is not null && ev.Text is not null)
                    Focus.OnText(ev.Text);
                break;
        }
    }

    /// <summary>The object under a canvas point that would take a press, or null.</summary>
    public Node? HitNode(Vector2 canvas)
    {
        var hit = UiSystem.Current.HitTest(canvas);
        if (hit is null || !hit.Value.Interactable)
            return null;
        var node = hit.Value.Graphic.Node;
        return Filter is null || Filter(node) ? node : null;
    }

    private PointerEvent Event(Vector2 p, Node? target)
    {
        _e.Delta = p - _last;
        _e.Position = p;
        _e.Target = target;
        _e.Wheel = 0;
        _e.PassedUp = false;
        _last = p;
        return _e;
    }

    private void Down(Vector2 p)
    {
        var hit = UiSystem.Current.HitTest(p);
        var node = hit is { Interactable: true } h && (Filter is null || Filter(h.Graphic.Node)) ? h.Graphic.Node : null;
        _pressed = node;
        _dragging = false;
        _last = p;
        _e.PressPosition = p;
        if (Focus is Component fc && (node is null || !IsUnder(node, fc.Node)))
            SetFocus(null);
        Pressed.Raise(node);
        if (node is null)
            return;
        var e = Event(p, node);
        Find<IPointerDownHandler>(node)?.OnPointerDown(e);
        _clickTarget = Find<IPointerClickHandler>(node) as Component;
        _dragTarget = Find<IDragHandler>(node) as Component;
    }

    private void Move(Vector2 p)
    {
        if (_pressed is null)
        {
            Hover(p);
            _last = p;
            return;
        }
        var e = Event(p, _pressed);
        if (!_dragging && Vector2.Distance(p, e.PressPosition) >= DragThreshold && _dragTarget is not null)
        {
            _dragging = true;
            // A drag cancels the click: let the pressed object go back up first.
            if (_clickTarget is IPointerUpHandler up)
                up.OnPointerUp(e);
            _clickTarget = null;
            _dragTarget = BeginDrag(_dragTarget, e);
        }
        if (_dragging && _dragTarget is IDragHandler drag && _dragTarget.IsAlive)
            drag.OnDrag(e);
    }

    private Component? BeginDrag(Component target, PointerEvent e)
    {
        for (var c = target; c is not null;)
        {
            e.PassedUp = false;
            (c as IBeginDragHandler)?.OnBeginDrag(e);
            if (!e.PassedUp)
                return c;
            c = c.Node.Parent is null ? null : Find<IDragHandler>(c.Node.Parent) as Component;
        }
        return null;
    }

    private void Up(Vector2 p)
    {
        var pressed = _pressed;
        _pressed = null;
        if (pressed is null)
            return;
        var e = Event(p, pressed);
        if (_dragging)
        {
            _dragging = false;
            if (_dragTarget is IEndDragHandler end && _dragTarget.IsAlive)
                end.OnEndDrag(e);
            _dragTarget = null;
            return;
        }
        if (pressed.IsAlive)
            Find<IPointerUpHandler>(pressed)?.OnPointerUp(e);
        var click = _clickTarget;
        _clickTarget = null;
        _dragTarget = null;
        if (click is null || !click.IsAlive || !click.IsActiveAndEnabled)
            return;
        // Only a release over the same object counts.
        var over = HitNode(p);
        if (over is not null && IsUnder(over, click.Node))
            ((IPointerClickHandler)click).OnPointerClick(e);
    }

    private void Hover(Vector2 p)
    {
        var node = HitNode(p);
        if (node == _hovered)
            return;
        var e = Event(p, node);
        if (_hovered is { IsAlive: true } old)
            Find<IPointerExitHandler>(old)?.OnPointerExit(e);
        _hovered = node;
        if (node is not null)
            Find<IPointerEnterHandler>(node)?.OnPointerEnter(e);
    }

    private void Wheel(Vector2 p, float steps)
    {
        var hit = UiSystem.Current.HitTest(p);
        if (hit is null)
            return;
        var e = Event(p, hit.Value.Graphic.Node);
        e.Wheel = steps;
        Find<IScrollHandler>(hit.Value.Graphic.Node)?.OnScroll(e);
    }

    private static bool IsUnder(Node node, Node ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
                return true;
        }
        return false;
    }

    /// <summary>The first enabled component implementing T on the node or above it.</summary>
    public static T? Find<T>(Node node) where T : class
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            foreach (var c in n.Components)
            {
                if (c is T t && c.IsActiveAndEnabled)
                    return t;
            }
        }
        return null;
    }
}
